namespace Quillmere.Story;

/// <summary>On a tall screen, shrinks its stretched panel to the band.</summary>
public class UIPadFitController : UIComponent
{
    protected override void Awake()
    {
        Fit();
        Screen.Resized += Fit;
    }

    protected override void OnDestroy() => Screen.Resized -= Fit;

    private void Fit() => PadFitManager.GetPadFitRect(Rect);
}
