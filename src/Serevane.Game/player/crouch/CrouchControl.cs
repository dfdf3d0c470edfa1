using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>
/// What the crouched idle, walk and turn states share: the crouch probe over the head and the one verdict that
/// decides, in order, what a crouched player does next. A state decides at most once per visit.
/// </summary>
public abstract class CrouchControl : PlayerStateBehaviour
{
    public const string NAME_BOWBEGIN = NormalControl.NAME_BOWBEGIN;
    public static readonly int HASH_CROUCH = NormalControl.HASH_CROUCH;
    const int RaiseHandLayer = 6;

    protected bool mHasEnd;
    protected DetectorPhysics? detCrouch;
    float mLastTime = -1f;
    // Shared by all crouch states: during a transition both move callbacks run, and only one may decide.
    static float sLastVerdict = -1f;

    /// <summary>True once this visit's verdict has acted.</summary>
    public bool HasEnd => mHasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        mHasEnd = false;
        mLastTime = -1f;
        detCrouch = Hub?.PlayerStateDetect?.detSet?.getDetector(HASH_CROUCH);
        Entered(animator, Hub);
    }

    protected virtual void Entered(Animator animator, PlayerGlobalVariableAgent? hub) { }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || !OncePerFrame(ref mLastTime)) return;
        var hub = Hub;
        if (hub is null) return;
        if (!Step(animator, stateInfo, hub) || !OncePerFrame(ref sLastVerdict)) return;
        if (Verdict(animator, hub) is { } rule)
        {
            Log.Debug(rule);
            mHasEnd = true;
        }
    }

    /// <summary>The state's own work before the verdict; false skips the verdict this step (the visit has decided).</summary>
    protected abstract bool Step(Animator animator, AnimatorStateInfo stateInfo, PlayerGlobalVariableAgent hub);

    /// <summary>A hit over the head: no standing up, no sword and no bow.</summary>
    bool Blocked() => detCrouch?.detect(false) ?? false;

    // The first rule that applies acts and answers its name; null when none does.
    string? Verdict(Animator animator, PlayerGlobalVariableAgent hub)
    {
        var probes = hub.PlayerStateDetect;
        bool? blocked = null;
        bool Clear() => !(blocked ??= Blocked());

        if (hub.HasSword && hub.InputXButtonDown && Clear()) return NormalControl.Attack(animator, 1);
        if (hub.HasSword && hub.InputYButtonDown && Clear()) return NormalControl.PlantSword(animator, hub);
        if (hub.CanArchery && hub.InputLeftTrigger > 0.5f && !animator.IsInTransition(0) && RaiseHandWeight(animator) == 0f
            && PlayerConst.rRaiseHandAnimationWeight == 0f && Clear())
            return NormalControl.Archery(animator, hub);
        if (hub.PlayerFallDownDetect())
        {
            animator.SetPlayerState(PlayerState.Fall);
            return "FallDown";
        }
        if (probes is not null && probes.BalanceDetect() && Clear())
        {
            animator.SetInteger(PlayerAnimatorIds.BalanceState, 0);
            animator.SetPlayerState(PlayerState.Balance);
            return "Balance";
        }
        bool standUp = hub.InputLeftBumperButtonDown || hub.InputRightBumperButtonDown || (!hub.HasSword && (hub.InputYButtonDown || hub.InputXButtonDown));
        if (standUp && Clear())
        {
            animator.SetPlayerState(PlayerState.Normal);
            return "StandUp";
        }
        if (probes is not null && probes.SlopeDetect())
        {
            animator.SetPlayerState(PlayerState.Normal);
            animator.SetFloat(PlayerAnimatorIds.SlopeAngle, SlopeAngleOf(PlayerConst.Hit.Normal) - 0.06f);
            animator.SetBool(PlayerAnimatorIds.Slide, true);
            return "Slope";
        }
        if (hub.InputAButtonDown)
        {
            animator.SetTrigger(PlayerAnimatorIds.AButton);
            return "AButton";
        }
        if (hub.InputRightTriggerDown && Clear())
        {
            animator.SetTrigger(PlayerAnimatorIds.Stop);
            PlayerConst.rTargetDirection = hub.GetInputDirection();
            return "CrouchRoll";
        }
        return null;
    }

    static float RaiseHandWeight(Animator animator) => animator.LayerCount > RaiseHandLayer ? animator.GetLayerWeight(RaiseHandLayer) : 0f;

    /// <summary>The degrees between the facing and the stick, signed + when the stick lies right of (or on) the facing.</summary>
    protected static float SignedAngle(Vector3 forward, Vector3 direction)
        => (Vector3.Cross(forward, direction).Y >= 0f ? 1f : -1f) * Mathx.Angle(forward, direction);

    /// <summary>Root motion as velocity; against a wall at crouching height only the part along it; never upward.</summary>
    internal static void CrouchMotion(PlayerGlobalVariableAgent hub, bool stripRise = true)
    {
        hub.PlayerTransforming();
        if (hub.PlayerRigidbody is not { } body) return;
        if (hub.PlayerStateDetect?.BumpDetectCrouch() == true)
        {
            var n = PlayerConst.Hit.Normal;
            n.Y = 0f;
            if (n.LengthSquared() > 1e-8f) body.Velocity = Mathx.ProjectOnPlane(body.Velocity, Vector3.Normalize(n));
        }
        if (stripRise) NoRise(body);
    }

    internal static void NoRise(Serevane.Engine.Physics.Rigidbody body)
    {
        if (body.Velocity.Y > 0f) body.Velocity *= new Vector3(1f, 0f, 1f);
    }
}
