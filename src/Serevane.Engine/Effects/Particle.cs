using System.Numerics;

namespace Serevane.Engine.Effects;

/// <summary>One particle: position and velocity (in the system's simulation space), size, colour and lifetime in seconds.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartSize;
    public Vector4 StartColor;
    public float StartLifetime;
    public float RemainingLifetime;
    public uint RandomSeed;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? Math.Clamp(1f - RemainingLifetime / StartLifetime, 0f, 1f) : 1f;
}
