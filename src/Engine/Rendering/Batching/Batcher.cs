using System.Runtime.CompilerServices;

namespace Quillmere.Rendering;

/// <summary>
/// Everything is drawn through here: begin on a target, say what to <see cref="Use"/>, and hand over triangles. They
/// are gathered until something changes that the card has to know of, and then go as one draw call.
/// </summary>
public sealed class Batcher
{
    /// <summary>How many vertices it gathers at most before it sends them, unless one mesh alone holds more.</summary>
    public const int VerticesPerCall = 4096;

    /// <summary>The indices that go with <see cref="VerticesPerCall"/>.</summary>
    public const int IndicesPerCall = VerticesPerCall * 3;

    private readonly Stack<PixelRect> _outerClips = [];
    private readonly Mesh _quad = new();
    private Vertex[] _vertices = new Vertex[VerticesPerCall];
    private int[] _indices = new int[IndicesPerCall];
    private ShaderValue[] _values = new ShaderValue[16];
    private int _vertexCount;
    private int _indexCount;

    private RenderTexture? _target;
    private DrawState _state;
    private Brush _brush;
    private ShaderPass? _pass;
    private int _program;
    private Material? _maskMaterial;
    private bool _isStencilClear;

    internal Batcher()
    {
    }

    /// <summary>How many vertices it has been handed to draw, all told: a pass compares it to tell if it drew.</summary>
    public long VerticesTaken { get; private set; }

    /// <summary>What is being drawn into; null is the screen.</summary>
    public RenderTexture? Target => _target;

    /// <summary>Which pass of a material draws; one that lacks it draws nothing. Null means each one's first.</summary>
    public string? PassTag { get; set => (field, _brush) = (value, _brush with { Changes = -1 }); }

    /// <summary>From the world to the pixels of the target.</summary>
    public Matrix4x4 WorldToPixels => _state.WorldToClip
        * Matrix4x4.CreateScale((_state.Viewport.ToRect().Size / 2f).WithZ(1f))
        * Matrix4x4.CreateTranslation(_state.Viewport.ToRect().Center.WithZ(0f));

    private Material MaskMaterial => _maskMaterial ??= new Material(new Shader(
        "Mask", "vec4 fragment() { if (texture(_MainTex, uv).a * color.a < 0.004) discard; return tint; }"));

    /// <summary>Draws on all of a target (null is the screen), in its pixels, until the scope is disposed.</summary>
    public Scope Begin(RenderTexture? target)
    {
        PixelRect whole = Graphics.AreaOf(target);
        return Begin(target, whole, Matrix4x4.CreateOrthographicOffCenter(0f, whole.Width, 0f, whole.Height, -1f, 1f));
    }

    /// <summary>Scopes nest: when one ends, drawing goes on where it was before.</summary>
    public Scope Begin(RenderTexture? target, PixelRect viewport, Matrix4x4 worldToClip)
    {
        var scope = new Scope(this);
        Enter(target, new DrawState { WorldToClip = worldToClip, Viewport = viewport, Scissor = viewport }, null);
        return scope;
    }

    /// <summary>Fills the viewport, within the clip rectangle.</summary>
    public void Clear(Color color)
    {
        Flush();
        if (!Graphics.IsSkipped(_target)) BindTarget().Clear(_state.Scissor, color.Premultiplied);
    }

    /// <summary>Sets what the next triangles are drawn with. False if the material lacks the pass.</summary>
    /// <param name="texture">The main texture, if it is not the material's own.</param>
    /// <param name="values">Those that go before the material's.</param>
    /// <param name="blend">In place of the pass's own.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Use(Material? material, Texture? texture, ShaderValues? values = null, BlendMode? blend = null)
    {
        if (values is { IsEmpty: true }) values = null;
        if (material != _brush.Material || texture != _brush.Texture || values != _brush.Values
            || blend != _brush.Blend || ShaderValues.Changes != _brush.Changes)
        {
            Switch(new Brush(material, texture, values, blend, ShaderValues.Changes));
        }

        return _pass is not null;
    }

    public void Draw(Mesh mesh, in Matrix4x4 toWorld, Color tint) => Draw(mesh.Vertices, mesh.Indices, toWorld, tint);

    public void Draw(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, in Matrix4x4 toWorld, Color tint)
    {
        if (_pass is null) return;
        if (_vertexCount + vertices.Length > _vertices.Length || _indexCount + indices.Length > _indices.Length)
        {
            Flush();
            if (vertices.Length > _vertices.Length) _vertices = new Vertex[vertices.Length * 2];
            if (indices.Length > _indices.Length) _indices = new int[indices.Length * 2];
        }

        Vector2 right = new(toWorld.M11, toWorld.M12), up = new(toWorld.M21, toWorld.M22);
        Vector2 origin = new(toWorld.M41, toWorld.M42);
        Span<Vertex> newVertices = _vertices.AsSpan(_vertexCount, vertices.Length);
        for (int i = 0; i < vertices.Length; i++)
        {
            ref readonly Vertex vertex = ref vertices[i];
            newVertices[i].Position = origin + right * vertex.Position.X + up * vertex.Position.Y;
            newVertices[i].Uv = vertex.Uv;
            newVertices[i].Color = vertex.Color * tint;
        }

        Span<int> newIndices = _indices.AsSpan(_indexCount, indices.Length);
        for (int i = 0; i < indices.Length; i++) newIndices[i] = _vertexCount + indices[i];
        _vertexCount += vertices.Length;
        _indexCount += indices.Length;
        VerticesTaken += vertices.Length;

        if (_brush.Material is not { Shader.ReadsObjectToWorld: true }) return;
        _state.ObjectToWorld = toWorld;
        Flush();
    }

    public void DrawQuad(Rect rect, Rect uv, Color color)
    {
        _quad.Clear();
        _quad.AddQuad(rect, uv, color);
        Draw(_quad, Matrix4x4.Identity, Color.White);
    }

    /// <summary>Narrows drawing to a rectangle of the world, until <see cref="PopClip"/>.</summary>
    public void PushClip(Rect world)
    {
        Flush();
        _outerClips.Push(_state.Scissor);
        Rect clip = world.Transformed(_state.WorldToClip), viewport = _state.Viewport.ToRect();
        var pixels = new Rect(viewport.Center + clip.Min * viewport.Size / 2f, clip.Size * viewport.Size / 2f);
        _state.Scissor = _state.Scissor.Intersect(PixelRect.Round(pixels));
    }

    public void PopClip()
    {
        Flush();
        _state.Scissor = _outerClips.Pop();
    }

    /// <summary>Narrows drawing to where a shape is not transparent, until <see cref="PopMask"/>.</summary>
    public void PushMask(Mesh shape, Texture? texture, in Matrix4x4 toWorld)
    {
        Flush();
        if (!_isStencilClear && _state.MaskDepth == 0 && !Graphics.IsSkipped(_target)) BindTarget().ClearStencil();
        _isStencilClear = !Graphics.IsSkipped(_target);
        DrawMask(MaskStep.Raise, shape, texture, toWorld);
        _state.MaskDepth++;
    }

    public void PopMask(Mesh shape, Texture? texture, in Matrix4x4 toWorld)
    {
        DrawMask(MaskStep.Lower, shape, texture, toWorld);
        _state.MaskDepth--;
    }

    /// <summary>Sends what has been gathered to the card.</summary>
    public void Flush()
    {
        (int vertexCount, int indexCount, _vertexCount, _indexCount) = (_vertexCount, _indexCount, 0, 0);
        if (indexCount == 0 || _state.Scissor.IsEmpty || Graphics.IsSkipped(_target)) return;
        BindTarget().Draw(new DrawCall
        {
            Program = _program,
            Values = _values.AsSpan(0, (_brush.Material ?? Material.Default).Shader.Parameters.Count),
            State = _state,
            Vertices = _vertices.AsSpan(0, vertexCount),
            Indices = _indices.AsSpan(0, indexCount),
        });
    }

    internal IGraphicsDevice BindTarget()
    {
        PixelRect whole = Graphics.AreaOf(_target);
        Graphics.Device.SetTarget(_target?.Handle ?? 0, whole.Width, whole.Height);
        return Graphics.Device;
    }

    /// <summary>Lets go of a texture that is about to be destroyed.</summary>
    internal void Forget(Texture texture)
    {
        Flush();
        for (int i = 0; i < _values.Length; i++)
        {
            if (_values[i].Texture == texture) _values[i] = new ShaderValue(default, Picture.White);
        }
    }

    private void Enter(RenderTexture? target, in DrawState state, string? passTag)
    {
        Flush();
        (_target, _state, PassTag, _pass, _isStencilClear) = (target, state, passTag, null, false);
    }

    private void DrawMask(MaskStep step, Mesh shape, Texture? texture, in Matrix4x4 toWorld)
    {
        Flush();
        _state.MaskStep = step;
        Use(MaskMaterial, texture);
        Draw(shape, toWorld, Color.White);
        Flush();
        _state.MaskStep = MaskStep.Paint;
    }

    private void Switch(Brush brush)
    {
        Flush();
        _brush = brush;
        Material material = brush.Material ?? Material.Default;
        Shader shader = material.Shader;
        _pass = shader.IsDestroyed ? null : PassTag is null ? shader.Passes[0] : shader.FindPass(PassTag);
        if (_pass is null) return;

        _program = shader.ProgramOf(_pass);
        _state.Blend = brush.Blend ?? _pass.Blend;
        if (shader.Parameters.Count > _values.Length) _values = new ShaderValue[shader.Parameters.Count];
        for (int i = 0; i < shader.Parameters.Count; i++)
        {
            ShaderParameter parameter = shader.Parameters[i];
            ShaderValue value = new(default, brush.Texture);
            bool isSet = i == 0 && brush.Texture is not null
                || brush.Values?.TryGet(parameter.Id, out value) == true
                || material.Values.TryGet(parameter.Id, out value)
                || Shader.Globals.TryGet(parameter.Id, out value);
            _values[i] = parameter.IsTexture
                ? new ShaderValue(default, value.Texture.IsAlive() ? value.Texture : Picture.White)
                : new ShaderValue(isSet ? value.Numbers : parameter.Default);
        }
    }

    /// <summary>The time spent on one target.</summary>
    public readonly ref struct Scope(Batcher batcher)
    {
        private readonly RenderTexture? _target = batcher._target;
        private readonly DrawState _state = batcher._state;
        private readonly string? _passTag = batcher.PassTag;

        public void Dispose() => batcher.Enter(_target, _state, _passTag);
    }

    private readonly record struct Brush(
        Material? Material, Texture? Texture, ShaderValues? Values, BlendMode? Blend, int Changes);
}
