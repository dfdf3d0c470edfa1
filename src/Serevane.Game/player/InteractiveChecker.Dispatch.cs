/*
 * Turns the nearest device into a running interaction once the player's animation state allows it.
 * Dispatch reads that state and the device kind, then hands over to a push, switch, button or
 * dodge method, which applies further tests of its own. Pushes take their pose from BoxFace or
 * SpecialPlace; switches and buttons go through Begin, TargetFrom and Follow in that order,
 * because Follow passes on the pose that TargetFrom has just stored. The outcome is left in static
 * PlayerConst fields and in the animator's parameters.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;
using Serevane.Devices;

namespace Serevane.Player;

// What a press does by the nearest device's kind.
public sealed partial class InteractiveChecker
{
    /// <summary>
    /// Degrees, used twice: between player and push direction, and between stick and player. The
    /// stick may therefore stray up to 60° from the push itself.
    /// </summary>
    const float FaceAngle = 30f;
    const float PlaceReach = 0.6f;

    void Dispatch(PlayerGlobalVariableAgent hub, SceneObject near)
    {
        var animator = hub.PlayerAnimator;
        if (animator is null || near.GetComponent<IInteractiveObject>() is not { } d) return;
        var s = animator.GetCurrentAnimatorStateInfo(0);
        var state = animator.GetPlayerState();
        bool idleOrMove = s.IsName(NAME_IDLE) || s.IsName(NAME_MOVE);
        // Pushes, switches and buttons start only behind this gate. A crouch-tagged animation
        // passes it, yet the push methods still refuse it through idleOrMove.
        if (!PlayerConst.rInteracting && state is PlayerState.Normal or PlayerState.Crouch && (idleOrMove || s.IsTag(TAG_CROUCH)))
        {
            switch (d.getInteractiveType())
            {
                case InteractiveType.CaseBox when near.GetComponent<CaseBox>() is { } box:
                    PushBox(hub, animator, box, idleOrMove);
                    break;
                case InteractiveType.TwoWaySwitch when d is TwoWaySwitch sw:
                    UseSwitch(hub, animator, sw);
                    break;
                case InteractiveType.DelayedButton when d is DelayedButton button:
                    PressButton(hub, animator, button);
                    break;
                case InteractiveType.DodgeOperate:
                    if (d.isReceivingInput() && AHeld) Dodge(hub, animator, d);
                    break;
                case InteractiveType.CaseBoxSpecial when near.GetComponent<CaseBoxSpecial>() is { } special:
                    PushSpecial(hub, animator, special, idleOrMove);
                    break;
            }
            return;
        }
        // Dodging is also open from the states the gate above refuses, as long as rInteracting is
        // clear; the player state is then forced to Normal.
        if (!PlayerConst.rInteracting && d.getInteractiveType() == InteractiveType.DodgeOperate && d.isReceivingInput() && AHeld)
        {
            Dodge(hub, animator, d);
            animator.SetPlayerState(PlayerState.Normal);
        }
    }

    static bool AHeld => HardInputManager.instance?.getKey(INPUT_ABUTTON) ?? false;

    /// <summary>
    /// BoxFace is a test that also delivers: when it passes, rEnterSwitch and rTargetPosition are
    /// stored, and only the rotation is left to work out here.
    /// </summary>
    void PushBox(PlayerGlobalVariableAgent hub, Animator animator, CaseBox box, bool idleOrMove)
    {
        if (hub.PlayerStateDetect?.PushDetect() != true || !BoxFace(hub, box) || box.IsActivate || PlayerConst.rInteracting || !idleOrMove) return;
        Log.Info("进入推箱子");
        PlayerConst.rInteracting = true;
        PlayerConst.rCurrentInteractive = box.SceneObject;
        StopBody(hub);
        box.IsActivate = true;
        animator.SetTrigger(HASH_PUSH);
        animator.SetFloat(HASH_JUMPTYPE, box.IsFlowerpot ? 1f : 0f);
        // The reversed, flattened surface normal makes the player look into the box: a normal of
        // (0, 0, -1) gives a look along +Z. A vertical normal flattens to zero, which has no
        // direction, so the earlier rotation stays. PlayerConst.Hit must still hold the probe of
        // this box here.
        var n = -PlayerConst.Hit.Normal * YZero;
        if (n.LengthSquared() > 1e-8f) PlayerConst.rTargetRotation = Mathx.LookRotation(Vector3.Normalize(n), Vector3.UnitY);
        box.SetConstraints();
        hub.setFrictionEnable(true);
    }

    /// <summary>
    /// Starts like PushBox, but SpecialPlace stores position and rotation together from the marker,
    /// so the probe's normal is not used.
    /// </summary>
    void PushSpecial(PlayerGlobalVariableAgent hub, Animator animator, CaseBoxSpecial box, bool idleOrMove)
    {
        if (hub.PlayerStateDetect?.PushDetect() != true || !SpecialPlace(hub, box) || box.IsActivate || PlayerConst.rInteracting || !idleOrMove) return;
        Log.Info("进入推箱子");
        PlayerConst.rInteracting = true;
        StopBody(hub);
        box.IsActivate = true;
        box.array.Clear();
        animator.SetTrigger(HASH_PUSH);
        animator.SetFloat(HASH_JUMPTYPE, box.IsFlowerpot ? 1f : 0f);
        hub.setFrictionEnable(true);
    }

    void UseSwitch(PlayerGlobalVariableAgent hub, Animator animator, TwoWaySwitch sw)
    {
        if (hub.GetDisableControl() || !hub.InputBButtonDown || sw.type != TwoWaySwitch.Type.BigFanSwitch) return;
        Const.PlayerDisableControl();
        Begin(hub, sw);
        // Begin has already called act, so if act changes the status, the new value picks the
        // number here.
        animator.SetInteger(HASH_INTERACTIVESTATE, sw.status == TwoWaySwitch.Status.Original ? 4 : 5);
        animator.SetTrigger(HASH_INTERACTIVE);
        TargetFrom(sw);
        Follow(InteractiveType.TwoWaySwitch);
    }

    void PressButton(PlayerGlobalVariableAgent hub, Animator animator, DelayedButton button)
    {
        if (hub.GetDisableControl() || !button.isReceivingInput() || !hub.InputBButtonDown) return;
        int interactiveState;
        switch (button.type)
        {
            case DelayedButton.Type.RunOnce:
                // RunOnce leaves before the controls are disabled and is animated by the Compound
                // trigger instead of an InteractiveState number.
                Mount(hub, animator, button);
                return;
            case DelayedButton.Type.TreasureBox: interactiveState = 3; break;
            case DelayedButton.Type.BigFanClockwise: interactiveState = 1; break;
            case DelayedButton.Type.BigFanCounterClockwise: interactiveState = 2; break;
            case DelayedButton.Type.TimingButton: interactiveState = 6; break;
            // An unlisted type returns before Begin, so the device does not act and the controls
            // stay as they were.
            default: return;
        }
        // The instant press keeps the player moving; the long uses take the controls away.
        if (button.type != DelayedButton.Type.TimingButton) Const.PlayerDisableControl();
        Begin(hub, button);
        animator.SetInteger(HASH_INTERACTIVESTATE, interactiveState);
        animator.SetTrigger(HASH_INTERACTIVE);
        TargetFrom(button);
        Follow(InteractiveType.DelayedButton);
    }

    void Mount(PlayerGlobalVariableAgent hub, Animator animator, DelayedButton button)
    {
        Begin(hub, button);
        if (hub.PlayerRigidbody is { } body) body.Constraints = Engine.Physics.RigidbodyConstraints.FreezeAll;
        // Under the parent of the standing place the player moves along with that parent; keeping
        // the world position avoids a jump at the moment of the change.
        hub.PlayerRoot.SetParent(button.getPlayerPos().Parent, worldPositionStays: true);
        TargetFrom(button);
        animator.SetTrigger(HASH_COMPOUND);
        // Compound is neither Normal nor Crouch, so Dispatch's main gate stays shut until the
        // state changes again.
        animator.SetPlayerState(PlayerState.Compound);
        Follow(InteractiveType.DelayedButton);
    }

    /// <summary>The device acts, the body goes still under the animation and the device becomes the one in use.</summary>
    void Begin(PlayerGlobalVariableAgent hub, IInteractiveObject d)
    {
        // While act runs, physics has not yet been switched off here and
        // PlayerConst.InteractiveObject still holds its earlier value.
        d.act(this);
        hub.setPhysicsEnabled(false);
        hub.setGroundIKEnable(false);
        PlayerConst.InteractiveObject = d;
    }

    static void TargetFrom(IInteractiveObject d)
    {
        var place = d.getPlayerPos();
        PlayerConst.rTargetRotation = Mathx.LookRotation(place.Forward, Vector3.UnitY);
        PlayerConst.rTargetPosition = place.Position;
    }

    /// <summary>
    /// Without an interactiveAnimation the pose stays stored, but nothing is started from it.
    /// </summary>
    void Follow(InteractiveType type) =>
        interactiveAnimation?.InteractiveAnimationInit(PlayerConst.rTargetPosition, PlayerConst.rTargetRotation, type, nearObject);

    void Dodge(PlayerGlobalVariableAgent hub, Animator animator, IInteractiveObject d)
    {
        d.act(this);
        // When no direction fits, JumpType keeps its last value and the dodge is triggered all the
        // same.
        if (DodgeDirection((d as Component)!.Transform.Forward, hub.PlayerRoot) is { } jumpType) animator.SetFloat(HASH_JUMPTYPE, jumpType);
        animator.SetInteger(HASH_INTERACTIVESTATE, 7);
        animator.SetTrigger(HASH_INTERACTIVE);
    }

    /// <summary>1 forward, 2 backward, 3 left, 4 right of the player, each within 45°; none for anything else.</summary>
    public static float? DodgeDirection(Vector3 deviceForward, Transform player)
    {
        // The tests run in order, so a device exactly halfway between forward and right counts as
        // forward. One turned 120° to the player's right misses forward (120°), backward (60°) and
        // left (150°), and gives 4 (30°).
        if (Mathx.Angle(deviceForward, player.Forward) <= 45f) return 1f;
        if (Mathx.Angle(deviceForward, -player.Forward) <= 45f) return 2f;
        if (Mathx.Angle(deviceForward, -player.Right) <= 45f) return 3f;
        if (Mathx.Angle(deviceForward, player.Right) <= 45f) return 4f;
        return null;
    }

    static void StopBody(PlayerGlobalVariableAgent hub)
    {
        if (hub.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
    }

    static Vector3 Flat(Vector3 v)
    {
        v *= YZero;
        // A nearly vertical vector has almost no length left after flattening; zero is returned
        // rather than normalising it.
        return v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
    }

    /// <summary>The stick points somewhere within 30° of where the player faces.</summary>
    static bool StickAlong(PlayerGlobalVariableAgent hub, Vector3 forward)
    {
        var input = hub.GetInputDirection();
        // A released stick has no direction, so it is refused before the angle is taken.
        return input != Vector3.Zero && Mathx.Angle(forward, input) <= FaceAngle;
    }

    /// <summary>The first permitted face the player leans into sets the face and the standing place.</summary>
    internal static bool BoxFace(PlayerGlobalVariableAgent hub, CaseBox box)
    {
        var f = Flat(box.Transform.Forward);
        var r = Flat(box.Transform.Right);
        var forward = hub.PlayerRoot.Forward;
        Span<bool> allowed = stackalloc bool[] { box.CanForwardMove, box.CanBackMove, box.CanLeftMove, box.CanRightMove };
        for (int i = 0; i < 4; i++)
        {
            // This order must match both allowed and box.PlayerPos. With the box facing +Z and the
            // player facing -Z, i = 1 matches and rEnterSwitch becomes 0, the front-back pair; the
            // two sides give 1.
            var push = i switch { 0 => f, 1 => -f, 2 => -r, _ => r };
            if (!allowed[i] || Mathx.Angle(push, forward) > FaceAngle || !StickAlong(hub, forward)) continue;
            PlayerConst.rEnterSwitch = i < 2 ? 0 : 1;
            // A face without a marker is still accepted; rTargetPosition then keeps its earlier
            // value.
            if (box.PlayerPos.Length > i && box.PlayerPos[i] is { } place) PlayerConst.rTargetPosition = place.Position;
            return true;
        }
        return false;
    }

    /// <summary>The first marked place the player stands on, facing along it and leaning in, sets the pose.</summary>
    static bool SpecialPlace(PlayerGlobalVariableAgent hub, CaseBoxSpecial box)
    {
        var root = hub.PlayerRoot;
        // An empty place is skipped but still counts in the index, because that index becomes
        // rEnterSwitch.
        for (int i = 0; i < 4 && i < box.PlayerPos.Length; i++)
        {
            if (box.PlayerPos[i] is not { } place) continue;
            if (Vector3.Distance(root.Position, place.Position) > PlaceReach || Mathx.Angle(root.Forward, place.Forward) > FaceAngle
                || !StickAlong(hub, root.Forward)) continue;
            PlayerConst.rEnterSwitch = i;
            // The marker gives X and Z while the height stays the player's own, so lining up does
            // not lift or sink the player.
            PlayerConst.rTargetPosition = new Vector3(place.Position.X, root.Position.Y, place.Position.Z);
            PlayerConst.rTargetRotation = place.Rotation;
            return true;
        }
        return false;
    }
}
