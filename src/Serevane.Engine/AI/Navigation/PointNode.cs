using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>A point of a <see cref="PointGraph"/>, connected to chosen other points.</summary>
public sealed class PointNode : GraphNode
{
    internal readonly List<(PointNode To, uint Cost)> links = new();

    internal PointNode(PointGraph graph, Vector3 position) : base(graph) => Position = position;

    /// <summary>The scene object the node was made from when the graph scans a root's children.</summary>
    public SceneObject? Source { get; internal set; }

    /// <summary>How many points this one links to.</summary>
    public int LinkCount => links.Count;

    public override Vector3 ClosestPointOnNode(Vector3 p) => Position;

    internal override void VisitConnections(IConnectionVisitor visitor)
    {
        for (int i = 0; i < links.Count; i++) visitor.Visit(links[i].To, links[i].Cost);
    }
}
