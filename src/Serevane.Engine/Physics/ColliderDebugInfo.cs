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

    public Collider Collider { get; }
    public ColliderShapeKind Kind { get; }
    /// <summary>Centre of the shape in world space (the object's position for meshes).</summary>
    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public Vector3 Size { get; }
    public float Radius { get; }
    public float Height { get; }
    public bool IsTrigger => Collider.IsTrigger;
    /// <summary>No body: the collider never moves by simulation.</summary>
    public bool IsStatic => Collider.AttachedRigidbody is null;
    /// <summary>The collider's body is asleep.</summary>
    public bool IsSleeping => Collider.AttachedRigidbody?.IsSleeping ?? false;
}
