/*
 * Checks that a busy physics scene allocates no managed memory once it has warmed up. The test
 * builds a floor, a wall, a trigger, four crates and a walking body; the nested behaviours run
 * queries in each fixed step and count trigger and collision messages. After 100 warm-up steps it
 * compares the thread's allocated bytes before and after 120 frames. The counters then show that
 * the zero does not come from a scene where nothing was hit.
 */
using System.Numerics;
using Serevane.Engine.Physics;

namespace Serevane.Engine.Tests.Physics;

using Physics = Serevane.Engine.Physics.Physics;

public sealed class AllocationTests
{
    /// <summary>Runs non-allocating queries in its fixed step, as the player's probes do.</summary>
    sealed class Prober : Behaviour
    {
        /// <summary>
        /// Made once with the component, because an array created inside FixedUpdate would itself
        /// count as an allocation.
        /// </summary>
        public readonly RaycastHit[] Hits = new RaycastHit[8];
        public readonly Collider[] Found = new Collider[8];
        public int Answers;

        protected internal override void FixedUpdate()
        {
            var p = Transform.Position;
            if (Physics.Raycast(p, -Vector3.UnitY, out var hit, 5f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)) Answers++;
            if (Physics.SphereCast(p, 0.3f, Vector3.UnitX, out hit, 5f)) Answers++;
            if (Physics.CapsuleCast(p, p + Vector3.UnitY, 0.3f, Vector3.UnitX, out hit, 5f)) Answers++;
            if (Physics.BoxCast(p, new Vector3(0.3f), Vector3.UnitX, out hit, Quaternion.Identity, 5f)) Answers++;
            Answers += Physics.RaycastNonAlloc(p, Vector3.UnitX, Hits, 20f);
            Answers += Physics.SphereCastNonAlloc(p, 0.2f, Vector3.UnitX, Hits, 20f);
            Answers += Physics.OverlapSphereNonAlloc(p, 2f, Found);
            Answers += Physics.OverlapBoxNonAlloc(p, new Vector3(2f), Found, Quaternion.Identity);
            if (Physics.CheckSphere(p, 1f)) Answers++;
        }
    }

    sealed class Listener : Behaviour, ITriggerHandler, ICollisionHandler
    {
        public int Messages;
        public void OnTriggerStay(Collider other) => Messages++;
        /// <summary>
        /// Adds the number of contacts, so a collision message that carried none would leave the
        /// counter unchanged.
        /// </summary>
        public void OnCollisionStay(Collision c) => Messages += c.ContactCount;
    }

    [Fact]
    public void A_steady_physics_frame_with_probes_and_messages_allocates_nothing()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Floor();
        PhysicsFixture.Box("Wall", new Vector3(3, 1, 0), new Vector3(1, 2, 4));
        PhysicsFixture.Box("Pool", new Vector3(-3, 1, 0), new Vector3(2, 2, 2), trigger: true).AddComponent<Listener>();
        var walker = new SceneObject("Walker");
        // Standing in the trigger and walking on the spot: every step sets velocity, stays in the trigger and touches the floor.
        walker.Transform.Position = new Vector3(-3, 1, 0);
        walker.AddComponent<CapsuleCollider>();
        PhysicsFixture.Body(walker).Constraints = RigidbodyConstraints.FreezeRotation;
        walker.AddComponent<Driver>();
        walker.AddComponent<Listener>();
        var prober = walker.AddComponent<Prober>();
        for (int i = 0; i < 4; i++) PhysicsFixture.Body(PhysicsFixture.Box($"Crate{i}", new Vector3(-1 + i, 0.5f, 2), Vector3.One));
        // The warm-up must come before the first reading: one-time allocations, such as buffers
        // growing to size, then fall outside the measured frames.
        host.RunSteps(100);

        // The counter is per thread, so tests running on other threads at the same time do not
        // disturb the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) host.RunFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(prober.Answers > 0);
        Assert.True(walker.GetComponent<Listener>()!.Messages > 0);
        Assert.Equal(0, allocated);
    }
}
