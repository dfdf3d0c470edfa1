namespace Serevane.Engine.AI;

/// <summary>Picks the mover of each new path agent: the factory's answer, or none (the agent sets its transform).</summary>
public static class AgentMovers
{
    static AgentMovers() => EngineState.AddModuleReset(static () => Factory = DefaultFactory);

    /// <summary>The factory in use; back to <see cref="DefaultFactory"/> at every engine reset.</summary>
    public static Func<PathAgent, IAgentMover?>? Factory { get; set; } = RigidbodyFirst;

    /// <summary>A rigid-body mover for agents whose object has a body, else none (the agent sets its transform). Survives resets.</summary>
    public static Func<PathAgent, IAgentMover?>? DefaultFactory { get; set; } = RigidbodyFirst;

    static IAgentMover? RigidbodyFirst(PathAgent agent)
        => agent.GetComponent<Serevane.Engine.Physics.Rigidbody>() is { } body ? new RigidbodyMover(body) : null;

    internal static IAgentMover? For(PathAgent agent) => Factory?.Invoke(agent);
}
