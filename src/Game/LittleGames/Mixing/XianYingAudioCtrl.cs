using Quillmere.Audio;

namespace LittleGame;

/// <summary>The sound of the developing game.</summary>
public class XianYingAudioCtrl : Component
{
    public SoundSource cueSource = null!;

    public void PlayAudio() => cueSource.Play();

    public void StopAudio() => cueSource.Stop();
}
