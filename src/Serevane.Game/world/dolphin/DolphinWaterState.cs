/*
 * Moves the dolphin through water by chasing walkers, invisible to the steering except as target
 * transforms. OnStart builds the velocity updaters and finds the walkers, and must run before
 * Enter or any follow method. Enter normally sends the path-finding walker to the route; on
 * arrival its one-shot action hands the chase to the route walker. Each OnUpdate steps the
 * internal state, checks the wait for the player, lets the current updater set the velocity, then
 * moves and turns the dolphin.
 */
using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Serevane.World;

/// <summary>
/// In the water: patrols the route through the route walker, reaches points through the path-finding walker, idles,
/// waits for the player and returns to its route when the player stays away; turns the chosen velocity into movement.
/// It is also the dolphin's mount.
/// </summary>
public sealed partial class DolphinWaterState : DolphinState
{
    public enum VelocityUpdaterType
    {
        Null = 0,
        Automatic = 1,
        Manual = 2,
    }

    public enum WaterInternalState
    {
        Idle = 0,
        Move = 1,
        IdleToMove = 2,
        MoveToIdle = 3,
        /// <summary>The rider has just got off and is still close.</summary>
        Box = 4,
    }

    /// <summary>
    /// Also sets the walkers' speeds, but only in OnStart; a later change reaches the dolphin and
    /// not the walkers.
    /// </summary>
    public float maxLinearSpeed = 10f;
    public float maxAngularSpeed = 270f;
    public float maxLinearAcceleration = 5f;
    /// <summary>
    /// Used twice: how far a dismounted rider must go before release, and how far the player must
    /// be for the return countdown to start.
    /// </summary>
    public float waitRadius = 3f;
    /// <summary>
    /// Seconds the player may stay away before the dolphin returns to its route; zero or less turns
    /// the wait off.
    /// </summary>
    public float timeOfWaitForPlayer = 4f;
    /// <summary>
    /// At a top speed of 10 the route walker moves at 9.5, slightly slower than the dolphin, so the
    /// dolphin can keep up with it.
    /// </summary>
    public const float factorOfPathWalker = 0.95f;
    public const float factorOfAstarWalker = 1.0f;
    /// <summary>
    /// True from the start of a countdown until the waiting conditions fail, even after the
    /// countdown has run out.
    /// </summary>
    public bool isDelayCoroutineStart;
    Routine? delayToMoveToPathWalkerStartPoint;
    public DolphinPathWalker? pathWalker;
    public DolphinAStarWalker? astarWalker;
    public VelocityUpdaterType curVelocityUpdaterType = VelocityUpdaterType.Null;
    public DolphinAutomaticVelocityUpdater? automaticVelocityUpdater;
    public DolphinManualVelocityUpdater? manualVelocityUpdater;
    public DolphinNullVelocityUpdater? nullVelocityUpdater;
    /// <summary>
    /// Set through SetVelocityUpdater so that it matches curVelocityUpdaterType, which the dismount
    /// and waiting checks read.
    /// </summary>
    public DolphinVelocityUpdater? curVelocityUpdater;
    WaterInternalState curInternalState = WaterInternalState.Idle;

    public readonly string NAME_WATER_IDLE = "Water_Idle", HASH_IS_MOVING = "isMoving";

    public WaterInternalState CurStatus => curInternalState;

    /// <summary>The dolphin this state serves (for its updaters).</summary>
    public Dolphin Owner => Dolphin;

    public override DolphinStateType GetTypeEnum() => DolphinStateType.Water;

    public override void OnStart()
    {
        base.OnStart();
        automaticVelocityUpdater = new DolphinAutomaticVelocityUpdater(this);
        manualVelocityUpdater = new DolphinManualVelocityUpdater(this);
        nullVelocityUpdater = new DolphinNullVelocityUpdater(this);
        // Still until Enter or a follow method chooses otherwise.
        curVelocityUpdater = nullVelocityUpdater;
        pathWalker = FirstActive<DolphinPathWalker>();
        pathWalker?.SetSpeed(maxLinearSpeed * factorOfPathWalker);
        astarWalker = FirstActive<DolphinAStarWalker>();
        if (astarWalker is not null)
        {
            astarWalker.SetSpeed(maxLinearSpeed * factorOfAstarWalker);
            // The walker counts as arrived at this distance from its target, which is when its
            // one-shot action runs.
            astarWalker.SetEndReachedDistance(Dolphin.offsetToRider);
        }
        CollectDoors();
    }

    /// <summary>
    /// Takes the first enabled component in the child order and skips inactive ones; null if there
    /// is none, and the walker code then does without it.
    /// </summary>
    T? FirstActive<T>() where T : Behaviour
    {
        foreach (var c in GetComponentsInChildren<T>())
            if (c.IsActiveAndEnabled) return c;
        return null;
    }

    public override void Enter(DolphinStateType? previous)
    {
        base.Enter(previous);
        // Entering from water itself keeps the current chase, internal state and countdown.
        if (previous == DolphinStateType.Water) return;
        var d = Dolphin;
        // Movement comes from the computed velocity in OnUpdate, so the animation must not move
        // the dolphin as well.
        if (d.animationGraph is { } a) a.ApplyRootMotion = false;
        if (d.body is { } b)
        {
            b.UseGravity = false;
            // Without gravity and with height and rotation frozen, physics can push the dolphin
            // only sideways; its facing is set in OnUpdate.
            b.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        }
        if (previous == DolphinStateType.Sliding)
        {
            // Coming out of a slide, the state is matched to the present motion, skipping the
            // start-up blend. No walker is started here, so the automatic updater goes on with the
            // target it last had.
            curInternalState = d.IsMoving ? WaterInternalState.Move : WaterInternalState.Idle;
            SetVelocityUpdater(VelocityUpdaterType.Automatic);
            return;
        }
        if (previous is null) d.animationGraph?.Play(NAME_WATER_IDLE);
        MoveToPathWalkerStartPoint();
    }

    /// <summary>Back to the route: the path-finding walker leads to the nearest waypoint, where the route walker waits.</summary>
    public void MoveToPathWalkerStartPoint()
    {
        SetVelocityUpdater(VelocityUpdaterType.Automatic);
        if (astarWalker is null || pathWalker is null) return;
        // The walker must first come home to the dolphin, since it may still stand at an old
        // endpoint and would set out from there.
        astarWalker.StopWalkingWithSettingLocalPosition();
        pathWalker.BackToStartPoint();
        automaticVelocityUpdater!.ArrivalAndLook(astarWalker.Transform);
        // The action is set before walking starts, so an arrival cannot be missed. It runs once
        // and is cleared by the agent.
        astarWalker.SetDoOnTargetReached(FollowPathWalker).StartWalking(pathWalker.Transform);
    }

    public void FollowPathWalker()
    {
        SetVelocityUpdater(VelocityUpdaterType.Automatic);
        if (pathWalker is null) return;
        // The chase moves to the route walker before the path-finding walker is taken home, so the
        // dolphin does not steer at a target parented to itself.
        automaticVelocityUpdater!.ArrivalAndLook(pathWalker.Transform);
        astarWalker?.StopWalking();
        // Resumes the walker that BackToStartPoint left paused, or starts it from the nearest
        // waypoint if it is not under way.
        pathWalker.StartWalking();
    }

    /// <summary>Swims to the endpoint over the navigation graph and stays there.</summary>
    public void FollowAStarWalker(Transform endpoint)
    {
        pathWalker?.StopWalking();
        SetVelocityUpdater(VelocityUpdaterType.Automatic);
        if (astarWalker is null) return;
        automaticVelocityUpdater!.ArrivalAndLook(astarWalker.Transform);
        // On arrival only the agent is switched off. The walker stays detached at the endpoint and
        // remains the steering target, which is what holds the dolphin there.
        astarWalker.SetDoOnTargetReached(astarWalker.DisableAIPath).StartWalking(endpoint);
    }

    /// <summary>
    /// Changes the source of velocity and, for Manual alone, sends both walkers home. Automatic
    /// needs a target chosen separately; Null leaves the walkers as they are.
    /// </summary>
    public void SetVelocityUpdater(VelocityUpdaterType type)
    {
        curVelocityUpdaterType = type;
        switch (type)
        {
            case VelocityUpdaterType.Manual:
                curVelocityUpdater = manualVelocityUpdater;
                pathWalker?.StopWalking();
                astarWalker?.StopWalking();
                break;
            case VelocityUpdaterType.Automatic:
                curVelocityUpdater = automaticVelocityUpdater;
                break;
            default:
                curVelocityUpdater = nullVelocityUpdater;
                break;
        }
    }

    /// <summary>
    /// The order matters: the internal state sees last frame's velocity and may reset it before the
    /// updater writes the new one, and movement uses that new value.
    /// </summary>
    public override void OnUpdate()
    {
        base.OnUpdate();
        CheckDismount();
        StepSubState();
        if (timeOfWaitForPlayer > 0f) WaitForPlayer();
        curVelocityUpdater?.UpdateVelocity();
        var d = Dolphin;
        var t = d.Transform;
        float dt = Time.DeltaTime;
        // Velocity is in world space, so the move must not be relative to the dolphin's facing. A
        // speed of 10 over 0.02 s moves it 0.2 units.
        t.Translate(d.LinearVelocity * dt, relativeToSelf: false);
        // Near standstill the velocity gives no dependable direction, so the facing is kept.
        if (d.LinearVelocity.Length() > d.zeroLinearSpeedThreshold)
            t.Rotation = Mathx.Slerp(t.Rotation, Mathx.LookRotation(d.LinearVelocity, t.Up), maxAngularSpeed * dt);
    }

    /// <summary>
    /// Runs one case per frame. Idle and Move lead to each other through the two blend states,
    /// while Box ends in ReleaseStep or when a rider mounts again. The body is kinematic at rest
    /// and released to physics when the dolphin sets off.
    /// </summary>
    void StepSubState()
    {
        var d = Dolphin;
        var anim = d.animationGraph;
        switch (curInternalState)
        {
            case WaterInternalState.Idle:
                if (d.IsMoving)
                {
                    curInternalState = WaterInternalState.IdleToMove;
                    anim?.SetBool(HASH_IS_MOVING, true);
                    Rider?.DoOnEvent(EVENT_START_MOVING);
                    d.NeckIK?.Release();
                    if (d.body is { } b) b.IsKinematic = false;
                    break;
                }
                // With a rider on its back the dolphin does not stare at the player.
                if (Rider is null && d.player is not null) d.NeckIK?.StareWithChecking(d.player);
                d.ResetVelocity();
                break;
            case WaterInternalState.Move:
                // Read before this frame's UpdateVelocity; null when the updater has no point to
                // offer.
                var look = curVelocityUpdater?.GetPositionForNeckLooking();
                if (d.IsMoving)
                {
                    d.NeckIK?.LookAt(look);
                    break;
                }
                curInternalState = WaterInternalState.MoveToIdle;
                anim?.SetBool(HASH_IS_MOVING, false);
                Rider?.DoOnEvent(EVENT_STOP_MOVING);
                d.NeckIK?.Release();
                if (d.body is { } kb) kb.IsKinematic = true;
                break;
            case WaterInternalState.IdleToMove:
                // Checked from the frame after the animation flag was set. Without an animation
                // graph the blend state lasts a single step.
                if (anim is null || !anim.IsInTransition(0)) curInternalState = WaterInternalState.Move;
                break;
            case WaterInternalState.MoveToIdle:
                if (anim is null || !anim.IsInTransition(0)) curInternalState = WaterInternalState.Idle;
                break;
            case WaterInternalState.Box:
                ReleaseStep();
                break;
        }
    }

    /// <summary>
    /// Starts one countdown when the dolphin idles with the player away, and cancels it as soon as
    /// that stops being true. With a radius of 3 and a wait of 4 s, a player at exactly 3 starts
    /// it, and coming back to 2.9 after 2 s stops it. No known player counts as not away.
    /// </summary>
    void WaitForPlayer()
    {
        var d = Dolphin;
        bool away = d.player is not null && Vector3.Distance(d.Transform.Position, d.player.Position) >= waitRadius;
        // Manual is left out so that a ridden dolphin stays put. Null is included because that is
        // the updater left after a dismount.
        if (curVelocityUpdaterType is VelocityUpdaterType.Null or VelocityUpdaterType.Automatic
            && curInternalState == WaterInternalState.Idle && away)
        {
            // Without this mark a new countdown would start each frame, and again after one had
            // finished.
            if (isDelayCoroutineStart) return;
            delayToMoveToPathWalkerStartPoint = StartRoutine(DelayToMoveToPathWalkerStartPoint());
            isDelayCoroutineStart = true;
            return;
        }
        if (delayToMoveToPathWalkerStartPoint is not null) StopRoutine(delayToMoveToPathWalkerStartPoint);
        delayToMoveToPathWalkerStartPoint = null;
        isDelayCoroutineStart = false;
    }

    // The pending mark stays until the dolphin moves off again.
    IEnumerator DelayToMoveToPathWalkerStartPoint()
    {
        yield return new WaitForSeconds(timeOfWaitForPlayer);
        MoveToPathWalkerStartPoint();
    }

    /// <summary>
    /// The sphere shows the waiting radius; the ray shows the steering acceleration after its cap,
    /// as the last automatic update left it.
    /// </summary>
    public override void DoDrawGizmos()
    {
        var t = Dolphin.Transform;
        DebugDraw.WireSphere(t.Position, waitRadius, Color.Yellow);
        if (curVelocityUpdaterType == VelocityUpdaterType.Automatic && automaticVelocityUpdater is not null)
            DebugDraw.Ray(t.Position, automaticVelocityUpdater.Steering.Linear, Color.Blue);
    }
}
