using System.Numerics;
using static Serevane.Engine.Tests.Maths.MathAssert;

namespace Serevane.Engine.Tests.Maths;

public class MathxEulerTests
{
    [Fact]
    public void EulerAppliesZThenXThenY()
    {
        // X first would leave +Z on +X after the yaw; applied X then Y, +Z pitches down and stays there.
        Quaternion pitchThenYaw = Mathx.Euler(90f, 90f, 0f);
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, pitchThenYaw));
        Near(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, pitchThenYaw));

        // Roll before yaw: +X rolls onto +Y, which the yaw keeps.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Mathx.Euler(0f, 90f, 90f)));
        // Roll before pitch: +X rolls onto +Y, which the pitch turns onto +Z.
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, Mathx.Euler(90f, 0f, 90f)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(10f, 200f, 300f, 10f, 200f, 300f)]
    [InlineData(-30f, 0f, 0f, 330f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(-10f, -20f, -30f, 350f, 340f, 330f)]
    [InlineData(0f, 0f, 360f, 0f, 0f, 0f)]
    [InlineData(0f, 720f, -360f, 0f, 0f, 0f)]
    [InlineData(89f, 10f, 20f, 89f, 10f, 20f)]
    [InlineData(-89f, 10f, 20f, 271f, 10f, 20f)]
    [InlineData(89.9f, 30f, 20f, 89.9f, 30f, 20f)]
    [InlineData(-89.95f, 30f, 20f, 270.05f, 30f, 20f)]
    [InlineData(89.99f, 30f, 20f, 89.99f, 30f, 20f)]
    // Pitch past vertical comes back as the equivalent pitch under 90 with yaw and roll flipped.
    [InlineData(120f, 0f, 0f, 60f, 180f, 180f)]
    [InlineData(180f, 0f, 0f, 0f, 180f, 180f)]
    // Gimbal lock: roll folds into yaw (y - z looking straight down, y + z looking straight up).
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)]
    [InlineData(90f, 30f, 20f, 90f, 10f, 0f)]
    [InlineData(-90f, 30f, 20f, 270f, 50f, 0f)]
    [InlineData(270f, 0f, 45f, 270f, 45f, 0f)]
    public void ToEulerRoundTrips(float x, float y, float z, float ex, float ey, float ez)
    {
        Quaternion q = Mathx.Euler(x, y, z);
        Vector3 angles = Mathx.ToEuler(q);

        NearAngle(ex, angles.X, 0.01f);
        NearAngle(ey, angles.Y, 0.01f);
        NearAngle(ez, angles.Z, 0.01f);
        foreach (float a in new[] { angles.X, angles.Y, angles.Z })
            Assert.InRange(a, 0f, 359.99999f);
        SameRotation(q, Mathx.Euler(angles), 0.01f);
    }

    [Fact]
    public void ToEulerRoundTripsOnAGridThroughTheGimbalBand()
    {
        for (float x = -90f; x <= 90f; x += 0.05f)
        for (float y = 0f; y < 360f; y += 73f)
        for (float z = 0f; z < 360f; z += 41f)
        {
            Quaternion q = Mathx.Euler(x, y, z);
            SameRotation(q, Mathx.Euler(Mathx.ToEuler(q)), 0.001f);
        }
        foreach (float x in new[] { 89.99f, 89.995f, 89.999f, 89.9999f, -89.995f, -89.9999f })
        {
            Quaternion q = Mathx.Euler(x, 30f, 20f);
            SameRotation(q, Mathx.Euler(Mathx.ToEuler(q)), 0.001f);
        }
    }

    [Fact]
    public void ToEulerAcceptsUnnormalisedQuaternions()
    {
        Quaternion q = Mathx.Euler(20f, 40f, 60f) * 3f;
        Vector3 angles = Mathx.ToEuler(q);
        Near(new Vector3(20f, 40f, 60f), angles, 0.01f);
    }
}
