namespace Quillmere.Physics;

/// <summary>Keeps, of all that it is offered, the point nearest to a target; the target itself until then.</summary>
internal struct NearestPoint(Vector2 target)
{
    private float _distance = float.PositiveInfinity;

    public Vector2 Target { get; } = target;

    public Vector2 Best { get; private set; } = target;

    public void Offer(Vector2 point)
    {
        float distance = Vector2.Distance(point, Target);
        if (distance < _distance) (Best, _distance) = (point, distance);
    }

    public void OfferSegment(Vector2 from, Vector2 to) =>
        Offer(Vector2.LerpClamped(from, to, Vector2.Dot(Target - from, to - from) / Vector2.DistanceSquared(from, to)));
}
