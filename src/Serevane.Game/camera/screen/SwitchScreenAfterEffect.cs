using System.Collections;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Rendering;

namespace Serevane.Cameras;

/// <summary>
/// "SwitchScreenAfterEffect" in "Director": the post-processing switch of the graphics options. Every load re-applies
/// it to the cameras tagged "MainCamera" two frames later, when the new scene's cameras stand.
/// </summary>
public sealed class SwitchScreenAfterEffect : Behaviour
{
    public const string ObjectName = "SwitchScreenAfterEffect";
    /// <summary>The scene whose look depends on its effects: they stay on whatever the option says.</summary>
    public const string AlwaysOnScene = "VoveVizavi";

    // Off, as a fresh options record has it, until the graphics options set it.
    public bool isOpen;
    [NonSerialized] public SceneObject[]? CameraList;

    [NonSerialized] readonly Action<Scene, LoadSceneMode> sceneLoaded;

    public SwitchScreenAfterEffect() => sceneLoaded = (_, _) => StartRoutine(SetUp());

    public bool IsOpen
    {
        get => isOpen;
        set
        {
            isOpen = value;
            PostProcess(value);
        }
    }

    protected override void Start()
    {
        SceneManager.SceneLoaded += sceneLoaded;
        StartRoutine(SetUp());
    }

    protected override void OnDestroy() => SceneManager.SceneLoaded -= sceneLoaded;

    IEnumerator SetUp()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        CameraList = SceneObject.FindAllWithTag(Camera.MainCameraTag);
        PostProcess(isOpen);
    }

    public void PostProcess(bool value)
    {
        bool on = value || SceneManager.GetActiveScene()?.Name == AlwaysOnScene;
        Log.Debug("SwitchScreenAfterEffect.PostProcess() " + on);
        var cameras = CameraList;
        if (cameras is null) return;
        for (int i = 0; i < cameras.Length; i++)
        {
            var o = cameras[i];
            Log.Debug("CameraList[" + i + "]=" + o);
            if (!EngineObject.IsAlive(o) || o.GetComponent<PostProcessLayer>() is not { } layer) continue;
            layer.Antialiasing = on ? AntialiasingMode.Temporal : AntialiasingMode.None;
            var volume = o.GetComponent<PostProcessVolume>();
            if (volume is not null) volume.Enabled = on;
            Log.Debug("CameraList[" + i + "] volume " + (volume is null ? "none" : volume.Enabled ? "on" : "off"));
        }
        RenderSettings.Fog = on;
    }
}
