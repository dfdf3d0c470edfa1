namespace Serevane.Engine.Animation;

/// <summary>A layer compiled for one animator: its machines, states, the merged any-state list and lookups by hash.</summary>
internal sealed class CompiledLayer
{
    readonly Dictionary<int, StateNode> byHash = new();

    public CompiledLayer(int index, AnimatorControllerLayer layer, MachineNode root, StateNode[] states, MachineNode[] machines, CompiledTransition[] anyState)
    {
        Index = index;
        Layer = layer;
        Root = root;
        States = states;
        Machines = machines;
        AnyState = anyState;
        foreach (var s in states)
        {
            // Full paths first, so a short name shared by two states never hides a full path.
            byHash.TryAdd(s.FullPathHash, s);
        }
        foreach (var s in states) byHash.TryAdd(s.ShortNameHash, s);
        foreach (var m in machines) MaxDepth = Math.Max(MaxDepth, m.Depth);
    }

    public int Index { get; }
    public AnimatorControllerLayer Layer { get; }
    public string Name => Layer.Name;
    public MachineNode Root { get; }
    public StateNode[] States { get; }
    public MachineNode[] Machines { get; }
    public CompiledTransition[] AnyState { get; }
    public int MaxDepth { get; }

    /// <summary>A state by short-name or full-path hash.</summary>
    public StateNode? Find(int hash) => byHash.TryGetValue(hash, out var s) ? s : null;
}
