using System.Runtime.InteropServices;

namespace Quillmere.Rendering;

/// <summary>A copy of some records on the card, for a kernel to read and write. Dispose of it once.</summary>
public readonly struct GpuBuffer<T>(ReadOnlySpan<T> records) : IDisposable where T : unmanaged
{
    internal int Handle { get; } = ComputeProgram.Device.CreateBuffer(MemoryMarshal.AsBytes(records));

    /// <summary>Waits for the kernels that have been started, and copies the records back.</summary>
    public void ReadInto(Span<T> copy) => ComputeProgram.Device.ReadBuffer(Handle, MemoryMarshal.AsBytes(copy));

    public void Dispose() => ComputeProgram.Device.DeleteBuffer(Handle);
}
