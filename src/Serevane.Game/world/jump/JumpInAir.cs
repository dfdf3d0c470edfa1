/*
 * Moves the body itself, frame by frame, along a path fixed on state entry, using the jump target
 * held by the bound JumpActBehaviour. The whole rise belongs to this one state, so no Trajectory
 * is handed on and no turn is made.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.World;

/// <summary>A one-state rise onto a higher jump target along a half trajectory that arrives at rest.</summary>
public sealed class JumpInAir : JumpStateBehaviour
{
    public int JUMPINAIR_FrameCount = 50;
    public int JUMPINAIR_FPS = 60;
    public SpiderHalfTrajectory halfTrajectory = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var act = actBehaviour;
        if (act is null || !EngineObject.IsAlive(act.JumpTarget)) return;
        var body = animator.Transform;
        halfTrajectory.Gravity = -Vector3.UnitY * 100f;
        halfTrajectory.SetTrace(body.Position, act.JumpTarget!.Transform.Position, -body.Forward, Vector3.UnitY);
        // Stretches the clip over the flight: 50 frames at 60 per second last about 0.83 s, so a
        // 0.5 s flight gives a multiplier of about 1.67. The float cast prevents integer division,
        // which would yield 0.
        if (halfTrajectory.TotalTime > 0f)
            animator.SetFloat("jumpInAirMult", (float)JUMPINAIR_FrameCount / JUMPINAIR_FPS / halfTrajectory.TotalTime);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (halfTrajectory.MoveNext()) animator.Transform.Position = halfTrajectory.Current;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.ApplyRootMotion = true;
        // Cut short or not, the body ends on the target.
        if (actBehaviour is not null && EngineObject.IsAlive(actBehaviour.JumpTarget))
            animator.Transform.Position = halfTrajectory.EndPosition;
    }
}
