using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;

namespace Serevane.World;

/// <summary>
/// The dolphin companion's hub: owns its stacked machine (land, water, sliding), its neck look-at, its shared motion
/// values and the tuning its states and steering read. Scene machines call its public operations by name.
/// </summary>
public sealed class Dolphin : Behaviour
{
    public DolphinStateType startStateType = DolphinStateType.Land;
    /// <summary>The game camera; its yaw turns the rider's stick into world directions.</summary>
    public Transform? cameraTransfrom;
    public Transform? player;
    public float slowRadius = 0.7f;
    public float stopRadius = 0.2f;
    public float timeToTarget = 0.1f;
    public float offsetToRider = 2.34f;
    public float zeroLinearSpeedThreshold = 0.02f;
    public float positionMoveSmooth = 1f;
    public float headWeightSmooth = 1f;
    public float bodyWeightSmooth = 1f;
    public float ikWeightSmooth = 1f;
    public float neckStareRadius;

    public Vector3 LinearVelocity;
    /// <summary>Signed turn rate, degrees per second.</summary>
    public float AngularVeclocity;
    /// <summary>None when the dolphin's object has no look-at component (reported once).</summary>
    public DolphinNeckIK? NeckIK;
    public Animator? animationGraph;
    public Rigidbody? body;
    public IMountable? MountableState;
    public DolphinFSM? fsm;

    static Dolphin? instance;

    // A dolphin of an engine run that has ended is no answer for the next one.
    static Dolphin() => EngineState.AddModuleReset(static () => instance = null);

    public const string ButtonFlushFailed = "Dolphin Slide Flush Failed";
    public const string ButtonFlushSuccess = "Dolphin Slide Flush Success";

    /// <summary>The cached dolphin, or the first active one in the loaded scenes.</summary>
    public static Dolphin? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed) instance = SceneQueries.FindFirst<Dolphin>();
            return instance;
        }
    }

    public bool IsInWater => fsm is not null && fsm.IsCurState(DolphinStateType.Water);

    public bool IsMoving => LinearVelocity.Length() >= zeroLinearSpeedThreshold || MathF.Abs(AngularVeclocity) >= 0.5f;

    public void ResetVelocity()
    {
        LinearVelocity = Vector3.Zero;
        AngularVeclocity = 0f;
    }

    public bool CanWakeUp(Vector3 position) =>
        fsm is not null && fsm.IsCurState(DolphinStateType.Land)
        && fsm.GetStateByTypeEnum<DolphinLandState>(DolphinStateType.Land)!.CanWakeUp(position);

    public void WakeUp()
    {
        if (fsm is not null && fsm.IsCurState(DolphinStateType.Land)) fsm.GetStateByTypeEnum<DolphinLandState>(DolphinStateType.Land)!.WakeUp();
    }

    /// <summary>In the water, swims to the point over the navigation graph and stays there.</summary>
    public void PickUp(Transform point)
    {
        if (fsm is not null && fsm.IsCurState(DolphinStateType.Water)) fsm.GetStateByTypeEnum<DolphinWaterState>(DolphinStateType.Water)!.FollowAStarWalker(point);
    }

    public void Slide(bool isFlushed)
    {
        if (fsm is not null && fsm.IsCurState(DolphinStateType.Sliding)) fsm.GetStateByTypeEnum<DolphinSlidingState>(DolphinStateType.Sliding)!.Slide(isFlushed);
    }

    public void StartToSlide() { }

    protected override void Start()
    {
        animationGraph = GetComponent<Animator>();
        body = GetComponent<Rigidbody>();
        if (GetComponent<LookAtIK>() is null)
            Log.Error($"Dolphin '{Name}' has no look-at component: it runs without turning its neck");
        else
        {
            NeckIK = new DolphinNeckIK(Transform, neckStareRadius);
            NeckIK.SetSmooth(positionMoveSmooth, headWeightSmooth, bodyWeightSmooth, ikWeightSmooth);
        }
        MountableState = GetComponent<IMountable>();
        fsm = GetComponent<DolphinFSM>();
        fsm!.InitWithRole(this);
        fsm.OnStart();
        fsm.SwitchState(startStateType, null);
    }

    protected override void Update()
    {
        if (fsm is null) return;
        fsm.OnUpdate();
        NeckIK?.UpdateIK();
        if (Gizmos.Visible) DrawDebug();
    }

    protected override void FixedUpdate() => fsm?.OnFixUpdate();

    protected override void OnGUI()
    {
        // Developer buttons: shown with the developer lines (F6), never over a player's HUD.
        if (fsm is null || !Gizmos.Visible || !fsm.IsCurState(DolphinStateType.Sliding)) return;
        Gui.BeginVertical();
        if (Gui.Button(ButtonFlushFailed)) Slide(false);
        if (Gui.Button(ButtonFlushSuccess)) Slide(true);
        Gui.EndVertical();
    }

    void DrawDebug()
    {
        DebugDraw.Ray(Transform.Position, LinearVelocity, Color.Red);
        NeckIK?.DrawDebug();
        fsm!.DoDrawGizmos();
    }
}
