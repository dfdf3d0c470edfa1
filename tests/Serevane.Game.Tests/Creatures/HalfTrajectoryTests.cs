/*
 * Checks the rising half of a jump arc that is stepped like an enumerator: SetTrace fixes the path
 * and speeds, MoveNext advances by the scaled frame time, and Current holds the place reached. The
 * top of the arc is the end point, so the flight time is the root of twice the height over
 * gravity. The room supplies the frame time and collects the log.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.World;

namespace Serevane.Game.Tests.Creatures;

public class HalfTrajectoryTests
{
    static SpiderHalfTrajectory Rise(Vector3 end, float timeScale = 1f) 
    {
        var h = new SpiderHalfTrajectory { Gravity = new Vector3(0f, -100f, 0f), TimeScale = timeScale };
        h.SetTrace(Vector3.Zero, end, -Vector3.UnitZ, Vector3.UnitY);
        return h;
    }

    static int StepsToLand(SpiderHalfTrajectory h, int limit = 1000)
    {
        // Counts only steps that return true, so the landing step is left out. The limit ends the
        // loop for a flight that never lands.
        int n = 0;
        while (h.MoveNext() && ++n < limit) { }
        return n;
    }

    [Fact]
    public void A_rise_of_five_metres_under_100_takes_root_a_tenth_and_comes_to_rest_exactly_on_the_end()
    {
        using var room = new CreatureRoom(frameDelta: 0.01f);
        room.Load();
        var h = Rise(new Vector3(0f, 5f, -2f));

        // Twice 5 m over 100 is 0.1, whose root is about 0.316 s; times 100 that gives the
        // starting speed of 31.62.
        Assert.Equal(MathF.Sqrt(0.1f), h.TotalTime, 5);
        Assert.Equal(31.62f, h.YVel.Y, 2);
        Assert.Equal(new Vector3(0f, 0f, -2f / h.TotalTime), h.XVel);
        float lastSpeed = float.MaxValue;
        while (h.MoveNext()) lastSpeed = h.YVel.Y;
        // A frame of 0.01 s takes 1 off the speed, so before the landing step no more than about
        // that can be left.
        Assert.InRange(lastSpeed, 0f, 1.01f);
        Assert.Equal(new Vector3(0f, 5f, -2f), h.Current);
        Assert.Contains(room.Lines, l => l.StartsWith("Timeout :  ") && l.Contains(" xVel : "));
        Assert.Contains("EndPosition : (0.0000, 5.0000, -2.0000)", room.Lines);
    }

    [Fact]
    public void A_target_at_the_same_height_lands_at_the_first_step()
    {
        using var room = new CreatureRoom();
        room.Load();
        var h = Rise(new Vector3(0f, 0f, -3f));

        Assert.Equal(0f, h.TotalTime);
        Assert.False(h.MoveNext());
        Assert.Equal(new Vector3(0f, 0f, -3f), h.Current);
    }

    [Fact]
    public void Twice_the_time_scale_lands_in_half_the_frames_and_none_freezes_the_body()
    {
        using var room = new CreatureRoom(frameDelta: 0.01f);
        room.Load();
        int normal = StepsToLand(Rise(new Vector3(0f, 5f, 0f)));
        int fast = StepsToLand(Rise(new Vector3(0f, 5f, 0f), timeScale: 2f));
        Assert.InRange(fast, normal / 2 - 1, normal / 2 + 1);

        var frozen = Rise(new Vector3(0f, 5f, 0f), timeScale: 0f);
        // With a time scale of 0 the clock stands still, so the flight goes on for ever without
        // leaving its start.
        for (int i = 0; i < 10; i++) Assert.True(frozen.MoveNext());
        Assert.Equal(Vector3.Zero, frozen.Current);
        frozen.TimeScale = 1f;
        frozen.MoveNext();
        frozen.Reset();
        Assert.Equal(0f, frozen.CurrentTime);
        Assert.Equal(Vector3.Zero, frozen.Current);
    }

    [Fact]
    public void Without_vertical_gravity_the_flight_is_logged_and_ends_at_once()
    {
        using var room = new CreatureRoom();
        room.Load();
        // Gravity is purely sideways, so a 4 m rise has no finite flight time. The total stays 0
        // and the speed must still be finite.
        var h = new SpiderHalfTrajectory { Gravity = new Vector3(-9f, 0f, 0f) };
        h.SetTrace(Vector3.Zero, new Vector3(0f, 4f, 1f), Vector3.UnitZ, Vector3.UnitY);

        Assert.Equal(0f, h.TotalTime);
        Assert.True(float.IsFinite(h.XVel.Z));
        Assert.False(h.MoveNext());
        Assert.Equal(new Vector3(0f, 4f, 1f), h.Current);
        Assert.Contains(room.Lines, l => l.Contains("no vertical gravity"));
    }

    [Fact]
    public void The_untyped_element_and_dispose_are_not_offered()
    {
        // Logging is off because this test has no room.
        var h = new SpiderHalfTrajectory { DoesShowLog = false };
        Assert.Throws<NotImplementedException>(() => ((System.Collections.IEnumerator)h).Current);
        Assert.Throws<NotImplementedException>(h.Dispose);
    }
}
