using Serevane.Engine.Animation;

namespace Serevane.Foundation;

/// <summary>Transition-aware tests of whether a layer is entering or leaving a named state.</summary>
public static class AnimatorStateHelper
{
    /// <summary>In a transition: the named state is its source. Resting: the layer is in some other state.</summary>
    public static bool IsExitAnimatorState(Animator animator, int layer, string name)
    {
        bool inNamed = animator.GetCurrentAnimatorStateInfo(layer).IsName(name);
        return animator.IsInTransition(layer) ? inNamed : !inNamed;
    }

    /// <summary>In a transition: the named state is its destination. Resting: the layer is in the named state.</summary>
    public static bool IsEnterAnimatorState(Animator animator, int layer, string name)
        => animator.IsInTransition(layer)
            ? animator.GetNextAnimatorStateInfo(layer).IsName(name)
            : animator.GetCurrentAnimatorStateInfo(layer).IsName(name);
}
