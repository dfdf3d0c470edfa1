/*
 * Applies a fixed turn to the animated object at one chosen moment of a state. Both state
 * callbacks compare selectedEventTime with their own moment, so only one of them acts, and each
 * leaves the arithmetic to ApplyOperation.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Foundation;

/// <summary>Turns the animated object's world Euler angles (set or add) when its state is entered or left.</summary>
public sealed class ApplyAnimatorRotation : NamedAnimatorSMB
{
    public enum EventTime { OnStateExit = 0, OnStateEnter = 1 }

    public enum Operation { Add = 0, Set = 1 }

    public const string DefaultName = "ApplyAnimatorRotation";

    public EventTime selectedEventTime = EventTime.OnStateEnter;
    /// <summary>
    /// With Add, each further visit to the state turns the object again; Set gives the same angles
    /// every time.
    /// </summary>
    public Operation animatorOperation = Operation.Add;
    /// <summary>Degrees.</summary>
    public Vector3 animatorDeltaEulerAngles;

    public ApplyAnimatorRotation() => Reset();

    public override void Reset() => smbName = DefaultName;

    /// <summary>
    /// Works on each axis separately: from 90 degrees, a value of 30 gives 120 with Add and 30 with
    /// Set.
    /// </summary>
    public static void ApplyOperation(Transform transform, Vector3 deltaEulerAngles, Operation operation)
    {
        if (operation == Operation.Set) transform.EulerAngles = deltaEulerAngles;
        else transform.EulerAngles += deltaEulerAngles;
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (selectedEventTime == EventTime.OnStateEnter) ApplyOperation(animator.Transform, animatorDeltaEulerAngles, animatorOperation);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (selectedEventTime == EventTime.OnStateExit) ApplyOperation(animator.Transform, animatorDeltaEulerAngles, animatorOperation);
    }
}
