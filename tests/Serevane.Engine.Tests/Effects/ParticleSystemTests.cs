/*
 * Checks the particle system's clock, emission, controls, shapes and lifetime curves by counting
 * and reading particles. Most tests create a host with a fixed frame step, build a system through
 * the System helper, advance it with RunFrames or Simulate, and compare exact counts. The host
 * comes first and is disposed at the end of each test, as the system is driven by its frames.
 * Tests that need exact control over births turn off PlayOnAwake or emission and call Emit or
 * Simulate themselves.
 */
using System.Numerics;
using Serevane.Engine.Effects;

namespace Serevane.Engine.Tests.Effects;

public class ParticleSystemTests
{
    /// <summary>
    /// The step of 1/8 s is exact in binary floating point, so eight frames add up to exactly 1 s
    /// and the expected counts don't suffer from rounding.
    /// </summary>
    static HeadlessHost Host() => new(new HeadlessOptions { FrameDelta = 0.125f });

    /// <summary>
    /// Builds the system on an inactive object and activates it last, so settings such as
    /// PlayOnAwake are in force when it wakes. The setup callback runs after the defaults and can
    /// override them. With the default 10 s lifetime, particles outlast the short runs here unless
    /// a test shortens their life.
    /// </summary>
    static ParticleSystem System(string name = "Fx", Action<ParticleSystem>? setup = null, Transform? parent = null)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        if (parent is not null) o.Transform.SetParent(parent, false);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Main.StartLifetime = 10f;
        ps.Emission.RateOverTime = 10f;
        setup?.Invoke(ps);
        o.SetActive(true);
        return ps;
    }

    [Fact]
    public void PlayOnAwakeEmitsAtItsRate()
    {
        using var host = Host();
        var ps = System();
        host.RunFrames(8);

        Assert.True(ps.IsPlaying);
        // Eight frames make 1 s, and 1 s at 10 per second gives 10 particles.
        Assert.Equal(10, ps.ParticleCount);
    }

    [Theory]
    [InlineData(false, 20f, 0)]
    [InlineData(true, 0f, 0)]
    [InlineData(true, 4f, 4)]
    public void EmissionCanBeSwitchedOffOrSlowed(bool enabled, float rate, int expected)
    {
        using var host = Host();
        var ps = System(setup: p => { p.Emission.Enabled = enabled; p.Emission.RateOverTime = rate; });
        host.RunFrames(8);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void AOneShotStopsEmittingAfterItsDurationAndStopsPlayingWhenTheLastParticleDies()
    {
        using var host = Host();
        var ps = System(setup: p => { p.Main.Loop = false; p.Main.Duration = 1f; p.Main.StartLifetime = 0.5f; });
        host.RunFrames(8);
        // At 1 s the duration is used up, so emission ends, but particles born in the last 0.5 s
        // are still alive and keep the system playing.
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.IsAlive());

        // Four more frames are 0.5 s, a full lifetime, so even a particle born at the very end of
        // emission has died.
        host.RunFrames(4);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void StopLetsLiveParticlesRunOutUnlessItClears()
    {
        using var host = Host();
        var ps = System();
        host.RunFrames(4);
        ps.Stop();
        Assert.False(ps.IsPlaying);
        host.RunFrames(4);
        // The first 0.5 s gave 5 particles. The 0.5 s after Stop adds none, and their 10 s
        // lifetime keeps those 5 alive.
        Assert.Equal(5, ps.ParticleCount);

        ps.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void PlayAndStopReachTheSystemsBelowUnlessToldOtherwise()
    {
        using var host = Host();
        var root = System("Root", p => p.Main.PlayOnAwake = false);
        var child = System("Child", p => p.Main.PlayOnAwake = false, root.Transform);

        // The child is left alone only because of the argument; the plain Play and Stop calls
        // below reach it by default.
        root.Play(withChildren: false);
        Assert.False(child.IsPlaying);
        root.Play();
        Assert.True(child.IsPlaying);
        root.Stop();
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void BurstsComeAtTheirTimeInEveryCycle()
    {
        using var host = Host();
        var ps = System(setup: p =>
        {
            p.Emission.RateOverTime = 0f;
            p.Main.Duration = 1f;
            p.Emission.Bursts.Add(new ParticleBurst(0f, 5));
        });
        // The burst at time 0 fires within the first frame. Eight more frames bring the clock to
        // 1.125 s, just past the start of the second 1 s cycle, so a second burst raises the count
        // from 5 to 10.
        host.RunFrame();
        Assert.Equal(5, ps.ParticleCount);
        host.RunFrames(8);
        Assert.Equal(10, ps.ParticleCount);
    }

    [Fact]
    public void ParticlesFlyAtTheirSpeedUnderGravity()
    {
        using var host = Host();
        var ps = System(setup: p =>
        {
            p.Main.PlayOnAwake = false;
            p.Main.StartSpeed = 2f;
            p.Main.GravityModifier = 1f;
            p.Shape.Enabled = false;
            p.Emission.Enabled = false;
        });
        ps.Transform.Position = new Vector3(1, 0, 0);
        ps.Emit(1);
        // Without restart: false the simulation would start over, and the particle emitted by hand
        // would be lost.
        ps.Simulate(1f, restart: false);

        var buffer = new Particle[4];
        Assert.Equal(1, ps.GetParticles(buffer));
        var world = ps.WorldPosition(buffer[0]);
        Assert.Equal(1f, world.X, 3);
        Assert.Equal(2f, world.Z, 3);
        // Free fall for 1 s gives -4.905 m. The wide tolerance leaves room for integration in
        // steps, which differs a little from the exact formula, while the unaccelerated axes are
        // held to three decimals.
        Assert.Equal(-0.5f * 9.81f, world.Y, 0.15f);
        Assert.Equal(9f, buffer[0].RemainingLifetime, 3);
    }

    [Fact]
    public void SimulateRunsAheadAndLeavesTheSystemPaused()
    {
        using var host = Host();
        var ps = System(setup: p => p.Main.PlayOnAwake = false);
        ps.Simulate(1f);
        Assert.Equal(10, ps.ParticleCount);
        Assert.True(ps.IsPaused);
        Assert.False(ps.IsPlaying);

        // Frames pass without effect, because Simulate has left the system paused. Going on from
        // there adds 0.5 s × 10 = 5 to the 10 present, while the last call restarts by default and
        // ends with only its own 5.
        host.RunFrames(8);
        Assert.Equal(10, ps.ParticleCount);
        ps.Simulate(0.5f, restart: false);
        Assert.Equal(15, ps.ParticleCount);
        ps.Simulate(0.5f);
        Assert.Equal(5, ps.ParticleCount);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 10)]
    public void OnlyUnscaledSystemsRunWhileTheGameIsPaused(bool unscaled, int expected)
    {
        using var host = Host();
        var ps = System(setup: p => p.Main.UseUnscaledTime = unscaled);
        // A time scale of zero stops scaled time, so the default system gets no births, while the
        // unscaled one still sees 1 s of frames and emits 10.
        Time.TimeScale = 0f;
        host.RunFrames(8);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void ParticlesCanBeReadChangedAndWrittenBack()
    {
        using var host = Host();
        var ps = System();
        host.RunFrames(8);
        var buffer = new Particle[ps.ParticleCount];
        int n = ps.GetParticles(buffer);
        // Ten particles are present. The even indices 0 to 8 get no life left and die in the next
        // step, and the odd ones are halted, so five survive with zero velocity.
        for (int i = 0; i < n; i++) if (i % 2 == 0) buffer[i].RemainingLifetime = 0f; else buffer[i].Velocity = Vector3.Zero;
        ps.SetParticles(buffer, n);
        // Emission has to end before the next frame, or newborn particles could blur the count of
        // survivors.
        ps.Stop();
        host.RunFrame();

        Assert.Equal(5, ps.ParticleCount);
        ps.GetParticles(buffer);
        // Only the first five entries were refilled by the second read; the rest of the buffer
        // still holds values from before.
        Assert.All(buffer[..5], p => Assert.Equal(Vector3.Zero, p.Velocity));
    }

    [Fact]
    public void ShapeRadiusBoundsWhereParticlesAreBorn()
    {
        using var host = Host();
        var ps = System(setup: p =>
        {
            p.Main.PlayOnAwake = false;
            p.Shape.ShapeType = ParticleShapeType.Sphere;
            p.Shape.Radius = 2f;
        });
        ps.Emit(200);
        var buffer = new Particle[200];
        ps.GetParticles(buffer);

        // The small excess over 2 allows for rounding in the length.
        Assert.All(buffer, p => Assert.InRange(p.Position.Length(), 0f, 2.0001f));
        // The upper bound alone would also pass if every particle were born at the centre, so at
        // least one must lie far out.
        Assert.Contains(buffer, p => p.Position.Length() > 1.5f);
    }

    [Fact]
    public void ConesOpenAlongZWithinTheirAngle()
    {
        using var host = Host();
        var ps = System(setup: p => { p.Main.PlayOnAwake = false; p.Shape.Angle = 30f; p.Shape.Radius = 1f; });
        ps.Emit(200);
        var buffer = new Particle[200];
        ps.GetParticles(buffer);

        float cos30 = MathF.Cos(30f * MathF.PI / 180f);
        // The Z part of a unit vector is the cosine of its angle to the axis, and the cosine falls
        // as the angle grows. At least cos 30° ≈ 0.866 therefore means at most 30° off axis.
        Assert.All(buffer, p => Assert.True(Vector3.Normalize(p.Velocity).Z >= cos30 - 1e-4f));
        // Emit moves no time forward, so these are birth positions, which lie on the flat base of
        // the cone.
        Assert.All(buffer, p => Assert.Equal(0f, p.Position.Z));
    }

    [Fact]
    public void ColourAndSizeChangeOverLife()
    {
        using var host = Host();
        var ps = System(setup: p =>
        {
            p.Main.StartColor = new Vector4(1f, 0.5f, 0f, 1f);
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.End = new Vector4(1f, 1f, 1f, 0f);
            p.SizeOverLifetime.Enabled = true;
            p.SizeOverLifetime.Start = 2f;
            p.SizeOverLifetime.End = 0f;
        });
        // With 1 s left of 2 s the particle is at half life. The end colour's alpha of 0 then
        // gives 0.5, multiplied into the start colour, and the size factor is halfway from 2 to 0,
        // so 1 × 1 = 1.
        var half = new Particle { StartColor = ps.Main.StartColor, StartSize = 1f, StartLifetime = 2f, RemainingLifetime = 1f };

        Assert.Equal(new Vector4(1f, 0.5f, 0f, 0.5f), ps.EvaluateColor(half));
        Assert.Equal(1f, ps.EvaluateSize(half));
    }

    [Fact]
    public void TheCapOnParticlesHolds()
    {
        using var host = Host();
        var ps = System(setup: p => { p.Main.MaxParticles = 3; p.Emission.RateOverTime = 100f; });
        host.RunFrames(4);
        // At 100 per second, 0.5 s would bring about 50 births, but the cap leaves 3.
        Assert.Equal(3, ps.ParticleCount);
    }

    [Fact]
    public void DeactivationClearsAndReactivationPlaysAgain()
    {
        using var host = Host();
        var ps = System();
        host.RunFrames(4);
        ps.SceneObject.SetActive(false);
        // The particles go at once on deactivation, with no frame run in between.
        Assert.Equal(0, ps.ParticleCount);
        Assert.DoesNotContain(ps, ActiveEffects.ParticleSystems);

        ps.SceneObject.SetActive(true);
        Assert.True(ps.IsPlaying);
        host.RunFrames(4);
        // Five is what 0.5 s yields from a fresh start; particles kept from before would make it
        // 10.
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void TheSameSeedMakesTheSameEffect()
    {
        // Each run has its own host and system, so the seed is what ties the two together.
        // Positions are copied to an array before the host is disposed, then compared in order.
        Vector3[] Run()
        {
            using var host = Host();
            var ps = System(setup: p => { p.Main.RandomSeed = 7; p.Shape.ShapeType = ParticleShapeType.Sphere; });
            host.RunFrames(8);
            var b = new Particle[ps.ParticleCount];
            ps.GetParticles(b);
            return b.Select(p => p.Position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }
}
