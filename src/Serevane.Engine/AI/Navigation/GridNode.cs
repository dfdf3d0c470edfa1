using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>A square cell of a <see cref="GridGraph"/>, standing on the ground found under its centre.</summary>
public sealed class GridNode : GraphNode
{
    readonly GridGraph grid;

    internal GridNode(GridGraph graph, int x, int z) : base(graph)
    {
        grid = graph;
        X = x;
        Z = z;
    }

    /// <summary>Column of the cell (along X).</summary>
    public int X { get; }
    /// <summary>Row of the cell (along Z).</summary>
    public int Z { get; }

    /// <summary>Walkability before erosion: what the scan and updates decided.</summary>
    public bool BaseWalkable { get; internal set; } = true;

    /// <summary>Bit i set: connected to the neighbour in direction i (see <see cref="GridGraph"/>).</summary>
    internal byte Connections { get; set; }

    /// <summary>Whether the cell connects to its neighbour in a direction (0 to 7).</summary>
    public bool HasConnection(int direction) => (Connections & (1 << direction)) != 0;

    public override Vector3 ClosestPointOnNode(Vector3 p)
    {
        float half = grid.NodeSize * 0.5f;
        var c = Position;
        return new Vector3(Math.Clamp(p.X, c.X - half, c.X + half), c.Y, Math.Clamp(p.Z, c.Z - half, c.Z + half));
    }

    internal override void VisitConnections(IConnectionVisitor visitor)
    {
        int mask = Connections;
        if (mask == 0) return;
        var nodes = grid.Cells;
        var offsets = grid.NeighbourOffsets;
        var flatCosts = grid.FlatCosts;
        int index = Z * grid.ScannedWidth + X;
        float y = Position.Y;
        for (int dir = 0; dir < 8; dir++)
        {
            if ((mask & (1 << dir)) == 0) continue;
            var other = nodes[index + offsets[dir]];
            // Level neighbours cost the cell size (or its diagonal); steps cost their true distance.
            uint cost = MathF.Abs(other.Position.Y - y) < 1e-4f ? flatCosts[dir] : GridGraph.MoveCost(Position, other.Position);
            visitor.Visit(other, cost);
        }
    }
}
