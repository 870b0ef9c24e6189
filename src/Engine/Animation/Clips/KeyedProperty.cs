namespace Quillmere.Animation;

/// <summary>One number or switch of one component, over time. A switch is on from 0.5 up.</summary>
[Storable]
public sealed class KeyedProperty : IStoringSteps
{
    /// <summary>From the animated object down to the one that is meant; empty for the object itself.</summary>
    [Stored("path")] public string Path = "";

    /// <summary>A component's type, or "StageObject" for the property "IsActive".</summary>
    [Stored("type")] public string Type = nameof(Transform);

    /// <summary>Public members joined by dots, such as "LocalPosition.X" or "Color.A".</summary>
    [Stored("property")] public string Property = "";

    [Stored("curve")] public Curve Curve = new();

    internal PropertyAccess Access => PropertyAccess.For(Type, Property);

    void IStoringSteps.OnAfterLoad()
    {
        if (Curve is not { Keys.Count: > 0 }) throw new FormatException("a keyed property needs a \"curve\" with keys");
        _ = Access;
    }
}
