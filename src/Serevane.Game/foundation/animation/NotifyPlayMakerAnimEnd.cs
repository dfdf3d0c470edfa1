using Serevane.Engine.Animation;

namespace Serevane.Foundation;

/// <summary>
/// Tells the scene's machines that its state's animation ended ("EndedByAnimLayer" and the layer): when the state is
/// entered, when it is left, or once per entry on the first update at or past the end of the clip's first pass.
/// </summary>
public sealed class NotifyPlayMakerAnimEnd : SendAnimEndStateBehaviour
{
    public enum SendEventTime { OnStateExit = 0, OnStateEnter = 1, OnAnimationEnd = 2 }

    public SendEventTime selectedEndLayerTime = SendEventTime.OnStateExit;
    /// <summary>The normalised time of the last update (run time).</summary>
    public float preNormalizedTime;

    public NotifyPlayMakerAnimEnd() => Reset();

    public override void Reset() => smbName = DefaultName;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (selectedEndLayerTime == SendEventTime.OnStateEnter) SendAnimEnd(animator, layerIndex);
        else preNormalizedTime = 0f;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (selectedEndLayerTime != SendEventTime.OnAnimationEnd) return;
        float t = stateInfo.NormalizedTime;
        if (preNormalizedTime < 1f && t >= 1f) SendAnimEnd(animator, layerIndex);
        preNormalizedTime = t;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (selectedEndLayerTime == SendEventTime.OnStateExit) SendAnimEnd(animator, layerIndex);
    }
}
