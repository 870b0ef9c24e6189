/*
 * Checks easings, single tweens, sequences and shakes by running a HeadlessHost for set times and
 * comparing the values reached. Most tests animate the _value field through the To helper, whose
 * linear ease makes the expected value plain arithmetic on the time run. Tweens begin to play
 * without a start call, so settings are chained on before the host runs. The later tests also
 * measure allocation, and check how cleared sequences and replayed tweens behave.
 */
namespace Quillmere.Tests.Timing;

public class TweenTests
{
    /// <summary>
    /// Read and written by the tweens that To makes. xUnit builds a new instance of the class for
    /// each test case, so it starts at 0 each time.
    /// </summary>
    private float _value;

    /// <summary>
    /// The values follow from the curves: OutQuad at 0.5 is 1 - 0.5² = 0.75, and InOutCubic at 0.25
    /// is 4 × 0.25³ = 0.0625, mirrored at 0.75. OutBack goes past 1 before it settles.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0877f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.7656f)]
    public void Easings_have_their_shapes(Ease ease, float t, float expected) =>
        Assert.Equal(expected, ease.Evaluate(t), tolerance: 1e-4f);

    /// <summary>
    /// The delay is spent once, before the first loop. At 1.75 seconds the tween has played for
    /// 1.25, a quarter into its second loop: 2.5 going up again, or 7.5 on the way back. At 2.5
    /// seconds both loops are over, and the finished tween has left the count.
    /// </summary>
    [Theory]
    [InlineData(LoopKind.Restart, 2.5f, 10f)]
    [InlineData(LoopKind.Yoyo, 7.5f, 0f)]
    public void A_tween_waits_loops_and_completes_once(LoopKind kind, float inSecondLoop, float end)
    {
        using var game = new HeadlessHost();
        int completions = 0;
        To(10f, 1f).WithDelay(0.5f).WithLoops(2, kind).OnComplete(() => completions++);

        game.Run(1.75);
        Assert.Equal(inSecondLoop, _value, tolerance: 1e-3f);
        game.Run(0.75);
        Assert.Equal((end, 1, 0), (_value, completions, Tweens.Count));
    }

    [Fact]
    public void Ids_targets_and_clocks_decide_what_moves()
    {
        using var game = new HeadlessHost();
        To(1f, 1f).WithId("fade").OnComplete(() => Assert.Fail("A killed tween completed."));
        Tweens.Kill("fade");
        var target = new StageObject("Target");
        Tween move = target.Transform.TweenPosition(Vector3.One, 1f);
        // Destroying the target ends its tween, though nothing has killed it by hand.
        target.Destroy();

        // With time stopped, a sequence holding only an interval shows whether its clock moves:
        // the default one stands still, the unscaled one finishes.
        Time.Scale = 0f;
        Tween scaled = Tweens.Sequence().AppendInterval(0.1f);
        Tween unscaled = Tweens.Sequence().AppendInterval(0.1f).WithClock(TweenClock.UnscaledFrame);
        game.Run(2);
        Assert.Equal((0f, true, false, true), (_value, move.IsDone, scaled.IsDone, unscaled.IsDone));
    }

    /// <summary>
    /// The negative interval draws the end back from 1 to 0.5, so the second tween runs from 0.5 to
    /// 1.5. At 0.75 the values are therefore 0.75 and 0.25, and they must be exact although the
    /// tenfold speed makes each step cover more time. The pause was inserted first, so the other
    /// callback at 0.75 waits until Play.
    /// </summary>
    [Fact]
    public void A_sequence_overlaps_its_tweens_and_holds_exactly_where_a_callback_pauses_it()
    {
        using var game = new HeadlessHost();
        float other = 0f;
        List<string> calls = [];
        Sequence sequence = Tweens.Sequence();
        sequence.Append(To(1f, 1f))
            .AppendInterval(-0.5f)
            .Append(Tweens.To(() => other, value => other = value, 1f, 1f).WithEase(Ease.Linear))
            .InsertCallback(0.75f, sequence.Pause)
            .InsertCallback(0.75f, () => calls.Add($"fixed {Time.IsInFixedStep}"))
            .WithClock(TweenClock.FixedStep)
            .OnComplete(() => calls.Add("complete"))
            .TimeScale = 10f;
        Assert.Equal(1.5f, sequence.Duration);

        game.Run(1);
        Assert.Equal((0.75f, 0.25f, 0), (_value, other, calls.Count));
        sequence.Play();
        game.Run(0.1);
        Assert.Equal((1f, 1f), (_value, other));
        Assert.Equal(["fixed True", "complete"], calls);
    }

    /// <summary>
    /// A loop lasts one second: 0 to 4, then 4 to 2. The opening callback sees 0 again in later
    /// loops, so the value is put back before it is called. At 2.25 seconds the first tween is
    /// halfway up, at 2.
    /// </summary>
    [Fact]
    public void A_looping_sequence_plays_its_tweens_and_callbacks_again()
    {
        using var game = new HeadlessHost();
        List<float> seen = [];
        Tweens.Sequence().AppendCallback(() => seen.Add(_value)).Append(To(4f, 0.5f)).Append(To(2f, 0.5f))
            .AppendCallback(() => seen.Add(_value)).WithLoops(Tween.Forever);
        game.Run(2.25);
        Assert.Equal([0f, 2f, 0f, 2f, 0f], seen);
        Assert.Equal(2f, _value, tolerance: 1e-3f);
    }

    /// <summary>
    /// Strength limits the length of the offset, not each axis alone, as 0.5 on both X and Y could
    /// otherwise reach 0.707. The first ten updates must come near the full strength and those
    /// after the fiftieth must have faded.
    /// </summary>
    [Fact]
    public void A_shake_stays_within_its_strength_and_ends_where_it_began()
    {
        using var game = new HeadlessHost();
        Transform target = new StageObject("Target").Transform;
        Vector3 rest = target.Position = new Vector3(3, 4, 5);
        List<float> distances = [];
        target.ShakePosition(new Shake(1f, new Vector3(0.5f, 0.5f, 0f), Vibrato: 30))
            .OnUpdate(() => distances.Add(Vector3.Distance(rest, target.Position)));
        game.Run(1);

        Assert.InRange(distances.Take(10).Max(), 0.4f, 0.501f);
        Assert.InRange(distances.Skip(50).Max(), 0.01f, 0.15f);
        Assert.Equal(rest, target.Position);
    }

    [Fact]
    public void A_value_tween_is_one_object_beside_what_it_is_given_and_a_sequence_with_room_grows_nothing()
    {
        using var game = new HeadlessHost();
        // The delegates are made before measuring, so that only the tween itself is counted.
        Func<float> get = () => _value;
        Action<float> set = value => _value = value;
        long tween = Garbage.Of(() => Tweens.To(get, set, 1f, 1f));
        Assert.InRange(tween, 1, 160);

        Action nothing = () => { };
        Sequence sequence = Tweens.Sequence().WithRoomFor(100);
        Assert.Equal(0, Garbage.Of(() =>
        {
            for (int i = 0; i < 30; i++) sequence.AppendCallback(nothing);
        }));
    }

    [Fact]
    public void A_sequence_cleared_is_a_new_one_built_in_the_room_it_had_whether_it_was_playing_or_done()
    {
        using var game = new HeadlessHost();
        List<string> calls = [];
        Action again = () => calls.Add("again"), done = () => calls.Add("done");
        Sequence sequence = Tweens.Sequence().Append(To(5f, 1f)).AppendCallback(() => calls.Add("old"));
        sequence.WithClock(TweenClock.UnscaledFrame).OnComplete(() => calls.Add("old done")).TimeScale = 3f;
        game.Run(0.1);
        sequence.Pause();

        // Cleared while it plays: the old tween and callbacks are let go, and the settings are as made.
        Assert.Equal(0, Garbage.Of(() => sequence.Clear().AppendInterval(0.5f).AppendCallback(again)));
        sequence.OnComplete(done);
        float shown = _value;
        Assert.Equal(
            (0.5f, false, false, 1f, 1),
            (sequence.Duration, sequence.IsPaused, sequence.IsDone, sequence.TimeScale, Tweens.Count));
        // At the old speed of 3 this would cover 1.2 seconds and reach the callback at 0.5.
        // Silence shows that the speed was reset as well.
        game.Run(0.4);
        Assert.Empty(calls);
        game.Run(0.2);
        Assert.Equal(["again", "done"], calls);
        Assert.Equal(shown, _value);

        // Cleared once done, it plays again from now.
        sequence.Clear().AppendCallback(again);
        game.Step();
        // Only "again" is added, since clearing also dropped the completion callback.
        Assert.Equal(["again", "done", "again"], calls);
        Assert.True(sequence.IsDone);
    }

    [Fact]
    public void A_value_tween_played_again_moves_as_a_new_one_made_then_would_and_makes_nothing()
    {
        using var game = new HeadlessHost();
        float kept = 0f, fresh = 0f;
        int completions = 0;
        Tween bob = Tweens.To(() => kept, value => kept = value, 10f, 1f).WithEase(Ease.InOutQuad)
            .WithLoops(Tween.Forever, LoopKind.Yoyo);
        game.Run(0.7);
        bob.Kill();

        // Each reads where its value is as it first plays.
        (kept, fresh) = (2f, 2f);
        Assert.Equal(0, Garbage.Of(bob.PlayAgain));
        Tweens.To(() => fresh, value => fresh = value, 10f, 1f).WithEase(Ease.InOutQuad)
            .WithLoops(Tween.Forever, LoopKind.Yoyo);
        // At 60 frames a second, 150 frames are 2.5 seconds, enough to compare both turns of the
        // yoyo. Equality is exact because both tweens start from 2 on the same frame.
        for (int frame = 0; frame < 150; frame++)
        {
            game.Step();
            Assert.Equal(fresh, kept);
        }

        // PlayAgain starts from the value it finds and keeps the completion callback: from 1 to 5,
        // halfway is 3, and the count rises to 2 at the end.
        Tween once = To(5f, 0.5f).OnComplete(() => completions++);
        game.Run(1);
        _value = 1f;
        once.PlayAgain();
        game.Run(0.25);
        Assert.Equal((3f, 1), (_value, completions));
        game.Run(0.5);
        Assert.Equal((5f, 2, true), (_value, completions, once.IsDone));
        Assert.Throws<InvalidOperationException>(Tweens.Sequence().PlayAgain);
    }

    /// <summary>
    /// Goes from whatever _value holds when the tween first plays, not when it is made.
    /// </summary>
    private Tween To(float end, float seconds) =>
        Tweens.To(() => _value, value => _value = value, end, seconds).WithEase(Ease.Linear);
}
