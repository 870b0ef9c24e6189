/*
 * Disturbs a walk, a climb, a dialog and a mini game with a resized window, a lost focus or an
 * unplugged pad, and checks that each can go on afterwards. Suffer produces the disturbance, and
 * the tests run once for each kind. A separate test changes the shape of the window and measures
 * the view, the bars and the screens. Input is held through a simulated pad or mouse, so what a
 * disturbance does to the hold can be seen in the player's movement.
 */
using LittleGame;
using Quillmere.Tests.World;
using Quillmere.World;

namespace Quillmere.Tests.SampleCase;

/// <summary>What a desktop does to a game in mid-play.</summary>
public class InterruptionTests
{
    public enum Mishap { Resizing, LosingFocus, Unplugging }

    public static TheoryData<Mishap> Mishaps => [.. Enum.GetValues<Mishap>()];

    [Theory]
    [MemberData(nameof(Mishaps))]
    public void A_walk_and_a_climb_stop_only_if_the_hold_is_lost_and_can_be_taken_up_again(Mishap mishap)
    {
        using var game = new PropsGame();
        game.StandAt<Ladderable>("Ladder", offset: -1f);
        HoldThroughMishap(x: 0.5f, y: 0f);

        game.Pad.Hold(0f);
        game.StandAt<Ladderable>("Ladder");
        game.Pad.TapButton(0);
        game.Run(seconds: 1);
        HoldThroughMishap(x: 0f, y: 1f);
        // The player is still bound to the ladder: losing the hold stops the climb but does not
        // drop her.
        Assert.False(game.IsFree);

        // Takes the hold up anew and climbs until the ladder lets her go, at its top about 3.2
        // units up.
        game.Pad.Hold(0f, 1f);
        game.RunUntil(() => game.IsFree);
        Assert.Equal(3.2f, game.Player.Basic.Position.Y, tolerance: 0.1f);

        void HoldThroughMishap(float x, float y)
        {
            game.Pad.Hold(x, y);
            game.Run(seconds: 0.3);
            Suffer(game, mishap);
            game.Run(seconds: 0.6);
            Vector2 place = game.Player.Basic.Position;
            game.Run(seconds: 0.3);
            // Only resizing leaves the hold alone, so only then is she still moving. The place is
            // first read 0.6 s after the mishap, so that slowing down does not count as movement.
            Assert.Equal(mishap == Mishap.Resizing, Vector2.Distance(place, game.Player.Basic.Position) > 0.01f);
        }
    }

    [Theory]
    [MemberData(nameof(Mishaps))]
    public void A_dialog_neither_runs_away_nor_hangs(Mishap mishap)
    {
        using var game = new SampleGame("Talk");
        PlayerMain.Required.Basic.Position = Stage.Find("Lamplighter")!.Transform.Position.XY + new Vector2(0.8f, 0f);
        game.RunUntil(() => Stage.Find("Talk to lamplighter") is not null);
        game.Pad.TapButton(0);
        game.RunUntil(() => Stage.Find("DialogScreen/Panel") is not null);
        game.Run(seconds: 0.3);

        // Held for longer, the button would fast-forward to the end.
        game.Pad.HoldButton(0);
        // The button is down during the mishap and released after it, which a dialog could mistake
        // for a press or miss altogether.
        Suffer(game, mishap);
        game.Pad.ReleaseButton(0);
        game.Run(seconds: 8);
        // After eight seconds the line must have been written out and be waiting for the player.
        // No mark would mean that the dialog had closed or was stuck.
        Assert.NotNull(Stage.Find("Box/Continue"));

        game.Pad.HoldButton(0);
        game.RunUntil(() => Stage.Find("DialogScreen/Panel") is null);
    }

    [Theory]
    [MemberData(nameof(Mishaps))]
    public void A_mini_game_that_is_interrupted_in_a_drag_can_still_be_won(Mishap mishap)
    {
        using var game = new SampleGame("Engine");
        var round = (MiNiGameBaseController)MainEnter.Call("UIController", "OpenMiNiGame", "MiniGames/Developer")!;
        game.RunUntil(() => Stage.Find("TitleCard(Clone)") is null);
        game.Pad.Hold(0.5f);
        // The bottle is picked up but not let go, so the mishap falls into the middle of the drag.
        game.Mouse.Drag(PlaceOf("Water"), Vector2.Zero, release: false);
        Suffer(game, mishap);
        game.Mouse.Release();
        game.Step();

        // The round is won by these three clicks in this order, and Water must still be usable
        // after its broken drag.
        foreach (string bottle in new[] { "Madder", "Woad", "Water" })
        {
            game.Mouse.Click(PlaceOf(bottle));
            game.Run(seconds: 2);
        }

        game.RunUntil(() => round.Success);

        // Looked up anew for each click, because resizing moves the bottles on the screen.
        Vector2 PlaceOf(string name) =>
            round.Owner.GetComponentsInChildren<UIRect>().First(part => part.Name == name).WorldBounds.Center;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_view_and_the_UI_stay_whole_in_a_window_of_any_later_shape(int firstWidth, int firstHeight)
    {
        using var game = new SampleGame("Walk", (firstWidth, firstHeight));
        foreach ((int width, int height) in new[] { (700, 1000), (2100, 600), (1280, 720) })
        {
            Screen.SetWindowSize(width, height);
            game.Step();
            Rect view = Camera.Main!.Viewport;
            // The viewport is in fractions of the window; this turns it into pixels.
            view = new Rect(view.Min * Screen.Size, view.Size * Screen.Size);

            // The view is the window or its band, the screens cover just that, and the bars have the rest.
            float expected = firstHeight == 720 ? Screen.Height : MathF.Min(Screen.Height, Screen.Width * 9f / 16f);
            Assert.Equal(expected, view.Height, tolerance: 1f);
            // The lower bar must fill just the space below the view; without a bar that space must
            // be 0.
            Assert.Equal(view.Min.Y, Stage.Find("Down")?.RequireComponent<UIRect>().WorldBounds.Height ?? 0f, 1f);
            foreach (UIRect panel in new[] { "Screens", "Hint/Controls" }.Select(RectOf))
            {
                Assert.Equal(view.Height, panel.WorldBounds.Height, tolerance: 1f);
                Assert.True(panel.Size is { X: > 1919f, Y: > 1079f }, $"{panel.Name} has room for {panel.Size}");
            }
        }

        static UIRect RectOf(string path) => Stage.Find(path)!.RequireComponent<UIRect>();
    }

    private static void Suffer(HeadlessHost game, Mishap mishap)
    {
        switch (mishap)
        {
            case Mishap.Resizing: Screen.SetWindowSize(700, 900); break;
            case Mishap.LosingFocus: EngineLoop.SetFocus(false); break;

            // This is all that the engine hears of it.
            case Mishap.Unplugging:
                game.Pad.Hold(0f, 0f);
                game.Pad.ReleaseButton(0);
                break;
        }

        // Two frames pass before the focus returns, so that the game notices its loss. For the
        // other mishaps the focus was not taken away.
        game.Step(2);
        EngineLoop.SetFocus(true);
    }
}
