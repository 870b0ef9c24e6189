namespace Quillmere.Story;

/// <summary>On a tall screen, shrinks its stretched panel to the band.</summary>
public class UIPadFitController : UIComponent
{
    protected override void Awake() => PadFitManager.GetPadFitRect(Rect);
}
