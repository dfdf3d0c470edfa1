namespace Serevane.Engine.Animation;

/// <summary>One test of a transition: parameter, mode and threshold.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, float Threshold, string Parameter);
