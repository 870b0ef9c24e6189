namespace Quillmere.Rendering;

/// <summary>A texture to draw into, transparent at first. Destroy what you made; return what you rented.</summary>
public sealed class RenderTexture(TextureDescription description) : Texture(description)
{
    private const int FramesKeptSpare = 120;

    private static readonly List<RenderTexture> s_spare = [];

    private int _returnedInFrame;

    public RenderTexture(
        int width, int height, TextureFormat format = TextureFormat.Bytes, TextureFilter filter = TextureFilter.Smooth)
        : this(new TextureDescription(width, height, format, filter))
    {
    }

    /// <summary>Takes one from the pool. It may hold what its last user drew.</summary>
    public static RenderTexture Rent(int width, int height, TextureFormat format = TextureFormat.Bytes)
    {
        var wanted = new TextureDescription(width, height, format);
        for (int i = s_spare.Count - 1; i >= 0; i--)
        {
            RenderTexture spare = s_spare[i];
            if (spare.Description != wanted || spare.IsDestroyed) continue;
            s_spare.RemoveAt(i);
            return spare;
        }

        return new RenderTexture(wanted);
    }

    public void Return()
    {
        _returnedInFrame = Time.FrameCount;
        if (!s_spare.Contains(this)) s_spare.Add(this);
    }

    public void Clear(Color color)
    {
        using Batcher.Scope scope = Graphics.Batcher.Begin(this);
        Graphics.Batcher.Clear(color);
    }

    /// <summary>One pixel exactly as it is held. It waits for the card, so it is not for every frame.</summary>
    public Color ReadPixel(int x, int y)
    {
        using Batcher.Scope scope = Graphics.Batcher.Begin(this);
        Color pixel = default;
        Graphics.Batcher.BindTarget().Read(new PixelRect(x, y, 1, 1), new Span<Color>(ref pixel));
        return pixel;
    }

    /// <summary>Frees what nobody has rented for a while, such as the sizes a window was dragged through.</summary>
    internal static void TrimPool()
    {
        while (s_spare.Count > 0 && Time.FrameCount - s_spare[0]._returnedInFrame > FramesKeptSpare)
        {
            s_spare[0].DestroyNow();
            s_spare.RemoveAt(0);
        }
    }
}
