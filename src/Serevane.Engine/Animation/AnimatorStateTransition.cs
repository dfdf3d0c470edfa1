namespace Serevane.Engine.Animation;

/// <summary>
/// A blending transition out of a state or out of any state, with exit time, duration, offset and interruption rules.
/// A new one has no exit time, lasts 0.25 s and cannot be interrupted.
/// </summary>
public sealed class AnimatorStateTransition : AnimatorTransitionBase
{
    public bool HasExitTime { get; set; }
    /// <summary>Normalised time of the source at which the transition may start; below 1 it is tried on every loop.</summary>
    public float ExitTime { get; set; } = 0.75f;
    /// <summary>Duration in seconds when true, else in normalised time of the source state.</summary>
    public bool HasFixedDuration { get; set; } = true;
    public float Duration { get; set; } = 0.25f;
    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; set; }
    public TransitionInterruptionSource InterruptionSource { get; set; }
    /// <summary>Only transitions of the source listed before this one may interrupt it.</summary>
    public bool OrderedInterruption { get; set; } = true;
    /// <summary>For any-state transitions: whether the transition may restart the state it leads to when that state is playing.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    public AnimatorStateTransition If(string parameter) { AddCondition(AnimatorConditionMode.If, 0f, parameter); return this; }
    public AnimatorStateTransition IfNot(string parameter) { AddCondition(AnimatorConditionMode.IfNot, 0f, parameter); return this; }
    public AnimatorStateTransition Greater(string parameter, float threshold) { AddCondition(AnimatorConditionMode.Greater, threshold, parameter); return this; }
    public AnimatorStateTransition Less(string parameter, float threshold) { AddCondition(AnimatorConditionMode.Less, threshold, parameter); return this; }
    public AnimatorStateTransition IsEqual(string parameter, float threshold) { AddCondition(AnimatorConditionMode.Equals, threshold, parameter); return this; }
    public AnimatorStateTransition NotEqual(string parameter, float threshold) { AddCondition(AnimatorConditionMode.NotEqual, threshold, parameter); return this; }

    /// <summary>Sets exit time and duration in one go (duration in seconds unless <paramref name="fixedDuration"/> is false).</summary>
    public AnimatorStateTransition Timing(float? exitTime, float duration, bool fixedDuration = true, float offset = 0f)
    {
        HasExitTime = exitTime is not null;
        if (exitTime is not null) ExitTime = exitTime.Value;
        Duration = duration;
        HasFixedDuration = fixedDuration;
        Offset = offset;
        return this;
    }
}
