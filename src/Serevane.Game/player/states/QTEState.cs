/*
 * Marks the player as being in a quick-time event on entry to the sub-state machine, then passes
 * the base layer's animation motion to the hub.
 */
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>The quick-time events' sub-state machine: the scene's machines drive the events; the body follows the animation.</summary>
public sealed class QTEState : PlayerStateBehaviour
{
    float mLastTime = float.NaN;

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
        Log.Info("Enter QTEState");
        animator.SetPlayerState(PlayerState.QTE);
    }

    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash) => Log.Info("Exit QTEState");

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        float now = Time.GameTime;
        // Compares game time, not the real clock of OncePerFrame, so while game time stands still
        // no further motion is applied.
        if (now == mLastTime) return;
        mLastTime = now;
        Hub?.PlayerTransforming();
    }
}
