/*
 * Sends judged hits to the player's damage handling and follows the body through the reaction
 * states they lead to. Sounds are checked by noting the animation time at which a post is first
 * seen, so BowFixture.ClearSounds is called before the hit to leave setup sounds out of the count.
 * Other tests cover what a reaction cleans up: the bow and its arrow, the crouch, the control
 * count and the interaction flag. The tint test changes health directly, because the tint follows
 * the health value and needs no hit.
 */
using System.Numerics;
using Serevane.Combat;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Combat;

/// <summary>The body's reactions to judged hits, and the tint after a drop of health.</summary>
public class ReactionTests
{
    /// <summary>
    /// Time within the current state of layer 0. It says nothing about which state that is, so
    /// callers compare the state as well.
    /// </summary>
    static float Time0(HallFixture f) => f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;

    [Fact]
    public void A_light_hit_while_aiming_puts_the_bow_away_and_sends_the_nocked_arrow_home()
    {
        using var f = ArcheryTests.Raised();
        ArcheryTests.UntilAiming(f);
        // Taken before the hit, because ArrowFSM is null afterwards and the arrow could no longer
        // be asked about.
        var arrow = PlayerGlobalVariableAgent.ArrowFSM!.SceneObject;
        var pool = Const.getPool(f.Hub.ArrowPrefab!);
        Assert.True(pool.IsSpawned(arrow));
        // The hit's name means "struck by a vertical melee slash". The ordinary death below uses
        // the same blow with health set to 8, which is enough to kill.
        f.Damage().BeEnemyHitCateGoryJudge("被近战竖劈", Vector3.Zero);
        f.Host.RunUntil(() => f.InState("BeatenLight"), 50, "the light hit");
        Assert.False(pool.IsSpawned(arrow));
        Assert.Null(PlayerGlobalVariableAgent.ArrowFSM);
        Assert.False(PlayerConst.rIsArcheryState);
        Assert.False(f.Hub.PlayerBow!.SceneObject.ActiveSelf);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.Equal(92f, f.Health());
        f.Devices.SetAxis(0, Serevane.Engine.Input.GamepadAxis.LeftTrigger, 0f);
        f.Host.RunUntil(() => f.InState("Idle"), 200, "standing again");
        Assert.Equal(0, f.DieState());
    }

    [Fact]
    public void A_knock_back_turns_the_player_away_from_the_blow_and_sounds_once_at_a_fifth()
    {
        using var f = BowFixture.Hall();
        f.Place(new Vector3(2f, 0.02f, -3f), 0f);
        // The blow's direction is +X and the player starts at yaw 0, facing +Z. Ending at -X
        // therefore takes a real quarter turn.
        f.Hub.PlayerHealthFSM!.Variables.GetVector3(PlayerBeaten.NAME_ATTACKDIRECTION)!.Value = Vector3.UnitX;
        BowFixture.ClearSounds();
        f.Damage().BeEnemyHitCateGoryJudge("被巨人冲撞", new Vector3(3f, 0f, 0f));
        f.Host.RunUntil(() => f.InState("BeatenBack"), 50, "the knock-back");
        float heardAt = -1f;
        // The sound is looked for on each step until the state is left, so its time can be
        // compared and a second post before the end would also be counted.
        f.Host.RunUntil(() =>
        {
            if (heardAt < 0f && f.Posts(48) > 0) heardAt = Time0(f);
            return !f.InState("BeatenBack");
        }, 200, "the end of the knock-back");
        Assert.InRange(heardAt, PlayerBeaten.KnockBackSoundAt, PlayerBeaten.KnockBackSoundAt + 0.05f);
        Assert.Equal(1, f.Posts(48));
        Assert.True(Vector3.Dot(f.Root.Forward, -Vector3.UnitX) > 0.99f, $"facing {f.Root.Forward}");
        Assert.Equal(1, f.Posts(37));
    }

    [Fact]
    public void A_death_sets_the_dying_state_on_entry_and_sounds_at_a_quarter_while_the_frames_set_normal()
    {
        using var f = BowFixture.Hall();
        f.SetHealth(8f);
        BowFixture.ClearSounds();
        f.Damage().BeEnemyHitCateGoryJudge("被近战竖劈", Vector3.Zero);
        bool sawDie = false, sawNormal = false;
        float heardAt = -1f;
        // Set on entry, while the graph is still crossing into the state.
        f.Host.RunUntil(() => (sawDie |= f.PlayerState == PlayerState.Die) && f.InState("BeatenDeath"), 50, "the death");
        f.Seconds(1.5f, () =>
        {
            // Outside the death state the time would belong to another animation and spoil the
            // sound's fraction.
            if (!f.InState("BeatenDeath")) return;
            // Steps within a transition are skipped, so the Normal seen here is set by the death
            // state's own frames.
            if (!f.Animator.IsInTransition(0)) sawNormal |= f.PlayerState == PlayerState.Normal;
            if (heardAt < 0f && f.Posts(47) > 0) heardAt = Time0(f);
        });
        Assert.True(sawDie);
        Assert.True(sawNormal);
        Assert.InRange(heardAt, PlayerBeaten.DeathSoundAt, PlayerBeaten.DeathSoundAt + 0.05f);
        Assert.Equal(1, f.Posts(47));
        Assert.True(f.Dead());
    }

    [Fact]
    public void The_awakening_death_collapses_the_body_keeps_the_dying_state_and_freezes_four_seconds_later()
    {
        using var f = BowFixture.Hall();
        var d = f.Damage();
        // The preparation takes control away before the blow itself. Its sounds are cleared
        // afterwards, so that only those of the attack are counted.
        d.BeEnemyHitCateGoryJudge("被觉醒准备", Vector3.Zero);
        Assert.True(Const.GetPlayerDisableControl());
        BowFixture.ClearSounds();
        d.BeEnemyHitCateGoryJudge("被觉醒攻击", Vector3.Zero);
        // Health reads -100 straight after the call, before any frame has run.
        Assert.Equal(-100f, f.Health());
        Assert.Equal(1, f.Posts(34));
        f.Host.RunUntil(() => f.InState("AwakeDeath"), 50, "the awakening death");
        float heardAt = -1f;
        bool alwaysDying = true;
        f.Seconds(1.5f, () =>
        {
            // One step in any other state makes this false for good. The ordinary death above does
            // show Normal, so the two deaths must not share that behaviour.
            alwaysDying &= f.PlayerState == PlayerState.Die;
            if (heardAt < 0f && f.Posts(47) > 0) heardAt = Time0(f);
        });
        Assert.True(alwaysDying);
        Assert.InRange(heardAt, PlayerBeaten.AwakeDeathSoundAt, PlayerBeaten.AwakeDeathSoundAt + 0.05f);
        var capsule = f.Hub.PlayerCapsule!;
        // Height, radius and centre all go to zero and the head's collider is switched off, so the
        // body no longer takes up room.
        Assert.Equal((0f, 0f, Vector3.Zero), (capsule.Height, capsule.Radius, capsule.Center));
        Assert.False(f.Hub.PlayerHeadCollider!.GetComponent<SphereCollider>()!.Enabled);
        // Checked on both sides of the four seconds: not yet dead after 1.5, dead after a further
        // 2.6, which makes 4.1 from entering the state.
        Assert.False(f.Dead());
        f.Seconds(2.6f);
        Assert.True(f.Dead());
        Assert.Equal(0f, f.Animator.Speed);
        Assert.Contains("觉醒死亡", f.Lines);
    }

    /// <summary>
    /// With two steps taken beforehand, leaving the reaction gives one back and the player stays
    /// held. With none taken there is nothing to give back, and the count must stay at zero.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void Leaving_a_reaction_gives_back_one_step_of_the_control_count_and_never_goes_below_nothing(int takenBefore, bool stillDisabled)
    {
        using var f = BowFixture.Hall();
        for (int i = 0; i < takenBefore; i++) Const.PlayerDisableControl();
        f.Damage().BeEnemyHitCateGoryJudge("被近战竖劈", Vector3.Zero);
        f.Host.RunUntil(() => f.InState("BeatenLight"), 50, "the light hit");
        f.Host.RunUntil(() => !f.InState("BeatenLight"), 200, "the end of it");
        Assert.Equal(stillDisabled, Const.GetPlayerDisableControl());
        Assert.Equal(0, f.DieState());
        // From nothing it stays at nothing: one disabling is enough to hold the player again.
        Const.PlayerDisableControl();
        Assert.True(Const.GetPlayerDisableControl());
    }

    /// <summary>
    /// Only the first renderer part is read, so the list must not be empty; the tint test asserts
    /// that before calling.
    /// </summary>
    static Color Tint(HallFixture f) =>
        f.Hub.PlayerRoot.SceneObject.GetComponent<PlayerBeHitHint>()!.RendererPart[0].Material.GetColor(PlayerBeHitHint.COLOR_NAME);

    [Fact]
    public void The_tint_follows_every_drop_for_a_fifth_of_a_second_and_never_a_rise()
    {
        // The fixed step of 0.02 seconds makes the short waits below whole numbers of frames.
        using var f = new HallFixture(frameDelta: 0.02f);
        Assert.NotEmpty(f.Hub.PlayerRoot.SceneObject.GetComponent<PlayerBeHitHint>()!.RendererPart);
        f.SetHealth(f.Health() - 5f);
        f.Host.RunFrame();
        Assert.True(f.Hub.VibratorGather[0]!.ActiveSelf);
        f.Seconds(0.08f);
        f.SetHealth(f.Health() - 5f);
        f.Host.RunFrame();
        Assert.Equal(PlayerBeHitHint.COLOR_HIT, Tint(f));
        // By now more than 0.2 seconds have passed since the first drop but less than that since
        // the second. The tint is still on, so the second drop restarted the time.
        f.Seconds(0.16f);
        Assert.Equal(PlayerBeHitHint.COLOR_HIT, Tint(f));
        // A further 0.06 brings it to at least 0.22 seconds after the second drop, and the colour
        // is back to white.
        f.Seconds(0.06f);
        Assert.Equal(PlayerBeHitHint.COLOR_WHITE, Tint(f));

        f.SetHealth(f.Health() + 20f);
        f.Host.RunFrame();
        Assert.Equal(PlayerBeHitHint.COLOR_WHITE, Tint(f));
    }

    [Fact]
    public void The_guard_puts_the_bow_away_ends_the_crouch_and_on_leaving_the_interaction()
    {
        using var f = ArcheryTests.Raised();
        ArcheryTests.UntilAiming(f);
        var arrow = PlayerGlobalVariableAgent.ArrowFSM!.SceneObject;
        // Set by hand so that the guard has a crouch to end, besides the bow raised by the
        // fixture.
        PlayerConst.rIsCrouchState = true;
        // Starts the guard directly on layer 3, without the input that would lead there; a single
        // frame must be enough for the entry to take effect.
        f.Animator.Play("Guard", 3, 0f);
        f.Host.RunFrame();
        Assert.False(PlayerConst.rIsArcheryState);
        Assert.False(PlayerConst.rIsCrouchState);
        Assert.False(Const.getPool(f.Hub.ArrowPrefab!).IsSpawned(arrow));
        Assert.Equal(0f, f.Animator.GetLayerWeight(PlayerGlobalVariableAgent.ArcheryFootLayer));
        // Set only after the guard has been entered, so its return to false is the work of leaving
        // and not of entering.
        PlayerConst.rInteracting = true;
        f.Host.RunUntil(() => !f.Animator.GetCurrentAnimatorStateInfo(3).IsName("Guard"), 100, "the guard's end");
        Assert.False(PlayerConst.rInteracting);
    }
}
