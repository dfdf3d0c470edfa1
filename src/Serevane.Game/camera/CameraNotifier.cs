using Serevane.Engine;
using Serevane.Engine.CameraRig;
using Serevane.Foundation;

namespace Serevane.Cameras;

/// <summary>
/// On the brain's object: watches which virtual camera is live and whether a blend runs, tells the sequencers when
/// blends toward and away from them begin and end, holds the player's input by their rules and hands the live
/// shot's usage to the interactive music. It adds at most one count to the input hold and removes only its own.
/// </summary>
public sealed class CameraNotifier : Behaviour
{
    static CameraNotifier() => EngineState.AddResetHook(() => instance = null);

    public static CameraNotifier? instance;

    public VirtualCamera? activeCam;
    public VirtualCamera? lastCam;
    public CameraBrain? brain;
    public bool isBlending;
    /// <summary>Whether this notifier holds one count of the player's input hold now.</summary>
    public bool disableInput;

    [NonSerialized] readonly HashSet<VirtualCamera> reported = new();
    [NonSerialized] readonly Action<Scene, LoadSceneMode> sceneLoaded;

    public CameraNotifier() => sceneLoaded = (_, _) => ReportUnsequenced();

    protected override void Awake()
    {
        if (instance is not null && instance != this) Destroy(instance);
        instance = this;
        brain = GetComponent<CameraBrain>();
        SceneManager.SceneLoaded += sceneLoaded;
    }

    protected override void Start() => ReportUnsequenced();

    protected override void OnDestroy()
    {
        SceneManager.SceneLoaded -= sceneLoaded;
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        brain ??= GetComponent<CameraBrain>();
        if (brain is null) return;
        var cam = brain.LiveCamera;
        bool changed = false;
        if (cam != activeCam)
        {
            if (lastCam is not null) CameraSequencer.getCameraSequencer(lastCam).running = false;
            CameraSequencer.getCameraSequencer(cam).running = true;
            lastCam = activeCam;
            activeCam = cam;
            InteractiveMusic.setCameraState((int)CameraSequencer.getCameraSequencer(cam).usage);
            changed = true;
        }

        bool blending = brain.IsBlending;
        if (blending != isBlending || changed) Notify(blending);
        isBlending = blending;
        HoldInput(blending);
    }

    void Notify(bool blending)
    {
        var from = CameraSequencer.getCameraSequencer(lastCam);
        var to = CameraSequencer.getCameraSequencer(activeCam);
        if (blending)
        {
            from.OnTransitionToOtherBegan?.Invoke(activeCam);
            to.OnTransitionFromOtherBegan?.Invoke(lastCam);
            return;
        }
        from.OnTransitionToOtherEnded?.Invoke(activeCam);
        to.OnTransitionFromOtherEnded?.Invoke(lastCam);
        lastCam = activeCam;
    }

    void HoldInput(bool blending)
    {
        bool want = blending
            ? CameraSequencer.getCameraSequencer(lastCam).disableInputInTransition || CameraSequencer.getCameraSequencer(activeCam).disableInputInTransition
            : CameraSequencer.getCameraSequencer(activeCam).disableInput;
        if (want == disableInput) return;
        disableInput = want;
        if (want) Const.PlayerDisableInput();
        else Const.PlayerEnableInput();
    }

    // A camera without a sequencer holds the player's input while it is live; scene data should say so on purpose.
    void ReportUnsequenced()
    {
        reported.RemoveWhere(static c => !EngineObject.IsAlive(c));
        for (int i = 0; i < SceneManager.SceneCount; i++) ReportUnsequenced(SceneManager.GetSceneAt(i));
        ReportUnsequenced(SceneManager.PersistentScene);
    }

    void ReportUnsequenced(Scene scene)
    {
        foreach (var root in scene.GetRootObjects())
            foreach (var cam in root.GetComponentsInChildren<VirtualCamera>(includeInactive: true))
                if (cam.GetComponent<CameraSequencer>() is null && reported.Add(cam))
                    Log.Warning($"Virtual camera '{cam.Name}' has no CameraSequencer: while it is live the player's input is held");
    }
}
