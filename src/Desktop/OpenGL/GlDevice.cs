/*
 * Carries out clears, draws, copies and reads on the OpenGL context, finding textures and programs
 * by their OpenGL names. SetTarget picks the screen or a texture; Clear and Draw then offer each
 * call to a keeper, _backdrop for the screen or _repeats for a texture, and Paint only what it
 * does not take. Since a taken call is not painted at that moment, code that reads, copies or
 * shows pixels has the keepers Settle first. A frame ends with FillWindow, then Shown.
 */
using Silk.NET.OpenGL;

namespace Quillmere.Desktop;

/// <summary>
/// The graphics card on OpenGL 3.3, as the thread that has the context sees it. The screen is the window itself while
/// both have one size; a smaller screen is a texture, which <see cref="FillWindow"/> stretches over the window.
/// </summary>
internal sealed unsafe class GlDevice
{
    private readonly GL _gl;
    private readonly Dictionary<int, GlTexture> _textures = [];
    private readonly Dictionary<int, GlProgram> _programs = [];
    private readonly KeptBackdrop _backdrop;
    private readonly RepeatedTextures _repeats;
    private GlTexture? _smallScreen;
    /// <summary>
    /// The texture now bound as framebuffer, or null for the window. Code that binds a framebuffer
    /// for a moment ends with Bind, so that this stays true.
    /// </summary>
    private GlTexture? _target;
    /// <summary>
    /// Whether SetTarget last chose the screen. The target cannot tell, since a smaller screen is a
    /// texture too.
    /// </summary>
    private bool _isScreen;

    public GlDevice(GL gl)
    {
        _gl = gl;
        _backdrop = new KeptBackdrop(this);
        _repeats = new RepeatedTextures(this);
        // One vertex array and one pair of buffers serve the draws; they are bound here, and Paint
        // only refills them.
        gl.BindVertexArray(gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, gl.GenBuffer());
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());
        ReadOnlySpan<int> floatsOfAttribute = [2, 2, 4];
        // The attributes start at bytes 0, 8 and 16 of a Vertex, so its fields must keep this
        // order and these sizes. The last clause adds the size of the attribute just set, and only
        // then moves i on.
        for (int i = 0, offset = 0; i < floatsOfAttribute.Length; offset += floatsOfAttribute[i++] * sizeof(float))
        {
            gl.EnableVertexAttribArray((uint)i);
            gl.VertexAttribPointer(
                (uint)i, floatsOfAttribute[i], GLEnum.Float, false, (uint)sizeof(Vertex), (void*)offset);
        }

        gl.Disable(EnableCap.Dither);
    }

    public string Name => _gl.GetStringS(StringName.Renderer);

    public string Version => _gl.GetStringS(StringName.Version);

    /// <summary>
    /// Made at the first request. Null, where the extensions are missing, is not kept, so the next
    /// request looks again.
    /// </summary>
    public GlCompute? Compute => field ??= GlCompute.TryCreate(_gl);

    public int? MemoryMegabytes(int screen) => GlMemory.Megabytes(_gl, screen);

    public PixelRect WindowArea { get; set; }

    /// <summary>The part of the window that shows the screen.</summary>
    public PixelRect PictureArea { get; set; }

    /// <summary>How many of the screen's draws a kept backdrop has spared, all told.</summary>
    public long SparedDraws => _backdrop.Spared + _repeats.Spared;

    /// <summary>The screen's pixels: the window's, or those of the smaller texture that stands for it.</summary>
    public PixelRect ScreenArea => _smallScreen?.Area ?? WindowArea;

    private PixelRect TargetArea => _target?.Area ?? WindowArea;

    /// <summary>
    /// Tries the format out: a texture of one pixel is bound as framebuffer and OpenGL is asked
    /// whether it is complete. The real target is bound again before the trial texture is disposed
    /// of.
    /// </summary>
    public bool Supports(TextureFormat format)
    {
        using var trial = new GlTexture(_gl, new TextureDescription(1, 1, format));
        trial.BindAs(FramebufferTarget.Framebuffer);
        GLEnum status = _gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
        Bind(_target);
        return status == GLEnum.FramebufferComplete;
    }

    public int CreateTexture(in TextureDescription description)
    {
        var texture = new GlTexture(_gl, description);
        _textures[(int)texture.Name] = texture;
        return (int)texture.Name;
    }

    public void Upload(int texture, int firstRow, ReadOnlySpan<uint> pixels)
    {
        // Draws to this texture that are still being compared must be settled before its pixels
        // change.
        if (_repeats.Active == texture) _repeats.Settle();
        _textures[texture].Upload(firstRow, pixels);
    }

    /// <summary>Stands for what a texture holds; a texture that is gone matches none that was there.</summary>
    public long ContentsOf(int texture) =>
        texture == 0 ? 0 : _textures.TryGetValue(texture, out GlTexture? found) ? found.Contents : -1 - texture;

    /// <summary>
    /// OpenGL may give a deleted program's name to a new one, so the name alone does not show that
    /// a program is still the same. A program that is gone gives -1.
    /// </summary>
    public long ProgramSerial(int program) => _programs.TryGetValue(program, out GlProgram? found) ? found.Serial : -1;

    public void DeleteTexture(int texture)
    {
        // Comes first, so that the keeper lets go of the texture before it is disposed of.
        _repeats.Forget(texture);
        if (_textures.Remove(texture, out GlTexture? removed)) removed.Dispose();
    }

    public int CreateProgram(string vertexSource, string fragmentSource, IReadOnlyList<ShaderParameter> parameters)
    {
        var program = new GlProgram(_gl, vertexSource, fragmentSource, parameters);
        _programs[(int)program.Name] = program;
        return (int)program.Name;
    }

    public void DeleteProgram(int program)
    {
        if (_programs.Remove(program, out GlProgram? removed)) removed.Dispose();
    }

    /// <summary>
    /// Texture 0 means the screen, and only then do the width and height count. Choosing the
    /// texture that is already active neither settles nor begins it again.
    /// </summary>
    public void SetTarget(int texture, int width, int height)
    {
        if (_repeats.Active != texture) _repeats.Settle();
        _isScreen = texture == 0;
        if (!_isScreen)
        {
            GlTexture target = _textures[texture];
            if (_repeats.Active != texture) _repeats.Begin(texture, target);
            Bind(target);
            return;
        }

        var area = new PixelRect(0, 0, width, height);
        // A backdrop kept at the old size is of no use. The test must run before ScreenOf, which
        // changes ScreenArea.
        if (area != ScreenArea) _backdrop.Forget();
        Bind(ScreenOf(area));
    }

    public void Clear(PixelRect area, Color color)
    {
        bool isSpared = _isScreen ? _backdrop.TakesClear(area, color) : _repeats.TakesClear(area, color);
        if (!isSpared) Paint(area, color);
    }

    /// <summary>Clears, whatever the target.</summary>
    public void Paint(PixelRect area, Color color)
    {
        if (!_isScreen) _target?.Changed();
        // OpenGL's clear obeys the scissor and the colour mask, and a draw that only changed the
        // stencil leaves the colour channels off, so both are set first.
        Scissor(area);
        _gl.ColorMask(true, true, true, true);
        _gl.ClearColor(color.R, color.G, color.B, color.A);
        _gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    public void ClearStencil()
    {
        // This clear is not offered to the keepers, so the draws before it must be settled while
        // the stencil they rely on is still there.
        if (_isScreen) _backdrop.Settle();
        else _repeats.Settle();
        _target?.AddStencil();
        Scissor(TargetArea);
        _gl.Clear(ClearBufferMask.StencilBufferBit | ClearBufferMask.DepthBufferBit);
    }

    public void Draw(GlBatch call)
    {
        bool isSpared = _isScreen ? _backdrop.Takes(call) : _repeats.Takes(call);
        if (!isSpared) Paint(call);
    }

    /// <summary>Draws, whatever the target.</summary>
    public void Paint(GlBatch call)
    {
        if (!_isScreen) _target?.Changed();
        DrawState state = call.State;
        ChooseMipmaps(call);
        _programs[call.Program].Use(call);
        _gl.Viewport(state.Viewport.X, state.Viewport.Y, (uint)state.Viewport.Width, (uint)state.Viewport.Height);
        Scissor(state.Scissor);
        Blend(state.Blend);
        Mask(state.MaskStep, state.MaskDepth);
        // Each call replaces the buffers' whole storage, so the driver need not wait for earlier
        // draws that still read the old one. The null in DrawElements is offset 0 in the index
        // buffer.
        _gl.BufferData(BufferTargetARB.ArrayBuffer, call.Vertices, BufferUsageARB.StreamDraw);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, call.Indices, BufferUsageARB.StreamDraw);
        _gl.DrawElements(PrimitiveType.Triangles, (uint)call.Indices.Length, DrawElementsType.UnsignedInt, null);
    }

    public void CopyTo(int texture, PixelRect area)
    {
        // Both keepers settle, so that the source holds its finished pixels. Only the draw side is
        // then bound to the texture: the read side stays on the current target, and Bind brings
        // the two together again.
        if (_isScreen) _backdrop.Settle();
        _repeats.Settle();
        _textures[texture].Changed();
        _textures[texture].BindAs(FramebufferTarget.DrawFramebuffer);
        Stretch(area, _textures[texture].Area);
        Bind(_target);
    }

    public void Read(PixelRect area, Span<uint> pixels) => Read(area, PixelType.UnsignedByte, pixels);

    public void Read(PixelRect area, Span<Color> pixels) => Read(area, PixelType.Float, pixels);

    /// <summary>Makes the window the target, with the screen's picture in it.</summary>
    public void FillWindow()
    {
        // Settling comes before the window is bound, because it may still have to paint to the
        // screen or a texture.
        _repeats.Settle();
        _backdrop.Settle();
        Bind(null);
        if (_smallScreen is null) return;
        // A picture 960 wide in a window of 1280 by 720 leaves bars at the sides, which would
        // otherwise show old pixels.
        if (PictureArea != WindowArea) Paint(WindowArea, Color.Black);
        // Only the read side moves; the window stays the draw side that Stretch fills.
        _smallScreen.BindAs(FramebufferTarget.ReadFramebuffer);
        Stretch(_smallScreen.Area, PictureArea);
        Bind(null);
    }

    /// <summary>The frame is in the window.</summary>
    public void Shown()
    {
        _repeats.Settle();
        _backdrop.EndFrame(ScreenArea);
    }

    /// <summary>A texture of the screen's size, for a kept backdrop.</summary>
    public GlTexture CreatePicture(PixelRect area) => new(_gl, new TextureDescription(area.Width, area.Height));

    /// <summary>Puts a kept picture on the screen, and leaves the screen the target.</summary>
    public void ShowPicture(GlTexture picture)
    {
        // A blit needs its source and destination bound apart. Neither binding touches _target,
        // which BindScreen sets right at the end.
        picture.BindAs(FramebufferTarget.ReadFramebuffer);
        if (_smallScreen is null) _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        else _smallScreen.BindAs(FramebufferTarget.DrawFramebuffer);
        Stretch(picture.Area, picture.Area);
        BindScreen();
    }

    /// <summary>Copies what the screen holds into a picture to keep, and leaves the screen the target.</summary>
    public void TakePicture(GlTexture picture)
    {
        // Binds both sides to the screen; the next line moves only the draw side, so the screen
        // remains the source.
        BindScreen();
        picture.BindAs(FramebufferTarget.DrawFramebuffer);
        Stretch(picture.Area, picture.Area);
        BindScreen();
    }

    /// <summary>Makes the screen the target.</summary>
    public void BindScreen() => Bind(_smallScreen);

    private void ChooseMipmaps(GlBatch call)
    {
        ReadOnlySpan<int> textures = call.Textures;
        for (int i = 0; i < textures.Length; i++)
        {
            if (textures[i] == 0 || _textures[textures[i]] is not { AllowsMipmaps: true } texture) continue;
            // Only the first texture of a program that samples plainly gets a level worked out
            // from the triangles; others are given null.
            bool followsTriangles = i == 0 && _programs[call.Program].SamplesPlainly;
            texture.UseLevel(followsTriangles ? Mipmapping.CommonLevel(call, texture.Area.ToRect().Size) : null);
        }
    }

    private GlTexture? ScreenOf(PixelRect area)
    {
        // Keeps the present screen while the size asked for is unchanged. Otherwise the old
        // texture goes, and a new one is made unless the window itself fits: 1280x720 in a window
        // of 1920x1080 needs a texture, 1920x1080 none.
        if (area == (_smallScreen?.Area ?? WindowArea)) return _smallScreen;
        _smallScreen?.Dispose();
        return _smallScreen =
            area == WindowArea ? null : new GlTexture(_gl, new TextureDescription(area.Width, area.Height));
    }

    private void Bind(GlTexture? target)
    {
        // Framebuffer stands for the read and the draw side at once, so this also ends any split
        // that a copy has made.
        _target = target;
        if (target is null) _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        else target.BindAs(FramebufferTarget.Framebuffer);
    }

    /// <summary>
    /// One element takes one pixel: four bytes in a uint, four floats in a Color. The span needs
    /// width times height of them, and OpenGL gives the bottom row first.
    /// </summary>
    private void Read<T>(PixelRect area, PixelType channel, Span<T> pixels) where T : unmanaged
    {
        if (_isScreen) _backdrop.Settle();
        _repeats.Settle();
        _gl.ReadPixels(area.X, area.Y, (uint)area.Width, (uint)area.Height, PixelFormat.Rgba, channel, pixels);
    }

    private void Stretch(PixelRect from, PixelRect to)
    {
        // A blit is cut off by the scissor too, and the last draw may have left a smaller area
        // set.
        Switch(EnableCap.ScissorTest, false);
        _gl.BlitFramebuffer(
            from.X, from.Y, from.X + from.Width, from.Y + from.Height,
            to.X, to.Y, to.X + to.Width, to.Y + to.Height,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Linear);
    }

    private void Scissor(PixelRect area)
    {
        // An area that covers the whole target needs no test.
        Switch(EnableCap.ScissorTest, area != TargetArea);
        _gl.Scissor(area.X, area.Y, (uint)area.Width, (uint)area.Height);
    }

    /// <summary>
    /// Colours are expected already multiplied by their alpha: half-transparent white is 0.5 in all
    /// four channels, and over black it gives 0.5. Alpha is combined in the same way in each mode
    /// that blends; Replace turns blending off, and the factors then do not matter.
    /// </summary>
    private void Blend(BlendMode mode)
    {
        Switch(EnableCap.Blend, mode != BlendMode.Replace);
        (GLEnum source, GLEnum behind) = mode switch
        {
            BlendMode.Additive => (GLEnum.One, GLEnum.One),
            BlendMode.Multiply => (GLEnum.DstColor, GLEnum.OneMinusSrcAlpha),
            BlendMode.Screen => (GLEnum.One, GLEnum.OneMinusSrcColor),
            _ => (GLEnum.One, GLEnum.OneMinusSrcAlpha),
        };
        _gl.BlendFuncSeparate(source, behind, GLEnum.One, GLEnum.OneMinusSrcAlpha);
    }

    /// <summary>
    /// Draws pass only where the stencil equals the depth. Raise at depth 0 turns 0 into 1 inside a
    /// mask's shape, Paint at depth 1 then shows only there, and the step back at depth 1 makes it
    /// 0 again. Steps other than Paint write no colour, and Paint at depth 0 needs no test.
    /// </summary>
    private void Mask(MaskStep step, int depth)
    {
        bool paints = step == MaskStep.Paint;
        _gl.ColorMask(paints, paints, paints, paints);
        Switch(EnableCap.StencilTest, !paints || depth > 0);
        _gl.StencilFunc(StencilFunction.Equal, depth, 0xFF);
        GLEnum change = paints ? GLEnum.Keep : step == MaskStep.Raise ? GLEnum.Incr : GLEnum.Decr;
        _gl.StencilOp(GLEnum.Keep, GLEnum.Keep, change);
    }

    private void Switch(EnableCap feature, bool isOn)
    {
        if (isOn) _gl.Enable(feature);
        else _gl.Disable(feature);
    }
}
