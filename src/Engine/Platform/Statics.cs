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
/// collection that began empty is cleared; one that began filled is a table. Any other field that could carry
/// state over is refused by name, unless it is <see cref="LastingAttribute"/>.
/// </summary>
public sealed class Statics
{
    private const BindingFlags Declared =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Assembly[] _assemblies;
    private readonly List<Action> _resets = [];

    /// <summary>Takes the picture to return to. Make it before anything has run.</summary>
    public Statics(params IEnumerable<Assembly> assemblies)
    {
        _assemblies = [.. assemblies];
        foreach (FieldInfo field in FieldsOf(_assemblies))
        {
            if (ResetOf(field) is { } reset) _resets.Add(reset);
        }
    }

    /// <summary>The static fields that can hold a game's state.</summary>
    public static IEnumerable<FieldInfo> FieldsOf(Assembly[] assemblies) =>
        assemblies.SelectMany(assembly => assembly.GetTypes())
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
            if (isTable) return null;
            if (type.GetMethod("Clear", Type.EmptyTypes) is { } clear) return () => clear.Invoke(first, null);
        }
        else if (!isTable && type.GetConstructor(Type.EmptyTypes) is { } constructor)
        {
            return () => field.SetValue(null, constructor.Invoke(null));
        }

        throw new InvalidOperationException(
            $"{field.DeclaringType}.{field.Name} cannot be reset: create it on first use, or mark it [Lasting].");
    }

    // Objects of the class library that are not collections (locks, patterns, options) hold no game state.
    private bool CanChange(object value) => value is IEnumerable || _assemblies.Contains(value.GetType().Assembly);
}
