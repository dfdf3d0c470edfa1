using System.Numerics;
using CommonTools;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.World;

/// <summary>The first half of a ballistic jump: solves the flight onto the jump target and flies until the state ends.</summary>
public sealed class JumpInAirUp : JumpStateBehaviour
{
    public int JUMPINAIR_FrameCount = 10;
    public int JUMPINAIR_FPS = 30;
    public string multJumpSpeedName = "jumpInAirMult";
    public Trajectory? trajectory;
    public bool isIgnoreRotation;
    public Quaternion targetQuaternion = Quaternion.Identity;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var act = actBehaviour;
        if (act is null || !EngineObject.IsAlive(act.JumpTarget)) return;
        var body = animator.Transform;
        var target = act.JumpTarget!.Transform;
        trajectory = new Trajectory(body.Position, target.Position, default);
        // The clip's frames last half the flight; an unsolved jump keeps the clip's own speed.
        if (act.isMultJumpAnimSpeed && trajectory.totalTime > 0f)
            animator.SetFloat(multJumpSpeedName, (float)JUMPINAIR_FrameCount / JUMPINAIR_FPS / (trajectory.totalTime * 0.5f));
        isIgnoreRotation = act.IsIgnoreRotation;
        if (isIgnoreRotation) return;
        targetQuaternion = Mathx.FromToRotation(body.Up, target.Up) * body.Rotation;
        act.TargetRotation = targetQuaternion;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Fly(animator, trajectory, isIgnoreRotation, targetQuaternion);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (actBehaviour is not null) actBehaviour.Trajectory = trajectory;
    }
}
