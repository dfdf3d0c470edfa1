/*
 * Checks what path queries return on grid, point and nav mesh graphs, and how a seeker queues and
 * reuses its paths. A test opens the host, builds its geometry, scans, and then asks. Queries made
 * through ComputeNow, directly or by way of Path, are finished on return, while a seeker's request
 * to a working pathfinder waits until a frame runs or FlushPaths is called. The graph update tests
 * change nodes after the scan and read them back from the grid.
 */
using System.Numerics;
using Serevane.Engine.AI;
using Serevane.Engine.Rendering;
using static Serevane.Engine.Tests.AI.NavFixture;

namespace Serevane.Engine.Tests.AI;

public class PathSearchTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flee_path_ends_farther_from_the_threat_than_it_started(bool wallAhead)
    {
        using var host = new HeadlessHost();
        Floor(30f, 30f);
        // The wall fills x 2.5 to 3.5 and z -4 to 4, right on the way from the threat, so the
        // flight has to lead round it.
        if (wallAhead) Wall(new Vector3(3f, 0f, 0f), new Vector3(1f, 2f, 8f));
        var (pathfinder, _) = Grid(30, 30);
        var start = new Vector3(0.5f, 0f, 0.5f);
        var threat = new Vector3(-1.5f, 0f, 0.5f);

        var flee = FleePath.Construct(start, threat, 8000);
        pathfinder.ComputeNow(flee);

        Assert.False(flee.Error, flee.ErrorLog);
        var end = flee.VectorPath[^1];
        Assert.True(Vector3.Distance(end, threat) > Vector3.Distance(start, threat) + 4f, end.ToString());
        // More than 3 m on from x = 0.5 is past 3.5, the far face of the wall when there is one.
        Assert.True(end.X > start.X + 3f, end.ToString());
        Assert.InRange(flee.TotalCost, 6000u, 8000u);
        Assert.Equal(start, flee.VectorPath[0]);
    }

    [Fact]
    public void Flee_spread_draws_among_the_best_ends_from_the_seeded_source()
    {
        using var host = new HeadlessHost();
        Floor(30f, 30f);
        var (pathfinder, _) = Grid(30, 30);
        Vector3 Run(int seed)
        {
            // Seeding before each search makes the end depend on the seed alone, whatever was
            // drawn earlier.
            GameRandom.Shared.Seed(seed);
            var flee = FleePath.Construct(new Vector3(0.5f, 0f, 0.5f), new Vector3(-1.5f, 0f, 0.5f), 6000);
            flee.Spread = 4000;
            pathfinder.ComputeNow(flee);
            return flee.VectorPath[^1];
        }

        var ends = Enumerable.Range(1, 8).Select(Run).ToList();

        Assert.Equal(ends[0], Run(1));
        Assert.True(ends.Distinct().Count() > 1);
        Assert.All(ends, e => Assert.True(e.X > 0.5f, e.ToString()));
    }

    [Fact]
    public void A_point_graph_links_points_whose_line_is_clear_and_paths_go_around()
    {
        using var host = new HeadlessHost();
        var wall = Wall(new Vector3(0f, 0f, 0f), new Vector3(4f, 2f, 1f));
        var root = new SceneObject("Points").Transform;
        // The points form a U round the wall, with sides of 3, 6 and 3 m. The open side, also 6 m,
        // is cut by the wall, and the diagonals measure about 6.7 m, over the 6.5 m limit. That
        // leaves a chain with 1, 2, 2 and 1 links.
        foreach (var p in new[] { new Vector3(0, 1, -3), new Vector3(3, 1, -3), new Vector3(3, 1, 3), new Vector3(0, 1, 3) })
        {
            var child = new SceneObject("P").Transform;
            child.SetParent(root);
            child.Position = p;
        }
        var pathfinder = new SceneObject("Navigation").AddComponent<Pathfinder>();
        var graph = pathfinder.AddGraph(new PointGraph { Root = root, MaxDistance = 6.5f, LinkMask = 1 << WallLayer });
        pathfinder.Scan();

        var path = Path(pathfinder, new Vector3(0, 1, -3.2f), new Vector3(0, 1, 3.2f));

        Assert.Equal(4, graph.NodeCount);
        Assert.Equal([1, 2, 2, 1], graph.Nodes.Select(n => n.LinkCount));
        Assert.False(path.Error, path.ErrorLog);
        Assert.Equal(4, path.Nodes.Count);
        Assert.False(Crosses(path.VectorPath, wall.WorldBounds));
        Assert.Equal(new Vector3(0, 1, -3), path.VectorPath[0]);
    }

    [Fact]
    public void A_nav_mesh_path_is_pulled_tight_round_the_inner_corner()
    {
        using var host = new HeadlessHost();
        var pathfinder = new SceneObject("Navigation").AddComponent<Pathfinder>();
        var mesh = pathfinder.AddGraph(new NavMeshGraph());
        // The vertices outline an L whose missing quarter has x below 2 and z above 2, with vertex
        // 4 at the inner corner (2, 0, 2). The straight line between the query points meets x = 2
        // at z = 2.5, so it would cut through that quarter and has to bend at the corner.
        Vector3[] v = [new(0, 0, 0), new(2, 0, 0), new(4, 0, 0), new(0, 0, 2), new(2, 0, 2), new(4, 0, 2), new(2, 0, 4), new(4, 0, 4)];
        mesh.SetMesh(v, [0, 3, 4, 0, 4, 1, 1, 4, 5, 1, 5, 2, 4, 6, 7, 4, 7, 5]);
        pathfinder.Scan();

        var path = Path(pathfinder, new Vector3(0.5f, 0f, 1.5f), new Vector3(3.5f, 0f, 3.5f));
        // Sideways the x = 2 edge is 0.8 m away and the z = 2 edge 1.5 m, so the point lands on
        // the former and drops to y = 0.
        var offMesh = pathfinder.GetNearest(new Vector3(1.2f, 3f, 3.5f));

        Assert.False(path.Error, path.ErrorLog);
        Assert.Equal([new(0.5f, 0f, 1.5f), new(2f, 0f, 2f), new(3.5f, 0f, 3.5f)], path.VectorPath);
        Assert.Equal(new Vector3(2f, 0f, 3.5f), offMesh.Position);
        Assert.Equal(1, pathfinder.AreaCount);
    }

    /// <summary>
    /// The triangle's long side is x + z = 2. The rows take a point above that side, two nearest a
    /// corner, one above the inside, one beyond the long side and one beyond the x = 0 side.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f, 1f, 1f, 0f, 1f)]
    [InlineData(-1f, 0f, -1f, 0f, 0f, 0f)]
    [InlineData(3f, 0f, -1f, 2f, 0f, 0f)]
    [InlineData(0.5f, 1f, 0.5f, 0.5f, 0f, 0.5f)]
    [InlineData(2f, 0f, 2f, 1f, 0f, 1f)]
    [InlineData(-1f, 0f, 1f, 0f, 0f, 1f)]
    public void The_closest_point_on_a_triangle_node(float px, float py, float pz, float x, float y, float z)
    {
        var closest = TriangleNode.ClosestPointOnTriangle(new Vector3(px, py, pz), new(0, 0, 0), new(2, 0, 0), new(0, 0, 2));
        Assert.Equal(new Vector3(x, y, z), closest);
    }

    [Fact]
    public void A_graph_update_shape_changes_only_the_nodes_inside_its_polygon()
    {
        using var host = new HeadlessHost();
        Floor();
        var (pathfinder, grid) = Grid();
        var o = new SceneObject("Volume");
        o.Transform.Position = new Vector3(0f, 0f, 0f);
        var shape = o.AddComponent<GraphUpdateShape>();
        shape.Points.AddRange([new(-3, 0, -3), new(3, 0, -3), new(-3, 0, 3)]);
        shape.ModifyTag = true;
        shape.TagToSet = 4;

        shape.Apply();

        // With 1 m cells centred on the origin, node 8 lies at -1.5, node 12 at 2.5 and node 5 at
        // -4.5. The polygon's slanted side is x + z = 0, so node (12, 12) is inside its bounding
        // box but outside the polygon itself.
        Assert.Equal(4, grid.GetNode(8, 8)!.Tag);
        Assert.Equal(0, grid.GetNode(12, 12)!.Tag);
        Assert.Equal(0, grid.GetNode(5, 5)!.Tag);
        Assert.True(grid.GetNode(8, 8)!.Walkable);
    }

    [Fact]
    public void A_graph_update_shape_without_a_polygon_takes_its_collider_bounds()
    {
        using var host = new HeadlessHost();
        Floor();
        var (pathfinder, grid) = Grid();
        // The box spans -1 to 1, which holds the centres of nodes 9 and 10 but not those of 8 and
        // 11. It is added after the scan, so it is the shape that blocks the nodes.
        var volume = NavObstacle.Box("Volume", new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 2f), 30);
        var shape = volume.SceneObject.AddComponent<GraphUpdateShape>();
        shape.ModifyWalkability = true;
        shape.WalkabilityToSet = false;

        shape.Apply();

        Assert.False(grid.GetNode(9, 9)!.Walkable);
        Assert.False(grid.GetNode(10, 10)!.Walkable);
        Assert.True(grid.GetNode(11, 10)!.Walkable);
        Assert.True(grid.GetNode(8, 10)!.Walkable);
    }

    [Fact]
    public void Requests_fail_with_their_callback_when_nothing_can_answer()
    {
        using var host = new HeadlessHost();
        var seeker = new SceneObject("Lost").AddComponent<Seeker>();
        NavPath? got = null;

        // With no pathfinder the callback runs inside StartPath, so the result is there without a
        // frame.
        seeker.StartPath(Vector3.Zero, Vector3.One, p => got = p);
        Assert.True(got!.Error);
        Assert.Contains("No pathfinder", got.ErrorLog);

        Floor(4f, 4f);
        var (pathfinder, _) = Grid(4, 4);
        var outside = Path(pathfinder, new Vector3(0.5f, 0f, 0.5f), new Vector3(50f, 0f, 0f));
        Assert.False(outside.Error, outside.ErrorLog);
        // The end node is the edge cell nearest the far point; the path ends at that cell's point nearest it.
        Assert.Equal(new Vector3(2f, 0f, 0f), outside.VectorPath[^1]);

        var none = new SceneObject("Empty").AddComponent<Pathfinder>();
        Assert.True(Path(none, Vector3.Zero, Vector3.One).Error);
    }

    [Fact]
    public void A_seeker_answers_only_its_latest_request_and_reuses_its_paths()
    {
        using var host = new HeadlessHost();
        Floor();
        var (pathfinder, _) = Grid();
        var seeker = new SceneObject("Seeker").AddComponent<Seeker>();
        var answers = new List<Vector3>();
        // The end point is read inside the callback because the path object can serve a later
        // request.
        Action<NavPath> note = p => answers.Add(((ABPath)p).EndPoint);

        var first = seeker.StartPath(Vector3.Zero, new Vector3(3f, 0f, 0f), note);
        // This request takes over the path still waiting, so the end at x = 3 is never answered.
        // After that two path objects alternate: the third request gets another one and the fourth
        // gets the first again.
        var second = seeker.StartPath(Vector3.Zero, new Vector3(5f, 0f, 0f), note);
        Assert.Same(first, second);
        Assert.False(seeker.IsDone());
        host.RunFrame();
        var third = seeker.StartPath(Vector3.Zero, new Vector3(-5f, 0f, 0f), note);
        host.RunFrame();
        var fourth = seeker.StartPath(Vector3.Zero, new Vector3(-6f, 0f, 0f), note);
        host.RunFrame();

        Assert.Equal([new(5f, 0f, 0f), new(-5f, 0f, 0f), new(-6f, 0f, 0f)], answers);
        Assert.True(seeker.IsDone());
        Assert.Same(fourth, seeker.GetCurrentPath());
        Assert.NotSame(first, third);
        Assert.Same(first, fourth);
    }

    [Fact]
    public void Steady_path_requests_allocate_nothing()
    {
        using var host = new HeadlessHost();
        Floor(60f, 60f);
        Wall(new Vector3(0f, 0f, 0f), new Vector3(40f, 2f, 1f));
        Wall(new Vector3(10f, 0f, 12f), new Vector3(1f, 2f, 20f));
        var (pathfinder, _) = Grid(60, 60);
        var seeker = new SceneObject("Seeker").AddComponent<Seeker>();
        int done = 0;
        Action<NavPath> callback = p => done += p.Error ? 0 : 1;
        var flee = FleePath.Construct(Vector3.Zero, Vector3.One, 5000);
        void Round(int i)
        {
            seeker.StartPath(new Vector3(-25f + i, 0f, -20f), new Vector3(20f - i, 0f, 20f), callback);
            // Flushing here lets the request finish before the next one would replace it in the
            // seeker.
            pathfinder.FlushPaths();
            seeker.StartPath(flee, callback);
            pathfinder.FlushPaths();
        }
        // These rounds use the same ends as the measured ones, so buffers have grown and the code
        // has been compiled before counting starts.
        for (int i = 0; i < 10; i++) Round(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Round(i % 10);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        // Thirty rounds of two requests each; a failed path would not count.
        Assert.Equal(60, done);
    }
}
