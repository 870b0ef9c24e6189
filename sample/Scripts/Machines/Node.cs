using System.Text.Json;
using System.Text.Json.Nodes;
using VisualStateMachine;

namespace HotFix_Project.VStateMachine;

/// <summary>What an action or a state does when its state is entered.</summary>
public delegate void Deed(Node node, Visit visit);

/// <summary>Arms a condition. What it returns is asked in every frame of the visit.</summary>
public delegate Func<bool> Test(Node node, Visit visit);

/// <summary>The data of one node, by the keys that its kind exports.</summary>
public sealed class Node(JsonObject data)
{
    public Node this[string key] => new(data[key].AsRecord());

    public string Text(string key) => data[key]?.AsText() ?? "";

    public bool Flag(string key) => data[key].AsBool();

    public int Int(string key) => data[key].AsInt();

    public float Number(string key) => data[key].AsFloat();

    public T Choice<T>(string key) where T : struct, Enum => (T)Enum.ToObject(typeof(T), Int(key));

    public List<T> List<T>(string key, Func<JsonNode?, T> read) => [.. data[key].AsList().Select(read)];

    /// <summary>The scene object at the path under a key.</summary>
    public StageObject Find(string key) =>
        VSMTools.FindObject(Text(key)) ?? throw new FormatException($"there is no object \"{Text(key)}\"");

    /// <summary>The same for a path that may be left empty.</summary>
    public StageObject? FindIfNamed(string key) => Text(key) is "" ? null : Find(key);

    public T Find<T>(string key) where T : class => Find(key).GetComponentInChildren<T>(includeInactive: true)
        ?? throw new FormatException($"\"{Text(key)}\" has no {typeof(T).Name}");

    public Vector2 Place(string key) => Find(key).Transform.Position.XY;

    /// <summary>The host's record again, from those keys that bear the names of its fields.</summary>
    public T As<T>() where T : new()
    {
        T record = new();
        foreach (StoredMember field in StoredMember.Of(typeof(T)))
        {
            if ((data[field.Name] ?? data[field.Name + "GUID"]) is not { } value) continue;
            field.Set(record, field.Type == typeof(ContentReference)
                ? new ContentReference(value.AsText(), Text(field.Name + "SubObjectName"))
                : value.Deserialize(field.Type, JsonMapper.Options));
        }

        return record;
    }

    public List<T> Records<T>(string key) where T : new() => List(key, item => new Node(item.AsRecord()).As<T>());
}
