namespace Quillmere.Rendering;

/// <summary>The way to the card: the batcher, and drawing from one texture into another.</summary>
public static class Graphics
{
    private static Batcher? s_batcher;

    public static IGraphicsDevice Device => Application.Options.Graphics;

    /// <summary>How much work effects may spend on looking good, from 0 to 2.</summary>
    public static int QualityLevel { get; set; } = 2;

    /// <summary>The share of their width and height, up to 1, that cameras with dynamic resolution draw at.</summary>
    public static Vector2 BufferScale
    {
        get;
        set => field = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
    } = Vector2.One;

    public static Batcher Batcher => s_batcher ??= new Batcher();

    /// <summary>
    /// Set by a host that will not show the coming frames. All runs as ever, and render textures are still drawn
    /// into, but nothing reaches the screen.
    /// </summary>
    public static bool SkipsScreen { get; set; }

    /// <summary>Whether something opaque is still to be drawn over all of the screen.</summary>
    internal static bool IsScreenCovered { get; set; }

    /// <summary>
    /// Covers a target (null is the screen) with the source, which may be the target itself, drawn through a material's
    /// first pass or the one with the given tag. With no material it is a plain copy.
    /// </summary>
    public static void Blit(Texture? source, RenderTexture? target, Material? material = null, string? passTag = null)
    {
        // A card cannot sample what it is drawing into.
        RenderTexture? copy = null;
        if (target is not null && source == target)
        {
            source = copy = RenderTexture.Rent(target.Width, target.Height, target.Description.Format);
            Copy(target, copy);
        }

        using (Batcher.Begin(target))
        {
            Batcher.PassTag = passTag;
            if (!Batcher.Use(material, source, blend: material is null ? BlendMode.Replace : null))
            {
                throw new InvalidOperationException($"The material {material} has no pass \"{passTag}\" to blit with.");
            }

            Batcher.DrawQuad(AreaOf(target).ToRect(), Rect.Unit, Color.White);
        }

        copy?.Return();
    }

    /// <summary>Copies a render texture or, for null, what is on the screen so far: an area, or all.</summary>
    public static void Copy(RenderTexture? source, RenderTexture target, PixelRect? area = null)
    {
        using Batcher.Scope scope = Batcher.Begin(source);
        int handle = target.Handle;
        if (!IsSkipped(source)) Batcher.BindTarget().CopyTo(handle, area ?? AreaOf(source));
    }

    /// <summary>Reads pixels back from a render texture or, for null, the screen. It waits for the card.</summary>
    public static void Read(RenderTexture? source, PixelRect area, Span<uint> pixels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, area.Width * area.Height);
        using Batcher.Scope scope = Batcher.Begin(source);
        Batcher.BindTarget().Read(area, pixels);
    }

    /// <summary>All of a render texture or, for null, of the screen.</summary>
    public static PixelRect AreaOf(RenderTexture? target) =>
        new(0, 0, target?.Width ?? Screen.Width, target?.Height ?? Screen.Height);

    internal static bool IsSkipped(RenderTexture? target) =>
        target is null ? SkipsScreen || IsScreenCovered : target.IsDestroyed;
}
