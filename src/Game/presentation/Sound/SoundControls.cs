namespace Quillmere.Presentation;

/// <summary>The control parameters that the host sets. The sound project's curves say what they do.</summary>
internal static class SoundControls
{
    public const string EffectDirection = "AisacControl_00";
    public const string MusicFadeOut = "AisacControl_01";
    public const string MusicFadeIn = "AisacControl_02";
    public const string AmbienceDirection = "AisacControl_03";
    public const string AmbienceDistance = "AisacControl_04";
    public const string PlayerVolume = "AisacControl_15";
}
