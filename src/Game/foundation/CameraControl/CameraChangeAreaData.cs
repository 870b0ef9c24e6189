namespace Quillmere.Foundation;

/// <summary>A key point of a zoom area: the camera's size at the x of <see cref="midPoint"/>.</summary>
[Storable]
public sealed class CameraChangeAreaData
{
    public Vector3 midPoint;

    /// <summary>On the first key point, its y is the area's top.</summary>
    public Vector3 topPoint;

    /// <summary>On the last key point, its y is the area's bottom.</summary>
    public Vector3 bottomPoint;

    public float orthographicSize = 4.4f;
}
