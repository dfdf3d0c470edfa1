namespace Serevane.Engine.AI;

/// <summary>Picks the mover of each new path agent: the factory's answer, or none (the agent sets its transform).</summary>
public static class AgentMovers
{
    static AgentMovers() => EngineState.AddModuleReset(static () => Factory = null);

    /// <summary>Set by the physics layer: a rigid-body mover for agents whose object has a body, else none.</summary>
    public static Func<PathAgent, IAgentMover?>? Factory { get; set; }

    internal static IAgentMover? For(PathAgent agent) => Factory?.Invoke(agent);
}
