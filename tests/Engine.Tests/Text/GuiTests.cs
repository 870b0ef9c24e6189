/*
 * Tests the immediate-mode GUI: buttons, layout, scroll bars and text fields. Show hands a
 * delegate to a Panel, whose OnGUI declares the controls anew whenever it is called, and runs one
 * frame so that they exist before any input. Values live in the tests' own variables, which the
 * delegates read and write back.
 */
namespace Quillmere.Tests.Text;

public sealed class GuiTests
{
    [Fact]
    public void A_button_is_clicked_by_a_press_and_a_release_on_it_and_the_foremost_one_wins()
    {
        using var game = new HeadlessHost();
        List<string> clicks = [];
        Show(game, () =>
        {
            if (Gui.Button(new Rect(0f, 0f, 200f, 30f), "back")) clicks.Add("back");
            if (Gui.Button(new Rect(150f, 0f, 50f, 30f), "front")) clicks.Add("front");
        });

        game.ClickGuiButton("back");
        // The point lies where the buttons overlap, and only the one declared later, in front, may
        // react. Flip turns GUI coordinates, which count downwards, into those of the pointer.
        game.Touch.Tap(Gui.Flip(new Vector2(170f, 10f)));
        // Neither drag is a click: this one is released off the button, and the next one is
        // pressed off it.
        game.Mouse.Drag(Gui.Flip(new Vector2(10f, 10f)), new Vector2(10f, 10f));
        game.Mouse.Drag(new Vector2(10f, 10f), Gui.Flip(new Vector2(10f, 10f)));
        game.Step(3);
        Assert.Equal(["back", "front"], clicks);
    }

    [Fact]
    public void Rows_wrap_at_the_edge_and_an_area_leaves_the_flow_around_it_alone()
    {
        using var game = new HeadlessHost();
        Show(game, () =>
        {
            using (GuiLayout.Row())
            {
                for (int i = 0; i < 3; i++) GuiLayout.Button("row", width: 500f, height: 30f);
            }

            using (GuiLayout.Area(new Rect(200f, 300f, 200f, 100f))) GuiLayout.Button("area");
            GuiLayout.Label("below");
        });

        // Controls keep 4 apart. The second button starts at 4 + 500 + 4 = 508; the third does not
        // fit beside it and wraps to 4 + 30 + 4 = 38. The label continues at 38 + 30 + 4 = 72,
        // untouched by the area.
        Assert.Equal([new(4f, 4f), new(508f, 4f), new(4f, 38f), new(204f, 304f), new Vector2(4f, 72f)],
            Gui.Controls.ToArray().Select(control => control.Area.Min));
    }

    [Fact]
    public void A_scroll_bar_changes_only_while_it_is_dragged()
    {
        using var game = new HeadlessHost();
        float value = 1f;
        Show(game, () => value = Gui.ScrollBar(new Rect(0f, 0f, 1000f, 60f), value, thumb: 0.2f, min: 0f, max: 1f));

        game.Mouse.Click(new Vector2(810f, 700f));
        Assert.Equal(1f, value);
        // The thumb takes 200 of 1000, leaving 800 to travel, so 400 to the left is half the
        // range. The drag ends off the bar and still counts.
        game.Mouse.Drag(new Vector2(810f, 700f), new Vector2(410f, 100f));
        Assert.Equal(0.5f, value, tolerance: 0.001f);
        game.Mouse.Click(new Vector2(20f, 700f));
        Assert.Equal(0f, value);
    }

    [Fact]
    public void A_text_field_takes_typing_and_erases_whole_characters()
    {
        using var game = new HeadlessHost();
        string text = "";
        Show(game, () => text = Gui.TextField(new Rect(0f, 0f, 400f, 26f), text));

        game.Keyboard.Tap(Key.Backspace);
        game.Keyboard.Type("钟 <b>😀");
        // The last character takes two UTF-16 units, and one Backspace has to remove both. The
        // "<b>" stays as typed text.
        game.Keyboard.Tap(Key.Backspace);
        Assert.Equal(["钟 <b>"], game.GuiTexts);
    }

    private static void Show(HeadlessHost game, Action controls)
    {
        // Controls is set only after the component has been added, so OnGUI has to cope with null.
        game.Add<Panel>().Controls = controls;
        game.Step();
    }

    private sealed class Panel : Component
    {
        public Action? Controls { get; set; }

        protected override void OnGUI() => Controls?.Invoke();
    }
}
