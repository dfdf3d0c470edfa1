using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>
/// A navigation graph owned by a <see cref="Pathfinder"/>. Content sets the fields, then the pathfinder scans it
/// (builds its nodes from the navigation world) and keeps its connected areas.
/// </summary>
public abstract class NavGraph
{
    /// <summary>A name for logs and the debug view.</summary>
    public string Name { get; set; } = "";

    /// <summary>Penalty every node starts with (and gets back when physics re-tests reset penalties).</summary>
    public uint InitialPenalty { get; set; }

    /// <summary>The pathfinder this graph belongs to.</summary>
    public Pathfinder? Owner { get; internal set; }

    /// <summary>Position of the graph in its pathfinder's list, the bit of path graph masks.</summary>
    public int Index { get; internal set; }

    /// <summary>How many nodes the last scan made.</summary>
    public abstract int NodeCount { get; }

    /// <summary>Node <paramref name="index"/> of the graph.</summary>
    public abstract GraphNode GetNode(int index);

    /// <summary>Builds the nodes and their connections.</summary>
    internal abstract void Scan(INavigationWorld world);

    /// <summary>The best node of this graph for the query; <paramref name="best"/> holds the best so far across graphs.</summary>
    internal virtual void GetNearest(Vector3 position, in NearestNodeConstraint constraint, ref NearestNodeInfo best)
    {
        float limitSq = MathF.Min(constraint.MaxDistance, best.Distance);
        limitSq = limitSq * limitSq;
        for (int i = 0; i < NodeCount; i++)
        {
            var node = GetNode(i);
            if (!constraint.Suitable(node)) continue;
            var p = node.ClosestPointOnNode(position);
            float d = Vector3.DistanceSquared(p, position);
            if (d >= limitSq) continue;
            limitSq = d;
            best = new NearestNodeInfo(node, p, MathF.Sqrt(d));
        }
    }

    /// <summary>A lower bound of the cost from a node's position to the goal (1000 per metre); straight-line distance unless a graph knows better.</summary>
    internal virtual uint Estimate(Vector3 from, Vector3 goal) => (uint)(Vector3.Distance(from, goal) * 1000f);

    /// <summary>Applies a graph update to the nodes inside its bounds (and shape).</summary>
    internal abstract void Update(GraphUpdateObject update, INavigationWorld world);

    /// <summary>Turns the found nodes into the path's points (graphs smooth it their own way).</summary>
    internal virtual void BuildVectorPath(NavPath path, Vector3 start, Vector3 end, bool exactEnds)
    {
        var nodes = path.Nodes;
        var points = path.VectorPath;
        points.Clear();
        for (int i = 0; i < nodes.Count; i++) points.Add(nodes[i].Position);
        if (!exactEnds || points.Count == 0) return;
        points[0] = nodes[0].ClosestPointOnNode(start);
        if (nodes.Count == 1) points.Add(nodes[0].ClosestPointOnNode(end));
        else points[^1] = nodes[^1].ClosestPointOnNode(end);
    }

    /// <summary>Draws the graph with debug lines.</summary>
    internal abstract void DrawDebug();

    public override string ToString() => string.IsNullOrEmpty(Name) ? GetType().Name : Name;
}
