using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Physics;
using AK;

namespace Footsteps;

public enum TriggeredBy
{
    COLLISION_DETECTION = 0,
    TRAVELED_DISTANCE = 1,
}

public enum ControllerType
{
    RIGIDBODY = 0,
    CHARACTER_CONTROLLER = 1,
}

/// <summary>One registered foot: where it last touched ground, on what, and when it last stepped.</summary>
public sealed class TriggerInfo
{
    public int triggerId;
    public Collider? collider;
    public Vector3 triggerPosition;
    public float lastPlayTime;
    public string surfaceName = "";
}

/// <summary>
/// The player's footsteps: each foot trigger reports its ground contacts here, and a step sounds for the surface
/// under the foot, at most once per <see cref="minInterval"/> per foot and never while the gait is Other. The
/// state behaviours report the gait, which the sound engine hears as the global footstep state.
/// </summary>
public sealed class CharacterFootsteps : Behaviour
{
    public const string DatabaseTemplate = "footsteps_database";
    public const string MissingDatabaseError = "Please create a Footstep Database, otherwise footsteps cannot be played, you can create a database by clicking 'FootstepsCreator' in the main menu";

    public TriggeredBy triggeredBy = TriggeredBy.COLLISION_DETECTION;
    public float distanceBetweenSteps = 1.8f;
    public ControllerType controllerType = ControllerType.RIGIDBODY;
    public Rigidbody? characterRigidbody;
    public Component? characterController;
    public bool debugMode = true;
    public float groundCheckHeight = 0.5f;
    public float groundCheckRadius = 0.5f;
    public float groundCheckDistance = 0.3f;
    public int groundLayers;
    public SurfaceDefinition currentSurface;
    public PlayerState playerState = PlayerState.Other;

    public readonly Dictionary<PlayerState, uint> dictStates = new()
    {
        [PlayerState.Other] = STATES.PLAYERFOOTSTATE.STATE.OTHER,
        [PlayerState.Crouch] = STATES.PLAYERFOOTSTATE.STATE.CROUCH,
        [PlayerState.Run] = STATES.PLAYERFOOTSTATE.STATE.RUN,
        [PlayerState.RunFast] = STATES.PLAYERFOOTSTATE.STATE.RUNFAST,
        [PlayerState.Jump] = STATES.PLAYERFOOTSTATE.STATE.JUMP,
    };

    public Transform? thisTransform;
    public RaycastHit currentGroundInfo;
    public float stepCycleProgress;
    public bool previouslyGrounded, isGrounded;
    public readonly List<TriggerInfo> triggerInfos = new();
    public float minInterval = 0.4f;
    public SceneObject? particle;

    bool stateSent, unmappedLogged;

    protected override void Start()
    {
        if (groundLayers == 0) groundLayers = 1;
        thisTransform = Transform;
        // A database in the loaded scenes registered itself when it woke, before any first frame.
        if (SurfaceManager.singleton is not null) return;
        if (Resources.Load<SceneObject>(DatabaseTemplate) is { } template)
            SceneObject.Instantiate(template).Name = DatabaseTemplate;
        Log.Error(MissingDatabaseError);
    }

    public int registerFoot()
    {
        int id = triggerInfos.Count;
        triggerInfos.Add(new TriggerInfo { triggerId = id });
        return id;
    }

    public void setColliderInfo(int triggerId, Collider collider, Vector3 position)
    {
        isGrounded = true;
        var info = triggerInfos[triggerId];
        info.collider = collider;
        info.triggerPosition = position;
    }

    public void TryPlayFootstep(int triggerId)
    {
        if (playerState != PlayerState.Other) PlayFootstep(triggerId);
    }

    public void PlayFootstep(int triggerId)
    {
        var info = triggerInfos[triggerId];
        if (info.lastPlayTime + minInterval > Time.GameTime) return;
        if (SurfaceManager.singleton is not { } database) return;
        var surface = database.GetSurfaceDefinition(info.collider, info.triggerPosition, Vector3.Zero);
        if (string.IsNullOrEmpty(surface.name)) return;
        info.lastPlayTime = Time.GameTime;
        PlayFootstepSound(surface, null);
    }

    public void PlayLandSound() { }

    public void PlayFootstepSound(SurfaceDefinition surface, SceneObject? target)
    {
        var emitter = target ?? SceneObject;
        // The sound engine places a voice by its emitter's body.
        if (emitter.GetComponent<Rigidbody>() is null) emitter.AddComponent<Rigidbody>().IsKinematic = true;
        surface.wwiseSwitch?.SetValue(emitter);
        SurfaceManager.singleton?.wwiseEvent.Post(emitter);
    }

    /// <summary>Stores the gait and sets the sound engine's footstep state to it; the same gait again changes nothing.</summary>
    public void enterState(PlayerState state)
    {
        if (state == playerState && stateSent) return;
        playerState = state;
        if (!dictStates.TryGetValue(state, out var id))
        {
            // No state behaviour sends one of these; say so once rather than stop the player.
            if (!unmappedLogged) Log.Warning($"CharacterFootsteps: no footstep state for {state}");
            unmappedLogged = true;
            return;
        }
        stateSent = true;
        SoundEngine.SetState(STATES.PLAYERFOOTSTATE.GROUP, id);
    }

    public void CheckGround()
    {
        previouslyGrounded = isGrounded;
        var origin = Transform.Position + Vector3.UnitY * groundCheckHeight;
        isGrounded = Physics.SphereCast(origin, groundCheckRadius, -Vector3.UnitY, out currentGroundInfo, groundCheckDistance, groundLayers);
    }

    public void AdvanceStepCycle(float stepLength)
    {
        stepCycleProgress += stepLength;
        if (stepCycleProgress <= distanceBetweenSteps) return;
        stepCycleProgress = 0f;
        if (SurfaceManager.singleton is not { } database || currentGroundInfo.Collider is null) return;
        currentSurface = database.GetSurfaceDefinition(currentGroundInfo.Collider, currentGroundInfo.Point, Vector3.Zero);
        if (!string.IsNullOrEmpty(currentSurface.name)) PlayFootstepSound(currentSurface, null);
    }
}
