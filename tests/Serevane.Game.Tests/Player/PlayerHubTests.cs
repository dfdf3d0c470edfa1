/*
 * Drives the player through simulated keys and pad axes and checks the input snapshot the hub
 * keeps, then what follows from it: movement, health, sounds and root motion. A typical test sets
 * a device, runs frames and reads the hub. Much of the state lives in statics such as PlayerConst
 * and Const, which outlast a single hub, so the reload test checks which values are reset and
 * which survive. Tests that follow single presses use frames of 0.02 s and sample the snapshot as
 * they run.
 */
using System.Numerics;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Player;
using Serevane.Save;

namespace Serevane.Game.Tests.Player;

public class PlayerHubTests
{
    [Fact]
    public void Two_input_disables_need_two_enables_before_the_stick_moves_the_player_again()
    {
        using var f = new HallFixture();
        var start = f.Position;
        f.Hub.SetDisableInput(true);
        f.Hub.SetDisableInput(true);
        // The key is never released, so any movement after the last enable comes from input that
        // was held all along.
        f.Press(LogicalInputs.LeftStickYAxis);
        f.Seconds(0.5f);
        f.Hub.SetDisableInput(false);
        f.Seconds(0.5f);
        // Two disables less one enable leave one outstanding, so the input is still off and the
        // player has stayed in place.
        Assert.True(PlayerConst.rDisableInput);
        Assert.True(Vector3.Distance(start, f.Position) < 0.01f);

        f.Hub.SetDisableInput(false);
        // This enable is surplus, as the count is already back to zero, and the input must simply
        // remain enabled.
        f.Hub.SetDisableInput(false);
        Assert.False(f.Hub.GetDisableInput());
        f.Seconds(1f);
        Assert.True(f.Position.Z - start.Z > 1f);
    }

    [Fact]
    public void Counted_control_disabling_keeps_the_snapshot_cleared_but_the_trigger_press_visible_until_the_last_enable()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        // The trigger would raise the bow; this is about the snapshot only.
        f.Hub.PlayerControlUnlock!.UnlockArchery(false);
        f.UsePad();
        f.Devices.SetAxis(0, GamepadAxis.LeftTrigger, 1f);
        f.Press(LogicalInputs.LeftStickYAxis);
        f.Host.RunFrame();
        Assert.True(f.Hub.InputLeftTriggerDown);

        f.Hub.SetDisableControl(true);
        f.Hub.SetDisableControl(true);
        // One of the two disables is still outstanding after this call, which is why the snapshot
        // has to stay cleared below.
        f.Hub.SetDisableControl(false);
        f.Seconds(0.5f);
        Assert.True(f.Hub.GetDisableControl());
        Assert.Equal(0f, f.Hub.InputLeftStickY);
        Assert.Equal(0f, f.Hub.InputLeftTrigger);
        // The axes are cleared, but the press seen before the disabling stays visible for as long
        // as control is off.
        Assert.True(f.Hub.InputLeftTriggerDown);
        Assert.True(f.InState("Idle"));

        f.Hub.SetDisableControl(false);
        f.Hub.SetDisableControl(false);
        Assert.False(f.Hub.GetDisableControl());
        f.Host.RunFrame();
        Assert.True(f.Hub.InputLeftStickY > 0.9f);
        // The trigger is still held, but the first frame after enabling finds no new press, so the
        // old flag goes out while the stick value returns.
        Assert.False(f.Hub.InputLeftTriggerDown);
    }

    [Fact]
    public void A_held_button_goes_down_in_one_step_only_and_again_after_a_release()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        int downs = 0;
        f.Press(LogicalInputs.BButton);
        // The callback samples the flag throughout the half second, so a flag that stayed up while
        // the button was held would be counted many times.
        f.Seconds(0.5f, () => downs += f.Hub.InputBButtonDown ? 1 : 0);
        Assert.Equal(1, downs);
        Assert.True(f.Hub.InputBButtonIncessant);

        f.Release(LogicalInputs.BButton);
        // This frame lets the hub see the button up. Without it the next press would look like the
        // same hold and no second down would follow.
        f.Host.RunFrame();
        f.Press(LogicalInputs.BButton);
        f.Seconds(0.2f, () => downs += f.Hub.InputBButtonDown ? 1 : 0);
        Assert.Equal(2, downs);
    }

    [Fact]
    public void A_key_pressed_before_a_physics_step_reaches_the_snapshot_in_that_same_step()
    {
        using var f = new HallFixture();
        f.Press(LogicalInputs.LeftStickYAxis);
        long steps = Time.FixedStepCount;
        f.Host.RunUntil(() => Time.FixedStepCount > steps, 4, "a physics step");
        // Exactly one step may have run, otherwise the snapshot could have caught up in a later
        // step and the comparison would prove nothing.
        Assert.Equal(steps + 1, Time.FixedStepCount);

        float layer = EIU.EasyInputUtility.instance!.GetAxis(LogicalInputs.LeftStickYAxis);
        Assert.True(layer > 0f);
        // The comparison is exact and uses the input layer's current value, so a snapshot lagging
        // one step behind would not pass.
        Assert.Equal(layer, f.Hub.InputLeftStickY);
    }

    [Fact]
    public void A_trigger_goes_down_past_0_2_and_releases_only_below_0_1()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        var downs = new List<bool>();
        // 0.15 is too low to press and 0.25 presses. Going back to 0.15 stays above 0.1, so the
        // trigger still counts as held and the next 0.25 is no new press. Only 0.05 releases it,
        // which makes the last 0.25 a second press.
        foreach (var value in new[] { 0f, 0.15f, 0.25f, 0.15f, 0.25f, 0.05f, 0.25f })
        {
            f.Devices.SetAxis(0, GamepadAxis.RightTrigger, value);
            f.Host.RunFrame();
            downs.Add(f.Hub.InputRightTriggerDown);
        }
        Assert.Equal(new[] { false, false, true, false, false, false, true }, downs);
    }

    [Fact]
    public void Disabled_input_makes_a_neutral_snapshot_and_no_sprint()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.Press(LogicalInputs.RightBumperButton);
        f.Press(LogicalInputs.LeftStickYAxis);
        f.Seconds(0.5f);
        // Sprinting and moving are established first, so the neutral values below are due to the
        // disabling; both keys remain held.
        Assert.Equal(1.2f, f.Hub.SprintSpeed);
        Assert.True(f.Animator.GetBool("IsMoving"));

        Const.PlayerDisableInput();
        f.Host.RunFrame();
        Assert.Equal(0f, f.Hub.InputLeftStickY);
        Assert.False(f.Hub.InputRightBumperButtonIncessant);
        Assert.Equal(1f, f.Hub.SprintSpeed);
        Assert.False(f.Animator.GetBool("IsMoving"));
    }

    [Fact]
    public void The_move_vector_follows_the_flattened_camera_and_loses_its_forward_part_under_a_camera_looking_down()
    {
        using var f = new HallFixture();
        var camera = new SceneObject("TestCamera").Transform;
        camera.Rotation = Mathx.Euler(0f, 90f, 0f);
        f.Hub.PlayerCamera = camera;
        // The snapshot is written directly and no frame runs before the question, so device input
        // cannot overwrite it.
        f.Hub.InputLeftStickY = 1f;
        f.Hub.InputLeftStickX = 0f;
        // The quarter turn takes the camera's forward from +Z to +X, so stick forward means world
        // +X.
        Assert.True(Vector3.Distance(Vector3.UnitX, f.Hub.GetInputDirection()) < 1e-4f);

        // Looking straight down, the camera's forward has no horizontal part left, and the result
        // must be close to zero rather than some arbitrary direction.
        camera.Rotation = Mathx.Euler(90f, 0f, 0f);
        Assert.True(f.Hub.GetInputDirection().Length() < 1e-4f);
    }

    [Fact]
    public void A_new_hub_fills_health_from_the_blood_cells_and_starts_the_line_list_afresh()
    {
        // The cells are recorded before the player exists, because the hub fills the health limit
        // from them when it starts. Three cells account for the extra 30.
        using var f = new HallFixture(beforePlayer: () =>
        {
            foreach (var name in new[] { "a", "b", "c" }) CollectionData.instance.bloodCells[name] = true;
        });
        var health = f.Hub.PlayerHealthFSM!.Variables;
        Assert.Equal(PlayerMachines.StartingHealth + 30f, health.GetFloat("BloodUpLimit")!.Value);
        Assert.Equal(PlayerMachines.StartingHealth + 30f, health.GetFloat("curBlood")!.Value);
        Assert.Equal(PlayerGlobalVariableAgent.LineCount, PlayerConst.LinePointArray.Count);

        // A death zone, a stale line and a target from before the reload.
        PlayerConst.rIsTriggerDeath = true;
        PlayerConst.LinePointArray[0] = new PlayerConst.LineDrawPoints(new SceneObject("Old start"), new SceneObject("Old end"));
        PlayerConst.rTargetPosition = new Vector3(1f, 2f, 3f);
        // The old hub is kept so that the wait ends only once a different hub has registered, not
        // on the one from before the reload.
        var old = f.Hub;
        SceneManager.LoadScene("TrainingHall");
        f.Host.RunUntil(() => Const.playerGlobalVariableAgent is { } hub && hub != old, 600, "the reloaded player");

        Assert.False(PlayerConst.rIsTriggerDeath);
        Assert.Equal(PlayerGlobalVariableAgent.LineCount, PlayerConst.LinePointArray.Count);
        Assert.All(PlayerConst.LinePointArray, Assert.Null);
        // Unlike the death flag and the lines, the target position is carried over the reload
        // unchanged.
        Assert.Equal(new Vector3(1f, 2f, 3f), PlayerConst.rTargetPosition);
        Assert.Equal(100f, PlayerConst.rGlobalTimeing);
    }

    [Fact]
    public void A_sound_index_beyond_the_list_is_reported_once_and_plays_nothing()
    {
        using var f = new HallFixture();
        // Emptying the journal first leaves only the entries this test causes.
        SoundEngine.Journal!.Clear();
        f.Hub.PostSound(49);
        f.Hub.PostSound(49);
        f.Hub.StopSound(60);
        f.Hub.PostSound(25);

        Assert.Single(f.Lines, l => l.StartsWith("Player sound 49 ", StringComparison.Ordinal));
        Assert.Single(f.Lines, l => l.StartsWith("Player sound 60 ", StringComparison.Ordinal));
        // Failed posts are counted too, so even an attempt to play index 49 would show up beside
        // the valid sound 25.
        var posted = Assert.Single(SoundEngine.Journal.Entries, e => e.Kind is SoundJournalKind.Post or SoundJournalKind.PostFailed);
        Assert.Equal("Player_Land", posted.Name);
        Assert.True(f.Hub.AkEventGather[25]!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Root_motion_over_a_zero_step_moves_nothing()
    {
        using var f = new HallFixture();
        f.Press(LogicalInputs.LeftStickYAxis);
        f.Seconds(1f);
        var body = f.Hub.PlayerRigidbody!;
        var before = body.Velocity;
        Time.TimeScale = 0f;
        // A frame at time scale 0 makes the step length zero before the root motion is applied by
        // hand. Dividing a displacement by that step would give an infinite or undefined velocity.
        f.Host.RunFrame();
        f.Hub.PlayerTransforming();
        Assert.Equal(before, body.Velocity);
        Assert.True(float.IsFinite(body.Velocity.Length()));
    }
}
