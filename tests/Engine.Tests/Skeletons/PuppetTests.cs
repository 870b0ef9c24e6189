/*
 * Tests how a Puppet turns clips into bone matrices, fades, tracks and notices, and how components
 * in a scene hold and run one. Most tests build a rig from JSON or TestSkeleton, start a clip with
 * Play or Switch, call Advance and read the pose. The pose is read after Advance, which with a
 * time of zero applies a clip without moving it on. The tests of BoneFollower and of the two
 * skeleton components let the host run frames instead.
 */
namespace Quillmere.Tests.Skeletons;

public sealed class PuppetTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share a host.
    /// </summary>
    private readonly HeadlessHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Offsets add to the arm's resting x of 10. Between keys at 0 and 8 a quarter of the way gives
    /// 2; before the first key the setup pose holds; a stepped key keeps its 3 until the next one.
    /// The curve has reached about 0.315 at half time, and 0.315 * 8 = 2.52. A plain list spreads
    /// its five values over the duration of 1, so they lie 0.25 apart: 0.125 is halfway from 0 to
    /// 8, and 0.4 lies between two eights.
    /// </summary>
    [Theory]
    [InlineData("""[{}, { "time": 1, "x": 8 }]""", 0.25f, 2f)]
    [InlineData("""[{ "time": 0.5, "x": 8 }]""", 0.25f, 0f)]
    [InlineData("""[{ "x": 3, "curve": "stepped" }, { "time": 1, "x": 8 }]""", 0.9f, 3f)]
    [InlineData("""[{ "curve": [0.42, 0, 1, 1] }, { "time": 1, "x": 8 }]""", 0.5f, 2.52f)]
    [InlineData("""{ "x": [0, 8, 8, 8, 2] }""", 0.125f, 4f)]
    [InlineData("""{ "x": [0, 8, 8, 8, 2] }""", 0.4f, 8f)]
    public void Keys_move_a_bone_from_its_setup_pose(string keys, float time, float offset)
    {
        Puppet puppet = WithClips($$"""  "A": { "duration": 1, "bones": { "arm": { "translate": {{keys}} } } }""");
        puppet.Play("A");
        puppet.Advance(time);
        Assert.Equal(10f + offset, puppet.Pose.BoneMatrix(0).M31, 0.01f);
    }

    [Fact]
    public void A_child_is_turned_and_scaled_by_its_parent()
    {
        Puppet puppet = WithClips("""
            "A": { "bones": { "arm": { "rotate": [{ "value": 90 }], "scale": [{ "x": 3 }] } } }
            """);
        puppet.Play("A");
        puppet.Advance(0f);
        // The hand rests 2 along the arm. The arm's scale makes that 6 and its quarter turn points
        // it upwards, so from (10, 0) it lands on (10, 6).
        Assert.Equal(0f, Vector2.Distance(new Vector2(10f, 6f), puppet.Pose.BoneMatrix(1).Translation), 0.001f);
    }

    [Fact]
    public void Clips_fade_by_the_mix_table_and_higher_tracks_override_by_their_alpha()
    {
        Puppet puppet = WithClips("""
            "A": { "bones": { "arm": { "translate": [{ "x": 8 }] } } },
            "B": { "bones": { "arm": { "translate": [{ "x": 4, "y": 4 }] } } },
            "Rest": {}
            """);
        // The mix holds for this pair in this direction only. Going from Rest back to A has none
        // and cuts over at once.
        puppet.SetMix("A", "Rest", 1f);
        puppet.Play("A");
        puppet.Play("Rest");
        puppet.Advance(0.25f);
        // A quarter of the one-second fade has passed, so A still counts for 0.75: 10 + 0.75 * 8 =
        // 16.
        Assert.Equal(new Vector2(16f, 0f), puppet.Pose.BoneMatrix(0).Translation);

        puppet.Play("A");
        puppet.Play("B", track: 1).Alpha = 0.25f;
        puppet.Advance(0f);
        // Track 0 gives (18, 0) and B alone would give (14, 4). A quarter of the way from the
        // first to the second is (17, 1).
        Assert.Equal(new Vector2(17f, 1f), puppet.Pose.BoneMatrix(0).Translation);
    }

    /// <summary>
    /// The clip is played for 2.25 s. A loop gets through two rounds and the "start" of a third; an
    /// entry ending at 0.75 completes without reaching "end" at 1. Played backwards, a round runs
    /// from "end" to "start" and "done" comes as it wraps.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1f, "start middle end done")]
    [InlineData(false, 1f, 0.75f, "start middle done")]
    [InlineData(true, 1f, 1f, "start middle end done start middle end done start")]
    [InlineData(true, -1f, 1f, "done end middle start done end middle start done end")]
    public void Notices_come_once_and_in_order_whatever_the_step(bool loop, float scale, float end, string expected)
    {
        Rig rig = new TestSkeleton().Clip("A", 1f, ("start", 0f), ("middle", 0.5f), ("end", 1f)).Build().Rig;
        // One step jumps over whole rounds, nine steps of 0.25 s land exactly on the notices, and
        // 135 small ones mostly fall between them. The list heard must be the same.
        foreach (int steps in new[] { 1, 9, 135 })
        {
            List<string> heard = [];
            var puppet = new Puppet(rig);
            puppet.EventReached += (_, e) => heard.Add(e.Name);
            puppet.Completed += _ => heard.Add("done");
            ClipEntry entry = puppet.Play("A", loop);
            (entry.TimeScale, entry.EndTime) = (scale, end);
            // Starting just after zero puts "start" ahead of a clip that runs backwards, hence the
            // extra "start" in front of the expected text.
            if (scale < 0f) entry.Time = 0.01f;
            for (int i = 0; i < steps; i++) puppet.Advance(2.25f / steps);
            Assert.Equal(scale < 0f ? "start " + expected : expected, string.Join(' ', heard));
        }
    }

    [Fact]
    public void Switching_clips_back_and_forth_makes_nothing_and_leaves_the_same_poses_as_playing_them()
    {
        const string clips = """
            "Talk": { "bones": { "arm": { "translate": [{ "x": 8 }, { "time": 0.5, "x": 2 }] } } },
            "Idle": { "bones": { "arm": { "translate": [{ "y": 4 }, { "time": 1, "y": 1 }] } } }
            """;
        Puppet switched = WithClips(clips), played = WithClips(clips);
        // Only Talk to Idle fades; the way back cuts. The 0.1 s step below therefore lands inside
        // the 0.3 s fade and the 0.4 s step goes past its end.
        foreach (Puppet puppet in new[] { switched, played }) puppet.SetMix("Talk", "Idle", 0.3f);
        void Talk(bool talks)
        {
            switched.Switch(talks ? "Talk" : "Idle", loop: true);
            played.Play(talks ? "Talk" : "Idle", loop: true);
        }

        void Step(float seconds)
        {
            switched.Advance(seconds);
            played.Advance(seconds);
            // The puppet driven by Play is the reference: reusing entries in Switch must not
            // change a single pose.
            Assert.Equal(played.Pose.BoneMatrix(0), switched.Pose.BoneMatrix(0));
        }

        for (int line = 0; line < 6; line++)
        {
            Talk(true);
            Step(0.2f);
            Talk(false);
            Step(0.1f);
            Step(0.4f);
        }

        // The six rounds above serve as warm-up, so by now Switch has entries to use again and
        // nothing new may be made.
        Assert.Equal(0, Garbage.Of(() =>
        {
            switched.Switch("Talk", loop: true);
            switched.Advance(0.2f);
            switched.Switch("Idle", loop: true);
            switched.Advance(0.5f);
        }));
        Assert.Equal("Idle", switched.CurrentClip()?.Name);
    }

    [Fact]
    public void An_entry_that_was_handed_out_is_never_made_again_for_another_play()
    {
        var puppet = new Puppet(new TestSkeleton().Clip("Talk", 1f, ("word", 0.1f)).Clip("Idle").Build().Rig);
        List<string> heard = [];
        ClipEntry played = puppet.Play("Talk");
        // If this entry were used again for the second Talk, its listener would hear that play
        // end.
        played.Completed += _ => heard.Add("played done");
        puppet.Switch("Idle", loop: true);
        puppet.Switch("Talk");
        // Asking for the current entry hands it out as well, so from here on it may not be reused
        // either.
        ClipEntry current = puppet.Current()!;
        current.EventReached += (_, e) => heard.Add("current " + e.Name);
        puppet.Advance(1f);

        // Nor does one that the puppet's own listener was given come back, since that listener may keep it.
        List<ClipEntry> told = [];
        puppet.Completed += told.Add;
        for (int i = 0; i < 6; i++)
        {
            puppet.Switch(i % 2 == 0 ? "Talk" : "Idle");
            puppet.Advance(1f);
        }

        // Talk reaches its "word" again in the loop above, yet the listener on the earlier entry
        // heard it just once.
        Assert.Equal(["current word"], heard);
        Assert.Equal(6, told.Distinct().Count());
        Assert.DoesNotContain(played, told);
        Assert.DoesNotContain(current, told);
    }

    /// <summary>
    /// With Full the pose is kept up although no camera sees the skeleton, so the follower reaches
    /// the mirrored hand at -0.5. With Nothing it stays at the actor's x of 0. The y of 1 is the
    /// actor's own position.
    /// </summary>
    [Theory]
    [InlineData(UnseenUpdate.Full, -0.5f)]
    [InlineData(UnseenUpdate.Nothing, 0f)]
    public void A_follower_stays_on_its_bone_of_a_mirrored_skeleton(UnseenUpdate mode, float x)
    {
        SkeletonRenderer skeleton = new TestSkeleton().Clip("A").AddTo(new StageObject("Actor"));
        (skeleton.WhileUnseen, skeleton.ScaleX, skeleton.Transform.Position) = (mode, -1f, Vector3.UnitY);
        BoneFollower follower = _game.Add<BoneFollower>(each => (each.Target, each.BoneName) = (skeleton, "hand"));
        skeleton.Puppet!.Play("A");
        _game.Run(0.5);
        Assert.Equal(0f, Vector3.Distance(new Vector3(x, 1f, 0f), follower.Transform.Position), 0.001f);
        Assert.Equal(-1f, follower.Transform.LocalScale.X);
    }

    // The world's skeleton and the canvas's hold their puppet with the same code; both are held to it here.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skeleton_has_its_puppet_before_it_wakes_and_runs_it_only_while_it_runs(bool onCanvas)
    {
        var actor = new StageObject("Actor");
        actor.SetActive(false);
        SkeletonAsset asset = new TestSkeleton().Clip("Walk", 2f).Build();
        Component shown = onCanvas
            ? actor.AddComponent<SkeletonImage>(image => (image.Skeleton, image.Clip) = (asset, "Walk"))
            : actor.AddComponent<SkeletonRenderer>(renderer => (renderer.Skeleton, renderer.Clip) = (asset, "Walk"));
        // The actor is still inactive here, so the puppet must exist without any Awake having run.
        Puppet puppet = (onCanvas ? ((SkeletonImage)shown).Puppet : ((SkeletonRenderer)shown).Puppet)!;
        float Played() => puppet.Current()!.Time;
        Assert.Equal(("Walk", 0f), (puppet.Current()?.Clip.Name, Played()));

        _game.Run(0.25);
        Assert.Equal(0f, Played());
        actor.SetActive(true);
        _game.Run(0.25);
        shown.Enabled = false;
        _game.Run(0.25);
        // Of the three runs of 0.25 s only the middle one counts: the actor was inactive in the
        // first and the component disabled in the last. The tolerance leaves room for whole
        // frames.
        Assert.Equal(0.25f, Played(), 0.02f);
        shown.Enabled = true;
        _game.Run(0.25);
        Assert.Equal(0.5f, Played(), 0.02f);

        if (onCanvas) ((SkeletonImage)shown).Rebuild();
        else ((SkeletonRenderer)shown).Rebuild();
        Assert.Equal(0f, Played());
        // Rebuild starts the clip over but keeps the same Puppet, so references and listeners that
        // others hold stay good.
        Assert.Same(puppet, onCanvas ? ((SkeletonImage)shown).Puppet : ((SkeletonRenderer)shown).Puppet);
    }

    /// <summary>
    /// The clips are pasted as they stand into the "animations" object, so callers pass its members
    /// without outer braces. Bone 0 is the arm, resting at x 10, and bone 1 is the hand, 2 further
    /// along it.
    /// </summary>
    private static Puppet WithClips(string clips) => new(new AssetLibrary(new MemoryFiles
    {
        ["Arm.skeleton.json"] = $$"""
            { "skeleton": { "scale": 1 }, "animations": { {{clips}} },
              "bones": [{ "name": "arm", "x": 10 }, { "name": "hand", "parent": "arm", "x": 2 }] }
            """,
    }).Load<SkeletonAsset>("Arm").Rig);
}
