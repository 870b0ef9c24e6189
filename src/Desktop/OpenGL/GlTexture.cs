using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Quillmere.Desktop;

/// <summary>A texture on the card. It gets mipmaps, a framebuffer and a stencil when it first needs them.</summary>
internal sealed unsafe class GlTexture : IDisposable
{
    private const TextureTarget Flat = TextureTarget.Texture2D;

    // Every texture's every change gets a number of its own, so that none is ever mistaken for another.
    private static long s_changes;

    private readonly GL _gl;
    private readonly bool _allowsMipmaps;
    private int? _level = 0;
    private bool _areMipmapsFresh;
    private uint _framebuffer;
    private uint _stencil;

    public GlTexture(GL gl, in TextureDescription description)
    {
        bool isSmooth = description.Filter == TextureFilter.Smooth;
        (_gl, Name, _allowsMipmaps) = (gl, gl.GenTexture(), description.HasMipmaps && isSmooth);
        Area = new PixelRect(0, 0, description.Width, description.Height);
        BindForEditing();

        GLEnum filter = isSmooth ? GLEnum.Linear : GLEnum.Nearest;
        GLEnum wrap = description.Wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        gl.TexParameter(Flat, TextureParameterName.TextureMagFilter, (int)filter);
        gl.TexParameter(Flat, TextureParameterName.TextureMinFilter, (int)filter);
        gl.TexParameter(Flat, TextureParameterName.TextureWrapS, (int)wrap);
        gl.TexParameter(Flat, TextureParameterName.TextureWrapT, (int)wrap);

        InternalFormat format = StorageOf(description.Format);
        void* blank = NativeMemory.AllocZeroed((nuint)(Area.Width * Area.Height), sizeof(uint));
        gl.TexImage2D(Flat, 0, format, (uint)Area.Width, (uint)Area.Height, 0, GLEnum.Rgba, GLEnum.UnsignedByte, blank);
        NativeMemory.Free(blank);
    }

    public uint Name { get; }

    /// <summary>Stands for what it holds: it differs after every change, and from every other texture's.</summary>
    public long Contents { get; private set; } = ++s_changes;

    public PixelRect Area { get; }

    public bool AllowsMipmaps => _allowsMipmaps;

    public static InternalFormat StorageOf(TextureFormat format) =>
        format == TextureFormat.HalfFloat ? InternalFormat.Rgba16f : InternalFormat.Rgba8;

    public void Upload(int firstRow, ReadOnlySpan<uint> pixels)
    {
        BindForEditing();
        uint rows = (uint)(pixels.Length / Area.Width);
        _gl.TexSubImage2D(Flat, 0, 0, firstRow, (uint)Area.Width, rows, GLEnum.Rgba, GLEnum.UnsignedByte, pixels);
        _areMipmapsFresh = false;
        Changed();
    }

    /// <summary>Something is drawn or copied into it.</summary>
    public void Changed() => Contents = ++s_changes;

    /// <summary>Sets the mipmap that draws sample, if it may have any; null leaves the choice to each pixel.</summary>
    public void UseLevel(int? level)
    {
        bool lacksMipmaps = level != 0 && !_areMipmapsFresh;
        if (!_allowsMipmaps || level == _level && !lacksMipmaps) return;
        BindForEditing();
        if (lacksMipmaps)
        {
            _gl.TexParameter(Flat, TextureParameterName.TextureBaseLevel, 0);
            _gl.GenerateMipmap(Flat);
            _areMipmapsFresh = true;
        }

        _level = level;
        int smallest = int.Log2(Math.Max(Area.Width, Area.Height));
        GLEnum filter = level is null ? GLEnum.LinearMipmapNearest : GLEnum.Linear;
        _gl.TexParameter(Flat, TextureParameterName.TextureBaseLevel, Math.Min(level ?? 0, smallest));
        _gl.TexParameter(Flat, TextureParameterName.TextureMinFilter, (int)filter);
        _gl.TexParameter(Flat, TextureParameterName.TextureLodBias, level is null ? Mipmapping.Bias : 0f);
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
