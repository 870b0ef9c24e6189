using System.Text.Json.Nodes;
using MainGame;

namespace LittleGame;

/// <summary>The level data of a search for the key positions in a picture.</summary>
public class LittleGameGuanJianWeiZhi : Component
{
    public HotArea[] HotAreas = [];
    public bool isNewKanCha;

    /// <summary>The title's language key.</summary>
    [UILabelLanguage(LanguageLableType.UIAbout, "GuanJianWeiZhiTitle", label: "标题")] public string? titleTag;

    /// <summary>A rectangle of the picture.</summary>
    [Storable]
    public class HotArea
    {
        public string Mark = "无";
        public Vector2 Pos = new(50f, 0f);
        public Vector2 Size = new(100f, 100f);
        public bool IsTrigger = true;
        public int Priority;

        // By hand, since the object mapper learns the form of a vector only at launch, and tools export without one.
        internal JsonObject ToJson() => new()
        {
            ["Mark"] = Mark,
            ["Pos"] = ToJson(Pos),
            ["Size"] = ToJson(Size),
            ["IsTrigger"] = IsTrigger,
            ["Priority"] = Priority,
        };

        private static JsonObject ToJson(Vector2 vector) => new() { ["x"] = vector.X, ["y"] = vector.Y };
    }
}
