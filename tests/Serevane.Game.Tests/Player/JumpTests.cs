/*
 * Checks the player's jump from the request to the landing. A request is filed in the static
 * JumpState.JumpMessage, its type selects a jump method, and that method's mJumpStep moves on from
 * Prepare to UpOnAir and beyond. JumpTests covers selection and the state machine callbacks,
 * mostly by calling them directly; GroundJumpTests covers the speeds, fall timing and landing of
 * the ground jump, mostly by playing it and sampling every frame. The request must be filed before
 * the entry or selection that reads it.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

public class JumpTests
{
    [Fact]
    public void Jumping_in_place_rises_about_the_tuned_height_and_lands_back_in_the_normal_state()
    {
        using var f = new HallFixture();
        float startY = f.Position.Y;
        float top = startY;
        var states = new HashSet<string>();
        f.Tap(LogicalInputs.AButton);
        f.Seconds(2f, () =>
        {
            top = MathF.Max(top, f.Position.Y);
            foreach (var n in new[] { "JumpUp", "JumpFall", "JumpLand" }) if (f.InState(n)) states.Add(n);
        });

        // The set is sorted by name before comparing, so this proves that all three states were
        // seen, not the order in which they played.
        Assert.Equal(new[] { "JumpFall", "JumpLand", "JumpUp" }, states.Order());
        Assert.InRange(top - startY, 1.0f, 1.5f);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.Equal(startY, f.Position.Y, 0.05f);
    }

    /// <summary>
    /// The rows sit on the edges of the ranges: 10 to 15 pick the direction method and 20 to 23 the
    /// free one, while 16 and 24 already fall back to the ground jump, as does -1. The cast allows
    /// numbers whether or not the enum names them.
    /// </summary>
    [Theory]
    [InlineData(-1, typeof(JumpFromGroundMethod))]
    [InlineData(0, typeof(JumpFromGroundMethod))]
    [InlineData(1, typeof(JumpFromGroundMethod))]
    [InlineData(10, typeof(JumpDirectionMethod))]
    [InlineData(15, typeof(JumpDirectionMethod))]
    [InlineData(16, typeof(JumpFromGroundMethod))]
    [InlineData(20, typeof(JumpDirectionFreeMethod))]
    [InlineData(23, typeof(JumpDirectionFreeMethod))]
    [InlineData(24, typeof(JumpFromGroundMethod))]
    [InlineData(29, typeof(JumpDownFreeMethod))]
    public void The_request_type_picks_the_jump_method_and_resets_its_step(int type, Type method)
    {
        using var f = new HallFixture();
        var jump = f.Hub.JumpState!;
        JumpState.JumpMessage.useWithCanInterrupt((JumpState.JumpType)type);
        jump.selectJumpMethod();

        Assert.IsType(method, jump.CurrentMethod);
        Assert.Equal(PlayerJumpMethod.JumpStep.Prepare, jump.CurrentMethod!.mJumpStep);
        Assert.Equal((JumpState.JumpType)type, jump.CurJumpType);
    }

    [Fact]
    public void Entering_the_jump_writes_its_state_and_type_and_clears_the_grab_whatever_the_requester_set()
    {
        using var f = new HallFixture();
        // Leftovers that the entry has to overwrite: an in-place jump writes EntryType 0 and
        // clears Throw. No frame runs after the call, so both happen inside the callback.
        f.Animator.SetBool("Throw", true);
        f.Animator.SetInteger("EntryType", 7);
        JumpState.JumpMessage.useWithCanInterrupt(JumpState.JumpType.InPlace);
        f.Hub.JumpState!.OnStateMachineEnter(f.Animator, 0);

        Assert.Equal(PlayerState.Jump, f.PlayerState);
        Assert.Equal(0, f.Animator.GetInteger("EntryType"));
        Assert.False(f.Animator.GetBool("Throw"));
        Assert.Equal(f.Position.Y, PlayerConst.rStartJumpPosY, 0.001f);
    }

    [Fact]
    public void A_same_frame_exit_and_re_entry_runs_the_jump_end_and_the_new_entry_once_each()
    {
        using var f = new HallFixture();
        var jump = f.Hub.JumpState!;
        int ends = 0;
        JumpState.JumpMessage.OnPostJumpEnd = () => ends++;
        JumpState.JumpMessage.useWithCanInterrupt(JumpState.JumpType.Left);
        jump.OnStateMachineEnter(f.Animator, 0);
        // Puts the first entry in an earlier frame, so that the exits and entries below share a
        // frame only with each other.
        f.Host.RunFrame();
        Assert.Equal(PlayerJumpMethod.JumpStep.Prepare, jump.CurrentMethod!.mJumpStep);

        int entries = f.Lines.Count(l => l == "Enter JumpState");
        // Of the two exit and entry pairs in this frame only one may count: the end callback runs
        // once and one more line is logged than before.
        jump.OnStateMachineExit(f.Animator, 0);
        jump.OnStateMachineEnter(f.Animator, 0);
        jump.OnStateMachineExit(f.Animator, 0);
        jump.OnStateMachineEnter(f.Animator, 0);

        Assert.Equal(1, ends);
        Assert.Equal(PlayerState.Jump, f.PlayerState);
        Assert.Equal(PlayerJumpMethod.JumpStep.Prepare, jump.CurrentMethod.mJumpStep);
        Assert.Equal(entries + 1, f.Lines.Count(l => l == "Enter JumpState"));
        // JumpMessage is static, so the handler would otherwise stay registered for later tests.
        JumpState.JumpMessage.OnPostJumpEnd = null;
    }

    [Fact]
    public void Move_callbacks_from_other_layers_do_not_advance_the_jump()
    {
        using var f = new HallFixture();
        var jump = f.Hub.JumpState!;
        JumpState.JumpMessage.useWithCanInterrupt(JumpState.JumpType.InPlace);
        jump.OnStateMachineEnter(f.Animator, 0);
        // The last argument is the layer index. Layer 1 leaves the step at Prepare, and the same
        // call for layer 0 moves it to UpOnAir.
        jump.OnStateMove(f.Animator, default, 1);
        Assert.Equal(PlayerJumpMethod.JumpStep.Prepare, jump.CurrentMethod!.mJumpStep);
        jump.OnStateMove(f.Animator, default, 0);
        Assert.Equal(PlayerJumpMethod.JumpStep.UpOnAir, jump.CurrentMethod.mJumpStep);
    }
}

public class GroundJumpTests
{
    /// <summary>
    /// No frame is run here, so the launch velocity is already worked out by the time the fixture
    /// is ready.
    /// </summary>
    [Fact]
    public void The_launch_is_about_5_08_straight_up_for_the_tuned_1_2_m()
    {
        using var f = new HallFixture();
        var v = f.Hub.JumpState!.JumpFromGroundMethod!.mInitialVelForInPlace;
        Assert.Equal(1.2f, f.Hub.maxJumpInPlaceHeight);
        Assert.Equal(5.08f, v.Y, 0.01f);
        Assert.Equal(0f, new Vector2(v.X, v.Z).Length(), 0.001f);
    }

    /// <summary>
    /// The limit is strict: 1.1 still gives the running speed, 1.11 the sprint speed. Forward has
    /// to be written before onEnter, which takes its speed and JumpSpeed from it.
    /// </summary>
    [Theory]
    [InlineData(1.1f, JumpFromGroundMethod.RunForwardVelocity, 0f)]
    [InlineData(1.11f, JumpFromGroundMethod.SprintForwardVelocity, 1f)]
    public void A_running_jump_takes_the_sprint_speed_only_above_forward_1_1(float forward, float speed, float jumpSpeed)
    {
        using var f = new HallFixture();
        var jump = f.Hub.JumpState!;
        JumpState.JumpMessage.useWithCanInterrupt(JumpState.JumpType.ForwardFree);
        jump.selectJumpMethod();
        f.Animator.SetFloat("Forward", forward);
        jump.JumpFromGroundMethod!.onEnter();

        Assert.Equal(speed, jump.JumpFromGroundMethod.mForwardVelocity);
        Assert.Equal(jumpSpeed, f.Animator.GetFloat("JumpSpeed"));
    }

    [Theory]
    [InlineData(1.2f)]
    [InlineData(0.4f)]
    public void The_fall_starts_by_0_45_s_or_1_2_m_up_whichever_comes_first(float apex)
    {
        using var f = new HallFixture();
        // Replaces the tuned launch with one for the given apex, and must come before the tap that
        // starts the jump.
        f.Hub.JumpState!.JumpFromGroundMethod!.calcInitialvelocity(apex, 1.2f, 3f);
        float startY = f.Position.Y;
        float time = 0f, rise = 0f;
        bool up = false, fell = false;
        f.Tap(LogicalInputs.AButton);
        f.Seconds(1f, () =>
        {
            up |= f.Hub.JumpState.JumpFromGroundMethod.mJumpStep == PlayerJumpMethod.JumpStep.UpOnAir;
            // Time is added only while the jump is in UpOnAir, and the first frame outside that
            // step fixes the height of the fall's start. Later frames change nothing.
            if (!up || fell) return;
            fell = f.Hub.JumpState.JumpFromGroundMethod.mJumpStep != PlayerJumpMethod.JumpStep.UpOnAir;
            if (fell) rise = f.Position.Y - startY;
            else time += f.Host.Options.FrameDelta;
        });

        Assert.True(fell);
        Assert.True(time <= 0.45f + 0.04f, $"fell after {time} s");
        Assert.True(rise <= 1.2f + 0.1f, $"fell {rise} m up");
        // The lower bound follows the smaller of the two heights: an apex of 1.2 must reach at
        // least 1.05 m before falling, an apex of 0.4 at least 0.25 m. The margins here and above
        // allow for the coarseness of whole frames.
        Assert.True(rise >= MathF.Min(apex, 1.2f) - 0.15f, $"fell {rise} m up");
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_running_jump_carries_well_past_2_5_m_whatever_the_frame_rate(int fps)
    {
        using var f = new HallFixture(frameDelta: 1f / fps);
        f.Place(new Vector3(0f, 0f, -15f));
        f.Press(LogicalInputs.LeftStickYAxis);
        // Lets the run build up before the jump. Distance is then measured from the first frame in
        // the Jump state to the first frame of JumpLand, so the run-up does not count.
        f.Seconds(1.2f);
        Vector3 from = default, to = default;
        bool took = false, landed = false;
        f.Tap(LogicalInputs.AButton);
        f.Seconds(2f, () =>
        {
            if (!took && f.PlayerState == PlayerState.Jump) { took = true; from = f.Position; }
            if (took && !landed && f.InState("JumpLand")) { landed = true; to = f.Position; }
        });
        f.Release(LogicalInputs.LeftStickYAxis);

        Assert.True(landed);
        var d = to - from;
        Assert.InRange(new Vector2(d.X, d.Z).Length(), 3f, 5f);
    }

    [Fact]
    public void A_running_jump_into_a_wall_keeps_only_the_speed_along_the_wall()
    {
        using var f = new HallFixture();
        float wallX = Serevane.Content.Levels.TrainingHallScene.SlideWallX;
        // Starts 0.6 from the wall and heads into it at 45 degrees. The X part of the speed must
        // vanish, while the Z part, the running speed times cos 45 or about 0.71 of it, must
        // survive.
        f.Place(new Vector3(wallX + 0.6f, 0f, 6f), yaw: -45f);
        JumpState.JumpMessage.useWithCanInterrupt(JumpState.JumpType.ForwardFree);
        f.Animator.SetPlayerState(PlayerState.Jump);
        var speeds = new List<Vector3>();
        f.Seconds(0.4f, () => { if (f.Animator.GetCurrentAnimatorStateInfo(0).IsTag(JumpFromGroundMethod.TAG_UP)) speeds.Add(f.Hub.PlayerRigidbody!.Velocity); });

        Assert.NotEmpty(speeds);
        var v = speeds[^1];
        Assert.Equal(0f, v.X, 0.05f);
        Assert.Equal(JumpFromGroundMethod.RunForwardVelocity * MathF.Cos(MathF.PI / 4f), v.Z, 0.1f);
    }

    /// <summary>
    /// A 40 degree slope comes out just below zero, and 80 degrees exactly 1 higher.
    /// </summary>
    [Theory]
    [InlineData(40f, -0.06f)]
    [InlineData(80f, 0.94f)]
    public void A_slope_landing_reports_the_slope_angle_shifted_for_the_jump(float degrees, float expected)
    {
        var normal = Vector3.Transform(Vector3.UnitY, Mathx.Euler(degrees, 0f, 0f));
        Assert.Equal(expected, JumpFromGroundMethod.SlopeAngle(normal), 0.001f);
    }

    [Theory]
    [InlineData(false, 0.9f, 1f)]
    [InlineData(true, 0.05f, 0.2f)]
    public void The_landing_ends_at_90_percent_or_with_the_stick_after_5_percent(bool stick, float from, float to)
    {
        using var f = new HallFixture();
        f.UsePad();
        float endedAt = -1f;
        f.Tap(LogicalInputs.AButton);
        f.Seconds(2f, () =>
        {
            // The stick is pushed only once the landing plays; earlier it would turn the jump in
            // place into a moving one.
            if (stick && f.InState("JumpLand")) f.Stick(0f, 1f);
            // Catches the first frame in which the player is Normal again while the landing clip
            // is still showing. If that never happens endedAt stays -1 and fails the range check.
            if (endedAt < 0f && f.InState("JumpLand") && f.PlayerState == PlayerState.Normal)
                endedAt = f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        });

        Assert.InRange(endedAt, from, to);
    }
}
