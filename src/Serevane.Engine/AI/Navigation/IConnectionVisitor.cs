namespace Serevane.Engine.AI;

/// <summary>Receives a node's connections, one call each (no allocation per node).</summary>
internal interface IConnectionVisitor
{
    void Visit(GraphNode to, uint cost);
}
