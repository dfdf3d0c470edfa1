/*
 * Draws the scanned grid as debug lines from the walkability, connections and areas already stored
 * on the cells: a cross where unwalkable, otherwise links to neighbours in the area's colour.
 */
using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.AI;

public sealed partial class GridGraph
{
    internal override void DrawDebug()
    {
        var lift = Vector3.UnitY * 0.05f;
        float cross = NodeSize * 0.25f;
        for (int i = 0; i < nodes.Length; i++)
        {
            // Asks for two lines per cell, the most one can draw (a cross or two links); a refusal
            // ends the drawing.
            if (!AiDebugView.TakeLines(2)) return;
            var n = nodes[i];
            var p = n.Position + lift;
            if (!n.Walkable)
            {
                DebugDraw.Line(p + new Vector3(-cross, 0, -cross), p + new Vector3(cross, 0, cross), AiDebugView.BlockedColor);
                DebugDraw.Line(p + new Vector3(-cross, 0, cross), p + new Vector3(cross, 0, -cross), AiDebugView.BlockedColor);
                continue;
            }
            var colour = AiDebugView.AreaColor(n.Area);
            // Each connection once: towards +X and +Z.
            if (n.HasConnection(1)) DebugDraw.Line(p, Neighbour(n, 1)!.Position + lift, colour);
            if (n.HasConnection(2)) DebugDraw.Line(p, Neighbour(n, 2)!.Position + lift, colour);
        }
    }
}
