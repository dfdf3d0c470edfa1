using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Serevane.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; the radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] Vector3 center;
    [SerializeField] float radius = 0.5f;

    /// <summary>Centre of the sphere in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    /// <summary>Radius before the object's scale.</summary>
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    internal float ScaledRadius(Vector3 scale) => MathF.Max(MathF.Abs(radius) * MaxComponent(scale), 1e-4f);

    internal override void BuildShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into)
    {
        var core = new SphereShape(ScaledRadius(scale));
        into.Add(Place(core, offset + Vector3.Transform(center * scale, rotation), rotation));
    }

    internal override ColliderDebugInfo DebugInfo()
    {
        var t = Transform;
        float r = ScaledRadius(Vector3.Abs(t.LossyScale));
        return new ColliderDebugInfo(this, ColliderShapeKind.Sphere, t.TransformPoint(center), t.Rotation, new Vector3(2f * r), r, 2f * r);
    }
}
