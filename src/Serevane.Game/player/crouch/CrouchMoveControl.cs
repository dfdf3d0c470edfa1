/*
 * Drives the crouched walk: CrouchMotion moves the body first, then the stick feeds the animator's
 * floats and turns the root directly. Step returns true while the visit is undecided, which lets
 * CrouchControl reach its verdict.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>Crouch walking: root motion along walls and never upward, the damped speed and turn, the leg phase, the steering.</summary>
public sealed class CrouchMoveControl : CrouchControl
{
    public const float ForwardDampTime = 0.05f;
    public const float TurnDampTime = 0.15f;
    readonly Vector3 mNormalizeVector = new(1f, 0f, 1f);

    protected override void Entered(Animator animator, PlayerGlobalVariableAgent? hub)
    {
        animator.SetFloat(PlayerAnimatorIds.Forward, 0f);
        animator.SetFloat(PlayerAnimatorIds.TurnInPlace, 0f);
        hub?.setFrictionEnable(false);
    }

    protected override bool Step(Animator animator, AnimatorStateInfo stateInfo, PlayerGlobalVariableAgent hub)
    {
        CrouchMotion(hub);
        // Checked only after the motion, so the body keeps moving once a verdict has acted.
        if (mHasEnd) return false;
        var d = hub.GetInputDirection();
        var root = hub.PlayerRoot;
        float dt = Time.DeltaTime;
        bool still = d == Vector3.Zero;
        animator.SetFloat(PlayerAnimatorIds.Forward, still ? 0f : d.Length(), ForwardDampTime, dt);
        animator.SetFloat(PlayerAnimatorIds.TurnOnMove, still ? 0f : SignedAngle(root.Forward, d) / 180f, TurnDampTime, dt);
        if (!animator.IsInTransition(0))
        {
            // The fraction of the current loop: 2.75 gives 0.75, the second half, so the leg
            // floats get -1.
            float t = stateInfo.NormalizedTime - MathF.Floor(stateInfo.NormalizedTime);
            float x = t < 0.5f ? 1f : -1f;
            animator.SetFloat(PlayerAnimatorIds.IdleLeg, x);
            animator.SetFloat(PlayerAnimatorIds.TurnLeg, x);
            animator.SetFloat(PlayerAnimatorIds.MoveLeg, 1f);
        }
        var local = root.InverseTransformDirection(Mathx.ClampMagnitude(d, 1f));
        // Radians times 100 times the fixed step are used as degrees: a stick 90° to the right at
        // a step of 0.02 s turns the root about 3.1°. A centred stick gives 0 and no turn.
        float degrees = MathF.Atan2(local.X, local.Z) * 100f * Time.FixedDeltaTime;
        if (degrees != 0f) root.Rotation = Mathx.AngleAxis(degrees, Vector3.UnitY) * root.Rotation;
        return true;
    }
}
