/*
 * Plays short clips on an actor with two skeletons, "Main" and "Other", and checks callbacks,
 * events, poses and log texts. Each test gets its own host and player; game time moves only when
 * the test runs or steps the host, so the timings are exact enough to compare. Callbacks and
 * events write into one shared list, whose order is part of what is asserted. The position within
 * a clip is read from a bone instead of from the player's own bookkeeping.
 */
using Quillmere.Presentation;
using SpineParam = Quillmere.Presentation.SpinePlayable.SpineParam;

namespace Quillmere.Tests.Presentation;

public sealed class SpinePlayableTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists by the time the
    /// constructor builds the actor.
    /// </summary>
    private readonly HeadlessHost _game = new();
    private readonly List<string> _heard = [];
    private readonly SpinePlayable _player;

    public SpinePlayableTests() => _player = Make(isReverse: false);

    private Puppet Puppet => _player.CurrentSA!.SA.Puppet!;

    /// <summary>
    /// Horizontal offset of the second bone, which the tests read as the fraction of the clip
    /// played: a one-second loop that has run for 1.75 s shows 0.75.
    /// </summary>
    private float Progress => Puppet.Pose.BoneMatrix(1).M31;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Only_the_latest_once_play_calls_back_and_one_started_by_a_callback_keeps_its_own()
    {
        _player.PlayOnce("A", Hear("dropped"));
        // B replaces A at once, so "dropped" must stay silent. B ends after 1 s and its callback
        // starts A again; at 1.5 s that A is halfway, hence the empty list, and it ends within the
        // next two seconds.
        _player.PlayOnce("B", (_, _) => _player.PlayOnce("A", Hear("chained")));
        _game.Run(1.5);
        Assert.Empty(_heard);
        _game.Run(2);
        Assert.Equal(["chained True Main"], _heard);
    }

    [Fact]
    public void A_play_hears_its_first_event_and_scripts_hear_them_all()
    {
        _player.externalSpineEventReaction = _heard.Add;
        _player.PlayOnceWithCustomEvent(
            new SpineParam("", "Pick"),
            (sa, clip) => _heard.Add($"{sa}/{clip}"),
            (_, _, e) => _heard.Add($"own {e.Name}"));
        _game.Run(2);
        // "get" comes at 0.2 s and reaches the play's own handler before the shared one. "put" at
        // 0.6 s reaches only the shared one, and the end callback comes last.
        Assert.Equal(["own get", "get", "put", "Main/Pick"], _heard);
    }

    [Theory]
    [InlineData("Dance")]
    [InlineData(null)]
    public void A_missing_clip_is_reported_and_play_goes_on(string? clip)
    {
        _player.PlayOnce("A", Hear("first"));
        _player.PlayOnce(clip, Hear("missing"));
        _game.Run(2);
        // The failed request neither cuts off A nor takes over its callback. A null clip leaves a
        // blank between the brackets of the message.
        Assert.Equal(["first True Main"], _heard);
        Assert.True(_game.Log.Contains($"<color=#00FFFF>动画错误 : 【 Actor/Main 】 没有动画 【 {clip} 】"));
    }

    [Fact]
    public void A_loop_is_not_restarted_and_asking_again_allocates_nothing()
    {
        _player.PlayLoop("A");
        _game.Run(1.5);
        // Naming "Main" outright must count as the same loop. The loop then stands at 1.5 + 0.25 =
        // 1.75 s, which shows 0.75; a restart would show 0.25.
        Assert.Equal(0, Garbage.Of(() => _player.PlayLoop(new SpineParam("Main", "A"))));
        _game.Run(0.25);
        Assert.Equal(0.75f, Progress, 0.01f);
    }

    [Fact]
    public void A_reverse_play_calls_back_at_the_start_unless_it_was_replaced()
    {
        _player.PlayOnceByReverse("A", Hear("replaced"));
        _game.Run(0.5);
        // The sign of the scale must not turn a reverse play forwards: 0.1 s at double speed leads
        // from 1 down to 0.8.
        _player.TimeScale = -2f;
        _player.PlayOnceByReverse("A", Hear("second"));
        _game.Run(0.1);
        Assert.Equal(0.8f, Progress, 0.01f);
        _game.Run(1);
        _player.PlayOnceByReverse("A", Hear("interrupted"));
        // Replaces the reverse play before it reaches the start, so "interrupted" is not heard.
        // Pick lasts 1 s and after two seconds still holds its last frame, hence the progress of
        // 1.
        _player.PlayOnceToEnd(new SpineParam("", "Pick"));
        _game.Run(2);
        Assert.Equal(["second True Main"], _heard);
        Assert.Equal(1f, Progress, 0.001f);
    }

    [Theory]
    [InlineData(1.25f, 0.25f)]
    [InlineData(-0.25f, 0.75f)]
    [InlineData(1f, 0f)]
    public void A_scrubbed_clip_wraps_and_holds_its_frame(float value, float shown)
    {
        _player.ReadyMutual(new SpineParam("", "A"));
        _player.PlayMutual(value);
        // Five frames pass to prove that time does not move a scrubbed clip.
        _game.Step(5);
        Assert.Equal(shown, Progress, 0.001f);
    }

    [Fact]
    public void A_switch_keeps_the_facing_and_resets_what_it_leaves()
    {
        SkeletonRenderer first = _player.CurrentSA!.SA;
        _player.EventChangedSpine += () => _heard.Add("changed");
        _player.PlayOnce("A", Hear("dropped"));
        // Even a tiny leftward direction turns the actor, while the zero on the next line must
        // leave the facing alone. The -1 expected below on the other skeleton depends on both.
        _player.LookAt(new Vector2(-0.0001f, 0f));
        _player.Orientations = 0f;
        _game.Run(0.5);

        // Leaves Main in the middle of A: it must be switched off, put back to its starting pose
        // and drop its callback.
        _player.PlayLoop(new SpineParam("Other", "C"));
        // A skeleton name that does not exist is logged as an error and raises no second
        // "changed".
        _player.SetMix("C", 0.2f, "Nowhere");
        _game.Run(1);
        Assert.Equal(["changed"], _heard);
        Assert.Equal((false, -1f), (first.Owner.IsActive, _player.CurrentSA.ScaleX));
        Assert.Equal(0f, first.Puppet!.Pose.BoneMatrix(1).M31);
        Assert.Equal(["切换Spine动画失败：Actor下面没有名为Nowhere的Spine"], _game.Log.Errors);
    }

    [Fact]
    public void Art_that_faces_left_is_mirrored_to_face_right()
    {
        SpinePlayable player = Make(isReverse: true);
        Assert.Equal((-1f, 1f), (player.Orientations, player.CurrentSA!.ScaleX));
        player.Orientations = 3f;
        // Only the sign of the 3 is kept, and the scale is its opposite because the art is drawn
        // facing left.
        Assert.Equal((1f, -1f), (player.Orientations, player.CurrentSA.ScaleX));
    }

    [Fact]
    public void An_object_without_skeletons_complains_and_plays_nothing()
    {
        SpinePlayable empty = _game.Add<SpinePlayable>();
        empty.PlayLoop("A");
        empty.SetMix("A", 1f);
        // Looks at the first error only, since the later calls may log more.
        Assert.Equal("SpinePlayable 下面没有Spine动画", _game.Log.Errors[0]);
    }

    [Theory]
    [InlineData(0.25f, 0.5f, 0.5f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f)]
    [InlineData(1.5f, 0f, 0.5f, 0.5f)]
    public void A_blend_shows_two_neighbours(float value, float a, float b, float c)
    {
        SpineSA sa = _player.CurrentSA!;
        sa.ReadyLoopBlend(["A", "B", "Pick"], [0f, 0.5f, 1f]);
        sa.PlayLoopBlend(0.75f);
        sa.PlayLoopBlend(value);
        _game.Run(0.5);
        Assert.Equal([a, b, c], Enumerable.Range(0, 3).Select(track => Puppet.Current(track)!.Alpha));
        Assert.Equal(0.5f, Progress, 0.01f);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_sequence_plays_in_order_and_reports_only_an_end(bool lastIsLoop, int calls)
    {
        _player.PlayMulti([new("", "A"), new("Other", "C")], lastIsLoop, () => _heard.Add("over"));
        Assert.Equal("A", _player.CurrentSA!.CurrentClipName);
        // A and C take a second each, so three seconds are enough for both. A looping last clip
        // has no end, so its callback must not come.
        _game.Run(3);
        Assert.Equal(("C", calls), (_player.CurrentSA.CurrentClipName, _heard.Count));
    }

    [Fact]
    public void Swapping_the_data_keeps_the_listeners()
    {
        _player.externalSpineEventReaction = _heard.Add;
        SkeletonAsset other = new TestSkeleton().Clip("New", 1f, ("hi", 0f)).Build();
        SpineTools.SetSpineSkeletonDataAsset(_player.CurrentSA!.SA, other, null);
        // The event sits at time 0 and must be heard in the first frame, through a reaction that
        // was set before the data was swapped.
        _player.PlayLoop("New");
        _game.Step();
        Assert.Equal(["hi"], _heard);
    }

    /// <summary>
    /// Attaches the skeletons before the player, which complains when it finds none beneath it.
    /// </summary>
    private static SpinePlayable Make(bool isReverse)
    {
        var actor = new StageObject("Actor");
        new TestSkeleton().Clips("A", "B").Clip("Pick", 1f, ("get", 0.2f), ("put", 0.6f)).AddTo(actor, "Main");
        new TestSkeleton().Clips("C").AddTo(actor, "Other");
        return actor.AddComponent<SpinePlayable>(player => player.SpineIsReverse = isReverse);
    }

    /// <summary>
    /// Builds a callback that records its label and both arguments, as in "first True Main", so
    /// that one string shows who was called and with what.
    /// </summary>
    private Action<bool, string> Hear(string label) => (isOver, name) => _heard.Add($"{label} {isOver} {name}");
}
