/*
 * Builds a route between two platforms and steers an agent along it. The constructors that take
 * two platforms call calculate, which compares parent transforms: under one parent it looks for a
 * shared border edge, otherwise it works out a ballistic jump. Success hangs a curve on a new
 * child object of the start platform and keeps it in realWorldPath; failure marks the route
 * Unreachable and creates no curve. calculateProgressVector and getCornerRay read that curve, so
 * they need a route that was built.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Rendering;

namespace Serevane.Devtools;

/// <summary>
/// A route from one platform to another: a walk over an edge both share, or a ballistic jump between them, with the
/// curve that draws it and guides an agent along it.
/// </summary>
public sealed class PlatformPath
{
    static readonly Color WalkColor = new(0.5f, 0.5f, 1f, 0.5f);
    const float Rad2Deg = 57.29578f;
    // Mesh-local vertices of sibling platforms match only when authored in one frame.
    const float SameVertexSq = 1e-10f;

    public PlatformAttrs? fromPlatform, toPlatform;
    public PlatformPathType pathType = PlatformPathType.Unknown;
    public PlatformAccessibility accessibility = PlatformAccessibility.Unknown;
    public float distance { get; private set; }
    public float length { get; private set; }
    public BezierCurve? realWorldPath;
    public Vector3 gravity = new(0f, -9.81f, 0f);
    public Vector3 vecLaunch { get; private set; }
    public Vector3 vecLanding { get; private set; }
    public static readonly string pathObjectName = "PathObject";
    public PlatformPathLifeCycle lifeCycle = PlatformPathLifeCycle.OnStart;
    public static int count;

    public PlatformPath(PlatformAttrs? fp, PlatformAttrs? tp)
    {
        fromPlatform = fp;
        toPlatform = tp;
        calculate();
    }

    public PlatformPath(PlatformAttrs? fp, PlatformAttrs? tp, Vector3 g)
    {
        fromPlatform = fp;
        toPlatform = tp;
        gravity = g;
        calculate();
    }

    /// <summary>A straight walk between two points of one platform.</summary>
    public PlatformPath(PlatformAttrs p, Vector3 fPos, Vector3 tPos)
    {
        // Both ends are the same platform and the points are given, so this route is filled in
        // directly without calculate.
        fromPlatform = toPlatform = p;
        pathType = PlatformPathType.Walk;
        accessibility = p.accessability;
        distance = length = Vector3.Distance(fPos, tPos);
        var curve = CreatePathObject(p);
        curve.AddPointAt(fPos);
        curve.AddPointAt(tPos);
        curve.DrawColor = WalkColor;
    }

    public void calculate()
    {
        if (fromPlatform is null || toPlatform is null)
        {
            distance = 0f;
            pathType = PlatformPathType.Unknown;
            return;
        }
        var from = fromPlatform;
        var to = toPlatform;
        distance = Vector3.Distance(from.centroid, to.centroid);
        foreach (var old in from.GetComponents<BezierCurve>()) EngineObject.Destroy(old);
        accessibility = Combine(from.accessability, to.accessability);
        // Two platforms without a parent also compare equal and are tried as a walk.
        if (from.Transform.Parent == to.Transform.Parent) CalculateWalk(from, to);
        else CalculateJump(from, to);
    }

    /// <summary>
    /// The order of the tests decides: Dangerous with Unreachable gives Dangerous, and Unknown with
    /// Unknown gives Safe.
    /// </summary>
    static PlatformAccessibility Combine(PlatformAccessibility a, PlatformAccessibility b)
    {
        if (a == PlatformAccessibility.Dangerous || b == PlatformAccessibility.Dangerous) return PlatformAccessibility.Dangerous;
        if (a == PlatformAccessibility.Unreachable || b == PlatformAccessibility.Unreachable) return PlatformAccessibility.Unreachable;
        return PlatformAccessibility.Safe;
    }

    void CalculateWalk(PlatformAttrs from, PlatformAttrs to)
    {
        pathType = PlatformPathType.Walk;
        var fv = Vertices(from);
        var tv = Vertices(to);
        var fb = from.borderPoints;
        var tb = to.borderPoints;
        for (int i = 0; i + 1 < fb.Length; i += 2)
        {
            if (!InRange(fv, fb[i]) || !InRange(fv, fb[i + 1])) continue;
            Vector3 a = fv[fb[i]], b = fv[fb[i + 1]];
            for (int j = 0; j + 1 < tb.Length; j += 2)
            {
                if (!InRange(tv, tb[j]) || !InRange(tv, tb[j + 1])) continue;
                // The edge must run the opposite way round on the other platform, as it does for
                // neighbours wound alike: a meets the second vertex and b the first. Positions are
                // compared because each mesh numbers its own vertices.
                if (!Same(a, tv[tb[j + 1]]) || !Same(b, tv[tb[j]])) continue;
                // The vertices are mesh-local while the centroids are in world space, so the
                // midpoint is converted before it joins them on the curve.
                var crossing = from.Transform.TransformPoint((a + b) * 0.5f);
                var curve = CreatePathObject(from);
                curve.AddPointAt(from.centroid);
                curve.AddPointAt(crossing);
                curve.AddPointAt(to.centroid);
                curve.DrawColor = WalkColor;
                length = Vector3.Distance(from.centroid, crossing) + Vector3.Distance(to.centroid, crossing);
                return;
            }
        }
        // Reached when no edge matched, which includes a platform without a mesh: its empty span
        // fails every range test.
        accessibility = PlatformAccessibility.Unreachable;
    }

    static ReadOnlySpan<Vector3> Vertices(PlatformAttrs p)
        => p.GetComponent<MeshFilter>()?.SharedMesh is { } mesh ? mesh.VertexSpan : default;

    /// <summary>
    /// A negative index turns into a huge unsigned number (-1 becomes 4294967295), so one
    /// comparison checks both ends.
    /// </summary>
    static bool InRange(ReadOnlySpan<Vector3> v, int index) => (uint)index < (uint)v.Length;

    static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SameVertexSq;

    /// <summary>
    /// Works in a vertical plane, with x the horizontal run and y the rise, and then turns the
    /// results to the real heading.
    /// </summary>
    void CalculateJump(PlatformAttrs from, PlatformAttrs to)
    {
        pathType = PlatformPathType.Jump;
        var d = to.centroid - from.centroid;
        var n1 = from.normal;
        var n2 = to.normal;
        // Rejects a start surface that does not face up when the target lies behind it, and a
        // target surface that does not face up when it would be reached from behind.
        if ((Mathx.Angle(n1, d) > 90f && n1.Y < 0.01f) || (n2.Y < 0.01f && Mathx.Angle(n2, d) <= 90f))
        {
            accessibility = PlatformAccessibility.Unreachable;
            return;
        }
        var h = Mathx.Normalized(new Vector3(d.X, 0f, d.Z));
        float x = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        float y = d.Y;
        float g = gravity.Length();
        float v = 5f * g;
        float v2 = v * v;
        // Negative when no angle reaches the target at speed v. On level ground that is a run
        // beyond v²/g, or 25 × 9.81 = 245.25 with the default gravity.
        float disc = v2 * v2 - g * (g * x * x + 2f * y * v2);
        if (disc < 0f)
        {
            accessibility = PlatformAccessibility.Unreachable;
            return;
        }
        var rnd = GameRandom.Shared;
        // These draws advance the shared random source even for a route rejected further down, so
        // moving them changes what later users of that source get.
        float r = rnd.Range(0.3f, 0.9f), gr = rnd.Range(0.3f, 0.9f), bl = rnd.Range(0.3f, 0.9f);
        var routeColor = new Color(r, gr, bl, 0.5f);
        // A turn by t about Y takes +X to (cos t, 0, -sin t), hence the minus: heading (0, 0, 1)
        // gives -90°.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-h.Z, h.X));
        float root = MathF.Sqrt(disc);
        float high = MathF.Atan((v2 + root) / (g * x));
        float low = MathF.Atan((v2 - root) / (g * x));
        if (!Usable(high) && !Usable(low))
        {
            accessibility = PlatformAccessibility.Unreachable;
            return;
        }
        // Takes the middle of the steep and flat solutions. For a level target they add up to 90°,
        // giving 45°, the angle that needs the least speed. Near-vertical routes keep the flat
        // solution.
        float theta = (high - low) * Rad2Deg > 160f || low * Rad2Deg > 80f ? low : (high + low) * 0.5f;
        // Speed that passes through the target at theta: a level run of 10 at 45° needs about 9.9.
        // If the line along theta passes below the target, the root is NaN and v is used instead.
        float s = x / MathF.Cos(theta) * MathF.Sqrt(g * 0.5f / (x * MathF.Tan(theta) - y));
        if (float.IsNaN(s)) s = v;
        var launch = Launch(theta);
        float across = s * MathF.Cos(theta);
        // Sideways speed stays constant, so x / across is the flight time and gravity changes only
        // the vertical part. With almost no sideways speed that division would blow up, so the
        // sign of the rise picks up or down.
        var arrival = across < 0.001f
            ? new Vector3(0f, y > 0f ? s : -s, 0f)
            : new Vector3(across, s * MathF.Sin(theta) - g * x / across, 0f);
        var landing = Vector3.Transform(Mathx.Normalized(arrival), turn);
        // Launch may lean at most 70° from the start normal, and landing at most 70° from straight
        // into the target; a level 45° jump gives 45° and 135° and passes.
        if (Mathx.Angle(launch, n1) > 70f || Mathx.Angle(landing, n2) < 110f)
        {
            accessibility = PlatformAccessibility.Unreachable;
            return;
        }
        var curve = CreatePathObject(from);
        if (Mathx.LineLineIntersection(from.centroid, launch, to.centroid, -landing, out var apex))
        {
            var start = curve.AddPointAt(from.centroid);
            start.HandleStyle = BezierHandleStyle.Broken;
            // The apex is where the launch and landing tangents meet. Cubic handles two thirds of
            // the way to it reproduce the parabola exactly.
            start.Handle2 = (apex - from.centroid) * (2f / 3f);
            var end = curve.AddPointAt(to.centroid);
            end.HandleStyle = BezierHandleStyle.Broken;
            end.Handle1 = (apex - to.centroid) * (2f / 3f);
            length = curve.Length;
        }
        else
        {
            curve.AddPointAt(from.centroid);
            curve.AddPointAt(to.centroid);
            length = distance;
        }
        curve.DrawColor = routeColor;
        // Unit directions, not velocities; they are set only once a jump has been accepted.
        vecLaunch = launch;
        vecLanding = landing;

        Vector3 Launch(float a) => Vector3.Transform(new Vector3(MathF.Cos(a), MathF.Sin(a), 0f), turn);

        // Tests an angle at speed v: the launch must leave the front of the start surface, and the
        // arrival must go into the front of the target.
        bool Usable(float a)
        {
            var arrive = Vector3.Transform(Mathx.Normalized(new Vector3(v * MathF.Cos(a), v * MathF.Sin(a) - g * x / (v * MathF.Cos(a)), 0f)), turn);
            return Vector3.Dot(Launch(a), n1) > 0f && Vector3.Dot(arrive, n2) < 0f;
        }
    }

    BezierCurve CreatePathObject(PlatformAttrs owner)
    {
        var go = new SceneObject(pathObjectName);
        go.Transform.SetParent(owner.Transform, false);
        realWorldPath = go.AddComponent<BezierCurve>();
        return realWorldPath;
    }

    /// <summary>
    /// Steers an agent along the route: <paramref name="target"/> is where to head, <paramref name="progress"/> the
    /// curve parameter it has reached. A route of no length counts as reached.
    /// </summary>
    public void calculateProgressVector(ref Vector3 target, ref float progress, Transform tf, bool endOfRoute, float approximateDistance)
    {
        // A route that never got a curve makes the calls below throw, so check for one first.
        var curve = realWorldPath!;
        var end = curve.GetPointAt(1f);
        if (length <= 0f)
        {
            target = end;
            progress = 1f;
            return;
        }
        var p = curve.GetPointAt(progress);
        var start = curve.GetPointAt(0f);
        var pos = tf.Position;
        var fwd = tf.Forward;
        // Looks 0.1 units ahead, turned into a curve parameter by dividing by length (0.02 on a
        // route of 5); near the end it uses the end point, so the parameter stays within 1.
        var ahead = (1f - progress) * length > 0.1f ? curve.GetPointAt(progress + 0.1f / length) : end;
        var tangent = ahead - p;
        // A negative dot product means the agent has passed p, so progress gains 80% of the gap:
        // 0.5 units on a route of 10 adds 0.04.
        if (Vector3.Dot(p - pos, tangent) < 0f) progress += Vector3.Distance(p, pos) * 0.8f / length;
        if (endOfRoute && Vector3.Distance(pos, end) < approximateDistance)
        {
            target = end;
            return;
        }
        float reach = 12f;
        // Within one unit of the start, an agent facing over 10° off the route gets a close
        // target, 2 units ahead instead of 12.
        if (Vector3.Distance(pos, start) < 1f) reach = Mathx.Angle(tangent, fwd) > 10f ? 2f : 12f;
        target = p + Mathx.Normalized(tangent) * reach;
    }

    /// <summary>The ray along the route's first leg, from its second point.</summary>
    public Ray getCornerRay()
    {
        var curve = realWorldPath!;
        var a = curve[0].Position;
        var b = curve[1].Position;
        return new Ray(b, b - a);
    }

    public void Destroy()
    {
        // Destroys the child object made for the curve, not just the component on it.
        if (realWorldPath is not null) EngineObject.Destroy(realWorldPath.SceneObject);
    }
}
