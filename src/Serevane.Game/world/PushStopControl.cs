/*
 * Steers box pushing on a track through trigger callbacks. Entering unlocks push directions on the
 * box and may stop the player's push, each stay step holds or releases that stop through the
 * animator's CanMove flag, and leaving can narrow the box to one axis. All three ignore colliders
 * other than the box in use, and do nothing without the player hub.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Devices;

/// <summary>
/// A zone on a box's track: the pushed box stops in it when pushed against the zone's forward, moves on along it, and
/// the zone opens its sideways (or lengthways) pushes once the box leaves along that forward.
/// </summary>
public sealed class PushStopControl : Behaviour, ITriggerHandler
{
    public bool canForwardMove, canBackMove, canLeftMove, canRightMove;

    const string NAME_PUSHBOX = "PushBox";
    const string TAG_PUSH = "Push";
    static readonly int HASH_CANMOVE = Animator.StringToHash("CanMove");

    static PlayerGlobalVariableAgent? Hub => Const.playerGlobalVariableAgent;

    /// <summary>The box in use, when this collider belongs to it.</summary>
    static CaseBox? PushedBox(Collider other)
    {
        var o = other.SceneObject;
        if (o.Layer != LayerMask.NameToLayer("Interactive") || o != PlayerConst.rCurrentInteractive) return null;
        return o.GetComponent<CaseBox>();
    }

    float FacingAngle(PlayerGlobalVariableAgent hub) => Mathx.Angle(Transform.Forward, hub.PlayerRoot.Forward);

    public void OnTriggerEnter(Collider other)
    {
        if (PushedBox(other) is not { } box || Hub is not { } hub) return;
        // These lines only open directions: a false field leaves the box's own flag as it was, so
        // nothing is locked on entry.
        if (canForwardMove) box.CanForwardMove = true;
        if (canBackMove) box.CanBackMove = true;
        if (canLeftMove) box.CanLeftMove = true;
        if (canRightMove) box.CanRightMove = true;
        var input = hub.GetInputDirection();
        var a = hub.PlayerAnimator;
        // 160° or more means the player faces nearly against the zone's forward; a stick up to 60°
        // off that heading still counts as pushing in.
        if (a is null || FacingAngle(hub) < 160f || input == Vector3.Zero || Mathx.Angle(-Transform.Forward, input) > 60f) return;
        if (a.GetCurrentAnimatorStateInfo(0).IsName(NAME_PUSHBOX) && a.GetBool(HASH_CANMOVE)) a.SetBool(HASH_CANMOVE, false);
    }

    public void OnTriggerStay(Collider other)
    {
        if (PushedBox(other) is null || Hub is not { } hub || hub.PlayerAnimator is not { } a) return;
        bool pushing = a.GetCurrentAnimatorStateInfo(0).IsTag(TAG_PUSH);
        float facing = FacingAngle(hub);
        if (facing >= 160f && pushing) a.SetBool(HASH_CANMOVE, false);
        var input = hub.GetInputDirection();
        // Facing and stick must both run along forward to release the box; with a facing between
        // 20° and 160°, CanMove keeps its last value.
        if (facing <= 20f && input != Vector3.Zero && Mathx.Angle(Transform.Forward, input) <= 60f && pushing) a.SetBool(HASH_CANMOVE, true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (PushedBox(other) is not { } box || Hub is not { } hub || FacingAngle(hub) > 20f) return;
        // The lengthways pair is tested first, so a zone with both canBackMove and canLeftMove set
        // leaves only back and forward open.
        if (canBackMove || canForwardMove)
            (box.CanBackMove, box.CanForwardMove, box.CanLeftMove, box.CanRightMove) = (true, true, false, false);
        else if (canLeftMove || canRightMove)
            (box.CanBackMove, box.CanForwardMove, box.CanLeftMove, box.CanRightMove) = (false, false, true, true);
    }
}
