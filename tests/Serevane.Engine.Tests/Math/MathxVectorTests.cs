/*
 * Pins the vector helpers of Mathx, mostly through one theory per helper that also covers its
 * Vector2 overload where there is one. Rows with scalar inputs use InlineData; rows that hold
 * vectors come from static TheoryData properties, because attribute arguments must be constants.
 * Near compares within a tolerance, given as the last argument or left at its default, and V
 * builds a Vector3.
 */
using System.Numerics;
using static Serevane.Engine.Tests.Maths.MathAssert;

namespace Serevane.Engine.Tests.Maths;

public class MathxVectorTests
{
    /// <summary>
    /// Lengths don't matter, as the row with lengths 2 and 5 shows, and a zero vector gives 0
    /// instead of the NaN that dividing by its length would produce.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, 1f, 1f, 0f, 45f)]
    [InlineData(1f, 0f, 0f, -1f, 1f, 0f, 135f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 180f)]
    [InlineData(2f, 0f, 0f, 5f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void AngleIsUnsignedDegrees(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Near(expected, Mathx.Angle(V(ax, ay, az), V(bx, by, bz)), 1e-3f);

    /// <summary>
    /// The cosine of 0.01 degrees is about 1 - 1.5e-8, which rounds to 1 in a float. An arccosine
    /// of the dot product would therefore return 0, so the angle has to come from a form that keeps
    /// the sine.
    /// </summary>
    [Fact]
    public void AngleKeepsPrecisionForTinyAngles() =>
        Near(0.01f, Mathx.Angle(Vector3.UnitZ, V(MathF.Sin(0.01f * Mathx.Deg2Rad), 0f, MathF.Cos(0.01f * Mathx.Deg2Rad))), 1e-4f);

    /// <summary>
    /// Columns are from, to, axis and expected degrees. The sign is that of the cross product
    /// against the axis: Z cross X is +Y, so Z to X about Y is +90. Swapping the two vectors or
    /// flipping the axis negates it.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, float> SignedAngles => new()
    {
        { Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 90f },
        { Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, -90f },
        { Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, -90f },
        { Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY, -90f },
        { Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, 90f },
        // Opposite directions: the cross product is zero and Sign(0) = +1.
        { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY, 180f },
        // A slanted axis only picks the sign.
        { Vector3.UnitZ, Vector3.UnitX, V(0f, 1f, 1f), 90f },
    };

    [Theory]
    [MemberData(nameof(SignedAngles))]
    public void SignedAngleIsPositiveClockwiseFromAbove(Vector3 from, Vector3 to, Vector3 axis, float expected) =>
        Near(expected, Mathx.SignedAngle(from, to, axis), 1e-3f);

    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(0f, 1f, 1f, 0f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(1f, 0f, 1f, 1f, 45f)]
    public void SignedAngle2DIsCounterClockwise(float fx, float fy, float tx, float ty, float expected)
    {
        Near(expected, Mathx.SignedAngle(new Vector2(fx, fy), new Vector2(tx, ty)), 1e-3f);
        // The unsigned overload must agree with the signed one in size, so each row checks both.
        Near(MathF.Abs(expected), Mathx.Angle(new Vector2(fx, fy), new Vector2(tx, ty)), 1e-3f);
    }

    /// <summary>
    /// The normal needn't be a unit vector: for (1,1,0) on (2,0,0), the dot product 2 over the
    /// squared length 4 scales the normal by 0.5 to (1,0,0). The two results add up to v, so a zero
    /// normal leaves all of v on the plane.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Projections => new()
    {
        // v, normal, Project(v, normal), ProjectOnPlane(v, normal)
        { V(1f, 1f, 0f), V(2f, 0f, 0f), V(1f, 0f, 0f), V(0f, 1f, 0f) },
        { V(3f, 4f, 5f), V(0f, 3f, 0f), V(0f, 4f, 0f), V(3f, 0f, 5f) },
        { V(3f, 4f, 5f), Vector3.Zero, Vector3.Zero, V(3f, 4f, 5f) },
    };

    [Theory]
    [MemberData(nameof(Projections))]
    public void ProjectAndProjectOnPlaneSplitTheVector(Vector3 v, Vector3 normal, Vector3 along, Vector3 onPlane)
    {
        Near(along, Mathx.Project(v, normal));
        Near(onPlane, Mathx.ProjectOnPlane(v, normal));
    }

    /// <summary>
    /// The tangent loses its part along the normal and is then scaled to length 1: (3,0,4) against
    /// Z leaves (3,0,0), hence X. A tangent parallel to the normal leaves nothing, so a
    /// perpendicular has to be chosen. A zero normal becomes Z before the tangent is processed.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3?> OrthoNormalCases => new()
    {
        // normal in, tangent in, normal out, tangent out (null: any unit perpendicular)
        { V(0f, 2f, 0f), V(1f, 1f, 0f), Vector3.UnitY, Vector3.UnitX },
        { V(0f, 0f, 5f), V(3f, 0f, 4f), Vector3.UnitZ, Vector3.UnitX },
        { V(0f, 2f, 0f), V(0f, -3f, 0f), Vector3.UnitY, null },
        { Vector3.Zero, V(0f, 1f, 1f), Vector3.UnitZ, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(OrthoNormalCases))]
    public void OrthoNormalizeGivesUnitPerpendicularPair(Vector3 normal, Vector3 tangent, Vector3 expectedNormal, Vector3? expectedTangent)
    {
        // Both arguments are rewritten in place, so the assertions below read the results from the
        // parameters.
        Mathx.OrthoNormalize(ref normal, ref tangent);
        Near(expectedNormal, normal);
        Near(1f, tangent.Length());
        Near(0f, Vector3.Dot(normal, tangent));
        // A null row skips only this exact comparison; the length and right-angle checks above
        // still apply to it.
        if (expectedTangent is { } t) Near(t, tangent);
    }

    /// <summary>
    /// A step of 2.5 along (3,4,0), whose length is 5, covers half the way. The row with equal
    /// points has no direction to normalise and must still return the point.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> MoveTowardsCases => new()
    {
        { Vector3.Zero, V(10f, 0f, 0f), 3f, V(3f, 0f, 0f) },
        { Vector3.Zero, V(3f, 4f, 0f), 10f, V(3f, 4f, 0f) },
        { Vector3.Zero, V(3f, 4f, 0f), 2.5f, V(1.5f, 2f, 0f) },
        { V(1f, 1f, 1f), V(1f, 1f, 1f), 1f, V(1f, 1f, 1f) },
        // A negative step backs away.
        { Vector3.Zero, V(3f, 4f, 0f), -5f, V(-3f, -4f, 0f) },
    };

    [Theory]
    [MemberData(nameof(MoveTowardsCases))]
    public void MoveTowardsStopsAtTarget(Vector3 current, Vector3 target, float maxDelta, Vector3 expected)
    {
        Near(expected, Mathx.MoveTowards(current, target, maxDelta));
        // Dropping Z keeps the same distance because current and target share their Z in each row.
        // A row that moves along Z would need its own 2D expectation.
        Near(new Vector2(expected.X, expected.Y), Mathx.MoveTowards(new Vector2(current.X, current.Y), new Vector2(target.X, target.Y), maxDelta));
    }

    /// <summary>
    /// The input (3,4) has length 5, so a limit of 2.5 halves it, while limits of 10 and exactly 5
    /// leave it unchanged.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1.5f, 2f)]
    [InlineData(10f, 3f, 4f)]
    [InlineData(5f, 3f, 4f)]
    public void ClampMagnitudeKeepsDirection(float max, float x, float y)
    {
        Near(V(x, y, 0f), Mathx.ClampMagnitude(V(3f, 4f, 0f), max));
        Near(new Vector2(x, y), Mathx.ClampMagnitude(new Vector2(3f, 4f), max));
    }

    /// <summary>
    /// An offset of 7e-6 on both axes is about 9.9e-6 long and passes; 8e-6 on both is about
    /// 1.13e-5 and fails. Adding to coordinates of 1 and 2 rounds offsets to steps of roughly
    /// 1.2e-7 and 2.4e-7, so new rows need some margin around the limit.
    /// </summary>
    [Theory]
    [InlineData(9e-6f, 0f, true)]
    [InlineData(1.1e-5f, 0f, false)]
    [InlineData(7e-6f, 7e-6f, true)]
    // Each component within 1e-5, but the distance is not.
    [InlineData(8e-6f, 8e-6f, false)]
    public void ApproxEqualUsesDistanceWithinOneEMinusFive(float dx, float dy, bool expected)
    {
        var a = V(1f, 2f, 3f);
        Assert.Equal(expected, Mathx.ApproxEqual(a, a + V(dx, dy, 0f)));
        Assert.Equal(expected, Mathx.ApproxEqual(Vector2.One, Vector2.One + new Vector2(dx, dy)));
    }

    /// <summary>
    /// A length of 1e-6 already counts as zero and gives the zero vector, not a unit X.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 4f, 0f, 0.6f, 0.8f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(1e-6f, 0f, 0f, 0f, 0f, 0f)]
    public void NormalizedGivesZeroForTinyVectors(float x, float y, float z, float ex, float ey, float ez) =>
        Assert.Equal(V(ex, ey, ez), Mathx.Normalized(V(x, y, z)));

    [Theory]
    [InlineData(0.5f, 5f, 5f)]
    [InlineData(2f, 10f, 20f)]
    [InlineData(-1f, 0f, -10f)]
    public void VectorLerpClampsButLerpUnclampedExtrapolates(float t, float clamped, float unclamped)
    {
        Near(V(clamped, 0f, 0f), Mathx.Lerp(Vector3.Zero, V(10f, 0f, 0f), t));
        Near(V(unclamped, 0f, 0f), Mathx.LerpUnclamped(Vector3.Zero, V(10f, 0f, 0f), t));
        Near(new Vector2(0f, clamped), Mathx.Lerp(Vector2.Zero, new Vector2(0f, 10f), t));
        Near(new Vector2(0f, unclamped), Mathx.LerpUnclamped(Vector2.Zero, new Vector2(0f, 10f), t));
    }
}
