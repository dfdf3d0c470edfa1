/*
 * Trigger callbacks fill groups with usable devices on the interactive layer, and FixedUpdate
 * works through that list. Each working step prunes dead entries, picks the nearest, publishes the
 * flag, updates the hint and then calls Dispatch. Pruning must come first, because Nearest reads
 * the transform of each listed object. InteractiveCount is moved together with groups, so a change
 * to one needs the same change to the other.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Devices;

namespace Serevane.Player;

/// <summary>
/// The player's reach for world devices: keeps the devices touching its capsule, picks the nearest each physics step,
/// shows its hint, publishes <see cref="PlayerConst.rCanInteractive"/> and, on the device's button, starts the use.
/// Runs after the hub's input capture and before the animator.
/// </summary>
public sealed partial class InteractiveChecker : Behaviour, ITriggerHandler
{
    public const string ObjectName = "InteractiveChecker";

    public InteractiveAnimationPlay? interactiveAnimation;
    /// <summary>
    /// The control lock as it stood at the end of the previous step; Hint compares it with the
    /// present one to notice controls coming back.
    /// </summary>
    bool lastDisableControl;
    public int InteractiveCount;
    /// <summary>
    /// Holds the horizontal distance to the nearest device, not an angle; -10 marks that none is in
    /// reach.
    /// </summary>
    public float minAngle = -10f;
    SceneObject? nearObject;
    SceneObject? showHintObject;
    readonly List<SceneObject> groups = new();
    /// <summary>
    /// Scratch list of indices into groups, rebuilt by each Prune.
    /// </summary>
    readonly List<int> groupIds = new();
    int sign;
    /// <summary>
    /// Multiplying by this drops the height: (3, 5, 4) becomes (3, 0, 4).
    /// </summary>
    static readonly Vector3 YZero = new(1f, 0f, 1f);

    const string INPUT_ABUTTON = "AButton";
    const string NAME_IDLE = "Idle";
    const string NAME_MOVE = "Move";
    const string TAG_CROUCH = "Crouch";
    const string LAYER_INTERACTIVE = "Interactive";

    static readonly int HASH_INTERACTIVESTATE = Animator.StringToHash("InteractiveState");
    static readonly int HASH_INTERACTIVE = Animator.StringToHash("Interactive");
    static readonly int HASH_PUSH = Animator.StringToHash("Push");
    static readonly int HASH_COMPOUND = Animator.StringToHash("Compound");
    static readonly int HASH_JUMPTYPE = Animator.StringToHash("JumpType");

    /// <summary>The devices in reach, in order of arrival; an object with two colliders is listed twice.</summary>
    public IReadOnlyList<SceneObject> Groups => groups;
    public SceneObject? NearObject => nearObject;
    public SceneObject? ShowHintObject => showHintObject;

    protected override void Start()
    {
        // Overrides the capsule's own settings. Centre 0.8 and height 3.6 reach from -1.0 to 2.6
        // along an upright axis.
        if (SceneObject.GetComponent<CapsuleCollider>() is { } capsule)
        {
            capsule.Center = new Vector3(0f, 0.8f, 0f);
            capsule.Height = 3.6f;
            capsule.Radius = 1f;
            capsule.IsTrigger = true;
        }
        sign = 0;
    }

    static int InteractiveLayer => LayerMask.NameToLayer(LAYER_INTERACTIVE);

    static IInteractiveObject? Usable(SceneObject o) =>
        o.GetComponent<IInteractiveObject>() is { } d && d is Behaviour { Enabled: true } && d.isReceivingInput() ? d : null;

    public void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (o.Layer != InteractiveLayer || Usable(o) is null) return;
        groups.Add(o);
        InteractiveCount++;
    }

    /// <summary>
    /// Catches devices that change while already in reach: one that starts receiving input is added
    /// without a new enter, and one that stops is dropped without an exit.
    /// </summary>
    public void OnTriggerStay(Collider other)
    {
        var o = other.SceneObject;
        if (o.Layer != InteractiveLayer) return;
        bool listed = groups.Contains(o);
        bool usable = Usable(o) is not null;
        if (usable && !listed)
        {
            groups.Add(o);
            InteractiveCount++;
        }
        else if (!usable && listed)
        {
            groups.Remove(o);
            InteractiveCount = Math.Max(0, InteractiveCount - 1);
        }
    }

    /// <summary>
    /// Removes a single entry, so an object listed for two colliders stays in reach until the
    /// second one leaves too.
    /// </summary>
    public void OnTriggerExit(Collider other)
    {
        var o = other.SceneObject;
        if (o.Layer != InteractiveLayer || !groups.Remove(o)) return;
        InteractiveCount = Math.Max(0, InteractiveCount - 1);
    }

    protected override void FixedUpdate()
    {
        // The first two physics steps only count; devices may already be listed meanwhile, and the
        // third step is the first to use them.
        if (sign < 2)
        {
            sign++;
            return;
        }
        var hub = Const.playerGlobalVariableAgent;
        if (!Prune()) return;
        if (InteractiveCount <= 0)
        {
            minAngle = -10f;
            if (showHintObject is not null)
            {
                GameUI.leave(showHintObject.GetComponent<IInteractiveObject>() as Component);
                showHintObject = null;
            }
        }
        bool disabled = hub?.GetDisableControl() ?? false;
        if (groups.Count == 0) PlayerConst.rCanInteractive = false;
        else
        {
            Nearest(hub);
            var near = nearObject!;
            // True only for devices outside the dodge, push and passive hint kinds.
            PlayerConst.rCanInteractive = near.GetComponent<IInteractiveObject>() is not null && near.GetComponent<DodgeOperate>() is null
                && near.GetComponent<CaseBox>() is null && near.GetComponent<CaseBoxSpecial>() is null && near.GetComponent<PassiveHint>() is null;
            Hint(near, disabled);
            if (hub is not null) Dispatch(hub, near);
        }
        // Read again instead of reusing disabled, because Dispatch may have just taken the
        // controls away. That lets Hint show the hint again once they return.
        lastDisableControl = hub?.GetDisableControl() ?? false;
    }

    /// <summary>Drops destroyed or switched-off devices; false ends the step (a removal while the hint's device is still listed).</summary>
    bool Prune()
    {
        groupIds.Clear();
        for (int i = 0; i < groups.Count; i++)
            if (groups[i].IsDestroyed || !groups[i].ActiveInHierarchy) groupIds.Add(i);
        // Removing from the back keeps the remaining indices valid: with 1 and 3 collected,
        // dropping 3 first leaves 1 where it was.
        for (int k = groupIds.Count - 1; k >= 0; k--)
        {
            InteractiveCount = Math.Max(0, InteractiveCount - 1);
            groups.RemoveAt(groupIds[k]);
            // Indices not yet handled are not lost, since the next step scans the list afresh.
            if (showHintObject is not null && groups.Contains(showHintObject)) return false;
            if (showHintObject is not null) GameUI.leave(HintTarget(showHintObject));
            showHintObject = null;
        }
        return true;
    }

    static Component? HintTarget(SceneObject o) => o.IsDestroyed ? null : o.GetComponent<IInteractiveObject>() as Component;

    /// <summary>
    /// Needs a non-empty list. Height is ignored, and on a tie the earlier arrival wins: distances
    /// 2, 1.5 and 1.5 pick the second entry.
    /// </summary>
    void Nearest(PlayerGlobalVariableAgent? hub)
    {
        var root = (hub?.PlayerRoot ?? Transform).Position * YZero;
        nearObject = groups[0];
        minAngle = Vector3.Distance(groups[0].Transform.Position * YZero, root);
        for (int i = 1; i < groups.Count; i++)
        {
            float d = Vector3.Distance(groups[i].Transform.Position * YZero, root);
            if (d >= minAngle) continue;
            minAngle = d;
            nearObject = groups[i];
        }
    }

    void Hint(SceneObject near, bool disabled)
    {
        if (showHintObject is null)
        {
            showHintObject = near;
            GameUI.enter(HintTarget(near));
        }
        else if (showHintObject != near)
        {
            GameUI.leave(HintTarget(showHintObject));
            GameUI.enter(HintTarget(near));
            // The old hint is left before the new one is entered, and only then does the field
            // move on, so it names the device entered last.
            showHintObject = near;
        }
        else if (lastDisableControl && !disabled) GameUI.enter(HintTarget(near));
    }
}
