using System.Runtime.CompilerServices;

namespace Serevane.Engine.Animation;

/// <summary>
/// Runs the enabled animators: physics-mode ones once per fixed step with the fixed delta, normal and unscaled ones
/// after the behaviours' Update. Within a fixed step, frame systems run in registration order, and this one registers
/// when the engine assembly loads, so animators (state behaviours, root motion) run before the physics step, which
/// registers lazily. A module that must follow animation may call <see cref="EnsureRegistered"/> before registering itself.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    readonly List<Animator?> animators = new();
    readonly Dictionary<Animator, int> slots = new(ReferenceEqualityComparer.Instance);
    int iterating;
    bool holes;

    AnimationSystem() { }

    public static AnimationSystem Instance { get; } = new();

    /// <summary>Registers the system with the frame loop (once; later calls do nothing).</summary>
    public static void EnsureRegistered() => GameLoop.Register(Instance);

#pragma warning disable CA2255 // Registering at load is the point: it puts animation ahead of modules that register on first use.
    [ModuleInitializer]
    internal static void RegisterAtLoad()
    {
        EnsureRegistered();
        EngineState.AddModuleReset(Instance.Clear);
    }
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

    public void Run(FramePhase phase)
    {
        if (phase == FramePhase.FixedStep) RunMode(AnimatorUpdateMode.AnimatePhysics, Time.FixedDeltaTime);
        else if (phase == FramePhase.Update)
        {
            RunMode(AnimatorUpdateMode.Normal, Time.DeltaTime);
            RunMode(AnimatorUpdateMode.UnscaledTime, Time.UnscaledDeltaTime);
        }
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
