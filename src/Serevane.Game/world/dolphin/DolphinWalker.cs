using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.AI;

namespace Serevane.World;

/// <summary>A moving target the dolphin steers toward; at rest it is a child of the dolphin at its home place.</summary>
public abstract class DolphinWalker : Behaviour
{
    protected Vector3 defaultLocalPosition;
    protected Transform? defaultParent;

    protected override void Awake()
    {
        defaultLocalPosition = Transform.LocalPosition;
        defaultParent = Transform.Parent;
        OnAwake();
    }

    public abstract void StartWalking();

    public abstract void StopWalking();

    protected virtual void OnAwake() { }

    public virtual void SetSpeed(float speed) { }

    public void RestoreDefaultParent() => Transform.SetParent(defaultParent, true);

    public void RestoreDefaultLocalPosition() => Transform.LocalPosition = defaultLocalPosition;
}

/// <summary>The route walker, moved along the level's route by the spline mover on its object.</summary>
public sealed class DolphinPathWalker : DolphinWalker
{
    SplineMover? mover;

    public SplineMover? Mover => mover;

    protected override void OnAwake()
    {
        mover = GetComponent<SplineMover>();
        // A start places the walker straight on its start waypoint.
        if (mover is not null) mover.MoveToPath = false;
    }

    public override void SetSpeed(float speed)
    {
        if (mover is not null) mover.Speed = speed;
    }

    /// <summary>The nearest waypoint to the position; the lower index on equal distances, 0 without waypoints.</summary>
    public int FindNearestWayPoint(Vector3 position)
    {
        var path = mover?.Path;
        if (path is null) return 0;
        int best = 0;
        float bestSq = float.PositiveInfinity;
        for (int i = 0; i < path.Count; i++)
        {
            float d = Vector3.DistanceSquared(path.GetWaypoint(i), position);
            if (d >= bestSq) continue;
            bestSq = d;
            best = i;
        }
        return best;
    }

    /// <summary>Stands on the nearest waypoint and waits there, paused, until <see cref="StartWalking"/>.</summary>
    public void BackToStartPoint()
    {
        if (mover is null) return;
        Transform.SetParent(null, true);
        mover.StartPoint = FindNearestWayPoint(Transform.Position);
        mover.StartMove();
        mover.Pause(0f);
    }

    public override void StartWalking()
    {
        if (mover is null) return;
        if (mover.IsUnderWay)
        {
            mover.Resume();
            return;
        }
        mover.StartPoint = FindNearestWayPoint(Transform.Position);
        mover.StartMove();
    }

    public override void StopWalking()
    {
        mover?.Stop();
        RestoreDefaultParent();
        RestoreDefaultLocalPosition();
    }
}

/// <summary>The path-finding walker, moved over the navigation graph by its <see cref="DolphinAIPath"/>.</summary>
public sealed class DolphinAStarWalker : DolphinWalker
{
    public DolphinAIPath? aipath;

    protected override void OnAwake()
    {
        aipath = GetComponent<DolphinAIPath>();
        // The agent starts switched off and without a target.
        if (aipath is null) return;
        aipath.Target = null;
        aipath.Enabled = false;
    }

    public Transform? Target
    {
        get => aipath?.Target;
        set { if (aipath is not null) aipath.Target = value; }
    }

    public void SetEndReachedDistance(float value)
    {
        if (aipath is not null) aipath.EndReachedDistance = value;
    }

    public override void SetSpeed(float speed)
    {
        if (aipath is not null) aipath.MaxSpeed = speed;
    }

    public DolphinAStarWalker SetDoOnTargetReached(Action? action)
    {
        if (aipath is not null) aipath.DoOnTargetReached = action;
        return this;
    }

    public void StartWalking(Transform target)
    {
        Target = target;
        StartWalking();
    }

    public override void StartWalking()
    {
        if (aipath is not null) aipath.Enabled = true;
        Transform.SetParent(null, true);
    }

    public override void StopWalking()
    {
        Target = null;
        if (aipath is not null) aipath.Enabled = false;
        RestoreDefaultParent();
        RestoreDefaultLocalPosition();
    }

    /// <summary>Back under the home parent, one unit behind its origin.</summary>
    public void StopWalkingWithSettingLocalPosition()
    {
        Target = null;
        RestoreDefaultParent();
        if (aipath is not null) aipath.Enabled = false;
        Transform.LocalPosition = new Vector3(0f, 0f, -1f);
    }

    public void DisableAIPath()
    {
        if (aipath is not null) aipath.Enabled = false;
    }
}

/// <summary>The path-finding walker's agent, with a one-shot action for reaching its target.</summary>
public sealed class DolphinAIPath : PathAgent
{
    public Action? DoOnTargetReached;

    protected override void OnTargetReached()
    {
        base.OnTargetReached();
        var action = DoOnTargetReached;
        if (action is null) return;
        DoOnTargetReached = null;
        action();
    }
}
