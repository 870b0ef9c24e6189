/*
 * Checks where UIRect objects end up: anchored under a scaler, moved between parents, and sized by
 * layout groups and fitters. Tests build a tree from scene text or with AddBox, change it, and
 * compare bounds, which count up from the lower left corner of the screen. Where scaling or layout
 * is involved, a host step comes between the change and the reading. The last test uses the
 * Counter graphic to show that settled UI does no further work.
 */
namespace Quillmere.Tests.UI;

public class RectangleTests
{
    /// <summary>
    /// Throws if the object or its UIRect is missing, so a misspelt name fails at once.
    /// </summary>
    private static UIRect Find(string name) => Stage.Find(name)!.RequireComponent<UIRect>();

    [Fact]
    public void Anchored_rectangles_follow_the_screen_through_the_scaler()
    {
        using var game = new HeadlessHost();
        game.LoadScene("""
            { "objects": [{ "components": [{ "$type": "Canvas" }, { "$type": "CanvasScaler" }], "children": [
              { "name": "Bar", "components": [
                { "$type": "UIRect", "Size": [-60, 90], "Position": [0, -30], "Pivot": [0.5, 1],
                  "Anchors": "StretchTop" }
              ], "children": [
                { "name": "Icon", "components": [{ "$type": "UIRect", "Anchors": "Right", "Size": [30, 30] }] }
              ] }
            ] }] }
            """);
        // On the 1280 by 720 screen the scale is 2/3: the side margin of 30 becomes 20, and the
        // lower edge is 720 - 20 - 60 = 640.
        Assert.True(Find("Bar").WorldBounds.Min.IsNear(new Vector2(20f, 640f)), $"{Find("Bar").WorldBounds}");

        Screen.SetWindowSize(2160, 1080);
        game.Step();
        // At 2160 by 1080 the scale is 1, so Bar spans 2160 - 60 = 2100, with its lower edge at
        // 1080 - 30 - 90 = 960. Icon is centred on Bar's right edge, at 2130.
        Assert.Equal(new Rect(30f, 960f, 2100f, 90f), Find("Bar").WorldBounds);
        Assert.Equal(new Rect(2115f, 990f, 30f, 30f), Find("Icon").WorldBounds);
    }

    /// <summary>
    /// Box is inactive and no frame is stepped, so both positions must agree without a layout pass.
    /// Widening Panel by 200 about its centre moves its left edge from 100 to 0, and Box follows to
    /// X = 50. A copy keeps the anchored position under its new parent, whereas SetParent keeps the
    /// place in the world.
    /// </summary>
    [Fact]
    public void Transform_and_anchored_position_agree_through_writes_copies_and_new_parents()
    {
        using var game = new HeadlessHost();
        UIRect canvas = game.AddCanvas(), panel = canvas.AddBox("Panel", 100, 100, 200, 200);
        UIRect box = panel.AddBox("Box", 0, 0, 20, 20);
        box.Owner.SetActive(false);

        box.Transform.Position = new Vector3(150f, 130f, 0f);
        Assert.Equal(new Vector2(50f, 30f), box.AnchoredPosition);
        panel.SizeDelta = new Vector2(400f, 200f);
        Assert.Equal(new Vector2(50f, 130f), box.Transform.Position.XY);

        Assert.Equal(new Vector2(50f, 30f), box.Owner.Instantiate(canvas.Transform).Transform.Position.XY);
        box.Transform.SetParent(canvas.Transform);
        Assert.Equal(new Vector2(50f, 130f), box.AnchoredPosition);
    }

    [Fact]
    public void Nested_groups_and_fitters_settle_in_one_frame_and_again_when_a_child_goes()
    {
        using var game = new HeadlessHost();
        UIRect column = game.AddCanvas().AddBox("Column", 0, 0, 0, 0), row = column.AddBox("Row", 0, 0, 0, 0);
        // With the pivot at the lower left corner, Column grows from the origin and the bounds
        // below can be worked out from 0.
        column.Pivot = Vector2.Zero;
        column.With<SizeFitter>(fitter => fitter.FitsWidth = fitter.FitsHeight = true);
        column.With<LayoutGroup>(group => (group.Padding, group.Spacing) = (new Vector2(5f), 10f));
        row.With<SizeFitter>(fitter => fitter.FitsWidth = fitter.FitsHeight = true);
        row.With<LayoutGroup>(group => (group.Direction, group.Spacing) = (Axis.Horizontal, 4f));
        UIRect left = row.AddBox("Left", 0, 0, 30, 20), right = row.AddBox("Right", 0, 0, 50, 40);
        UIRect foot = column.AddBox("Foot", 0, 0, 20, 10);

        game.Step();
        // Row is 30 + 4 + 50 = 84 wide and 40 high. Padding makes Column 94 wide, and its height
        // is 5 + 40 + 10 + 10 + 5 = 70. Children are centred across the direction of their group,
        // which puts Foot at (94 - 20) / 2 = 37.
        Assert.Equal(new Vector2(94f, 70f), column.Size);
        Assert.Equal(new Rect(5f, 35f, 30f, 20f), left.WorldBounds);
        Assert.Equal(new Rect(37f, 5f, 20f, 10f), foot.WorldBounds);

        right.Owner.SetActive(false);
        game.Step();
        // Without Right, its gap goes too: 30 + 10 wide, and 5 + 20 + 10 + 10 + 5 = 50 high.
        Assert.Equal(new Vector2(40f, 50f), column.Size);
    }

    [Fact]
    public void An_unchanged_UI_is_not_laid_out_or_meshed_again_and_allocates_nothing()
    {
        using var game = new HeadlessHost();
        UIRect canvas = game.AddCanvas(), column = canvas.AddBox("Column", 500, 300, 200, 200);
        column.With<LayoutGroup>(group => group.ChildHeight = ChildSizing.Preferred);
        column.AddBox("Button", 0, 0, 50, 50).With<Button>();
        Counter counter = new StageObject("Counter", column.Transform).AddComponent<Counter>();
        canvas.AddList(Axis.Vertical, 400, 30).Initialize(100, (list, _) => list.NewItem());
        game.Mouse.MoveTo(new Vector2(600f, 400f));
        // Lets layout, list and pointer settle first, so that the measured frames hold only steady
        // work.
        game.Step(200);

        int work = counter.Work;
        column.AnchoredPosition += Vector2.One;
        Assert.Equal(0, Garbage.Of(() => game.Step(20)));
        Assert.Equal(work, counter.Work);

        counter.Color = Color.Red;
        game.Step();
        // A new colour needs one new mesh and no layout, as a read of PreferredHeight would have
        // counted as well.
        Assert.Equal(work + 1, counter.Work);
    }

    /// <summary>
    /// Counts layout and mesh work in one number, so either kind shows up as a change.
    /// </summary>
    private sealed class Counter : Graphic, ILayoutSize
    {
        public int Work { get; private set; }

        public float PreferredWidth => 10f;

        /// <summary>
        /// Reading it has a side effect: each read adds one to Work. The comparison lets a single
        /// expression both count and give 10.
        /// </summary>
        public float PreferredHeight => ++Work > 0 ? 10f : 0f;

        protected override void BuildMesh(UIMesh mesh) => Work++;
    }
}
