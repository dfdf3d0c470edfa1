using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Serevane.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Center"/> along local axis <see cref="Direction"/> (0 X, 1 Y, 2 Z). <see cref="Height"/>
/// runs end to end, caps included; a height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] Vector3 center;
    [SerializeField] float radius = 0.5f;
    [SerializeField] float height = 2f;
    [SerializeField] int direction = 1;

    /// <summary>Centre of the capsule in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    /// <summary>Radius of the caps and the cylinder, before scale.</summary>
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    /// <summary>End-to-end length along the axis, caps included, before scale.</summary>
    public float Height { get => height; set { height = value; ShapeChanged(); } }

    /// <summary>The capsule's axis: 0 local X, 1 local Y, 2 local Z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "Direction is 0 (X), 1 (Y) or 2 (Z)");
            direction = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into)
    {
        var (r, h) = Scaled(scale);
        float cylinder = h - 2f * r;
        RigidBodyShape core = cylinder > 1e-5f ? new CapsuleShape(r, cylinder) : new SphereShape(r);
        into.Add(Place(core, offset + Vector3.Transform(center * scale, rotation), rotation * AxisRotation()));
    }

    /// <summary>Radius and end-to-end height after scale: the axis scales the height, the larger cross axis the radius.</summary>
    internal (float Radius, float Height) Scaled(Vector3 scale)
    {
        float axis, cross;
        switch (direction)
        {
            case 0: axis = scale.X; cross = MathF.Max(scale.Y, scale.Z); break;
            case 2: axis = scale.Z; cross = MathF.Max(scale.X, scale.Y); break;
            default: axis = scale.Y; cross = MathF.Max(scale.X, scale.Z); break;
        }
        float r = MathF.Max(MathF.Abs(radius) * cross, 1e-4f);
        float h = MathF.Max(MathF.Abs(height) * axis, 2f * r);
        return (r, h);
    }

    /// <summary>The solver's capsules run along Y; this turns Y onto the chosen axis.</summary>
    internal Quaternion AxisRotation() => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override ColliderDebugInfo DebugInfo()
    {
        var t = Transform;
        var (r, h) = Scaled(Vector3.Abs(t.LossyScale));
        var rot = t.Rotation * AxisRotation();
        return new ColliderDebugInfo(this, ColliderShapeKind.Capsule, t.TransformPoint(center), rot, new Vector3(2f * r, h, 2f * r), r, h);
    }
}
