/*
 * Checks the player's side components and the hub's special actions in a running hall. The tests
 * bring the hub or a freshly added component into a known state, call an entry point or step
 * frames, and read the outcome from the health machine, the animator, the static PlayerConst flags
 * or the log. SceneDrivenStatesTests covers states that a scene starts, GodCheatTests the double
 * chord for the god view, and HubEntryPointsTests calls that a scene makes on the hub. Many frames
 * here are counted against a chosen frame length, so changing a frameDelta also changes what the
 * counts mean.
 */
using System.Numerics;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Input;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

/// <summary>The player's small components and the hub's special actions, in the hall.</summary>
public class SpecialModesTests
{
    /// <summary>
    /// Counts the journal's posts by object name. Failed posts count as well, so the request is
    /// seen even if the sound could not be played; objects that share a name are counted together.
    /// </summary>
    static int PostsOn(SceneObject o) =>
        SoundEngine.Journal!.Entries.Count(e => e.Kind is SoundJournalKind.Post or SoundJournalKind.PostFailed && e.ObjectName == o.Name);

    /// <summary>
    /// The last value is an index into UIControllers_01. A row with -1 matches no index, so there
    /// every button must keep its earlier state.
    /// </summary>
    [Theory]
    // method, field, touch control it drives (-1 none)
    [InlineData(nameof(PlayerControlUnlock.UnlockArchery), nameof(PlayerControlUnlock.archery), 2)]
    [InlineData(nameof(PlayerControlUnlock.UnlockPlantSword), nameof(PlayerControlUnlock.plantSword), 4)]
    [InlineData(nameof(PlayerControlUnlock.UnlockCreateSword), nameof(PlayerControlUnlock.createSword), 5)]
    [InlineData(nameof(PlayerControlUnlock.UnlockSlashSword), nameof(PlayerControlUnlock.slashSword), -1)]
    [InlineData(nameof(PlayerControlUnlock.UnlockFocusSword), nameof(PlayerControlUnlock.focusSword), -1)]
    public void An_unlock_sets_its_switch_and_shows_or_hides_its_touch_button(string method, string field, int touch)
    {
        using var f = new HallFixture();
        var unlock = f.Hub.PlayerControlUnlock!;
        var touchManager = TouchManager.Instance!;
        // Taken before the first unlock call, as the reference for the buttons that must not
        // change.
        var others = touchManager.UIControllers_01.Select(b => b?.ActiveSelf).ToArray();
        // Off comes before on, so that switching on is a real change even if the ability was on
        // from the start.
        foreach (var on in new[] { false, true })
        {
            // Reflection lets one test body serve all five pairs of method and field; nameof in
            // the rows makes a rename show up when compiling.
            typeof(PlayerControlUnlock).GetMethod(method)!.Invoke(unlock, [on]);
            Assert.Equal(on, (bool)typeof(PlayerControlUnlock).GetField(field)!.GetValue(unlock)!);
            for (int i = 0; i < touchManager.UIControllers_01.Length; i++)
                Assert.Equal(i == touch ? on : others[i], touchManager.UIControllers_01[i]?.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_death_zone_marks_the_player_dead_and_sounds_only_with_its_sound(bool withSound, bool withMachine)
    {
        using var f = new HallFixture();
        var zone = new SceneObject("DeathZone").AddComponent<PlayerDeadDetect>();
        if (withMachine) zone.HitDetect = f.Hub.PlayerHealthFSM;
        if (withSound) zone.DeadSound = new SceneObject("DeadSound").AddComponent<SoundEvent>();
        // The sound to count belongs to the hub's own list and not to the zone's DeadSound, which
        // only decides whether it is posted.
        var fall = f.Hub.AkEventGather[PlayerDeadDetect.FallDeathSound]!.SceneObject;
        int before = PostsOn(fall);
        var player = f.Root.SceneObject.GetComponent<CapsuleCollider>()!;
        // A collider that is not the player's must leave the death flag alone.
        zone.OnTriggerEnter(new SceneObject("Stranger").AddComponent<BoxCollider>());
        Assert.False(PlayerConst.rIsTriggerDeath);

        // Entered twice on purpose: with both sound and machine two posts are expected, one per
        // entry, while a missing machine may be reported only once.
        zone.OnTriggerEnter(player);
        zone.OnTriggerEnter(player);
        Assert.Equal(withMachine, PlayerConst.rIsTriggerDeath);
        Assert.Equal(withMachine, PlayerHealth.GetBool(f.Hub.PlayerHealthFSM, PlayerHealth.IsFall));
        Assert.Equal(withSound && withMachine ? before + 2 : before, PostsOn(fall));
        if (!withMachine) Assert.Single(f.Lines, l => l.Contains("死亡区"));
    }

    /// <summary>
    /// From 99.5 a whole point would give 100.5, so the result is held at the limit of 100. A
    /// health of 0 counts as dead and gains nothing.
    /// </summary>
    [Theory]
    // health, limit, after one period
    [InlineData(0f, 100f, 0f)]
    [InlineData(100f, 100f, 100f)]
    [InlineData(40f, 100f, 41f)]
    [InlineData(99.5f, 100f, 100f)]
    public void Regeneration_adds_a_point_per_period_to_the_living_up_to_the_limit(float health, float limit, float after)
    {
        using var f = new HallFixture(frameDelta: 0.05f);
        var fsm = f.Hub.PlayerHealthFSM;
        var regen = f.Root.SceneObject.GetComponent<PlayerRestoreBlood>()!;
        // The component must already be wired to the hub's machine, or the health written below
        // would not be the one it restores.
        Assert.Same(fsm, regen.HitDetect);
        regen.Enabled = true;
        // Half a second is ten frames of 0.05 s: nine must change nothing, and the tenth adds the
        // point.
        regen.RestoreOneBloodTime = 0.5f;
        f.Host.RunFrame();
        PlayerHealth.SetFloat(fsm, "BloodUpLimit", limit);
        PlayerHealth.SetFloat(fsm, PlayerHealth.CurrentBlood, health);
        // The frame above let the component start and may have advanced its timer, so the count
        // goes back to 0 to make the ten frames exact.
        regen.timeCount = 0f;
        f.Host.RunFrames(9);
        Assert.Equal(health, PlayerHealth.GetFloat(fsm, PlayerHealth.CurrentBlood));
        f.Host.RunFrame();
        Assert.Equal(after, PlayerHealth.GetFloat(fsm, PlayerHealth.CurrentBlood), 3);
    }

    [Fact]
    public void Regeneration_without_a_health_machine_says_so_once()
    {
        using var f = new HallFixture();
        new SceneObject("Regen").AddComponent<PlayerRestoreBlood>();
        // Two seconds give the component many frames in which a repeated message would show.
        f.Seconds(2f);
        Assert.Single(f.Lines, l => l.StartsWith("Regen:") && l.Contains("回血"));
    }

    [Fact]
    public void A_hit_blinks_the_body_with_five_flips_and_shows_it_fully_after_a_second_when_the_camera_is_far()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        var o = new SceneObject("Body");
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Materials = [new Material("Body")];
        var change = o.AddComponent<PlayerColorChange>();
        change.BodyPart.Add(renderer);
        change.VemtUtil = o.AddComponent<Serevane.Cameras.SetGameObjectDitherDistance>();
        change.BossTracker = new SceneObject("Tracker").Transform;
        // The tracker is 50 m from the camera, which keeps the fade for a close camera out of the
        // way, so the blink is seen alone.
        change.BossTracker.Position = f.Hub.PlayerCamera!.Position + new Vector3(50f, 0f, 0f);
        f.Host.RunFrame();

        change.InvincibleReveal(1f);
        var values = new List<float>();
        f.Seconds(1.2f, () => values.Add(renderer.Materials[0].GetFloat("_DitherDistance")));
        // Half, full, half, full at 0.2 s steps; the fifth flip to half comes with the end, which shows the body fully.
        var seen = new List<float>();
        foreach (var v in values.Where(v => v != 0f)) if (seen.Count == 0 || seen[^1] != v) seen.Add(v);
        Assert.Equal(new[] { 1f, 2f, 1f, 2f }, seen);
        Assert.Equal(1.2f, change.mCurUpLimit, 3);
        Assert.Equal(2f, values[^1]);
        Assert.False(change.mBeginChange);
    }

    [Fact]
    public void The_body_fades_while_the_camera_is_close_and_comes_back_when_it_leaves()
    {
        using var f = new HallFixture(frameDelta: 0.05f);
        var o = new SceneObject("Body");
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Materials = [new Material("Body")];
        var change = o.AddComponent<PlayerColorChange>();
        change.BodyPart.Add(renderer);
        change.VemtUtil = o.AddComponent<Serevane.Cameras.SetGameObjectDitherDistance>();
        change.BossTracker = new SceneObject("Tracker").Transform;
        var camera = f.Hub.PlayerCamera!;
        f.Host.RunFrame();
        float Dither() => renderer.Materials[0].GetFloat("_DitherDistance");

        // Close: from 2 down to 1 at 2 per second, then held.
        f.Seconds(0.6f, () => change.BossTracker.Position = camera.Position + new Vector3(0.5f, 0f, 0f));
        // In 0.6 s a rate of 2 per second could cover 1.2, more than the 1 between 2 and 1, so an
        // exact 1 shows that the fade stops at its end value.
        Assert.Equal(1f, Dither());
        Assert.Equal(1, change.mDitherSwitch);
        // The tracker is placed again on each step, so its distance stays 5 m even if the camera
        // moves.
        f.Seconds(0.6f, () => change.BossTracker.Position = camera.Position + new Vector3(5f, 0f, 0f));
        Assert.Equal(2f, Dither());
        Assert.Equal(0, change.mDitherSwitch);
    }

    [Fact]
    public void The_lock_toggles_once_per_full_pull_and_drops_without_an_enemy_or_with_the_bumper()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        var enemy = new SceneObject("Enemy");
        enemy.Transform.Position = f.Position + new Vector3(3f, 0f, 0f);
        var body = enemy.AddComponent<SphereCollider>();
        body.Radius = 0.5f;
        // The player's own targeting would find no enemy in its volumes and clear the pick.
        foreach (var finder in f.Root.GetComponentsInChildren<Serevane.Combat.FindClosedEnemy>(true)) finder.Enabled = false;
        // The player's own lock control reads the same trigger; left on, it would toggle the
        // shared lock a second time for each pull.
        f.Root.GetComponent<PlayerLockControl>()!.Enabled = false;
        f.Hub.ClosedEnemy = body;
        // The trigger would raise the bow as well; this is about the lock alone.
        f.Hub.PlayerControlUnlock!.UnlockArchery(false);
        var control = new SceneObject("Lock").AddComponent<PlayerLockControl>();
        void Trigger(float v) => f.Devices.SetAxis(0, GamepadAxis.LeftTrigger, v);

        // Each trigger value is held for two frames, so the control sees the release before the
        // pull that follows it.
        Trigger(0f);
        f.Host.RunFrames(2);
        Trigger(1f);
        f.Host.RunFrames(2);
        Assert.True(f.Hub.LockState);
        // Keeping the trigger pulled for half a second must not toggle again.
        f.Seconds(0.5f);
        Assert.True(f.Hub.LockState);
        // The player turns to the enemy while locked.
        Assert.True(Vector3.Dot(f.Root.Forward, Vector3.UnitX) > 0.99f);

        // Easing off to 0.5 is not a release, so pulling back to 1 changes nothing. Only after
        // going down to 0 does the next pull count, and 0.9 is enough for it.
        Trigger(0.5f);
        f.Host.RunFrames(2);
        Trigger(1f);
        f.Host.RunFrames(2);
        Assert.True(f.Hub.LockState);
        Trigger(0f);
        f.Host.RunFrames(2);
        Trigger(0.9f);
        f.Host.RunFrames(2);
        Assert.False(f.Hub.LockState);

        // Locks once more from a full release, so that the bumper is what drops it.
        Trigger(0f);
        f.Host.RunFrames(2);
        Trigger(1f);
        f.Host.RunFrames(2);
        Assert.True(f.Hub.LockState);
        f.Devices.PressPad(0, GamepadButton.RightBumper);
        f.Host.RunFrames(2);
        Assert.False(f.Hub.LockState);
        f.Devices.ReleasePad(0, GamepadButton.RightBumper);

        // Locks a third time. The trigger then stays pulled, so it is the loss of the enemy, not a
        // new pull, that ends the lock.
        Trigger(0f);
        f.Host.RunFrames(2);
        Trigger(1f);
        f.Host.RunFrames(2);
        Assert.True(f.Hub.LockState);
        f.Hub.ClosedEnemy = null;
        f.Host.RunFrames(2);
        Assert.False(f.Hub.LockState);
    }

    [Fact]
    public void A_transfer_moves_by_its_animation_and_sounds_its_landing_once()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        var land = f.Hub.AkEventGather[PlayerTransfer.LandSound]!.SceneObject;
        int before = PostsOn(land);
        var start = f.Position;
        f.Animator.Play("PlayerTransfer");
        bool exit = false;
        // The exit state may be over before the 1.8 s are, so it is noted whenever it is seen.
        f.Seconds(1.8f, () => exit |= f.InState("PlayerTransferExit"));
        Assert.True(exit);
        Assert.Equal(before + 1, PostsOn(land));
        // No stick is moved in this test, so the distance comes from the transfer itself.
        Assert.True(Vector3.Distance(start, f.Position) > 1.5f);
    }

    [Fact]
    public void Invincibility_refills_the_health_every_half_second_until_closed_even_when_started_twice()
    {
        using var f = new HallFixture(frameDelta: 0.05f);
        var fsm = f.Hub.PlayerHealthFSM;
        float limit = PlayerHealth.GetFloat(fsm, "BloodUpLimit");
        // Started twice so that a second refill, if one were running, would outlive the single
        // close below and show up there.
        f.Hub.InvincibilityMode();
        f.Hub.InvincibilityMode();
        Assert.False(f.Hub.EnergyVesselFSM!.SceneObject.ActiveSelf);
        PlayerHealth.SetFloat(fsm, PlayerHealth.CurrentBlood, 10f);
        // A little more than one refill period, enough to bring the health from 10 back to its
        // limit.
        f.Seconds(0.6f);
        Assert.Equal(limit, PlayerHealth.GetFloat(fsm, PlayerHealth.CurrentBlood));

        f.Hub.InvincibilityModeClose();
        Assert.False(f.Hub.Invincible);
        Assert.True(f.Hub.EnergyVesselFSM.SceneObject.ActiveSelf);
        PlayerHealth.SetFloat(fsm, PlayerHealth.CurrentBlood, 10f);
        // Three refill periods long, so a refill that was still running would have lifted the 10.
        f.Seconds(1.5f);
        Assert.Equal(10f, PlayerHealth.GetFloat(fsm, PlayerHealth.CurrentBlood));
    }

    [Fact]
    public void The_console_switches_invincibility_on_and_off()
    {
        using var f = new HallFixture();
        Serevane.Devtools.ConsoleCommands.invincibleModeOn();
        Assert.True(f.Hub.Invincible);
        Serevane.Devtools.ConsoleCommands.invincibleModeOff();
        Assert.False(f.Hub.Invincible);
    }

    [Fact]
    public void The_spiders_hold_puts_a_raised_bow_away_with_its_arrow_and_letting_go_leaves_it_away()
    {
        using var f = new HallFixture();
        var bow = new SceneObject("Bow");
        f.Hub.PlayerBow = bow.Transform;
        var arrowTemplate = new SceneObject("ArrowTemplate");
        arrowTemplate.AddComponent<ScriptMachine>();
        // The template is inactive, so it does not act as an arrow itself; the arrow under test
        // comes from the pool made for it.
        arrowTemplate.SetActive(false);
        f.Hub.ArrowPrefab = arrowTemplate;
        var pool = Const.getPool(arrowTemplate);
        var arrow = pool.Spawn();
        // The arrow in hand is a static field of the hub's class, so it is set here by hand and
        // has to be null again after the hold.
        PlayerGlobalVariableAgent.ArrowFSM = arrow.GetComponent<ScriptMachine>();
        // These flags make the bow count as raised without playing through the aiming states.
        PlayerConst.rIsArcheryState = true;
        PlayerConst.rInteracting = true;

        f.Hub.PlayerBeLock();
        Assert.True(f.Hub.BeSpiderLock);
        Assert.False(PlayerConst.rInteracting);
        Assert.False(PlayerConst.rIsArcheryState);
        Assert.False(bow.ActiveSelf);
        // The arrow has to go back to its pool and not just be forgotten by the hub.
        Assert.False(pool.IsSpawned(arrow));
        Assert.Null(PlayerGlobalVariableAgent.ArrowFSM);
        Assert.Equal(1f, f.Animator.GetLayerWeight(3));
        Assert.Equal(3f, f.Animator.GetFloat("IdleLeg"));
        Assert.Contains("弓箭消失", f.Lines);

        f.Hub.PlayerBeUnlock();
        Assert.False(f.Hub.BeSpiderLock);
        Assert.False(bow.ActiveSelf);
        // The hold raised layer 3 to full weight; letting go takes it off again and gives the body
        // back to physics.
        Assert.Equal(0f, f.Animator.GetLayerWeight(3));
        Assert.False(f.Hub.PlayerRigidbody!.IsKinematic);
    }

    [Fact]
    public void Way_finding_from_a_crouch_stands_the_player_up_and_walks_to_the_point()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        var capsule = f.Hub.PlayerCapsule!;
        // Height and centre are both set as in a crouch, because standing up has to restore the
        // two together; a tall capsule with a low centre would reach into the floor.
        capsule.Height = PlayerConst.CapsuleHeight.Squat;
        capsule.Center = new Vector3(0f, 0.5f, 0f);
        f.Animator.SetPlayerState(PlayerState.Crouch);
        // A stale "End" must not close the walk at its start.
        f.Animator.SetTrigger("End");
        var point = new SceneObject("WayPoint").Transform;
        point.Position = f.Position + new Vector3(0f, 0f, 3f);
        f.Hub.SetFindWayPoint(point);
        Assert.Equal(PlayerConst.CapsuleHeight.Normal, capsule.Height);
        Assert.Equal(0.8f, capsule.Center.Y, 3);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.Same(point, f.Hub.FindWayPoint);
        bool walking = false;
        f.Seconds(4f, () => walking |= f.InState("FindWay"));
        Assert.True(walking);
        // Multiplying by (1, 0, 1) drops the height from the distance. The point is 3 m away at
        // the start, so less than 1 m left means a walk of at least 2 m.
        Assert.True(Vector3.Distance(f.Position * new Vector3(1, 0, 1), point.Position * new Vector3(1, 0, 1)) < 1f);
    }

    [Fact]
    public void The_god_view_plays_its_state_with_the_body_off_and_the_follow_camera_stopped()
    {
        using var f = new HallFixture();
        f.Hub.GodAngleOfView();
        f.Host.RunFrames(2);
        Assert.True(f.InState(PlayerGlobalVariableAgent.NAME_GODANGLE));
        Assert.True(f.Hub.PlayerRigidbody!.IsKinematic);
        // The follow camera sits on the parent of the player's camera, which is why it is looked
        // up there; left enabled, it would go on steering the view.
        Assert.False(f.Hub.PlayerCamera!.Parent!.GetComponent<Serevane.Cameras.ThirdPersonCamera>()!.Enabled);
    }
}

public class SceneDrivenStatesTests
{
    [Fact]
    public void The_quick_time_machine_sets_its_state_and_says_when_it_is_entered_and_left()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        // Only the player state is set here; the animator graph has to reach "QTEIdle" from it by
        // itself.
        f.Animator.SetPlayerState(PlayerState.QTE);
        f.Seconds(0.4f);
        Assert.True(f.InState("QTEIdle"));
        Assert.Single(f.Lines, l => l == "Enter QTEState");
        Assert.Equal(PlayerState.QTE, f.PlayerState);
        f.Animator.SetPlayerState(PlayerState.Normal);
        f.Seconds(0.5f);
        // Single fails on a second line as well as on none, so the exit must be reported exactly
        // once.
        Assert.Single(f.Lines, l => l == "Exit QTEState");
        Assert.True(f.InState("Idle") || f.InState("Move"));
    }

    [Theory]
    // trigger off the ride, state it plays
    [InlineData("End", "CompoundEnd")]
    [InlineData("FallDown", "CompoundFallDown")]
    public void Off_a_ride_the_player_stands_up_in_the_normal_state(string trigger, string state)
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        // The ride is entered by playing its state and setting the player state to match, since
        // there is no mount here to start it.
        f.Animator.Play("CompoundRide");
        f.Animator.SetPlayerState(PlayerState.Compound);
        f.Host.RunFrames(2);
        f.Animator.SetTrigger(trigger);
        bool seen = false;
        // The leaving state is over by the time Idle or Move is checked, so it is noted while the
        // frames run.
        f.Seconds(2f, () => seen |= f.InState(state));
        Assert.True(seen);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.Equal(-1f, f.Animator.GetFloat("IdleLeg"));
        Assert.True(f.InState("Idle") || f.InState("Move"));
    }

    [Fact]
    public void The_stand_alone_reader_reads_the_pad_and_turns_a_start_from_idle_towards_the_stick()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        var reader = f.Hub.SceneObject.AddComponent<PlayerFSM>();
        // The player itself stands still; only the reader takes the stick.
        f.Hub.SetDisableControl(true);
        f.Host.RunFrame();
        var (forward, right) = f.CameraAxes();
        // The stick to the player's right, square to its facing.
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, f.Root.Forward));
        f.Stick(Vector3.Dot(side, right), Vector3.Dot(side, forward));
        f.Host.RunFrames(2);
        // The squared length of the stick, which is about 1 for a full tilt in any direction.
        Assert.InRange(reader.InputLeftStickX * reader.InputLeftStickX + reader.InputLeftStickY * reader.InputLeftStickY, 0.9f, 1.1f);
        // A last input of 0 makes the next call count as a start from rest.
        reader.m_LastInputValue = 0f;
        reader.StartMoving();
        // A stick square to the facing asks for 90 of 180 degrees, hence 0.5; a positive
        // "TurnInPlace" stands for a turn to the right.
        Assert.Equal(0.5f, reader.ratio, 1);
        Assert.True(f.Animator.GetFloat("TurnInPlace") > 0f);
        Assert.True(f.Animator.GetBool("IsMoving"));
    }
}

public class GodCheatTests
{
    /// <summary>Left stick pressed (V) with the pad held left (3), the scene calling the chord every frame.</summary>
    static void Chord(HallFixture f)
    {
        f.PressNegative(LogicalInputs.DPadXAxisWin);
        // The held direction comes first, with GodCheat called on each step, because the hub
        // learns of the chord only through these calls.
        f.Seconds(0.3f, f.Hub.GodCheat);
        f.Press(LogicalInputs.LeftStickButton);
        // The frame brings the button press into the input state, and the call right after it
        // reads the press while it is new.
        f.Host.RunFrame();
        f.Hub.GodCheat();
        f.Release(LogicalInputs.LeftStickButton);
        f.ReleaseNegative(LogicalInputs.DPadXAxisWin);
    }

    [Theory]
    // seconds between the chords, whether the second opens the god view
    [InlineData(0.6f, true)]
    [InlineData(1.8f, false)]
    public void A_second_chord_within_a_second_of_quiet_opens_the_god_view(float pause, bool godView)
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        Chord(f);
        Assert.True(f.Hub.goCheat);
        Assert.Equal(0f, f.Hub.cheatCount);
        f.Seconds(pause, f.Hub.GodCheat);
        // The two negations cancel out: the flag must equal godView. After 0.6 s the first chord
        // is still remembered; after 1.8 s it is forgotten, so the second chord counts as a first
        // one and merely sets the flag again.
        Assert.Equal(!godView, !f.Hub.goCheat);
        Chord(f);
        f.Host.RunFrames(2);
        Assert.Equal(godView, f.InState(PlayerGlobalVariableAgent.NAME_GODANGLE));
        Assert.True(f.Hub.goCheat);
    }
}

public class HubEntryPointsTests
{
    sealed class Mount : DelayedButton
    {
        /// <summary>
        /// Counts the calls to act, so the test can tell that the hub starts the mount exactly
        /// once.
        /// </summary>
        public int Acts;
        public override void act(Component sender) => Acts++;
    }

    [Fact]
    public void Clearing_the_energy_empties_both_counts_and_puts_the_sword_away()
    {
        using var f = new HallFixture();
        var sword = new SceneObject("Sword");
        f.Hub.PlayerSword = sword.Transform;
        f.Hub.HasSword = true;
        f.Hub.ClearEnergy();
        var vars = f.Hub.EnergyVesselFSM!.Variables;
        // The three variables are the current energy, the virtual energy and the energy limit; the
        // first two go to 0 while the limit has to stay at 100.
        Assert.Equal(0, vars.GetInt("当前能量")!.Value);
        Assert.Equal(0, vars.GetInt("虚拟能量")!.Value);
        Assert.Equal(100, vars.GetInt("能量上限")!.Value);
        Assert.False(f.Hub.HasSword);
        Assert.False(sword.ActiveSelf);
    }

    [Fact]
    public void A_compound_start_from_the_scene_seats_the_player_under_the_mounts_carrier()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        var carrier = new SceneObject("Carrier");
        // Set off to the side, so the player really has to move to reach the seat.
        carrier.Transform.Position = f.Position + new Vector3(2f, 0f, 2f);
        var button = new SceneObject("MountButton");
        button.Transform.SetParent(carrier.Transform, false);
        var mount = button.AddComponent<Mount>();
        mount.type = DelayedButton.Type.RunOnce;
        // The seat is a child of the button that bears the name in
        // InteractiveDevice.PlayerPosName, 1 m above it; its world position becomes the player's
        // target.
        var seat = new SceneObject(InteractiveDevice.PlayerPosName).Transform;
        seat.SetParent(button.Transform, false);
        seat.LocalPosition = new Vector3(0f, 1f, 0f);
        var follower = f.Hub.SceneObject.GetComponent<InteractiveAnimationPlay>()!;

        f.Hub.WhiteStateReset(mount, button, follower);
        Assert.Equal(1, mount.Acts);
        // The player hangs on the button and not directly on the carrier. The button is the
        // carrier's child, so a moving carrier takes both along.
        Assert.Same(button.Transform, f.Root.Parent);
        Assert.Same(mount, PlayerConst.InteractiveObject);
        Assert.Equal(PlayerState.Compound, f.PlayerState);
        Assert.Equal(InteractiveType.DelayedButton, follower.type);
        Assert.Equal(seat.Position, PlayerConst.rTargetPosition);
        Assert.True(f.Hub.PlayerRigidbody!.IsKinematic);
        // The target is set at once by the call, but the move to the seat needs frames, so the
        // position is checked a second later.
        f.Seconds(1f);
        Assert.True(Vector3.Distance(seat.Position, f.Position) < 0.02f);
    }
}
