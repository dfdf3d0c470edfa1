using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Serevane.Engine.Physics;

/// <summary>
/// Finds this step's touching pairs and sends enter, stay and exit. Triggers come from our own overlap pass (a pair
/// counts when one side is a trigger and one side has a body, kinematic included); collisions from the solver's
/// contacts, counted only once the surfaces really touch, since the solver also keeps contacts slightly apart.
/// Pairs where neither side has a handler are not tracked at all.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>Metres of gap under which a solver contact counts as touching.</summary>
    const float TouchSlop = 0.005f;

    readonly PairTable triggerPairs = new();
    readonly PairTable collisionPairs = new();
    readonly List<IDynamicTreeProxy> candidates = new();

    public void Update()
    {
        FindTriggerPairs();
        FindCollisionPairs();
        MessageDispatch.Triggers(triggerPairs);
        MessageDispatch.Collisions(collisionPairs);
    }

    public void Clear()
    {
        triggerPairs.Clear();
        collisionPairs.Clear();
        candidates.Clear();
    }

    void FindTriggerPairs()
    {
        triggerPairs.BeginStep();
        var world = PhysicsWorld.WorldOrNull;
        if (world is null) return;
        var list = PhysicsWorld.Triggers;
        for (int i = 0; i < list.Count; i++)
        {
            var trigger = list[i];
            if (trigger.jitterBody is null || trigger.shapes.Count == 0) continue;
            var box = trigger.WorldBox();
            candidates.Clear();
            world.DynamicTree.Query(candidates, in box);
            for (int k = 0; k < candidates.Count; k++)
                if (candidates[k] is RigidBodyShape shape) TryTriggerPair(trigger, shape);
        }
        candidates.Clear();
    }

    void TryTriggerPair(Collider trigger, RigidBodyShape shape)
    {
        if (ReferenceEquals(shape.RigidBody, trigger.jitterBody)) return;
        var other = PhysicsWorld.OwnerOf(shape);
        if (other is null || ReferenceEquals(other, trigger)) return;
        if (trigger.body is null && other.body is null) return;
        long key = PairKey.Of(trigger, other);
        if (triggerPairs.Contains(key)) return;
        if (!MessageDispatch.HearsTriggers(trigger) && !MessageDispatch.HearsTriggers(other)) return;
        if (!PhysicsWorld.Filter.Allows(trigger, other)) return;
        if (Overlaps(trigger, shape)) triggerPairs.Add(key, trigger, other);
    }

    static bool Overlaps(Collider trigger, RigidBodyShape shape)
    {
        var tb = trigger.jitterBody!;
        var ob = shape.RigidBody;
        JQuaternion ta = tb.Orientation, oa = ob.Orientation;
        JVector tp = tb.Position, op = ob.Position;
        for (int i = 0; i < trigger.shapes.Count; i++)
        {
            var own = trigger.shapes[i];
            if (NarrowPhase.Overlap(in own, in shape, in ta, in oa, in tp, in op)) return true;
        }
        return false;
    }

    void FindCollisionPairs()
    {
        collisionPairs.BeginStep();
        var world = PhysicsWorld.WorldOrNull;
        if (world is null) return;
        // The solver's awake set: sleeping piles are carried over below, not walked.
        var active = world.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++)
        {
            var jb = active[i];
            if (jb.Tag is not Rigidbody rb || rb.IsKinematic) continue;
            foreach (var arbiter in jb.Contacts)
            {
                // Between two awake dynamic bodies, the first body's pass takes the contact.
                var first = arbiter.Body1;
                if (!ReferenceEquals(first, jb) && first.MotionType == MotionType.Dynamic && first.IsActive && first.Tag is Rigidbody) continue;
                TryCollisionPair(arbiter);
            }
        }
        CarrySleepingPairs();
    }

    /// <summary>A sleeping pile does not change: its pairs of last step stand, as long as both colliders are still in place.</summary>
    void CarrySleepingPairs()
    {
        var previous = collisionPairs.Previous;
        for (int i = 0; i < previous.Count; i++)
        {
            var e = previous[i];
            if (!Dozing(e.A, e.BodyA) || !Dozing(e.B, e.BodyB)) continue;
            collisionPairs.CarryOver(in e);
        }
    }

    /// <summary>Still bound to the same body, and that body (if any) asleep.</summary>
    static bool Dozing(Collider c, Rigidbody? body)
    {
        if (c.jitterBody is null || !ReferenceEquals(c.body, body)) return false;
        return body is null || (body.jitterBody is not null && !body.jitterBody.IsActive);
    }

    void TryCollisionPair(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        // Bits 0-3: contacts intact now; bits 4-7: contacts the solver used this step. A body sliding fast breaks its
        // contacts within the step it used them in, so both count.
        uint valid = (data.UsageMask | (data.UsageMask >> 4)) & ContactData.MaskContactAll;
        if (valid == 0) return;
        var a = PhysicsWorld.OwnerOf(arbiter.Body1, data.Key.Key1);
        var b = PhysicsWorld.OwnerOf(arbiter.Body2, data.Key.Key2);
        if (a is null || b is null) return;
        // Nobody listening on either side: nothing to track (a handler added later hears an enter).
        if (!MessageDispatch.HearsCollisions(a) && !MessageDispatch.HearsCollisions(b)) return;
        long key = PairKey.Of(a, b);
        if (collisionPairs.Contains(key)) return;
        var buffer = collisionPairs.ContactBuffer;
        int start = buffer.Count;
        bool touching = false;
        Vector3 posA = arbiter.Body1.Position, posB = arbiter.Body2.Position;
        if ((valid & ContactData.MaskContact0) != 0) touching |= Copy(in data.Contact0, posA, posB, buffer);
        if ((valid & ContactData.MaskContact1) != 0) touching |= Copy(in data.Contact1, posA, posB, buffer);
        if ((valid & ContactData.MaskContact2) != 0) touching |= Copy(in data.Contact2, posA, posB, buffer);
        if ((valid & ContactData.MaskContact3) != 0) touching |= Copy(in data.Contact3, posA, posB, buffer);
        if (!touching)
        {
            buffer.RemoveRange(start, buffer.Count - start);
            return;
        }
        collisionPairs.Add(key, a, b, start, buffer.Count - start);
    }

    /// <summary>Copies one contact; true when it touches (within the slop, or pushed by the solver this step).</summary>
    static bool Copy(in ContactData.Contact contact, Vector3 posA, Vector3 posB, List<PairTable.RawContact> buffer)
    {
        var raw = new PairTable.RawContact
        {
            PointA = posA + (Vector3)contact.RelativePosition1,
            PointB = posB + (Vector3)contact.RelativePosition2,
            Normal = contact.Normal,
            Impulse = contact.Impulse,
        };
        buffer.Add(raw);
        float separation = Vector3.Dot(raw.PointB - raw.PointA, raw.Normal);
        return separation <= TouchSlop || raw.Impulse > 0f;
    }
}
