using System.Runtime.CompilerServices;

namespace Serevane.Engine.Animation;

/// <summary>
/// Runs the enabled animators: physics-mode ones once per fixed step with the fixed delta, normal and unscaled ones
/// after the behaviours' Update. Its slots in the frame plan put physics-mode animators (state behaviours, root motion)
/// ahead of the physics step.
/// </summary>
public sealed class AnimationSystem
{
    readonly List<Animator?> animators = new();
    readonly Dictionary<Animator, int> slots = new(ReferenceEqualityComparer.Instance);
    int iterating;
    bool holes;

    AnimationSystem() { }

    public static AnimationSystem Instance { get; } = new();

#pragma warning disable CA2255 // The reset must be known before the first host starts.
    [ModuleInitializer]
    internal static void RegisterReset() => EngineState.AddModuleReset(Instance.Clear);
#pragma warning restore CA2255

    /// <summary>How many animators are enabled.</summary>
    public int Count => slots.Count;

    internal void Add(Animator a)
    {
        if (slots.ContainsKey(a)) return;
        slots[a] = animators.Count;
        animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        if (!slots.Remove(a, out int i)) return;
        animators[i] = null;
        holes = true;
        if (iterating == 0) Compact();
    }

    void Clear()
    {
        animators.Clear();
        slots.Clear();
        holes = false;
    }

    /// <summary>Physics-mode animators, once per fixed step with the fixed delta.</summary>
    internal void RunFixedStep() => RunMode(AnimatorUpdateMode.AnimatePhysics, Time.FixedDeltaTime);

    /// <summary>Normal and unscaled animators, once per frame after the behaviours' Update.</summary>
    internal void RunFrame()
    {
        RunMode(AnimatorUpdateMode.Normal, Time.DeltaTime);
        RunMode(AnimatorUpdateMode.UnscaledTime, Time.UnscaledDeltaTime);
    }

    /// <summary>Animators enabled during the pass wait for the next one; those disabled during it are skipped.</summary>
    void RunMode(AnimatorUpdateMode mode, float deltaTime)
    {
        iterating++;
        try
        {
            int n = animators.Count;
            for (int i = 0; i < n; i++)
            {
                var a = animators[i];
                if (a is null || a.UpdateMode != mode || !a.IsActiveAndEnabled) continue;
                try { a.Evaluate(deltaTime); }
                catch (Exception e) { EngineErrors.Report(e, a); }
            }
        }
        finally
        {
            iterating--;
            if (iterating == 0 && holes) Compact();
        }
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < animators.Count; r++)
        {
            var a = animators[r];
            if (a is null) continue;
            animators[w] = a;
            slots[a] = w;
            w++;
        }
        animators.RemoveRange(w, animators.Count - w);
        holes = false;
    }
}
