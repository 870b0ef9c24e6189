/*
 * Builds object trees from JSON by recursion: Read picks the object to start from, ReadField
 * applies one field to it, and ReadChildren calls Read again for each child. Components are only
 * found or attached here and handed to the StoredReader along with their JSON. Its Finish is
 * called once, after the last object has been declared. One reader is shared by a whole document,
 * so what is declared in one tree is known to it when the others are read.
 */
using System.Text.Json.Nodes;

namespace Quillmere.Content;

/// <summary>
/// Reads the objects of a scene or a template, into trees that are in no scene yet. An object may start as a copy of a
/// "template"; its components then amend those of the same type, and its children those of the same name.
/// </summary>
internal sealed class TreeReader(AssetImport import)
{
    private readonly StoredReader _reader = new(import);

    public static List<StageObject> ReadScene(AssetImport import, JsonObject json)
    {
        if (json.Select(member => member.Key).FirstOrDefault(key => key is not ("objects" or "$assets")) is { } stray)
        {
            throw import.Error(json, stray, "a scene has no such field");
        }

        var trees = new TreeReader(import);
        // ToList makes the reading happen inside At; a lazy Select would run after At had
        // returned.
        List<StageObject> roots =
            import.At(json, "objects", () => json["objects"].AsList().Select(root => trees.Read(root, null)).ToList());
        trees._reader.Finish(json);
        return roots;
    }

    /// <summary>The importer of ".template.json" files.</summary>
    public static StageObject ReadTemplate(AssetImport import)
    {
        JsonObject json = import.ReadJson();
        var trees = new TreeReader(import);
        StageObject root = trees.Read(json, null);
        // The file's name applies even if the root started from another template, whose name is
        // then replaced.
        if (!json.ContainsKey("name")) root.Name = import.Name;
        import.Publish(root);
        trees._reader.Finish(json);
        return root;
    }

    private StageObject Read(JsonNode? node, StageObject? existing)
    {
        JsonObject json = node.AsRecord();
        // An inherited child is amended as it stands, and a "template" in its JSON is not loaded.
        // Otherwise the template is copied first, so that the fields applied below leave the
        // loaded one unchanged.
        StageObject target = existing ?? (json["template"] is { } template
            ? import.At(json, "template", () => TreeCopier.Copy(import.LoadWhole<StageObject>(template.AsText())))
            : new StageObject("Object", isActive: true));

        _reader.Declare(json, target);
        foreach ((string name, JsonNode? value) in json) import.At(json, name, () => ReadField(target, name, value));
        return target;
    }

    private void ReadField(StageObject target, string name, JsonNode? value)
    {
        switch (name)
        {
            // These are no fields of the object: Read has dealt with "template", and the others
            // are left to the StoredReader, which is given the same JSON.
            case "$id" or "$assets" or "template": break;
            case "name": target.Name = value.AsText(); break;
            case "active": target.SetActive(value.AsBool()); break;
            case "tag": target.Tag = value.AsText(); break;
            case "layer": target.Layer = Layers.IndexOf(value.AsText()); break;
            case "position": target.Transform.LocalPosition = ValueFormat.ReadVector3(value, z: 0f); break;
            case "rotation":
                // A single number is the z part: 90 gives (0, 0, 90).
                target.Transform.LocalRotation =
                    value is JsonArray ? ValueFormat.ReadVector3(value, z: 0f) : new Vector3(0f, 0f, value.AsFloat());
                break;
            case "scale":
                // A single number scales x and y alike and leaves z at 1: 2 gives (2, 2, 1), and
                // [2, 3] gives (2, 3, 1).
                target.Transform.LocalScale =
                    value is JsonArray ? ValueFormat.ReadVector3(value, z: 1f) : new Vector2(value.AsFloat()).WithZ(1f);
                break;
            case "components": ReadComponents(target, value.AsList()); break;
            case "children": ReadChildren(target, value.AsList()); break;
            default: throw new FormatException("an object has no such field");
        }
    }

    private void ReadComponents(StageObject target, JsonArray list)
    {
        // Listed before anything is attached, so an entry can match only what came from the
        // template. If that has one component of a type and the file lists two, the first amends
        // it and the second is added. Those not listed stay as they are.
        List<Component> inherited = [.. target.Components];
        foreach (JsonObject json in list.Select(Json.AsRecord))
        {
            _reader.DeclareUnfilled(json, import.At(json, "$type", () =>
            {
                Type type = StoredTypes.Find(json["$type"].AsText(), typeof(Component));
                return Take(inherited, component => component.GetType() == type)
                    ?? target.Attach((Component)StoredTypes.Create(type));
            }));
        }
    }

    private void ReadChildren(StageObject target, JsonArray list)
    {
        List<Transform> inherited = [.. target.Transform.Children];
        foreach (JsonObject json in list.Select(Json.AsRecord))
        {
            // Entries of the same name take the inherited children of that name in turn; when none
            // is left, a new child is made. Only new ones need linking, as the inherited are
            // already in the tree.
            Transform? existing = Take(inherited, child => child.Name == json["name"]?.ToString());
            StageObject child = Read(json, existing?.Owner);
            if (existing is null) child.Transform.Link(target.Transform, null);
        }
    }

    /// <summary>
    /// Removing the match keeps two entries from amending the same item.
    /// </summary>
    private static T? Take<T>(List<T> items, Predicate<T> matches) where T : class
    {
        T? found = items.Find(matches);
        if (found is not null) items.Remove(found);
        return found;
    }
}
