namespace Serevane.Engine.Effects;

/// <summary>
/// World collisions of a particle system's particles: each step a live particle's path is ray-tested against the
/// layers in <see cref="CollidesWith"/> (triggers ignored); a particle that hits dies there, and with
/// <see cref="SendCollisionMessages"/> the system's object hears of it through <see cref="IParticleCollisionHandler"/>.
/// </summary>
[Serializable]
public sealed class ParticleCollisionModule
{
    public bool Enabled;
    public bool SendCollisionMessages = true;
    public int CollidesWith = Physics.Physics.DefaultRaycastLayers;
}

/// <summary>Components on a particle system's object that want to hear of its particles' collisions.</summary>
public interface IParticleCollisionHandler
{
    /// <summary>One call per object hit in a step, after the step; main thread.</summary>
    void OnParticleCollision(SceneObject other);
}
