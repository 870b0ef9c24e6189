using System.Collections;
using System.Reflection;

namespace Quillmere.Content;

/// <summary>
/// A field or property that is stored. Those are the writable public fields of storable types, and what is marked
/// <see cref="StoredAttribute"/>; base class first, and in each class fields, then properties, as declared.
/// </summary>
public sealed class StoredMember
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, StoredMember[]> s_members = [];

    private StoredMember(MemberInfo member)
    {
        Info = member;
        Name = member.GetCustomAttribute<StoredAttribute>()?.Name ?? member.Name;
        Type = member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
    }

    public MemberInfo Info { get; }

    public string Name { get; }

    public Type Type { get; }

    public static IReadOnlyList<StoredMember> Of(Type type)
    {
        if (s_members.TryGetValue(type, out StoredMember[]? members)) return members;
        IEnumerable<StoredMember> own = type.GetFields(Declared).OrderBy(field => field.MetadataToken)
            .Concat<MemberInfo>(type.GetProperties(Declared).OrderBy(property => property.MetadataToken))
            .Where(IsStored)
            .Select(member => new StoredMember(member));
        return s_members[type] = [.. type.BaseType is { } baseType ? Of(baseType) : [], .. own];
    }

    /// <summary>
    /// The member that a file means by a name, present or former. A derived class's hides its base's.
    /// </summary>
    public static StoredMember? Find(Type type, string name) =>
        Of(type).LastOrDefault(member => member.Name == name) ?? Of(type).LastOrDefault(member =>
            member.Info.GetCustomAttributes<FormerNameAttribute>().Any(former => former.Name == name));

    public object? Get(object target) => Info is FieldInfo field
        ? field.GetValue(target)
        : ((PropertyInfo)Info).GetValue(target, BindingFlags.DoNotWrapExceptions, null, null, null);

    public void Set(object target, object? value)
    {
        if (Info is FieldInfo field) field.SetValue(target, value);
        else ((PropertyInfo)Info).SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    /// <summary>Whether it is declared to take null, or at a depth above 0, whether the items within it are.</summary>
    internal bool AllowsNull(int depth)
    {
        var context = new NullabilityInfoContext();
        NullabilityInfo info = Info is FieldInfo field ? context.Create(field) : context.Create((PropertyInfo)Info);
        for (; depth > 0; depth--) info = info.ElementType ?? info.GenericTypeArguments[^1];
        return info.WriteState != NullabilityState.NotNull;
    }

    /// <summary>The item type of an array or a <see cref="List{T}"/>; null for any other type.</summary>
    internal static Type? ItemTypeOf(Type type) => type.IsSZArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0]
        : null;

    internal static IList CreateList(Type type, IEnumerable<object?> source)
    {
        object?[] items = [.. source];
        var list = (IList)Activator.CreateInstance(type, items.Length)!;
        for (int i = 0; i < items.Length; i++)
        {
            if (type.IsArray) list[i] = items[i];
            else list.Add(items[i]);
        }

        return list;
    }

    private static bool IsStored(MemberInfo member) => member.IsDefined(typeof(StoredAttribute))
        || member is FieldInfo { IsPublic: true, IsInitOnly: false } field
        && !field.IsDefined(typeof(NotStoredAttribute)) && CanStore(field.FieldType);

    private static bool CanStore(Type type) => ItemTypeOf(type) is { } item
        ? CanStore(item)
        : type.IsAssignableTo(typeof(EngineObject)) || StoredTypes.IsRecord(type) || ValueFormat.For(type) is not null;
}
