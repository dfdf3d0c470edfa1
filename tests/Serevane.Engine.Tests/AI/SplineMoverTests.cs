/*
 * Moves an object along a square of waypoints and checks when and where each one is reported. The
 * Mover helper builds the route, the walker and one recording listener per waypoint; a test then
 * calls StartMove and lets the host run time forward. At 2 m/s a 2 m side takes one second, so on
 * straight legs waypoint i is due i seconds after a start at waypoint 0, and the expected times
 * build on that.
 */
using System.Numerics;
using Serevane.Engine.AI;

namespace Serevane.Engine.Tests.AI;

public class SplineMoverTests
{
    /// <summary>
    /// An open route of three 2 m legs, 6 m in all; the side from the last point back to the first
    /// is travelled only when looping.
    /// </summary>
    static readonly Vector3[] square = [new(0, 0, 0), new(2, 0, 0), new(2, 0, 2), new(0, 0, 2)];

    sealed record Visit(int Index, float Time, Vector3 Position);

    static (SplineMover Mover, List<Visit> Visits) Mover(Vector3[]? points = null, Action<SplineMover>? configure = null)
    {
        var path = SplinePath.Create("Route", points ?? square);
        var walker = new SceneObject("Walker");
        var mover = walker.AddComponent<SplineMover>();
        mover.Path = path;
        mover.Speed = 2f;
        configure?.Invoke(mover);
        var visits = new List<Visit>();
        for (int i = 0; i < path.Count; i++)
        {
            // Each listener needs its own copy: a for loop shares one i, which would equal
            // path.Count by the time the events fire.
            int index = i;
            mover.GetEvent(i).AddListener(() => visits.Add(new Visit(index, Time.GameTime, walker.Transform.Position)));
        }
        return (mover, visits);
    }

    [Fact]
    public void The_mover_visits_the_waypoints_in_order_at_its_speed_and_ends_on_the_last()
    {
        using var host = new HeadlessHost();
        var (mover, visits) = Mover();

        mover.StartMove();
        host.RunSeconds(4f);

        Assert.Equal([0, 1, 2, 3], visits.Select(v => v.Index));
        Assert.Equal(square, visits.Select(v => v.Position));
        for (int i = 0; i < 4; i++) Assert.InRange(visits[i].Time, i - 0.02f, i + 0.02f);
        Assert.False(mover.IsUnderWay);
        Assert.Equal(3, mover.CurrentPoint);
        Assert.Equal(square[3], mover.Transform.Position);
    }

    [Fact]
    public void Pause_without_a_time_holds_until_resumed_and_a_timed_pause_ends_by_itself()
    {
        using var host = new HeadlessHost();
        var (mover, visits) = Mover();
        // The listener runs with the mover on the waypoint, so the pause holds it exactly there.
        mover.GetEvent(1).AddListener(() => mover.Pause());
        mover.GetEvent(2).AddListener(() => mover.Pause(0.5f));

        mover.StartMove();
        host.RunSeconds(3f);
        Assert.Equal([0, 1], visits.Select(v => v.Index));
        Assert.True(mover.IsUnderWay);
        Assert.True(mover.IsPaused);
        Assert.Equal(square[1], mover.Transform.Position);

        mover.Resume();
        host.RunSeconds(3f);

        Assert.Equal([0, 1, 2, 3], visits.Select(v => v.Index));
        // Half a second of pause plus one second for the leg.
        Assert.InRange(visits[3].Time - visits[2].Time, 1.48f, 1.52f);
        Assert.False(mover.IsUnderWay);
    }

    /// <summary>
    /// From x = -3 to waypoint 1 at x = 2 is 5 m, or 2.5 s at 2 m/s; a jump gets there at time 0.
    /// </summary>
    [Theory]
    [InlineData(true, 2.5f)]
    [InlineData(false, 0f)]
    public void The_start_point_is_reached_by_travelling_there_first_or_by_jumping_onto_it(bool moveToPath, float firstAt)
    {
        using var host = new HeadlessHost();
        var (mover, visits) = Mover(configure: m =>
        {
            m.StartPoint = 1;
            m.MoveToPath = moveToPath;
        });
        mover.Transform.Position = new Vector3(-3f, 0f, 0f);

        mover.StartMove();
        if (moveToPath) Assert.Empty(visits);
        host.RunSeconds(5f);

        Assert.Equal([1, 2, 3], visits.Select(v => v.Index));
        Assert.InRange(visits[0].Time, firstAt - 0.02f, firstAt + 0.02f);
    }

    [Theory]
    [InlineData(SplineLoopType.None, "0123")]
    [InlineData(SplineLoopType.Loop, "012301230")]
    [InlineData(SplineLoopType.PingPong, "012321012")]
    public void At_the_last_waypoint_the_mover_stops_loops_or_turns_back(SplineLoopType loop, string order)
    {
        using var host = new HeadlessHost();
        var (mover, visits) = Mover(configure: m => m.LoopType = loop);

        mover.StartMove();
        // Loop and PingPong make nine visits, at 0 to 8 s, and the extra half second keeps the
        // last one clear of the limit. Looping adds a one-second leg from 3 to 0; turning back
        // reports an end once per turn.
        host.RunSeconds(8.5f);

        Assert.Equal(order, string.Concat(visits.Select(v => v.Index)));
    }

    [Fact]
    public void In_time_mode_the_whole_route_takes_the_speed_value_in_seconds_and_speed_can_change()
    {
        using var host = new HeadlessHost();
        var (mover, visits) = Mover(configure: m =>
        {
            m.TimeMode = SplineTimeMode.Time;
            // The value is now the seconds for the whole 6 m, so the pace is 1 m/s and waypoint 1
            // comes at 2 s.
            m.Speed = 6f;
        });

        mover.StartMove();
        host.RunSeconds(2f);
        // The new value again spans the whole route, so the pace becomes 6 m / 2 s = 3 m/s and the
        // 2 m to waypoint 2 take about 0.67 s.
        mover.ChangeSpeed(2f);
        host.RunSeconds(2f);

        Assert.Equal([0, 1, 2, 3], visits.Select(v => v.Index));
        Assert.InRange(visits[1].Time, 1.98f, 2.02f);
        // The last 4 m take 2 s from the change on: waypoint 2 is 2 m on.
        Assert.InRange(visits[2].Time, 2.65f, 2.69f);
    }

    [Fact]
    public void A_curved_route_passes_through_its_waypoints_off_the_straight_lines()
    {
        using var host = new HeadlessHost();
        var (mover, visits) = Mover(configure: m =>
        {
            m.PathType = SplinePathType.Curved;
            m.OrientToPath = true;
        });

        mover.StartMove();
        host.RunSeconds(1.5f);
        var midLeg = mover.Transform.Position;
        host.RunSeconds(4f);

        Assert.Equal([0, 1, 2, 3], visits.Select(v => v.Index));
        Assert.Equal(square, visits.Select(v => v.Position));
        // A straight second leg would keep x at 2, so a larger value shows the curve swinging
        // outside the square.
        Assert.True(midLeg.X > 2.05f, midLeg.ToString());
    }

    [Fact]
    public void Stop_ends_the_movement_where_it_is_and_reset_puts_the_object_on_the_start()
    {
        using var host = new HeadlessHost();
        var (mover, _) = Mover(configure: m => m.StartPoint = 2);

        mover.StartMove();
        host.RunSeconds(0.5f);
        mover.Stop();
        var stoppedAt = mover.Transform.Position;
        host.RunSeconds(1f);

        Assert.False(mover.IsUnderWay);
        Assert.Equal(stoppedAt, mover.Transform.Position);
        // The reset goes to the configured start point, here 2, and -1 means that no waypoint is
        // current.
        mover.ResetToStart();
        Assert.Equal(square[2], mover.Transform.Position);
        Assert.Equal(-1, mover.CurrentPoint);
    }

    /// <summary>
    /// (1, 0, 1) is the centre, equally far from all four points, and gives 0. From (-5, 0, 3) the
    /// squared distance is 26 to point 3 against 34 to point 0.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 0f, 0f, 1)]
    [InlineData(1f, 0f, 1f, 0)]
    [InlineData(-5f, 0f, 3f, 3)]
    public void The_nearest_waypoint_takes_the_lower_index_on_a_tie(float x, float y, float z, int expected)
    {
        using var host = new HeadlessHost();
        var path = SplinePath.Create("Route", square);

        Assert.Equal(expected, path.FindNearest(new Vector3(x, y, z)));
        // An empty path answers 0 as well, so the result alone does not prove that a waypoint
        // exists.
        Assert.Equal(0, SplinePath.Create("Empty").FindNearest(Vector3.One));
    }
}
