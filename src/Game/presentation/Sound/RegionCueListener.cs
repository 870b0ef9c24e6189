using System.Collections;

namespace Quillmere.Presentation;

/// <summary>Tells the audio manager, once there is one, that this object has the scene's region and listener.</summary>
public class RegionCueListener : Component
{
    protected override void Start() => StartRoutine(Register());

    private IEnumerator Register()
    {
        while (!APPAudioPlayer.Instance.IsAlive()) yield return null;
        APPAudioPlayer.Instance.RegionCueListener(Owner);
    }
}
