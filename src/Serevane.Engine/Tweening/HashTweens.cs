using System.Collections;
using System.Globalization;
using System.Numerics;
using Serevane.Engine.UI;

namespace Serevane.Engine.Tweening;

/// <summary>
/// Tweens driven by a table of named arguments, on the same core as <see cref="Tweens"/>. Names are
/// case-insensitive: "time" (seconds, default <see cref="DefaultTime"/>), "delay", "easetype" (an <see cref="Ease"/>,
/// a name such as "easeOutQuad", or any enum value with such a name), "looptype" ("none", "loop", "pingPong"),
/// "ignoretimescale", "islocal", "oncomplete" (a method name or an Action), "oncompletetarget" (default: the
/// tweened object), "oncompleteparams", "onstart"/"onstarttarget"/"onstartparams", "onupdate"/"onupdatetarget"
/// and "name". A new tween replaces the running one of the same kind on the same object; a zero-length tween
/// without delay applies at once and completes at the next update.
/// </summary>
public static class HashTweens
{
    internal static void Reset()
    {
        DefaultTime = 1f;
        DefaultEase = Ease.OutExpo;
    }

    /// <summary>Seconds a tween takes when the table gives no "time".</summary>
    public static float DefaultTime { get; set; } = 1f;

    /// <summary>The ease when the table gives no "easetype" (exponential ease-out, as the named-argument style has it).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutExpo;

    /// <summary>Builds an argument table from name, value pairs.</summary>
    public static Dictionary<string, object?> Hash(params object?[] pairs)
    {
        if (pairs.Length % 2 != 0) throw new ArgumentException("Hash needs name, value pairs");
        var d = new Dictionary<string, object?>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < pairs.Length; i += 2)
            d[pairs[i] as string ?? throw new ArgumentException($"Argument name at {i} is not text")] = pairs[i + 1];
        return d;
    }

    public static TweenHandle MoveTo(SceneObject target, Vector3 position, float time) => MoveTo(target, Hash("position", position, "time", time));

    public static TweenHandle MoveTo(SceneObject target, IDictionary args)
    {
        bool local = Bool(args, "islocal", false);
        var t = target.Transform;
        var current = local ? t.LocalPosition : t.Position;
        var to = Vector3Of(args, "position", current, local);
        var h = Tweens.Build(local ? TweenKind.MoveLocal : TweenKind.Move, t, new Vector4(to, 0f), Time(args));
        return Finish(h, target, args);
    }

    /// <summary>Moves from "position" back to where the object is.</summary>
    public static TweenHandle MoveFrom(SceneObject target, IDictionary args)
    {
        bool local = Bool(args, "islocal", false);
        var t = target.Transform;
        var from = Vector3Of(args, "position", local ? t.LocalPosition : t.Position, local);
        var h = Tweens.MoveFrom(t, from, Time(args), local);
        return Finish(h, target, args);
    }

    public static TweenHandle ScaleTo(SceneObject target, Vector3 scale, float time) => ScaleTo(target, Hash("scale", scale, "time", time));

    public static TweenHandle ScaleTo(SceneObject target, IDictionary args)
    {
        var t = target.Transform;
        var to = Get(args, "scale") is Transform tr ? tr.LocalScale : Vector3Of(args, "scale", t.LocalScale, true);
        return Finish(Tweens.Build(TweenKind.Scale, t, new Vector4(to, 0f), Time(args)), target, args);
    }

    public static TweenHandle RotateTo(SceneObject target, IDictionary args)
    {
        bool local = Bool(args, "islocal", false);
        var t = target.Transform;
        Vector3 to = Get(args, "rotation") is Transform tr ? (local ? tr.LocalEulerAngles : tr.EulerAngles) : Vector3Of(args, "rotation", local ? t.LocalEulerAngles : t.EulerAngles, true);
        return Finish(Tweens.Build(local ? TweenKind.RotateLocal : TweenKind.Rotate, t, new Vector4(to, 0f), Time(args)), target, args);
    }

    /// <summary>
    /// Tweens a value from "from" to "to" (float, 2-, 3- or 4-vector) and hands each step to "onupdate": a method
    /// name called on "onupdatetarget" (default the object) with the value, or a matching delegate.
    /// </summary>
    public static TweenHandle ValueTo(SceneObject target, IDictionary args)
    {
        var fromObj = Get(args, "from");
        var toObj = Get(args, "to");
        var update = Get(args, "onupdate");
        float time = Time(args);
        TweenHandle h = fromObj switch
        {
            Vector2 a => Tweens.Value(a, toObj is Vector2 b2 ? b2 : Vector2.Zero, time, update as Action<Vector2> ?? (_ => { })),
            Vector3 a => Tweens.Value(a, toObj is Vector3 b3 ? b3 : Vector3.Zero, time, update as Action<Vector3> ?? (_ => { })),
            Vector4 a => Tweens.Value(a, toObj is Vector4 b4 ? b4 : Vector4.Zero, time, update as Action<Vector4> ?? (_ => { })),
            _ => Tweens.Float(Num(fromObj, 0f), Num(toObj, 0f), time, update as Action<float> ?? (_ => { })),
        };
        var t = h.Live!;
        t.Target = target;
        t.Link = target;
        if (update is string method) h.OnUpdate(Get(args, "onupdatetarget") ?? target, method);
        return Finish(h, target, args);
    }

    /// <summary>Tweens "color" (or "r", "g", "b", "a") of the object's graphics and "namedcolorvalue" material colour, children included unless "includechildren" is false.</summary>
    public static TweenHandle ColorTo(SceneObject target, IDictionary args)
    {
        var current = CurrentColor(target, Str(args, "namedcolorvalue") ?? "_Color");
        Vector4 to = Get(args, "color") is Vector4 c ? c : new Vector4(Num(Get(args, "r"), current.X), Num(Get(args, "g"), current.Y), Num(Get(args, "b"), current.Z), Num(Get(args, "a"), current.W));
        var h = Tweens.ColorOf(target, to, Time(args), Bool(args, "includechildren", true), Str(args, "namedcolorvalue") ?? "_Color");
        return Finish(h, target, args);
    }

    /// <summary>Fades to "alpha" (or "amount"), children included unless "includechildren" is false.</summary>
    public static TweenHandle FadeTo(SceneObject target, IDictionary args)
    {
        float alpha = Num(Get(args, "alpha") ?? Get(args, "amount"), 0f);
        var h = Tweens.AlphaOf(target, alpha, Time(args), Bool(args, "includechildren", true), Str(args, "namedcolorvalue") ?? "_Color");
        return Finish(h, target, args);
    }

    /// <summary>Stops every tween of this object (its transform, its value, colour and fade tweens), without completion.</summary>
    public static void Stop(SceneObject target) => Tweens.Kill(target, false);

    /// <summary>Stops the tweens named with "name".</summary>
    public static void StopByName(string name) => Tweens.Kill(name, false);

    // ---- common options ----

    static TweenHandle Finish(TweenHandle h, SceneObject target, IDictionary args)
    {
        h.SetDelay(Num(Get(args, "delay"), 0f));
        h.SetEase(Get(args, "easetype") is { } e ? EaseOf(e) : DefaultEase);
        switch (Str(args, "looptype")?.ToLowerInvariant())
        {
            case "loop": h.SetLoops(-1, LoopType.Restart); break;
            case "pingpong": h.SetLoops(-1, LoopType.Yoyo); break;
        }
        h.SetIgnoreTimeScale(Bool(args, "ignoretimescale", false));
        if (Get(args, "name") is { } name) h.SetId(name);
        WireCall(h, args, "oncomplete", target, complete: true);
        WireCall(h, args, "onstart", target, complete: false);
        h.ReplaceRunning();
        h.ApplyNowIfInstant();
        return h;
    }

    static void WireCall(TweenHandle h, IDictionary args, string key, SceneObject target, bool complete)
    {
        var call = Get(args, key);
        if (call is null) return;
        if (call is Action a)
        {
            if (complete) h.OnComplete(a);
            else h.OnStart(a);
            return;
        }
        if (call is not string method) return;
        var on = Get(args, key + "target") ?? target;
        bool hasParam = Has(args, key + "params");
        var param = Get(args, key + "params");
        if (complete) h.OnComplete(on, method, param, hasParam);
        else
        {
            object?[] callArgs = hasParam ? [param] : [];
            h.OnStart(() =>
            {
                if (on is SceneObject so) { if (EngineObject.IsAlive(so)) NamedCalls.Send(so, method, callArgs); }
                else NamedCalls.Call(on, method, callArgs);
            });
        }
    }

    static Ease EaseOf(object value) => value switch
    {
        Ease e => e,
        string s when Eases.TryParse(s, out var e) => e,
        Enum other when Eases.TryParse(other.ToString(), out var e) => e,
        _ => Ease.Linear,
    };

    static Vector4 CurrentColor(SceneObject o, string property)
    {
        foreach (var c in o.Components)
        {
            if (c is Graphic g) return g.Color;
            if (MaterialColorTargets.Of(c) is { } m && m.HasColor(property)) return m.GetColor(property);
        }
        return Vector4.One;
    }

    static float Time(IDictionary args) => MathF.Max(0f, Num(Get(args, "time"), DefaultTime));

    static Vector3 Vector3Of(IDictionary args, string key, Vector3 current, bool local)
    {
        switch (Get(args, key))
        {
            case Vector3 v: return v;
            case Transform t: return local ? t.LocalPosition : t.Position;
        }
        return new Vector3(Num(Get(args, "x"), current.X), Num(Get(args, "y"), current.Y), Num(Get(args, "z"), current.Z));
    }

    static object? Get(IDictionary args, string key)
    {
        foreach (DictionaryEntry e in args)
            if (e.Key is string k && string.Equals(k, key, StringComparison.OrdinalIgnoreCase)) return e.Value;
        return null;
    }

    static bool Has(IDictionary args, string key)
    {
        foreach (DictionaryEntry e in args)
            if (e.Key is string k && string.Equals(k, key, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    static string? Str(IDictionary args, string key) => Get(args, key) switch
    {
        null => null,
        string s => s,
        var o => o.ToString(),
    };

    static bool Bool(IDictionary args, string key, bool fallback) => Get(args, key) is bool b ? b : fallback;

    static float Num(object? value, float fallback) => value switch
    {
        null => fallback,
        float f => f,
        double d => (float)d,
        int i => i,
        long l => l,
        IConvertible c => c.ToSingle(CultureInfo.InvariantCulture),
        _ => fallback,
    };
}
