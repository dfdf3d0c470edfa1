/*
 * Shoots particles at a wall and checks what a hit does to them and to the object that owns them.
 * Stream builds the wall and an emitter 3 m in front of it, with a Listener on the emitter's own
 * object that records the name of each object hit. The test runs ten frames of 0.1 s, then reads
 * the live particles and the recorded names. Its cases switch collision and messages separately,
 * so death at the wall is checked apart from notification.
 */
using System.Numerics;
using Serevane.Engine.Effects;
using Serevane.Engine.Physics;

namespace Serevane.Engine.Tests.Effects;

public class ParticleCollisionTests
{
    sealed class Listener : Behaviour, IParticleCollisionHandler
    {
        public readonly List<string> Hits = new();
        public void OnParticleCollision(SceneObject other) => Hits.Add(other.Name);
    }

    /// <summary>A stream shot along +Z at 10 m/s toward a wall 3 m away.</summary>
    static (ParticleSystem, Listener) Stream(bool collide, bool messages = true)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 3f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.2f);
        var o = new SceneObject("Fx");
        // The object stays inactive until the system is configured and the listener added, so
        // activation already finds both in place.
        o.SetActive(false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Main.StartLifetime = 5f;
        ps.Main.StartSpeed = 10f;
        ps.Main.GravityModifier = 0f;
        ps.Shape.Enabled = false;
        ps.Emission.RateOverTime = 10f;
        ps.Collision.Enabled = collide;
        ps.Collision.SendCollisionMessages = messages;
        var listener = o.AddComponent<Listener>();
        o.SetActive(true);
        return (ps, listener);
    }

    [Theory]
    [InlineData(false, true, 0, false)]
    [InlineData(true, false, 0, true)]
    [InlineData(true, true, 1, true)]
    public void Particles_that_reach_a_collider_die_there_and_tell_their_object_once_per_step(bool collide, bool messages, int minHits, bool die)
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.1f });
        var (ps, listener) = Stream(collide, messages);
        host.RunFrames(10);

        var buffer = new Particle[ps.Main.MaxParticles];
        int n = ps.GetParticles(buffer);
        bool beyond = false;
        // In the run's 1 s a particle can fly 10 m, so without collision the early ones are well
        // past the wall, whose faces lie at 2.9 and 3.1.
        for (int i = 0; i < n; i++) beyond |= buffer[i].Position.Z > 3f;
        Assert.Equal(!die, beyond);
        Assert.True(listener.Hits.Count >= minHits);
        Assert.All(listener.Hits, h => Assert.Equal("Wall", h));
        if (!messages) Assert.Empty(listener.Hits);
        // Several particles may hit in one step: one message per object and step.
        Assert.True(listener.Hits.Count <= 10);
    }
}
