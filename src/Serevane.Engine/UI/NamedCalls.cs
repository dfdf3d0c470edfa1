using System.Collections.Concurrent;
using System.Reflection;

namespace Serevane.Engine.UI;

/// <summary>
/// Calls a method by name on a target: stored click listeners and named tween completions go through here.
/// The invoker is a seam: it defaults to reflection and the scripting module's call-by-name service can replace it.
/// </summary>
public static class NamedCalls
{
    static readonly ConcurrentDictionary<(Type, string, int), MethodInfo[]> cache = new();

    /// <summary>Calls (target, method name, arguments) and answers whether a method was found and called.</summary>
    public static Func<object, string, object?[], bool> Invoker { get; set; } = InvokeThroughCaller;

    /// <summary>The engine's one call-by-name service (public methods, exact parameter types first), as machines use it.</summary>
    public static bool InvokeThroughCaller(object target, string method, object?[] args)
    {
        var m = MethodCaller.FindForValues(target.GetType(), method, args);
        if (m is null) return InvokeByReflection(target, method, args);
        // Wrapped like reflection's own calls, so a throwing listener is reported and the others still run.
        try { m.Invoke(target, args); }
        catch (Exception e) { throw new System.Reflection.TargetInvocationException(e); }
        return true;
    }

    /// <summary>Calls a method on one target; errors in the method are reported, a missing method logs a warning.</summary>
    public static bool Call(object target, string method, object?[] args)
    {
        bool called;
        try { called = Invoker(target, method, args); }
        catch (TargetInvocationException e) { EngineErrors.Report(e.InnerException ?? e, target as EngineObject); return true; }
        if (!called) Log.Warning($"No method '{method}' taking {args.Length} argument(s) on {Describe(target)}");
        return called;
    }

    /// <summary>Calls the method on every behaviour of an object that has it (a message to the object); false when none had it.</summary>
    public static bool Send(SceneObject target, string method, object?[] args, bool requireReceiver = true)
    {
        bool any = false;
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
            try { any |= Invoker(b, method, args); }
            catch (TargetInvocationException e) { EngineErrors.Report(e.InnerException ?? e, b); any = true; }
        }
        if (!any && requireReceiver) Log.Warning($"Message '{method}' has no receiver on {target.Name}");
        return any;
    }

    /// <summary>The default invoker: an instance method of that name (any visibility, base classes included) whose parameters accept the arguments.</summary>
    public static bool InvokeByReflection(object target, string method, object?[] args)
    {
        var candidates = cache.GetOrAdd((target.GetType(), method, args.Length), static key => Find(key.Item1, key.Item2, key.Item3));
        foreach (var m in candidates)
        {
            if (!TryConvert(m.GetParameters(), args, out var converted)) continue;
            m.Invoke(target, converted);
            return true;
        }
        return false;
    }

    static MethodInfo[] Find(Type type, string name, int argc)
    {
        var list = new List<MethodInfo>();
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length == argc && !m.ContainsGenericParameters && !list.Exists(x => x.GetBaseDefinition() == m.GetBaseDefinition()))
                    list.Add(m);
        return list.ToArray();
    }

    static bool TryConvert(ParameterInfo[] ps, object?[] args, out object?[] converted)
    {
        converted = args;
        for (int i = 0; i < ps.Length; i++)
        {
            var pt = ps[i].ParameterType;
            var a = args[i];
            if (a is null)
            {
                if (pt.IsValueType && Nullable.GetUnderlyingType(pt) is null) return false;
                continue;
            }
            if (pt.IsInstanceOfType(a)) continue;
            if (a is IConvertible && (pt.IsPrimitive || pt.IsEnum))
            {
                try
                {
                    if (ReferenceEquals(converted, args)) converted = (object?[])args.Clone();
                    converted[i] = pt.IsEnum ? Enum.ToObject(pt, a) : Convert.ChangeType(a, pt, System.Globalization.CultureInfo.InvariantCulture);
                    continue;
                }
                catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException) { return false; }
            }
            return false;
        }
        return true;
    }

    static string Describe(object target) => target is Component c && EngineObject.IsAlive(c) ? $"{c.SceneObject.Name} ({c.GetType().Name})" : target.ToString() ?? target.GetType().Name;

    internal static void Reset() => Invoker = InvokeThroughCaller;
}
