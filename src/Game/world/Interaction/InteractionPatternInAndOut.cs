using static Interaction.InteractionBlock;

namespace Interaction;

/// <summary>Starts a block's interaction as the player comes in, and finishes it as she leaves.</summary>
public class InteractionPatternInAndOut : InteractionPatternBase
{
    public override EPattern Pattern => EPattern.InAndOut;

    public override void InstallBlockCallback(InteractionBlock block)
    {
        if (block.HasPatternAndPhase(EPattern.InAndOut, EPhase.Start)) ToStart();
    }

    public override void UnInstallBlockCallback(InteractionBlock block)
    {
        if (block.HasPatternAndPhase(EPattern.InAndOut, EPhase.Finish)) ToFinish();
    }
}
