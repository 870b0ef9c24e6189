using Quillmere.Presentation;

namespace HotFix_Project;

/// <summary>Starts the music. Its view is in the launch scene, and is pooled until the scripts arrive.</summary>
public sealed class Overture : BaseViewModel
{
    public void Awake() => APPAudioPlayer.Instance!.PlayBGMAudioWithCue("BGM", "dusk");
}
