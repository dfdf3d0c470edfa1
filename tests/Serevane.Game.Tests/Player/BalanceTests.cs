/*
 * Walks a simulated player onto, along and off the beam and checks how balance starts, how the
 * lean behaves and how each crossing ends. Most tests build a HallFixture, place the player just
 * south of the beam and then step frames while sending stick or key input. The long walks form a
 * feedback loop: WalkCorrecting reads the lean from BalanceForwardControl, pushes the stick
 * against it and runs one frame, until a condition holds. Balancing builds on that loop to hand
 * over a player already aligned on the beam. Entry checks and the drift and correction arithmetic
 * are called directly instead.
 */
using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

public class BalanceTests
{
    /// <summary>
    /// On the beam's centre line in X and 1.2 short of its southern end, so a walk straight towards
    /// +Z meets the beam without sidestepping.
    /// </summary>
    static readonly Vector3 SouthOfBeam = new(BeamTrench.BeamX, 0.05f, BeamTrench.BeamMinZ - 1.2f);

    static SceneObject Beam() => SceneObject.Find("Beam")!;
    static BalanceChecker Checker(HallFixture f) => f.Root.Find("BalanceChecker")!.SceneObject.GetComponent<BalanceChecker>()!;

    /// <summary>
    /// Turns a world direction into stick axes by projecting it on the camera's right and forward.
    /// The result fits the camera as it stands at the call, so a caller that lets frames pass has
    /// to aim again to keep the same world direction.
    /// </summary>
    static void StickToward(HallFixture f, Vector3 world)
    {
        var (forward, right) = f.CameraAxes();
        f.Stick(Vector3.Dot(world, right), Vector3.Dot(world, forward));
    }

    /// <summary>
    /// The two yaws straddle the limit by one degree each. The beam lies towards +Z from the start
    /// point, so the yaw is also the angle between the facing and the beam.
    /// </summary>
    [Theory]
    [InlineData(59f, true)]
    [InlineData(61f, false)]
    public void From_the_ground_the_nearer_end_takes_a_player_facing_within_60_degrees(float yaw, bool enters)
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.Place(SouthOfBeam, yaw);
        Assert.Equal(enters, Checker(f).Check(Beam()));
        // The return value, the player state and the interacting flag have to agree: a refused
        // check must leave the state Normal and the flag down.
        Assert.Equal(enters ? PlayerState.Balance : PlayerState.Normal, f.PlayerState);
        Assert.Equal(enters, PlayerConst.rInteracting);
    }

    /// <summary>
    /// Entry from the ground goes to the nearer end, so a player equally far from both has no end
    /// to go to and must be refused.
    /// </summary>
    [Fact]
    public void Halfway_between_the_ends_the_ground_never_enters()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.Place(SouthOfBeam);
        var beam = Beam().Transform;
        var e1 = beam.Find(BalanceChecker.NAME_END1)!.Position;
        var e2 = beam.Find(BalanceChecker.NAME_END2)!.Position;
        // The beam runs along Z, so moving half a unit along X from the midpoint lengthens both
        // distances by the same amount and keeps the tie.
        f.Root.Position = (e1 + e2) * 0.5f + new Vector3(0.5f, 0f, 0f);
        // The tie must be exact in floating point. A rounding difference would make one end
        // nearer, and the refusal below would then not be testing the tie.
        Assert.Equal(Vector3.Distance(f.Position, e1), Vector3.Distance(f.Position, e2));
        Assert.False(Checker(f).Check(Beam()));
    }

    [Theory]
    [InlineData(BeamTrench.BeamMinZ - 0.5f, false)]
    [InlineData(BeamTrench.BeamMaxZ + 0.5f, false)]
    [InlineData((BeamTrench.BeamMinZ + BeamTrench.BeamMaxZ) * 0.5f, true)]
    public void From_the_air_only_a_landing_between_the_ends_enters(float z, bool enters)
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.Place(SouthOfBeam);
        // Sets the state by hand so that Check takes its airborne branch; the player is then put
        // above the beam's line at the tested z without a real jump.
        f.Animator.SetPlayerState(PlayerState.Fall);
        f.Root.Position = new Vector3(BeamTrench.BeamX, 1f, z);
        Assert.Equal(enters, Checker(f).Check(Beam()));
        // Entry from the air sets BalanceState to 1, while walking on from the ground gives 0. The
        // integer is checked just for the case that enters.
        if (enters) Assert.Equal(1, f.Animator.GetInteger("BalanceState"));
    }

    [Fact]
    public void A_beam_without_its_end_markers_is_ignored_with_one_error_naming_it()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.Place(SouthOfBeam);
        var bare = BeamTrench.Beam(Beam().Transform.Parent!.SceneObject, "BareBeam", new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 4f));
        // Removes one of the two end markers at once, and the frame that follows lets the scene
        // settle before the log is cleared and the beam checked.
        EngineObject.DestroyImmediate(bare.Transform.Find(BalanceChecker.NAME_END2)!.SceneObject);
        f.Host.RunFrame();
        f.Lines.Clear();
        Assert.False(Checker(f).Check(bare));
        // The second call is deliberate: both must refuse, yet the log may hold a single line with
        // the beam's name, so the error is not repeated per check.
        Assert.False(Checker(f).Check(bare));
        Assert.Single(f.Lines, l => l.Contains("BareBeam"));
        Assert.Equal(PlayerState.Normal, f.PlayerState);
    }

    [Fact]
    public void The_drift_alone_stops_at_the_limit_and_keeps_to_its_side()
    {
        foreach (int dirac in new[] { 0, 1 })
        {
            float lean = dirac == 1 ? 0.5f : -0.5f;
            // 2000 steps of 0.02 s make 40 s of drift, ample to reach the limit of 40 passed last.
            // The exact equality below shows that the lean is clamped there and does not
            // overshoot.
            for (int i = 0; i < 2000; i++) lean = BalanceForwardControl.Drift(lean, dirac, 0.02f, 8f, 40f);
            Assert.Equal(dirac == 1 ? 40f : -40f, lean);
        }
    }

    /// <summary>
    /// Both steps start at 1 and grow per ten degrees, but a left lean gets one more correction
    /// step. At 15 both are 2, while at -15 the drift is 2 and the correction 3; even at -5 the
    /// correction is already 2 against a drift of 1.
    /// </summary>
    [Theory]
    [InlineData(-15f, 2, 3)]
    [InlineData(15f, 2, 2)]
    [InlineData(0f, 1, 1)]
    [InlineData(-5f, 1, 2)]
    public void The_drift_and_the_correction_step_up_per_ten_degrees_differently_for_a_left_lean(float lean, int drift, int correction)
    {
        Assert.Equal(drift, BalanceForwardControl.DriftStep(lean));
        Assert.Equal(correction, BalanceForwardControl.CorrectionStep(lean));
    }

    /// <summary>
    /// The angle is measured from the stick's right. Straight ahead, at 90, still counts as right
    /// and raises the lean, so walking on without steering is itself a push to the right.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 1f)]
    [InlineData(180f, -1f)]
    public void The_stick_to_the_right_raises_the_lean_and_to_the_left_lowers_it(float fromRight, float sign)
        => Assert.Equal(sign, MathF.Sign(BalanceForwardControl.Correct(0f, fromRight, 0.02f, 8f)));

    /// <summary>Walks north along the beam, pushing the stick against the lean (a little left of north for a right lean).</summary>
    static void WalkCorrecting(HallFixture f, Func<bool> until, int maxFrames, Action<float>? each = null)
    {
        // The condition is tested before each frame, so it sees the state the previous frame left.
        // Running out of frames ends the loop silently, which is why callers assert afterwards
        // what they needed to reach.
        for (int i = 0; i < maxFrames && !until(); i++)
        {
            var control = f.Animator.GetBehaviour<BalanceForwardControl>();
            // Outside the Balance state the stored angle is ignored and taken as 0, so the
            // approach and the exit are walked straight north.
            float lean = f.PlayerState == PlayerState.Balance ? control?.downAngle ?? 0f : 0f;
            each?.Invoke(lean);
            // Within two degrees the stick stays straight. A lean of 5 gives a side of -0.5, which
            // normalises to about (-0.45, 0, 0.89), some 27 degrees left of north.
            float side = lean > 2f ? -0.5f : lean < -2f ? 0.5f : 0f;
            StickToward(f, Vector3.Normalize(new Vector3(side, 0f, 1f)));
            f.Host.RunFrame();
        }
    }

    [Fact]
    public void Walking_onto_the_beam_and_correcting_the_lean_crosses_the_trench()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        f.Place(SouthOfBeam);
        bool onBeam = false;
        float maxLean = 0f;
        WalkCorrecting(f, () => f.Position.Z > BeamTrench.BeamMaxZ + 0.5f, 1200, lean =>
        {
            // Latched per frame, because the player is back to Normal at the end and the final
            // state could not show that the beam was used.
            onBeam |= f.PlayerState == PlayerState.Balance;
            maxLean = MathF.Max(maxLean, MathF.Abs(lean));
        });
        f.Seconds(0.2f);
        Assert.True(onBeam);
        // A lean above zero shows that the crossing had something to correct and was not a plain
        // walk.
        Assert.True(maxLean > 0f);
        Assert.DoesNotContain("从独木桥掉落", f.Lines);
        Assert.True(f.Position.Z > BeamTrench.MaxZ, $"at z {f.Position.Z}");
        Assert.True(f.Position.Y > -0.5f);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
    }

    /// <summary>
    /// The rates are strings because one case is no fixed rate; Deltas turns each into the frame
    /// times the fixture plays.
    /// </summary>
    [Theory]
    [InlineData("8")]
    [InlineData("12")]
    [InlineData("30")]
    [InlineData("60")]
    [InlineData("144")]
    [InlineData("jittered")]
    public void The_keyboard_crosses_the_beam_at_every_frame_rate(string rate)
    {
        using var f = new HallFixture(deltas: Chapters.FrameRateRouteTests.Deltas(rate));
        f.Place(SouthOfBeam);
        f.Lines.Clear();
        // Forward, with the key against the lean held while it leans more than two degrees.
        bool crossed = f.RunFor(20f, () => f.Position.Z > BeamTrench.BeamMaxZ + 0.5f && f.PlayerState == PlayerState.Normal, () =>
        {
            var control = f.Animator.GetBehaviour<BalanceForwardControl>();
            float lean = f.PlayerState == PlayerState.Balance ? control?.downAngle ?? 0f : 0f;
            f.KeysToward(new Vector3(lean > 2f ? -0.5f : lean < -2f ? 0.5f : 0f, 0f, 1f));
        });
        f.KeysToward(Vector3.Zero);
        Assert.True(crossed, $"at {f.Position} in {f.PlayerState}");
        Assert.DoesNotContain("从独木桥掉落", f.Lines);
        // The checker's early take at the beam's end hands back to walking once; the probe then takes the beam for good.
        Assert.InRange(f.Lines.Count(l => l == "Enter BalanceState"), 1, 2);
    }

    [Fact]
    public void Without_corrections_the_lean_throws_the_player_into_the_trench_and_the_respawn_puts_them_back()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        f.Place(SouthOfBeam);
        // Corrects as far as the middle of the trench, so that the fall which follows goes into
        // the gap and not onto the floor under the beam's end.
        WalkCorrecting(f, () => f.Position.Z > (BeamTrench.MinZ + BeamTrench.MaxZ) * 0.5f, 1200);
        // Straight ahead leans right ever faster.
        StickToward(f, Vector3.UnitZ);
        f.Host.RunUntil(() => f.Lines.Contains("从独木桥掉落"), 600, "the fall off the beam");
        // Lets go of the stick so that the player is not steered away while falling and being put
        // back.
        f.Stick(0f, 0f);
        bool reset = false;
        // Rebirth is passed through within the six seconds, so it is caught frame by frame;
        // looking once at the end would miss it.
        f.Seconds(6f, () => reset |= f.InState("Rebirth"));
        Assert.True(reset);
        Assert.True(f.Position.Y > -0.5f, $"left at y {f.Position.Y}");
        Assert.DoesNotContain("人物死亡", f.Lines);
    }

    [Fact]
    public void A_on_the_beam_files_a_forward_jump()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        f.Place(SouthOfBeam);
        // The walk also ends when its frames run out, so the state is asserted next, before the
        // button is pressed.
        WalkCorrecting(f, () => f.Position.Z > BeamTrench.MinZ + 1f, 1200);
        Assert.Equal(PlayerState.Balance, f.PlayerState);
        f.Devices.PressPad(0, GamepadButton.South);
        // Two frames with the button down let the press be read and acted on; the jump is then
        // checked without running further.
        f.Host.RunFrames(2);
        f.Devices.ReleasePad(0, GamepadButton.South);
        Assert.Equal(PlayerState.Jump, f.PlayerState);
        Assert.Equal(JumpState.JumpType.ForwardFree, JumpState.JumpMessage.needJumpType);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Only_balance_states_0_and_1_move_the_target_onto_the_beam(int balanceState, bool moved)
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        // Stands 0.1 beside the centre line so that a snap onto the beam is measurable: the 0.01
        // tolerance below would reject a target left at the player's own X.
        f.Place(new Vector3(BeamTrench.BeamX + 0.1f, 0.1f, BeamTrench.BeamMinZ + 1f));
        var control = f.Animator.GetBehaviour<BalanceForwardControl>()!;
        var before = new Vector3(1f, 2f, 3f);
        // A recognisable value far from the beam, so a target that is still equal to it afterwards
        // was not written by Targets.
        control.rootTargetPosition = before;
        f.Animator.SetInteger("BalanceState", balanceState);
        control.Targets(f.Animator, f.Hub);
        Assert.Equal(moved, control.rootTargetPosition != before);
        if (moved) Assert.Equal(BeamTrench.BeamX, control.rootTargetPosition.X, 0.01f);
    }

    [Fact]
    public void A_fall_off_the_beam_where_the_floor_lies_close_below_lands_and_walks_on()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        f.Place(SouthOfBeam);
        // Read before the walk, to compare exactly at the end: this fall must cost no health.
        float before = PlayerHealth.GetFloat(f.Hub.PlayerHealthFSM, PlayerHealth.CurrentBlood);
        // Onto the beam's southern end, over the floor, then let the lean run out unchecked.
        WalkCorrecting(f, () => f.PlayerState == PlayerState.Balance && f.Position.Z > BeamTrench.BeamMinZ + 0.5f, 600);
        f.Stick(0f, 0f);
        f.Host.RunUntil(() => f.Lines.Contains("从独木桥掉落"), 600, "the fall off the beam");
        bool landed = false;
        // The landing is latched on the left of the condition, so it is recorded each frame even
        // while the state is not Normal. The wait ends when the player is walking again after
        // having been seen in BalanceLand.
        f.Host.RunUntil(() => (landed |= f.InState("BalanceLand")) && f.PlayerState == PlayerState.Normal, 300, "walking again");
        f.Seconds(1f);

        Assert.True(f.Position.Z < BeamTrench.MinZ, $"at z {f.Position.Z}");
        Assert.False(PlayerHealth.GetBool(f.Hub.PlayerHealthFSM, PlayerHealth.IsDead));
        Assert.False(PlayerConst.rPlayerHasDead);
        Assert.Equal(before, PlayerHealth.GetFloat(f.Hub.PlayerHealthFSM, PlayerHealth.CurrentBlood));
        // A speed of zero would mean the player was left with a frozen animation after landing.
        Assert.NotEqual(0f, f.Animator.Speed);
        Assert.DoesNotContain("人物死亡", f.Lines);
    }

    [Fact]
    public void On_the_keyboard_W_walks_the_beam_and_A_or_D_held_with_it_corrects_the_lean()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.Place(SouthOfBeam);
        // Held for the whole walk and not released, so the side keys below are added to a steady
        // forward input.
        f.Press(LogicalInputs.LeftStickYAxis);
        string held = "";
        bool onBeam = false;
        for (int i = 0; i < 1500 && f.Position.Z < BeamTrench.BeamMaxZ + 0.5f; i++)
        {
            var control = f.Animator.GetBehaviour<BalanceForwardControl>()!;
            bool balancing = f.PlayerState == PlayerState.Balance;
            onBeam |= balancing;
            float lean = balancing ? control.downAngle : 0f;
            // A leans the body left (lowers the lean), D right.
            string want = lean > 2f ? "A" : lean < -2f ? "D" : "";
            // Keys are touched when the wanted one changes, not each frame. The old key is
            // released before the new one is pressed, since A and D are the two directions of one
            // axis.
            if (want != held)
            {
                if (held == "A") f.ReleaseNegative(LogicalInputs.LeftStickXAxis);
                if (held == "D") f.Release(LogicalInputs.LeftStickXAxis);
                if (want == "A") f.PressNegative(LogicalInputs.LeftStickXAxis);
                if (want == "D") f.Press(LogicalInputs.LeftStickXAxis);
                held = want;
            }
            f.Host.RunFrame();
        }
        Assert.True(onBeam);
        Assert.DoesNotContain("从独木桥掉落", f.Lines);
        Assert.True(f.Position.Z > BeamTrench.MaxZ, $"at z {f.Position.Z}");
        Assert.True(f.Position.Y > -0.5f);
    }

    /// <summary>On the beam and balancing (aligned), a step along it, the stick released.</summary>
    static BalanceForwardControl Balancing(HallFixture f)
    {
        f.UsePad();
        f.Place(SouthOfBeam);
        // TramsState 1 marks the aligned part of the balance; the extra distance keeps later
        // pushes clear of the entry at the southern end. If 600 frames pass first, the control is
        // returned all the same.
        WalkCorrecting(f, () => f.PlayerState == PlayerState.Balance && f.Animator.GetBehaviour<BalanceForwardControl>()!.TramsState == 1
            && f.Position.Z > BeamTrench.BeamMinZ + 1.5f, 600);
        // No frame runs after this, so the release takes effect in the caller's next frame.
        f.Stick(0f, 0f);
        return f.Animator.GetBehaviour<BalanceForwardControl>()!;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Released_after_a_push_the_lean_keeps_drifting_to_the_side_it_leans(int side)
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        var control = Balancing(f);
        // A push to one side, held until the lean is clearly there.
        f.Host.RunUntil(() =>
        {
            StickToward(f, side > 0 ? Vector3.UnitX : -Vector3.UnitX);
            return control.downAngle * side > 6f;
        }, 300, "the lean");
        f.Stick(0f, 0f);
        // One frame without the push comes before the baseline is read, so the growth measured
        // over the next half second is drift alone.
        f.Host.RunFrame();
        float released = control.downAngle;
        f.Seconds(0.5f);
        Assert.Equal(PlayerState.Balance, f.PlayerState);
        Assert.True((control.downAngle - released) * side > 1f, $"from {released} to {control.downAngle}");
    }

    [Fact]
    public void A_in_the_step_the_probe_loses_the_beam_walks_off_its_end_without_a_jump()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        Balancing(f);
        var probes = f.Hub.PlayerStateDetect!;
        // Up to the beam's far end; the beam decides on the place the last step left.
        WalkCorrecting(f, () => f.PlayerState == PlayerState.Balance && !probes.BalanceDetect(), 1500);
        Assert.Equal(PlayerState.Balance, f.PlayerState);
        f.Devices.PressPad(0, GamepadButton.South);
        f.Host.RunFrame();
        f.Devices.ReleasePad(0, GamepadButton.South);
        bool jumped = false;
        // Watched each frame because a short jump could be over, and the state Normal again, by
        // the end of the half second.
        f.Seconds(0.5f, () => jumped |= f.PlayerState == PlayerState.Jump);

        Assert.False(jumped);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.True(f.Position.Z > BeamTrench.MaxZ, $"at z {f.Position.Z}");
    }
}

