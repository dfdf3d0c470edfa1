using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.AI;

/// <summary>
/// The scene's navigation: its graphs, nearest-node queries, graph updates and the path queue. The most recently
/// enabled pathfinder is <see cref="Active"/>. It scans on its first frame (when every obstacle of the scene is in
/// place), or at the first query before that. Queued paths are computed in the frame's Update phase after the
/// behaviours' Update (and again after LateUpdate), and their callbacks run there.
/// </summary>
public sealed class Pathfinder : Behaviour
{
    static readonly List<Pathfinder> enabled = new();

    [NonSerialized] readonly List<NavGraph> graphs = new();
    [NonSerialized] readonly Queue<NavPath> queue = new();
    [NonSerialized] readonly AreaFlood areas = new();
    [NonSerialized] PathSearch? search;
    [NonSerialized] bool scanned;
    [NonSerialized] bool computing;

    static Pathfinder() => EngineState.AddModuleReset(Reset);

    /// <summary>The pathfinder agents and tasks use; none when no scene has one.</summary>
    public static Pathfinder? Active => enabled.Count > 0 ? enabled[^1] : null;

    /// <summary>The collision world scans and physics updates ask; back to <see cref="DefaultWorld"/> at every engine reset.</summary>
    public static INavigationWorld World { get; set; } = PhysicsNavigationWorld.Shared;

    /// <summary>The world every engine reset starts with: the physics module's colliders with the content's simple obstacles. Survives resets.</summary>
    public static INavigationWorld DefaultWorld { get; set; } = PhysicsNavigationWorld.Shared;

    /// <summary>Scan on the first frame.</summary>
    [field: SerializeField] public bool ScanOnStart { get; set; } = true;

    public IReadOnlyList<NavGraph> Graphs => graphs;

    /// <summary>How many connected areas the last scan or update found.</summary>
    public int AreaCount => areas.AreaCount;

    /// <summary>The graphs were scanned.</summary>
    public bool IsScanned => scanned;

    /// <summary>Paths waiting to be computed.</summary>
    public int QueuedPaths => queue.Count;

    PathSearch Search => search ??= new PathSearch(this);

    /// <summary>Adds a graph (scanned with the others); returns it for chaining.</summary>
    public T AddGraph<T>(T graph) where T : NavGraph
    {
        ArgumentNullException.ThrowIfNull(graph);
        if (graphs.Count >= 32) throw new InvalidOperationException("A pathfinder holds at most 32 graphs");
        graph.Owner = this;
        graph.Index = graphs.Count;
        graphs.Add(graph);
        if (scanned) Scan(graph);
        return graph;
    }

    /// <summary>Takes a graph out (the others keep their order).</summary>
    public void RemoveGraph(NavGraph graph)
    {
        if (!graphs.Remove(graph)) return;
        graph.Owner = null;
        for (int i = 0; i < graphs.Count; i++) graphs[i].Index = i;
        if (scanned) RefreshNodes();
    }

    /// <summary>Rebuilds every graph from the navigation world, then the node indices and areas.</summary>
    public void Scan()
    {
        scanned = true;
        foreach (var g in graphs) g.Scan(World);
        RefreshNodes();
    }

    /// <summary>Rebuilds one graph.</summary>
    public void Scan(NavGraph graph)
    {
        if (graph.Owner != this) throw new ArgumentException($"{graph} does not belong to this pathfinder", nameof(graph));
        if (!scanned)
        {
            Scan();
            return;
        }
        graph.Scan(World);
        RefreshNodes();
    }

    /// <summary>Re-indexes the nodes and recomputes areas (after nodes or links were added by code).</summary>
    public void RefreshNodes()
    {
        Search.Index(graphs);
        areas.Run(Search);
    }

    /// <summary>The walkable node nearest to <paramref name="position"/>.</summary>
    public NearestNodeInfo GetNearest(Vector3 position) => GetNearest(position, NearestNodeConstraint.Default);

    /// <summary>The node nearest to <paramref name="position"/> among those the constraint accepts.</summary>
    public NearestNodeInfo GetNearest(Vector3 position, NearestNodeConstraint constraint)
    {
        EnsureScanned();
        var best = NearestNodeInfo.Empty;
        foreach (var g in graphs)
            if ((constraint.GraphMask & (1 << g.Index)) != 0) g.GetNearest(position, constraint, ref best);
        return best;
    }

    /// <summary>Applies a graph update now, to every graph, then reconnects and recomputes areas.</summary>
    public void UpdateGraphs(GraphUpdateObject update)
    {
        ArgumentNullException.ThrowIfNull(update);
        EnsureScanned();
        foreach (var g in graphs) g.Update(update, World);
        areas.Run(Search);
    }

    /// <summary>Re-tests the nodes inside <paramref name="bounds"/> against the navigation world.</summary>
    public void UpdateGraphs(Bounds bounds) => UpdateGraphs(new GraphUpdateObject(bounds));

    /// <summary>Queues a path; its callback runs when the queue is next processed (or at <see cref="FlushPaths"/>).</summary>
    public void StartPath(NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.State == PathState.Queued) throw new InvalidOperationException("The path is already queued");
        path.State = PathState.Queued;
        queue.Enqueue(path);
    }

    /// <summary>Computes every queued path now (paths queued by callbacks included).</summary>
    public void FlushPaths()
    {
        if (computing) return;
        computing = true;
        try
        {
            while (queue.Count > 0) Compute(queue.Dequeue());
        }
        finally { computing = false; }
    }

    /// <summary>Computes a path at once, outside the queue, and runs its callback.</summary>
    public void ComputeNow(NavPath path)
    {
        path.State = PathState.Queued;
        Compute(path);
    }

    protected internal override void OnEnable()
    {
        enabled.Remove(this);
        enabled.Add(this);
    }

    protected internal override void Start()
    {
        if (ScanOnStart && !scanned) Scan();
    }

    protected internal override void OnDisable()
    {
        enabled.Remove(this);
        // Requests nobody will compute fail, so their owners stop waiting.
        while (queue.Count > 0)
        {
            var p = queue.Dequeue();
            p.Fail("The pathfinder was disabled");
            Return(p);
        }
    }

    internal void AfterNodesChanged(NavGraph graph, GraphUpdateObject update)
    {
        if (graph is GridGraph grid) grid.Reconnect(update);
        areas.Run(Search);
    }

    internal static void ProcessAll()
    {
        for (int i = 0; i < enabled.Count; i++) enabled[i].FlushPaths();
    }

    internal static IReadOnlyList<Pathfinder> EnabledPathfinders => enabled;

    void Compute(NavPath path)
    {
        if (path.State != PathState.Queued) return;
        EnsureScanned();
        path.ResetResult();
        path.Compute(Search);
        Return(path);
    }

    static void Return(NavPath path)
    {
        path.State = PathState.Returned;
        path.Callback?.Invoke(path);
    }

    void EnsureScanned()
    {
        if (!scanned) Scan();
    }

    static void Reset()
    {
        enabled.Clear();
        World = DefaultWorld;
    }
}
