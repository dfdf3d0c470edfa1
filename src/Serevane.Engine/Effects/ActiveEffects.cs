namespace Serevane.Engine.Effects;

/// <summary>The enabled effects on active objects, in the order they were enabled: what the renderer draws.</summary>
public static class ActiveEffects
{
    public static IReadOnlyList<ParticleSystem> ParticleSystems => EffectsModule.ParticleSystems;
    public static IReadOnlyList<LineRenderer> Lines => EffectsModule.Lines;
    public static IReadOnlyList<TrailRenderer> Trails => EffectsModule.Trails;
}
