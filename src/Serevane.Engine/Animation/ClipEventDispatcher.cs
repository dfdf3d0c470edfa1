using System.Reflection;

namespace Serevane.Engine.Animation;

/// <summary>
/// Fires clip events as playback crosses them: once per pass on loops, once on other clips; the first stretch of a
/// state includes its start time. Both clips of a transition fire (the source up to the evaluation it ends in), on
/// every layer that has weight. Receivers are the behaviours of the animator's object with a method of the event's name.
/// </summary>
internal sealed class ClipEventDispatcher
{
    readonly Animator animator;
    readonly Dictionary<string, EventReceiver[]> receivers = new(StringComparer.Ordinal);
    int hooksVersion = -1;

    public ClipEventDispatcher(Animator animator)
    {
        this.animator = animator;
    }

    public void Fire(LayerRuntime[] layers, ParameterStore p)
    {
        for (int l = 0; l < layers.Length; l++)
        {
            var layer = layers[l];
            if (l > 0 && layer.Weight <= 0f) continue;
            for (int i = 0; i < layer.StretchCount; i++)
            {
                ref var s = ref layer.Stretch(i);
                float scale = 1f;
                var clip = s.Node.Motion?.EventClip(p, ref scale);
                if (clip is null) continue;
                double offset = s.Node.State.CycleOffset;
                FireStretch(clip.Clip, (s.From + offset) * scale, (s.To + offset) * scale, s.IncludesStart);
            }
        }
    }

    void FireStretch(AnimationClip clip, double from, double to, bool includeStart)
    {
        if (to < from || to == from && !includeStart) return;
        // A hair of tolerance (as for exit times), so 25 steps of 0.02 s do reach an event at 0.5 s.
        const double Tolerance = 1e-5;
        double length = clip.Length;
        double lo = from * length + (includeStart ? -Tolerance : Tolerance), hi = to * length + Tolerance;
        var list = clip.Events;
        if (!clip.IsLooping)
        {
            for (int i = 0; i < list.Count; i++)
            {
                double e = list[i].Time;
                if (e > lo && e <= hi) Call(list[i]);
            }
            return;
        }
        // Pass by pass, so a long step keeps the events' order.
        double firstPass = Math.Floor(lo / length), lastPass = Math.Floor(hi / length);
        for (double k = Math.Max(0, firstPass); k <= lastPass && k < firstPass + 8; k++)
        {
            for (int i = 0; i < list.Count; i++)
            {
                double e = list[i].Time + k * length;
                if (e > lo && e <= hi) Call(list[i]);
            }
        }
    }

    void Call(AnimationEvent e)
    {
        var targets = ReceiversFor(e.FunctionName);
        if (targets.Length == 0)
        {
            Log.Warning($"Animation event '{e.FunctionName}' on '{animator.Name}' has no receiver");
            return;
        }
        for (int i = 0; i < targets.Length; i++)
        {
            var r = targets[i];
            if (r.Target.IsDestroyed) continue;
            try { r.Invoke(e); }
            catch (Exception ex) { EngineErrors.Report(ex is TargetInvocationException { InnerException: { } inner } ? inner : ex, r.Target); }
        }
    }

    EventReceiver[] ReceiversFor(string name)
    {
        var hooks = animator.HooksVersion;
        if (hooks != hooksVersion)
        {
            receivers.Clear();
            hooksVersion = hooks;
        }
        if (receivers.TryGetValue(name, out var found)) return found;
        var list = new List<EventReceiver>();
        foreach (var c in animator.SceneObject.Components)
            if (c is Behaviour b && !b.IsDestroyed && EventReceiver.TryCreate(b, name, out var r)) list.Add(r);
        return receivers[name] = list.ToArray();
    }
}
