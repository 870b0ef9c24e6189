namespace Quillmere.Rendering;

/// <summary>
/// All that the engine asks of a graphics card. Textures and programs are positive handles, and texture 0 is the
/// screen. Pixels are premultiplied RGBA, bottom row first.
/// </summary>
public interface IGraphicsDevice
{
    /// <summary>Null where the driver has no compute kernels.</summary>
    IComputeDevice? Compute { get; }

    /// <summary>Whether textures of a format can be made and drawn into.</summary>
    bool Supports(TextureFormat format);

    int CreateTexture(in TextureDescription description);

    /// <summary>Replaces whole rows, from the given one up.</summary>
    void Upload(int texture, int firstRow, ReadOnlySpan<uint> pixels);

    void DeleteTexture(int texture);

    /// <summary>Throws a <see cref="FormatException"/> with the compiler's complaint.</summary>
    int CreateProgram(string vertexSource, string fragmentSource, IReadOnlyList<ShaderParameter> parameters);

    void DeleteProgram(int program);

    /// <summary>Chooses what the calls below work on.</summary>
    void SetTarget(int texture, int width, int height);

    void Clear(PixelRect area, Color color);

    void ClearStencil();

    void Draw(in DrawCall call);

    /// <summary>Copies an area of the target into a texture, stretched to fill it.</summary>
    void CopyTo(int texture, PixelRect area);

    void Read(PixelRect area, Span<uint> pixels);

    /// <summary>Reads without clamping or rounding, for half-float targets.</summary>
    void Read(PixelRect area, Span<Color> pixels);
}
