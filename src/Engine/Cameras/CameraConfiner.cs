using Quillmere.Physics;

namespace Quillmere.Cameras;

/// <summary>Keeps the <see cref="VirtualCamera"/> beside it within a collider, which may move or be disabled.</summary>
public sealed class CameraConfiner : Component
{
    public Collider? BoundingShape;

    /// <summary>Keeps the corners of the view inside, and not just its middle.</summary>
    public bool ConfineScreenEdges = true;

    // Pushing one corner in can push another out where the outline slants; a few rounds settle it.
    private const int Rounds = 4;

    internal Vector2 Confine(Vector2 centre, Vector2 extents)
    {
        if (!BoundingShape.IsAlive()) return centre;
        if (!ConfineScreenEdges) return BoundingShape.ClosestPoint(centre);

        // A view that is wider or taller than the shape is centred on it.
        Rect bounds = BoundingShape.Bounds;
        extents = Vector2.Min(extents, bounds.Size / 2f);
        centre = Vector2.Min(Vector2.Max(centre, bounds.Min + extents), bounds.Max - extents);
        for (int i = 0; i < 4 * Rounds; i++)
        {
            Vector2 corner = centre + extents * new Vector2((i & 1) * 2 - 1, (i & 2) - 1);
            centre += BoundingShape.ClosestPoint(corner) - corner;
        }

        return centre;
    }
}
