using System.Collections;
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Combat;

/// <summary>
/// A planted sword: its mark where it stands, an attraction sphere that shrinks as the player comes near, and the
/// machine told when another sword touches it.
/// </summary>
public sealed class SwordDetect : Behaviour, ITriggerHandler
{
    public ScriptMachine? SwordFSM;
    public DetectorSet? detSet;
    public SceneObject? SwordTrail;
    public SceneObject? AdsorbSphere;
    public AnimationCurve AdsorbCurve = new(new Keyframe(0f, 0.1f), new Keyframe(1f, 1f));
    public float MinDistance = 1f;
    public float MaxDistance = 6f;
    public float MaxScale = 1f;
    public Vector3 MaxVector3;
    public Vector3 MinVector3;
    public bool mHasInitialize;
    public readonly string EVENT_DESTRUCT = "自毁", NAME_BOMBSWORD = "被爆光剑", NAME_SWORDDETECT = PlayerConst.NAME_SWORDDETECT;
    public readonly string TAG_SWORD = "Sword", TAG_SWORDCOLLIDER = "SwordCollider";
    public readonly int SwordTag = DetectorSet.StringToHash("detect");

    protected override void Start()
    {
        MaxVector3 = new Vector3(MaxScale, MaxScale, MaxScale);
        MinVector3 = new Vector3(0.1f, 0.1f, 0.1f);
        PlaceTrail();
        mHasInitialize = true;
    }

    protected override void OnEnable()
    {
        if (mHasInitialize) PlaceTrail();
    }

    void PlaceTrail()
    {
        var probe = detSet?.getDetector(SwordTag);
        if (probe is null || SwordTrail is null || !probe.detect(true)) return;
        SwordTrail.Transform.Position = probe.hitInfo.Point + Transform.Up * 0.05f;
        SwordTrail.SetActive(true);
    }

    protected override void Update()
    {
        if (AdsorbSphere is null || Const.player is not { } player) return;
        AdsorbSphere.Transform.LocalScale = AdsorbScale(Vector3.Distance(AdsorbSphere.Transform.Position, player.Transform.Position));
    }

    /// <summary>The fixed sizes at and beyond either bound; between them the curve at d / <see cref="MaxDistance"/>.</summary>
    public Vector3 AdsorbScale(float d)
    {
        if (d <= MinDistance) return MinVector3;
        if (d >= MaxDistance) return MaxVector3;
        float s = AdsorbCurve.Evaluate(d / MaxDistance);
        return new Vector3(s, s, s);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(TAG_SWORD) || SwordFSM is null) return;
        if (SwordFSM.Variables.GetSceneObject(NAME_BOMBSWORD) is { } touched) touched.Value = other.SceneObject;
        SwordFSM.SendEvent(EVENT_DESTRUCT);
    }
}

/// <summary>Growth and fading shared by the two rings: scale up by 25 per second, "_Dead" along the curve at scale / 10.</summary>
public abstract class SpreadingRing : Behaviour
{
    public const float EndScale = 10f;
    public static readonly Vector3 FarAway = new(10000f, 10000f, 10000f);

    public Renderer? Renderer;
    public Vector3 vector3 = new(25f, 25f, 25f);
    public AnimationCurve curve = new(new Keyframe(0f, 1f), new Keyframe(1f, 0f));
    public bool mHasEnd;
    public readonly string FLOAT_DEAD = "_Dead";

    protected override void FixedUpdate()
    {
        if (mHasEnd) return;
        float scale = Transform.LocalScale.X;
        Renderer?.Material.SetFloat(FLOAT_DEAD, curve.Evaluate(scale / EndScale));
        if (scale >= EndScale)
        {
            mHasEnd = true;
            Ended();
            Transform.LocalPosition = FarAway;
            Renderer?.Material.SetFloat(FLOAT_DEAD, 1f);
            StartRoutine(AfterEnd());
            return;
        }
        Transform.LocalScale += vector3 * Time.FixedDeltaTime;
    }

    protected virtual void Ended() { }

    protected abstract IEnumerator AfterEnd();
}

/// <summary>A planted sword's end ring: the sword's model hides, and 2.5 s after the ring is done the whole sword goes back to its pool.</summary>
public sealed class SwordCircleSpread : SpreadingRing
{
    public const float ReturnAfter = 2.5f;
    public ShowModelDisappear? ShowModelDisappear;
    public PositionUpdate? PositionUpdate;
    public Transform? AimPoint;
    public Transform? Parent;

    protected override void OnEnable()
    {
        ShowModelDisappear?.Disapperar();
        mHasEnd = false;
    }

    protected override void Ended()
    {
        if (PositionUpdate is not null) PositionUpdate.Enabled = false;
    }

    protected override IEnumerator AfterEnd()
    {
        yield return new WaitForSeconds(ReturnAfter);
        if (Parent is null) yield break;
        if (AimPoint is not null)
        {
            AimPoint.SetParent(Parent, false);
            AimPoint.LocalPosition = Vector3.Zero;
            AimPoint.LocalRotation = Quaternion.Identity;
        }
        Transform.SetParent(Parent, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        if (PositionUpdate is not null) PositionUpdate.Enabled = true;
        Transform.LocalScale = Vector3.Zero;
        Serevane.Engine.Pooling.PoolManager.Despawn(Parent.SceneObject);
        SceneObject.SetActive(false);
    }
}

/// <summary>The ring on the player's side: the player's capsule for targeting leaves, and the ring folds away 1.8 s after it is done.</summary>
public sealed class PlayerSwordCircleSpread : SpreadingRing
{
    public const float HideAfter = 1.8f;

    protected override void OnEnable()
    {
        mHasEnd = false;
        if (Const.playerGlobalVariableAgent?.ShowModel is { } show) show.Center = FarAway;
    }

    protected override IEnumerator AfterEnd()
    {
        yield return new WaitForSeconds(HideAfter);
        Restart();
        SceneObject.SetActive(false);
    }

    // Switched off with the blow that carries it before its own end: it still starts from nothing next time.
    protected override void OnDisable()
    {
        if (mHasEnd || Transform.LocalScale.X > 0f) Restart();
    }

    void Restart()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
    }
}

/// <summary>
/// A rolling log's sword sense: it stops while a planted sword stands in its way (one planted in the log itself does
/// not count) and rolls on once none is left.
/// </summary>
public sealed class SwordObstructDetect : Behaviour, ITriggerHandler
{
    public ScriptMachine? RollingLogFSM;
    public SceneObject? RollingWoods;
    [NonSerialized] public List<SceneObject> SwordGroup = new();
    public readonly string NAME_ISMOVING = "IsMoving", NAME_PLAYER = "Player", NAME_BOMBSWORD = PlayerConst.NAME_BOMBSWORD, NAME_AIMPOINT = "定位点";
    public readonly string EVENT_STOP = "暂停", EVENT_RESUME = "恢复", TAG_SWORD = "Sword";

    protected override void Start() => SwordGroup = new List<SceneObject>();

    public void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (o.CompareTag(TAG_SWORD) && !SwordGroup.Contains(o) && !PlantedInLog(o)) SwordGroup.Add(o);
        else if (o.CompareTag(NAME_PLAYER) && RollingLogFSM?.Variables.GetSceneObject(NAME_PLAYER) is { } player) player.Value = o;
    }

    public void OnTriggerExit(Collider other)
    {
        var o = other.SceneObject;
        if (o.CompareTag(NAME_PLAYER) && RollingLogFSM?.Variables.GetSceneObject(NAME_PLAYER) is { } player) player.Value = null;
        else if (o.CompareTag(TAG_SWORD)) SwordGroup.Remove(o);
    }

    bool PlantedInLog(SceneObject sword)
    {
        var anchor = ScriptMachine.Find(sword, NAME_BOMBSWORD)?.Variables.GetSceneObject(NAME_AIMPOINT)?.Value;
        return anchor?.Transform.Parent is { } parent && RollingWoods is not null && parent.SceneObject == RollingWoods;
    }

    protected override void Update()
    {
        if (RollingLogFSM is null) return;
        Transform.Position = RollingLogFSM.Transform.Position;
        // A sword that was destroyed or went back to its pool no longer blocks, so the log is not held forever.
        for (int i = SwordGroup.Count - 1; i >= 0; i--)
            if (SwordGroup[i] == null || !SwordGroup[i].ActiveInHierarchy) SwordGroup.RemoveAt(i);
        var moving = RollingLogFSM.Variables.GetBool(NAME_ISMOVING);
        if (moving is null) return;
        if (SwordGroup.Count > 0 && moving.Value)
        {
            moving.Value = false;
            RollingLogFSM.SendEvent(EVENT_STOP);
        }
        else if (SwordGroup.Count == 0 && !moving.Value)
        {
            moving.Value = true;
            RollingLogFSM.SendEvent(EVENT_RESUME);
        }
    }
}

/// <summary>A clearing zone: on command every planted sword inside, fixed or not, is told to go.</summary>
public sealed class ClearAllSpecifySword : Behaviour, ITriggerHandler
{
    public const string EVENT_DESTRUCT = PlayerConst.EVENT_DESTRUCT;
    [NonSerialized] public List<SceneObject> NeedDeleteSwordGather = new();
    public readonly string TAG_SWORD = "Sword", NAME_SWORDDETECT = PlayerConst.NAME_SWORDDETECT, NAME_BOMBSWORD = PlayerConst.NAME_BOMBSWORD, NAME_AIMPOINT = "定位点";

    protected override void Start() => NeedDeleteSwordGather = new List<SceneObject>();

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(TAG_SWORD) || other.Transform.Parent?.SceneObject is not { } root) return;
        if (!NeedDeleteSwordGather.Contains(root)) NeedDeleteSwordGather.Add(root);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(TAG_SWORD) && other.Transform.Parent?.SceneObject is { } root) NeedDeleteSwordGather.Remove(root);
    }

    public void ClearAllSword()
    {
        for (int i = 0; i < NeedDeleteSwordGather.Count; i++)
        {
            var detect = NeedDeleteSwordGather[i].Transform.Find(NAME_SWORDDETECT)?.SceneObject;
            ScriptMachine.Find(detect, NAME_BOMBSWORD)?.SendEvent(EVENT_DESTRUCT);
        }
        NeedDeleteSwordGather.Clear();
    }
}
