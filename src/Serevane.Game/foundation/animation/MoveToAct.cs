using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Foundation;

/// <summary>
/// Moves the animated object from where it stood on entry to its act component's target, along <see cref="curve"/>
/// over the state's normalised time; leaving the state puts it on the target.
/// </summary>
public sealed class MoveToAct : NamedAnimatorSMB
{
    /// <summary>Interpolation factor over normalised time; none means the time itself.</summary>
    public AnimationCurve? curve;
    public Vector3 startValue;
    public Vector3 endValue;
    /// <summary>Bound at run time by the act component that names this behaviour.</summary>
    public MoveToActBehaviour? actBehaviour;

    bool moving, reportedUnbound;

    public void InitWithActBehaviour(MoveToActBehaviour act) => actBehaviour = act;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var target = EngineObject.IsAlive(actBehaviour) ? actBehaviour!.Target : null;
        moving = EngineObject.IsAlive(target);
        if (!moving)
        {
            UnboundReport.Once(ref reportedUnbound, this, animator);
            return;
        }
        startValue = animator.Transform.Position;
        endValue = target!.Transform.Position;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!moving) return;
        float t = curve?.Evaluate(stateInfo.NormalizedTime) ?? stateInfo.NormalizedTime;
        animator.Transform.Position = Mathx.Lerp(startValue, endValue, t);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!moving) return;
        moving = false;
        animator.Transform.Position = endValue;
    }
}
