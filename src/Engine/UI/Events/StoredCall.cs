using System.Reflection;
using System.Text.Json.Nodes;

namespace Quillmere.UI;

/// <summary>
/// A listener written in a scene: a public method or property setter of an object or a component. If it takes an
/// argument, that is the stored one or else the event's own.
/// </summary>
[Storable]
public sealed class StoredCall : IStoringSteps
{
    public EngineObject? Target;
    public string Method = "";

    [Stored]
    private Literal? Argument { get; set; }

    private MethodInfo? _method;
    private object?[] _arguments = [];

    public void OnAfterLoad()
    {
        Type type = Target?.GetType() ?? throw new FormatException("a call needs a \"Target\"");
        _method = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(method => (method.Name == Method || method.Name == $"set_{Method}") && CanCall(method))
            .MinBy(method => method.GetParameters().Length)
            ?? throw new FormatException($"{type.Name} has nothing called \"{Method}\" that an event can call");
        _arguments = [.. _method.GetParameters().Select(parameter =>
            Argument is { } literal ? ValueFormat.For(parameter.ParameterType)!.Read(literal.Json) : null)];
    }

    internal void Make(object? eventArgument)
    {
        if (!Target.IsAlive()) return;
        if (_method is null) OnAfterLoad();
        if (_arguments.Length == 1 && Argument is null) _arguments[0] = eventArgument;
        _method!.Invoke(Target, BindingFlags.DoNotWrapExceptions, null, _arguments, null);
    }

    private bool CanCall(MethodInfo method) => !method.IsGenericMethod && method.GetParameters() switch
    {
        [] => Argument is null,
        [var only] => Argument is null || ValueFormat.For(only.ParameterType) is not null,
        _ => false,
    };

    /// <summary>A value whose type is not known until the method is.</summary>
    private readonly record struct Literal(JsonNode Json) : IStoredValue<Literal>
    {
        public static Literal FromJson(JsonNode json) => new(json.DeepClone());

        public JsonNode ToJson() => Json.DeepClone();
    }
}
