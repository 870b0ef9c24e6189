namespace Quillmere.Animation;

/// <summary>The keyed properties under one object. Clips add their weighted values, which are then written.</summary>
internal sealed class PropertyBlend(StageObject root)
{
    private readonly Dictionary<KeyedClip, BoundClip> _clips = [];
    private readonly List<Slot> _slots = [];

    public BoundClip Bind(KeyedClip clip) =>
        _clips.GetValueOrDefault(clip) ?? (_clips[clip] = new BoundClip(clip, root, this));

    /// <summary>Weight that the clips leave over goes to the value a property had before it was first keyed.</summary>
    /// <param name="restoreUnkeyed">Puts that value back into properties which no clip keys any more.</param>
    public void Apply(bool restoreUnkeyed)
    {
        // By index: a property that is written may switch on something that binds more.
        for (int i = 0; i < _slots.Count; i++)
        {
            Slot slot = _slots[i];
            bool isDue = slot.Weight > 0f || restoreUnkeyed && slot.WasKeyed;
            float value = slot.Sum + (1f - slot.Weight) * slot.Rest;
            (slot.WasKeyed, slot.Sum, slot.Weight) = (slot.Weight > 0f, 0f, 0f);
            if (isDue && slot.Target.IsAlive()) slot.Access.Set(slot.Target, value);
        }
    }

    /// <summary>Null if the object or its component is not there.</summary>
    public Slot? SlotOf(KeyedProperty property)
    {
        PropertyAccess access = property.Access;
        StageObject? holder = root.Transform.Find(property.Path)?.Owner;
        EngineObject? target =
            access.TargetType == typeof(StageObject) ? holder : holder?.GetComponent(access.TargetType);
        if (target is null) return null;
        if (_slots.Find(slot => slot.Target == target && slot.Access == access) is { } known) return known;
        _slots.Add(new Slot(target, access, access.Get(target)));
        return _slots[^1];
    }

    /// <summary>One property of one component, shared by all the clips that key it.</summary>
    internal sealed record Slot(EngineObject Target, PropertyAccess Access, float Rest)
    {
        public float Sum, Weight;
        public bool WasKeyed;
    }
}
