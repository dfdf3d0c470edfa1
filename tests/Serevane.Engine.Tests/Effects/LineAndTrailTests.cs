/*
 * Checks the data kept by line and trail renderers, without drawing anything. The line tests set
 * points, widths and colours and read back stored, interpolated or world-space values. The trail
 * tests move an object between frames and count the points, which the trail adds and removes as
 * the host advances time.
 */
using System.Numerics;
using Serevane.Engine.Effects;

namespace Serevane.Engine.Tests.Effects;

public class LineAndTrailTests
{
    [Fact]
    public void ALineKeepsItsPointsWidthsColoursAndFlags()
    {
        using var host = new HeadlessHost();
        var line = new SceneObject("Link").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.UnitX, new Vector3(2, 0, 0)]);
        // Growing the count keeps the three points and adds a fourth at zero.
        line.PositionCount = 4;
        line.StartWidth = 0.04f;
        line.EndWidth = 0.02f;
        line.WidthMultiplier = 0.5f;
        line.EndColor = new Vector4(0, 1, 0, 1);
        line.ShadowCastingMode = ShadowCastingMode.Off;
        line.MotionVectorGenerationMode = MotionVectorGenerationMode.ForceNoMotion;

        // A buffer larger than needed is allowed; the return value tells how many entries were
        // filled.
        Span<Vector3> points = stackalloc Vector3[8];
        Assert.Equal(4, line.GetPositions(points));
        Assert.Equal(new Vector3(2, 0, 0), points[2]);
        Assert.Equal(Vector3.Zero, points[3]);
        // Halfway between 0.04 and 0.02 is 0.03, and the multiplier of 0.5 brings it to 0.015.
        Assert.Equal(0.015f, line.WidthAt(0.5f), 5);
        // The start colour was not set and is white, so halfway to green leaves red and blue at
        // 0.5.
        Assert.Equal(new Vector4(0.5f, 1f, 0.5f, 1f), line.ColorAt(0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(4));
        Assert.Contains(line, ActiveEffects.Lines);
    }

    [Fact]
    public void LocalLinePointsFollowTheirObject()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Beam");
        o.Transform.Position = new Vector3(0, 5, 0);
        var line = o.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        // Index 1 can be set straight away because a new line already has two points.
        line.SetPosition(1, new Vector3(0, 0, 2));

        Assert.Equal(new Vector3(0, 5, 2), line.GetWorldPosition(1));
    }

    [Fact]
    public void ATrailDropsPointsWhileEmittingAndTheyFadeAfterItsTime()
    {
        // Multiples of 0.125 are exact in binary, so a point's age can be compared with the 0.5 s
        // limit without rounding.
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.125f });
        var o = new SceneObject("Sword");
        var trail = o.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.1f;
        for (int i = 0; i < 4; i++)
        {
            o.Transform.Position = new Vector3(i, 0, 0);
            host.RunFrame();
        }
        Assert.Equal(4, trail.PositionCount);
        Assert.Equal(Vector3.Zero, trail.GetPosition(0));

        // The jump to x 9 would add a point if the trail were still emitting.
        trail.Emitting = false;
        o.Transform.Position = new Vector3(9, 0, 0);
        // At 0.75 s only the point dropped at 0.125 s is more than 0.5 s old.
        host.RunFrames(2);
        // The point from 0.25 s is exactly 0.5 s old and is kept, so the limit itself does not
        // remove it.
        Assert.Equal(3, trail.PositionCount);
        Assert.Equal(new Vector3(1, 0, 0), trail.GetPosition(0));
        // At 1.25 s even the last point, dropped at 0.5 s, is 0.75 s old.
        host.RunFrames(4);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void ATrailStandingStillAddsNoPoints()
    {
        using var host = new HeadlessHost();
        var trail = new SceneObject("Sword").AddComponent<TrailRenderer>();
        host.RunFrames(10);
        // The first point needs no movement; further ones wait until the object has moved far
        // enough.
        Assert.Equal(1, trail.PositionCount);
    }
}
