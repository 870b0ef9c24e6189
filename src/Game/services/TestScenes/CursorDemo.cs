using Quillmere.Story;

namespace Demo;

/// <summary>Six buttons that work the cursor controller.</summary>
public class CursorDemo : Component
{
    public Button showBtn = null!;
    public Button hideBtn = null!;
    public Button AutoHideEnableBtn = null!;
    public Button AutoHideDisableBtn = null!;
    public Button switchBtn1 = null!;
    public Button switchBtn2 = null!;

    protected override void Awake()
    {
        showBtn.Clicked.AddListener(() => CursorController.Instance.IsVisible = true);
        hideBtn.Clicked.AddListener(() => CursorController.Instance.IsVisible = false);
        AutoHideEnableBtn.Clicked.AddListener(() => CursorController.Instance.IsAutoHide = true);
        AutoHideDisableBtn.Clicked.AddListener(() => CursorController.Instance.IsAutoHide = false);
        switchBtn1.Clicked.AddListener(() => CursorController.Instance.SetCursor(CursorDataPresets.CursorData1));
        switchBtn2.Clicked.AddListener(() => CursorController.Instance.SetCursor(CursorDataPresets.CursorData2));
    }
}
