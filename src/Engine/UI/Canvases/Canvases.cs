namespace Quillmere.UI;

/// <summary>The enabled canvases, and their part of a frame.</summary>
public static class Canvases
{
    private static readonly List<Canvas> s_enabled = [];

    /// <summary>In the order in which they were enabled.</summary>
    public static IReadOnlyList<Canvas> All => s_enabled;

    /// <summary>Fits the canvases to the screen and does the layout that is due. Every frame does so.</summary>
    public static void Arrange()
    {
        for (int i = 0; i < s_enabled.Count; i++) s_enabled[i].Fit();
        Layout.ArrangeInvalid();
    }

    internal static void Add(Canvas canvas) => s_enabled.Add(canvas);

    internal static void Remove(Canvas canvas) => s_enabled.Remove(canvas);

    internal static void DrawOverlays()
    {
        if (s_enabled.Count == 0 || Graphics.SkipsScreen) return;
        using var canvases = new ScratchList<Canvas>();
        using Batcher.Scope scope = Graphics.Batcher.Begin(null);
        foreach (Canvas canvas in BackToFront(canvases.Items))
        {
            if (canvas.IsOverlay) CanvasPainter.Paint(canvas, Graphics.Batcher);
        }
    }

    /// <summary>Fills a list with the canvases that have a place of their own, in the order they are drawn.</summary>
    internal static List<Canvas> BackToFront(List<Canvas> sorted)
    {
        foreach (Canvas canvas in s_enabled)
        {
            if (!canvas.SortsItself || !canvas.Root.Enabled) continue;
            int place = sorted.Count;
            while (place > 0 && IsBehind(canvas, sorted[place - 1])) place--;
            sorted.Insert(place, canvas);
        }

        return sorted;
    }

    private static bool IsBehind(Canvas canvas, Canvas other)
    {
        float depth = DepthOf(canvas), otherDepth = DepthOf(other);
        return depth != otherDepth ? depth < otherDepth : canvas.Key.CompareTo(other.Key) < 0;
    }

    private static float DepthOf(Canvas canvas) => canvas.IsOverlay ? float.MaxValue : canvas.Viewer?.Depth ?? 0f;
}
