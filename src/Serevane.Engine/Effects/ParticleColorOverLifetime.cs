using System.Numerics;

namespace Serevane.Engine.Effects;

/// <summary>Tints particles from one colour at birth to another at death (multiplied with the start colour).</summary>
[Serializable]
public sealed class ParticleColorOverLifetime
{
    public bool Enabled;
    public Vector4 Start = Vector4.One;
    public Vector4 End = new(1f, 1f, 1f, 0f);
}
