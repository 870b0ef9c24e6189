namespace Quillmere.Desktop;

/// <summary>
/// Drawing into a texture that repeats, draw for draw, what was drawn into it the time before, from a clear of the
/// whole texture and over textures that hold what they held then. The texture already holds what that gives, so the
/// draws are spared, and it keeps its contents: what samples it can then be kept as well. Draws are compared exactly,
/// as they come; if one differs, those spared so far are drawn after all.
/// </summary>
internal sealed class RepeatedTextures(GlDevice device)
{
    // Copying what is drawn into a texture costs a little each time; past this many vertices it is not copied.
    private const int MostVertices = 1 << 15;

    private readonly Dictionary<int, Drawing> _drawings = [];
    private Drawing? _active;
    private int _matched;
    private int _vertices;
    private Mode _mode;

    private enum Mode
    {
        Passing,
        Matching,
        Recording,
    }

    /// <summary>The texture that draws go into, or 0 if none is being followed.</summary>
    public int Active { get; private set; }

    /// <summary>How many draws have been spared, all told.</summary>
    public long Spared { get; private set; }

    /// <summary>Draws go into this texture until <see cref="Settle"/>.</summary>
    public void Begin(int texture, GlTexture target)
    {
        Settle();
        if (!_drawings.TryGetValue(texture, out Drawing? drawing)) _drawings[texture] = drawing = new Drawing(target);
        (_active, Active, _matched, _vertices) = (drawing, texture, 0, 0);
        _mode = drawing.Count > 0 && drawing.Target.Contents == drawing.ContentsAfter ? Mode.Matching : Mode.Recording;
    }

    /// <summary>A draw into the texture. True if it is spared; otherwise the caller draws it.</summary>
    public bool Takes(GlBatch call) => call.State is { MaskStep: MaskStep.Paint, MaskDepth: 0 }
        ? Takes(call, default, default)
        : Stop();

    /// <inheritdoc cref="Takes(GlBatch)"/>
    public bool TakesClear(PixelRect area, Color color) => Takes(null, area, color);

    /// <summary>
    /// The drawing ends, or something is about to read or change the texture otherwise: draws spared so far are drawn
    /// if they were not all that was drawn the time before.
    /// </summary>
    public void Settle()
    {
        if (_active is not { } drawing) return;
        if (_mode == Mode.Matching && _matched < drawing.Count)
        {
            DrawSpared(drawing);
            _mode = Mode.Recording;
        }

        if (_mode != Mode.Matching)
        {
            drawing.Count = _mode == Mode.Recording ? _matched : 0;
            drawing.ContentsAfter = drawing.Target.Contents;
        }

        (_active, Active, _mode) = (null, 0, Mode.Passing);
    }

    /// <summary>The texture is gone.</summary>
    public void Forget(int texture)
    {
        if (Active == texture) Settle();
        _drawings.Remove(texture);
    }

    private bool Takes(GlBatch? call, PixelRect area, Color color)
    {
        if (_active is not { } drawing) return false;
        if (_mode == Mode.Matching)
        {
            if (_matched < drawing.Count && drawing.Draws[_matched].Matches(call, area, color, device))
            {
                _matched++;
                Spared++;
                return true;
            }

            DrawSpared(drawing);
            _mode = Mode.Recording;
        }

        if (_mode != Mode.Recording) return false;
        bool isWhole = call is null && area == drawing.Target.Area;
        _vertices += call?.Vertices.Length ?? 0;
        if (_matched == 0 && !isWhole || _vertices > MostVertices) return Stop();
        if (_matched == drawing.Draws.Count) drawing.Draws.Add(new KeptDraw());
        drawing.Draws[_matched++].Take(call, area, color, device);
        return false;
    }

    /// <summary>The drawing is not one to repeat: it goes on as it comes.</summary>
    private bool Stop()
    {
        if (_active is { } drawing && _mode == Mode.Matching) DrawSpared(drawing);
        _mode = Mode.Passing;
        return false;
    }

    private void DrawSpared(Drawing drawing)
    {
        for (int i = 0; i < _matched; i++) drawing.Draws[i].Paint(device);
    }

    private sealed class Drawing(GlTexture target)
    {
        public GlTexture Target { get; } = target;

        public List<KeptDraw> Draws { get; } = [];

        /// <summary>How many of the draws were the whole drawing last time.</summary>
        public int Count { get; set; }

        /// <summary>What the texture held after them.</summary>
        public long ContentsAfter { get; set; }
    }
}
