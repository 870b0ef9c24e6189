using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Callback = Quillmere.Scenes.Component.Callback;

namespace Quillmere.Physics;

/// <summary>
/// Who touches whom, compared from step to step to tell components of entries and exits. Triggers are found by
/// testing overlaps: the solver's own sensors report an exit and a new entry whenever a body changes its kind.
/// </summary>
internal static class Contacts
{
    private static readonly HashSet<Touch> s_current = [];
    private static readonly HashSet<Touch> s_found = [];

    private enum TouchKind
    {
        Trigger,
        Solid,

        /// <summary>Two solid colliders on their way through each other. Nobody is told.</summary>
        Passing,
    }

    /// <summary>Says whether a contact holds, just before the solver acts on it.</summary>
    public static void Decide(Contact contact, ref Manifold previous)
    {
        var (a, b) = CollidersOf(contact);
        contact.Enabled = a.CanMeet(b);
        if (!contact.Enabled || (a.Platform ?? b.Platform) is not { } platform) return;

        contact.GetWorldManifold(out var towardsB, out _);
        contact.Enabled = !s_current.Contains(Touch.Of(a, b, TouchKind.Passing))
            && platform.Holds(platform == a.Platform ? towardsB.ToEngine() : -towardsB.ToEngine());
    }

    /// <summary>Exits come first. A callback may switch colliders off, or even take a step of its own.</summary>
    public static void Report()
    {
        s_found.Clear();
        FindSolid();
        FindTriggered();

        using ScratchList<Touch> ended = new(), found = new();
        found.Items.AddRange(s_found);
        foreach (Touch touch in s_current)
        {
            if (!s_found.Contains(touch)) ended.Items.Add(touch);
        }

        End(ended.Items);
        foreach (Touch touch in found.Items)
        {
            if (!touch.A.IsActiveAndEnabled || !touch.B.IsActiveAndEnabled) continue;
            if (s_current.Add(touch)) Tell(touch, Callback.OnTriggerEnter, Callback.OnCollisionEnter);
            else if (touch.Kind == TouchKind.Solid) Tell(touch, Callback.OnCollisionStay);
        }
    }

    public static void EndAll(Collider collider)
    {
        using var ended = new ScratchList<Touch>();
        foreach (Touch touch in s_current)
        {
            if (touch.A == collider || touch.B == collider) ended.Items.Add(touch);
        }

        End(ended.Items);
    }

    private static void FindSolid()
    {
        ContactListHead head = PhysicsWorld.Solver.ContactList;
        for (Contact contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching) continue;
            var (a, b) = CollidersOf(contact);
            s_found.Add(Touch.Of(a, b, contact.Enabled ? TouchKind.Solid : TouchKind.Passing));
        }
    }

    // Few colliders can move, so trying those against all the others is cheaper than keeping an index.
    private static void FindTriggered()
    {
        foreach (Collider mover in PhysicsWorld.Colliders)
        {
            if (mover.Body is not { Kind: not BodyKind.Static }) continue;
            foreach (Collider other in PhysicsWorld.Colliders)
            {
                if (!(mover.IsTrigger || other.IsTrigger) || other.Body == mover.Body) continue;
                if (!mover.CanMeet(other) || !mover.Overlaps(other)) continue;
                s_found.Add(Touch.Of(mover, other, TouchKind.Trigger));
            }
        }
    }

    private static (Collider, Collider) CollidersOf(Contact contact) =>
        ((Collider)contact.FixtureA.Tag, (Collider)contact.FixtureB.Tag);

    private static void End(List<Touch> touches)
    {
        foreach (Touch touch in touches)
        {
            if (s_current.Remove(touch)) Tell(touch, Callback.OnTriggerExit, Callback.OnCollisionExit);
        }
    }

    private static void Tell(Touch touch, Callback ifTrigger, Callback ifSolid)
    {
        if (touch.Kind != TouchKind.Passing) Tell(touch, touch.Kind == TouchKind.Trigger ? ifTrigger : ifSolid);
    }

    private static void Tell(Touch touch, Callback callback)
    {
        bool isExit = callback == Callback.OnTriggerExit || callback == Callback.OnCollisionExit;
        Tell(touch.A, callback, touch.B);

        // If the first side ended the touch on hearing of it, the second has had its exit already.
        if (isExit || s_current.Contains(touch)) Tell(touch.B, callback, touch.A);
    }

    private static void Tell(Collider own, Callback callback, Collider other)
    {
        using var listeners = new ScratchList<Component>();
        listeners.Items.AddRange(own.Owner.Components);
        if (own.Body is { } body && body.Owner != own.Owner) listeners.Items.AddRange(body.Owner.Components);
        foreach (Component listener in listeners.Items)
        {
            if (!listener.IsDestroyed) listener.Call(callback, other);
        }
    }

    private readonly record struct Touch(Collider A, Collider B, TouchKind Kind)
    {
        public static Touch Of(Collider a, Collider b, TouchKind kind) =>
            a.Number < b.Number ? new(a, b, kind) : new(b, a, kind);
    }
}
