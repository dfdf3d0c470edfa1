using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>
/// A path request and its answer. The pathfinder computes queued paths in the frame's Update phase, after the
/// behaviours' Update, then calls <see cref="Callback"/> (also when it failed: check <see cref="Error"/>). Costs are
/// in units of 1000 per metre; node penalties and tag penalties add to them.
/// </summary>
public abstract class NavPath
{
    /// <summary>The nodes walked, first to last.</summary>
    public List<GraphNode> Nodes { get; } = new();

    /// <summary>The points to walk, first to last (the start and end points on their nodes, smoothed per graph).</summary>
    public List<Vector3> VectorPath { get; } = new();

    /// <summary>Where the request stands.</summary>
    public PathState State { get; internal set; }

    /// <summary>Computed (or failed) and returned.</summary>
    public bool IsDone => State == PathState.Returned;

    /// <summary>True when no path was found; <see cref="ErrorLog"/> says why.</summary>
    public bool Error { get; private set; }

    /// <summary>Why the path failed; empty when it did not.</summary>
    public string ErrorLog { get; private set; } = "";

    /// <summary>Called once when the path is computed or fails.</summary>
    public Action<NavPath>? Callback { get; set; }

    /// <summary>Bit mask of node tags the path may enter.</summary>
    public int TraversableTags { get; set; } = -1;

    /// <summary>Extra cost of entering a node by its tag (32 entries), or none.</summary>
    public uint[]? TagPenalties { get; set; }

    /// <summary>Bit mask of the graphs (by pathfinder index) used for the start and end nodes.</summary>
    public int GraphMask { get; set; } = -1;

    /// <summary>Nodes the search looked at.</summary>
    public int SearchedNodes { get; internal set; }

    /// <summary>Total cost of the path found.</summary>
    public uint TotalCost { get; internal set; }

    /// <summary>Length of <see cref="VectorPath"/> in metres.</summary>
    public float GetTotalLength()
    {
        float sum = 0f;
        for (int i = 1; i < VectorPath.Count; i++) sum += Vector3.Distance(VectorPath[i - 1], VectorPath[i]);
        return sum;
    }

    /// <summary>Whether a node may be entered by this path.</summary>
    internal bool CanTraverse(GraphNode node) => node.Walkable && (TraversableTags & (1 << node.Tag)) != 0;

    internal uint EntryCost(GraphNode node) => node.Penalty + (TagPenalties is { Length: 32 } p ? p[node.Tag] : 0u);

    internal NearestNodeConstraint EndpointConstraint() => new() { ConstrainTags = TraversableTags != -1, Tags = TraversableTags, GraphMask = GraphMask };

    internal abstract void Compute(PathSearch search);

    /// <summary>Clears the answer so the object can be queued again.</summary>
    internal void ResetResult()
    {
        Nodes.Clear();
        VectorPath.Clear();
        Error = false;
        ErrorLog = "";
        SearchedNodes = 0;
        TotalCost = 0;
    }

    internal void Fail(string why)
    {
        Error = true;
        ErrorLog = why;
        Nodes.Clear();
        VectorPath.Clear();
    }
}
