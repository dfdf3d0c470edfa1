using System.Numerics;

namespace Serevane.Engine.Physics;

/// <summary>Where a ray or shape cast met a collider. A default record (no hit) has a null collider.</summary>
public struct RaycastHit
{
    /// <summary>World point on the hit surface.</summary>
    public Vector3 Point { get; set; }
    /// <summary>Unit surface normal at the point, pointing out of the hit collider.</summary>
    public Vector3 Normal { get; set; }
    /// <summary>Metres travelled along the cast direction to the hit.</summary>
    public float Distance { get; set; }
    /// <summary>The collider hit; null in a default record.</summary>
    public Collider? Collider { get; internal set; }
    /// <summary>Index of the hit triangle in the mesh collider's triangle list, -1 for other colliders.</summary>
    public int TriangleIndex { get; internal set; }
    /// <summary>Weights of the hit triangle's three corners at the point (mesh hits only).</summary>
    public Vector3 BarycentricCoordinate { get; internal set; }

    /// <summary>The body the hit collider belongs to, if any.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The hit body's transform when the collider belongs to a body, else the collider's own.</summary>
    public readonly Transform? Transform
    {
        get
        {
            var c = Collider;
            if (c is null) return null;
            var rb = c.AttachedRigidbody;
            return rb is not null ? rb.Transform : c.Transform;
        }
    }

    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider, int triangleIndex, Vector3 barycentric)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
        TriangleIndex = triangleIndex;
        BarycentricCoordinate = barycentric;
    }

    public override readonly string ToString() => Collider is null ? "(no hit)" : $"{Collider.Name} at {Point}, distance {Distance}";
}
