namespace Serevane.Engine.AI;

/// <summary>Which nodes a nearest-node search accepts: walkable ones by default, optionally of one area, some tags, some graphs, within a distance.</summary>
public struct NearestNodeConstraint
{
    /// <summary>Walkable nodes of any area, tag and graph, at any distance.</summary>
    public NearestNodeConstraint() { }

    /// <summary>Look at walkability.</summary>
    public bool ConstrainWalkability = true;
    /// <summary>The walkability accepted.</summary>
    public bool Walkable = true;
    /// <summary>Accept only nodes of <see cref="Area"/>.</summary>
    public bool ConstrainArea;
    /// <summary>The connected area accepted.</summary>
    public int Area;
    /// <summary>Accept only nodes whose tag is in <see cref="Tags"/>.</summary>
    public bool ConstrainTags;
    /// <summary>Bit mask of accepted tags.</summary>
    public int Tags = -1;
    /// <summary>Bit mask of graphs (by index in the pathfinder) searched.</summary>
    public int GraphMask = -1;
    /// <summary>Nodes whose closest point lies farther are ignored (metres).</summary>
    public float MaxDistance = float.PositiveInfinity;

    /// <summary>Any walkable node.</summary>
    public static NearestNodeConstraint Default => new();

    /// <summary>Any node, walkable or not.</summary>
    public static NearestNodeConstraint None => new() { ConstrainWalkability = false };

    /// <summary>Walkable nodes of one connected area.</summary>
    public static NearestNodeConstraint InArea(int area) => new() { ConstrainArea = true, Area = area };

    /// <summary>Whether the constraint accepts a node.</summary>
    public readonly bool Suitable(GraphNode node) =>
        (!ConstrainWalkability || node.Walkable == Walkable)
        && (!ConstrainArea || node.Area == Area)
        && (!ConstrainTags || (Tags & (1 << node.Tag)) != 0);
}
