using System.Numerics;
using Footsteps;
using Serevane.Climbing;
using Serevane.Combat;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Audio;
using Serevane.Engine.Effects;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Save;

namespace Serevane.Player;

/// <summary>
/// The player's hub, on the animated child of the player root (the root carries the rigid body and moves). Every
/// player behaviour reaches the player through it: references, tuning, the per-step input snapshot, counted control
/// and input disabling, the physics switches, root motion into the body, the ground tests and the sounds by index.
/// It captures input before the other fixed-step work so everything in a step sees the same snapshot.
/// </summary>
[ExecutionOrder(-100)]
public partial class PlayerGlobalVariableAgent : Behaviour
{
    // ---- tuning ----
    public float maxJumpInPlaceHeight = 1.2f;
    public float maxJumpForwardHeight = 1.2f;
    public float maxJumpForwardLength = 3f;
    /// <summary>Free drop below the feet (beyond 0.66 m of the long ground probe) at which the normal state starts a fall.</summary>
    public float FallDownHeight;
    /// <summary>Drop since a fall began beyond which the short fall hands over to the high fall.</summary>
    public float FallProneHeight = 15f;
    /// <summary>Degrees within which a ledge may be grabbed from the ground.</summary>
    public float ClimbTolerateAngle = 90f;
    public int SwordConsume = 5;
    public int ArrowConsume = 5;
    public bool IsBossScene;
    /// <summary>Developer mode: Y fires by itself.</summary>
    public bool TestAutoSword;

    // ---- references (scene data) ----
    public Animator? PlayerAnimator;
    public Animator? SwordAnimator;
    public Animator? BowAnimator;
    public CapsuleCollider? PlayerCapsule;
    public Rigidbody? PlayerRigidbody;
    /// <summary>Element 0 with friction, element 1 without.</summary>
    public PhysicMaterial?[] PlayerMaterials = [];
    /// <summary>The player's sound events, addressed by fixed index (at least 49 entries).</summary>
    public List<SoundEvent?> AkEventGather = new();
    public AimIK? AimIK;
    public GrounderIK? GroundFBBIK;
    public PlayerStateDetect? PlayerStateDetect;
    public PhysicsCheckerData? ClimbCheckerData;
    public AnimationCurve? ClimbEdgeMoveHCurve;
    public AnimationCurve? ClimbCliffMoveHCurve;
    public AnimationCurve? ClimbCirrusMoveHCurve;
    public AnimationCurve? ClimbCirrusMoveVCurve;
    public CharacterFootsteps? CharacterFootstep;
    public ScriptMachine? EnergyVesselFSM;
    public ScriptMachine? PlayerHealthFSM;
    public ScriptMachine? PlayerReceiveFSM;
    public Transform? PlayerSword;
    public Transform? PlayerBow;
    public TrailRenderer? PlayerSwordSmoothTrail;
    public SceneObject? ArrowPrefab;
    public Transform? ArrowGeneratePoint;
    public SceneObject? StoreAttack;
    public SceneObject? StoreArrow;
    public SceneObject? StoreLight;
    public SceneObject? ThumpAttackObject;
    public SceneObject? TouchAttackObject;
    /// <summary>The 29 lines of the sword network.</summary>
    public LineRenderer?[] LineRenderers = [];
    public Transform?[] StickSwordPositions = [];
    /// <summary>The planted-sword template; planted swords come from its pool.</summary>
    public SceneObject? SwordPrefab;
    public CapsuleCollider? ShowModel;
    public PlayerSwordLineDetect? PlayerSwordLineDetect;
    public StickSwordFrontDetect? StickSwordFrontDetect;
    public StickSwordDownDetect? StickSwordDownDetect;
    public AdsorbStickSwordDetect? AdsorbStickSwordDetect;
    public ArmShineControl? ArmShineControl;
    public SceneObject? PlayerColorChange;
    public PlayerControlUnlock? PlayerControlUnlock;
    public Transform?[] BossAimPoint = [];
    public SceneObject?[] VibratorGather = [];
    public SceneObject? PlayerHeadCollider;
    public SceneObject? BoxPusher;
    public Transform? LeftHand;
    public SceneObject? Footsteps;
    public Transform? CullingGroupController;

    // ---- filled at run time ----
    public Transform? PlayerCamera;
    [NonSerialized] public List<SphereCollider> EnemyGroup = new();
    [NonSerialized] public List<SceneObject> FastenSwordGather = new();
    [NonSerialized] public List<SceneObject> LineGather = new();
    [NonSerialized] public List<SceneObject> SwordGather = new();
    [NonSerialized] public JumpState? JumpState;
    [NonSerialized] public ClimbEdgeState? ClimbEdgeState;
    [NonSerialized] public ClimbCliffState? ClimbCliffState;
    [NonSerialized] public ClimbCirrusState? ClimbCirrusState;
    [NonSerialized] public ClimbLadderState? ClimbLadderState;
    [NonSerialized] public ClimbRattanState? ClimbRattanState;
    [NonSerialized] public SphereCollider? ClosedEnemy;
    [NonSerialized] public SphereCollider? ClosedAdsorbObject;
    [NonSerialized] public List<SceneObject> StickPointGroup = new();
    [NonSerialized] public SceneObject? ClosedStickPoint;
    [NonSerialized] public Transform? CurrentStickSwordPosition;
    [NonSerialized] public Transform? ClosedBoss;
    [NonSerialized] public Transform? FindWayPoint;
    /// <summary>The machine of the arrow currently nocked.</summary>
    public static ScriptMachine? ArrowFSM;

    // ---- run-time state ----
    public bool HasSword;
    public bool CanArchery;
    public bool BeSpiderLock;
    public bool LockState;
    public bool CanRotate = true;
    public bool InWind;
    public Vector3 WindSpeed;
    public int TuneCount;
    public int LastTune;
    public float timing;
    bool mAimIKSwitch;
    float lastVelocityY;

    /// <summary>Sword-network lines drawn by the frame work.</summary>
    public const int LineCount = 29;

    protected override void Awake()
    {
        if (PlayerAnimator is not null) PlayerAnimator.ApplyRootMotion = true;
        if (GameUI.instance is { } ui) ui.hintDisabled = false;
        PlayerConst.ClearRuntimeFlags();
        Const.player = Transform.Parent?.SceneObject ?? SceneObject;
        Const.playerGlobalVariableAgent = this;
        ResetLinePoints();
        FindCamera();
        EnemyGroup = new List<SphereCollider>();
        FastenSwordGather = new List<SceneObject>();
        FindClimbStates();
    }

    // The main camera may be switched off while a load holds the game paused; its tagged object is still there.
    void FindCamera()
    {
        var camera = Camera.Main ?? SceneObject.FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();
        PlayerCamera = camera?.Transform;
        FindCameraRig(camera);
    }

    /// <summary>The camera subsystem's hook: finds its rig on the main camera's parent.</summary>
    partial void FindCameraRig(Camera? mainCamera);

    void FindClimbStates()
    {
        var a = PlayerAnimator;
        ClimbEdgeState = NamedAnimatorSMBFinder.Find<ClimbEdgeState>(a, NAME_EDGESTATE);
        if (ClimbEdgeState is not null)
        {
            ClimbEdgeState.ClimbEdgeChecker = PhysicsCheckerFactory.Create(ClimbCheckerData);
            ClimbEdgeState.ClimbHMax = CurveSpan(ClimbEdgeMoveHCurve);
        }
        ClimbCliffState = NamedAnimatorSMBFinder.Find<ClimbCliffState>(a, NAME_CLIFFSTATE);
        if (ClimbCliffState is not null)
        {
            ClimbCliffState.ClimbCliffChecker = PhysicsCheckerFactory.Create(ClimbCheckerData);
            ClimbCliffState.CliffHMax = CurveSpan(ClimbCliffMoveHCurve);
        }
        ClimbCirrusState = NamedAnimatorSMBFinder.Find<ClimbCirrusState>(a, NAME_CIRRUSSTATE);
        if (ClimbCirrusState is not null)
        {
            ClimbCirrusState.ClimbCirrusChecker = PhysicsCheckerFactory.Create(ClimbCheckerData);
            ClimbCirrusState.CirrusHMax = CurveSpan(ClimbCirrusMoveHCurve);
            ClimbCirrusState.CirrusVMax = CurveSpan(ClimbCirrusMoveVCurve);
        }
        ClimbLadderState = NamedAnimatorSMBFinder.Find<ClimbLadderState>(a, NAME_LADDERSTATE);
        ClimbRattanState = NamedAnimatorSMBFinder.Find<ClimbRattanState>(a, NAME_RATTANSTATE);
    }

    /// <summary>|first key − last key| of a climb curve; 0 without keys.</summary>
    static float CurveSpan(AnimationCurve? curve)
    {
        if (curve is null || curve.Length == 0) return 0f;
        return MathF.Abs(curve[0].Value - curve[curve.Length - 1].Value);
    }

    protected override void Start()
    {
        // A player cloned into a scene being built wakes before the scene's own camera does.
        if (PlayerCamera == null) FindCamera();
        AddBloodCells();
        JumpState = NamedAnimatorSMBFinder.Find<JumpState>(PlayerAnimator, NAME_JUMPSTATE);
        if (JumpState is not null)
        {
            JumpState.JumpFromGroundMethod = new JumpFromGroundMethod(JumpState);
            JumpState.JumpFromGroundMethod.calcInitialvelocity(maxJumpInPlaceHeight, maxJumpForwardHeight, maxJumpForwardLength);
            JumpState.JumpDirectionMethod = new JumpDirectionMethod(JumpState);
            JumpState.JumpDirectionFreeMethod = new JumpDirectionFreeMethod(JumpState);
            JumpState.JumpDirectionFreeMethod.calcInitialvelocity(maxJumpInPlaceHeight, maxJumpForwardHeight, maxJumpForwardLength);
            JumpState.JumpDownFreeMethod = new JumpDownFreeMethod(JumpState);
        }
        PlayerAnimator?.SetFloat(HASH_IDLELEG, GameRandom.Shared.Value < 0.5f ? 1f : -1f);
    }

    /// <summary>10 more health per blood cell collected; a fresh level (health exactly 0) starts full.</summary>
    void AddBloodCells()
    {
        var vars = PlayerHealthFSM?.Variables;
        if (vars is null) return;
        var limit = vars.GetFloat(NAME_BLOODUPLIMIT);
        var current = vars.GetFloat(NAME_CURRENTBLOOD);
        if (limit is null) return;
        limit.Value += CollectionData.instance.bloodCells.Count * 10f;
        if (current is not null && current.Value == 0f) current.Value = limit.Value;
    }

    protected override void FixedUpdate()
    {
        if (disableControlCount > 0) return;
        CaptureInput();
    }

    protected override void Update()
    {
        PadLinePoints();
        ShowSwordLines();
        SwordLineUpdate();
        TrackBoss();
        PrunePlantedSwords();
        TuneTiming();
        CanArchery = ArcheryAllowed();
        SwordHandUpdate(HasSword && LayerWeight(6) != 1f && !BeSpiderLock);
    }

    protected override void LateUpdate()
    {
        if (!mAimIKSwitch || AimIK is null) return;
        var solver = AimIK.Solver;
        solver.IKPositionWeight = Math.Min(1f, solver.IKPositionWeight + 5f * Time.DeltaTime);
        if (solver.IKPositionWeight >= 1f) mAimIKSwitch = false;
    }
}
