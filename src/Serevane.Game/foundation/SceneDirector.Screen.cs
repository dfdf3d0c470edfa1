using System.Collections;
using Serevane.Engine;

namespace Serevane.Foundation;

// The progress screen's objects: bar, butterfly, mask, the director camera, and the splash.
public sealed partial class SceneDirector
{
    /// <summary>White, fully transparent.</summary>
    public static readonly System.Numerics.Vector4 MaskColor = new(1f, 1f, 1f, 0f);

    SceneObject? progressBarObject, butterflyObject, maskObject, cameraObject;
    float barValue;
    System.Numerics.Vector4 maskColor = MaskColor;
    bool directorCameraEnabled = true;

    public float BarValue
    {
        get => barValue;
        set => barValue = Math.Clamp(value, 0f, 1f);
    }

    float MaskAlpha
    {
        get => maskColor.W;
        set => maskColor.W = Math.Clamp(value, 0f, 1f);
    }

    bool DirectorCameraEnabled => directorCameraEnabled;

    void FindScreenObjects()
    {
        cameraObject = SceneObject.Find("DirectorCamera");
        progressBarObject = SceneObject.Find("ProgressBar");
        butterflyObject = SceneObject.Find("Butterfly");
        maskObject = SceneObject.Find("Mask");
    }

    void AddPlatformSettings() { }

    void ColourForBuild(bool publisherBuild) { }

    void ShowProgress(bool show)
    {
        progressBarObject?.SetActive(show);
        butterflyObject?.SetActive(show);
    }

    void PlayButterflyLoop() { }

    void SetDirectorCameraSolidWhite(bool solid) { }

    void EnableDirectorCamera(bool on) => directorCameraEnabled = on;

    void SetMaskColor(System.Numerics.Vector4 c) => maskColor = c;

    void EnableCanvas(bool on) { }

    void RegisterRaycasters() { }

    IEnumerator splashAndLoad()
    {
        var settings = BuildSettingsLoader.LoadedSettings;
        Log.Debug("allowRemoteConfig=" + (settings.allowRemoteConfig ? "True" : "False"));
        yield return WaitForEndOfFrame.Instance;
        plannedRequest?.Owner.StopRoutine(plannedRequest);
        plannedRequest = null;
        loadScene(firstSceneName);
    }
}
