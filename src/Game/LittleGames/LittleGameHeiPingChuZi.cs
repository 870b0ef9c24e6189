namespace LittleGame;

/// <summary>The narrator's panel, which shows one text while the screen is dark.</summary>
public class LittleGameHeiPingChuZi : Component
{
    private static LittleGameHeiPingChuZi? s_instance;

    [Stored] private Label m_text = null!;

    /// <summary>The panel that woke last, until any panel is destroyed.</summary>
    public static LittleGameHeiPingChuZi? Ins => s_instance;

    public void Show(string content)
    {
        Owner.SetActive(true);
        SetContent(content);
    }

    public void Hide()
    {
        SetContent("");
        Owner.SetActive(false);
    }

    protected override void Awake() => s_instance = this;

    protected override void OnDestroy() => s_instance = null;

    private void SetContent(string content) => m_text.Text = content;
}
