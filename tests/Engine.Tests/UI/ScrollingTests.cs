/*
 * Checks a ScrollView and a RecyclingList under simulated mouse input, comparing the scroll
 * position, where 1 is the top, or the bounds of the rows shown, during a drag, after its release
 * and once the motion has died down.
 */
namespace Quillmere.Tests.UI;

public class ScrollingTests
{
    [Fact]
    public void A_drag_scrolls_in_place_of_a_click_and_coasts_on_and_the_ends_spring_back()
    {
        using var game = new HeadlessHost();
        ScrollView view = game.AddCanvas().AddScrollView(400, 1200);
        view.Content.With<Button>().Clicked.AddListener(() => Assert.Fail("The drag was taken for a click."));

        game.Mouse.Drag(new Vector2(50f, 20f), new Vector2(50f, 120f));
        float released = view.VerticalPosition;
        // Dragging by 100 takes off 0.1, as the content can travel 1000.
        Assert.Equal(0.9f, released, tolerance: 0.015f);
        game.RunUntil(() => view.Velocity == Vector2.Zero);
        Assert.InRange(view.VerticalPosition, 0.5f, released - 0.2f);

        view.VerticalPosition = 1f;
        game.Mouse.Drag(new Vector2(50f, 180f), new Vector2(50f, 80f), release: false);
        // Following the pointer fully would give 1.1, so the content resists when pulled past its
        // end.
        Assert.InRange(view.VerticalPosition, 1.02f, 1.06f);
        game.Mouse.Release();
        game.Run(seconds: 2);
        Assert.Equal(1f, view.VerticalPosition);

        game.Mouse.Scroll(-2f);
        game.Step();
        Assert.Equal(0.88f, view.VerticalPosition, tolerance: 0.001f);
    }

    [Fact]
    public void A_long_list_of_uneven_rows_keeps_few_and_moves_them_exactly_with_the_finger()
    {
        using var game = new HeadlessHost();
        RecyclingList list = game.AddCanvas().AddList(Axis.Vertical, 400, 30);
        list.Initialize(100_000, (list, index) =>
        {
            ListItem item = list.NewItem();
            // Heights repeat as 20, 30 and 40, so three rows take 90.
            item.Rect.SetSize(Axis.Vertical, 20 + index % 3 * 10);
            return item;
        });

        list.JumpTo(99_000);
        Assert.Equal(200f, RowAt(99_000).YMax);
        game.Mouse.Drag(new Vector2(50f, 10f), new Vector2(50f, 910f), frames: 30, release: false);
        // The drag of 900 passes ten groups of three, which brings the row 30 further on to
        // exactly the same edge.
        Assert.Equal(200f, RowAt(99_030).YMax, tolerance: 0.01f);
        Assert.All(list.Shown.Zip(list.Shown.Skip(1)), pair =>
            Assert.Equal(pair.First.Rect.WorldBounds.Y, pair.Second.Rect.WorldBounds.YMax, tolerance: 0.01f));
        // Of 100,000 rows, only those near the view exist as objects.
        Assert.InRange(list.ScrollView.Content.Transform.ChildCount, 20, 30);

        game.Mouse.Release();
        game.Step();
        // The old position now lies far beyond the end, so the list must come back until its last
        // row rests on the lower edge.
        list.SetCount(50, resetPosition: false);
        game.Run(seconds: 1);
        Assert.Equal(0f, RowAt(49).Y, tolerance: 0.01f);

        // Single fails if the row is not shown, or is shown twice.
        Rect RowAt(int index) => list.Shown.Single(item => item.Index == index).Rect.WorldBounds;
    }
}
