/*
 * Pairs a reader and a writer for each type whose value fits in JSON without references. For looks
 * a type up in a table that starts with the built-in types and grows through Create as enums and
 * IStoredValue types are met. StoredWriter uses the writers; TreeCopier uses both halves, but only
 * where IsShared is false. Each pair must agree, so that what Write produces, Read accepts.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Quillmere.Content;

/// <summary>The JSON form of a value that holds no references: a number, a text, an enum, a vector, a colour.</summary>
internal sealed record ValueFormat(Func<JsonNode, object> Read, Func<object, JsonNode?> Write, bool IsShared = true)
{
    [Lasting]
    private static readonly Dictionary<Type, ValueFormat?> s_formats = new()
    {
        [typeof(bool)] = Of(Json.AsBool, value => value),
        [typeof(string)] = Of(Json.AsText, value => value),
        [typeof(char)] = Of(json => json.As<char>("one character"), value => value),
        [typeof(byte)] = Of(json => json.As<byte>("a whole number from 0 to 255"), value => value),
        [typeof(int)] = Of(Json.AsInt, value => value),
        [typeof(uint)] = Of(json => json.As<uint>("a whole number from 0 up"), value => value),
        [typeof(long)] = Of(json => json.As<long>("a whole number"), value => value),
        [typeof(ulong)] = Of(json => json.As<ulong>("a whole number from 0 up"), value => value),
        [typeof(float)] = Of(ReadFloat, WriteFloat),
        [typeof(double)] = Of(json => json.As<double>("a number"), value => value),
        [typeof(Vector2)] = Of(json => new Vector2(Floats(json, 2, 2)), v => List(v.X, v.Y)),
        [typeof(Vector3)] = Of(json => ReadVector3(json, z: 0f), v => List(v.X, v.Y, v.Z)),
        [typeof(Vector4)] = Of(json => new Vector4(Floats(json, 4, 4)), v => List(v.X, v.Y, v.Z, v.W)),
        [typeof(Rect)] = Of(ReadRect, rect => List(rect.X, rect.Y, rect.Width, rect.Height)),
        [typeof(Color)] = Of(ReadColor, color => List(color.R, color.G, color.B, color.A)),
        [typeof(Curve)] = Of(ReadCurve, WriteCurve),
    };

    /// <summary>The format of a type, or null if it is not such a value.</summary>
    public static ValueFormat? For(Type type)
    {
        // A boxed int? is a plain boxed int, so one format serves both. Nulls are dealt with by
        // the callers.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // A null result is stored too, so the reflection in Create runs once for a type that has
        // no format.
        if (!s_formats.TryGetValue(type, out ValueFormat? format)) s_formats[type] = format = Create(type);
        return format;
    }

    /// <summary>[x, y, z], or [x, y] with the given depth.</summary>
    public static Vector3 ReadVector3(JsonNode? json, float z) => new([.. Floats(json, 2, 3), z]);

    public static JsonArray List(params float[] numbers) => [.. numbers.Select(WriteFloat)];

    /// <summary>
    /// The cast unboxes, so the value must be exactly a T; an int given to the format of long would
    /// throw.
    /// </summary>
    private static ValueFormat Of<T>(Func<JsonNode, T> read, Func<T, JsonNode?> write) where T : notnull =>
        new(json => read(json), value => write((T)value));

    private static ValueFormat? Create(Type type)
    {
        if (type.IsEnum) return new(json => ReadEnum(json, type), WriteEnum);
        if (type.GetInterface(typeof(IStoredValue<>).Name) is null) return null;
        // LayerMask only serves to name the generic method in a way the compiler checks. Its
        // definition is then closed over the real type, which is known only at run time.
        Func<ValueFormat> create = OfStoredValue<LayerMask>;
        return (ValueFormat?)create.Method.GetGenericMethodDefinition().MakeGenericMethod(type).Invoke(null, null);
    }

    /// <summary>
    /// A class instance could be changed through either owner, so TreeCopier sends it through JSON
    /// to get a new one. A struct is copied by assignment anyway.
    /// </summary>
    private static ValueFormat OfStoredValue<T>() where T : IStoredValue<T> =>
        Of(T.FromJson, value => value.ToJson()) with { IsShared = typeof(T).IsValueType };

    private static float ReadFloat(JsonNode? json) => (json as JsonValue)?.ToString() switch
    {
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => json.AsFloat(),
    };

    /// <summary>
    /// JSON has no number for infinity, so it is written as the text that ReadFloat looks for.
    /// </summary>
    private static JsonNode WriteFloat(float value) =>
        float.IsInfinity(value) ? value.ToString(CultureInfo.InvariantCulture) : JsonValue.Create(value);

    private static float[] Floats(JsonNode? json, int least, int most) =>
        json is JsonArray list && list.Count >= least && list.Count <= most
            ? [.. list.Select(ReadFloat)]
            : throw Json.Expected($"a list of {(least == most ? least : $"{least} to {most}")} numbers", json);

    /// <summary>
    /// TryParse also takes digits, and names joined by commas, which is how WriteEnum leaves
    /// unnamed values and combined flags.
    /// </summary>
    private static object ReadEnum(JsonNode json, Type type) =>
        json is JsonValue && Enum.TryParse(type, json.ToString(), out object? value)
            ? value
            : throw Json.Expected($"one of {string.Join(", ", Enum.GetNames(type))}", json);

    /// <summary>
    /// The text of a value without a name is its digits: (PadAxis)9 is written as the number 9, but
    /// PadAxis.LH as "LH".
    /// </summary>
    private static JsonNode WriteEnum(object value) =>
        long.TryParse(value.ToString(), CultureInfo.InvariantCulture, out long unnamed) ? unnamed : $"{value}";

    private static Rect ReadRect(JsonNode json)
    {
        float[] numbers = Floats(json, 4, 4);
        return new Rect(numbers[0], numbers[1], numbers[2], numbers[3]);
    }

    private static Color ReadColor(JsonNode json)
    {
        // The appended 1 is the alpha of a colour given as three numbers; after four it is one too
        // many and goes unused.
        if (json is JsonArray) return Color.FromVector(new Vector4([.. Floats(json, 3, 4), 1f]));
        return Color.TryParse(json.ToString(), out Color color)
            ? color
            : throw Json.Expected("a colour such as \"#FFB347\" or [1, 0.7, 0.3, 1]", json);
    }

    /// <summary>Keys are [time, value, slope in, slope out]. A slope left out aims at the neighbouring key.</summary>
    private static Curve ReadCurve(JsonNode json)
    {
        // The slopes below rely on keys being in order of time. The sort is stable, so keys at the
        // same time keep their order in the file.
        float[][] keys = [.. json.AsList().Select(key => Floats(key, 2, 4)).OrderBy(key => key[0])];
        // A third number alone serves as both slopes, since key[^1] is then key[2]; with four, the
        // last is the slope out.
        return new Curve(keys.Select((key, i) => new CurveKey(
            key[0], key[1], key.Length > 2 ? key[2] : Slope(i - 1), key.Length > 2 ? key[^1] : Slope(i))));

        // Gives the slope from one key to the next, or 0 before the first, after the last and
        // between keys at the same time, which would divide by zero. For [[0, 0], [2, 4], [3, 4]]
        // the middle key gets 4 / 2 = 2 in and 0 / 1 = 0 out.
        float Slope(int from) => from < 0 || from + 1 == keys.Length || keys[from][0] == keys[from + 1][0]
            ? 0f
            : (keys[from + 1][1] - keys[from][1]) / (keys[from + 1][0] - keys[from][0]);
    }

    /// <summary>
    /// Both slopes are written out, so reading takes them as they are and works out none.
    /// </summary>
    private static JsonArray WriteCurve(Curve curve) =>
        [.. curve.Keys.Select(key => List(key.Time, key.Value, key.InSlope, key.OutSlope))];
}
