namespace Serevane.Engine.Effects;

/// <summary>How many particles a system emits: a rate per second and bursts.</summary>
[Serializable]
public sealed class ParticleEmissionModule
{
    public bool Enabled = true;
    /// <summary>Particles per second.</summary>
    public float RateOverTime = 10f;
    public List<ParticleBurst> Bursts = new();
}
