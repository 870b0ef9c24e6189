/*
 * Checks SequencePlayer with one sequence that has an activation, an animation and a custom clip
 * track, started as soon as its scene loads. The animation clip begins at 0.5 and its curve lasts
 * 2 seconds, so the whole takes 2.5 seconds, with ticks at 1 and 2.5. The tests let game time
 * pass, sometimes acting on the player from within a tick, and then compare its time and state,
 * the probe's ticks and the log lines written by LoggingClip.
 */
using Quillmere.Animation;

namespace Quillmere.Tests.Animation;

public sealed class SequencePlayerTests
{
    [Fact]
    public void Tracks_run_side_by_side_and_the_player_stops_at_the_end()
    {
        using var game = new HeadlessHost();
        (SequencePlayer player, AnimatedProbe probe) = Load(game);
        int stops = 0;
        player.Stopped += _ => stops++;

        game.Run(seconds: 0.25);
        // The scene loads the lamp active, so it is the track that has switched it off ahead of
        // its span.
        Assert.Null(Stage.Find("Lamp"));
        game.Run(seconds: 0.5);
        Assert.NotNull(Stage.Find("Lamp"));
        // At 0.75 the clip is 0.25 in, and its curve climbs 10 a second.
        Assert.Equal(2.5f, probe.Transform.LocalPosition.X, 0.01f);

        game.Run(seconds: 3);
        Assert.Equal((SequenceState.Stopped, 0d, 1, 2), (player.State, player.Time, stops, probe.Ticks));
        // The boat stays where the last key put it, while time goes back to 0 and the lamp is
        // switched off.
        Assert.Equal(20f, probe.Transform.LocalPosition.X, 0.001f);
        Assert.Null(Stage.Find("Lamp"));
        Assert.Equal(["play", "stop"], game.Log.Lines);
    }

    [Fact]
    public void An_event_that_pauses_is_not_raised_again_on_resuming()
    {
        using var game = new HeadlessHost();
        (SequencePlayer player, AnimatedProbe probe) = Load(game);
        // The tick at 1 pauses the player from inside its own update. If resuming raised that tick
        // again, the player would pause once more and the state below would not be Playing.
        probe.OnTick = player.Pause;
        game.Run(seconds: 3);
        Assert.Equal(1, player.Time, 0.02);

        player.Play();
        game.Run(seconds: 0.5);
        Assert.Equal((SequenceState.Playing, 1), (player.State, probe.Ticks));
    }

    [Fact]
    public void An_event_at_the_very_end_can_send_the_player_back()
    {
        using var game = new HeadlessHost();
        (SequencePlayer player, AnimatedProbe probe) = Load(game);
        // Jumping ahead passes the tick at 1 and the logging clip at 0 without raising either,
        // which is why the log stays empty.
        player.Time = 2;
        // The end at 2.5 is reached after 0.5 seconds and sends time back to 1.25. It is reached
        // again after 1.25 more, giving two ticks, and the last 0.25 leaves the player still
        // playing.
        probe.OnTick = () => player.Time = player.Duration / 2;
        game.Run(seconds: 2);
        Assert.Equal((SequenceState.Playing, 2), (player.State, probe.Ticks));
        Assert.Empty(game.Log.Lines);
    }

    [Fact]
    public void A_loop_raises_everything_once_a_lap_and_keeps_its_time()
    {
        // A lap is 17.5 frames at this rate, so its end falls inside a frame, and the rest of that
        // frame has to be carried into the next lap.
        using var game = new HeadlessHost { FrameRate = 7 };
        (SequencePlayer player, AnimatedProbe probe) = Load(game);
        player.Loop = true;
        game.Run(seconds: 8);
        Assert.Equal(0.5, player.Time, 0.001);
        // Eight seconds are three laps and 0.5. Three laps give six ticks, and four starts give
        // four pairs of "play" and "stop".
        Assert.Equal((6, 8), (probe.Ticks, game.Log.Lines.Count));
    }

    private static (SequencePlayer, AnimatedProbe) Load(HeadlessHost game)
    {
        // "light" is resolved through the player's Bindings, whereas "Boat" has no binding and is
        // the name of the player's child.
        game.BuiltInFiles["Cut.sequence.json"] = """
            { "tracks": [
              { "$type": "ActivationTrack", "target": "light", "spans": [[0.5, 1]] },
              { "$type": "AnimationTrack", "target": "Boat", "clips": [{ "start": 0.5, "clip": {
                "properties": [{ "property": "LocalPosition.X", "curve": [[0, 0], [2, 20]] }],
                "events": [{ "time": 0.5, "method": "Tick" }, { "time": 2, "method": "Tick" }]
              } }] },
              { "$type": "ClipTrack", "clips": [{ "$type": "LoggingClip", "start": 0 }] }
            ] }
            """;
        game.LoadScene("""
            { "objects": [
              { "name": "Lamp" },
              {
                "components": [
                  { "$type": "SequencePlayer", "Sequence": "Cut", "PlayOnEnable": true, "Bindings": { "light": "#Lamp" } }
                ],
                "children": [{ "name": "Boat", "components": [{ "$type": "AnimatedProbe" }] }]
              }
            ] }
            """);
        return (Stage.FindComponent<SequencePlayer>()!, Stage.FindComponent<AnimatedProbe>()!);
    }

    private sealed class LoggingClip : SequenceClip
    {
        /// <summary>
        /// Far shorter than a frame, so the clip begins and ends within one update and must still
        /// report both.
        /// </summary>
        public override float Duration => 0.001f;

        public override ClipBehaviour CreateBehaviour() => new Behaviour();

        private sealed class Behaviour : ClipBehaviour
        {
            public override void OnPlay(StageObject target) => EngineLog.Info("play");

            public override void OnStop() => EngineLog.Info("stop");
        }
    }
}
