namespace Quillmere.Services;

/// <summary>A square of colours, set one by one here and painted into a texture by a compute kernel.</summary>
public class Texture_GPU(int size, ComputeProgram shader)
{
    private const int c_groupSide = 8;

    /// <summary>Made anew by each <see cref="Apply"/>. The caller destroys it.</summary>
    public RenderTexture? texture;

    private readonly gColor[] gColorArr = new gColor[size * size];

    public void SetPixel(int x, int y, Color color) => gColorArr[x + y * size] = new gColor(color);

    /// <summary>Paints whole groups of eight by eight; a remainder at the top and right stays clear.</summary>
    public void Apply()
    {
        using var colors = new GpuBuffer<gColor>(gColorArr);
        texture = new RenderTexture(
            new TextureDescription(size, size, Filter: TextureFilter.Point, Wrap: TextureWrap.Repeat));
        shader.Run("CSMain", (size / c_groupSide, size / c_groupSide, 1),
            KernelArgument.Of("colors", colors), KernelArgument.Of("size", size), KernelArgument.Of("Result", texture));
    }

    private readonly record struct gColor(Color color);
}
