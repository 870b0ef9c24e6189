namespace Quillmere.Platform;

/// <summary>
/// The door to a phone's application side: static methods of named classes. What that side has to say later comes back
/// through <see cref="NativeMessages"/>.
/// </summary>
public interface INativeBridge
{
    /// <summary>Arguments are texts, integers and booleans; the result is a text, a boolean or null.</summary>
    /// <exception cref="PlatformNotSupportedException">This machine has no such method.</exception>
    object? CallStatic(string className, string methodName, params object?[] arguments);
}
