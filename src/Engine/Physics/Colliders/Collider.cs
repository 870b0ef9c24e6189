using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Quillmere.Physics;

/// <summary>
/// An area that is solid, or a trigger that only reports who comes and goes. It is part of the nearest
/// <see cref="RigidBody"/> at or above its object, and without one it is fixed scenery. Questions about its place
/// are answered from the transform as it is now, even while it is disabled.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>The layers it meets. Two colliders meet only if each accepts the other's layer.</summary>
    public LayerMask Meets = LayerMask.All;

    /// <summary>Lets the <see cref="OneWayPlatform"/> on the same object decide who passes.</summary>
    public bool UsedByPlatform;

    private static int s_count;

    private readonly List<Shape> _shapes = [];
    private readonly List<Fixture> _fixtures = [];
    private HashSet<Collider>? _ignored;
    private Body? _scenery;
    private Matrix3x2 _toBody;
    private Pose _pose;
    private Rect _bounds;
    private int _seenVersion;
    private bool _areShapesStale = true;
    private bool _areFixturesStale = true;

    private protected Collider()
    {
    }

    [Stored] public bool IsTrigger { get; set => Change(ref field, value); }

    [Stored] public Vector2 Offset { get; set => Change(ref field, value); }

    [Stored] public float Friction { get; set => Change(ref field, value); } = 0.4f;

    /// <summary>The body that it is part of, as of the last step.</summary>
    public RigidBody? Body { get; private set; }

    public Rect Bounds
    {
        get
        {
            Measure();
            return _bounds;
        }
    }

    internal int Number { get; } = s_count++;

    internal OneWayPlatform? Platform =>
        UsedByPlatform && GetComponent<OneWayPlatform>() is { IsActiveAndEnabled: true } platform ? platform : null;

    /// <summary>Stops, or restores, all contact between this collider and one other.</summary>
    public void Ignore(Collider other, bool ignore = true)
    {
        if (ignore)
        {
            (_ignored ??= []).Add(other);
            (other._ignored ??= []).Add(this);
        }
        else
        {
            _ignored?.Remove(other);
            other._ignored?.Remove(this);
        }
    }

    public bool Ignores(Collider other) => _ignored?.Contains(other) ?? false;

    public bool Contains(Vector2 point)
    {
        Measure();
        foreach (Shape shape in _shapes)
        {
            if (shape.Contains(_pose, point)) return true;
        }

        return false;
    }

    /// <summary>The point itself if it is inside, else the nearest one on the outline.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        if (Contains(point)) return point;
        var nearest = new NearestPoint(point);
        foreach (Shape shape in _shapes) shape.OfferOutline(_pose, ref nearest);
        return nearest.Best;
    }

    // Measured now, as its scene loads, so that the first step after it builds no shapes. The step measures again
    // only what has moved or changed since.
    protected override void OnEnable()
    {
        PhysicsWorld.Colliders.Add(this);
        Measure();
    }

    protected override void OnDisable()
    {
        PhysicsWorld.Colliders.Remove(this);
        RemoveFixtures();
        Contacts.EndAll(this);
    }

    protected override void OnDestroy()
    {
        foreach (Collider other in _ignored ?? []) other._ignored?.Remove(this);
    }

    internal bool CanMeet(Collider other) =>
        Meets.Contains(other.Owner.Layer) && other.Meets.Contains(Owner.Layer) && !Ignores(other);

    internal bool Overlaps(Collider other)
    {
        if (!Bounds.Overlaps(other.Bounds)) return false;
        foreach (Shape own in _shapes)
        {
            foreach (Shape theirs in other._shapes)
            {
                if (own.Overlaps(_pose, theirs, other._pose)) return true;
            }
        }

        return false;
    }

    /// <summary>Where a ray first meets it; at once, if the ray starts inside.</summary>
    internal RayHit? Cast(Vector2 origin, Vector2 direction, float distance)
    {
        if (Contains(origin)) return new RayHit(this, origin, -direction, 0f);

        // An endless ray is cut off behind the collider, to keep the arithmetic finite.
        distance = MathF.Min(distance, Vector2.Distance(origin, _bounds.Center) + _bounds.Size.Length());
        RayHit? first = null;
        foreach (Shape shape in _shapes)
        {
            Vector2 end = origin + direction * distance;
            if (!shape.Cast(_pose, origin, end, out float share, out Vector2 normal)) continue;
            distance *= share;
            first = new RayHit(this, origin + direction * distance, normal, distance);
        }

        return first;
    }

    /// <summary>Tells the solver what has changed since the last step. It never hears of triggers.</summary>
    internal void PrepareStep()
    {
        _areShapesStale |= Body != RigidBody.Above(Transform);
        Measure();
        if (_areFixturesStale) ReplaceFixtures();
        if (_scenery is not null && Pose.Of(_scenery) != _pose) _pose.ApplyTo(_scenery);
    }

    internal void RemoveFixtures()
    {
        foreach (Fixture fixture in _fixtures) fixture.Body.Remove(fixture);
        _fixtures.Clear();
        _scenery?.World.Remove(_scenery);
        (_scenery, _areFixturesStale) = (null, true);
    }

    /// <summary>Adds the convex pieces of the area, mapped by a matrix that includes the offset.</summary>
    private protected abstract void AddShapes(List<Shape> shapes, in Matrix3x2 matrix);

    private protected void Change<T>(ref T current, T value)
    {
        if (EqualityComparer<T>.Default.Equals(current, value)) return;
        current = value;
        _areShapesStale = true;
    }

    private void Measure()
    {
        if (!_areShapesStale && _seenVersion == Transform.Version) return;
        _seenVersion = Transform.Version;
        RigidBody? body = RigidBody.Above(Transform);
        _areShapesStale |= body != Body;
        Body = body;
        _pose = Pose.Of(Body?.Transform ?? Transform);

        Matrix3x2 toBody = Matrix3x2.CreateTranslation(Offset) * _pose.Relate(Transform.LocalToWorld);
        if (_areShapesStale || !AreAlike(toBody, _toBody))
        {
            _shapes.Clear();
            AddShapes(_shapes, _toBody = toBody);
            (_areShapesStale, _areFixturesStale) = (false, true);
        }

        _bounds = _shapes.Count == 0 ? new Rect(_pose.Position, default) : _shapes[0].BoundsAt(_pose);
        for (int i = 1; i < _shapes.Count; i++) _bounds = _bounds.Union(_shapes[i].BoundsAt(_pose));
    }

    // Moving with the body changes the matrix by rounding only, which is not worth new shapes.
    private static bool AreAlike(in Matrix3x2 a, in Matrix3x2 b) =>
        (a.X - b.X).Length() + (a.Y - b.Y).Length() + (a.Z - b.Z).Length() < 1e-3f;

    private void ReplaceFixtures()
    {
        RemoveFixtures();
        _areFixturesStale = false;
        if (IsTrigger) return;

        Body host = Body?.Solved ?? (_scenery = PhysicsWorld.Solver.CreateBody(_pose.Position.ToSolver(), _pose.Angle));
        foreach (Shape shape in _shapes)
        {
            var fixture = new Fixture(shape) { Tag = this, Friction = Friction };
            host.Add(fixture);
            _fixtures.Add(fixture);
        }
    }
}
