/*
 * Plays the player's ground movement through scripted keys and a scripted pad, and checks animator
 * states, facing and distance covered. A test builds a HallFixture, sets an input that stays held
 * until changed, runs simulated seconds and compares the result with the camera's axes or the
 * hall's dimensions. States that are only passed through are latched by a callback after each
 * frame, while steady speeds are measured after a run-up. The second class repeats two timed
 * manoeuvres at different frame rates and compares them with 60 fps.
 */
using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

public class GroundMovementTests
{
    [Fact]
    public void Holding_forward_on_the_keyboard_runs_by_root_motion_at_the_run_clip_speed_facing_the_camera_forward()
    {
        using var f = new HallFixture();
        var (camForward, _) = f.CameraAxes();
        bool stayedNormal = true;
        // The key is never released, so the run lasts to the end of the test. The first 1.5
        // seconds absorb the acceleration, and only the following half second is measured.
        f.Press(LogicalInputs.LeftStickYAxis);
        f.Seconds(1.5f, () => stayedNormal &= f.PlayerState == PlayerState.Normal);
        var from = f.Position;
        f.Seconds(0.5f, () => stayedNormal &= f.PlayerState == PlayerState.Normal);
        var moved = f.Position - from;

        Assert.True(stayedNormal);
        Assert.True(f.InState("Move"));
        // Projecting onto the camera's forward counts progress in that direction only, so sideways
        // drift cannot make up the distance.
        Assert.Equal(PlayerClips.RunSpeed * 0.5f, Vector3.Dot(moved, camForward), 0.1f);
        Assert.True(Vector3.Dot(f.Root.Forward, camForward) > 0.99f);
        Assert.Equal(1f, f.Animator.GetFloat("Forward"), 0.01f);
    }

    [Fact]
    public void A_half_pushed_stick_walks_at_the_walk_clip_speed()
    {
        using var f = new HallFixture();
        // The pad has to be the last device used before the stick is set, as a key can only give
        // full deflection and this test needs half.
        f.UsePad();
        var (camForward, _) = f.CameraAxes();
        f.Stick(0f, 0.5f);
        f.Seconds(1.5f);
        var from = f.Position;
        f.Seconds(0.5f);

        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.Equal(0.5f, f.Animator.GetFloat("Forward"), 0.01f);
        Assert.Equal(PlayerClips.WalkSpeed * 0.5f, Vector3.Dot(f.Position - from, camForward), 0.05f);
    }

    [Fact]
    public void Pushing_right_from_standing_turns_in_place_then_runs_towards_the_camera_right()
    {
        using var f = new HallFixture();
        var (_, camRight) = f.CameraAxes();
        bool turned = false;
        f.Press(LogicalInputs.LeftStickXAxis);
        f.Seconds(2f, () => turned |= f.InState("TurnInPlace"));

        Assert.True(turned);
        Assert.True(f.InState("Move"));
        Assert.True(Vector3.Dot(f.Root.Forward, camRight) > 0.99f);
        // The fixture leaves the player at its start point, so that constant serves as the origin
        // of the run.
        Assert.True(Vector3.Dot(f.Position - TrainingHallScene.PlayerStart, camRight) > 2f);
    }

    [Fact]
    public void Reversing_the_stick_at_a_sprint_makes_the_quick_turn_and_ends_facing_back()
    {
        using var f = new HallFixture();
        f.UsePad();
        // The sprint input takes Forward beyond the 1.0 of a full stick to 1.2; the check below
        // confirms that speed before the stick is reversed.
        f.Press(LogicalInputs.RightBumperButton);
        f.Stick(1f, 0f);
        f.Seconds(1.5f);
        Assert.Equal(1.2f, f.Animator.GetFloat("Forward"), 0.01f);

        bool quickTurn = false;
        f.Stick(-1f, 0f);
        f.Seconds(1.5f, () => quickTurn |= f.InState("RapidTurn"));

        Assert.True(quickTurn);
        Assert.True(f.InState("Move"));
        // The axes are read again here, so the facing is compared with the camera as it stands
        // after the turn.
        Assert.True(Vector3.Dot(f.Root.Forward, -f.CameraAxes().Right) > 0.98f);
    }

    [Fact]
    public void Letting_go_of_the_stick_at_a_run_stops_through_the_stop_state_into_idle()
    {
        using var f = new HallFixture();
        f.UsePad();
        f.Stick(0f, 1f);
        f.Seconds(1.5f);
        bool stopped = false;
        f.Stick(0f, 0f);
        f.Seconds(1.5f, () => stopped |= f.InState("RapidStop"));
        // Taken after the stop has played out, so the distance it covers does not count against
        // standing still.
        var rest = f.Position;
        f.Seconds(0.5f);

        Assert.True(stopped);
        Assert.True(f.InState("Idle"));
        Assert.True(Vector3.Distance(rest, f.Position) < 0.01f);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
    }

    [Fact]
    public void Standing_idle_for_30_seconds_plays_a_stand_by_on_layer_4_and_activity_fades_it_out()
    {
        using var f = new HallFixture();
        // The fixture has already run one second with the player present, so this reaches about 29
        // seconds, just short of the 30. The next three pass it at about 32.
        f.Seconds(28f);
        Assert.Equal(0f, f.Animator.GetLayerWeight(4));

        f.Seconds(3f);
        var layer4 = f.Animator.GetCurrentAnimatorStateInfo(4);
        Assert.True(layer4.IsName("StandByAnimation1") || layer4.IsName("StandByAnimation2"));
        Assert.Equal(1f, f.Animator.GetLayerWeight(4));

        f.Press(LogicalInputs.XButton);
        f.Seconds(0.3f);
        Assert.Equal(0f, f.Animator.GetLayerWeight(4));
    }

    [Fact]
    public void Walking_into_the_wall_at_an_angle_slides_along_it()
    {
        using var f = new HallFixture();
        f.UsePad();
        // Starts 1.5 units from the wall, facing diagonally into it, so the stick asks for equal
        // movement into the wall and along it.
        f.Place(new Vector3(TrainingHallScene.SlideWallX + 1.5f, 0f, 4f), -45f);
        float leastX = float.MaxValue;
        f.Stick(-0.7f, 0.7f);
        f.Seconds(1f);
        float z = f.Position.Z;
        // Only the second second is sampled, once the player has reached the wall. Starting from
        // float.MaxValue lets the first frame set the minimum.
        f.Seconds(1f, () => leastX = MathF.Min(leastX, f.Position.X));

        // The capsule rests against the wall face and keeps going along it.
        Assert.True(leastX > TrainingHallScene.SlideWallX + PlayerTemplate.Radius - 0.03f);
        // Together with the lower bound this keeps the player in a narrow band beside the wall, so
        // the Z progress below is sliding and not walking clear of it.
        Assert.True(f.Position.X < TrainingHallScene.SlideWallX + 0.4f);
        Assert.True(f.Position.Z - z > 1f);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
    }

    [Fact]
    public void Walking_off_the_platform_edge_starts_the_short_fall_and_lands_back_in_normal()
    {
        using var f = new HallFixture();
        f.UsePad();
        // Half the size added to the centre gives the platform's east edge; the player starts two
        // units inside it, facing east.
        var edgeX = TrainingHallScene.PlatformCentre.X + TrainingHallScene.PlatformSize.X * 0.5f;
        f.Place(new Vector3(edgeX - 2f, 1f, TrainingHallScene.PlatformCentre.Z), 90f);
        bool fell = false, landed = false;
        f.Stick(1f, 0f);
        f.Seconds(1f, () => fell |= f.InState("LowAir"));
        f.Stick(0f, 0f);
        // Landing is looked for only after the stick is released, so the fall has to begin in the
        // first second and end in this window.
        f.Seconds(1.5f, () => landed |= f.InState("LowGround"));

        Assert.True(fell);
        Assert.True(landed);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.True(f.InState("Idle"));
        Assert.True(f.Position.X > edgeX);
        Assert.Equal(0f, f.Position.Y, 0.05f);
    }
}

public class GroundMovementFrameRateTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void The_run_up_and_the_walk_turn_take_the_same_time_as_at_60_fps(int fps)
    {
        // Each call boots its own hall, so neither rate inherits speed, facing or camera position
        // from the other.
        var (ramp, turn) = RampAndTurn(fps);
        var (ramp60, turn60) = RampAndTurn(60);

        // One frame at 30 fps is the resolution of the reading.
        Assert.Equal(ramp60, ramp, 0.04f);
        Assert.Equal(turn60, turn, 0.04f);
    }

    // Seconds until a full stick brings "Forward" to 0.99, and until a walk turns a quarter to the camera's right.
    static (float Ramp, float Turn) RampAndTurn(int fps)
    {
        using var f = new HallFixture(1f / fps);
        f.UsePad();
        f.Stick(0f, 1f);
        float ramp = SecondsUntil(f, 2f, () => f.Animator.GetFloat("Forward") >= 0.99f);
        // Two seconds at rest end the run completely, so the turn is timed from a settled walk and
        // not from leftover speed.
        f.Stick(0f, 0f);
        f.Seconds(2f);
        f.Stick(0f, 0.5f);
        f.Seconds(1.5f);
        // Captured once before the turn, so the target direction stays put even if the camera
        // moves while the player turns.
        var (_, right) = f.CameraAxes();
        f.Stick(0.5f, 0f);
        float turn = SecondsUntil(f, 1.5f, () => Vector3.Dot(f.Root.Forward, right) > 0.99f);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        return (ramp, turn);
    }

    /// <summary>
    /// Returns the time of the first frame on which the condition held, or fails if it never did.
    /// The run goes on to the full limit regardless, so what follows starts after the same
    /// simulated time at any rate. At 30 fps a condition first met on the tenth frame gives about
    /// 0.33.
    /// </summary>
    static float SecondsUntil(HallFixture f, float limit, Func<bool> done)
    {
        float t = 0f, at = float.NaN;
        f.Seconds(limit, () =>
        {
            t += f.Host.FrameDelta;
            if (float.IsNaN(at) && done()) at = t;
        });
        Assert.False(float.IsNaN(at));
        return at;
    }
}
