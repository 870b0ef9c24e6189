/*
 * Tests how characters and objects move along tracks, straight lines and paths, and how patrol
 * steps are stored. Most tests start a HeadlessHost, add an NPC or a line through TestPeople,
 * start a move and step the clock, then compare position, clip and finish reports with values
 * worked out from speed and time. The patrol test needs no host, as it only turns JSON into an
 * object and back.
 */
using System.Text.Json.Nodes;
using Quillmere.World;
using static Quillmere.Presentation.SpinePlayable;
using static Quillmere.World.MoveTrack.IdealPointType;
using static Quillmere.World.NPCUnit;

namespace Quillmere.Tests;

public class TrackTests
{
    /// <summary>
    /// The track is expected to become 0,0 2,1 2.2,1 4,0 6,0: sorted by X, with the second 2,1
    /// moved aside by 0.2. Kept to the track, a target of 9,0 ends at 6,0, and one of 1,0 ends at
    /// 0.8,0.4, its nearest point on the first slope. Otherwise the path goes on to the target
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(0f, 9f, true, "2,1 2.2,1 4,0 6,0")]
    [InlineData(5f, 1f, true, "4,0 2.2,1 2,1 0.8,0.4")]
    [InlineData(5f, 9f, false, "6,0 9,0")]
    public void A_path_runs_through_the_corners_of_the_tidied_track(float from, float to, bool keepsToIt, string expected)
    {
        using var game = new HeadlessHost();
        MoveTrack track = game.AddLine<MoveTrack>("[4, 0], [2, 1], [6, 0], [0, 0], [2, 1]");
        // Moving the track and both ends alike shows that its points are local and the path is in
        // world space.
        var shift = new Vector2(10f, 3f);
        track.Transform.Position = shift.WithZ(0f);
        Queue<Vector2> path = [];
        track.GeneratePath(new Vector2(from, 0f) + shift, new Vector2(to, 0f) + shift, path, Nearest, keepsToIt);
        Assert.Equal(expected, string.Join(' ', path.Select(point => point - shift)
            .Select(point => FormattableString.Invariant($"{point.X:0.#},{point.Y:0.#}"))));
    }

    [Fact]
    public void A_track_of_one_point_is_reported_and_leads_straight_to_the_end()
    {
        using var game = new HeadlessHost();
        NPCUnit npc = game.AddNpc(0f);
        npc.MoveToTarget.QuickRun(game.AddLine<MoveTrack>("[0, 0]"), new(3f, 1f), Nearest, pathConstraint: true);
        // Single also proves that the error is logged just once.
        Assert.Contains("至少要有两个点", Assert.Single(game.Log.Errors));
        // No frame has been stepped, so QuickRun must place the NPC at once.
        Assert.Equal(new Vector2(3f, 1f), npc.Place());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_walk_that_replaces_a_stopped_one_is_the_only_one_that_moves(bool onTrack)
    {
        using var game = new HeadlessHost();
        NPCUnit npc = game.AddNpc(0f);
        MoveTrack track = game.AddLine<MoveTrack>("[-9, 0], [9, 0]");
        NpcMover mover = onTrack ? npc.MoveToTarget : npc.MoveToTargetByLine;
        List<bool> reports = [];
        mover.EventMoveOver += reports.Add;

        // No frame runs before the third walk, so it starts from 0. A second walk is refused while
        // one is under way, until StopMove ends it.
        Assert.True(WalkTo(8f));
        Assert.False(WalkTo(1f));
        Assert.True(mover.StopMove());
        Assert.True(WalkTo(-4f));
        game.Run(seconds: 1);
        // One second at speed 2 leads from 0 to -2; a leftover walk to 8 would pull the NPC off
        // this spot.
        Assert.Equal(-2f, npc.Place().X, tolerance: 0.1f);
        Assert.Equal("Walk", npc.Clip());
        game.Run(seconds: 1.2);
        // The stopped walk reports false and the finished one true; the refused one reports
        // nothing.
        Assert.Equal([false, true], reports);
        Assert.Equal((new Vector2(-4f, 0f), "Idle", false), (npc.Place(), npc.Clip(), mover.IsMoveing));

        // Only the straight walk jumps to its target when it is stopped.
        WalkTo(4f);
        mover.StopMove();
        game.Step();
        Assert.Equal(onTrack ? -4f : 4f, npc.Place().X, tolerance: 0.1f);
        Assert.Equal([false, true, false], reports);

        bool WalkTo(float x) => onTrack
            ? npc.MoveToTarget.StartMove(track, new(x, 0f), EMoveModel.Walk, 1f, Nearest, pathConstraint: true)
            : npc.MoveToTargetByLine.StartMove(new(x, 0f), EMoveModel.Walk, 1f, idleAtEnd: true);
    }

    [Fact]
    public void A_walk_on_a_track_costs_nothing_but_the_clips_it_plays()
    {
        using var game = new HeadlessHost();
        NPCUnit npc = game.AddNpc(0f);
        MoveTrack track = game.AddLine<MoveTrack>("[-9, 0], [0, 1], [9, 0]");
        List<bool> reports = [];
        npc.MoveToTarget.EventMoveOver += reports.Add;
        float x = -3f;
        void Walks()
        {
            // Changing sides makes each call cross the track afresh. The way from 3 to -3 is about
            // 6 units, or 3 seconds, so 4 seconds are enough to arrive.
            x = -x;
            npc.MoveToTarget.StartMove(track, new(x, 0f), EMoveModel.Walk, 1f, Nearest, pathConstraint: true);
            game.Run(seconds: 4);
            npc.MoveToTarget.StartMove(track, Vector2.Zero, EMoveModel.Walk, 1f, Nearest, pathConstraint: true);
            game.Step(3);
            npc.MoveToTarget.StopMove();
            game.Step();
        }

        void Clips()
        {
            npc.SpinePlayable.PlayLoop(npc.WalkSP);
            npc.SpinePlayable.PlayLoop(npc.IdleSP);
            npc.SpinePlayable.PlayLoop(npc.WalkSP);
        }

        // A first round of both actions keeps one-time allocations out of the measurement.
        Walks();
        Assert.Equal([true, false], reports);
        // The three frames towards the middle take the NPC only about 0.1 back from 3.
        Assert.Equal(3f, npc.Place().X, tolerance: 0.2f);
        // Growing the list would count as garbage. This round and up to three measured ones add
        // two reports each, 8 at most.
        reports.Capacity = 16;
        Clips();
        // Clips is the yardstick: equal totals mean that the moving itself allocates nothing.
        Assert.Equal(Garbage.Of(Clips), Garbage.Of(Walks));
        Assert.Equal([true, false], reports[^2..]);
    }

    [Fact]
    public void A_custom_gait_is_empty_until_it_is_set_and_an_unknown_one_is_a_walk()
    {
        using var game = new HeadlessHost();
        NPCUnit npc = game.AddNpc(0f);
        Assert.Equal((default(SpineParam), 1f), npc.GetMoveData(EMoveModel.Custom));
        Assert.Equal((npc.WalkSP, 2f), npc.GetMoveData((EMoveModel)7));

        (npc.CustomSp, npc.CustomSpeed) = (npc.RunSP, 4f);
        MoveTrack track = game.AddLine<MoveTrack>("[-9, 0], [9, 0]");
        npc.MoveToTarget.StartMove(track, new(8f, 0f), EMoveModel.Custom, 0.5f, Nearest, pathConstraint: true);
        game.Run(seconds: 1);
        Assert.Equal("Run", npc.Clip());
        // Speed 4 at scale 0.5 gives 2 units in a second, where the run speed of 5 would give 2.5.
        Assert.Equal(2f, npc.Place().X, tolerance: 0.1f);
    }

    [Fact]
    public void A_slide_resumes_after_a_stop_and_can_be_run_again()
    {
        using var game = new HeadlessHost();
        var cart = new StageObject("Cart");
        var slide = new MovePathable();
        int finished = 0;
        // The cart first travels 1 unit from the origin to the tail at 1,0, then 2 units up to the
        // head, at 1 unit a second. After 1.5 seconds it is at height 0.5, and the resumed second
        // brings it to 1.5.
        slide.SetTo(cart, game.AddLine<MovePath>("[1, 2], [1, 0]"), MovePath.EPathOrder.TailTOHead, 1f, () => finished++);
        slide.ToMove();
        game.Run(seconds: 1.5);
        slide.ToStop();
        slide.ToMove();
        game.Run(seconds: 1);
        Assert.Equal(1.5f, cart.Transform.Position.Y, tolerance: 0.1f);
        game.Run(seconds: 1);
        Assert.Equal((1, true), (finished, cart.Transform.Position.XY.IsNear(new(1f, 2f))));
        slide.ToMove();
        game.Run(seconds: 5);
        Assert.Equal(2, finished);
    }

    [Theory]
    [InlineData("""{"PatrolType":0,"MoveParam":null,"SpineParam":null,"SetOtherParam":null,"PlayLoopTime":1}""", false)]
    [InlineData("""
        {"PatrolType":2,"MoveParam":{"NpcUnitGoName":"A","TargetGoName":"B","MoveSpeedScale":0.5,"MoveModel":3},
        "SpineParam":{"SpinePlayableGoName":"A","SpineName":"S","ClipName":"C","ThrowEvent":true},
        "SetOtherParam":{"NpcUnitGoName":"D","Dir":1},"PlayLoopTime":4}
        """, true)]
    public void A_patrol_step_keeps_its_keys(string json, bool read)
    {
        var step = new NpcPatrolParam();
        if (read) step.Deserialize(JsonNode.Parse(json)!.AsObject());
        // Comparing text pins the order of the keys as well as their values, and that nulls are
        // written out.
        Assert.Equal(json.ReplaceLineEndings(""), step.SerializeToJson().ToJsonString());
    }
}
