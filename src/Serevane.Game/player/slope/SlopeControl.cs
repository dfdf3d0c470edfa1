/*
 * Runs the slide from entry to the slope's end or a jump. Entry turns root motion and friction off
 * and stores the downhill heading; each update then turns the body to it, adds the sideways step
 * and looks for a way out. Either way out sets mHasEnd, which stops the updates until the next
 * entry. Leaving the state stops the sound that entry started.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>
/// Sliding down a slope: physics alone on a slippery capsule, the body turning downhill, a sideways edge with the
/// stick after a moment; the slope's end lets the player off, A jumps away.
/// </summary>
public sealed class SlopeControl : PlayerStateBehaviour
{
    public const int SlidingMaterial = 3, SlideSound = 22;
    public const float SideStepDelay = 0.3f, SideStepSpeed = 1.2f;
    public float DeltaTimer;
    Vector3 mTargetDirect;
    bool mHasEnd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || Hub is not { } hub) return;
        animator.ApplyRootMotion = false;
        hub.setPhysicsEnabled(true);
        hub.setGroundIKEnable(false);
        hub.setFrictionEnable(false);
        // With fewer than four materials the capsule keeps the one it has.
        if (hub.PlayerCapsule is { } capsule && SlidingMaterial < hub.PlayerMaterials.Length) capsule.Material = hub.PlayerMaterials[SlidingMaterial];
        animator.SetBool(PlayerAnimatorIds.Slide, false);
        mHasEnd = false;
        DeltaTimer = 0f;
        // Only vertical speed survives, so the run-up does not carry into the slide.
        if (hub.PlayerRigidbody is { } body) body.Velocity = new Vector3(0f, body.Velocity.Y, 0f);
        var n = PlayerConst.Hit.Normal;
        // The flat part of a slope's normal points downhill: (0.5, 0.87, 0) gives (0.5, 0, 0). It
        // is read once, so the heading holds for the whole slide; level ground gives zero.
        mTargetDirect = new Vector3(n.X, 0f, n.Z);
        hub.GroundFBBIKUpdate(0f);
        hub.PostSound(SlideSound);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0 || mHasEnd || Hub is not { } hub) return;
        float dt = Time.DeltaTime;
        DeltaTimer += dt;
        var root = hub.PlayerRoot;
        // A zero heading has no rotation to look along, so the turn is skipped. At 0.02 s a frame
        // covers 0.3 of the remaining angle, and the clamp stops long frames overshooting.
        if (mTargetDirect.LengthSquared() > 1e-8f)
            root.Rotation = Quaternion.Slerp(root.Rotation, Mathx.LookRotation(mTargetDirect, Vector3.UnitY), Math.Clamp(15f * dt, 0f, 1f));
        var d = hub.GetInputDirection();
        var forward = root.Forward;
        // The sign of the cross product picks the side: facing +Z with the stick at +X gives Y =
        // 1, a step along root.Right.
        if (d.Length() >= 0.5f && DeltaTimer >= SideStepDelay && Mathx.Angle(forward, d) >= 45f)
            root.Position += (Vector3.Cross(forward, d).Y >= 0f ? root.Right : -root.Right) * SideStepSpeed * dt;
        // Tested before the button, so the slope's end wins when both come in one frame.
        if (hub.PlayerStateDetect is { } probes && probes.ExitSlopeDetect())
        {
            hub.setFrictionEnable(true);
            hub.setGroundIKEnable(true);
            // Walking on from the slope's foot needs the clips' motion back; the jump restores it itself.
            animator.ApplyRootMotion = true;
            animator.SetTrigger(PlayerAnimatorIds.End);
            mHasEnd = true;
        }
        else if (hub.InputAButtonDown)
        {
            animator.SetTrigger(HASH_JUMP);
            mHasEnd = true;
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (layerIndex != 0) return;
        PlayerConst.rInteracting = false;
        Hub?.StopSound(SlideSound);
    }

    static readonly int HASH_JUMP = Animator.StringToHash("Jump");
}
