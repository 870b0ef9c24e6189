namespace Quillmere.Headless;

/// <summary>A native side that notes every call, and answers as the test says.</summary>
public sealed class RecordingBridge : INativeBridge
{
    /// <summary>Each call as "class.Method(argument, argument)".</summary>
    public List<string> Calls { get; } = [];

    /// <summary>What to do and return for a method's name; others return null.</summary>
    public Dictionary<string, Func<object?[], object?>> Answers { get; } = [];

    public object? CallStatic(string className, string methodName, params object?[] arguments)
    {
        Calls.Add($"{className}.{methodName}({string.Join(", ", arguments)})");
        return Answers.GetValueOrDefault(methodName)?.Invoke(arguments);
    }
}
