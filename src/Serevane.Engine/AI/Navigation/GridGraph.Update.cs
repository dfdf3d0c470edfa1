/*
 * Applies a graph update to the cells under its bounds without scanning the whole grid. Update
 * finds the rectangle, remembers the old state, changes the cells, then erodes and reconnects over
 * growing margins, because a changed cell also affects its surroundings. Reconnect repeats only
 * the last step once old node state has been restored.
 */
namespace Serevane.Engine.AI;

public sealed partial class GridGraph
{
    internal override void Update(GraphUpdateObject update, INavigationWorld world)
    {
        if (!CellsUnder(update, out int x0, out int z0, out int x1, out int z1)) return;
        int k = update.UpdateErosion ? Math.Max(0, ErosionIterations) : 0;
        // Must come before the first change, and includes the margin where erosion can alter
        // Walkable.
        RememberRect(update, x0 - k, z0 - k, x1 + k, z1 + k);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var n = nodes[z * scannedWidth + x];
                if (!update.Contains(CellCenter(x, z), ignoreHeight: true)) continue;
                Apply(update, n, world);
                // Without erosion no later pass copies BaseWalkable into Walkable, so it happens
                // here.
                if (k == 0) n.Walkable = n.BaseWalkable;
            }
        if (k > 0) Erode(x0 - k, z0 - k, x1 + k, z1 + k);
        // One cell wider than the erosion margin, since the neighbours of a changed cell hold
        // connection bits that depend on it.
        Connect(x0 - k - 1, z0 - k - 1, x1 + k + 1, z1 + k + 1);
        update.Touched(this);
    }

    /// <summary>After a tracked update was reverted: reconnect the cells around it.</summary>
    internal void Reconnect(GraphUpdateObject update)
    {
        if (!CellsUnder(update, out int x0, out int z0, out int x1, out int z1)) return;
        int m = Math.Max(0, ErosionIterations) + 1;
        Connect(x0 - m, z0 - m, x1 + m, z1 + m);
    }

    void Apply(GraphUpdateObject update, GridNode n, INavigationWorld world)
    {
        if (update.UpdatePhysics)
        {
            ScanNode(n, world);
            if (update.ResetPenaltyOnPhysics) n.Penalty = InitialPenalty;
        }
        // Comes after the physics test so that the requested value wins, and sets BaseWalkable so
        // that erosion sees it.
        if (update.ModifyWalkability) n.BaseWalkable = update.WalkabilityToSet;
        // Summed as long to avoid wrapping: 500 with -800 added gives 0.
        if (update.AddPenalty != 0) n.Penalty = (uint)Math.Clamp((long)n.Penalty + update.AddPenalty, 0L, uint.MaxValue);
        if (update.ModifyTag) n.Tag = update.TagToSet;
    }

    void RememberRect(GraphUpdateObject update, int x0, int z0, int x1, int z1)
    {
        if (!update.TrackChangedNodes) return;
        ClampRect(ref x0, ref z0, ref x1, ref z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                update.Remember(nodes[z * scannedWidth + x]);
    }

    /// <summary>The rectangle of cells whose centres lie inside the update's bounds (X and Z); false when none.</summary>
    bool CellsUnder(GraphUpdateObject update, out int x0, out int z0, out int x1, out int z1)
    {
        var min = update.Bounds.Min;
        var max = update.Bounds.Max;
        float ox = Center.X - scannedWidth * 0.5f * NodeSize, oz = Center.Z - scannedDepth * 0.5f * NodeSize;
        // Centres lie half a cell in: bounds from 2.3 to 4.4 cells give ceiling(1.8) = 2 and
        // floor(3.9) = 3, whose centres are 2.5 and 3.5.
        x0 = (int)MathF.Ceiling((min.X - ox) / NodeSize - 0.5f);
        z0 = (int)MathF.Ceiling((min.Z - oz) / NodeSize - 0.5f);
        x1 = (int)MathF.Floor((max.X - ox) / NodeSize - 0.5f);
        z1 = (int)MathF.Floor((max.Z - oz) / NodeSize - 0.5f);
        ClampRect(ref x0, ref z0, ref x1, ref z1);
        return scannedWidth > 0 && x0 <= x1 && z0 <= z1;
    }
}
