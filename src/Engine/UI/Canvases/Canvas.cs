namespace Quillmere.UI;

/// <summary>Where a root <see cref="Canvas"/> is.</summary>
public enum CanvasMode
{
    /// <summary>It covers the screen, over all cameras. Its world positions are screen pixels.</summary>
    Overlay,

    /// <summary>It covers its camera's view, and is drawn among the renderers.</summary>
    Camera,

    /// <summary>It is an object in the world like any other.</summary>
    World,
}

/// <summary>
/// Draws the graphics at and below its object, parents first and siblings in order. A canvas inside another is just
/// part of it, unless it overrides the sorting: then it has its own place in the order, and no mask above applies.
/// </summary>
public sealed class Canvas : Renderer
{
    public CanvasMode Mode;

    /// <summary>The camera that it is seen through, unless it is an overlay; the main one if not set.</summary>
    public Camera? Camera;

    /// <summary>How far in front of its camera it is.</summary>
    public float PlaneDistance = 1f;

    public bool OverridesSorting;

    private float _scaleFactor = 1f;

    public UIRect Rect => field ??= Owner.GetOrAddComponent<UIRect>();

    /// <summary>The outermost canvas, whose mode, camera and scale hold for all that is in it.</summary>
    public Canvas Root => Transform.Parent?.Owner.GetComponentInParent<Canvas>()?.Root ?? this;

    /// <summary>Screen pixels to a canvas unit.</summary>
    public float ScaleFactor => Root._scaleFactor;

    /// <summary>Children may lie anywhere, so it is never out of view.</summary>
    public override Rect Bounds => Maths.Rect.FromCenter(Vector2.Zero, new Vector2(1e9f));

    public override Rect LocalBounds => Rect.Area;

    /// <summary>Null for an overlay, which is also what a canvas that lacks its camera falls back to.</summary>
    internal Camera? Viewer => Root switch
    {
        { Mode: CanvasMode.Overlay } => null,
        var root => root.Camera.IsAlive() ? root.Camera : Camera.Main,
    };

    internal bool IsOverlay => Root.Mode != CanvasMode.World && Viewer is null;

    internal bool SortsItself => OverridesSorting || Root == this;

    /// <summary>The point of the world, on this canvas, that is under a screen pixel.</summary>
    public Vector2 ScreenToWorld(Vector2 screenPoint) => Viewer?.ScreenToWorld(screenPoint) ?? screenPoint;

    public Vector2 WorldToScreen(Vector3 world) => (Viewer?.WorldToScreen(world) ?? world).XY;

    /// <summary>Whether a canvas in this one's tree is no part of what this one draws.</summary>
    internal bool LeavesOut(Canvas inner) => inner != this && (inner.OverridesSorting || !inner.Enabled);

    /// <summary>Gives a root canvas the place, size and scale that its mode asks for.</summary>
    internal void Fit()
    {
        if (Root != this) return;
        Camera? viewer = Viewer;
        float pixelsPerWorldUnit = viewer is null ? 1f : viewer.PixelRect.Height / (2f * viewer.Size);
        if (Mode == CanvasMode.World)
        {
            // In powers of two, or a zoom would set all text anew in every frame.
            float exact = MathF.Max(pixelsPerWorldUnit * MathF.Abs(Transform.Scale.Y), 0.01f);
            _scaleFactor = MathF.Pow(2f, MathF.Ceiling(MathF.Log2(exact)));
            return;
        }

        Vector2 pixels = viewer?.PixelRect.Size ?? Screen.Size;
        _scaleFactor = GetComponent<CanvasScaler>() is { Enabled: true } scaler ? scaler.ScaleFor(pixels) : 1f;
        (Rect.Anchors, Rect.Pivot, Rect.SizeDelta) = (Anchors.Center, new Vector2(0.5f), pixels / _scaleFactor);
        Transform.LocalScale =
            new Vector3(_scaleFactor / pixelsPerWorldUnit) / (Transform.Parent?.Scale ?? Vector3.One);
        Transform.Rotation = viewer?.Transform.Rotation ?? Vector3.Zero;
        Transform.Position = viewer?.ViewportToWorld(new Vector3(0.5f, 0.5f, PlaneDistance)) ?? (pixels / 2f).WithZ(0f);
    }

    protected internal override void Draw(Batcher batcher)
    {
        if (SortsItself && !IsOverlay) CanvasPainter.Paint(this, batcher);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Canvases.Add(this);
        Fit();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Canvases.Remove(this);
    }
}
