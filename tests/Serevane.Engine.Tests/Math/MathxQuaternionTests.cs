/*
 * Checks how Mathx builds, compares and interpolates rotations. Most results are judged by where
 * they send the axes or by SameRotation, because q and -q are the same rotation and a component
 * comparison would tell them apart. Exact equality is kept for cases that must return a given
 * quaternion, such as identity for degenerate input. Yaw supplies simple rotations about +Y whose
 * angles can be added and halved by hand.
 */
using System.Numerics;
using static Serevane.Engine.Tests.Maths.MathAssert;

namespace Serevane.Engine.Tests.Maths;

public class MathxQuaternionTests
{
    static Quaternion Yaw(float degrees) => Mathx.AngleAxis(degrees, Vector3.UnitY);

    /// <summary>
    /// Very short vectors count as zero as well: the last row is about 3.6e-6 long, too short to
    /// give a reliable direction.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1e-7f, 0f, 0f)]
    [InlineData(0f, -3e-6f, 2e-6f)]
    public void LookRotationOfZeroIsIdentity(float x, float y, float z)
    {
        Assert.Equal(Quaternion.Identity, Mathx.LookRotation(V(x, y, z)));
        Assert.Equal(Quaternion.Identity, Mathx.LookRotation(V(x, y, z), Vector3.UnitX));
    }

    /// <summary>
    /// Neither vector has to be of unit length. In the fourth row forward dips 45 degrees, so up
    /// cannot stay on +Y and tilts to the nearest perpendicular direction.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Looks => new()
    {
        // forward, up, where +Z lands, where +Y lands
        { Vector3.UnitZ, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitY },
        { Vector3.UnitX, Vector3.UnitY, Vector3.UnitX, Vector3.UnitY },
        { V(0f, 0f, -3f), Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitY },
        { V(0f, -1f, 1f), Vector3.UnitY, V(0f, -0.70710677f, 0.70710677f), V(0f, 0.70710677f, 0.70710677f) },
        { Vector3.UnitZ, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitX },
        // Up not perpendicular: only its side of the plane matters.
        { Vector3.UnitX, V(0f, 5f, 5f), Vector3.UnitX, V(0f, 0.70710677f, 0.70710677f) },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void LookRotationTurnsForwardAndKeepsUp(Vector3 forward, Vector3 up, Vector3 expectedForward, Vector3 expectedUp)
    {
        Quaternion q = Mathx.LookRotation(forward, up);
        // Two axes fix the rotation completely; checking forward alone would let any roll pass.
        Near(expectedForward, Vector3.Transform(Vector3.UnitZ, q));
        Near(expectedUp, Vector3.Transform(Vector3.UnitY, q));
    }

    [Fact]
    public void LookRotationOfPlusXIsAQuarterYaw()
    {
        SameRotation(Yaw(90f), Mathx.LookRotation(Vector3.UnitX));
        SameRotation(Yaw(45f), Mathx.LookRotation(V(1f, 0f, 1f)));
        // Positive pitch turns +Z downwards, so looking along (0, -1, 1) is a pitch of +45.
        SameRotation(Mathx.Euler(45f, 0f, 0f), Mathx.LookRotation(V(0f, -1f, 1f)));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void LookRotationAlongUpStillFacesForward(float sign)
    {
        // Forward and up are parallel here, so their cross product is zero and gives no right
        // axis. The result must still face forward with unit length; its roll is left open.
        Quaternion q = Mathx.LookRotation(V(0f, sign, 0f), Vector3.UnitY);
        Near(V(0f, sign, 0f), Vector3.Transform(Vector3.UnitZ, q));
        Near(1f, q.Length());
    }

    [Fact]
    public void AngleAxisFollowsTheLeftHandedRules()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Mathx.AngleAxis(90f, Vector3.UnitY)));
        // The axis is normalised first: a length of 7 changes nothing, and a zero axis gives
        // identity.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Mathx.AngleAxis(90f, V(0f, 7f, 0f))));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Mathx.AngleAxis(90f, Vector3.UnitX)));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Mathx.AngleAxis(90f, Vector3.UnitZ)));
        Assert.Equal(Quaternion.Identity, Mathx.AngleAxis(30f, Vector3.Zero));
    }

    /// <summary>
    /// The opposite pairs have no unique axis to turn about, so any half turn that lands on the
    /// target will do.
    /// </summary>
    public static TheoryData<Vector3, Vector3> FromTos => new()
    {
        { Vector3.UnitZ, Vector3.UnitX },
        { V(0f, 0f, 2f), V(0f, 0f, 5f) },
        { Vector3.UnitZ, -Vector3.UnitZ },
        { Vector3.UnitX, -Vector3.UnitX },
        { V(1f, 1f, 0f), V(0f, 3f, 3f) },
        { V(0.3f, -0.2f, 0.9f), V(-0.5f, 0.1f, -0.8f) },
    };

    [Theory]
    [MemberData(nameof(FromTos))]
    public void FromToRotationTurnsFromOntoTo(Vector3 from, Vector3 to)
    {
        Quaternion q = Mathx.FromToRotation(from, to);
        Near(Vector3.Normalize(to), Vector3.Transform(Vector3.Normalize(from), q));
        // The turn must be no larger than the angle between the vectors, which rules out an added
        // twist about the target.
        Near(Mathx.Angle(from, to), Mathx.Angle(Quaternion.Identity, q), 1e-2f);
    }

    [Fact]
    public void FromToRotationSpecialCases()
    {
        SameRotation(Yaw(90f), Mathx.FromToRotation(Vector3.UnitZ, Vector3.UnitX));
        // A zero vector has no direction to turn from or onto, so identity comes back.
        Assert.Equal(Quaternion.Identity, Mathx.FromToRotation(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(Quaternion.Identity, Mathx.FromToRotation(Vector3.UnitX, Vector3.Zero));
    }

    /// <summary>
    /// The smaller angle is expected: a yaw of 270 is 90 the other way, and a negated quaternion is
    /// 0 degrees from itself.
    /// </summary>
    public static TheoryData<Quaternion, Quaternion, float> Angles => new()
    {
        { Quaternion.Identity, Yaw(90f), 90f },
        { Quaternion.Identity, Yaw(270f), 90f },
        { Mathx.AngleAxis(10f, Vector3.UnitX), Mathx.AngleAxis(40f, Vector3.UnitX), 30f },
        { Yaw(30f), Quaternion.Negate(Yaw(30f)), 0f },
        { Quaternion.Identity, Mathx.AngleAxis(0.1f, Vector3.UnitZ), 0.1f },
        { Quaternion.Identity, Mathx.AngleAxis(180f, Vector3.UnitZ), 180f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void AngleBetweenRotations(Quaternion a, Quaternion b, float expected) => Near(expected, Mathx.Angle(a, b), 1e-3f);

    [Fact]
    public void ApproxEqualUsesTheDotProduct()
    {
        // The dot product is the cosine of half the angle: 1 degree apart gives about 0.99996,
        // which is already too far.
        Assert.True(Mathx.ApproxEqual(Yaw(30f), Yaw(30.01f)));
        Assert.False(Mathx.ApproxEqual(Yaw(30f), Yaw(31f)));
        // The dot is -1 here, so unlike Angle this comparison does not treat q and -q as equal.
        Assert.False(Mathx.ApproxEqual(Yaw(30f), Quaternion.Negate(Yaw(30f))));
    }

    /// <summary>
    /// Unclamped lerp at 1.5 blends to w = -0.5 + 1.5 * 0.70711 = 0.56066 and y = 1.06066, so the
    /// angle is 2 atan(1.06066 / 0.56066), about 124.28. Slerp keeps constant speed: 1.5 * 90 =
    /// 135.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Interpolations => new()
    {
        // t, Lerp angle, LerpUnclamped angle, Slerp angle, SlerpUnclamped angle (yaw from 0 to 90)
        { 0.5f, 45f, 45f, 45f, 45f },
        // Normalised lerp runs ahead of constant speed near the ends: 2 atan(0.17678 / 0.92678).
        { 0.25f, 21.5977f, 21.5977f, 22.5f, 22.5f },
        { 1.5f, 90f, 124.2785f, 90f, 135f },
        { -0.5f, 0f, -34.2785f, 0f, -45f },
    };

    [Theory]
    [MemberData(nameof(Interpolations))]
    public void LerpAndSlerpClampOrExtrapolate(float t, float lerp, float lerpUnclamped, float slerp, float slerpUnclamped)
    {
        Quaternion from = Quaternion.Identity, to = Yaw(90f);
        SameRotation(Yaw(lerp), Mathx.Lerp(from, to, t));
        SameRotation(Yaw(lerpUnclamped), Mathx.LerpUnclamped(from, to, t));
        SameRotation(Yaw(slerp), Mathx.Slerp(from, to, t));
        SameRotation(Yaw(slerpUnclamped), Mathx.SlerpUnclamped(from, to, t));
    }

    [Fact]
    public void InterpolationTakesTheShorterArc()
    {
        // The negated target is the same rotation but has a negative dot product with identity.
        // Blended as it stands, it would go the long way round and give -135 instead of 45.
        Quaternion farSign = Quaternion.Negate(Yaw(90f));
        SameRotation(Yaw(45f), Mathx.Lerp(Quaternion.Identity, farSign, 0.5f));
        SameRotation(Yaw(45f), Mathx.Slerp(Quaternion.Identity, farSign, 0.5f));
        // From 10 to 330 the short way is 40 degrees down through 0, so halfway is -10, not 170.
        SameRotation(Yaw(-10f), Mathx.Slerp(Yaw(10f), Yaw(330f), 0.5f));
    }

    /// <summary>
    /// A step of 120 stops at the target's 90 instead of overshooting, and a negative step turns
    /// away from the target.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(120f, 90f)]
    [InlineData(90f, 90f)]
    [InlineData(-30f, -30f)]
    public void RotateTowardsStepsByAtMostMaxDegrees(float maxDegrees, float expectedYaw) =>
        SameRotation(Yaw(expectedYaw), Mathx.RotateTowards(Quaternion.Identity, Yaw(90f), maxDegrees));

    [Fact]
    public void RotateTowardsItselfReturnsTarget()
    {
        Quaternion q = Mathx.Euler(10f, 20f, 30f);
        // The angle between the two is zero, so a step taken as a fraction of it would divide by
        // zero; the target must come back exactly.
        Assert.Equal(q, Mathx.RotateTowards(q, q, 5f));
    }
}
