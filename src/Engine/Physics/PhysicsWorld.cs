using nkast.Aether.Physics2D.Dynamics;

namespace Quillmere.Physics;

/// <summary>The one 2D simulation that all bodies, colliders and joints share.</summary>
public static class PhysicsWorld
{
    private static World? s_solver;

    public static Vector2 Gravity => new(0f, -9.81f);

    internal static LiveList<RigidBody> Bodies { get; } = [];

    internal static LiveList<Collider> Colliders { get; } = [];

    internal static LiveList<Joint> Joints { get; } = [];

    internal static World Solver => s_solver ??= CreateSolver();

    /// <summary>Moves the bodies on and reports contacts. The engine does so in each fixed step.</summary>
    public static void Step(float seconds)
    {
        ShowBodies(1f);
        foreach (Collider collider in Colliders) collider.PrepareStep();
        foreach (Joint joint in Joints) joint.PrepareStep();
        foreach (RigidBody body in Bodies) body.PrepareStep(seconds);
        Solver.Step(seconds);
        foreach (RigidBody body in Bodies) body.FinishStep();
        Contacts.Report();
    }

    /// <summary>Puts every body's transform a share of the way through the last step.</summary>
    internal static void ShowBodies(float share)
    {
        foreach (RigidBody body in Bodies) body.Show(share);
    }

    private static World CreateSolver()
    {
        // Continuous collision allocates on every step, and nothing here is fast enough to need it.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;

        // Each body applies gravity itself, by its own scale.
        var solver = new World(Vector2.Zero.ToSolver());
        solver.ContactManager.PreSolve = Contacts.Decide;
        return solver;
    }
}
