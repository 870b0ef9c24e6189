using System.Text.Json.Nodes;

namespace MainGame;

/// <summary>The texts of a <see cref="LanguageModel"/>, by number.</summary>
public enum LanguageModelType
{
    description = -1,
    chineseDetil,
    englishDetil,
}

/// <summary>One text in every language, under its tag.</summary>
[Storable]
public class LanguageModel
{
    public string? ID;
    public string? tag;
    public string? description;
    public string? chineseDetil;
    public string? englishDetil;

    public JsonObject ToJson() => new()
    {
        ["ID"] = ID,
        ["tag"] = tag,
        ["description"] = description,
        ["chineseDetil"] = chineseDetil,
        ["englishDetil"] = englishDetil,
    };
}
