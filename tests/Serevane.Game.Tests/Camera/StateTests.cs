/*
 * Steps the third-person camera through its states on a CameraFixture and checks what the rig does
 * after a counted number of frames. Each test builds its own fixture, sets a state directly,
 * through LockCamera, by the pad or through the static flags in PlayerConst, and then runs frames,
 * because input and flags take effect only as the camera steps. Results are read back as CamState,
 * view yaw, distance from the player or log messages. Several tests take a reading before the
 * change, so the order of reading, changing and stepping matters.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Hud;
using Serevane.Player;
using static Serevane.Cameras.ThirdPersonCamera;

namespace Serevane.Game.Tests.Cameras;

public class StateTests
{
    [Fact]
    public void Lock_turns_toward_the_facing_plus_its_angle_at_most_4_degrees_a_step_and_the_stick_frees_it_in_place()
    {
        using var f = new CameraFixture();
        f.Frames(2);
        f.Orbit.LockCamera(90f);
        // Read between the lock call and the next frame, so the difference is one frame's turn:
        // three steps of at most 4 degrees give the upper bound of 12.
        float before = f.ViewYaw;
        f.Frames(1);
        Assert.Equal(CamStates.Lock, f.Orbit.CamState);
        // At most two physics steps and one after-animation step this frame.
        Assert.InRange(Mathx.DeltaAngle(before, f.ViewYaw), 0.5f, 12f);

        // A quarter turn at 4 degrees a step needs at least 23 steps, well inside three seconds.
        // Precision 0 compares whole degrees, so 89.6 passes as 90.
        f.Host.RunSeconds(3f);
        Assert.Equal(90f, f.ViewYaw, 0);

        // The stick frees the camera where it is: the first physics step builds its goal from the rig's real
        // direction, so the camera neither jumps above the player nor gets re-seated behind its back.
        f.Pad(GamepadAxis.RightStickX, 0.8f);
        // Checked on each of the ten frames, because a jump that corrects itself would not show in
        // the end state. A camera thrown above the player would have a horizontal distance near
        // zero.
        for (int i = 0; i < 10; i++)
        {
            f.Frames();
            Assert.True(f.HorizontalDistance > f.Orbit.camMinDistFromChar.X * 0.99f, $"frame {i}: {f.HorizontalDistance} from the player");
            Assert.InRange(f.ViewYaw, 89f, 100f);
        }
        Assert.Equal(CamStates.Free, f.Orbit.CamState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drop_is_followed_by_the_smoothed_height_and_at_once_under_an_up_slide_block(bool onUpSlideBlock)
    {
        using var f = new CameraFixture();
        if (onUpSlideBlock)
        {
            // The tag sits two levels above the player, with a plain carrier between, so the lift
            // case passes only if the search goes past the direct parent.
            var block = new SceneObject("Lift") { Tag = ThirdPersonCamera.UpSlideBlockTag };
            var carrier = new SceneObject("Carrier");
            carrier.Transform.SetParent(block.Transform, false);
            f.Player.Transform.SetParent(carrier.Transform, true);
        }
        f.Frames(30);
        float standing = f.Orbit.Transform.Position.Y - f.Player.Transform.Position.Y;

        f.Player.Transform.Position -= new Vector3(0f, 2f, 0f);
        f.Frames();
        // One frame after the 2 m drop the smoothed camera still hangs over half a metre too high,
        // while under the block it has already come down with the player.
        float right = f.Orbit.Transform.Position.Y - f.Player.Transform.Position.Y;
        if (onUpSlideBlock) Assert.Equal(standing, right, 2);
        else Assert.True(right > standing + 0.5f, $"{right} above the player right after the drop, {standing} standing");

        f.Host.RunSeconds(0.5f);
        Assert.Equal(standing, f.Orbit.Transform.Position.Y - f.Player.Transform.Position.Y, 1);
    }

    [Fact]
    public void While_the_dead_state_holds_the_camera_stays_and_it_follows_again_after()
    {
        using var f = new CameraFixture();
        f.Frames(5);
        var held = f.Orbit.Transform.Position;
        PlayerConst.rIsTriggerDeath = true;
        // About 5.7 m away on the floor plan, so a camera that followed even slightly would fail
        // the exact comparison below.
        f.Player.Transform.Position = new Vector3(4f, 0f, 4f);
        f.Frames(30);
        Assert.Equal(held, f.Orbit.Transform.Position);

        PlayerConst.rIsTriggerDeath = false;
        f.Host.RunSeconds(1f);
        Assert.Equal(f.Orbit.distanceAway, f.HorizontalDistance, 1);
    }

    [Fact]
    public void A_death_flag_left_from_the_last_scene_is_cleared_by_the_new_player_so_the_camera_follows()
    {
        using var f = new CameraFixture();
        PlayerConst.rIsTriggerDeath = true;
        new SceneObject("New Player").AddComponent<PlayerGlobalVariableAgent>();
        // Checked before a frame runs: the flag must already be down when AddComponent returns.
        Assert.False(PlayerConst.GetDeadState());
        f.Player.Transform.Position = new Vector3(4f, 0f, 4f);
        f.Host.RunSeconds(1f);
        Assert.Equal(f.Orbit.distanceAway, f.HorizontalDistance, 1);
    }

    [Fact]
    public void A_paused_game_changes_nothing()
    {
        using var f = new CameraFixture();
        f.Frames(5);
        var rig = f.Orbit.Transform.Position;
        var camera = f.GameCamera.Position;
        // Time stops before the stick, mouse and player move, so no running frame sees those
        // changes.
        Time.TimeScale = 0f;
        f.Pad(GamepadAxis.RightStickX, 1f);
        f.Devices.MoveMouseBy(40f, 10f);
        f.Player.Transform.Position = new Vector3(2f, 0f, 0f);
        f.Frames(20);
        Assert.Equal(rig, f.Orbit.Transform.Position);
        Assert.Equal(camera, f.GameCamera.Position);
    }

    [Fact]
    public void The_bow_state_follows_the_archery_flag_once_the_shooting_camera_is_live()
    {
        using var f = new CameraFixture();
        var cross = GameUI.instance!.aimCross!;
        var background = GameUI.instance.aimCrossBG!;
        // The tracker swaps the cameras for the bow; held off first so the player's camera stays live.
        var tracker = SceneObject.Find(PlayerTracker.ObjectName)!.GetComponent<PlayerTracker>()!;
        tracker.Enabled = false;
        f.Frames(2);

        // The player's camera is still live: no bow state, and the stick does not switch states either.
        PlayerConst.rIsArcheryState = true;
        f.Orbit.camState = CamStates.Behind;
        f.Pad(GamepadAxis.RightStickX, 1f);
        f.Frames(3);
        Assert.Equal(CamStates.Behind, f.Orbit.CamState);
        Assert.False(cross.ActiveSelf);

        tracker.Enabled = true;
        // One frame has to be enough for both the tracker's swap of cameras and the bow state that
        // depends on it.
        f.Frames(1);
        Assert.True(f.Orbit.shootCamera!.ActiveSelf);
        Assert.Equal(CamStates.PullBow, f.Orbit.CamState);
        Assert.True(cross.ActiveSelf);
        Assert.True(background.ActiveSelf);

        PlayerConst.rIsArcheryState = false;
        f.Frames(1);
        // Leaving the bow leads to Free, not back to the Behind state set earlier.
        Assert.Equal(CamStates.Free, f.Orbit.CamState);
        Assert.False(cross.ActiveSelf);
        Assert.False(background.ActiveSelf);
    }

    [Theory]
    [InlineData(CamStates.Target, "no boss")]
    [InlineData(CamStates.Lock, "no enemy")]
    public void Without_targets_the_target_and_lock_states_say_so_once(CamStates state, string words)
    {
        using var f = new CameraFixture();
        int told = 0;
        Log.MessageReceived += e => { if (e.Message.Contains(words, StringComparison.Ordinal)) told++; };
        f.Orbit.camState = state;
        f.Frames(30);
        // A message logged on each frame would count up to 30 here; the state must also hold
        // although it has nothing to aim at.
        Assert.Equal(1, told);
        Assert.Equal(state, f.Orbit.CamState);
    }
}
