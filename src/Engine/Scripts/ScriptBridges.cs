using System.Reflection;

namespace Quillmere.Scripts;

/// <summary>
/// The callback shapes and base types that the host promises its scripts. Scripts are ordinary .NET code, so these
/// cross by themselves: registering checks that a script can see each one, and lets a call by name pass a callback
/// of a promised shape to a script that declares another delegate type for it.
/// </summary>
public sealed class ScriptBridges
{
    private readonly Dictionary<Type, MethodInfo> _delegates = [];
    private readonly Dictionary<Type, Func<object, object>?> _bases = [];

    /// <summary>Promises a callback shape. Promising one again changes nothing.</summary>
    public void RegisterAdaptor(Type delegateType) => _delegates[delegateType] = Signatures.OfDelegate(delegateType);

    /// <summary>
    /// Promises a host delegate type that stands for the same shape as a script's action or function.
    /// </summary>
    public void RegisterConvertor(Type hostType, Type scriptType)
    {
        if (!Signatures.Match(Signatures.OfDelegate(hostType), Signatures.OfDelegate(scriptType)))
        {
            throw new ArgumentException($"{scriptType} cannot be turned into {hostType}.");
        }

        RegisterAdaptor(hostType);
    }

    /// <summary>Promises a host type for script classes to derive from.</summary>
    /// <param name="wrap">Makes a script object that only has methods of the right names into a true one.</param>
    public void RegisterCrossBinding<T>(Func<object, T>? wrap = null) where T : class => _bases[typeof(T)] = wrap;

    /// <summary>A script object as a promised host type, or null if it cannot act as one.</summary>
    public T? Adapt<T>(object scriptObject) where T : class =>
        scriptObject as T ?? (T?)_bases.GetValueOrDefault(typeof(T))?.Invoke(scriptObject);

    internal object?[]? Fit(MethodInfo method, object?[]? arguments)
    {
        for (int i = 0; i < arguments?.Length; i++)
        {
            if (arguments[i] is not Delegate callback) continue;
            Type wanted = method.GetParameters()[i].ParameterType;
            if (wanted.IsInstanceOfType(callback) || !wanted.IsSubclassOf(typeof(Delegate))) continue;
            if (!_delegates.TryGetValue(callback.GetType(), out MethodInfo? invoke)) continue;
            arguments = [.. arguments];
            arguments[i] = invoke.CreateDelegate(wanted, callback);
        }

        return arguments;
    }
}
