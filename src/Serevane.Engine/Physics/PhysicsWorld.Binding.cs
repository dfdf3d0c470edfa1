using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Serevane.Engine.Physics;

internal static partial class PhysicsWorld
{
    /// <summary>Gives the collider its shapes: on its body, or on a static body of its own placed at its transform.</summary>
    static void Bind(Collider c, Rigidbody? rb)
    {
        var t = c.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        Vector3 offset;
        Quaternion rotation;
        JBody jb;
        if (rb is not null)
        {
            Add(rb);
            jb = rb.jitterBody!;
            (offset, rotation) = FrameInBody(c, rb);
        }
        else
        {
            jb = CreateStaticBody(c);
            offset = Vector3.Zero;
            rotation = Quaternion.Identity;
        }
        c.body = rb;
        c.jitterBody = jb;
        c.builtScale = scale;
        c.builtOffset = offset;
        c.builtRotation = rotation;
        c.shapes.Clear();
        c.BuildShapes(scale, offset, rotation, c.shapes);
        for (int i = 0; i < c.shapes.Count; i++) jb.AddShape(c.shapes[i], MassInertiaUpdateMode.Preserve);
        if (rb is null) return;
        rb.colliders.Add(c);
        rb.UpdateMass();
    }

    static JBody CreateStaticBody(Collider c)
    {
        var jb = World.CreateRigidBody();
        jb.MotionType = MotionType.Static;
        jb.Tag = c;
        var t = c.Transform;
        jb.Position = t.Position;
        jb.Orientation = t.Rotation;
        return jb;
    }

    /// <summary>Takes the collider's shapes out of the simulation; it stays registered and is bound again at the next sync.</summary>
    static void Unbind(Collider c)
    {
        var jb = c.jitterBody;
        if (jb is null) return;
        var rb = c.body;
        WakeTouching(jb);
        if (rb is null) world?.Remove(jb);
        else
        {
            for (int i = 0; i < c.shapes.Count; i++) jb.RemoveShape(c.shapes[i], MassInertiaUpdateMode.Preserve);
            rb.colliders.Remove(c);
            rb.UpdateMass();
            Wake(jb);
        }
        c.shapes.Clear();
        c.body = null;
        c.jitterBody = null;
        // Still registered: it finds its new body, or becomes static, at the next sync.
        if (c.inWorld) TransformChanges.Physics.Add(c.transform);
    }

    /// <summary>Bodies resting on this one lose or change their support: wake them, gravity included.</summary>
    internal static void WakeTouching(JBody jb)
    {
        foreach (var arbiter in jb.Contacts)
        {
            var other = ReferenceEquals(arbiter.Body1, jb) ? arbiter.Body2 : arbiter.Body1;
            if (other.Tag is Rigidbody rb) rb.WakeUp();
        }
    }

    /// <summary>New shapes after a size, scale or placement change.</summary>
    internal static void Rebuild(Collider c)
    {
        if (!c.inWorld) return;
        var rb = c.body;
        Unbind(c);
        Bind(c, rb is not null && rb.inWorld ? rb : ResolveBody(c));
    }

    /// <summary>Where the collider's transform sits in its body's frame.</summary>
    static (Vector3 Offset, Quaternion Rotation) FrameInBody(Collider c, Rigidbody rb)
    {
        var ct = c.Transform;
        var bt = rb.Transform;
        if (ReferenceEquals(ct, bt)) return (Vector3.Zero, Quaternion.Identity);
        var inverse = Quaternion.Inverse(bt.Rotation);
        var offset = Vector3.Transform(ct.Position - bt.Position, inverse);
        var rotation = Quaternion.Normalize(inverse * ct.Rotation);
        return (offset, rotation);
    }

    // ---- materials ----

    /// <summary>A live contact takes the combined material of its two colliders (new ones get it from <see cref="ContactMaterialFilter"/>).</summary>
    static void ApplyMaterials(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var a = OwnerOf(arbiter.Body1, data.Key.Key1);
        var b = OwnerOf(arbiter.Body2, data.Key.Key2);
        if (a is null || b is null) return;
        var ma = a.EffectiveMaterial;
        var mb = b.EffectiveMaterial;
        data.Friction = PhysicMaterial.CombineFriction(ma, mb);
        data.Restitution = PhysicMaterial.CombineBounciness(ma, mb);
    }

    internal static void OnMaterialChanged(Collider c)
    {
        var jb = c.jitterBody;
        if (jb is null) return;
        foreach (var arbiter in jb.Contacts) ApplyMaterials(arbiter);
    }

    /// <summary>A material asset was edited: every live contact takes the new values.</summary>
    static void RefreshAllMaterials()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var jb = bodies[i].jitterBody;
            if (jb is null) continue;
            foreach (var arbiter in jb.Contacts) ApplyMaterials(arbiter);
        }
    }
}
