/*
 * Copies a node's position, walkability, tag and penalty on construction, so that Restore can
 * write them back to the same node object.
 */
using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>A node's state before a tracked update.</summary>
internal readonly struct NodeBackup(GraphNode node)
{
    readonly Vector3 position = node.Position;
    readonly bool walkable = node.Walkable;
    /// <summary>
    /// Stays false for other node types, where Restore never uses it.
    /// </summary>
    readonly bool baseWalkable = node is GridNode g && g.BaseWalkable;
    readonly int tag = node.Tag;
    readonly uint penalty = node.Penalty;

    public GraphNode Node => node;

    public void Restore()
    {
        node.Position = position;
        node.Walkable = walkable;
        node.Tag = tag;
        node.Penalty = penalty;
        if (node is GridNode g) g.BaseWalkable = baseWalkable;
    }
}
