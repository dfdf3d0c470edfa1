using System.Numerics;
using Jitter2.Dynamics;

namespace Serevane.Engine.Physics;

internal static partial class PhysicsWorld
{
    static int syncedMaterialVersion;
    static readonly List<Arbiter> arbiterScratch = new();

    /// <summary>
    /// Carries hand-made transform changes into the simulation: bodies teleport, static colliders move, colliders
    /// re-home when their nearest body changed, and shapes are rebuilt after a scale or placement change. Runs
    /// before every step and every query, over the watched transforms that moved since the last run only.
    /// </summary>
    internal static void SyncTransforms()
    {
        if (world is null) return;
        if (PhysicMaterial.GlobalVersion != syncedMaterialVersion)
        {
            syncedMaterialVersion = PhysicMaterial.GlobalVersion;
            RefreshAllMaterials();
        }
        var moved = TransformChanges.Physics;
        if (moved.Count == 0) return;
        // Binding can add to the set (a body's subtree re-homing): the count is read each round.
        for (int i = 0; i < moved.Count; i++)
        {
            var t = moved[i];
            t.Refresh();
            var components = t.SceneObject.components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is Rigidbody { inWorld: true, jitterBody: not null } rb) rb.PushPose();
            for (int k = 0; k < components.Count; k++)
                if (components[k] is Collider { inWorld: true } c) SyncMovedCollider(c, t);
            t.TransformChanged = false;
        }
        moved.Clear();
    }

    static void SyncMovedCollider(Collider c, Transform t)
    {
        var rb = ResolveBody(c);
        if (c.jitterBody is null || !ReferenceEquals(rb, c.body))
        {
            Unbind(c);
            Bind(c, rb);
            return;
        }
        bool scaled = !Near(Vector3.Abs(t.LossyScale), c.builtScale);
        if (rb is null)
        {
            if (scaled) { Rebuild(c); return; }
            var jb = c.jitterBody;
            var p = t.Position;
            var q = t.Rotation;
            // Queued without moving (re-homing checks): leave the resting bodies on it asleep.
            if ((Vector3)jb.Position == p && (Quaternion)jb.Orientation == q) return;
            WakeTouching(jb);
            jb.Position = p;
            jb.Orientation = q;
            return;
        }
        var (offset, rotation) = FrameInBody(c, rb);
        if (scaled || !Near(offset, c.builtOffset) || MathF.Abs(Quaternion.Dot(rotation, c.builtRotation)) < 1f - 1e-6f) Rebuild(c);
    }

    static void Wake(Jitter2.Dynamics.RigidBody body)
    {
        if (body.MotionType == MotionType.Static) return;
        body.SetActivationState(true);
        // The solver wakes it when the step begins; our own pre-step work must not miss it.
        if (body.Tag is Rigidbody rb) awake.Enlist(rb);
    }

    static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>
    /// The solver keeps contacts its filter would now refuse (a pair just ignored, a collider turned trigger);
    /// drop them so the bodies part at once.
    /// </summary>
    internal static void PurgeRejectedContacts()
    {
        if (world is null) return;
        arbiterScratch.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            var jb = bodies[i].jitterBody;
            if (jb is null) continue;
            foreach (var arbiter in jb.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                var a = OwnerOf(arbiter.Body1, data.Key.Key1);
                var b = OwnerOf(arbiter.Body2, data.Key.Key2);
                if (a is null || b is null) continue;
                if (a.IsTrigger || b.IsTrigger || !filter.Allows(a, b))
                    if (!arbiterScratch.Contains(arbiter)) arbiterScratch.Add(arbiter);
            }
        }
        for (int i = 0; i < arbiterScratch.Count; i++)
        {
            var arbiter = arbiterScratch[i];
            Wake(arbiter.Body1);
            Wake(arbiter.Body2);
            world.Remove(arbiter);
        }
        arbiterScratch.Clear();
    }
}
