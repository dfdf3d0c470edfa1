namespace Serevane.Engine.Tweening;

/// <summary>
/// Runs the tweens in the frame's update phase, after the behaviours' Update. Tweens made during a frame first
/// move in the next one. Finished tweens go back to a pool, so running tweens allocate nothing per frame.
/// </summary>
internal static class TweenRunner
{
    static readonly List<Tween> active = new();
    static readonly Stack<Tween> pool = new();

    static TweenRunner() => EngineState.AddModuleReset(Reset);

    public static int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++)
                if (active[i].Alive && active[i].Parent is null) n++;
            return n;
        }
    }

    /// <summary>The tweens' slot in the frame plan, after the behaviours' Update.</summary>
    public static void Tick()
    {
        int frame = Time.FrameCount;
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var t = active[i];
            if (!t.Alive || t.Parent is not null || t.CreatedFrame == frame) continue;
            try { t.Advance(t.IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime); }
            catch (Exception e)
            {
                t.Killed = true;
                EngineErrors.Report(e, t.Link);
            }
        }
        Compact();
    }

    /// <summary>Drops finished tweens (and tweens taken into sequences) from the list; recycles the finished top-level ones.</summary>
    static void Compact()
    {
        int w = 0;
        for (int r = 0; r < active.Count; r++)
        {
            var t = active[r];
            if (t.Parent is not null) continue;
            if (t.Alive) { active[w++] = t; continue; }
            Recycle(t);
        }
        active.RemoveRange(w, active.Count - w);
    }

    static void Recycle(Tween t)
    {
        for (int i = 0; i < t.Items.Count; i++)
            if (t.Items[i].Tween is { } child) Recycle(child);
        t.Reset();
        pool.Push(t);
    }

    public static Tween Rent(TweenKind kind, object? target)
    {
        var t = pool.Count > 0 ? pool.Pop() : new Tween();
        t.Kind = kind;
        t.Target = target;
        t.Link = target as EngineObject;
        t.CreatedFrame = Time.FrameCount;
        active.Add(t);
        return t;
    }

    /// <summary>Kills running tweens of one kind on one target (the replace rule).</summary>
    public static void KillSameKind(Tween except)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t != except && t.Alive && t.Parent is null && t.Kind == except.Kind && ReferenceEquals(t.Target, except.Target)) t.Kill(false);
        }
    }

    public static int Kill(object target, bool complete)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.Alive || t.Parent is not null || !Matches(t, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public static int KillAll(bool complete)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.Alive || t.Parent is not null) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public static bool IsTweening(object target)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].Alive && active[i].Parent is null && Matches(active[i], target)) return true;
        return false;
    }

    /// <summary>The tween's target, its link, its id, or (for an object) anything on that object.</summary>
    static bool Matches(Tween t, object target)
    {
        if (ReferenceEquals(t.Target, target) || ReferenceEquals(t.Link, target) || t.Id is not null && t.Id.Equals(target)) return true;
        if (target is SceneObject so)
            return t.Target is Component c && !c.IsDestroyed && c.SceneObject == so || t.Link is Component l && !l.IsDestroyed && l.SceneObject == so;
        return false;
    }

    static void Reset()
    {
        active.Clear();
        pool.Clear();
        HashTweens.Reset();
        MaterialColorTargets.Resolver = null;
    }
}
