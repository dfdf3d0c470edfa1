namespace Serevane.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Jumps to a state (short name or "Layer.State" path) at a normalised time; layer -1 takes the first layer that has it.
    /// Takes effect at the next evaluation: queries before it still show the old state. Without a time, a state already
    /// playing goes on as it is.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Queue(NameHash.Of(stateName), stateName, layer, new PlayRequest { NormalizedTime = normalizedTime });

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Queue(stateNameHash, null, layer, new PlayRequest { NormalizedTime = normalizedTime });

    /// <summary>Play at a time in seconds into the state.</summary>
    public void PlayInFixedTime(string stateName, int layer = -1, float fixedTime = 0f)
        => QueueFixed(NameHash.Of(stateName), stateName, layer, fixedTime, new PlayRequest());

    public void PlayInFixedTime(int stateNameHash, int layer = -1, float fixedTime = 0f)
        => QueueFixed(stateNameHash, null, layer, fixedTime, new PlayRequest());

    /// <summary>Blends from the current state to another over a duration in normalised time of the current state.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity, float normalizedTransitionTime = 0f)
        => Queue(NameHash.Of(stateName), stateName, layer, Fade(normalizedTransitionDuration, false, normalizedTimeOffset, normalizedTransitionTime));

    public void CrossFade(int stateNameHash, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity, float normalizedTransitionTime = 0f)
        => Queue(stateNameHash, null, layer, Fade(normalizedTransitionDuration, false, normalizedTimeOffset, normalizedTransitionTime));

    /// <summary>Blends from the current state to another over a duration in seconds; the offset is in seconds into the destination.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f, float normalizedTransitionTime = 0f)
        => QueueFixed(NameHash.Of(stateName), stateName, layer, fixedTimeOffset, Fade(fixedTransitionDuration, true, 0f, normalizedTransitionTime));

    public void CrossFadeInFixedTime(int stateNameHash, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f, float normalizedTransitionTime = 0f)
        => QueueFixed(stateNameHash, null, layer, fixedTimeOffset, Fade(fixedTransitionDuration, true, 0f, normalizedTransitionTime));

    static PlayRequest Fade(float duration, bool seconds, float offset, float transitionTime) => new()
    {
        CrossFade = true,
        Duration = MathF.Max(0f, duration),
        InSeconds = seconds,
        NormalizedTime = offset,
        TransitionTime = transitionTime,
    };

    void Queue(int hash, string? name, int layer, PlayRequest r)
    {
        if (!FindState(hash, name, ref layer, out var node)) return;
        r.Target = node;
        layers[layer].Request(r);
    }

    void QueueFixed(int hash, string? name, int layer, float seconds, PlayRequest r)
    {
        if (!FindState(hash, name, ref layer, out var node)) return;
        r.Target = node;
        r.NormalizedTime = seconds / node.Length(parameters!);
        layers[layer].Request(r);
    }

    bool FindState(int hash, string? name, ref int layer, out StateNode node)
    {
        node = null!;
        if (graph is null) EnsureGraph();
        if (graph is null) { Log.Warning($"Animator '{Name}' has no controller to play"); return false; }
        if (layer >= layers.Length) { Log.Warning($"Animator '{Name}': no layer {layer}"); return false; }
        if (layer >= 0)
        {
            var found = layers[layer].Layer.Find(hash);
            if (found is not null) { node = found; return true; }
        }
        else
        {
            for (int i = 0; i < layers.Length; i++)
            {
                var found = layers[i].Layer.Find(hash);
                if (found is null) continue;
                node = found;
                layer = i;
                return true;
            }
        }
        Log.Warning($"Animator '{Name}': no state {(name is null ? hash.ToString(System.Globalization.CultureInfo.InvariantCulture) : "'" + name + "'")} in layer {layer}");
        return false;
    }
}
