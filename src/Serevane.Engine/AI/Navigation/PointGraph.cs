using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.AI;

/// <summary>
/// Points placed by content and the links between them. With a <see cref="Root"/>, a scan makes one point per
/// descendant of the root; otherwise points come from <see cref="AddNode"/>. With <see cref="AutoConnect"/> a scan links
/// every two points within <see cref="MaxDistance"/> (0: any distance) whose straight line is clear of <see cref="LinkMask"/>.
/// </summary>
public sealed class PointGraph : NavGraph
{
    readonly List<PointNode> points = new();

    /// <summary>The points are this transform's descendants (its own position not included).</summary>
    public Transform? Root { get; set; }

    /// <summary>Let scans link near points by themselves.</summary>
    public bool AutoConnect { get; set; } = true;

    /// <summary>Longest automatic link in metres; 0 for no limit.</summary>
    public float MaxDistance { get; set; }

    /// <summary>Layers whose shapes cut automatic links (0: nothing does).</summary>
    public int LinkMask { get; set; }

    public override int NodeCount => points.Count;

    public override GraphNode GetNode(int index) => points[index];

    /// <summary>The points in order.</summary>
    public IReadOnlyList<PointNode> Nodes => points;

    /// <summary>Adds a point; the pathfinder indexes it at the next scan (or <see cref="Pathfinder.RefreshNodes"/>).</summary>
    public PointNode AddNode(Vector3 position)
    {
        var node = new PointNode(this, position) { Penalty = InitialPenalty };
        points.Add(node);
        return node;
    }

    /// <summary>Links two points both ways; the cost defaults to their distance (1000 per metre).</summary>
    public void Connect(PointNode a, PointNode b, uint? cost = null)
    {
        if (a == b) return;
        uint c = cost ?? GridGraph.MoveCost(a.Position, b.Position);
        Link(a, b, c);
        Link(b, a, c);
    }

    /// <summary>Removes the link between two points both ways.</summary>
    public void Disconnect(PointNode a, PointNode b)
    {
        a.links.RemoveAll(l => l.To == b);
        b.links.RemoveAll(l => l.To == a);
    }

    internal override void Scan(INavigationWorld world)
    {
        if (Root is not null)
        {
            points.Clear();
            AddDescendants(Root);
        }
        foreach (var p in points)
        {
            p.Walkable = true;
            p.Tag = 0;
            p.Penalty = InitialPenalty;
            if (AutoConnect) p.links.Clear();
        }
        if (AutoConnect) ConnectAll(world);
    }

    internal override void Update(GraphUpdateObject update, INavigationWorld world)
    {
        foreach (var p in points)
        {
            if (!update.Contains(p.Position, ignoreHeight: false)) continue;
            update.Remember(p);
            if (update.UpdatePhysics)
            {
                p.Walkable = true;
                if (update.ResetPenaltyOnPhysics) p.Penalty = InitialPenalty;
            }
            if (update.ModifyWalkability) p.Walkable = update.WalkabilityToSet;
            if (update.AddPenalty != 0) p.Penalty = (uint)Math.Clamp((long)p.Penalty + update.AddPenalty, 0L, uint.MaxValue);
            if (update.ModifyTag) p.Tag = update.TagToSet;
        }
        update.Touched(this);
    }

    internal override void DrawDebug()
    {
        foreach (var p in points)
        {
            var colour = p.Walkable ? AiDebugView.AreaColor(p.Area) : AiDebugView.BlockedColor;
            if (!AiDebugView.TakeLines(3 + p.links.Count)) return;
            DebugDraw.Line(p.Position - Vector3.UnitX * 0.2f, p.Position + Vector3.UnitX * 0.2f, colour);
            DebugDraw.Line(p.Position - Vector3.UnitZ * 0.2f, p.Position + Vector3.UnitZ * 0.2f, colour);
            DebugDraw.Line(p.Position, p.Position + Vector3.UnitY * 0.4f, colour);
            // Links go both ways: draw each once.
            foreach (var (to, _) in p.links)
                if (to.NodeIndex > p.NodeIndex) DebugDraw.Line(p.Position, to.Position, colour);
        }
    }

    void AddDescendants(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            AddNode(child.Position).Source = child.SceneObject;
            AddDescendants(child);
        }
    }

    void ConnectAll(INavigationWorld world)
    {
        float maxSq = MaxDistance > 0f ? MaxDistance * MaxDistance : float.PositiveInfinity;
        for (int i = 0; i < points.Count; i++)
            for (int j = i + 1; j < points.Count; j++)
            {
                var a = points[i];
                var b = points[j];
                if (Vector3.DistanceSquared(a.Position, b.Position) > maxSq) continue;
                if (LinkMask != 0 && world.Linecast(a.Position, b.Position, LinkMask)) continue;
                Connect(a, b);
            }
    }

    static void Link(PointNode from, PointNode to, uint cost)
    {
        for (int i = 0; i < from.links.Count; i++)
        {
            if (from.links[i].To != to) continue;
            from.links[i] = (to, cost);
            return;
        }
        from.links.Add((to, cost));
    }
}
