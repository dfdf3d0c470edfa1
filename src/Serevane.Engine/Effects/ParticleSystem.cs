using System.Numerics;

namespace Serevane.Engine.Effects;

public enum ParticleStopBehavior { StopEmitting, StopEmittingAndClear }

/// <summary>
/// A CPU particle effect drawn as billboards: emission by rate and bursts from a shape, lifetime, speed,
/// gravity, colour and size over life. Steps in the update phase on scaled time (or real time).
/// Particles collide with the world only when the collision module is on.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    static readonly List<ParticleSystem> family = new();

    public ParticleMainModule Main = new();
    public ParticleEmissionModule Emission = new();
    public ParticleShapeModule Shape = new();
    public ParticleColorOverLifetime ColorOverLifetime = new();
    public ParticleSizeOverLifetime SizeOverLifetime = new();
    public ParticleCollisionModule Collision = new();

    Particle[] particles = [];
    int count;
    float time;
    double emitDebt;
    int burstCursor;
    bool active, emitting, playing, paused;
    ParticleRandom random;
    bool seeded;

    /// <summary>Played and not stopped: emitting, or a finished cycle whose particles still live.</summary>
    public bool IsPlaying => playing && !paused;
    public bool IsEmitting => emitting;
    public bool IsPaused => paused;
    public bool IsStopped => !active && !paused;
    public int ParticleCount => count;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    /// <summary>Whether it still emits or has live particles (also counting child systems).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        foreach (var s in Family(withChildren))
            if (s.emitting || s.count > 0) return true;
        return false;
    }

    /// <summary>Starts (or resumes) the system and, by default, the systems below it.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var s in Family(withChildren)) s.PlaySelf();
    }

    /// <summary>Stops emitting; live particles run out unless the behaviour clears them.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        foreach (var s in Family(withChildren)) s.StopSelf(behavior);
    }

    /// <summary>Freezes the simulation; Play resumes it.</summary>
    public void Pause(bool withChildren = true)
    {
        foreach (var s in Family(withChildren))
            if (s.active) s.paused = true;
    }

    /// <summary>Removes every live particle; emission goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var s in Family(withChildren)) s.count = 0;
    }

    /// <summary>
    /// Runs the simulation <paramref name="seconds"/> ahead at once (from the start with <paramref name="restart"/>),
    /// in fixed steps unless told otherwise, and leaves the system paused: code that drives it by hand calls it every frame.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true, bool fixedTimeStep = true)
    {
        foreach (var s in Family(withChildren)) s.SimulateSelf(seconds, restart, fixedTimeStep);
    }

    /// <summary>Emits particles now, whatever the emission settings.</summary>
    public void Emit(int number)
    {
        EnsureBuffer();
        for (int i = 0; i < number; i++) EmitOne();
        if (count > 0) active = true;
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/>; returns how many.</summary>
    public int GetParticles(Particle[] buffer)
    {
        int n = Math.Min(buffer.Length, count);
        Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles (at most <see cref="ParticleMainModule.MaxParticles"/>); spent ones die on the next step.</summary>
    public void SetParticles(Particle[] buffer, int size)
    {
        EnsureBuffer();
        count = Math.Clamp(size, 0, Math.Min(buffer.Length, particles.Length));
        Array.Copy(buffer, particles, count);
        if (count > 0) active = true;
    }

    /// <summary>A particle's colour now: start colour times colour over life.</summary>
    public Vector4 EvaluateColor(in Particle p) =>
        ColorOverLifetime.Enabled ? p.StartColor * Vector4.Lerp(ColorOverLifetime.Start, ColorOverLifetime.End, p.NormalizedAge) : p.StartColor;

    /// <summary>A particle's size now: start size times size over life.</summary>
    public float EvaluateSize(in Particle p) =>
        SizeOverLifetime.Enabled ? p.StartSize * (SizeOverLifetime.Start + (SizeOverLifetime.End - SizeOverLifetime.Start) * p.NormalizedAge) : p.StartSize;

    /// <summary>A particle's position in the world, whatever the simulation space.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        Main.SimulationSpace == ParticleSimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    protected internal override void OnEnable()
    {
        EffectsModule.Add(this);
        if (Main.PlayOnAwake) PlaySelf();
    }

    protected internal override void OnDisable()
    {
        StopSelf(ParticleStopBehavior.StopEmittingAndClear);
        EffectsModule.Remove(this);
    }

    protected internal override void OnDestroy() => EffectsModule.Remove(this);

    /// <summary>This system and, when asked, the active systems below it; valid until the next call.</summary>
    List<ParticleSystem> Family(bool withChildren)
    {
        family.Clear();
        if (withChildren) SceneObject.GetComponentsInChildren(family);
        if (!family.Contains(this)) family.Insert(0, this);
        return family;
    }
}
