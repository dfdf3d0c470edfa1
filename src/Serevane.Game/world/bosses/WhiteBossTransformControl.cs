using Serevane.Engine.Animation;

namespace Serevane.World;

/// <summary>Applies the state's root motion to the white boss by hand: the root rotation, and the delta position added.</summary>
public sealed class WhiteBossTransformControl : StateMachineBehaviour
{
    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var t = animator.Transform;
        t.Rotation = animator.RootRotation;
        t.Position += animator.DeltaPosition;
    }
}
