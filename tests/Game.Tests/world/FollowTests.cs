/*
 * Checks how an NPC follows the player: its choice of pace, its place behind the player, its part
 * in a line walk and where it looks. The Follower helper puts an NPC on a straight track and
 * starts it, after which the tests move the player and step the game. Facing is read from
 * Orientations, where 1 is right and -1 is left.
 */
using Quillmere.World;
using static Quillmere.World.PlayerLineMove;

namespace Quillmere.Tests;

public sealed class FollowTests : IDisposable
{
    private readonly TestGame _game = TestGame.WithPlayerOnFloor();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("Idle Walk Walk Idle", 3.2f, 3.4f, 2.8f, 2.6f)]
    [InlineData("Walk Walk Run Run Walk", 4f, 6.2f, 6.4f, 5.8f, 5.6f)]
    [InlineData("Run", 5.8f)]
    public void The_pace_changes_only_beyond_a_margin(string paces, params float[] distances)
    {
        // The manager keeps the last pace, and Update takes the squared distance. Around the
        // border at 3, a standing follower still stands at 3.2 and walks at 3.4, and a walking one
        // still walks at 2.8 and stands at 2.6. With no pace before it, 5.8 already counts as Run.
        var bands = new FollowToTargetRangeManager();
        bands.SetTo(3f, 6f);
        Assert.Equal(paces, string.Join(' ', distances.Select(distance => bands.Update(distance * distance))));
    }

    [Fact]
    public void A_follower_runs_then_walks_then_stands_without_allocating()
    {
        NPCUnit npc = Follower(x: 20f, runDistance: 12f);
        List<string?> clips = [];
        _game.RunUntil(() =>
        {
            // Only changes of clip are noted, so a clip that lasts many frames is one entry.
            if (clips.LastOrDefault() != npc.Clip()) clips.Add(npc.Clip());
            return clips.Count > 2 && npc.Clip() == "Idle";
        });
        Assert.Equal(["Run", "Walk", "Idle"], clips.TakeLast(3));
        // The walk ends below the border of 3, by the margin that the pace test shows.
        Assert.Equal(2.6f, npc.Place().X, tolerance: 0.2f);
        Assert.Equal(-1f, npc.SpinePlayable.Orientations);

        _game.Pad.Hold(-0.5f);
        // Two seconds of movement come before the count, so that one-time allocations of the first
        // frames stay out of it.
        _game.Run(seconds: 2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _game.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_follower_steps_behind_the_player_and_stays_when_stopped()
    {
        NPCUnit npc = Follower(x: 0.4f);
        _game.Step(2);
        Assert.Equal("dodge", npc.FollowToTarget.FSM.CurrStateName);
        _game.Run(seconds: 3);
        // Starting at 0.4, in front of the player, the NPC has to end about one unit behind and
        // face right again.
        Assert.InRange(npc.Place().X, -1.2f, -0.9f);
        Assert.Equal(("normal", 1f), (npc.FollowToTarget.FSM.CurrStateName, npc.SpinePlayable.Orientations));

        npc.FollowToTarget.ToStop();
        _game.WalkTo(6f);
        // The player is now some seven units away, beyond the run distance of 6, yet a stopped
        // follower stays.
        Assert.InRange(npc.Place().X, -1.2f, -0.9f);
    }

    [Theory]
    [InlineData(5.0)]
    [InlineData(0.6)]
    public void A_follower_comes_along_on_a_line_walk_however_soon_the_player_is_back(double stay)
    {
        NPCUnit npc = Follower(x: -2.5f);
        FollowToTarget follower = npc.FollowToTarget;
        _game.Player.Actions.LineMove.ToGo(new(2f, 0f), 1f, 0f, ETargetDir.Left);
        _game.Run(stay);
        // The player's point is 2 and the follower's own is 1, so the two do not share a spot.
        Assert.Equal(("lineMove", new Vector2(1f, 0f)), (follower.FSM.CurrStateName, follower.targetPos));
        _game.Player.Actions.LineMove.ToBack();
        _game.RunUntil(() => follower.lineMoveStateID == 2);
        Assert.Equal(new Vector2(0f, 0.3f), npc.Place());
        _game.RunUntil(() => follower.FSM.CurrStateName == "normal");
        Assert.Equal(1f, npc.Place().X, tolerance: 0.01f);
    }

    [Fact]
    public void A_saved_line_move_resumes_at_its_own_points()
    {
        FollowToTarget follower = Follower(x: -2.5f).FollowToTarget;
        (follower.lineMoveHasSaveDoc, follower.lineMoveStateID, follower.targetPos) = (true, 1, new(7f, 0f));
        follower.FSM.ChangeState("lineMove");
        _game.Run(seconds: 2);
        Assert.Equal(new Vector2(8f, 0.3f), follower.npcUnit.Place());
        follower.ToStop();
        Assert.False(follower.lineMoveHasSaveDoc);
    }

    [Fact]
    public void A_look_stays_on_its_first_target_until_it_is_stopped()
    {
        // The player will stand to the right of the NPC and the other object to its left, so
        // facing alone tells which target holds.
        NPCUnit npc = _game.AddNpc(2f);
        StageObject other = _game.AddNpc(-5f).Owner;
        npc.NpcAlwaysLook.Start(_game.Player.Owner);
        npc.NpcAlwaysLook.Start(other);
        _game.WalkTo(3f);
        Assert.Equal(1f, npc.SpinePlayable.Orientations);
        npc.NpcAlwaysLook.Stop();
        npc.NpcAlwaysLook.Start(other);
        _game.Step(2);
        Assert.Equal(-1f, npc.SpinePlayable.Orientations);
    }

    private NPCUnit Follower(float x, float runDistance = 6f)
    {
        NPCUnit npc = _game.AddNpc(x);
        MoveTrack track = _game.AddLine<MoveTrack>("[-30, 0], [30, 0]");
        // The 3 is the distance for standing and runDistance the one for running, before margins.
        npc.FollowToTarget.SetTo(track, _game.Player.Owner, pathConstraint: true, 3f, runDistance);
        npc.FollowToTarget.ToMove();
        return npc;
    }
}
