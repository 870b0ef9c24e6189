namespace Quillmere.Rendering;

/// <summary>
/// The picture that the game draws, in pixels from its bottom left. It always fills the window, and has the window's
/// own size unless a smaller resolution is asked for.
/// </summary>
public static class Screen
{
    private static (int Width, int Height)? s_request;
    private static int s_drawnInFrame = -1;

    /// <summary>Raised when the window has a new size.</summary>
    public static event Action? Resized;

    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    public static Vector2 Size => new(Width, Height);

    /// <summary>In the display's real pixels.</summary>
    public static int WindowWidth { get; private set; } = 1280;

    public static int WindowHeight { get; private set; } = 720;

    /// <summary>Asks for the size to draw at. The window's own size is the limit.</summary>
    public static void SetResolution(int width, int height)
    {
        s_request = (Math.Max(width, 1), Math.Max(height, 1));
        Settle();
    }

    /// <summary>For the host to call. A requested resolution keeps its height, and takes the new shape.</summary>
    public static void SetWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width, height) == (WindowWidth, WindowHeight)) return;
        (WindowWidth, WindowHeight) = (width, height);
        if (s_request is var (_, lines)) s_request = (Math.Max((int)((long)lines * width / height), 1), lines);
        Settle();
        EngineLog.Guard(Resized);
    }

    /// <summary>This frame as a picture. It is drawn now if its turn is still to come, or was skipped.</summary>
    public static Picture Capture()
    {
        if (s_drawnInFrame != Time.FrameCount)
        {
            Graphics.SkipsScreen = false;
            Redraw();
        }

        var picture = new Picture(Width, Height);
        picture.ReadFrom(null);
        picture.MakeOpaque();
        return picture;
    }

    /// <summary>Draws everything as it stands, at the present size. No time passes.</summary>
    public static void Redraw()
    {
        Canvases.Arrange();
        Draw();
        GuiPainter.Paint();
    }

    /// <summary>Draws the cameras, then the canvases that lie over them.</summary>
    internal static void Draw()
    {
        if (!Graphics.SkipsScreen) s_drawnInFrame = Time.FrameCount;
        ScreenCover.AwaitAll();
        Camera.RenderAll();
        Canvases.DrawOverlays();
        Graphics.IsScreenCovered = false;
    }

    private static void Settle() => (Width, Height) =
        s_request is var (width, height) && width <= WindowWidth && height < WindowHeight
            ? (width, height)
            : (WindowWidth, WindowHeight);
}
