/*
 * Drives the sword summon through animator state behaviours on the raise-hand layer.
 * SummonSwordControl watches the buttons and plays the begin state; SummonSwordBegin raises the
 * layer weight and reports short energy through "Success"; SummonSwordSuccess hands over the
 * sword; SummonSwordEnd and SummonSwordLoosen lower the hand and play the idle state. They share
 * PlayerConst.rRaiseHandAnimationWeight, so each state carries on from the weight the previous one
 * left. On this layer the code itself plays only the begin and idle states; the moves between the
 * others are left to the animator graph.
 */
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Combat;

/// <summary>
/// Starts a summon on X or Y while no sword is held, standing, locked on, attacking or crouching in a tagged state:
/// the raise-hand layer plays its start and the arm begins to glow.
/// </summary>
public sealed class SummonSwordControl : StateMachineBehaviour
{
    /// <summary>
    /// Must match the layer's position in the animator; the summon states use the layerIndex they
    /// are handed instead.
    /// </summary>
    public const int RaiseHandLayer = 6;
    public readonly string NAME_SUMMONSWORDBEGIN = "SummonSwordBegin";
    public readonly string TAG_NORMAL = "Normal", TAG_LOCK = "Lock", TAG_STICK = "Stick", TAG_CROUCH = "Crouch";
    public readonly string EVENT_SHINE = "shine";
    readonly int HASH_PLAYERSTATE = Animator.StringToHash("PlayerState");

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var hub = Const.playerGlobalVariableAgent;
        if (hub == null || hub.HasSword || !MayStart(animator)) return;
        if (!(hub.InputXButtonDown || hub.InputYButtonDown)) return;
        // A missing PlayerControlUnlock counts as permission; only an explicit false blocks the
        // summon.
        if (!(hub.PlayerControlUnlock?.createSword ?? true)) return;
        Log.Debug("开始聚能");
        animator.Play(NAME_SUMMONSWORDBEGIN, RaiseHandLayer, 0f);
        hub.ArmShineControl?.SetShineSwitch(0, 1.2f);
        // Restarts the shared weight just above zero, so SummonSwordBegin ramps from here and not
        // from whatever an earlier summon left.
        PlayerConst.rRaiseHandAnimationWeight = 0.001f;
    }

    /// <summary>
    /// Both tests must hold: the "PlayerState" parameter names an allowed state, and the clip now
    /// on layer 0 carries one of the four tags. An attack therefore passes only while its current
    /// animation is tagged that way.
    /// </summary>
    bool MayStart(Animator animator)
    {
        var state = (PlayerState)animator.GetInteger(HASH_PLAYERSTATE);
        if (state is not (PlayerState.Normal or PlayerState.Lock or PlayerState.Attack or PlayerState.Crouch)) return false;
        var current = animator.GetCurrentAnimatorStateInfo(0);
        return current.IsTag(TAG_NORMAL) || current.IsTag(TAG_LOCK) || current.IsTag(TAG_STICK) || current.IsTag(TAG_CROUCH);
    }
}

/// <summary>The hand rises (weight up at 30/s); "Success" -5 tells the graph there is too little energy.</summary>
public sealed class SummonSwordBegin : StateMachineBehaviour
{
    public bool mRaising;
    public readonly string TAG_LOCK = "Lock", TAG_NORMAL = "Normal";
    public readonly string NAME_CURRENTENERGY = PlayerGlobalVariableAgent.NAME_CURRENTENERGY;
    readonly int HASH_SUCCESS = Animator.StringToHash("Success");

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        mRaising = true;
        // Clears the result of an earlier summon before the energy test, so an old -5 cannot carry
        // over into this one.
        animator.SetInteger(HASH_SUCCESS, -1);
        var hub = Const.playerGlobalVariableAgent;
        if (hub != null && SummonEnergy.Current(hub) < hub.SwordConsume) animator.SetInteger(HASH_SUCCESS, -5);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // At a frame time of 0.02 s each step adds 0.6, so the weight runs 0.001, 0.601, then 1,
        // where Min caps it.
        if (mRaising && PlayerConst.rRaiseHandAnimationWeight < 1f)
            PlayerConst.rRaiseHandAnimationWeight = MathF.Min(1f, PlayerConst.rRaiseHandAnimationWeight + 30f * Time.DeltaTime);
        // Applied on each update, even at full weight, because the shared value has no effect
        // until it is copied to the layer.
        animator.SetLayerWeight(layerIndex, PlayerConst.rRaiseHandAnimationWeight);
    }
}

/// <summary>The sword appears in the hand at 0.26 of the state, when the energy still covers it; the machine spends it.</summary>
public sealed class SummonSwordSuccess : StateMachineBehaviour
{
    public const float AppearAt = 0.26f;
    public float StoreTime = 2f;
    public bool mRaising;
    public bool mHasActive;
    public float mStoreTiming;
    public readonly string NAME_CURRENTENERGY = PlayerGlobalVariableAgent.NAME_CURRENTENERGY;
    public readonly string NAME_STICKIDLE = PlayerGlobalVariableAgent.NAME_STICKIDLE;
    public readonly string EVENT_REDUCEERNERGY = "光剑减能";
    public readonly string EVENT_BREAK = "break";
    public readonly string TAG_NORMAL = "Normal", TAG_LOCK = "Lock";
    readonly int HASH_SUCCESS = Animator.StringToHash("Success");

    /// <summary>
    /// Plays the sound only if the energy suffices on entry; the sword itself waits for a second
    /// energy test in OnStateUpdate. Clearing mHasActive rearms that one-time step for this entry.
    /// </summary>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var hub = Const.playerGlobalVariableAgent;
        if (hub != null && SummonEnergy.Current(hub) >= hub.SwordConsume) hub.PostSound(5);
        mHasActive = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (mHasActive || stateInfo.NormalizedTime < AppearAt) return;
        // Set before the hub and energy tests, so a failed attempt is not repeated on later frames
        // of the same state.
        mHasActive = true;
        var hub = Const.playerGlobalVariableAgent;
        if (hub == null) return;
        // Energy may have changed since the state was entered, so it is read again. Energy equal
        // to the cost is enough.
        if (SummonEnergy.Current(hub) < hub.SwordConsume)
        {
            Log.Debug("能量不足");
            hub.ArmShineControl?.SetShineSwitch(1, 0f);
            return;
        }
        Serevane.Save.CollectionData.Achievements(Serevane.Save.CollectionData.Achievement.MessengerOfLight);
        Log.Debug("光剑出现");
        // From here SummonSwordControl refuses a new summon until something clears this flag.
        hub.HasSword = true;
        hub.PlayerSwordLineDetect?.SceneObject.SetActive(true);
        hub.PlayerSword?.SceneObject.SetActive(true);
        hub.SwordAnimator?.Play(NAME_STICKIDLE, 0, 0f);
        // Nothing is subtracted here: the energy machine makes the deduction when it receives this
        // event.
        hub.EnergyVesselFSM?.SendEvent(EVENT_REDUCEERNERGY);
        // Brings back the targeting capsule that PlayerSwordCircleSpread moves far away when its
        // ring is enabled.
        if (hub.ShowModel is { } show) show.Center = System.Numerics.Vector3.Zero;
    }
}

/// <summary>The normal end: from 0.8 of the state the hand lowers at 10/s, then the layer goes back to waiting.</summary>
public sealed class SummonSwordEnd : StateMachineBehaviour
{
    public bool xButton;
    public readonly string NAME_SUMMONSWORDIDLE = "SummonSwordIdle";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => xButton = false;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.NormalizedTime >= 0.8f) SummonEnergy.Lower(animator, layerIndex, 10f, NAME_SUMMONSWORDIDLE);
    }
}

/// <summary>The quick end: the glow fades at once and from 0.9 of the state the hand lowers at 30/s.</summary>
public sealed class SummonSwordLoosen : StateMachineBehaviour
{
    public readonly string EVENT_BREAK = "break";
    public readonly string NAME_SUMMONSWORDIDLE = "SummonSwordIdle";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Const.playerGlobalVariableAgent?.ArmShineControl?.SetShineSwitch(1, 0f);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.NormalizedTime >= 0.9f) SummonEnergy.Lower(animator, layerIndex, 30f, NAME_SUMMONSWORDIDLE);
    }
}

/// <summary>The energy machine's current energy and the hand's lowering, shared by the summon states.</summary>
internal static class SummonEnergy
{
    /// <summary>
    /// A missing energy machine or variable reads as 0, which is too little for any positive
    /// SwordConsume.
    /// </summary>
    public static int Current(PlayerGlobalVariableAgent hub) =>
        hub.EnergyVesselFSM?.Variables.GetInt(PlayerGlobalVariableAgent.NAME_CURRENTENERGY)?.Value ?? 0;

    /// <summary>
    /// Takes one frame's step off the shared weight and applies it to the layer; the caller must
    /// repeat it each frame. With rate 30 and a frame time of 0.02 s, a weight of 1 becomes 0.4,
    /// then -0.2, which is clamped to 0 and starts the idle state.
    /// </summary>
    public static void Lower(Animator animator, int layer, float rate, string idleState)
    {
        float w = PlayerConst.rRaiseHandAnimationWeight - rate * Time.DeltaTime;
        // Strictly below zero: a weight landing exactly on 0 starts the idle state one frame
        // later.
        if (w < 0f)
        {
            w = 0f;
            animator.Play(idleState, layer, 0f);
        }
        PlayerConst.rRaiseHandAnimationWeight = w;
        animator.SetLayerWeight(layer, w);
    }
}
