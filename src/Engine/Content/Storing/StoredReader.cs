/*
 * Turns the JSON of one file into live objects in two passes. Objects are first registered against
 * their JSON, by ReadAsset or by a caller through Declare and DeclareUnfilled. Finish then indexes
 * the ids and drains the queue of unfilled objects, and filling one may register and queue further
 * assets written inside it. Each value is read by its member's declared type, recursing through
 * lists, dictionaries and records. Finish must follow the declarations, because references are
 * looked up only in what has been registered or indexed.
 */
using System.Collections;
using System.Text.Json.Nodes;

namespace Quillmere.Content;

/// <summary>
/// Reads one stored file. Everything that can be referred to is made first and filled in afterwards, so references
/// may point forwards and form cycles. Whatever is wrong becomes a <see cref="ContentException"/> that names the field.
/// </summary>
internal sealed class StoredReader(AssetImport import)
{
    /// <summary>
    /// Keyed by the JSON node itself, not its content, so two objects with equal text stay two
    /// objects.
    /// </summary>
    private readonly Dictionary<JsonObject, EngineObject> _made = [];
    private readonly Queue<(JsonObject Json, EngineObject Target)> _unfilled = [];
    /// <summary>
    /// In the order in which filling ended, so a nested record comes before the object that holds
    /// it.
    /// </summary>
    private readonly List<(JsonObject Json, IStoringSteps Target)> _afterLoad = [];
    private readonly List<StageObject> _objects = [];
    private readonly Dictionary<string, JsonObject> _ids = [];
    /// <summary>
    /// The owner of the component being filled, which "." refers to; null while an asset is filled.
    /// </summary>
    private StageObject? _current;

    /// <summary>The importer of ".asset.json" files.</summary>
    public static DataAsset ReadAsset(AssetImport import) => ReadAsset(import, import.ReadJson(), typeof(DataAsset));

    public static DataAsset ReadAsset(AssetImport import, JsonObject json, Type type)
    {
        var reader = new StoredReader(import);
        var asset = (DataAsset)import.At(json, "$type", () => reader.InlineAsset(json, type));
        import.Publish(asset);
        // Filling can add inline assets to _made, so its values are complete only after this call.
        // They include the main asset.
        reader.Finish(json);
        import.Inner.AddRange(reader._made.Values);
        return asset;
    }

    /// <summary>Makes a scene object known to references.</summary>
    public void Declare(JsonObject json, StageObject target)
    {
        _made[json] = target;
        _objects.Add(target);
    }

    /// <summary>Makes a component or an asset known to references, and queues it to be filled in.</summary>
    public void DeclareUnfilled(JsonObject json, EngineObject target)
    {
        _made[json] = target;
        _unfilled.Enqueue((json, target));
    }

    public void Finish(JsonObject document)
    {
        // Ids come before any filling, since a field may refer to an id that stands further down.
        CollectIds(document);
        while (_unfilled.TryDequeue(out var next))
        {
            _current = (next.Target as Component)?.Owner;
            Fill(next.Json, next.Target);
        }

        foreach ((JsonObject json, IStoringSteps target) in _afterLoad) import.At(json, null, target.OnAfterLoad);
    }

    private void CollectIds(JsonNode? node)
    {
        if (node is JsonArray list)
        {
            foreach (JsonNode? item in list) CollectIds(item);
        }
        else if (node is JsonObject json)
        {
            // Ids are compared as text, so 7 and "7" clash. The JSON is kept, not an object,
            // because an asset may not be made until something refers to it.
            if (json["$id"] is { } id && !_ids.TryAdd(id.ToString(), json))
            {
                throw import.Error(json, "$id", $"the id \"{id}\" is used twice");
            }

            foreach ((_, JsonNode? member) in json) CollectIds(member);
        }
    }

    private void Fill(JsonObject json, object target)
    {
        foreach ((string name, JsonNode? value) in json)
        {
            if (name is "$type" or "$id" or "$assets") continue;
            import.At(json, name, () =>
            {
                // Find also accepts a member's former names, so files written before a renaming
                // still load.
                StoredMember member = StoredMember.Find(target.GetType(), name)
                    ?? throw new FormatException($"{target.GetType().Name} has no such field");
                member.Set(target, Read(value, member.Type, member));
            });
        }

        if (target is not IStoringSteps steps) return;

        // A struct is about to be copied into its field, so its step cannot wait.
        if (target is ValueType) steps.OnAfterLoad();
        else _afterLoad.Add((json, steps));
    }

    /// <param name="depth">How many lists or dictionaries down in the member the value is.</param>
    private object? Read(JsonNode? json, Type type, StoredMember member, int depth = 0)
    {
        // For a list of strings, a null list is judged at depth 0 and a null item at depth 1.
        if (json is null) return member.AllowsNull(depth) ? null : throw Json.Expected("a value", null);
        if (ValueFormat.For(type) is { } format) return format.Read(json);
        if (StoredMember.ItemTypeOf(type) is { } itemType)
        {
            // A null item has no node of its own, so its error is placed at the list.
            return StoredMember.CreateList(type, json.AsList().Select(item =>
                import.At(item ?? json, null, () => Read(item, itemType, member, depth + 1))));
        }

        if (type.IsAssignableTo(typeof(EngineObject))) return ReadReference(json, type);
        return StoredTypes.IsRecord(type)
            ? ReadRecord(json.AsRecord(), type)
            : ReadDictionary(json.AsRecord(), type, member, depth);
    }

    private object ReadRecord(JsonObject json, Type type)
    {
        // A struct is boxed here, and Fill changes that same box, so the values reach the field it
        // is copied into.
        object record = Create(json, type);
        Fill(json, record);
        return record;
    }

    private IDictionary ReadDictionary(JsonObject json, Type type, StoredMember member, int depth)
    {
        // Types that fit no other form also end up here, hence the wording of the error.
        if (type.GenericTypeArguments is not [var keyType, var valueType] || keyType != typeof(string))
        {
            throw new FormatException($"{type.Name} is not marked as storable");
        }

        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        foreach ((string key, JsonNode? value) in json)
        {
            dictionary[key] = import.At(json, key, () => Read(value, valueType, member, depth + 1));
        }

        return dictionary;
    }

    private static object Create(JsonObject json, Type type) =>
        StoredTypes.Create(json["$type"] is { } name ? StoredTypes.Find(name.AsText(), type) : type);

    private EngineObject InlineAsset(JsonObject json, Type type)
    {
        // Every reference to one JSON object gets the same instance, which also ends cycles. It
        // may not fit the type asked for, so ReadReference narrows it afterwards.
        if (_made.TryGetValue(json, out EngineObject? made)) return made;
        // A field declared as a base of DataAsset, such as EngineObject, still gets an asset here.
        if (typeof(DataAsset).IsAssignableTo(type)) type = typeof(DataAsset);
        if (!type.IsAssignableTo(typeof(DataAsset))) throw Json.Expected($"a reference to a {type.Name}", json);

        var asset = (DataAsset)Create(json, type);
        asset.Name = json["$id"]?.ToString() ?? "";
        // Only queued, not filled, so an asset that refers back to itself finds the instance
        // already made.
        DeclareUnfilled(json, asset);
        return asset;
    }

    /// <summary>
    /// An asset written in place, an asset's key, or "#target" with an optional ":Component" after it.
    /// </summary>
    private EngineObject ReadReference(JsonNode json, Type type)
    {
        if (json is JsonObject inline) return Narrow(InlineAsset(inline, type), type);
        if (json.AsText() is not ['#', .. var reference]) return import.Load(json.AsText(), type);

        // "#door/hinge/pin:Light" gives the target "door", the child path "hinge/pin" and the
        // component "Light".
        string[] parts = reference.Split(':', 2), path = parts[0].Split('/', 2);
        EngineObject target = Target(path[0], type);
        if (path.Length > 1)
        {
            target = (target as StageObject)?.Transform.Find(path[1])?.Owner
                ?? throw new FormatException($"\"{path[0]}\" has no child \"{path[1]}\"");
        }

        return Narrow(target, parts.Length > 1 ? StoredTypes.Find(parts[1], type) : type);
    }

    /// <summary>"." is the object being read; anything else is an id or, failing that, one object's name.</summary>
    private EngineObject Target(string name, Type type)
    {
        if (name == "." && _current is not null) return _current;
        // An id wins over an object's name. Its asset is made now if this is the first reference
        // to it.
        if (_ids.TryGetValue(name, out JsonObject? json)) return InlineAsset(json, type);
        return _objects.FindAll(candidate => candidate.Name == name) switch
        {
            [var only] => only,
            [] => throw new FormatException($"nothing in this file has the id or the name \"{name}\""),
            _ => throw new FormatException($"several objects are named \"{name}\"; give this one an \"$id\""),
        };
    }

    /// <summary>
    /// A scene object can stand for one of its components: a field of a component type may name
    /// just the object.
    /// </summary>
    private static EngineObject Narrow(EngineObject target, Type type) => type.IsInstanceOfType(target)
        ? target
        : (target as StageObject)?.GetComponent(type)
            ?? throw new FormatException($"\"{target.Name}\" neither is nor has a {type.Name}");
}
