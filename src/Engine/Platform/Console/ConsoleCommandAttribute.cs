namespace Quillmere.Platform;

/// <summary>Offers a static method to the in-game console, which fills its parameters from the typed line.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ConsoleCommandAttribute(string name, string description) : Attribute
{
    public string Name { get; } = name;

    public string Description { get; } = description;
}
