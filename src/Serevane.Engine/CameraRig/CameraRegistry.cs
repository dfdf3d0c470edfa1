namespace Serevane.Engine.CameraRig;

/// <summary>The enabled virtual cameras and brains of the running game; main thread only.</summary>
internal static class CameraRegistry
{
    static readonly List<VirtualCamera> cameras = new();
    static readonly List<CameraBrain> brains = new();
    static long activations;

    static CameraRegistry() => EngineState.AddModuleReset(Reset);

    public static IReadOnlyList<CameraBrain> Brains => brains;

    public static long NextActivationOrder() => ++activations;

    public static void Add(VirtualCamera camera)
    {
        cameras.Add(camera);
        RepickLive();
    }

    public static void Remove(VirtualCamera camera)
    {
        if (cameras.Remove(camera)) RepickLive();
    }

    public static void PrioritiesChanged() => RepickLive();

    public static void AddBrain(CameraBrain brain)
    {
        if (!brains.Contains(brain)) brains.Add(brain);
    }

    public static void RemoveBrain(CameraBrain brain) => brains.Remove(brain);

    /// <summary>Highest priority among enabled cameras; on a tie the most recently enabled.</summary>
    public static VirtualCamera? Top()
    {
        VirtualCamera? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.ActivationOrder > best.ActivationOrder))
                best = c;
        }
        return best;
    }

    public static bool IsLiveAnywhere(VirtualCamera camera)
    {
        for (int i = 0; i < brains.Count; i++)
            if (ReferenceEquals(brains[i].LiveCamera, camera)) return true;
        return false;
    }

    /// <summary>Moves every brain whose update method runs in this pass.</summary>
    public static void StepBrains(bool fixedPass)
    {
        for (int i = 0; i < brains.Count; i++)
        {
            var brain = brains[i];
            bool runs = brain.UpdateMethod switch
            {
                CameraUpdateMethod.FixedUpdate => fixedPass,
                CameraUpdateMethod.LateUpdate => !fixedPass,
                _ => true,
            };
            if (!runs) continue;
            try { brain.Step(); }
            catch (Exception e) { EngineErrors.Report(e, brain); }
        }
    }

    // Enables, disables and priority changes switch the live camera at once, so queries in the same frame see it.
    static void RepickLive()
    {
        for (int i = 0; i < brains.Count; i++) brains[i].RepickLive();
    }

    static void Reset()
    {
        cameras.Clear();
        brains.Clear();
        activations = 0;
        CameraImpulses.Reset();
    }
}
