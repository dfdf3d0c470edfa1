using Serevane.Engine.UI;

namespace Serevane.Engine.Tweening;

/// <summary>
/// A reference to a running tween for setting its options and killing it. Options are set right after creation
/// (before the next update). A handle whose tween finished is inert: every call on it does nothing.
/// </summary>
public readonly struct TweenHandle
{
    readonly Tween? tween;
    readonly int version;

    internal TweenHandle(Tween t)
    {
        tween = t;
        version = t.Version;
    }

    internal Tween? Live => tween is not null && tween.Version == version ? tween : null;

    /// <summary>Still running (not finished, not killed).</summary>
    public bool IsActive => Live is { Alive: true };

    /// <summary>Seconds of one loop.</summary>
    public float Duration => Live?.Duration ?? 0f;

    /// <summary>Seconds before the tween starts (and captures its start value).</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { Started: false } t) t.Delay = MathF.Max(0f, seconds);
        return this;
    }

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } t) t.Ease = ease;
        return this;
    }

    /// <summary>Run on real time, so the tween goes on at time scale 0.</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore = true)
    {
        if (Live is { } t) t.IgnoreTimeScale = ignore;
        return this;
    }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } t)
        {
            t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            t.LoopType = type;
        }
        return this;
    }

    /// <summary>Ends the tween silently once <paramref name="owner"/> is destroyed.</summary>
    public TweenHandle SetLink(EngineObject owner)
    {
        if (Live is { } t) t.Link = owner;
        return this;
    }

    /// <summary>An id that <see cref="Tweens.Kill"/> also matches.</summary>
    public TweenHandle SetId(object id)
    {
        if (Live is { } t) t.Id = id;
        return this;
    }

    /// <summary>Kills any other running tween of the same kind on the same target.</summary>
    public TweenHandle ReplaceRunning()
    {
        if (Live is { } t) TweenRunner.KillSameKind(t);
        return this;
    }

    public TweenHandle OnStart(Action call)
    {
        if (Live is { } t) t.OnStart += call;
        return this;
    }

    public TweenHandle OnUpdate(Action call)
    {
        if (Live is { } t) t.OnUpdate += call;
        return this;
    }

    /// <summary>Runs once when the tween reaches its end (or is killed with completion).</summary>
    public TweenHandle OnComplete(Action call)
    {
        if (Live is { } t) t.OnComplete += call;
        return this;
    }

    /// <summary>
    /// Calls a method by name at the end, with one argument when given. On a scene object every behaviour
    /// that has the method receives it; on any other object the method of that object is called.
    /// </summary>
    public TweenHandle OnComplete(object target, string method, object? argument = null, bool hasArgument = false)
    {
        if (Live is { } t)
        {
            t.CompleteTarget = target;
            t.CompleteMethod = method;
            t.CompleteArgs = hasArgument || argument is not null ? [argument] : null;
        }
        return this;
    }

    /// <summary>Calls a method by name with the current value on every step (value tweens).</summary>
    public TweenHandle OnUpdate(object target, string method)
    {
        if (Live is { } t)
        {
            t.UpdateTarget = target;
            t.UpdateMethod = method;
        }
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end and runs its completion.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    /// <summary>Jumps to the end and completes.</summary>
    public void Complete() => Kill(true);

    /// <summary>Applies a zero-length tween at once instead of at the next update.</summary>
    internal void ApplyNowIfInstant()
    {
        if (Live is { } t && t.Duration <= 0f && t.Delay <= 0f && !t.Started)
        {
            t.Start();
            t.Goto(0f);
        }
    }
}
