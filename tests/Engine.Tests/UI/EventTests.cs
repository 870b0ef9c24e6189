/*
 * Checks the way from simulated input to UI events and on to controls and their listeners. Tests
 * place boxes on a canvas, drive the host's mouse, touch, keyboard or pad, and read what arrived:
 * a Recorder's list of events, a click count or a control's state. The last test takes its
 * listeners from scene text instead, and checks which objects they reach after a copy.
 */
namespace Quillmere.Tests.UI;

public class EventTests
{
    /// <summary>
    /// Child lies across the path of the drag, and the events must still reach Box, with no second
    /// enter as the pointer crosses it. Release is over Box too, which gives it both the click and
    /// the drop. Selecting it lets the keys and pad reach it, and the last click, outside, brings
    /// the exit and the deselect.
    /// </summary>
    [Fact]
    public void All_seventeen_events_arrive_in_their_order()
    {
        using var game = new HeadlessHost();
        UIRect box = game.AddCanvas().AddBox("Box", 0, 0, 200, 200);
        box.AddBox("Child", 50, 0, 50, 200);
        List<UIEventKind> heard = box.With<Recorder>().Heard;

        game.Mouse.Drag(new Vector2(10f), new Vector2(150f));
        game.Mouse.Scroll(1f);
        game.Step();
        EventSystem.Current!.Select(box.Owner);
        game.Keyboard.Tap(Key.Left);
        game.Pad.TapButton(0);
        game.Keyboard.Tap(Key.Escape);
        game.Mouse.Click(new Vector2(500f));

        Assert.Equal(
            "PointerEnter PointerDown InitializePotentialDrag BeginDrag Drag PointerUp PointerClick Drop EndDrag "
            + "Scroll Select UpdateSelected Move Submit Cancel PointerExit Deselect",
            string.Join(" ", heard.Distinct()));
        // Distinct keeps only the first of each kind, so a repeated enter has to be looked for
        // here.
        Assert.Single(heard, UIEventKind.PointerEnter);
    }

    [Fact]
    public void A_button_is_clicked_only_by_a_whole_press_that_it_may_take()
    {
        using var game = new HeadlessHost();
        UIRect box = game.AddCanvas().AddBox("Box", 0, 0, 100, 100);
        int clicks = 0;
        box.With<Button>().Clicked.AddListener(() => clicks++);

        game.Touch.Tap(new Vector2(50f));
        Assert.Equal(1, clicks);
        Assert.True(OverUI.At(new Vector2(50f)));
        Assert.False(OverUI.At(new Vector2(150f)));

        // Neither press may count: the first is released outside the box, and the second is still
        // held when focus is lost.
        game.Mouse.Drag(new Vector2(50f), new Vector2(150f));
        game.Mouse.Drag(new Vector2(50f), new Vector2(50f), release: false);
        EngineLoop.SetFocus(false);
        game.Step();
        EngineLoop.SetFocus(true);
        box.With<CanvasGroup>().IsInteractable = false;
        game.Mouse.Click(new Vector2(50f));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// From Start, moving right passes over Locked, which cannot be used, and leaves Above alone,
    /// so it lands on Toggle. Enter then submits to the selected control.
    /// </summary>
    [Fact]
    public void Keys_move_the_selection_and_work_the_control_that_has_it()
    {
        using var game = new HeadlessHost();
        UIRect canvas = game.AddCanvas();
        canvas.AddBox("Start", 0, 0, 50, 50).With<Button>().Select();
        canvas.AddBox("Locked", 100, 0, 50, 50).With<Button>().IsInteractable = false;
        canvas.AddBox("Above", 0, 100, 50, 50).With<Button>();
        Toggle toggle = canvas.AddBox("Toggle", 200, 0, 50, 50).With<Toggle>();

        game.Keyboard.Tap(Key.Right);
        game.Keyboard.Tap(Key.Enter);
        Assert.True(toggle.IsOn);
    }

    /// <summary>
    /// The target paths are relative, so the copy's calls must reach the copy's own Lamp while the
    /// original's stays inactive. "Method" may name a method or, as with Alpha, a property. A name
    /// that does not exist fails while loading, with the scene, the path to the call and the name
    /// in the message.
    /// </summary>
    [Fact]
    public void A_scene_stores_listeners_and_a_copy_calls_its_own_objects()
    {
        using var game = new HeadlessHost();
        game.LoadScene(ToggleScene("""
            { "Target": "#./Lamp", "Method": "SetActive" },
            { "Target": "#./Lamp:CanvasGroup", "Method": "Alpha", "Argument": 0.25 }
            """));
        StageObject original = Stage.Find("Switch")!, copy = original.Instantiate();

        copy.RequireComponent<Toggle>().IsOn = true;
        Assert.Equal(0.25f, copy.GetComponentInChildren<CanvasGroup>()?.Alpha);
        Assert.False(original.Transform.Find("Lamp")!.Owner.IsActive);

        ContentException error = Assert.Throws<ContentException>(
            () => game.LoadScene(ToggleScene("""{ "Target": "#./Lamp", "Method": "Glow" }""")));
        Assert.Matches("Test.scene.json.*Changed.Calls.*Glow", error.Message);
    }

    /// <summary>
    /// The text goes between the brackets of the Calls array, so it may hold several entries parted
    /// by commas. With two dollar signs, single braces are plain JSON and double ones take the
    /// value.
    /// </summary>
    private static string ToggleScene(string calls) => $$"""
        { "objects": [{
          "name": "Switch", "components": [{ "$type": "Toggle", "Changed": { "Calls": [{{calls}}] } }],
          "children": [{ "name": "Lamp", "active": false, "components": [{ "$type": "CanvasGroup" }] }]
        }] }
        """;

    /// <summary>
    /// Keeps each event in order of arrival, repeats included.
    /// </summary>
    private sealed class Recorder : EventRelay
    {
        public List<UIEventKind> Heard { get; } = [];

        protected override void Relay(UIEventKind kind, EventData data) => Heard.Add(kind);
    }
}
