using System.Text.Json.Nodes;

namespace Quillmere.UI;

/// <summary>
/// The two points of its parent, as fractions of the parent's size, that a rectangle's lower left and upper right
/// corners hold on to. Stored as the name of a common pair ("TopLeft", "Stretch"), as [x, y] or as [x0, y0, x1, y1].
/// </summary>
public readonly record struct Anchors(Vector2 Min, Vector2 Max) : IStoredValue<Anchors>
{
    public static Anchors Center => At(0.5f, 0.5f);
    public static Anchors Stretch => new(Vector2.Zero, Vector2.One);

    public static Anchors At(float x, float y) => Between(x, y, x, y);

    public static Anchors Between(float x0, float y0, float x1, float y1) => new(new(x0, y0), new(x1, y1));

    public static Anchors FromJson(JsonNode json) => json switch
    {
        JsonArray and [var x, var y] => At(x.AsFloat(), y.AsFloat()),
        JsonArray and [var x0, var y0, var x1, var y1] =>
            Between(x0.AsFloat(), y0.AsFloat(), x1.AsFloat(), y1.AsFloat()),
        _ => Named(json.ToString())
            ?? throw Json.Expected("a place such as \"TopLeft\" or \"StretchTop\", or 2 or 4 numbers", json),
    };

    public JsonNode ToJson() => ValueFormat.List(Min.X, Min.Y, Max.X, Max.Y);

    private static Anchors? Named(string name) => name switch
    {
        "TopLeft" => At(0f, 1f),
        "Top" => At(0.5f, 1f),
        "TopRight" => At(1f, 1f),
        "Left" => At(0f, 0.5f),
        "Center" => Center,
        "Right" => At(1f, 0.5f),
        "BottomLeft" => At(0f, 0f),
        "Bottom" => At(0.5f, 0f),
        "BottomRight" => At(1f, 0f),
        "Stretch" => Stretch,
        "StretchTop" => Between(0f, 1f, 1f, 1f),
        "StretchBottom" => Between(0f, 0f, 1f, 0f),
        "StretchLeft" => Between(0f, 0f, 0f, 1f),
        "StretchRight" => Between(1f, 0f, 1f, 1f),
        _ => null,
    };
}
