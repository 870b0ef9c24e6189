/*
 * Copies one draw or clear so that a later one can be compared with it exactly, or the copy
 * painted instead. A null call stands for a clear. Take overwrites what was held, so an instance
 * can be used again, and both Matches and Paint work from what the last Take left.
 */
using System.Runtime.InteropServices;

namespace Quillmere.Desktop;

/// <summary>A copy of a draw or a clear, and what the draw's textures held then, to tell whether another repeats it.</summary>
internal sealed class KeptDraw
{
    private readonly GlBatch _call = new(vertices: 0);
    /// <summary>
    /// Runs parallel to the textures of _call: Matches looks up both with the same index.
    /// </summary>
    private readonly List<long> _contents = [];
    private bool _isClear;
    private PixelRect _area;
    private Color _color;
    private long _program;

    public int Vertices => _isClear ? 0 : _call.Vertices.Length;

    public void Take(GlBatch? call, PixelRect area, Color color, GlDevice device)
    {
        (_isClear, _area, _color) = (call is null, area, color);
        // A clear leaves an earlier draw's copy in place; nothing reads it while _isClear is set.
        if (call is null) return;
        _call.CopyOf(call);
        _program = device.ProgramSerial(call.Program);
        _contents.Clear();
        foreach (int texture in call.Textures) _contents.Add(device.ContentsOf(texture));
    }

    public bool Matches(GlBatch? call, PixelRect area, Color color, GlDevice device)
    {
        if (call is null || _isClear) return call is null && _isClear && area == _area && color.Equals(_color);
        // OpenGL may give a deleted program's number to a new one, so the serial must agree too.
        if (call.Program != _call.Program || device.ProgramSerial(call.Program) != _program) return false;
        DrawState state = call.State, keptState = _call.State;
        // Bytes are stricter than float equality: 0 and -0 differ, which only costs a redraw.
        if (!BytesOf(ref state).SequenceEqual(BytesOf(ref keptState))
            || !MemoryMarshal.AsBytes(call.Vertices).SequenceEqual(MemoryMarshal.AsBytes(_call.Vertices))
            || !call.Indices.SequenceEqual(_call.Indices)
            || !MemoryMarshal.AsBytes(call.Numbers).SequenceEqual(MemoryMarshal.AsBytes(_call.Numbers))
            || !call.Textures.SequenceEqual(_call.Textures))
        {
            return false;
        }

        ReadOnlySpan<int> textures = call.Textures;
        // The texture lists were found equal above, so _contents has an entry for each index.
        for (int i = 0; i < textures.Length; i++)
        {
            if (device.ContentsOf(textures[i]) != _contents[i]) return false;
        }

        return true;
    }

    public void Paint(GlDevice device)
    {
        if (_isClear) device.Paint(_area, _color);
        else device.Paint(_call);
    }

    private static ReadOnlySpan<byte> BytesOf(ref DrawState state) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<DrawState>(ref state));
}
