namespace Quillmere.Desktop;

/// <summary>
/// The first draws of the screen in a frame, kept as one picture while frame after frame repeats them, so that a still
/// camera's background costs one copy in place of all its layers. The driver shades every pixel of every layer anew
/// each frame, and on a software rasteriser that is most of a frame's work.
/// <para>
/// Draws are told apart by a cheap signature, which only chooses what is worth keeping. What is kept is compared with
/// each new draw exactly, its textures by what they hold, so a kept picture is always what the draws would paint again.
/// Only plain painting is kept: anything else that touches the screen shows the picture first.
/// </para>
/// </summary>
internal sealed class KeptBackdrop(GlDevice device)
{
    // Copying the picture costs about as much as painting the whole screen once; below that much drawing, keeping
    // gains nothing. Growing a kept picture costs a copy too, so it takes a smaller but real gain.
    private const float WorthScreens = 1f;
    private const float WorthGrowingScreens = 0.25f;

    private readonly List<KeptDraw> _kept = [];
    private List<int> _previous = [];
    private List<int> _current = [];
    private GlTexture? _picture;
    private int _keptCount;
    private int _planned;
    private float _worth;
    private int _matched;
    private Mode _mode;

    // This frame's screen draws, while they are all plain painting: how many repeat the frame before's from its first,
    // and how many pixels those beyond the kept ones cover.
    private readonly List<float> _pixelsUpTo = [];
    private bool _isOpen = true;
    private int _repeated;

    private enum Mode
    {
        Passing,
        Matching,
        Keeping,
    }

    /// <summary>How many draws have been spared, all told.</summary>
    public long Spared { get; private set; }

    /// <summary>A draw on the screen. True if it is spared, as one of the kept picture's; otherwise the caller draws it.</summary>
    public bool Takes(GlBatch call)
    {
        bool isPainting = call.State is { MaskStep: MaskStep.Paint, MaskDepth: 0 };
        if (!isPainting)
        {
            Settle();
            return false;
        }

        return Takes(Signature(call, device), call, default, default);
    }

    /// <inheritdoc cref="Takes(GlBatch)"/>
    public bool TakesClear(PixelRect area, Color color) =>
        Takes(HashCode.Combine(area, color), null, area, color);

    /// <summary>
    /// Something other than plain painting is about to touch the screen: what is kept is shown first, and nothing after
    /// it is kept in this frame.
    /// </summary>
    public void Settle()
    {
        _isOpen = false;
        Show();
    }

    /// <summary>The frame is shown: chooses what the next one keeps.</summary>
    public void EndFrame(PixelRect screen)
    {
        Settle();
        float pixels = screen.Width * screen.Height, beyondKept = PixelsUpTo(_repeated) - PixelsUpTo(_keptCount);
        bool isKept = _keptCount > 0;
        if (isKept && _repeated > _keptCount && beyondKept >= pixels * WorthGrowingScreens
            || !isKept && _repeated >= 2 && beyondKept >= pixels * WorthScreens)
        {
            (_mode, _planned, _worth) = (Mode.Keeping, _repeated, pixels * WorthScreens);
        }
        else if (isKept)
        {
            _mode = Mode.Matching;
        }

        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _pixelsUpTo.Clear();
        (_isOpen, _repeated, _matched) = (true, 0, 0);
    }

    /// <summary>Nothing kept stays, as when the screen changes size.</summary>
    public void Forget()
    {
        Settle();
        _keptCount = 0;
        _previous.Clear();
    }

    /// <summary>The end of the kept draws: shows the picture, or those of its draws that the frame repeated.</summary>
    private void Show()
    {
        Mode mode = _mode;
        _mode = Mode.Passing;
        if (mode == Mode.Matching && _matched == _keptCount)
        {
            device.ShowPicture(_picture!);
        }
        else if (mode == Mode.Keeping && PixelsUpTo(_matched) >= _worth)
        {
            // Copied from the screen, the picture is what the screen showed, to the last bit.
            _keptCount = _matched;
            device.TakePicture(_picture!);
        }
        else if (mode == Mode.Keeping)
        {
            // The frame repeated too little of the one before for a copy to pay.
            _keptCount = 0;
        }
        else if (mode == Mode.Matching)
        {
            device.BindScreen();
            for (int i = 0; i < _matched; i++) _kept[i].Paint(device);
            _keptCount = 0;
        }
    }

    private bool Takes(int signature, GlBatch? call, PixelRect area, Color color)
    {
        Follow(signature, call);
        switch (_mode)
        {
            case Mode.Matching:
                if (_matched < _keptCount && _kept[_matched].Matches(call, area, color, device))
                {
                    _matched++;
                    Spared++;
                    return true;
                }

                Show();
                return false;
            case Mode.Keeping:
                bool isRepeated = _matched < _planned && _matched < _previous.Count && _previous[_matched] == signature;
                if (isRepeated && (_matched > 0 || call is null && area == device.ScreenArea))
                {
                    if (_matched == 0) BeginPicture();
                    Keep(call, area, color);
                    return false;
                }

                if (_matched == 0) _mode = Mode.Passing;
                Show();
                return false;
            default:
                return false;
        }
    }

    private void BeginPicture()
    {
        PixelRect screen = device.ScreenArea;
        if (_picture?.Area != screen)
        {
            _picture?.Dispose();
            _picture = device.CreatePicture(screen);
        }

        _keptCount = 0;
    }

    // The caller draws it next; the picture is taken from the screen once the kept draws are all there.
    private void Keep(GlBatch? call, PixelRect area, Color color)
    {
        if (_matched == _kept.Count) _kept.Add(new KeptDraw());
        _kept[_matched++].Take(call, area, color, device);
    }

    /// <summary>Counts the draws that repeat the frame before's from its first, and the pixels they paint.</summary>
    private void Follow(int signature, GlBatch? call)
    {
        if (!_isOpen) return;
        if (_current.Count == _repeated && _repeated < _previous.Count && _previous[_repeated] == signature)
        {
            _pixelsUpTo.Add(PixelsUpTo(_repeated) + (call is null ? 0f : PixelsOf(call)));
            _repeated++;
        }

        _current.Add(signature);
    }

    private float PixelsUpTo(int draws) => draws == 0 ? 0f : _pixelsUpTo[Math.Min(draws, _pixelsUpTo.Count) - 1];

    private static int Signature(GlBatch call, GlDevice device)
    {
        var signature = new HashCode();
        signature.Add(call.Program);
        signature.Add(call.State);
        ReadOnlySpan<Vertex> vertices = call.Vertices;
        signature.Add(vertices.Length);
        signature.Add(call.Indices.Length);

        // A few corners stand for all: the signature only chooses, and what is kept is compared whole.
        for (int i = 0, step = Math.Max(vertices.Length / 8, 1); i < vertices.Length; i += step)
        {
            signature.Add(vertices[i].Position);
            signature.Add(vertices[i].Uv);
            signature.Add(vertices[i].Color);
        }

        foreach (Vector4 numbers in call.Numbers) signature.Add(numbers);
        foreach (int texture in call.Textures) signature.Add(device.ContentsOf(texture));
        return signature.ToHashCode();
    }

    /// <summary>About how many pixels a draw paints: its triangles' area on the target, overlaps counted again.</summary>
    private static float PixelsOf(GlBatch call)
    {
        Matrix4x4 toClip = call.State.WorldToClip;
        Vector2 scale = call.State.Viewport.ToRect().Size / 2f;
        float clipArea = 0f;
        ReadOnlySpan<Vertex> vertices = call.Vertices;
        for (ReadOnlySpan<int> rest = call.Indices; rest.Length >= 3; rest = rest[3..])
        {
            Vector2 a = vertices[rest[0]].Position, b = vertices[rest[1]].Position, c = vertices[rest[2]].Position;
            Vector2 toB = b - a, toC = c - a;
            clipArea += MathF.Abs(toB.X * toC.Y - toB.Y * toC.X);
        }

        // Flat worlds: the part of the matrix that stretches areas.
        float stretch = MathF.Abs(toClip.M11 * toClip.M22 - toClip.M12 * toClip.M21);
        return clipArea / 2f * stretch * scale.X * scale.Y;
    }
}
