using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Rendering;
using Serevane.Engine.Serialization;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Services;

namespace Serevane.Content.Director;

/// <summary>
/// Build index 0, loaded first and kept behind every level: the build-settings loader, the scene director and the
/// progress screen (director camera, backdrop, bar, butterfly, fade mask).
/// </summary>
public static class DirectorScene
{
    public static void Build(Scene s)
    {
        BuildSettingsObject();
        AddInput();
        BuildProgressScreen();
        new SceneObject("SceneDirector").AddComponent<SceneDirector>();
        new SceneObject(Serevane.Cameras.SwitchScreenAfterEffect.ObjectName).AddComponent<Serevane.Cameras.SwitchScreenAfterEffect>();
        AddProgressRecords();
        AddFrameRateOverlay();
        AccountPrompts.Build();
    }

    // Off until "ShowFPS 1"; on a root of the scene kept behind every level, so the command works anywhere.
    static void AddFrameRateOverlay()
    {
        var info = new SceneObject("RuntimeInfo");
        info.AddComponent<Serevane.Devtools.RuntimeInfo>();
        info.SetActive(false);
    }

    // Last, so the records are read after the build settings are loaded.
    static void AddProgressRecords() => Progress.ProgressContent.BuildDirectorRecords();

    static void BuildSettingsObject()
    {
        var o = new SceneObject("BuildSettingsLoader");
        var loader = o.AddComponent<BuildSettingsLoader>();
        loader.buildSettings = Resources.Load<BuildSettings>(BuildSettingsLoader.AssetName);
        if (loader.buildSettings is not null) loader.buildSettings.AchievementDefinition = Resources.Load<Serevane.Save.AchievementDefinition>(Serevane.Save.AchievementDefinition.ResourcePath);
        if (loader.buildSettings is not null) loader.buildSettings.creditsDefinition = Levels.CreditsContent.Definition();
        loader.versionAsset = Resources.LoadText("Settings/version.txt") ?? "";
        o.AddComponent<HttpAction>().type = HttpAction.Type.Config;
    }

    static void AddInput()
    {
        var input = new SceneObject("InputManager");
        input.AddComponent<HardInputManager>();
        input.AddComponent<GlobalInputObserver>().inputDefAsset = InputDefinition.PadAxes();
        new SceneObject("EasyInputUtility").AddComponent<EIU.EasyInputUtility>();
    }

    static void BuildProgressScreen()
    {
        // Clears to white behind the progress screen while a scene loads (the director switches it); draws no objects of its own.
        var camera = new SceneObject("DirectorCamera");
        var cam = camera.AddComponent<Camera>();
        cam.Depth = 100f;
        cam.CullingMask = 0;
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.BackgroundColor = Color.White;

        var canvas = UiObjects.CreateCanvas("DirectorCanvas", sortingOrder: 100);
        canvas.SceneObject.Layer = 5;

        // Opaque white under the bar: the next scene's own canvases stay hidden until the director reveals it.
        var backdrop = UiObjects.CreateImage(SceneDirector.BackdropName, canvas.Transform, Vector2.Zero, Vector2.Zero, Vector4.One);
        UiObjects.Stretch(backdrop.RectTransform);

        var bar = UiObjects.Create("ProgressBar", canvas.Transform, new Vector2(0f, -420f), new Vector2(900f, 14f));
        var track = bar.SceneObject.AddComponent<Image>();
        track.Color = new Vector4(0.82f, 0.84f, 0.88f, 1f);
        var fill = UiObjects.CreateImage("Fill", bar.Transform, Vector2.Zero, Vector2.Zero, new Vector4(0.35f, 0.6f, 0.75f, 1f));
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = new Vector2(0f, 1f);
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;

        var butterfly = UiObjects.CreateImage("Butterfly", canvas.Transform, new Vector2(820f, -360f), new Vector2(96f, 64f), new Vector4(0.25f, 0.3f, 0.4f, 1f));
        butterfly.SceneObject.AddComponent<Animator>().Controller = ButterflyController();
        butterfly.SceneObject.AddComponent<ButterflyFlap>();

        var mask = UiObjects.CreateImage("Mask", canvas.Transform, Vector2.Zero, Vector2.Zero, SceneDirector.maskColor);
        UiObjects.Stretch(mask.RectTransform);
        mask.RaycastTarget = false;
    }

    /// <summary>One looping state "loop" whose clip drives the wing beat.</summary>
    static AnimatorController ButterflyController()
    {
        var c = new AnimatorController("Butterfly");
        c.AddFloat("Flap", 0f);
        var loop = c.AddLayer("Base Layer").StateMachine.AddState("loop");
        loop.Motion = new AnimationClip("flap", 0.6f, loop: true).SetCurve("Flap", (0f, 1f), (0.3f, 0.25f), (0.6f, 1f));
        return c;
    }
}
