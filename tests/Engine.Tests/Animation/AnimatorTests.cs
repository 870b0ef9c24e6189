/*
 * Checks the Animator by running a small controller of three states on a scene object called Hero.
 * Load registers the controller's JSON as a built-in file and then loads the scene that refers to
 * it. The tests set parameters, let game time pass and read back the transform, the current state
 * and the AnimatedProbe component, which the clips reach by type, property and method name.
 * Expected values follow from the curves, the event times and Hero's resting place at (2, 3).
 */
using Quillmere.Animation;

namespace Quillmere.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Idle has no clip, so it shows the rest pose. Jump gives no length, so its last key and event
    /// at 0.4 decide it, and its way back to Idle has no condition and is taken at the end.
    /// </summary>
    private const string Controller = """
        {
          "parameters": { "run": "Bool", "jump": "Trigger", "height": "Float" },
          "states": [
            { "name": "Idle", "transitions": [{ "to": "Run", "when": [{ "parameter": "run" }], "duration": 0.5 }] },
            {
              "name": "Run",
              "clip": {
                "loop": true, "length": 1,
                "properties": [{ "property": "LocalPosition.X", "curve": [[0, 10]] }],
                "events": [{ "time": 0, "method": "Tick" }, { "time": 0.5, "method": "Tick" }]
              },
              "transitions": [{ "to": "Idle", "when": [{ "parameter": "run", "is": "Off" }] }]
            },
            {
              "name": "Jump",
              "clip": {
                "properties": [
                  { "type": "AnimatedProbe", "property": "Tint.A", "curve": [[0, 0], [0.4, 0.8]] },
                  { "path": "Dust", "type": "StageObject", "property": "IsActive", "curve": [[0, 1]] }
                ],
                "events": [{ "time": 0.4, "method": "Tick" }]
              },
              "transitions": [{ "to": "Idle" }]
            }
          ],
          "transitions": [
            { "to": "Jump", "when": [{ "parameter": "jump" }, { "parameter": "height", "is": "Above", "value": 1 }] }
          ]
        }
        """;

    [Fact]
    public void A_transition_fades_from_the_rest_pose_and_leaving_restores_it()
    {
        using var game = new HeadlessHost();
        Animator animator = Load(game);
        animator.SetBool("run", true);
        game.Run(seconds: 0.25);
        // Half of the 0.5 second fade has passed, so X is halfway from the rest value 2 to the
        // clip's 10, which is 6.
        Assert.Equal(6f, animator.Transform.LocalPosition.X, 0.01f);
        game.Run(seconds: 0.5);
        Assert.Equal(new Vector3(10f, 3f, 0f), animator.Transform.LocalPosition);

        animator.SetBool("run", false);
        game.Step();
        // The way back has no duration, so a single frame restores X.
        Assert.Equal(2f, animator.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_trigger_waits_for_its_transition_and_is_used_once()
    {
        using var game = new HeadlessHost();
        Animator animator = Load(game);
        var probe = animator.RequireComponent<AnimatedProbe>();
        animator.SetTrigger("jump");
        game.Step(5);
        // The height is still 0, so the second condition fails. The trigger must stay set
        // meanwhile, for it is not set again below.
        Assert.Equal("Idle", animator.CurrentState!.Name);

        animator.SetFloat("height", 2f);
        game.Run(seconds: 0.2);
        // The curve climbs to 0.8 in 0.4 seconds, so it stands at 0.4 after 0.2.
        Assert.Equal(0.4f, probe.Tint.A, 0.001f);
        Assert.NotNull(Stage.Find("Hero/Dust"));

        game.Run(seconds: 1);
        // The height is still 2 here, so a trigger that had not been used up would send the state
        // into Jump again and raise more ticks.
        Assert.Equal(("Idle", 1), (animator.CurrentState.Name, probe.Ticks));
        Assert.Null(Stage.Find("Hero/Dust"));
    }

    /// <summary>
    /// At speed 1, 2.2 seconds pass the events at 0, 0.5, 1, 1.5 and 2. At speed 10 they make 22
    /// seconds of clip, with 45 events from 0 to 22. A frame then covers two whole laps, so the
    /// four events within it must not be merged or lost.
    /// </summary>
    [Theory]
    [InlineData(60, 1f, 5)]
    [InlineData(5, 10f, 45)]
    public void Events_of_a_loop_come_once_a_lap_at_any_pace(int frameRate, float speed, int ticks)
    {
        using var game = new HeadlessHost { FrameRate = frameRate };
        Animator animator = Load(game);
        animator.Speed = speed;
        animator.SetBool("run", true);
        game.Run(seconds: 2.2);
        Assert.Equal(ticks, animator.RequireComponent<AnimatedProbe>().Ticks);
    }

    [Fact]
    public void Disabling_holds_the_state_and_deactivating_rewinds_it()
    {
        using var game = new HeadlessHost();
        Animator animator = Load(game);
        animator.Play("Jump");
        Assert.Equal(0.4f, animator.CurrentState!.Length);

        game.Run(seconds: 0.1);
        animator.Enabled = false;
        game.Run(seconds: 1);
        animator.Enabled = true;
        game.Run(seconds: 0.1);
        // The second spent disabled does not count: 0.1 before and 0.1 after make 0.2.
        Assert.Equal(0.2f, animator.StateTime, 0.001f);

        animator.Owner.SetActive(false);
        Assert.Equal("Idle", animator.CurrentState.Name);
    }

    [Fact]
    public void A_running_animator_allocates_nothing()
    {
        using var game = new HeadlessHost();
        Load(game).SetBool("run", true);
        // The fade and a few laps run first, so that whatever is allocated once is not measured.
        game.Run(seconds: 3);
        Assert.Equal(0, Garbage.Of(() => game.Run(seconds: 3)));
    }

    [Theory]
    [InlineData("LocalPosition.X", "LocalPosition.Q", "states[Run].clip.properties[0]: Vector3 has no public member")]
    [InlineData("LocalPosition.X", "LocalPosition", "key one number or switch")]
    [InlineData("LocalPosition.X", "ChildCount", "cannot be written")]
    [InlineData("\"to\": \"Run\"", "\"to\": \"Fly\"", "there is no state \"Fly\"")]
    [InlineData("\"run\": \"Bool\",", "", "there is no parameter \"run\"")]
    public void A_bad_controller_is_refused_by_file_and_field(string good, string bad, string message)
    {
        using var game = new HeadlessHost();
        // Replace changes one spot of the good controller, so the complaint can come only from
        // that change.
        var error = Assert.Throws<ContentException>(() => Load(game, Controller.Replace(good, bad)));
        Assert.Contains("Hero.animator.json", error.Message);
        Assert.Contains(message, error.Message);
    }

    private static Animator Load(HeadlessHost game, string controller = Controller)
    {
        // The file has to be there before the scene loads, since the scene's Animator names it.
        game.BuiltInFiles["Hero.animator.json"] = controller;
        game.LoadScene("""
            { "objects": [{
              "name": "Hero", "position": [2, 3], "children": [{ "name": "Dust", "active": false }],
              "components": [{ "$type": "Animator", "Controller": "Hero" }, { "$type": "AnimatedProbe" }]
            }] }
            """);
        return Stage.FindComponent<Animator>()!;
    }
}

public sealed class AnimatedProbe : Component
{
    public Color Tint { get; set; } = Color.White;

    public int Ticks { get; private set; }

    public Action? OnTick { get; set; }

    public void Tick()
    {
        // The count goes up before the callback, so a callback that pauses or moves a player does
        // not lose the tick.
        Ticks++;
        OnTick?.Invoke();
    }
}
