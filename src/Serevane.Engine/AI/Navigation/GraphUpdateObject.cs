using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.AI;

/// <summary>
/// A change to the nodes inside <see cref="Bounds"/> (and inside <see cref="Shape"/> when given), applied by
/// <see cref="Pathfinder.UpdateGraphs(GraphUpdateObject)"/> in this order: re-test against the navigation world,
/// set walkability, add penalty, set tag, erode, reconnect, recompute areas. With <see cref="TrackChangedNodes"/> the
/// nodes' earlier state is kept and <see cref="RevertFromBackup"/> puts it back.
/// </summary>
public sealed class GraphUpdateObject
{
    internal readonly List<NodeBackup> backup = new();
    internal readonly List<NavGraph> touchedGraphs = new();

    /// <summary>An update of the nodes inside <paramref name="bounds"/> (a physics re-test unless switched off).</summary>
    public GraphUpdateObject(Bounds bounds) => Bounds = bounds;

    /// <summary>The world box whose nodes change (grid graphs look at cell centres in X and Z only).</summary>
    public Bounds Bounds { get; set; }

    /// <summary>A world polygon (X and Z; points in order) narrowing the change within the bounds; none for the whole box.</summary>
    public Vector3[]? Shape { get; set; }

    /// <summary>Re-test the nodes against the navigation world (ground height, slope, obstacles).</summary>
    public bool UpdatePhysics { get; set; } = true;

    /// <summary>With a physics re-test, put the nodes' penalty back to the graph's initial penalty.</summary>
    public bool ResetPenaltyOnPhysics { get; set; } = true;

    /// <summary>Let the graph's erosion narrow the walkable area around the change again.</summary>
    public bool UpdateErosion { get; set; } = true;

    /// <summary>Set the nodes' walkability to <see cref="WalkabilityToSet"/>.</summary>
    public bool ModifyWalkability { get; set; }
    /// <summary>The walkability set when <see cref="ModifyWalkability"/>.</summary>
    public bool WalkabilityToSet { get; set; }

    /// <summary>Penalty added to each node (negative values subtract, not below 0).</summary>
    public int AddPenalty { get; set; }

    /// <summary>Set the nodes' tag to <see cref="TagToSet"/>.</summary>
    public bool ModifyTag { get; set; }
    /// <summary>The tag (0 to 31) set when <see cref="ModifyTag"/>.</summary>
    public int TagToSet { get; set; }

    /// <summary>Keep the changed nodes' earlier state so that <see cref="RevertFromBackup"/> can restore it.</summary>
    public bool TrackChangedNodes { get; set; }

    /// <summary>Whether the node's position lies in the bounds (X and Z, and Y unless <paramref name="ignoreHeight"/>) and the shape.</summary>
    public bool Contains(Vector3 p, bool ignoreHeight)
    {
        var min = Bounds.Min;
        var max = Bounds.Max;
        if (p.X < min.X || p.X > max.X || p.Z < min.Z || p.Z > max.Z) return false;
        if (!ignoreHeight && (p.Y < min.Y || p.Y > max.Y)) return false;
        return Shape is null || Shape.Length < 3 || InsidePolygon(Shape, p.X, p.Z);
    }

    /// <summary>Restores what the tracked update changed, then reconnects and recomputes areas.</summary>
    public void RevertFromBackup()
    {
        if (backup.Count == 0) return;
        for (int i = backup.Count - 1; i >= 0; i--) backup[i].Restore();
        backup.Clear();
        foreach (var g in touchedGraphs) g.Owner?.AfterNodesChanged(g, this);
        touchedGraphs.Clear();
    }

    internal void Remember(GraphNode node)
    {
        if (TrackChangedNodes) backup.Add(new NodeBackup(node));
    }

    internal void Touched(NavGraph graph)
    {
        if (!touchedGraphs.Contains(graph)) touchedGraphs.Add(graph);
    }

    static bool InsidePolygon(Vector3[] poly, float x, float z)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            float zi = poly[i].Z, zj = poly[j].Z;
            if (zi > z == zj > z) continue;
            float crossX = poly[j].X + (z - zj) / (zi - zj) * (poly[i].X - poly[j].X);
            if (x < crossX) inside = !inside;
        }
        return inside;
    }
}
