using Serevane.Engine;
using Serevane.Engine.Effects;

namespace Serevane.Cameras;

/// <summary>Runs its particle effect on real time, so it goes on while the game is paused.</summary>
public sealed class ParticleUnscaledTime : Behaviour
{
    public double lastTime;
    [NonSerialized] public ParticleSystem? particle;

    protected override void Awake() => particle = GetComponent<ParticleSystem>();

    protected override void Start() => lastTime = Time.RealtimeSinceStartupAsDouble;

    protected override void Update()
    {
        double now = Time.RealtimeSinceStartupAsDouble;
        particle?.Simulate((float)(now - lastTime), withChildren: true, restart: false);
        lastTime = now;
    }
}
