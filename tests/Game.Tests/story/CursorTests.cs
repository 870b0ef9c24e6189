/*
 * Drives the cursor and mouse-button code through a simulated host: a test sets input, advances
 * frames, then reads the static Cursor or a list of reports. The cursor tests override the edition
 * setting before they call CursorController.CreateInstance, and afterwards reach the controller
 * through Instance. Input has to be followed by a Step or Run before its effect is read.
 */
using Quillmere.Story;
using Quillmere.Tests.Foundation;

namespace Quillmere.Tests.Story;

public class CursorTests
{
    /// <summary>
    /// The host comes first, and the setting and the built-in picture are in place before the
    /// controller is created. The caller owns the returned host and disposes it.
    /// </summary>
    private static HeadlessHost Edition(string edition)
    {
        var game = new HeadlessHost();
        Application.Settings.Override("edition", edition);
        game.BuiltInFiles.Add("普通.png", new Picture(2, 2).EncodePng());
        CursorController.CreateInstance();
        return game;
    }

    [Fact]
    public void The_picture_follows_the_button_and_a_missing_one_changes_nothing()
    {
        using HeadlessHost game = Edition("windows");
        // No picture for a pressed button was added to the built-in files, so holding the button
        // leaves "普通" in place.
        game.Mouse.Hold();
        game.Step();
        Assert.Equal("普通", Cursor.Picture?.Name);

        var data = new CursorData { normalTexture = new(1, 1), pressedTexture = new(1, 1), pressHotspot = Vector2.One };
        CursorController.Instance.SetCursor(data);
        // The button is still held, so SetCursor picks the pressed picture at once, with no step
        // between.
        Assert.Equal((data.pressedTexture, Vector2.One), (Cursor.Picture, Cursor.Hotspot));
        game.Mouse.Release();
        game.Step();
        // No hotspot was given for the normal picture, so it falls back to zero instead of keeping
        // the pressed one's.
        Assert.Equal((data.normalTexture, Vector2.Zero), (Cursor.Picture, Cursor.Hotspot));
    }

    [Theory]
    [InlineData("windows", true)]
    [InlineData("ios", false)]
    public void Only_the_PC_edition_hides_a_resting_cursor(string edition, bool hides)
    {
        using HeadlessHost game = Edition(edition);
        // A frame lasts 0.25 s here, so 5 s are 20 frames. The cursor is still shown after them,
        // in spite of the delay of 2, and a windows edition hides it on the very next frame.
        game.FrameRate = 4;
        CursorController.Instance.AutoHideDelay = 2f;
        game.Run(seconds: 5);
        Assert.True(Cursor.IsVisible);
        game.Step();
        Assert.Equal(!hides, Cursor.IsVisible);
        game.Mouse.MoveTo(Vector2.One);
        game.Step();
        Assert.True(Cursor.IsVisible);

        // Three held keys undo the hiding, but not equally fast: ios shows the cursor after one
        // step, windows only after the second.
        CursorController.Instance.IsVisible = false;
        foreach (Key key in new[] { Key.A, Key.S, Key.D }) game.Keyboard.Hold(key);
        game.Step();
        Assert.Equal(!hides, Cursor.IsVisible);
        game.Step();
        Assert.True(Cursor.IsVisible);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("press")]
    public void A_pad_keeps_the_cursor_hidden_until_the_mouse_is_used(string use)
    {
        using var game = new ControlsGame(VCTool.EDeviceType.KeyMouse);
        Application.Settings.Override("edition", "windows");
        CursorController.CreateInstance();
        game.Step();
        Assert.True(Cursor.IsVisible);

        game.Manager.SetDeviceType(VCTool.EDeviceType.GamePad);
        game.Run(seconds: 1);
        Assert.False(Cursor.IsVisible);
        if (use == "move") game.Mouse.MoveTo(Vector2.One);
        else game.Mouse.Hold();
        game.Step();
        Assert.True(Cursor.IsVisible);
    }

    [Fact]
    public void A_resting_mouse_keeps_the_cursor_hidden_when_the_pad_goes()
    {
        using var game = new ControlsGame(VCTool.EDeviceType.GamePad);
        Application.Settings.Override("edition", "windows");
        CursorController.CreateInstance();
        game.Run(seconds: 6);
        game.Manager.SetDeviceType(VCTool.EDeviceType.KeyMouse);
        // The change of device alone must not show the cursor; the mouse has not been touched in
        // this test.
        game.Step();
        Assert.False(Cursor.IsVisible);
    }

    /// <summary>
    /// x = 400 lies on "Under" only, x = 640 also beneath "Over". A press that starts covered never
    /// gives "down" or "up", only "held" once it is uncovered; one that starts clear gives its "up"
    /// even if it ends covered. Five frames of 0.25 s are too long for a click.
    /// </summary>
    [Theory]
    [InlineData(400, 400, 0, "down held up click")]
    [InlineData(400, 400, 5, "down held up")]
    [InlineData(400, 640, 1, "down held up")]
    [InlineData(640, 400, 1, "held")]
    [InlineData(640, 640, 0, "")]
    public void The_button_is_reported_where_nothing_covers_the_element(int from, int to, int frames, string seen)
    {
        using var game = new HeadlessHost { FrameRate = 4 };
        game.LoadScene("""
            { "objects": [{ "name": "Canvas", "components": [{ "$type": "Canvas" }, { "$type": "EventSystem" }],
              "children": [
              { "name": "Under", "components": [{ "$type": "UIRect", "Size": [900, 900] }, { "$type": "Image" }] },
              { "name": "Watched",
                "components": [{ "$type": "CustomMouseButtonCheck", "checkPos": "#Canvas/Watched" }] },
              { "name": "Over", "components": [{ "$type": "UIRect", "Size": [99, 99] }, { "$type": "Image" }] }] }] }
            """);
        CustomMouseButtonCheck check = Stage.FindComponent<CustomMouseButtonCheck>()!;
        List<string> reports = [];
        check.OnMouseButtonDown = _ => reports.Add("down");
        check.OnMouseButtonHeldDown = _ => reports.Add("held");
        check.OnMouseButtonUp = _ => reports.Add("up");
        check.OnMouseButtonClick = _ => reports.Add("click");
        game.Step();
        game.Mouse.Drag(new(from, 360), new(to, 360), frames);
        // "held" can come on several frames, so repeats are dropped; Distinct keeps the order of
        // first appearance.
        Assert.Equal(seen, string.Join(' ', reports.Distinct()));
    }
}
