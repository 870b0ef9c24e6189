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
    // Read once: the data never changes, and a state is entered again and again in play. There is room for every key
    // from the start, as a node is made with its machine, so that a first visit grows nothing; its texts and the nodes
    // below it are read then too, and what needs a type is read at the first visit.
    private readonly Dictionary<string, object> _read = Ahead(data);
    private object? _record, _row;

    public Node this[string key] => Kept(key, static (_, json, key) => new Node(json[key].AsRecord()));

    public bool Has(string key) => data.ContainsKey(key);

    // A text is made anew at each read of the parsed file, so it is kept too.
    public string Text(string key) => Kept(key, static (_, json, key) => json[key]?.AsText() ?? "");

    public bool Flag(string key) => data[key].AsBool();

    public int Int(string key) => data[key].AsInt();

    public float Number(string key) => data[key].AsFloat();

    // The parsed number is made into its choice once, since making it boxes it.
    public T Choice<T>(string key) where T : struct, Enum =>
        _read.TryGetValue(key, out object? kept) && kept is T same
            ? same
            : (T)Keep(key, Enum.ToObject(typeof(T), Int(key)));

    /// <summary>The items under a key, the same list at every visit: read it, but do not change it.</summary>
    public List<T> List<T>(string key, Func<JsonNode?, T> read) =>
        _read.TryGetValue(key, out object? kept) && kept is List<T> same
            ? same
            : Keep<List<T>>(key, [.. data[key].AsList().Select(read)]);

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

    /// <summary>
    /// The host's record of this node, read at the first call and the same one after: hand it on, but do not change
    /// it.
    /// </summary>
    public T Record<T>() where T : class, new() => _record as T ?? (T)(_record = As<T>());

    /// <summary>
    /// What the node's row keeps from visit to visit, made with its machine so that a visit makes none of its own.
    /// </summary>
    public T Keeps<T>(Func<T> make) where T : class => _row as T ?? (T)(_row = make());

    /// <summary>
    /// The host's records under a key, the same ones at every visit, as a host state hands out its own. A visit may
    /// set what is not stored in them, such as an option's action, but nothing else.
    /// </summary>
    public List<T> Records<T>(string key) where T : new() =>
        Kept(key, static (node, _, key) => node.List(key, item => new Node(item.AsRecord()).As<T>()));

    private static Dictionary<string, object> Ahead(JsonObject data)
    {
        Dictionary<string, object> read = new(data.Count);
        foreach ((string key, JsonNode? value) in data)
        {
            if (value is JsonObject below) read[key] = new Node(below);
            else if (value?.GetValueKind() == JsonValueKind.String) read[key] = value.AsText();
        }

        return read;
    }

    private T Kept<T>(string key, Func<Node, JsonObject, string, T> read) where T : class =>
        _read.TryGetValue(key, out object? kept) && kept is T same ? same : Keep(key, read(this, data, key));

    private T Keep<T>(string key, T made) where T : class
    {
        _read[key] = made;
        return made;
    }
}
