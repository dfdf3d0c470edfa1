/*
 * Checks closest points and intersections of lines in 3D, and line and segment crossings in 2D.
 * The 3D methods take a point and a direction, the 2D ones take two points per line. All return a
 * bool and fill out parameters, and the tests also pin those to zero when the result is false.
 */
using System.Numerics;
using static Serevane.Engine.Tests.Maths.MathAssert;

namespace Serevane.Engine.Tests.Maths;

public class MathxLinesTests
{
    /// <summary>
    /// The second and third rows describe the same two lines with directions of other lengths and
    /// sign, so the points must not depend on direction length.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3, Vector3> ClosestCases => new()
    {
        // point1, direction1, point2, direction2, closest1, closest2
        { Vector3.Zero, Vector3.UnitX, V(0f, 1f, 5f), Vector3.UnitZ, Vector3.Zero, V(0f, 1f, 0f) },
        { Vector3.Zero, V(1f, 1f, 0f), V(0f, 2f, 1f), V(1f, -1f, 0f), V(1f, 1f, 0f), V(1f, 1f, 1f) },
        { Vector3.Zero, V(2f, 2f, 0f), V(0f, 2f, 1f), V(-3f, 3f, 0f), V(1f, 1f, 0f), V(1f, 1f, 1f) },
        // Crossing lines meet in one point.
        { V(-4f, 0f, 0f), Vector3.UnitX, V(1f, -1f, 0f), Vector3.UnitY, V(1f, 0f, 0f), V(1f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(ClosestCases))]
    public void ClosestPointsOfTwoLines(Vector3 p1, Vector3 d1, Vector3 p2, Vector3 d2, Vector3 c1, Vector3 c2)
    {
        Assert.True(Mathx.ClosestPointsOfTwoLines(p1, d1, p2, d2, out Vector3 closest1, out Vector3 closest2));
        Near(c1, closest1);
        Near(c2, closest2);
    }

    /// <summary>
    /// Covers equal, opposite and scaled, and zero directions; a zero direction defines no line and
    /// is treated like a parallel one.
    /// </summary>
    public static TheoryData<Vector3, Vector3> ParallelDirections => new()
    {
        { Vector3.UnitX, Vector3.UnitX },
        { Vector3.UnitX, V(-3f, 0f, 0f) },
        { Vector3.UnitX, Vector3.Zero },
        { Vector3.Zero, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(ParallelDirections))]
    public void ParallelOrDegenerateLinesHaveNoClosestPoints(Vector3 d1, Vector3 d2)
    {
        // Failure must overwrite the out values with zero, so a caller never reads something left
        // over.
        Assert.False(Mathx.ClosestPointsOfTwoLines(V(1f, 2f, 3f), d1, V(0f, 5f, 0f), d2, out Vector3 c1, out Vector3 c2));
        Assert.Equal(Vector3.Zero, c1);
        Assert.Equal(Vector3.Zero, c2);
        Assert.False(Mathx.LineLineIntersection(V(1f, 2f, 3f), d1, V(0f, 5f, 0f), d2, out Vector3 point));
        Assert.Equal(Vector3.Zero, point);
    }

    [Fact]
    public void LineLineIntersectionNeedsCoplanarLines()
    {
        // The second line is x = 1 in the plane z = 0, so it meets the X axis at (1, 0, 0)
        // although its direction is 2 long.
        Assert.True(Mathx.LineLineIntersection(Vector3.Zero, Vector3.UnitX, V(1f, -1f, 0f), V(0f, 2f, 0f), out Vector3 point));
        Near(V(1f, 0f, 0f), point);

        // Raising the second line by 1 in z makes the pair skew: closest points exist, but no
        // shared point.
        Assert.False(Mathx.LineLineIntersection(Vector3.Zero, Vector3.UnitX, V(1f, -1f, 1f), Vector3.UnitY, out point));
        Assert.Equal(Vector3.Zero, point);
    }

    /// <summary>
    /// tA is the fraction along the first segment. In the third row that runs from x = 0 to 4 and
    /// is crossed at x = 1, so tA = 0.25.
    /// </summary>
    [Theory]
    // a1, a2, b1, b2, crosses, tA
    [InlineData(0f, 0f, 2f, 0f, 1f, -1f, 1f, 1f, true, 0.5f)]
    [InlineData(0f, 0f, 4f, 4f, 0f, 4f, 4f, 0f, true, 0.5f)]
    [InlineData(0f, 0f, 4f, 0f, 1f, 1f, 1f, -3f, true, 0.25f)]
    // Touching at an end point of either segment does not count.
    [InlineData(0f, 0f, 2f, 0f, 2f, -1f, 2f, 1f, false, 0f)]
    [InlineData(0f, 0f, 2f, 0f, 1f, 0f, 1f, 1f, false, 0f)]
    // The lines cross, the segments do not.
    [InlineData(0f, 0f, 1f, 0f, 3f, -1f, 3f, 1f, false, 0f)]
    // Parallel and collinear.
    [InlineData(0f, 0f, 2f, 0f, 0f, 1f, 2f, 1f, false, 0f)]
    [InlineData(0f, 0f, 2f, 0f, 1f, 0f, 3f, 0f, false, 0f)]
    public void SegmentIntersection2DExcludesEndPoints(
        float ax1, float ay1, float ax2, float ay2, float bx1, float by1, float bx2, float by2, bool crosses, float tA)
    {
        var a1 = new Vector2(ax1, ay1);
        var a2 = new Vector2(ax2, ay2);
        Assert.Equal(crosses, Mathx.SegmentIntersection2D(a1, a2, new Vector2(bx1, by1), new Vector2(bx2, by2), out float t, out Vector2 point));
        Near(tA, t);
        // The point must agree with the fraction on a hit and be zero on a miss.
        Near(crosses ? a1 + (a2 - a1) * tA : Vector2.Zero, point);
    }

    [Fact]
    public void SegmentCrossingGivesDistanceFromStart()
    {
        var a1 = Vector2.Zero;
        var a2 = new Vector2(2f, 0f);
        Assert.True(Mathx.SegmentIntersection2D(a1, a2, new Vector2(1f, -1f), new Vector2(1f, 1f), out float t, out Vector2 point));
        // The fraction 0.5 times the segment's length of 2 gives the distance 1.
        Near(1f, t * Vector2.Distance(a1, a2));
        Near(new Vector2(1f, 0f), point);
    }

    [Fact]
    public void LineIntersection2DGivesParametersOnBothLines()
    {
        // Both lines are given by two points and run on past them: tA = 3 lies well beyond the
        // second point (1, 0), while tB = 0.5 is midway between (3, -1) and (3, 1).
        Assert.True(Mathx.LineIntersection2D(Vector2.Zero, new Vector2(1f, 0f), new Vector2(3f, -1f), new Vector2(3f, 1f), out float tA, out float tB));
        Near(3f, tA);
        Near(0.5f, tB);
        // The second line runs from (0, 1) to (5, 1), parallel to the first, so both parameters
        // come back as 0.
        Assert.False(Mathx.LineIntersection2D(Vector2.Zero, Vector2.UnitX, Vector2.UnitY, new Vector2(5f, 1f), out tA, out tB));
        Assert.Equal(0f, tA);
        Assert.Equal(0f, tB);
    }
}
