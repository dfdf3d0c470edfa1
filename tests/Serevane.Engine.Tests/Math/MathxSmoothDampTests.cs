/*
 * Checks the damped-spring smoothing in Mathx for floats, angles and vectors. The caller owns the
 * velocity and passes it back by ref on each step, so the loops below carry both value and
 * velocity forward. Two tests pin the numbers of a single step, and the others check behaviour
 * over many steps.
 */
using System.Numerics;
using static Serevane.Engine.Tests.Maths.MathAssert;

namespace Serevane.Engine.Tests.Maths;

public class MathxSmoothDampTests
{
    const float NoCap = float.PositiveInfinity;

    /// <summary>
    /// With omega = 2 / smoothTime = 2 and x = omega * 0.1 = 0.2, the decay is 1 / (1 + x + 0.48x²
    /// + 0.235x³) = 0.818947. The velocity is then 4 * 0.818947, and the value 10 - 12 * 0.818947.
    /// </summary>
    [Fact]
    public void FirstStepMatchesTheCriticallyDampedApproximation()
    {
        float velocity = 0f;
        float value = Mathx.SmoothDamp(0f, 10f, ref velocity, 1f, NoCap, 0.1f);
        Near(0.172634f, value, 1e-5f);
        Near(3.275789f, velocity, 1e-5f);
    }

    /// <summary>
    /// The gap is limited to maxSpeed * smoothTime = 1, so both results are a tenth of those for a
    /// gap of 10.
    /// </summary>
    [Fact]
    public void MaxSpeedCapsTheDistanceConsidered()
    {
        float velocity = 0f;
        float value = Mathx.SmoothDamp(0f, 100f, ref velocity, 1f, 1f, 0.1f);
        Near(0.0172634f, value, 1e-6f);
        Near(0.3275789f, velocity, 1e-6f);
    }

    [Theory]
    [InlineData(0.3f, 1f / 60f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.05f, 0.1f)]
    [InlineData(1f, 0.02f)]
    public void StepConvergesWithoutOvershoot(float smoothTime, float deltaTime)
    {
        float value = 0f, velocity = 0f, previous = 0f;
        // Covers about 20 simulated seconds whatever the step; the 0.3 and 0.5 row uses a step
        // longer than the smoothing time.
        for (int i = 0; i < (int)(20f / deltaTime); i++)
        {
            value = Mathx.SmoothDamp(value, 10f, ref velocity, smoothTime, NoCap, deltaTime);
            Assert.True(value <= 10f, $"overshot to {value} at step {i}");
            Assert.True(value >= previous, $"went back from {previous} to {value}");
            previous = value;
        }
        Near(10f, value, 1e-3f);
        Near(0f, velocity, 1e-2f);
    }

    /// <summary>
    /// Already at the target with no time passing, a division by deltaTime would turn the velocity
    /// into NaN.
    /// </summary>
    [Fact]
    public void ZeroDeltaChangesNothing()
    {
        float velocity = 2f;
        Assert.Equal(3f, Mathx.SmoothDamp(3f, 3f, ref velocity, 0.3f, NoCap, 0f));
        Assert.Equal(2f, velocity);
    }

    [Fact]
    public void AngleGoesTheShortWayThroughThreeSixty()
    {
        float angle = 350f, velocity = 0f;
        for (int i = 0; i < 300; i++)
        {
            float next = Mathx.SmoothDampAngle(angle, 10f, ref velocity, 0.2f, NoCap, 0.02f);
            Assert.True(next >= angle, $"turned the long way: {angle} -> {next}");
            angle = next;
        }
        // The angle only grows from 350, so it settles near 370 and has to be compared modulo 360.
        NearAngle(10f, angle, 1e-2f);
    }

    [Fact]
    public void VectorStepConvergesWithoutOvershootAndRespectsMaxSpeed()
    {
        Vector3 target = V(3f, 0f, 4f);
        Vector3 value = Vector3.Zero, velocity = Vector3.Zero;
        for (int i = 0; i < 1000; i++)
        {
            Vector3 next = Mathx.SmoothDamp(value, target, ref velocity, 0.3f, 2f, 0.02f);
            Assert.True(Vector3.Distance(next, value) / 0.02f <= 2f + 1e-3f, $"faster than the cap at step {i}");
            // The remaining gap must not point back against the direction of travel, which starts
            // at the origin.
            Assert.True(Vector3.Dot(target - next, target) >= 0f, $"overshot to {next}");
            value = next;
        }
        Near(target, value, 1e-3f);
    }
}
