/*
 * Checks the ballistic solver Trajectory: its launch speed, angle and flight time, the path object
 * it leaves in the scene, and its answers outside the flight. Each test loads a CreatureRoom
 * first, because a solved jump creates scene objects, then builds a trajectory from a start, an
 * end and settings. The expected numbers are worked by hand from projectile formulas, so they do
 * not depend on the solver.
 */
using System.Numerics;
using CommonTools;
using Serevane.Engine;
using Serevane.Engine.AI;
using Physics = Serevane.Engine.Physics.Physics;

namespace Serevane.Game.Tests.Creatures;

public class TrajectoryTests
{
    /// <summary>
    /// Gravity is given explicitly so the worked numbers hold whatever the world gravity is; only
    /// the zero-settings test relies on the world's value.
    /// </summary>
    static readonly TrajectorySettings earth = new() { gravity = new Vector3(0f, -9.81f, 0f) };

    [Fact]
    public void A_level_jump_launches_at_45_degrees_with_the_worked_speed_and_lands_on_the_end()
    {
        using var room = new CreatureRoom();
        room.Load();
        var t = new Trajectory(Vector3.Zero, new Vector3(10f, 0f, 0f), earth);

        // For a level 10 m jump at 45 degrees the speed is sqrt(9.81 * 10) = 9.9045. Its vertical
        // part is 9.9045 / sqrt(2) = 7.0036, and the time is 2 * 7.0036 / 9.81 = 1.4278 s.
        Assert.Equal(1.4278f, t.totalTime, 3);
        Assert.Equal(7.0036f, t.startVelocityY, 3);
        Assert.Equal(9.9045f, new Vector2(t.startVelocityY, 10f / t.totalTime).Length(), 3);
        Assert.Equal(45f, MathF.Asin(t.startDirection.Y) * Mathx.Rad2Deg, 2);
        Assert.False(t.vertical);
        Assert.Equal(Trajectory.TrajectoryObjectName, t.realWorldPath!.Name);
        var end = t.getStatusAtTime(t.totalTime);
        Assert.Equal(0f, Vector3.Distance(end.position, t.endPoint), 3);
    }

    [Fact]
    public void A_jump_three_metres_up_takes_the_mean_angle_and_its_time_and_the_path_handles_point_at_the_crossing()
    {
        using var room = new CreatureRoom();
        room.Load();
        // Along z, so the plane's turn onto the horizontal direction is exercised.
        var t = new Trajectory(Vector3.Zero, new Vector3(0f, 3f, 10f), earth);

        // The end lies atan(3 / 10) = 16.70 degrees above the horizontal, and the mean of that and
        // 90 degrees is 53.35.
        Assert.Equal(53.35f, MathF.Asin(t.startDirection.Y) * Mathx.Rad2Deg, 1);
        Assert.Equal(1.4589f, t.totalTime, 3);
        Assert.Equal(0f, t.startDirection.X, 4);
        var path = t.realWorldPath!;
        // A parabola is a quadratic curve whose control point is where the end tangents cross. A
        // cubic path draws the same curve when each handle lies two thirds of the way from its end
        // to that point.
        Assert.Equal(0f, Vector3.Distance(path[0].GlobalHandle2, Vector3.Lerp(t.startPoint, t.intersection, 2f / 3f)), 3);
        Assert.Equal(0f, Vector3.Distance(path[1].GlobalHandle1, Vector3.Lerp(t.endPoint, t.intersection, 2f / 3f)), 3);
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(-4f)]
    public void Straight_up_and_straight_down_are_vertical_flights_timed_by_the_fall(float y)
    {
        using var room = new CreatureRoom();
        room.Load();
        var t = new Trajectory(Vector3.One, Vector3.One + new Vector3(0f, y, 0f), earth);

        Assert.True(t.vertical);
        // Both directions take the time of a fall over the height, since the upward flight reaches
        // its end just as its speed runs out. For 4 m that is sqrt(8 / 9.81) = 0.903 s, with a
        // launch speed of 8.859 going up.
        Assert.Equal(MathF.Sqrt(2f * MathF.Abs(y) / 9.81f), t.totalTime, 4);
        Assert.Equal(y > 0f ? MathF.Sqrt(2f * 9.81f * y) : 0f, t.startVelocityY, 4);
        // Up arrives moving up; a drop starts at rest and its launch speed solves to zero, so it has no arrival direction.
        Assert.Equal(y > 0f ? Vector3.UnitY : Vector3.Zero, t.endDirection);
    }

    [Fact]
    public void Zero_settings_take_the_world_gravity_and_five_g_for_the_angle()
    {
        using var room = new CreatureRoom();
        room.Load();
        Physics.Gravity = new Vector3(0f, -20f, 0f);
        var t = new Trajectory(Vector3.Zero, new Vector3(6f, 2f, 0f), default);
        Assert.Equal(20f, t.g);
        // Gravity is left at zero here too, so both flights use the world's 20; the magnitude of
        // 100 is five times that, written out.
        var withFiveG = new Trajectory(Vector3.Zero, new Vector3(6f, 2f, 0f), new TrajectorySettings { startMagnitude = 100f });
        Assert.Equal(withFiveG.totalTime, t.totalTime, 5);
    }

    [Fact]
    public void An_unreachable_or_empty_jump_builds_no_path_and_an_unsolved_one_answers_its_end_at_rest()
    {
        using var room = new CreatureRoom();
        room.Load();
        // At speed 5 the longest level jump is 25 / 9.81, about 2.5 m, so 100 m has no solution.
        var far = new Trajectory(Vector3.Zero, new Vector3(100f, 0f, 0f), new TrajectorySettings { gravity = earth.gravity, startMagnitude = 5f });
        var same = new Trajectory(Vector3.One, Vector3.One, earth);

        foreach (var t in new[] { far, same })
        {
            Assert.Null(t.realWorldPath);
            Assert.Equal(0f, t.totalTime);
            var s = t.step(0.1f);
            Assert.Equal(t.endPoint, s.position);
            Assert.Equal(Vector3.Zero, s.velocity);
            Assert.Equal(1f, t.percentage);
        }
    }

    [Fact]
    public void Past_the_end_the_path_goes_and_before_the_start_the_jumper_is_at_the_start()
    {
        using var room = new CreatureRoom();
        room.Load();
        var t = new Trajectory(Vector3.Zero, new Vector3(10f, 0f, 0f), earth);
        // The path's object is held here so its life can still be checked after the flight is
        // over.
        var path = t.realWorldPath!.SceneObject;

        var before = t.getStatusAtTime(-1f);
        Assert.Equal(Vector3.Zero, before.position);
        Assert.Equal(t.startVelocityY, before.velocity.Y, 4);
        Assert.True(EngineObject.IsAlive(path));

        var after = t.getStatusAtTime(t.totalTime + 5f);
        // The path is checked only after a frame has run, which gives its removal time to take
        // effect.
        room.Host.RunFrame();
        Assert.Equal(0f, Vector3.Distance(after.position, t.endPoint), 3);
        Assert.False(EngineObject.IsAlive(path));
    }

    [Fact]
    public void The_container_is_made_again_once_its_scene_is_gone()
    {
        using var room = new CreatureRoom();
        room.Load();
        _ = new Trajectory(Vector3.Zero, new Vector3(3f, 0f, 0f), earth);
        var first = Trajectory.TrajectoryContainer;
        // Loading again replaces the scene that owned the first container, so the static reference
        // alone cannot be reused and the next trajectory has to make a new one.
        room.Load();
        _ = new Trajectory(Vector3.Zero, new Vector3(3f, 0f, 0f), earth);

        Assert.NotSame(first, Trajectory.TrajectoryContainer);
        Assert.True(EngineObject.IsAlive(Trajectory.TrajectoryContainer));
        Assert.Equal("TrajectoryContainer", Trajectory.TrajectoryContainer!.Name);
    }
}
