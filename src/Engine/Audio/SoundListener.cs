namespace Quillmere.Audio;

/// <summary>The ears that positioned sources are heard by. Without any, position makes no difference.</summary>
public sealed class SoundListener : Component
{
    private static readonly List<SoundListener> s_enabled = [];

    /// <summary>The region on the same object, unless another is set.</summary>
    public SoundRegion? Region;

    /// <summary>The latest listener that hears a region; failing that, the latest of all.</summary>
    internal static SoundListener? In(SoundRegion? region)
    {
        for (int i = s_enabled.Count - 1; i >= 0; i--)
        {
            if (s_enabled[i].Hears(region)) return s_enabled[i];
        }

        return s_enabled is [.., var latest] ? latest : null;
    }

    internal bool Hears(SoundRegion? region) => !region.IsAlive() || region == Region;

    protected override void Awake() => Region ??= GetComponent<SoundRegion>();

    protected override void OnEnable() => s_enabled.Add(this);

    protected override void OnDisable() => s_enabled.Remove(this);
}

/// <summary>A space of its own: a positioned source in it is heard only by a listener in it.</summary>
public sealed class SoundRegion : Component;
