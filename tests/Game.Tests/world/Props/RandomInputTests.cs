/*
 * Plays the props scene with seeded random input and checks that no living prop, nor the player,
 * leaves the bounds. The test drops the player near each prop, and between inputs from Fidget it
 * steps frames and calls AssertSound; GetFree then works the player loose before the next prop.
 * Held keys, pad and mouse carry over from one Fidget to the next. One Random supplies all the
 * chance, so adding or reordering a draw changes the later inputs of that seed.
 */
using Quillmere.World;

namespace Quillmere.Tests.World;

public class RandomInputTests
{
    private static readonly string[] s_props =
        "Ladder Crate Basket Woodpile Stall Well Trunk OilCan Keys KeyCase Cog Bramble".Split(' ');

    private static readonly Key[] s_keys = [Key.A, Key.D, Key.Space, Key.LeftShift];

    [Theory]
    [InlineData(30, 1)]
    [InlineData(60, 2)]
    [InlineData(144, 3)]
    public void No_input_breaks_a_prop_or_traps_the_player(int frameRate, int seed)
    {
        using var game = new PropsGame(frameRate);
        var random = new Random(seed);
        // Found once, though play can destroy a prop, so later uses ask IsAlive first.
        Transform[] props = [.. s_props.Select(game.Find<Transform>)];
        HashSet<string> states = [];
        game.Player.PlayerStateMachine.EventChangeState += (_, state) => states.Add(state);

        // Left to chance, the player would spend all its time near the start.
        foreach (Transform prop in props.Concat(props).Where(prop => prop.IsAlive()))
        {
            // By way of the air, since a trunk that is being stood on is solid.
            float x = prop.Position.X + random.NextSingle() * 2f - 1f;
            game.Player.Basic.Position = new Vector2(x, 5f);
            game.Run(seconds: 0.1);
            game.Player.Basic.Position = new Vector2(x, 0.02f);
            for (int i = 0; i < 40; i++)
            {
                Fidget(game, random);
                // At 60 frames a second the count starts from 0 to 17, and running down through 0
                // gives 1 to 18 frames.
                for (int frames = (int)(random.NextDouble() * 0.3 * frameRate); frames >= 0; frames--)
                {
                    game.Step();
                    AssertSound(game.Player.Transform);
                    foreach (Transform each in props.Where(each => each.IsAlive())) AssertSound(each);
                }
            }

            GetFree(game);
        }

        Assert.Empty(game.Log.Errors);
        // Without these two states the random input would have engaged nothing, and the checks
        // above would prove little.
        Assert.Contains(PlayerStateMachine.PS_Passivity, states);
        Assert.Contains(PlayerStateMachine.PS_Interaction, states);
    }

    private static void AssertSound(Transform thing)
    {
        // Negating the whole pattern makes a NaN coordinate fail too, since comparisons with NaN
        // are false.
        if (thing.Position is not { X: > -23f and < 23f, Y: > -0.1f and < 6f })
        {
            Assert.Fail($"{thing.Name} is at {thing.Position} after {Time.Now} s");
        }
    }

    private static void Fidget(PropsGame game, Random random)
    {
        var point = new Vector2(random.Next(400, 880), random.Next(200, 520));
        switch (random.Next(11))
        {
            case 0: game.Keyboard.Hold(s_keys[random.Next(s_keys.Length)]); break;
            case 1: Array.ForEach(s_keys, game.Keyboard.Release); break;
            case 2: game.Keyboard.Tap(Key.Space); break;
            case 3 or 4: game.Click(); break;
            case 5: game.Pull(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f); break;
            case 6: game.Mouse.Release(); break;
            case 7: game.Touch.Tap(point, finger: 1); break;
            case 8: game.Pad.Hold(random.Next(-1, 2), random.Next(-1, 2)); break;
            case 9: game.Pad.TapButton(0); break;
            default:
                game.Pull(0f, 0.5f);
                // The limit is drawn anew on each pass, so stopping grows likelier with the angle:
                // near 1.5, a draw of 0 or 1 out of 60 ends it. Angle 0 is (640, 435), where the
                // pull above left the mouse.
                for (float angle = 0f; angle < random.Next(60); angle += 0.3f)
                {
                    game.Mouse.MoveTo(new Vector2(640f + 75f * MathF.Sin(angle), 360f + 75f * MathF.Cos(angle)));
                    game.Step();
                }

                break;
        }
    }

    /// <summary>Does what the hints say: drags down, left and right, lets go, and clicks.</summary>
    private static void GetFree(PropsGame game)
    {
        Array.ForEach(s_keys, game.Keyboard.Release);
        game.Pad.Hold(0f);
        game.LetGo();
        game.Run(seconds: 1);
        for (int tug = 0; tug < 12 && !game.IsFree; tug++)
        {
            game.Pull(tug % 2 == 0 ? 0.3f : -0.3f, -0.9f);
            game.Run(seconds: 1);
            game.LetGo();
            game.Run(seconds: 0.4);
            // Leaves before the click, which could start a new interaction.
            if (game.IsFree) break;
            game.Click();
            game.Run(seconds: 1);
        }

        Assert.True(game.IsFree, $"Stuck at {game.Player.Basic.Position}: {game.Player.DebugMessage()}");
        Assert.True(game.Player.Basic is { CanRun: true, CanInteractionBlock: true });
    }
}
