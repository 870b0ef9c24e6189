/*
 * Draws a canvas's tree depth first: a node's graphics come before its children, and earlier
 * siblings before later ones. The static Paint starts the walk, the node overload settles what a
 * node's components change and draws its graphics, and the children follow either directly or
 * between the pushes and pops of a mask. Alpha and clip are passed by value, so what one branch
 * does to them doesn't reach its siblings.
 */
namespace Quillmere.UI;

/// <summary>One walk through a canvas's tree, handing the batcher the kept meshes of its graphics.</summary>
internal readonly struct CanvasPainter(Canvas canvas, Batcher batcher, float pixelsPerUnit)
{
    public static void Paint(Canvas canvas, Batcher batcher)
    {
        if (!canvas.Root.Enabled) return;
        // The walk multiplies in the group on the canvas's own object, so it starts from the
        // parent's alpha; otherwise that group would count twice.
        new CanvasPainter(canvas, batcher, canvas.ScaleFactor)
            .Paint(canvas.Transform, CanvasGroup.AlphaOf(canvas.Transform.Parent), clip: null);
    }

    private static Rect BoundsOf(Graphic graphic) =>
        graphic.Mesh.Triangles.Bounds.Transformed(graphic.Transform.LocalToWorld);

    private void Paint(Transform node, float alpha, Rect? clip)
    {
        Mask? mask = null;
        // All components are looked at before anything is drawn, so a group fades a graphic that
        // is listed ahead of it.
        foreach (Component component in node.Owner.Components)
        {
            switch (component)
            {
                case Canvas inner when canvas.LeavesOut(inner): return;
                case CanvasGroup { Enabled: true } group: alpha *= group.Alpha; break;
                // Comes before this node's graphics are drawn: Arrive flushes what was batched
                // behind the cover while the screen is still held back.
                case ScreenCover cover: cover.Arrive(batcher); break;
                case Mask { Enabled: true } found: mask = found; break;
            }
        }

        if (alpha <= 0f) return;
        foreach (Component component in node.Owner.Components)
        {
            if (component is Graphic { Enabled: true } graphic) Paint(graphic, alpha, clip);
        }

        // The mask's own graphics are already drawn, under the outer clip; only its children are
        // masked.
        if (mask is null) PaintChildren(node, alpha, clip);
        else PaintMasked(mask, alpha);
    }

    private void PaintChildren(Transform node, float alpha, Rect? clip)
    {
        foreach (Transform child in node.Children)
        {
            if (child.Owner.IsActiveInHierarchy) Paint(child, alpha, clip);
        }
    }

    private void PaintMasked(Mask mask, float alpha)
    {
        Rect clip = mask.Rect.WorldBounds;
        // Read once, so that the pushes and pops below agree on whether there is a shape.
        Graphic? shape = mask.Shape.IsAlive() ? mask.Shape : null;
        batcher.PushClip(clip);
        if (shape is not null) batcher.PushMask(shape.Mesh.Triangles, shape.Texture, shape.Transform.LocalToWorld);
        PaintChildren(mask.Transform, alpha, clip);
        if (shape is not null) batcher.PopMask(shape.Mesh.Triangles, shape.Texture, shape.Transform.LocalToWorld);
        batcher.PopClip();
    }

    private void Paint(Graphic graphic, float alpha, Rect? clip)
    {
        // A graphic that throws is logged and passed over. If the exception left the walk,
        // PaintMasked would not reach its pops.
        try
        {
            graphic.PixelsPerUnit = pixelsPerUnit;
            // Without a clip the comparison is null == false, which is false, so nothing is
            // skipped.
            if (graphic.DrawsItsMesh && clip?.Overlaps(BoundsOf(graphic)) == false) return;
            graphic.Draw(batcher, graphic.Tint with { A = graphic.Tint.A * alpha });
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }
}
