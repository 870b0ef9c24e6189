/*
 * Carries one value in the field that fits its type, with a type name and flags that say where to
 * look. The Of overloads build variables in code: engine objects keep the field defaults, while
 * strings and floats go through Value, which changes the flags.
 */
namespace Quillmere.Host;

/// <summary>Which of a <see cref="CustomVariable"/>'s values is meant.</summary>
public enum ReferenceType
{
    EngineObj,
    Value,
    DefualText,
}

/// <summary>A named value that a scene hands to a script's view model.</summary>
[Storable]
public class CustomVariable
{
    public string name = "";
    public string type = nameof(Object);
    public bool isEngineObj = true;
    public EngineObject? engineObject;
    public string? stringValue;
    public int intValue;
    public long longValue;
    public ulong ulongValue;
    public float floatValue;
    public double doubleValue;
    public bool boolValue;
    public ReferenceType referencetype;
    public string? textLangId;

    public CustomVariable()
    {
    }

    public CustomVariable(CustomVariable? other)
    {
        // A null source leaves the defaults of a new variable.
        if (other is null) return;
        foreach (StoredMember member in StoredMember.Of(typeof(CustomVariable))) member.Set(this, member.Get(other));
    }

    /// <summary>
    /// A null object gives an empty type name. The flags need no change, since their defaults
    /// already mean an engine object.
    /// </summary>
    public static CustomVariable Of(string name, EngineObject? value) =>
        new() { name = name, engineObject = value, type = value?.GetType().FullName ?? "" };

    public static CustomVariable Of(string name, string? value) => Value(name, "string", new() { stringValue = value });

    public static CustomVariable Of(string name, float value) => Value(name, "float", new() { floatValue = value });

    /// <summary>
    /// Of("Duration", 2f) ends with type "float", floatValue 2, isEngineObj false and referencetype
    /// Value.
    /// </summary>
    private static CustomVariable Value(string name, string type, CustomVariable variable)
    {
        (variable.name, variable.type) = (name, type);
        (variable.isEngineObj, variable.referencetype) = (false, ReferenceType.Value);
        return variable;
    }
}
