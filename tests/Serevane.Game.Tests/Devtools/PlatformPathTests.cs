/*
 * Checks the route that PlatformPath works out between two PlatformAttrs: its type, accessibility,
 * curve, launch and landing vectors, and the steering of an agent along it. Platform builds a
 * scene object with mesh, border, centroid and normal, and the two other builders wrap it:
 * Neighbours makes touching quads, Pad makes an isolated platform under a parent of its own. The
 * tests then construct a path and read its results. Pairs from Neighbours come out as walks and
 * pairs of pads as jumps, so the choice of builder decides which kind of route a test covers.
 */
using System.Numerics;
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Game.Tests.Devtools;

public class PlatformPathTests
{
    /// <summary>
    /// The two unit squares meet at x = 1: corners 1 and 2 of the left one coincide with corners 0
    /// and 3 of the right one.
    /// </summary>
    static readonly Vector3[] LeftQuad = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 0f, 1f), new(0f, 0f, 1f)];
    static readonly Vector3[] RightQuad = [new(1f, 0f, 0f), new(2f, 0f, 0f), new(2f, 0f, 1f), new(1f, 0f, 1f)];
    /// <summary>
    /// Index pairs, each one directed border edge. With this loop the left quad runs its shared
    /// edge 1 to 2, from z = 0 to z = 1, while the right quad runs the same edge 3 to 0, from z = 1
    /// back to z = 0.
    /// </summary>
    static readonly int[] Loop = [0, 1, 1, 2, 2, 3, 3, 0];

    /// <summary>
    /// The centroid is passed in and not derived from the vertices, so callers must keep the two
    /// consistent where the shape matters. A null normal becomes straight up, and a null parent
    /// leaves the object at the scene root.
    /// </summary>
    static PlatformAttrs Platform(string name, Transform? parent, Vector3[] vertices, int[] border, Vector3 centroid, Vector3? normal = null)
    {
        var go = new SceneObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().SharedMesh = new Mesh(name) { Vertices = vertices };
        go.AddComponent<MeshRenderer>();
        var p = go.AddComponent<PlatformAttrs>();
        p.borderPoints = border;
        p.centroid = centroid;
        p.normal = normal ?? Vector3.UnitY;
        return p;
    }

    /// <summary>
    /// Both quads share one parent or both sit at the root; rightBorder lets a test change how the
    /// shared edge is described without moving any vertex.
    /// </summary>
    static (PlatformAttrs, PlatformAttrs) Neighbours(bool underParent, int[] rightBorder)
    {
        var parent = underParent ? new SceneObject("Patches").Transform : null;
        return (Platform("Left", parent, LeftQuad, Loop, new Vector3(0.5f, 0f, 0.5f)),
                Platform("Right", parent, RightQuad, rightBorder, new Vector3(1.5f, 0f, 0.5f)));
    }

    /// <summary>
    /// Pads reuse the left quad's vertices wherever they are placed, so it is the centroid that
    /// puts the ends of a jump ten units apart.
    /// </summary>
    static PlatformAttrs Pad(string name, Vector3 at, Vector3? normal = null)
        => Platform(name, new SceneObject(name + "Parent").Transform, LeftQuad, Loop, at, normal);

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_level_jump_of_ten_takes_off_at_the_mean_angle_and_lands_at_the_mirrored_one()
    {
        using var host = new HeadlessHost();
        var path = new PlatformPath(Pad("From", Vector3.Zero), Pad("To", new Vector3(10f, 0f, 0f)));
        Assert.Equal(PlatformPathType.Jump, path.pathType);
        Assert.Equal(PlatformAccessibility.Safe, path.accessibility);
        // Halfway between the upward normal and the horizontal direction to the target is 45
        // degrees, whose sine and cosine are both sqrt(0.5), about 0.707.
        float c = MathF.Sqrt(0.5f);
        Near(new Vector3(c, c, 0f), path.vecLaunch);
        // With speed sqrt(g x) the fall mirrors the rise; any other speed tilts the landing.
        Near(new Vector3(c, -c, 0f), path.vecLanding);
        var curve = path.realWorldPath!;
        Assert.Equal(2, curve.PointCount);
        // A parabola drawn as a cubic curve has its first handle a third of the way across, along
        // the launch tangent. At 45 degrees over 10 units that is (10/3, 10/3), which puts the top
        // at 0.75 * 10/3 = 2.5.
        Near(new Vector3(10f / 3f, 10f / 3f, 0f), curve[0].GlobalHandle2);
        // The length is measured along the arc, while the distance is the straight line between
        // the centroids.
        Assert.Equal(curve.Length, path.length);
        Assert.Equal(10f, path.distance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_missing_platform_gives_an_unknown_path_without_a_route(bool missingFrom)
    {
        using var host = new HeadlessHost();
        var pad = Pad("Only", Vector3.Zero);
        var path = missingFrom ? new PlatformPath(null, pad) : new PlatformPath(pad, null);
        Assert.Equal(0f, path.distance);
        Assert.Equal(PlatformPathType.Unknown, path.pathType);
        Assert.Equal(PlatformAccessibility.Unknown, path.accessibility);
        Assert.Null(path.realWorldPath);
        // No route object may be left behind under the platform that does exist.
        Assert.Null(pad.Transform.Find(PlatformPath.pathObjectName));
    }

    /// <summary>
    /// Two platforms without a parent must count as neighbours just as two under the same parent
    /// do.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Neighbours_sharing_an_edge_run_the_other_way_walk_through_its_middle(bool underParent)
    {
        using var host = new HeadlessHost();
        var (left, right) = Neighbours(underParent, Loop);
        var path = new PlatformPath(left, right);
        Assert.Equal(PlatformPathType.Walk, path.pathType);
        Assert.Equal(PlatformAccessibility.Safe, path.accessibility);
        var curve = path.realWorldPath!;
        Assert.Equal(3, curve.PointCount);
        Near(new Vector3(1f, 0f, 0.5f), curve[1].Position);
        // Half a unit from the left centroid to the edge's middle, and half a unit on to the right
        // centroid.
        Assert.Equal(1f, path.length, 5);
        Assert.Same(left.Transform, curve.Transform.Parent);
    }

    [Fact]
    public void An_edge_shared_in_the_same_direction_is_no_way_across()
    {
        using var host = new HeadlessHost();
        // The right quad's single edge now runs 0 to 3, from z = 0 to z = 1, the same way as the
        // left quad's 1 to 2. The pair stays a walk by type, but no edge matches in reverse, so
        // there is no crossing.
        var (left, right) = Neighbours(true, [0, 3]);
        var path = new PlatformPath(left, right);
        Assert.Equal(PlatformPathType.Walk, path.pathType);
        Assert.Equal(PlatformAccessibility.Unreachable, path.accessibility);
        Assert.Equal(0f, path.length);
        Assert.Null(path.realWorldPath);
    }

    [Theory]
    [InlineData(-1f, 0f, 0f, 0f, 1f, 0f)] // the from side faces away from the target
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f)]  // the to side faces the way the jump comes from
    public void A_wall_facing_the_wrong_way_makes_the_jump_unreachable(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        using var host = new HeadlessHost();
        // The jump runs along +X. Each row turns one normal and leaves the other pointing up, so
        // the refusal can be traced to that one side.
        var path = new PlatformPath(Pad("From", Vector3.Zero, new Vector3(fx, fy, fz)), Pad("To", new Vector3(10f, 0f, 0f), new Vector3(tx, ty, tz)));
        Assert.Equal(PlatformPathType.Jump, path.pathType);
        Assert.Equal(PlatformAccessibility.Unreachable, path.accessibility);
        Assert.Null(path.realWorldPath);
    }

    /// <summary>
    /// The rows rank Dangerous above Unreachable and Unreachable above Safe, so Dangerous with
    /// Unreachable stays Dangerous. Unknown never worsens the result: two unknown platforms give a
    /// Safe walk.
    /// </summary>
    [Theory]
    [InlineData(PlatformAccessibility.Unknown, PlatformAccessibility.Unknown, PlatformAccessibility.Safe)]
    [InlineData(PlatformAccessibility.Safe, PlatformAccessibility.Unknown, PlatformAccessibility.Safe)]
    [InlineData(PlatformAccessibility.Dangerous, PlatformAccessibility.Unreachable, PlatformAccessibility.Dangerous)]
    [InlineData(PlatformAccessibility.Safe, PlatformAccessibility.Unreachable, PlatformAccessibility.Unreachable)]
    public void A_walk_takes_the_worse_of_its_two_platforms(PlatformAccessibility a, PlatformAccessibility b, PlatformAccessibility expected)
    {
        using var host = new HeadlessHost();
        var (left, right) = Neighbours(true, Loop);
        // Both ratings are set before the path is constructed, so that it can combine them.
        left.accessability = a;
        right.accessability = b;
        Assert.Equal(expected, new PlatformPath(left, right).accessibility);
    }

    /// <summary>
    /// Compactness is 4 * pi * area / perimeter squared: the square gives 12.57 / 16, the strip
    /// 12.57 / 100, about 0.126. A zero perimeter counts as narrow whatever the area, as the row
    /// with area 100 shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.7f, true)]
    [InlineData(100f, 0f, 0.7f, true)]
    [InlineData(1f, 4f, 0.7f, false)]  // a square: 0.785
    [InlineData(1f, 4f, 0.8f, true)]
    [InlineData(1f, 10f, 0.7f, true)]  // a strip
    public void Narrowness_compares_compactness_with_the_limit(float area, float perimeter, float limit, bool narrow)
    {
        using var host = new HeadlessHost();
        var p = Pad("Patch", Vector3.Zero);
        p.area = area;
        p.perimeter = perimeter;
        p.narrowLimit = limit;
        Assert.Equal(narrow, p.isTooNarrow);
    }

    [Fact]
    public void At_the_end_of_its_route_an_agent_is_sent_to_the_curves_last_point()
    {
        using var host = new HeadlessHost();
        var (left, right) = Neighbours(true, Loop);
        var path = new PlatformPath(left, right);
        var agent = new SceneObject("Agent").Transform;
        // The agent stands far off the route, which shows that at progress 1 the target comes from
        // the curve's end and not from where the agent is.
        agent.Position = new Vector3(-5f, 0f, 0f);
        var target = Vector3.Zero;
        float progress = 1f;
        path.calculateProgressVector(ref target, ref progress, agent, false, 0.5f);
        Near(new Vector3(1.5f, 0f, 0.5f), target);
    }

    [Fact]
    public void A_route_of_no_length_counts_as_reached()
    {
        using var host = new HeadlessHost();
        var pad = Pad("Patch", Vector3.Zero);
        var spot = new Vector3(0.5f, 0f, 0.5f);
        // Start and end are the same point, so there is no length to measure progress against; the
        // call must set progress to 1 and return that exact point.
        var path = new PlatformPath(pad, spot, spot);
        var agent = new SceneObject("Agent").Transform;
        var target = Vector3.Zero;
        float progress = 0f;
        path.calculateProgressVector(ref target, ref progress, agent, false, 0.5f);
        Assert.Equal(1f, progress);
        Assert.Equal(spot, target);
    }

    [Fact]
    public void Showing_a_platform_hides_its_parents_stand_in_and_shows_its_routes()
    {
        using var host = new HeadlessHost();
        var (left, right) = Neighbours(true, Loop);
        var standIn = left.Transform.Parent!.SceneObject.AddComponent<MeshRenderer>();
        var path = new PlatformPath(left, right);
        // The platform reaches its routes through this list, so the path has to be added before
        // visible is set for its curve to follow.
        left.paths.Add(path);
        left.visible = false;
        Assert.False(left.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(standIn.Enabled);
        Assert.False(path.realWorldPath!.DrawCurve);
        left.visible = true;
        Assert.False(standIn.Enabled);
        Assert.True(path.realWorldPath.DrawCurve);
        left.accessability = PlatformAccessibility.Dangerous;
        Assert.Equal(new Color(1f, 1f, 0f, 0.5f), left.GetComponent<MeshRenderer>()!.Material.Color);
    }
}
