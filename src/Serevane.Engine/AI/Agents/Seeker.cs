using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>
/// Asks the active pathfinder for paths on behalf of its object, one request at a time: asking again before the
/// answer replaces the waiting request. Its point-to-point paths are reused objects: a path handed to a callback
/// stays valid until this seeker's next good path is returned (a failed one only during its callbacks). Requests
/// without a pathfinder fail at once.
/// </summary>
public sealed class Seeker : Behaviour
{
    [NonSerialized] readonly Stack<ABPath> free = new();
    [NonSerialized] readonly Action<NavPath> onComplete;
    [NonSerialized] NavPath? current;
    [NonSerialized] NavPath? pending;
    [NonSerialized] Action<NavPath>? pendingCallback;

    public Seeker() => onComplete = Complete;

    /// <summary>Bit mask of node tags this seeker's paths may enter.</summary>
    [field: SerializeField] public int TraversableTags { get; set; } = -1;

    /// <summary>Extra cost per node tag (32 entries) for this seeker's paths, or none.</summary>
    [field: SerializeField] public uint[]? TagPenalties { get; set; }

    /// <summary>Bit mask of the graphs this seeker's paths start and end on.</summary>
    [field: SerializeField] public int GraphMask { get; set; } = -1;

    /// <summary>Point-to-point paths end at the reachable node nearest the end when the end cannot be reached.</summary>
    [field: SerializeField] public bool CalculatePartial { get; set; }

    /// <summary>Raised for every path this seeker gets back, after the request's own callback.</summary>
    public event Action<NavPath>? PathCallback;

    /// <summary>The last path returned without error (none before the first).</summary>
    public NavPath? GetCurrentPath() => current;

    /// <summary>True when no request is waiting.</summary>
    public bool IsDone() => pending is null;

    /// <summary>Asks for a path from start to end; the callback gets it when computed.</summary>
    public ABPath StartPath(Vector3 start, Vector3 end, Action<NavPath>? callback = null)
    {
        if (pending is ABPath waiting && waiting.State == PathState.Queued && OwnsPath(waiting))
        {
            waiting.Retarget(start, end, onComplete);
            Configure(waiting);
            pendingCallback = callback;
            return waiting;
        }
        var path = free.Count > 0 ? free.Pop() : new ABPath { Pooled = true };
        path.Setup(start, end, onComplete);
        return (ABPath)Submit(path, callback);
    }

    /// <summary>Asks for a path made elsewhere (a flee path, say); its own callback is used when none is given.</summary>
    public NavPath StartPath(NavPath path, Action<NavPath>? callback = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        // A path handed in again still carries this seeker's own handler from last time.
        if (callback is null && path.Callback != onComplete) callback = path.Callback;
        path.Callback = onComplete;
        return Submit(path, callback);
    }

    /// <summary>Drops the waiting request: its answer, when it comes, is ignored.</summary>
    public void CancelCurrentPathRequest()
    {
        pending = null;
        pendingCallback = null;
    }

    protected internal override void OnEnable() => AiRegistry.Add(AiRegistry.Seekers, this);

    protected internal override void OnDisable()
    {
        AiRegistry.Seekers.Remove(this);
        CancelCurrentPathRequest();
    }

    NavPath Submit(NavPath path, Action<NavPath>? callback)
    {
        Configure(path);
        pending = path;
        pendingCallback = callback;
        var pathfinder = Pathfinder.Active;
        if (pathfinder is null)
        {
            path.Fail("No pathfinder in the loaded scenes");
            path.State = PathState.Returned;
            Complete(path);
            return path;
        }
        pathfinder.StartPath(path);
        return path;
    }

    void Configure(NavPath path)
    {
        path.TraversableTags = TraversableTags;
        path.TagPenalties = TagPenalties;
        path.GraphMask = GraphMask;
        if (path is ABPath ab) ab.CalculatePartial = CalculatePartial;
    }

    void Complete(NavPath path)
    {
        if (!ReferenceEquals(path, pending))
        {
            // A cancelled or replaced request.
            Recycle(path);
            return;
        }
        var callback = pendingCallback;
        pending = null;
        pendingCallback = null;
        if (path.Error)
        {
            // The last good path stays current; the failed one is reused once its callbacks ran.
            callback?.Invoke(path);
            PathCallback?.Invoke(path);
            Recycle(path);
            return;
        }
        var previous = current;
        current = path;
        if (previous is not null && !ReferenceEquals(previous, path)) Recycle(previous);
        callback?.Invoke(path);
        PathCallback?.Invoke(path);
    }

    bool OwnsPath(ABPath path) => path.Pooled;

    void Recycle(NavPath path)
    {
        if (path is ABPath { Pooled: true } ab && ab.State != PathState.Queued && !ReferenceEquals(ab, current) && !free.Contains(ab)) free.Push(ab);
    }
}
