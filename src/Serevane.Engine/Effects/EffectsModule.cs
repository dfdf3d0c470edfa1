/*
 * Keeps the shared lists of effects and culling groups, which join through Add and leave through
 * Remove, and runs the per-frame passes over them. Line renderers are only listed here, with no
 * pass of their own. The particle and culling passes walk a copy of their list, so members may
 * come and go meanwhile; the lists have no lock.
 */
using System.Runtime.CompilerServices;

namespace Serevane.Engine.Effects;

/// <summary>
/// Steps the effects once per frame: particle systems in the update phase, trails after the late updates,
/// culling groups in the render phase (cameras have moved, nothing is drawn yet).
/// </summary>
internal static class EffectsModule
{
    static readonly List<ParticleSystem> particles = new();
    static readonly List<TrailRenderer> trails = new();
    static readonly List<LineRenderer> lines = new();
    static readonly List<CullingGroup> groups = new();
    /// <summary>
    /// Reused so that a pass need not allocate a list; filled and emptied within one pass, so a
    /// pass must not be started from inside itself.
    /// </summary>
    static readonly List<ParticleSystem> stepParticles = new();
    static readonly List<CullingGroup> stepGroups = new();

#pragma warning disable CA2255 // The reset must be known before the first host starts.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterReset() => EngineState.AddModuleReset(Reset);

    public static IReadOnlyList<ParticleSystem> ParticleSystems => particles;
    public static IReadOnlyList<TrailRenderer> Trails => trails;
    public static IReadOnlyList<LineRenderer> Lines => lines;

    /// <summary>
    /// The Contains check keeps one entry per object, so adding twice neither steps it twice nor
    /// leaves a copy after Remove.
    /// </summary>
    public static void Add(ParticleSystem p) { if (!particles.Contains(p)) particles.Add(p); }
    public static void Remove(ParticleSystem p) => particles.Remove(p);
    public static void Add(TrailRenderer t) { if (!trails.Contains(t)) trails.Add(t); }
    public static void Remove(TrailRenderer t) => trails.Remove(t);
    public static void Add(LineRenderer l) { if (!lines.Contains(l)) lines.Add(l); }
    public static void Remove(LineRenderer l) => lines.Remove(l);
    public static void Add(CullingGroup g) { if (!groups.Contains(g)) groups.Add(g); }
    public static void Remove(CullingGroup g) => groups.Remove(g);

    public static void StepParticles()
    {
        float scaled = Time.DeltaTime, real = Time.UnscaledDeltaTime;
        stepParticles.Clear();
        stepParticles.AddRange(particles);
        foreach (var p in stepParticles)
            if (!p.IsDestroyed) p.Tick(scaled, real);
        stepParticles.Clear();
    }

    public static void SampleTrails()
    {
        float now = Time.GameTime;
        // Going backwards, a trail that leaves the list during its own Sample shifts only entries
        // already visited.
        for (int i = trails.Count - 1; i >= 0; i--)
            if (!trails[i].IsDestroyed) trails[i].Sample(now);
    }

    public static void Cull()
    {
        // Callbacks switch objects on and off; a group may be released by one of them.
        stepGroups.Clear();
        stepGroups.AddRange(groups);
        foreach (var g in stepGroups)
        {
            // Caught per group, so one failing handler does not stop the other groups. Run stores
            // the new state before it calls the handler, so the failed change is not reported
            // again.
            try { g.Run(); }
            catch (Exception e) { EngineErrors.Report(e, null); }
        }
        stepGroups.Clear();
    }

    static void Reset()
    {
        particles.Clear();
        trails.Clear();
        lines.Clear();
        groups.Clear();
        PostEffects.Reset();
    }
}
