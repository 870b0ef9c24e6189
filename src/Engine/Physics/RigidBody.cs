using nkast.Aether.Physics2D.Dynamics;

namespace Quillmere.Physics;

/// <summary>What moves a body: nothing, its velocity alone, or also gravity, contacts and joints.</summary>
public enum BodyKind
{
    Static = BodyType.Static,
    Kinematic = BodyType.Kinematic,
    Dynamic = BodyType.Dynamic,
}

/// <summary>
/// Lets physics move an object. Inside a fixed step the transform is where the body is; for the rest of a frame it
/// lies between the last two steps, so that motion is smooth at any frame rate. Writing the transform moves the body.
/// </summary>
public sealed class RigidBody : Component
{
    // Holding a body up against gravity leaves a remainder below this.
    private const float RestSpeed = 1e-3f;

    public float GravityScale = 1f;

    private Pose _previous;
    private Pose _shown;

    [Stored]
    public BodyKind Kind
    {
        get => (BodyKind)Solved.BodyType;
        set => Solved.BodyType = (BodyType)value;
    }

    [Stored]
    public float Mass
    {
        get;
        set => field = value > 0f ? value : throw new FormatException("a mass must be above 0");
    } = 1f;

    [Stored]
    public bool FreezeRotation
    {
        get => Solved.FixedRotation;
        set => Solved.FixedRotation = value;
    }

    /// <summary>In units a second; exactly zero at rest.</summary>
    public Vector2 Velocity
    {
        get => new(Settled(Solved.LinearVelocity.X), Settled(Solved.LinearVelocity.Y));
        set => Solved.LinearVelocity = value.ToSolver();
    }

    /// <summary>In degrees a second.</summary>
    public float AngularVelocity
    {
        get => float.RadiansToDegrees(Settled(Solved.AngularVelocity));
        set => Solved.AngularVelocity = float.DegreesToRadians(value);
    }

    // It never sleeps: a sleeper would miss that a pair is no longer ignored, or that its floor has been moved away.
    internal Body Solved { get; } = new() { BodyType = BodyType.Dynamic, SleepingAllowed = false };

    protected override void OnEnable()
    {
        PhysicsWorld.Solver.Add(Solved);
        PhysicsWorld.Bodies.Add(this);
        JumpToTransform();
    }

    protected override void OnDisable()
    {
        PhysicsWorld.Bodies.Remove(this);
        foreach (Joint joint in PhysicsWorld.Joints) joint.LetGoOf(this);
        while (Solved.FixtureList is [var fixture, ..]) ((Collider)fixture.Tag).RemoveFixtures();
        PhysicsWorld.Solver.Remove(Solved);
    }

    /// <summary>The nearest running body at or above a transform.</summary>
    internal static RigidBody? Above(Transform? transform) => transform is null ? null
        : transform.GetComponent<RigidBody>() is { IsActiveAndEnabled: true } body ? body
        : Above(transform.Parent);

    /// <summary>Puts the transform a share of the way through the last step, unless the game moved it.</summary>
    internal void Show(float share)
    {
        if (Pose.Of(Transform) != _shown) JumpToTransform();
        Pose pose = share < 1f ? Pose.Lerp(_previous, Pose.Of(Solved), share) : Pose.Of(Solved);
        if (pose.Position != _shown.Position) Transform.Position = pose.Position.WithZ(Transform.Position.Z);
        if (pose.Angle != _shown.Angle)
        {
            Transform.Rotation = Transform.Rotation with { Z = float.RadiansToDegrees(pose.Angle) };
        }

        _shown = Pose.Of(Transform);
    }

    internal void PrepareStep(float seconds)
    {
        _previous = Pose.Of(Solved);
        if (Kind != BodyKind.Dynamic) return;

        // The solver works the mass out from the area whenever the shapes or the kind change.
        if (Solved.Mass != Mass)
        {
            float inertia = Solved.Inertia * Mass / Solved.Mass;
            Solved.Mass = Mass;
            if (!FreezeRotation) Solved.Inertia = inertia;
        }

        Solved.LinearVelocity += (PhysicsWorld.Gravity * GravityScale * seconds).ToSolver();
    }

    internal void FinishStep()
    {
        // A step taken by hand has no place on the clock, so there is nothing to spread over frames.
        if (!Time.IsInFixedStep) _previous = Pose.Of(Solved);
        Show(1f);
    }

    private static float Settled(float speed) => MathF.Abs(speed) < RestSpeed ? 0f : speed;

    private void JumpToTransform()
    {
        _previous = _shown = Pose.Of(Transform);
        _shown.ApplyTo(Solved);
    }
}
