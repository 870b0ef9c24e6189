namespace Quillmere.World;

/// <summary>The parabola through three points, in the local space of a scene node.</summary>
public class PushAndPullParabola
{
    private float m_a, m_b, m_c;
    private Transform? m_coordinate;

    public Vector2 Begin { get; private set; }

    public Vector2 End { get; private set; }

    public Vector2 WorldBegin => ToWorldPos(Begin);

    public Vector2 WorldEnd => ToWorldPos(End);

    /// <summary>The coefficients of y = ax² + bx + c; all 0 if two of the points share their x.</summary>
    public static (float A, float B, float C) Parabola(Vector2 p0, Vector2 p1, Vector2 p2)
    {
        if (p0.X == p2.X || p0.X == p1.X || p1.X == p2.X) return default;
        float firstSlope = (p1.Y - p0.Y) / (p1.X - p0.X), secondSlope = (p2.Y - p1.Y) / (p2.X - p1.X);
        float a = (secondSlope - firstSlope) / (p2.X - p0.X);
        float b = firstSlope - a * (p0.X + p1.X);
        return (a, b, p0.Y - (a * p0.X + b) * p0.X);
    }

    public void SetTo(Transform coordinate, Vector2 p0, Vector2 p1, Vector2 p2)
    {
        (m_coordinate, Begin, End) = (coordinate, p0, p2);
        (m_a, m_b, m_c) = Parabola(p0, p1, p2);
    }

    public float Func(float x) => (m_a * x + m_b) * x + m_c;

    public Vector2 ToWorldPos(Vector2 localPos) => m_coordinate?.TransformPoint(localPos.WithZ(0f)).XY ?? localPos;

    public override string ToString() => FormattableString.Invariant($"({m_a} / {m_b} / {m_c})");
}
