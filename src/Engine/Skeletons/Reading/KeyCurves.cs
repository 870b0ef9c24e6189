using System.Text.Json.Nodes;

namespace Quillmere.Skeletons;

/// <summary>Turns both ways of writing a timeline into Bezier keys.</summary>
internal static class KeyCurves
{
    private const float Third = TimelineKey.Third;

    private static readonly Vector4 s_linear = new(Third, Third, 2f * Third, 2f * Third);

    /// <summary>Keys that each give a time, and may give the curve to the next.</summary>
    public static TimelineKey[] FromKeys(Entry[] keys, Func<Entry, float> valueOf) => [.. keys.Select((key, i) =>
    {
        float from = valueOf(key), to = valueOf(keys[Math.Min(i + 1, keys.Length - 1)]);
        Vector4? curve = key.Read("curve", AsCurve, s_linear);
        Vector4 handles = curve.GetValueOrDefault();
        return new TimelineKey(
            key.Number("time"), from, new Vector2(handles.X, float.Lerp(from, to, handles.Y)),
            new Vector2(handles.Z, float.Lerp(from, to, handles.W)), IsStepped: curve is null);
    })];

    /// <summary>Values spread evenly over the clip, with a smooth curve through them.</summary>
    public static TimelineKey[] FromRow(float[] values, float duration)
    {
        int last = values.Length - 1;
        return [.. values.Select((value, i) => i == last
            ? new TimelineKey(last == 0 ? 0f : duration, value, default, default, IsStepped: true)
            : new TimelineKey(
                duration * i / last, value, new Vector2(Third, value + Slope(i) * Third),
                new Vector2(2f * Third, values[i + 1] - Slope(i + 1) * Third), IsStepped: false))];

        // Level at a peak or a hold, so nothing overshoots. A row that ends as it began runs on round the seam.
        float Slope(int i)
        {
            if ((i == 0 || i == last) && values[0] != values[last]) return 0f;
            float before = values[i] - values[i == 0 ? last - 1 : i - 1];
            float after = values[i == last ? 1 : i + 1] - values[i];
            return before * after > 0f ? 2f * before * after / (before + after) : 0f;
        }
    }

    private static Vector4? AsCurve(JsonNode? node) => node switch
    {
        JsonValue when node.ToString() == "stepped" => null,
        JsonValue when node.ToString() == "linear" => s_linear,
        JsonArray { Count: 4 } list when new Vector4([.. list.Select(Json.AsFloat)]) is
        { X: >= 0f and <= 1f, Z: >= 0f and <= 1f } handles => handles,
        _ => throw Json.Expected("\"linear\", \"stepped\" or [x1, y1, x2, y2] with both x in 0..1", node),
    };
}
