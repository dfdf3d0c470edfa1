/*
 * Drives the sword combat through a running hall: most tests arm the player, feed button presses,
 * run the host for frames or seconds, and read the animator's state, its Success code and the hub.
 * Armed supplies a player in the ring with the sword summoned, and FirstSlash and Charge bring
 * that player to the two moments the button tests branch from. The blow-window test and the facing
 * test call RunWindows and CorrectFacing directly instead, so that time and input are under their
 * control. Success rests at -1 until an attack has decided, which is why the sampling loops skip
 * that value.
 */
using System.Numerics;
using Serevane.Combat;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Combat;

/// <summary>The slash combo, the charge and the fall out of an attack, on the open floor of the combat ring.</summary>
public class MeleeTests
{
    static readonly System.Numerics.Vector3 Open = new(-10f, 0f, -22.5f);

    /// <summary>
    /// Places the player before summoning, so the sword appears with the player already on open
    /// floor facing 180 degrees. The caller owns the fixture and must dispose of it.
    /// </summary>
    static HallFixture Armed()
    {
        var f = SwordFixture.Hall();
        f.InRing(Open, 180f);
        f.Summon();
        return f;
    }

    /// <summary>Runs until the first slash has decided, and answers its code and whether the charge played.</summary>
    static (int Success, bool Next) FirstSlash(HallFixture f, Action during, string next = "Charge")
    {
        f.Host.RunUntil(() => f.InState("Slash1"), 50, "the first slash");
        during();
        // Stays at -1 if the slash never decides, so a missing decision fails the caller's
        // comparison instead of passing as code 0.
        int success = -1;
        bool reached = false;
        f.Seconds(1f, () =>
        {
            // Success is read only while Slash1 is the current state, because later states may
            // write the same parameter. The last value other than -1 is the one returned.
            if (f.InState("Slash1") && f.Animator.GetInteger("Success") != -1) success = f.Animator.GetInteger("Success");
            // Sampled on each step and kept once true, since the next state may have come and gone
            // before the second is over.
            reached |= f.InState(next);
        });
        return (success, reached);
    }

    /// <summary>
    /// With the unlock, holding through the slash gives the Charge code and the Charge state.
    /// Without it the same hold gives 0 and the state is not reached. The pair is compared as one
    /// tuple, so a right code with a wrong state still fails.
    /// </summary>
    [Theory]
    [InlineData(true, DoubleHitBegin.Charge, true)]
    [InlineData(false, 0, false)]
    public void Holding_the_button_through_the_first_slash_charges_only_when_unlocked(bool unlocked, int success, bool charged)
    {
        using var f = Armed();
        f.Hub.PlayerControlUnlock!.focusSword = unlocked;
        f.Press(LogicalInputs.XButton);
        var result = FirstSlash(f, () => { });
        Assert.Equal((success, charged), result);
        if (charged) Assert.True(f.Animator.GetFloat("Transit") > 0f);
    }

    /// <summary>
    /// Runs the whole blow twice on one fixture, since the second pass is what shows that the
    /// capsule and the ring were restored. A single pass would not notice a ring that spreads only
    /// once.
    /// </summary>
    [Fact]
    public void The_charged_blow_spends_the_sword_and_its_ring_takes_the_show_capsule_away_every_time()
    {
        using var f = Armed();
        f.Hub.PlayerControlUnlock!.focusSword = true;
        var show = f.Hub.ShowModel!;
        for (int blow = 0; blow < 2; blow++)
        {
            // The previous blow spent the sword, so it has to be summoned again; for the first
            // pass Armed has already done so.
            if (blow > 0) f.Summon();
            // On the second pass this checks that the first blow's displacement of the capsule to
            // FarAway was undone.
            Assert.Equal(System.Numerics.Vector3.Zero, show.Center);
            f.Press(LogicalInputs.XButton);
            f.Host.RunUntil(() => f.InState("Charge"), 100, "the charge");
            // Counted from entering Charge, and long enough for the release to strike. A release
            // after 0.3 seconds only drops the charge, as the early-release test below shows.
            f.Seconds(1.1f);
            f.Release(LogicalInputs.XButton);
            f.Host.RunUntil(() => f.InState("ChargeRelease"), 100, "the charged blow");
            var ring = f.Hub.StoreAttack!.GetComponentInChildren<PlayerSwordCircleSpread>()!;
            float widest = 0f;
            // The largest scale is kept over the steps, because the ring ends at scale zero and
            // one late reading could miss the spread.
            f.Seconds(0.3f, () => widest = MathF.Max(widest, ring.Transform.LocalScale.X));
            Assert.False(f.Hub.HasSword);
            Assert.Equal(SpreadingRing.FarAway, show.Center);
            Assert.True(widest > 1f, $"the ring did not spread: {widest}");
            f.Host.RunUntil(() => f.PlayerState == Serevane.Player.PlayerState.Normal && f.InState("Idle"), 200, "standing again");
            f.Seconds(1f);
            // Gone with the blow, and ready to spread from nothing at the next.
            Assert.Equal(0f, ring.Transform.LocalScale.X);
        }
    }

    /// <summary>
    /// Passes Slash2 as the state to watch for. The button is down again and stays down when the
    /// slash decides, so the test separates a fresh press, which goes on to the second slash, from
    /// an unbroken hold, which charges.
    /// </summary>
    [Fact]
    public void Releasing_and_pressing_again_in_the_first_slash_goes_on_to_the_second_even_when_then_held()
    {
        using var f = Armed();
        f.Press(LogicalInputs.XButton);
        var (success, second) = FirstSlash(f, () =>
        {
            // Three frames on either side of the release keep the first press, the release and the
            // second press in different frames, so each can be seen as a change of its own.
            f.Host.RunFrames(3);
            f.Release(LogicalInputs.XButton);
            f.Host.RunFrames(3);
            f.Press(LogicalInputs.XButton);
        }, "Slash2");
        Assert.Equal(DoubleHitBegin.NextSlash, success);
        Assert.True(second);
    }

    /// <summary>
    /// Each row gives the blow's class name, then trail on, trail off, volume on, volume off and
    /// cancel, all as fractions of the animation. For DoubleHitBegin the trail runs from 0.1 to
    /// 0.6, the volume from 0.2 to 0.6, and a dodge may cut in from 0.3.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float> Windows => new()
    {
        { nameof(DoubleHitBegin), 0.1f, 0.6f, 0.2f, 0.6f, 0.3f },
        { nameof(DoubleHitControl), 0.4f, 0.85f, 0.5f, 0.8f, 0.6f },
        { nameof(DoubleHitControl2), 0.3f, 0.8f, 0.4f, 0.8f, 0.5f },
        { nameof(DoubleHitControl3), 0.2f, 0.8f, 0.3f, 0.7f, 0.4f },
        { nameof(DoubleHitEnd), 0.2f, 0.3f, 0.23f, 0.3f, 0.3f },
    };

    /// <summary>Steps a blow's windows through its animation time and notes where the trail, the volume and the cancel open and close.</summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void Each_blow_opens_and_closes_its_trail_volume_and_cancel_at_its_fractions(string blow, float trailOn, float trailOff, float volumeOn, float volumeOff, float cancel)
    {
        using var f = Armed();
        // The blow is looked up by name in the Serevane.Combat namespace and needs a parameterless
        // constructor. A blow that is moved or renamed has to stay reachable this way.
        var b = (SlashBlow)Activator.CreateInstance(typeof(SlashBlow).Assembly.GetType("Serevane.Combat." + blow)!)!;
        // DoubleHitEnd strikes with the thump volume and the other four with the touch volume.
        // Watching the wrong one would leave the volume times null.
        var volume = blow == nameof(DoubleHitEnd) ? f.Hub.ThumpAttackObject! : f.Hub.TouchAttackObject!;
        var trail = f.Hub.PlayerSwordSmoothTrail!;
        float? seenTrailOn = null, seenTrailOff = null, seenVolumeOn = null, seenVolumeOff = null, seenCancel = null;
        for (int i = 0; i <= 100; i++)
        {
            // The small addition puts each sample just past its hundredth, so a threshold at 0.6
            // is seen open at step 60 despite rounding. The plain i / 100f is what gets noted, and
            // 60 / 100f is the same float as 0.6f, so the exact comparison at the end holds.
            float t = i / 100f + 1e-4f;
            b.RunWindows(f.Animator, f.Hub, t);
            if (trail.Emitting && seenTrailOn is null) seenTrailOn = i / 100f;
            // A closing counts only after an opening has been seen; otherwise the trail being off
            // at step 0 would be noted as its end.
            if (!trail.Emitting && seenTrailOn is not null && seenTrailOff is null) seenTrailOff = i / 100f;
            if (volume.ActiveSelf && seenVolumeOn is null) seenVolumeOn = i / 100f;
            if (!volume.ActiveSelf && seenVolumeOn is not null && seenVolumeOff is null) seenVolumeOff = i / 100f;
        }
        // The cancel is measured on a fresh blow, because the first has already run through all
        // its windows. The trigger is set only now, so the first pass could reach its end without
        // being cancelled.
        var c = (SlashBlow)Activator.CreateInstance(b.GetType())!;
        f.Hub.InputRightTriggerDown = true;
        for (int i = 0; i <= 100 && seenCancel is null; i++)
            if (c.RunWindows(f.Animator, f.Hub, i / 100f + 1e-4f)) seenCancel = i / 100f;
        Assert.Equal((trailOn, trailOff, volumeOn, volumeOff, cancel), (seenTrailOn!.Value, seenTrailOff!.Value, seenVolumeOn!.Value, seenVolumeOff!.Value, seenCancel!.Value));
        Assert.Equal(PlayerState.Normal, f.Animator.GetPlayerState());
        // The cancel has to close the volume itself. DoubleHitBegin is cancelled at 0.3 while its
        // volume would stay open until 0.6.
        Assert.False(volume.ActiveSelf);
    }

    /// <summary>
    /// Returns with the button still down and the charge just entered, so callers time their hold
    /// from here and must release it themselves.
    /// </summary>
    static void Charge(HallFixture f)
    {
        f.Press(LogicalInputs.XButton);
        f.Host.RunUntil(() => f.InState("Charge"), 100, "the charge");
    }

    /// <summary>
    /// The hold is measured from the start of the Charge state. At 0.3 seconds the release gives
    /// code 1, a drop and a kept sword; at 1.2 seconds it gives code 0, the strike and a spent
    /// sword.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1, "ChargeDrop", true)]
    [InlineData(1.2f, 0, "ChargeRelease", false)]
    public void The_charge_released_early_drops_and_released_full_strikes_with_the_sword(float held, int success, string next, bool swordKept)
    {
        using var f = Armed();
        Charge(f);
        f.Seconds(held);
        f.Release(LogicalInputs.XButton);
        bool reached = false;
        int code = -1;
        f.Seconds(0.3f, () =>
        {
            // Keeps the first decided code, unlike FirstSlash, which keeps the last.
            if (code == -1 && f.Animator.GetInteger("Success") != -1) code = f.Animator.GetInteger("Success");
            reached |= f.InState(next);
        });
        Assert.Equal(success, code);
        Assert.True(reached, "never reached " + next);
        // Both endings need time to play out before the player is back to Normal and the store
        // light is off.
        f.Seconds(1.2f);
        Assert.Equal(swordKept, f.Hub.HasSword);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.False(f.Hub.StoreLight!.ActiveSelf);
    }

    /// <summary>
    /// Release and jump fall in the same step, so two exits compete. The charge still decides code
    /// 0, the code of a full strike, yet the player ends in Jump.
    /// </summary>
    [Fact]
    public void Releasing_a_full_charge_and_pressing_jump_in_the_same_step_ends_in_the_jump()
    {
        using var f = Armed();
        Charge(f);
        f.Seconds(1.2f);
        f.Release(LogicalInputs.XButton);
        f.Press(LogicalInputs.AButton);
        f.Host.RunFrames(2);
        f.Release(LogicalInputs.AButton);
        Assert.Equal(PlayerState.Jump, f.PlayerState);
        Assert.Equal(0, f.Animator.GetInteger("Success"));
    }

    /// <summary>
    /// The player is lifted three units so that the ground is gone while the attack runs. A slash
    /// turns into a fall, while the jump attack, which belongs in the air, stays an attack.
    /// </summary>
    [Theory]
    [InlineData(AttackIds.Slash, PlayerState.Fall)]
    [InlineData(AttackIds.JumpAttack, PlayerState.Attack)]
    public void Losing_the_ground_ends_any_attack_but_the_jump_attack_in_a_fall(int attackState, PlayerState after)
    {
        using var f = Armed();
        f.Root.Position += new System.Numerics.Vector3(0f, 3f, 0f);
        // The attack id goes in before the player state, so it is already there when the attack
        // starts.
        f.Animator.SetInteger("AttackState", attackState);
        f.Animator.SetPlayerState(PlayerState.Attack);
        f.Host.RunUntil(() => f.Lines.Contains("Enter AttackState"), 20, "the attack");
        f.Host.RunFrames(3);
        Assert.Equal(after, f.PlayerState);
        // The logged text means "leaving the attack, entering the fall". It must be present for
        // the slash and absent for the jump attack.
        Assert.Equal(after == PlayerState.Fall, f.Lines.Contains("退出攻击，进入跌落"));
    }

    [Fact]
    public void A_sprint_ends_in_the_sprint_attack_and_a_jump_in_the_jump_attack_both_landing_in_normal()
    {
        using var f = Armed();
        f.Press(LogicalInputs.LeftStickYAxis);
        f.Press(LogicalInputs.RightBumperButton);
        // The attack is tapped only once Forward has reached 1.15, so that it starts from a full
        // sprint and not from a run.
        f.Host.RunUntil(() => f.Animator.GetFloat("Forward") >= 1.15f, 200, "the sprint");
        f.Tap(LogicalInputs.XButton);
        Assert.True(f.WasIn("SprintAttack", 0.5f), "no sprint attack");
        f.Release(LogicalInputs.LeftStickYAxis);
        f.Release(LogicalInputs.RightBumperButton);
        f.Seconds(1.5f);
        Assert.Equal(PlayerState.Normal, f.PlayerState);

        f.Tap(LogicalInputs.AButton);
        f.Host.RunUntil(() => f.PlayerState == PlayerState.Jump, 50, "the jump");
        // PlayerState turns to Jump on its own account, so the animator's tag is awaited as well
        // before the attack is pressed.
        f.Host.RunUntil(() => f.Animator.GetCurrentAnimatorStateInfo(0).IsTag("Jumping_Up") || f.Animator.GetCurrentAnimatorStateInfo(0).IsTag("Jumping_Down"), 50, "in the air");
        f.Press(LogicalInputs.XButton);
        f.Host.RunFrames(2);
        f.Release(LogicalInputs.XButton);
        Assert.True(f.WasIn("JumpAttack", 0.5f), "no jump attack");
        f.Seconds(1.5f);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        // Neither attack spends the sword, unlike the full charged strike.
        Assert.True(f.Hub.HasSword);
    }

    /// <summary>
    /// The player starts at yaw 90 with the target behind along -Z. Locked on without the stick,
    /// the yaw stays at 90. Unlocked without the stick, it turns to the target at 180, and the
    /// row's 0 is not used. With the stick, the expected yaw is replaced by the camera's.
    /// </summary>
    [Theory]
    [InlineData(true, false, 90f)]
    [InlineData(false, false, 0f)]
    [InlineData(false, true, 90f)]
    public void The_slash_turns_to_the_stick_first_and_without_it_to_the_target_unless_locked_on(bool lockedOn, bool stick, float expectedYaw)
    {
        using var f = Armed();
        var target = new SceneObject("Target");
        target.Transform.Position = f.Position + new System.Numerics.Vector3(0f, 1f, -1.2f);
        f.Hub.ClosedAdsorbObject = target.AddComponent<Serevane.Engine.Physics.SphereCollider>();
        f.Hub.LockState = lockedOn;
        f.Hub.InputLeftStickX = 0f;
        f.Hub.InputLeftStickY = 0f;
        f.Root.Rotation = Mathx.Euler(0f, 90f, 0f);
        if (stick)
        {
            var (forward, _) = f.CameraAxes();
            float yaw = MathF.Atan2(forward.X, forward.Z) * Mathx.Rad2Deg;
            // Starts a quarter turn away from the camera's forward, so standing still cannot pass
            // for turning to the stick.
            f.Root.Rotation = Mathx.Euler(0f, yaw + 90f, 0f);
            expectedYaw = yaw;
            f.Hub.InputLeftStickY = 1f;
        }
        // Repeated calls let a turn that takes several steps come to rest before the yaw is read.
        for (int i = 0; i < 100; i++) AttackState.CorrectFacing(f.Hub);
        float expectedFromTarget = MathF.Atan2(0f, -1.2f) * Mathx.Rad2Deg;
        float want = !lockedOn && !stick ? expectedFromTarget : expectedYaw;
        // DeltaAngle compares around the circle, so 180 and -180 count as the same heading.
        Assert.True(MathF.Abs(Mathx.DeltaAngle(f.Root.EulerAngles.Y, want)) < 1f, f.Root.EulerAngles.ToString());
    }

    [Fact]
    public void A_dodge_press_after_the_cancel_point_leaves_the_slash_in_the_roll()
    {
        using var f = Armed();
        f.UsePad();
        f.Tap(LogicalInputs.XButton);
        // DoubleHitBegin can be cancelled from 0.3, so at 0.35 the dodge is already allowed while
        // the trail and the volume are still within their open windows.
        f.Host.RunUntil(() => f.InState("Slash1") && f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 0.35f, 50, "past the cancel point");
        f.Devices.SetAxis(0, Serevane.Engine.Input.GamepadAxis.RightTrigger, 1f);
        bool rolled = false;
        f.Seconds(0.5f, () => rolled |= f.InState("DodgeRoll") || f.InState("DodgeRoll 0"));
        f.Devices.SetAxis(0, Serevane.Engine.Input.GamepadAxis.RightTrigger, 0f);
        Assert.True(rolled);
        // Both would have stayed open until 0.6 of the slash, so leaving it early has to shut
        // them.
        Assert.False(f.Hub.TouchAttackObject!.ActiveSelf);
        Assert.False(f.Hub.PlayerSwordSmoothTrail!.Emitting);
        f.Seconds(1f);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.True(f.Hub.HasSword);
    }
}
