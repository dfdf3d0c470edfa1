/*
 * Checks how the dodge roll ends: by running out, by a jump, by chaining into a second roll or by
 * a crouch under a bar. Most tests begin with Rolling, which places the player, applies any extra
 * setup, pulls the trigger and returns once the animator is in the roll. They then wait for a
 * fraction of the clip or for the state to change, feed in input and read the player's state. The
 * health machine's Enabled flag recurs as the sign of whether a roll is still in charge.
 */
using System.Numerics;
using Serevane.Combat;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Physics;
using Serevane.Game.Tests.Player;
using Serevane.Hud;
using Serevane.Player;

namespace Serevane.Game.Tests.Combat;

/// <summary>The dodge roll: its exits by time and input, the chain, the crouch under a bar, the turn and the health machine.</summary>
public class RollTests
{
    /// <summary>
    /// The low bar is placed relative to this point, so moving it moves that obstacle as well.
    /// </summary>
    static readonly Vector3 Start = new(2f, 0.02f, -3f);
    const string Roll = "DodgeRoll", Chained = "DodgeRoll 0";

    /// <summary>
    /// The callback runs after the player is placed and before the trigger is pulled, so scenery it
    /// builds exists when the roll starts. The caller owns the returned fixture and disposes it.
    /// </summary>
    static HallFixture Rolling(Action<HallFixture>? before = null)
    {
        var f = BowFixture.Hall();
        f.UsePad();
        f.Place(Start, 0f);
        before?.Invoke(f);
        Trigger(f);
        f.Host.RunUntil(() => f.InState(Roll), 50, "the roll");
        return f;
    }

    /// <summary>
    /// The axis returns to 0 without running a frame, so the game sees the release only when the
    /// caller next advances the host.
    /// </summary>
    static void Trigger(HallFixture f)
    {
        f.Devices.SetAxis(0, GamepadAxis.RightTrigger, 1f);
        f.Host.RunFrames(2);
        f.Devices.SetAxis(0, GamepadAxis.RightTrigger, 0f);
    }

    /// <summary>
    /// Reads whichever state layer 0 is in, so it is the roll's progress only while the roll is the
    /// current state.
    /// </summary>
    static float Time0(HallFixture f) => f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;

    static void PressA(HallFixture f)
    {
        f.Devices.PressPad(0, GamepadButton.South);
        f.Host.RunFrame();
        f.Devices.ReleasePad(0, GamepadButton.South);
    }

    /// <summary>
    /// The two presses fall either side of 0.7. The one at 0.4 is not kept for later: the roll
    /// plays out and ends in Normal.
    /// </summary>
    [Theory]
    [InlineData(0.4f, PlayerState.Normal)]
    [InlineData(0.72f, PlayerState.Jump)]
    public void A_jumps_out_of_the_roll_only_from_seventy_percent(float at, PlayerState after)
    {
        using var f = Rolling();
        Assert.False(f.Hub.PlayerHealthFSM!.Enabled);
        Assert.Equal(PlayerConst.CapsuleHeight.Squat, f.Hub.PlayerCapsule!.Height);
        f.Host.RunUntil(() => Time0(f) >= at, 100, "the moment");
        PressA(f);
        f.Host.RunUntil(() => !f.InState(Roll), 100, "the roll's end");
        Assert.Equal(after, f.PlayerState);
        Assert.True(f.Hub.PlayerHealthFSM.Enabled);
        // Binds only in the jump case; for the press at 0.4 the second half is false and the check
        // passes regardless.
        Assert.False(PlayerConst.rInteracting && after == PlayerState.Jump);
    }

    [Fact]
    public void The_right_trigger_at_three_quarters_chains_a_second_roll_instead_of_standing_up()
    {
        using var f = Rolling();
        f.Host.RunUntil(() => Time0(f) >= 0.75f, 100, "three quarters");
        Trigger(f);
        f.Host.RunUntil(() => !f.InState(Roll), 60, "the next roll");
        // The first roll may be left while the blend is still running, so either the chained state
        // or a transition is accepted here.
        Assert.True(f.InState(Chained) || f.Animator.IsInTransition(0));
        f.Host.RunUntil(() => f.InState(Chained), 20, "the chained roll");
        Assert.False(f.Hub.PlayerHealthFSM!.Enabled);
        f.Host.RunUntil(() => f.InState("Idle"), 200, "standing");
        Assert.True(f.Hub.PlayerHealthFSM.Enabled);
    }

    [Fact]
    public void A_roll_ending_under_a_low_bar_ends_crouched()
    {
        using var f = Rolling(f =>
        {
            var bar = new SceneObject("LowBarUnderTest");
            bar.AddComponent<BoxCollider>();
            // The bar's centre is 4 ahead and its length 5, so a unit box covers 1.5 to 6.5 ahead.
            // The player starts in the open and stops beneath it.
            bar.Transform.Position = Start + new Vector3(0f, 1.35f, 4f);
            bar.Transform.LocalScale = new Vector3(3f, 0.3f, 5f);
        });
        f.Host.RunUntil(() => !f.InState(Roll), 100, "the roll's end");
        Assert.Equal(PlayerState.Crouch, f.PlayerState);
    }

    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.5f, true)]
    public void A_barely_touched_direction_does_not_turn_the_roll(float length, bool turns)
    {
        using var f = Rolling();
        var before = f.Root.Forward;
        // UnitX lies 90 degrees from the starting heading, so a roll that follows it passes the 45
        // degree mark, while one that ignores it stays near 0.
        PlayerConst.rTargetDirection = Vector3.UnitX * length;
        f.Seconds(0.2f);
        Assert.Equal(turns, Mathx.Angle(before, f.Root.Forward) > 45f);
    }

    [Fact]
    public void A_judge_during_the_roll_still_takes_health()
    {
        using var f = Rolling();
        Assert.False(f.Hub.PlayerHealthFSM!.Enabled);
        // The hit goes straight to the damage judge, and health is read with no frame in between,
        // so the loss does not wait for the disabled machine.
        f.Damage().BeEnemyHitCateGoryJudge("被近战竖劈", Vector3.Zero);
        Assert.Equal(92f, f.Health());
    }

    [Fact]
    public void A_roll_that_ends_with_the_input_frozen_leaves_the_health_machine_off()
    {
        using var f = Rolling();
        // Set in mid-roll, so only the exit meets the frozen input. An ordinary exit would switch
        // the health machine back on.
        GameUI.instance!.hintDisabled = true;
        f.Host.RunUntil(() => !f.InState(Roll), 100, "the roll's end");
        Assert.False(f.Hub.PlayerHealthFSM!.Enabled);
    }

    [Fact]
    public void The_right_trigger_late_in_a_slash_cancels_it_into_the_roll()
    {
        using var f = BowFixture.Hall();
        f.UsePad();
        f.Place(Start, 0f);
        f.Summon();
        // With the sword already summoned, X slashes instead of summoning.
        f.Tap(Serevane.Foundation.LogicalInputs.XButton);
        f.Host.RunUntil(() => f.InState("Slash1"), 50, "the slash");
        f.Host.RunUntil(() => Time0(f) >= 0.7f, 100, "late in the slash");
        Trigger(f);
        f.Host.RunUntil(() => f.InState(Roll), 50, "the roll");
        Assert.False(f.Hub.PlayerHealthFSM!.Enabled);
        f.Host.RunUntil(() => f.InState("Idle"), 200, "standing");
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.True(f.Hub.PlayerHealthFSM.Enabled);
    }
}
