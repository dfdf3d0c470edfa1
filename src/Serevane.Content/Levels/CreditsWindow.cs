/*
 * Assembles the credits window in code, wires it to its controllers and paints its background
 * pictures. Build does the main work: it creates the two picture layers, the scroll view, the row
 * templates and the music event, then hands the references to CreditsBgController and
 * CreditsController. Register offers the same window as a template under its own canvas and
 * registers the numbered pictures as assets, while BuildPanel adds a back button for the title
 * menu. RelayTo is for use after Build, to redirect the music callbacks. Build returns the window
 * inactive, and enabling it posts the music.
 */
using System.Numerics;
using Serevane.Content.Hud;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;

namespace Serevane.Content.Levels;

/// <summary>
/// The credits window: two cross-fading pictures, the rolling list built from the credits definition, and the
/// credits music whose grid beats change the pictures and whose end closes the window. The title's production-team
/// panel and the film viewer use it; the template "CreditsWindow" serves scenes that place one of their own.
/// </summary>
public static class CreditsWindow
{
    public const string TemplateName = "CreditsWindow";
    public const string MusicEvent = "Play_Credits";
    public const float RollSeconds = 48f;
    /// <summary>
    /// Register names the picture assets "(1)" to "(59)" from this count, so code that loads them
    /// by number must stay within that range.
    /// </summary>
    public const int PictureCount = 59;

    public static void Register()
    {
        // The canvas is what the template returns; the window beneath it is still inactive and has
        // to be activated separately.
        Resources.RegisterTemplate(TemplateName, () =>
        {
            var canvas = UiObjects.CreateCanvas(TemplateName + "Canvas", sortingOrder: 20);
            Build(canvas.Transform, TemplateName);
            return canvas.SceneObject;
        });
        for (int n = 1; n <= PictureCount; n++)
        {
            // The lambda needs its own copy: a for loop has one shared n, so capturing it would
            // make each later load see the final value, 60.
            int k = n;
            Resources.RegisterAsset("(" + k + ")", () => Picture(k));
        }
    }

    /// <summary>The title's production-team panel: the window and a back button over it.</summary>
    public static SceneObject BuildPanel(Transform container, MainMenuController menu)
    {
        var window = Build(container, "ProductionTeamWindow");
        // Parented to the window, so the button shows and hides together with it.
        var back = TitleScene.Entry(window.Transform, MenuController.kStrBack, "返回", menu, nameof(MainMenuController.BackMouse), new Vector2(260f, 64f));
        RectTransform.Of(back).AnchoredPosition = new Vector2(420f, -330f);
        window.SetActive(false);
        return window;
    }

    /// <summary>A credits window, inactive, stretched over its parent; its music calls its own controller until told otherwise.</summary>
    public static SceneObject Build(Transform parent, string name)
    {
        // The order below matters in one way: both controllers exist before the parts are built,
        // so each part can be assigned to them as it is made.
        var root = UiObjects.Stretch(UiObjects.Create(name, parent));
        var window = root.SceneObject;
        window.AddComponent<Image>().Color = new Vector4(0.03f, 0.035f, 0.05f, 1f);
        var bg = window.AddComponent<CreditsBgController>();
        var list = window.AddComponent<CreditsController>();

        // Bg2 shows first: the first beat fades it out and Bg1 in.
        bg.bg2 = Picture(root.Transform, CreditsBgController.Bg2Str, 1f);
        bg.bg1 = Picture(root.Transform, CreditsBgController.Bg1Str, 0f);

        var view = UiObjects.Create("Scroll View", root.Transform, new Vector2(432f, -34.37503f), new Vector2(800f, 900f));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var viewport = UiObjects.Stretch(UiObjects.Create("Viewport", view.Transform));
        viewport.SceneObject.AddComponent<RectMask2D>();
        // Anchored across the viewport's top edge with the pivot at the top, so the list grows
        // downwards as rows are added. The zero width delta keeps it as wide as the viewport, and
        // the 900 height is only a start value that the fitter replaces.
        var content = UiObjects.Create("Content", viewport.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 900f);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.Spacing = 40f;
        // Empty room above and below, so the roll starts and ends on a clear screen.
        layout.Padding = new RectOffset(0, 0, 900, 900);
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        // Clamped keeps the roll from travelling past either end of the content.
        scroll.Movement = ScrollRect.MovementType.Clamped;

        var bar = UiObjects.Create("Scrollbar Vertical", view.Transform, new Vector2(410f, 0f), new Vector2(8f, 900f));
        bar.SceneObject.AddComponent<Image>().Color = new Vector4(1f, 1f, 1f, 0.05f);
        // The bar shows progress and is the handle the background controller gets for the roll; it
        // is not interactable, so the player can't drag it. With BottomToTop, value 1 is the top
        // of the list and 0 the end.
        var scrollbar = bar.SceneObject.AddComponent<Scrollbar>();
        scrollbar.ScrollDirection = Scrollbar.Direction.BottomToTop;
        scrollbar.Interactable = false;
        scroll.VerticalScrollbar = scrollbar;

        bg.scrollView = view.SceneObject;
        bg.scrollbar = scrollbar;
        // The background controller drives both the roll and the picture changes, so their timings
        // are set here together.
        bg.rollTime = RollSeconds;
        bg.duration = 0.2f;
        bg.changeTime = 2f;
        bg.changeBgAccordingToMusic = true;

        // Switching off the holder hides the row templates, while each template keeps its own
        // active flag. It lies outside Content, so the layout doesn't count the templates as rows.
        var templates = new SceneObject("Templates");
        templates.Transform.SetParent(root.Transform, false);
        templates.SetActive(false);
        list.contentTransform = content.Transform;
        list.positionPrefab = PositionTemplate(templates.Transform);
        list.professionPrefab = ProfessionTemplate(templates.Transform);
        list.namePrefab = NameTemplate(templates.Transform);
        list.thankPrefab = ThanksTemplate(templates.Transform);

        // Playback follows the window's active state: enabling it posts the music and disabling it
        // stops the music with a 300 ms fade.
        var music = window.AddComponent<SoundEvent>();
        music.Event = new SoundEventRef(MusicEvent);
        music.PostOn = SoundTrigger.Enable;
        music.StopOn = SoundTrigger.Disable;
        music.StopFadeMs = 300;
        // Without MusicGrid the pictures would get no beats, and without EndOfEvent the window
        // would not learn that the music is over.
        music.CallbackFlags = SoundCallbackType.MusicGrid | SoundCallbackType.Marker | SoundCallbackType.EndOfEvent;
        music.CallbackReceiver = bg;
        music.CallbackMethod = nameof(CreditsBgController.AkEventCallbackHandler);
        window.SetActive(false);
        return window;
    }

    /// <summary>Hands a window's music callbacks to another receiver (the scene's relay between two windows).</summary>
    public static void RelayTo(SceneObject window, JudgeProductionTeamWindow judge)
    {
        // Requires a window made by Build, which carries the SoundEvent. Receiver and method name
        // change as a pair because the name belongs to the receiver's class; the event and its
        // callback flags stay as Build set them.
        var music = window.GetComponent<SoundEvent>()!;
        music.CallbackReceiver = judge;
        music.CallbackMethod = nameof(JudgeProductionTeamWindow.AkEventCallbackHandler);
    }

    /// <summary>
    /// Makes an empty layer with no sprite of its own; alpha sets which of the two layers is
    /// visible at first. Raycasts are off so the picture doesn't take pointer input.
    /// </summary>
    static Image Picture(Transform parent, string name, float alpha)
    {
        var image = UiObjects.CreateImage(name, parent, new Vector2(420f, 40f), new Vector2(960f, 540f), new Vector4(1f, 1f, 1f, alpha));
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The text starts empty, and the object name is what tells the labels of a row apart.
    /// </summary>
    static Text Label(Transform parent, string name, float size, Vector2 at, Vector2 box, Vector4 colour)
    {
        var t = UiObjects.CreateText(name, parent, "", size, at, box);
        t.Alignment = TextAnchor.MiddleCenter;
        t.RaycastTarget = false;
        t.Color = colour;
        return t;
    }

    /// <summary>
    /// A vertical stack of fixed width whose height follows its children; the 10 is only a start
    /// value for the fitter. Columns nest, so a members column that grows also makes the row around
    /// it grow.
    /// </summary>
    static RectTransform Column(Transform parent, string name, float width)
    {
        var rt = UiObjects.Create(name, parent, Vector2.Zero, new Vector2(width, 10f));
        var layout = rt.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Heights from the children's preferred sizes: a row grows with the names nested under it.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.Spacing = 6f;
        rt.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return rt;
    }

    static readonly Vector4 Heading = new(0.95f, 0.85f, 0.55f, 1f), Plain = new(0.92f, 0.93f, 0.96f, 1f), Dim = new(0.7f, 0.72f, 0.78f, 1f);

    /// <summary>
    /// The English title is a child of the Chinese one, not of the row, so the layout group doesn't
    /// stack it and its offset of 38 below holds. Object names come from CreditsController's
    /// constants and must keep matching them.
    /// </summary>
    static SceneObject PositionTemplate(Transform templates)
    {
        var row = Column(templates, "Position", 760f);
        var title = Label(row.Transform, CreditsController.TitleName, 40f, Vector2.Zero, new Vector2(760f, 56f), Heading);
        Label(title.Transform, CreditsController.TitleEnglishName, 26f, new Vector2(0f, -38f), new Vector2(760f, 30f), Dim);
        Column(row.Transform, CreditsController.MembersName, 760f);
        return row.SceneObject;
    }

    /// <summary>
    /// Built like a position but with smaller type, and the English role has the same size and
    /// place as the Chinese one instead of sitting below it.
    /// </summary>
    static SceneObject ProfessionTemplate(Transform templates)
    {
        var row = Column(templates, "Profession", 760f);
        var role = Label(row.Transform, CreditsController.TitleName, 28f, Vector2.Zero, new Vector2(760f, 36f), Dim);
        Label(role.Transform, CreditsController.TitleEnglishName, 28f, Vector2.Zero, new Vector2(760f, 36f), Dim);
        Column(row.Transform, CreditsController.MembersName, 760f);
        return row.SceneObject;
    }

    /// <summary>
    /// The label itself is the row, with no column around it; the English name hangs 30 below as
    /// its child.
    /// </summary>
    static SceneObject NameTemplate(Transform templates)
    {
        var name = Label(templates, "Name", 34f, Vector2.Zero, new Vector2(760f, 44f), Plain);
        Label(name.Transform, CreditsController.NameEnglishName, 24f, new Vector2(0f, -30f), new Vector2(760f, 28f), Dim);
        return name.SceneObject;
    }

    /// <summary>
    /// Both logos share one spot and the two texts are stacked beneath by fixed offsets, with no
    /// layout group. The 240 by 60 logo box has the same 4:1 shape as the 96 by 24 logos, so they
    /// aren't distorted.
    /// </summary>
    static SceneObject ThanksTemplate(Transform templates)
    {
        var row = UiObjects.Create("Thanks", templates, Vector2.Zero, new Vector2(760f, 120f));
        foreach (var logo in new[] { CreditsController.ChineseLogoName, CreditsController.EnglishLogoName })
        {
            var image = UiObjects.CreateImage(logo, row.Transform, new Vector2(0f, 24f), new Vector2(240f, 60f), Vector4.One);
            image.RaycastTarget = false;
        }
        Label(row.Transform, CreditsController.ChineseTextName, 30f, new Vector2(0f, -30f), new Vector2(760f, 40f), Plain);
        Label(row.Transform, CreditsController.EnglishTextName, 22f, new Vector2(0f, -56f), new Vector2(760f, 28f), Dim);
        return row.SceneObject;
    }

    /// <summary>Picture n of the backgrounds: a painted dusk over hills, its hues and shapes drawn from the number.</summary>
    static Sprite Picture(int n)
    {
        // Seeding from n ties the look to the number. The draws are taken in a fixed order (hue,
        // hills, height, sun), so adding or moving one changes the later values of each picture.
        var rng = new GameRandom(n * 7919);
        float hue = rng.Value, hills = 1.5f + rng.Value * 3f, height = -0.4f + rng.Value * 0.5f, sunX = rng.Value * 1.6f - 0.8f;
        var sky = Hue(hue, 0.55f, 0.7f);
        var low = Hue(hue + 0.08f, 0.75f, 0.5f);
        // Half a turn round the colour wheel from the sky, which sets the land off against it; Hue
        // wraps sums above 1.
        var land = Hue(hue + 0.5f, 0.5f, 0.28f);
        return HudArt.Paint("Credits(" + n + ")", 160, 90, (u, v) =>
        {
            // Two sine waves move the ridge at most 0.25 above or below height. Land is decided
            // first, so hills hide the sun, and it darkens with depth: 0.5 below the ridge it is
            // 30% black.
            float ridge = height + 0.18f * MathF.Sin(u * hills + n) + 0.07f * MathF.Sin(u * hills * 3.1f);
            if (v < ridge) return Mix(land, new Color(0f, 0f, 0f), (ridge - v) * 0.6f);
            // The factor 3 makes vertical distance count about 1.73 times as much, so the sun
            // reaches 0.12 sideways but only about 0.07 up and down. Its glow is 14% at the rim
            // and fades to nothing at distance 0.4.
            float d = MathF.Sqrt((u - sunX) * (u - sunX) + (v - 0.35f) * (v - 0.35f) * 3f);
            var c = Mix(low, sky, (v + 1f) * 0.5f);
            return d < 0.12f ? new Color(1f, 0.93f, 0.75f) : Mix(c, new Color(1f, 0.85f, 0.6f), MathF.Max(0f, 0.4f - d) * 0.5f);
        });
    }

    /// <summary>
    /// Blends from a to b with t held to 0..1, so callers may pass unbounded distances. The result
    /// is opaque whatever alpha the inputs have.
    /// </summary>
    static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);
    }

    /// <summary>
    /// Converts hue, saturation and value to RGB, with hue counted in turns and wrapped, negatives
    /// included. For h 1.25, s 0.5, v 0.7: the hue becomes 1.5, c is 0.35, x 0.175 and m 0.35, so
    /// sector 1 gives (0.525, 0.7, 0.35).
    /// </summary>
    static Color Hue(float h, float s, float v)
    {
        h = (h % 1f + 1f) % 1f * 6f;
        float c = v * s, x = c * (1f - MathF.Abs(h % 2f - 1f)), m = v - c;
        var (r, g, b) = (int)h switch { 0 => (c, x, 0f), 1 => (x, c, 0f), 2 => (0f, c, x), 3 => (0f, x, c), 4 => (x, 0f, c), _ => (c, 0f, x) };
        return new Color(r + m, g + m, b + m);
    }
}
