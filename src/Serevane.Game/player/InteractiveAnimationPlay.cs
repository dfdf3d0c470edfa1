/*
 * Guides the player's body and the device's moving part through one device use.
 * InteractiveAnimationInit stores the pose, kind and device; from then on Update calls Align,
 * which picks the TransitionMatching for that device and lets Match run it over several frames.
 * The end action given to Match may set a slide path or clear type, which stops the aligning.
 * InteractiveMove, or Align itself for LightEnergy, starts the slide, and Update moves "Press"
 * along the path and calls act at its end. AnimationEnd also calls act and turns physics back on.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Devices;
using Serevane.Foundation;

namespace Serevane.Player;

/// <summary>
/// Follows a device use: holds the pose the player must reach and slides the device's "Press" part when the
/// animation asks for it; at the animation's end the device acts and the body gets its physics back.
/// </summary>
public sealed class InteractiveAnimationPlay : Behaviour
{
    public float speed = 1f;
    public float DeltaHeight = 0.09f;
    public Vector3 targetPosition;
    public Quaternion targetRotation = Quaternion.Identity;
    /// <summary>
    /// None means there is nothing to align; Update then skips Align but can still finish a running
    /// slide.
    /// </summary>
    public InteractiveType type;
    public SceneObject? interactiveObject;
    float startTime;
    /// <summary>
    /// Zero until SlidePath gets two different points. Update drops a slide of zero length, which
    /// also keeps it from dividing by zero.
    /// </summary>
    float journeyLength;
    public Vector3 startPosition, endPosition;
    /// <summary>
    /// True from the start of a match until its last step. All transitions share it, so one match
    /// runs at a time.
    /// </summary>
    public bool transformAdjust;
    public bool interactiveMoving;

    /// <summary>
    /// These stay null when the object has no animator, and Match then returns without moving the
    /// root or running its end action.
    /// </summary>
    TransitionMatching? mNormalToWallChestVerticalDown, mNormalToWallChestVerticalUp, mNormalToLightEnergy, mNormalToBatterySlotOut,
        mNormalToBatterySlotIn, mNormalToTreasureBox, mNormalToBigFanSwitchDwon, mNormalToBigFanSwitchUp, mNormalToBigFanClockwise,
        mNormalToBigFanCounterClockwise, mNormalToInstantPress, mNormalToCompound;
    /// <summary>
    /// Remembers that the mount's transition was seen, because easing onto the seat may last longer
    /// than the transition itself.
    /// </summary>
    bool compoundSeen;

    protected override void Start()
    {
        // The follower sits beside the player's animator.
        if (SceneObject.GetComponent<Engine.Animation.Animator>() is not { } a) return;
        // The strings name animator transitions and must be spelled as they are there, odd
        // spellings included; a changed name would no longer be recognised.
        mNormalToWallChestVerticalDown = new(a, "normal -> WallChestVerticalDown", 0);
        mNormalToWallChestVerticalUp = new(a, "normal -> WallChestVerticalUp", 0);
        mNormalToLightEnergy = new(a, "AnyState -> LightEnergy", 0);
        mNormalToBatterySlotOut = new(a, "AnyState -> BatterySlotOut", 0);
        mNormalToBatterySlotIn = new(a, "AnyState -> BatterySlotIn", 0);
        mNormalToTreasureBox = new(a, "AnyState -> OpenTreasureBox", 0);
        mNormalToBigFanSwitchDwon = new(a, "AnyState -> BigFanSwitchDwon", 0);
        mNormalToBigFanSwitchUp = new(a, "AnyState -> BigFanSwitchUp", 0);
        mNormalToBigFanClockwise = new(a, "AnyState -> BigFanClockwise", 0);
        mNormalToBigFanCounterClockwise = new(a, "AnyState -> BigFanCounterClockwise", 0);
        mNormalToInstantPress = new(a, "AnyState -> InstantPress", 0);
        mNormalToCompound = new(a, "AnyState -> CompoundBegin", 0);
    }

    public void InteractiveAnimationInit(Vector3 position, Quaternion rotation, InteractiveType kind, SceneObject? device)
    {
        targetPosition = position;
        targetRotation = rotation;
        type = kind;
        interactiveObject = device;
        // Stops the body, so that leftover momentum does not work against the pose being matched.
        if (Const.playerGlobalVariableAgent?.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
        PlayerConst.rSpeedClear = true;
    }

    /// <summary>Called from the clip: the "Press" slide starts now.</summary>
    public void InteractiveMove()
    {
        // The path has to be set before this call: with a zero journeyLength the next Update
        // cancels the slide.
        startTime = Time.GameTime;
        interactiveMoving = true;
    }

    /// <summary>Called from the clip: the device acts and the body is physical again.</summary>
    public void AnimationEnd()
    {
        // The acting device comes from PlayerConst, not from interactiveObject. If none is set
        // there, nothing acts but physics still comes back.
        PlayerConst.InteractiveObject?.act(this);
        Const.playerGlobalVariableAgent?.setPhysicsEnabled(true);
    }

    /// <summary>Sets the slide's path; it runs once <see cref="InteractiveMove"/> starts it.</summary>
    public void SlidePath(Vector3 from, Vector3 to)
    {
        startPosition = from;
        endPosition = to;
        journeyLength = Vector3.Distance(from, to);
    }

    protected override void Update()
    {
        // Runs before the slide code, so a path or a start set by Align takes effect in the same
        // frame. A destroyed device stops both parts.
        if (type != InteractiveType.None && interactiveObject is not null && !interactiveObject.IsDestroyed) Align();
        if (!interactiveMoving || interactiveObject is null || interactiveObject.IsDestroyed) return;
        // A device without a press part or a path has nothing to slide.
        if (interactiveObject.Transform.Find("Press") is not { } press || journeyLength <= 0f)
        {
            interactiveMoving = false;
            return;
        }
        // Speed is in units per second, turned into a share of the path. On a path of 0.09 at
        // speed 0.06, 0.75 seconds give 0.5 and the whole slide takes 1.5 seconds; the clamp holds
        // a late frame at the end point.
        float t = (Time.GameTime - startTime) * speed / journeyLength;
        press.Position = Vector3.Lerp(startPosition, endPosition, Math.Clamp(t, 0f, 1f));
        if (Vector3.Distance(press.Position, endPosition) >= 0.001f) return;
        press.Position = endPosition;
        // Cleared before act runs, so the device finds the slide over and the next Update does not
        // call act a second time.
        interactiveMoving = false;
        PlayerConst.rInteracting = false;
        PlayerConst.InteractiveObject?.act(this);
    }

    /// <summary>Runs the alignment of the device transition now playing; its end action once the root is on the pose.</summary>
    void Align()
    {
        var root = Const.playerGlobalVariableAgent?.PlayerRoot;
        if (root is null) return;
        if (type == InteractiveType.DelayedButton && interactiveObject!.GetComponent<DelayedButton>() is { } button)
        {
            switch (button.type)
            {
                case DelayedButton.Type.RunOnce: Mount(root, button); return;
                case DelayedButton.Type.LightEnergy:
                    Match(root, mNormalToLightEnergy, () =>
                    {
                        // Match runs this action inside the same Update that checked the device,
                        // so interactiveObject is still set here. The path leads from where
                        // "Press" is now to DeltaHeight behind the device's origin, against its
                        // forward direction.
                        speed = 0.06f;
                        DeltaHeight = 0.09f;
                        if (interactiveObject!.Transform.Find("Press") is { } press)
                            SlidePath(press.Position, interactiveObject.Transform.Position - interactiveObject.Transform.Forward * DeltaHeight);
                    });
                    // This slide starts from the animation's progress, at 40 percent of the
                    // LightEnergy state. The match must be finished by then, as its end action
                    // sets the path. Clearing type stops Align, so startTime is taken once and not
                    // moved on with each frame.
                    if (Const.playerGlobalVariableAgent?.PlayerAnimator?.GetCurrentAnimatorStateInfo(0) is { } s && s.IsName("LightEnergy") && s.NormalizedTime >= 0.4f)
                    {
                        startTime = Time.GameTime;
                        interactiveMoving = true;
                        type = InteractiveType.None;
                    }
                    return;
                case DelayedButton.Type.TreasureBox:
                    Match(root, mNormalToTreasureBox, () =>
                    {
                        type = InteractiveType.None;
                        // The animator leaves game time before the pause, or the player's
                        // animation would freeze together with the game.
                        if (Const.playerGlobalVariableAgent?.PlayerAnimator is { } a) a.UpdateMode = Engine.Animation.AnimatorUpdateMode.UnscaledTime;
                        Const.GamePause();
                    });
                    return;
                // This and the next two cases match the pose and then stop; they set no slide
                // path.
                case DelayedButton.Type.BigFanClockwise: Match(root, mNormalToBigFanClockwise, () => type = InteractiveType.None); return;
                case DelayedButton.Type.BigFanCounterClockwise: Match(root, mNormalToBigFanCounterClockwise, () => type = InteractiveType.None); return;
                case DelayedButton.Type.TimingButton: Match(root, mNormalToInstantPress, () => type = InteractiveType.None); return;
            }
            return;
        }
        if (type != InteractiveType.TwoWaySwitch || interactiveObject!.GetComponent<TwoWaySwitch>() is not { } sw) return;
        var at = interactiveObject.Transform.Position;
        bool original = sw.status == TwoWaySwitch.Status.Original;
        switch (sw.type)
        {
            // The cases come in pairs and their order matters: the guarded one takes the Original
            // status, the plain one below it takes what is left. A BigFanSwitch in Original
            // follows the Dwon transition, otherwise the Up one.
            case TwoWaySwitch.Type.BigFanSwitch when original: Match(root, mNormalToBigFanSwitchDwon, () => type = InteractiveType.None); break;
            case TwoWaySwitch.Type.BigFanSwitch: Match(root, mNormalToBigFanSwitchUp, () => SlidePath(at, at + Vector3.UnitY * DeltaHeight)); break;
            // Moves straight down by DeltaHeight: from a height of 2 with 0.09 the path ends at
            // 1.91, while the Up case ends at 2.09.
            case TwoWaySwitch.Type.WallChestVertical when original: Match(root, mNormalToWallChestVerticalDown, () => SlidePath(at, at - Vector3.UnitY * DeltaHeight)); break;
            case TwoWaySwitch.Type.WallChestVertical: Match(root, mNormalToWallChestVerticalUp, () => SlidePath(at, at + Vector3.UnitY * DeltaHeight)); break;
            // Without an end action type stays set, so Align keeps calling Match for the battery
            // slot after the pose is reached.
            case TwoWaySwitch.Type.BatterySlot when original: Match(root, mNormalToBatterySlotIn, null); break;
            case TwoWaySwitch.Type.BatterySlot: Match(root, mNormalToBatterySlotOut, null); break;
        }
    }

    void Match(Transform root, TransitionMatching? m, Action? done)
    {
        // Works in stages across frames: wait until the transition shows, start matching, then
        // step once per frame until the matcher reports it is done.
        if (m is null) return;
        if (!transformAdjust)
        {
            if (!m.IsInTransition()) return;
            transformAdjust = true;
            m.startMatching(root, targetPosition, targetRotation);
            return;
        }
        m.Step();
        if (m.IsMatching) return;
        // Reset before the end action, so the next match begins by waiting for its own transition.
        transformAdjust = false;
        // Puts the root exactly on the pose, removing whatever error the stepping left.
        root.SetPositionAndRotation(targetPosition, targetRotation);
        done?.Invoke();
    }

    /// <summary>The mount: once its transition shows, the root eases onto the seat as the device moves it.</summary>
    void Mount(Transform root, DelayedButton button)
    {
        if (!compoundSeen && mNormalToCompound?.IsInTransition() != true) return;
        compoundSeen = true;
        // Read anew each frame because the device moves the seat; it replaces the pose stored by
        // InteractiveAnimationInit.
        var place = button.getPlayerPos();
        targetRotation = Mathx.LookRotation(place.Forward, Vector3.UnitY);
        targetPosition = place.Position;
        // The share of the remaining way covered this frame. At 60 frames per second it is about a
        // third; a frame of 0.05 seconds or longer gives 1 and lands on the seat at once.
        float k = Math.Clamp(Time.DeltaTime * 20f, 0f, 1f);
        root.SetPositionAndRotation(Vector3.Lerp(root.Position, targetPosition, k), Quaternion.Slerp(root.Rotation, targetRotation, k));
        // Distance alone decides the end; rotation still to be turned is completed by the final
        // placement below.
        if (Vector3.Distance(root.Position, targetPosition) >= 0.01f) return;
        transformAdjust = false;
        compoundSeen = false;
        type = InteractiveType.None;
        root.SetPositionAndRotation(targetPosition, targetRotation);
    }
}
