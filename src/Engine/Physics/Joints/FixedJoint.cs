/*
 * Welds both bodies at one world point, the own body's position, which holds their offset and
 * relative angle as they are when tied.
 */
using nkast.Aether.Physics2D.Dynamics;
using SolverJoints = nkast.Aether.Physics2D.Dynamics.Joints;

namespace Quillmere.Physics;

/// <summary>Makes two bodies move as one.</summary>
public sealed class FixedJoint : Joint
{
    private protected override SolverJoints.Joint Tie(Body own, Body other) =>
        new SolverJoints.WeldJoint(own, other, own.Position, own.Position, useWorldCoordinates: true);
}
