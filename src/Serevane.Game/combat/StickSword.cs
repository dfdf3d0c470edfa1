/*
 * Plants the held sword during the stick animation, in two phases split by mHasEnd. In the first,
 * OnStateMove may draw the player onto ClosedStickPoint with PullOnto and waits for the moment to
 * call Decide; in the second it waits to give the player state back. Decide picks the stick point
 * or a probed surface, takes the sword from the hand and has Plant spawn a pooled one and pass its
 * anchor on by script events. The probe results travel through shared PlayerConst fields, which
 * ClearProbes empties after a surface attempt.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Combat;

/// <summary>
/// The plant: pulled onto a stick point first when one is in reach; at 0.45 of the plant the sword is planted (in the
/// stick point's object, or the surface the probes find) and leaves the hand; at 0.9 the player is back to normal.
/// </summary>
public sealed class StickSword : PlayerStateBehaviour
{
    public const float DecideAt = 0.45f, NormalAt = 0.9f, PushOut = 0.5f;
    public const float PullDegreesPerSecond = 1000f, PullUnitsPerSecond = 1000f, SnapDistance = 0.1f;

    [NonSerialized] public ScriptMachine? SwordDetectFSM;
    /// <summary>
    /// mHasEnd is set once Decide has run, mAdjust while the pull is unfinished, mActinOnce after
    /// the return to Normal; entry rearms them.
    /// </summary>
    public bool mHasEnd, mAdjust, mActinOnce;
    public readonly Vector3 NormalVector = new(1f, 0f, 1f);
    public readonly string EVENT_STICK = "Stick", EVENT_COLLIDERSELECT = "ColliderSelect", EVENT_BREAK = "break";
    public readonly string NAME_FSM = "FSM", NAME_SWORDDETECT = PlayerConst.NAME_SWORDDETECT, NAME_BOMBSWORD = PlayerConst.NAME_BOMBSWORD;
    public readonly string NAME_GAMEPLAYER = "GamePlayer", NAME_CANSTICKFRONT = "可插面前", NAME_AIMPOINT = "定位点";
    public readonly string NAME_FRONT = "面前插剑", NAME_DOWN = "脚下插剑", NAME_CANSTICKDOWN = "可插脚下", NAME_DOWNOBJECT = "脚下被插物体", NAME_CREATED = "生成的光剑";
    public readonly string TAG_STICK = "Stick";
    static readonly int HASH_PLAYERSTATE = Animator.StringToHash("PlayerState"), HASH_MOVELEG = Animator.StringToHash("MoveLeg"),
        HASH_IDLELEG = Animator.StringToHash("IdleLeg"), HASH_ATTACK = Animator.StringToHash("Attack"), HASH_ATTACKSTATE = Animator.StringToHash("AttackState");
    static readonly Vector3 OutOfReach = new(10000f, 10000f, 10000f);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        mActinOnce = false;
        mHasEnd = false;
        mAdjust = true;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var hub = Hub;
        if (hub == null || layerIndex != 0) return;
        float t = stateInfo.NormalizedTime;
        if (mHasEnd)
        {
            // Requiring Attack means a player state changed in the meantime, by a hit for
            // instance, isn't overwritten with Normal.
            if (!mActinOnce && animator.GetInteger(HASH_PLAYERSTATE) == (int)PlayerState.Attack && t >= NormalAt)
            {
                mActinOnce = true;
                animator.SetPlayerState(PlayerState.Normal);
                animator.SetFloat(HASH_IDLELEG, -1f);
                animator.SetFloat(HASH_MOVELEG, 1f);
            }
            return;
        }
        if (hub.ClosedStickPoint != null && mAdjust) PullOnto(hub, hub.ClosedStickPoint.Transform);
        if (t >= DecideAt && !animator.IsInTransition(0) && stateInfo.IsTag(TAG_STICK) && animator.GetInteger(HASH_PLAYERSTATE) != (int)PlayerState.Normal)
            Decide(animator, hub);
    }

    void PullOnto(PlayerGlobalVariableAgent hub, Transform point)
    {
        var root = hub.PlayerRoot;
        var facing = point.Forward;
        facing.Y = 0f;
        // A point facing straight up or down has no level direction left, so the player keeps the
        // present facing.
        var look = facing.LengthSquared() > 0f ? Mathx.LookRotation(facing, Vector3.UnitY) : root.Rotation;
        float dt = Time.DeltaTime;
        // At 60 frames a second a step covers about 16.7 degrees and 16.7 units, so position tends
        // to arrive before rotation; the snap below then finishes both.
        root.Rotation = Mathx.RotateTowards(root.Rotation, look, PullDegreesPerSecond * dt);
        root.Position = Mathx.MoveTowards(root.Position, point.Position, PullUnitsPerSecond * dt);
        if (Vector3.Distance(root.Position, point.Position) >= SnapDistance) return;
        root.SetPositionAndRotation(point.Position, look);
        mAdjust = false;
    }

    void Decide(Animator animator, PlayerGlobalVariableAgent hub)
    {
        PlayerConst.rSpeedClear = true;
        // Set before any branch, so a plant that finds nothing isn't tried again during this
        // state.
        mHasEnd = true;
        if (hub.ClosedStickPoint is { } point)
        {
            // The anchor goes under the point's parent, or under the point itself when it has
            // none.
            var parent = point.Transform.Parent?.SceneObject ?? point;
            TakeFromHand(hub);
            Plant(hub, parent, surface: false);
            return;
        }
        // Both probes run whatever the kind, but a surface counts when its own probe, AttackState
        // and the stored object agree; otherwise the sword stays in hand.
        bool front = hub.StickSwordFrontDetect?.StickRaycastDetect() ?? false;
        bool down = hub.StickSwordDownDetect?.StickRaycastDetect() ?? false;
        int kind = animator.GetInteger(HASH_ATTACKSTATE);
        if (kind == PlayerGlobalVariableAgent.StickFront && front && PlayerConst.rStickFrontGameObject is { } wall)
        {
            TakeFromHand(hub);
            var planted = Plant(hub, wall, surface: true);
            // An offset of 0.2 moves the sword 0.3 along its up axis; at 0.5 or more it stays
            // where it was.
            if (planted is not null && PlayerConst.rDistanceOffset < PushOut)
                planted.Transform.Position += planted.Transform.Up * (PushOut - PlayerConst.rDistanceOffset);
        }
        else if (kind == PlayerGlobalVariableAgent.StickDown && down && PlayerConst.rStickDownGameObject is { } ground)
        {
            TakeFromHand(hub);
            Plant(hub, ground, surface: true);
        }
        // Plant reads rCanStickFront, so the fields are cleared after it.
        ClearProbes();
    }

    static void TakeFromHand(PlayerGlobalVariableAgent hub)
    {
        hub.HasSword = false;
        hub.PlayerSwordLineDetect?.SceneObject.SetActive(false);
    }

    static void ClearProbes()
    {
        PlayerConst.rStickFrontGameObject = null;
        PlayerConst.rStickDownGameObject = null;
        PlayerConst.rCanStickDown = false;
        PlayerConst.rCanStickFront = false;
    }

    /// <summary>A pooled sword at the plant mount, its anchor under <paramref name="into"/>, whose machine "FSM" hears "Stick".</summary>
    SceneObject? Plant(PlayerGlobalVariableAgent hub, SceneObject into, bool surface)
    {
        if (hub.SwordPrefab is not { } template) return null;
        var held = hub.PlayerSword;
        var sword = Const.getPool(template).Spawn(held?.Position ?? Vector3.Zero, held?.Rotation ?? Quaternion.Identity);
        if (hub.CurrentStickSwordPosition is { } mount) sword.Transform.SetPositionAndRotation(mount.Position, mount.Rotation);
        held?.SceneObject.SetActive(false);
        hub.ArmShineControl?.SetShineSwitch(1, 0f);
        hub.PostSound(8);
        if (hub.ShowModel is { } show) show.Center = OutOfReach;

        var detect = sword.Transform.Find(NAME_SWORDDETECT)?.SceneObject;
        // A missing child or machine leaves this null, and the steps on its variables and events
        // are then skipped.
        SwordDetectFSM = ScriptMachine.Find(detect, NAME_BOMBSWORD);
        var vars = SwordDetectFSM?.Variables;
        if (vars?.GetSceneObject(NAME_GAMEPLAYER) is { } player) player.Value = hub.SceneObject;
        if (surface && vars?.GetBool(NAME_CANSTICKFRONT) is { } canFront) canFront.Value = PlayerConst.rCanStickFront;
        // The variables are filled before this event, so its handlers can read them.
        SwordDetectFSM?.SendEvent(EVENT_COLLIDERSELECT);
        var anchor = vars?.GetSceneObject(NAME_AIMPOINT)?.Value;
        anchor?.Transform.SetParent(into.Transform, true);
        // Stored before the send, so that a machine hearing the event can pick up the anchor from
        // here.
        EventData.Global.ObjectData = anchor;
        ScriptMachine.Find(into, NAME_FSM)?.SendEvent(EVENT_STICK);
        return sword;
    }
}
