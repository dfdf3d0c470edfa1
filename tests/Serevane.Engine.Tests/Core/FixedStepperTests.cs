/*
 * Tests how frame time becomes fixed steps, first on FixedStepper alone and then through a
 * headless host. Advance adds scaled time and returns the number of steps now due, keeping the
 * remainder for later frames and limiting the steps of a slow one. The host tests add the cap on
 * the game's delta, unscaled time that ignores cap and scale, and what Time answers inside a step.
 * ClockProbe and DeltaProbe record those readings from within the callbacks.
 */
using Serevane.Engine;

namespace Serevane.Engine.Tests.Core;

public class FixedStepperTests
{
    /// <summary>
    /// Total scaled time divided by the 0.02 step gives the count: 60 frames of 1/60 make one
    /// second and 50 steps, so rounding may not lose the last one. Three frames of 0.01 make 0.03,
    /// which is one step with 0.01 left over.
    /// </summary>
    [Theory]
    // frame delta, time scale, frames, expected total steps
    [InlineData(0.02f, 1f, 50, 50)]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(1f / 30f, 1f, 30, 50)]
    [InlineData(0.04f, 0.5f, 50, 50)]
    [InlineData(0.02f, 0f, 100, 0)]
    [InlineData(0.01f, 1f, 3, 1)]
    public void Steps_follow_scaled_time(float frameDelta, float timeScale, int frames, int expectedSteps)
    {
        var stepper = new FixedStepper();
        int steps = 0;
        for (int i = 0; i < frames; i++) steps += stepper.Advance(frameDelta * timeScale, 0.02f);
        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void A_slow_frame_is_capped_and_does_not_carry_the_excess()
    {
        var stepper = new FixedStepper();
        // One second would be 50 steps. Time beyond the cap is dropped, so the next ordinary frame
        // gives a single step and no burst to catch up.
        Assert.Equal(FixedStepper.MaxStepsPerFrame, stepper.Advance(1f, 0.02f));
        Assert.True(stepper.Accumulated < 0.02);
        Assert.Equal(1, stepper.Advance(0.02f, 0.02f));
    }

    [Fact]
    public void The_loop_caps_a_long_frame_at_the_maximum_delta_and_time_scale_zero_stops_steps_not_real_time()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.5f });
        host.RunFrame();
        // Half a second of real time reaches the game as a third, while the unscaled clock keeps
        // all of it.
        Assert.Equal(1f / 3f, Time.GameTime, 4);
        Assert.Equal(0.5f, Time.UnscaledTime, 4);
        Assert.Equal(FixedStepper.MaxStepsPerFrame, Time.FixedStepCount);

        Time.TimeScale = 0f;
        long steps = Time.FixedStepCount;
        float gameTime = Time.GameTime;
        host.RunFrames(10);
        Assert.Equal(steps, Time.FixedStepCount);
        Assert.Equal(gameTime, Time.GameTime);
        // The first frame and the ten with the game stopped add up to 11 * 0.5 = 5.5.
        Assert.Equal(5.5f, Time.UnscaledTime, 4);
    }

    /// <summary>
    /// The cap applies after scaling: 0.5 at half speed gives 0.25, where capping first would give
    /// 1/6. That 0.25 holds twelve whole steps, of which eight run. In the last row 0.05 holds two.
    /// </summary>
    [Theory]
    // real frame, time scale, delta the game sees, fixed steps in that frame
    [InlineData(0.5f, 1f, 1f / 3f, 8)]
    [InlineData(0.5f, 0.5f, 0.25f, 8)]
    [InlineData(1f, 0.5f, 1f / 3f, 8)]
    [InlineData(0.1f, 0.5f, 0.05f, 2)]
    public void The_maximum_delta_caps_the_scaled_delta_and_the_steps_stay_capped_at_eight(float real, float scale, float seen, int steps)
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = real });
        var probe = new SceneObject("p").AddComponent<DeltaProbe>();
        Time.TimeScale = scale;
        host.RunFrame();
        Assert.Equal(seen, probe.FrameDelta, 5);
        Assert.Equal(seen, Time.GameTime, 5);
        Assert.Equal(real, Time.UnscaledDeltaTime, 5);
        Assert.Equal(steps, Time.FixedStepCount);
    }

    [Fact]
    public void Delta_time_read_in_the_fixed_step_answers_the_fixed_delta()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.05f });
        var probe = new SceneObject("p").AddComponent<DeltaProbe>();
        host.RunFrame();
        // DeltaTime depends on the phase that reads it: 0.02 inside a fixed step, and the whole
        // 0.05 in Update of the same frame.
        Assert.Equal(0.02f, probe.FixedDelta);
        Assert.Equal(0.05f, probe.FrameDelta, 5);
    }

    [Theory]
    // frames a second; the steps of one slow frame each read their own real time, in order, the last one the frame's
    [InlineData(12f)]
    [InlineData(20f)]
    [InlineData(30f)]
    [InlineData(144f)]
    public void Each_fixed_step_reads_its_own_real_time_and_the_frame_keeps_its_own(float rate)
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 1f / rate });
        var probe = new SceneObject("p").AddComponent<ClockProbe>();
        for (int frame = 0; frame < 30; frame++)
        {
            // The real time at the end of the previous frame, which the first step of this one has
            // to pass.
            double before = Time.UnscaledTimeAsDouble;
            // Keeps the readings to one frame, so that the last entry can be compared with that
            // frame's own time.
            probe.Steps.Clear();
            host.RunFrame();
            Assert.Equal(Time.UnscaledTime, probe.FrameReading);
            for (int i = 0; i < probe.Steps.Count; i++)
            {
                Assert.True(probe.Steps[i] > (i == 0 ? before : probe.Steps[i - 1]), $"step {i} of frame {frame} reads {probe.Steps[i]}");
                Assert.True(probe.Steps[i] <= Time.UnscaledTimeAsDouble);
            }
            // At 144 frames a second a frame lasts about 0.007 and many have no step at all, so
            // there may be nothing to compare. At 12 a frame lasts about 0.083 and holds four or
            // more.
            if (probe.Steps.Count > 0) Assert.Equal(Time.UnscaledTimeAsDouble, probe.Steps[^1], 9);
        }
    }

    sealed class ClockProbe : Behaviour
    {
        public readonly List<double> Steps = new();
        public float FrameReading;
        protected internal override void FixedUpdate() => Steps.Add(Time.UnscaledTimeAsDouble);
        protected internal override void Update() => FrameReading = Time.UnscaledTime;
    }

    /// <summary>
    /// Each step overwrites FixedDelta, so after a frame it holds the reading of the last step.
    /// </summary>
    sealed class DeltaProbe : Behaviour
    {
        public float FixedDelta, FrameDelta;
        protected internal override void FixedUpdate() => FixedDelta = Time.DeltaTime;
        protected internal override void Update() => FrameDelta = Time.DeltaTime;
    }
}
