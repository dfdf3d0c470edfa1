/*
 * Turns a hit category string into health loss, animation, movement, sound and effects on the
 * player. Each public judge compares the category with its own group of strings, and one it
 * doesn't know has no effect. Most rows pass an amount to DamagingHit, FireHit, BurnTick or
 * FirstPhaseHit, which test the time window, subtract health, restamp lastTime and then choose
 * between death and a reaction. Health and the dead flag live as variables on the HitDetect
 * machine, while the hub supplies the body, animator and sounds.
 */
using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Effects;
using Serevane.Cameras;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Combat;

/// <summary>
/// The player's damage table. Attackers' machines call a judge with a hit category and a push velocity; the judge
/// applies the invincibility window (one clock in real time for every kind of hit), takes the row's health, starts
/// the body's reaction and the feedback. Health is neither clamped nor raised here, and a dead player may be judged
/// again by the judges that do not look at "IsDead".
/// </summary>
public partial class PlayerBeHitDetect : Behaviour
{
    public enum BeHitCateGory { None = 0, DarknessHit = 1, DragonHit = 2, FishHit = 3, FlowerHit = 4, GeminiHit = 5, GodHit = 6, SpiderHit = 7, WarriorHit = 8, EnemyHit = 9 }

    public ScriptMachine? HitDetect;
    public ParticleGenerator? ParticleGenerator;
    public SceneObject? Vibrator;
    public SceneObject? CamShake;
    /// <summary>
    /// Real seconds that must pass since lastTime before a full hit counts. The same value goes to
    /// the hub's InvincibleReveal, so changing it alters both.
    /// </summary>
    public float InvincibleTime = 1.5f;
    /// <summary>
    /// Serves twice in BurnTick: as the shortest gap between ticks and as the factor that turns a
    /// per-second rate into one tick's loss.
    /// </summary>
    public float VenenationTime = 0.25f;
    public float CoughTime = 2f;

    /// <summary>
    /// Amounts are health per hit, except dragonBakeBlood, fireworkBurnBlood, houseBakeBlood and
    /// flowerGasBlood, which are rates per second because they go through BurnTick. A zero amount,
    /// as in coreCrashBlood, still opens the window and knocks the player back.
    /// </summary>
    public float AwakeBlood = 200f, giantDashBlood = 40f, farMissileBlood = 20f, farShootBlood = 5f, closeRotateBlood = 20f,
        giantHammerBlood = 40f, closeHackBlood = 8f, spiderBiteBlood = 50f, trackingBulletBlood = 15f, spineTrapBlood = 99f,
        doubleBulletBlood = 20f, doubleSawBlood = 40f, onePingPangBlood = 20f, oneCoverBlood = 50f, oneLimitBlood = 20f,
        twoPingPangBlood = 25f, twoCoverBlood = 10f, twoTeleportBlood = 50f, threePingPangBlood = 20f, threeCoverBlood = 5f,
        fourPingPangBlood = 2f, collideBlood = 20f, fireRingBlood = 20f, fireSphereBlood = 20f, BuddhaRayBlood = 37f,
        BuddhaHammerBlood = 37f, platformPressBlood = 10f, dragonblastBlood = 30f, dragonBakeBlood = 10f, axeSweepBlood = 15f,
        axeHackBlood = 30f, axeCutBlood = 20f, axeThrowBlood = 30f, coreCrashBlood = 0f, fireworkBurnBlood = 10f,
        houseBakeBlood = 5f, flowerSitBlood = 50f, flowerSweepBlood = 40f, flowerGasBlood = 10f;

    /// <summary>
    /// Realtime stamps in seconds. lastTime moves when a row opens the window; currentTime moves on
    /// every window test, even a refused one. The cough pair belongs to BurnTick alone.
    /// </summary>
    public float lastTime, currentTime, lastCoughTime, currentCoughTime;

    public static readonly int HASH_PLAYERSTATE = Animator.StringToHash("PlayerState"), HASH_DIESTATE = Animator.StringToHash("DieState"),
        HASH_BEATEN = Animator.StringToHash("Beaten"), HASH_SEPARATE = Animator.StringToHash("Separate"),
        HASH_WHITEBOSSDIE = Animator.StringToHash("die"), HASH_WHITEBOSSBEATEN = Animator.StringToHash("beaten");

    public const string NAME_CURBLOOD = "curBlood", NAME_ISDEAD = "IsDead";
    public const string NAME_AWAKEENEMY = "AwakeEnemy", NAME_FSM = "FSM", NAME_AWAKEDEAD = "觉醒死亡";
    public const string NAME_WHITEBOSS = "WhiteBoss";
    public const string NAME_PARTICLELIGHT = "ParticleLight", NAME_STOREPARTICLE = "StoreParticle";

    /// <summary>
    /// These strings are the keys the judges match by exact equality, so a caller must send the
    /// same characters; a key changed on one side only makes its row silently do nothing.
    /// </summary>
    public string awakePrepare => "被觉醒准备";
    public string awakeAttack => "被觉醒攻击";
    public string awakeBreak => "被觉醒中断";
    public string giantDash => "被巨人冲撞";
    public string giantHammer => "被巨人砸地";
    public string closeHack => "被近战竖劈";
    public string farMissile => "被远程导弹";
    public string closeRotate => "被近战旋转";
    public string farShoot => "被远程射击";
    public string trackingBullet => "跟踪弹";
    public string SpiderSilk => "蜘蛛丝";
    public string cutBreak => "被砍断";
    public string bitePrepare => "被咬准备";
    public string biteBegin => "被咬开始";
    public string biteEnd => "被咬结束";
    public string spineTrap => "尖刺陷阱";
    public string doubleSaw => "被双子锯";
    public string doubleBullet => "被双子子弹";
    public string onePingPang => "被一阶段乒乓球攻击";
    public string oneCover => "被一阶段保护罩攻击";
    public string oneLimit => "被一阶段限制边界球攻击";
    public string twoPingPang => "被二阶段乒乓球攻击";
    public string twoCover => "被二阶段保护罩攻击";
    public string twoTeleport => "被二阶段瞬移砍攻击";
    public string threePingPang => "被三阶段乒乓球攻击";
    public string threeCover => "被三阶段保护罩攻击";
    public string fourPingPang => "被四阶段乒乓球攻击";
    public string pause => "定";
    public string activate => "散";
    public string collide => "被撞";
    public string fireRing => "被火环击中";
    public string fireSphere => "被火球击中";
    public string BuddhaRay => "被大佛激光";
    public string BuddhaHammer => "被大佛锤";
    public string platformPress => "被平台压";
    public string dragonblast => "被飞龙气浪";
    public string dragonBake => "被飞龙烧烤";
    public string axeSweep => "被斧子横扫";
    public string axeHack => "被斧子竖劈";
    public string axeCut => "被斧子割";
    public string axeThrow => "被斧子投掷";
    public string coreCrash => "被核心崩飞";
    public string fireworkBurn => "被烟花烧";
    public string houseBake => "被房子烘烤";
    public string flowerSit => "被大花坐";
    public string flowerSweep => "被大花横扫";
    public string flowerGas => "被大花毒气";

    /// <summary>
    /// Looked up afresh on each use. Without a hub, sound, flash and body reactions are skipped,
    /// but the health arithmetic still runs.
    /// </summary>
    static PlayerGlobalVariableAgent? Hub => Const.playerGlobalVariableAgent;
    static Animator? PlayerAnimator => Hub?.PlayerAnimator;

    /// <summary>
    /// Nothing is cached here: each read and write goes to the machine's variable, so "Health -= x"
    /// followed by "Health &lt;= 0f" tests the value just stored.
    /// </summary>
    float Health
    {
        get => PlayerHealth.GetFloat(HitDetect, NAME_CURBLOOD);
        set => PlayerHealth.SetFloat(HitDetect, NAME_CURBLOOD, value);
    }

    bool IsDead => PlayerHealth.GetBool(HitDetect, NAME_ISDEAD);

    static float Now => Time.RealtimeSinceStartup;

    // ---- judges ----

    public void BeEnemyHitCateGoryJudge(string category, Vector3 direction)
    {
        // The awakening rows form a sequence. Prepare takes away control and physics and stops the
        // body; the attack gives neither back; break restores both and returns the animator to
        // Normal.
        if (category == awakePrepare)
        {
            Log.Debug("觉醒准备");
            Const.PlayerDisableControl();
            Hub?.setPhysicsEnabled(false);
            if (Hub?.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
        }
        else if (category == awakeAttack)
        {
            Log.Debug("觉醒攻击");
            // This row neither tests the window nor stamps lastTime, so it lands during
            // invincibility. It also doesn't look at the remaining health: the death animation and
            // the delayed dead flag follow in any case.
            Health -= AwakeBlood;
            if (PlayerAnimator is { } a)
            {
                a.SetInteger(HASH_PLAYERSTATE, (int)PlayerState.Die);
                a.SetInteger(HASH_DIESTATE, 3);
                a.SetTrigger(HASH_BEATEN);
            }
            Feedback();
            Sound(34);
            StartRoutine(AwakeCoroutine());
        }
        else if (category == awakeBreak)
        {
            PlayerConst.rCanBeHit = false;
            Const.PlayerEnableControl();
            Hub?.setPhysicsEnabled(true);
            PlayerAnimator?.SetInteger(HASH_PLAYERSTATE, (int)PlayerState.Normal);
        }
        else if (category == giantDash) DamagingHit(giantDashBlood, Outcome.KnockBack, direction);
        else if (category == giantHammer) DamagingHit(giantHammerBlood, Outcome.KnockBack, direction);
        else if (category == closeHack) DamagingHit(closeHackBlood, Outcome.Light, direction);
        else if (category == farMissile) DamagingHit(farMissileBlood, Outcome.Light, direction);
        else if (category == closeRotate) DamagingHit(closeRotateBlood, Outcome.Light, direction);
        else if (category == farShoot) DamagingHit(farShootBlood, Outcome.Light, direction);
    }

    public void BeItemHitCateGoryJudge(string category, Vector3 direction)
    {
        if (category != spineTrap) return;
        // A spike hit respects an open window but opens none of its own.
        if (!WindowOpen(InvincibleTime)) return;
        // From 100 health a spike leaves 1 and plays sound 37; from 99 it leaves 0, which already
        // counts as death. The push velocity is not applied.
        Health -= spineTrapBlood;
        Feedback();
        if (Health <= 0f) Death();
        else Sound(37);
    }

    public void BeSpiderHitCateGoryJudge(string category, Vector3 direction)
    {
        // Two holds share this judge. Silk locks the player until cutBreak unlocks; a bite runs
        // prepare, begin and end, where only begin costs health and end gives back control as well
        // as unlocking.
        var hub = Hub;
        if (category == trackingBullet)
        {
            Log.Debug("===============蜘蛛跟踪弹");
            DamagingHit(trackingBulletBlood, Outcome.Light, direction);
        }
        else if (category == SpiderSilk)
        {
            Log.Debug("===============被蜘蛛丝绑");
            hub?.StopSound(6);
            if (hub?.StoreLight is { } light)
            {
                StopParticles(light, NAME_PARTICLELIGHT);
                StopParticles(light, NAME_STOREPARTICLE);
            }
            hub?.PlayerBeLock();
            if (hub is { HasSword: true, PlayerSword: { } sword }) sword.SceneObject.SetActive(true);
        }
        else if (category == cutBreak)
        {
            Log.Debug("===============砍断蜘蛛丝");
            hub?.PlayerBeUnlock();
            TurnUpright();
        }
        else if (category == bitePrepare)
        {
            Log.Debug("===============被咬准备");
            Const.PlayerDisableControl();
        }
        else if (category == biteBegin)
        {
            Log.Debug("===============被咬开始");
            // A closed window skips the whole bite reaction, not just the damage. The release is
            // unaffected, since biteEnd is a separate call with no window test.
            if (!WindowOpen(InvincibleTime)) return;
            Health -= spiderBiteBlood;
            lastTime = Now;
            Feedback();
            if (PlayerAnimator is { } a)
            {
                a.SetInteger(HASH_DIESTATE, 4);
                a.SetTrigger(HASH_BEATEN);
                a.SetInteger(HASH_PLAYERSTATE, (int)PlayerState.Normal);
            }
            Flash();
            // The flag and sound are set here instead of through Death, which would overwrite
            // DieState 4 with 5 and fire the Beaten trigger a second time.
            if (Health <= 0f)
            {
                PlayerHealth.SetBool(HitDetect, NAME_ISDEAD, true);
                Sound(34);
            }
            else Sound(37);
        }
        else if (category == biteEnd)
        {
            Log.Debug("===============被咬结束");
            hub?.PlayerBeUnlock();
            Const.PlayerEnableControl();
            TurnUpright();
            // Added to the current velocity, unlike KnockBack, which replaces it: (2, 0, 0)
            // becomes (2, -16, 0).
            if (hub?.PlayerRigidbody is { } body) body.Velocity += new Vector3(0f, -16f, 0f);
        }
    }

    public void BeDoubleHitCateGoryJudge(string category, Vector3 direction)
    {
        if (category == doubleSaw) DamagingHit(doubleSawBlood, Outcome.KnockBack, direction);
        else if (category == doubleBullet) DamagingHit(doubleBulletBlood, Outcome.Light, direction);
    }

    public void BeDarkHitCateGoryJudge(string category, Vector3 direction)
    {
        // First-phase rows react through the object tagged WhiteBoss and carry their own sound
        // index; the second to fourth phases use the player's ordinary knock-back.
        if (category == onePingPang) FirstPhaseHit(onePingPangBlood, 28, direction);
        else if (category == oneCover) FirstPhaseHit(oneCoverBlood, 29, direction);
        else if (category == oneLimit) FirstPhaseHit(oneLimitBlood, 29, direction);
        else if (category == twoPingPang) DamagingHit(twoPingPangBlood, Outcome.KnockBack, direction);
        else if (category == twoCover) DamagingHit(twoCoverBlood, Outcome.KnockBack, direction);
        else if (category == twoTeleport) DamagingHit(twoTeleportBlood, Outcome.KnockBack, direction);
        else if (category == threePingPang) DamagingHit(threePingPangBlood, Outcome.KnockBack, direction);
        else if (category == threeCover) DamagingHit(threeCoverBlood, Outcome.KnockBack, direction);
        else if (category == fourPingPang) DamagingHit(fourPingPangBlood, Outcome.KnockBack, direction);
        else if (category == pause)
        {
            // Stays off until something enables it again; no timer is started here, unlike after a
            // first-phase hit.
            if (WhiteBossControl() is { } control) control.Enabled = false;
        }
        else if (category == activate)
        {
            WhiteBoss()?.GetComponent<Animator>()?.SetTrigger(HASH_WHITEBOSSDIE);
            LeaveParent();
            PlayerAnimator?.SetTrigger(HASH_SEPARATE);
        }
    }

    public void BeFishHitCateGoryJudge(string category, Vector3 direction)
    {
        if (category == collide) DamagingHit(collideBlood, Outcome.KnockBack, direction);
        else if (category == fireRing) FireHit(fireRingBlood, direction);
        else if (category == fireSphere) FireHit(fireSphereBlood, direction);
    }

    public void BeGodHitCateGoryJudge(string category, Vector3 direction)
    {
        if (category == BuddhaRay) DamagingHit(BuddhaRayBlood, Outcome.KnockBack, direction);
        else if (category == BuddhaHammer) DamagingHit(BuddhaHammerBlood, Outcome.KnockBack, direction);
    }

    public void BeDragonHitCateGoryJudge(string category, Vector3 direction)
    {
        // Checked before every row, so repeated burn ticks or blows cannot restart the death
        // animation and sound once the flag is set.
        if (IsDead) return;
        if (category == platformPress) DamagingHit(platformPressBlood, Outcome.KnockBack, direction);
        else if (category == dragonblast) DamagingHit(dragonblastBlood, Outcome.KnockBack, direction);
        else if (category == dragonBake) BurnTick(dragonBakeBlood);
    }

    public void BeWarriorHitCateGoryJudge(string category, Vector3 direction)
    {
        if (IsDead) return;
        if (category == axeSweep) DamagingHit(axeSweepBlood, Outcome.KnockBack, direction);
        else if (category == axeHack) DamagingHit(axeHackBlood, Outcome.KnockBack, direction);
        else if (category == axeCut) DamagingHit(axeCutBlood, Outcome.KnockBack, direction);
        else if (category == axeThrow) DamagingHit(axeThrowBlood, Outcome.KnockBack, direction);
        else if (category == coreCrash) DamagingHit(coreCrashBlood, Outcome.KnockBack, direction);
        else if (category == fireworkBurn) BurnTick(fireworkBurnBlood);
        else if (category == houseBake) BurnTick(houseBakeBlood);
    }

    public void BeFlowerHitCateGoryJudge(string category, Vector3 direction)
    {
        if (IsDead) return;
        if (category == flowerSit) DamagingHit(flowerSitBlood, Outcome.KnockBack, direction);
        else if (category == flowerSweep) DamagingHit(flowerSweepBlood, Outcome.KnockBack, direction);
        else if (category == flowerGas) BurnTick(flowerGasBlood);
    }

    // ---- routines ----

    public IEnumerator AwakeCoroutine()
    {
        // Until this wait ends IsDead is still unset, so judges that check it go on accepting
        // hits. The animator is fetched after the wait, and speed 0 then holds its pose.
        yield return new WaitForSeconds(4f);
        if (PlayerAnimator is { } a) a.Speed = 0f;
        PlayerHealth.SetBool(HitDetect, NAME_ISDEAD, true);
        Log.Debug("觉醒死亡");
    }

    public IEnumerator WhiteBossCoroutine()
    {
        // Ends the stun begun by FirstPhaseHit. The boss is searched for again after the wait,
        // because it may have gone in the meantime.
        yield return new WaitForSeconds(0.6f);
        if (WhiteBossControl() is { } control) control.Enabled = true;
    }

    // ---- the steps the rows share ----

    enum Outcome { Light, KnockBack }

    /// <summary>Stamps the judged time and answers whether the last damage's window has passed.</summary>
    bool WindowOpen(float window)
    {
        // The caller picks the window, but every kind of hit shares lastTime. After a blow at 10.0
        // a burn tick at 10.3 passes its 0.25 test and moves lastTime to 10.3, so the next full
        // hit must wait until 11.8 instead of 11.5. Stamping lastTime is left to the caller.
        float now = Now;
        currentTime = now;
        return now - lastTime >= window;
    }

    /// <summary>
    /// The common row. With 30 health and an amount of 40 the result is -10, so Death runs and the
    /// push is dropped; with 50 health, 10 remain and the chosen outcome plays. Light ignores the
    /// direction too.
    /// </summary>
    void DamagingHit(float amount, Outcome outcome, Vector3 direction)
    {
        if (!WindowOpen(InvincibleTime)) return;
        Health -= amount;
        lastTime = Now;
        Feedback();
        if (Health <= 0f) Death();
        else if (outcome == Outcome.Light) LightReaction();
        else KnockBack(direction, sound: true);
    }

    /// <summary>
    /// Plays sound 7 on every accepted hit, fatal or not, and so asks KnockBack to stay silent;
    /// otherwise sound 37 would play on top.
    /// </summary>
    void FireHit(float amount, Vector3 direction)
    {
        if (!WindowOpen(InvincibleTime)) return;
        Health -= amount;
        lastTime = Now;
        Sound(7);
        Feedback();
        if (Health <= 0f) Death();
        else KnockBack(direction, sound: false);
    }

    /// <summary>
    /// May be called every frame: the window lets through at most one tick per VenenationTime. A
    /// rate of 10 costs 10 * 0.25 = 2.5 per tick, and time beyond the window is not charged. A tick
    /// the player survives brings no shake, flash or animation.
    /// </summary>
    void BurnTick(float perSecond)
    {
        if (!WindowOpen(VenenationTime)) return;
        Health -= perSecond * VenenationTime;
        float now = Now;
        lastTime = now;
        currentCoughTime = now;
        // The cough has its own, slower clock, so with ticks every 0.25 s it sounds about once in
        // 2 s rather than on each tick.
        if (now - lastCoughTime >= CoughTime)
        {
            Sound(30);
            lastCoughTime = now;
        }
        if (Health <= 0f) Death();
    }

    /// <summary>
    /// Like DamagingHit, but the boss object takes the reaction. Health, the dead flag and the
    /// sounds don't depend on finding it; its animation, control and push are skipped when it is
    /// absent.
    /// </summary>
    void FirstPhaseHit(float amount, int sound, Vector3 direction)
    {
        if (!WindowOpen(InvincibleTime)) return;
        Health -= amount;
        lastTime = Now;
        Sound(sound);
        Feedback();
        var boss = WhiteBoss();
        var control = boss?.GetComponent<PlayerWhiteBossControl>();
        if (Health <= 0f)
        {
            // Death here detaches the player and fires Separate rather than Beaten. Returning
            // before the coroutine starts means this hit schedules nothing that would switch the
            // boss's control back on.
            LeaveParent();
            if (PlayerAnimator is { } a)
            {
                a.SetInteger(HASH_DIESTATE, 5);
                a.SetTrigger(HASH_SEPARATE);
            }
            PlayerHealth.SetBool(HitDetect, NAME_ISDEAD, true);
            boss?.GetComponent<Animator>()?.SetTrigger(HASH_WHITEBOSSDIE);
            if (control is not null) control.Enabled = false;
            Sound(34);
            return;
        }
        if (control is not null)
        {
            control.HideBeatenParticle();
            control.DisplayBeatenParticle();
            // Off while the beaten animation and the push play out; WhiteBossCoroutine, started
            // below, turns it on again after 0.6 s.
            control.Enabled = false;
        }
        boss?.GetComponent<Animator>()?.SetTrigger(HASH_WHITEBOSSBEATEN);
        // The push replaces the boss body's velocity, not the player's, and has no downward part
        // added.
        if (boss?.GetComponent<Serevane.Engine.Physics.Rigidbody>() is { } body) body.Velocity = direction;
        Flash();
        StartRoutine(WhiteBossCoroutine());
    }

    void LightReaction()
    {
        if (PlayerAnimator is { } a)
        {
            a.SetInteger(HASH_DIESTATE, 1);
            a.SetTrigger(HASH_BEATEN);
            a.SetInteger(HASH_PLAYERSTATE, (int)PlayerState.Normal);
        }
        Flash();
        Sound(7);
    }

    /// <summary>
    /// Replaces the body's velocity, so earlier motion is lost: a push of (5, 0, 0) gives (5, -13,
    /// 0).
    /// </summary>
    void KnockBack(Vector3 direction, bool sound)
    {
        if (PlayerAnimator is { } a)
        {
            a.SetInteger(HASH_DIESTATE, 2);
            a.SetTrigger(HASH_BEATEN);
            a.SetInteger(HASH_PLAYERSTATE, (int)PlayerState.Normal);
        }
        // The push, then a velocity change straight down.
        if (Hub?.PlayerRigidbody is { } body) body.Velocity = direction + new Vector3(0f, -13f, 0f);
        Flash();
        if (sound) Sound(37);
    }

    /// <summary>
    /// Callers run this once health is at or below zero. It sets the flag that the dragon, warrior
    /// and flower judges check first.
    /// </summary>
    void Death()
    {
        if (PlayerAnimator is { } a)
        {
            a.SetInteger(HASH_DIESTATE, 5);
            a.SetTrigger(HASH_BEATEN);
        }
        PlayerHealth.SetBool(HitDetect, NAME_ISDEAD, true);
        Sound(34);
    }

    void Feedback()
    {
        Vibrator?.SetActive(true);
        CamShake?.SetActive(true);
    }

    void Flash() => Hub?.InvincibleReveal(InvincibleTime);

    static void Sound(int index) => Hub?.PostSound(index);

    /// <summary>
    /// Searched by tag on each call and possibly null, so callers must keep their null checks.
    /// </summary>
    static SceneObject? WhiteBoss() => SceneObject.FindWithTag(NAME_WHITEBOSS);

    static PlayerWhiteBossControl? WhiteBossControl() => WhiteBoss()?.GetComponent<PlayerWhiteBossControl>();

    static void LeaveParent() => Const.player?.Transform.SetParent(null, true);

    static void StopParticles(SceneObject light, string child)
    {
        if (light.Transform.Find(child)?.SceneObject.GetComponent<ParticleSystem>() is { } ps) ps.Stop();
    }

    /// <summary>Upright after the spider's hold, keeping the heading.</summary>
    static void TurnUpright()
    {
        if (Const.player is not { } player) return;
        var forward = player.Transform.Forward;
        forward.Y = 0f;
        // A forward of (0.6, -0.8, 0) becomes a heading of (1, 0, 0). When the player faces almost
        // straight up or down, under 0.001 of horizontal length is left and no heading can be
        // taken from it, so the rotation falls back to identity.
        player.Transform.Rotation = forward.LengthSquared() < 1e-6f ? Quaternion.Identity : Mathx.LookRotation(Vector3.Normalize(forward), Vector3.UnitY);
    }
}
