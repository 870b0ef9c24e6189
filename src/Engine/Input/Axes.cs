using System.Runtime.CompilerServices;

namespace Quillmere.Input;

/// <summary>
/// The pad's axes: the left stick, the right stick and the cross, with right and up positive, and both triggers on
/// <see cref="Z"/>, the left one positive.
/// </summary>
public enum PadAxis
{
    LH,
    LV,
    RH,
    RV,
    DirH,
    DirV,
    Z,
}

/// <summary>Analogue input, -1..1, by name: each <see cref="PadAxis"/>, and "Horizontal".</summary>
public static class Axes
{
    private static InlineArray7<float> s_values;

    /// <summary>A and D or the arrow keys; while those give nothing, the left stick.</summary>
    public static float Horizontal =>
        Pull(Key.D, Key.Right) - Pull(Key.A, Key.Left) is var keys and not 0f ? keys : Get(PadAxis.LH);

    public static float Get(PadAxis axis) => s_values[(int)axis];

    public static float Get(string name) =>
        name == nameof(Horizontal) ? Horizontal
        : Enum.TryParse(name, out PadAxis axis) ? Get(axis)
        : throw new ArgumentException($"There is no input axis named \"{name}\".", nameof(name));

    internal static void Set(PadAxis axis, float value) => s_values[(int)axis] = Scalar.Clamp(value, -1f, 1f);

    internal static void ReleaseAll() => s_values = default;

    private static float Pull(Key key, Key other) => Keyboard.IsHeld(key) || Keyboard.IsHeld(other) ? 1f : 0f;
}
