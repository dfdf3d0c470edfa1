using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>The answer of a nearest-node search: the node (none when nothing qualified) and its point nearest the query.</summary>
public readonly record struct NearestNodeInfo(GraphNode? Node, Vector3 Position, float Distance)
{
    /// <summary>Nothing found.</summary>
    public static NearestNodeInfo Empty => new(null, default, float.PositiveInfinity);

    /// <summary>A node was found.</summary>
    public bool Found => Node is not null;
}
