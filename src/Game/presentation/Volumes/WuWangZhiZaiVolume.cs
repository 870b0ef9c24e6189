namespace Quillmere.Presentation;

/// <summary>Lets an animation drive the chromatic aberration of the volume beside it.</summary>
public class WuWangZhiZaiVolume : Component
{
    public Volume? volume;
    [NotStored] public ChromaticAberration? CA;
    [NotStored] public DepthOfField? DF;
    public float CAF;
    public float DFF;

    protected override void Start()
    {
        volume = RequireComponent<Volume>();
        (CA, DF) = (volume.Profile.Find<ChromaticAberration>(), volume.Profile.Find<DepthOfField>());
    }

    protected override void Update() => CA?.Intensity = CAF;
}
