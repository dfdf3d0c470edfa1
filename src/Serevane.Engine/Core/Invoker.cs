/*
 * Keeps timed calls in one shared list: Schedule resolves the method by reflection and appends an
 * entry, and Run invokes those due. Cancel only flags entries; Run drops them after its walk, so a
 * called method may schedule or cancel meanwhile.
 */
using System.Reflection;

namespace Serevane.Engine;

/// <summary>Delayed calls of a behaviour's methods by name, in scaled time.</summary>
internal static class Invoker
{
    sealed class Entry
    {
        public Behaviour Target = null!;
        public string Method = "";
        public MethodInfo? Info;
        public double Due;
        /// <summary>
        /// Seconds between calls; zero or less makes the entry run once.
        /// </summary>
        public float Repeat;
        public bool Cancelled;
    }

    static readonly List<Entry> entries = new();
    static readonly Dictionary<(Type, string), MethodInfo?> methods = new();

    public static void Schedule(Behaviour b, string method, float delay, float repeat)
    {
        var info = Lookup(b.GetType(), method);
        if (info is null) { Log.Error($"Trying to Invoke method: {b.GetType().Name}.{method} couldn't be called."); return; }
        entries.Add(new Entry { Target = b, Method = method, Info = info, Due = Time.GameTimeAsDouble + Math.Max(0f, delay), Repeat = repeat });
    }

    static MethodInfo? Lookup(Type t, string name)
    {
        // A failed search is cached as null too, so a wrong name is looked up once per type.
        if (methods.TryGetValue((t, name), out var m)) return m;
        m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        methods[(t, name)] = m;
        return m;
    }

    public static void Cancel(Behaviour b, string? method)
    {
        foreach (var e in entries)
            if (e.Target == b && (method is null || e.Method == method)) e.Cancelled = true;
    }

    public static bool IsPending(Behaviour b, string method)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Target == b && e.Method == method) return true;
        return false;
    }

    /// <summary>Runs due calls; called once per frame after Update. Calls on inactive or disabled behaviours still run, as they are plain calls.</summary>
    public static void Run()
    {
        if (entries.Count == 0) return;
        double now = Time.GameTimeAsDouble;
        // Entries added by the calls below land past n and wait for the next Run, even with zero
        // delay.
        int n = entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Due > now) continue;
            if (!EngineObject.IsAlive(e.Target)) { e.Cancelled = true; continue; }
            // Done before the call, so a repeating method can cancel itself. Due 1.0, repeat 0.5,
            // now 2.2: one call, then due 1.5, so the next Run calls again.
            if (e.Repeat > 0f) e.Due += e.Repeat; else e.Cancelled = true;
            try { e.Info!.Invoke(e.Target, null); }
            catch (TargetInvocationException ex) { EngineErrors.Report(ex.InnerException ?? ex, e.Target); }
        }
        entries.RemoveAll(static e => e.Cancelled);
    }

    /// <summary>
    /// The method cache stays, as it depends only on types and names.
    /// </summary>
    public static void Reset() => entries.Clear();
}
