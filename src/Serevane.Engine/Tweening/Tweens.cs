using System.Numerics;
using Serevane.Engine.UI;

namespace Serevane.Engine.Tweening;

/// <summary>
/// Fluent tweens: make one, then set its options on the returned handle. Tweens move in the update phase by the
/// scaled frame time (or real time with <see cref="TweenHandle.SetIgnoreTimeScale"/>), starting the frame after
/// they were made; the start value is taken when the delay has run out. A zero-length tween completes at its
/// first update after the delay. A tween whose target (or link) is destroyed ends silently.
/// </summary>
public static class Tweens
{
    public static TweenHandle MoveLocal(Transform target, Vector3 to, float duration) => Make(TweenKind.MoveLocal, target, new Vector4(to, 0f), duration);

    public static TweenHandle Move(Transform target, Vector3 to, float duration) => Make(TweenKind.Move, target, new Vector4(to, 0f), duration);

    /// <summary>Moves from <paramref name="from"/> back to where the transform is when the tween starts.</summary>
    public static TweenHandle MoveFrom(Transform target, Vector3 from, float duration, bool local = false)
    {
        var h = Make(local ? TweenKind.MoveLocal : TweenKind.Move, target, default, duration);
        var t = h.Live!;
        t.From = new Vector4(from, 0f);
        t.FromGiven = true;
        return h;
    }

    public static TweenHandle Scale(Transform target, Vector3 to, float duration) => Make(TweenKind.Scale, target, new Vector4(to, 0f), duration);

    /// <summary>Turns through Euler angles in degrees (so 0 to 360 is a full turn).</summary>
    public static TweenHandle Rotate(Transform target, Vector3 toEuler, float duration, bool local = true)
        => Make(local ? TweenKind.RotateLocal : TweenKind.Rotate, target, new Vector4(toEuler, 0f), duration);

    public static TweenHandle AnchoredPosition(RectTransform target, Vector2 to, float duration)
        => Make(TweenKind.AnchoredPosition, target, new Vector4(to, 0f, 0f), duration);

    public static TweenHandle Color(Graphic target, Vector4 to, float duration) => Make(TweenKind.GraphicColor, target, to, duration);

    public static TweenHandle Alpha(Graphic target, float to, float duration) => Make(TweenKind.GraphicAlpha, target, new Vector4(to), duration);

    public static TweenHandle Alpha(CanvasGroup target, float to, float duration) => Make(TweenKind.GroupAlpha, target, new Vector4(to), duration);

    /// <summary>The colour of the graphics and material colour property (default "_Color") of an object and, optionally, its active children.</summary>
    public static TweenHandle ColorOf(SceneObject target, Vector4 to, float duration, bool includeChildren = true, string property = "_Color")
    {
        var h = Make(TweenKind.ObjectColor, target, to, duration);
        h.Live!.IncludeChildren = includeChildren;
        h.Live.ColorProperty = property;
        return h;
    }

    /// <summary>Fades the alpha of the graphics and material colours of an object and, optionally, its active children.</summary>
    public static TweenHandle AlphaOf(SceneObject target, float to, float duration, bool includeChildren = true, string property = "_Color")
    {
        var h = Make(TweenKind.ObjectAlpha, target, new Vector4(to), duration);
        h.Live!.IncludeChildren = includeChildren;
        h.Live.ColorProperty = property;
        return h;
    }

    public static TweenHandle Float(float from, float to, float duration, Action<float> setter)
        => Value(TweenKind.Float, new Vector4(from), new Vector4(to), duration, setter);

    public static TweenHandle Value(Vector2 from, Vector2 to, float duration, Action<Vector2> setter)
        => Value(TweenKind.Vector2, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), duration, setter);

    public static TweenHandle Value(Vector3 from, Vector3 to, float duration, Action<Vector3> setter)
        => Value(TweenKind.Vector3, new Vector4(from, 0f), new Vector4(to, 0f), duration, setter);

    public static TweenHandle Value(Vector4 from, Vector4 to, float duration, Action<Vector4> setter)
        => Value(TweenKind.Vector4, from, to, duration, setter);

    /// <summary>A tween that only waits; useful with callbacks.</summary>
    public static TweenHandle Interval(float duration) => Make(TweenKind.Interval, null, default, duration);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds.</summary>
    public static TweenHandle DelayedCall(float delay, Action callback) => Interval(0f).SetDelay(delay).OnComplete(callback);

    public static TweenSequence Sequence() => new(Make(TweenKind.Sequence, null, default, 0f));

    /// <summary>Kills the running tweens of a target (or on an object, or with an id); with completion when asked. Returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenRunner.Kill(target, complete);

    public static int KillAll(bool complete = false) => TweenRunner.KillAll(complete);

    public static bool IsTweening(object target) => TweenRunner.IsTweening(target);

    /// <summary>Running top-level tweens and sequences.</summary>
    public static int ActiveCount => TweenRunner.ActiveCount;

    internal static TweenHandle Build(TweenKind kind, object? target, Vector4 to, float duration) => Make(kind, target, to, duration);

    static TweenHandle Make(TweenKind kind, object? target, Vector4 to, float duration)
    {
        var t = TweenRunner.Rent(kind, target);
        t.To = to;
        t.Duration = MathF.Max(0f, duration);
        return new TweenHandle(t);
    }

    static TweenHandle Value(TweenKind kind, Vector4 from, Vector4 to, float duration, Delegate setter)
    {
        var h = Make(kind, null, to, duration);
        var t = h.Live!;
        t.From = from;
        t.HasFrom = true;
        t.Setter = setter;
        return h;
    }
}
