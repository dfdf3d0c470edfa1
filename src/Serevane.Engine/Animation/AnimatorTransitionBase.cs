namespace Serevane.Engine.Animation;

/// <summary>Where a transition leads (a state, a sub-machine's entry, or the exit) and the conditions that must all hold.</summary>
public abstract class AnimatorTransitionBase
{
    readonly List<AnimatorCondition> conditions = new();

    /// <summary>Optional name of the transition itself (its user name); transition infos are named "Src -> Dst" regardless.</summary>
    public string Name { get; set; } = "";
    public AnimatorState? DestinationState { get; init; }
    public AnimatorStateMachine? DestinationStateMachine { get; init; }
    public bool IsExit { get; init; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public void AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        conditions.Add(new AnimatorCondition(mode, threshold, parameter));
    }
}
