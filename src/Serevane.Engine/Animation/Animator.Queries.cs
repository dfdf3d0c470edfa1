namespace Serevane.Engine.Animation;

public sealed partial class Animator
{
    public string GetLayerName(int layerIndex) => Layer(layerIndex)?.Layer.Name ?? "";

    public int GetLayerIndex(string layerName)
    {
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].Layer.Name == layerName) return i;
        return -1;
    }

    /// <summary>The base layer always weighs 1.</summary>
    public float GetLayerWeight(int layerIndex) => Layer(layerIndex)?.Weight ?? 0f;

    public void SetLayerWeight(int layerIndex, float weight)
    {
        var layer = Layer(layerIndex);
        if (layer is null || layerIndex == 0) return;
        layer.Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;
    }

    /// <summary>The layer's current state as of the last evaluation; during a transition, its source.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        var layer = Layer(layerIndex);
        return layer is null || layer.Current.Node is null ? default : Info(layer.Current);
    }

    /// <summary>The destination of the layer's running transition, or an empty info when none runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        var layer = Layer(layerIndex);
        return layer is null || !layer.InTransition ? default : Info(layer.Next);
    }

    public bool IsInTransition(int layerIndex) => Layer(layerIndex)?.InTransition ?? false;

    public AnimatorTransitionInfo GetAnimatorTransitionInfo(int layerIndex)
    {
        var layer = Layer(layerIndex);
        if (layer is null || !layer.InTransition) return default;
        var r = layer.Run;
        return new AnimatorTransitionInfo(r.FullPathHash, r.NameHash, r.UserNameHash, r.Progress, r.AuthoredDuration, r.InSeconds, r.FromAnyState);
    }

    /// <summary>Whether the layer has a state with this short-name or full-path hash.</summary>
    public bool HasState(int layerIndex, int stateId) => Layer(layerIndex)?.Layer.Find(stateId) is not null;

    /// <summary>The first behaviour of type T in list order (per layer: a machine's own, its states' in order, then its sub-machines).</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        if (graph is null) EnsureGraph();
        if (graph is null) return null;
        foreach (var b in graph.Behaviours)
            if (b is T t) return t;
        return null;
    }

    /// <summary>All behaviours of type T in list order; this animator's own copies. For set-up, not per frame.</summary>
    public T[] GetBehaviours<T>() where T : StateMachineBehaviour
    {
        if (graph is null) EnsureGraph();
        if (graph is null) return Array.Empty<T>();
        var found = new List<T>();
        foreach (var b in graph.Behaviours)
            if (b is T t) found.Add(t);
        return found.ToArray();
    }

    internal AnimatorStateInfo Info(in StatePlayback s)
    {
        var node = s.Node!;
        var p = parameters!;
        return new AnimatorStateInfo(node.FullPathHash, node.ShortNameHash, node.TagHash, (float)s.Time,
            node.Length(p), node.State.Speed, node.SpeedMultiplier(p), node.Loop);
    }
}
