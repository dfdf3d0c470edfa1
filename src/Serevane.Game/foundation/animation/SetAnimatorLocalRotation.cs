using System.Numerics;
using Serevane.Engine.Animation;

namespace Serevane.Foundation;

/// <summary>
/// Changes the animated object's local Euler angles: on entry by the chosen operation; on exit it always sets them,
/// whatever the operation says.
/// </summary>
public sealed class SetAnimatorLocalRotation : StateMachineBehaviour
{
    public enum EventTime { OnStateExit = 0, OnStateEnter = 1 }

    public enum Operation { Add = 0, Sub = 1, Set = 2 }

    public EventTime selectedEventTime = EventTime.OnStateExit;
    /// <summary>Degrees.</summary>
    public Vector3 localEulerAngles;
    public Operation operation = Operation.Add;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (selectedEventTime != EventTime.OnStateEnter) return;
        var t = animator.Transform;
        t.LocalEulerAngles = operation switch
        {
            Operation.Add => t.LocalEulerAngles + localEulerAngles,
            Operation.Sub => t.LocalEulerAngles - localEulerAngles,
            _ => localEulerAngles,
        };
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (selectedEventTime == EventTime.OnStateExit) animator.Transform.LocalEulerAngles = localEulerAngles;
    }
}
