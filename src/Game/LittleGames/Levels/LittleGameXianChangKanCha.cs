using System.Text.Json.Nodes;

namespace LittleGame;

/// <summary>The level data of a crime scene to investigate.</summary>
public class LittleGameXianChangKanCha : Component
{
    public List<HotArea_Investigation> HotAreas = [];
    public bool isFreeExploration;

    public JsonObject SerializeToJson() => new()
    {
        ["HotAreas"] = new JsonArray([.. HotAreas.Select(area => area.SerializeToJson())]),
        ["isFreeExploration"] = isFreeExploration,
    };
}

/// <summary>A place to look at, and the layers of the picture that looking there switches.</summary>
[Storable]
public class HotArea_Investigation
{
    public LittleGameGuanJianWeiZhi.HotArea hotArea = new();
    public bool required = true;
    public LayerChange[] allLayerChanges = [];

    public JsonObject SerializeToJson() => new()
    {
        ["hotArea"] = hotArea.ToJson(),
        ["required"] = required,
        ["allLayerChanges"] = new JsonArray([.. allLayerChanges.Select(change =>
            new JsonObject { ["layerObj"] = change.layerObj.IsAlive() ? change.layerObj.Name : "" })]),
    };
}

/// <summary>An object that a hot area switches.</summary>
[Storable]
public class LayerChange
{
    public StageObject? layerObj;
}
