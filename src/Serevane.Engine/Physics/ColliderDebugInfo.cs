using System.Numerics;

namespace Serevane.Engine.Physics;

/// <summary>
/// A collider's outline in world space. Box: <see cref="Size"/> is the full edge lengths. Sphere: <see cref="Radius"/>.
/// Capsule: <see cref="Radius"/> and end-to-end <see cref="Height"/> along the rotation's local Y. Mesh: the collider's
/// own vertices and triangles placed by <see cref="Position"/>, <see cref="Rotation"/> and <see cref="Size"/> as scale.
/// </summary>
public readonly struct ColliderDebugInfo
{
    internal ColliderDebugInfo(Collider collider, ColliderShapeKind kind, Vector3 position, Quaternion rotation, Vector3 size, float radius, float height)
    {
        Collider = collider;
        Kind = kind;
        Position = position;
        Rotation = rotation;
        Size = size;
        Radius = radius;
        Height = height;
    }

    /// <summary>The collider described.</summary>
    public Collider Collider { get; }
    /// <summary>Which outline to draw.</summary>
    public ColliderShapeKind Kind { get; }
    /// <summary>Centre of the shape in world space (the object's position for meshes).</summary>
    public Vector3 Position { get; }
    /// <summary>World rotation of the shape (a capsule's axis is its local Y).</summary>
    public Quaternion Rotation { get; }
    /// <summary>Box edge lengths, the mesh's scale, or the bounding size of a sphere or capsule.</summary>
    public Vector3 Size { get; }
    /// <summary>Sphere or capsule radius in world units.</summary>
    public float Radius { get; }
    /// <summary>Capsule end-to-end height in world units.</summary>
    public float Height { get; }
    /// <summary>The collider is a trigger.</summary>
    public bool IsTrigger => Collider.IsTrigger;
    /// <summary>No body: the collider never moves by simulation.</summary>
    public bool IsStatic => Collider.AttachedRigidbody is null;
    /// <summary>The collider's body is asleep.</summary>
    public bool IsSleeping => Collider.AttachedRigidbody?.IsSleeping ?? false;
}
