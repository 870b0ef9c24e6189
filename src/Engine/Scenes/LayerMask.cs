using System.Text.Json.Nodes;

namespace Quillmere.Scenes;

/// <summary>A set of layers. It is stored as a list of names; "*" adds them all and "-Name" takes one away.</summary>
public readonly record struct LayerMask(int Bits) : IStoredValue<LayerMask>
{
    public static LayerMask All => new(~0);

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);
    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Bits & b.Bits);
    public static LayerMask operator ~(LayerMask mask) => new(~mask.Bits);

    public static LayerMask Of(params ReadOnlySpan<string> names)
    {
        LayerMask mask = default;
        foreach (string name in names)
        {
            if (name == "*") mask = All;
            else if (name.StartsWith('-')) mask &= ~Of(name[1..]);
            else mask |= new LayerMask(1 << Layers.IndexOf(name));
        }

        return mask;
    }

    public static LayerMask FromJson(JsonNode json) => Of([.. json.AsList().Select(name => name.AsText())]);

    public bool Contains(int layer) => (Bits & 1 << layer) != 0;

    public JsonNode ToJson()
    {
        // The last layer is all but never named, so it tells how the mask treats layers that have no name yet.
        bool isAllBut = Contains(Layers.Count - 1);
        JsonArray names = isAllBut ? ["*"] : [];
        for (int layer = 0; layer < Layers.Count; layer++)
        {
            if (Contains(layer) == isAllBut || Layers.NameOf(layer) is not { Length: > 0 } name) continue;
            names.Add(isAllBut ? "-" + name : name);
        }

        return names;
    }
}
