using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Foundation;

/// <summary>When its state is left, moves the turn the animation gave the root bone onto the animated object itself.</summary>
public sealed class ApplyRootBoneRotation : NamedAnimatorSMB
{
    public const string DefaultName = "ApplyRootBoneRotation";

    /// <summary>Bound at run time by the act component that names this behaviour.</summary>
    public ApplyRootBoneRotationActBehaviour? actBehaviour;

    bool reportedUnbound;

    public ApplyRootBoneRotation() => Reset();

    public override void Reset() => smbName = DefaultName;

    public void InitWithActBehaviour(ApplyRootBoneRotationActBehaviour act) => actBehaviour = act;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var bone = EngineObject.IsAlive(actBehaviour) ? actBehaviour!.RootBoneGo : null;
        if (!EngineObject.IsAlive(bone))
        {
            UnboundReport.Once(ref reportedUnbound, this, animator);
            return;
        }
        var angles = bone!.Transform.LocalEulerAngles;
        bone.Transform.LocalEulerAngles = Vector3.Zero;
        animator.Transform.LocalEulerAngles += angles;
    }
}
