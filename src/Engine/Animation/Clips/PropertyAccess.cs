/*
 * Turns a type name and a dotted member path into a compiled getter and setter that carry floats,
 * whatever the member's own type. On a lookup miss, the path is walked once to build the read and
 * again to build the write. KeyedProperty forces this at load, so a bad name fails there;
 * PropertyBlend later calls the pair on live targets.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Quillmere.Animation;

/// <summary>Reads and writes one keyed property as a number, through code compiled once for each property.</summary>
internal sealed record PropertyAccess(Type TargetType, Func<EngineObject, float> Get, Action<EngineObject, float> Set)
{
    private const BindingFlags Keyable = BindingFlags.Instance | BindingFlags.Public;

    /// <summary>
    /// Records compare their delegates, and two compilations of one property would differ.
    /// PropertyBlend.SlotOf therefore needs the same instance back to let clips share a slot. A
    /// failed compilation stores nothing, so asking again throws again.
    /// </summary>
    [Lasting]
    private static readonly Dictionary<(string Type, string Property), PropertyAccess> s_known = new()
    {
        [(nameof(StageObject), nameof(StageObject.IsActive))] = new(
            typeof(StageObject),
            target => ((StageObject)target).IsActive ? 1f : 0f,
            (target, value) => ((StageObject)target).SetActive(value >= 0.5f)),
    };

    /// <summary>Throws a <see cref="FormatException"/> if there is no such property, or it cannot be keyed.</summary>
    public static PropertyAccess For(string type, string property) =>
        s_known.GetValueOrDefault((type, property))
        ?? (s_known[(type, property)] = Compile(StoredTypes.Find(type, typeof(Component)), property.Split('.')));

    private static PropertyAccess Compile(Type type, string[] names)
    {
        ParameterExpression target = Expression.Parameter(typeof(EngineObject));
        ParameterExpression value = Expression.Parameter(typeof(float));
        // The path "Color.A" folds into ((type)target).Color.A. An enum over int also has type
        // code Int32, hence the conversion back to the leaf's type below.
        Expression component = Expression.Convert(target, type), leaf = names.Aggregate(component, Member);
        (Expression read, Expression written) = Type.GetTypeCode(leaf.Type) switch
        {
            TypeCode.Single => (leaf, (Expression)value),
            TypeCode.Int32 => (
                Expression.Convert(leaf, typeof(float)),
                Expression.Convert(Expression.Call(typeof(Scalar), nameof(Scalar.RoundToInt), null, value), leaf.Type)),
            TypeCode.Boolean => (
                Expression.Condition(leaf, Expression.Constant(1f), Expression.Constant(0f)),
                Expression.GreaterThanOrEqual(value, Expression.Constant(0.5f))),
            _ => throw new FormatException($"\"{names[^1]}\" is a {leaf.Type.Name}; key one number or switch of it"),
        };
        return new PropertyAccess(
            type,
            Expression.Lambda<Func<EngineObject, float>>(read, target).Compile(),
            Expression.Lambda<Action<EngineObject, float>>(Assign(component, names, written), target, value).Compile());
    }

    private static MemberExpression Member(Expression holder, string name) =>
        holder.Type.GetMember(name, MemberTypes.Field | MemberTypes.Property, Keyable) is [var member, ..]
            ? Expression.MakeMemberAccess(holder, member)
            : throw new FormatException($"{holder.Type.Name} has no public member \"{name}\"");

    private static Expression Assign(Expression holder, ReadOnlySpan<string> names, Expression value)
    {
        MemberExpression member = Member(holder, names[0]);
        // An object reached by reference is changed in place, so its member needs no setter; this
        // must come before the check for one.
        if (names.Length > 1 && !member.Type.IsValueType) return Assign(member, names[1..], value);
        // Applies to structs along the path too, since their copy is put back. A property without
        // a setter also matches.
        if (member.Member is FieldInfo { IsInitOnly: true } or PropertyInfo { SetMethod: not { IsPublic: true } })
        {
            throw new FormatException($"{holder.Type.Name}.{names[0]} cannot be written");
        }

        if (names.Length == 1) return Expression.Assign(member, value);

        // Part of a struct: change a copy, and put the copy back.
        ParameterExpression copy = Expression.Variable(member.Type);
        // For "LocalPosition.X" with a struct LocalPosition: copy = LocalPosition, copy.X = value,
        // LocalPosition = copy. Nested structs nest such blocks.
        return Expression.Block(
            [copy], Expression.Assign(copy, member), Assign(copy, names[1..], value), Expression.Assign(member, copy));
    }
}
