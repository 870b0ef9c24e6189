/*
 * Covers the ways the menus move through content: a snapping pager with dots, a swipe view,
 * scrolling to a covered target, a pool of cells and a selection frame. Each test builds a small
 * canvas, sends mouse or touch input or sets a target, and checks positions or active objects
 * after frames have run. The expected positions follow from the box sizes given in the same test.
 */
using Quillmere.Story;

namespace Quillmere.Tests.Story;

public class PagingTests
{
    [Fact]
    public void A_pager_snaps_to_the_nearest_page_and_its_dots_follow()
    {
        using var game = new HeadlessHost();
        UIRect canvas = game.AddCanvas();
        UIPageViewDot dot = canvas.AddBox("Dot", 0, 0, 9, 9).With<UIPageViewDot>(dot => dot.highlightColor = Color.Red);
        // Serves as the pattern for the dots and is switched off itself, so that it does not count
        // among those shown.
        dot.Owner.SetActive(false);
        var dots = game.Add<UIPageViewDotController>(dots => dots.dot = dot);
        var pager = game.Add<UIPageView3>();
        (pager.mRecycleList, pager.mDotsController) = (canvas.AddList(Axis.Horizontal, 400, 200), dots);
        List<int> snapped = [];
        // The pager asks for each page through this callback, so it is set before Init and
        // Refresh.
        pager.OnGetItemByIndex = (list, _) => list.NewItem();
        pager.OnSnapItemFinished = (_, item) => snapped.Add(item.Index);
        pager.SetSnapEnable(true);
        pager.Init(0);
        pager.Refresh(5);
        game.Step();

        // 250 to the left on a list 400 wide is past the middle, so the nearest page is the next
        // one.
        game.Mouse.Drag(new Vector2(350f, 100f), new Vector2(100f, 100f));
        game.Run(seconds: 3);
        // The page shown at the start is reported as snapped too, before the drag.
        Assert.Equal([0, 1], snapped);
        Assert.Equal(0f, pager.mRecycleList.Shown.Single(page => page.Index == 1).Rect.WorldBounds.X);
        Assert.Equal("o*ooo", Dots());

        // With fewer pages the mark goes back to the first dot, and a single page shows no dots at
        // all.
        pager.Refresh(2);
        Assert.Equal("*o", Dots());
        pager.Refresh(1);
        Assert.Equal("", Dots());

        string Dots() => string.Concat(dots.dots.Where(each => each.Owner.IsActiveInHierarchy)
            .Select(each => each.image!.Color == Color.Red ? "*" : "o"));
    }

    /// <summary>
    /// Five pages over 2000 are 400 each. 125 in 5 frames is a flick and turns a page; 160 in 20
    /// frames is slow and under half a page, so it falls back; 240 in 30 is over half and goes on.
    /// At page 0 a flick back stays put, and a start index of 7 ends on the last page, 4.
    /// </summary>
    [Theory]
    [InlineData(2, -125f, 5, 3)]
    [InlineData(2, 125f, 5, 1)]
    [InlineData(2, -160f, 20, 2)]
    [InlineData(2, -240f, 30, 3)]
    [InlineData(0, 125f, 5, 0)]
    [InlineData(7, -125f, 5, 4)]
    public void A_flick_turns_a_page_and_a_slow_drag_settles(int from, float distance, int frames, int to)
    {
        using var game = new HeadlessHost();
        ScrollView view = game.AddCanvas().AddScrollView(2000, 200);
        var swipe = game.Add<KRSwipe_Horizontal>();
        // Before Init there is no page, which is reported as -1.
        Assert.Equal(-1, swipe.GetCurrentIndex());
        swipe.Init(view, 3);
        // A second Init replaces the first: the view must end up with five pages, not three or
        // eight.
        swipe.Init(view, 5);
        swipe.SetItemIndex(from);
        game.Run(seconds: 1);

        game.Touch.Slide(new Vector2(250f, 100f), new Vector2(250f + distance, 100f), frames);
        game.Touch.Up();
        game.Run(seconds: 1);
        Assert.Equal(to, swipe.GetCurrentIndex());
        // Five pages have four steps between them, so page 3 sits at 0.75.
        Assert.Equal(to / 4f, view.HorizontalPosition, tolerance: 0.001f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_covered_target_is_scrolled_clear_and_forgotten(bool isVertical)
    {
        using var game = new HeadlessHost();
        UIRect canvas = game.AddCanvas();
        ScrollView view = isVertical ? canvas.AddScrollView(400, 1200) : canvas.AddScrollView(1200, 200);
        // Placed to lie partly under one of the covers: the bottom one, which reaches up to 40, or
        // the right one, which begins at 360.
        UIRect target = view.Content.AddBox("Target", 340, isVertical ? 1020 : 20, 40, 40);
        ScrollToBase follow = isVertical
            ? game.Add<ScrollTo>(to => (to.topRectTransform, to.bottomRectTransform) =
                (canvas.AddBox("Top", 0, 160, 400, 40), canvas.AddBox("Bottom", 0, 0, 400, 40)))
            : game.Add<ScrollTo_Horizontal>(to => (to.leftRectTransform, to.rightRectTransform) =
                (canvas.AddBox("Left", 0, 0, 40, 200), canvas.AddBox("Right", 360, 0, 40, 200)));
        (follow.scrollRect, follow.contentRectTransform, follow.begin) = (view, view.Content, true);
        follow.SetTarget(target);

        // The target is set to null once it is clear, which is how the end of the scroll is seen.
        game.RunUntil(() => follow.targetRectTransform is null, seconds: 0.2);
        Rect bounds = target.WorldBounds;
        // It stops flush with the cover: y = 40 is the bottom cover's upper edge, and x = 320 plus
        // the width of 40 is the right cover's left edge.
        Assert.Equal(isVertical ? 40f : 320f, isVertical ? bounds.Y : bounds.X, tolerance: 0.1f);
    }

    [Fact]
    public void A_pool_takes_back_and_hands_out_only_its_own_cells()
    {
        using var game = new HeadlessHost();
        Pool pool = game.Add<Pool>(pool => pool.cellPreb = new StageObject("Cell"));
        // A child of the pool's transform that the pool did not make; resetting must not switch it
        // off.
        var stranger = new StageObject("Header", pool.Transform);
        StageObject first = pool.Take(), second = pool.Take();

        pool.ResetArea();
        // The second reset must not put the same cells back again, or one cell would be handed out
        // twice.
        pool.ResetArea();
        Assert.True(stranger.IsActive);
        Assert.False(first.IsActive);
        // Cells come back in the order in which they were first taken, and only a third request
        // needs a new one.
        Assert.Equal([first, second], new[] { pool.Take(), pool.Take() });
        Assert.DoesNotContain(pool.Take(), new[] { first, second });
    }

    [Fact]
    public void A_frame_follows_the_selection_and_its_tip_the_pointer()
    {
        using var game = new HeadlessHost();
        UIRect canvas = game.AddCanvas(), cell = canvas.AddBox("Cell", 0, 0, 100, 100);
        SelectedFrame frame = cell.With<SelectedFrame>();
        (frame.selectedFrame, frame.tip) = (game.Add<Image>(), new StageObject("Tip"));
        cell.With<Button>();
        frame.Hide();

        game.Mouse.Click(new Vector2(50f));
        game.Mouse.MoveTo(new Vector2(500f));
        game.Step();
        Assert.True(frame.selectedFrame.Enabled);
        // Moving away hides only the tip; the frame stays until a click elsewhere takes the
        // selection.
        Assert.False(frame.tip.IsActive);
        game.Mouse.Click(new Vector2(500f));
        Assert.False(frame.selectedFrame.Enabled);
    }

    private sealed class Pool : SimpleItemPoolBase
    {
        /// <summary>
        /// Opens the base class's GetCell to the test.
        /// </summary>
        public StageObject Take() => GetCell();
    }
}
