/*
 * Times a climb by driving the player as a pad would: she is put at the block at the ladder's
 * foot, a tap of button 0 starts the "useLadder" state, and the held stick carries her until that
 * state ends.
 */
using Interaction;
using Quillmere.World;

namespace Quillmere.Tests.SampleCase;

public class LadderTests
{
    [Fact]
    public void The_tower_ladder_is_climbed_in_two_to_three_seconds()
    {
        using var game = new SampleGame("Tower");
        game.RunUntil(() => PlayerMain.Required.PlayerStateMachine.CurrentStateName == PlayerStateMachine.PS_Normal);
        Ladderable ladder = Stage.Find("Ladder")!.RequireComponent<Ladderable>();
        PlayerMain.Required.Basic.Position = Stage.Find("Ladder/Bottom/Block")!.Transform.Position.XY;
        game.RunUntil(() => Stage.Find("Ladder/Bottom/Block")!.RequireComponent<InteractionBlock>().PlayerInRange);
        game.Pad.TapButton(0);
        game.RunUntil(() => ladder.StateMachine.CurrentStateName == "useLadder");

        game.Pad.Hold(0f, 1f);
        // Read only once the state is current, so the wait for it does not count.
        double start = Time.PreciseNow;
        game.RunUntil(() => ladder.StateMachine.CurrentStateName != "useLadder");
        Assert.InRange(Time.PreciseNow - start, 2.0, 3.0);
    }
}
