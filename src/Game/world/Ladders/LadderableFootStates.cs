using Interaction;
using static Interaction.InteractionBlock;

namespace Quillmere.World;

/// <summary>Nobody is on the ladder, and both its blocks are heard.</summary>
public class LadderableStateCheck(Ladderable ladder) : StateBase<Ladderable>
{
    public override void OnEnter(StateMachine<Ladderable> machine)
    {
        ladder.TopInteractionBlock?.EventBefall += OnTop;
        ladder.BottomInteractionBlock?.EventBefall += OnBottom;
    }

    public override void OnExit(StateMachine<Ladderable> machine)
    {
        ladder.TopInteractionBlock?.EventBefall -= OnTop;
        ladder.BottomInteractionBlock?.EventBefall -= OnBottom;
    }

    private void OnTop(InteractionBlock block, EPattern pattern, EPhase phase)
    {
        if (ladder.IsTopPatternAndPhase(pattern, phase)) ladder.StateMachine.ChangeState(Ladderable.c_topIn);
    }

    private void OnBottom(InteractionBlock block, EPattern pattern, EPhase phase)
    {
        if (ladder.IsBottomPatternAndPhase(pattern, phase)) ladder.StateMachine.ChangeState(Ladderable.c_bottomIn);
    }
}

/// <summary>The player steps to the foot.</summary>
public class LadderableStateBottomInLadder(Ladderable ladder) : StateBase<Ladderable>
{
    private const float c_stepTime = 0.1f;

    public override void OnEnter(StateMachine<Ladderable> machine)
    {
        ladder.TakePlayer();
        PlayerMain player = PlayerMain.Required;
        player.SpinePlayable.SetMix(player.AniName.Laddering, 0f);
        player.SpinePlayable.PlayOnce(player.AniName.Laddering, null);

        // A refused glide never reports an end, and would leave the player here for good.
        if (!player.Actions.PosLerp.StartLerp(ladder.BottomPoint, Arrive, c_stepTime)) Arrive(false);
    }

    private void Arrive(bool hasGlided)
    {
        ladder.StateMachine.TempData = Ladderable.Pos.Bottom;
        ladder.StateMachine.ChangeState(Ladderable.c_use);
        ladder.ActionCall(Ladderable.Pos.Bottom, Ladderable.Action.In);
    }
}

/// <summary>The player steps off at the foot, which takes no time.</summary>
public class LadderableStateBottomOutLadder(Ladderable ladder) : StateBase<Ladderable>
{
    public override void OnEnter(StateMachine<Ladderable> machine) => ladder.ReleasePlayer(Ladderable.Pos.Bottom);
}
