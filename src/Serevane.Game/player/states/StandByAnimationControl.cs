using Serevane.Engine;
using Serevane.Engine.Animation;
using System.Globalization;

namespace Serevane.Player;

/// <summary>
/// On the stand-by layer (4): after <see cref="ChangeTime"/> seconds of standing without activity, plays one of the
/// "StandByAnimation1".."StandByAnimation(n-1)" states there and fades the layer in, and out again on activity or
/// when the animation has run out.
/// </summary>
public sealed class StandByAnimationControl : PlayerStateBehaviour
{
    public const string NAME_IDLE = "Idle";
    public const string NAME_TURNINPLACE = "TurnInPlace";
    public const string NAME_STAND = "StandByAnimation";
    public const int StandByLayer = 4;

    public float ChangeTime = 30f;
    /// <summary>The stand-by states are numbered 1 to StandByNumber − 1.</summary>
    public int StandByNumber = 3;

    float mStandByAnimationWeight;
    float mEmptyTime;
    bool mStandBy;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        float dt = Time.DeltaTime;
        if (mEmptyTime >= 0f) mEmptyTime += dt;
        if (mEmptyTime >= ChangeTime) StartStandBy(animator);
        if (Active(animator, stateInfo))
        {
            mStandBy = false;
            mEmptyTime = 0f;
        }
        mStandByAnimationWeight = Math.Clamp(mStandByAnimationWeight + (mStandBy ? 5f : -5f) * dt, 0f, 1f);
        if (animator.LayerCount > StandByLayer) animator.SetLayerWeight(StandByLayer, mStandByAnimationWeight);
    }

    // With one stand-by state or none configured, only a state the layer has is played.
    void StartStandBy(Animator animator)
    {
        int n = StandByNumber > 1 ? GameRandom.Shared.Range(1, StandByNumber) : 1;
        string name = NAME_STAND + n.ToString(CultureInfo.InvariantCulture);
        if (animator.LayerCount <= StandByLayer || !animator.HasState(StandByLayer, Animator.StringToHash(name)))
        {
            mEmptyTime = 0f;
            return;
        }
        mEmptyTime = -1f;
        mStandBy = true;
        animator.Play(name, StandByLayer, 0f);
        Hub?.PostSound(n == 1 ? 33 : 32);
    }

    bool Active(Animator animator, AnimatorStateInfo stateInfo)
    {
        var base0 = animator.GetCurrentAnimatorStateInfo(0);
        if (!base0.IsName(NAME_IDLE) && !base0.IsName(NAME_TURNINPLACE)) return true;
        var hub = Hub;
        if (hub is not null && (hub.InputXButtonIncessant || hub.InputXButtonDown || hub.InputLeftTrigger > 0.5f)) return true;
        return animator.LayerCount > StandByLayer && animator.GetLayerWeight(StandByLayer) == 1f && stateInfo.NormalizedTime >= 0.95f;
    }

    /// <summary>Seconds counted towards the next stand-by; −1 while one plays.</summary>
    public float EmptyTime => mEmptyTime;
}
