using System.Runtime.InteropServices;

namespace Quillmere.Desktop;

/// <summary>
/// A draw call as the OpenGL thread takes it: a copy of everything that the engine may reuse as soon as it is handed
/// over, with its textures already made and uploaded, and named by their handles.
/// </summary>
internal sealed class GlBatch
{
    private const int UsualParameters = 16;

    private readonly List<Vertex> _vertices;
    private readonly List<int> _indices;
    private readonly List<Vector4> _numbers = new(UsualParameters);
    private readonly List<int> _textures = new(UsualParameters);

    /// <summary>
    /// By default of the size that the batcher sends, so that a batch grows in play only for a mesh larger than that, or
    /// for a shader with more parameters than most.
    /// </summary>
    public GlBatch(int vertices = Batcher.VerticesPerCall)
    {
        _vertices = new List<Vertex>(vertices);
        _indices = new List<int>(vertices * 3);
    }

    public int Program { get; private set; }

    public DrawState State { get; private set; }

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    /// <summary>For each of the program's parameters, its numbers, or its texture's handle where it takes one.</summary>
    public ReadOnlySpan<Vector4> Numbers => CollectionsMarshal.AsSpan(_numbers);

    /// <inheritdoc cref="Numbers"/>
    public ReadOnlySpan<int> Textures => CollectionsMarshal.AsSpan(_textures);

    public bool HasRoomFor(int vertices) => _vertices.Capacity >= vertices;

    /// <summary>Takes a call's content. It must run where the engine runs, since handles may make textures.</summary>
    public void CopyOf(in DrawCall call)
    {
        (Program, State) = (call.Program, call.State);
        Refill(_vertices, call.Vertices);
        Refill(_indices, call.Indices);
        _numbers.Clear();
        _textures.Clear();
        foreach (ShaderValue value in call.Values)
        {
            _numbers.Add(value.Numbers);
            _textures.Add(value.Texture?.Handle ?? 0);
        }
    }

    /// <summary>Takes another batch's content.</summary>
    public void CopyOf(GlBatch other)
    {
        (Program, State) = (other.Program, other.State);
        Refill(_vertices, other.Vertices);
        Refill(_indices, other.Indices);
        Refill(_numbers, other.Numbers);
        Refill(_textures, other.Textures);
    }

    private static void Refill<T>(List<T> list, ReadOnlySpan<T> content)
    {
        list.Clear();
        list.AddRange(content);
    }
}
