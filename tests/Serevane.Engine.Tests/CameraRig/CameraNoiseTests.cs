/*
 * Exercises camera shake: noise attached to one virtual camera, the smooth noise function, and
 * impulses that a listener on the brain turns into shake. The rig tests place a camera at a known
 * pose, run frames and compare the output with that pose, so any difference is the shake. Bounds
 * come from the profile's reach, scaled by the gains and, for impulses, by the envelope. When
 * shake is absent or over, the output must equal the resting pose exactly.
 */
using System.Numerics;
using Serevane.Engine.CameraRig;
using Serevane.Engine.Tests.Maths;
using static Serevane.Engine.Tests.CameraRig.RigFixture;

namespace Serevane.Engine.Tests.CameraRig;

public class CameraNoiseTests
{
    static NoiseProfile Shake() => new(
        [new NoiseSettings(new Vector3(0.2f, 0.1f, 0.05f), new Vector3(3f, 5f, 7f)), new NoiseSettings(new Vector3(0.05f), new Vector3(11f))],
        [new NoiseSettings(new Vector3(2f, 1f, 0.5f), new Vector3(4f, 6f, 2f))]);

    /// <summary>
    /// The pose is off the origin and tilted, so a shake applied along world axes instead of the
    /// camera's own would differ.
    /// </summary>
    static readonly Vector3 Origin = new(1, 2, 3);
    static readonly Quaternion Facing = Mathx.Euler(10f, 30f, 0f);

    /// <summary>
    /// Builds a brain that cuts and one camera at the resting pose, so no blend can move the
    /// output. It creates scene objects, so callers open the host first.
    /// </summary>
    static (RecordingOutput Output, VirtualCamera Camera) Rig()
    {
        var (_, output) = Brain(CameraBlendDefinition.Cut);
        var camera = Camera("shaky");
        camera.Transform.SetPositionAndRotation(Origin, Facing);
        return (output, camera);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, 5f)]
    public void Zero_amplitude_gain_leaves_the_pose_untouched(float amplitudeGain, float frequencyGain)
    {
        using var host = new HeadlessHost();
        var (output, camera) = Rig();
        var noise = camera.AddNoise(Shake());
        noise.AmplitudeGain = amplitudeGain;
        noise.FrequencyGain = frequencyGain;
        for (int i = 0; i < 30; i++)
        {
            host.RunFrame();
            // Equality is exact on purpose: with no amplitude, not even a rounding error may reach
            // the pose.
            Assert.Equal(Origin, output.Position);
            Assert.Equal(Facing, output.Rotation);
        }
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 3f)]
    [InlineData(2f, 0.5f)]
    public void With_gains_the_shake_moves_yet_stays_within_the_scaled_amplitude(float amplitudeGain, float frequencyGain)
    {
        using var host = new HeadlessHost();
        var (output, camera) = Rig();
        var profile = Shake();
        var noise = camera.AddNoise(profile);
        noise.AmplitudeGain = amplitudeGain;
        noise.FrequencyGain = frequencyGain;
        // The reach grows with the amplitude gain only. The frequency gain changes how fast the
        // shake runs, not how far it goes.
        Vector3 positionReach = profile.PositionReach * amplitudeGain;
        Vector3 rotationReach = profile.RotationReach * amplitudeGain;
        float largest = 0f;
        for (int i = 0; i < 240; i++)
        {
            host.RunFrame();
            // The limits hold per axis of the camera, so the resting rotation is undone first. In
            // world space the axes would mix and the comparison would mean nothing.
            Vector3 local = Vector3.Transform(output.Position - Origin, Quaternion.Conjugate(Facing));
            Assert.True(Vector3.Abs(local).X <= positionReach.X + 1e-4f && Vector3.Abs(local).Y <= positionReach.Y + 1e-4f && Vector3.Abs(local).Z <= positionReach.Z + 1e-4f, $"offset {local} beyond {positionReach}");
            // Removing the resting rotation from the left leaves just the turn added by the shake.
            Vector3 turn = Mathx.ToEuler(Quaternion.Conjugate(Facing) * output.Rotation);
            // DeltaAngle from 0 gives each angle its short signed form, so a turn of 359 degrees
            // counts as -1 and not as far out of range.
            Vector3 angles = new(Mathx.DeltaAngle(0f, turn.X), Mathx.DeltaAngle(0f, turn.Y), Mathx.DeltaAngle(0f, turn.Z));
            Assert.True(MathF.Abs(angles.X) <= rotationReach.X + 1e-3f && MathF.Abs(angles.Y) <= rotationReach.Y + 1e-3f && MathF.Abs(angles.Z) <= rotationReach.Z + 1e-3f, $"turn {angles} beyond {rotationReach}");
            largest = MathF.Max(largest, local.Length());
        }
        // The bounds alone would pass for a camera that never moves, so the largest offset must
        // also exceed a fifth of the full reach.
        Assert.True(largest > positionReach.Length() * 0.2f, $"the camera hardly moved ({largest})");
    }

    [Fact]
    public void Zero_frequency_gain_holds_the_shake_still()
    {
        using var host = new HeadlessHost();
        var (output, camera) = Rig();
        camera.AddNoise(Shake()).FrequencyGain = 0f;
        host.RunFrame();
        // The held pose need not be the resting one: the noise is sampled at a point that no
        // longer advances, so its offset stays constant.
        Vector3 held = output.Position;
        host.RunFrames(10);
        Assert.Equal(held, output.Position);
    }

    [Fact]
    public void Noise_added_and_removed_at_run_time_starts_and_stops_the_shake()
    {
        using var host = new HeadlessHost();
        var (output, camera) = Rig();
        host.RunFrame();
        Assert.Null(camera.Noise);
        Assert.Equal(Origin, output.Position);

        var noise = camera.AddNoise(Shake());
        // With noise already present, AddNoise hands back the existing instance and does not stack
        // a second one.
        Assert.Same(noise, camera.AddNoise());
        host.RunFrames(5);
        Assert.NotEqual(Origin, output.Position);

        camera.RemoveNoise();
        host.RunFrame();
        // The exact return shows that earlier offsets were not added up in the pose.
        Assert.Equal(Origin, output.Position);
    }

    [Fact]
    public void Smooth_noise_is_bounded_continuous_and_the_same_every_run()
    {
        float peak = 0f;
        // The samples run from -7.3 to 12.7 in steps of 0.001, across zero and many whole numbers,
        // where a rounding slip or a seam between cells would show as a jump.
        float previous = SmoothNoise.At(-7.3);
        for (int i = 1; i <= 20000; i++)
        {
            double x = i * 0.001 - 7.3;
            float n = SmoothNoise.At(x);
            Assert.InRange(n, -1f, 1f);
            Assert.True(MathF.Abs(n - previous) < 0.02f, $"jump at {x}");
            peak = MathF.Max(peak, MathF.Abs(n));
            previous = n;
        }
        // Guards against a function that meets the bounds by staying near zero.
        Assert.True(peak > 0.5f, $"peak {peak}");
        // The noise is exactly 0 at this whole number. The next line calls twice with the same
        // input, so the result may not depend on earlier calls.
        Assert.Equal(0f, SmoothNoise.At(3.0));
        Assert.Equal(SmoothNoise.At(123.456), SmoothNoise.At(123.456));
    }

    [Fact]
    public void An_impulse_shakes_a_listening_brain_within_its_envelope_and_then_stops()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.05f });
        var (brain, output) = Brain(CameraBlendDefinition.Cut);
        var listener = brain.SceneObject.AddComponent<CameraImpulseListener>();
        Camera("still").Transform.SetPositionAndRotation(Origin, Facing);
        var source = new SceneObject("blast").AddComponent<CameraImpulseSource>();
        var profile = Shake();
        source.Profile = profile;
        // The envelope falls from 1 to 0 over 0.5 s, and the gain of 2 doubles it. In the loop
        // below the limit is thus 2 times the reach at i = 0 and 1 times at i = 5, where the age
        // is 0.25 s.
        source.Envelope = AnimationCurve.Linear(0f, 1f, 0.5f, 0f);
        source.AmplitudeGain = 2f;
        host.RunFrame();

        source.GenerateImpulse();
        bool moved = false;
        for (int i = 0; i < 10; i++)
        {
            host.RunFrame();
            // Impulses age at the frame end, so frame i shows the shake at age i frames.
            float envelope = 2f * source.Envelope.Evaluate(0.05f * i);
            Vector3 local = Vector3.Abs(Vector3.Transform(output.Position - Origin, Quaternion.Conjugate(Facing)));
            Vector3 reach = profile.PositionReach * envelope + new Vector3(1e-4f);
            Assert.True(local.X <= reach.X && local.Y <= reach.Y && local.Z <= reach.Z, $"offset {local} beyond {reach}");
            moved |= local.Length() > 1e-3f;
        }
        Assert.True(moved);
        // These frames show ages of 0.5 s and more, where the envelope has reached 0, so the pose
        // must be exactly at rest again.
        host.RunFrames(2);
        Assert.Equal(Origin, output.Position);

        // Without a listener an impulse does nothing.
        listener.Enabled = false;
        source.GenerateImpulse();
        host.RunFrames(3);
        Assert.Equal(Origin, output.Position);
    }
}
