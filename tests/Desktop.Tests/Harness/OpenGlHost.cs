namespace Quillmere.Desktop.Tests;

/// <summary>A <see cref="HeadlessHost"/> that draws with real OpenGL in a small window, for tests of pixels.</summary>
public sealed class OpenGlHost : HeadlessHost
{
    public OpenGlHost(
        int width = 64, int height = 64, Func<EngineOptions, EngineOptions>? configure = null, bool isLive = false)
        : this(Open(new WindowSize(width, height), isLive), configure)
    {
    }

    private OpenGlHost(Window window, Func<EngineOptions, EngineOptions>? configure)
        : base(options => (configure?.Invoke(options) ?? options) with { Graphics = window.Graphics })
    {
        Window = window;
        window.ReportSize();
    }

    public Window Window { get; }

    /// <summary>A main camera with one unit to a pixel, and the world's origin at the bottom left.</summary>
    public Camera AddCamera(Color background)
    {
        Camera camera = Add<Camera>();
        (camera.Owner.Tag, camera.Size, camera.Background) = (Camera.MainTag, Screen.Height / 2f, background);
        camera.Transform.Position = (Screen.Size / 2f).WithZ(-10f);
        return camera;
    }

    /// <summary>A sprite of one colour that covers a rectangle of the world.</summary>
    public SpriteRenderer AddBlock(Rect area, Color color, Material? material = null)
    {
        SpriteRenderer block = Add<SpriteRenderer>();
        (block.Sprite, block.Color) = (new Sprite(Picture.White, pivot: Vector2.Zero, pixelsPerUnit: 1f), color);
        (block.Transform.Position, block.Transform.LocalScale) = (area.Min.WithZ(0f), area.Size.WithZ(1f));
        block.SharedMaterial = material;
        return block;
    }

    /// <summary>Steps one frame, and gives what the window shows.</summary>
    public Picture Shoot()
    {
        Step();
        return Window.Capture();
    }

    public override void Dispose()
    {
        using (Window) base.Dispose();
    }

    private static Window Open(WindowSize size, bool isLive)
    {
        TestDisplay.Ensure();
        return new Window(size, isLive: isLive);
    }
}
