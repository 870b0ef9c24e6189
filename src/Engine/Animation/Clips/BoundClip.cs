namespace Quillmere.Animation;

/// <summary>A clip with its properties and events looked up under one object. What is missing is logged once.</summary>
internal sealed class BoundClip
{
    private readonly KeyedClip _clip;
    private readonly List<(Curve Curve, PropertyBlend.Slot Slot)> _properties = [];
    private readonly List<(float Time, Action Call)> _events = [];

    public BoundClip(KeyedClip clip, StageObject root, PropertyBlend blend)
    {
        _clip = clip;
        foreach (KeyedProperty property in clip.Properties)
        {
            if (blend.SlotOf(property) is { } slot) _properties.Add((property.Curve, slot));
            else ReportMissing(property.Type, property.Path);
        }

        foreach (ClipEvent clipEvent in clip.Events)
        {
            if (clipEvent.BindTo(root) is { } call) _events.Add((clipEvent.Time, call));
            else ReportMissing($"public method {clipEvent.Method}()", clipEvent.Path);
        }

        void ReportMissing(string what, string path) => EngineLog.Error(
            $"The clip \"{clip.Name}\" finds no {what} on \"{$"{root.Transform.Path}/{path}".TrimEnd('/')}\".");
    }

    private bool Repeats => _clip.Loop && _clip.Length > 0f;

    /// <param name="time">Since the clip began; beyond its length it wraps or holds.</param>
    /// <param name="weight">The full weight, 1, replaces what earlier clips gave the same properties.</param>
    public void Sample(double time, float weight)
    {
        float place = (float)(Repeats ? time % _clip.Length : time);
        foreach ((Curve curve, PropertyBlend.Slot slot) in _properties)
        {
            if (weight == 1f) (slot.Sum, slot.Weight) = (0f, 0f);
            slot.Sum += curve.Evaluate(place) * weight;
            slot.Weight += weight;
        }
    }

    /// <summary>Calls the events in the order they were passed, each as often as it was.</summary>
    public void RaiseEvents(Stretch passed)
    {
        if (_events.Count == 0) return;
        double lap = Repeats ? Math.Max(Math.Floor(passed.After / _clip.Length), 0) : 0;
        do
        {
            foreach ((float time, Action call) in _events)
            {
                if (passed.Contains(lap * _clip.Length + time)) EngineLog.Guard(call);
            }
        }
        while (Repeats && ++lap * _clip.Length <= passed.Until);
    }
}
