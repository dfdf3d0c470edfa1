using System.Numerics;
using Serevane.Engine;

namespace Tamsel.Math;

public static class MathHelper
{
    /// <summary>Orthogonal projection of a point on a plane: the point minus its signed distance along the normal.</summary>
    public static Vector3 ProjectPointOnPlane(Vector3 point, Plane3 plane) => point - plane.Normal * plane.GetDistanceToPoint(point);
}
