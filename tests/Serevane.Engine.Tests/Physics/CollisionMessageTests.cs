/*
 * Tests when collision messages arrive and what they carry, from first contact to parting. Most
 * tests put a Recorder on one or both objects, run fixed steps and compare its log: Events grows
 * with each message, while Story shows the run of phases with repeats folded, such as "hit touch
 * part". The cases cover a landing, a collider on a child object, pairs that must stay silent,
 * ignored pairs, sleeping bodies and a body that turns while it walks. Scenes come from
 * PhysicsFixture, and each test has its own host.
 */
using System.Numerics;
using Serevane.Engine.Physics;

namespace Serevane.Engine.Tests.Physics;

public sealed class CollisionMessageTests
{
    [Fact]
    public void A_landing_box_hits_once_with_contacts_then_touches_then_parts()
    {
        using var host = new HeadlessHost();
        var floor = PhysicsFixture.Floor();
        var floorLog = floor.AddComponent<Recorder>();
        var box = PhysicsFixture.Box("Box", new Vector3(0, 1.5f, 0), Vector3.One);
        var rb = PhysicsFixture.Body(box);
        var boxLog = box.AddComponent<Recorder>();

        // Stops at the first logged event, so the story holds the hit alone and the values below
        // belong to that very contact.
        host.RunUntil(() => boxLog.Events.Count > 0, 120, "landing");
        Assert.Equal("hit", boxLog.Story());
        Assert.True(boxLog.LastContactCount > 0);
        // Each side gets the normal that points towards itself: up for the box, down for the
        // floor.
        QueryTests.AssertNear(Vector3.UnitY, boxLog.LastNormal, 1e-3f);
        QueryTests.AssertNear(-Vector3.UnitY, floorLog.LastNormal, 1e-3f);
        // Dropped 1 m: about 4.4 m/s down; the floor is still, so relative to the box it comes up.
        Assert.InRange(boxLog.LastRelativeVelocity.Y, 3.5f, 5f);
        Assert.InRange(floorLog.LastRelativeVelocity.Y, -5f, -3.5f);
        Assert.Equal("Box", floorLog.LastBody);
        // Null because the floor has no rigidbody, whereas the floor's own log names the box's
        // body.
        Assert.Null(boxLog.LastBody);

        host.RunSteps(10);
        Assert.Equal("hit touch", boxLog.Story());
        Assert.Equal("hit touch", floorLog.Story());
        // Lifts the box clear of the floor. Two steps are enough for the parting message and far
        // too few to fall back and log a second hit.
        rb.Position = new Vector3(0, 5, 0);
        host.RunSteps(2);
        Assert.Equal("hit touch part", boxLog.Story());
        Assert.Equal("hit touch part", floorLog.Story());
        Assert.Equal(0, boxLog.LastContactCount);
    }

    [Fact]
    public void A_child_collider_collision_reaches_the_body_object()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Floor();
        var cart = new SceneObject("Cart");
        cart.Transform.Position = new Vector3(0, 1, 0);
        PhysicsFixture.Body(cart);
        // The recorder sits on the cart, which has no collider of its own, so its only way to a
        // message is through the wheel.
        var cartLog = cart.AddComponent<Recorder>();
        var wheel = PhysicsFixture.Sphere("Wheel", Vector3.Zero, 0.3f);
        wheel.Transform.SetParent(cart.Transform, false);
        host.RunUntil(() => cartLog.Events.Count > 0, 120, "landing");
        Assert.EndsWith("hit Floor", cartLog.Events[0]);
    }

    [Fact]
    public void Kinematic_and_static_colliders_never_collide()
    {
        using var host = new HeadlessHost();
        var floor = PhysicsFixture.Floor();
        var floorLog = floor.AddComponent<Recorder>();
        // The box spans y -0.1 to 0.9 and so overlaps the floor by 0.1; the empty log is not due
        // to a gap between them.
        var k = PhysicsFixture.Box("Kinematic", new Vector3(0, 0.4f, 0), Vector3.One);
        PhysicsFixture.Body(k, kinematic: true);
        host.RunSteps(5);
        Assert.Empty(floorLog.Events);
    }

    [Fact]
    public void Ignoring_a_pair_while_touching_lets_the_body_fall_through()
    {
        using var host = new HeadlessHost();
        var floor = PhysicsFixture.Floor();
        var box = PhysicsFixture.Box("Box", new Vector3(0, 0.5f, 0), Vector3.One);
        var rb = PhysicsFixture.Body(box);
        var log = box.AddComponent<Recorder>();
        host.RunSteps(20);
        // Confirms that the box rests on the floor first, so the later fall can only come from
        // ignoring the pair.
        Assert.InRange(rb.Position.Y, 0.45f, 0.55f);
        Serevane.Engine.Physics.Physics.IgnoreCollision(floor.GetComponent<Collider>()!, box.GetComponent<Collider>()!);
        host.RunSteps(40);
        // The centre is now below the floor's top, which a box still held up at y 0.5 could not
        // reach.
        Assert.True(rb.Position.Y < -0.5f, $"box at {rb.Position}");
        Assert.EndsWith("part", log.Story());
    }

    [Fact]
    public void A_sleeping_body_keeps_touching_until_its_support_goes()
    {
        using var host = new HeadlessHost();
        var floor = PhysicsFixture.Floor();
        var box = PhysicsFixture.Box("Box", new Vector3(0, 0.5f, 0), Vector3.One);
        var rb = PhysicsFixture.Body(box);
        var log = box.AddComponent<Recorder>();
        host.RunSeconds(3f);
        Assert.True(rb.IsSleeping);
        // Taken once the body is asleep; the next five steps must add exactly five events, one
        // touch per step, although nothing moves.
        int touches = log.Events.Count;
        host.RunSteps(5);
        Assert.Equal(touches + 5, log.Events.Count);
        Assert.Equal("hit touch", log.Story());
        // The support vanishes without the box being touched, and the sleeping body must still get
        // its parting message within two steps.
        floor.GetComponent<Collider>()!.Enabled = false;
        host.RunSteps(2);
        Assert.Equal("hit touch part", log.Story());
    }

    /// <summary>Walks along +X at 3 m/s and turns on the spot every step, as the player does.</summary>
    sealed class TurningWalker : Behaviour
    {
        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            // Keeps the vertical speed, so gravity and the floor's push still act; writing zero
            // here would overrule them in every step.
            rb.Velocity = new Vector3(3, rb.Velocity.Y, 0);
            // A yaw that grows by 90 degrees per second, written straight to the transform rather
            // than through the body.
            Transform.Rotation = Mathx.Euler(0, Time.FixedTime * 90f, 0);
        }
    }

    [Fact]
    public void A_body_walking_fast_and_turning_keeps_touching_the_floor()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Floor();
        var walker = new SceneObject("Walker");
        walker.Transform.Position = new Vector3(0, 1, 0);
        walker.AddComponent<CapsuleCollider>();
        PhysicsFixture.Body(walker).Constraints = RigidbodyConstraints.FreezeRotation;
        var log = walker.AddComponent<Recorder>();
        walker.AddComponent<TurningWalker>();
        // Lets the walker settle, so the count taken next starts from steady contact.
        host.RunSteps(10);
        int before = log.Events.Count;
        host.RunSteps(50);
        Assert.Equal("hit touch", log.Story());
        // One event per step over 50 steps. A lost contact would break the count and also add a
        // part and a second hit to the story.
        Assert.Equal(before + 50, log.Events.Count);
        Assert.InRange(walker.Transform.Position.Y, 0.95f, 1.05f);
        Assert.True(walker.Transform.Position.X > 3f, $"walker at {walker.Transform.Position}");
    }
}
