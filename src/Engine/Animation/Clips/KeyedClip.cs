namespace Quillmere.Animation;

/// <summary>Properties keyed over time, and methods to call on the way. Animators and sequences play these.</summary>
public sealed class KeyedClip : DataAsset, IStoringSteps
{
    [Stored("loop")] public bool Loop;

    [Stored("properties")] public List<KeyedProperty> Properties = [];

    [Stored("events")] public List<ClipEvent> Events = [];

    /// <summary>In seconds. A clip that is read from a file lasts at least to its last key or event.</summary>
    [Stored("length")] public float Length;

    void IStoringSteps.OnAfterLoad()
    {
        Events = [.. Events.OrderBy(clipEvent => clipEvent.Time)];
        Length = Properties.Select(property => property.Curve.EndTime)
            .Concat(Events.Select(clipEvent => clipEvent.Time))
            .Append(MathF.Max(Length, 0f))
            .Max();
    }
}
