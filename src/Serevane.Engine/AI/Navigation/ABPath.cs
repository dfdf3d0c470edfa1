using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>
/// The cheapest path from the node nearest a start point to the node nearest an end point. The end node must be
/// reachable (same area) unless <see cref="CalculatePartial"/>, which then walks to the reachable node nearest the end.
/// </summary>
public sealed class ABPath : NavPath
{
    /// <summary>Where the path starts.</summary>
    public Vector3 StartPoint { get; private set; }
    /// <summary>Where the path should end.</summary>
    public Vector3 EndPoint { get; private set; }

    /// <summary>The node nearest the start point (once computed).</summary>
    public GraphNode? StartNode { get; internal set; }
    /// <summary>The node the path ends on (once computed).</summary>
    public GraphNode? EndNode { get; internal set; }

    /// <summary>When the end cannot be reached, end at the reachable node closest to it instead of failing.</summary>
    public bool CalculatePartial { get; set; }

    /// <summary>Made by a seeker that reuses it.</summary>
    internal bool Pooled { get; init; }

    /// <summary>True when <see cref="CalculatePartial"/> had to stop short of the end node.</summary>
    public bool IsPartial { get; internal set; }

    /// <summary>A new request from start to end.</summary>
    public static ABPath Construct(Vector3 start, Vector3 end, Action<NavPath>? callback = null)
    {
        var p = new ABPath();
        p.Setup(start, end, callback);
        return p;
    }

    /// <summary>Points a finished (or fresh) path object at a new request; seekers reuse theirs.</summary>
    public void Setup(Vector3 start, Vector3 end, Action<NavPath>? callback)
    {
        if (State == PathState.Queued) throw new InvalidOperationException("The path is still queued");
        StartPoint = start;
        EndPoint = end;
        Callback = callback;
        StartNode = EndNode = null;
        IsPartial = false;
        State = PathState.Created;
        ResetResult();
    }

    /// <summary>Changes a request that is still waiting in the queue (a seeker asking again before the answer).</summary>
    internal void Retarget(Vector3 start, Vector3 end, Action<NavPath>? callback)
    {
        StartPoint = start;
        EndPoint = end;
        Callback = callback;
    }

    internal override void Compute(PathSearch search) => search.FindPath(this);
}
