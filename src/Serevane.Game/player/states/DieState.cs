using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>
/// On the knock-down sub-state machine: turns the player in 0.05 s to line up with the blow, along it or against it,
/// whichever is the smaller turn, and picks the matching animation.
/// </summary>
public sealed class DieState : PlayerStateBehaviour
{
    static readonly int HASH_PLAYDIE = Animator.StringToHash("PlayDie");

    public float speed = 1f;

    bool mLerpEnd;
    float mLastTime = -1f;
    Quaternion startRosition;
    Quaternion endRosition;
    float startTime;
    float angleDelta;

    public float AngleDelta => angleDelta;

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
        Log.Debug("Enter DieState");
        animator.SetPlayerState(PlayerState.Die);
        mLerpEnd = false;
        var hub = Hub;
        if (hub is null) return;
        var root = hub.PlayerRoot;
        startTime = Time.GameTime;
        var blow = PlayerConst.rComeForward;
        angleDelta = blow == Vector3.Zero ? 0f : Mathx.Angle(root.Forward, blow);
        startRosition = root.Rotation;
        int mode = angleDelta <= 90f ? 1 : 2;
        // Without a blow direction the player keeps its facing rather than snapping to the world's forward.
        endRosition = blow == Vector3.Zero ? root.Rotation : Mathx.LookRotation(mode == 1 ? blow : -blow, Vector3.UnitY);
        animator.SetInteger(PlayerAnimatorIds.DieState, mode);
        animator.SetTrigger(HASH_PLAYDIE);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || mLerpEnd || Hub is not { } hub) return;
        var root = hub.PlayerRoot;
        float t = Mathx.Clamp01((Time.GameTime - startTime) * speed / 0.05f);
        root.Rotation = Mathx.Lerp(startRosition, endRosition, t);
        if (Mathx.Angle(root.Rotation, endRosition) >= 1f) return;
        root.Rotation = endRosition;
        mLerpEnd = true;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || Hub is not { } hub) return;
        if (!OncePerFrame(ref mLastTime)) return;
        // The turn is this behaviour's; the clip only moves the body.
        hub.PlayerTransforming(new Vector4(1f, 1f, 1f, 0f));
    }

    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash)
    {
        Log.Debug("Exit DieState");
        PlayerConst.rPlayerHasDead = false;
    }
}
