/*
 * Runs the searches a pathfinder asks for, once Index has numbered the nodes and sized the arrays.
 * FindPath and FindFleePath pick a start node, call Search, and let Trace turn the parent links
 * into a node list before the graph builds the vector path. Search pops nodes and has each visit
 * its connections, which come back through Visit, so the expansion's context travels in fields.
 * Because of those fields, one instance can run only one search at a time.
 */
using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>
/// A* and the flee search over a pathfinder's nodes. Per-node data lives in arrays indexed by node and stamped with
/// the search number, so a search clears nothing and allocates nothing once the arrays have grown.
/// </summary>
internal sealed class PathSearch(Pathfinder owner) : IConnectionVisitor
{
    readonly PathHeap open = new();
    readonly List<int> reached = new();
    GraphNode[] byIndex = [];
    // One record per node, side by side, so an expansion touches one cache line per neighbour.
    NodeRecord[] records = [];
    /// <summary>
    /// A record belongs to the current search only if its Seen or Closed equals this number; other
    /// values are leftovers.
    /// </summary>
    int searchId;

    struct NodeRecord
    {
        public uint Cost;
        public uint Estimate;
        public int Parent;
        public int Seen;
        public int Closed;
    }

    // The expansion under way (read by Visit).
    NavPath path = null!;
    int from;
    Vector3 goal;
    NavGraph estimator = null!;
    bool flee;
    uint fleeLimit;

    /// <summary>Gives every node of the graphs an index and sizes the arrays.</summary>
    public void Index(List<NavGraph> graphs)
    {
        int total = 0;
        foreach (var g in graphs) total += g.NodeCount;
        if (byIndex.Length < total)
        {
            // Growth at least doubles, so adding nodes one by one does not reallocate each time:
            // 100 slots and 101 nodes give 200.
            int size = Math.Max(total, byIndex.Length * 2);
            Array.Resize(ref byIndex, size);
            Array.Resize(ref records, size);
            open.Resize(size);
        }
        // Drops references to nodes of removed graphs, which the array would otherwise keep alive
        // past Count.
        Array.Clear(byIndex);
        int next = 0;
        foreach (var g in graphs)
            for (int i = 0; i < g.NodeCount; i++)
            {
                var node = g.GetNode(i);
                node.NodeIndex = next;
                byIndex[next++] = node;
            }
        Count = next;
    }

    public int Count { get; private set; }

    public GraphNode Node(int index) => byIndex[index];

    public void FindPath(ABPath p)
    {
        var constraint = p.EndpointConstraint();
        var start = owner.GetNearest(p.StartPoint, constraint);
        if (!start.Found)
        {
            p.Fail("No walkable node near the start point");
            return;
        }
        var end = owner.GetNearest(p.EndPoint, constraint);
        if (!end.Found)
        {
            p.Fail("No walkable node near the end point");
            return;
        }
        p.StartNode = start.Node;
        p.EndNode = end.Node;
        // Differing areas fail before any search is run; with CalculatePartial the search goes
        // ahead to find the closest node it can reach.
        if (start.Node!.Area != end.Node!.Area && !p.CalculatePartial)
        {
            p.Fail("The end point cannot be reached from the start point (different areas)");
            return;
        }
        int target = end.Node.NodeIndex;
        int reachedEnd = Search(p, start.Node, end.Node.Position, target, out int closest);
        if (reachedEnd < 0)
        {
            if (!p.CalculatePartial)
            {
                p.Fail("The end point cannot be reached from the start point");
                return;
            }
            reachedEnd = closest;
            p.IsPartial = true;
            p.EndNode = byIndex[closest];
        }
        Trace(p, reachedEnd);
        start.Node.Graph.BuildVectorPath(p, p.StartPoint, p.EndPoint, exactEnds: true);
    }

    public void FindFleePath(FleePath p)
    {
        var start = owner.GetNearest(p.StartPoint, p.EndpointConstraint());
        if (!start.Found)
        {
            p.Fail("No walkable node near the start point");
            return;
        }
        p.StartNode = start.Node;
        reached.Clear();
        flee = true;
        // A negative length becomes 0, which leaves only moves that cost nothing.
        fleeLimit = (uint)Math.Max(0, p.SearchLength);
        // Target -1 matches no index, so the search goes on until the heap is empty. The finally
        // keeps a throw from leaving the flee rules on for the next FindPath.
        try { Search(p, start.Node!, start.Node!.Position, -1, out _); }
        finally { flee = false; }
        int end = PickFleeEnd(p);
        Trace(p, end);
        start.Node!.Graph.BuildVectorPath(p, p.StartPoint, byIndex[end].Position, exactEnds: true);
    }

    /// <summary>Runs the search from <paramref name="start"/>; answers the target's index when reached, else -1 (and the node closest to the goal).</summary>
    int Search(NavPath p, GraphNode start, Vector3 goalPosition, int target, out int closest)
    {
        NextSearchId();
        path = p;
        goal = goalPosition;
        estimator = start.Graph;
        open.Clear();
        int s = start.NodeIndex;
        // Parent -1 marks the start and ends the loop in Trace.
        Open(s, 0u, -1);
        closest = s;
        int searched = 0;
        try
        {
            while (open.Count > 0)
            {
                int n = open.Pop();
                // Visit skips closed nodes, so cost and parent stay fixed from here until the
                // search ends.
                records[n].Closed = searchId;
                searched++;
                if (flee) reached.Add(n);
                // Tested on pop rather than on discovery, since a cheaper way to the target may
                // turn up while it is still open.
                if (n == target) return n;
                if (records[n].Estimate < records[closest].Estimate) closest = n;
                from = n;
                byIndex[n].VisitConnections(this);
            }
            return -1;
        }
        finally
        {
            p.SearchedNodes = searched;
            path = null!;
            estimator = null!;
        }
    }

    public void Visit(GraphNode to, uint moveCost)
    {
        int i = to.NodeIndex;
        // The unsigned comparison rejects negative indices along with those past Count: -1 becomes
        // 4294967295.
        if ((uint)i >= (uint)Count) return;
        ref var r = ref records[i];
        if (r.Closed == searchId || !path.CanTraverse(to)) return;
        uint g = records[from].Cost + moveCost + path.EntryCost(to);
        if (flee && g > fleeLimit) return;
        if (r.Seen != searchId)
        {
            Open(i, g, from);
            return;
        }
        // An equal cost keeps the parent found first.
        if (g >= r.Cost) return;
        r.Cost = g;
        r.Parent = from;
        open.Decrease(i, Key(g, r.Estimate));
    }

    void Open(int i, uint g, int via)
    {
        ref var r = ref records[i];
        r.Seen = searchId;
        r.Cost = g;
        r.Parent = via;
        // Zero estimates make the flee search spread by cost alone, as it has no goal to head for.
        r.Estimate = flee ? 0u : estimator.Estimate(byIndex[i].Position, goal);
        // Cost 5 with estimate 3 and cost 6 with estimate 2 both total 8; the second has the
        // smaller low half and pops first.
        open.Push(i, Key(g, r.Estimate));
    }

    /// <summary>Ordered by total estimate, then by the smaller remaining estimate (deeper nodes first on ties).</summary>
    static ulong Key(uint g, uint h) => ((ulong)(g + (ulong)h) << 32) | h;

    int PickFleeEnd(FleePath p)
    {
        var aim = p.AimPoint;
        bool hasAim = aim != p.StartPoint;
        float strength = Math.Clamp(p.AimStrength, 0f, 1f);
        double best = double.PositiveInfinity;
        // The start is popped first in each search, so the list has at least one entry.
        int bestNode = reached[0];
        for (int i = 0; i < reached.Count; i++)
        {
            double score = FleeScore(reached[i], p, aim, hasAim, strength);
            if (score >= best) continue;
            best = score;
            bestNode = reached[i];
        }
        // Without a spread the lowest score wins; otherwise a random pick is made among the nodes
        // scoring within Spread of it.
        if (p.Spread <= 0) return bestNode;
        int candidates = 0;
        for (int i = 0; i < reached.Count; i++)
            if (FleeScore(reached[i], p, aim, hasAim, strength) <= best + p.Spread) candidates++;
        int pick = GameRandom.Shared.Range(0, candidates);
        for (int i = 0; i < reached.Count; i++)
            if (FleeScore(reached[i], p, aim, hasAim, strength) <= best + p.Spread && pick-- == 0) return reached[i];
        return bestNode;
    }

    /// <summary>
    /// Lower is better. Without an aim the score is the unspent length, so costlier nodes win:
    /// length 5000 and cost 4000 give 1000. With strength 0.5, a distance of 2 to the aim and 1000
    /// remaining, it is 1000 + 500 = 1500.
    /// </summary>
    double FleeScore(int n, FleePath p, Vector3 aim, bool hasAim, float strength)
    {
        double remaining = (double)p.SearchLength - records[n].Cost;
        if (!hasAim) return remaining;
        return strength * 1000.0 * Vector3.Distance(byIndex[n].Position, aim) + (1.0 - strength) * remaining;
    }

    void Trace(NavPath p, int end)
    {
        var nodes = p.Nodes;
        nodes.Clear();
        for (int n = end; n >= 0; n = records[n].Parent) nodes.Add(byIndex[n]);
        nodes.Reverse();
        p.TotalCost = records[end].Cost;
    }

    void NextSearchId()
    {
        // Before the number can overflow, the records are wiped and counting restarts at 1, so old
        // stamps cannot match. Zero is never a search number because fresh records hold it.
        if (++searchId != int.MaxValue) return;
        Array.Clear(records);
        searchId = 1;
    }
}
