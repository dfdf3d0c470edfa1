using Serevane.Engine;

namespace Serevane.Cameras;

/// <summary>Remembers the scale scene data gave an effect; nothing applies it.</summary>
public sealed class ParticleSystemScaler : Behaviour
{
    public float particlesScale = 1f;
    public float oldScale;

    protected override void Start() => oldScale = particlesScale;
}
