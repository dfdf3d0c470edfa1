/*
 * Checks how AnimationCurve evaluates between, at and beyond its keys, and how it keeps its key
 * list. Between keys the expected values come from the cubic Hermite formula worked by hand;
 * beyond them they follow from the wrap mode of that side. The later tests cover the degenerate
 * curves, the time order of keys, and evaluation without allocation.
 */
namespace Serevane.Engine.Tests.Maths;

public class AnimationCurveTests
{
    /// <summary>
    /// The slope is 10 / 2 = 5 per second, so 0.5 s gives 2.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(2f, 10f)]
    // Clamped outside: the end value, not the tangent's extension.
    [InlineData(-1f, 0f)]
    [InlineData(3f, 10f)]
    public void LinearIsAStraightLineHeldAtTheEnds(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 2f, 10f).Evaluate(time), 4);

    /// <summary>
    /// With zero tangents the segment is 3s² - 2s³. At s = 0.25 that is 0.1875 - 0.03125 = 0.15625,
    /// times 10 gives 1.5625; times outside hold the end values.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(0.25f, 1.5625f)]
    [InlineData(0.75f, 8.4375f)]
    [InlineData(-5f, 0f)]
    [InlineData(7f, 10f)]
    public void EaseInOutHasFlatEnds(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 10f).Evaluate(time), 4);

    /// <summary>
    /// With h10(s) = s³ - 2s² + s, s = 0.5 gives 0.125 * 8 = 1 and s = 0.25 gives 0.140625 * 8 =
    /// 1.125. h11(s) = s³ - s² mirrors this, so time 1.5 (s = 0.75) also gives 1.125.
    /// </summary>
    [Theory]
    // Out tangent 4 on the first key over a 2 s segment: h10(s) * 2 * 4.
    [InlineData(4f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(4f, 0f, 0f, 0f, 0.5f, 1.125f)]
    // In tangent -4 on the second key: h11(s) * 2 * -4.
    [InlineData(0f, -4f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, -4f, 0f, 0f, 1.5f, 1.125f)]
    // The first key's in tangent and the last key's out tangent play no part inside.
    [InlineData(0f, 0f, 9f, 9f, 1f, 0f)]
    public void HermiteUsesOutTangentOfStartAndInTangentOfEnd(
        float startOut, float endIn, float startIn, float endOut, float time, float expected)
    {
        // Keyframe takes time, value, in tangent, out tangent, which is not the order of this
        // test's parameters.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, startIn, startOut), new Keyframe(2f, 0f, endIn, endOut));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    /// <summary>
    /// Keys made without tangents are flat, so each segment eases by itself: 0.25 gives 1.5625 as
    /// above, and 1.5 is halfway down from 10 to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1.5625f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 5f)]
    [InlineData(2f, 0f)]
    public void ThreeKeysEvaluateTheirOwnSegments(float time, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 10f), new Keyframe(2f, 0f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    /// <summary>
    /// An infinite out tangent makes a step: the first value holds right up to the next key, and
    /// that key's own time already gives the new value.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.999f, 1f)]
    [InlineData(1f, 5f)]
    public void InfiniteTangentHoldsTheValue(float time, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    /// <summary>
    /// The range is 2 s long. Loop at 4.5: (4.5 - 1) mod 2 = 1.5 s in, times 5 per second is 7.5.
    /// PingPong at 3.5: 2.5 s in runs back to 4 - 2.5 = 1.5, again 7.5.
    /// </summary>
    [Theory]
    [InlineData(CurveWrapMode.Loop, 4f, 5f)]
    [InlineData(CurveWrapMode.Loop, 4.5f, 7.5f)]
    [InlineData(CurveWrapMode.Loop, 5f, 0f)]
    [InlineData(CurveWrapMode.PingPong, 3.5f, 7.5f)]
    [InlineData(CurveWrapMode.PingPong, 5f, 0f)]
    [InlineData(CurveWrapMode.PingPong, 6.5f, 7.5f)]
    [InlineData(CurveWrapMode.Clamp, 6.5f, 10f)]
    public void PostWrapModes(CurveWrapMode mode, float time, float expected)
    {
        // Keys from 1 s to 3 s, so wrapping must count from the first key, not from 0.
        var curve = AnimationCurve.Linear(1f, 0f, 3f, 10f);
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 4);
        // Time 0 lies before the first key, where the post mode must have no effect.
        Assert.Equal(0f, curve.Evaluate(0f), 4);
    }

    /// <summary>
    /// Before the first key the offset is negative. Loop at 0.5: -0.5 wraps to 1.5, giving 7.5, so
    /// a plain remainder would not do. PingPong at 0.5 reflects to 0.5, giving 2.5.
    /// </summary>
    [Theory]
    [InlineData(CurveWrapMode.Loop, 0.5f, 7.5f)]
    [InlineData(CurveWrapMode.Loop, -1f, 0f)]
    [InlineData(CurveWrapMode.PingPong, 0.5f, 2.5f)]
    [InlineData(CurveWrapMode.PingPong, -2f, 5f)]
    [InlineData(CurveWrapMode.Clamp, -2f, 0f)]
    public void PreWrapModes(CurveWrapMode mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(1f, 0f, 3f, 10f);
        curve.PreWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 4);
        // The side after the last key still clamps.
        Assert.Equal(10f, curve.Evaluate(9f), 4);
    }

    [Fact]
    public void EmptyAndSingleKeyCurvesAreConstant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        // One key spans no time, so looping has no period to divide by; the value must hold
        // whatever the tangents and mode.
        var single = new AnimationCurve(new Keyframe(2f, 7f, 3f, 3f)) { PostWrapMode = CurveWrapMode.Loop };
        Assert.Equal(7f, single.Evaluate(-10f));
        Assert.Equal(7f, single.Evaluate(10f));
        // Two equal times collapse into one key, since a curve holds one key per time.
        Assert.Equal(1, AnimationCurve.Linear(1f, 7f, 1f, 9f).Length);
        Assert.Equal(4f, AnimationCurve.Constant(0f, 2f, 4f).Evaluate(1.3f));
    }

    [Fact]
    public void AddKeyKeepsTimeOrderAndRefusesATakenTime()
    {
        var curve = new AnimationCurve();
        // AddKey returns the index where the key landed; the second key goes in front of the
        // first, so both get 0.
        Assert.Equal(0, curve.AddKey(new Keyframe(2f, 20f)));
        Assert.Equal(0, curve.AddKey(new Keyframe(0f, 0f)));
        Assert.Equal(1, curve.AddKey(new Keyframe(1f, 10f)));
        // A taken time returns -1 and leaves the existing key's value at 10.
        Assert.Equal(-1, curve.AddKey(new Keyframe(1f, 99f)));

        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(10f, curve[1].Value);

        curve.RemoveKey(0);
        Assert.Equal(new[] { 1f, 2f }, curve.Keys.Select(k => k.Time));
        // Two keys remain, so 2 is the first index out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.RemoveKey(2));
    }

    [Fact]
    public void KeysAreSortedOnSetAndCopiedOnGet()
    {
        var curve = new AnimationCurve(new Keyframe(3f, 30f), new Keyframe(1f, 10f));
        Assert.Equal(new[] { 1f, 3f }, curve.Keys.Select(k => k.Time));

        Keyframe[] copy = curve.Keys;
        // Writing to the returned array must not reach the curve.
        copy[0].Value = 99f;
        Assert.Equal(10f, curve[0].Value);

        curve.Keys = [new Keyframe(5f, 1f), new Keyframe(4f, 2f), new Keyframe(6f, 3f)];
        Assert.Equal(new[] { 4f, 5f, 6f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(4f, curve[0].Time);
    }

    [Fact]
    public void EvaluateDoesNotAllocate()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 10f), new Keyframe(2f, 0f), new Keyframe(3f, 4f))
        {
            PreWrapMode = CurveWrapMode.PingPong,
            PostWrapMode = CurveWrapMode.Loop,
        };
        // One call before the baseline keeps first-call costs out of the measurement.
        float sum = curve.Evaluate(0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Times run from -5 to about 7.99, so both wrap modes and all three segments are
        // exercised.
        for (int i = 0; i < 1000; i++) sum += curve.Evaluate(i * 0.013f - 5f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(float.IsFinite(sum));
    }
}
