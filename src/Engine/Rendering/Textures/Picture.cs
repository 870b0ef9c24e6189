using System.Runtime.InteropServices;

namespace Quillmere.Rendering;

/// <summary>A texture whose pixels the program can read and write: an imported file, or one made in code.</summary>
public sealed class Picture : Texture
{
    private static Picture? s_white;

    private byte[]? _pixels;
    private Func<byte[]>? _reload;
    private int _firstChangedRow;
    private int _endOfChangedRows;

    /// <summary>A transparent picture.</summary>
    public Picture(int width, int height, TextureFilter filter = TextureFilter.Smooth)
        : this(new TextureDescription(width, height, Filter: filter))
    {
    }

    public Picture(TextureDescription description) : base(description) => _endOfChangedRows = Height;

    /// <summary>One that lets go of its pixels once the card has them, and reloads them when asked for them.</summary>
    internal Picture(TextureDescription description, byte[] pixels, Func<byte[]> reload) : this(description) =>
        (_pixels, _reload) = (pixels, reload);

    /// <summary>What is sampled where no texture is set.</summary>
    public static Picture White
    {
        get
        {
            if (s_white is null) (s_white = new Picture(1, 1, TextureFilter.Point)).SetPixel(0, 0, Color.White);
            return s_white;
        }
    }

    /// <summary>Premultiplied, packed as by <see cref="Color.Pack"/>, bottom row first.</summary>
    public ReadOnlySpan<uint> Pixels => Storage;

    /// <summary>The sprites, if this was imported from a file.</summary>
    public SpriteAtlas? Atlas { get; internal set; }

    public override IEnumerable<Asset> SubAssets => Atlas is null ? [] : [.. Atlas.Sprites, Atlas];

    private Span<uint> Storage =>
        MemoryMarshal.Cast<byte, uint>((_pixels ??= _reload?.Invoke() ?? new byte[Width * Height * 4]).AsSpan());

    /// <summary>Some rows of <see cref="Pixels"/> to write to. The card gets them before the next draw.</summary>
    public Span<uint> EditRows(int first, int count)
    {
        Span<uint> rows = Storage.Slice(first * Width, count * Width);
        _reload = null;
        _firstChangedRow = Math.Min(_firstChangedRow, first);
        _endOfChangedRows = Math.Max(_endOfChangedRows, first + count);
        return rows;
    }

    public Span<uint> Edit() => EditRows(0, Height);

    /// <summary>The colour with straight alpha; a place outside the picture gives the nearest edge.</summary>
    public Color GetPixel(int x, int y) =>
        Color.Unpack(Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)]).Unpremultiplied;

    public void SetPixel(int x, int y, Color color) => EditRows(y, 1)[x] = color.Premultiplied.Pack();

    /// <summary>Drops the alpha, as if the picture lay on black.</summary>
    public void MakeOpaque()
    {
        foreach (ref uint pixel in Edit()) pixel |= 0xFF000000;
    }

    /// <summary>Takes the pixels at the bottom left of a render texture or, for null, of the screen.</summary>
    public void ReadFrom(RenderTexture? source) => Graphics.Read(source, new PixelRect(0, 0, Width, Height), Edit());

    // Something hidden may go on referring to a destroyed picture for a long time.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        (_pixels, _reload) = ([], null);
    }

    private protected override void UploadChanges(int handle)
    {
        if (_endOfChangedRows <= _firstChangedRow) return;
        Graphics.Device.Upload(
            handle, _firstChangedRow, Pixels[(_firstChangedRow * Width)..(_endOfChangedRows * Width)]);
        (_firstChangedRow, _endOfChangedRows) = (Height, 0);
        if (_reload is not null) _pixels = null;
    }
}
