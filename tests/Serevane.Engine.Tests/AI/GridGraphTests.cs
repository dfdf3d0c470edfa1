/*
 * Tests the grid graph from scan to path: scenes are built from floors and walls, scanned into
 * cells, and then queried for paths, nearest nodes and connected areas. Graph updates change
 * walkability, tags or penalties after the scan, and the tests check that the next query sees the
 * change and that reverting or scanning again removes it. The checked cells are one unit wide on a
 * grid centred on the origin, so in the default 20 by 20 grid node (x, z) has its centre at (x -
 * 9.5, z - 9.5).
 */
using System.Numerics;
using Serevane.Engine.AI;
using Serevane.Engine.Rendering;
using static Serevane.Engine.Tests.AI.NavFixture;

namespace Serevane.Engine.Tests.AI;

public class GridGraphTests
{
    [Fact]
    public void A_path_on_a_scanned_grid_goes_around_a_wall()
    {
        using var host = new HeadlessHost();
        Floor();
        var wall = Wall(new Vector3(0f, 0f, 0f), new Vector3(12f, 2f, 1f));
        var (pathfinder, _) = Grid();
        NavPath? returned = null;
        int calls = 0;
        var path = ABPath.Construct(new Vector3(0.2f, 0f, -5f), new Vector3(-0.3f, 0f, 5f), p => { returned = p; calls++; });

        pathfinder.StartPath(path);
        // Starting a path only queues it; the callback comes during a later frame, and exactly
        // once.
        Assert.Equal(PathState.Queued, path.State);
        host.RunFrame();

        Assert.Same(path, returned);
        Assert.Equal(1, calls);
        Assert.False(path.Error, path.ErrorLog);
        var points = path.VectorPath;
        Assert.Equal(new Vector3(0.2f, 0f, -5f), points[0]);
        Assert.Equal(new Vector3(-0.3f, 0f, 5f), points[^1]);
        Assert.False(Crosses(points, wall.WorldBounds));
        // The straight line is about 10 long, while rounding the wall's end at x = -6 takes at
        // least about 15.9, so the range accepts a tight detour and rejects both a shortcut and a
        // wander.
        Assert.InRange(path.GetTotalLength(), 15f, 18f);
        Assert.All(points, p => Assert.Equal(0f, p.Y, 3));
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, false)]
    public void A_step_joins_the_ground_only_up_to_the_step_height(float height, bool joined)
    {
        using var host = new HeadlessHost();
        Floor();
        // The box is centred at half its height, which puts its top at exactly that height above
        // the floor. It covers the half of the grid with z above 0.
        NavObstacle.Box("Platform", new Vector3(0f, height * 0.5f, 5f), new Vector3(20f, height, 10f), GroundLayer);
        var (pathfinder, grid) = Grid(configure: g => g.MaxClimb = 0.4f);

        var path = Path(pathfinder, new Vector3(0f, 0f, -5f), new Vector3(0f, height, 5f));

        Assert.Equal(height, grid.GetNode(10, 15)!.Position.Y, 4);
        Assert.True(grid.GetNode(10, 15)!.Walkable);
        Assert.Equal(!joined, path.Error);
        // A step of 0.3 lies under the climb limit of 0.4 and leaves one connected area. At 0.5
        // the platform's cells are still walkable, but no link joins them to the floor.
        Assert.Equal(joined ? 1 : 2, pathfinder.AreaCount);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(40f, false)]
    public void Ground_steeper_than_the_slope_limit_is_unwalkable(float tilt, bool walkable)
    {
        using var host = new HeadlessHost();
        var ramp = NavObstacle.Box("Ramp", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), GroundLayer);
        ramp.Transform.Rotation = Mathx.Euler(tilt, 0f, 0f);
        var (_, grid) = Grid(width: 6, depth: 6, configure: g => g.MaxSlope = 30f);

        var node = grid.GetNode(3, 3)!;

        Assert.Equal(walkable, node.Walkable);
        // The top face of the tilted box at the cell centre (z = 0.5): cos(t) (y + 0.5) + sin(t) z = 0.5.
        float t = tilt * Mathx.Deg2Rad;
        // Checked for both tilts, so a cell that is too steep still takes its height from the
        // ground: about -0.15 at 20 degrees and -0.27 at 40.
        Assert.Equal((0.5f - MathF.Sin(t) * 0.5f) / MathF.Cos(t) - 0.5f, node.Position.Y, 4);
    }

    [Fact]
    public void Cells_without_ground_or_under_an_obstacle_are_unwalkable_and_erosion_widens_walls()
    {
        using var host = new HeadlessHost();
        // The floor spans x from -10 to 0, so node 15 at x = 5.5 has nothing beneath it.
        Floor(10f, 20f, new Vector3(-5f, 0f, 0f));
        Wall(new Vector3(-5.5f, 0f, -0.5f), new Vector3(1f, 2f, 1f));
        var (_, grid) = Grid(configure: g =>
        {
            g.ErosionIterations = 1;
            g.CollisionDiameter = 0.8f;
        });

        Assert.False(grid.GetNode(15, 10)!.Walkable);
        Assert.False(grid.GetNode(15, 10)!.BaseWalkable);
        Assert.False(grid.GetNode(4, 9)!.BaseWalkable);
        // The centre at x = -4.5 is 0.5 from the wall's face, beyond the collision radius of 0.4.
        // The cell is therefore walkable before erosion, and only the single erosion step takes it
        // away; BaseWalkable keeps the earlier answer.
        Assert.True(grid.GetNode(5, 9)!.BaseWalkable);
        Assert.False(grid.GetNode(5, 9)!.Walkable);
        Assert.True(grid.GetNode(6, 9)!.Walkable);
        // Erosion eats from the floor's edge too, where the ground ends.
        Assert.False(grid.GetNode(9, 3)!.Walkable);
        Assert.True(grid.GetNode(8, 3)!.Walkable);
    }

    [Fact]
    public void No_path_leads_through_an_update_that_made_the_door_unwalkable_and_undoing_it_opens_the_door()
    {
        using var host = new HeadlessHost();
        Floor();
        Wall(new Vector3(-5.5f, 0f, 0f), new Vector3(9f, 2f, 1f));
        Wall(new Vector3(5.5f, 0f, 0f), new Vector3(9f, 2f, 1f));
        var (pathfinder, _) = Grid();
        var from = new Vector3(0f, 0f, -6f);
        var to = new Vector3(0f, 0f, 6f);
        Assert.False(Path(pathfinder, from, to).Error);

        // The walls leave a gap from x = -1 to 1, which these bounds span. Physics is left out
        // because the ground there is still clear, and tracking changed nodes provides the backup
        // that the revert needs.
        var close = new GraphUpdateObject(new Bounds(new Vector3(0f, 0f, 0f), new Vector3(2f, 4f, 2f)))
        {
            UpdatePhysics = false,
            ModifyWalkability = true,
            WalkabilityToSet = false,
            TrackChangedNodes = true,
        };
        pathfinder.UpdateGraphs(close);
        var blocked = Path(pathfinder, from, to);

        Assert.True(blocked.Error);
        // With the door shut the two halves become separate areas, so area numbers are worked out
        // again after an update, and once more after the revert.
        Assert.Equal(2, pathfinder.AreaCount);

        close.RevertFromBackup();
        var open = Path(pathfinder, from, to);
        Assert.False(open.Error, open.ErrorLog);
        Assert.Equal(1, pathfinder.AreaCount);
    }

    [Fact]
    public void A_physics_update_sees_an_obstacle_placed_and_removed_after_the_scan()
    {
        using var host = new HeadlessHost();
        Floor();
        var (pathfinder, grid) = Grid();
        // The region is wider than the crate, so the cells around it are looked at again as well.
        var region = new Bounds(new Vector3(0.5f, 0f, 0.5f), new Vector3(3f, 4f, 3f));
        var crate = Wall(new Vector3(0.5f, 0f, 0.5f), new Vector3(1f, 1f, 1f));
        // Placing an obstacle doesn't change the graph by itself; the node stays walkable until
        // its region is updated.
        Assert.True(grid.GetNode(10, 10)!.Walkable);

        pathfinder.UpdateGraphs(region);
        Assert.False(grid.GetNode(10, 10)!.Walkable);

        crate.SceneObject.SetActive(false);
        pathfinder.UpdateGraphs(region);
        Assert.True(grid.GetNode(10, 10)!.Walkable);
    }

    [Fact]
    public void Nearest_node_within_an_area_answers_the_area_edge_facing_an_island()
    {
        using var host = new HeadlessHost();
        Floor(8f, 20f, new Vector3(-6f, 0f, 0f));
        Floor(6f, 20f, new Vector3(7f, 0f, 0f));
        var (pathfinder, grid) = Grid();
        var here = pathfinder.GetNearest(new Vector3(-6f, 0f, 0f));
        var island = new Vector3(7f, 0f, 1.2f);

        var plain = pathfinder.GetNearest(island);
        // The left floor ends at x = -2. The closest cell there, (7, 11), spans x from -3 to -2
        // and z from 1 to 2, so the answer is clamped to its border at (-2, 0, 1.2), 9 units from
        // the query.
        var sameArea = pathfinder.GetNearest(island, NearestNodeConstraint.InArea(here.Node!.Area));

        Assert.Equal(2, pathfinder.AreaCount);
        Assert.NotEqual(here.Node.Area, plain.Node!.Area);
        Assert.Equal(island, plain.Position);
        var edge = (GridNode)sameArea.Node!;
        Assert.Equal((7, 11), (edge.X, edge.Z));
        Assert.Equal(new Vector3(-2f, 0f, 1.2f), sameArea.Position);
        Assert.Equal(9f, sameArea.Distance, 4);
        Assert.Same(grid, edge.Graph);
    }

    [Fact]
    public void Nearest_node_respects_walkability_tags_and_distance()
    {
        using var host = new HeadlessHost();
        Floor();
        Wall(new Vector3(0.5f, 0f, 0.5f), new Vector3(1f, 1f, 1f));
        var (pathfinder, grid) = Grid();
        var inside = new Vector3(0.5f, 0f, 0.5f);

        Assert.False(pathfinder.GetNearest(inside, NearestNodeConstraint.None).Node!.Walkable);
        Assert.True(pathfinder.GetNearest(inside).Node!.Walkable);
        // The query is the centre of the blocked cell, and the nearest walkable cell begins half a
        // unit away. Distance is measured to the cell's border, not to its centre.
        Assert.Equal(0.5f, pathfinder.GetNearest(inside).Distance, 4);
        // The grid ends at z = 10, which is 30 away and beyond the limit of 5. Without that limit
        // the same query finds a node.
        Assert.False(pathfinder.GetNearest(new Vector3(0f, 0f, 40f), new NearestNodeConstraint { MaxDistance = 5f }).Found);
        Assert.True(pathfinder.GetNearest(new Vector3(0f, 0f, 40f)).Found);

        pathfinder.UpdateGraphs(new GraphUpdateObject(new Bounds(new Vector3(3.5f, 0f, 0.5f), new Vector3(1f, 1f, 1f))) { UpdatePhysics = false, ModifyTag = true, TagToSet = 5 });
        // Tags is a bit mask, so tag 5 is asked for as 1 << 5, while TagToSet above takes the
        // plain number.
        var tagged = pathfinder.GetNearest(new Vector3(0f, 0f, 0f), new NearestNodeConstraint { ConstrainTags = true, Tags = 1 << 5 });
        Assert.Equal((13, 10), (((GridNode)tagged.Node!).X, ((GridNode)tagged.Node!).Z));
        Assert.Equal(5, grid.GetNode(13, 10)!.Tag);
    }

    [Theory]
    [InlineData("none", false)]
    [InlineData("forbidden", true)]
    [InlineData("costly", true)]
    [InlineData("penalty", true)]
    [InlineData("cheap", false)]
    public void Tags_and_penalties_steer_the_search(string rule, bool detours)
    {
        using var host = new HeadlessHost();
        Floor();
        var (pathfinder, _) = Grid();
        // The band reaches from x = -10 to 4 across the middle, leaving a way round only on the
        // right. The straight path at x = -3 has to cross it.
        var band = new GraphUpdateObject(new Bounds(new Vector3(-3f, 0f, 0f), new Vector3(14f, 2f, 1f)))
        {
            UpdatePhysics = false,
            ModifyTag = rule != "penalty",
            TagToSet = 3,
            AddPenalty = rule == "penalty" ? 50_000 : 0,
        };
        pathfinder.UpdateGraphs(band);
        var penalties = new uint[32];
        // 50,000 outweighs the long way round and 100 does not. The table reaches the path only
        // under the costly and cheap rules.
        penalties[3] = rule == "costly" ? 50_000u : 100u;

        var path = Path(pathfinder, new Vector3(-3f, 0f, -5f), new Vector3(-3f, 0f, 5f), p =>
        {
            // The mask has each bit set except that of tag 3, so the band can't be entered at all.
            if (rule == "forbidden") p.TraversableTags = ~(1 << 3);
            if (rule is "costly" or "cheap") p.TagPenalties = penalties;
        });

        Assert.False(path.Error, path.ErrorLog);
        // Under the penalty rule the band carries no tag, so crossing it has to be recognised by
        // the node's own penalty.
        bool crossedBand = path.Nodes.Exists(n => n.Tag == 3 || n.Penalty > 0);
        Assert.Equal(detours, !crossedBand);
        if (detours) Assert.All(path.VectorPath, p => Assert.True(p.X > 3.4f || MathF.Abs(p.Z) > 0.4f, p.ToString()));
    }

    [Fact]
    public void A_rescan_restores_what_updates_changed()
    {
        using var host = new HeadlessHost();
        Floor();
        var (pathfinder, grid) = Grid();
        pathfinder.UpdateGraphs(new GraphUpdateObject(new Bounds(Vector3.Zero, new Vector3(4f, 2f, 4f))) { ModifyWalkability = true, WalkabilityToSet = false, ModifyTag = true, TagToSet = 7 });
        Assert.False(grid.GetNode(10, 10)!.Walkable);

        // A scan rebuilds the nodes from the scene, so the forced walkability and the tag of the
        // earlier update are both lost.
        pathfinder.Scan();

        Assert.True(grid.GetNode(10, 10)!.Walkable);
        Assert.Equal(0, grid.GetNode(10, 10)!.Tag);
        Assert.Equal(1, pathfinder.AreaCount);
    }

    [Fact]
    public void Paths_fail_with_a_reason_and_partial_paths_stop_at_the_reachable_node_nearest_the_end()
    {
        using var host = new HeadlessHost();
        Floor(8f, 20f, new Vector3(-6f, 0f, 0f));
        Floor(6f, 20f, new Vector3(7f, 0f, 0f));
        var (pathfinder, _) = Grid();

        // The floors are separated by a gap from x = -2 to 4, so the two ends lie in different
        // areas.
        var across = Path(pathfinder, new Vector3(-6f, 0f, 0f), new Vector3(7f, 0f, 0f));
        var partial = Path(pathfinder, new Vector3(-6f, 0f, 0f), new Vector3(7f, 0f, 0f), p => p.CalculatePartial = true);

        Assert.True(across.Error);
        Assert.Contains("different areas", across.ErrorLog);
        Assert.Empty(across.VectorPath);
        Assert.False(partial.Error);
        Assert.True(partial.IsPartial);
        // The last column of the left floor spans x from -3 to -2, so its centres lie at -2.5, the
        // closest the path can get to the end.
        Assert.Equal(-2.5f, partial.EndNode!.Position.X, 4);
    }
}
