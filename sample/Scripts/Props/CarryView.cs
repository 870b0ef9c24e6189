/*
 * Carries a prop in two acts, each a clip run by Act. A tap on the block calls Lift, which starts
 * the first. When that clip ends, _isInHands makes IsInUse true, and PropView then passes later
 * taps to OnTap for the second. The flag drops only when the second clip has ended as well.
 */
using Interaction;
using Quillmere.World;
using static Interaction.InteractionBlock;
using static Quillmere.Presentation.SpinePlayable;
using static Quillmere.World.PlayerBasic;

namespace HotFix_Project;

/// <summary>The carry sequence: a tap lifts the prop, and the next hands it over or puts it down.</summary>
public sealed class CarryView : PropView
{
    private const float StepTime = 0.25f;

    private bool _isInHands;

    protected override bool IsInUse => _isInHands;

    private static bool IsPlayerFree => Player.Basic.HasExpandState(ExpandState.Normal) && Player.Utility.IsGround();

    private Carryable Prop => field ??= Owner.RequireComponent<Carryable>();

    public void Start() => Prop.InteractionBlock.EventBefall += Lift;

    protected override void OnTap()
    {
        if (!IsPlayerFree) return;
        // The right place is tried before plain ground; with neither, the tap does nothing and the
        // prop stays in hand.
        if (Player.Carry.IsRight)
        {
            Act(Player.AniName.CarrayUse, Prop.Use, PlayerSchema.Normal);
        }
        else if (Player.Carry.CanPutDownAtLand)
        {
            Prop.CheckLRPoint();
            Act(Player.AniName.CarrayPutDown, Prop.PutDown, PlayerSchema.Normal);
        }
    }

    private void Lift(InteractionBlock block, EPattern pattern, EPhase phase)
    {
        if (!IsPlayerFree || Prop.LRPoint.ShortRangePointAtPlayer().Point is not { } stand) return;
        Player.Actions.PosLerp.StartLerp(stand.Position.XY, null, StepTime);
        // Points from the standing place to the prop: a prop at x = 3 and a place at 2 give 1.
        Player.Basic.Orientations = Transform.Position.X - stand.Position.X;
        Prop.SetPlayerAniName();
        Act(Player.AniName.CarrayPutUp, Prop.PutUp, PlayerSchema.Carry);
    }

    /// <summary>Plays a clip, takes a step when the hands get there, and frees the player in a gait.</summary>
    private void Act(SpineParam clip, Action step, PlayerSchema gait)
    {
        Player.PlayerStateMachine.ToInteraction();
        // The step waits for the clip's custom event and Finish for the clip's end, so the player
        // is freed only after the motion.
        Player.SpinePlayable.PlayOnceWithCustomEvent(clip, (_, _) => Finish(), (_, _, _) => step());

        void Finish()
        {
            // Only Lift asks for the Carry gait, so the gait tells whether the prop is now held.
            _isInHands = gait == PlayerSchema.Carry;
            if (_isInHands)
            {
                Prop.HideFromBodyVisible();
                Prop.ToCarried();
            }

            Player.Basic.CurrentSchema = gait;
            Player.PlayerStateMachine.ToNormal();
        }
    }
}
