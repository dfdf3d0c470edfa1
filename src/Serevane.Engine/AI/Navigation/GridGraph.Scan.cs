/*
 * Builds the grid's cells from the navigation world in three passes that must run in order.
 * ScanNode sets position and BaseWalkable, Erode derives Walkable from BaseWalkable, and Connect
 * turns Walkable and the height differences into a bit mask of directions per cell. Erode and
 * Connect take inclusive cell rectangles, so that an update can repeat them on part of the grid.
 */
using System.Numerics;

namespace Serevane.Engine.AI;

public sealed partial class GridGraph
{
    internal override void Scan(INavigationWorld world)
    {
        if (Width <= 0 || Depth <= 0 || NodeSize <= 0f) throw new InvalidOperationException($"{this}: size and node size must be positive");
        // The same cell count is not enough to reuse the nodes: going from 4 by 6 to 6 by 4 keeps
        // 24 cells but changes which index holds which (x, z).
        if (nodes.Length != Width * Depth || scannedWidth != Width)
        {
            nodes = new GridNode[Width * Depth];
            for (int z = 0; z < Depth; z++)
                for (int x = 0; x < Width; x++)
                    nodes[z * Width + x] = new GridNode(this, x, z);
        }
        scannedWidth = Width;
        scannedDepth = Depth;
        for (int dir = 0; dir < 8; dir++)
        {
            neighbourOffsets[dir] = offsetZ[dir] * Width + offsetX[dir];
            // Rounded to whole cost units: cells of 0.5 m cost 500 straight and 707 diagonally.
            flatCosts[dir] = (uint)(NodeSize * (dir < 4 ? 1000f : 1414.2136f) + 0.5f);
        }
        foreach (var n in nodes)
        {
            ScanNode(n, world);
            n.Penalty = InitialPenalty;
            n.Tag = 0;
        }
        Erode(0, 0, Width - 1, Depth - 1);
        Connect(0, 0, Width - 1, Depth - 1);
    }

    /// <summary>Ground height, slope and obstacles for one cell: sets its position and walkability before erosion.</summary>
    void ScanNode(GridNode n, INavigationWorld world)
    {
        var p = CellCenter(n.X, n.Z);
        bool walkable = true;
        if (HeightTesting)
        {
            var from = new Vector3(p.X, Center.Y + RayTop, p.Z);
            if (world.GroundHeight(from, RayLength, WalkableMask, out float y, out var normal))
            {
                p.Y = y;
                if (MaxSlope < 90f && Mathx.Angle(normal, Vector3.UnitY) > MaxSlope) walkable = false;
            }
            else if (UnwalkableWhenNoGround) walkable = false;
        }
        if (walkable && CollisionTesting && IsObstructed(p, world)) walkable = false;
        n.Position = p;
        n.BaseWalkable = walkable;
    }

    bool IsObstructed(Vector3 ground, INavigationWorld world)
    {
        float radius = CollisionDiameter * NodeSize * 0.5f;
        // The capsule starts a step height above the ground, so kerbs the agent can climb do not block it.
        var bottom = ground + Vector3.UnitY * (MaxClimb + radius);
        // The maximum keeps the top from falling below the bottom. With climb 0.4, radius 0.5 and
        // height 2 the centres lie at 0.9 and 1.5; with height 1 both lie at 0.9, leaving a
        // sphere.
        var top = ground + Vector3.UnitY * MathF.Max(MaxClimb + radius, CollisionHeight - radius);
        return world.IsBlocked(bottom, top, radius, ObstacleMask);
    }

    /// <summary>Walkability after erosion for the cells of a rectangle.</summary>
    void Erode(int x0, int z0, int x1, int z1)
    {
        ClampRect(ref x0, ref z0, ref x1, ref z1);
        int k = ErosionIterations;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var n = nodes[z * scannedWidth + x];
                // Reads BaseWalkable, not the Walkable being written, so the visiting order does
                // not matter and repeating the pass does not erode further.
                n.Walkable = n.BaseWalkable && (k <= 0 || !UnwalkableWithin(x, z, k));
            }
    }

    /// <summary>Whether a cell within <paramref name="k"/> straight steps (Manhattan distance) was unwalkable before erosion.</summary>
    bool UnwalkableWithin(int x, int z, int k)
    {
        for (int dz = -k; dz <= k; dz++)
        {
            int span = k - Math.Abs(dz);
            for (int dx = -span; dx <= span; dx++)
            {
                var o = GetNode(x + dx, z + dz);
                // Cells beyond the grid's edge are skipped, so the border itself does not erode
                // the cells beside it.
                if (o is not null && !o.BaseWalkable) return true;
            }
        }
        return false;
    }

    /// <summary>Recomputes the connections of the cells of a rectangle.</summary>
    void Connect(int x0, int z0, int x1, int z1)
    {
        ClampRect(ref x0, ref z0, ref x1, ref z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                ConnectNode(nodes[z * scannedWidth + x]);
    }

    void ConnectNode(GridNode n)
    {
        if (!n.Walkable)
        {
            n.Connections = 0;
            return;
        }
        // The straight directions come first because the diagonals read their bits from the mask.
        int mask = 0;
        for (int dir = 0; dir < 4; dir++)
            if (CanStep(n, Neighbour(n, dir))) mask |= 1 << dir;
        if (Neighbours == GridNeighbours.Eight)
        {
            for (int dir = 4; dir < 8; dir++)
            {
                if (!CanStep(n, Neighbour(n, dir))) continue;
                bool sideA = (mask & (1 << (dir - 4))) != 0;
                // Diagonal d lies between straight directions d - 4 and (d - 3) & 3: 4 (+X -Z)
                // uses 0 and 1, while 7 wraps round to 3 and 0.
                bool sideB = (mask & (1 << ((dir - 3) & 3))) != 0;
                if (CutCorners ? sideA || sideB : sideA && sideB) mask |= 1 << dir;
            }
        }
        n.Connections = (byte)mask;
    }

    bool CanStep(GridNode from, GridNode? to) =>
        to is not null && to.Walkable && MathF.Abs(to.Position.Y - from.Position.Y) <= MaxClimb;

    /// <summary>
    /// A rectangle wholly outside the grid comes out with its start past its end, so loops over it
    /// do nothing.
    /// </summary>
    void ClampRect(ref int x0, ref int z0, ref int x1, ref int z1)
    {
        x0 = Math.Max(0, x0);
        z0 = Math.Max(0, z0);
        x1 = Math.Min(scannedWidth - 1, x1);
        z1 = Math.Min(scannedDepth - 1, z1);
    }
}
