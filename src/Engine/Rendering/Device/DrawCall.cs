namespace Quillmere.Rendering;

/// <summary>A run of triangles that share a program, its values and a state.</summary>
public readonly ref struct DrawCall
{
    public required int Program { get; init; }

    /// <summary>One value for each of the program's parameters.</summary>
    public required ReadOnlySpan<ShaderValue> Values { get; init; }

    public required DrawState State { get; init; }

    public required ReadOnlySpan<Vertex> Vertices { get; init; }

    public required ReadOnlySpan<int> Indices { get; init; }
}

/// <summary>Where and how triangles land on the target.</summary>
public record struct DrawState
{
    public Matrix4x4 WorldToClip { get; set; }

    public Matrix4x4 ObjectToWorld { get; set; }

    public PixelRect Viewport { get; set; }

    public PixelRect Scissor { get; set; }

    public BlendMode Blend { get; set; }

    public MaskStep MaskStep { get; set; }

    /// <summary>Only pixels that lie inside this many masks are touched.</summary>
    public int MaskDepth { get; set; }
}

/// <summary>How a shader's premultiplied colour meets what is already there.</summary>
public enum BlendMode
{
    Alpha,
    Additive,
    Multiply,
    Screen,
    Replace,
}

/// <summary>Whether triangles paint, or raise or lower the stencil.</summary>
public enum MaskStep
{
    Paint,
    Raise,
    Lower,
}
