using System.Numerics;

namespace Serevane.Engine.AI;

public sealed partial class GridGraph
{
    /// <summary>Searches rings of cells around the query's cell until no closer cell can follow.</summary>
    internal override void GetNearest(Vector3 position, in NearestNodeConstraint constraint, ref NearestNodeInfo best)
    {
        if (scannedWidth == 0) return;
        WorldToCell(position, out int cx, out int cz);
        float outside = DistanceOutside(position);
        float limit = MathF.Min(constraint.MaxDistance, best.Distance);
        int maxRing = Math.Max(scannedWidth, scannedDepth);
        for (int r = 0; r <= maxRing; r++)
        {
            // Any cell of ring r lies at least (r - 1) cells from the query's projection onto the grid.
            float ring = Math.Max(0, r - 1) * NodeSize;
            if (MathF.Sqrt(outside * outside + ring * ring) > limit) break;
            if (r == 0)
            {
                Consider(cx, cz, position, constraint, ref limit, ref best);
                continue;
            }
            for (int x = cx - r; x <= cx + r; x++)
            {
                Consider(x, cz - r, position, constraint, ref limit, ref best);
                Consider(x, cz + r, position, constraint, ref limit, ref best);
            }
            for (int z = cz - r + 1; z <= cz + r - 1; z++)
            {
                Consider(cx - r, z, position, constraint, ref limit, ref best);
                Consider(cx + r, z, position, constraint, ref limit, ref best);
            }
        }
    }

    void Consider(int x, int z, Vector3 position, in NearestNodeConstraint constraint, ref float limit, ref NearestNodeInfo best)
    {
        var n = GetNode(x, z);
        if (n is null || !constraint.Suitable(n)) return;
        var p = n.ClosestPointOnNode(position);
        float d = Vector3.Distance(p, position);
        if (d >= limit) return;
        limit = d;
        best = new NearestNodeInfo(n, p, d);
    }

    /// <summary>How far a point lies outside the grid's rectangle in X and Z (0 inside).</summary>
    float DistanceOutside(Vector3 p)
    {
        float halfW = scannedWidth * 0.5f * NodeSize, halfD = scannedDepth * 0.5f * NodeSize;
        float dx = MathF.Max(0f, MathF.Abs(p.X - Center.X) - halfW);
        float dz = MathF.Max(0f, MathF.Abs(p.Z - Center.Z) - halfD);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
