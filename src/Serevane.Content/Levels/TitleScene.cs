/*
 * Assembles the main menu scene in code, with Build as the entry point. It creates the record
 * reader, the room and the canvas with its controllers, then hands the canvas transform to helpers
 * that add widgets and store references on the menu or animation component. Creation order matters
 * twice: later siblings on the canvas cover earlier ones, and later steps look up or read what
 * earlier steps made. The reader exists from the start but gets its links to the menu, options and
 * texts near the end, once those objects exist.
 */
using System.Numerics;
using Serevane.Content.Hud;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Save;
using EngineCamera = Serevane.Engine.Rendering.Camera;

namespace Serevane.Content.Levels;

/// <summary>
/// "FellwindMainMenu": a small room with the 3D logo, the title's record reader, and "MainMenuCanvas" with the
/// first floor, its panels in two containers, the prompt, the chapter carousel, the save slots and the language page.
/// </summary>
public static partial class TitleScene
{
    public const string SceneName = "FellwindMainMenu";
    public const string RoomName = "-----------房间-----------------";
    /// <summary>
    /// Taken from the chapter animation class so that both share one canvas name; a literal here
    /// could drift away from it.
    /// </summary>
    public const string CanvasName = MainMenuChapterPrefabAnimation.CanvasName;
    public const string IntroState = "Intro";

    // The scene's UI sound player while it is built (its own wake comes after the build).
    static UIAkEventsController? sounds;

    public static void Build(Scene s)
    {
        // The reader comes first: the records must be read before the menu lists its slots and chapters.
        var reader = new SceneObject("ReadFileToData").AddComponent<ReadFileToData>();
        // Must run before the canvas is wired: the menu finds the logo's renderer by object name
        // below, and that null-conditional lookup would leave the reference null without an error
        // if the room did not exist yet.
        Room();
        var (hud, _) = SceneChecklist.ForTitle();
        // Reuses the current sound controller if there is one and builds the sound object only
        // otherwise, so a live controller is not doubled.
        sounds = UIAkEventsController.instance ?? Foundation.FoundationAssets.BuildUISounds().GetComponent<UIAkEventsController>();

        var canvas = UiObjects.CreateCanvas(CanvasName, sortingOrder: 5);
        var at = canvas.Transform;
        var menu = canvas.SceneObject.AddComponent<MainMenuController>();
        var looks = canvas.SceneObject.AddComponent<UIAnimations>();
        canvas.SceneObject.AddComponent<Animator>().Controller = IntroController();
        canvas.SceneObject.AddComponent<ChangeLanguage>();
        var options = canvas.SceneObject.AddComponent<OptionsController_Game>();
        menu.uIAnimations = looks;
        menu.orlithLogoMeshRenderer = SceneObject.Find(ChangeLanguage.LogoObjectName)?.GetComponent<Renderer>();

        // A full-size image with zero alpha: unseen, yet still a raycast target, so it catches
        // clicks that hit nothing above it. It is the canvas's first widget, which puts every
        // later one in front. Navigation is off so that keys or a stick cannot move the selection
        // onto it.
        var board = Stretched(UiObjects.CreateImage("ClickBoard", at, Vector2.Zero, Vector2.Zero, new Vector4(0f, 0f, 0f, 0f)));
        var boardButton = board.SceneObject.AddComponent<Button>();
        boardButton.Navigation = new Navigation { Mode = NavigationMode.None };
        boardButton.Transition = Selectable.TransitionKind.None;
        boardButton.OnClick.AddPersistentListener(menu, nameof(MainMenuController.ClickBoard));
        // The tint covers the click board, so its raycast target has to be off; otherwise it would
        // take the clicks meant for the board beneath.
        looks.Quad = Stretched(UiObjects.CreateImage("Quad", at, Vector2.Zero, Vector2.Zero, new Vector4(0.05f, 0.06f, 0.09f, 0.35f))).SceneObject;
        looks.Quad.GetComponent<Image>()!.RaycastTarget = false;
        Bars(menu, at);

        // These calls run from back to front, with the selection frames after the panels they
        // outline. By the end of them the menu's animations window must be set, because the film
        // viewer below uses it without a null check.
        Labels(menu, at);
        FirstFloor(menu, at);
        Containers(menu, at);
        Prompt(menu, at);
        Notice(menu, at);
        Frames(menu, looks, at);
        canvas.SceneObject.AddComponent<SliderOnUI>();

        // A 1 by 1 button 2000 units below the centre, out of view. It becomes the event system's
        // first selection at the end of Build, so the menu opens with a valid selection but no
        // visible entry marked.
        var hidden = UiObjects.Create(ChapterMenuController.HiddenSelectionButtonName, at, new Vector2(0f, -2000f), new Vector2(1f, 1f));
        hidden.SceneObject.AddComponent<Button>().Navigation = new Navigation { Mode = NavigationMode.None };

        // A vertical scale of 0 keeps the stretched plate flat and unseen until its height is
        // scaled up. Raycasts are off so that it does not block the menu it covers.
        var plate = UiObjects.CreateImage("ShadingPlate", at, Vector2.Zero, Vector2.Zero, new Vector4(0.96f, 0.96f, 0.94f, 0.9f));
        Stretched(plate).Transform.LocalScale = new Vector3(1f, 0f, 1f);
        plate.RaycastTarget = false;
        looks.ShadingPlate = plate.SceneObject;

        // The reader was made before the canvas, so these links can only be filled in now.
        reader.mainMenuController = menu;
        reader.optionsController_Game = options;

        reader.versionNumberText = Caption(UiObjects.CreateText("Version", at, "", 26f, new Vector2(-820f, -505f), new Vector2(260f, 40f)), TextAnchor.MiddleLeft);
        DeviceIndicator(at);
        // Last on the canvas, so its credits panel and click catcher cover the menu.
        menu.animationUIVideoPlayer = FilmViewerScreen.Build(at, menu._AnimationsWindow!, menu.ProductionTeamWindow);
        // Needs the player assigned just above, so the two steps cannot be swapped.
        AnimationEntries(menu._AnimationsWindow!, menu.animationUIVideoPlayer);
        reader.initCollectionsWindow = CollectionsWindow(menu);
        hud.GetComponentInChildren<EventSystem>()!.FirstSelectedGameObject = hidden.SceneObject;
        Menus.GeneratedMenus.BuildTitle();
    }

    /// <summary>The room behind the menu: camera, light, floor, a few pillars and the logo.</summary>
    static void Room()
    {
        var room = new SceneObject(RoomName);
        var camera = new SceneObject("Main Camera") { Tag = EngineCamera.MainCameraTag };
        camera.Transform.SetParent(room.Transform, false);
        camera.Transform.Position = new Vector3(0f, 2.2f, -7.5f);
        camera.Transform.LookAt(new Vector3(0f, 2f, 0f));
        camera.AddComponent<EngineCamera>().BackgroundColor = new Color(0.16f, 0.2f, 0.3f, 1f);
        Menus.GeneratedMenus.ClickEffect(camera.Transform);
        var sun = new SceneObject("Directional Light");
        sun.Transform.SetParent(room.Transform, false);
        sun.Transform.Rotation = Mathx.Euler(40f, -25f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(0.95f, 0.92f, 1f);
        Place(room, PrimitiveType.Plane, "Floor", new Color(0.3f, 0.32f, 0.36f), new Vector3(0f, 0f, 3f), new Vector3(3f, 1f, 3f));
        // Skips the middle step to keep the view of the logo open. The names follow the index, not
        // a running count: i = -2, -1, 1, 2 gives Pillar0, Pillar1, Pillar3, Pillar4 at x = -4.4,
        // -2.2, 2.2, 4.4.
        for (int i = -2; i <= 2; i++)
            if (i != 0) Place(room, PrimitiveType.Cylinder, "Pillar" + (i + 2), new Color(0.7f, 0.72f, 0.78f), new Vector3(i * 2.2f, 1.5f, 3.5f), new Vector3(0.5f, 1.5f, 0.5f));

        // The shared name constant is what links this quad to Build's lookup, so the object must
        // keep it.
        var logo = Primitives.Create(PrimitiveType.Quad, ChangeLanguage.LogoObjectName, new Color(1f, 1f, 1f));
        logo.Transform.SetParent(room.Transform, false);
        logo.Transform.LocalPosition = new Vector3(0f, 5f, 1f);
        logo.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        var renderer = logo.GetComponent<Renderer>()!;
        // Starts with the logo of the first language listed. A missing definition, an empty list
        // or a blank path ends in a null texture, and the resource load is skipped.
        var first = BuildSettingsLoader.LoadedSettings.languagesDefinition?.languages.FirstOrDefault()?.orlithLogo;
        renderer.Material.SetTexture(ChangeLanguage.LogoTextureProperty, string.IsNullOrEmpty(first) ? null : Resources.Load<Texture>(first));
        logo.AddComponent<TitleLogo>();
    }

    /// <summary>
    /// Position and scale are local to the room; the room stays at the origin, so they match world
    /// values here.
    /// </summary>
    static void Place(SceneObject room, PrimitiveType type, string name, Color color, Vector3 position, Vector3 scale)
    {
        var o = Primitives.Create(type, name, color);
        o.Transform.SetParent(room.Transform, false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
    }

    /// <summary>The canvas's base layer: a short intro; the chapter stick waits until it has played through.</summary>
    static AnimatorController IntroController()
    {
        // The clip lasts half a second and does not loop, so the state has an end that waiting
        // code can detect; a looping clip would have none.
        var c = new AnimatorController("MainMenuCanvas");
        var intro = c.AddLayer("Base Layer").StateMachine.AddState(IntroState);
        intro.Motion = new AnimationClip("intro", 0.5f, loop: false);
        return c;
    }

    /// <summary>
    /// Both bands and both lines start on the same spot, the centre of a zero-size parent. Moving
    /// bg1 moves all four, while the menu's separate references let each be moved alone.
    /// </summary>
    static void Bars(MainMenuController menu, Transform at)
    {
        var bg1 = UiObjects.Create("bg1", at, Vector2.Zero, Vector2.Zero).SceneObject;
        var band = new Vector4(0.04f, 0.05f, 0.08f, 0.4f);
        menu.bg1 = bg1;
        menu.bg1_Image1 = NoRaycast(UiObjects.CreateImage("bg1_Image1", bg1.Transform, Vector2.Zero, new Vector2(600f, 540f), band));
        menu.bg1_Image2 = NoRaycast(UiObjects.CreateImage("bg1_Image2", bg1.Transform, Vector2.Zero, new Vector2(600f, 540f), band));
        var lineColour = new Vector4(0.9f, 0.9f, 0.95f, 0.6f);
        menu.line1 = NoRaycast(UiObjects.CreateImage("line1", bg1.Transform, Vector2.Zero, new Vector2(3f, 1080f), lineColour));
        menu.line2 = NoRaycast(UiObjects.CreateImage("line2", bg1.Transform, Vector2.Zero, new Vector2(3f, 1080f), lineColour));
    }

    /// <summary>
    /// The menu keeps two handles: the board, to show or hide the whole box, and the object
    /// returned by Localise, for its wording. The board is switched off last, after its text is in
    /// place.
    /// </summary>
    static void Labels(MainMenuController menu, Transform at)
    {
        var explain = UiObjects.CreateImage("ExplainBoard", at, new Vector2(560f, -60f), new Vector2(560f, 140f), new Vector4(0f, 0f, 0f, 0.6f));
        explain.RaycastTarget = false;
        var text = Caption(UiObjects.CreateText("ExplainText", explain.Transform, "", 30f, Vector2.Zero, new Vector2(520f, 120f)), TextAnchor.MiddleCenter);
        text.Color = Vector4.One;
        menu.ExplainBoard = explain.SceneObject;
        menu.ExplainText = TitleLanguages.Localise(text);
        explain.SceneObject.SetActive(false);
    }

    static void Frames(MainMenuController menu, UIAnimations looks, Transform at)
    {
        var frame = UiObjects.Create("SelectionFram", at, Vector2.Zero, new Vector2(10f, 10f));
        // Both tests treat u and v as running from -1 to 1. The diamond keeps points with |u| +
        // |v| up to 1: (0.5, 0.5) is filled, (0.6, 0.5) is clear.
        var diamond = HudArt.Paint("TitleDiamond", 32, 32, (u, v) => MathF.Abs(u) + MathF.Abs(v) <= 1f ? new Color(1f, 1f, 1f) : new Color(1f, 1f, 1f, 0f));
        // Multiplying by half the sprite's size turns u and v into pixels from the centre, so the
        // border is 1.5 pixels wide on both axes. For example u = 0.96 gives 30.72, above 30.5,
        // and is drawn; u = 0.95 gives 30.4 and is clear unless v is near its edge.
        var outline = HudArt.Paint("TitleFrame", 64, 32, (u, v) => MathF.Abs(u) * 32f > 30.5f || MathF.Abs(v) * 16f > 14.5f ? new Color(1f, 1f, 1f) : new Color(1f, 1f, 1f, 0f));
        var boardImage = NoRaycastImage(UiObjects.CreateImage("board", frame.Transform, Vector2.Zero, new Vector2(400f, 60f), new Vector4(1f, 1f, 1f, 0.9f)));
        boardImage.Sprite = outline;
        looks.board = boardImage;
        looks.BigLeft = Diamond("BigLeft", frame.Transform, diamond, new Vector2(-200f, 0f), 71f);
        looks.BigRight = Diamond("BigRight", frame.Transform, diamond, new Vector2(200f, 0f), 71f);
        // Children of the big diamonds, so they follow when those move or scale.
        looks.LittleLeft = Diamond("LittleLeft", looks.BigLeft.Transform, diamond, Vector2.Zero, 26f);
        looks.LittleRight = Diamond("LittleRight", looks.BigRight.Transform, diamond, Vector2.Zero, 26f);
        looks.SelectionFram = frame.SceneObject;
        menu.SelectionFram = frame.SceneObject;
        // The outline stretches to its parent, so resizing the parent resizes the frame. Zero
        // scale hides it until it is scaled up.
        var big = UiObjects.Create("BigSelectionFram", at, Vector2.Zero, new Vector2(10f, 10f));
        var bigImage = NoRaycastImage(UiObjects.CreateImage("Frame", big.Transform, Vector2.Zero, Vector2.Zero, Vector4.One));
        bigImage.Sprite = outline;
        Stretched(bigImage);
        big.Transform.LocalScale = Vector3.Zero;
        looks.BigSelectionFram = big.SceneObject;
    }

    static Image Diamond(string name, Transform parent, Sprite sprite, Vector2 at, float size)
    {
        var d = NoRaycastImage(UiObjects.CreateImage(name, parent, at, new Vector2(size, size), Vector4.One));
        d.Sprite = sprite;
        return d;
    }

    /// <summary>
    /// All five captions share one rectangle and would overprint if more than one were visible. The
    /// object names are plain device keys, while only the captions go through localisation.
    /// </summary>
    static void DeviceIndicator(Transform at)
    {
        var indicator = UiObjects.Create("InputDevice", at, new Vector2(760f, -470f), new Vector2(300f, 60f));
        indicator.SceneObject.AddComponent<InputDeviceIndicator>();
        foreach (var (device, caption) in new[] { ("KBMouse", "键盘鼠标"), ("XBox", "XBox"), ("PS", "PlayStation"), ("NS", "Switch"), ("Touch", "触摸") })
            TitleLanguages.Localise(Caption(UiObjects.CreateText(device, indicator.Transform, caption, 36f, Vector2.Zero, new Vector2(300f, 60f)), TextAnchor.MiddleRight));
    }

    /// <summary>
    /// Returns the same graphic with its own type, so a call can wrap a creation and still assign
    /// the result.
    /// </summary>
    static T Stretched<T>(T graphic) where T : Graphic
    {
        UiObjects.Stretch(graphic.RectTransform);
        return graphic;
    }

    static SceneObject NoRaycast(Image image) => NoRaycastImage(image).SceneObject;

    static Image NoRaycastImage(Image image)
    {
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Turning raycasts off keeps a caption from taking clicks meant for the widget behind it.
    /// </summary>
    static Text Caption(Text text, TextAnchor alignment)
    {
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }
}
