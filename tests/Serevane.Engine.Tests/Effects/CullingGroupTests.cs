/*
 * Checks a culling group that tracks spheres by distance band and visibility, and the frustum it
 * tests them against. Group builds the common setup: a sphere array, band edges, the origin as
 * reference point and a list that collects events. Tests write spheres into the array, set how
 * many are in use, and run a frame, which is when the group compares states and raises
 * OnStateChanged. The frustum tests call Intersects directly and need no host.
 */
using System.Numerics;
using Serevane.Engine.Effects;

namespace Serevane.Engine.Tests.Effects;

public class CullingGroupTests
{
    /// <summary>
    /// Hands out the same frustum on each request, so visibility changes in a test come from moving
    /// spheres.
    /// </summary>
    sealed class FixedCamera(Frustum frustum) : ICullingCamera
    {
        public bool TryGetFrustum(out Frustum f)
        {
            f = frustum;
            return true;
        }
    }

    // At the origin looking along +Z, 60 degrees both ways (aspect 1), from 0.3 to 100 m.
    static readonly Frustum ahead = Frustum.FromPerspective(Vector3.Zero, Quaternion.Identity, 60f, 1f, 0.3f, 100f);

    /// <summary>
    /// The group keeps using the returned array, so writing to an element later moves that sphere
    /// without another SetBoundingSpheres call. Until SetBoundingSphereCount is called, no element
    /// is in use. The bands are the ascending edges between distance bands, so three edges make
    /// bands 0 to 3.
    /// </summary>
    static (CullingGroup Group, BoundingSphere[] Spheres, List<CullingGroupEvent> Events) Group(int capacity = 1000, params float[] bands)
    {
        var spheres = new BoundingSphere[capacity];
        var group = new CullingGroup();
        var events = new List<CullingGroupEvent>();
        group.SetBoundingSpheres(spheres);
        group.SetBoundingDistances(bands);
        group.SetDistanceReferencePoint(Vector3.Zero);
        group.OnStateChanged = events.Add;
        return (group, spheres, events);
    }

    /// <summary>
    /// The distance compared is centre minus radius, and an edge belongs to the band beyond it.
    /// With radius 1, 10.999 gives 9.999 and band 0, 11 gives 10 and band 1, and 31 gives 30 and
    /// band 3.
    /// </summary>
    [Theory]
    [InlineData(5f, 0)]
    [InlineData(10.999f, 0)]
    [InlineData(11f, 1)]
    [InlineData(25f, 2)]
    [InlineData(31f, 3)]
    [InlineData(500f, 3)]
    public void TheBandIsSetByTheSpheresNearestEdge(float centreDistance, int band)
    {
        using var host = new HeadlessHost();
        var (g, s, _) = Group(4, 10f, 20f, 30f);
        s[0] = new BoundingSphere(new Vector3(centreDistance, 0, 0), 1f);
        g.SetBoundingSphereCount(1);
        host.RunFrame();

        Assert.Equal(band, g.GetDistance(0));
    }

    [Fact]
    public void EachChangeIsReportedOnceWithBeforeAndAfter()
    {
        using var host = new HeadlessHost();
        var (g, s, events) = Group(4, 10f, 20f, 30f);
        s[0] = new BoundingSphere(new Vector3(0, 0, 50), 1f);
        s[1] = new BoundingSphere(new Vector3(0, 0, 5), 1f);
        g.SetBoundingSphereCount(2);
        host.RunFrames(3);

        // New spheres start in band 0 unseen: only the far one changed.
        Assert.Equal([new CullingGroupEvent(0, false, false, 3, 0)], events);
        // The nearest edge is now 14 m away, so the band goes from 3 to 1. The event holds the
        // current band before the previous one, and the two further frames add nothing.
        s[0].Position = new Vector3(0, 0, 15);
        host.RunFrames(3);
        Assert.Equal(new CullingGroupEvent(0, false, false, 1, 3), events[^1]);
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void VisibilityFollowsTheCamerasFrustumAndIsLostBeyondTheLastBand()
    {
        using var host = new HeadlessHost();
        var (g, s, events) = Group(4, 10f, 20f, 30f);
        g.TargetCamera = new FixedCamera(ahead);
        s[0] = new BoundingSphere(new Vector3(0, 0, 5), 1f);
        g.SetBoundingSphereCount(1);
        host.RunFrame();
        Assert.True(events.Single().HasBecomeVisible);

        // Behind the camera but still 4 m away, so the band stays 0 and visibility alone changes.
        s[0].Position = new Vector3(0, 0, -5);
        host.RunFrame();
        Assert.True(events[^1].HasBecomeInvisible);

        // Inside the frustum, whose far plane is at 100 m, but 39 m is past the last edge of 30.
        // That puts it in band 3, where it counts as not visible.
        s[0].Position = new Vector3(0, 0, 40);
        host.RunFrame();
        Assert.Equal(new CullingGroupEvent(0, false, false, 3, 0), events[^1]);
        Assert.False(g.IsVisible(0));
    }

    /// <summary>
    /// At z 10 the half-width is 10 * tan 30 = 5.77, so x 5 is inside and x 7 outside. The point at
    /// x 7 lies 7 * cos 30 - 10 * sin 30 = 1.06 from the side plane, so a radius of 1.5 reaches in.
    /// Likewise a radius of 2 at z 101 reaches back over the far plane at 100.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, true)]
    [InlineData(7f, 0f, 10f, 0f, false)]
    [InlineData(-7f, 0f, 10f, 0f, false)]
    [InlineData(7f, 0f, 10f, 1.5f, true)]
    [InlineData(0f, 7f, 10f, 0f, false)]
    [InlineData(0f, 0f, -1f, 0f, false)]
    [InlineData(0f, 0f, 0.1f, 0f, false)]
    [InlineData(0f, 0f, 101f, 0f, false)]
    [InlineData(0f, 0f, 101f, 2f, true)]
    public void TheFrustumHoldsWhatTheCameraSees(float x, float y, float z, float radius, bool inside)
        => Assert.Equal(inside, ahead.Intersects(new Vector3(x, y, z), radius));

    [Fact]
    public void TheFrustumTurnsWithTheCamera()
    {
        // Turned 90 degrees about Y, the camera looks along +X (left-handed: +Z forward turns to +X).
        var right = Frustum.FromPerspective(Vector3.Zero, Mathx.Euler(0f, 90f, 0f), 60f, 1f, 0.3f, 100f);
        Assert.True(right.Intersects(new Vector3(10, 0, 0), 0f));
        Assert.False(right.Intersects(new Vector3(0, 0, 10), 0f));
    }

    [Fact]
    public void UsingMoreSpheresThanTheArrayHoldsFaults()
    {
        using var host = new HeadlessHost();
        var (g, _, _) = Group(1000, 10f);
        g.SetBoundingSphereCount(1000);

        Assert.Throws<ArgumentOutOfRangeException>(() => g.SetBoundingSphereCount(1001));
        // The refused call leaves the old count in place, so the next frame still works within the
        // array.
        Assert.Equal(1000, g.BoundingSphereCount);
        host.RunFrame();
    }

    [Fact]
    public void TheReferencePointCanFollowATransform()
    {
        using var host = new HeadlessHost();
        var (g, s, events) = Group(4, 10f);
        var player = new SceneObject("Player");
        g.SetDistanceReferencePoint(player.Transform);
        s[0] = new BoundingSphere(new Vector3(0, 0, 5), 1f);
        g.SetBoundingSphereCount(1);
        host.RunFrame();
        // At 4 m the sphere is in band 0, where new spheres start, so there is no change to
        // report.
        Assert.Empty(events);

        // The transform is read again in each pass: from z 30 the sphere at z 5 is 25 - 1 = 24 m
        // away, past the single edge at 10.
        player.Transform.Position = new Vector3(0, 0, 30);
        host.RunFrame();
        Assert.Equal(1, events.Single().CurrentDistance);
    }

    [Fact]
    public void ADisposedGroupReportsNothing()
    {
        using var host = new HeadlessHost();
        var (g, s, events) = Group(4, 10f);
        s[0] = new BoundingSphere(new Vector3(0, 0, 50), 1f);
        g.SetBoundingSphereCount(1);
        // Without this the next frame would report the sphere's move to band 1.
        g.Dispose();
        host.RunFrame();
        Assert.Empty(events);
    }

    [Fact]
    public void HandlersMaySwitchObjectsAndAddSpheresDuringThePass()
    {
        using var host = new HeadlessHost();
        var (g, s, events) = Group(4, 10f);
        var far = new SceneObject("FarThing");
        g.OnStateChanged = e =>
        {
            events.Add(e);
            far.SetActive(e.CurrentDistance < 1);
            // The count check makes the handler add a sphere once; its second call, for the added
            // sphere, finds a count of 2.
            if (g.BoundingSphereCount == 1)
            {
                s[1] = new BoundingSphere(new Vector3(0, 0, 60), 1f);
                g.SetBoundingSphereCount(2);
            }
        };
        s[0] = new BoundingSphere(new Vector3(0, 0, 50), 1f);
        g.SetBoundingSphereCount(1);
        host.RunFrame();

        Assert.False(far.ActiveSelf);
        // One frame was run, so the sphere added by the handler was picked up in the same pass.
        Assert.Equal([0, 1], events.Select(e => e.Index));
    }
}
