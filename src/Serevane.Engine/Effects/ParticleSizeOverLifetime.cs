namespace Serevane.Engine.Effects;

/// <summary>Scales particles from one factor at birth to another at death.</summary>
[Serializable]
public sealed class ParticleSizeOverLifetime
{
    public bool Enabled;
    public float Start = 1f;
    public float End;
}
