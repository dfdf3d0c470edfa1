/*
 * Exercises the god view, a player state in which the camera rig flies freely and the body is
 * carried along with it. GodFixture enters it through the godMode console command; the tests then
 * hold sticks, buttons or keys for a number of frames and compare the rig's position and rotation
 * before and after. Speeds are checked as distance per frame, so the results depend on the fixed
 * frame length. The last test leaves the state again through resetPlayer and checks what is handed
 * back.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using static Serevane.Game.Tests.Devtools.ConsoleCommandsTests;

namespace Serevane.Game.Tests.Devtools;

public class GodViewTests
{
    /// <summary>
    /// Fifty frames make one second, so a speed of 4 units a second is 0.08 units a frame.
    /// </summary>
    const float Frame = 0.02f;

    sealed class GodFixture : IDisposable
    {
        public readonly HallFixture Hall = new(frameDelta: Frame);
        public readonly List<string> Lines = new();

        /// <summary>
        /// The order matters: the pad is chosen first, the log handler is attached before godMode
        /// so that its message is caught, and the closing frame lets the state be entered before a
        /// test reads the rig.
        /// </summary>
        public GodFixture()
        {
            Hall.UsePad();
            int main = Environment.CurrentManagedThreadId;
            Log.MessageReceived += e => { if (e.ThreadId == main) Lines.Add(e.Message); };
            Run("godMode");
            Hall.Host.RunFrame();
        }

        /// <summary>
        /// The parent of the player camera is what flies, so the tests measure this transform and
        /// not the camera itself.
        /// </summary>
        public Transform Rig => Hall.Hub.PlayerCamera!.Parent!;
        public GodAngleState State => Hall.Animator.GetBehaviour<GodAngleState>()!;
        public void Axis(GamepadAxis axis, float value) => Hall.Devices.SetAxis(0, axis, value);
        public void Frames(int n) => Hall.Host.RunFrames(n);
        public void Dispose() => Hall.Dispose();
    }

    [Fact]
    public void Entering_levels_the_rig_turns_the_follow_camera_off_and_puts_the_body_ahead_of_and_below_it()
    {
        using var g = new GodFixture();
        Assert.True(g.Hall.InState("GodAngle"));
        Assert.Contains("上帝视角", g.Lines);
        Assert.False(g.Rig.GetComponent<ThirdPersonCamera>()!.Enabled);
        Assert.True(g.Hall.Hub.GetDisableControl());
        // Rotation is a quaternion: with X and Z at zero only a turn about the vertical axis is
        // left, which means the rig is level.
        Assert.Equal(0f, g.Rig.Rotation.X, 5);
        Assert.Equal(0f, g.Rig.Rotation.Z, 5);
        // The body hangs two units in front of the rig and one below, along the rig's own axes, so
        // it stays in view wherever the rig turns.
        var expected = g.Rig.Position + g.Rig.Forward * 2f - g.Rig.Up;
        Assert.True(Vector3.Distance(expected, g.Hall.Position) < 1e-3f);
    }

    [Fact]
    public void A_held_stick_flies_at_four_units_a_second_and_speeds_up_to_five_times_that()
    {
        using var g = new GodFixture();
        g.Axis(GamepadAxis.LeftStickY, 1f);
        var start = g.Rig.Position;
        g.Frames(1);
        Assert.Equal(4f * Frame, Vector3.Distance(start, g.Rig.Position), 4);
        g.Frames(49);
        // After one second a constant speed would give 4 units. The extra 0.6 comes from the
        // multiplier, which fits a growth of 0.3 a second from 1: it averages 1.15 over that
        // second, and 4 * 1.15 = 4.6.
        Assert.Equal(4.6f, Vector3.Distance(start, g.Rig.Position), 1);

        g.Frames(610);
        // At 660 frames, or 13.2 s, growth of 0.3 a second gives 4.96, just under the cap. Twenty
        // frames later it would be 5.08, so the exact 5 below shows the cap at work.
        Assert.True(g.State.leftVSpeed < 5f);
        g.Frames(20);
        Assert.Equal(5f, g.State.leftVSpeed);
        var before = g.Rig.Position;
        g.Frames(1);
        // At the cap the speed is 4 * 5 = 20 units a second, or 0.4 in one frame.
        Assert.Equal(20f * Frame, Vector3.Distance(before, g.Rig.Position), 3);
    }

    [Fact]
    public void The_threshold_is_strict_and_one_released_frame_resets_the_speed_up()
    {
        using var g = new GodFixture();
        // A deflection of exactly 0.8 does not count as held, so the rig must not move at all.
        g.Axis(GamepadAxis.LeftStickX, 0.8f);
        var start = g.Rig.Position;
        g.Frames(10);
        Assert.Equal(start, g.Rig.Position);

        g.Axis(GamepadAxis.LeftStickX, -1f);
        g.Frames(50);
        // One second of holding brings the multiplier to about 1.3; it has to be clearly above 1
        // here or the reset below would prove nothing.
        Assert.True(g.State.leftHSpeed > 1.2f);
        g.Axis(GamepadAxis.LeftStickX, 0f);
        g.Frames(1);
        Assert.Equal(1f, g.State.leftHSpeed);
        Assert.False(g.State.leftHDown);
    }

    [Fact]
    public void The_trigger_rises_over_the_bumper_and_the_right_stick_turns()
    {
        using var g = new GodFixture();
        var start = g.Rig.Position;
        g.Axis(GamepadAxis.RightTrigger, 1f);
        // Trigger and bumper are held together, and the rig climbs, so the trigger wins. Once the
        // trigger is let go, the bumper still held takes the rig down.
        g.Hall.Devices.PressPad(0, GamepadButton.RightBumper);
        g.Frames(10);
        Assert.True(g.Rig.Position.Y > start.Y + 0.5f);
        g.Axis(GamepadAxis.RightTrigger, 0f);
        var top = g.Rig.Position.Y;
        g.Frames(10);
        Assert.True(g.Rig.Position.Y < top - 0.5f);

        g.Hall.Devices.ReleasePad(0, GamepadButton.RightBumper);
        float yaw = Mathx.ToEuler(g.Rig.Rotation).Y;
        g.Axis(GamepadAxis.RightStickX, 1f);
        g.Frames(50);
        // DeltaAngle takes the shortest way round, so the check holds even if the yaw passes from
        // 360 to 0 during the turn.
        Assert.True(Mathx.DeltaAngle(yaw, Mathx.ToEuler(g.Rig.Rotation).Y) > 9f);
    }

    [Fact]
    public void Paused_nothing_moves_and_the_body_follows_a_moved_rig_once_the_game_runs_again()
    {
        using var g = new GodFixture();
        Time.TimeScale = 0f;
        g.Axis(GamepadAxis.LeftStickY, 1f);
        var start = g.Rig.Position;
        var rotation = g.Rig.Rotation;
        g.Frames(10);
        Assert.Equal(start, g.Rig.Position);
        Assert.Equal(rotation, g.Rig.Rotation);

        // The player's graph runs on the physics step, which a pause stops; the body catches up on the next step.
        g.Axis(GamepadAxis.LeftStickY, 0f);
        // With the stick at rest this jump is the only movement of the rig, so the body can match
        // it closely within a single frame.
        g.Rig.Position += new Vector3(3f, 0f, 0f);
        Time.TimeScale = 1f;
        g.Frames(1);
        var expected = g.Rig.Position + g.Rig.Forward * 2f - g.Rig.Up;
        Assert.True(Vector3.Distance(expected, g.Hall.Position) < 1e-3f);
    }

    [Fact]
    public void Input_disabled_through_the_facade_keeps_the_view_still()
    {
        using var g = new GodFixture();
        g.Hall.Hub.SetDisableInput(true);
        g.Axis(GamepadAxis.LeftStickY, 1f);
        var start = g.Rig.Position;
        g.Frames(10);
        Assert.Equal(start, g.Rig.Position);
    }

    [Fact]
    public void The_keyboard_flies_forward_with_W_and_rises_on_the_left_mouse_button()
    {
        using var g = new GodFixture();
        var start = g.Rig.Position;
        var forward = g.Rig.Forward;
        g.Hall.Press(LogicalInputs.LeftStickYAxis);
        g.Hall.Press(LogicalInputs.RightTriggerAxis);
        g.Frames(50);
        var moved = g.Rig.Position - start;
        // The dot product picks out the part of the movement along the starting direction. One
        // second at 4 units or more a second leaves a wide margin over 2, and the height is
        // checked separately.
        Assert.True(Vector3.Dot(moved, forward) > 2f);
        Assert.True(moved.Y > 2f);
    }

    [Fact]
    public void resetPlayer_leaves_the_god_view_with_the_follow_camera_still_off()
    {
        using var g = new GodFixture();
        Run("resetPlayer");
        g.Frames(30);
        Assert.False(g.Hall.InState("GodAngle"));
        Assert.False(g.Rig.GetComponent<ThirdPersonCamera>()!.Enabled);
        // "ResetPlayer" is the rebirth, which hands back the one control disable the god view took.
        Assert.True(g.Hall.InState("Idle") || g.Hall.InState("Rebirth"));
        Assert.False(g.Hall.Hub.GetDisableControl());
    }
}
