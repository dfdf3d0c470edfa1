/*
 * Checks two dolphin walkers in a live room: one follows a spline of waypoints, the other finds
 * its way over a scanned grid. Walker builds both, hanging the walker under a parent named Home,
 * and the tests follow it as it leaves that parent to walk and comes back under it when stopped.
 * The scene is built inside the room's load callback, and time then passes only when a test runs
 * frames on the room's host.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.World;

namespace Serevane.Game.Tests.Creatures.Dolphins;

public class WalkerTests
{
    /// <summary>
    /// The callback runs before the walker is added, so the mover or path component it adds is
    /// already there. Home stands at (1, 0, 1), which puts the walker at world (1, 0, 3) and keeps
    /// local and world positions apart.
    /// </summary>
    static (Transform Home, T Walker) Walker<T>(Action<SceneObject> before) where T : DolphinWalker, new()
    {
        var home = new SceneObject("Home");
        home.Transform.Position = new Vector3(1f, 0f, 1f);
        var o = new SceneObject("Walker");
        o.Transform.SetParent(home.Transform, false);
        o.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        before(o);
        return (home.Transform, o.AddComponent<T>());
    }

    static DolphinPathWalker RouteWalker(CreatureRoom room, params Vector3[] points)
    {
        DolphinPathWalker walker = null!;
        room.Load(_ => walker = Walker<DolphinPathWalker>(o =>
        {
            var mover = o.AddComponent<SplineMover>();
            mover.MoveToPath = true;
            mover.Speed = 2f;
            mover.LoopType = SplineLoopType.Loop;
            mover.Path = SplinePath.Create("Route", points);
        }).Walker);
        return walker;
    }

    /// <summary>
    /// From the origin, the second row has distances 5, 1 and 3, so index 1 wins. In the third all
    /// are 2 and index 0 is kept; in the fourth 9, 2 and 2 tie between 1 and 2, so the lower of the
    /// tied ones wins and not simply 0.
    /// </summary>
    public static TheoryData<Vector3[], Vector3, int> Nearest => new()
    {
        { [], Vector3.Zero, 0 },
        { [new(5f, 0f, 0f), new(1f, 0f, 0f), new(-3f, 0f, 0f)], Vector3.Zero, 1 },
        { [new(2f, 0f, 0f), new(0f, 0f, 2f), new(-2f, 0f, 0f)], Vector3.Zero, 0 },
        { [new(9f, 0f, 0f), new(0f, 0f, 2f), new(-2f, 0f, 0f)], Vector3.Zero, 1 },
        { [new(0f, 0f, 0f)], new Vector3(50f, 0f, 0f), 0 },
    };

    [Theory]
    [MemberData(nameof(Nearest))]
    public void The_nearest_waypoint_wins_the_lower_index_on_a_tie_and_0_without_waypoints(Vector3[] points, Vector3 from, int expected)
    {
        using var room = new CreatureRoom();
        var walker = RouteWalker(room, points);
        Assert.Equal(expected, walker.FindNearestWayPoint(from));
    }

    [Fact]
    public void Back_to_the_start_point_waits_on_the_nearest_waypoint_and_starting_resumes_it()
    {
        using var room = new CreatureRoom();
        var walker = RouteWalker(room, new(10f, 0f, 0f), new(1f, 0f, 4f), new(-6f, 0f, 0f));
        // The route was built with MoveToPath on, so the walker itself has switched it off and
        // waits to be started.
        Assert.False(walker.Mover!.MoveToPath);
        walker.BackToStartPoint();
        Assert.Null(walker.Transform.Parent);
        Assert.Equal(new Vector3(1f, 0f, 4f), walker.Transform.Position);
        room.Host.RunSeconds(1f);
        Assert.Equal(new Vector3(1f, 0f, 4f), walker.Transform.Position);

        walker.Transform.Position = new Vector3(-6f, 0f, 0f);
        walker.StartWalking();
        // Resumed on its leg from waypoint 1 toward 2, not restarted from the waypoint now nearest (2, then on to 0).
        Assert.Equal(1, walker.Mover.CurrentPoint);
        room.Host.RunSeconds(0.5f);
        var p = walker.Transform.Position;
        // Half a second at speed 2 is 1 m from waypoint 1, and X below 1 shows that it heads for
        // waypoint 2.
        Assert.True(p.X < 1f && MathF.Abs(Vector3.Distance(p, new Vector3(1f, 0f, 4f)) - 1f) < 0.15f, "at " + p);

        walker.StopWalking();
        Assert.False(walker.Mover.IsUnderWay);
        Assert.Equal("Home", walker.Transform.Parent!.Name);
        Assert.Equal(new Vector3(0f, 0f, 2f), walker.Transform.LocalPosition);
    }

    [Fact]
    public void The_path_finding_walker_runs_its_one_shot_once_and_parks_behind_its_home()
    {
        using var room = new CreatureRoom();
        DolphinAStarWalker walker = null!;
        Transform home = null!, target = null!;
        room.Load(_ =>
        {
            Ground.Grid();
            (home, walker) = Walker<DolphinAStarWalker>(o => o.AddComponent<DolphinAIPath>().MaxSpeed = 6f);
            target = new SceneObject("Target").Transform;
            target.Position = new Vector3(6f, 0f, 3f);
        }, frames: 2);
        Assert.False(walker.aipath!.Enabled);
        int calls = 0;
        walker.SetEndReachedDistance(0.5f);
        walker.SetDoOnTargetReached(() => calls++).StartWalking(target);
        Assert.Null(walker.Transform.Parent);
        Assert.Same(target, walker.Target);
        room.Host.RunUntil(() => calls > 0, 300, "the target");
        room.Host.RunFrames(5);
        // Sends the walker off a second time without a new start: it must follow the moved target,
        // yet the callback was used up by the first arrival.
        target.Position = new Vector3(-6f, 0f, -3f);
        room.Host.RunUntil(() => walker.aipath.ReachedEndOfPath && Vector3.Distance(walker.Transform.Position, target.Position) < 1f, 600, "the moved target");
        Assert.Equal(1, calls);

        walker.StopWalkingWithSettingLocalPosition();
        Assert.Same(home, walker.Transform.Parent);
        // This stop parks at its own local place, not at the (0, 0, 2) the walker started from.
        Assert.Equal(new Vector3(0f, 0f, -1f), walker.Transform.LocalPosition);
        Assert.Null(walker.Target);
        Assert.False(walker.aipath.Enabled);
    }
}
