using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quillmere.Platform;

/// <summary>Marks a static field that holds no game state, such as a cache, so a reset leaves it alone.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LastingAttribute : Attribute;

/// <summary>
/// Puts every static field of some assemblies back to how the process began, so that singletons need no reset code
/// of their own. A writable field gets its first value back, or a new object if it began with one. A read-only
/// collection that began empty is cleared; a read-only list or dictionary that began filled gets its first items
/// back; one that cannot be written is a table. Any other field that could carry state over, a random source among
/// them, is refused by name, unless it is <see cref="LastingAttribute"/>.
/// </summary>
public sealed class Statics
{
    private const BindingFlags Declared =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Assembly[] _assemblies;
    private readonly List<Action> _resets = [];

    /// <summary>Takes the picture to return to. Make it before anything has run.</summary>
    public Statics(params IEnumerable<Assembly> assemblies)
        : this([.. assemblies], types: null)
    {
    }

    /// <summary>Takes the picture of the statics of some types of the assemblies only.</summary>
    public Statics(Assembly[] assemblies, IEnumerable<Type>? types)
    {
        _assemblies = assemblies;
        foreach (FieldInfo field in FieldsOf(_assemblies, types))
        {
            if (ResetOf(field) is { } reset) _resets.Add(reset);
        }
    }

    /// <summary>The static fields that can hold a game's state.</summary>
    public static IEnumerable<FieldInfo> FieldsOf(Assembly[] assemblies, IEnumerable<Type>? types = null) =>
        (types ?? assemblies.SelectMany(assembly => assembly.GetTypes()))
            .SelectMany(type => WithBases(type).TakeWhile(next => assemblies.Contains(next.Assembly)))
            .Distinct()
            .Where(type => !type.ContainsGenericParameters && !IsGenerated(type))
            .SelectMany(type => type.GetFields(Declared))
            .Where(field => !field.IsLiteral && !field.IsDefined(typeof(LastingAttribute)));

    public void Reset()
    {
        foreach (Action reset in _resets) reset();
    }

    // The statics of a generic base, such as Singleton<T>, exist once for each class that derives from it.
    private static IEnumerable<Type> WithBases(Type type) =>
        type.BaseType is { } parent ? WithBases(parent).Prepend(type) : [type];

    private static bool IsGenerated(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.FullName!.Contains('<');

    private Action? ResetOf(FieldInfo field)
    {
        object? first = field.GetValue(null);
        if (first is null or ValueType or string or Delegate or Array { Length: 0 } || !CanChange(first))
        {
            return field.IsInitOnly ? null : () => field.SetValue(null, first);
        }

        Type type = first.GetType();
        bool isTable = first is IEnumerable items && items.Cast<object>().Any();
        if (field.IsInitOnly)
        {
            if (isTable)
            {
                if (TryRefill(first, out Action? refill)) return refill;
            }
            else if (type.GetMethod("Clear", Type.EmptyTypes) is { } clear) return () => clear.Invoke(first, null);
        }
        else if (!isTable && first is not Random && type.GetConstructor(Type.EmptyTypes) is { } constructor)
        {
            return () => field.SetValue(null, constructor.Invoke(null));
        }

        throw new InvalidOperationException(
            $"{field.DeclaringType}.{field.Name} cannot be reset: create it on first use, or mark it [Lasting].");
    }

    // A table that nothing can write is left as it is. One that can be written gets its first items back, when
    // they are not its items still; a filled collection of any other kind cannot be put back.
    private static bool TryRefill(object table, out Action? refill)
    {
        refill = table switch
        {
            IList { IsReadOnly: true } or IDictionary { IsReadOnly: true } => null,
            Array array => Refill(array, (Array)array.Clone()),
            IList list => Refill(list, [.. list.Cast<object?>()]),
            IDictionary map => Refill(map, EntriesOf(map)),
            _ => null,
        };
        return refill is not null || IsReadOnlyCollection(table);
    }

    private static Action Refill(Array array, Array first) => () => Array.Copy(first, array, first.Length);

    private static Action Refill(IList list, object?[] first) => () =>
    {
        if (list.Count == first.Length && Enumerable.Range(0, first.Length).All(i => Same(list[i], first[i]))) return;
        list.Clear();
        foreach (object? item in first) list.Add(item);
    };

    private static Action Refill(IDictionary map, DictionaryEntry[] first) => () =>
    {
        if (map.Count == first.Length && first.All(entry => map.Contains(entry.Key) && Same(map[entry.Key], entry.Value)))
        {
            return;
        }

        map.Clear();
        foreach (DictionaryEntry entry in first) map.Add(entry.Key, entry.Value);
    };

    private static DictionaryEntry[] EntriesOf(IDictionary map)
    {
        List<DictionaryEntry> entries = [];
        for (IDictionaryEnumerator entry = map.GetEnumerator(); entry.MoveNext();) entries.Add(entry.Entry);
        return [.. entries];
    }

    private static bool Same(object? one, object? other) => one is ValueType ? one.Equals(other) : one == other;

    private static bool IsReadOnlyCollection(object table) =>
        table.GetType().GetInterfaces().Any(face => face.IsGenericType &&
            face.GetGenericTypeDefinition() == typeof(ICollection<>) &&
            (bool)face.GetProperty(nameof(ICollection<>.IsReadOnly))!.GetValue(table)!);

    // Objects of the class library that are not collections (locks, patterns, options) hold no game state, but for
    // a random source, whose next number is state.
    private bool CanChange(object value) =>
        value is IEnumerable or Random || _assemblies.Contains(value.GetType().Assembly);
}
