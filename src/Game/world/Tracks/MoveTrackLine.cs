namespace Quillmere.World;

/// <summary>One segment of a <see cref="MoveTrack"/>, in the track's local space.</summary>
public class MoveTrackLine(Vector2 left, Vector2 right, int index)
{
    private readonly Vector2 m_toRightNormal = (right - left).Normalized;
    private readonly float m_length = Vector2.Distance(left, right);

    public int Index => index;

    public Vector2 LeftPoint => left;

    public Vector2 RightPoint => right;

    public float Gradient =>
        Scalar.Approximately(left.X, right.X) ? float.PositiveInfinity : (left.Y - right.Y) / (left.X - right.X);

    public Vector2 NearestPointAtLine(Vector2 point) =>
        left + m_toRightNormal * Scalar.Clamp(Vector2.Dot(point - left, m_toRightNormal), 0f, m_length);

    /// <summary>The cosine of the angle that the segment spans, seen from a point: -1 on the segment.</summary>
    public float PointDotLine(Vector2 point) => Vector2.Dot((point - left).Normalized, (point - right).Normalized);
}
