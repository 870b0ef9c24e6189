namespace Quillmere.Rendering;

/// <summary>
/// While it is enabled, its effects show on every camera that has <see cref="Camera.PostProcessing"/> on. Where several
/// volumes have the same effect active, the highest priority wins, and then the last to be enabled.
/// </summary>
public sealed class Volume : Component
{
    private static readonly List<Volume> s_enabled = [];

    public float Priority;
    public VolumeProfile Profile = new();

    internal static T? Winning<T>() where T : VolumeEffect
    {
        (T? winner, float priority) = (null, float.NegativeInfinity);
        foreach (Volume volume in s_enabled)
        {
            if (volume.Priority < priority || volume.Profile.Find<T>() is not { Active: true } effect) continue;
            (winner, priority) = (effect, volume.Priority);
        }

        return winner;
    }

    protected override void OnEnable() => s_enabled.Add(this);

    protected override void OnDisable() => s_enabled.Remove(this);
}
