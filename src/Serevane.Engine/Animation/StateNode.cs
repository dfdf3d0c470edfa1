namespace Serevane.Engine.Animation;

/// <summary>A state compiled for one animator: hashes, motion, transitions and the behaviours that hear its callbacks.</summary>
internal sealed class StateNode
{
    public StateNode(AnimatorState state, MachineNode machine, string fullPath)
    {
        State = state;
        Machine = machine;
        FullPath = fullPath;
        FullPathHash = NameHash.Of(fullPath);
        ShortNameHash = NameHash.Of(state.Name);
        TagHash = NameHash.Of(state.Tag);
    }

    public AnimatorState State { get; }
    public MachineNode Machine { get; }
    public string Name => State.Name;
    public string FullPath { get; }
    public int FullPathHash { get; }
    public int ShortNameHash { get; }
    public int TagHash { get; }
    public MotionNode? Motion { get; set; }
    public int SpeedParameter { get; set; } = -1;
    public CompiledTransition[] Transitions { get; set; } = Array.Empty<CompiledTransition>();
    /// <summary>Behaviours of the enclosing machines (outermost first), then the state's own.</summary>
    public StateMachineBehaviour[] Behaviours { get; set; } = Array.Empty<StateMachineBehaviour>();

    public bool Loop => Motion?.Loop ?? false;

    /// <summary>Seconds of one pass; an empty state counts one second.</summary>
    public float Length(ParameterStore p) => Motion?.Length(p) ?? 1f;

    public float SpeedMultiplier(ParameterStore p) => SpeedParameter >= 0 ? p.NumberAt(SpeedParameter) : 1f;

    public bool IsInside(MachineNode m)
    {
        for (var x = Machine; x is not null; x = x.Parent)
            if (x == m) return true;
        return false;
    }

    public override string ToString() => FullPath;
}
