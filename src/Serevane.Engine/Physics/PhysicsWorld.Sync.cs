using System.Numerics;
using Jitter2.Dynamics;

namespace Serevane.Engine.Physics;

internal static partial class PhysicsWorld
{
    static bool structureDirty;
    static long syncedVersion = -1;
    static int syncedMaterialVersion;
    static readonly List<Arbiter> arbiterScratch = new();

    /// <summary>
    /// Carries hand-made transform changes into the simulation: bodies teleport, static colliders move, colliders
    /// re-home when their nearest body changed, and shapes are rebuilt after a scale or placement change. Runs
    /// before every step and every query; it costs one comparison when no transform changed since the last run.
    /// </summary>
    internal static void SyncTransforms()
    {
        if (world is null) return;
        if (PhysicMaterial.GlobalVersion != syncedMaterialVersion)
        {
            syncedMaterialVersion = PhysicMaterial.GlobalVersion;
            RefreshAllMaterials();
        }
        if (!structureDirty && Transform.ChangeVersion == syncedVersion) return;
        bool structural = structureDirty;
        structureDirty = false;
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].transform.TransformChanged) bodies[i].PushPose();
        for (int i = 0; i < colliders.Count; i++) SyncCollider(colliders[i], structural);
        for (int i = 0; i < bodies.Count; i++) bodies[i].transform.TransformChanged = false;
        syncedVersion = Transform.ChangeVersion;
    }

    static void SyncCollider(Collider c, bool structural)
    {
        var t = c.transform;
        if (!structural && !t.TransformChanged && c.jitterBody is not null) return;
        SyncMovedCollider(c, t);
        t.TransformChanged = false;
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
        if (!t.TransformChanged) return;
        bool scaled = !Near(Vector3.Abs(t.LossyScale), c.builtScale);
        if (rb is null)
        {
            if (scaled) { Rebuild(c); return; }
            var jb = c.jitterBody;
            WakeTouching(jb);
            jb.Position = t.Position;
            jb.Orientation = t.Rotation;
            return;
        }
        var (offset, rotation) = FrameInBody(c, rb);
        if (scaled || !Near(offset, c.builtOffset) || MathF.Abs(Quaternion.Dot(rotation, c.builtRotation)) < 1f - 1e-6f) Rebuild(c);
    }

    static void Wake(Jitter2.Dynamics.RigidBody body)
    {
        if (body.MotionType != MotionType.Static) body.SetActivationState(true);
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
