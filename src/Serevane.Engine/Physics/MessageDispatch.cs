/*
 * Turns the difference between two steps of a PairTable into calls on the components that
 * implement the handler interfaces. ContactTracker fills a table first, using HearsTriggers or
 * HearsCollisions to leave out pairs nobody would hear, and only then passes it to Triggers or
 * Collisions. A pair is reported once from each collider's side, through Trigger or Collide, down
 * to Deliver, which calls the handlers one by one. Collision messages reuse two static records, so
 * what a record holds is valid only during the call.
 */
using System.Numerics;

namespace Serevane.Engine.Physics;

/// <summary>
/// Sends the diffed pairs to the handlers of both colliders' objects and of their bodies' objects: exits first (so
/// leaving one volume is heard before entering the next), then enters and stays, in the order the pairs were found.
/// </summary>
internal static class MessageDispatch
{
    enum Kind { Enter, Stay, Exit }

    // One reused record per side; receivers are told not to keep it.
    static readonly Collision collisionA = new();
    static readonly Collision collisionB = new();

    public static void Triggers(PairTable table)
    {
        var previous = table.Previous;
        for (int i = 0; i < previous.Count; i++)
        {
            var e = previous[i];
            // Found again this step, so it is no exit; the second loop decides between stay and
            // enter.
            if (table.Contains(e.Key)) continue;
            Trigger(Kind.Exit, e.A, e.BodyA, e.B);
            Trigger(Kind.Exit, e.B, e.BodyB, e.A);
        }
        var current = table.Current;
        for (int i = 0; i < current.Count; i++)
        {
            var e = current[i];
            var kind = table.WasTouching(e.Key) ? Kind.Stay : Kind.Enter;
            // The key is in both steps but the world entry counts differ, for example 1 + 1 = 2
            // last step and 2 + 1 = 3 now. Both sides hear an exit and then an enter within this
            // step, in place of a stay.
            if (table.Rejoined(in e))
            {
                Trigger(Kind.Exit, e.A, e.BodyA, e.B);
                Trigger(Kind.Exit, e.B, e.BodyB, e.A);
                kind = Kind.Enter;
            }
            Trigger(kind, e.A, e.BodyA, e.B);
            Trigger(kind, e.B, e.BodyB, e.A);
        }
    }

    public static void Collisions(PairTable table)
    {
        var previous = table.Previous;
        for (int i = 0; i < previous.Count; i++)
        {
            var e = previous[i];
            if (table.Contains(e.Key)) continue;
            Collide(Kind.Exit, table, e, sideA: true);
            Collide(Kind.Exit, table, e, sideA: false);
        }
        var current = table.Current;
        for (int i = 0; i < current.Count; i++)
        {
            var e = current[i];
            var kind = table.WasTouching(e.Key) ? Kind.Stay : Kind.Enter;
            if (table.Rejoined(in e))
            {
                Collide(Kind.Exit, table, e, sideA: true);
                Collide(Kind.Exit, table, e, sideA: false);
                kind = Kind.Enter;
            }
            Collide(kind, table, e, sideA: true);
            Collide(kind, table, e, sideA: false);
        }
    }

    static void Trigger(Kind kind, Collider self, Rigidbody? body, Collider other)
    {
        // A destroyed collider silences its own side, body object included; the other side still
        // gets its message through the separate call.
        if (self.IsDestroyed) return;
        var owner = self.SceneObject;
        if (owner.ActiveInHierarchy) Deliver(kind, self.handlers.Triggers(owner), other);
        if (BodyReceives(body, owner)) Deliver(kind, body!.handlers.Triggers(body.SceneObject), other);
    }

    static void Collide(Kind kind, PairTable table, in PairTable.Entry e, bool sideA)
    {
        var self = sideA ? e.A : e.B;
        var other = sideA ? e.B : e.A;
        var body = sideA ? e.BodyA : e.BodyB;
        if (self.IsDestroyed) return;
        var owner = self.SceneObject;
        bool ownReceives = owner.ActiveInHierarchy && self.handlers.Collisions(owner).Length > 0;
        bool bodyReceives = BodyReceives(body, owner) && body!.handlers.Collisions(body.SceneObject).Length > 0;
        // A pair is tracked when either side listens, so this side may have nobody; the record is
        // then not filled.
        if (!ownReceives && !bodyReceives) return;

        var record = sideA ? collisionA : collisionB;
        var otherBody = sideA ? e.BodyB : e.BodyA;
        // Velocity of the other side as seen from this one: own (2,0,0) against a still body gives
        // (-2,0,0).
        record.Begin(other, VelocityOf(otherBody) - VelocityOf(body));
        // An ended pair comes from the previous list, and its ContactStart refers to last step's
        // buffer, not to the ContactBuffer read here.
        if (kind != Kind.Exit) AddContacts(record, table, e, self, other, sideA);
        if (ownReceives) Deliver(kind, self.handlers.Collisions(owner), record);
        if (bodyReceives) Deliver(kind, body!.handlers.Collisions(body.SceneObject), record);
    }

    static void AddContacts(Collision record, PairTable table, in PairTable.Entry e, Collider self, Collider other, bool sideA)
    {
        var buffer = table.ContactBuffer;
        for (int i = e.ContactStart; i < e.ContactStart + e.ContactCount; i++)
        {
            var raw = buffer[i];
            // The solver's normal runs from A toward B; receivers get it pointing at themselves.
            var normal = sideA ? -raw.Normal : raw.Normal;
            // Uses the unflipped normal, so both sides get the same sign. With PointA at x = 1.00,
            // PointB at x = 0.98 and the normal along +x, the separation is -0.02, an overlap of 2
            // cm, and the point lies at 0.99.
            float separation = Vector3.Dot(raw.PointB - raw.PointA, raw.Normal);
            var point = (raw.PointA + raw.PointB) * 0.5f;
            record.AddContact(new ContactPoint(point, normal, separation, self, other), raw.Impulse);
        }
    }

    /// <summary>A handler for trigger messages sits on the collider's object or its body's.</summary>
    public static bool HearsTriggers(Collider c)
    {
        if (c.handlers.Triggers(c.SceneObject).Length > 0) return true;
        var rb = c.body;
        // A body on the collider's own object was already covered by the first test.
        return rb is not null && !ReferenceEquals(rb.SceneObject, c.SceneObject) && rb.handlers.Triggers(rb.SceneObject).Length > 0;
    }

    public static bool HearsCollisions(Collider c)
    {
        if (c.handlers.Collisions(c.SceneObject).Length > 0) return true;
        var rb = c.body;
        return rb is not null && !ReferenceEquals(rb.SceneObject, c.SceneObject) && rb.handlers.Collisions(rb.SceneObject).Length > 0;
    }

    /// <summary>
    /// Refusing a body on the collider's own object keeps its handlers from hearing one message
    /// twice. The null test here is what the callers' body! relies on.
    /// </summary>
    static bool BodyReceives(Rigidbody? body, SceneObject colliderOwner)
        => body is not null && !body.IsDestroyed && !ReferenceEquals(body.SceneObject, colliderOwner) && body.SceneObject.ActiveInHierarchy;

    // A body the step did not visit was asleep: it stood still.
    static Vector3 VelocityOf(Rigidbody? body)
        => body is not null && body.inWorld && body.preStepRound == PhysicsWorld.Awake.Round ? body.preStepVelocity : Vector3.Zero;

    /// <summary>
    /// HandlerCache builds new arrays when components change, so a handler that adds a component
    /// does not disturb this loop.
    /// </summary>
    static void Deliver(Kind kind, ITriggerHandler[] handlers, Collider other)
    {
        for (int i = 0; i < handlers.Length; i++)
        {
            var h = handlers[i];
            var component = (Component)h;
            // A handler called earlier, in this loop or for another pair, may have destroyed this
            // component.
            if (component.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Enter: h.OnTriggerEnter(other); break;
                    case Kind.Stay: h.OnTriggerStay(other); break;
                    default: h.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex) { EngineErrors.Report(ex, component); }
        }
    }

    static void Deliver(Kind kind, ICollisionHandler[] handlers, Collision record)
    {
        for (int i = 0; i < handlers.Length; i++)
        {
            var h = handlers[i];
            var component = (Component)h;
            if (component.IsDestroyed) continue;
            // The try sits inside the loop, so one throwing handler is reported and the rest still
            // get the message.
            try
            {
                switch (kind)
                {
                    case Kind.Enter: h.OnCollisionEnter(record); break;
                    case Kind.Stay: h.OnCollisionStay(record); break;
                    default: h.OnCollisionExit(record); break;
                }
            }
            catch (Exception ex) { EngineErrors.Report(ex, component); }
        }
    }
}
