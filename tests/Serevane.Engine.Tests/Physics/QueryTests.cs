/*
 * Tests the physics queries: rays, shape casts, overlaps and checks, and the questions a single
 * collider answers alone. Most tests call PhysicsFixture.BuildQueryScene in a fresh host and
 * compare the answer with distances worked out from that scene; the mesh, hull and capsule tests
 * build their own object. Table tests carry the expected collider, distance, point and normal in
 * each row. AssertNear compares vectors with a tolerance and also serves the collision message
 * tests. Queries run with no step in between, so they must read the scene as it stands.
 */
using System.Numerics;
using Serevane.Engine.Physics;

namespace Serevane.Engine.Tests.Physics;

using Physics = Serevane.Engine.Physics.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// Layer 4 as a mask bit, 16; its complement selects every layer except the trigger's.
    /// </summary>
    const int Water = 1 << PhysicsFixture.WaterLayer;
    const float Inf = float.PositiveInfinity;
    const QueryTriggerInteraction Global = QueryTriggerInteraction.UseGlobal;
    const QueryTriggerInteraction Ignore = QueryTriggerInteraction.Ignore;
    const QueryTriggerInteraction Collide = QueryTriggerInteraction.Collide;

    [Theory]
    // name, origin, direction, reach, mask, trigger rule -> collider, distance, point, normal
    [InlineData("down onto floor", 0, 5, 0, 0, -1, 0, Inf, Physics.DefaultRaycastLayers, Global, "Floor", 5, 0, 0, 0, 0, 1, 0)]
    [InlineData("unnormalised direction", 0, 5, 0, 0, -3, 0, Inf, Physics.DefaultRaycastLayers, Global, "Floor", 5, 0, 0, 0, 0, 1, 0)]
    [InlineData("forward onto wall", 0, 1, 0, 0, 0, 1, Inf, Physics.DefaultRaycastLayers, Global, "Wall", 4.5f, 0, 1, 4.5f, 0, 0, -1)]
    [InlineData("wall out of reach", 0, 1, 0, 0, 0, 1, 4.4f, Physics.DefaultRaycastLayers, Global, null, 0, 0, 0, 0, 0, 0, 0)]
    [InlineData("triggers hit by default", -8, 1, 0, 1, 0, 0, Inf, Physics.DefaultRaycastLayers, Global, "Pool", 2, -6, 1, 0, -1, 0, 0)]
    [InlineData("triggers hit when asked", -8, 1, 0, 1, 0, 0, Inf, Physics.DefaultRaycastLayers, Collide, "Pool", 2, -6, 1, 0, -1, 0, 0)]
    [InlineData("triggers ignored", -8, 1, 0, 1, 0, 0, Inf, Physics.DefaultRaycastLayers, Ignore, "Mover", 12.5f, 4.5f, 1, 0, -1, 0, 0)]
    [InlineData("trigger layer masked out", -8, 1, 0, 1, 0, 0, Inf, ~Water, Collide, "Mover", 12.5f, 4.5f, 1, 0, -1, 0, 0)]
    [InlineData("only the trigger layer", -8, 1, 0, 1, 0, 0, Inf, Water, Global, "Pool", 2, -6, 1, 0, -1, 0, 0)]
    [InlineData("default mask skips layer 2", 0, 0.5f, 0, 0, 0, -1, Inf, Physics.DefaultRaycastLayers, Global, "CrateShape", 4.5f, 0, 0.5f, -4.5f, 0, 0, 1)]
    [InlineData("all layers see layer 2", 0, 0.5f, 0, 0, 0, -1, Inf, Physics.AllLayers, Global, "Glass", 1.5f, 0, 0.5f, -1.5f, 0, 0, 1)]
    [InlineData("starting inside the wall", 0, 1, 5, 0, 0, 1, Inf, Physics.DefaultRaycastLayers, Global, null, 0, 0, 0, 0, 0, 0, 0)]
    [InlineData("starting inside the floor, out through the top", 0, -0.5f, 0, 0, 1, 0, Inf, Physics.DefaultRaycastLayers, Global, null, 0, 0, 0, 0, 0, 0, 0)]
    [InlineData("zero direction", 0, 5, 0, 0, 0, 0, Inf, Physics.DefaultRaycastLayers, Global, null, 0, 0, 0, 0, 0, 0, 0)]
    public void Raycast_answers_collider_distance_point_and_normal(string name, float ox, float oy, float oz, float dx, float dy, float dz,
        float reach, int mask, QueryTriggerInteraction rule, string? expected, float distance, float px, float py, float pz, float nx, float ny, float nz)
    {
        using var host = new HeadlessHost();
        PhysicsFixture.BuildQueryScene();
        bool hit = Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var h, reach, mask, rule);
        // A row with no expected name is a miss, so one table holds both outcomes, and the zeros
        // in the rest of such a row are never compared.
        Assert.True(hit == (expected is not null), name);
        if (expected is null) return;
        Assert.Equal(expected, h.Collider!.Name);
        Assert.Equal(distance, h.Distance, 3);
        AssertNear(new Vector3(px, py, pz), h.Point);
        AssertNear(new Vector3(nx, ny, nz), h.Normal);
    }

    [Fact]
    public void The_global_trigger_rule_is_a_setting()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.BuildQueryScene();
        // Only the default rule changes. The first ray passes the pool and stops at the mover,
        // while the second asks for triggers itself and overrides the setting.
        Physics.QueriesHitTriggers = false;
        Assert.True(Physics.Raycast(new Vector3(-8, 1, 0), Vector3.UnitX, out var h));
        Assert.Equal("Mover", h.Collider!.Name);
        Assert.True(Physics.Raycast(new Vector3(-8, 1, 0), Vector3.UnitX, out h, Inf, Physics.DefaultRaycastLayers, Collide));
        Assert.Equal("Pool", h.Collider!.Name);
    }

    [Fact]
    public void A_hit_on_a_body_reports_the_body_and_its_transform()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.BuildQueryScene();
        // The box on layer 2 stands in front of the crate, but the default mask leaves that layer
        // out.
        Assert.True(Physics.Raycast(new Vector3(0, 0.5f, 0), -Vector3.UnitZ, out var h));
        Assert.Equal("CrateShape", h.Collider!.Name);
        Assert.Equal("Crate", h.Rigidbody!.Name);
        // For a collider that belongs to a body, the hit gives the body's transform and not the
        // child's. The floor has no body, so below its own transform is reported.
        Assert.Equal("Crate", h.Transform!.Name);
        // -1 stands for no triangle, since the crate's collider is a box and not a mesh.
        Assert.Equal(-1, h.TriangleIndex);
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out h));
        Assert.Null(h.Rigidbody);
        Assert.Equal("Floor", h.Transform!.Name);
    }

    [Theory]
    // shape, from, direction -> collider, distance, point, normal
    [InlineData("sphere", 0, 1, 0, 0, 0, 1, "Wall", 4f, 0, 1, 4.5f, 0, 0, -1)]
    [InlineData("sphere starting in the floor", 0, 0.3f, 0, 0, 0, 1, "Wall", 4f, 0, 0.3f, 4.5f, 0, 0, -1)]
    [InlineData("capsule", 0, 1.1f, 0, 0, 0, 1, "Wall", 4f, 0, float.NaN, 4.5f, 0, 0, -1)]
    [InlineData("capsule starting in the floor", 0, 0.4f, 0, 0, 0, 1, "Wall", 4f, 0, float.NaN, 4.5f, 0, 0, -1)]
    [InlineData("box", 0, 1, 0, 0, 0, 1, "Wall", 4f, float.NaN, float.NaN, 4.5f, 0, 0, -1)]
    [InlineData("box turned 45 degrees", 0, 1, 0, 0, 0, 1, "Wall", 3.7929f, 0, float.NaN, 4.5f, 0, 0, -1)]
    [InlineData("box down onto floor", 0, 3, 0, 0, -1, 0, "Floor", 2.5f, float.NaN, 0, float.NaN, 0, 1, 0)]
    [InlineData("sphere down onto the trigger", -5, 4, 0, 0, -1, 0, "Pool", 1.5f, -5, 2, 0, 0, 1, 0)]
    public void Shape_casts_answer_like_rays_and_skip_what_they_start_in(string shape, float ox, float oy, float oz, float dx, float dy, float dz,
        string expected, float distance, float px, float py, float pz, float nx, float ny, float nz)
    {
        using var host = new HeadlessHost();
        PhysicsFixture.BuildQueryScene();
        var from = new Vector3(ox, oy, oz);
        // The floor cases start below y 0: the sphere at 0.3 - 0.5 = -0.2, and the capsule, whose
        // lower cap centre is the start point, at 0.4 - 0.5 = -0.1. The floor must be skipped and
        // the wall still found.
        var dir = new Vector3(dx, dy, dz);
        var half = new Vector3(0.5f);
        // The turned box has to be the first arm, because its name also starts with "box" and the
        // next arm would cast it without the rotation. Its half diagonal of 0.7071 gives 4.5 -
        // 0.7071 = 3.7929, against 4 for the unturned one.
        bool hit = shape switch
        {
            "box turned 45 degrees" => Physics.BoxCast(from, half, dir, out var h1, Mathx.Euler(0, 45, 0)) && Keep(h1),
            _ when shape.StartsWith("box") => Physics.BoxCast(from, half, dir, out var h2) && Keep(h2),
            // Cap centres 0.5 below and above the start; radius 0.5 reaches 1 below it.
            _ when shape.StartsWith("capsule") => Physics.CapsuleCast(from, from + new Vector3(0, 1, 0), 0.5f, dir, out var h3) && Keep(h3),
            _ => Physics.SphereCast(from, 0.5f, dir, out var h4) && Keep(h4),
        };
        Assert.True(hit, shape);
        Assert.Equal(expected, kept.Collider!.Name);
        Assert.Equal(distance, kept.Distance, 3);
        AssertNear(new Vector3(nx, ny, nz), kept.Normal);
        // NaN: any value along the touching face or edge is right.
        if (!float.IsNaN(px)) Assert.Equal(px, kept.Point.X, 2);
        if (!float.IsNaN(py)) Assert.Equal(py, kept.Point.Y, 2);
        if (!float.IsNaN(pz)) Assert.Equal(pz, kept.Point.Z, 2);
    }

    /// <summary>
    /// Each switch arm declares its own hit variable, which ends with that arm, so the result is
    /// carried out through this field.
    /// </summary>
    RaycastHit kept;
    /// <summary>
    /// Returns true so that it can follow the cast after &amp;&amp;: the cast's answer passes
    /// through, and a miss never stores a hit.
    /// </summary>
    bool Keep(RaycastHit h) { kept = h; return true; }

    [Fact]
    public void A_sphere_cast_that_starts_inside_its_only_target_hits_nothing()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Box("Block", Vector3.Zero, new Vector3(2, 2, 2));
        // The sphere starts in the middle of the block, so the cast has no surface to arrive at
        // and there is nothing else to hit.
        Assert.False(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out _, 10f));
        Assert.True(Physics.SphereCast(new Vector3(-3, 0, 0), 0.5f, Vector3.UnitX, out var h, 10f));
        // From x -3 to the face at -1 is 2, less the radius of 0.5.
        Assert.Equal(1.5f, h.Distance, 3);
    }

    [Fact]
    public void All_hits_report_every_collider_once()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.BuildQueryScene();
        var hits = Physics.RaycastAll(new Vector3(-8, 1, 0), Vector3.UnitX);
        // The names are sorted before comparing, so the test does not depend on the order in which
        // the hits come back.
        Assert.Equal(["Mover", "Pool"], hits.Select(h => h.Collider!.Name).Order());
        var buffer = new RaycastHit[1];
        // Two colliders lie on this ray, but the count stops at the buffer's length. The next call
        // has room for four and finds one because triggers are ignored.
        Assert.Equal(1, Physics.RaycastNonAlloc(new Vector3(-8, 1, 0), Vector3.UnitX, buffer));
        Assert.Equal(1, Physics.RaycastNonAlloc(new Vector3(-8, 1, 0), Vector3.UnitX, new RaycastHit[4], Inf, Physics.DefaultRaycastLayers, Ignore));
        // The sphere's underside runs at y 0.6: low enough for the crate, whose top is at 1, yet
        // clear of the floor. The box on layer 2 is masked out.
        var swept = Physics.SphereCastAll(new Vector3(0, 1, -10), 0.4f, Vector3.UnitZ, 20f);
        Assert.Equal(["CrateShape", "Wall"], swept.Select(h => h.Collider!.Name).Order());
        Assert.Empty(Physics.RaycastAll(new Vector3(0, 50, 0), Vector3.UnitY));
    }

    [Fact]
    public void A_ray_value_casts_like_origin_and_direction()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.BuildQueryScene();
        // The direction has length 3, yet the distance must come back as 4.5 world units and not
        // as a multiple of that length.
        var ray = new Serevane.Engine.Ray(new Vector3(0, 1, 0), new Vector3(0, 0, 3));
        Assert.True(Physics.Raycast(ray, out var h));
        Assert.Equal("Wall", h.Collider!.Name);
        Assert.Equal(4.5f, h.Distance, 3);
        // A reach of 4 ends before the wall's face at 4.5, while the collider's own cast with a
        // reach of 5 gets there.
        Assert.False(Physics.Raycast(ray, 4f));
        Assert.True(h.Collider.Raycast(ray, out h, 5f));
    }

    [Fact]
    public void Linecast_stops_at_the_segment_end()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.BuildQueryScene();
        // The second argument is an end point and not a direction: z 4 stops short of the face at
        // 4.5, and z 6 passes it.
        Assert.False(Physics.Linecast(new Vector3(0, 1, 0), new Vector3(0, 1, 4)));
        Assert.True(Physics.Linecast(new Vector3(0, 1, 0), new Vector3(0, 1, 6), out var h));
        Assert.Equal("Wall", h.Collider!.Name);
        Assert.Equal(4.5f, h.Distance, 3);
    }

    [Theory]
    // Box queries take half extents: a box of half size 0.5 at y 0.45 reaches the floor, one of size 0.5 would not.
    [InlineData("box reaching the floor", 0, 0.45f, 0, "Floor")]
    [InlineData("box above the floor", 0, 0.55f, 0, "")]
    [InlineData("box around the crate", 0, 0.5f, -5, "CrateShape,Floor")]
    public void Overlap_box_takes_half_extents(string name, float x, float y, float z, string expected)
    {
        using var host = new HeadlessHost();
        PhysicsFixture.BuildQueryScene();
        var found = Physics.OverlapBox(new Vector3(x, y, z), new Vector3(0.5f), Quaternion.Identity);
        // Names are sorted and joined by commas, so the table must list them alphabetically. In
        // the crate row the query's underside is at exactly y 0, and that touch counts as an
        // overlap with the floor.
        Assert.True(string.Join(",", found.Select(c => c.Name).Order()) == expected, name);
        // The yes-or-no query has to agree with the list for the same box.
        Assert.Equal(expected != "", Physics.CheckBox(new Vector3(x, y, z), new Vector3(0.5f)));
    }

    [Fact]
    public void Overlaps_filter_by_mask_and_trigger_rule()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.BuildQueryScene();
        var pool = new Vector3(-5, 1, 0);
        // A sphere of radius 0.5 at the pool's centre touches nothing else, so the next two calls
        // come back empty once the trigger rule or the mask drops the pool.
        Assert.Equal(["Pool"], Physics.OverlapSphere(pool, 0.5f).Select(c => c.Name));
        Assert.Empty(Physics.OverlapSphere(pool, 0.5f, Physics.AllLayers, Ignore));
        Assert.Empty(Physics.OverlapSphere(pool, 0.5f, ~Water));
        // The lowest point is 0.4 - 0.5 = -0.1, inside the floor; from y 0.6 it stays 0.1 above.
        Assert.True(Physics.CheckSphere(new Vector3(0, 0.4f, 0), 0.5f));
        Assert.False(Physics.CheckSphere(new Vector3(0, 0.6f, 0), 0.5f));
        // A turned box: its corner reaches 0.707 out, so a box turned 45 degrees at 4.0 from the wall face touches it.
        Assert.True(Physics.CheckBox(new Vector3(0, 1, 3.85f), new Vector3(0.5f), Mathx.Euler(0, 45, 0)));
        // Unturned, the box reaches z 3.85 + 0.5 = 4.35, short of the face at 4.5; turned by 45
        // degrees it reaches about 4.557.
        Assert.False(Physics.CheckBox(new Vector3(0, 1, 3.85f), new Vector3(0.5f), Quaternion.Identity));
        // The mover's top is at y 1.5. The capsule's lower end is at 2 - 0.6 = 1.4 here and at 2.2
        // - 0.6 = 1.6 in the next call.
        Assert.True(Physics.CheckCapsule(new Vector3(5, 3, 0), new Vector3(5, 2, 0), 0.6f));
        Assert.False(Physics.CheckCapsule(new Vector3(5, 3, 0), new Vector3(5, 2.2f, 0), 0.6f));
        var buffer = new Collider[8];
        int n = Physics.OverlapCapsuleNonAlloc(new Vector3(0, 0.2f, -5), new Vector3(0, 0.8f, -5), 0.3f, buffer);
        // Only the first n entries were filled by the call; the rest of the buffer is still null
        // and must not be read.
        Assert.Equal(["CrateShape", "Floor"], buffer.Take(n).Select(c => c.Name).Order());
    }

    [Fact]
    public void Queries_see_transforms_moved_by_hand_at_once()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.BuildQueryScene();
        var wall = SceneObject.Find("Wall")!;
        wall.Transform.Position = new Vector3(0, 1, 8);
        Assert.True(Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var h));
        // The wall is 1 thick, so its front face is now at 8 - 0.5 = 7.5.
        Assert.Equal(7.5f, h.Distance, 3);
        var mover = SceneObject.Find("Mover")!;
        var hold = new SceneObject("Hold");
        // Keeps the mover's world position. Lifting the parent by 10 then puts its centre at y 11
        // and its top at 11.5, which is 8.5 below the ray's start.
        mover.Transform.SetParent(hold.Transform, true);
        hold.Transform.Position = new Vector3(0, 10, 0);
        Assert.True(Physics.Raycast(new Vector3(5, 20, 0), -Vector3.UnitY, out h));
        Assert.Equal("Mover", h.Collider!.Name);
        Assert.Equal(8.5f, h.Distance, 3);
        wall.Transform.LocalScale = new Vector3(1, 1, 3);
        Assert.True(Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out h));
        // Tripling the depth moves the front face from 7.5 to 8 - 1.5 = 6.5, so a change of scale
        // has to reach the query as well as a move.
        Assert.Equal(6.5f, h.Distance, 3);
    }

    [Fact]
    public void Disabled_and_inactive_colliders_are_not_hit()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.BuildQueryScene();
        var wall = SceneObject.Find("Wall")!;
        wall.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 10f));
        wall.GetComponent<BoxCollider>()!.Enabled = true;
        Assert.True(Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 10f));
        wall.SetActive(false);
        Assert.False(Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 10f));
        // Made active again first, so the last miss is due to the destruction and not to the
        // inactive state.
        wall.SetActive(true);
        EngineObject.DestroyImmediate(wall);
        Assert.False(Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 10f));
    }

    [Fact]
    public void A_mesh_hit_reports_its_triangle()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Terrace");
        o.Transform.Position = new Vector3(20, 0, 0);
        o.Transform.LocalScale = new Vector3(2, 1, 2);
        var mesh = o.AddComponent<MeshCollider>();
        // Two quads side by side along X, each split into two triangles; a degenerate triangle first must not shift the numbering.
        Vector3[] v = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0), new(1, 0, 1), new(2, 0, 0), new(2, 0, 1)];
        // The triangle with corners 0, 0, 1 has no area but still holds number 0, so the four real
        // ones are numbered 1 to 4. Dropping it from the count would make the expected 3 a 2.
        mesh.SetMesh(v, [0, 0, 1, 0, 1, 2, 2, 1, 3, 2, 3, 4, 4, 3, 5]);
        // Local (1.5, 0, 0.25) is in triangle 3 (2, 3, 4); the scale puts it at world (23, 0, 0.5).
        Assert.True(Physics.Raycast(new Vector3(23, 5, 0.5f), -Vector3.UnitY, out var h));
        Assert.Same(mesh, h.Collider);
        Assert.Equal(3, h.TriangleIndex);
        Assert.Equal(5f, h.Distance, 3);
        AssertNear(Vector3.UnitY, h.Normal);
        var b = h.BarycentricCoordinate;
        // The weights follow the triangle's corner order. With 0.25, 0.25 and 0.5 on world corners
        // at x 22, 22 and 24, the sum is x 23, the hit point.
        AssertNear(new Vector3(23, 0, 0.5f), b.X * W(o, v[2]) + b.Y * W(o, v[3]) + b.Z * W(o, v[4]));
        // From below the surface is its back face: rays pass.
        Assert.False(Physics.Raycast(new Vector3(23, -5, 0.5f), Vector3.UnitY, 20f));
        Assert.True(mesh.Raycast(new Vector3(20.5f, 1, 1f), -Vector3.UnitY, out h, 5f));
        // The point is at local (0.25, 0, 0.5), in the first real triangle.
        Assert.Equal(1, h.TriangleIndex);
    }

    static Vector3 W(SceneObject o, Vector3 local) => o.Transform.TransformPoint(local);

    [Fact]
    public void A_convex_mesh_collides_as_its_hull_and_reports_no_triangle()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Rock");
        var mesh = o.AddComponent<MeshCollider>();
        mesh.Convex = true;
        mesh.SetMesh([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(0, 0, 1)], [0, 1, 2, 0, 2, 3, 0, 3, 1, 1, 3, 2]);
        Assert.True(Physics.Raycast(new Vector3(0.2f, 5, 0.2f), -Vector3.UnitY, out var h));
        Assert.Equal(-1, h.TriangleIndex);
        // The ray comes down on the slanted face where x + y + z = 1, so at x 0.2 and z 0.2 the
        // surface is at y 0.6.
        Assert.Equal(5f - 0.6f, h.Distance, 3);
    }

    [Fact]
    public void A_collider_answers_rays_bounds_and_closest_points_alone()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.BuildQueryScene();
        var glass = SceneObject.Find("Glass")!.GetComponent<BoxCollider>()!;
        // Its own ray ignores layers and everything in front of it.
        Assert.True(glass.Raycast(new Vector3(0, 0.5f, 5), -Vector3.UnitZ, out var h));
        // From z 5 to the near face at -1.5.
        Assert.Equal(6.5f, h.Distance, 3);
        Assert.False(glass.Raycast(new Vector3(0, 0.5f, 5), -Vector3.UnitZ, out _, 6f));
        // This ray starts at the box's own centre, and a collider asked alone skips what the ray
        // starts in, as scene queries do.
        Assert.False(glass.Raycast(new Vector3(0, 0.5f, -2), -Vector3.UnitZ, out _));
        var bounds = glass.Bounds;
        AssertNear(new Vector3(0, 0.5f, -2), bounds.Center);
        AssertNear(new Vector3(1, 1, 1), bounds.Size);
        AssertNear(new Vector3(0.5f, 0.5f, -2), glass.ClosestPoint(new Vector3(3, 0.5f, -2)));
        // A point already inside comes back unchanged, while the one outside above is drawn to the
        // face at x 0.5.
        AssertNear(new Vector3(0.1f, 0.5f, -2), glass.ClosestPoint(new Vector3(0.1f, 0.5f, -2)));
        var mover = SceneObject.Find("Mover")!.GetComponent<SphereCollider>()!;
        AssertNear(new Vector3(5, 1.5f, 0), mover.ClosestPoint(new Vector3(5, 4, 0)));
    }

    [Fact]
    public void Capsule_axis_height_and_scale_shape_the_collider()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Log");
        var cap = o.AddComponent<CapsuleCollider>();
        // Direction 0 lays the capsule along X. Its height includes both caps, so it ends at x 2
        // and the ray from 10 travels 8.
        cap.Direction = 0;
        cap.Height = 4f;
        cap.Radius = 0.5f;
        Assert.True(Physics.Raycast(new Vector3(10, 0, 0), -Vector3.UnitX, out var h));
        Assert.Equal(8f, h.Distance, 3);
        o.Transform.LocalScale = new Vector3(2, 1, 1);
        Assert.True(Physics.Raycast(new Vector3(10, 0, 0), -Vector3.UnitX, out h));
        // Scale along the axis stretches the height to 8, with the end at x 4. The radius follows
        // the other two axes and stays 0.5, as the ray from above shows.
        Assert.Equal(6f, h.Distance, 3);
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out h));
        Assert.Equal(9.5f, h.Distance, 3);
        // A scaled height of 0.4 is less than the two caps need, so the shape becomes a sphere of
        // radius 0.5 instead of shrinking further.
        cap.Height = 0.2f;
        Assert.True(Physics.Raycast(new Vector3(10, 0, 0), -Vector3.UnitX, out h));
        Assert.Equal(9.5f, h.Distance, 3);
    }

    /// <summary>
    /// Compares the distance between the points and not each component, with the tolerance itself
    /// still passing. A NaN in either vector makes the comparison false and so fails the test.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 2e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
