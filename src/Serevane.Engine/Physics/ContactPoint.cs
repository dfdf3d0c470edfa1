using System.Numerics;

namespace Serevane.Engine.Physics;

/// <summary>One contact of a collision, seen from the collider receiving the message.</summary>
public readonly struct ContactPoint
{
    internal ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
    }

    /// <summary>World point midway between the two surfaces.</summary>
    public Vector3 Point { get; }
    /// <summary>Unit normal pointing from the other collider toward this one.</summary>
    public Vector3 Normal { get; }
    /// <summary>Gap between the surfaces in metres; negative while they overlap.</summary>
    public float Separation { get; }
    /// <summary>The receiving side's collider.</summary>
    public Collider ThisCollider { get; }
    /// <summary>The other side's collider.</summary>
    public Collider OtherCollider { get; }
}
