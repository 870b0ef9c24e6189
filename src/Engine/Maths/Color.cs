/*
 * Holds a colour as four floats and converts it to and from vectors, packed bytes and text. The
 * operators work through Vector4, so alpha is added, scaled and divided just like the other
 * channels. Clamping waits until Pack or ToHex turns channels into bytes through ToByte. TryParse
 * sends text to FromHex or FromName, and both answer null for what they can't read.
 */
using System.Globalization;

namespace Quillmere.Maths;

/// <summary>A colour with straight alpha. Channels are 0..1, and may go beyond until they are packed.</summary>
public record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color White => new(1f, 1f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);
    /// <summary>
    /// Not pure yellow: green is 235/255 and blue 4/255, while the parsed name "yellow" gives (1,
    /// 1, 0).
    /// </summary>
    public static Color Yellow => new(1f, 0.92156863f, 0.015686275f);

    /// <summary>Red, green and blue scaled by alpha, as textures hold them.</summary>
    public readonly Color Premultiplied => new(R * A, G * A, B * A, A);

    /// <summary>
    /// Without alpha there is nothing to divide by, so the colour is lost and comes back as Clear.
    /// </summary>
    public readonly Color Unpremultiplied => A > 0f ? new(R / A, G / A, B / A, A) : Clear;

    public static Color operator +(Color a, Color b) => FromVector(a.ToVector() + b.ToVector());
    public static Color operator -(Color a, Color b) => FromVector(a.ToVector() - b.ToVector());
    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());
    public static Color operator *(Color color, float factor) => FromVector(color.ToVector() * factor);
    public static Color operator /(Color color, float divisor) => FromVector(color.ToVector() / divisor);

    public static Color FromVector(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Undoes Pack: each cast to byte keeps only the low eight bits of the shifted value.
    /// </summary>
    public static Color Unpack(uint rgba) =>
        FromBytes((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));

    public static Color Lerp(Color from, Color to, float t) => from + (to - from) * Scalar.Clamp01(t);

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a common colour's name.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        Color? parsed = text is ['#', .. var digits] ? FromHex(digits) : FromName(text);
        // A failed parse leaves all four channels at 0, alpha too.
        color = parsed.GetValueOrDefault();
        return parsed.HasValue;
    }

    public readonly Vector4 ToVector() => new(R, G, B, A);

    /// <summary>Four bytes with red in the lowest, as they lie in an RGBA picture.</summary>
    public readonly uint Pack() => ToByte(R) | ToByte(G) << 8 | ToByte(B) << 16 | ToByte(A) << 24;

    public readonly override string ToString() => FormattableString.Invariant($"({R}, {G}, {B}, {A})");

    /// <summary>Red, green and blue as six upper-case hexadecimal digits.</summary>
    public readonly string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    /// <summary>
    /// Clamping first keeps the result in 0..255, so Pack's shifted bytes can't overlap; 0.5 gives
    /// 127.5, which rounds to 128.
    /// </summary>
    private static uint ToByte(float channel) => (uint)Scalar.RoundToInt(Scalar.Clamp01(channel) * 255f);

    private static Color? FromHex(ReadOnlySpan<char> digits)
    {
        if (digits.Length is not (3 or 4 or 6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
        {
            return null;
        }

        // The short forms spend one digit, four bits, on a channel and the long ones two.
        int width = digits.Length < 6 ? 4 : 8;
        uint max = (1u << width) - 1;
        // Three or six digits carry no alpha, so an opaque one is appended: "F80" becomes F80F.
        if (digits.Length % 3 == 0) bits = bits << width | max;
        return new Color(Channel(3), Channel(2), Channel(1), Channel(0));

        // Place 0 is the lowest, alpha. Dividing by max makes a single digit equal to its double:
        // 8/15 is 0x88/255.
        float Channel(int place) => (bits >> place * width & max) / (float)max;
    }

    /// <summary>
    /// Matching is case-sensitive. "green" is the half-bright one, and "lime" gives the full Green.
    /// </summary>
    private static Color? FromName(ReadOnlySpan<char> name) => name switch
    {
        "black" => Black,
        "white" => White,
        "gray" or "grey" => Gray,
        "red" => Red,
        "green" => new Color(0f, 0.5f, 0f),
        "lime" => Green,
        "blue" => Blue,
        "cyan" => Cyan,
        "magenta" => Magenta,
        "yellow" => new Color(1f, 1f, 0f),
        "orange" => FromBytes(255, 165, 0),
        "purple" => new Color(0.5f, 0f, 0.5f),
        _ => null,
    };
}
