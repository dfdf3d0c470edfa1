/*
 * Drives the director's progress screen, the splash logos and the remote-settings request.
 * FindScreenObjects looks the scene objects up by name and leaves null what it cannot find, and
 * the small helpers then do nothing for a missing object. At start splashAndLoad runs the request
 * alongside the splash, stops it when the splash is over, and only then picks the login scene or
 * the first scene. The request's routine handle is kept in plannedRequest, which splashAndLoad and
 * PlanConfigRequest both set.
 */
using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Rendering;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;
using Serevane.Engine.Video;
using Serevane.Services;

namespace Serevane.Foundation;

// The progress screen's objects (bar, butterfly, mask, the director camera), the splash and the remote-settings request.
public sealed partial class SceneDirector
{
    /// <summary>White, fully transparent.</summary>
    public static readonly Vector4 maskColor = new(1f, 1f, 1f, 0f);

    /// <summary>The opaque picture behind the bar that covers every other canvas while the progress screen shows.</summary>
    public const string BackdropName = "ProgressBackdrop";

    public Slider? progressBar;
    public Image? butterfly;
    public Camera? camDirector;
    public Image? mask;
    public Image? backdrop;
    public Canvas? canvas;
    public HttpAction? httpAction;

    readonly List<Serevane.Cameras.VideoSettings> splashVideos = new();

    public float BarValue
    {
        get => progressBar?.Value ?? 0f;
        set { if (progressBar is not null) progressBar.Value = Math.Clamp(value, 0f, 1f); }
    }

    float MaskAlpha
    {
        get => mask?.Color.W ?? 0f;
        set
        {
            if (mask is null) return;
            // Color hands out a Vector4 by value, so the new alpha reaches the image only when the
            // whole colour is assigned back; red, green and blue stay as they were.
            var c = mask.Color;
            c.W = Math.Clamp(value, 0f, 1f);
            mask.Color = c;
        }
    }

    bool DirectorCameraEnabled => camDirector is not null && camDirector.Enabled;

    void FindScreenObjects()
    {
        camDirector = SceneObject.Find("DirectorCamera")?.GetComponent<Camera>();
        progressBar = SceneObject.Find("ProgressBar")?.GetComponent<Slider>();
        butterfly = SceneObject.Find("Butterfly")?.GetComponent<Image>();
        mask = SceneObject.Find("Mask")?.GetComponent<Image>();
        backdrop = SceneObject.Find(BackdropName)?.GetComponent<Image>();
        // The canvas is found upwards from the mask, so without a mask there is no canvas either,
        // and splashAndLoad then skips the splash.
        canvas = mask is null ? null : mask.GetComponentInParent<Canvas>();
        if (canvas?.GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
            scaler.ReferenceResolution = new Vector2(1920f, 1080f);
            scaler.MatchWidthOrHeight = 1f;
        }
        httpAction = SceneObject.Find("BuildSettingsLoader")?.GetComponent<HttpAction>();
    }

    void AddPlatformSettings()
    {
        if (GetComponent<PlatformSettings>() is null) SceneObject.AddComponent<PlatformSettings>();
    }

    /// <summary>
    /// A publisher build gets a white bar, inactive images included, and an opaque black butterfly.
    /// Any other build keeps the bar's colours and only sets the butterfly's alpha to 0, so it
    /// stays active but unseen.
    /// </summary>
    void ColourForBuild(bool publisherBuild)
    {
        if (publisherBuild)
        {
            if (progressBar is not null)
                foreach (var image in progressBar.GetComponentsInChildren<Image>(includeInactive: true)) image.Color = Vector4.One;
            if (butterfly is not null) butterfly.Color = new Vector4(0f, 0f, 0f, 1f);
        }
        else if (butterfly is not null)
        {
            var c = butterfly.Color;
            c.W = 0f;
            butterfly.Color = c;
        }
    }

    void ShowProgress(bool show)
    {
        // The backdrop goes with the bar: play() hides both under the full white mask, so the fade-out is the reveal.
        backdrop?.SceneObject.SetActive(show);
        progressBar?.SceneObject.SetActive(show);
        butterfly?.SceneObject.SetActive(show);
    }

    void PlayButterflyLoop() => butterfly?.GetComponent<Animator>()?.Play("loop", 0, 0f);

    void SetDirectorCameraSolidWhite(bool solid)
    {
        if (camDirector is null) return;
        camDirector.ClearFlags = solid ? CameraClearFlags.SolidColor : CameraClearFlags.Depth;
        if (solid) camDirector.BackgroundColor = Color.White;
    }

    void EnableDirectorCamera(bool on)
    {
        if (camDirector is null) return;
        camDirector.Enabled = on;
        if (on) camDirector.BackgroundColor = Color.White;
    }

    void SetMaskColor(Vector4 c)
    {
        if (mask is not null) mask.Color = c;
    }

    void EnableCanvas(bool on)
    {
        if (canvas is not null) canvas.Enabled = on;
    }

    void RegisterRaycasters() => HardInputManager.instance?.registerRaycasters();

    // ---- start-up ----

    public const string LoginSceneName = "LoginUIScene";

    /// <summary>
    /// The settings reference is taken once, yet an override that arrives during the splash still
    /// counts: HandleOverrideSettings writes into the same LoadedSettings object, so the login test
    /// below reads the changed values.
    /// </summary>
    IEnumerator splashAndLoad()
    {
        var settings = BuildSettingsLoader.LoadedSettings;
        Log.Debug("allowRemoteConfig=" + (settings.allowRemoteConfig ? "True" : "False"));
        if (settings.allowRemoteConfig) plannedRequest = StartRoutine(RunConfigRequest());
        yield return WaitForEndOfFrame.Instance;
        while (PrivacyController.isShowingFirstRun) yield return WaitForEndOfFrame.Instance;

        if (settings.splashScreenDefinition is { } splash && canvas is not null)
            yield return ShowSplash(splash);

        // The request loop ends by itself only once a reply is accepted, so it has to be stopped
        // here or it would go on asking after the scene load begins.
        if (plannedRequest is not null) StopRoutine(plannedRequest);
        plannedRequest = null;
        // Login is needed only when both switches are on and there is no open_id; a missing
        // KIVRAScript instance counts as no open_id.
        if (settings.kivraAPI && settings.showReturnLoginUIButton && string.IsNullOrEmpty(Serevane.Services.KIVRAScript.instance?.open_id))
        {
            Log.Debug("SceneDirector: need login.");
            loadScene(LoginSceneName);
        }
        else loadScene(firstSceneName);
    }

    /// <summary>
    /// The caller has checked that canvas is not null. Without the template, or when it has no
    /// child with an Image, picture stays null: picture logos are passed over while video logos can
    /// still play.
    /// </summary>
    IEnumerator ShowSplash(SplashScreenDefinition definition)
    {
        var template = Resources.LoadTemplate("Splash");
        SceneObject? splashObject = null;
        Image? picture = null;
        if (template is not null)
        {
            splashObject = SceneObject.Instantiate(template, canvas!.Transform);
            splashObject.Name = "Splash";
            splashObject.Transform.LocalPosition = Vector3.Zero;
            splashObject.Transform.LocalRotation = Quaternion.Identity;
            splashObject.Transform.LocalScale = Vector3.One;
            if (splashObject.Transform.ChildCount > 0) picture = splashObject.Transform.GetChild(0).SceneObject.GetComponent<Image>();
        }
        splashVideos.Clear();
        // Collected after the template is instantiated, so that films inside the splash are found
        // too; inactive ones are included because PlayVideoLogo is what activates them.
        splashVideos.AddRange(canvas!.GetComponentsInChildren<Serevane.Cameras.VideoSettings>(includeInactive: true));
        for (int i = 0; i < 3; i++) yield return WaitForEndOfFrame.Instance;

        foreach (var logo in definition.logos)
        {
            // A video name wins over a picture. A picture logo needs a duration above 0, and the
            // 0.2 s gap follows even an entry that showed nothing.
            if (!string.IsNullOrEmpty(logo.videoLogo)) yield return PlayVideoLogo(logo.videoLogo!);
            else if (!string.IsNullOrEmpty(logo.pictureLogo) && logo.duration > 0f && picture is not null) yield return ShowPictureLogo(picture, logo);
            yield return new WaitForSeconds(0.2f);
        }

        foreach (var v in splashVideos) Destroy(v.SceneObject);
        splashVideos.Clear();
        if (splashObject is not null) Destroy(splashObject);
        GC.Collect();
    }

    // The film deactivates its own object when it ends or is skipped; its isEnded says so.
    IEnumerator PlayVideoLogo(string clipName)
    {
        foreach (var film in splashVideos)
        {
            // The clip's own name is compared first, the player's display name only when that is
            // null. A name that matches no film ends the routine at once, so the splash goes on.
            if ((film.clip?.Name ?? film.player?.ClipDisplayName) != clipName) continue;
            film.SceneObject.SetActive(true);
            while (!film.isEnded) yield return null;
        }
    }

    /// <summary>
    /// Fades in over 1 s, holds for the logo's duration and fades out over 0.5 s: a duration of 2
    /// takes about 3.5 s. Each loop waits for the alpha itself, so the next step starts only when
    /// the tween has reached its target.
    /// </summary>
    IEnumerator ShowPictureLogo(Image picture, SplashScreenLogo logo)
    {
        picture.Sprite = Resources.Load<Sprite>(logo.pictureLogo!);
        picture.Color = new Vector4(1f, 1f, 1f, 0f);
        Tweens.Alpha(picture, 1f, 1f);
        while (picture.Color.W < 1f) yield return null;
        yield return new WaitForSeconds(logo.duration);
        Tweens.Alpha(picture, 0f, 0.5f);
        while (picture.Color.W > 0f) yield return null;
    }

    /// <summary>Asks for the remote settings with time-outs of 1, 3 and then 8 s until a reply is accepted.</summary>
    IEnumerator RunConfigRequest()
    {
        float[] timeouts = [1f, 3f, 8f];
        int t = 0;
        // While httpAction is null no request is sent, but the loop keeps waiting and looks again
        // each round.
        while (httpAction is null || !httpAction.isConfigRecieved)
        {
            float started = Time.RealtimeSinceStartup;
            yield return WaitForEndOfFrame.Instance;
            var request = httpAction?.RequestConfig();
            // Each round lasts until the request is done and its time-out has also passed, so a
            // quick failure cannot cause a burst of requests. If every request fails at once, they
            // start at about 0, 1, 4 and 12 s. An accepted reply is likewise noticed only at the
            // end of its round.
            if (request is not null) request.Timeout = TimeSpan.FromSeconds(timeouts[t]);
            while ((request is not null && !request.IsDone) || Time.RealtimeSinceStartup - started < timeouts[t]) yield return null;
            // The index stops at the last entry, so later rounds repeat the 8 s time-out.
            if (t < timeouts.Length - 1) t++;
        }
    }

    /// <summary>
    /// Stores the handle in the field that splashAndLoad stops and clears after the splash.
    /// </summary>
    public void PlanConfigRequest() => plannedRequest = StartRoutine(RunConfigRequest());
}
