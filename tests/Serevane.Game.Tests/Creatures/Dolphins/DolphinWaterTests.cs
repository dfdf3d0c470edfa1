/*
 * Covers the water state: joining the route, returning to it after a slide, being called to a
 * point, and swimming at different frame rates. Tests build the bay with Pond.Bay and use either a
 * new dolphin from Swimmer or the bay's own sliding one, flushed in by SlideIn. The dolphin is led
 * by a chain: its velocity updater follows the path-finding walker, which heads for the route
 * walker. On reaching the route, the updater follows the route walker directly.
 */
using System.Numerics;
using Serevane.Content.Levels.Lagoon;
using Serevane.Engine;
using Serevane.World;
using static Serevane.World.DolphinWaterState;

namespace Serevane.Game.Tests.Creatures.Dolphins;

public class DolphinWaterTests
{
    /// <summary>
    /// Where the player starts, and where one test sends them back to, out of the reach that would
    /// hold the dolphin in place.
    /// </summary>
    static readonly Vector3 Far = new(22f, 0f, -19f);

    /// <summary>A dolphin swimming in the bay's water by the island, on the bay's route.</summary>
    static (Dolphin, DolphinWaterState) Swimmer(CreatureRoom room, LagoonBay.Bay bay, Transform player, Vector3 at)
    {
        var d = Pond.Dolphin(at, 0f, DolphinStateType.Water, player, bay.Route);
        // One frame lets the water state set itself up before a test reads its walkers.
        room.Host.RunFrame();
        return (d, d.State<DolphinWaterState>());
    }

    [Fact]
    public void A_dolphin_starting_in_the_water_idles_and_heads_for_the_nearest_waypoint_by_the_path_finding_walker()
    {
        using var room = new CreatureRoom();
        var bay = Pond.Bay(room, Far, out var player);
        var (d, water) = Swimmer(room, bay, player, new Vector3(36f, LagoonBay.WaterTopY, -12f));
        Assert.True(d.Playing(DolphinAnimator.WaterIdle));
        Assert.False(d.body!.UseGravity);
        // The nearest waypoint is looked up from z = -11, one metre ahead of the dolphin at z =
        // -12 facing +Z, and not from its own position.
        int nearest = water.pathWalker!.FindNearestWayPoint(new Vector3(36f, LagoonBay.WaterTopY, -11f));
        Assert.Equal(bay.Route.GetWaypoint(nearest), water.pathWalker.Transform.Position);
        // The route walker waits at that waypoint until the dolphin has caught up; otherwise it
        // would run away along the route during the approach.
        Assert.True(water.pathWalker.Mover!.IsPaused);
        Assert.Same(water.pathWalker.Transform, water.astarWalker!.Target);
        Assert.Same(water.astarWalker.Transform, water.automaticVelocityUpdater!.TargetPoint);

        // The change of target marks the end of the approach: the route walker starts moving and
        // the path-finding walker goes back under the dolphin.
        room.Host.RunUntil(() => water.automaticVelocityUpdater.TargetPoint == water.pathWalker.Transform, 1500, "the route");
        Assert.False(water.pathWalker.Mover.IsPaused);
        Assert.Same(d.Transform, water.astarWalker.Transform.Parent);
        room.Host.RunSeconds(4f);
        Assert.True(Vector3.Distance(d.Transform.Position, water.pathWalker.Transform.Position) < 3f);
        Assert.Equal(WaterInternalState.Move, water.CurStatus);
        Assert.True(d.Playing(DolphinAnimator.SwimSwim));
    }

    /// <summary>The bay's slope dolphin flushed into the water; returns the frame count at which it came to rest.</summary>
    static DolphinWaterState SlideIn(CreatureRoom room, LagoonBay.Bay bay)
    {
        bay.Sliding.Slide(true);
        room.Host.RunUntil(() => bay.Sliding.IsInWater, 300, "the water");
        var water = bay.Sliding.State<DolphinWaterState>();
        // Waiting for Idle means that the seconds counted by the callers start from rest and not
        // from the moment of entering the water.
        room.Host.RunUntil(() => water.CurStatus == WaterInternalState.Idle, 100, "rest");
        return water;
    }

    /// <summary>
    /// The return is recognised by the path-finding walker having a target. A pick-up sets that
    /// target too, so this holds only in tests without one.
    /// </summary>
    static bool Returning(DolphinWaterState water) => water.astarWalker!.Target is not null;

    [Fact]
    public void A_slid_in_dolphin_returns_to_its_route_after_4_seconds_with_the_player_away()
    {
        using var room = new CreatureRoom(1f / 60f);
        var bay = Pond.Bay(room, Far, out _);
        var water = SlideIn(room, bay);
        // 3.8 s and then 0.4 s more bracket the 4 s delay, with a margin of 0.2 s on both sides.
        room.Host.RunSeconds(3.8f);
        Assert.False(Returning(water));
        Assert.True(water.isDelayCoroutineStart);
        room.Host.RunSeconds(0.4f);
        Assert.True(Returning(water));
    }

    [Fact]
    public void Without_a_wait_the_idle_dolphin_never_returns_by_itself()
    {
        using var room = new CreatureRoom();
        var bay = Pond.Bay(room, Far, out _);
        // Zero turns the delayed return off instead of making it immediate: after 8 s, twice the
        // usual delay, nothing has been started. It is set before the slide, so the state never
        // rests with the old value.
        bay.Sliding.State<DolphinWaterState>().timeOfWaitForPlayer = 0f;
        var water = SlideIn(room, bay);
        room.Host.RunSeconds(8f);
        Assert.False(Returning(water));
        Assert.False(water.isDelayCoroutineStart);
    }

    [Fact]
    public void The_player_coming_near_cancels_the_return_and_leaving_again_starts_a_fresh_delay()
    {
        using var room = new CreatureRoom(1f / 60f);
        var bay = Pond.Bay(room, Far, out var player);
        var water = SlideIn(room, bay);
        // Half of the delay is used up before the player comes within 1.5 m.
        room.Host.RunSeconds(2f);
        player.Position = bay.Sliding.Transform.Position + new Vector3(-1.5f, 0f, 0f);
        room.Host.RunFrame();
        Assert.False(water.isDelayCoroutineStart);
        room.Host.RunSeconds(1f);
        player.Position = Far;
        // By now 6.8 s have passed since the dolphin came to rest, so a delay that had merely been
        // paused, or had kept running, would already have sent it back.
        room.Host.RunSeconds(3.8f);
        Assert.False(Returning(water));
        room.Host.RunSeconds(0.4f);
        Assert.True(Returning(water));
    }

    [Fact]
    public void A_pick_up_stops_the_route_at_once_and_the_dolphin_rests_by_the_point()
    {
        using var room = new CreatureRoom();
        var bay = Pond.Bay(room, Far, out var player);
        var (d, water) = Swimmer(room, bay, player, new Vector3(40f, LagoonBay.WaterTopY, -12f));
        room.Host.RunUntil(() => water.automaticVelocityUpdater!.TargetPoint == water.pathWalker!.Transform, 1500, "the route");
        room.Host.RunSeconds(1f);
        var point = Pond.StandIn(LagoonBay.CallPoint);
        // The player waits on the jetty, so the dolphin stays once there.
        player.Position = new Vector3(39.5f, 0.2f, -6.5f);
        d.PickUp(point);
        // No frame has run since the pick-up, so the stopped route and the new target are the work
        // of the call itself.
        Assert.False(water.pathWalker!.Mover!.IsUnderWay);
        Assert.Same(d.Transform, water.pathWalker.Transform.Parent);
        Assert.Same(point, water.astarWalker!.Target);
        // Rest means both that path following is off and that speed and turn are below the moving
        // limits; a dolphin still gliding does not count.
        room.Host.RunUntil(() => !water.astarWalker.aipath!.Enabled && !d.IsMoving, 1500, "rest by the point");
        room.Host.RunSeconds(1f);
        // Heights are zeroed so that only the flat distance counts, with half a metre of slack on
        // the rider offset.
        Assert.True(Vector3.Distance(d.Transform.Position with { Y = 0f }, LagoonBay.CallPoint with { Y = 0f }) < d.offsetToRider + 0.5f);
        Assert.Equal(WaterInternalState.Idle, water.CurStatus);
        Assert.True(d.body!.IsKinematic);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void The_swim_along_the_route_covers_the_same_distance_at_any_frame_rate(int fps)
    {
        float Swim(int rate)
        {
            using var room = new CreatureRoom(1f / rate);
            var bay = Pond.Bay(room, Far, out var player);
            var (d, water) = Swimmer(room, bay, player, bay.Route.GetWaypoint(2));
            // The limit is scaled by the rate, so the approach gets the same 10 seconds however
            // long a frame is.
            room.Host.RunUntil(() => water.automaticVelocityUpdater!.TargetPoint == water.pathWalker!.Transform, 10 * rate, "the route");
            room.Host.RunSeconds(2f);
            float distance = 0f;
            var last = d.Transform.Position;
            for (int i = 0; i < 6 * rate; i++)
            {
                room.Host.RunFrame();
                // Sums the steps along the way instead of the distance between the ends, so bends
                // in the route count in full.
                distance += Vector3.Distance(last, d.Transform.Position);
                last = d.Transform.Position;
            }
            return distance;
        }
        float at60 = Swim(60), other = Swim(fps);
        // At least 15 m in 6 s shows that it really swam, and keeps the ratio below from resting
        // on a tiny distance.
        Assert.True(at60 > 15f, "swam " + at60);
        Assert.InRange(other / at60, 0.97f, 1.03f);
    }
}
