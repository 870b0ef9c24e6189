namespace Quillmere.Story;

/// <summary>On a tall screen, covers what its overlay canvas has above and below the band with black bars.</summary>
public class CanvasPadFitController : Component
{
    private const int BarSortingOrder = 10000;

    private UIRect[] _bars = [];

    protected override void Awake()
    {
        if (!PadFitManager.IsScreenTall) return;
        if (RequireComponent<Canvas>().Mode != CanvasMode.Overlay)
        {
            KRLoger.LogError("Canvas适配目前仅支持Overlay");
            return;
        }

        PadFitManager.GetCanvasPadFitCanvasScaler(RequireComponent<CanvasScaler>());
        _bars = [AddBar("Up", edge: 1f), AddBar("Down", edge: 0f)];
        FitBars();
        Screen.Resized += FitBars;
    }

    protected override void OnDestroy() => Screen.Resized -= FitBars;

    private UIRect AddBar(string name, float edge)
    {
        var bar = new StageObject(name, Transform);
        UIRect rect = bar.AddComponent<UIRect>();
        rect.Pivot = new Vector2(0.5f, 1f - edge);
        rect.Anchors = Anchors.At(0.5f, edge);
        bar.AddComponent<Image>().Color = Color.Black;
        bar.AddComponent<Canvas>(canvas => (canvas.OverridesSorting, canvas.SortingOrder) = (true, BarSortingOrder));
        return rect;
    }

    private void FitBars()
    {
        float height = PadFitManager.ExcessHeight / 2f;
        foreach (UIRect bar in _bars)
        {
            bar.AnchoredPosition = new Vector2(0f, bar.Pivot.Y == 0f ? -height : height);
            bar.SizeDelta = new Vector2(PadFitManager.ReferenceWidth, height);
        }
    }
}
