/*
 * Checks Bezier curves against values that can be worked out independently: points on a cubic,
 * lengths by numerical integration, and the way one parameter is spread over several segments.
 * Further tests pin down how handles are stored and mirrored, and that cloned curves own their
 * points. Most comparisons allow a small tolerance because the results are floating point.
 */
using System.Numerics;
using Serevane.Engine.AI;

namespace Serevane.Engine.Tests.AI;

public class BezierCurveTests
{
    /// <summary>One segment with control points (0,0,0), (0,1,0), (1,1,0), (1,0,0).</summary>
    static BezierCurve Arch()
    {
        var curve = new SceneObject("Curve").AddComponent<BezierCurve>();
        // Handles are offsets from their point. The segment uses Handle2 of its first point and
        // Handle1 of its second, so (0,1,0) on the point (1,0,0) gives the control point (1,1,0).
        curve.AddPointAt(Vector3.Zero).Handle2 = new Vector3(0f, 1f, 0f);
        curve.AddPointAt(new Vector3(1f, 0f, 0f)).Handle1 = new Vector3(0f, 1f, 0f);
        return curve;
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0.75f)]
    [InlineData(0.25f, 0.15625f, 0.5625f)]
    [InlineData(1f, 1f, 0f)]
    public void A_one_segment_curve_is_the_cubic_of_its_points_and_handles(float t, float x, float y)
    {
        using var host = new HeadlessHost();
        var curve = Arch();

        // B(t) = (1-t)^3 p0 + 3t(1-t)^2 p1 + 3t^2(1-t) p2 + t^3 p3, worked by hand for these points.
        var p = curve.GetPointAt(t);

        Assert.Equal(x, p.X, 5);
        Assert.Equal(y, p.Y, 5);
        Assert.Equal(new Vector3(x, y, 0f), BezierCurve.GetCubicPoint(new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0), t), new Vec3Comparer(1e-5f));
    }

    [Fact]
    public void Length_matches_the_integral_of_the_speed_and_a_straight_curve_its_chord()
    {
        using var host = new HeadlessHost();
        var arch = Arch();
        var straight = new SceneObject("Straight").AddComponent<BezierCurve>();
        straight.AddPointAt(new Vector3(1f, 2f, 3f)).Handle2 = new Vector3(1f, 0f, 0f);
        straight.AddPointAt(new Vector3(5f, 2f, 3f)).Handle1 = new Vector3(-2f, 0f, 0f);

        // |B'(t)| with B' = 3(1-t)^2 (p1-p0) + 6t(1-t)(p2-p1) + 3t^2 (p3-p2), by 20-point Gauss-Legendre.
        double reference = GaussLength(t => new Vector2((float)(6 * t * (1 - t) + 0), (float)(3 * (1 - t) * (1 - t) - 3 * t * t)));

        Assert.Equal(reference, arch.Length, 2);
        Assert.Equal(4f, straight.Length, 4);
        // Within a segment t is the Bezier parameter, not the share of the length: x(0.25) = 27/64 + 2·27/64 + 3·9/64 + 5/64.
        Assert.Equal(1.765625f, straight.GetPointAt(0.25f).X, 4);
    }

    [Fact]
    public void The_parameter_is_shared_between_segments_by_their_length()
    {
        using var host = new HeadlessHost();
        var curve = new SceneObject("Curve").AddComponent<BezierCurve>();
        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 3) })
            curve.AddPointAt(p).HandleStyle = BezierHandleStyle.None;

        Assert.Equal(4f, curve.Length, 4);
        // The segments are 1 and 3 long, so t = 0.25 covers 0.25·4 = 1 and lands on the corner.
        Assert.Equal(new Vector3(1, 0, 0), curve.GetPointAt(0.25f), new Vec3Comparer(1e-4f));
        Assert.Equal(new Vector3(1, 0, 3), curve.GetPointAt(1f), new Vec3Comparer(1e-4f));
        curve.Close = true;
        // Closing adds the segment from (1,0,3) back to the origin, of length √(1 + 9).
        Assert.Equal(4f + MathF.Sqrt(10f), curve.Length, 3);
    }

    [Fact]
    public void Handles_are_kept_relative_to_their_point_in_the_curve_space_and_connected_ones_mirror()
    {
        using var host = new HeadlessHost();
        var curve = new SceneObject("Curve").AddComponent<BezierCurve>();
        curve.Transform.Position = new Vector3(10f, 0f, 0f);
        var start = curve.AddPointAt(new Vector3(10f, 0f, 0f));
        var end = curve.AddPointAt(new Vector3(14f, 0f, 0f));
        var crossing = new Vector3(12f, 3f, 0f);

        // Two thirds of the way to a shared crossing point turns a quadratic curve into the equal
        // cubic: (2,3,0) · 2/3 = (4/3, 2, 0).
        start.GlobalHandle2 = start.Position + (crossing - start.Position) * 0.6666667f;
        // Must come before the handles are set. A connected point would mirror the later Handle2
        // write onto Handle1 and lose the value under test.
        end.HandleStyle = BezierHandleStyle.Broken;
        end.GlobalHandle1 = end.Position + (crossing - end.Position) * 0.6666667f;
        end.Handle2 = new Vector3(0f, 0f, 5f);

        Assert.Equal(new Vector3(4f / 3f, 2f, 0f), start.Handle2, new Vec3Comparer(1e-4f));
        Assert.Equal(-start.Handle2, start.Handle1);
        Assert.Equal(new Vector3(-4f / 3f, 2f, 0f), end.Handle1, new Vec3Comparer(1e-4f));
        Assert.Equal(new Vector3(4f, 0f, 0f), end.LocalPosition);

        curve.Transform.Position = new Vector3(0f, 1f, 0f);
        Assert.Equal(new Vector3(4f, 1f, 0f), end.Position);
        // The quadratic's midpoint in curve space is 0.25·0 + 0.5·2 + 0.25·4 = 2 across and 0.5·3
        // = 1.5 up; the curve's new position adds 1 to the height.
        Assert.Equal(new Vector3(2f, 2.5f, 0f), curve.GetPointAt(0.5f), new Vec3Comparer(1e-4f));
    }

    [Fact]
    public void Clones_get_their_own_points()
    {
        using var host = new HeadlessHost();
        var curve = Arch();
        var copy = SceneObject.Instantiate(curve.SceneObject).GetComponent<BezierCurve>()!;

        copy[1].Position = new Vector3(5f, 0f, 0f);

        Assert.Same(copy, copy[0].Curve);
        Assert.Equal(new Vector3(1f, 0f, 0f), curve[1].Position);
        Assert.Equal(new Vector3(0f, 1f, 0f), copy[0].Handle2);
    }

    /// <summary>
    /// Integrates the speed over 0 to 1. Only the negative half of the symmetric nodes is listed,
    /// so each weight serves both x and -x; 0.5(s + 1) maps a node from [-1, 1] to [0, 1], and the
    /// last factor 0.5 is the scale of that mapping.
    /// </summary>
    static double GaussLength(Func<double, Vector2> derivative)
    {
        double[] x = [-0.9931285991850949, -0.9639719272779138, -0.9122344282513259, -0.8391169718222188, -0.7463319064601508, -0.6360536807265150, -0.5108670019508271, -0.3737060887154195, -0.2277858511416451, -0.0765265211334973];
        double[] w = [0.0176140071391521, 0.0406014298003869, 0.0626720483341091, 0.0832767415767048, 0.1019301198172404, 0.1181945319615184, 0.1316886384491766, 0.1420961093183820, 0.1491729864726037, 0.1527533871307258];
        double sum = 0;
        for (int i = 0; i < x.Length; i++)
            foreach (double s in new[] { x[i], -x[i] })
                sum += w[i] * derivative(0.5 * (s + 1)).Length() * 0.5;
        return sum;
    }

    sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code, and a
        /// constant is the simple way to ensure it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
