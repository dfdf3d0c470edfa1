using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.AI;

/// <summary>
/// A box or sphere that graph scans see while the engine runs without a physics world: ground where rays land,
/// an obstacle where node capsules overlap it. It follows its transform (position, rotation, scale) and its object's
/// layer, and counts while enabled on an active object.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    /// <summary>Box or sphere.</summary>
    [field: SerializeField] public ObstacleShape Shape { get; set; }

    /// <summary>Centre in the object's local space.</summary>
    [field: SerializeField] public Vector3 Center { get; set; }

    /// <summary>Box size in the object's local space.</summary>
    [field: SerializeField] public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Sphere radius in local units (scaled by the largest axis of the object's scale).</summary>
    [field: SerializeField] public float Radius { get; set; } = 0.5f;

    /// <summary>A box obstacle on a new object (layer 0 unless set).</summary>
    public static NavObstacle Box(string name, Vector3 center, Vector3 size, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = center;
        var obstacle = o.AddComponent<NavObstacle>();
        obstacle.Size = size;
        return obstacle;
    }

    /// <summary>A sphere obstacle on a new object.</summary>
    public static NavObstacle Sphere(string name, Vector3 center, float radius, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = center;
        var obstacle = o.AddComponent<NavObstacle>();
        obstacle.Shape = ObstacleShape.Sphere;
        obstacle.Radius = radius;
        return obstacle;
    }

    internal bool OnMask(int layerMask) => (layerMask & (1 << SceneObject.Layer)) != 0;

    internal Vector3 WorldCenter => Transform.TransformPoint(Center);

    internal Quaternion WorldRotation => Transform.Rotation;

    internal Vector3 HalfExtents
    {
        get
        {
            var s = Transform.LossyScale;
            return Vector3.Abs(Size * s) * 0.5f;
        }
    }

    internal float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    /// <summary>The axis-aligned world box around the shape.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Shape == ObstacleShape.Sphere) return new Bounds(WorldCenter, new Vector3(WorldRadius * 2f));
            var local = new Bounds(Vector3.Zero, HalfExtents * 2f);
            return local.Transformed(Matrix4x4.CreateFromQuaternion(WorldRotation) * Matrix4x4.CreateTranslation(WorldCenter));
        }
    }

    protected internal override void OnEnable() => ObstacleWorld.Shared.Add(this);

    protected internal override void OnDisable() => ObstacleWorld.Shared.Remove(this);
}
