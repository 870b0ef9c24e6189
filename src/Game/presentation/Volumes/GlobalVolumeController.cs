namespace Quillmere.Presentation;

/// <summary>Makes the volume beside it the global one, whose effects the scripts play.</summary>
public class GlobalVolumeController : Component
{
    public static GlobalVolumeController? Ins;

    private Volume? volume;

    public Volume? GetVolume() => volume;

    protected override void Awake()
    {
        if (Ins.IsAlive())
        {
            KRLoger.LogError("GlobalVolumeController重复初始化");
            Destroy();
            return;
        }

        (Ins, volume) = (this, GetComponent<Volume>());
    }
}
