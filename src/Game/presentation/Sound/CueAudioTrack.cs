using Quillmere.Animation;

namespace Quillmere.Presentation;

/// <summary>The track of a cut-scene that holds its <see cref="CueAudioAsset"/> clips.</summary>
public class CueAudioTrack : ClipTrack;

/// <summary>A cue at one moment of a cut-scene.</summary>
public class CueAudioAsset : SequenceClip
{
    public AudioCueInfo? CueInfo;

    public override float Duration => 0.5f;

    public override ClipBehaviour CreateBehaviour() => new CueAudioBehaviour { CueInfo = CueInfo };
}

/// <summary>Plays a clip's cue on the scene's listener. The sound runs to its own end.</summary>
public class CueAudioBehaviour : ClipBehaviour
{
    public AudioCueInfo? CueInfo;

    public override void OnPlay(StageObject target)
    {
        if (CueInfo is not null) APPAudioPlayer.Instance?.PlayCueWithTranform(CueInfo.CueName, CueInfo.SheetName);
    }
}
