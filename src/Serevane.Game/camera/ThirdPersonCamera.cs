using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.CameraRig;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Combat;
using Serevane.Player;

namespace Serevane.Cameras;

/// <summary>
/// The player camera on the rig "Camera": orbits a look-at point above the followed player from the camera stick
/// or the mouse, keeps distance bands picked by the hub's camera-panning level, pulls in front of walls and runs the
/// bow aim. The brain on the child camera shows the player's or the shooting virtual camera; this component moves the
/// rig they stand on. The same update runs in every physics step and again after animation.
/// </summary>
public sealed partial class ThirdPersonCamera : Behaviour
{
    public enum CamStates
    {
        Behind = 0,
        FirstPerson = 1,
        EnteringFirstPerson = 2,
        QuitingFirstPerson = 3,
        Target = 4,
        PullBow = 5,
        Free = 6,
        PullUp = 7,
        Lock = 8,
        LockEnemy = 9,
        BackwardTracking = 10,
    }

    public const string ObjectName = "Camera";
    public const string FirstPersonMountName = "First Person Camera";
    public const string SwordColliderTag = "SwordCollider";
    public const string UpSlideBlockTag = "UpSlideBlock";

    public Transform? cameraXform;
    public Transform? followXform;
    public Vector3 lookAtOffset;
    /// <summary>Current distance goal in metres; eased toward the band of the panning level.</summary>
    public float distanceAway = 3f;
    public float distanceAwayDefault = 3f;
    public float distanceAwayFarther = 6f;
    public float distanceAwayFarthest = 9f;
    public float distanceAwayMultipler = 1.5f;
    /// <summary>Default height of the rig above the look-at point, metres.</summary>
    public float distanceUp = 0.5f;
    public float distanceUpMultiplier = 6f;
    public float axisYLerp = 0.1f;
    /// <summary>x: nearest horizontal distance; y: lowest orbit height below the look-at point.</summary>
    public Vector2 camMinDistFromChar = new(1f, -0.5f);
    public float rightStickThreshold = 0.1f;
    public float freeRotationDegreePerSecond = 10f;
    /// <summary>Turn factor by the seconds the stick has been held.</summary>
    public AnimationCurve freeRotationCurve = AnimationCurve.Constant(0f, 1f, 1f);
    /// <summary>Turn factor by the stick's deflection, 0..1.</summary>
    public AnimationCurve stickValueCurve = AnimationCurve.Constant(0f, 1f, 1f);
    public float mouseWheelSensitivity = 3f;
    public LayerMask collitionLayerMask;
    /// <summary>Common easing rate, per second.</summary>
    public float lerpSmooth = 0.1f;
    public CamStates camState = CamStates.Free;
    public float flyModeYSens = 2f;
    public float sphereHitRadius = 0.5f;
    public float sphereHitLerpSpeed = 1f;
    public float backLerpSpeed = 0.5f;
    /// <summary>Metres kept between the camera and the followed player's capsule when a wall pulls the camera in.</summary>
    public float bodyClearance = 0.25f;
    public Vector3 positionOffset;
    /// <summary>Degrees of yaw the target state keeps off the line to the boss, so the player does not stand in front of it.</summary>
    public float targetSideAngle;
    public bool isFinalBossLock;
    public Vector3 lockBossPosition;
    public LayerMask aimLayerMask;
    public LayerMask shootAllCollidersMask;
    public SceneObject? lookPlayerCamera;
    public SceneObject? shootCamera;

    /// <summary>The planted sword the bow aims at, or none; archery reads it.</summary>
    public SceneObject? aimTarget;

    Vector3 lookAt;
    Vector3 lookAtSmoothY;
    Vector3 lastLookAt;
    Vector3 targetPosition;
    Vector3 savedRigToGoal;
    Vector3 lookDir;
    Vector3 curLookDir;
    float distanceAwayFree;
    float distanceUpFree;
    float lastPosY;
    float lastTargetPosY;
    float rotationXElapse;
    float rotationYElapse;
    float rightXremain;
    float stickSensitivity;
    bool bUsingMouse;
    bool bNeedSmooth;
    bool bYMoveTightly;
    bool bStopFollow;
    bool isHitingWall;
    float specificAngle;
    Vector3 currentForward;
    Vector3 nearClipDimensions;
    readonly Vector3[] viewFrustum = new Vector3[8];
    CameraPosition firstPersonCamPos;

    Camera? mainCamera;
    CameraBrain? brain;
    VirtualCamera? lookPlayerVcam;
    VirtualCamera? shootVcam;
    FramingComposer? lookPlayerComposer;
    SceneObject? aimCrossUI;
    SceneObject? aimCrossUIbg;
    aimCrossController? aimController;

    bool started;
    bool toldNoBoss;
    bool toldNoEnemy;

    public CamStates CamState => camState;
    public Transform? CameraXform => cameraXform;
    public Vector3 LookDir => curLookDir;

    /// <summary>Horizontal unit direction from the rig to the look-at point; zero straight above or below it.</summary>
    public Vector3 RigToGoalDirection
    {
        get
        {
            var d = Flat(Mathx.Normalized(lookAt - Transform.Position));
            return Mathx.Normalized(d);
        }
    }

    protected override void Start()
    {
        if (cameraXform is null) Log.Error("ThirdPersonCamera: cameraXform is not set");
        if (followXform is null) Log.Error("ThirdPersonCamera: followXform is not set");
        if (followXform is not null)
        {
            lookDir = curLookDir = followXform.Forward;
            firstPersonCamPos.Init(FirstPersonMountName, new Vector3(0f, 1f, -4f), new SceneObject(FirstPersonMountName).Transform, followXform);
        }
        distanceUpFree = distanceUp;
        distanceAwayFree = distanceAway;
        savedRigToGoal = RigToGoalDirection;
        ResolveRig();
        SetShown(aimCrossUI, false);
        SetShown(aimCrossUIbg, false);
        InitCamera();
        started = true;
    }

    void ResolveRig()
    {
        var cameraObject = cameraXform?.SceneObject;
        brain = cameraObject is null ? null : CameraBrain.For(cameraObject);
        if (brain is null && Camera.Main is { } main) brain = CameraBrain.For(main.SceneObject);
        lookPlayerVcam = lookPlayerCamera?.GetComponentInChildren<VirtualCamera>(includeInactive: true);
        shootVcam = shootCamera?.GetComponentInChildren<VirtualCamera>(includeInactive: true);
        lookPlayerComposer = lookPlayerVcam?.Composer;
        FindFramingPoint();
        var hud = Serevane.Hud.GameUI.instance;
        aimCrossUI = hud?.aimCross;
        aimCrossUIbg = hud?.aimCrossBG;
        aimController = aimCrossUI?.GetComponent<aimCrossController>();
    }

    protected override void OnDestroy()
    {
        SetShown(aimCrossUI, false);
        SetShown(aimCrossUIbg, false);
    }

    protected override void FixedUpdate()
    {
        if (started) RealUpdate(Time.DeltaTime, true);
    }

    protected override void LateUpdate()
    {
        CaptureCursor(MouseLooks);
        float deltaTime = Time.DeltaTime;
        if (started && deltaTime > 0f) RealUpdate(deltaTime, false);
    }

    /// <summary>Puts the rig behind the followed object and starts the orbit from there.</summary>
    public void InitCamera()
    {
        mainCamera = cameraXform?.GetComponent<Camera>();
        CalculateViewFrustum();
        if (followXform is null) return;
        lookAt = lastLookAt = followXform.Position;
        Transform.Position = lookAt - followXform.Forward * distanceAway + Vector3.UnitY * distanceUp;
        Transform.LookAt(lookAt);
        cameraXform?.LookAt(lookAt);
        UpdateCurrentOffset();
    }

    /// <summary>Snaps the rig behind the followed object at the default distance and height (after a respawn).</summary>
    public void CameraBackToFree()
    {
        if (followXform is null) return;
        distanceUpFree = distanceUp;
        distanceAwayFree = distanceAway;
        var follow = followXform.Position;
        Transform.Position = follow + Vector3.UnitY * distanceUp - followXform.Forward * distanceAway;
        lookAt = lastLookAt = follow;
        savedRigToGoal = RigToGoalDirection;
        lastPosY = lastTargetPosY = lookAt.Y;
    }

    /// <summary>Turns the camera toward the followed object's facing plus angle degrees of yaw, until camera input.</summary>
    public void LockCamera(float angle)
    {
        camState = CamStates.Lock;
        specificAngle = angle;
    }

    public void ResetCamera() { }

    /// <summary>Puts the orbit where the camera would sit at its default offset behind the current view direction.</summary>
    public void LockToDefaultOffset() => positionOffset = Vector3.UnitY * distanceUp - RigToGoalDirection * distanceAway;

    /// <summary>Critically damped follow of a moving target; speed per second.</summary>
    public static float SmoothLerp(float pastPosition, float pastTargetPosition, float targetPosition, float speed, float deltaTime)
    {
        float k = speed * deltaTime;
        float v = (targetPosition - pastTargetPosition) / (k + 0.000001f);
        return targetPosition - v + (pastPosition - pastTargetPosition + v) * MathF.Exp(-k);
    }

    public static float SuperSmoothLerp(float x0, float y0, float yt, float t, float k)
    {
        float v = (yt - y0) / (t * k);
        return yt - v + (x0 - y0 + v) * MathF.Exp(-t * k);
    }

    /// <summary>Re-derives the orbit from where the rig really is.</summary>
    void UpdateCurrentOffset()
    {
        lastPosY = lastTargetPosY = lookAt.Y;
        var d = Transform.Position - lookAt;
        distanceUpFree = d.Y;
        distanceAwayFree = MathF.Max(camMinDistFromChar.X, MathF.Sqrt(MathF.Max(0f, d.LengthSquared() - d.Y * d.Y)));
        savedRigToGoal = RigToGoalDirection;
    }

    /// <summary>The near-clip corners and the frustum's edge directions; only the near-clip size is used later.</summary>
    void CalculateViewFrustum()
    {
        if (mainCamera is null) return;
        float near = mainCamera.NearClipPlane;
        viewFrustum[0] = mainCamera.ViewportToWorldPoint(new Vector3(0f, 0f, near));
        viewFrustum[1] = mainCamera.ViewportToWorldPoint(new Vector3(0f, 1f, near));
        viewFrustum[2] = mainCamera.ViewportToWorldPoint(new Vector3(1f, 1f, near));
        viewFrustum[3] = mainCamera.ViewportToWorldPoint(new Vector3(1f, 0f, near));
        Span<Plane> planes = stackalloc Plane[6];
        mainCamera.CalculateFrustumPlanes(planes);
        // Planes: left, right, bottom, top, near, far.
        viewFrustum[4] = Vector3.Cross(planes[0].Normal, planes[2].Normal);
        viewFrustum[5] = Vector3.Cross(planes[3].Normal, planes[0].Normal);
        viewFrustum[6] = Vector3.Cross(planes[1].Normal, planes[3].Normal);
        viewFrustum[7] = Vector3.Cross(planes[2].Normal, planes[1].Normal);
        var centre = mainCamera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, near));
        nearClipDimensions = new Vector3(
            Vector3.Distance(viewFrustum[0], viewFrustum[3]),
            Vector3.Distance(viewFrustum[1], viewFrustum[0]),
            Vector3.Distance(viewFrustum[0], centre));
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    static void SetShown(SceneObject? o, bool shown)
    {
        if (o != null && o.ActiveSelf != shown) o.SetActive(shown);
    }

    static bool IsShown(SceneObject? o) => o != null && o.ActiveSelf;
}
