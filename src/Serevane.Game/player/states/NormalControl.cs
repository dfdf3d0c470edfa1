using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>
/// On the normal states: once per physics step, in the root-motion step, the transition verdict decides from the input
/// snapshot and the probes whether the player leaves the normal state, and for what. The rules are tried in order
/// and the first that applies acts; probes run only as far as needed, since several store targets as they answer.
/// </summary>
public sealed partial class NormalControl : PlayerStateBehaviour
{
    public const string NAME_IDLE = "Idle";
    public const string NAME_MOVE = "Move";
    public const string NAME_BOWBEGIN = "BowBegin";
    /// <summary>The tag of the normal machine's states.</summary>
    public const string TAG_NORMAL = "Normal";
    public static readonly int HASH_CROUCH = DetectorSet.StringToHash("CrouchDetect");

    const int RaiseHandLayer = 6;

    float mLastTime = -1f;
    DetectorPhysics? detCrouch;

    // Coming in from another machine the entry takes the step's reading, so the verdict waits a step for the probes to
    // see where the player now stands. From one normal state into another (a stop into idle) it takes none: the verdict
    // goes on, and a press that went down in that very step is not lost.
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        if (!FromNormalState(animator) && !OncePerFrame(ref mLastTime)) return;
        detCrouch = Hub?.PlayerStateDetect?.detSet?.getDetector(HASH_CROUCH);
    }

    // During the transition into the entered state the layer's current state is the one it comes from.
    static bool FromNormalState(Animator animator) => animator.IsInTransition(0) && animator.GetCurrentAnimatorStateInfo(0).IsTag(TAG_NORMAL);

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || !OncePerFrame(ref mLastTime)) return;
        TransformVerdict(animator);
    }

    /// <summary>The verdict: nothing while an action is under way, outside the normal state, during a hit reaction or on steep ground.</summary>
    public void TransformVerdict(Animator animator)
    {
        var hub = Hub;
        var probes = hub?.PlayerStateDetect;
        if (hub is null || probes is null) return;
        if (PlayerConst.rInteracting) return;
        if (!animator.IsPlayerState(PlayerState.Normal)) return;
        if (animator.GetInteger(PlayerAnimatorIds.DieState) != 0) return;
        if (probes.NoJumpDetect()) return;
        var rule = FirstRule(animator, hub, probes);
        if (rule is null) return;
        Log.Debug(rule);
        PlayerConst.rInteracting = true;
    }

    // Each rule that applies acts and answers its name; null when none applies.
    string? FirstRule(Animator animator, PlayerGlobalVariableAgent hub, PlayerStateDetect probes)
    {
        var unlock = hub.PlayerControlUnlock;
        var direction = hub.GetInputDirection();
        if (Roll(animator, hub, direction)) return "Roll";
        if (hub.PlayerAttackDetect() && animator.GetFloat(PlayerAnimatorIds.Forward) >= 1.1f && (unlock?.slashSword ?? true))
            return Attack(animator, 6);
        if (hub.PlayerAttackDetect() && (unlock?.slashSword ?? true)) return Attack(animator, 1);
        if (hub.PlayerStickSwordDetect() && (unlock?.plantSword ?? true)) return PlantSword(animator, hub);
        if (hub.PlayerArcheryDetect() && (unlock?.archery ?? true)) return Archery(animator, hub);
        if (hub.PlayerLadderDetect()) return Ladder(animator, hub);
        if (CanVault(animator, hub, direction) && (probes.ThrowDetect0() || probes.ThrowDetect1())) return Vault(animator, hub);
        if (hub.InputAButtonDown && CanVault(animator, hub, direction) && (probes.ThrowDetect2() || probes.ThrowDetect3() || probes.ThrowDetect4()))
            return Vault(animator, hub);
        if (CrouchDetect() && !hub.BeSpiderLock) return Set(animator, PlayerState.Crouch, "Crouch");
        if (hub.InputAButtonDown && animator.IsPlayerState(PlayerState.Normal) && !hub.BeSpiderLock) return Jump(animator, hub, direction);
        if (probes.BalanceDetect()) return Balance(animator);
        if (hub.PlayerEdgeDownDetect())
        {
            EdgeDownPrepare(animator);
            return "EdgeDown";
        }
        if (hub.PlayerFallDownDetect())
        {
            PlayerConst.rGlobalTimeing = 0f;
            return Set(animator, PlayerState.Fall, "FallDown");
        }
        if (!hub.BeSpiderLock && probes.SlopeDetect())
        {
            animator.SetFloat(PlayerAnimatorIds.SlopeAngle, SlopeAngleOf(PlayerConst.Hit.Normal));
            animator.SetBool(PlayerAnimatorIds.Slide, true);
            return "Slope";
        }
        if (hub.ClimbRattanState?.checkJumpFromGroundToRattan() == true)
        {
            hub.SwordAppear(true, 0);
            animator.SetInteger(PlayerAnimatorIds.EntryType, 0);
            return Set(animator, PlayerState.Rattan, "RattanState");
        }
        return null;
    }

    static string Set(Animator animator, PlayerState playerState, string name)
    {
        animator.SetPlayerState(playerState);
        return name;
    }

    // A roll press while turning or stopping falls through to the later rules.
    static bool Roll(Animator animator, PlayerGlobalVariableAgent hub, Vector3 direction)
    {
        if (!hub.InputRightTriggerDown || hub.BeSpiderLock || !animator.IsPlayerState(PlayerState.Normal)) return false;
        var current = animator.GetCurrentAnimatorStateInfo(0);
        if (!current.IsName(NAME_IDLE) && !current.IsName(NAME_MOVE)) return false;
        animator.SetBool(PlayerAnimatorIds.Begin, true);
        animator.SetTrigger(PlayerAnimatorIds.AButton);
        PlayerConst.rTargetDirection = direction;
        return true;
    }

    internal static string Attack(Animator animator, int attackState)
    {
        LowerRaisedHand(animator);
        animator.SetPlayerState(PlayerState.Attack);
        animator.SetInteger(PlayerAnimatorIds.AttackState, attackState);
        return "Attack";
    }

    internal static string PlantSword(Animator animator, PlayerGlobalVariableAgent hub)
    {
        LowerRaisedHand(animator);
        hub.StickSwordDetect();
        return "StickSword";
    }

    static void LowerRaisedHand(Animator animator)
    {
        PlayerConst.rRaiseHandAnimationWeight = 0f;
        if (animator.LayerCount > RaiseHandLayer) animator.SetLayerWeight(RaiseHandLayer, 0f);
    }

    internal static string Archery(Animator animator, PlayerGlobalVariableAgent hub)
    {
        Log.Debug("弓箭出现");
        PlayerConst.rIsArcheryState = true;
        hub.PlayerBow?.SceneObject.SetActive(true);
        hub.BowAnimator?.Play(NAME_BOWBEGIN, 0, 0f);
        return Set(animator, PlayerState.Archery, "Archery");
    }

    static string Ladder(Animator animator, PlayerGlobalVariableAgent hub)
    {
        hub.SwordAppear(true, 0);
        return Set(animator, PlayerState.Ladder, "ClimbLadder");
    }

    static bool CanVault(Animator animator, PlayerGlobalVariableAgent hub, Vector3 direction)
    {
        if (hub.BeSpiderLock || animator.IsInTransition(0) || direction == Vector3.Zero) return false;
        return Mathx.Angle(hub.PlayerRoot.Forward, direction) < 90f;
    }

    string Vault(Animator animator, PlayerGlobalVariableAgent hub)
    {
        animator.ResetTrigger(PlayerAnimatorIds.Push);
        ThrowPrepare(animator, hub);
        return "ThrowPlatform";
    }

    static string Jump(Animator animator, PlayerGlobalVariableAgent hub, Vector3 direction)
    {
        hub.setGroundIKEnable(false);
        hub.setFrictionEnable(false);
        animator.SetPlayerState(PlayerState.Jump);
        var type = direction.Length() >= 0.5f ? JumpState.JumpType.ForwardFree : JumpState.JumpType.InPlace;
        JumpState.JumpMessage.useWithCanInterrupt(type);
        return "Jump";
    }

    static string Balance(Animator animator)
    {
        animator.SetInteger(PlayerAnimatorIds.BalanceState, 0);
        return Set(animator, PlayerState.Balance, "Balance");
    }
}
