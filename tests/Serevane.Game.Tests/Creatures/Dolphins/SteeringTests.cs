/*
 * Checks how a swimming dolphin's steering behaviours and velocity updaters turn a target into
 * motion. Swimmer gives a dolphin at rest at the origin with its water state, and the tests then
 * call the steering directly instead of running frames. A behaviour reads the dolphin's velocity
 * and its target and writes into a SteeringOutput, though arrival may also set the velocity
 * itself. The automatic updater combines the behaviours and applies their result to the dolphin,
 * while the null and manual updaters stand beside it. Limits are mostly read from the water state,
 * so the checks follow its values.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.World;

namespace Serevane.Game.Tests.Creatures.Dolphins;

public class SteeringTests
{
    /// <summary>A swimming dolphin at the origin facing +Z (top speed 4, acceleration 5), its walkers held at home.</summary>
    static (CreatureRoom, Dolphin, DolphinWaterState) Swimmer(bool wall = false)
    {
        var room = new CreatureRoom();
        Dolphin d = null!;
        room.Load(_ =>
        {
            if (wall)
            {
                // The near face is 2.4 ahead of the dolphin, and the wall reaches 5 to either
                // side, so a target at Z 5 lies behind it.
                var w = new SceneObject("Wall");
                w.Transform.Position = new Vector3(0f, 0f, 2.5f);
                w.AddComponent<BoxCollider>().Size = new Vector3(10f, 3f, 0.2f);
            }
            d = Pond.Dolphin(Vector3.Zero, 0f, DolphinStateType.Water, Pond.StandIn(new Vector3(0f, 0f, -30f)));
        }, frames: 1);
        // Read after the first frame. The null updater is chosen and the pose and velocity are
        // reset afterwards, so whatever that frame did to the dolphin does not reach the test.
        var water = d.State<DolphinWaterState>();
        water.SetVelocityUpdater(DolphinWaterState.VelocityUpdaterType.Null);
        d.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        d.ResetVelocity();
        return (room, d, water);
    }

    static Transform Target(Vector3 at, float yaw = 0f)
    {
        var t = new SceneObject("Target").Transform;
        // Only the yaw is set; it matters where a behaviour takes over the target's facing, as in
        // FacingWithinHalf.
        t.SetPositionAndRotation(at, Mathx.Euler(0f, yaw, 0f));
        return t;
    }

    public enum Case { Stop, SlowSpeed, StandstillStart, WallSlide, AlignBelowThreshold, AlignAboveThreshold, AlignSign, FacingWithinHalf, HeightIgnored }

    [Theory]
    [InlineData(Case.Stop)]
    [InlineData(Case.SlowSpeed)]
    [InlineData(Case.StandstillStart)]
    [InlineData(Case.WallSlide)]
    [InlineData(Case.AlignBelowThreshold)]
    [InlineData(Case.AlignAboveThreshold)]
    [InlineData(Case.AlignSign)]
    [InlineData(Case.FacingWithinHalf)]
    [InlineData(Case.HeightIgnored)]
    public void Behaviours(Case c)
    {
        var (room, d, water) = Swimmer(wall: c == Case.WallSlide);
        using var _ = room;
        var updater = water.automaticVelocityUpdater!;
        var arrival = updater.arrivalBehavior;
        var align = updater.alignBehavior;
        // The 7 is a marker: afterwards it shows whether a behaviour cleared Angular, left it
        // alone or added to it.
        var s = new SteeringOutput { Angular = 7f };
        switch (c)
        {
            case Case.Stop:
                // The target is about 0.14 away, which counts as arrived. The dolphin's own
                // velocity is zeroed at once, not braked over time, and the marker is cleared too.
                d.LinearVelocity = new Vector3(1f, 0f, 1f);
                arrival.TargetPoint = Target(new Vector3(0.1f, 0f, 0.1f));
                arrival.CalculateSteering(ref s);
                Assert.Equal(Vector3.Zero, d.LinearVelocity);
                Assert.Equal(Vector3.Zero, s.Linear);
                Assert.Equal(0f, s.Angular);
                break;
            case Case.SlowSpeed:
                // 0.5 away: the wanted speed is 0.5 / 0.7, not the top speed scaled.
                d.LinearVelocity = new Vector3(0f, 0f, 0.5f / 0.7f);
                arrival.TargetPoint = Target(new Vector3(0f, 0f, 0.5f));
                arrival.CalculateSteering(ref s);
                // The dolphin already moves at the wanted 0.714, so no acceleration is left over.
                // The marker is still 7: while under way, arrival does not touch Angular.
                Assert.True(s.Linear.Length() < 1e-3f, "linear " + s.Linear);
                Assert.Equal(7f, s.Angular);
                break;
            case Case.StandstillStart:
                // The target is behind, yet a dolphin at rest is first given top speed along its
                // own facing, +Z. The steering then pulls with the full acceleration from that new
                // velocity.
                arrival.TargetPoint = Target(new Vector3(0f, 0f, -5f));
                arrival.CalculateSteering(ref s);
                Assert.Equal(new Vector3(0f, 0f, water.maxLinearSpeed), d.LinearVelocity);
                Assert.Equal(water.maxLinearAcceleration, s.Linear.Length(), 3);
                break;
            case Case.WallSlide:
                // Moving along the wall already: nothing to change, so the wanted velocity is that slide.
                d.LinearVelocity = new Vector3(water.maxLinearSpeed, 0f, 0f);
                // The target is off to +X behind the wall, so the slide goes toward +X.
                arrival.TargetPoint = Target(new Vector3(2f, 0f, 5f));
                arrival.CalculateSteering(ref s);
                Assert.True(s.Linear.Length() < 1e-3f, "linear " + s.Linear);
                // Reversed, the velocity is as far from that slide as it can be, and nearly the
                // whole acceleration of 5 must point to +X.
                d.LinearVelocity = new Vector3(-water.maxLinearSpeed, 0f, 0f);
                arrival.CalculateSteering(ref s);
                Assert.True(s.Linear.X > 4.9f, "linear " + s.Linear);
                break;
            case Case.AlignBelowThreshold:
                // The length of the direction decides: 0.7 is too short to turn by and clears
                // Angular, while 0.72 in the next case is enough.
                align.targetDirection = new Vector3(0.7f, 0f, 0f);
                align.CalculateSteering(ref s);
                Assert.Equal(0f, s.Angular);
                break;
            case Case.AlignAboveThreshold:
                align.targetDirection = new Vector3(0.72f, 0f, 0f);
                align.CalculateSteering(ref s);
                // The turn is added to what is already there, 7 plus the top angular speed, and is
                // positive because +X lies to the right of +Z.
                Assert.Equal(7f + water.maxAngularSpeed, s.Angular, 3);
                break;
            case Case.AlignSign:
                // Cleared so that the result is the align turn alone: a target to the left turns
                // negative, and Linear is left at zero.
                s.Angular = 0f;
                align.targetDirection = new Vector3(-1f, 0f, 0f);
                align.CalculateSteering(ref s);
                Assert.Equal(-water.maxAngularSpeed, s.Angular, 3);
                Assert.Equal(Vector3.Zero, s.Linear);
                break;
            case Case.FacingWithinHalf:
                // The distance is about 0.36, the root of 0.09 + 0.04. That close, the dolphin
                // lines up with the pose's own forward and offers the neck nothing to look at.
                var pose = Target(new Vector3(0.3f, 0f, 0.2f), yaw: 90f);
                updater.arrivalAndAlignBehavior.TargetPoint = pose;
                updater.arrivalAndAlignBehavior.CalculateSteering(ref s);
                Assert.True(Vector3.Distance(pose.Forward, align.targetDirection) < 1e-5f);
                Assert.Null(updater.arrivalAndAlignBehavior.GetPositionForNeckLooking());
                pose.Position = new Vector3(0f, 0f, 3f);
                d.LinearVelocity = new Vector3(0f, 0f, 2f);
                updater.arrivalAndAlignBehavior.TargetPoint = pose;
                updater.arrivalAndAlignBehavior.CalculateSteering(ref s);
                // At 3 away the facing follows the dolphin's velocity instead of the pose, and the
                // neck gets the target's position.
                Assert.Equal(new Vector3(0f, 0f, 2f), align.targetDirection);
                Assert.Equal(new Vector3(0f, 0f, 3f), updater.arrivalAndAlignBehavior.GetPositionForNeckLooking());
                break;
            case Case.HeightIgnored:
                arrival.TargetPoint = Target(new Vector3(0f, 5f, 0.1f));
                // Height is dropped, leaving 0.1 of distance, so the dolphin counts as arrived.
                // With the 5 included it would still be steering.
                Assert.Equal(new Vector3(0f, 0f, 0.1f), arrival.TargetPosition);
                arrival.CalculateSteering(ref s);
                Assert.Equal(Vector3.Zero, s.Linear);
                break;
        }
    }

    public enum Updater { NoTarget, MovingTarget, SpeedClamp, NullKeepsTurn, ManualAtRest }

    [Theory]
    [InlineData(Updater.NoTarget)]
    [InlineData(Updater.MovingTarget)]
    [InlineData(Updater.SpeedClamp)]
    [InlineData(Updater.NullKeepsTurn)]
    [InlineData(Updater.ManualAtRest)]
    public void Updaters(Updater c)
    {
        var (room, d, water) = Swimmer();
        using var _ = room;
        var automatic = water.automaticVelocityUpdater!;
        switch (c)
        {
            case Updater.NoTarget:
                // A new updater that has been given no target brings the dolphin to a full stop,
                // turn included.
                automatic = new DolphinAutomaticVelocityUpdater(water);
                d.LinearVelocity = Vector3.One;
                d.AngularVeclocity = 30f;
                automatic.UpdateVelocity();
                Assert.Equal(Vector3.Zero, d.LinearVelocity);
                Assert.Equal(0f, d.AngularVeclocity);
                Assert.Null(automatic.GetPositionForNeckLooking());
                break;
            case Updater.MovingTarget:
                var target = Target(new Vector3(0f, 0f, 10f));
                automatic.ArrivalAndLook(target);
                automatic.UpdateVelocity();
                Assert.Equal(new Vector3(0f, 0f, 10f), automatic.GetPositionForNeckLooking());
                // Moved without another ArrivalAndLook call: the updater keeps the transform and
                // reads its position again at each update, so the steering swings to +X.
                target.Position = new Vector3(10f, 0f, 0f);
                automatic.UpdateVelocity();
                Assert.Equal(new Vector3(10f, 0f, 0f), automatic.arrivalBehavior.TargetPosition);
                Assert.True(automatic.Steering.Linear.X > 0f);
                break;
            case Updater.SpeedClamp:
                automatic.ArrivalAndLook(Target(new Vector3(0f, 0f, 50f)));
                // The start at 9 is over the top speed of 4, and the check runs after each update,
                // so the very first one must already cut it down. The small margin allows for
                // float rounding.
                d.LinearVelocity = new Vector3(0f, 0f, 9f);
                for (int i = 0; i < 20; i++)
                {
                    automatic.UpdateVelocity();
                    Assert.True(d.LinearVelocity.Length() <= water.maxLinearSpeed + 1e-4f);
                    Assert.True(MathF.Abs(d.AngularVeclocity) <= water.maxAngularSpeed);
                }
                break;
            case Updater.NullKeepsTurn:
                d.LinearVelocity = Vector3.One;
                d.AngularVeclocity = 12f;
                water.nullVelocityUpdater!.UpdateVelocity();
                Assert.Equal(Vector3.Zero, d.LinearVelocity);
                // Only the linear part is stopped here; the turn of 12 carries on, unlike in the
                // manual case below.
                Assert.Equal(12f, d.AngularVeclocity);
                Assert.Null(water.nullVelocityUpdater.GetPositionForNeckLooking());
                break;
            case Updater.ManualAtRest:
                d.AngularVeclocity = 12f;
                water.manualVelocityUpdater!.UpdateVelocity();
                Assert.Equal(Vector3.Zero, d.LinearVelocity);
                Assert.Equal(0f, d.AngularVeclocity);
                // Without input the manual updater stops both motions and gives the dolphin's own
                // position for the neck, where the null updater gives null.
                Assert.Equal(d.Transform.Position, water.manualVelocityUpdater.GetPositionForNeckLooking());
                break;
        }
    }
}
