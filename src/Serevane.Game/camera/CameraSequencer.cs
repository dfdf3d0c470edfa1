using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.CameraRig;
using Serevane.Engine.Tweening;

namespace Serevane.Cameras;

/// <summary>
/// A scripted shot: sits on a virtual camera's object and says how the shot starts and ends, what it is for and
/// whether the player's input is held while it shows. The brain's <see cref="CameraNotifier"/> tells it when it goes
/// live and when blends toward and away from it begin and end.
/// </summary>
public sealed class CameraSequencer : Behaviour
{
    public enum Usage
    {
        Default = 0,
        Player = 1,
        Puzzle = 2,
    }

    public delegate void TransitionDelegate(VirtualCamera? other);

    public const string DefaultObjectName = "DefaultSequencer";

    static CameraSequencer() => EngineState.AddResetHook(() => defaultSequencer = null);

    static CameraSequencer? defaultSequencer;

    public bool startOnEnable = true;
    public bool autoFinish = true;
    /// <summary>Seconds of game time the shot stays after its finisher reaches its end.</summary>
    public float finishDelay;
    /// <summary>Hold the player's input while this shot is live and no blend runs.</summary>
    public bool disableInput = true;
    /// <summary>Hold it while a blend into or out of this shot runs.</summary>
    public bool disableInputInTransition = true;
    public Usage usage = Usage.Default;
    public VirtualCamera? cmCam;
    public bool hasTargetPath;
    public bool hasRig;
    public bool hasMovementPath;

    [NonSerialized] public CameraBrain? brain;
    [NonSerialized] public TransitionDelegate? OnTransitionFromOtherBegan;
    [NonSerialized] public TransitionDelegate? OnTransitionFromOtherEnded;
    [NonSerialized] public TransitionDelegate? OnTransitionToOtherBegan;
    [NonSerialized] public TransitionDelegate? OnTransitionToOtherEnded;

    [NonSerialized] bool isRunning;
    [NonSerialized] bool isFocused;
    [NonSerialized] readonly Action finishListener;
    [NonSerialized] TweenHandle finishWait;

    public CameraSequencer()
    {
        finishListener = finishWithDelay;
        OnTransitionFromOtherBegan += OnFromBegan;
        OnTransitionFromOtherEnded += OnFromEnded;
        OnTransitionToOtherBegan += OnToBegan;
        OnTransitionToOtherEnded += OnToEnded;
    }

    /// <summary>Set while this shot is the brain's live camera.</summary>
    public bool running { get => isRunning; set => isRunning = value; }

    /// <summary>True once a blend into this shot has ended, false once a blend away from it begins.</summary>
    public bool focused { get => isFocused; set => isFocused = value; }

    /// <summary>The shared inactive sequencer that stands in for cameras without one; it never starts a shot.</summary>
    public static CameraSequencer defaultValue
    {
        get
        {
            if (!EngineObject.IsAlive(defaultSequencer))
            {
                var o = new SceneObject(DefaultObjectName);
                o.SetActive(false);
                defaultSequencer = o.AddComponent<CameraSequencer>();
            }
            return defaultSequencer!;
        }
    }

    /// <summary>The sequencer on the camera's object; the default one for none or a camera without one.</summary>
    public static CameraSequencer getCameraSequencer(VirtualCamera? cmCam)
    {
        if (!EngineObject.IsAlive(cmCam)) return defaultValue;
        return cmCam!.GetComponent<CameraSequencer>() ?? defaultValue;
    }

    protected override void OnEnable()
    {
        ResolveCamera();
        if (startOnEnable) activate();
        else deactivate();
    }

    protected override void Start()
    {
        if (cmCam is null) return;
        brain = CameraBrain.For(cmCam);
        if (brain is not null && brain.GetComponent<CameraNotifier>() is null) brain.SceneObject.AddComponent<CameraNotifier>();
    }

    public void commence() => isRunning = true;

    public void finalize() => isRunning = false;

    /// <summary>Switches the shot off; the brain blends back to the next live camera.</summary>
    public void deactivate()
    {
        if (EngineObject.IsAlive(cmCam)) cmCam!.Enabled = false;
    }

    /// <summary>Starts the shot: camera on, its paths from their start, and the finish rule armed.</summary>
    public void activate()
    {
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        // A wait of an earlier start must not end this one early.
        finishWait.Kill();
        ResolveCamera();
        if (!EngineObject.IsAlive(cmCam)) return;
        cmCam!.Enabled = true;

        SplineMover? finisher = null;
        float length = 0f;
        if (hasTargetPath && cmCam.LookAt is { } target)
        {
            target.SceneObject.SetActive(true);
            if (target.GetComponent<SplineMover>() is { } mover)
            {
                Restart(mover);
                if (mover.TimeMode == SplineTimeMode.Time && mover.Speed > 0f)
                {
                    finisher = mover;
                    length = mover.Speed;
                }
            }
        }

        var rig = Transform;
        if (hasRig && cmCam.Follow is { } follow)
        {
            follow.SceneObject.SetActive(true);
            rig = follow;
        }
        if (hasMovementPath && rig.GetComponent<SplineMover>() is { } path)
        {
            Restart(path);
            // The longer mover finishes the shot; on a tie the target's stays.
            if (path.TimeMode == SplineTimeMode.Time && path.Speed > length) finisher = path;
        }

        if (!autoFinish) return;
        if (finisher is not null) assignFinishEvent(finisher);
        else if (finishDelay > 0f) finishWithDelay();
    }

    /// <summary>Puts the finish listener on the mover's last waypoint event, and on no other.</summary>
    public void assignFinishEvent(SplineMover spline)
    {
        var events = spline.Events;
        for (int i = 0; i < events.Count; i++) events[i].RemoveListener(finishListener);
        int last = events.Count > 0 ? events.Count - 1 : Math.Max(0, (spline.Path?.Count ?? 1) - 1);
        spline.GetEvent(last).AddListener(finishListener);
    }

    /// <summary>Ends the shot now, or after <see cref="finishDelay"/> seconds.</summary>
    public void finishWithDelay()
    {
        finishWait.Kill();
        if (finishDelay == 0f)
        {
            deactivate();
            return;
        }
        finishWait = Tweens.Sequence().AppendInterval(finishDelay).AppendCallback(deactivate).SetLink(this).Handle;
    }

    void ResolveCamera()
    {
        if (!EngineObject.IsAlive(cmCam)) cmCam = GetComponent<VirtualCamera>();
    }

    static void Restart(SplineMover mover)
    {
        mover.ResetToStart();
        mover.StartMove();
    }

    void OnFromBegan(VirtualCamera? other) { }

    void OnFromEnded(VirtualCamera? other) => isFocused = true;

    void OnToBegan(VirtualCamera? other) => isFocused = false;

    void OnToEnded(VirtualCamera? other) { }
}
