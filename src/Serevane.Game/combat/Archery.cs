/*
 * Runs the player's bow as a set of animator states: raise and nock, aim, shoot, then either nock
 * again or lower the bow. ArcheryState covers the whole sub-state machine, turning and strafing
 * the figure and leaving on a fall or slope, while the other classes each handle one clip. They
 * pass control through animator parameters and share the nocked arrow in the static
 * PlayerGlobalVariableAgent.ArrowFSM. ArcheryDetect must write the arrow's target before
 * ArcheryIng or ArcherySuccess calls Loose, which fires the arrow and clears that reference. In
 * each state mHasEnd marks the deciding step as done until the state is entered again.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;
using Serevane.Save;
using Physics = Serevane.Engine.Physics.Physics;

namespace Serevane.Combat;

/// <summary>What the bow's states share: the names, the camera, the energy and the shot.</summary>
public abstract class ArcheryBehaviour : PlayerStateBehaviour
{
    /// <summary>
    /// These strings must match the variables and events of the script machines exactly. A variable
    /// lookup that yields null raises no error here: Energy reads 0 and SetTarget skips the write.
    /// </summary>
    public const string NAME_CURRENTENERGY = "当前能量", NAME_EMPTY = "Empty", NAME_MUBIAODIAN = "目标点", NAME_AIMPOINT = "AimPoint",
        NAME_BORNPOINT = "BornPoint", EVENT_SHOOT = "发射", EVENT_REDUCEENERGY = "光箭减能";
    public static readonly int HASH_PLAYERSTATE = Animator.StringToHash("PlayerState"), HASH_ARCHERY = Animator.StringToHash("Archery"),
        HASH_BOWDRAW = Animator.StringToHash("BowDraw"), HASH_END = Animator.StringToHash("End"), HASH_ISROTATING = Animator.StringToHash("IsRotating"),
        HASH_ATTACKSTATE = Animator.StringToHash("AttackState"), HASH_IDLELEG = Animator.StringToHash("IdleLeg"), HASH_MOVELEG = Animator.StringToHash("MoveLeg"),
        HASH_SLIDE = Animator.StringToHash("Slide"), HASH_SLOPEANGLE = Animator.StringToHash("SlopeAngle"), HASH_EMPTY = Animator.StringToHash("Empty"),
        HASH_BOWLOOSEN = Animator.StringToHash("BowLoosen");
    public const int FootLayer = PlayerGlobalVariableAgent.ArcheryFootLayer;
    /// <summary>
    /// Weight change per second, so a full fade takes 1/30 s: at 60 frames a second each frame
    /// moves the weight by 0.5.
    /// </summary>
    public const float FootFade = 30f;

    /// <summary>What the aim ray can hit (animation data).</summary>
    public LayerMask ArrowLayer = ~0;
    /// <summary>
    /// Stamp for Guard, shared by the enter, move and exit callbacks of one behaviour, so a
    /// callback that passes can use up the frame for the next.
    /// </summary>
    protected float mLastTime = -1f;
    protected bool mHasEnd;

    /// <summary>
    /// A missing vessel or variable counts as 0 energy, so Enough then holds only if an arrow costs
    /// nothing.
    /// </summary>
    protected static int Energy(PlayerGlobalVariableAgent hub) => hub.EnergyVesselFSM?.Variables.GetInt(NAME_CURRENTENERGY)?.Value ?? 0;

    protected static bool Enough(PlayerGlobalVariableAgent hub) => Energy(hub) >= hub.ArrowConsume;

    /// <summary>
    /// Static state, not the behaviour's own: an arrow nocked in ArcheryBegin is still seen by
    /// ArcheryDetect, until Loose clears it.
    /// </summary>
    protected static bool Nocked => PlayerGlobalVariableAgent.ArrowFSM is not null;

    /// <summary>
    /// The layer is tested first, so a callback from another layer returns false without touching
    /// the stamp and cannot use up the base layer's turn.
    /// </summary>
    protected static bool Guard(int layerIndex, ref float last) => layerIndex == 0 && OncePerFrame(ref last);

    protected static void FootWeight(Animator animator, float weight)
    {
        // An animator without the foot layer is left alone; the reading overload answers 0 for it,
        // so fades need no check of their own.
        if (animator.LayerCount > FootLayer) animator.SetLayerWeight(FootLayer, weight);
    }

    protected static float FootWeight(Animator animator) => animator.LayerCount > FootLayer ? animator.GetLayerWeight(FootLayer) : 0f;

    /// <summary>
    /// Tries the camera's parent first; if the camera, its parent or the component is missing, the
    /// object is looked up by name. Null when both ways fail.
    /// </summary>
    internal static ThirdPersonCamera? Orbit(PlayerGlobalVariableAgent hub) =>
        hub.PlayerCamera?.Parent?.GetComponent<ThirdPersonCamera>() ?? SceneObject.Find("/" + ThirdPersonCamera.ObjectName)?.GetComponent<ThirdPersonCamera>();

    protected static void PutAway(PlayerGlobalVariableAgent hub) => hub.PutAwayBow();

    /// <summary>The shot's hand-over to the arrow: the event, the energy, the achievement, the arrow let go.</summary>
    protected static void Loose(PlayerGlobalVariableAgent hub)
    {
        CollectionData.Achievements(CollectionData.Achievement.MessengerOfLight);
        hub.PostSound(3);
        // Held in a local because the shared reference is cleared below while the arrow is still
        // needed for the event and the detaching.
        var arrow = PlayerGlobalVariableAgent.ArrowFSM;
        PlayMakerExtension.SendEventQarvVersion(arrow, EVENT_SHOOT);
        PlayMakerExtension.SendEventQarvVersion(hub.EnergyVesselFSM, EVENT_REDUCEENERGY);
        // Detached with its world pose kept, so the arrow no longer follows the hand that held it.
        arrow?.Transform.SetParent(null, true);
        // Makes Nocked false, which is what lets ArcheryIng nock the next arrow.
        PlayerGlobalVariableAgent.ArrowFSM = null;
    }
}

/// <summary>On the bow's sub-state machine: turning with the camera, the slow strafe, the aim, and the fall and slope exits.</summary>
public sealed class ArcheryState : ArcheryBehaviour
{
    public const float TurnRate = 15f, StrafeSpeed = 0.9f, AimDistance = 100f;

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
        var hub = Hub;
        if (hub is null) return;
        Log.Debug("Enter ArcheryState");
        animator.SetInteger(HASH_PLAYERSTATE, (int)PlayerState.Archery);
        animator.SetFloat(HASH_MOVELEG, 1f);
        hub.SwordAppear(true, 0);
        PlayerConst.rSpeedClear = true;
        mHasEnd = false;
        hub.setFrictionEnable(true);
        // Hidden for as long as the sub-state machine runs; OnStateMachineExit shows it again.
        if (hub.HasSword) hub.PlayerSword?.SceneObject.SetActive(false);
        if (animator.GetInteger(HASH_PLAYERSTATE) == (int)PlayerState.Archery)
        {
            hub.setAimIKEnable(true);
            // Sets the IK target in the same call that enables the solver, so it does not work
            // toward a point left from an earlier aim until the first move.
            Aim(hub);
        }
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!Guard(layerIndex, ref mLastTime) || mHasEnd) return;
        var hub = Hub;
        if (hub is null) return;
        var root = hub.PlayerRoot;
        if (hub.PlayerCamera is { } cam)
        {
            var look = cam.Forward;
            // Only the heading is followed, so the figure stays upright when the camera tilts. A
            // camera looking straight up or down leaves almost no length, and the present rotation
            // is kept.
            look.Y = 0f;
            if (look.LengthSquared() > 1e-8f)
                root.Rotation = Mathx.Lerp(root.Rotation, Mathx.LookRotation(Vector3.Normalize(look), Vector3.UnitY), TurnRate * Time.DeltaTime);
        }
        Aim(hub);
        // The strafe replaces the horizontal velocity, while the vertical part is carried over so
        // that falling is not cancelled each frame.
        if (hub.PlayerRigidbody is { } body) body.Velocity = Strafe(root, hub.InputLeftStickX, hub.InputLeftStickY) + Vector3.UnitY * body.Velocity.Y;
        animator.SetBool(HASH_ISROTATING, hub.InputRightStickX != 0f);

        // A fall is tested before a slope, so it wins when both apply. Either one sets mHasEnd,
        // which stops turning and strafing until the next entry.
        if (hub.PlayerFallDownDetect())
        {
            animator.SetInteger(HASH_PLAYERSTATE, (int)PlayerState.Fall);
            mHasEnd = true;
        }
        else if (hub.PlayerStateDetect?.SlopeDetect() == true)
        {
            Log.Debug("落到斜坡");
            animator.SetInteger(HASH_PLAYERSTATE, (int)PlayerState.Normal);
            animator.SetFloat(HASH_SLOPEANGLE, SlopeAngleOf(PlayerConst.Hit.Normal) - 0.06f);
            animator.SetBool(HASH_SLIDE, true);
            mHasEnd = true;
        }
        else return;
        // Reached only by the fall and slope exits, since the last branch returns. The later bow
        // states may not run after these, so the bow and foot layer are cleared here.
        PutAway(hub);
        FootWeight(animator, 0f);
    }

    /// <summary>Sideways first, so a diagonal strafes sideways.</summary>
    public static Vector3 Strafe(Transform root, float x, float y)
    {
        // The stick acts as a switch, not a scale: (0.6, 0.9) goes right at 0.9, (0.4, -0.5) goes
        // back at 0.9, and (0.49, 0.49) stands still.
        if (x >= 0.5f) return root.Right * StrafeSpeed;
        if (x <= -0.5f) return -root.Right * StrafeSpeed;
        if (y >= 0.5f) return root.Forward * StrafeSpeed;
        if (y <= -0.5f) return -root.Forward * StrafeSpeed;
        return Vector3.Zero;
    }

    static void Aim(PlayerGlobalVariableAgent hub)
    {
        // The solver needs a point, not a direction, so one is taken 100 units along the camera's
        // view. Without a solver or camera the old target stays.
        if (hub.AimIK is { } ik && hub.PlayerCamera is { } cam) ik.Solver.IKPosition = cam.Position + cam.Forward * AimDistance;
    }

    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash)
    {
        Log.Debug("Exit ArcheryState");
        if (Hub is { HasSword: true, PlayerSword: { } sword }) sword.SceneObject.SetActive(true);
    }
}

/// <summary>Raising and drawing: the arrow nocked at 0.8 when the energy allows; an early release puts the bow away.</summary>
public sealed class ArcheryBegin : ArcheryBehaviour
{
    public const float NockAt = 0.8f;
    float mFootAnimationWeight;
    bool mHasArrow;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!Guard(layerIndex, ref mLastTime)) return;
        var hub = Hub;
        if (hub is null) return;
        hub.PostSound(2);
        mHasEnd = false;
        mHasArrow = false;
        mFootAnimationWeight = 0f;
        animator.SetBool(HASH_ISROTATING, true);
        // OnStateMove nocks only while nothing is nocked, so an arrow left from an earlier draw
        // would keep that branch from running.
        hub.ReturnNockedArrow();
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!Guard(layerIndex, ref mLastTime) || mHasEnd) return;
        var hub = Hub;
        if (hub is null) return;
        // Tested before the trigger, so a release on the very frame that reaches 0.8 still nocks;
        // ArcheryDetect then deals with the release.
        if (stateInfo.NormalizedTime >= NockAt && !Nocked)
        {
            // The player state is checked too, because ArcheryState may have changed it to Fall or
            // Normal during the draw.
            if (!Enough(hub) || animator.GetInteger(HASH_PLAYERSTATE) != (int)PlayerState.Archery) Log.Debug("能量不足");
            else
            {
                Log.Debug("显示光箭");
                hub.NockArrow();
            }
            // Set even when no arrow was nocked, so the energy is judged once per draw and a
            // refusal is not retried every frame.
            mHasEnd = true;
        }
        else if (hub.InputLeftTrigger < 0.5f)
        {
            PutAway(hub);
            animator.SetTrigger(HASH_END);
            mHasEnd = true;
            hub.StopSound(41);
        }
        if (animator.GetInteger(HASH_PLAYERSTATE) == (int)PlayerState.Archery)
        {
            // Runs only until mHasEnd is set, including the frame that sets it; at 60 frames a
            // second the weight goes 0.5, then 1.
            mFootAnimationWeight = MathF.Min(mFootAnimationWeight + FootFade * Time.DeltaTime, 1f);
            FootWeight(animator, mFootAnimationWeight);
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!Guard(layerIndex, ref mLastTime)) return;
        animator.SetFloat(HASH_IDLELEG, -3f);
        animator.SetBool(HASH_ISROTATING, false);
    }
}

/// <summary>Aiming: the release or X decides the shot; the target is the sword under the cross, else what the line of sight meets.</summary>
public sealed class ArcheryDetect : ArcheryBehaviour
{
    public const float ShootFrom = 0.5f, RayLength = 200f;
    public const string TAG_ARCHERYLOOP = "ArcheryLoop";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!Guard(layerIndex, ref mLastTime)) return;
        mHasEnd = false;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!Guard(layerIndex, ref mLastTime) || mHasEnd) return;
        var hub = Hub;
        if (hub is null) return;
        float t = stateInfo.NormalizedTime;
        // A release during a transition is not lost: the trigger's level is read, not its edge, so
        // the test succeeds once the transition is over.
        if (hub.InputLeftTrigger < 0.5f && !animator.IsInTransition(0))
        {
            // Value 1 marks a release shot and 2 an X shot. Releasing too early, without energy or
            // without an arrow lowers the bow instead.
            if (t >= ShootFrom && Enough(hub) && Nocked) Shoot(animator, hub, 1);
            else
            {
                PutAway(hub);
                animator.SetTrigger(HASH_END);
            }
        }
        else if (t >= ShootFrom && hub.InputXButtonDown)
        {
            // Returns before mHasEnd is set, so a refused X press leaves the aim running, whereas
            // a refused release ends it.
            if (!Enough(hub) || !Nocked) return;
            Shoot(animator, hub, 2);
        }
        else return;
        mHasEnd = true;
        hub.StopSound(41);
    }

    void Shoot(Animator animator, PlayerGlobalVariableAgent hub, int value)
    {
        animator.SetTrigger(HASH_ARCHERY);
        animator.SetInteger(HASH_ATTACKSTATE, value);
        if (hub.BowAnimator is { } bow)
        {
            // The bow has its own animator and gets the same attack value, so both play the
            // matching shot.
            bow.SetTrigger(HASH_BOWDRAW);
            bow.SetInteger(HASH_ATTACKSTATE, value);
        }
        var arrow = PlayerGlobalVariableAgent.ArrowFSM;
        if (arrow is null) return;
        var vars = arrow.Variables;
        // A locked sword is passed as the object itself, so no ray is cast and the arrow's own
        // position serves as the birth point.
        if (Orbit(hub)?.aimTarget is { } sword)
        {
            SetTarget(arrow, sword, arrow.Transform.Position);
            return;
        }
        if (hub.PlayerCamera is not { } cam) return;
        float d = Vector3.Distance(cam.Position, hub.PlayerRoot.Position);
        // The ray starts as far ahead of the camera as the figure is, so things between the two
        // are not hit. With the camera 3 units away it covers 3 to 203 units; a miss aims at 200
        // units from the camera.
        var origin = cam.Position + cam.Forward * d;
        var at = Physics.Raycast(origin, cam.Forward, out var hit, RayLength, ArrowLayer, QueryTriggerInteraction.Ignore)
            ? hit.Point : cam.Position + cam.Forward * RayLength;
        // The arrow's target variable holds a scene object, not a point, so the spot is wrapped in
        // an empty one.
        var marker = new SceneObject(NAME_AIMPOINT);
        marker.Transform.Position = at;
        SetTarget(arrow, marker, origin);
    }

    static void SetTarget(Serevane.Engine.Scripting.ScriptMachine arrow, SceneObject target, Vector3 born)
    {
        if (arrow.Variables.GetSceneObject(NAME_MUBIAODIAN) is { } t) t.Value = target;
        if (arrow.Variables.GetVector3(NAME_BORNPOINT) is { } b) b.Value = born;
    }
}

/// <summary>After an X shot: the bow stays up and the next arrow is nocked while the energy lasts.</summary>
public sealed class ArcheryIng : ArcheryBehaviour
{
    public const float RedrawAt = 0.48f, NockAt = 0.9f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!Guard(layerIndex, ref mLastTime)) return;
        var hub = Hub;
        if (hub is null) return;
        var stored = hub.StoreArrow;
        Loose(hub);
        // Hiding it arms the redraw in OnStateMove, which waits for an inactive stored arrow.
        stored?.SetActive(false);
        mHasEnd = false;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!Guard(layerIndex, ref mLastTime) || mHasEnd) return;
        var hub = Hub;
        if (hub is null) return;
        float t = stateInfo.NormalizedTime;
        // Happens once per shot, because showing the arrow makes the ActiveSelf test fail on later
        // frames.
        if (t >= RedrawAt && hub.StoreArrow is { ActiveSelf: false } stored && Enough(hub))
        {
            stored.SetActive(true);
            hub.PostSound(2);
        }
        // Checked on every move, not just at 0.9, so too little energy or a changed player state
        // ends the redraw at once.
        if (!Enough(hub) || animator.GetInteger(HASH_PLAYERSTATE) != (int)PlayerState.Archery)
        {
            Log.Debug("能量不足");
            mHasEnd = true;
        }
        else if (t >= NockAt && !Nocked)
        {
            Log.Debug("显示光箭");
            mHasEnd = true;
            hub.NockArrow();
        }
    }
}

/// <summary>After a release shot: the bow goes away at 0.8 and the feet fade back.</summary>
public sealed class ArcherySuccess : ArcheryBehaviour
{
    public const float PutAwayAt = 0.8f;
    float mFootAnimationWeight;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!Guard(layerIndex, ref mLastTime)) return;
        var hub = Hub;
        if (hub is null) return;
        Loose(hub);
        mHasEnd = false;
        // The fade starts from the weight the layer has now, so the feet do not jump if the draw
        // had not faded it in fully.
        mFootAnimationWeight = FootWeight(animator);
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // mHasEnd is left out of this test, unlike in the aiming states, because the fade below
        // begins only once it is set.
        if (!Guard(layerIndex, ref mLastTime)) return;
        var hub = Hub;
        if (hub is null) return;
        if (!mHasEnd && stateInfo.NormalizedTime >= PutAwayAt)
        {
            PutAway(hub);
            animator.SetInteger(HASH_PLAYERSTATE, (int)PlayerState.Normal);
            mHasEnd = true;
        }
        if (!mHasEnd) return;
        mFootAnimationWeight = MathF.Max(mFootAnimationWeight - FootFade * Time.DeltaTime, 0f);
        FootWeight(animator, mFootAnimationWeight);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!Guard(layerIndex, ref mLastTime)) return;
        // Clears what is left of the weight when the state is left before the fade reaches 0.
        FootWeight(animator, 0f);
    }
}

/// <summary>Lowering the bow after "End": back to normal at 0.8, the feet fading out.</summary>
public sealed class ArcheryEnd : ArcheryBehaviour
{
    public const float EndAt = 0.8f;
    float mFootAnimationWeight;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!Guard(layerIndex, ref mLastTime)) return;
        // The bow itself is not put away here: ArcheryBegin and ArcheryDetect do that just before
        // they set the End trigger.
        Hub?.setAimIKEnable(false);
        mFootAnimationWeight = FootWeight(animator);
        mHasEnd = false;
    }

    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!Guard(layerIndex, ref mLastTime)) return;
        if (!mHasEnd && stateInfo.NormalizedTime >= EndAt)
        {
            // Needs no hub, so the player state returns to Normal even when there is none.
            animator.SetInteger(HASH_PLAYERSTATE, (int)PlayerState.Normal);
            mHasEnd = true;
        }
        if (!mHasEnd) return;
        mFootAnimationWeight = MathF.Max(mFootAnimationWeight - FootFade * Time.DeltaTime, 0f);
        FootWeight(animator, mFootAnimationWeight);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!Guard(layerIndex, ref mLastTime)) return;
        FootWeight(animator, 0f);
    }
}
