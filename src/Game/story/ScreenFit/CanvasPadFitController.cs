namespace Quillmere.Story;

/// <summary>On a tall screen, covers what its overlay canvas has above and below the band with black bars.</summary>
public class CanvasPadFitController : Component
{
    private const int BarSortingOrder = 10000;

    protected override void Awake()
    {
        if (!PadFitManager.IsScreenTall) return;
        if (RequireComponent<Canvas>().Mode != CanvasMode.Overlay)
        {
            KRLoger.LogError("Canvas适配目前仅支持Overlay");
            return;
        }

        PadFitManager.GetCanvasPadFitCanvasScaler(RequireComponent<CanvasScaler>());
        float height = PadFitManager.ExcessHeight / 2f;
        AddBar("Up", edge: 1f, offset: -height, height);
        AddBar("Down", edge: 0f, offset: height, height);
    }

    private void AddBar(string name, float edge, float offset, float height)
    {
        var bar = new StageObject(name, Transform);
        UIRect rect = bar.AddComponent<UIRect>();
        rect.Pivot = new Vector2(0.5f, 1f - edge);
        rect.Anchors = Anchors.At(0.5f, edge);
        rect.AnchoredPosition = new Vector2(0f, offset);
        rect.SizeDelta = new Vector2(PadFitManager.ReferenceWidth, height);
        bar.AddComponent<Image>().Color = Color.Black;
        bar.AddComponent<Canvas>(canvas => (canvas.OverridesSorting, canvas.SortingOrder) = (true, BarSortingOrder));
    }
}
