/*
 * Builds the chapter carousel, the card it copies, and the load window with its save slots.
 * ChaptersWindow wires a ChapterMenuController and a MoveChapterButton together and gives the
 * first its card from ChapterTemplate, which is kept under the hidden Templates holder.
 * ArchivesWindow fills a Panel with one button per slot and reports the focused slot to the
 * display made by InfoDisplay. Data such as scene names, file names and save point numbers travels
 * in hidden Text children, so the child names taken from the controllers' constants matter as much
 * as the layout.
 */
using System.Numerics;
using Serevane.Content.Hud;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Content.Levels;

// The chapter carousel and the save slots.
public static partial class TitleScene
{
    /// <summary>
    /// Sets how many slot buttons ArchivesWindow makes, named Slot0 to Slot3.
    /// </summary>
    public const int SlotCount = 4;

    /// <summary>The canvas's hidden holder of the objects the menu copies.</summary>
    internal static Transform Templates(Transform canvas)
    {
        // Finds the holder or makes it, so repeated calls share one; ChaptersWindow asks twice.
        // Renaming the holder in one place alone would create a new one on each call.
        if (canvas.Find("Templates") is { } t) return t;
        var holder = new SceneObject("Templates");
        holder.Transform.SetParent(canvas, false);
        // The inactive holder keeps the models inside it from showing, although the card and the
        // point background are themselves left active. A copy placed under an active parent
        // therefore needs no extra activation.
        holder.SetActive(false);
        return holder.Transform;
    }

    static SceneObject ChaptersWindow(Transform container, MainMenuController menu)
    {
        var window = UiObjects.Create("ChaptersWindow", container, new Vector2(0f, -40f), new Vector2(1400f, 800f));
        var w = window.Transform;
        // Between the logo and the cards.
        TitleLanguages.Localise(Caption(UiObjects.CreateText("Title", w, "章节选择", 48f, new Vector2(0f, 285f), new Vector2(900f, 70f)), TextAnchor.MiddleCenter)).textComponent!.Color = Vector4.One;

        // A window one card wide: a step slides the cards through it side by side, a card's width apart, and the
        // neighbours wait outside it rather than beside the current card.
        var chapters = UiObjects.Create(MainMenuController.chaptersStr, w, new Vector2(0f, -10f), new Vector2(ChapterCardSize.X + 40f, 420f));
        // Clips the cards to the 460 wide window: the 420 of a card plus 40.
        chapters.SceneObject.AddComponent<RectMask2D>();
        var controller = chapters.SceneObject.AddComponent<ChapterMenuController>();
        var carousel = chapters.SceneObject.AddComponent<MoveChapterButton>();
        // A neighbour is centred 460 away, so its near edge lies at 460 - 210 = 250, outside the
        // mask's half width of 230. If the window's width or the card's size changes, both offsets
        // and the mask must change together.
        carousel.lastPos.X = -(ChapterCardSize.X + 40f);
        carousel.nextPos.X = ChapterCardSize.X + 40f;
        controller.chapters = chapters.Transform;
        // The container's parent is where the shared Templates holder goes, so the container must
        // have one.
        controller.chapterPrefab = ChapterTemplate(Templates(container.Parent!));

        // The arrows are hidden texts standing outside the 460 wide mask, handed to the carousel
        // to control.
        carousel.ArrowLeft = Arrow(w, "ArrowLeft", "<", -560f);
        carousel.ArrowRight = Arrow(w, "ArrowRight", ">", 560f);
        var row = UiObjects.Create("ProportionRow", w, new Vector2(-160f, -230f), new Vector2(300f, 50f));
        carousel.proportion = TitleLanguages.Localise(Text(row.Transform, "Proportion", "0/0", Vector2.Zero));
        carousel.clearTime = TitleLanguages.Localise(Text(w, "ClearTime", Collections.kStrNoTimeData, new Vector2(160f, -230f)));

        // One page point per visible chapter, on a line, with the marker on the current one.
        int count = BuildSettingsLoader.LoadedSettings.chapterDefinition?.chapters.Count(c => !c.hidden) ?? 0;
        // One point's share of the line. The backgrounds are 60 wide, and the dots are 20 wide
        // with a spacing of 60 - 20 = 40, so both rows advance by 60 and line up. Five visible
        // chapters make each row 300 wide. With no chapter definition the count is 0, and Math.Max
        // still leaves a width of 60.
        const float pointGap = 60f;
        var bgs = UiObjects.Create("PointBgs", w, new Vector2(0f, -290f), new Vector2(pointGap * Math.Max(1, count), 24f));
        var bgLayout = bgs.SceneObject.AddComponent<HorizontalLayoutGroup>();
        bgLayout.ChildAlignment = TextAnchor.MiddleCenter;
        carousel.pointBgsParent = bgs.Transform;
        // A fully transparent model for the point backgrounds, kept with the other templates. It
        // takes up space in the row without drawing anything.
        var pointBg = NoRaycastImage(UiObjects.CreateImage("PointBg", Templates(container.Parent!), Vector2.Zero, new Vector2(pointGap, 24f), new Vector4(1f, 1f, 1f, 0f)));
        carousel.pointBg_Prefab = pointBg.SceneObject;
        carousel.line = NoRaycast(UiObjects.CreateImage("Line", w, new Vector2(0f, -290f), new Vector2(10f, 2f), new Vector4(1f, 1f, 1f, 0.6f)));
        var points = UiObjects.Create("AllPoints", w, new Vector2(0f, -290f), new Vector2(pointGap * Math.Max(1, count), 24f));
        var pointLayout = points.SceneObject.AddComponent<HorizontalLayoutGroup>();
        pointLayout.ChildAlignment = TextAnchor.MiddleCenter;
        pointLayout.Spacing = pointGap - 20f;
        carousel.allPoints = points.SceneObject;
        for (int i = 0; i < count; i++)
        {
            var dot = UiObjects.CreateImage("Point" + i, points.Transform, Vector2.Zero, new Vector2(20f, 20f), new Vector4(0.85f, 0.86f, 0.9f, 1f));
            var jump = dot.SceneObject.AddComponent<JumpToSpecifiedChapter>();
            var button = dot.SceneObject.AddComponent<Button>();
            // Keeps the dots out of stick and keyboard navigation, so focus does not wander from
            // the cards to them; they respond to clicks through Jump.
            button.Navigation = new Navigation { Mode = NavigationMode.None };
            button.OnClick.AddPersistentListener(jump, nameof(JumpToSpecifiedChapter.Jump));
        }
        carousel.point = NoRaycast(UiObjects.CreateImage("Point", w, Vector2.Zero, new Vector2(12f, 12f), new Vector4(0.1f, 0.12f, 0.2f, 1f)));

        UiObjects.Create("CenterButton", w, new Vector2(0f, 57f), new Vector2(10f, 10f));
        var back = Back(w, menu);
        // This window is no Panel and has no list, so the back button is placed by hand. At -360
        // and 64 high it ends at -392, inside the window's lower edge at -400.
        RectTransform.Of(back).AnchoredPosition = new Vector2(0f, -360f);
        // The carousel and the menu hold the same button, so replacing it means updating both
        // fields.
        carousel.back = back;
        menu.backButton = back;
        menu._ChaptersController = controller;
        menu.Content_MoveChapterButton = carousel;
        window.SceneObject.SetActive(false);
        return window.SceneObject;
    }

    static SceneObject Arrow(Transform parent, string name, string glyph, float x)
    {
        var arrow = Caption(UiObjects.CreateText(name, parent, glyph, 96f, new Vector2(x, 40f), new Vector2(80f, 120f)), TextAnchor.MiddleCenter);
        arrow.Color = Vector4.One;
        arrow.SceneObject.SetActive(false);
        return arrow.SceneObject;
    }

    /// <summary>
    /// Makes a white, centred label but does not localise it. Callers either pass the result to
    /// TitleLanguages.Localise or add an I18NUI themselves.
    /// </summary>
    static Text Text(Transform parent, string name, string text, Vector2 at)
    {
        var t = Caption(UiObjects.CreateText(name, parent, text, 32f, at, new Vector2(300f, 50f)), TextAnchor.MiddleCenter);
        t.Color = Vector4.One;
        return t;
    }

    /// <summary>A chapter card: its picture, title, hidden scene name and the lock over it.</summary>
    static readonly Vector2 ChapterCardSize = new(420f, 300f);

    /// <summary>
    /// Makes the model card whose blanks are filled on the copies. The title, scene name and lock
    /// take their object names from ChapterMenuController's constants, so rename them there and not
    /// here.
    /// </summary>
    static SceneObject ChapterTemplate(Transform templates)
    {
        var size = ChapterCardSize;
        var card = UiObjects.Create("Chapter", templates, Vector2.Zero, size);
        var button = card.SceneObject.AddComponent<MenuButton>();
        var relay = card.SceneObject.AddComponent<MainMenuChapterPrefabAnimation>();
        var bg = UiObjects.CreateImage("Bg", card.Transform, Vector2.Zero, size, Vector4.One);
        bg.Sprite = HudArt.Paint("TitleChapterCard", 84, 60, (u, v) => new Color(0.55f + 0.25f * v, 0.62f + 0.2f * v, 0.75f, 1f));
        button.TargetGraphic = bg;
        // Copies EntryTint and changes three colours, leaving the shared block as it was; the
        // pressed and disabled colours and the fade carry over. White at rest shows the painted
        // picture in its own colours.
        button.Colors = EntryTint with { NormalColor = Vector4.One, HighlightedColor = Vector4.One, SelectedColor = new Vector4(0.8f, 0.85f, 1f, 1f) };
        var title = Caption(UiObjects.CreateText(ChapterMenuController.DisplayNameChild, card.Transform, "", 44f, new Vector2(0f, -100f), new Vector2(400f, 70f)), TextAnchor.MiddleCenter);
        title.SceneObject.AddComponent<I18NUI>();
        // An inactive, zero-sized text that carries the chapter's scene name and is not meant to
        // be seen.
        UiObjects.CreateText(ChapterMenuController.SceneNameChild, card.Transform, "", 10f, Vector2.Zero, Vector2.Zero).SceneObject.SetActive(false);
        // Covers the whole card with 60% black. It takes no raycasts, so the pointer still reaches
        // the card's button beneath it.
        var locked = NoRaycastImage(UiObjects.CreateImage(ChapterMenuController.LockImageName, card.Transform, Vector2.Zero, size, new Vector4(0f, 0f, 0f, 0.6f)));
        var lockText = Text(locked.Transform, "Text", MainMenuController.LockedQuestion, new Vector2(0f, 30f));
        // Two lines across the card: the Japanese notice does not fit one.
        lockText.RectTransform.SizeDelta = new Vector2(380f, 110f);
        TitleLanguages.Localise(lockText);

        // Built by hand because OnSelect handles the Select event alone and this card also needs
        // PointerEnter. Focus passes the card's background image to the relay, while hovering
        // passes its button, so the two methods take different argument types.
        var trigger = card.SceneObject.AddComponent<EventTrigger>();
        var select = new EventTrigger.Entry { EventId = EventTriggerType.Select };
        select.Callback.AddPersistentListener(relay, nameof(MainMenuChapterPrefabAnimation.MoveToSelectedButtonChapter), PersistentArgumentMode.Static, bg);
        trigger.Triggers.Add(select);
        var enter = new EventTrigger.Entry { EventId = EventTriggerType.PointerEnter };
        enter.Callback.AddPersistentListener(relay, nameof(MainMenuChapterPrefabAnimation.SetSelect), PersistentArgumentMode.Static, button);
        trigger.Triggers.Add(enter);
        button.OnClick.AddPersistentListener(relay, nameof(MainMenuChapterPrefabAnimation.Open_PromptWindows));
        return card.SceneObject;
    }

    static SceneObject ArchivesWindow(Transform container, MainMenuController menu)
    {
        var window = Panel(container, "ArchivesWindow", "读取存档", out var list);
        // The list is renamed from "List"; code that looks it up by name must use the new one.
        list.SceneObject.Name = "ArchivesVertical";
        menu.archivesVertical = list.SceneObject;
        var info = InfoDisplay(window.Transform);
        // Four slots and the back button come to 4 × 96 + 64 + 4 × 14 + 20 = 524 high. Centred in
        // the panel, the list reaches 262 up, clear of the title, whose lower edge is at 285. One
        // more slot adds 110 and would run into it.
        var size = new Vector2(620f, 96f);
        for (int i = 0; i < SlotCount; i++)
        {
            // The empty caption makes Entry skip localisation, since this text will hold a slot's
            // own data.
            var slot = Entry(list, "Slot" + i, "", size: size);
            var t = slot.Transform;
            // The caption child stays first among the texts: the selection look whitens the first it finds.
            var caption = t.Find("Text")!.SceneObject;
            caption.Name = MainMenuController.displayNameStr;
            RectTransform.Of(caption).AnchoredPosition = new Vector2(60f, 18f);
            var empty = Caption(UiObjects.CreateText(MainMenuController.emptyStr, t, "空存档", 34f, Vector2.Zero, size), TextAnchor.MiddleCenter);
            empty.Color = new Vector4(0f, 0f, 0f, 1f);
            TitleLanguages.Localise(empty);
            var scene = Caption(UiObjects.CreateText(MainMenuController.sceneNameStr, t, "", 28f, new Vector2(60f, -22f), new Vector2(400f, 40f)), TextAnchor.MiddleCenter);
            // Dark blue reads on the slot's light face and on the focused band alike; white did on neither.
            scene.Color = new Vector4(0.2f, 0.3f, 0.55f, 1f);
            scene.SceneObject.AddComponent<I18NUI>();
            // This and the file name below are inactive texts that store values for the slot's
            // listeners.
            var point = UiObjects.CreateText(MainMenuController.savePointNumberStr, t, "", 10f, Vector2.Zero, Vector2.Zero);
            point.SceneObject.SetActive(false);
            var fileName = UiObjects.CreateText(MainMenuController.fileNameStr, t, "", 10f, Vector2.Zero, Vector2.Zero);
            fileName.SceneObject.SetActive(false);
            // The picture spans -300 to -180 and the scene text, 400 wide around 60, starts at
            // -140, so they stay 40 apart.
            var picture = NoRaycastImage(UiObjects.CreateImage(MainMenuController.sceneBgStr, t, new Vector2(-240f, 0f), new Vector2(120f, 80f), new Vector4(1f, 1f, 1f, 0.25f)));
            // Passes the text object and not its content, so a slot loads the file name it holds
            // when clicked.
            slot.OnClick.AddPersistentListener(menu, nameof(MainMenuController.ContinueGame), PersistentArgumentMode.Static, fileName);
            // Two listeners on the same focus event: the first passes the scene text, the second
            // the save point text. The display gets the objects themselves, so it can read their
            // present content.
            OnSelect(slot, info, nameof(ShowCurrentSaveFileScene.ChangeShowText), scene);
            OnSelect(slot, info, nameof(ShowCurrentSaveFileScene.ChangeSavePointNumber), point);
            _ = picture;
        }
        Back(list, menu);
        return window;
    }

    /// <summary>Beside the slots: the chapter and save point of the selected slot.</summary>
    static ShowCurrentSaveFileScene InfoDisplay(Transform window)
    {
        // Starts at 560 - 180 = 380, which leaves 50 beside the slot list, whose half width is
        // 330.
        var box = NoRaycastImage(UiObjects.CreateImage("SaveFileInfo", window, new Vector2(560f, 0f), new Vector2(360f, 200f), new Vector4(0f, 0f, 0f, 0.55f)));
        var display = box.SceneObject.AddComponent<ShowCurrentSaveFileScene>();
        SceneObject Label(string name, Vector2 at, bool shown = true)
        {
            var t = Text(box.Transform, name, "", at);
            t.SceneObject.AddComponent<I18NUI>();
            t.SceneObject.SetActive(shown);
            return t.SceneObject;
        }
        display.showTextObj = Label("Chapter", new Vector2(0f, 40f));
        display.savePointNumber = Label("Summary", new Vector2(0f, -30f));
        // This label and the next are inactive and keep text for the display without drawing it;
        // the two above are the visible lines.
        display.savePointText = Label("SavePoint", Vector2.Zero, shown: false);
        display.number = Label("Number", Vector2.Zero, shown: false);
        return display;
    }

    /// <summary>Slot backgrounds per scene: the training hall and the boss scene's two halves.</summary>
    public static FileButtonBgsDefinition SlotBackgrounds() => new()
    {
        bgs =
        [
            new FileButtonBgInfos { sceneName = "TrainingHall", sprite = HudArt.Paint("SlotTrainingHall", 60, 40, (u, v) => new Color(0.45f + 0.2f * v, 0.6f, 0.5f, 1f)) },
            new FileButtonBgInfos { sceneName = MainMenuController.darkCloudBoss_01Str, sprite = HudArt.Paint("SlotDarkCloud1", 60, 40, (u, v) => new Color(0.25f, 0.2f + 0.1f * v, 0.35f, 1f)) },
            new FileButtonBgInfos { sceneName = MainMenuController.darkCloudBoss_02Str, sprite = HudArt.Paint("SlotDarkCloud2", 60, 40, (u, v) => new Color(0.4f, 0.22f, 0.3f + 0.1f * v, 1f)) },
        ],
    };
}
