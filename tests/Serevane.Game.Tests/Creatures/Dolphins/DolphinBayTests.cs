/*
 * Plays the dolphin bay through the hall fixture: waking, swimming, calling, riding, sliding, and
 * a puppet that copies the player. WakeAndSwim and Call are shared stages that assert on their
 * way; Call needs a dolphin already in the water. The tests move the player by keys, stick or
 * placement and read the dolphin's land, water and sliding states. Waits are on state changes,
 * because crawl, leap and swim take varying numbers of frames.
 */
using System.Numerics;
using Serevane.Content.Levels.Lagoon;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.World;
using static Serevane.World.DolphinWaterState;

namespace Serevane.Game.Tests.Creatures.Dolphins;

public class DolphinBayTests
{
    static Dolphin Stranded => SceneObject.Find(LagoonBay.StrandedName)!.GetComponent<Dolphin>()!;

    /// <summary>The player walks up to the stranded dolphin; it crawls, leaps and reaches its route.</summary>
    static (Dolphin, DolphinWaterState) WakeAndSwim(HallFixture f)
    {
        var d = Stranded;
        var land = d.State<DolphinLandState>();
        // Checked first, as a dolphin already awake would make the wait below pass at once.
        Assert.Equal(DolphinLandState.LandInternalState.WaitingForPlayer, land.curInternalState);
        f.Press(LogicalInputs.LeftStickYAxis);
        f.Host.RunUntil(() => land.curInternalState != DolphinLandState.LandInternalState.WaitingForPlayer, 900, "the wake-up");
        f.Release(LogicalInputs.LeftStickYAxis);
        // The 0.1 m of slack covers the distance moved between the wake-up and this check.
        Assert.True(Vector3.Distance(f.Position, d.Transform.Position) < land.wakeUpRadius + 0.1f);
        // The leap is awaited on its own before the water, so a dolphin that merely slid or fell
        // in would not pass.
        f.Host.RunUntil(() => land.curInternalState == DolphinLandState.LandInternalState.JumpStart, 900, "the leap");
        f.Host.RunUntil(() => d.IsInWater, 300, "the water");
        Assert.True(d.Transform.Position.X > LagoonBay.ShoreX + 2f);
        var water = d.State<DolphinWaterState>();
        // The dolphin is on its route once its velocity updater aims at the path walker itself; it
        // then chases that moving point.
        f.Host.RunUntil(() => water.automaticVelocityUpdater!.TargetPoint == water.pathWalker!.Transform, 1200, "the route");
        f.Seconds(3f);
        Assert.True(water.pathWalker!.Mover!.IsUnderWay && !water.pathWalker.Mover.IsPaused);
        // After 3 s the dolphin need only be within 3 m of the walker, since it follows and does
        // not sit on it.
        Assert.True(Vector3.Distance(d.Transform.Position, water.pathWalker.Transform.Position) < 3f);
        return (d, water);
    }

    /// <summary>The call plate brings the dolphin to the jetty, where the player waits.</summary>
    static void Call(HallFixture f, Dolphin d, DolphinWaterState water)
    {
        f.Place(LagoonBay.CallPlate, 90f);
        // The call must stop the route walker, or two targets would compete for the dolphin.
        Assert.False(water.pathWalker!.Mover!.IsUnderWay);
        f.Place(new Vector3(39.8f, 0.2f, -6.6f), 180f);
        // Both conditions are needed: the path search switched off shows the trip is over, and
        // Idle shows the dolphin has come to rest.
        f.Host.RunUntil(() => !water.astarWalker!.aipath!.Enabled && water.CurStatus == WaterInternalState.Idle, 1800, "rest by the jetty");
        // Heights are dropped because the call point and the swimming dolphin need not lie at the
        // same level; the dolphin stops short by its rider offset.
        Assert.True(Vector3.Distance(d.Transform.Position with { Y = 0f }, LagoonBay.CallPoint with { Y = 0f }) < d.offsetToRider + 0.5f);
    }

    [Fact]
    public void Walking_up_wakes_the_dolphin_which_leaps_swims_its_route_and_comes_to_the_jetty_when_called()
    {
        using var f = new HallFixture(scene: DolphinBayScene.Name);
        var (d, water) = WakeAndSwim(f);
        Call(f, d, water);
        f.Seconds(3f);
        // Its head follows the player on the jetty.
        Assert.True(d.NeckIK!.CanStareAt(f.Root), "player " + Vector3.Distance(f.Position, d.Transform.Position) + " away");
        Assert.Equal(DolphinNeckIK.Action.Stare, d.NeckIK!.curAction);
        Assert.Same(f.Root, d.NeckIK.targetPointForStaring);
        // The solver's weight is read as well, since the right action and target with a weight
        // near zero would leave the head unturned.
        Assert.True(d.NeckIK.lookAtIK.Solver.IKPositionWeight > 0.5f);
    }

    [Fact]
    public void A_rider_steers_by_the_stick_gets_off_by_the_button_and_the_dolphin_waits_until_it_is_3_m_away()
    {
        using var f = new HallFixture(scene: DolphinBayScene.Name);
        var d = Stranded;
        var water = d.State<DolphinWaterState>();
        // Straight to the water by the jetty: the stranded dolphin is carried there and set down.
        d.WakeUp();
        f.Host.RunUntil(() => d.State<DolphinLandState>().curInternalState == DolphinLandState.LandInternalState.JumpStart, 900, "the leap");
        f.Host.RunUntil(() => d.IsInWater, 300, "the water");
        Call(f, d, water);
        // Takes the walk away from the player, so that the stick below steers only the dolphin.
        Const.PlayerDisableControl();

        var rider = new TestRider(new SceneObject("Rider").Transform);
        rider.Transform.Position = d.Transform.TransformPoint(new Vector3(1.4f, 0f, 0f));
        // A mount through another door group is refused; the same rider at the same place then
        // succeeds, so the group alone makes the difference.
        Assert.False(rider.TryRideUp(d.MountableState!, "Top"));
        Assert.True(rider.TryRideUp(d.MountableState!, DolphinTemplate.DoorGroup));
        Assert.Equal(VelocityUpdaterType.Manual, water.curVelocityUpdaterType);

        f.UsePad();
        var cam = d.cameraTransfrom!;
        // Flattened before it is normalised, because steering is judged on the water plane and the
        // camera may look down.
        var camForward = Vector3.Normalize(cam.Forward with { Y = 0f });
        var start = d.Transform.Position;
        f.Stick(0f, 1f);
        f.Seconds(1.5f);
        Assert.Contains("startMoving", rider.Events);
        var moved = d.Transform.Position - start;
        Assert.True(moved.Length() > 1f, "moved " + moved);
        // A dot product above 0.5 between unit vectors means the motion lies within 60 degrees of
        // the camera's forward.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved with { Y = 0f }), camForward) > 0.5f, "moved " + moved + " camera " + camForward);

        // The button does nothing while the dolphin moves.
        f.Tap(LogicalInputs.XButton);
        Assert.DoesNotContain("standUp", rider.Events);

        // Pulled straight against the facing, the stick cancels the motion instead of breaking it.
        d.Transform.Rotation = Mathx.Euler(0f, cam.EulerAngles.Y, 0f);
        f.Stick(0f, -1f);
        f.Host.RunFrame();
        // Facing and stick are opposite here and can add up to a zero vector; normalising that
        // gives NaN, so finiteness is checked as well as size.
        Assert.True(float.IsFinite(d.LinearVelocity.X) && d.LinearVelocity.Length() < 1e-3f, "velocity " + d.LinearVelocity);
        Assert.Equal(0f, d.AngularVeclocity);
        f.Stick(0f, 0f);
        f.Host.RunUntil(() => water.CurStatus == WaterInternalState.Idle, 200, "rest");
        Assert.Contains("stopMoving", rider.Events);

        // The dolphin is at rest now, so the refused press can only come from the disabled input;
        // the same press works once it is enabled again.
        Const.PlayerDisableInput();
        f.Tap(LogicalInputs.XButton);
        Assert.DoesNotContain("standUp", rider.Events);
        Const.PlayerEnableInput();

        f.Tap(LogicalInputs.XButton);
        // Cuts the list from the first "standUp" and takes two, so the two events must follow each
        // other directly.
        Assert.Equal(["standUp", "RideDown"], rider.Events.Skip(rider.Events.IndexOf("standUp")).Take(2));
        Assert.Equal(WaterInternalState.Box, water.CurStatus);
        var at = d.Transform.Position;
        f.Seconds(1f);
        Assert.Equal(WaterInternalState.Box, water.CurStatus);
        // Compared exactly: in the Box state the dolphin must not drift at all while the rider is
        // close.
        Assert.Equal(at, d.Transform.Position);
        // Moves the rider 3.2 m off, just past the limit of 3 m, and one frame must be enough to
        // free the dolphin.
        rider.Transform.Position = at + new Vector3(0f, 0f, 3.2f);
        f.Host.RunFrame();
        Assert.Equal(WaterInternalState.Idle, water.CurStatus);
        Assert.Null(water.Rider);
    }

    [Fact]
    public void The_flush_plates_slide_the_second_dolphin_in_or_let_it_settle_back()
    {
        using var f = new HallFixture(scene: DolphinBayScene.Name);
        var d = SceneObject.Find(LagoonBay.SlidingName)!.GetComponent<Dolphin>()!;
        var start = d.Transform.Position;
        f.Place(LagoonBay.WeakFlushPlate, 90f);
        Assert.True(d.State<DolphinSlidingState>().isSliding);
        f.Host.RunUntil(() => !d.State<DolphinSlidingState>().isSliding, 300, "settling back");
        // Still in the sliding state after settling, so the strong plate can act on it afterwards.
        Assert.True(d.fsm!.IsCurState(DolphinStateType.Sliding));
        // The weak flush may shift the dolphin for a while but must bring it back to within 0.3 m
        // of where it lay.
        Assert.True(Vector3.Distance(start, d.Transform.Position) < 0.3f);
        f.Place(LagoonBay.StrongFlushPlate, 90f);
        f.Host.RunUntil(() => d.IsInWater, 300, "the water");
        Assert.True(d.Transform.Position.X > LagoonBay.ShoreX + 3f, "at " + d.Transform.Position);
        Assert.InRange(d.Transform.Position.Y, LagoonBay.WaterTopY - 0.3f, LagoonBay.WaterTopY + 0.3f);
    }

    [Fact]
    public void The_puppet_moves_with_the_player_copies_only_airborne_climbs_and_sounds_once_per_landing()
    {
        using var f = new HallFixture(scene: DolphinBayScene.Name);
        var bot = SceneObject.Find(LagoonBay.SyncBotName)!;
        var journal = SoundEngine.Journal!;
        f.Seconds(1f);
        // The journal must be empty here, so that the single post after the jump belongs to that
        // jump and not to the scene's start.
        Assert.Empty(journal.PostsOf(LagoonBay.LandSound));

        var botStart = bot.Transform.Position;
        var playerStart = f.Position;
        f.Press(LogicalInputs.LeftStickYAxis);
        f.Seconds(0.8f);
        f.Release(LogicalInputs.LeftStickYAxis);
        f.Seconds(0.3f);
        // Movement is compared, not position, since the puppet stands elsewhere; height is left
        // out here and checked on its own below.
        var playerMoved = (f.Position - playerStart) with { Y = 0f };
        var botMoved = (bot.Transform.Position - botStart) with { Y = 0f };
        Assert.True(playerMoved.Length() > 1f);
        Assert.True(Vector3.Distance(playerMoved, botMoved) < 0.3f, $"player {playerMoved} puppet {botMoved}");
        // Walking on the flat must not lift the puppet; only the jump further down may.
        Assert.InRange(bot.Transform.Position.Y, botStart.Y - 0.1f, botStart.Y + 0.1f);

        // Settled from the walk, the player jumps in place; the puppet's climb follows the player's.
        f.Seconds(1f);
        float botLow = bot.Transform.Position.Y, botHigh = botLow;
        f.Tap(LogicalInputs.AButton);
        // The two seconds cover rise and landing, and the peak is caught frame by frame because
        // the puppet is down again at the end.
        f.Seconds(2f, () => botHigh = MathF.Max(botHigh, bot.Transform.Position.Y));
        Assert.True(botHigh > botLow + 0.3f, "the puppet rose to " + botHigh);
        // One post in total, so neither the walk nor a second contact after the landing made a
        // sound.
        Assert.Single(journal.PostsOf(LagoonBay.LandSound));

        // The middle of the pit on both axes, so the player falls in without touching an edge.
        f.Place(new Vector3((LagoonBay.PitMinX + LagoonBay.PitMaxX) * 0.5f, 0.5f, (LagoonBay.PitMinZ + LagoonBay.PitMaxZ) * 0.5f));
        f.Seconds(1f);
        // The copying is switched off during the fall; otherwise the puppet would follow the drop
        // and the jump back to the beach.
        Assert.False(bot.GetComponent<PuppetSyncPos>()!.Enabled);
        // Put back on the beach where it last stood.
        f.Seconds(3f);
        Assert.InRange(f.Position.Y, -0.1f, 0.2f);
    }

    [Fact]
    public void The_hall_east_doorway_leads_into_the_lagoon_where_the_stranded_dolphin_waits()
    {
        // Starts in the hall and not in the bay, so the way through the doorway is walked for
        // real.
        using var f = new HallFixture();
        Assert.Null(SceneObject.FindIncludingInactive("LagoonDoorShut"));
        Assert.NotNull(SceneObject.FindIncludingInactive("LagoonBoard"));
        f.Place(new Vector3(17f, 0f, -12f), 90f);
        // The camera looks north: east is the stick's right.
        Assert.True(f.CameraAxes().Right.X > 0.9f);
        f.Press(LogicalInputs.LeftStickXAxis);
        // The player starts at X 17, so passing 21.5 means the doorway was open all the way; the
        // height check then shows there is no step or drop.
        f.Host.RunUntil(() => f.Position.X > 21.5f, 600, "the lagoon");
        f.Release(LogicalInputs.LeftStickXAxis);
        Assert.InRange(f.Position.Y, -0.1f, 0.1f);
        Assert.True(Stranded.fsm!.IsCurState(DolphinStateType.Land));
        // The static instance must be this very dolphin, although the bay holds a second one.
        Assert.Same(Stranded, Dolphin.Instance);
    }
}
