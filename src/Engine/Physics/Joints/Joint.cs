using nkast.Aether.Physics2D.Dynamics;
using SolverJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Quillmere.Physics;

/// <summary>
/// Ties the body of its object to another, as they stand at the first step after it is enabled and connected. The
/// two do not collide meanwhile. Connected to nothing, it does nothing.
/// </summary>
public abstract class Joint : Component
{
    private SolverJoint? _tie;

    private protected Joint()
    {
    }

    [Stored]
    public RigidBody? ConnectedBody
    {
        get;
        set
        {
            if (field != value) Untie();
            field = value;
        }
    }

    protected override void OnEnable() => PhysicsWorld.Joints.Add(this);

    protected override void OnDisable()
    {
        PhysicsWorld.Joints.Remove(this);
        Untie();
    }

    internal void PrepareStep()
    {
        if (_tie is not null || ConnectedBody is not { IsActiveAndEnabled: true } other) return;
        if (GetComponent<RigidBody>() is not { IsActiveAndEnabled: true } own || own == other) return;
        _tie = Tie(own.Solved, other.Solved);
        PhysicsWorld.Solver.Add(_tie);
    }

    internal void LetGoOf(RigidBody body)
    {
        if (_tie?.BodyA == body.Solved || _tie?.BodyB == body.Solved) Untie();
    }

    private protected abstract SolverJoint Tie(Body own, Body other);

    private void Untie()
    {
        if (_tie is not null) PhysicsWorld.Solver.Remove(_tie);
        _tie = null;
    }
}
