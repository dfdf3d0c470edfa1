using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>The answer of a nearest-node search: the node (none when nothing qualified) and its point nearest the query.</summary>
public readonly record struct NearestNodeInfo(GraphNode? Node, Vector3 Position, float Distance)
{
    public static NearestNodeInfo Empty => new(null, default, float.PositiveInfinity);

    public bool Found => Node is not null;
}
