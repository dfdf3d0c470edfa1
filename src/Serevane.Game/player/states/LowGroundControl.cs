/*
 * Plays out a landing on layer 0 and returns the player to the normal state. Each move callback
 * applies the body's motion first, even after the end is latched, then lets a slope cut the
 * landing short, and otherwise waits for the normalized time that the current clip requires.
 */
using Footsteps;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>On the landing states of a short fall: root motion, then back to normal once the landing has played far enough.</summary>
public sealed class LowGroundControl : PlayerStateBehaviour
{
    public const string NAME_GROUNDROLL = "GroundRoll";
    public const string NAME_LOWGROUND = "LowGround";

    bool mHasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        var hub = Hub;
        if (hub is null) return;
        mHasEnd = false;
        Landed(hub);
        hub.CharacterFootstep?.enterState(Footsteps.PlayerState.Jump);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        var hub = Hub;
        if (hub is null) return;
        hub.PlayerTransforming();
        if (mHasEnd) return;
        if (hub.PlayerStateDetect?.SlopeDetect() == true)
        {
            animator.SetPlayerState(PlayerState.Normal);
            animator.SetFloat(PlayerAnimatorIds.SlopeAngle, SlopeAngleOf(PlayerConst.Hit.Normal));
            animator.SetBool(PlayerAnimatorIds.Slide, true);
            mHasEnd = true;
            return;
        }
        float t = stateInfo.NormalizedTime;
        bool moving = hub.GetInputDirection() != System.Numerics.Vector3.Zero;
        // A roll ignores the stick and ends past 0.9. The plain landing ends at 0.2 with the stick
        // pushed, else past 0.8; a state of any other name does not end by time.
        bool done = stateInfo.IsName(NAME_GROUNDROLL) ? t > 0.9f
            : stateInfo.IsName(NAME_LOWGROUND) && (moving ? t >= 0.2f : t > 0.8f);
        if (!done) return;
        animator.SetPlayerState(PlayerState.Normal);
        mHasEnd = true;
    }
}
