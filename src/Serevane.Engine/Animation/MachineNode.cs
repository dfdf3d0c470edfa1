namespace Serevane.Engine.Animation;

/// <summary>A state machine compiled for one animator: its path hash, entry, exit routes and own behaviours.</summary>
internal sealed class MachineNode
{
    public MachineNode(AnimatorStateMachine machine, MachineNode? parent, string path)
    {
        Machine = machine;
        Parent = parent;
        Path = path;
        PathHash = NameHash.Of(path);
        Depth = parent is null ? 0 : parent.Depth + 1;
    }

    public AnimatorStateMachine Machine { get; }
    public MachineNode? Parent { get; }
    /// <summary>"Layer.Sub.Sub"; the root machine's path is the layer name.</summary>
    public string Path { get; }
    public int PathHash { get; }
    public int Depth { get; }
    public StateNode? DefaultState { get; set; }
    public CompiledTransition[] Entry { get; set; } = Array.Empty<CompiledTransition>();
    /// <summary>Transitions the parent holds for leaving this machine through its exit.</summary>
    public CompiledTransition[] ExitRoutes { get; set; } = Array.Empty<CompiledTransition>();
    public StateMachineBehaviour[] Behaviours { get; set; } = Array.Empty<StateMachineBehaviour>();

    public override string ToString() => Path;
}
