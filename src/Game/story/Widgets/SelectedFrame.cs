namespace Quillmere.Story;

/// <summary>A frame that shows while its object is selected, and a tip that also shows under the pointer.</summary>
public class SelectedFrame : Component
{
    public Image? selectedFrame;
    public StageObject? tip;

    /// <summary>Whether the frame follows the selection by itself.</summary>
    [Stored]
    public bool AutoSet { get; set; } = true;

    public void Show()
    {
        if (!selectedFrame.IsAlive()) return;
        selectedFrame.Owner.SetActive(true);
        selectedFrame.Enabled = true;
        ShowTip();
    }

    public void Hide()
    {
        if (!selectedFrame.IsAlive()) return;
        selectedFrame.Enabled = false;
        HideTip();
    }

    public void ShowTip() => tip?.SetActive(true);

    public void HideTip() => tip?.SetActive(false);

    protected override void Awake()
    {
        UIEventListener listener = UIEventListener.Get(Owner);
        listener.onSelect += (_, _) =>
        {
            if (AutoSet) Show();
        };
        listener.onDeselect += (_, _) =>
        {
            if (AutoSet) Hide();
        };
        listener.onPointerEnter += (_, _) => ShowTip();
        listener.onPointerExit += (_, _) => HideTip();
    }
}
