using SDL;
using static SDL.SDL3;

namespace Quillmere.Desktop;

/// <summary>
/// A resizable SDL window with OpenGL 3.3. It tells the engine of its size, focus and closing. The game lays itself out
/// for the shape that it starts in, so a player who drags the window far from that shape gets black bars.
/// </summary>
public sealed unsafe class Window : IDisposable
{
    // From a start at 16:9, these let the picture fill anything from 3:2 to 21:9.
    private const float Narrowest = 0.84f, Widest = 1.35f;

    private readonly SDL_GLContextState* _context;
    private readonly bool _isLive;
    private readonly float _firstAspect;
    private int _staleFrames;

    /// <param name="isLive">False when nobody is at it: it then ignores focus, and the display's pace.</param>
    public Window(WindowSize size, bool isFullScreen = false, bool isLive = false)
    {
        (_isLive, _firstAspect) = (isLive, (float)size.Width / size.Height);
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO) || IsStandIn())
        {
            throw new HostException("there is no display to open a window on (without one, try ./run or xvfb-run)");
        }

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);

        SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE;
        if (isLive) flags |= SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (isFullScreen) flags |= SDL_WindowFlags.SDL_WINDOW_FULLSCREEN;
        Handle = SDL_CreateWindow("Quillmere", size.Width, size.Height, flags);
        if (Handle is null || (_context = SDL_GL_CreateContext(Handle)) is null)
        {
            throw new HostException($"OpenGL 3.3 is not available ({SDL_GetError()})");
        }

        Graphics = new GlGraphics(Handle, _context, isLive);
        Measure();
    }

    /// <summary>Raised for every SDL event, after the window has taken what concerns it.</summary>
    public event Action<SDL_Event>? EventReceived;

    public SDL_Window* Handle { get; }

    public GlGraphics Graphics { get; }

    /// <summary>In the units that pointer events come in.</summary>
    public WindowSize Size { get; private set; }

    public bool IsHidden => (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    /// <summary>Whether it has been uncovered or resized, and wants drawing even though the game is paused.</summary>
    public bool IsStale => _staleFrames > 0;

    public float RefreshRate =>
        SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle)) is var mode
        && mode is not null && mode->refresh_rate > 0 ? mode->refresh_rate : 60f;

    /// <summary>A pointer's place in the window, from its top left, as one on the <see cref="Screen"/>.</summary>
    public Vector2 ToScreen(float x, float y)
    {
        Vector2 pixel = new Vector2(x / Size.Width, 1f - y / Size.Height) * Graphics.WindowArea.ToRect().Size;
        Rect picture = Graphics.PictureArea.ToRect();
        return (pixel - picture.Min) / picture.Size * Screen.Size;
    }

    public void PollEvents()
    {
        SDL_Event received;
        while (SDL_PollEvent(&received))
        {
            switch (received.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    Application.Quit();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESIZED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
                    or SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                    ReportSize();

                    // Two, for the drivers that only notice a new size when they show the first.
                    _staleFrames = 2;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST
                    when _isLive:
                    EngineLoop.SetFocus(received.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                    break;
            }

            EventReceived?.Invoke(received);
        }
    }

    public void Resize(WindowSize size)
    {
        SDL_SetWindowSize(Handle, size.Width, size.Height);
        SDL_SyncWindow(Handle);
        ReportSize();

        // Some drivers only notice the new size when they next show a frame.
        Graphics.Swap();
    }

    /// <summary>Tells the engine how large the window is.</summary>
    public void ReportSize()
    {
        Measure();
        Screen.SetWindowSize(Graphics.PictureArea.Width, Graphics.PictureArea.Height);
    }

    /// <summary>What <see cref="Present"/> is about to show, at the window's size.</summary>
    public Picture Capture()
    {
        var picture = new Picture(Graphics.WindowArea.Width, Graphics.WindowArea.Height);
        Graphics.FillWindow();
        Graphics.Read(Graphics.WindowArea, picture.Edit());
        picture.MakeOpaque();
        return picture;
    }

    public void Present()
    {
        Graphics.Present();
        if (IsStale) _staleFrames--;
    }

    public void Dispose()
    {
        Graphics.Dispose();
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    // With no display SDL falls back on drivers that show nothing, which will only do if one was asked for.
    private static bool IsStandIn() =>
        SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" && SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is null or "";

    private void Measure()
    {
        int width, height;
        SDL_GetWindowSize(Handle, &width, &height);
        Size = new WindowSize(width, height);
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        Graphics.WindowArea = Graphics.PictureArea = new PixelRect(0, 0, width, height);
        if (!_isLive) return;

        int across = Math.Min(width, (int)MathF.Ceiling(height * _firstAspect * Widest));
        int up = Math.Min(height, (int)MathF.Ceiling(width / (_firstAspect * Narrowest)));
        Graphics.PictureArea = new PixelRect((width - across) / 2, (height - up) / 2, across, up);
    }
}
