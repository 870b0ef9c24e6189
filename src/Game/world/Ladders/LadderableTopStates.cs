/*
 * Takes the player over the top of the ladder in either direction. Each state gives `Cross` two
 * points, a curve, a clip and a follow-up; `Cross` starts clip and curve together, and whichever
 * ends last runs the follow-up. Going down, that leads into the climb; going up, it releases the
 * player after a short pause.
 */
using static Quillmere.Presentation.SpinePlayable;

namespace Quillmere.World;

/// <summary>The way over the ladder's top: a curve moves the player while a clip plays, and both must end.</summary>
public abstract class LadderableStateOverTop : StateBase<Ladderable>
{
    private int m_mark;

    protected static PlayerMain Player => PlayerMain.Required;

    public abstract override void OnEnter(StateMachine<Ladderable> machine);

    protected void Cross(Vector2 from, Vector2 to, Curve curve, SpineParam clip, float mix, Action whenDone)
    {
        PlayerMain player = Player;
        // Set before either is started, so that an end reported at once still counts: 2 falls to 1
        // at the first end and to 0 at the second.
        m_mark = 2;
        player.SpinePlayable.SetMix(clip, mix);
        player.SpinePlayable.PlayOnce(clip, (_, _) => Count());
        Tool.EasyCurve(curve, Move, onExit: _ => Count());

        bool Move(float share)
        {
            if (!player.IsAlive()) return false;
            player.Basic.Position = Vector2.LerpClamped(from, to, share);
            return true;
        }

        void Count()
        {
            if (--m_mark == 0) whenDone();
        }
    }
}

/// <summary>From the top down to the middle point.</summary>
public class LadderableStateTopInLadder(Ladderable ladder) : LadderableStateOverTop
{
    public override void OnEnter(StateMachine<Ladderable> machine)
    {
        ladder.TakePlayer();
        Cross(ladder.TopPoint, ladder.MidPoint, ladder.TopInCurve, Player.AniName.LadderTopIn, mix: 0f, () =>
        {
            ladder.ActionCall(Ladderable.Pos.Top, Ladderable.Action.In);
            // Must precede the change of state: the climb's `OnEnter` reads it to begin at the
            // middle point with value 1, and would otherwise begin at the foot.
            machine.TempData = Ladderable.Pos.Top;
            machine.ChangeState(Ladderable.c_use);
        });
    }
}

/// <summary>From the middle point up to the top, and off.</summary>
public class LadderableStateTopOutLadder(Ladderable ladder) : LadderableStateOverTop
{
    private const float c_mixTime = 0.2f;
    private const float c_pause = 0.2f;

    public override void OnEnter(StateMachine<Ladderable> machine) => Cross(
        ladder.MidPoint, ladder.TopPoint, ladder.TopOutCurve, Player.AniName.LadderTopOut, c_mixTime,
        () => ladder.InvokeAfter(c_pause, () => ladder.ReleasePlayer(Ladderable.Pos.Top)));
}
