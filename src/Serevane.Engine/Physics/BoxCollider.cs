using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Serevane.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths) around <see cref="Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] Vector3 center;
    [SerializeField] Vector3 size = Vector3.One;

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    /// <summary>Full edge lengths before the object's scale.</summary>
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    internal override void BuildShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into)
    {
        var extent = Vector3.Max(Vector3.Abs(size * scale), new Vector3(1e-4f));
        var core = new BoxShape(extent.X, extent.Y, extent.Z);
        into.Add(Place(core, offset + Vector3.Transform(center * scale, rotation), rotation));
    }

    internal override ColliderDebugInfo DebugInfo()
    {
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        return new ColliderDebugInfo(this, ColliderShapeKind.Box, t.TransformPoint(center), t.Rotation, Vector3.Abs(size * scale), 0f, 0f);
    }
}
