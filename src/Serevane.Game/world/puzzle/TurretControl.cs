using System.Collections;
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.CameraRig;
using Serevane.Engine.Rendering;
using Serevane.Foundation;

namespace Serevane.Devices;

/// <summary>
/// Turns an object (a switch pillar's core) by yaw and pitch within limits and gives it a camera of its own that
/// looks along it. Enabled, its camera goes live and the view blends over; it turns only once the blend has ended
/// and while nothing locks it. The stick ("LeftStickXAxis"/"LeftStickYAxis") turns it: the pillar's machine holds
/// the player's walk while aiming, so the same stick is free for the turret.
/// </summary>
public sealed class TurretControl : Behaviour
{
    public const string PivotName = "dummy";
    public const string AnchorName = "turretCamAnchor";
    public const float LockSeconds = 0.8f;
    /// <summary>Above the player's own views, so the turret's shot wins while it is on.</summary>
    public const int CameraPriority = 30;

    [NonSerialized] public Transform? turret;
    public Camera? cam;
    [NonSerialized] public bool locked;
    public Vector3 camOffset = new(0f, 0.6f, -2.5f);
    public float minYRotation = -180f;
    public float maxYRotation = 180f;
    public float minXRotation = -89f;
    public float maxXRotation = 89f;
    public float yRotSpeed = 25f;
    public float xRotSpeed = 25f;
    [NonSerialized] public float h;
    [NonSerialized] public float v;
    public SceneObject? horizontalRot;
    public SceneObject? verticalRot;
    [NonSerialized] public Transform? dummy;
    [NonSerialized] public Transform? camAnchor;
    [NonSerialized] public Camera? lastCam;
    [NonSerialized] public VirtualCamera? cmCam;
    [NonSerialized] public CameraSequencer? camSeq;

    protected override void OnEnable()
    {
        lastCam = Camera.Main;
        if (cmCam is not null) cmCam.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (cmCam is not null) cmCam.Enabled = false;
    }

    protected override void Start()
    {
        var pivot = new SceneObject(PivotName);
        pivot.Transform.SetParent(Transform, false);
        pivot.Transform.Position = (turret ?? Transform).Position;
        pivot.Transform.LocalRotation = Quaternion.Identity;
        dummy = pivot.Transform;

        var anchor = new SceneObject(AnchorName);
        anchor.Transform.SetParent(dummy, false);
        anchor.Transform.LocalPosition = camOffset;
        anchor.Transform.LocalRotation = Quaternion.Identity;
        camAnchor = anchor.Transform;

        cmCam = anchor.AddComponent<VirtualCamera>();
        cmCam.Priority = CameraPriority;
        camSeq = anchor.AddComponent<CameraSequencer>();
        camSeq.disableInput = false;
        transformCamera();
    }

    protected override void Update()
    {
        ReadInput();
        if (locked || camSeq is null || !camSeq.focused || turret is null || dummy is null) return;
        var local = dummy.LocalEulerAngles;
        float yaw = Normalize(local.Y + yRotSpeed * Time.DeltaTime * h);
        float pitch = Normalize(xRotSpeed * Time.DeltaTime * v - local.X);
        dummy.Position = turret.Position;
        dummy.LocalEulerAngles = new Vector3(-Math.Clamp(pitch, minXRotation, maxXRotation), Math.Clamp(yaw, minYRotation, maxYRotation), 0f);
        turret.Rotation = dummy.Rotation;
        transformCamera();
    }

    void ReadInput()
    {
        if (HardInputManager.instance is not { } input) return;
        h = input.getAxis(LogicalInputs.LeftStickXAxis);
        v = input.getAxis(LogicalInputs.LeftStickYAxis);
    }

    /// <summary>Folds an angle into -180..180 degrees.</summary>
    public static float Normalize(float angle)
    {
        angle %= 360f;
        if (angle > 180f) angle -= 360f;
        else if (angle < -180f) angle += 360f;
        return angle;
    }

    public void transformCamera()
    {
        if (camAnchor is not null) camAnchor.LocalPosition = camOffset;
    }

    public void syncRotation()
    {
        if (dummy is not null && turret is not null) dummy.Rotation = turret.Rotation;
        transformCamera();
    }

    /// <summary>Holds the turret still for 0.8 s; each call runs its own wait, and the first to end frees it.</summary>
    public void temporaryLock() => StartRoutine(LockFor());

    IEnumerator LockFor()
    {
        locked = true;
        yield return new WaitForSeconds(LockSeconds);
        locked = false;
    }

    public void updateInput() { }
}
