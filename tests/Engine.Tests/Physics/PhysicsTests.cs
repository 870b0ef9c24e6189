/*
 * Drives the 2D physics in a headless host and checks what bodies, triggers, joints and casts do
 * after a given time or number of frames. xUnit builds a new instance of the class for each case,
 * so no case shares its host with another, and Dispose takes that host down. A test sets its stage
 * with Place, AddBody and Zone, or loads a scene, then advances it through _game. It reads the
 * outcome from transforms, cast results or the calls that a Listener has written down.
 */
using Quillmere.Physics;

namespace Quillmere.Tests.Physics;

public sealed class PhysicsTests : IDisposable
{
    private readonly HeadlessHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The height is the distance between the centres at rest: half a unit of ground box plus half
    /// a unit of body makes 1, while an edge has no thickness and leaves 0.5.
    /// </summary>
    [Theory]
    [InlineData(typeof(BoxCollider), typeof(BoxCollider), 1f)]
    [InlineData(typeof(CircleCollider), typeof(BoxCollider), 1f)]
    [InlineData(typeof(CapsuleCollider), typeof(EdgeCollider), 0.5f)]
    [InlineData(typeof(PolygonCollider), typeof(EdgeCollider), 0.5f)]
    public void A_body_falls_and_comes_exactly_to_rest(Type shape, Type ground, float height)
    {
        Place(ground, 0f, 0f).Transform.LocalScale = new(20f, 1f, 1f);
        RigidBody body = AddBody(Place(shape, 0f, 3f));
        Listener heard = body.Owner.AddComponent<Listener>();
        _game.Run(seconds: 2);

        Assert.Equal(height, body.Transform.Position.Y, tolerance: 0.03f);
        // Unlike the height, this has no tolerance: a body at rest must have a velocity of exactly
        // zero, not just a small one.
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(["hit"], heard.Calls);
        Assert.True(heard.Stays > 10);

        // Moving a resting body by its transform must end the contact: two frames later it is
        // still close to 5, and "parted" has come without a second "hit".
        body.Transform.Position = new(2f, 5f, 0f);
        _game.Step(2);
        Assert.Equal(5f, body.Transform.Position.Y, tolerance: 0.03f);
        Assert.Equal(["hit", "parted"], heard.Calls);
    }

    [Fact]
    public void Every_frame_shows_the_same_advance_though_steps_are_fewer()
    {
        RigidBody body = AddBody(Place<BoxCollider>(0f, 0f), BodyKind.Kinematic);
        body.Velocity = new(6f, 0f);
        _game.Step(3);
        // At 6 units a second and 60 frames a second, a frame must show 6 / 60 = 0.1, even one in
        // which no physics step falls. A position taken straight from the last step would show 0
        // in some frames and more than 0.1 in others.
        for (int frame = 0; frame < 30; frame++)
        {
            float before = body.Transform.Position.X;
            _game.Step();
            Assert.Equal(0.1f, body.Transform.Position.X - before, tolerance: 1e-3f);
        }
    }

    [Fact]
    public void A_trigger_is_entered_once_whatever_the_body_turns_into_and_left_when_a_collider_goes()
    {
        Listener zone = Zone(0f, 0f);
        BoxCollider visitor = Place<BoxCollider>(0f, 0f);
        // The two overlap, but neither has a body yet, and overlap alone must raise nothing.
        _game.Step(3);
        Assert.Empty(zone.Calls);

        RigidBody body = AddBody(visitor);
        body.GravityScale = 0f;
        // The kind changes while the body stays inside the zone, which must not count as leaving
        // and entering again.
        foreach (BodyKind kind in new[] { BodyKind.Dynamic, BodyKind.Kinematic, BodyKind.Dynamic })
        {
            body.Kind = kind;
            _game.Step(3);
        }

        Assert.Equal(["enter"], zone.Calls);
        // No step is run before the next check, so disabling the collider must raise the exit by
        // itself.
        visitor.Enabled = false;
        Assert.Equal(["enter", "exit"], zone.Calls);
        visitor.Enabled = true;
        _game.Step(3);
        visitor.Owner.DestroyNow();
        _game.Step(3);
        Assert.Equal(["enter", "exit", "enter", "exit"], zone.Calls);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("pair", false)]
    [InlineData("restored pair", true)]
    [InlineData("layer", false)]
    [InlineData("trigger", false)]
    public void A_floor_holds_unless_it_is_filtered_out(string filter, bool holds)
    {
        // With centres 1 apart the crate starts out resting on the floor. The filter comes a
        // second later, so it has to undo a contact that already exists.
        BoxCollider floor = Place<BoxCollider>(0f, 0f), crate = Place<BoxCollider>(0f, 1f);
        AddBody(crate);
        _game.Run(seconds: 1);
        // "restored pair" passes through this line and the next: the floor starts the ignoring and
        // the crate ends it, so it must belong to the pair, whichever side asks.
        if (filter.EndsWith("pair", StringComparison.Ordinal)) floor.Ignore(crate);
        if (filter == "restored pair") crate.Ignore(floor, false);
        if (filter == "layer") floor.Meets = LayerMask.Of("Other");
        floor.IsTrigger = filter == "trigger";
        _game.Run(seconds: 1);
        Assert.Equal(holds, crate.Transform.Position.Y > 0.9f);
    }

    [Fact]
    public void A_one_way_platform_lets_a_body_up_through_it_and_then_carries_it()
    {
        // The underside is at -0.5 and the body starts below it at -2. Only a body that got
        // through can end at 1, which is half the platform plus half the capsule.
        BoxCollider platform = Place<BoxCollider>(0f, 0f);
        platform.UsedByPlatform = true;
        platform.Owner.AddComponent<OneWayPlatform>();
        RigidBody body = AddBody(Place<CapsuleCollider>(0f, -2f));
        body.Velocity = new(0f, 9f);
        _game.Run(seconds: 3);
        Assert.Equal(1f, body.Transform.Position.Y, tolerance: 0.03f);
    }

    [Theory]
    [InlineData(typeof(DistanceJoint))]
    [InlineData(typeof(FixedJoint))]
    public void A_joint_drags_a_body_along_until_it_is_cut(Type kind)
    {
        RigidBody horse = AddBody(Place<BoxCollider>(2f, 0f), BodyKind.Kinematic);
        RigidBody cart = AddBody(Place<BoxCollider>(0f, 0f));
        // Nothing lies under the cart, so without this it would fall and pull on the joint.
        cart.GravityScale = 0f;
        ((Joint)cart.Owner.AddComponent(kind)).ConnectedBody = horse;
        horse.Velocity = Vector2.UnitX;
        _game.Run(seconds: 1);
        // The horse has gone from 2 to 3, and the cart keeps the gap of 2 that it had when the
        // joint was made.
        Assert.Equal(1f, cart.Transform.Position.X, tolerance: 0.05f);

        // The cart keeps its joint while the other end goes away. At -1 a second it gets from 1
        // back to 0 only if nothing holds it any more.
        horse.Enabled = false;
        horse.Owner.DestroyNow();
        cart.Velocity = -Vector2.UnitX;
        _game.Run(seconds: 1);
        Assert.Equal(0f, cart.Transform.Position.X, tolerance: 0.05f);
    }

    [Fact]
    public void Casts_keep_the_nearest_hits_in_order_and_see_moves_at_once()
    {
        Collider far = Place<BoxCollider>(9f, 0f), near = Place<CircleCollider>(3f, 0f);
        Collider around = Place<CapsuleCollider>(0f, 0f);
        // Three colliders lie on the ray but only two hits fit, so the one at 9 must drop out
        // although it was made first.
        var hits = new RayHit[2];
        Assert.Equal(2, Rays.Cast(default, Vector2.UnitX, float.MaxValue, LayerMask.All, hits));
        Assert.Equal([around, near], hits.Select(hit => hit.Collider));
        // The ray starts inside the capsule, hence the distance of 0. It enters the circle at 3 -
        // 0.5 = 2.5.
        Assert.Equal(0f, hits[0].Distance);
        Assert.Equal(2.5f, hits[1].Point.X, tolerance: 1e-4f);

        far.Owner.Layer = Layers.IndexOf("Far");
        // The box around 9 begins at 8.5, past the end of the line; once moved to 8 it begins at
        // 7.5 and is hit. No step runs in between, so the casts must pick up the new layer and
        // place themselves.
        Assert.Equal(0, Rays.CastLine(default, new(8f, 0f), LayerMask.Of("Far"), hits));
        far.Transform.Position = new(8f, 0f, 0f);
        Assert.Equal(-Vector2.UnitX, Rays.Cast(default, Vector2.UnitX, 8f, LayerMask.Of("Far"))?.Normal);
    }

    [Fact]
    public void A_concave_outline_follows_a_mirrored_and_scaled_transform()
    {
        PolygonCollider corner = Place<PolygonCollider>(10f, 0f);
        corner.Points = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];
        // An outline x lands at 10 - 2x, so 0 to 2 becomes 10 to 6, and the mirroring reverses the
        // direction in which the points run.
        corner.Transform.LocalScale = new(-2f, 1f, 1f);

        Assert.True(corner.Bounds.Min.IsNear(new(6f, 0f)));
        Assert.True(corner.Bounds.Max.IsNear(new(10f, 2f)));
        // This is (0.5, 1.5) in the outline, inside the upright arm, so the point itself comes
        // back.
        Assert.Equal(new(9f, 1.5f), corner.ClosestPoint(new(9f, 1.5f)));
        // This is (1.5, 1.25) in the outline, in the notch: 0.25 above the lower arm but 1 away
        // from the upright one. A convex hull would contain the point and return it unmoved.
        Assert.True(corner.ClosestPoint(new(7f, 1.25f)).IsNear(new(7f, 1f)));
    }

    [Fact]
    public void A_body_from_a_scene_tips_over_with_the_collider_of_its_child()
    {
        // The body has no collider of its own. The child's box reaches from -0.25 to 0.75 around
        // the body's origin, so lying flat puts that origin at 0.25. AddBody is not used here, so
        // the rotation is not frozen by it.
        _game.LoadScene("""
            { "objects": [
              { "components": [{ "$type": "EdgeCollider", "Points": [[-9, 0], [0, 0], [9, 0]] }] },
              { "position": [0, 1], "rotation": 20, "components": [{ "$type": "RigidBody", "Mass": 5 }], "children": [
                { "position": [0, 0.25], "components": [{ "$type": "BoxCollider", "Size": [2, 1] }] }] }] }
            """);
        RigidBody plank = Stage.FindComponents<RigidBody>().Single();
        Listener heard = plank.Owner.AddComponent<Listener>();
        _game.Run(seconds: 4);

        Assert.Equal(0f, plank.Transform.Rotation.Z, tolerance: 0.5f);
        Assert.Equal(0.25f, plank.Transform.Position.Y, tolerance: 0.03f);
        // Contacts may break and form again while the plank tips, so only the last call is
        // checked.
        Assert.Equal((Vector2.Zero, 0f, "hit"), (plank.Velocity, plank.AngularVelocity, heard.Calls[^1]));
    }

    [Fact]
    public void An_outline_that_crosses_itself_is_refused_by_file_and_field()
    {
        // The side from (0, 0) to (1, 1) crosses the one from (1, 0) to (0, 1) at (0.5, 0.5).
        ContentException error = Assert.Throws<ContentException>(() => _game.LoadScene("""
            { "objects": [{ "components": [
              { "$type": "PolygonCollider", "Points": [[0, 0], [1, 1], [1, 0], [0, 1]] }] }] }
            """));
        Assert.Equal("Test.scene.json", error.File);
        Assert.EndsWith("Points", error.Field);
    }

    [Fact]
    public void Stepping_allocates_nothing()
    {
        Place<EdgeCollider>(0f, 0f).Transform.LocalScale = new(100f, 1f, 1f);
        Zone(0f, 0f).Transform.LocalScale = new(100f, 5f, 1f);
        CapsuleCollider walker = Place<CapsuleCollider>(0f, 0.5f);
        // Without friction the walker keeps moving, so the measured second covers a sliding
        // contact and a trigger overlap besides the resting box.
        walker.Friction = 0f;
        AddBody(walker).Velocity = Vector2.UnitX;
        AddBody(Place<BoxCollider>(-3f, 0.5f));
        // Warms up first, so that one-time costs such as growing buffers stay out of the
        // measurement.
        _game.Run(seconds: 2);

        Assert.Equal(0, Garbage.Of(() => _game.Run(seconds: 1)));
    }

    [Fact]
    public void Colliders_are_measured_as_they_come_so_that_the_first_step_builds_no_shapes()
    {
        Zone(0f, 0f);
        _game.Run(seconds: 0.1);

        foreach (float x in (float[])[2f, 4f, 6f])
        {
            new StageObject("Zone").AddComponent<BoxCollider>(zone => (zone.IsTrigger, zone.Offset) = (true, new(x, 0f)));
        }

        // Read after the three zones are made: what their creation allocates is allowed, what the
        // first steps with them allocate is not.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _game.Run(seconds: 0.1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new Rect(5.5f, -0.5f, 1f, 1f), Stage.FindComponents<BoxCollider>()[^1].Bounds);
    }

    /// <summary>
    /// The position is set before the collider is added, so the collider comes into being where it
    /// belongs.
    /// </summary>
    private static Collider Place(Type type, float x, float y) =>
        (Collider)new StageObject(type.Name) { Transform = { Position = new(x, y, 0f) } }.AddComponent(type);

    private static T Place<T>(float x, float y) where T : Collider => (T)Place(typeof(T), x, y);

    /// <summary>
    /// Freezing the rotation keeps shapes upright, so that resting heights follow from their sizes
    /// alone.
    /// </summary>
    private static RigidBody AddBody(Collider collider, BodyKind kind = BodyKind.Dynamic) =>
        collider.Owner.AddComponent<RigidBody>(body => (body.Kind, body.FreezeRotation) = (kind, true));

    private static Listener Zone(float x, float y)
    {
        BoxCollider zone = Place<BoxCollider>(x, y);
        zone.IsTrigger = true;
        return zone.Owner.AddComponent<Listener>();
    }

    private sealed class Listener : Component
    {
        public List<string> Calls { get; } = [];

        public int Stays { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Calls.Add("enter");
        protected override void OnTriggerExit(Collider other) => Calls.Add("exit");
        protected override void OnCollisionEnter(Collider other) => Calls.Add("hit");
        /// <summary>
        /// Counted instead of listed, since the number of stays depends on how many steps were run
        /// and would drown the other calls.
        /// </summary>
        protected override void OnCollisionStay(Collider other) => Stays++;
        protected override void OnCollisionExit(Collider other) => Calls.Add("parted");
    }
}
