namespace Quillmere.Physics;

/// <summary>Casts against the running colliders, triggers included, where their transforms are now.</summary>
public static class Rays
{
    /// <summary>The nearest hit, if any.</summary>
    public static RayHit? Cast(Vector2 origin, Vector2 direction, float distance, LayerMask layers)
    {
        RayHit hit = default;
        return Cast(origin, direction, distance, layers, new Span<RayHit>(ref hit)) > 0 ? hit : null;
    }

    /// <summary>Fills a buffer with the nearest hits in order, one for each collider, and tells how many.</summary>
    public static int Cast(Vector2 origin, Vector2 direction, float distance, LayerMask layers, Span<RayHit> hits)
    {
        direction = direction.Normalized;
        int count = 0;
        foreach (Collider collider in PhysicsWorld.Colliders)
        {
            if (!layers.Contains(collider.Owner.Layer)) continue;
            if (collider.Cast(origin, direction, distance) is not { } hit) continue;

            int place = count;
            while (place > 0 && hits[place - 1].Distance > hit.Distance) place--;
            if (place == hits.Length) continue;
            count = Math.Min(count + 1, hits.Length);
            hits[place..(count - 1)].CopyTo(hits[(place + 1)..]);
            hits[place] = hit;
        }

        return count;
    }

    /// <summary>The same along the line between two points.</summary>
    public static int CastLine(Vector2 from, Vector2 to, LayerMask layers, Span<RayHit> hits) =>
        Cast(from, to - from, Vector2.Distance(from, to), layers, hits);
}
