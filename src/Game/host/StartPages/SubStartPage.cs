namespace Quillmere.Host;

/// <summary>One page of the <see cref="StartPage"/>.</summary>
public abstract class SubStartPage : Component
{
    /// <summary>Run when the page has closed.</summary>
    public Action? onClose;

    public abstract void Show();

    public abstract void Close();
}
