/*
 * Copies an object tree or a single data asset in memory, without building a whole document.
 * CopyShape first makes every object, transform and component and notes each pair in the map;
 * CopyMembers then fills the components, and CopyValue uses the map to turn references towards the
 * copy. The OnAfterLoad calls of classes are held back until all members are set. Each call of
 * Copy has a copier of its own, so no pairs leak from one copy to the next.
 */
using System.Collections;

namespace Quillmere.Content;

/// <summary>
/// Copies a tree through its stored members, as if it were written and read again. References into the tree point
/// into the copy; assets and objects outside it are shared.
/// </summary>
internal sealed class TreeCopier
{
    private readonly Dictionary<EngineObject, EngineObject> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _components = [];
    private readonly List<IStoringSteps> _afterLoad = [];

    /// <summary>The copy is in no scene yet.</summary>
    public static StageObject Copy(StageObject original)
    {
        var copier = new TreeCopier();
        StageObject copy = copier.CopyShape(original);
        // This must follow the whole of CopyShape: a component may refer to an object further on
        // in the tree, and a reference missing from the map would stay on the original.
        foreach (Component component in copier._components) copier.CopyMembers(component, copier._copies[component]);
        foreach (IStoringSteps steps in copier._afterLoad) steps.OnAfterLoad();
        return copy;
    }

    public static DataAsset Copy(DataAsset original)
    {
        var copier = new TreeCopier();
        var copy = (DataAsset)StoredTypes.Create(original.GetType());
        // Noted before the members are copied, so that an asset referring to itself yields a copy
        // referring to itself.
        copier._copies[original] = copy;
        copier.CopyMembers(original, copy);
        foreach (IStoringSteps steps in copier._afterLoad) steps.OnAfterLoad();
        return copy;
    }

    private StageObject CopyShape(StageObject original)
    {
        var copy = new StageObject(original.Name, original.IsActive) { Tag = original.Tag, Layer = original.Layer };
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        _copies[original] = copy;
        _copies[original.Transform] = copy.Transform;

        foreach (Component component in original.Components)
        {
            _copies[component] = copy.Attach((Component)StoredTypes.Create(component.GetType()));
            _components.Add(component);
        }

        foreach (Transform child in original.Transform.Children)
        {
            CopyShape(child.Owner).Transform.Link(copy.Transform, null);
        }

        return copy;
    }

    private object CopyMembers(object original, object copy)
    {
        (original as IStoringSteps)?.OnBeforeStore();
        foreach (StoredMember member in StoredMember.Of(original.GetType()))
        {
            member.Set(copy, CopyValue(member.Get(original)));
        }

        // A struct is a boxed copy here and is copied again when set into its owner, so a later
        // call would change only the box. Classes wait, with nested records queued ahead of their
        // owner.
        if (copy is ValueType and IStoringSteps now) now.OnAfterLoad();
        else if (copy is IStoringSteps later) _afterLoad.Add(later);
        return copy;
    }

    /// <summary>
    /// Looks at the type of the value itself, not the declared one. Records are not in the map, so
    /// one held by two members becomes two copies, as it would through a file.
    /// </summary>
    private object? CopyValue(object? value) => value switch
    {
        null => null,
        EngineObject reference => _copies.GetValueOrDefault(reference, reference),
        _ when ValueFormat.For(value.GetType()) is { } format =>
            format.IsShared ? value : format.Read(format.Write(value)!),
        _ when StoredTypes.IsRecord(value.GetType()) => CopyMembers(value, StoredTypes.Create(value.GetType())),
        IList list => StoredMember.CreateList(list.GetType(), list.Cast<object?>().Select(CopyValue)),
        _ => CopyDictionary((IDictionary)value),
    };

    private IDictionary CopyDictionary(IDictionary original)
    {
        var copy = (IDictionary)Activator.CreateInstance(original.GetType())!;
        foreach (DictionaryEntry entry in original) copy[entry.Key] = CopyValue(entry.Value);
        return copy;
    }
}
