using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Serevane.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest <see cref="Rigidbody"/> at or above its object;
/// without one it is static. Its size follows the object's scale.
/// </summary>
public abstract class Collider : Component
{
    [SerializeField] bool enabled = true;
    [SerializeField] bool isTrigger;
    [SerializeField] PhysicMaterial? material;

    // Binding to the simulation, rebuilt by the physics world; never copied by cloning.
    internal Transform transform = null!;
    internal bool live;
    internal bool inWorld;
    /// <summary>Times this collider has entered the world; a pair whose sides' count changed between steps meets anew.</summary>
    internal int worldEntries;
    internal int worldIndex = -1;
    internal int triggerIndex = -1;
    internal Rigidbody? body;
    internal JBody? jitterBody;
    internal readonly List<RigidBodyShape> shapes = new(1);
    internal Vector3 builtScale;
    internal Vector3 builtOffset;
    internal Quaternion builtRotation = Quaternion.Identity;
    internal readonly HandlerCache handlers = new();

    /// <summary>A disabled collider takes no part in contacts, triggers or queries.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!live) return;
            if (value) PhysicsWorld.Add(this);
            else PhysicsWorld.Remove(this);
        }
    }

    /// <summary>A trigger reports overlaps instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (inWorld) PhysicsWorld.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>The surface material, shared by reference; null means <see cref="PhysicMaterial.Default"/>.</summary>
    public PhysicMaterial? Material
    {
        get => material;
        set
        {
            if (ReferenceEquals(material, value)) return;
            material = value;
            if (inWorld) PhysicsWorld.OnMaterialChanged(this);
        }
    }

    internal PhysicMaterial EffectiveMaterial => material ?? PhysicMaterial.Default;

    /// <summary>The body this collider belongs to: the nearest live <see cref="Rigidbody"/> at or above its object.</summary>
    public Rigidbody? AttachedRigidbody => inWorld ? PhysicsWorld.CurrentBodyOf(this) : PhysicsWorld.ResolveBody(this);

    /// <summary>The world-space box around the collider; empty while it is not in the simulation.</summary>
    public Bounds Bounds
    {
        get
        {
            if (!PhysicsWorld.PrepareCollider(this)) return default;
            var box = WorldBox();
            var b = new Bounds();
            b.SetMinMax(box.Min, box.Max);
            return b;
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        if (!PhysicsWorld.PrepareCollider(this)) return position;
        return ShapeQueries.ClosestPoint(this, position);
    }

    /// <summary>Casts a ray against this collider alone, whatever its layer; a ray starting inside it does not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!PhysicsQueries.NormalizeCast(ref direction, maxDistance)) return false;
        if (!PhysicsWorld.PrepareCollider(this)) return false;
        return ShapeQueries.Raycast(this, origin, direction, maxDistance, out hit);
    }

    /// <summary>Casts <paramref name="ray"/> against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
        => Raycast(ray.Origin, ray.Direction, out hit, maxDistance);

    internal override void OnOwnerActiveChanged(bool active)
    {
        live = active;
        if (active && enabled) PhysicsWorld.Add(this);
        else if (!active) PhysicsWorld.Remove(this);
    }

    internal override void OnEngineDestroy()
    {
        live = false;
        PhysicsWorld.Remove(this);
    }

    /// <summary>Rebuilds the shapes after a size setting changed.</summary>
    internal void ShapeChanged()
    {
        if (inWorld) PhysicsWorld.Rebuild(this);
    }

    /// <summary>
    /// Adds this collider's shapes to <paramref name="into"/>. The collider's frame sits at <paramref name="offset"/>
    /// with <paramref name="rotation"/> in the body's frame; <paramref name="scale"/> is its absolute lossy scale.
    /// </summary>
    internal abstract void BuildShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into);

    /// <summary>What a debug drawer needs to outline this collider in world space.</summary>
    internal abstract ColliderDebugInfo DebugInfo();

    /// <summary>True when <paramref name="shape"/> is one of this collider's.</summary>
    internal virtual bool Owns(RigidBodyShape shape)
    {
        for (int i = 0; i < shapes.Count; i++)
            if (ReferenceEquals(shapes[i], shape)) return true;
        return false;
    }

    internal virtual bool OwnsShapeId(ulong shapeId)
    {
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].ShapeId == shapeId) return true;
        return false;
    }

    /// <summary>The source triangle behind a hit shape; -1 outside mesh colliders.</summary>
    internal virtual int TriangleIndexOf(RigidBodyShape shape) => -1;

    internal JBoundingBox WorldBox()
    {
        var box = shapes[0].WorldBoundingBox;
        for (int i = 1; i < shapes.Count; i++)
        {
            var other = shapes[i].WorldBoundingBox;
            box = new JBoundingBox(JVector.Min(box.Min, other.Min), JVector.Max(box.Max, other.Max));
        }
        return box;
    }

    /// <summary>The core shape, wrapped in a transformed shape only when the collider's frame is not the body's.</summary>
    internal static RigidBodyShape Place(RigidBodyShape core, Vector3 offset, Quaternion rotation)
    {
        bool moved = offset.LengthSquared() > 1e-12f;
        bool turned = MathF.Abs(rotation.W) < 0.9999999f;
        if (!moved && !turned) return core;
        var m = JMatrix.CreateFromQuaternion(rotation);
        return new TransformedShape(core, offset, m);
    }

    internal static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
}
