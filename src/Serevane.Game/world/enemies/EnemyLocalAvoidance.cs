using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Physics;

namespace Serevane.World;

/// <summary>
/// On an enemy's child trigger: when another enemy that already arrived heads for the same next waypoint, the
/// farther of the two counts as arrived where it stands, so they do not shove into each other; 0.1 s after the
/// overlap ends the tree's arrival distance is put back.
/// </summary>
public sealed class EnemyLocalAvoidance : Behaviour, ITriggerHandler
{
    public static readonly string strEndReachedDistance = "FltEndReachedDistance";

    public PathAgent? agent;
    public PathAgent? otherAgent;
    public BehaviourTree? behavior;
    public SharedFloat? sharedFltEndReachedDistance;
    public float endReachedDistance;
    public float validTime;

    public bool isAvoiding { get; private set; }

    const float SameWaypoint = 0.01f;
    const float Margin = 0.3f;
    const float HoldSeconds = 0.1f;

    protected override void Start()
    {
        var parent = Transform.Parent?.SceneObject;
        if (parent is null) return;
        agent = parent.GetComponent<PathAgent>();
        behavior = BehaviourTree.Find(parent, SceneEnemyState.strBrain) ?? parent.GetComponent<BehaviourTree>();
        sharedFltEndReachedDistance = behavior?.GetVariable<SharedFloat>(strEndReachedDistance);
        if (agent is not null) endReachedDistance = agent.EndReachedDistance;
    }

    public void OnTriggerStay(Collider other)
    {
        if (agent is null) return;
        // A collider straight under the scene root belongs to no enemy.
        var otherParent = other.Transform.Parent?.SceneObject;
        if (otherParent is null) return;
        otherAgent = otherParent.GetComponent<PathAgent>();
        if (otherAgent is null || otherAgent == agent) return;
        if (!otherAgent.ReachedEndOfPath) return;
        if (Vector3.Distance(otherAgent.SteeringTarget, agent.SteeringTarget) >= SameWaypoint) return;
        float mine = Vector3.Distance(agent.Position, agent.SteeringTarget);
        if (mine <= Vector3.Distance(otherAgent.Position, otherAgent.SteeringTarget)) return;
        agent.EndReachedDistance = mine + Margin;
        isAvoiding = true;
        validTime = Time.GameTime;
    }

    protected override void Update()
    {
        if (!isAvoiding || Time.GameTime - validTime <= HoldSeconds) return;
        if (sharedFltEndReachedDistance is not null) endReachedDistance = sharedFltEndReachedDistance.Value;
        if (agent is not null) agent.EndReachedDistance = endReachedDistance;
        isAvoiding = false;
    }
}
