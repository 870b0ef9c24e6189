namespace Quillmere.Rendering;

/// <summary>What a card that can run compute kernels offers besides drawing. Buffers and kernels are handles.</summary>
public interface IComputeDevice
{
    int CreateBuffer(ReadOnlySpan<byte> content);

    void ReadBuffer(int buffer, Span<byte> content);

    void DeleteBuffer(int buffer);

    /// <summary>Throws a <see cref="FormatException"/> with the compiler's complaint.</summary>
    int CreateKernel(string source, string function);

    void DeleteKernel(int kernel);

    /// <summary>Throws a <see cref="FormatException"/> for an argument that the kernel does not use.</summary>
    void Run(int kernel, (int X, int Y, int Z) groups, ReadOnlySpan<KernelArgument> arguments);
}
