using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>
/// Base of the tree tasks that walk the object's <see cref="PathAgent"/>. On start it sets the agent's speed (and
/// end-reached distance, when <see cref="ArriveDistance"/> is given) and heads for <see cref="Destination"/>; each
/// update it heads there again and succeeds once the agent has arrived. On end the agent stops.
/// </summary>
public abstract class MovementTask : ActionTask
{
    Vector3 lastRequested = new(float.PositiveInfinity);

    /// <summary>The agent's walking speed while the task runs (metres per second).</summary>
    public SharedFloat Speed { get; set; } = 10f;

    /// <summary>The agent's end-reached distance while the task runs; none (or unset) leaves the agent's own.</summary>
    public SharedFloat? ArriveDistance { get; set; }

    /// <summary>Stop the agent when the task ends.</summary>
    public bool StopOnTaskEnd { get; set; } = true;

    /// <summary>The object's path agent (found when the tree first starts).</summary>
    protected PathAgent? Agent { get; private set; }

    public override void OnAwake() => Agent = GetComponent<PathAgent>();

    public override void OnStart()
    {
        if (Agent is null) return;
        Agent.MaxSpeed = Speed.Value;
        if (ArriveDistance is { IsNone: false } d) Agent.EndReachedDistance = d.Value;
        Agent.CanMove = true;
        lastRequested = new Vector3(float.PositiveInfinity);
        SetDestination(Destination());
    }

    public override TreeStatus OnUpdate()
    {
        if (Agent is null) return TreeStatus.Failure;
        if (HasArrived()) return TreeStatus.Success;
        SetDestination(Destination());
        return TreeStatus.Running;
    }

    public override void OnEnd()
    {
        if (StopOnTaskEnd) Stop();
    }

    public override void OnBehaviourComplete() => Stop();

    public override void OnReset()
    {
        Speed = 10f;
        ArriveDistance = null;
        StopOnTaskEnd = true;
    }

    /// <summary>Where the task walks to; the object's own position unless overridden.</summary>
    protected virtual Vector3 Destination() => Transform.Position;

    /// <summary>
    /// Heads the agent for a point. A point more than half a metre from the last one asked for (or the first) is
    /// searched at once; smaller moves wait for the agent's next automatic search.
    /// </summary>
    protected bool SetDestination(Vector3 destination)
    {
        if (Agent is null) return false;
        Agent.CanMove = true;
        Agent.Destination = destination;
        if (Vector3.DistanceSquared(destination, lastRequested) > 0.25f || float.IsPositiveInfinity(lastRequested.X))
        {
            lastRequested = destination;
            Agent.SearchPath();
        }
        return true;
    }

    /// <summary>The agent follows a path for the current destination and has reached its end.</summary>
    protected bool HasArrived() =>
        Agent is not null && !Agent.PathPending && Agent.HasPath && Agent.ReachedEndOfPath;

    /// <summary>Stops the agent where it stands (it keeps its destination but no longer moves).</summary>
    protected void Stop()
    {
        if (Agent is null) return;
        Agent.CanMove = false;
    }
}
