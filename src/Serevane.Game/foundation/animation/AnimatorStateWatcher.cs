/*
 * Forwards a state's enter, update and exit to delegates, so a component can follow a state
 * without its own behaviour class; a callback left null is skipped.
 */
using Serevane.Engine.Animation;

namespace Serevane.Foundation;

/// <summary>Reports its state's enter, update (with the normalised time) and exit to callbacks a component sets.</summary>
public sealed class AnimatorStateWatcher : StateMachineBehaviour, INamedAnimatorSMB
{
    public string watcherName = "";

    /// <summary>
    /// NamedAnimatorSMBFinder compares this name exactly, so a component looking for the watcher
    /// must spell it the same way.
    /// </summary>
    public string SMBName => watcherName;

    public Action? DoOnStateEnter { get; set; }
    public Action? DoOnStateExit { get; set; }
    public Action<float>? DoOnStateUpdate { get; set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => DoOnStateEnter?.Invoke();

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => DoOnStateUpdate?.Invoke(stateInfo.NormalizedTime);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => DoOnStateExit?.Invoke();
}
