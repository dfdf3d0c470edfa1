namespace Serevane.Engine.AI;

/// <summary>Picks the mover of each new path agent: the factory's answer, or none (the agent sets its transform).</summary>
public static class AgentMovers
{
    static AgentMovers() => EngineState.AddModuleReset(static () => Factory = DefaultFactory);

    /// <summary>The factory in use; back to <see cref="DefaultFactory"/> at every engine reset.</summary>
    public static Func<PathAgent, IAgentMover?>? Factory { get; set; }

    /// <summary>Set once by the physics layer (a rigid-body mover for agents whose object has a body, else none). Survives resets.</summary>
    public static Func<PathAgent, IAgentMover?>? DefaultFactory { get; set; }

    internal static IAgentMover? For(PathAgent agent) => Factory?.Invoke(agent);
}
