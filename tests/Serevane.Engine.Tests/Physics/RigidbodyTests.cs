/*
 * Checks how rigidbodies answer forces, constraints, materials, parenting, sleep, cloning and root
 * motion. A test opens a HeadlessHost, builds objects through PhysicsFixture, advances the
 * simulation by a known number of fixed steps and compares the result with hand-worked physics. A
 * fixed step lasts 0.02 s, so 50 steps make one second, and most expected values rest on that.
 * RootMotion, and Driver in two tests, supply motion during the steps instead of once from the
 * test body.
 */
using System.Numerics;
using Serevane.Engine.Physics;

namespace Serevane.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Theory]
    // Force: F / m × dt; acceleration: a × dt; impulse: J / m; velocity change: as given. Mass 2, dt 0.02.
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_at_the_next_step(ForceMode mode, float expected)
    {
        using var host = new HeadlessHost();
        var o = PhysicsFixture.Sphere("Ball", Vector3.Zero, 0.5f);
        var rb = PhysicsFixture.Body(o, gravity: false);
        rb.Mass = 2f;
        rb.AngularDrag = 0f;
        rb.AddForce(new Vector3(10, 0, 0), mode);
        // AddForce must leave the velocity alone until a step consumes the push.
        Assert.Equal(0f, rb.Velocity.X);
        host.RunSteps(1);
        Assert.Equal(expected, rb.Velocity.X, 4);
        // The second step shows that the push was used up: a force kept alive would take the Force
        // case from 0.1 to 0.2.
        host.RunSteps(1);
        Assert.Equal(expected, rb.Velocity.X, 4);
    }

    /// <summary>
    /// The six numbers are the expected linear then angular velocity per axis: 0 where frozen, 1
    /// where the starting velocity survives. A freeze on one axis must not leak into the other
    /// five.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0, 1, 1, 1, 1, 1)]
    [InlineData(RigidbodyConstraints.FreezePositionY, 1, 0, 1, 1, 1, 1)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, 1, 1, 0, 1, 1, 1)]
    [InlineData(RigidbodyConstraints.FreezeRotationX, 1, 1, 1, 0, 1, 1)]
    [InlineData(RigidbodyConstraints.FreezeRotationY, 1, 1, 1, 1, 0, 1)]
    [InlineData(RigidbodyConstraints.FreezeRotationZ, 1, 1, 1, 1, 1, 0)]
    [InlineData(RigidbodyConstraints.FreezeAll, 0, 0, 0, 0, 0, 0)]
    public void Frozen_axes_keep_their_velocity_at_zero(RigidbodyConstraints freeze, float vx, float vy, float vz, float wx, float wy, float wz)
    {
        using var host = new HeadlessHost();
        var o = PhysicsFixture.Sphere("Ball", Vector3.Zero, 0.5f);
        var rb = PhysicsFixture.Body(o, gravity: false);
        rb.AngularDrag = 0f;
        rb.Constraints = freeze;
        rb.Velocity = Vector3.One;
        rb.AngularVelocity = Vector3.One;
        host.RunSteps(3);
        QueryTests.AssertNear(new Vector3(vx, vy, vz), rb.Velocity, 1e-3f);
        QueryTests.AssertNear(new Vector3(wx, wy, wz), rb.AngularVelocity, 1e-3f);
        // The body starts at the origin, so its position is velocity times elapsed time: 0.06 on a
        // free axis after three steps, 0 on a frozen one.
        QueryTests.AssertNear(new Vector3(vx, vy, vz) * Time.FixedTime, o.Transform.Position, 1e-3f);
    }

    /// <summary>
    /// The unfrozen case is the control: it proves that the post really would fall, so the frozen
    /// case can't pass merely because the scene is stable.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_with_frozen_rotation_does_not_tip_over_a_ledge(bool frozen)
    {
        using var host = new HeadlessHost();
        // A ledge ending at x = 0, and a tall post whose centre hangs 0.1 m past the edge.
        PhysicsFixture.Box("Ledge", new Vector3(-2, -0.5f, 0), new Vector3(4, 1, 4));
        // The post spans x from -0.1 to 0.3 and its base sits at y = 0, level with the ledge's
        // top, so only a 0.1 m strip is supported.
        var post = PhysicsFixture.Box("Post", new Vector3(0.1f, 1f, 0), new Vector3(0.4f, 2f, 0.4f));
        var rb = PhysicsFixture.Body(post);
        if (frozen) rb.Constraints = RigidbodyConstraints.FreezeRotation;
        host.RunSeconds(1f);
        // The Y part of the rotated up vector is the cosine of the tilt: 0.94 means about 20
        // degrees. Rounding can push it just past 1, where Acos would return NaN, hence the clamp.
        float tilt = MathF.Acos(Math.Clamp(Vector3.Transform(Vector3.UnitY, post.Transform.Rotation).Y, -1f, 1f)) * Mathx.Rad2Deg;
        if (frozen) Assert.True(tilt < 0.01f, $"tilted {tilt} degrees");
        else Assert.True(tilt > 20f, $"tilted only {tilt} degrees");
    }

    [Fact]
    public void Velocity_set_each_step_moves_the_expected_distance_on_a_frictionless_floor()
    {
        using var host = new HeadlessHost();
        var ice = PhysicsFixture.Ice();
        PhysicsFixture.Floor().GetComponent<Collider>()!.Material = ice;
        var walker = PhysicsFixture.Box("Walker", new Vector3(0, 0.5f, 0), Vector3.One);
        walker.GetComponent<Collider>()!.Material = ice;
        PhysicsFixture.Body(walker).Constraints = RigidbodyConstraints.FreezeRotation;
        // The walker settles on the floor before the drive starts and x0 is read, so landing
        // effects stay out of the measured distance.
        host.RunSteps(10);
        walker.AddComponent<Driver>().Velocity = new Vector3(2, 0, 0);
        float x0 = walker.Transform.Position.X;
        host.RunSteps(50);
        // 50 steps at 2 m/s last one second, hence 2 m. Friction on either surface would shorten
        // it.
        Assert.Equal(2f, walker.Transform.Position.X - x0, 2);
        Assert.InRange(walker.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_kinematic_body_moved_each_step_pushes_a_dynamic_one()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Floor();
        var pusher = PhysicsFixture.Box("Pusher", new Vector3(-2, 0.5f, 0), Vector3.One);
        PhysicsFixture.Body(pusher, kinematic: true);
        pusher.AddComponent<Driver>().Velocity = new Vector3(1, 0, 0);
        pusher.GetComponent<Driver>()!.MoveKinematic = true;
        var crate = PhysicsFixture.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        PhysicsFixture.Body(crate);
        // 150 steps are 3 s at 1 m/s.
        host.RunSteps(150);
        // The pusher went 3 m: from -2 to 1, its front face at 1.5; the crate stays in front of it.
        Assert.Equal(1f, pusher.Transform.Position.X, 2);
        // With its front face at 1.5 the pusher holds the crate's centre at 2 or beyond, half a
        // crate further on. The limit of 1.9 leaves 0.1 m for contact overlap.
        Assert.True(crate.Transform.Position.X > 1.9f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Swapping_to_a_rough_material_stops_the_slide()
    {
        using var host = new HeadlessHost();
        var ice = PhysicsFixture.Ice();
        var floor = PhysicsFixture.Floor();
        floor.GetComponent<Collider>()!.Material = ice;
        var sled = PhysicsFixture.Box("Sled", new Vector3(0, 0.5f, 0), Vector3.One);
        var collider = sled.GetComponent<Collider>()!;
        collider.Material = ice;
        var rb = PhysicsFixture.Body(sled);
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        host.RunSteps(5);
        rb.Velocity = new Vector3(3, 0, 0);
        host.RunSteps(25);
        Assert.Equal(3f, rb.Velocity.X, 2);
        // The floor keeps its ice, so the pair becomes rough only because Maximum takes the larger
        // friction of the two surfaces.
        var rough = new PhysicMaterial("Rough") { DynamicFriction = 1f, FrictionCombine = PhysicMaterialCombine.Maximum };
        collider.Material = rough;
        // 25 steps are 0.5 s, comfortably longer than the stop needs.
        host.RunSteps(25);
        // Friction 1 takes 9.81 m/s² off: 3 m/s is gone in about 0.31 s.
        Assert.True(MathF.Abs(rb.Velocity.X) < 0.05f, $"still sliding at {rb.Velocity}");
        collider.Material = ice;
        rb.Velocity = new Vector3(3, 0, 0);
        host.RunSteps(5);
        // The friction is edited while the collider wears ice, then the same material object is
        // put back. The slowdown below must follow the new 0.5, not the 1 from its first use.
        rough.DynamicFriction = 0.5f;
        collider.Material = rough;
        host.RunSteps(10);
        // Friction 0.5: 4.9 m/s² over 0.2 s.
        Assert.Equal(3f - 0.981f, rb.Velocity.X, 1);
    }

    [Fact]
    public void Gravity_drag_and_kinematic_switches_shape_the_motion()
    {
        using var host = new HeadlessHost();
        var o = PhysicsFixture.Sphere("Ball", Vector3.Zero, 0.5f);
        var rb = PhysicsFixture.Body(o);
        rb.AngularDrag = 0f;
        host.RunSteps(5);
        // A velocity set in the step (a jump) loses that step's gravity, 9.81 × 0.02, at once.
        rb.Velocity = new Vector3(0, 5, 0);
        host.RunSteps(1);
        Assert.Equal(5f - 0.1962f, rb.Velocity.Y, 4);
        // Another 50 steps add exactly one second of gravity, 9.81 m/s downwards.
        host.RunSteps(50);
        Assert.Equal(5f - 0.1962f - 9.81f, rb.Velocity.Y, 3);
        rb.UseGravity = false;
        rb.Drag = 1f;
        float v = rb.Velocity.Y;
        host.RunSteps(1);
        // Drag divides the velocity by 1 + drag × dt instead of multiplying by 1 - drag × dt. From
        // -5.0062 that gives -4.908, where the other form gives -4.906, so three decimals tell
        // them apart.
        Assert.Equal(v / (1f + 1f * 0.02f), rb.Velocity.Y, 3);
        rb.IsKinematic = true;
        var p = o.Transform.Position;
        // Neither a push nor a set velocity may move a kinematic body, so the position is compared
        // exactly.
        rb.AddForce(Vector3.One * 100f, ForceMode.VelocityChange);
        rb.Velocity = Vector3.One;
        host.RunSteps(5);
        Assert.Equal(p, o.Transform.Position);
        rb.IsKinematic = false;
        Serevane.Engine.Physics.Physics.Gravity = new Vector3(0, 0, 5);
        rb.UseGravity = true;
        rb.Drag = 0f;
        // Measured after the switch back to dynamic, so the check covers just the gain from the
        // new gravity, whatever speed the body resumed with.
        float vz = rb.Velocity.Z;
        host.RunSteps(50);
        Assert.Equal(5f, rb.Velocity.Z - vz, 2);
    }

    [Fact]
    public void Colliders_join_the_nearest_body_above_and_fall_back_to_static()
    {
        using var host = new HeadlessHost();
        var cart = PhysicsFixture.Box("Cart", new Vector3(0, 5, 0), Vector3.One);
        var seat = PhysicsFixture.Box("Seat", new Vector3(0, 6, 0), Vector3.One);
        seat.Transform.SetParent(cart.Transform, true);
        // With no body on itself or a parent, a collider counts as static and reports none.
        Assert.Null(seat.GetComponent<Collider>()!.AttachedRigidbody);
        var rb = PhysicsFixture.Body(cart, gravity: false);
        // Adding a body to the parent must claim colliders that already exist below it.
        Assert.Same(rb, seat.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.True(Serevane.Engine.Physics.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var h));
        // The ray strikes the seat's top first, yet the hit's Transform is the cart's, because it
        // names the body's object when there is a body.
        Assert.Equal("Cart", h.Transform!.Name);
        rb.Velocity = new Vector3(1, 0, 0);
        host.RunSteps(50);
        Assert.Equal(1f, seat.Transform.Position.X, 2);
        EngineObject.DestroyImmediate(rb);
        Assert.Null(seat.GetComponent<Collider>()!.AttachedRigidbody);
        // The cart carried the seat 1 m along x, so the ray moves there too. With the body gone
        // the hit names the seat itself, at 10 - 6.5 = 3.5 m.
        Assert.True(Serevane.Engine.Physics.Physics.Raycast(new Vector3(1, 10, 0), -Vector3.UnitY, out h));
        Assert.Equal("Seat", h.Transform!.Name);
        Assert.Equal(3.5f, h.Distance, 2);
    }

    [Fact]
    public void Move_rotation_turns_a_kinematic_body_over_one_step()
    {
        using var host = new HeadlessHost();
        var door = PhysicsFixture.Box("Door", Vector3.Zero, new Vector3(1, 2, 0.1f));
        var rb = PhysicsFixture.Body(door, kinematic: true);
        var target = Mathx.Euler(0, 30, 0);
        rb.MoveRotation(target);
        host.RunSteps(1);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. The dot is the cosine of half the angle between them; 0.99999 allows about half
        // a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(target, door.Transform.Rotation)) > 0.99999f, $"rotation {door.Transform.EulerAngles}");
        // No new target is given for this step, so the turning speed must fall back to zero rather
        // than carry the door on.
        host.RunSteps(1);
        Assert.Equal(Vector3.Zero, rb.AngularVelocity);
    }

    [Fact]
    public void A_resting_body_sleeps_and_wakes_when_its_support_goes()
    {
        using var host = new HeadlessHost();
        var floor = PhysicsFixture.Floor();
        var box = PhysicsFixture.Box("Box", new Vector3(0, 0.5f, 0), Vector3.One);
        var rb = PhysicsFixture.Body(box);
        // Three seconds give the box time to come to rest and fall asleep by itself.
        host.RunSeconds(3f);
        Assert.True(rb.IsSleeping);
        float y = box.Transform.Position.Y;
        floor.GetComponent<Collider>()!.Enabled = false;
        // 20 steps are 0.4 s, a free fall of about 0.8 m, so the 0.5 m limit fails if waking is
        // late by many steps.
        host.RunSteps(20);
        Assert.False(rb.IsSleeping);
        Assert.True(box.Transform.Position.Y < y - 0.5f, $"box at {box.Transform.Position}");
    }

    [Fact]
    public void A_clone_gets_its_own_body_and_collider()
    {
        using var host = new HeadlessHost();
        var original = PhysicsFixture.Box("Crate", new Vector3(0, 5, 0), Vector3.One);
        PhysicsFixture.Body(original, gravity: false).Mass = 3f;
        // Size is changed before cloning so that the ray below can tell a copied shape from a
        // default one: the clone's top is at 5 + 1 = 6, which is 4 m under the ray's start.
        original.GetComponent<BoxCollider>()!.Size = new Vector3(2, 2, 2);
        var clone = SceneObject.Instantiate(original, new Vector3(10, 5, 0), Quaternion.Identity);
        var rb = clone.GetComponent<Rigidbody>()!;
        Assert.Equal(3f, rb.Mass);
        Assert.False(rb.UseGravity);
        Assert.True(Serevane.Engine.Physics.Physics.Raycast(new Vector3(10, 10, 0), -Vector3.UnitY, out var h));
        Assert.Same(clone.GetComponent<BoxCollider>(), h.Collider);
        Assert.Equal(4f, h.Distance, 3);
        rb.Velocity = new Vector3(0, 0, 1);
        host.RunSteps(10);
        // The clone's motion must leave the original exactly where it was, which a shared body
        // would not.
        Assert.Equal(0f, original.Transform.Position.Z);
        Assert.Equal(0.2f, clone.Transform.Position.Z, 3);
    }

    /// <summary>Hands a fixed root motion to its body every fixed step, as an animator in physics mode does.</summary>
    sealed class RootMotion : Behaviour
    {
        /// <summary>
        /// Metres per fixed step, not per second.
        /// </summary>
        public Vector3 Step;
        public float TurnDegrees;

        /// <summary>
        /// Runs in each fixed step, so the motion is handed over afresh; 50 steps of 0.02 m and
        /// 0.36 degrees add up to 1 m and 18 degrees.
        /// </summary>
        protected internal override void FixedUpdate()
            => GetComponent<Rigidbody>()!.ApplyRootMotion(Step, Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnDegrees * Mathx.Deg2Rad));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Root_motion_moves_the_body_over_each_step(bool kinematic)
    {
        using var host = new HeadlessHost();
        var ice = PhysicsFixture.Ice();
        PhysicsFixture.Floor().GetComponent<Collider>()!.Material = ice;
        var o = new SceneObject("Figure");
        o.Transform.Position = new Vector3(0, 1, 0);
        o.AddComponent<CapsuleCollider>().Material = ice;
        var rb = PhysicsFixture.Body(o, kinematic);
        // This stops the physics from tipping the figure, but the turn from root motion must still
        // come through, as the 18 degrees below show.
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        host.RunSteps(5);
        var motion = o.AddComponent<RootMotion>();
        // 1 m/s forward, 18 degrees a second about up.
        motion.Step = new Vector3(0, 0, 0.02f);
        motion.TurnDegrees = 0.36f;
        var start = o.Transform.Position;
        host.RunSteps(50);
        Assert.Equal(1f, o.Transform.Position.Z - start.Z, 2);
        Assert.Equal(start.Y, o.Transform.Position.Y, 2);
        // Zero decimals: the angle is compared after rounding to a whole degree.
        Assert.Equal(18f, o.Transform.EulerAngles.Y, 0);
    }
}
