using Serevane.Engine.Animation;

namespace Serevane.Foundation;

/// <summary>
/// A flag telling components whether the sub-state machine it sits on was left: cleared when a state or the machine
/// is entered, set when the machine is left. Leaving a single state changes nothing.
/// </summary>
public sealed class AnimatorStateStatus : StateMachineBehaviour, INamedAnimatorSMB
{
    public string smbName = "";
    public bool isExit;

    public string SMBName => smbName;

    public bool IsExit => isExit;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => isExit = false;

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) => isExit = false;

    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash) => isExit = true;
}
