/*
 * Builds the item list of a sequence tween, which Tween.GotoSequence later plays. The struct holds
 * just a handle, so its copies share one timeline, and the calls do nothing once the handle is
 * stale. Parts pass through Adopt, which turns unusable ones away, and Add, which ties them to the
 * sequence and extends its length.
 */
namespace Serevane.Engine.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline: append after what is there, join alongside the last appended, insert at
/// a time, intervals and callbacks. The parts run on the sequence's clock; killing the sequence kills them.
/// </summary>
public readonly struct TweenSequence
{
    readonly TweenHandle handle;

    internal TweenSequence(TweenHandle h) => handle = h;

    public TweenHandle Handle => handle;

    public static implicit operator TweenHandle(TweenSequence s) => s.handle;

    public bool IsActive => handle.IsActive;

    public TweenSequence Append(TweenHandle part)
    {
        // At length 1, a part with Delay 0.5 and Duration 2 starts at 1 and makes the length 3.5.
        if (handle.Live is { } s && Adopt(part) is { } t)
        {
            // Must be noted before Add lengthens the sequence.
            s.LastAppendAt = s.SequenceLength;
            Add(s, s.SequenceLength, t);
        }
        return this;
    }

    /// <summary>Starts with the last appended part.</summary>
    public TweenSequence Join(TweenHandle part)
    {
        // LastAppendAt stays as it is, so several joins share one start; before any Append it is
        // 0.
        if (handle.Live is { } s && Adopt(part) is { } t) Add(s, s.LastAppendAt, t);
        return this;
    }

    public TweenSequence Insert(float at, TweenHandle part)
    {
        if (handle.Live is { } s && Adopt(part) is { } t) Add(s, MathF.Max(0f, at), t);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        // Only lengthens the timeline; no item is added, and Join still refers to the last part.
        if (handle.Live is { } s) s.SequenceLength += MathF.Max(0f, seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action callback)
    {
        // One placed at the very end still runs before OnComplete, since items are played before
        // the sequence finishes.
        if (handle.Live is { } s) s.Items.Add(new Tween.SequenceItem { At = s.SequenceLength, Callback = callback });
        return this;
    }

    public TweenSequence InsertCallback(float at, Action callback)
    {
        if (handle.Live is { } s)
        {
            s.Items.Add(new Tween.SequenceItem { At = MathF.Max(0f, at), Callback = callback });
            s.SequenceLength = MathF.Max(s.SequenceLength, at);
        }
        return this;
    }

    public TweenSequence SetDelay(float seconds) { handle.SetDelay(seconds); return this; }
    public TweenSequence SetIgnoreTimeScale(bool ignore = true) { handle.SetIgnoreTimeScale(ignore); return this; }
    public TweenSequence SetLink(EngineObject owner) { handle.SetLink(owner); return this; }
    public TweenSequence SetId(object id) { handle.SetId(id); return this; }
    public TweenSequence OnComplete(Action call) { handle.OnComplete(call); return this; }

    public void Kill(bool complete = false) => handle.Kill(complete);

    static Tween? Adopt(TweenHandle part)
    {
        var t = part.Live;
        // A part that has started, ended or already belongs to a sequence is refused, leaving the
        // timeline unchanged.
        if (t is null || !t.Alive || t.Parent is not null || t.Started) return null;
        return t;
    }

    static void Add(Tween sequence, float at, Tween part)
    {
        part.Parent = sequence;
        sequence.Items.Add(new Tween.SequenceItem { At = at, Tween = part });
        // The part's length is read now, so set its delay and loops, or fill a nested sequence,
        // before adding it.
        sequence.SequenceLength = MathF.Max(sequence.SequenceLength, at + part.TotalLength);
    }
}
