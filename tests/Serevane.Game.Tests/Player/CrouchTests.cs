/*
 * Checks the crouch: its capsule, what each button does under a low ceiling and in the open,
 * rolling, turning, wall contact and the ways out. Crouched supplies most tests with a player who
 * went down by the left bumper in the open and was then moved to the place under test, with the
 * log cleared. Act and StickToward send the input, and the results are read from the player state,
 * the animator and the log lines that name each verdict. Lid adds a slab over a chosen spot, so
 * that a blocked head can be combined with a fall, a slope or the beam.
 */
using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

public class CrouchTests
{
    static readonly Vector3 Open = new(-28f, 0.05f, 14f);
    static readonly Vector3 InTunnel = new(-28.5f, 0.05f, 7.5f);

    /// <summary>Crouched by the left bumper in the open floor, then put at <paramref name="at"/>.</summary>
    static HallFixture Crouched(Vector3 at, float yaw = -90f)
    {
        // The fixture is returned live, so the caller has to dispose it; tests do so with using.
        var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        f.Place(Open, -90f);
        // Goes down in the open and moves afterwards, so the crouch starts the same way whatever
        // lies at the target place.
        f.Tap(LogicalInputs.LeftBumperButton);
        f.Seconds(0.5f);
        Assert.Equal(PlayerState.Crouch, f.PlayerState);
        // The yaw applies to a move alone: at Open the player keeps facing west at -90, whatever
        // was passed.
        if (at != Open) f.Place(at, yaw);
        // Drops the lines written while crouching down, so a later match comes from the test's own
        // input.
        f.Lines.Clear();
        return f;
    }

    /// <summary>
    /// For a level direction the stick's length follows the vector's, so a vector of length 0.4
    /// gives a light push.
    /// </summary>
    static void StickToward(HallFixture f, Vector3 world)
    {
        var (forward, right) = f.CameraAxes();
        f.Stick(Vector3.Dot(world, right), Vector3.Dot(world, forward));
    }

    static void Act(HallFixture f, string input)
    {
        switch (input)
        {
            case "LeftTrigger":
            case "RightTrigger":
                // Triggers are analogue axes and not buttons, so they are set to full, held for
                // three frames and let go by hand.
                var axis = input == "LeftTrigger" ? GamepadAxis.LeftTrigger : GamepadAxis.RightTrigger;
                f.Devices.SetAxis(0, axis, 1f);
                f.Host.RunFrames(3);
                f.Devices.SetAxis(0, axis, 0f);
                break;
            default:
                f.Tap(input);
                break;
        }
        f.Seconds(0.3f);
    }

    [Fact]
    public void The_squat_capsule_holds_from_entry_to_exit()
    {
        using var f = Crouched(Open);
        Assert.Equal(PlayerConst.CapsuleHeight.Squat, f.Hub.PlayerCapsule!.Height);
        Assert.Equal(CrouchState.SquatCentre, f.Hub.PlayerCapsule.Center);
        Assert.True(PlayerConst.rIsCrouchState);
        Assert.True(f.InState("CrouchIdle"));
    }

    [Theory]
    [InlineData(LogicalInputs.LeftBumperButton)]
    [InlineData(LogicalInputs.RightBumperButton)]
    [InlineData(LogicalInputs.XButton)]
    [InlineData(LogicalInputs.YButton)]
    [InlineData("LeftTrigger")]
    [InlineData("RightTrigger")]
    public void Under_the_low_ceiling_standing_up_the_sword_the_bow_and_the_roll_do_nothing(string input)
    {
        using var f = Crouched(InTunnel);
        // Grants the bow, so that the ceiling and not a missing ability is what refuses it.
        f.Hub.CanArchery = true;
        bool rolled = false;
        Act(f, input);
        // Goes on watching after the input has been let go, so a roll that starts late is caught
        // too.
        f.Seconds(0.3f, () => rolled |= f.InState("CrouchRoll"));
        Assert.Equal(PlayerState.Crouch, f.PlayerState);
        // Standing up would crouch again under the ceiling at once: the verdict itself must refuse.
        Assert.DoesNotContain("StandUp", f.Lines);
        Assert.DoesNotContain("Exit CrouchState", f.Lines);
        Assert.False(rolled);
        Assert.False(PlayerConst.rIsArcheryState);
        Assert.Equal(PlayerConst.CapsuleHeight.Squat, f.Hub.PlayerCapsule!.Height);
    }

    /// <summary>
    /// The counterpart of the refused inputs: the A button rolls here although the right trigger
    /// does not, and the player stays crouched through it.
    /// </summary>
    [Fact]
    public void Under_the_low_ceiling_A_still_rolls()
    {
        using var f = Crouched(InTunnel);
        bool rolled = false;
        f.Tap(LogicalInputs.AButton);
        f.Seconds(0.5f, () => rolled |= f.InState("CrouchRoll"));
        Assert.True(rolled);
        Assert.Contains("AButton", f.Lines);
        Assert.Equal(PlayerState.Crouch, f.PlayerState);
    }

    /// <summary>
    /// The sword changes the meaning of X and Y alone: without it they stand the player up, as the
    /// bumpers do, and with it they attack or plant. The left bumper still stands up with the sword
    /// in hand.
    /// </summary>
    [Theory]
    [InlineData(false, LogicalInputs.XButton, "StandUp")]
    [InlineData(false, LogicalInputs.YButton, "StandUp")]
    [InlineData(false, LogicalInputs.LeftBumperButton, "StandUp")]
    [InlineData(false, LogicalInputs.RightBumperButton, "StandUp")]
    [InlineData(true, LogicalInputs.XButton, "Attack")]
    [InlineData(true, LogicalInputs.YButton, "StickSword")]
    [InlineData(true, LogicalInputs.LeftBumperButton, "StandUp")]
    public void In_the_open_X_and_Y_attack_or_plant_with_the_sword_and_stand_up_without_it(bool sword, string input, string verdict)
    {
        using var f = Crouched(Open);
        f.Hub.HasSword = sword;
        Act(f, input);
        Assert.Contains(verdict, f.Lines);
        if (verdict == "Attack") Assert.Equal(1, f.Animator.GetInteger("AttackState"));
        if (verdict == "StandUp")
        {
            Assert.Equal(PlayerState.Normal, f.PlayerState);
            Assert.Equal(PlayerConst.CapsuleHeight.Normal, f.Hub.PlayerCapsule!.Height);
            Assert.False(PlayerConst.rIsCrouchState);
        }
    }

    [Fact]
    public void The_right_trigger_in_the_open_rolls_towards_the_stick()
    {
        using var f = Crouched(Open);
        bool rolled = false;
        StickToward(f, -Vector3.UnitX);
        f.Devices.SetAxis(0, GamepadAxis.RightTrigger, 1f);
        f.Seconds(0.5f, () => rolled |= f.InState("CrouchRoll"));
        Assert.True(rolled);
        Assert.Contains("CrouchRoll", f.Lines);
        // A dot product above 0.9 allows the roll about 25 degrees off the stick's direction.
        Assert.True(Vector3.Dot(PlayerConst.rTargetDirection, -Vector3.UnitX) > 0.9f);
    }

    [Fact]
    public void A_hard_turn_of_the_stick_ends_idle_deciding_and_zeroes_the_walking_turn()
    {
        using var f = Crouched(Open);
        // Starts from a value that is not zero, so the 0 read after one frame must have been
        // written.
        f.Animator.SetFloat("TurnOnMove", 0.7f);
        // Facing west; the stick east is a half turn.
        StickToward(f, Vector3.UnitX);
        f.Host.RunFrame();
        Assert.Equal(0f, f.Animator.GetFloat("TurnOnMove"));
        // The sign is dropped because a half turn can go either way round.
        Assert.True(MathF.Abs(f.Animator.GetFloat("TurnInPlace")) > 0.9f);
        bool turned = false;
        // The parameters are set in the first frame, while the turn state follows within 0.3 s.
        f.Seconds(0.3f, () => turned |= f.InState("CrouchTurn"));
        Assert.True(turned);
    }

    [Fact]
    public void Crouch_walking_into_a_wall_slides_along_it_and_never_rises()
    {
        using var f = Crouched(new Vector3(-27f, 0.05f, 8.3f));
        float startY = f.Position.Y, startX = f.Position.X, highest = startY;
        // Into the tunnel's north wall at 45° while heading west.
        StickToward(f, Vector3.Normalize(new Vector3(-1f, 0f, 1f)));
        // Keeps the highest point of the walk, since a hop over the wall's edge could have come
        // down again by the end.
        f.Seconds(1.5f, () => highest = MathF.Max(highest, f.Position.Y));
        Assert.True(highest <= startY + 0.02f, $"rose to {highest}");
        // Progress to the west shows sliding; together with the limit on z it rules out both
        // sticking to the wall and passing through it.
        Assert.True(f.Position.X < startX - 0.5f, $"stuck at x {f.Position.X}");
        Assert.True(f.Position.Z < CrouchTunnel.MaxZ, $"through the wall at z {f.Position.Z}");
    }

    [Fact]
    public void Leaving_into_a_fall_restores_the_standing_capsule()
    {
        using var f = Crouched(Open);
        f.Root.Position = Open + new Vector3(0f, 4f, 0f);
        f.Host.RunUntil(() => f.PlayerState == PlayerState.Fall, 100, "the fall");
        // A second wait, because the player state turns to Fall before the crouch has been left,
        // and the capsule is restored on leaving.
        f.Host.RunUntil(() => !PlayerConst.rIsCrouchState, 50, "leaving the crouch");
        Assert.Contains("FallDown", f.Lines);
        Assert.Equal(PlayerConst.CapsuleHeight.Normal, f.Hub.PlayerCapsule!.Height);
    }

    [Fact]
    public void Walking_into_the_tunnel_crouches_the_player_and_they_crawl_out_and_stand()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        f.Place(new Vector3(-21f, 0.05f, 7.5f), -90f);
        StickToward(f, -Vector3.UnitX);
        // One unit past the far end, so the player is clear of the ceiling when the bumper is
        // pressed. The crouch is still on there and does not end by itself.
        f.Host.RunUntil(() => f.Position.X < CrouchTunnel.FarX - 1f, 1000, "the tunnel's far end");
        Assert.Contains("Crouch", f.Lines);
        Assert.Equal(PlayerState.Crouch, f.PlayerState);
        f.Stick(0f, 0f);
        f.Seconds(0.3f);
        f.Tap(LogicalInputs.LeftBumperButton);
        f.Seconds(0.5f);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.Equal(PlayerConst.CapsuleHeight.Normal, f.Hub.PlayerCapsule!.Height);
    }

    [Fact]
    public void Crouching_onto_the_beam_with_a_clear_head_turns_into_balance_walking()
    {
        using var f = Crouched(new Vector3(BeamTrench.BeamX, 0.05f, BeamTrench.BeamMinZ - 0.8f), yaw: 0f);
        StickToward(f, Vector3.UnitZ);
        f.Host.RunUntil(() => f.PlayerState == PlayerState.Balance, 400, "the beam");
        // 0 is the value for stepping on from the ground; a landing from the air gives 1.
        Assert.Equal(0, f.Animator.GetInteger("BalanceState"));
        f.Seconds(0.5f);
        Assert.False(PlayerConst.rIsCrouchState);
        Assert.Equal(PlayerConst.CapsuleHeight.Normal, f.Hub.PlayerCapsule!.Height);
    }

    /// <summary>A solid slab whose underside is 1.5 m over <paramref name="feet"/>: the crouch probe is blocked there, the squat body fits.</summary>
    static SceneObject Lid(HallFixture f, Vector3 feet)
    {
        var lid = Primitives.Create(PrimitiveType.Cube, "Lid", new Color(0.4f, 0.4f, 0.4f));
        lid.AddComponent<BoxCollider>();
        // The slab is 0.3 thick, so a centre at 1.65 puts its underside at 1.65 - 0.15 = 1.5.
        lid.Transform.Position = feet + new Vector3(0f, 1.65f, 0f);
        lid.Transform.LocalScale = new Vector3(1.2f, 0.3f, 1.2f);
        // In the physics world before the player arrives under it.
        f.Host.RunFrame();
        return lid;
    }

    /// <summary>
    /// Asks the player's own crouch detector, so the tests see the same blocked head as the crouch
    /// logic.
    /// </summary>
    static bool HeadBlocked(HallFixture f) => f.Hub.PlayerStateDetect!.detSet!.getDetector(CrouchControl.HASH_CROUCH)!.detect(false);

    [Theory]
    [InlineData("fall")]
    [InlineData("slope")]
    public void Under_a_low_ceiling_a_fall_and_a_slope_still_act(string ground)
    {
        using var f = Crouched(Open);
        // In the air over the open floor, or on the deck's slide half-way down.
        var at = ground == "fall" ? Open + new Vector3(0f, 4f, 0f) : new Vector3(-21.5f, 3.3f, -11.5f);
        Lid(f, at);
        f.Root.SetPositionAndRotation(at, Mathx.Euler(0f, 0f, 0f));
        // Drops the speed left from before the move, so the result depends on the new place.
        f.Hub.PlayerRigidbody!.Velocity = Vector3.Zero;
        // The verdict acts at once, while the head is still under the slab.
        f.Host.RunFrame();
        // Confirms that the slab was really over the head in the frame that decided; without this
        // the case could pass as if in the open.
        Assert.True(HeadBlocked(f));
        if (ground == "fall")
        {
            Assert.Contains("FallDown", f.Lines);
            // The verdict is logged at once, while the state needs some frames more.
            f.Host.RunUntil(() => f.PlayerState == PlayerState.Fall, 20, "the fall");
        }
        else
        {
            Assert.Contains("Slope", f.Lines);
            f.Host.RunUntil(() => f.InState("Slide"), 50, "the slide");
            Assert.True(f.Animator.GetFloat("SlopeAngle") > 0f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_beam_under_the_feet_turns_the_crouch_into_balance_only_with_a_clear_head(bool lid)
    {
        // Across the beam, facing east, so its ends do not take the player in.
        var at = new Vector3(BeamTrench.BeamX, BeamTrench.BeamTop + 0.02f, BeamTrench.BeamMinZ + 1f);
        using var f = Crouched(Open);
        if (lid) Lid(f, at);
        f.Root.SetPositionAndRotation(at, Mathx.Euler(0f, 90f, 0f));
        f.Hub.PlayerRigidbody!.Velocity = Vector3.Zero;
        f.Seconds(0.3f);
        // Guards the lid case: a slab that missed the probe would make the comparison below
        // meaningless.
        if (lid) Assert.True(HeadBlocked(f));
        Assert.Equal(lid ? PlayerState.Crouch : PlayerState.Balance, f.PlayerState);
        Assert.Equal(!lid, f.Lines.Contains("Balance"));
    }

    /// <summary>
    /// A push of 0.4 is too weak even for a half turn. At full push the deciding ends in both
    /// cases, but 20 degrees leaves the walking turn at 0.7 and 180 sets it to 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 180f, false, false)]
    [InlineData(1f, 180f, true, true)]
    [InlineData(1f, 20f, true, false)]
    public void Crouched_still_a_firm_push_ends_the_deciding_and_a_hard_turn_zeroes_the_walking_turn(float push, float degreesFromFacing, bool ends, bool zeroes)
    {
        using var f = Crouched(Open);
        var idle = f.Animator.GetBehaviour<CrouchIdleControl>()!;
        f.Animator.SetFloat("TurnOnMove", 0.7f);
        // Facing west.
        var world = Vector3.Transform(-Vector3.UnitX, Mathx.Euler(0f, degreesFromFacing, 0f)) * push;
        StickToward(f, world);
        f.Host.RunFrame();
        Assert.Equal(ends, idle.HasEnd);
        Assert.Equal(zeroes, f.Animator.GetFloat("TurnOnMove") == 0f);
    }
}

