using System.Text.Json.Nodes;
using VisualStateMachine;

namespace Quillmere.Pack;

/// <summary>
/// Exports the machine "X.machine.asset.json" as "X.json" for the scripts' runner. The asset ships too, for the host.
/// </summary>
internal sealed class MachineCooker
{
    // Stored data is read by one thread at a time.
    private static readonly Lock s_reading = new();

    private readonly OrderedDictionary<VStateBase, string> _names = [];

    public static void Cook(Cooking cooking)
    {
        lock (s_reading)
        {
            StoredTypes.Use([typeof(VStateMachine).Assembly]);
            VStateMachine machine = new AssetLibrary(cooking).Load<VStateMachine>(cooking.Address);
            cooking.Write(cooking.Stem + ".json", new MachineCooker().Export(Path.GetFileName(cooking.Stem), machine));
        }

        cooking.Write(cooking.Address, cooking.ReadBytes());
    }

    private static JsonObject Node(DataAsset node, JsonObject data) =>
        new() { ["kind"] = node.GetType().Name, ["data"] = data };

    private JsonObject Export(string name, VStateMachine machine)
    {
        JsonObject states = [];
        var document = new JsonObject { ["name"] = name, ["start"] = NameOf(machine.InitState), ["states"] = states };

        // Exporting a state names its targets, which makes the list grow until all that can be reached is in it.
        for (int i = 0; i < _names.Count; i++) states[_names.GetAt(i).Value] = Export(_names.GetAt(i).Key);
        return document;
    }

    private JsonObject Export(VStateBase state)
    {
        JsonObject json = Node(state, state.SerializeToJson());
        json["actions"] = new JsonArray([.. state.Actions.OfType<VActionBase>().Select(Export)]);
        json["conditions"] = new JsonArray([.. state.Conds.OfType<VCondBase>().Select(Export)]);
        return json;
    }

    private JsonObject Export(VActionBase action) => Node(action, action.SerializeToJson());

    private JsonObject Export(VCondBase condition)
    {
        JsonObject json = Node(condition, condition.SerializeToJson());
        json["target"] = NameOf(condition.TargetState);
        return json;
    }

    private string? NameOf(VStateBase? state)
    {
        if (state is null) return null;
        if (_names.TryGetValue(state, out string? known)) return known;

        string own = state.Name is "" ? state.GetType().Name : state.Name, name = own;
        for (int number = 2; _names.ContainsValue(name); number++) name = $"{own} {number}";
        return _names[state] = name;
    }
}
