using System.Diagnostics;
using System.Reflection;
using System.Runtime.Loader;

namespace Quillmere.Scripts;

/// <summary>
/// Where a downloaded script assembly runs, as ordinary .NET code that can be unloaded again. It is read with
/// <see cref="LoadAssembly"/>, given its redirections, and made runnable by <see cref="Bind"/>. Until then, and for
/// any name that the scripts lack, a call by name does nothing and returns null.
/// </summary>
public sealed class ScriptDomain : IDisposable
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
        | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<(Type Type, string Name, int Parameters), MethodInfo?> _methods = [];
    private readonly Dictionary<string, Type> _types = [];
    private ScriptImage? _image;
    private AssemblyLoadContext? _context;

    /// <summary>The scripts' types by full name.</summary>
    public IReadOnlyDictionary<string, Type> LoadedTypes => _types;

    public ScriptBridges Bridges { get; } = new();

    /// <summary>The frames of script code on the call stack, innermost first, one to a line.</summary>
    public static string GetStackTrace() => string.Join('\n',
        from frame in new StackTrace().GetFrames()
        let method = frame.GetMethod()
        where method?.Module.Assembly is { IsCollectible: true, IsDynamic: false }
        select $"at {method.DeclaringType}.{method.Name}");

    /// <summary>Reads the assembly, running none of it. Throws if the bytes are no assembly.</summary>
    public void LoadAssembly(byte[] bytes) => _image = new ScriptImage(bytes);

    /// <summary>Sends the scripts' calls of one static method to another. The host's own calls stay.</summary>
    public void Redirect(Delegate replaced, Delegate handler) => Image.Redirect(replaced.Method, handler.Method);

    /// <summary>Links the scripts to the host. Throws if their types need one that this host lacks.</summary>
    public void Bind()
    {
        using MemoryStream bytes = Image.Write();
        _image = null;
        _context = new AssemblyLoadContext("Scripts", isCollectible: true);
        foreach (Type type in _context.LoadFromStream(bytes).GetTypes()) _types[type.FullName!] = type;
    }

    /// <summary>Calls a method by name, a static one if there is no instance. What it throws is passed on.</summary>
    public object? Invoke(string typeName, string methodName, object? instance, params object?[]? arguments) =>
        _types.TryGetValue(typeName, out Type? type)
        && GetMethod(type, methodName, arguments?.Length ?? 0) is { } method
        && (method.IsStatic || instance is not null)
            ? Invoke(method, instance, arguments)
            : null;

    public object? Invoke(MethodInfo? method, object? instance, params object?[]? arguments) =>
        method?.Invoke(instance, BindingFlags.DoNotWrapExceptions, null, Bridges.Fit(method, arguments), null);

    /// <summary>Creates a script object with its plain constructor.</summary>
    public object Instantiate(string typeName) => Activator.CreateInstance(
        _types[typeName], Declared & ~BindingFlags.Static | BindingFlags.DoNotWrapExceptions, null, null, null)!;

    /// <summary>A method of a type or of its bases, by name and number of parameters. Misses are kept too.</summary>
    public MethodInfo? GetMethod(Type type, string name, int parameterCount)
    {
        if (_methods.TryGetValue((type, name, parameterCount), out MethodInfo? method)) return method;
        return _methods[(type, name, parameterCount)] = type.GetMethods(Declared)
            .FirstOrDefault(candidate => candidate.Name == name && !candidate.IsGenericMethod
                && candidate.GetParameters().Length == parameterCount)
            ?? (type.BaseType is { } baseType ? GetMethod(baseType, name, parameterCount) : null);
    }

    /// <summary>An object's method without parameters as a delegate, which is as fast to call as any other.</summary>
    public Action? GetAction(object instance, string name) => GetMethod(instance.GetType(), name, 0) switch
    {
        null => null,
        { IsStatic: false } method when method.ReturnType == typeof(void) => method.CreateDelegate<Action>(instance),
        var method => () => Invoke(method, instance),
    };

    public void Dispose()
    {
        _types.Clear();
        _methods.Clear();
        _context?.Unload();
        (_image, _context) = (null, null);
    }

    private ScriptImage Image => _image ?? throw new InvalidOperationException("No assembly is waiting to be bound.");
}
