using System.Text.Json.Nodes;

namespace MainGame;

/// <summary>One look of an animated portrait, with three rows of five clips. Row 0 plays before the others.</summary>
[Storable]
public class SpineSkinModel
{
    private const int c_rows = 3;

    [FormerName("lable")] public string? skinLable;
    public ContentReference? assetForUIShow;
    public string? onlySkinID;
    public PaintingSetting?[]?[] animNames = Table((_, _) => null);

    /// <summary>Whether no entry of the row is filled in; if one is, the name is the first such entry's.</summary>
    public bool IsEmpty(int _index, out string _animName)
    {
        PaintingSetting? first = animNames[_index]?.Take(PaintingSettingList.Length)
            .FirstOrDefault(setting => setting?.IsEmpty(out _) == false);
        _animName = first?.animName ?? "";
        return first is null;
    }

    public bool HasPreAnim(out string _animName) => !IsEmpty(0, out _animName);

    public JsonObject ToJson() => new()
    {
        ["skinLable"] = skinLable,
        ["onlySkinID"] = onlySkinID,
        ["assetForUIShow"] = assetForUIShow?.AssetGUID ?? "",
        ["animNames"] = new JsonArray([.. animNames.OfType<PaintingSetting?[]>().Select(PaintingSetting.ToJson)]),
    };

    internal static SpineSkinModel FromJson(JsonObject json)
    {
        JsonArray rows = json.Required("animNames").AsList();
        return new SpineSkinModel
        {
            skinLable = json.Required("skinLable").Text(),
            onlySkinID = json["onlySkinID"].Text() is { Length: > 0 } id ? id : Guid.NewGuid().ToString(),
            assetForUIShow = new ContentReference(json.Required("assetForUIShow").Text()),
            animNames = Table((row, column) =>
            {
                JsonNode? entry = rows.ElementAtOrDefault(row)?.AsList().ElementAtOrDefault(column);
                return new PaintingSetting((entry?["animName"]).Text(), (entry?["duration"]).Text());
            }),
        };
    }

    private static PaintingSetting?[]?[] Table(Func<int, int, PaintingSetting?> entry) =>
    [
        .. Enumerable.Range(0, c_rows).Select(row =>
            Enumerable.Range(0, PaintingSettingList.Length).Select(column => entry(row, column)).ToArray()),
    ];
}
