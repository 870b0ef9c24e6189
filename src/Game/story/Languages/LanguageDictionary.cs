using System.Text.Json.Nodes;

namespace MainGame;

/// <summary>Texts by tag. Of several stored under one tag, the first counts.</summary>
public class LanguageDictionary : ValueKeyedDictionary<LanguageModel>
{
    public JsonObject ToJson() =>
        new(this.Select(entry => KeyValuePair.Create<string, JsonNode?>(entry.Key, entry.Value.ToJson())));

    protected override void AddLoaded(LanguageModel? value)
    {
        if (value?.tag is null)
        {
            KRLoger.LogError("錯誤調試");
            throw new FormatException($"the text after the first {Count} has no tag");
        }

        TryAdd(value.tag, value);
    }
}
