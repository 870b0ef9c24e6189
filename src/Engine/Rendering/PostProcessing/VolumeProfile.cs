namespace Quillmere.Rendering;

/// <summary>The effects of one <see cref="Volume"/>. A copy of the volume gets its own.</summary>
[Storable]
public sealed class VolumeProfile
{
    public List<VolumeEffect> Effects = [];

    public T? Find<T>() where T : VolumeEffect
    {
        foreach (VolumeEffect effect in Effects)
        {
            if (effect is T found) return found;
        }

        return null;
    }
}
