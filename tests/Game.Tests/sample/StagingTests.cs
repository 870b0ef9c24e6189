/*
 * Checks distances in the sample's scenes while the game runs: where the lamplighter settles,
 * where the player stands when she talks, how wide the interaction blocks are and how early the
 * crate's block notices her. The tests build a SampleGame first, because Stage and PlayerMain are
 * reached statically, and most then place the player directly through Basic.Position. Nudge
 * measures one short key press in a game of its own and supplies the least width for the blocks.
 */
using Interaction;
using Quillmere.Physics;
using Quillmere.World;

namespace Quillmere.Tests.SampleCase;

/// <summary>Where people come to rest, and how easily the player finds what she can use.</summary>
public class StagingTests
{
    [Theory]
    [InlineData(-2.6f, "Place/Back barrel")]
    [InlineData(0.6f, "InteractEnvironment/Well/Ring")]
    [InlineData(4.6f, "InteractEnvironment/Keeper")]
    [InlineData(-5.2f, "InteractEnvironment/Baker")]
    public void The_lamplighter_rests_clear_of_props_and_people_and_between_her_and_a_person(
        float playerX, string what)
    {
        using var game = new SampleGame("Square");
        game.RunUntil(() => PlayerMain.Required.PlayerStateMachine.CurrentStateName == PlayerStateMachine.PS_Normal);
        VisualStateMachine.VStateMachine.Mark.Record("over the wall");
        PlayerMain.Required.Basic.Position = new Vector2(playerX, 0f);
        Transform lamplighter = Stage.Find("InteractEnvironment/Lamplighter")!.Transform;
        game.Run(seconds: 12);

        StageObject thing = Stage.Find(what)!;
        // A person near her takes up the room between them too.
        float at = thing.Transform.Position.X;
        (float min, float max) = thing.GetComponent<NPCUnit>() is not null
            ? (MathF.Min(at - 0.35f, playerX), MathF.Max(at + 0.35f, playerX))
            : (thing.RequireComponent<Renderer>().Bounds.X, thing.RequireComponent<Renderer>().Bounds.XMax);
        float x = lamplighter.Position.X;
        // With a person at 5 and the player at 4.6, the blocked stretch is 4.6 to 5.35, which the
        // margin widens to 4.35 and 5.6. A prop blocks just the width of its renderer, widened
        // likewise.
        Assert.False(
            x > min - 0.25f && x < max + 0.25f, $"He stands at {x:0.00}, in {what} ({min:0.00} to {max:0.00}).");
        // Keeping clear is not enough: he must also have come within 2 of her, though no nearer
        // than 0.5.
        Assert.InRange(MathF.Abs(x - playerX), 0.5f, 2f);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0.3f)]
    public void The_detective_talks_from_a_step_away_and_not_from_inside_the_one_she_talks_to(float offset)
    {
        using var game = new SampleGame("Talk");
        Transform lamplighter = Stage.Find("Lamplighter")!.Transform;
        // Puts her almost on top of him, 0.1 to the right or 0.3 to the left, so the distance
        // asserted at the end must come from the game moving her.
        PlayerMain.Required.Basic.Position = lamplighter.Position.XY + new Vector2(offset, 0f);
        game.RunUntil(() => Stage.Find("Talk to lamplighter") is not null);
        game.Run(seconds: 0.6);
        game.Pad.TapButton(0);
        game.RunUntil(() => Stage.Find("DialogScreen/Panel") is not null);
        game.Run(seconds: 0.5);
        Assert.InRange(MathF.Abs(PlayerMain.Required.Basic.Position.X - lamplighter.Position.X), 0.85f, 1.2f);
    }

    [Theory]
    [InlineData("Square")]
    [InlineData("Tower")]
    [InlineData("Apothecary")]
    public void Each_place_to_use_a_thing_is_wider_than_a_short_press_of_a_key_carries_her(string scene)
    {
        // Measured before the scene under test is created, so that the game Nudge uses is disposed
        // by then and the two do not share the static Stage.
        float nudge = Nudge();
        using var game = new SampleGame(scene);
        game.Step();
        foreach (InteractionBlock block in Stage.FindComponents<InteractionBlock>(includeInactive: true))
        {
            float width = block.RequireComponent<BoxCollider>().Size.X * block.Transform.Scale.X;
            Assert.True(
                width >= nudge, $"{block.Transform.Path} is {width:0.00} wide; a short press goes {nudge:0.00}.");
        }
    }

    [Fact]
    public void The_crate_shows_it_can_be_pushed_a_stride_before_she_meets_it()
    {
        using var game = new SampleGame("Square");
        game.Step();
        StageObject crate = Stage.Find("Barricade/Crate")!;
        InteractionBlock block = Stage.Find("Barricade/Crate/Block")!.RequireComponent<InteractionBlock>();
        float face = crate.RequireComponent<Renderer>().Bounds.X;

        // She comes up from the left at a walk.
        PlayerMain.Required.Basic.Position = new Vector2(face - 4f, 0f);
        // Stops at the crate's face as well, so a block that never notices her ends in a gap near
        // 0 and a failed assertion instead of an endless loop.
        while (!block.PlayerInRange && PlayerMain.Required.Basic.Position.X < face)
        {
            PlayerMain.Required.Basic.Position += new Vector2(0.05f, 0f);
            game.Step();
        }

        float gap = face - PlayerMain.Required.Basic.Position.X;
        Assert.True(gap >= 1f, $"Its hint shows only {gap:0.00} before the crate.");
    }

    /// <summary>How far a press of 0.3 s on a walking key carries the detective, where nothing is in her way.</summary>
    private static float Nudge()
    {
        using var game = new SampleGame("Tower");
        game.RunUntil(() => PlayerMain.Required.PlayerStateMachine.CurrentStateName == PlayerStateMachine.PS_Normal);
        PlayerMain.Required.Basic.Position = Vector2.Zero;
        game.Run(seconds: 0.5);
        game.Keyboard.Hold(Key.D);
        game.Run(seconds: 0.3);
        game.Keyboard.Release(Key.D);
        // She started from 0, so the final X is the distance; the extra time lets her come to a
        // stop after the key is up.
        game.Run(seconds: 1.5);
        return PlayerMain.Required.Basic.Position.X;
    }
}
