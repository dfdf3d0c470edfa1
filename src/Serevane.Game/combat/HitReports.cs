using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;
using Physics = Serevane.Engine.Physics.Physics;

namespace Serevane.Combat;

/// <summary>What a hit volume touched, first match wins.</summary>
public enum HitTarget { Other, Enemy, Item, Core, PlantedSword }

/// <summary>How hit reports tell their targets apart and what they write before each report.</summary>
public static class HitReports
{
    public const string EVENT_HITACTION = "hitaction", EVENT_BOMB = "爆炸", FSM_FSM = "FSM", FSM_BOMBSWORD = "爆炸光剑";
    public const string LAYER_ENEMY = "Enemy", TAG_ITEM = "Item", TAG_SWORD = "Sword";
    public const string SLASH = "被砍", HEAVY = "被重击", BLAST = "被炸", FREEZE = "被定";

    /// <summary>Enemy (enemy layer with a path-finding agent), item (a boss core by its identity), planted sword, or nothing.</summary>
    public static HitTarget Classify(SceneObject o)
    {
        if (IsEnemy(o)) return HitTarget.Enemy;
        if (o.CompareTag(TAG_ITEM)) return o.GetComponent<ObjectIdentity>() is { } id && id.type == IdentityNode.Core ? HitTarget.Core : HitTarget.Item;
        if (o.CompareTag(TAG_SWORD)) return HitTarget.PlantedSword;
        return HitTarget.Other;
    }

    public static bool IsEnemy(SceneObject o) => o.Layer == LayerMask.NameToLayer(LAYER_ENEMY) && o.GetComponent<PathAgent>() is not null;

    /// <summary>Writes the hit type (and the attacker, when given) and reports at once to the machine "FSM" of <paramref name="target"/>.</summary>
    public static void Report(SceneObject target, string hitType, SceneObject? attacker)
    {
        var data = EventData.Global;
        data.StringData = hitType;
        if (attacker is not null) data.ObjectData = attacker;
        PlayMakerExtension.SendEventQarvVersion(PlayMakerExtension.FindFSM(target, FSM_FSM), EVENT_HITACTION);
    }

    public static void Explode(SceneObject? sword) => ScriptMachine.Find(sword, FSM_BOMBSWORD)?.SendEvent(EVENT_BOMB);

    public static void Activate(SceneObject? o) => o?.SetActive(true);

    public static SceneObject? PlayerRoot => Const.player;
}

/// <summary>
/// A blow's detector: reports each enemy, item or core it touches to that target's machine, with the player-side
/// feedback (vibration, shake, sound, hit particle; the hit-stop on items and cores); a planted sword explodes.
/// </summary>
public class SwordAttackDetect : Behaviour, ITriggerHandler
{
    public const float ParticleRayLength = 1.6f;
    public SceneObject? SpecialEffectsPlayPoint;
    public SceneObject? Vibrator;
    public SceneObject? CamShake;
    public ParticleGenerator? ParticleGenerator;
    public LayerMask EnemyLayer = Physics.DefaultRaycastLayers;
    public readonly Vector3 Vector3One = new(1f, 0f, 1f);
    public readonly string EVENT_BOMB = HitReports.EVENT_BOMB, EVENT_HITACTION = HitReports.EVENT_HITACTION, LAYER_ENEMY = HitReports.LAYER_ENEMY;
    public readonly string TAG_ITEM = HitReports.TAG_ITEM, TAG_SWORD = HitReports.TAG_SWORD, FSM_BOMBSWORD = HitReports.FSM_BOMBSWORD, FSM_FSM = HitReports.FSM_FSM;
    public virtual string DATA_BEHIT => HitReports.SLASH;

    protected virtual SceneObject? HitVibrator => Vibrator;

    public void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        var hub = Const.playerGlobalVariableAgent;
        switch (HitReports.Classify(o))
        {
            case HitTarget.Enemy:
                HitReports.Report(PlayerGlobalVariableAgent.FindEnemy(o), DATA_BEHIT, HitReports.PlayerRoot);
                HitReports.Activate(HitVibrator);
                HitReports.Activate(CamShake);
                hub?.PostSound(27);
                ParticleGenerator?.generate(o, ParticlePoint(o), default);
                break;
            case HitTarget.Core:
            case HitTarget.Item:
                bool core = HitReports.Classify(o) == HitTarget.Core;
                HitReports.Report(o, DATA_BEHIT, null);
                HitReports.Activate(HitVibrator);
                HitReports.Activate(CamShake);
                hub?.PostSound(core ? 44 : 27);
                ParticleGenerator?.generate(o, other.Bounds.Center, default);
                Const.ScaleTimeHit();
                break;
            case HitTarget.PlantedSword:
                HitReports.Explode(o);
                break;
        }
    }

    /// <summary>Where the flattened ray from the effect point toward the enemy meets it; zero (the generator's place) on a miss.</summary>
    Vector3 ParticlePoint(SceneObject enemy)
    {
        var from = SpecialEffectsPlayPoint?.Transform.Position ?? Transform.Position;
        var player = HitReports.PlayerRoot?.Transform.Position ?? from;
        var direction = (enemy.Transform.Position - player) * Vector3One;
        if (direction.LengthSquared() < 1e-10f) return Vector3.Zero;
        return Physics.Raycast(from, Vector3.Normalize(direction), out var hit, ParticleRayLength, EnemyLayer, QueryTriggerInteraction.Ignore) ? hit.Point : Vector3.Zero;
    }
}

/// <summary>The heavy blow's detector: reports "被重击", and makes its ground impact once per activation once the player is on the ground (never in the sprint attack).</summary>
public sealed class ThumpAttackDetect : SwordAttackDetect
{
    public const float GroundRayLength = 0.7f;
    public SceneObject? ThumpParticle;
    public SceneObject? ThumpOriginalPoint;
    public SceneObject? ValidVibrator;
    public LayerMask DefaultLayer = 1;
    public bool mHasEnd;
    readonly int HASH_ATTACKSTATE = Serevane.Engine.Animation.Animator.StringToHash("AttackState");

    public override string DATA_BEHIT => HitReports.HEAVY;
    protected override SceneObject? HitVibrator => ValidVibrator;

    protected override void OnEnable() => mHasEnd = false;

    protected override void Update()
    {
        if (mHasEnd || Const.playerGlobalVariableAgent is not { } hub) return;
        if (!hub.PlayerIsGroundDetect(0.05f)) return;
        if ((hub.PlayerAnimator?.GetInteger(HASH_ATTACKSTATE) ?? 0) == AttackIds.SprintAttack) return;
        var from = ThumpOriginalPoint?.Transform.Position ?? Transform.Position;
        if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, GroundRayLength, DefaultLayer, QueryTriggerInteraction.Ignore)) return;
        if (ThumpParticle is not null) Const.getPool(ThumpParticle).Spawn(hit.Point, Quaternion.Identity);
        HitReports.Activate(Vibrator);
        mHasEnd = true;
    }
}

/// <summary>An exploding sword's halo: "被炸" to enemies and items it reaches, and the next planted sword explodes in turn.</summary>
public sealed class SwordHaloDetect : Behaviour, ITriggerHandler
{
    public SceneObject? BombParticle;
    public SceneObject? Vibrator;
    public SceneObject? CamShake;
    public Serevane.Engine.Audio.SoundEvent? SwordExplode;
    public readonly string LAYER_ENEMY = HitReports.LAYER_ENEMY, TAG_ITEM = HitReports.TAG_ITEM, TAG_SWORDCOLLIDER = "SwordCollider", TAG_SWORD = HitReports.TAG_SWORD;
    public readonly string NAME_SWORDDETECT = PlayerConst.NAME_SWORDDETECT, DATA_BEBOMB = HitReports.BLAST, FSM_FSM = HitReports.FSM_FSM;
    public readonly string FSM_BOMBSWORD = HitReports.FSM_BOMBSWORD, EVENT_BOMB = HitReports.EVENT_BOMB, EVENT_HITACTION = HitReports.EVENT_HITACTION;

    protected override void OnEnable() => Const.playerGlobalVariableAgent?.Vemt_HandleEvent(SwordExplode);

    public void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        switch (HitReports.Classify(o))
        {
            case HitTarget.Enemy:
                Feedback(other);
                HitReports.Report(PlayerGlobalVariableAgent.FindEnemy(o), DATA_BEBOMB, HitReports.PlayerRoot);
                break;
            case HitTarget.Item:
            case HitTarget.Core:
                Feedback(other);
                HitReports.Report(o, DATA_BEBOMB, null);
                break;
            case HitTarget.PlantedSword:
                HitReports.Explode(o.Transform.Parent?.Find(NAME_SWORDDETECT)?.SceneObject);
                break;
        }
    }

    void Feedback(Collider other)
    {
        HitReports.Activate(Vibrator);
        HitReports.Activate(CamShake);
        if (BombParticle is not null) Const.getPool(BombParticle).Spawn(other.Bounds.Center, Quaternion.Identity);
    }
}

/// <summary>A freeze field: every frame, each enemy inside (in the order they came in) hears "被定" with the field's countdown share.</summary>
public sealed class SilencerDetect : Behaviour, ITriggerHandler
{
    public const string strFloatName = "倒计时百分比";
    [NonSerialized] public List<SceneObject> EnemyGroup = new();
    [NonSerialized] public ScriptMachine? sourceFSM;
    [NonSerialized] public FloatVar? countdownPercentage;
    bool started;

    protected override void Start()
    {
        EnemyGroup = new List<SceneObject>();
        sourceFSM = ScriptMachine.First(SceneObject);
        countdownPercentage = sourceFSM?.Variables.GetFloat(strFloatName);
        started = true;
    }

    protected override void OnEnable()
    {
        if (started) EnemyGroup.Clear();
    }

    public void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (HitReports.IsEnemy(o) && !EnemyGroup.Contains(o)) EnemyGroup.Add(o);
    }

    public void OnTriggerExit(Collider other)
    {
        if (HitReports.IsEnemy(other.SceneObject)) EnemyGroup.Remove(other.SceneObject);
    }

    protected override void Update()
    {
        var data = EventData.Global;
        for (int i = 0; i < EnemyGroup.Count; i++)
        {
            data.StringData = HitReports.FREEZE;
            data.FloatData = countdownPercentage?.Value ?? 0f;
            PlayMakerExtension.SendEventQarvVersion(PlayMakerExtension.FindFSM(EnemyGroup[i], HitReports.FSM_FSM), HitReports.EVENT_HITACTION);
        }
    }
}
