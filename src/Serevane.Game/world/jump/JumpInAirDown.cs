using System.Numerics;
using CommonTools;
using Serevane.Engine.Animation;

namespace Serevane.World;

/// <summary>The second half of a ballistic jump: takes the up state's flight over, finishes it and ends the turn.</summary>
public sealed class JumpInAirDown : JumpStateBehaviour
{
    public Trajectory? trajectory;
    public bool isIgnoreRotation;
    public Quaternion targetQuaternion = Quaternion.Identity;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (actBehaviour is null) return;
        trajectory = actBehaviour.Trajectory;
        isIgnoreRotation = actBehaviour.IsIgnoreRotation;
        targetQuaternion = actBehaviour.TargetRotation;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // A transition enters this state before the up state exits and hands its flight over: take it once it is there.
        if (trajectory is null && actBehaviour is not null) trajectory = actBehaviour.Trajectory;
        Fly(animator, trajectory, isIgnoreRotation, targetQuaternion);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        trajectory?.Destroy();
        trajectory = null;
        if (actBehaviour is not null) actBehaviour.Trajectory = null;
        // The flag holds for one jump: the next one turns again unless the machine sets it anew.
        if (actBehaviour is not null) actBehaviour.IsIgnoreRotation = false;
    }
}
