/*
 * Resolves a written path to a live value by reflection. The constructor only splits the text, so
 * a badly formed path fails there, while objects and members are looked up anew on each Read and
 * just the static type is kept. A missing object, or a null with members still to read, yields
 * Nothing; a member or type that does not exist throws instead.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Quillmere.Desktop;

/// <summary>
/// A way to a value through fields and properties, private ones too: "Object/Child:Component.Member" or
/// "Type.StaticMember", then any further ".Member" or "[index]". It calls no methods.
/// </summary>
public sealed class MemberPath
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly string? _object;
    private readonly string _type;
    private readonly string[] _members;
    private Type? _staticType;

    public MemberPath(string text)
    {
        // Only what follows the last colon is split at dots, so an object's path may itself hold
        // dots.
        int colon = text.LastIndexOf(':');
        _object = colon < 0 ? null : text[..colon];
        // An index becomes a name of its own: "Bag.items[2].count" gives Bag, items, [2] and
        // count.
        string[] names = text[(colon + 1)..].Replace("[", ".[").Split('.');
        if (names.Length < 2 || names.Contains(""))
        {
            throw new FormatException($"expected Object:Component.Member or Type.Member, found \"{text}\"");
        }

        (_type, _members) = (names[0], names[1..]);
    }

    /// <summary>What is read when the way breaks off. No comparison holds for it, so a wait goes on waiting.</summary>
    public static object Nothing { get; } = new Absence();

    /// <summary>The object with a name, or at the end of a path; an active one before an inactive one.</summary>
    public static StageObject? FindObject(string path) => Stage.Find(path)
        ?? Stage.FindComponents<Transform>(includeInactive: true)
            .Find(each => $"/{each.Path}".EndsWith($"/{path.TrimStart('/')}", StringComparison.Ordinal))?.Owner;

    /// <summary>Throws a <see cref="FormatException"/> for a member that the type does not have.</summary>
    public object? Read()
    {
        // A static way spends its first member here, so the loop skips it; an object's way starts
        // from the component with all its members still to go.
        object? value = _object is null
            ? Member(_staticType ??= FindStaticType(), null, _members[0])
            : FindComponent() ?? Nothing;
        foreach (string name in _members.Skip(_object is null ? 1 : 0))
        {
            // This runs before each further member, so a null at the very end is returned as null,
            // not as Nothing.
            if (value is null || value == Nothing) return Nothing;
            value = name is ['[', .. var key, ']'] ? Item(value, key) : Member(value.GetType(), value, name);
        }

        return value;
    }

    /// <summary>
    /// Dictionaries go first because they are enumerable too. Their keys are compared as text, so
    /// [3] finds the number 3 or the string "3". An index past the end gives Nothing.
    /// </summary>
    private static object? Item(object collection, string key) => collection switch
    {
        IDictionary table => table.Keys.Cast<object>().FirstOrDefault(each => $"{each}" == key) is { } found
            ? table[found]
            : Nothing,
        IEnumerable items when int.TryParse(key, CultureInfo.InvariantCulture, out int index) =>
            items.Cast<object?>().Skip(index).DefaultIfEmpty(Nothing).First(),
        _ => throw new FormatException($"{collection.GetType().Name} has no item [{key}]"),
    };

    private static object? Member(Type type, object? target, string name)
    {
        BindingFlags flags = Declared | (target is null ? BindingFlags.Static : BindingFlags.Instance);
        try
        {
            // Reflection on a derived type leaves out the private members of its bases, so each
            // level is searched by itself, the nearest first.
            foreach (Type level in WithBases(type))
            {
                if (level.GetField(name, flags) is { } field) return field.GetValue(target);
                if (level.GetProperty(name, flags) is { } property) return property.GetValue(target);
            }
        }
        catch (TargetInvocationException exception)
        {
            throw new FormatException($"{type.Name}.{name} threw: {exception.InnerException?.Message}", exception);
        }

        throw new FormatException($"{type.Name} has no field or property \"{name}\"");
    }

    private static IEnumerable<Type> WithBases(Type type) =>
        type.BaseType is { } next ? [type, .. WithBases(next)] : [type];

    /// <summary>
    /// Null means that the object is not there yet, which a wait can outlast; an object without the
    /// component throws. A base class's name also finds a component derived from it.
    /// </summary>
    private Component? FindComponent() => FindObject(_object!) is { } owner
        ? owner.GetComponents<Component>().Find(each => WithBases(each.GetType()).Any(type => type.Name == _type))
            ?? throw new FormatException($"\"{_object}\" has no {_type}")
        : null;

    private Type FindStaticType() => AppDomain.CurrentDomain.GetAssemblies()
        .Where(assembly => assembly.GetName().Name is "Quillmere.Engine" or "Quillmere.Game" or "HotFix_Project")
        .SelectMany(assembly => assembly.GetTypes())
        .FirstOrDefault(type => type.Name == _type) ?? throw new FormatException($"there is no type \"{_type}\"");

    private sealed class Absence
    {
        public override string ToString() => "nothing there";
    }
}
