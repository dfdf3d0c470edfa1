/*
 * Checks Plane3, which stores a unit normal n and a term d such that dot(n, p) + d is the signed
 * distance of p. The tests share one read-only floor at y = 3, and each queries it from points
 * above, below or on it.
 */
using System.Numerics;
using static Serevane.Engine.Tests.Maths.MathAssert;

namespace Serevane.Engine.Tests.Maths;

public class Plane3Tests
{
    // The floor y = 3, normal up (given unnormalised).
    static readonly Plane3 Floor = new(V(0f, 2f, 0f), V(7f, 3f, -1f));

    /// <summary>
    /// The term is minus the dot product of the unit normal and the point, here -3. The second
    /// constructor scales the normal but takes the term as given, so (0,5,0) with -3 is still y =
    /// 3.
    /// </summary>
    [Fact]
    public void ConstructionNormalisesAndSetsDistanceTerm()
    {
        Assert.Equal(Vector3.UnitY, Floor.Normal);
        Assert.Equal(-3f, Floor.Distance);
        Assert.Equal(-3f, new Plane3(V(0f, 5f, 0f), -3f).Distance);
        Near(0f, new Plane3(V(0f, 5f, 0f), -3f).GetDistanceToPoint(V(9f, 3f, 9f)));
    }

    /// <summary>
    /// A point on the plane is not on the positive side.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 5f, 2f, true)]
    [InlineData(0f, 0f, 0f, -3f, false)]
    [InlineData(1f, 3f, 1f, 0f, false)]
    public void DistanceAndSide(float x, float y, float z, float distance, bool side)
    {
        Assert.Equal(distance, Floor.GetDistanceToPoint(V(x, y, z)), 5);
        Assert.Equal(side, Floor.GetSide(V(x, y, z)));
    }

    [Fact]
    public void ClosestPointDropsOntoThePlane() => Near(V(1f, 3f, 2f), Floor.ClosestPoint(V(1f, 7f, 2f)));

    /// <summary>
    /// Enter counts multiples of the direction vector: 7 units down takes 7 steps of length 1 or
    /// 3.5 of length 2. A plane behind the origin reports a negative enter with no hit, and a
    /// parallel ray reports 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f, true, 7f)]
    [InlineData(0f, -2f, 0f, true, 3.5f)]
    [InlineData(0f, 1f, 0f, false, -7f)]
    [InlineData(1f, 0f, 0f, false, 0f)]
    public void RaycastFromAbove(float dx, float dy, float dz, bool hit, float enter)
    {
        Assert.Equal(hit, Floor.Raycast(V(0f, 10f, 0f), V(dx, dy, dz), out float e));
        Assert.Equal(enter, e, 4);
    }
}
