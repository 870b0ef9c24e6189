namespace KRLight2D;

/// <summary>Casters that count as one, as <see cref="LightUtility"/> groups them. No pass draws shadows.</summary>
public abstract class ShadowCasterGroup : Component
{
    public int ShadowGroup;

    public List<ShadowCaster> Casters { get; } = [];
}

/// <summary>One caster, which is a group of its own unless a composite is above it.</summary>
public sealed class ShadowCaster : ShadowCasterGroup;

/// <summary>The group of all the casters below it.</summary>
public sealed class CompositeShadowCaster : ShadowCasterGroup;
