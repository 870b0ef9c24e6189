namespace Quillmere.Cameras;

/// <summary>Where a camera stands, how it is rolled, in degrees, and half the height that it sees.</summary>
public readonly record struct Framing(Vector3 Position, float Roll, float Size)
{
    public static Framing Lerp(Framing from, Framing to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        from.Roll + Scalar.DeltaAngle(from.Roll, to.Roll) * t,
        float.Lerp(from.Size, to.Size, t));
}
