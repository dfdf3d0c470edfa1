/*
 * Pins the scalar helpers of Mathx with tables of inputs and expected results. xUnit runs a theory
 * once per InlineData row, and the tests share no state, so rows and methods can run in any order.
 * Where Assert.Equal has a trailing 4 or 5, both values are rounded to that many decimals first.
 * Without it the match must be exact, which suits results that a float holds without error.
 */
namespace Serevane.Engine.Tests.Maths;

public class MathxScalarTests
{
    /// <summary>
    /// Ties go to the even neighbour, so 2.5 gives 2 but 3.5 gives 4. Rounding halves away from
    /// zero would break the 2.5, 0.5, -2.5 and 28.5 rows; 2.4 and 2.6 are ordinary non-tie
    /// controls.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(-2.5f, -2)]
    [InlineData(-3.5f, -4)]
    [InlineData(25.5f, 26)]
    [InlineData(28.5f, 28)]
    [InlineData(2.4f, 2)]
    [InlineData(2.6f, 3)]
    public void RoundSendsHalvesToEven(float value, int expected)
    {
        Assert.Equal(expected, Mathx.RoundToInt(value));
        Assert.Equal(expected, Mathx.Round(value));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-0.001f, -1f)]
    public void SignOfZeroIsPlusOne(float value, float expected) => Assert.Equal(expected, Mathx.Sign(value));

    /// <summary>
    /// -0f compares equal to 0f, so a comparison with zero yields +1, while code that reads the
    /// sign bit would yield -1 and fail here.
    /// </summary>
    [Fact]
    public void SignOfNegativeZeroIsPlusOne() => Assert.Equal(1f, Mathx.Sign(-0f));

    /// <summary>
    /// Negative fractions separate floor from an integer cast: -0.5 must floor to -1, whereas a
    /// cast truncates to 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, -1, 0)]
    [InlineData(1.9f, 1, 2)]
    [InlineData(2f, 2, 2)]
    [InlineData(-2.1f, -3, -2)]
    public void FloorAndCeil(float value, int floor, int ceil)
    {
        Assert.Equal(floor, Mathx.FloorToInt(value));
        Assert.Equal(ceil, Mathx.CeilToInt(value));
    }

    /// <summary>
    /// The range excludes -180 and includes +180, so a half turn is +180 whichever way the ends are
    /// given. Example: 0 to -190 differs by -190, and adding 360 gives 170.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(0f, 270f, -90f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(0f, -190f, 170f)]
    [InlineData(-720f, 0f, 0f)]
    public void DeltaAngleWrapsIntoHalfOpenRange(float current, float target, float expected) =>
        Assert.Equal(expected, Mathx.DeltaAngle(current, target), 4);

    /// <summary>
    /// The result stays in [0, length): t = 3 with length 3 gives 0. A negative t wraps upwards, so
    /// -1 gives 2, where the % operator would give -1.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f, 2f)]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(3f, 3f, 0f)]
    [InlineData(7.5f, 2.5f, 0f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    public void Repeat(float t, float length, float expected) => Assert.Equal(expected, Mathx.Repeat(t, length), 5);

    /// <summary>
    /// With length 2 the wave repeats after 4. So 5.5 is 1.5 into the second period, 3 reflects to
    /// 4 - 3 = 1, and -1 wraps to 3 and also reflects to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 0f)]
    [InlineData(5.5f, 1.5f)]
    [InlineData(-1f, 1f)]
    public void PingPongBouncesBetweenZeroAndLength(float t, float expected) => Assert.Equal(expected, Mathx.PingPong(t, 2f), 5);

    /// <summary>
    /// Descending ends work too: (2.5 - 10) / (0 - 10) = 0.75. Equal ends would divide zero by zero
    /// and give NaN, so the last row requires 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void InverseLerpClampsAndSurvivesEqualEnds(float a, float b, float value, float expected) =>
        Assert.Equal(expected, Mathx.InverseLerp(a, b, value), 5);

    [Theory]
    [InlineData(0.5f, 5f, 5f)]
    [InlineData(1.5f, 10f, 15f)]
    [InlineData(-0.5f, 0f, -5f)]
    public void LerpClampsButLerpUnclampedExtrapolates(float t, float clamped, float unclamped)
    {
        Assert.Equal(clamped, Mathx.Lerp(0f, 10f, t), 5);
        Assert.Equal(unclamped, Mathx.LerpUnclamped(0f, 10f, t), 5);
    }

    /// <summary>
    /// The result is start plus a fraction of the short turn and isn't wrapped: 350 to 10 is +20,
    /// so halfway is 360, not 0. The t = 2 row shows that t is clamped.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 2f, 90f)]
    [InlineData(0f, 270f, 0.5f, -45f)]
    public void LerpAngleTakesTheShortWay(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Mathx.LerpAngle(a, b, t), 4);

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 20f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    public void MoveTowardsNeverPassesTarget(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, Mathx.MoveTowards(current, target, maxDelta), 5);

    /// <summary>
    /// A step that covers the remaining turn returns the target as given: 350 plus 30 lands on 10,
    /// not on 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(0f, 90f, 10f, 10f)]
    public void MoveTowardsAngleTakesTheShortWay(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, Mathx.MoveTowardsAngle(current, target, maxDelta), 4);

    /// <summary>
    /// The values follow 3t² - 2t³ on clamped t: at 0.25 that is 0.1875 - 0.03125 = 0.15625, times
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(0.25f, 1.5625f)]
    [InlineData(0.75f, 8.4375f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 10f)]
    public void SmoothStepEasesAndClamps(float t, float expected) => Assert.Equal(expected, Mathx.SmoothStep(0f, 10f, t), 4);

    /// <summary>
    /// The tolerance scales with the operands. A gap of 0.5 passes at a million while 0.00001 fails
    /// at 1, and near zero even 1e-7 counts as different.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(1e6f, 1e6f + 0.5f, true)]
    [InlineData(0f, 1e-7f, false)]
    [InlineData(0f, 0f, true)]
    public void ApproximatelyIsRelative(float a, float b, bool expected) => Assert.Equal(expected, Mathx.Approximately(a, b));

    /// <summary>
    /// Powers of two map to themselves, other positive values go up to the next one, and zero or
    /// less gives 0.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 4)]
    [InlineData(5, 8)]
    [InlineData(1024, 1024)]
    [InlineData(1025, 2048)]
    public void NextPowerOfTwo(int value, int expected) => Assert.Equal(expected, Mathx.NextPowerOfTwo(value));

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    public void Clamp01(float value, float expected) => Assert.Equal(expected, Mathx.Clamp01(value));
}
