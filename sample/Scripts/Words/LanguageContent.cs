namespace HotFix_Project;

/// <summary>Keeps a label showing the text of its tag, in the language in use.</summary>
public sealed class LanguageContent : BaseViewModel
{
    /// <summary>Gives a label another tag, and shows its text at once.</summary>
    public static void Retag(Transform label, string tag)
    {
        label.RequireComponent<MainGame.LanguageContent>().textTag = tag;
        label.RequireComponent<TextGraphic>().Text = Language.Text(tag);
    }

    /// <summary>
    /// Makes room in a label for the longest text of these tags, so that showing any of them later grows nothing:
    /// for a label whose texts change in play.
    /// </summary>
    public static void MakeRoomFor(Transform label, IEnumerable<string> tags) =>
        label.RequireComponent<TextGraphic>().MakeRoomFor(tags.Max(tag => Language.Text(tag).Length));

    // Made once, so that letting the label go in play makes no second delegate to name the one to take out.
    private readonly Action<EventParam?> _show;

    public LanguageContent() => _show = Show;

    // It listens for its whole life, and not only while enabled, since a label kept for use again is enabled again and
    // again, and each listener added would be garbage.
    public void Awake() => EventManager.Ins.AddListener(GlobalEventName.ChangeLanguageType, _show);

    public void OnEnable() => Show(null);

    public void OnDestroy() => EventManager.Ins.RemoveListener(GlobalEventName.ChangeLanguageType, _show);

    private void Show(EventParam? e) =>
        Owner.RequireComponent<TextGraphic>().Text = Language.Text(((MainGame.LanguageContent)View).textTag);
}
