/*
 * Covers mounting the dolphin in the water: who may get on, which door is chosen, what the rider
 * is told and what happens after getting off. Mount returns a dolphin at the origin, so door
 * distances can be worked out by hand. CanRideUp both answers and records the door that GetDoor
 * then returns, so the two are checked in that order. Getting off leads to the Box status, which
 * keeps the rider until they have moved far enough away.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.World;
using static Serevane.World.DolphinWaterState;

namespace Serevane.Game.Tests.Creatures.Dolphins;

public class MountTests
{
    /// <summary>A dolphin at the origin facing +Z, held idle in the water (or left in its start state), doors 1.2 to each side.</summary>
    static (CreatureRoom, Dolphin, DolphinWaterState) Mount(DolphinStateType start = DolphinStateType.Water)
    {
        var room = new CreatureRoom();
        Dolphin d = null!;
        room.Load(_ =>
        {
            // The top of this floor is at -0.3, so a dolphin at the origin lies 0.3 above it. In
            // the water case no floor is made.
            if (start != DolphinStateType.Water) Pond.Floor(new Vector3(0f, -0.8f, 0f), new Vector3(20f, 1f, 20f));
            d = Pond.Dolphin(Vector3.Zero, 0f, start, Pond.StandIn(new Vector3(0f, 0f, -2f)));
        }, frames: 1);
        var water = d.State<DolphinWaterState>();
        if (start == DolphinStateType.Water)
        {
            // Without an updater nothing steers the dolphin, so it can settle to idle. The pose is
            // set again after the wait because the frames in between can shift it, and the tests
            // count on the exact origin.
            water.SetVelocityUpdater(VelocityUpdaterType.Null);
            d.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            room.Host.RunUntil(() => water.CurStatus == WaterInternalState.Idle, 200, "idle");
            d.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }
        return (room, d, water);
    }

    public enum Case { Land, Sliding, Moving, OutsideEveryDoor, NoGroup, KnownGroup, UnknownGroup, RiderWhileIdle, RiderInBox }

    [Theory]
    [InlineData(Case.Land, false)]
    [InlineData(Case.Sliding, false)]
    [InlineData(Case.Moving, false)]
    [InlineData(Case.OutsideEveryDoor, false)]
    [InlineData(Case.NoGroup, true)]
    [InlineData(Case.KnownGroup, true)]
    [InlineData(Case.UnknownGroup, false)]
    [InlineData(Case.RiderWhileIdle, false)]
    [InlineData(Case.RiderInBox, true)]
    public void Who_may_ride_up(Case c, bool expected)
    {
        var start = c switch { Case.Land => DolphinStateType.Land, Case.Sliding => DolphinStateType.Sliding, _ => DolphinStateType.Water };
        var (room, d, water) = Mount(start);
        using var _ = room;
        // 1.3 to the right is 0.1 beyond the right door, well within reach, so cases that keep
        // this spot are decided by something other than distance.
        var right = d.Transform.TransformPoint(new Vector3(1.3f, 0f, 0f));
        var at = right;
        string? group = null;
        switch (c)
        {
            case Case.Moving:
                water.SetVelocityUpdater(VelocityUpdaterType.Automatic);
                water.automaticVelocityUpdater!.ArrivalAndLook(Pond.StandIn(new Vector3(0f, 0f, 10f)));
                room.Host.RunFrames(3);
                Assert.NotEqual(WaterInternalState.Idle, water.CurStatus);
                // Worked out again because the dolphin has moved; the refusal must come from its
                // movement and not from a door left behind.
                at = d.Transform.TransformPoint(new Vector3(1.3f, 0f, 0f));
                break;
            // The dolphin's own centre is 1.2 from both doors, which is already out of reach at
            // their normal radius.
            case Case.OutsideEveryDoor: at = d.Transform.Position; break;
            case Case.KnownGroup: group = "Side"; break;
            case Case.UnknownGroup: group = "Top"; break;
            // The rider is set without a ride, so the status stays Idle and the occupied place
            // alone causes the refusal.
            case Case.RiderWhileIdle: water.Rider = new TestRider(Pond.StandIn(right)); break;
            case Case.RiderInBox:
                var rider = new TestRider(Pond.StandIn(right));
                // Getting on and off leaves the status at Box with the rider still held, and in
                // that status mounting again is allowed.
                rider.RideUp(water);
                rider.RideDown(null);
                Assert.Equal(WaterInternalState.Box, water.CurStatus);
                at = rider.Transform.Position;
                break;
        }
        // A refusal must also leave no door behind, or a caller could go on with one from an
        // earlier question.
        Assert.Equal(expected, water.CanRideUp(at, group));
        if (expected) Assert.NotNull(water.GetDoor());
        else Assert.Null(water.GetDoor());
        // Asking must not push a land or sliding dolphin into the water state.
        Assert.False(d.IsInWater && start != DolphinStateType.Water);
    }

    [Fact]
    public void Of_two_doors_in_reach_the_nearer_wins_and_the_earlier_on_a_tie()
    {
        var (room, d, water) = Mount();
        using var _ = room;
        // A radius of 2 puts both doors in reach, so the choice between them is what gets tested.
        foreach (var door in water.Doors) door.doorRadius = 2f;
        // At 0.2 to the right the right door is 1.0 away and the left one 1.4.
        Assert.True(water.CanRideUp(d.Transform.TransformPoint(new Vector3(0.2f, 0f, 0f)), null));
        Assert.Equal("DoorRight", water.GetDoor()!.Name);
        Assert.True(water.CanRideUp(d.Transform.TransformPoint(new Vector3(-0.2f, 0f, 0f)), null));
        Assert.Equal("DoorLeft", water.GetDoor()!.Name);
        // On the centre line both doors are about 1.39 away, and the tie goes to the left one,
        // which comes first in Doors.
        Assert.True(water.CanRideUp(d.Transform.TransformPoint(new Vector3(0f, 0f, 0.7f)), null));
        Assert.Equal("DoorLeft", water.GetDoor()!.Name);
        Assert.Equal(-1, water.GetDoor()!.Direction);
        Assert.Equal("Side", water.GetDoor()!.Group);
        // At 5 ahead both doors are more than 5 away, so the door chosen before is cleared.
        Assert.False(water.CanRideUp(d.Transform.TransformPoint(new Vector3(0f, 0f, 5f)), null));
        Assert.Null(water.GetDoor());
    }

    [Fact]
    public void Riding_up_hands_the_dolphin_to_the_stick_and_a_ridden_start_and_stop_are_told()
    {
        var (room, d, water) = Mount();
        using var _ = room;
        var rider = new TestRider(Pond.StandIn(d.Transform.TransformPoint(new Vector3(1.3f, 0f, 0f))));
        Assert.True(rider.TryRideUp(d.MountableState!));
        Assert.Same(rider, water.Rider);
        Assert.Equal(VelocityUpdaterType.Manual, water.curVelocityUpdaterType);
        Assert.True(water.CanRideDown());
        Assert.Same(water.mountPoint, rider.Transform.Parent);

        // Turning alone counts as moving; the rider hears both ends of it.
        water.SetVelocityUpdater(VelocityUpdaterType.Automatic);
        // The automatic updater replaces the stick so that the dolphin moves by itself while the
        // rider stays on.
        water.automaticVelocityUpdater!.ArrivalAndLook(Pond.StandIn(new Vector3(0f, 0f, 6f)));
        room.Host.RunUntil(() => water.CurStatus == WaterInternalState.Move, 100, "moving");
        room.Host.RunUntil(() => water.CurStatus == WaterInternalState.Idle, 1000, "rest");
        // The whole list is compared, so a message repeated on later frames would fail as well as
        // a missing one.
        Assert.Equal(["RideUp", "startMoving", "stopMoving"], rider.Events);
        water.Notify("hello");
        Assert.Equal("hello", rider.Events[^1]);
    }

    [Fact]
    public void After_getting_off_the_dolphin_stays_still_and_kinematic_until_the_rider_is_beyond_3()
    {
        var (room, d, water) = Mount();
        using var _ = room;
        var rider = new TestRider(Pond.StandIn(d.Transform.TransformPoint(new Vector3(1.3f, 0f, 0f))));
        Assert.True(rider.TryRideUp(water));
        rider.RideDown(null);
        Assert.Equal(WaterInternalState.Box, water.CurStatus);
        Assert.Equal(VelocityUpdaterType.Null, water.curVelocityUpdaterType);
        Assert.True(d.body!.IsKinematic);
        var at = d.Transform.Position;
        // The distances close in on the limit of 3 from below, and at 2.95 the rider is still held
        // and the dolphin has not moved at all.
        foreach (float away in new[] { 1.5f, 2.5f, 2.95f })
        {
            rider.Transform.Position = at + new Vector3(away, 0f, 0f);
            room.Host.RunSeconds(0.5f);
            Assert.Equal(WaterInternalState.Box, water.CurStatus);
            Assert.Same(rider, water.Rider);
            Assert.Equal(at, d.Transform.Position);
        }
        Assert.Equal(DolphinNeckIK.Action.Stare, d.NeckIK!.curAction);
        rider.Transform.Position = at + new Vector3(3.1f, 0f, 0f);
        // One frame at 3.1 is enough to let go: the rider is cleared, the neck goes from staring
        // to recovering, and the body stays kinematic in Idle.
        room.Host.RunFrame();
        Assert.Equal(WaterInternalState.Idle, water.CurStatus);
        Assert.Null(water.Rider);
        Assert.True(d.body.IsKinematic);
        Assert.Equal(DolphinNeckIK.Action.Recover, d.NeckIK.curAction);
    }
}
