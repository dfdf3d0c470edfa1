using System.Numerics;
using Footsteps;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>
/// On the walking and running state: root motion moves the body; the stick sets the damped speed ("Forward") and
/// turn ("TurnOnMove"), walls slow and deflect the walk, and the state hands over on a stop or a quick turn.
/// </summary>
public sealed class MoveOperationControl : PlayerStateBehaviour
{
    public const string NAME_MOVE = "Move";

    public float directionDampTime = 0.1f;
    public float speedDampTime = 0.05f;
    public float directionSpeed = 1f;

    bool mHasEnd;
    float mTurnAmount;
    float mForwardAmount;
    float mLastTime = -1f;
    double mLastStepTime = -1.0;
    readonly Vector3 mNormalizeVector = new(1f, 0f, 1f);

    /// <summary>The speed the state is steering towards.</summary>
    public float ForwardAmount => mForwardAmount;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        var hub = Hub;
        if (hub is null) return;
        mHasEnd = false;
        mLastStepTime = -1.0;
        if (animator.IsPlayerState(PlayerState.Normal))
        {
            hub.ClimbLadderState?.SetClimbExit();
            hub.SwordAppear(false, 0);
        }
        if (PlayerConst.rSpeedClear)
        {
            mForwardAmount = 0f;
            animator.SetFloat(PlayerAnimatorIds.Forward, 0f);
            PlayerConst.rSpeedClear = false;
        }
        mTurnAmount = 0f;
        animator.SetFloat(PlayerAnimatorIds.TurnOnMove, 0f);
        animator.SetBool(PlayerAnimatorIds.Turn, false);
        hub.CharacterFootstep?.enterState(Footsteps.PlayerState.Run);
        hub.setFrictionEnable(false);
        StandingCapsule(hub);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || !OncePerFrame(ref mLastTime)) return;
        var hub = Hub;
        if (hub is null) return;
        float dt = StepTime();
        GroundIKReturn(hub, dt);
        var state = animator.GetPlayerState();
        if (state == PlayerState.Normal && animator.GetInteger(PlayerAnimatorIds.DieState) == 0)
        {
            hub.PlayerTransforming();
            if (hub.PlayerRigidbody is { } body && body.Velocity.Y > 0f) body.Velocity *= mNormalizeVector;
        }
        bool inTransition = animator.IsInTransition(0);
        if (!inTransition) hub.CharacterFootstep?.enterState(mForwardAmount > 1f ? Footsteps.PlayerState.RunFast : Footsteps.PlayerState.Run);
        if (mHasEnd || state != PlayerState.Normal)
        {
            mTurnAmount = 0f;
            animator.SetFloat(PlayerAnimatorIds.TurnOnMove, 0f);
            return;
        }
        var direction = hub.GetInputDirection();
        SpeedAndAngle(animator, hub, direction, dt);
        if (inTransition || PlayerConst.rInteracting) return;
        if (mForwardAmount < 0.1f && direction.Length() < 0.1f)
        {
            animator.SetTrigger(PlayerAnimatorIds.Switch);
            mHasEnd = true;
            return;
        }
        QuickTurn(animator, hub, direction);
    }

    // Runs once per frame but a slow frame holds several physics steps: step by the game time since the last run
    // (one step on the first run after entering), so ramps and turns take the same time at any frame rate.
    float StepTime()
    {
        double now = Time.GameTimeAsDouble;
        float dt = mLastStepTime < 0.0 ? Time.DeltaTime : (float)(now - mLastStepTime);
        mLastStepTime = now;
        return Math.Clamp(dt, 0f, Time.MaximumDeltaTime);
    }

    // The ground solver comes back after a second without it.
    static void GroundIKReturn(PlayerGlobalVariableAgent hub, float dt)
    {
        float weight = hub.GroundFBBIK?.Solver.IKPositionWeight ?? 1f;
        if (weight == 0f)
        {
            PlayerConst.rTimeCounting += dt;
            if (PlayerConst.rTimeCounting < 1f) return;
            PlayerConst.rTimeCounting = 0f;
            hub.GroundFBBIKUpdate(1f);
        }
        else if (weight == 1f) PlayerConst.rTimeCounting = 0f;
    }

    void QuickTurn(Animator animator, PlayerGlobalVariableAgent hub, Vector3 direction)
    {
        var forward = hub.PlayerRoot.Forward;
        float angle = Mathx.Angle(forward, direction);
        if (angle <= 90f || animator.GetFloat(PlayerAnimatorIds.Forward) < 1.17f || direction.Length() < 0.5f) return;
        animator.SetFloat(PlayerAnimatorIds.AngleOnMove, Side(forward, direction) * angle * 1.2f);
        animator.SetTrigger(PlayerAnimatorIds.Reverse);
        mHasEnd = true;
        PlayerConst.rTargetDirection = direction;
    }

    /// <summary>+1 when the stick lies to the right of the facing (or straight on), −1 to the left.</summary>
    static float Side(Vector3 forward, Vector3 direction) => Vector3.Cross(forward, direction).Y >= 0f ? 1f : -1f;

    void SpeedAndAngle(Animator animator, PlayerGlobalVariableAgent hub, Vector3 direction, float dt)
    {
        var root = hub.PlayerRoot;
        var forward = root.Forward;
        if (direction.Length() >= 0.1f)
        {
            mTurnAmount = directionSpeed * Side(forward, direction) * Mathx.Angle(forward, direction) / 180f;
            animator.SetFloat(PlayerAnimatorIds.TurnOnMove, mTurnAmount, directionDampTime * (0.5f / hub.SprintSpeed), dt);
        }
        else
        {
            mTurnAmount = 0f;
            animator.SetFloat(PlayerAnimatorIds.TurnOnMove, 0f);
        }

        var d = Mathx.ClampMagnitude(direction, 1f);
        SpeedTarget(hub, d, dt);
        animator.SetFloat(PlayerAnimatorIds.Forward, mForwardAmount, speedDampTime, dt);

        // Walking and turning get a turn that root motion alone does not give; at a sprint the clips turn the body.
        if (animator.GetFloat(PlayerAnimatorIds.Forward) <= 1.01f)
        {
            var local = root.InverseTransformDirection(d);
            float degrees = MathF.Atan2(local.X, local.Z) * Mathx.Rad2Deg * WalkTurnShare(dt);
            if (degrees != 0f) root.Rotation = Mathx.AngleAxis(degrees, Vector3.UnitY) * root.Rotation;
        }
        LeadingLeg(animator);
    }

    // One physics step turns atan2 (radians) × 720 × step degrees, a share 4π × step of the angle left; a run that
    // stands for several steps turns what those steps would have turned one after another.
    static float WalkTurnShare(float dt)
    {
        float step = Time.FixedDeltaTime;
        float perStep = Math.Clamp(4f * MathF.PI * step, 0f, 1f);
        if (step <= 0f || dt <= 0f) return 0f;
        return 1f - MathF.Pow(1f - perStep, dt / step);
    }

    // A wall ahead with no floor under the front foot stops the walk; a wall alone leaves the part of the stick along it.
    void SpeedTarget(PlayerGlobalVariableAgent hub, Vector3 d, float dt)
    {
        var probes = hub.PlayerStateDetect;
        bool footDown = probes?.BumpDetectFootDown() ?? false;
        bool wall = probes?.BumpDetectForward() ?? false;
        if (footDown && wall)
        {
            mForwardAmount = 0f;
            return;
        }
        if (wall)
        {
            if (d.Length() < 0.1f)
            {
                mForwardAmount = 0f;
                return;
            }
            var p = Mathx.ProjectOnPlane(d, PlayerConst.Hit.Normal);
            p.Y = 0f;
            float target = p.Length();
            mForwardAmount = Approach(mForwardAmount, target, 4f * dt, 3f * dt);
            return;
        }
        float speed = d.Length() * hub.SprintSpeed;
        mForwardAmount = Approach(mForwardAmount, speed, 3f * dt, 3f * dt);
    }

    static float Approach(float value, float target, float rise, float fall)
        => value < target ? MathF.Min(target, value + rise) : MathF.Max(target, value - fall);

    // Stops and quick turns start on the foot the run has in front.
    static void LeadingLeg(Animator animator)
    {
        if (animator.IsInTransition(0)) return;
        var current = animator.GetCurrentAnimatorStateInfo(0);
        if (!current.IsName(NAME_MOVE)) return;
        float x = (current.NormalizedTime + 0.2f) % 1f < 0.5f ? 1f : -1f;
        animator.SetFloat(PlayerAnimatorIds.IdleLeg, x);
        animator.SetFloat(PlayerAnimatorIds.RapidLeg, x);
    }
}
