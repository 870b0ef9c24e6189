using System.Text;
using System.Text.Json.Nodes;
using static Quillmere.Presentation.SpinePlayable;

namespace Quillmere.World;

/// <summary>
/// The player's animation table: for each skin, the skeleton and clip behind each logical name. The file reads
/// <c>[{ "SkinName": "White", "Anis": { "NormalWalk": ["MainSpine", "walk"] } }]</c>.
/// </summary>
public class PlayerAniData
{
    private readonly Dictionary<string, Dictionary<string, SpineParam>> m_dict = [];

    /// <param name="fileName">For the error that a broken table gives.</param>
    public PlayerAniData(string json, string fileName)
    {
        string? field = null;
        try
        {
            foreach (var (index, entry) in Json.Parse(Encoding.UTF8.GetBytes(json), fileName).AsList().Index())
            {
                field = $"[{index}].SkinName";
                string skin = entry.AsRecord()["SkinName"].AsText();
                if (!m_dict.TryAdd(skin, [])) throw new FormatException($"the skin \"{skin}\" is there twice");

                field = $"[{index}].Anis";
                foreach ((string name, JsonNode? value) in entry.AsRecord()["Anis"].AsRecord())
                {
                    field = $"[{index}].Anis.{name}";
                    if (value is not JsonArray { Count: >= 2 } pair) throw Json.Expected("[skeleton, clip]", value);
                    m_dict[skin][name] = new SpineParam(pair[0].AsText(), pair[1].AsText());
                }
            }
        }
        catch (FormatException exception)
        {
            throw new ContentException(fileName, field, exception.Message, exception);
        }
    }

    /// <summary>Under the player's current skin.</summary>
    public SpineParam GetSpineParam(string? aniName) =>
        GetSpineParam(PlayerMain.Required.Basic.CurrentSkinStr, aniName);

    /// <summary>What the table lacks is logged as an error, and gives an empty pair.</summary>
    public SpineParam GetSpineParam(string skinName, string? aniName)
    {
        if (!m_dict.TryGetValue(skinName, out var anis)) ErrorManager.Error("主角没有皮肤 : " + skinName);
        else if (aniName is not null && anis.TryGetValue(aniName, out SpineParam pair)) return pair;
        else ErrorManager.Error($"主角皮肤 {skinName} 下没有动画 : {aniName}");
        return default;
    }
}
