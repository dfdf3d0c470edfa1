using System.Numerics;

namespace Serevane.Engine;

/// <summary>Plane of points p with dot(Normal, p) + Distance = 0; the side Normal points to is positive.</summary>
public struct Plane3
{
    /// <summary>Unit normal; points to the positive side.</summary>
    public Vector3 Normal;

    /// <summary>Distance term: a plane offset by h along Normal from the origin has Distance = -h.</summary>
    public float Distance;

    /// <summary>Plane with the given normal (normalised here) and distance term.</summary>
    public Plane3(Vector3 normal, float distance)
    {
        Normal = Mathx.Normalized(normal);
        Distance = distance;
    }

    /// <summary>Plane with the given normal (normalised here) through point.</summary>
    public Plane3(Vector3 normal, Vector3 point)
    {
        Normal = Mathx.Normalized(normal);
        Distance = -Vector3.Dot(Normal, point);
    }

    /// <summary>Signed distance of point from the plane, positive on the Normal side.</summary>
    public readonly float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    /// <summary>True when point lies strictly on the Normal side.</summary>
    public readonly bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;

    /// <summary>Foot of the perpendicular from point onto the plane.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => point - Normal * GetDistanceToPoint(point);

    /// <summary>
    /// Casts a ray (direction need not be unit); enter is the ray parameter of the hit (negative when the plane is behind,
    /// 0 when the ray runs parallel). True only for a hit in front of the origin.
    /// </summary>
    public readonly bool Raycast(Vector3 origin, Vector3 direction, out float enter)
    {
        float along = Vector3.Dot(direction, Normal);
        if (MathF.Abs(along) < 1e-6f * direction.Length() || along == 0f)
        {
            enter = 0f;
            return false;
        }
        enter = -GetDistanceToPoint(origin) / along;
        return enter > 0f;
    }
}
