/*
 * Tests one transition condition by a parameter index resolved beforehand;
 * ControllerGraph.Condition lets If and IfNot through only for bool and trigger parameters.
 */
namespace Serevane.Engine.Animation;

internal readonly record struct CompiledCondition(int Parameter, AnimatorControllerParameterType Type, AnimatorConditionMode Mode, float Threshold)
{
    /// <summary>
    /// Greater and Less are strict, so a value equal to the threshold meets neither.
    /// </summary>
    public bool Holds(ParameterStore p) => Mode switch
    {
        AnimatorConditionMode.If => p.BoolAt(Parameter),
        AnimatorConditionMode.IfNot => !p.BoolAt(Parameter),
        AnimatorConditionMode.Greater => p.NumberAt(Parameter) > Threshold,
        AnimatorConditionMode.Less => p.NumberAt(Parameter) < Threshold,
        AnimatorConditionMode.Equals => p.NumberAt(Parameter) == Threshold,
        AnimatorConditionMode.NotEqual => p.NumberAt(Parameter) != Threshold,
        _ => false,
    };

    public bool IsTrigger => Type == AnimatorControllerParameterType.Trigger;
}
