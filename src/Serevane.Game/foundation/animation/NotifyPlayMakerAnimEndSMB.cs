using Serevane.Engine.Animation;

namespace Serevane.Foundation;

/// <summary>The animation-end report for a sub-state machine, when it is entered or left; machine callbacks carry no layer, so it is set here.</summary>
public sealed class NotifyPlayMakerAnimEndSMB : SendAnimEndStateBehaviour
{
    public enum SendEventTime { OnStateMachineExit = 0, OnStateMachineEnter = 1 }

    public SendEventTime selectedEndLayerTime = SendEventTime.OnStateMachineExit;
    /// <summary>The layer reported.</summary>
    public int layerIndex;

    public NotifyPlayMakerAnimEndSMB() => Reset();

    public override void Reset() => smbName = DefaultName;

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
        if (selectedEndLayerTime == SendEventTime.OnStateMachineEnter) SendAnimEnd(animator, layerIndex);
    }

    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash)
    {
        if (selectedEndLayerTime == SendEventTime.OnStateMachineExit) SendAnimEnd(animator, layerIndex);
    }
}
