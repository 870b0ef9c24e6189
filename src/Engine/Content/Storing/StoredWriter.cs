/*
 * Turns live objects into one JSON document in two steps. First a node is made for the root asset,
 * or for every object, transform and component of the scene, and whatever has stored members is
 * queued. Finish then empties the queue through WriteMembers and Write, where each reference goes
 * to KeyOf, which may declare a further asset and so lengthen the queue. Since a scene's nodes all
 * exist before any member is written, references may point forwards or in circles. A writer serves
 * one document, as its nodes and ids are never cleared.
 */
using System.Collections;
using System.Text.Json.Nodes;

namespace Quillmere.Content;

/// <summary>
/// Writes data assets and scenes in the form they are read from. An asset with a file of its own is
/// referred to by its key; other data assets are written once each, under "$assets".
/// </summary>
public sealed class StoredWriter
{
    private readonly Dictionary<EngineObject, JsonObject> _nodes = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<EngineObject> _unwritten = [];
    private readonly HashSet<string> _ids = [];
    private readonly JsonArray _assets = [];

    private StoredWriter()
    {
    }

    public static JsonObject WriteAsset(DataAsset asset)
    {
        var writer = new StoredWriter();
        return writer.Finish(writer.Declare(asset));
    }

    public static JsonObject WriteScene(Scene scene)
    {
        var writer = new StoredWriter();
        JsonArray objects = [.. scene.RootList.Select(writer.WriteShape)];
        return writer.Finish(new JsonObject { ["objects"] = objects });
    }

    private JsonObject Declare(EngineObject target)
    {
        _unwritten.Enqueue(target);
        return _nodes[target] = new JsonObject { ["$type"] = StoredTypes.NameOf(target.GetType()) };
    }

    /// <summary>
    /// Writing a member can queue an asset just found, so the loop runs until no more turn up. Only
    /// then is it known whether "$assets" is needed.
    /// </summary>
    private JsonObject Finish(JsonObject document)
    {
        while (_unwritten.TryDequeue(out EngineObject? next)) WriteMembers(next, _nodes[next]);
        if (_assets.Count > 0) document["$assets"] = _assets;
        return document;
    }

    private JsonObject WriteShape(Transform transform)
    {
        StageObject target = transform.Owner;
        // Object and transform share one node, which is why KeyOf needs a suffix to tell them
        // apart. Components are only declared here; their members wait for Finish.
        return _nodes[target] = _nodes[transform] = new JsonObject
        {
            ["name"] = target.Name,
            ["active"] = target.IsActive,
            ["tag"] = target.Tag,
            ["layer"] = Layers.NameOf(target.Layer),
            ["position"] = Write(transform.LocalPosition, typeof(Vector3)),
            ["rotation"] = Write(transform.LocalRotation, typeof(Vector3)),
            ["scale"] = Write(transform.LocalScale, typeof(Vector3)),
            ["components"] = new JsonArray([.. target.Components.ToArray().Select(Declare)]),
            ["children"] = new JsonArray([.. transform.Children.ToArray().Select(WriteShape)]),
        };
    }

    private JsonObject WriteMembers(object target, JsonObject json)
    {
        (target as IStoringSteps)?.OnBeforeStore();
        foreach (StoredMember member in StoredMember.Of(target.GetType()))
        {
            // A null is left out of the file unless the member allows it.
            JsonNode? value = Write(member.Get(target), member.Type);
            if (value is not null || member.AllowsNull(depth: 0)) json[member.Name] = value;
        }

        return json;
    }

    /// <summary>
    /// Engine objects are caught first, so they become references and are never written in place. A
    /// record carries "$type" only if its own type differs from the declared one.
    /// </summary>
    private JsonNode? Write(object? value, Type declared) => value switch
    {
        null or EngineObject { IsDestroyed: true } => null,
        EngineObject reference => KeyOf(reference),
        _ when ValueFormat.For(declared) is { } format => format.Write(value),
        _ when StoredTypes.IsRecord(declared) => WriteMembers(
            value, value.GetType() == declared ? [] : new() { ["$type"] = StoredTypes.NameOf(value.GetType()) }),
        IList list =>
            new JsonArray([.. list.Cast<object?>().Select(v => Write(v, StoredMember.ItemTypeOf(declared)!))]),
        _ => WriteDictionary((IDictionary)value, declared.GenericTypeArguments[1]),
    };

    private JsonObject WriteDictionary(IDictionary dictionary, Type valueType) =>
        new(dictionary.Keys.Cast<string>().Select(key => KeyValuePair.Create(key, Write(dictionary[key], valueType))));

    private string KeyOf(EngineObject target)
    {
        // Nodes of this document come before asset keys, so an asset that refers to itself writes
        // "#id" and not its own key.
        if (!_nodes.TryGetValue(target, out JsonObject? json))
        {
            if ((target.AssetKey ?? (target as Component)?.Owner.AssetKey) is { } key) return key;
            if (target is not DataAsset) throw new InvalidOperationException($"{target} is outside what is stored.");
            _assets.Add(json = Declare(target));
        }

        // An id is given at the first reference, so a node that nothing refers to has none.
        if (!json.ContainsKey("$id")) json.Insert(0, "$id", NewId(target));
        return target is Transform ? $"#{json["$id"]}:{nameof(Transform)}" : $"#{json["$id"]}";
    }

    private string NewId(EngineObject target)
    {
        // A ':' in an id would be confused with the one before the transform suffix.
        string id = target.Name is "" or "." || target.Name.ContainsAny(':', '/') ? target.GetType().Name : target.Name;
        string unique = id;
        // Three objects named "Lamp" get "Lamp", "Lamp 2" and "Lamp 3"; a number already taken is
        // passed over.
        for (int number = 2; !_ids.Add(unique); number++) unique = $"{id} {number}";
        return unique;
    }
}
