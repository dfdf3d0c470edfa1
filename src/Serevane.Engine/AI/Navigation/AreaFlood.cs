/*
 * Seeds a flood at each walkable node not yet numbered, then drains an explicit stack in Run while
 * Visit, called back from VisitConnections, numbers and pushes the neighbours.
 */
namespace Serevane.Engine.AI;

/// <summary>Numbers the connected regions of walkable nodes (1, 2, ...); unwalkable nodes get area 0.</summary>
internal sealed class AreaFlood : IConnectionVisitor
{
    readonly Stack<GraphNode> pending = new();
    int area;

    public int AreaCount { get; private set; }

    public void Run(PathSearch nodes)
    {
        for (int i = 0; i < nodes.Count; i++) nodes.Node(i).Area = 0;
        area = 0;
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes.Node(i);
            if (!n.Walkable || n.Area != 0) continue;
            area++;
            n.Area = area;
            pending.Push(n);
            while (pending.Count > 0) pending.Pop().VisitConnections(this);
        }
        AreaCount = area;
    }

    public void Visit(GraphNode to, uint cost)
    {
        if (!to.Walkable || to.Area != 0) return;
        // Numbered before being pushed, so a node reached from several sides is stacked once and
        // loops end.
        to.Area = area;
        pending.Push(to);
    }
}
