/*
 * Moves the player by the quick turn's animation, and near its end steers the root towards the
 * target direction at a limited rate. Entry re-arms a flag, so that the moving leg is set once per
 * visit, on the first frame outside a transition.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>On the quick turn out of a sprint: root motion without lift, and the last 30 % turns the root onto the stick's direction.</summary>
public sealed class RapidTurnExchangeLeg : PlayerStateBehaviour
{
    /// <summary>Degrees per second of the final facing turn.</summary>
    const float FinalTurnSpeed = 500f;

    bool mHasChange;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex == 0) mHasChange = false;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        var hub = Hub;
        if (hub is null) return;
        bool inTransition = animator.IsInTransition(0);
        if (animator.GetInteger(PlayerAnimatorIds.DieState) == 0)
        {
            hub.PlayerTransforming();
            // Only upward speed is cut, and only in the normal state, so falling and sideways
            // motion stay as they were.
            if (hub.PlayerRigidbody is { } body && body.Velocity.Y > 0f && animator.IsPlayerState(PlayerState.Normal))
                body.Velocity = new Vector3(body.Velocity.X, 0f, body.Velocity.Z);
            if (!inTransition && stateInfo.NormalizedTime >= 0.7f)
            {
                var root = hub.PlayerRoot;
                var target = Mathx.LookRotation(PlayerConst.rTargetDirection, Vector3.UnitY);
                // The step is capped by frame time: at 0.02 s it is at most 10 degrees, so a large
                // remaining angle takes several frames.
                root.Rotation = Mathx.RotateTowards(root.Rotation, target, FinalTurnSpeed * Time.DeltaTime);
            }
        }
        if (mHasChange || inTransition) return;
        animator.SetFloat(PlayerAnimatorIds.MoveLeg, 1f);
        mHasChange = true;
    }
}
