using System.Numerics;

namespace Serevane.Engine.Effects;

public enum ParticleSimulationSpace { Local, World }

/// <summary>A particle system's main settings. Seconds, metres, metres per second.</summary>
[Serializable]
public sealed class ParticleMainModule
{
    /// <summary>Length of one emission cycle.</summary>
    public float Duration = 5f;
    public bool Loop = true;
    public bool PlayOnAwake = true;
    public ParticleRange StartLifetime = 5f;
    public ParticleRange StartSpeed = 5f;
    public ParticleRange StartSize = 1f;
    public Vector4 StartColor = Vector4.One;
    /// <summary>Share of world gravity (9.81 m/s² down) acting on the particles.</summary>
    public float GravityModifier;
    public int MaxParticles = 1000;
    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.Local;
    /// <summary>Simulate on real time, so the effect runs while the game is paused.</summary>
    public bool UseUnscaledTime;
    public float SimulationSpeed = 1f;
    /// <summary>Seed of the system's random draws; 0 picks one from the object.</summary>
    public uint RandomSeed;
}
