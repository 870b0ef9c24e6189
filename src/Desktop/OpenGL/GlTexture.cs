using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Quillmere.Desktop;

/// <summary>A texture on the card. It gets a framebuffer and a stencil when it first needs them.</summary>
internal sealed unsafe class GlTexture : IDisposable
{
    // The nearest mipmap alone costs half of what blending two does; leaning to the larger one keeps it sharp.
    private const float MipmapBias = -0.45f;

    private const TextureTarget Flat = TextureTarget.Texture2D;

    private readonly GL _gl;
    private readonly bool _hasMipmaps;
    private uint _framebuffer;
    private uint _stencil;

    public GlTexture(GL gl, in TextureDescription description)
    {
        (_gl, Name, _hasMipmaps) = (gl, gl.GenTexture(), description.HasMipmaps);
        Area = new PixelRect(0, 0, description.Width, description.Height);
        BindForEditing();

        bool isSmooth = description.Filter == TextureFilter.Smooth;
        GLEnum near = isSmooth ? GLEnum.Linear : GLEnum.Nearest;
        GLEnum far = _hasMipmaps && isSmooth ? GLEnum.LinearMipmapNearest : near;
        GLEnum wrap = description.Wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        gl.TexParameter(Flat, TextureParameterName.TextureMagFilter, (int)near);
        gl.TexParameter(Flat, TextureParameterName.TextureMinFilter, (int)far);
        gl.TexParameter(Flat, TextureParameterName.TextureWrapS, (int)wrap);
        gl.TexParameter(Flat, TextureParameterName.TextureWrapT, (int)wrap);
        if (_hasMipmaps) gl.TexParameter(Flat, TextureParameterName.TextureLodBias, MipmapBias);

        InternalFormat format = StorageOf(description.Format);
        void* blank = NativeMemory.AllocZeroed((nuint)(Area.Width * Area.Height), sizeof(uint));
        gl.TexImage2D(Flat, 0, format, (uint)Area.Width, (uint)Area.Height, 0, GLEnum.Rgba, GLEnum.UnsignedByte, blank);
        NativeMemory.Free(blank);
    }

    public uint Name { get; }

    public PixelRect Area { get; }

    public static InternalFormat StorageOf(TextureFormat format) =>
        format == TextureFormat.HalfFloat ? InternalFormat.Rgba16f : InternalFormat.Rgba8;

    public void Upload(int firstRow, ReadOnlySpan<uint> pixels)
    {
        BindForEditing();
        uint rows = (uint)(pixels.Length / Area.Width);
        _gl.TexSubImage2D(Flat, 0, 0, firstRow, (uint)Area.Width, rows, GLEnum.Rgba, GLEnum.UnsignedByte, pixels);
        if (_hasMipmaps) _gl.GenerateMipmap(Flat);
    }

    public void BindAs(FramebufferTarget role)
    {
        bool isNew = _framebuffer == 0;
        if (isNew) _framebuffer = _gl.GenFramebuffer();
        _gl.BindFramebuffer(role, _framebuffer);
        if (isNew) _gl.FramebufferTexture2D(role, FramebufferAttachment.ColorAttachment0, Flat, Name, 0);
    }

    /// <summary>It must be the target.</summary>
    public void AddStencil()
    {
        if (_stencil != 0) return;
        const RenderbufferTarget Buffer = RenderbufferTarget.Renderbuffer;
        _gl.BindRenderbuffer(Buffer, _stencil = _gl.GenRenderbuffer());
        _gl.RenderbufferStorage(Buffer, InternalFormat.Depth24Stencil8, (uint)Area.Width, (uint)Area.Height);
        _gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer, FramebufferAttachment.DepthStencilAttachment, Buffer, _stencil);
    }

    public void Dispose()
    {
        _gl.DeleteFramebuffer(_framebuffer);
        _gl.DeleteRenderbuffer(_stencil);
        _gl.DeleteTexture(Name);
    }

    // Uploads happen while a draw's textures are being bound, so they keep to a unit that no draw uses.
    private void BindForEditing()
    {
        _gl.ActiveTexture(TextureUnit.Texture31);
        _gl.BindTexture(Flat, Name);
    }
}
