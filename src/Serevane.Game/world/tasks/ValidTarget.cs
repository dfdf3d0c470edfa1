using System.Numerics;
using Serevane.Engine.AI;

namespace Serevane.World;

/// <summary>The reachable point nearest a wanted position: searched only in the graph area the seeker stands in.</summary>
public static class ValidTarget
{
    public static bool Find(Vector3 from, Vector3 wanted, out Vector3 point)
    {
        point = default;
        var pathfinder = Pathfinder.Active;
        if (pathfinder is null) return false;
        var own = pathfinder.GetNearest(from);
        if (own.Node is null) return false;
        var there = pathfinder.GetNearest(wanted, NearestNodeConstraint.InArea(own.Node.Area));
        if (there.Node is null) return false;
        point = there.Node.ClosestPointOnNode(wanted);
        return true;
    }
}
