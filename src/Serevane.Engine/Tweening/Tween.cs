/*
 * Interpolates a Vector4 and writes it to what the kind names, or plays a sequence's parts and
 * callbacks on one clock. TweenRunner.Tick calls Advance, which moves Position and hands it to
 * Goto; Goto runs Start once the delay is over, then turns the position into loop and ease for
 * Apply, or calls ApplyEnd and Finish at the end. Parts of a sequence are not advanced themselves:
 * GotoSequence gives them their time, so their own Position and IgnoreTimeScale play no role.
 * Completed and Killed are final until Reset hands the object back for reuse.
 */
using System.Numerics;
using Serevane.Engine.UI;

namespace Serevane.Engine.Tweening;

/// <summary>What a tween drives.</summary>
internal enum TweenKind : byte
{
    /// <summary>
    /// The kind decides which type Target is cast to in Capture and Apply, so a kind that reads or
    /// writes a target needs a case in both.
    /// </summary>
    MoveLocal, Move, Scale, RotateLocal, Rotate, AnchoredPosition,
    GraphicColor, GraphicAlpha, GroupAlpha, ObjectColor, ObjectAlpha,
    Float, Vector2, Vector3, Vector4, Interval, Sequence,
}

/// <summary>
/// One running interpolation, pooled: reached through <see cref="TweenHandle"/>, which goes stale when the tween
/// is recycled. The tween keeps an absolute play position; each update moves it by the scaled or real frame time
/// and evaluates delay, loops and ease from it.
/// </summary>
internal sealed class Tween
{
    /// <summary>
    /// One coloured thing under an object tween's root, with the colour it had at start-up, so
    /// targets of different colours each fade from their own value.
    /// </summary>
    internal struct ColorSlot
    {
        public object Target;
        public Vector4 Start;
    }

    /// <summary>
    /// Holds either a part or a callback. At is in seconds from the sequence's start, after its
    /// delay; Fired is used for callbacks only, since a part tracks its own end.
    /// </summary>
    internal struct SequenceItem
    {
        public float At;
        public Tween? Tween;
        public Action? Callback;
        public bool Fired;
    }

    /// <summary>
    /// Raised by Reset; a TweenHandle keeps the value it was made with and stops matching once they
    /// differ.
    /// </summary>
    public int Version;
    public TweenKind Kind;
    public object? Target;
    /// <summary>The tween ends silently once this is destroyed.</summary>
    public EngineObject? Link;
    /// <summary>
    /// Narrower values use the leading components: a position fills X, Y and Z, while alpha kinds
    /// are driven by X.
    /// </summary>
    public Vector4 From, To;
    public bool HasFrom;
    /// <summary>A start value was given explicitly (not captured per target of an object tween).</summary>
    public bool HasOwnFrom;
    /// <summary>Move-from: the given value is the start and the value at start-up the end.</summary>
    public bool FromGiven;
    public float Duration, Delay;
    /// <summary>Seconds played, delay included; double so frame deltas add up without drift.</summary>
    public double Position;
    public Ease Ease;
    public bool IgnoreTimeScale;
    /// <summary>
    /// A negative count never ends by time unless Duration is 0; TweenHandle.SetLoops stores -1 for
    /// it.
    /// </summary>
    public int Loops = 1;
    public LoopType LoopType;
    public Action? OnStart, OnUpdate, OnComplete;
    public Delegate? Setter;
    public object? CompleteTarget;
    public string? CompleteMethod;
    public object?[]? CompleteArgs;
    public object? UpdateTarget;
    public string? UpdateMethod;
    public string ColorProperty = "_Color";
    public bool IncludeChildren = true;
    public object? Id;
    public readonly List<ColorSlot> Slots = new();
    public readonly List<SequenceItem> Items = new();
    /// <summary>
    /// SequenceLength is where the next Append goes and when the sequence finishes; LastAppendAt is
    /// where Join places its part.
    /// </summary>
    public float SequenceLength, LastAppendAt;
    /// <summary>
    /// Set when a sequence adopts the tween. TweenRunner then neither ticks nor lists it, and
    /// recycles it along with the sequence.
    /// </summary>
    public Tween? Parent;
    public bool Started, Completed, Killed;
    /// <summary>
    /// Tick skips a tween whose frame is the current one, so its first move comes in a later frame.
    /// </summary>
    public int CreatedFrame;
    /// <summary>
    /// One array reused for each named update call, so only the boxed value is allocated per step.
    /// </summary>
    readonly object?[] updateArgs = new object?[1];

    public bool Alive => !Completed && !Killed;

    // Frame times are rounded floats: a hair short of a mark counts as on it.
    const float Epsilon = 1e-5f;

    /// <summary>Delay plus all loops; infinite loops count once.</summary>
    public float TotalLength => Delay + (Kind == TweenKind.Sequence ? SequenceLength : Duration * Math.Max(1, Loops));

    public bool LinkAlive => Link is null || EngineObject.IsAlive(Link);

    public void Advance(float dt)
    {
        // Tested before anything moves, so a destroyed link ends the tween without a last value or
        // OnComplete.
        if (!LinkAlive)
        {
            Killed = true;
            return;
        }
        Position += dt;
        // Endless loops: keep the position small (an even number of loops keeps the ping-pong phase).
        if (Loops < 0 && Duration > 0f && Position > Delay + 4.0 * Duration) Position -= 2.0 * Duration;
        Goto((float)Position);
    }

    /// <summary>
    /// Takes an absolute time, delay included. Until the delay is up nothing is captured, so the
    /// start value is the target's value at that later moment.
    /// </summary>
    public void Goto(float p)
    {
        if (!Alive || p < Delay - Epsilon) return;
        if (!Started) Start();
        if (Kind == TweenKind.Sequence)
        {
            GotoSequence(p - Delay);
            return;
        }
        float t = MathF.Max(0f, p - Delay);
        // The zero-duration test comes first and also guards the divisions below; it ends even an
        // endless tween at once.
        if (Duration <= 0f || Loops >= 0 && t >= Duration * Loops - Epsilon)
        {
            ApplyEnd();
            Finish();
            return;
        }
        // With Duration 2, Delay 1 and yoyo, p = 4.5 gives t = 3.5, loop 1 and x = 0.75; the odd
        // loop runs backwards, so x becomes 0.25.
        int loop = (int)(t / Duration);
        float x = (t - loop * Duration) / Duration;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) x = 1f - x;
        Apply(Eases.Evaluate(Ease, x));
        RaiseUpdate();
    }

    void GotoSequence(float p)
    {
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            // The item's own time. A part still applies its own delay to it: At 1 with Delay 0.5
            // starts moving at 1.5.
            float local = p - item.At;
            if (local < -Epsilon) continue;
            local = MathF.Max(0f, local);
            if (item.Tween is { } child)
            {
                if (!child.Alive) continue;
                // Goto does not look at the link, so it is checked here; a dead link ends this
                // part while the others play on.
                if (!child.LinkAlive) { child.Killed = true; continue; }
                child.Goto(local);
            }
            else if (!item.Fired)
            {
                // The item is a struct copy, so the flag must be written back. That happens before
                // the call, so a callback that completes the sequence is not run a second time.
                item.Fired = true;
                Items[i] = item;
                Safe(item.Callback);
            }
        }
        if (p >= SequenceLength - Epsilon) Finish();
    }

    /// <summary>Captures the start value and shows it.</summary>
    public void Start()
    {
        Started = true;
        if (Kind == TweenKind.Sequence)
        {
            Safe(OnStart);
            return;
        }
        // Runs even when a start value is known, because for object tweens it also fills Slots,
        // which ApplySlots needs.
        var current = Capture();
        if (FromGiven)
        {
            To = current;
            HasFrom = true;
        }
        else if (!HasFrom) From = current;
        // A move-from jumps to its given start right away, before OnStart runs.
        if (FromGiven) Apply(0f);
        Safe(OnStart);
    }

    /// <summary>Ends now: optionally jumps to the end value and runs the completion.</summary>
    public void Kill(bool complete)
    {
        if (!Alive) return;
        if (!complete)
        {
            Killed = true;
            KillChildren();
            return;
        }
        // Completing during the delay still captures the start and raises OnStart first, so
        // callbacks keep their order.
        if (!Started) Start();
        if (Kind == TweenKind.Sequence) CompleteSequence();
        else ApplyEnd();
        Finish();
    }

    void CompleteSequence()
    {
        // Goes in the order items were added, not by time. A part with a destroyed link is killed
        // without completion, and callbacks that already ran are skipped.
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (item.Tween is { } child) child.Kill(child.LinkAlive);
            else if (!item.Fired)
            {
                item.Fired = true;
                Items[i] = item;
                Safe(item.Callback);
            }
        }
    }

    void KillChildren()
    {
        // Other kinds have no items, so this does nothing for them.
        for (int i = 0; i < Items.Count; i++) Items[i].Tween?.Kill(false);
    }

    void Finish()
    {
        if (Completed) return;
        // Set before the callbacks, so a Kill made from inside OnComplete finds the tween ended
        // and does nothing.
        Completed = true;
        Safe(OnComplete);
        if (CompleteMethod is not null && CompleteTarget is not null)
        {
            var args = CompleteArgs ?? Array.Empty<object?>();
            // A scene object goes through Send, other targets through Call; a destroyed engine
            // object gets no call.
            if (CompleteTarget is SceneObject so) { if (EngineObject.IsAlive(so)) NamedCalls.Send(so, CompleteMethod, args); }
            else if (CompleteTarget is not EngineObject eo || EngineObject.IsAlive(eo)) NamedCalls.Call(CompleteTarget, CompleteMethod, args);
        }
    }

    void ApplyEnd()
    {
        int loops = Math.Max(1, Loops);
        // An even number of yoyo loops finishes at From: 2 loops give 0, 3 give 1. Passing exactly
        // 0 or 1 bypasses the ease.
        bool backAtStart = LoopType == LoopType.Yoyo && loops % 2 == 0;
        Apply(backAtStart ? 0f : 1f);
        RaiseUpdate();
    }

    void RaiseUpdate()
    {
        Safe(OnUpdate);
        if (UpdateMethod is null || UpdateTarget is null) return;
        // Named per-step calls box the value; delegate setters don't.
        updateArgs[0] = Kind switch
        {
            TweenKind.Float => (object)Current.X,
            TweenKind.Vector2 => new System.Numerics.Vector2(Current.X, Current.Y),
            TweenKind.Vector3 => new System.Numerics.Vector3(Current.X, Current.Y, Current.Z),
            _ => Current,
        };
        if (UpdateTarget is SceneObject so) NamedCalls.Send(so, UpdateMethod, updateArgs);
        else NamedCalls.Call(UpdateTarget, UpdateMethod, updateArgs);
    }

    /// <summary>
    /// The value last worked out by Apply. For object tweens it follows From and To, while the
    /// slots may each hold a different colour.
    /// </summary>
    public Vector4 Current { get; private set; }

    // ---- values ----

    Vector4 Capture()
    {
        switch (Kind)
        {
            case TweenKind.MoveLocal: return V(((Transform)Target!).LocalPosition);
            case TweenKind.Move: return V(((Transform)Target!).Position);
            case TweenKind.Scale: return V(((Transform)Target!).LocalScale);
            case TweenKind.RotateLocal: return V(((Transform)Target!).LocalEulerAngles);
            case TweenKind.Rotate: return V(((Transform)Target!).EulerAngles);
            // Only X and Y carry meaning; Apply writes back just these two.
            case TweenKind.AnchoredPosition: { var a = ((RectTransform)Target!).AnchoredPosition; return new Vector4(a.X, a.Y, 0f, 0f); }
            case TweenKind.GraphicColor: return ((Graphic)Target!).Color;
            case TweenKind.GraphicAlpha: return new Vector4(((Graphic)Target!).Color.W);
            case TweenKind.GroupAlpha: return new Vector4(((CanvasGroup)Target!).Alpha);
            case TweenKind.ObjectColor:
            case TweenKind.ObjectAlpha:
                CaptureSlots();
                // The first slot's colour stands in as From, or white when nothing coloured was
                // found.
                return Slots.Count > 0 ? Slots[0].Start : Vector4.One;
            // Value tweens have no target to read, so their given start is kept.
            default: return From;
        }
    }

    static Vector4 V(Vector3 v) => new(v, 0f);

    void Apply(float eased)
    {
        // The ends are returned exactly, free of rounding. Other values are not clamped, so an
        // ease result outside 0 to 1 goes past the ends.
        var value = eased == 1f ? To : eased == 0f ? From : From + (To - From) * eased;
        Current = value;
        switch (Kind)
        {
            case TweenKind.MoveLocal: ((Transform)Target!).LocalPosition = Xyz(value); break;
            case TweenKind.Move: ((Transform)Target!).Position = Xyz(value); break;
            case TweenKind.Scale: ((Transform)Target!).LocalScale = Xyz(value); break;
            // Angles are blended per axis, not along the shortest turn: 350 to 10 passes through
            // 180 at the halfway point.
            case TweenKind.RotateLocal: ((Transform)Target!).LocalRotation = Mathx.Euler(Xyz(value)); break;
            case TweenKind.Rotate: ((Transform)Target!).Rotation = Mathx.Euler(Xyz(value)); break;
            case TweenKind.AnchoredPosition: ((RectTransform)Target!).AnchoredPosition = new System.Numerics.Vector2(value.X, value.Y); break;
            case TweenKind.GraphicColor: ((Graphic)Target!).Color = value; break;
            // Reads the colour afresh on each step, so red, green and blue set elsewhere during
            // the fade survive.
            case TweenKind.GraphicAlpha: { var g = (Graphic)Target!; var c = g.Color; c.W = value.X; g.Color = c; break; }
            case TweenKind.GroupAlpha: ((CanvasGroup)Target!).Alpha = value.X; break;
            case TweenKind.ObjectColor: ApplySlots(value, eased, alphaOnly: false); break;
            case TweenKind.ObjectAlpha: ApplySlots(value, eased, alphaOnly: true); break;
            case TweenKind.Float: (Setter as Action<float>)?.Invoke(value.X); break;
            case TweenKind.Vector2: (Setter as Action<System.Numerics.Vector2>)?.Invoke(new System.Numerics.Vector2(value.X, value.Y)); break;
            case TweenKind.Vector3: (Setter as Action<System.Numerics.Vector3>)?.Invoke(Xyz(value)); break;
            case TweenKind.Vector4: (Setter as Action<Vector4>)?.Invoke(value); break;
        }
    }

    static System.Numerics.Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Runs once at start-up, so objects added below the root later are not tweened. The root is
    /// taken whether active or not.
    /// </summary>
    void CaptureSlots()
    {
        Slots.Clear();
        var root = (SceneObject)Target!;
        AddSlots(root);
        if (!IncludeChildren) return;
        AddChildSlots(root.Transform);
    }

    void AddChildSlots(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            // An inactive child leaves out its whole subtree.
            if (!c.SceneObject.ActiveSelf) continue;
            AddSlots(c.SceneObject);
            AddChildSlots(c);
        }
    }

    void AddSlots(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            // A Graphic is driven through its own Color and is not looked up as a material target.
            if (c is Graphic g) Slots.Add(new ColorSlot { Target = g, Start = g.Color });
            else if (MaterialColorTargets.Of(c) is { } m && m.HasColor(ColorProperty)) Slots.Add(new ColorSlot { Target = m, Start = m.GetColor(ColorProperty) });
        }
    }

    void ApplySlots(Vector4 value, float eased, bool alphaOnly)
    {
        for (int i = 0; i < Slots.Count; i++)
        {
            var s = Slots[i];
            Vector4 c;
            if (alphaOnly)
            {
                // Each target fades its own alpha from where it was; colours stay.
                c = s.Start;
                float from = HasOwnFrom ? From.X : s.Start.W;
                c.W = eased == 1f ? To.X : from + (To.X - from) * eased;
            }
            else
            {
                // Without an explicit start each slot leaves from its own colour: a channel at 0.8
                // and one at 0.4, both going to 0, stand at 0.4 and 0.2 halfway.
                var from = HasOwnFrom ? From : s.Start;
                c = eased == 1f ? To : from + (To - from) * eased;
            }
            // A target destroyed midway is passed over, and the remaining slots go on.
            if (s.Target is Graphic g) { if (EngineObject.IsAlive(g)) g.Color = c; }
            else if (s.Target is IMaterialColorTarget m && (m is not EngineObject eo || EngineObject.IsAlive(eo))) m.SetColor(ColorProperty, c);
        }
    }

    static void Safe(Action? a)
    {
        if (a is null) return;
        // An exception is reported and the tween carries on. Handlers combined after the one that
        // threw are not run for that call.
        try { a(); }
        catch (Exception e) { EngineErrors.Report(e, a.Target as EngineObject); }
    }

    /// <summary>Back to a blank tween for the pool; handles to it go stale.</summary>
    public void Reset()
    {
        // Rent sets only Kind, Target, Link and CreatedFrame, so a new field must be cleared here
        // or it leaks into the next tween. Version must only go up.
        Version++;
        Kind = default;
        Target = null;
        Link = null;
        From = To = Current = default;
        HasFrom = FromGiven = HasOwnFrom = false;
        Duration = Delay = 0f;
        Position = 0.0;
        Ease = Ease.Linear;
        IgnoreTimeScale = false;
        Loops = 1;
        LoopType = LoopType.Restart;
        OnStart = OnUpdate = OnComplete = null;
        Setter = null;
        CompleteTarget = null;
        CompleteMethod = null;
        CompleteArgs = null;
        UpdateTarget = null;
        UpdateMethod = null;
        updateArgs[0] = null;
        ColorProperty = "_Color";
        IncludeChildren = true;
        Id = null;
        Slots.Clear();
        Items.Clear();
        SequenceLength = LastAppendAt = 0f;
        Parent = null;
        Started = Completed = Killed = false;
        CreatedFrame = 0;
    }
}
