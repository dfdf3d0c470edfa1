namespace Serevane.Engine.Effects;

public enum ParticleShapeType { Sphere, Hemisphere, Cone, Circle }

/// <summary>Where particles are born and which way they fly, in the system's local axes (cones open along +Z).</summary>
[Serializable]
public sealed class ParticleShapeModule
{
    /// <summary>Off: every particle starts at the centre flying along +Z.</summary>
    public bool Enabled = true;
    public ParticleShapeType ShapeType = ParticleShapeType.Cone;
    public float Radius = 1f;
    /// <summary>Cone half-angle in degrees.</summary>
    public float Angle = 25f;
}
