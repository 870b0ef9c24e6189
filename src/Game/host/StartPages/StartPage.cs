namespace Quillmere.Host;

/// <summary>The logo pages that open the game: those below its object, shown one after another.</summary>
public class StartPage : Component
{
    public Action? onStartPageClose;

    private bool subPageShowingComplete;
    private List<SubStartPage> subStartPages = [];

    /// <summary>Whether it may close itself once the last page has.</summary>
    public bool CanClose { get; set; }

    public void Show(bool canClose, Action? onStartPageClose)
    {
        Owner.SetActive(true);

        // One that was stored inactive has only now woken, and hidden itself.
        Owner.SetActive(true);
        (CanClose, this.onStartPageClose) = (canClose, onStartPageClose);
        ShowPage(0);
    }

    public void Close()
    {
        Owner.SetActive(false);
        onStartPageClose?.Invoke();
    }

    protected override void Awake()
    {
        RegisterSubPages();
        Owner.SetActive(false);
    }

    protected override void Update()
    {
        if (subPageShowingComplete && CanClose) Close();
    }

    private void RegisterSubPages()
    {
        subStartPages = Owner.GetComponentsInChildren<SubStartPage>();
        foreach ((int index, SubStartPage page) in subStartPages.Index())
        {
            page.onClose = () => ShowPage(index + 1);
            page.Owner.SetActive(false);
        }
    }

    private void ShowPage(int index)
    {
        subPageShowingComplete = index == subStartPages.Count;
        if (!subPageShowingComplete) subStartPages[index].Show();
    }
}
