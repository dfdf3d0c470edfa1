using System.Numerics;

namespace Serevane.Engine.AI;

public sealed partial class GridGraph
{
    readonly List<Vector3> smoothScratch = new();

    internal override void BuildVectorPath(NavPath path, Vector3 start, Vector3 end, bool exactEnds)
    {
        base.BuildVectorPath(path, start, end, exactEnds);
        if (SmoothPaths && path.VectorPath.Count > 2) Straighten(path.VectorPath);
    }

    /// <summary>Keeps a point only where the straight walk from the last kept point to the next one would leave walkable cells.</summary>
    void Straighten(List<Vector3> points)
    {
        var kept = smoothScratch;
        kept.Clear();
        kept.Add(points[0]);
        int anchor = 0;
        while (anchor < points.Count - 1)
        {
            int next = anchor + 1;
            while (next + 1 < points.Count && Clear(points[anchor], points[next + 1])) next++;
            kept.Add(points[next]);
            anchor = next;
        }
        points.Clear();
        points.AddRange(kept);
    }

    /// <summary>
    /// Whether every cell the segment crosses (in X and Z) is walkable and climbable from the one before; where it
    /// passes exactly through a corner both side cells must be free.
    /// </summary>
    public bool Clear(Vector3 from, Vector3 to)
    {
        WorldToCell(from, out int x, out int z);
        WorldToCell(to, out int tx, out int tz);
        var current = GetNode(x, z);
        if (current is null || !current.Walkable) return false;
        float ox = Center.X - scannedWidth * 0.5f * NodeSize, oz = Center.Z - scannedDepth * 0.5f * NodeSize;
        float fx = (from.X - ox) / NodeSize, fz = (from.Z - oz) / NodeSize;
        float dx = (to.X - ox) / NodeSize - fx, dz = (to.Z - oz) / NodeSize - fz;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        float tDeltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (x + 1 - fx) * tDeltaX : stepX < 0 ? (fx - x) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = stepZ > 0 ? (z + 1 - fz) * tDeltaZ : stepZ < 0 ? (fz - z) * tDeltaZ : float.PositiveInfinity;
        int guard = scannedWidth + scannedDepth + 2;
        while ((x != tx || z != tz) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                // Through a corner: both side cells and the diagonal one.
                if (!Step(current, x + stepX, z) || !Step(current, x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
            var next = GetNode(x, z);
            if (next is null || !CanStep(current, next)) return false;
            current = next;
        }
        return true;
    }

    bool Step(GridNode from, int x, int z) => CanStep(from, GetNode(x, z));
}
