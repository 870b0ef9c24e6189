namespace Quillmere.Rendering;

/// <summary>
/// An orthographic view of the renderers in the world. Enabled cameras draw every frame, lowest depth first. Viewport
/// coordinates run from 0 to 1 across the view; the conversions measure Z from the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> s_enabled = [];

    private readonly CameraFrame _frame = new();

    /// <summary>Raised for each camera before it looks at what is in view.</summary>
    public static event Action<Camera>? BeforeRender;

    /// <summary>The first enabled camera with the tag <see cref="MainTag"/>.</summary>
    public static Camera? Main => s_enabled.Find(static camera => camera.Owner.Tag == MainTag);

    public static IReadOnlyList<Camera> All => s_enabled;

    /// <summary>Half the height of the view, in units.</summary>
    [Stored]
    public float Size { get; set; } = 5f;

    [Stored]
    public float Depth { get; set; }

    /// <summary>The share of the target that is drawn on.</summary>
    [Stored]
    public Rect Viewport { get; set; } = Rect.Unit;

    [Stored]
    public LayerMask CullingMask { get; set; } = LayerMask.All;

    /// <summary>Whether the background is painted first; if not, this camera draws over those before it.</summary>
    [Stored]
    public bool Clears { get; set; } = true;

    [Stored]
    public Color Background { get; set; } = Color.Black;

    /// <summary>Whether the effects of the volumes show in its picture.</summary>
    [Stored]
    public bool PostProcessing { get; set; }

    /// <summary>Whether it draws at <see cref="Graphics.BufferScale"/>, and stretches the picture.</summary>
    [Stored]
    public bool AllowsDynamicResolution { get; set; }

    /// <summary>An overlay is drawn only as one of another camera's <see cref="Overlays"/>.</summary>
    [Stored]
    public bool IsOverlay { get; set; }

    /// <summary>These draw over the finished picture, in order, with this camera's target and viewport.</summary>
    [Stored]
    public List<Camera> Overlays { get; private set; } = [];

    /// <summary>Null is <see cref="RendererAsset.Default"/>.</summary>
    [Stored]
    public RendererAsset? Renderer { get; set; }

    /// <summary>What it draws into; null is the screen.</summary>
    public RenderTexture? Target { get => field.IsAlive() ? field : null; set; }

    internal CameraFrame Frame => _frame;

    /// <summary>The viewport in pixels of the target.</summary>
    public Rect PixelRect => Pixels.ToRect();

    public float Aspect => Pixels is { IsEmpty: false } pixels ? (float)pixels.Width / pixels.Height : 1f;

    /// <summary>Half the width and half the height of the view, in units.</summary>
    public Vector2 Extents => new(Size * Aspect, Size);

    /// <summary>The upright rectangle round what is in view.</summary>
    public Rect ViewBounds => new Rect(-1f, -1f, 2f, 2f).Transformed(ClipToWorld);

    public Matrix4x4 WorldToClip => Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateRotationZ(-Roll) * Matrix4x4.CreateScale(new Vector3(Vector2.One / Extents, 1f));

    private Matrix4x4 ClipToWorld => Matrix4x4.CreateScale(new Vector3(Extents, 1f))
        * Matrix4x4.CreateRotationZ(Roll) * Matrix4x4.CreateTranslation(Transform.Position);

    private float Roll => float.DegreesToRadians(Transform.Rotation.Z);

    private PixelRect Pixels
    {
        get
        {
            PixelRect whole = Graphics.AreaOf(Target);
            Vector2 size = whole.ToRect().Size;
            return Rendering.PixelRect.Round(new Rect(Viewport.Min * size, Viewport.Size * size)).Intersect(whole);
        }
    }

    public Vector3 WorldToViewport(Vector3 world)
    {
        Vector3 clip = Vector3.Transform(world, WorldToClip);
        return ((clip.XY + Vector2.One) / 2f).WithZ(clip.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point) =>
        Vector3.Transform((point.XY * 2f - Vector2.One).WithZ(point.Z), ClipToWorld);

    public Vector3 ViewportToScreen(Vector3 point) => (PixelRect.Min + point.XY * PixelRect.Size).WithZ(point.Z);

    public Vector3 ScreenToViewport(Vector3 point) =>
        ((point.XY - PixelRect.Min) / Vector2.Max(PixelRect.Size, Vector2.One)).WithZ(point.Z);

    public Vector3 WorldToScreen(Vector3 world) => ViewportToScreen(WorldToViewport(world));

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(ScreenToViewport(point));

    public Vector2 ScreenToWorld(Vector2 point) => ScreenToWorld(point.WithZ(0f)).XY;

    /// <summary>Makes a camera an overlay, the last of this one's.</summary>
    public void AddOverlay(Camera overlay)
    {
        overlay.IsOverlay = true;
        if (!Overlays.Contains(overlay)) Overlays.Add(overlay);
    }

    /// <summary>Draws the view now, whether the camera is enabled or not, and then its overlays.</summary>
    public void Render()
    {
        Draw(Clears ? Background : null);
        foreach (Camera overlay in Overlays)
        {
            if (!overlay.IsActiveAndEnabled) continue;
            (overlay.Target, overlay.Viewport) = (Target, Viewport);
            overlay.Draw(background: null);
        }
    }

    /// <summary>The cameras' part of a frame.</summary>
    internal static void RenderAll()
    {
        Shader.Globals.Set("_Time", Time.Now);
        RenderTexture.TrimPool();

        using var cameras = new ScratchList<Camera>();
        bool isScreenCleared = false;
        foreach (Camera camera in s_enabled)
        {
            if (camera.IsOverlay) continue;
            int place = cameras.Items.Count;
            while (place > 0 && cameras.Items[place - 1].Depth > camera.Depth) place--;
            cameras.Items.Insert(place, camera);
            isScreenCleared |= camera is { Clears: true, Target: null } && camera.Viewport == Rect.Unit;
        }

        if (!isScreenCleared)
        {
            using Batcher.Scope scope = Graphics.Batcher.Begin(null);
            Graphics.Batcher.Clear(Color.Black);
        }

        foreach (Camera camera in cameras.Items)
        {
            try
            {
                camera.Render();
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
    }

    protected override void OnEnable() => s_enabled.Add(this);

    protected override void OnDisable() => s_enabled.Remove(this);

    private void Draw(Color? background)
    {
        var target = new RenderTarget(Target, Pixels);
        if (target.Area.IsEmpty) return;
        RendererAsset renderer = Renderer ?? RendererAsset.Default;
        renderer.Prepare();
        BeforeRender?.Invoke(this);
        _frame.Visible.Collect(ViewBounds, CullingMask);
        if (Graphics.IsSkipped(Target)) return;

        bool isProcessed = PostProcessing && PostProcessor.HasWork;
        Vector2 scale = AllowsDynamicResolution ? Graphics.BufferScale : Vector2.One;
        if (!isProcessed && scale == Vector2.One)
        {
            _frame.Draw(renderer, target, WorldToClip, background);
            return;
        }

        Vector2 size = Vector2.Max(Vector2.Round(PixelRect.Size * scale), Vector2.One);
        RenderTexture picture = RenderTexture.Rent((int)size.X, (int)size.Y, target.Format);
        _frame.Draw(renderer, new RenderTarget(picture), WorldToClip, background ?? Color.Clear);
        Material? finish = isProcessed ? PostProcessor.Shared.Process(picture) : null;
        using (Graphics.Batcher.Begin(Target))
        {
            Graphics.Batcher.Use(finish, picture, blend: background is null ? BlendMode.Alpha : BlendMode.Replace);
            Graphics.Batcher.DrawQuad(PixelRect, Rect.Unit, Color.White);
        }

        picture.Return();
    }
}
