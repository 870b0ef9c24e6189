namespace KRAlert;

/// <summary>A window with a title and a message, made from the built-in template named after its type.</summary>
public class AlertWindow : Component
{
    [Stored] private TextGraphic title = null!;
    [Stored] private TextGraphic content = null!;

    public string Title
    {
        get => title.Text;
        set => title.Text = value;
    }

    public string Content
    {
        get => content.Text;
        set => content.Text = value;
    }

    public virtual void Close() => Owner.Destroy();
}
