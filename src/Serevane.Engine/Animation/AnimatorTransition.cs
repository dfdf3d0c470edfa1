/*
 * Lets routing conditions be chained: each method appends one condition to the inherited list and
 * returns the same instance, so a Greater with 1 followed by a Less with 5 on one parameter lets
 * the route hold only between the two.
 */
namespace Serevane.Engine.Animation;

/// <summary>An instant transition of a machine's entry, or out of a sub-machine's exit; it only routes, it never blends.</summary>
public sealed class AnimatorTransition : AnimatorTransitionBase
{
    /// <summary>
    /// A null or empty parameter name throws in AddCondition before the list changes, here and in
    /// the methods below.
    /// </summary>
    public AnimatorTransition If(string parameter) { AddCondition(AnimatorConditionMode.If, 0f, parameter); return this; }
    public AnimatorTransition IfNot(string parameter) { AddCondition(AnimatorConditionMode.IfNot, 0f, parameter); return this; }
    public AnimatorTransition Greater(string parameter, float threshold) { AddCondition(AnimatorConditionMode.Greater, threshold, parameter); return this; }
    public AnimatorTransition Less(string parameter, float threshold) { AddCondition(AnimatorConditionMode.Less, threshold, parameter); return this; }
    public AnimatorTransition IsEqual(string parameter, float threshold) { AddCondition(AnimatorConditionMode.Equals, threshold, parameter); return this; }
    public AnimatorTransition NotEqual(string parameter, float threshold) { AddCondition(AnimatorConditionMode.NotEqual, threshold, parameter); return this; }
}
