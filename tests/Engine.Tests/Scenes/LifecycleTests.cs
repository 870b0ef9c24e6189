/*
 * Tests when objects and components get their callbacks, and how transforms, scene loads and
 * destruction behave around them. Each test starts a HeadlessHost, builds objects in code or from
 * scene JSON, and drives frames with Step or Run where it needs them. Probe writes its callbacks
 * to the host's log, so call order is checked by comparing log lines, while its Heard hook changes
 * the scene from inside a callback. Asserts on Garbage.Of need a warm-up run before the measured
 * one.
 */
namespace Quillmere.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void A_scene_wakes_in_hierarchy_order_testing_activity_before_each_call()
    {
        using var game = new HeadlessHost();
        // "#C" points at the object whose "$id" is C, so A's Awake switches C off before C has had
        // its turn.
        game.LoadScene("""
            { "objects": [
              { "name": "A", "components": [{ "$type": "Probe", "SwitchOffOnAwake": "#C" }], "children": [
                { "name": "B", "components": [{ "$type": "Probe", "Enabled": false }] } ] },
              { "name": "C", "$id": "C", "components": [{ "$type": "Probe" }] } ] }
            """);
        // B is active but its component is disabled, so it gets Awake without OnEnable. C was
        // inactive when its turn came and logs nothing.
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake"], game.Log.Lines);

        game.Log.Clear();
        // The Awake that C missed is owed until it first becomes active, and it comes now, ahead
        // of OnEnable.
        Stage.ActiveScene.Find("C")!.SetActive(true);
        Assert.Equal(["C.Awake", "C.OnEnable"], game.Log.Lines);
    }

    [Fact]
    public void A_tree_destroyed_at_once_takes_its_parts_without_copying_their_lists()
    {
        using var game = new HeadlessHost();
        Queue<StageObject> trees = [];
        for (int i = 0; i < 4; i++)
        {
            Transform root = game.Add<Quiet>().Transform;
            for (int child = 0; child < 3; child++) game.Add<Quiet>(parent: root).Owner.AddComponent<Quiet>();
            trees.Enqueue(root.Owner);
        }

        game.Step();
        // This first destroy stays outside the measurement, so one-time costs do not count against
        // the second tree.
        trees.Dequeue().DestroyNow();
        Assert.Equal(0, Garbage.Of(() => trees.Dequeue().DestroyNow()));
    }

    [Fact]
    public void A_frame_runs_its_phases_in_order_and_destroys_last()
    {
        // At 25 frames a second a frame lasts 0.04 s, which holds two fixed steps of 0.02 s. That
        // is why FixedUpdate is expected twice before the Update.
        using var game = new HeadlessHost { FrameRate = 25 };
        Probe probe = game.Add<Probe>();
        probe.Heard = callback =>
        {
            if (callback == "FixedUpdate") Assert.Equal(0.02f, Time.Delta);
            // Destroy only marks the object. LateUpdate still runs in this frame, and OnDisable
            // and OnDestroy follow it.
            if (callback == "Update") probe.Owner.Destroy();
        };
        game.Step(2);

        Assert.Equal(
            "Awake OnEnable Start FixedUpdate FixedUpdate Update LateUpdate OnDisable OnDestroy",
            string.Join(' ', game.Log.Lines).Replace("Probe.", ""));
        Assert.False(probe.IsAlive() || probe.Transform.IsAlive());
    }

    [Fact]
    public void A_frame_survives_exceptions_and_changes_to_its_own_lists()
    {
        // A frame of 0.001 s is far shorter than a fixed step, which keeps FixedUpdate out of the
        // expected log.
        using var game = new HeadlessHost { FrameRate = 1000 };
        Probe first = Named("First"), second = Named("Second"), third = Named("Third");
        // This frame gets Start over with, so the log that is checked holds only what the next
        // frame causes.
        game.Step();
        game.Log.Clear();
        first.Heard = callback =>
        {
            if (callback != "Update") return;
            second.Enabled = false;
            Named("New");
            throw new InvalidOperationException("broken");
        };
        game.Step();

        Assert.Contains("broken", Assert.Single(game.Log.TakeExceptions()));
        // Second was disabled before its turn and loses its Update. New wakes at once, but gets
        // neither Start nor Update in the frame that made it. First still has its LateUpdate
        // although its Update threw.
        Assert.Equal(
            "First.Update Second.OnDisable New.Awake New.OnEnable Third.Update First.LateUpdate Third.LateUpdate",
            string.Join(' ', game.Log.Lines));

        static Probe Named(string name) => new StageObject(name).AddComponent<Probe>();
    }

    [Fact]
    public void Loading_a_scene_destroys_all_but_the_kept_and_a_broken_one_destroys_nothing()
    {
        using var game = new HeadlessHost();
        StageObject kept = new("Kept"), child = new("Child", kept.Transform), plain = new("Plain");
        kept.KeepAcrossScenes();

        // The unknown field "size" has to be refused before the running scene is touched, which
        // the next line checks through Plain.
        Assert.Throws<ContentException>(() => game.LoadScene("""{ "objects": [{ "size": 1 }] }"""));
        Assert.True(plain.IsActiveInHierarchy);

        game.LoadScene("""
            { "objects": [{ "name": "Off", "active": false, "tag": "T" }, { "name": "On", "tag": "T" }] }
            """);
        Assert.False(plain.IsAlive());
        // Child was not marked itself; it survives because its parent is kept. A leading slash
        // starts the path at a root, so "/Child" finds nothing.
        Assert.Same(child, Stage.Find("/Kept/Child"));
        Assert.Null(Stage.Find("/Child"));
        Assert.Null(Stage.Find("Off"));
        // Off carries the same tag and comes first, but searches pass over inactive objects.
        Assert.Equal("On", Stage.FindWithTag("T")!.Name);
    }

    [Fact]
    public void Reparenting_keeps_the_place_in_the_world_and_follows_the_new_parent()
    {
        using var game = new HeadlessHost();
        Transform parent = new StageObject("Parent").Transform, child = game.Add<Probe>().Transform;
        (parent.Position, parent.LocalRotation, parent.LocalScale) = (new(1, 0, 0), new(0, 0, 90), new(2, 2, 1));
        child.Position = new Vector3(1, 4, 0);

        child.SetParent(parent);
        // The offset from the parent is (1, 4) - (1, 0) = (0, 4). Turned back by 90 degrees it is
        // (4, 0), and divided by the scale of 2 it is (2, 0).
        Assert.True(child.LocalPosition.IsNear(new Vector3(2, 0, 0)));
        Assert.Equal((Vector3.One, Vector3.Zero), (child.Scale, child.Rotation));

        int version = child.Version;
        parent.Position = Vector3.Zero;
        // Version must change with a parent's move too, since code that compares it would
        // otherwise keep a stale world position.
        Assert.NotEqual(version, child.Version);
        Assert.True(child.Position.IsNear(new Vector3(0, 4, 0)));

        // The parent would end up below itself, so a cycle is refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        parent.Owner.SetActive(false);
        Assert.Equal("Probe.OnDisable", game.Log.Lines[^1]);
    }

    [Fact]
    public void A_grandchild_follows_a_move_above_it_after_its_parent_has_caught_up()
    {
        using var game = new HeadlessHost();
        Transform top = new StageObject("Top").Transform, middle = new StageObject("Middle").Transform;
        Transform bottom = new StageObject("Bottom").Transform;
        middle.SetParent(top);
        bottom.SetParent(middle);
        bottom.LocalPosition = Vector3.UnitY;
        // Reading the position here makes Bottom work out its world place before Top moves.
        Assert.Equal(Vector3.UnitY, bottom.Position);

        top.Position = Vector3.UnitX;
        // Middle is read first on purpose: once it is up to date, Bottom must still notice that
        // the move above concerns it.
        Assert.Equal(Vector3.UnitX, middle.Position);
        Assert.Equal(Vector3.UnitX + Vector3.UnitY, bottom.Position);
    }

    [Fact]
    public void A_component_that_enables_itself_in_Awake_is_enabled_after_it()
    {
        using var game = new HeadlessHost();
        game.Add<Probe>(probe => probe.Heard = callback =>
        {
            if (callback != "Awake") return;
            // Were OnEnable called from inside this setter, it would be logged ahead of "ready".
            probe.Enabled = true;
            EngineLog.Info("ready");
        });
        Assert.Equal(["Probe.Awake", "ready", "Probe.OnEnable"], game.Log.Lines);
    }

    [Fact]
    public void What_is_let_go_while_its_scene_ends_goes_with_the_scene()
    {
        using var game = new HeadlessHost();
        Probe hand = game.Add<Probe>();
        var held = new StageObject("Held", hand.Transform);
        // Any callback lets go of Held, so it becomes a root while the old scene is being torn
        // down. It must still be destroyed and not slip into the new scene.
        hand.Heard = _ => held.Transform.SetParent(null);

        game.LoadScene("""{ "objects": [] }""");
        Assert.False(held.IsAlive());
        Assert.Throws<ObjectDisposedException>(() => held.Transform.SetParent(new StageObject("New").Transform));
    }

    [Fact]
    public void A_scene_from_the_content_has_started_by_the_end_of_its_first_frame()
    {
        using var game = new HeadlessHost();
        game.ContentFiles["Next.scene.json"] =
            """{ "objects": [{ "name": "A", "components": [{ "$type": "Probe" }] }] }""";
        ContentSystem.LoadScene("Next");
        game.Step();
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate"], game.Log.Lines);
    }

    /// <summary>
    /// Unlike Probe it logs nothing, so the strings of a log line cannot spoil the garbage
    /// measurement.
    /// </summary>
    private sealed class Quiet : Component
    {
        protected override void OnDestroy()
        {
        }
    }
}
