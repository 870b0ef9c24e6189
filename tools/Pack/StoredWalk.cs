using System.Collections;
using MainGame;

namespace Quillmere.Pack;

/// <summary>What a file asks of others: a text by its tag, or an asset that a reference names but leaves.</summary>
internal enum AskKind
{
    Text,
    Asset,
}

/// <param name="Field">Where it is asked, as an object's path and the members below it.</param>
/// <param name="IsBuiltIn">Whether it is asked by a file beside the program, which sees nothing of the pack.</param>
internal sealed record Ask(bool IsBuiltIn, string File, string Field, AskKind Kind, string Value);

/// <summary>
/// Goes through the stored members of what one file has made, and notes what they ask of other files. It goes no
/// further than the file's own objects and the data assets written in it.
/// </summary>
internal sealed class StoredWalk(bool isBuiltIn, AssetFile file, string source, List<Ask> asks)
{
    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<DataAsset> _named = [];

    public void Tree(StageObject node)
    {
        foreach (Component component in node.Components)
        {
            Members(component, $"{node.Transform.Path}:{component.GetType().Name}");
        }

        while (_named.TryDequeue(out DataAsset? inner)) Members(inner, inner.Name);

        foreach (Transform child in node.Transform.Children) Tree(child.Owner);
    }

    /// <summary>The file's own asset. Its fields are named as in the file, and those of its inner assets by id.</summary>
    public void Asset(DataAsset asset)
    {
        _seen.Add(asset);
        Members(asset, null);
        while (_named.TryDequeue(out DataAsset? inner)) Members(inner, inner.Name);
    }

    /// <summary>A member that holds a language tag: so they are named throughout the game.</summary>
    private static bool IsTag(StoredMember member) =>
        member.Type == typeof(string) && member.Info.DeclaringType != typeof(LanguageModel)
        && (member.Name == "tag" || member.Name.EndsWith("Tag", StringComparison.Ordinal));

    private bool IsOwn(DataAsset asset) => asset.AssetKey is null || asset.AssetKey == file.Guid
        || asset.AssetKey.StartsWith(file.Guid + "[", StringComparison.Ordinal);

    private void Members(object target, string? path)
    {
        foreach (StoredMember member in StoredMember.Of(target.GetType()))
        {
            object? value = member.Get(target);
            string field = path is null ? member.Name : $"{path}.{member.Name}";
            if (value is string { Length: > 0 } tag && IsTag(member))
            {
                asks.Add(new Ask(isBuiltIn, source, field, AskKind.Text, tag));
            }
            else
            {
                Value(value, field);
            }
        }
    }

    private void Value(object? value, string field)
    {
        switch (value)
        {
            case null or string or StageObject or Component:
                return;
            case ContentReference { IsEmpty: false } reference:
                asks.Add(new Ask(isBuiltIn, source, field, AskKind.Asset, reference.ToString()));
                return;
            case DataAsset asset:
                if (!IsOwn(asset) || !_seen.Add(asset)) return;
                if (asset.Name.Length > 0) _named.Enqueue(asset);
                else Members(asset, field);
                return;
            case EngineObject:
                return;
            case IDictionary table:
                foreach (DictionaryEntry entry in table) Value(entry.Value, $"{field}[{entry.Key}]");
                return;
            case IEnumerable items:
                int i = 0;
                foreach (object? item in items) Value(item, $"{field}[{i++}]");
                return;
        }

        if (value.GetType().IsDefined(typeof(StorableAttribute), inherit: true) && _seen.Add(value))
        {
            Members(value, field);
        }
    }
}
