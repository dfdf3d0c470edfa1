/*
 * Supplies tolerance-based assertions for floats, vectors, angles and rotations, which the math
 * tests import with using static. A failure reports both values, and a NaN fails too because its
 * comparison is false.
 */
using System.Numerics;

namespace Serevane.Engine.Tests.Maths;

static class MathAssert
{
    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The tolerance bounds the distance between the points, not each component.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Same rotation (q and -q count as one) within tolerance degrees.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.01f)
    {
        float angle = Mathx.Angle(expected, actual);
        Assert.True(angle <= toleranceDegrees, $"expected {expected}, got {actual} ({angle} degrees apart)");
    }

    /// <summary>
    /// The difference is taken around the circle, so 359.995 and 0 count as near.
    /// </summary>
    public static void NearAngle(float expected, float actual, float toleranceDegrees = 0.01f) =>
        Assert.True(MathF.Abs(Mathx.DeltaAngle(expected, actual)) <= toleranceDegrees, $"expected {expected}, got {actual}");

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
