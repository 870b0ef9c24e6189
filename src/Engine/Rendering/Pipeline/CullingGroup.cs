namespace Quillmere.Rendering;

/// <summary>A ball round something in the world.</summary>
public readonly record struct BoundingSphere(Vector3 Center, float Radius);

/// <summary>Tells which of some spheres a camera has in view. The array stays its owner's, who may refill it.</summary>
public sealed class CullingGroup : IDisposable
{
    private ArraySegment<BoundingSphere> _spheres = ArraySegment<BoundingSphere>.Empty;

    public Camera? TargetCamera { get; set; }

    public void SetSpheres(BoundingSphere[] spheres, int count) => _spheres = new(spheres, 0, count);

    /// <summary>False for a slot that holds no sphere.</summary>
    public bool IsVisible(int slot)
    {
        if (slot < 0 || slot >= _spheres.Count || !TargetCamera.IsAlive()) return false;
        Rect view = TargetCamera.ViewBounds;
        Vector2 center = _spheres[slot].Center.XY;
        return Vector2.Distance(center, Vector2.Clamp(center, view.Min, view.Max)) <= _spheres[slot].Radius;
    }

    public void Dispose() => (TargetCamera, _spheres) = (null, ArraySegment<BoundingSphere>.Empty);
}
