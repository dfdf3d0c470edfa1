using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>A square cell of a <see cref="GridGraph"/>, standing on the ground found under its centre.</summary>
public sealed class GridNode : GraphNode
{
    internal GridNode(GridGraph graph, int x, int z) : base(graph)
    {
        X = x;
        Z = z;
    }

    public int X { get; }
    public int Z { get; }

    /// <summary>Walkability before erosion: what the scan and updates decided.</summary>
    public bool BaseWalkable { get; internal set; } = true;

    /// <summary>Bit i set: connected to the neighbour in direction i (see <see cref="GridGraph"/>).</summary>
    internal byte Connections { get; set; }

    public bool HasConnection(int direction) => (Connections & (1 << direction)) != 0;

    public override Vector3 ClosestPointOnNode(Vector3 p)
    {
        var grid = (GridGraph)Graph;
        float half = grid.NodeSize * 0.5f;
        var c = Position;
        return new Vector3(Math.Clamp(p.X, c.X - half, c.X + half), c.Y, Math.Clamp(p.Z, c.Z - half, c.Z + half));
    }

    internal override void VisitConnections(IConnectionVisitor visitor)
    {
        int mask = Connections;
        if (mask == 0) return;
        var grid = (GridGraph)Graph;
        for (int dir = 0; dir < 8; dir++)
        {
            if ((mask & (1 << dir)) == 0) continue;
            var other = grid.Neighbour(this, dir)!;
            visitor.Visit(other, GridGraph.MoveCost(Position, other.Position));
        }
    }
}
