using System.Text.Json.Nodes;

namespace MainGame;

/// <summary>A character's animated portraits. Its JSON keeps one skin of each expression, by that skin's id.</summary>
[Storable]
public class SpineModel
{
    public string? title;

    /// <summary>An index into <see cref="SpineModelList.tagLabels"/>.</summary>
    public int tagLabel;

    public List<string> names = [];
    public List<SpineExpressionModel> Expressions = [];

    /// <exception cref="FormatException">A member that is needed is missing.</exception>
    public static SpineModel ToObj(JsonNode objToken) => new()
    {
        title = objToken.Required("title").Text(),
        tagLabel = objToken.Required("tagLabel").AsInt(),
        names = [.. (objToken["names"] as JsonArray ?? []).Select(PortraitJson.Text)],
        Expressions = [.. objToken.Required("Expressions").AsRecord().Select(member =>
            new SpineExpressionModel { skins = [SpineSkinModel.FromJson(member.Value.AsRecord())] })],
    };

    public JsonObject ToJson()
    {
        JsonObject expressions = [];
        foreach (SpineExpressionModel expression in Expressions)
        {
            if (expression.skins is [{ onlySkinID: { Length: > 0 } id } skin, ..]) expressions[id] = skin.ToJson();
        }

        return new JsonObject
        {
            ["title"] = title,
            ["tagLabel"] = tagLabel,
            ["Expressions"] = expressions,
            ["names"] = new JsonArray([.. names.Select(name => JsonValue.Create(name))]),
        };
    }
}

/// <summary>One expression of a character.</summary>
[Storable]
public class SpineExpressionModel
{
    public List<SpineSkinModel> skins = [];
}
