using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;

namespace Serevane.Player;

/// <summary>Mounting a ride: the feet go quiet, and once on, the ride's own control takes the stick.</summary>
public sealed class CompoundBeginControl : PlayerStateBehaviour
{
    public const int MountSound = 23;
    static readonly int HASH_SWITCH = Animator.StringToHash("Switch");

    /// <summary>The riding control, when the ride has one; sits three levels above the mount button's standing place.</summary>
    public static Behaviour? RideControl(IInteractiveObject? mount)
    {
        var carrier = mount?.getPlayerPos().Parent?.Parent?.Parent;
        return carrier?.SceneObject.GetComponent<IRideControl>() as Behaviour;
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || Hub is not { } hub) return;
        hub.PostSound(MountSound);
        hub.Footsteps?.SetActive(false);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex == 0) Hub?.PlayerTransforming2();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        animator.ResetTrigger(HASH_SWITCH);
        if (RideControl(PlayerConst.InteractiveObject) is { } ride) ride.Enabled = true;
    }
}

/// <summary>The control that steers a ride once the player sits on it.</summary>
public interface IRideControl;

/// <summary>Getting off a ride, or thrown off it: at 90 % the player is back on its feet in the normal state.</summary>
public class CompoundEndControl : PlayerStateBehaviour
{
    bool mHadEnd;
    static readonly int HASH_MOVELEG = Animator.StringToHash("MoveLeg");
    static readonly int HASH_IDLELEG = Animator.StringToHash("IdleLeg");

    protected virtual bool FollowsRootMotion => false;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex == 0) mHadEnd = false;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        if (FollowsRootMotion) Hub?.PlayerTransforming2();
        if (mHadEnd || stateInfo.NormalizedTime < 0.9f) return;
        mHadEnd = true;
        animator.SetFloat(HASH_MOVELEG, 1f);
        animator.SetFloat(HASH_IDLELEG, -1f);
        animator.SetPlayerState(PlayerState.Normal);
        Ended();
    }

    protected virtual void Ended() { }
}

/// <summary>Thrown off the ride: the body follows the fall and gets its footing back with only its rotation held.</summary>
public sealed class CompoundFallDownControl : CompoundEndControl
{
    protected override bool FollowsRootMotion => true;

    protected override void Ended()
    {
        if (Hub?.PlayerRigidbody is { } body) body.Constraints = RigidbodyConstraints.FreezeRotation;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex == 0) Hub?.Footsteps?.SetActive(true);
    }
}
