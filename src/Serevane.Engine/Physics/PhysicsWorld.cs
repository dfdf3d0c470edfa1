using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Serevane.Engine.Physics;

/// <summary>
/// The one simulation behind the physics facade: a Jitter2 world stepped single-threaded in its deterministic mode,
/// the registered bodies and colliders, and the settings the game changes at run time. Main thread only.
/// </summary>
internal static partial class PhysicsWorld
{
    /// <summary>Solver sub-steps per fixed step; two keep stacks and walking capsules calm at 0.02 s steps.</summary>
    internal const int Substeps = 2;

    static World? world;
    static readonly List<Collider> colliders = new();
    static readonly List<Collider> triggers = new();
    static readonly List<Rigidbody> bodies = new();
    static readonly CollisionFilter filter = new();
    static readonly ContactTracker contacts = new();
    static Vector3 gravity = DefaultGravity;

    internal static Vector3 DefaultGravity => new(0f, -9.81f, 0f);

    static PhysicsWorld() => EngineState.AddModuleReset(Reset);

    internal static World World => world ??= CreateWorld();
    internal static World? WorldOrNull => world;
    internal static CollisionFilter Filter => filter;
    internal static List<Collider> Colliders => colliders;
    internal static List<Collider> Triggers => triggers;
    internal static List<Rigidbody> Bodies => bodies;

    internal static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Applied by the bodies themselves before each step (see <see cref="Rigidbody.BeforeStep"/>), not by the solver.</summary>
    internal static Vector3 Gravity { get => gravity; set => gravity = value; }

    // The solver turns gravity into a velocity change one step late (a new body hangs for a step, switching gravity off
    // takes a step); the bodies add it to their velocity before each step instead, as game code expects.
    static World CreateWorld()
    {
        var w = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = Substeps,
            Gravity = JVector.Zero,
            BroadPhaseFilter = filter,
        };
        w.NarrowPhaseFilter = new ContactMaterialFilter(w.NarrowPhaseFilter);
        return w;
    }

    // ---- registration ----

    internal static void Add(Collider c)
    {
        if (c.inWorld) return;
        c.transform = c.Transform;
        c.transform.physicsWatchers++;
        c.inWorld = true;
        c.worldEntries++;
        c.worldIndex = colliders.Count;
        colliders.Add(c);
        if (c.IsTrigger) AddTrigger(c);
        Bind(c, ResolveBody(c));
    }

    internal static void Remove(Collider c)
    {
        if (!c.inWorld) return;
        Unbind(c);
        SwapRemove.At(colliders, c.worldIndex, static (x, i) => x.worldIndex = i);
        c.worldIndex = -1;
        if (c.triggerIndex >= 0) RemoveTrigger(c);
        c.inWorld = false;
        c.transform.physicsWatchers--;
    }

    internal static void Add(Rigidbody rb)
    {
        if (rb.inWorld) return;
        rb.transform = rb.Transform;
        rb.transform.physicsWatchers++;
        rb.inWorld = true;
        rb.worldIndex = bodies.Count;
        bodies.Add(rb);
        rb.CreateBody(World);
        // Colliders already registered at and below it move onto it at the next sync.
        QueueWatchedBelow(rb.transform);
    }

    static void QueueWatchedBelow(Transform t)
    {
        if (t.physicsWatchers > 0) TransformChanges.Physics.Add(t);
        for (int i = 0; i < t.ChildCount; i++) QueueWatchedBelow(t.GetChild(i));
    }

    internal static void Remove(Rigidbody rb)
    {
        if (!rb.inWorld) return;
        for (int i = rb.colliders.Count - 1; i >= 0; i--) Unbind(rb.colliders[i]);
        var jb = rb.jitterBody!;
        WakeTouching(jb);
        rb.DropBody();
        world?.Remove(jb);
        SwapRemove.At(bodies, rb.worldIndex, static (x, i) => x.worldIndex = i);
        rb.worldIndex = -1;
        rb.inWorld = false;
        rb.transform.physicsWatchers--;
        awake.Forget(rb);
    }

    static void AddTrigger(Collider c)
    {
        c.triggerIndex = triggers.Count;
        triggers.Add(c);
    }

    static void RemoveTrigger(Collider c)
    {
        SwapRemove.At(triggers, c.triggerIndex, static (x, i) => x.triggerIndex = i);
        c.triggerIndex = -1;
    }

    internal static void OnTriggerFlagChanged(Collider c)
    {
        if (c.IsTrigger && c.triggerIndex < 0) AddTrigger(c);
        else if (!c.IsTrigger && c.triggerIndex >= 0) RemoveTrigger(c);
        PurgeRejectedContacts();
    }

    // ---- lookups ----

    /// <summary>The collider behind a solver shape: static bodies carry their collider, dynamic ones their body.</summary>
    internal static Collider? OwnerOf(RigidBodyShape shape) => shape.RigidBody?.Tag switch
    {
        Collider c => c,
        Rigidbody rb => rb.ColliderOf(shape),
        _ => null,
    };

    internal static Collider? OwnerOf(JBody body, ulong shapeId) => body.Tag switch
    {
        Collider c => c,
        Rigidbody rb => rb.ColliderOf(shapeId),
        _ => null,
    };

    /// <summary>The nearest live body at or above the collider's object.</summary>
    internal static Rigidbody? ResolveBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb is not null && !rb.SceneObject.IsTemplate && rb.SceneObject.ActiveInHierarchy) return rb;
        }
        return null;
    }

    internal static Rigidbody? CurrentBodyOf(Collider c)
    {
        SyncTransforms();
        return c.body;
    }

    /// <summary>Brings the collider up to date for a query of its own; false when it has no shape in the world.</summary>
    internal static bool PrepareCollider(Collider c)
    {
        SyncTransforms();
        return c.inWorld && c.jitterBody is not null && c.shapes.Count > 0;
    }

    internal static void Reset()
    {
        foreach (var c in colliders) ClearBinding(c);
        foreach (var rb in bodies)
        {
            rb.transform.physicsWatchers = 0;
            rb.DropBody();
            rb.inWorld = false;
            rb.worldIndex = -1;
            rb.colliders.Clear();
        }
        colliders.Clear();
        triggers.Clear();
        bodies.Clear();
        contacts.Clear();
        filter.Reset();
        world?.Dispose();
        world = null;
        gravity = DefaultGravity;
        QueriesHitTriggers = true;
        TransformChanges.Physics.Clear();
        awake.Clear();
        steppedDt = 0f;
        PhysicMaterial.ResetDefault();
        PhysicsDebug.Reset();
    }

    static void ClearBinding(Collider c)
    {
        c.transform.physicsWatchers = 0;
        c.inWorld = false;
        c.worldIndex = c.triggerIndex = -1;
        c.body = null;
        c.jitterBody = null;
        c.shapes.Clear();
    }
}
