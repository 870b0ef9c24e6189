namespace Quillmere.Rendering;

/// <summary>One batch, as <see cref="HeadlessGraphics"/> saw it. Target 0 is the screen.</summary>
public sealed record RecordedDraw(
    int Target, DrawState State, Vertex[] Vertices, int[] Indices, IReadOnlyDictionary<string, ShaderValue> Values)
{
    public Texture? Texture => Values[Shader.MainTexture].Texture;
}

/// <summary>
/// A graphics device with no card behind it. It runs no shaders, so every target reads back as the colour it was last
/// cleared to, but it can tell what it was asked to draw.
/// </summary>
public sealed class HeadlessGraphics : IGraphicsDevice
{
    private readonly Dictionary<int, Color> _textures = [];
    private readonly Dictionary<int, IReadOnlyList<ShaderParameter>> _programs = [];
    private readonly Dictionary<int, TextureDescription> _descriptions = [];
    private readonly Dictionary<int, uint[]> _uploads = [];
    private List<RecordedDraw>? _recording;
    private int _lastHandle;
    private int _target;

    /// <summary>How many textures are on the card.</summary>
    public int TextureCount => _textures.Keys.Count(handle => handle > 0);

    public IComputeDevice? Compute => null;

    public bool Supports(TextureFormat format) => Enum.IsDefined(format);

    /// <summary>The batches drawn during an action, such as a frame.</summary>
    public List<RecordedDraw> Record(Action draw)
    {
        List<RecordedDraw> draws = _recording = [];
        draw();
        Graphics.Batcher.Flush();
        _recording = null;
        return draws;
    }

    /// <summary>A pixel of a texture as it was last uploaded, from the bottom left; clear where nothing was.</summary>
    public Color UploadedPixel(Texture texture, int x, int y) =>
        _uploads.TryGetValue(texture.Handle, out uint[]? pixels)
            ? Color.Unpack(pixels[y * texture.Width + x])
            : Color.Clear;

    public int CreateTexture(in TextureDescription description)
    {
        _textures[++_lastHandle] = Color.Clear;
        _descriptions[_lastHandle] = description;
        return _lastHandle;
    }

    public void Upload(int texture, int firstRow, ReadOnlySpan<uint> pixels)
    {
        TextureDescription description = _descriptions[texture];
        if (!_uploads.TryGetValue(texture, out uint[]? kept))
        {
            _uploads[texture] = kept = new uint[description.Width * description.Height];
        }

        pixels.CopyTo(kept.AsSpan(firstRow * description.Width));
    }

    public void DeleteTexture(int texture)
    {
        _textures.Remove(texture);
        _descriptions.Remove(texture);
        _uploads.Remove(texture);
    }

    public int CreateProgram(string vertexSource, string fragmentSource, IReadOnlyList<ShaderParameter> parameters)
    {
        _programs[++_lastHandle] = parameters;
        return _lastHandle;
    }

    public void DeleteProgram(int program) => _programs.Remove(program);

    public void SetTarget(int texture, int width, int height) => _target = texture;

    public void Clear(PixelRect area, Color color) => _textures[_target] = color;

    public void ClearStencil()
    {
    }

    public void Draw(in DrawCall call)
    {
        if (_recording is null) return;
        Dictionary<string, ShaderValue> values = [];
        for (int i = 0; i < call.Values.Length; i++) values[_programs[call.Program][i].Name] = call.Values[i];
        _recording.Add(new RecordedDraw(_target, call.State, [.. call.Vertices], [.. call.Indices], values));
    }

    public void CopyTo(int texture, PixelRect area) => _textures[texture] = _textures.GetValueOrDefault(_target);

    public void Read(PixelRect area, Span<uint> pixels) => pixels.Fill(_textures.GetValueOrDefault(_target).Pack());

    public void Read(PixelRect area, Span<Color> pixels) => pixels.Fill(_textures.GetValueOrDefault(_target));
}
