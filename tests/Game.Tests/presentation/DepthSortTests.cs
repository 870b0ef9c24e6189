/*
 * Checks the drawing order that follows from an object's height: higher Y draws first and gets the
 * lower rank. Objects come from At, and Ranks runs the sort by hand and reads the ranks back, so
 * no game step is needed. Sprite orders are then derived from the rank.
 */
using Quillmere.Presentation;
using Quillmere.World;

namespace Quillmere.Tests.Presentation;

public sealed class DepthSortTests
{
    [Fact]
    public void Lower_objects_draw_later_and_equals_keep_their_order()
    {
        using var game = new HeadlessHost();
        YSortable near = At(1f), far = At(2f), level = At(1f);
        // The object at 2 gets rank 0, and the two at 1 follow in the order they were made.
        Assert.Equal([1, 0, 2], Ranks(near, far, level));
        // Rank 1 times 10 plus the sprite's own 2 makes 12. The shadow keeps its layer and order.
        Assert.Equal(("Player", 12), Sorting(near, "Body"));
        Assert.Equal(("Default", 2), Sorting(near, "Shadow"));

        far.Owner.DestroyNow();
        Assert.Equal([0, 1], Ranks(near, level));
    }

    [Fact]
    public void Borrowed_heights_apply_in_their_order_of_precedence()
    {
        using var game = new HeadlessHost();
        YSortable climber = At(9f), wall = At(2f), crate = At(1f);
        climber.SetWorldPos(Vector2.Zero);
        climber.SetYTransform(At(5f).Transform);
        climber.SetReplaceable(wall);
        // The wall's height wins over the transform's 5 and the fixed 0, and the climber comes
        // right after the wall. Rank 0 belongs to the object made for SetYTransform, which is
        // sortable too.
        Assert.Equal([1, 2, 3], Ranks(wall, climber, crate));

        wall.Owner.DestroyNow();
        // Without the wall the transform at 5 takes over, less 0.01.
        Assert.Equal(4.99f, climber.YValueOfSort, 0.001f);
        climber.ClearYTransform();
        Assert.Equal(0f, climber.YValueOfSort);
    }

    [Fact]
    public void A_held_item_follows_its_holder()
    {
        using var game = new HeadlessHost();
        YSortable holder = At(1f);
        SpriteRenderer item = game.Add<SpriteRenderer>();
        holder.ChildHoldable = item.Owner.AddComponent<Holdable>();
        holder.ChildHoldable.ToParent(holder.Transform, holder, null);
        Ranks(At(2f));
        // The object at 2 takes rank 0 and the holder rank 1, so the item lands one above the
        // holder's body at 12.
        Assert.Equal(("Player", 13), (item.SortingLayer, item.SortingOrder));
    }

    private static YSortable At(float y)
    {
        var owner = new StageObject("Thing");
        owner.Transform.Position = new Vector3(0f, y, 0f);
        foreach (string part in new[] { "Body", "Shadow" })
        {
            new StageObject(part, owner.Transform).AddComponent<SpriteRenderer>().SortingOrder = 2;
        }

        return owner.AddComponent<YSortable>();
    }

    private static int[] Ranks(params YSortable[] objects)
    {
        YSortManager.Ins.YSort();
        return [.. objects.Select(sortable => sortable.SortingOrder)];
    }

    private static (string, int) Sorting(YSortable sortable, string part)
    {
        Renderer renderer = sortable.Transform.Find(part)!.RequireComponent<Renderer>();
        return (renderer.SortingLayer, renderer.SortingOrder);
    }
}
