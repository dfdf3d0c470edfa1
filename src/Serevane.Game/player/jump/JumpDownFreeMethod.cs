/*
 * Runs a drop from a hold as steps, at most one per update: set the leg parameters, wait for
 * ground, then fire the landing trigger and allow holds to interrupt again. onEnter restarts the
 * clock and turns physics on but does not choose a step, so resetJumpStep must put mJumpStep at
 * Prepare or the switch does nothing. A drop that lasts too long is handed to the Fall state,
 * which sets mHasEnd and silences later updates.
 */
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;

namespace Serevane.Player;

/// <summary>Letting go of a hold and dropping under gravity from where it was left, then landing.</summary>
public sealed class JumpDownFreeMethod(JumpState state) : PlayerJumpMethod(state)
{
    static readonly int HASH_MOVELEG = Animator.StringToHash("MoveLeg");
    static readonly int HASH_IDLELEG = Animator.StringToHash("IdleLeg");
    static readonly int HASH_JUMPEND = Animator.StringToHash("JumpEnd");
    static readonly int HASH_RESETPLAYER = Animator.StringToHash("ResetPlayer");

    bool mHasEnd;
    float mTimeCounting;
    double mLastUpdateTime;

    public bool HasEnded => mHasEnd;

    public override void onEnter()
    {
        mHasEnd = false;
        mTimeCounting = 0f;
        Const.playerGlobalVariableAgent?.setPhysicsEnabled(true);
        // Stamping the clock here keeps the first dt from including time that passed before this
        // drop.
        mLastUpdateTime = Time.GameTimeAsDouble;
    }

    public override void onExit() { }

    public override void onUpdate()
    {
        if (mHasEnd) return;
        var hub = Const.playerGlobalVariableAgent;
        var animator = hub?.PlayerAnimator;
        if (hub is null || animator is null) return;
        double now = Time.GameTimeAsDouble;
        float dt = (float)(now - mLastUpdateTime);
        mLastUpdateTime = now;

        if (mTimeCounting >= 10f && hub.PlayerRigidbody is { } body && body.Velocity.Y >= 500f) animator.SetTrigger(HASH_RESETPLAYER);
        mTimeCounting += dt;
        // There is no return here, so the step below still runs once in the update that hands over
        // to Fall.
        if (hub.PlayerFallDownDetect() && mTimeCounting >= 1.5f)
        {
            animator.SetPlayerState(PlayerState.Fall);
            mHasEnd = true;
        }
        switch (mJumpStep)
        {
            case JumpStep.Prepare:
                mJumpStep = JumpStep.DownOnAir;
                animator.SetFloat(HASH_MOVELEG, 1f);
                animator.SetFloat(HASH_IDLELEG, -1f);
                break;
            case JumpStep.DownOnAir:
                if (!hub.PlayerIsGroundDetect(0.05f)) break;
                mJumpStep = JumpStep.Land;
                hub.setFrictionEnable(true);
                break;
            case JumpStep.Land:
                // Runs one update after ground was found; moving to None then keeps the trigger
                // from firing again.
                animator.SetTrigger(HASH_JUMPEND);
                JumpState.JumpMessage.SetCanInterruptTrue();
                mJumpStep = JumpStep.None;
                break;
        }
    }
}
