using System.Reflection;

namespace Quillmere.Scripts;

/// <summary>Compares what methods and delegates take and return.</summary>
internal static class Signatures
{
    public static bool Match(MethodInfo a, MethodInfo b) => Of(a).SequenceEqual(Of(b));

    public static MethodInfo OfDelegate(Type type) => type.IsSubclassOf(typeof(Delegate)) && type.IsVisible
        ? type.GetMethod("Invoke")!
        : throw new ArgumentException($"{type} is no delegate type that a script could use.");

    private static IEnumerable<Type> Of(MethodInfo method) =>
        method.GetParameters().Select(parameter => parameter.ParameterType).Append(method.ReturnType);
}
