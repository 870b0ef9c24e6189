namespace Quillmere.UI;

/// <summary>
/// A promise that this object's graphic is opaque and fills the screen. While it is fully faded in on an overlay
/// canvas, nothing that lies behind it is drawn; the cameras still note what they have in view.
/// </summary>
public sealed class ScreenCover : Component
{
    private static readonly List<ScreenCover> s_enabled = [];
    private static int s_stillToCome;

    private bool _isAwaited;

    private bool IsShown
    {
        get
        {
            Canvas? outermost = null;
            for (Transform? node = Transform; node is not null; node = node.Parent)
            {
                outermost = node.GetComponent<Canvas>() ?? outermost;
                if (outermost is { Enabled: false }) return false;
            }

            return outermost is { IsOverlay: true } && CanvasGroup.AlphaOf(Transform) >= 1f
                && Owner.GetComponent<Graphic>() is { Enabled: true, Color.A: >= 1f, Tint.A: >= 1f };
        }
    }

    /// <summary>Holds drawing back from the screen until the canvases come to the foremost cover.</summary>
    internal static void AwaitAll()
    {
        s_stillToCome = 0;
        foreach (ScreenCover cover in s_enabled)
        {
            cover._isAwaited = !Graphics.SkipsScreen && cover.IsShown;
            if (cover._isAwaited) s_stillToCome++;
        }

        Graphics.IsScreenCovered = s_stillToCome > 0;
    }

    internal void Arrive(Batcher batcher)
    {
        if (!_isAwaited) return;
        batcher.Flush();
        Graphics.IsScreenCovered = --s_stillToCome > 0;
    }

    protected override void OnEnable() => s_enabled.Add(this);

    protected override void OnDisable()
    {
        s_enabled.Remove(this);
        _isAwaited = false;
    }
}
