/*
 * Keeps the current values in arrays that share one index per parameter, with a table from name
 * hash to index. Code that has resolved an index once uses the At methods, which check nothing;
 * access by hash goes through Find or FindBoolLike, which check existence and type and log a
 * warning on failure. A failed read gives 0 or false, and a failed write changes nothing.
 */
namespace Serevane.Engine.Animation;

/// <summary>
/// One animator's parameter values. Bools and triggers share storage, so setting a trigger on a bool (or a bool on a
/// trigger) works as the other kind would; floats and ints are not converted.
/// </summary>
internal sealed class ParameterStore
{
    readonly AnimatorControllerParameter[] parameters;
    readonly Dictionary<int, int> indexByHash = new();
    readonly float[] floats;
    readonly int[] ints;
    readonly bool[] bools;
    /// <summary>
    /// Speed of each damped float, carried from one SetFloatDamped call to the next.
    /// </summary>
    readonly float[] dampVelocity;
    readonly string owner;

    public ParameterStore(IReadOnlyList<AnimatorControllerParameter> source, string owner)
    {
        this.owner = owner;
        parameters = new AnimatorControllerParameter[source.Count];
        for (int i = 0; i < source.Count; i++)
        {
            parameters[i] = source[i];
            // The first parameter with a given hash wins; a later duplicate keeps its slot but can
            // be reached only by index.
            indexByHash.TryAdd(source[i].NameHash, i);
        }
        // Each array has a slot for every parameter whatever its type, so one index fits them all
        // at the cost of unused entries.
        floats = new float[parameters.Length];
        ints = new int[parameters.Length];
        bools = new bool[parameters.Length];
        dampVelocity = new float[parameters.Length];
        ResetToDefaults();
    }

    public int Count => parameters.Length;
    public AnimatorControllerParameter this[int index] => parameters[index];

    public void ResetToDefaults()
    {
        for (int i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            floats[i] = p.DefaultFloat;
            ints[i] = p.DefaultInt;
            // Triggers start unset even if their DefaultBool is true.
            bools[i] = p.Type == AnimatorControllerParameterType.Bool && p.DefaultBool;
            dampVelocity[i] = 0f;
        }
    }

    /// <summary>
    /// Gives -1 for an unknown hash; the At methods would throw on that, so callers have to test it
    /// first.
    /// </summary>
    public int IndexOf(int hash) => indexByHash.TryGetValue(hash, out int i) ? i : -1;

    public AnimatorControllerParameterType TypeAt(int i) => parameters[i].Type;
    public float FloatAt(int i) => floats[i];
    public int IntAt(int i) => ints[i];
    public bool BoolAt(int i) => bools[i];
    /// <summary>
    /// Unlike SetFloat, this leaves the damping speed as it was.
    /// </summary>
    public void SetFloatAt(int i, float v) => floats[i] = v;
    public void SetBoolAt(int i, bool v) => bools[i] = v;

    /// <summary>A float or int parameter as a number, for blend trees and speed multipliers.</summary>
    public float NumberAt(int i) => parameters[i].Type == AnimatorControllerParameterType.Int ? ints[i] : floats[i];

    // ---- checked access by hash; a missing or mistyped parameter is warned about and ignored ----

    public float GetFloat(int hash, string? name = null) => Find(hash, name, AnimatorControllerParameterType.Float, out int i) ? floats[i] : 0f;
    /// <summary>
    /// An int is not read through GetFloat or the reverse; NumberAt is the one reader that accepts
    /// both.
    /// </summary>
    public int GetInt(int hash, string? name = null) => Find(hash, name, AnimatorControllerParameterType.Int, out int i) ? ints[i] : 0;
    public bool GetBool(int hash, string? name = null) => FindBoolLike(hash, name, out int i) && bools[i];

    public void SetFloat(int hash, float value, string? name = null)
    {
        if (!Find(hash, name, AnimatorControllerParameterType.Float, out int i)) return;
        floats[i] = value;
        // A direct set ends the damped motion, so the next damped step starts from rest.
        dampVelocity[i] = 0f;
    }

    /// <summary>Moves the float toward <paramref name="value"/> by one smooth-damp step of <paramref name="deltaTime"/>.</summary>
    public void SetFloatDamped(int hash, float value, float dampTime, float deltaTime, string? name = null)
    {
        if (!Find(hash, name, AnimatorControllerParameterType.Float, out int i)) return;
        // The infinite limit means no speed cap; only dampTime shapes the approach.
        floats[i] = Mathx.SmoothDamp(floats[i], value, ref dampVelocity[i], dampTime, float.PositiveInfinity, deltaTime);
    }

    public void SetInt(int hash, int value, string? name = null)
    {
        if (Find(hash, name, AnimatorControllerParameterType.Int, out int i)) ints[i] = value;
    }

    public void SetBool(int hash, bool value, string? name = null)
    {
        if (FindBoolLike(hash, name, out int i)) bools[i] = value;
    }

    /// <summary>
    /// The index is meant for use only when this returns true: it is -1 for a missing parameter,
    /// but a real index for a mistyped one.
    /// </summary>
    bool Find(int hash, string? name, AnimatorControllerParameterType type, out int i)
    {
        i = IndexOf(hash);
        if (i < 0) { Missing(hash, name); return false; }
        if (parameters[i].Type != type) { Log.Warning($"Animator '{owner}': parameter '{parameters[i].Name}' is a {parameters[i].Type}, not a {type}"); return false; }
        return true;
    }

    bool FindBoolLike(int hash, string? name, out int i)
    {
        i = IndexOf(hash);
        if (i < 0) { Missing(hash, name); return false; }
        var t = parameters[i].Type;
        // Accepting both kinds is what lets SetBool set or clear a trigger.
        if (t is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger) return true;
        Log.Warning($"Animator '{owner}': parameter '{parameters[i].Name}' is a {t}, not a bool or trigger");
        return false;
    }

    /// <summary>
    /// Names the parameter if the caller passed its name; otherwise the hash is all there is to
    /// report.
    /// </summary>
    void Missing(int hash, string? name) => Log.Warning(name is null
        ? $"Animator '{owner}': parameter with hash {hash} does not exist"
        : $"Animator '{owner}': parameter '{name}' does not exist");
}
