using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>
/// A place agents can stand on a navigation graph. Walkability, tag and penalty change through graph updates, which
/// keep the connections and connected areas right; the area is 0 for an unwalkable node.
/// </summary>
public abstract class GraphNode
{
    int tag;

    protected GraphNode(NavGraph graph) => Graph = graph;

    /// <summary>The graph the node belongs to.</summary>
    public NavGraph Graph { get; }

    /// <summary>Where the node stands (a grid cell's ground point, a point, a triangle's centroid).</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>Whether paths may enter the node.</summary>
    public bool Walkable { get; internal set; } = true;

    /// <summary>Path tag 0 to 31; paths may refuse tags or charge for them. Other values keep their low five bits.</summary>
    public int Tag { get => tag; internal set => tag = value & 31; }

    /// <summary>Extra cost of entering the node (1000 per metre of travel).</summary>
    public uint Penalty { get; internal set; }

    /// <summary>The connected region the node belongs to: nodes of one area reach each other; 0 when unwalkable.</summary>
    public int Area { get; internal set; }

    /// <summary>Index into the pathfinder's per-node search data.</summary>
    internal int NodeIndex { get; set; } = -1;

    /// <summary>The point of the node nearest to <paramref name="p"/>.</summary>
    public abstract Vector3 ClosestPointOnNode(Vector3 p);

    /// <summary>Every node this one connects to (walkable or not), with the cost of the move.</summary>
    internal abstract void VisitConnections(IConnectionVisitor visitor);

    /// <summary>Fills <paramref name="into"/> with the connected nodes.</summary>
    public void GetConnections(List<GraphNode> into)
    {
        into.Clear();
        VisitConnections(new ListCollector(into));
    }

    sealed class ListCollector(List<GraphNode> into) : IConnectionVisitor
    {
        public void Visit(GraphNode to, uint cost) => into.Add(to);
    }

    public override string ToString() => $"{GetType().Name} at {Position}";
}
