using System.Numerics;
using CommonTools;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;

namespace Serevane.World;

/// <summary>A state behaviour of the creatures' jump family; its <see cref="JumpActBehaviour"/> holds the jump.</summary>
public abstract class JumpStateBehaviour : NamedAnimatorSMB
{
    public JumpActBehaviour? actBehaviour;

    protected JumpStateBehaviour() => Reset();

    public override void Reset() => smbName = "CommonJump";

    public void InitWithActBehaviour(JumpActBehaviour act) => actBehaviour = act;

    /// <summary>One frame of a ballistic flight: the body follows the trajectory and turns with its percentage.</summary>
    protected static void Fly(Animator animator, Trajectory? trajectory, bool ignoreRotation, Quaternion target)
    {
        if (trajectory is null) return;
        trajectory.step(Time.DeltaTime);
        var body = animator.Transform;
        body.Position = trajectory.getStatusAtTime(trajectory.currentTime).position;
        if (!ignoreRotation) body.Rotation = Mathx.Slerp(body.Rotation, target, trajectory.percentage);
    }
}
