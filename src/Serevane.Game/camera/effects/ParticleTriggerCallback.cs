using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Effects;

namespace Serevane.Cameras;

/// <summary>Posts its sound on the first two frames its particle system plays, and never again for its life.</summary>
public sealed class ParticleTriggerCallback : Behaviour
{
    public SoundEvent? akEvent;
    public int times;

    [NonSerialized] ParticleSystem? particle;

    protected override void OnEnable() => particle = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (times > 1 || particle is null || !particle.IsPlaying) return;
        times++;
        akEvent?.Post(akEvent.SceneObject);
    }
}
