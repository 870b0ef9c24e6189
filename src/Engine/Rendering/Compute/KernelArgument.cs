namespace Quillmere.Rendering;

/// <summary>What a kernel can be given.</summary>
public enum KernelArgumentKind
{
    Integer,
    Buffer,
    Image,
}

/// <summary>A value for one of a kernel's names: a <c>uniform int</c>, a <c>buffer</c> or an <c>image2D</c>.</summary>
public readonly record struct KernelArgument(string Name, KernelArgumentKind Kind, int Value, TextureFormat Format = 0)
{
    public static KernelArgument Of(string name, int number) => new(name, KernelArgumentKind.Integer, number);

    public static KernelArgument Of<T>(string name, GpuBuffer<T> buffer) where T : unmanaged =>
        new(name, KernelArgumentKind.Buffer, buffer.Handle);

    public static KernelArgument Of(string name, RenderTexture image) =>
        new(name, KernelArgumentKind.Image, image.Handle, image.Description.Format);
}
