/*
 * Answers ray casts, shape sweeps and overlap tests against the solver's dynamic tree and turns
 * what it finds into RaycastHit records or collider lists. A cast first normalises its direction,
 * then Begin syncs transforms and stores the filter settings in statics that Accept reads while
 * the tree is searched. Single-hit casts take the tree's own result, while the all-hits forms
 * gather theirs in callbacks that reject each candidate. Overlaps instead ask the tree for box
 * candidates and test each one exactly. List results are shared scratch lists, valid only until
 * the next query that fills the same list, so callers copy them out.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Serevane.Engine.Physics;

/// <summary>
/// The query engine behind <see cref="Physics"/>: the solver's tree casts with our layer and trigger filters held in
/// statics, so the cached filter delegates allocate nothing. Main thread only, not re-entrant.
/// </summary>
internal static class PhysicsQueries
{
    /// <summary>
    /// Written by Begin and read by Accept, because the static filter delegates cannot capture the
    /// arguments of a call.
    /// </summary>
    static int mask;
    static bool hitTriggers;
    /// <summary>
    /// The ray being collected: RaycastAll sets both before searching so that CollectRay can turn a
    /// lambda into a world point. Sweeps leave them alone, since their results already carry a
    /// point.
    /// </summary>
    static Vector3 castOrigin, castDirection;
    static readonly List<RaycastHit> hits = new();
    static readonly List<Collider> found = new();
    static readonly List<IDynamicTreeProxy> candidates = new();

    static readonly DynamicTree.RayCastFilterPre rayPre = Accept;
    static readonly DynamicTree.SweepCastFilterPre sweepPre = Accept;
    // Zero lambda means the cast started inside that collider: skipped, so the search goes on behind it.
    static readonly DynamicTree.RayCastFilterPost rayPost = static r => r.Lambda > 0f;
    static readonly DynamicTree.SweepCastFilterPost sweepPost = static r => r.Lambda > 0f;
    // All-hits forms collect and reject, so the tree keeps searching.
    static readonly DynamicTree.RayCastFilterPost rayCollect = CollectRay;
    static readonly DynamicTree.SweepCastFilterPost sweepCollect = CollectSweep;

    /// <summary>Normalises a cast direction; false for a zero or broken direction or a non-positive reach.</summary>
    internal static bool NormalizeCast(ref Vector3 direction, float maxDistance)
    {
        // The negated comparison also turns away NaN, which a plain test for maxDistance <= 0
        // would let through. Positive infinity passes and means an unlimited reach.
        if (!(maxDistance > 0f)) return false;
        float length = direction.Length();
        // Catches NaN and near-zero lengths, and an infinite length, which would divide finite
        // components down to zero. A unit direction is what lets lambda serve as a distance in
        // world units later on.
        if (!(length > 1e-6f) || float.IsInfinity(length)) return false;
        direction /= length;
        return true;
    }

    /// <summary>The world, synced for a query with this mask and trigger rule; null when nothing was ever simulated.</summary>
    static Jitter2.World? Begin(int layerMask, QueryTriggerInteraction triggers)
    {
        // Must come before the tree is searched, or colliders moved by hand would be found at
        // their old place.
        PhysicsWorld.SyncTransforms();
        mask = layerMask;
        // Ignore matches neither test and gives false, whatever the global setting says; only
        // UseGlobal consults it.
        hitTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && PhysicsWorld.QueriesHitTriggers);
        return PhysicsWorld.WorldOrNull;
    }

    static bool Accept(IDynamicTreeProxy proxy)
    {
        // Proxies that are not body shapes, or that no collider owns, stop here. Code after the
        // filter relies on this when it casts to RigidBodyShape and treats the owner as non-null.
        if (proxy is not RigidBodyShape shape) return false;
        var c = PhysicsWorld.OwnerOf(shape);
        if (c is null) return false;
        // A layer passes when its bit is set in the mask: layer 2 gives 1 << 2 = 4, a bit that the
        // default mask -5 lacks, so it is rejected.
        if ((mask & (1 << (c.SceneObject.Layer & 31))) == 0) return false;
        return hitTriggers || !c.IsTrigger;
    }

    // ---- rays ----

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        if (!NormalizeCast(ref direction, maxDistance)) return false;
        var world = Begin(layerMask, triggers);
        if (world is null) return false;
        if (!world.DynamicTree.RayCast(origin, direction, maxDistance, rayPre, rayPost, out var proxy, out var normal, out float lambda)) return false;
        hit = RayHit(proxy!, origin, direction, lambda, normal);
        return true;
    }

    /// <summary>Collects every hit along the ray (one per collider, the nearest) into the scratch list; unsorted.</summary>
    public static List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        // Cleared ahead of the early returns, so an unusable direction or a missing world yields
        // an empty list and not the previous query's hits.
        hits.Clear();
        if (!NormalizeCast(ref direction, maxDistance)) return hits;
        var world = Begin(layerMask, triggers);
        if (world is null) return hits;
        castOrigin = origin;
        castDirection = direction;
        // The outputs are discarded because CollectRay refuses every candidate; the answer is what
        // it left in the hits list.
        world.DynamicTree.RayCast(origin, direction, maxDistance, rayPre, rayCollect, out _, out _, out _);
        return hits;
    }

    static bool CollectRay(DynamicTree.RayCastResult r)
    {
        if (r.Lambda > 0f) AddNearest(RayHit(r.Entity!, castOrigin, castDirection, r.Lambda, r.Normal));
        return false;
    }

    static RaycastHit RayHit(IDynamicTreeProxy proxy, Vector3 origin, Vector3 direction, float lambda, Vector3 normal)
    {
        var shape = (RigidBodyShape)proxy;
        return MakeHit(PhysicsWorld.OwnerOf(shape)!, shape, origin + direction * lambda, SafeNormalize(normal), lambda);
    }

    // ---- sweeps ----

    internal enum Sweep { Sphere, Capsule, Box }

    /// <summary>A swept primitive: its size and pose at the start of the cast.</summary>
    internal struct SweepShape
    {
        /// <summary>
        /// Selects the tree call in SweepTree and so which sizes count: a sphere uses Radius alone,
        /// a capsule Radius and HalfLength, a box HalfExtents. Orientation is not read for a
        /// sphere.
        /// </summary>
        public Sweep Kind;
        public float Radius;
        public float HalfLength;
        public JVector HalfExtents;
        public JQuaternion Orientation;
        public JVector Position;
    }

    public static bool Cast(ref SweepShape s, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        if (!NormalizeCast(ref direction, maxDistance)) return false;
        var world = Begin(layerMask, triggers);
        if (world is null) return false;
        JVector dir = direction;
        if (!SweepTree(world.DynamicTree, ref s, ref dir, maxDistance, sweepPost, out var proxy, out var pointB, out var normal, out float lambda)) return false;
        var shape = (RigidBodyShape)proxy!;
        // The solver's sweep normal points from the cast shape into the surface; hits report the surface's.
        hit = MakeHit(PhysicsWorld.OwnerOf(shape)!, shape, pointB, -SafeNormalize(normal), lambda);
        return true;
    }

    public static List<RaycastHit> CastAll(ref SweepShape s, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hits.Clear();
        if (!NormalizeCast(ref direction, maxDistance)) return hits;
        var world = Begin(layerMask, triggers);
        if (world is null) return hits;
        JVector dir = direction;
        SweepTree(world.DynamicTree, ref s, ref dir, maxDistance, sweepCollect, out _, out _, out _, out _);
        return hits;
    }

    /// <summary>
    /// Shared by Cast and CastAll; the post filter passed in decides whether the search settles on
    /// the nearest accepted hit or visits them all.
    /// </summary>
    static bool SweepTree(DynamicTree tree, ref SweepShape s, ref JVector dir, float maxDistance, DynamicTree.SweepCastFilterPost post,
        out IDynamicTreeProxy? proxy, out JVector pointB, out JVector normal, out float lambda)
    {
        switch (s.Kind)
        {
            case Sweep.Sphere:
                return tree.SweepCastSphere(s.Radius, in s.Position, in dir, maxDistance, sweepPre, post, out proxy, out _, out pointB, out normal, out lambda);
            case Sweep.Capsule:
                return tree.SweepCastCapsule(s.Radius, s.HalfLength, in s.Orientation, in s.Position, in dir, maxDistance, sweepPre, post, out proxy, out _, out pointB, out normal, out lambda);
            default:
                return tree.SweepCastBox(in s.HalfExtents, in s.Orientation, in s.Position, in dir, maxDistance, sweepPre, post, out proxy, out _, out pointB, out normal, out lambda);
        }
    }

    static bool CollectSweep(DynamicTree.SweepCastResult r)
    {
        // The same rule as sweepPost: zero lambda is a collider overlapped at the start, which is
        // not recorded.
        if (r.Lambda > 0f)
        {
            var shape = (RigidBodyShape)r.Entity!;
            AddNearest(MakeHit(PhysicsWorld.OwnerOf(shape)!, shape, r.PointB, -SafeNormalize(r.Normal), r.Lambda));
        }
        return false;
    }

    /// <summary>Capsule between the two cap centres; a zero-length axis stands along Y.</summary>
    internal static SweepShape Capsule(Vector3 point1, Vector3 point2, float radius)
    {
        var axis = point2 - point1;
        float length = axis.Length();
        // The capsule's own axis is Y, so it is turned from Y onto the segment; the length test
        // avoids dividing by zero. Points (0,0,0) and (0,4,0) give no turn, HalfLength 2 and
        // Position (0,2,0).
        var orientation = length > 1e-6f ? Mathx.FromToRotation(Vector3.UnitY, axis / length) : Quaternion.Identity;
        return new SweepShape { Kind = Sweep.Capsule, Radius = radius, HalfLength = length * 0.5f, Orientation = orientation, Position = (point1 + point2) * 0.5f };
    }

    // ---- overlaps ----

    /// <summary>Fills the scratch list with the colliders overlapping the primitive, each once.</summary>
    public static List<Collider> Overlap<T>(ref T primitive, Quaternion orientation, Vector3 position, Vector3 boxMin, Vector3 boxMax,
        int layerMask, QueryTriggerInteraction triggers, bool firstOnly) where T : struct, ISupportMappable
    {
        found.Clear();
        var world = Begin(layerMask, triggers);
        if (world is null) return found;
        var box = new JBoundingBox(boxMin, boxMax);
        candidates.Clear();
        // Broad phase only: it returns proxies whose bounds meet the box and applies no filter, so
        // the loop runs Accept and the exact test itself.
        world.DynamicTree.Query(candidates, in box);
        JQuaternion ori = orientation;
        JVector pos = position;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (!Accept(candidates[i])) continue;
            var shape = (RigidBodyShape)candidates[i];
            var c = PhysicsWorld.OwnerOf(shape)!;
            // Skips the exact test for further shapes of a collider already found. A shape that
            // misses adds nothing, so the collider's other shapes still get their turn.
            if (ContainsRef(found, c)) continue;
            var body = shape.RigidBody;
            JQuaternion bo = body.Orientation;
            JVector bp = body.Position;
            if (!NarrowPhase.Overlap(in primitive, in shape, in ori, in bo, in pos, in bp)) continue;
            found.Add(c);
            if (firstOnly) break;
        }
        // Keeps the scratch list from holding on to proxies between queries.
        candidates.Clear();
        return found;
    }

    /// <summary>The world box around a box of these half extents turned by <paramref name="rotation"/>.</summary>
    internal static Vector3 RotatedExtents(Vector3 halfExtents, Quaternion rotation)
    {
        // Each world axis sums the absolute share of every turned box axis, which are the matrix
        // rows. Half extents (2,1,1) turned 90 degrees about Z become (1,2,1).
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
    }

    // ---- hit records ----

    internal static RaycastHit MakeHit(Collider c, RigidBodyShape shape, Vector3 point, Vector3 normal, float distance)
    {
        // A negative index means the hit has no triangle, and the barycentric weights then stay
        // zero.
        int triangle = c.TriangleIndexOf(shape);
        var barycentric = triangle >= 0 && shape is TriangleShape t ? Barycentric(t, point) : Vector3.Zero;
        return new RaycastHit(point, normal, distance, c, triangle, barycentric);
    }

    /// <summary>
    /// Solves p = a + v(b - a) + w(c - a) by dot products and returns the weights of a, b and c,
    /// which sum to 1. For a (0,0,0), b (1,0,0), c (0,1,0) and p (0.25,0.5,0), v is 0.25 and w 0.5,
    /// giving (0.25,0.25,0.5).
    /// </summary>
    static Vector3 Barycentric(TriangleShape t, Vector3 p)
    {
        t.GetWorldVertices(out var ja, out var jb, out var jc);
        Vector3 a = ja, b = jb, c = jc;
        Vector3 v0 = b - a, v1 = c - a, v2 = p - a;
        float d00 = Vector3.Dot(v0, v0), d01 = Vector3.Dot(v0, v1), d11 = Vector3.Dot(v1, v1);
        float d20 = Vector3.Dot(v2, v0), d21 = Vector3.Dot(v2, v1);
        float denom = d00 * d11 - d01 * d01;
        // A triangle with almost no area would divide by nearly zero, so all the weight goes to
        // the first corner.
        if (MathF.Abs(denom) < 1e-20f) return new Vector3(1f, 0f, 0f);
        float v = (d11 * d20 - d01 * d21) / denom;
        float w = (d00 * d21 - d01 * d20) / denom;
        return new Vector3(1f - v - w, v, w);
    }

    static Vector3 SafeNormalize(Vector3 v)
    {
        // Too short a vector comes back as zero rather than NaN, so a hit can carry a zero normal.
        float l = v.Length();
        return l > 1e-12f ? v / l : Vector3.Zero;
    }

    /// <summary>Keeps one hit per collider (a mesh reports many triangles): the nearest.</summary>
    static void AddNearest(in RaycastHit hit)
    {
        for (int i = 0; i < hits.Count; i++)
        {
            if (!ReferenceEquals(hits[i].Collider, hit.Collider)) continue;
            // Returning at the first match is enough because a collider has at most one entry.
            // Distances 5, 3, 4 for one collider leave 3, and a tie keeps the earlier hit.
            if (hit.Distance < hits[i].Distance) hits[i] = hit;
            return;
        }
        hits.Add(hit);
    }

    static bool ContainsRef(List<Collider> list, Collider c)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], c)) return true;
        return false;
    }
}
