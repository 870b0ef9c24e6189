using static Interaction.InteractionBlock;

namespace Interaction;

/// <summary>A gesture that starts or finishes interactions with the blocks the player stands in.</summary>
public abstract class InteractionPatternBase
{
    public virtual EPattern Pattern => EPattern.None;

    public virtual void InstallBlockCallback(InteractionBlock block) { }

    public virtual void UnInstallBlockCallback(InteractionBlock block) { }

    public virtual void OnEnable() { }

    public virtual void OnDisable() { }

    public virtual void OnUpdate() { }

    public void ToStart() => InteractionController.Ins.ToCall(Pattern, EPhase.Start);

    public void ToFinish() => InteractionController.Ins.ToCall(Pattern, EPhase.Finish);
}
