namespace Quillmere.Presentation;

/// <summary>Lays a new piece of sea map every <see cref="T_"/> seconds.</summary>
public class map01 : Component
{
    public StageObject m = null!;
    public StageObject point = null!;
    public float T_;

    /// <summary>The game time after which the next piece is due.</summary>
    public float interval;

    protected override void Update()
    {
        if (Time.Now <= interval) return;
        interval = Time.Now + T_;
        m.Instantiate(null, Place);
    }

    private void Place(StageObject piece) =>
        (piece.Transform.Position, piece.Transform.Rotation) = (point.Transform.Position, Vector3.Zero);
}

/// <summary>A piece of sea map: it drifts left, and is gone after <see cref="DE"/> seconds.</summary>
public class mapSpeed : Component
{
    public float speed;
    public float DE;

    protected override void Start() => Owner.DestroyAfter(DE);

    protected override void Update() => Transform.DriftLeft(speed);
}

/// <summary>Four ships that sail off to the left, and come round again from somewhere on the right.</summary>
public class ship : Component
{
    public StageObject ship01 = null!;
    public StageObject ship02 = null!;
    public StageObject ship03 = null!;
    public StageObject ship04 = null!;

    protected override void Update()
    {
        Sail(ship01.Transform, speed: 0.61f, edge: -14f, nearest: 30f, farthest: 50f);
        Sail(ship02.Transform, speed: 0.62f, edge: -15f, nearest: 30f, farthest: 60f);
        Sail(ship03.Transform, speed: 0.63f, edge: -13f, nearest: 60f, farthest: 90f);
        Sail(ship04.Transform, speed: 0.64f, edge: -12f, nearest: 90f, farthest: 120f);
    }

    private static void Sail(Transform hull, float speed, float edge, float nearest, float farthest)
    {
        hull.DriftLeft(speed);
        if (hull.Position.X < edge) hull.Position = hull.Position with { X = Rng.Range(nearest, farthest) };
    }
}

/// <summary>A backdrop that turns about the vertical axis.</summary>
public class loadingBG : Component
{
    public float speed;

    protected override void Update() => Transform.LocalRotation -= Vector3.UnitY * (speed * Time.Delta);
}

file static class Drifting
{
    /// <summary>One frame's way along the object's own x axis.</summary>
    public static void DriftLeft(this Transform transform, float speed)
    {
        Vector3 turn = Vector3.DegreesToRadians(transform.Rotation);
        Vector3 right = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromYawPitchRoll(turn.Y, turn.X, turn.Z));
        transform.Position -= right * (speed * Time.Delta);
    }
}
