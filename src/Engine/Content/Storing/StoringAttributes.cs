namespace Quillmere.Content;

/// <summary>Lets a plain class or struct, and those derived from it, be a record in a stored file.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class StorableAttribute : Attribute;

/// <summary>Stores a member that would not be otherwise: a private field, a property or a dictionary.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StoredAttribute(string? name = null) : Attribute
{
    /// <summary>The name in the file, if it is not the member's own.</summary>
    public string? Name { get; } = name;
}

/// <summary>Keeps a public field out of files and copies.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotStoredAttribute : Attribute;

/// <summary>A name under which older files hold this member.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class FormerNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
