using nkast.Aether.Physics2D.Dynamics;
using SolverJoints = nkast.Aether.Physics2D.Dynamics.Joints;

namespace Quillmere.Physics;

/// <summary>Keeps two bodies as far apart as they were, like a rod with a hinge at each end.</summary>
public sealed class DistanceJoint : Joint
{
    private protected override SolverJoints.Joint Tie(Body own, Body other) =>
        new SolverJoints.DistanceJoint(own, other, own.Position, other.Position, useWorldCoordinates: true);
}
