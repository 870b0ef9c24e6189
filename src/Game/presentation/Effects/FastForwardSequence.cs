using Quillmere.Animation;

namespace Quillmere.Presentation;

/// <summary>Lets the sequence beside it play its second half again.</summary>
public class FastForwardSequence : Component
{
    private SequencePlayer Player => field ??= RequireComponent<SequencePlayer>();

    public void playSequenceLoop() => Player.Time = Player.Duration / 2;
}
