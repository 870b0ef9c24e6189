/*
 * Runs compute kernels and keeps their storage buffers, on a context whose driver has the three
 * extensions; TryCreate gives null where one is missing. Buffers and kernels are OpenGL names
 * handed out as integers, which the caller gives back to the Delete methods. Run binds the
 * arguments, dispatches the groups and sets a barrier, after which ReadBuffer can fetch results.
 * The calls need the thread that has the context.
 */
using Silk.NET.OpenGL;

namespace Quillmere.Desktop;

/// <summary>Compute kernels, which OpenGL 3.3 has only as extensions.</summary>
internal sealed class GlCompute(GL gl) : IComputeDevice
{
    private const BufferTargetARB Storage = BufferTargetARB.ShaderStorageBuffer;

    private static readonly string[] s_extensions =
        ["GL_ARB_compute_shader", "GL_ARB_shader_storage_buffer_object", "GL_ARB_shader_image_load_store"];

    public static GlCompute? TryCreate(GL gl) => s_extensions.All(gl.IsExtensionPresent) ? new GlCompute(gl) : null;

    public int CreateBuffer(ReadOnlySpan<byte> content)
    {
        uint buffer = gl.GenBuffer();
        gl.BindBuffer(Storage, buffer);
        gl.BufferData(Storage, content, BufferUsageARB.DynamicRead);
        return (int)buffer;
    }

    public void ReadBuffer(int buffer, Span<byte> content)
    {
        gl.BindBuffer(Storage, (uint)buffer);
        // Reads from the buffer's start as many bytes as the span holds, so the span must not be
        // longer than the buffer.
        gl.GetBufferSubData(Storage, 0, content);
    }

    public void DeleteBuffer(int buffer) => gl.DeleteBuffer((uint)buffer);

    /// <summary>
    /// The source must define the named function without parameters, and no main of its own. The
    /// #line makes the compiler's messages count from the source's first line, not from the lines
    /// put before it.
    /// </summary>
    public int CreateKernel(string source, string function) => (int)GlProgram.Build(gl, (ShaderType.ComputeShader, $$"""
        #version 330 core
        {{string.Join('\n', s_extensions.Select(extension => $"#extension {extension} : require"))}}
        #line 1
        {{source}}
        void main() { {{function}}(); }
        """));

    public void DeleteKernel(int kernel) => gl.DeleteProgram((uint)kernel);

    public void Run(int kernel, (int X, int Y, int Z) groups, ReadOnlySpan<KernelArgument> arguments)
    {
        // Must come before Bind, since Uniform1 writes to the program in use.
        gl.UseProgram((uint)kernel);
        // An argument's index is also its slot: a buffer given third is bound at storage slot 2.
        // An integer leaves its slot unused.
        for (int i = 0; i < arguments.Length; i++) Bind((uint)kernel, arguments[i], slot: (uint)i);
        gl.DispatchCompute((uint)groups.X, (uint)groups.Y, (uint)groups.Z);
        // Without the barrier, later reads, draws or kernels might not see what this one wrote.
        gl.MemoryBarrier(MemoryBarrierMask.AllBarrierBits);
    }

    private void Bind(uint kernel, in KernelArgument argument, uint slot)
    {
        (string name, KernelArgumentKind kind, int value, TextureFormat format) = argument;
        // A missing block gives the largest uint, which the cast turns into -1, the same as a
        // missing uniform, so one test covers both. A uniform that is declared but never used may
        // be dropped by the compiler, and then counts as missing.
        int place = kind == KernelArgumentKind.Buffer
            ? (int)gl.GetProgramResourceIndex(kernel, ProgramInterface.ShaderStorageBlock, name)
            : gl.GetUniformLocation(kernel, name);
        if (place < 0) throw new FormatException($"it uses no {kind} called \"{name}\"");

        switch (kind)
        {
            case KernelArgumentKind.Integer:
                gl.Uniform1(place, value);
                break;
            case KernelArgumentKind.Buffer:
                gl.ShaderStorageBlockBinding(kernel, (uint)place, slot);
                gl.BindBufferBase(Storage, slot, (uint)value);
                break;
            case KernelArgumentKind.Image:
                // An image uniform holds the number of its image unit, not the texture's name; the
                // next call puts the texture on that unit.
                gl.Uniform1(place, (int)slot);
                gl.BindImageTexture(slot, (uint)value, 0, false, 0, GLEnum.ReadWrite, GlTexture.StorageOf(format));
                break;
        }
    }
}
