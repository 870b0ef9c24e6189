using System.Reflection;

namespace Quillmere.Content;

/// <summary>The only types that a file can name and have made: components, data assets and storable records.</summary>
public static class StoredTypes
{
    private static ILookup<string, Type>? s_byName;

    private static ILookup<string, Type> ByName => s_byName ??= Collect(Application.Options.GameAssemblies);

    /// <summary>Names the game's assemblies, for a tool that reads stored files without starting the engine.</summary>
    public static void Use(IEnumerable<Assembly> gameAssemblies) => s_byName = Collect(gameAssemblies);

    /// <summary>
    /// The kind of <paramref name="expected"/> with a name, which needs its namespace only if shared.
    /// </summary>
    public static Type Find(string name, Type expected)
    {
        Type[] found = [.. ByName[name[(name.LastIndexOfAny(['.', '+']) + 1)..]]
            .Where(type => type.IsAssignableTo(expected) && (type.Name == name || type.FullName == name))];
        return found.Length switch
        {
            1 => found[0],
            0 => throw new FormatException($"there is no {expected.Name} called \"{name}\""),
            _ => throw new FormatException($"write one of {string.Join(", ", found.Select(type => type.FullName))}"),
        };
    }

    internal static string NameOf(Type type) => ByName[type.Name].Count() > 1 ? type.FullName! : type.Name;

    internal static bool IsRecord(Type type) => type.IsDefined(typeof(StorableAttribute), inherit: true);

    internal static object Create(Type type)
    {
        try
        {
            if (type != typeof(Transform)) return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (Exception exception) when (exception is MemberAccessException or ArgumentException)
        {
            // Abstract, generic or without a plain constructor: all are told alike.
        }

        throw new FormatException($"a {type.Name} cannot be made from a file; name a kind that can with \"$type\"");
    }

    private static ILookup<string, Type> Collect(IEnumerable<Assembly> gameAssemblies) => gameAssemblies
        .Append(typeof(StoredTypes).Assembly)
        .Distinct()
        .SelectMany(assembly => assembly.GetTypes())
        .Where(type => type.IsSubclassOf(typeof(Component)) || type.IsSubclassOf(typeof(DataAsset)) || IsRecord(type))
        .ToLookup(type => type.Name);
}
