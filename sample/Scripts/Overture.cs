using Quillmere.Presentation;

namespace HotFix_Project;

/// <summary>Starts the music. Its view is in the launch scene, so it waits in the pool until the scripts are here.</summary>
public sealed class Overture : BaseViewModel
{
    public void Awake() => APPAudioPlayer.Instance!.PlayBGMAudioWithCue("BGM", "dusk");
}
