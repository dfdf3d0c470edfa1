/*
 * Builds the in-game pause menu as one object tree and fills the fields through which its
 * controllers reach each part. PauseMenu creates the root and its components, then calls one
 * builder per section, and these share the PauseMenuController they are handed. The order matters:
 * the third floor reads components added at the start, while Situation and the fade wiring read
 * fields that the floor builders and the game-over builder set. Page, Entry and the Back helpers
 * give most panels the same shape, a title over a column of buttons. Panels start hidden, and
 * clicks are wired to controller methods by name.
 */
using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Menus;

namespace Serevane.Content.Hud;

// The classic pause menu: three floors of panels, the prompt, the game-over panel and the selection art.
public static partial class HudTemplate
{
    public const string PauseMenuName = "PauseMenu";
    public const string FirstFloorName = "FirstFloor";
    public const string TeachingSceneName = "TrainingHall";

    /// <summary>
    /// Size shared by the pages, the chapter list and the game-over panel. Half its height is 380,
    /// so a title at y 330 or a back row at y -330 stays inside the edge.
    /// </summary>
    static readonly Vector2 PanelSize = new(1200f, 760f);

    /// <summary>Builds the menu under the canvas; returns its first floor (the hub resumes by key only from there).</summary>
    static SceneObject PauseMenu(Transform canvas, GameUI hud, bool title)
    {
        var root = UiObjects.Stretch(UiObjects.Create(PauseMenuName, canvas));
        var menuObj = root.SceneObject;
        // The components go on before any child exists, because the builders below take the menu
        // as an argument and ThirdFloor fetches OptionsController_Game from this same object.
        var art = menuObj.AddComponent<PauseMenuUIAnimation>();
        var menu = menuObj.AddComponent<PauseMenuController>();
        var sound = menuObj.AddComponent<OptionsController_Game>();
        var graphics = menuObj.AddComponent<OptionsController_Graphics>();
        // Only the component is switched off. The rows and arrows of the graphics and control
        // pages still hold a reference to it as their target.
        graphics.Enabled = false;
        menu.optionsController_Graphics = graphics;
        menu.pauseMenuUIAnimation = art;
        art.pauseMenuController = menu;
        menu.teachingSceneName = TeachingSceneName;
        menu.fadeBoard = hud.fadeBoard;
        var at = root.Transform;

        // The dimming layer fills the menu at 60% black and, unlike the decorative images, does
        // not go through NoHit.
        var quad = UiObjects.CreateImage("Quad", at, Vector2.Zero, Vector2.Zero, new Vector4(0f, 0f, 0f, 0.6f));
        UiObjects.Stretch(quad.RectTransform);
        art.Quad = quad.SceneObject;
        var plate = NoHit(UiObjects.CreateImage("ShadingPlate", at, Vector2.Zero, new Vector2(1920f, 1080f), new Vector4(1f, 1f, 1f, 0.08f)));
        // A vertical scale of zero flattens the plate to nothing, so it stays unseen until
        // something raises its Y scale.
        plate.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        art.ShadingPlate = plate.SceneObject;
        Frame(at, menu);
        // A Button without any image, parked 3000 units below the centre, can hold the selection
        // without showing on screen. It is named by the controller's constant, so a lookup by that
        // constant finds it.
        var hidden = UiObjects.Create(PauseMenuController.HiddenSelectionButtonName, at, new Vector2(0f, -3000f), Vector2.One);
        hidden.SceneObject.AddComponent<Button>();

        // SecondFloor must come before ThirdFloor and Situation after both FirstFloor and
        // SecondFloor, since Situation dereferences the container, options and extras that they
        // store in the menu.
        FirstFloor(at, menu);
        SecondFloor(at, menu);
        ThirdFloor(at, menu, title);
        Prompt(at, menu);
        GameOverPanel(at, menu);
        SelectionArt(at, art);
        var situation = menuObj.AddComponent<SwitchSituation>();
        Situation(situation, menu);
        menu.switchSituation = situation;

        // Runs after the floors and the game-over panel because it copies their references. With
        // no fade board, or one without a ColorFade, the block is skipped and the menu is still
        // complete.
        if (hud.fadeBoard?.GetComponent<Serevane.Cameras.ColorFade>() is { } fade)
        {
            fade.pauseMenuController = menu;
            fade.firstFloor = menu.firstFloor;
            fade.gameOverUI = menu.gameOverUI;
        }
        // Each level primes its own menu's language page; the title has its own reader.
        if (!title)
        {
            // The reader sits on the HUD's object and not on the menu's, so closing the menu
            // object does not switch it off as well.
            var reader = hud.SceneObject.AddComponent<Serevane.Save.ReadFileToDataOnDirector>();
            reader.pauseMenuController = menu;
            reader.optionsController_Game = sound;
        }
        // Left on: the controller closes its object when it wakes, as a freshly made menu must.
        return menu.firstFloor!;
    }

    /// <summary>
    /// Turns off pointer hits and hands back the same graphic with its concrete type, so a creation
    /// call can be wrapped in place and its result still used as an Image or a Text.
    /// </summary>
    static T NoHit<T>(T g) where T : Graphic
    {
        g.RaycastTarget = false;
        return g;
    }

    /// <summary>
    /// A null operation drops the menu as well, so the target and the method name reach
    /// TitleScene.Entry either both set or both null. Callers that pass no operation may therefore
    /// pass a null menu.
    /// </summary>
    static MenuButton Entry(Transform list, string name, string caption, PauseMenuController menu, string? operation) =>
        TitleScene.Entry(list, name, caption, operation is null ? null : menu, operation);

    /// <summary>
    /// Both back helpers give the entry the same object name, kStrBack, and differ only in the
    /// handler. Second-floor pages need this one and third-floor pages need Back3.
    /// </summary>
    static MenuButton Back2(Transform list, PauseMenuController menu) => Entry(list, MenuController.kStrBack, "返回", menu, nameof(PauseMenuController.Back_2UI));

    static MenuButton Back3(Transform list, PauseMenuController menu) => Entry(list, MenuController.kStrBack, "返回", menu, nameof(PauseMenuController.Back_3UI));

    /// <summary>
    /// The floor is returned active. SecondFloor and ThirdFloor switch theirs off once filled,
    /// while FirstFloor leaves its own on.
    /// </summary>
    static SceneObject Floor(Transform at, string name) => UiObjects.Stretch(UiObjects.Create(name, at)).SceneObject;

    /// <summary>A panel with its title and a column the caller fills; hidden until opened.</summary>
    static SceneObject Page(Transform floor, string name, string title, out Transform list)
    {
        var panel = UiObjects.Create(name, floor, Vector2.Zero, PanelSize);
        var caption = UiObjects.CreateText("Title", panel.Transform, title, 48f, new Vector2(0f, 330f), new Vector2(900f, 70f));
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.Color = Vector4.One;
        Localised(caption);
        // The column's object must keep the name List: Situation looks it up by that name under
        // the options and extras pages.
        list = TitleScene.Column(UiObjects.Create("List", panel.Transform, Vector2.Zero, new Vector2(460f, 64f)));
        // The page is hidden by its own flag, apart from its floor's. To see a page, both the
        // floor and the page have to be active.
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    static void FirstFloor(Transform at, PauseMenuController menu)
    {
        var floor = Floor(at, FirstFloorName);
        var title = UiObjects.CreateText("Title", floor.Transform, "暂停", 64f, new Vector2(0f, 380f), new Vector2(600f, 90f));
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = Vector4.One;
        Localised(title);
        var column = TitleScene.Column(UiObjects.Create("Container", floor.Transform, Vector2.Zero, new Vector2(460f, 64f)));
        // Situation later starts its searches from this layout group's transform, so the column
        // has to be stored before that call.
        menu.container = column.SceneObject.GetComponent<VerticalLayoutGroup>();
        Entry(column, "ContinueButton", "继续游戏", menu, nameof(PauseMenuController.ContinuePressed));
        Entry(column, "ChapterButton", "章节选择", menu, nameof(PauseMenuController.ChapterPressed));
        Entry(column, "OptionsButton", "设置", menu, nameof(PauseMenuController.Open_Options));
        // The entry is kept in a field as well as in the column, and Situation takes it from the
        // field instead of searching by name.
        menu.loadButton = Entry(column, "LoadButton", "读取存档", menu, nameof(PauseMenuController.Open_ArchivesUI)).SceneObject;
        Entry(column, "ExtraButton", "收集", menu, nameof(PauseMenuController.Open_ExtraUI));
        // These four entries share one handler and pass it no argument, so their object names are
        // what sets them apart. Teaching, LastStart and MainMenu are also looked up in Situation;
        // renaming one here leaves its field there null.
        foreach (var (name, caption) in new[] { ("Teaching", "教学关卡"), ("Restart", "重新开始"), ("LastStart", "从上一存档点开始"), ("MainMenu", "返回主菜单") })
            Entry(column, name, caption, menu, nameof(PauseMenuController.Open_PromptWindows));
        menu.firstFloor = floor;
        // The background is fully transparent but its diamonds are opaque, so the offset of -3000
        // is what keeps them out of sight. They sit at -250 and 250, the two ends of the 500-wide
        // background.
        var selectBg = NoHit(UiObjects.CreateImage("SelectBg", floor.Transform, new Vector2(0f, -3000f), new Vector2(500f, 100f), new Vector4(1f, 1f, 1f, 0f)));
        menu.selectBg = selectBg.SceneObject;
        menu.bigDiamond1 = NoHit(UiObjects.CreateImage("BigDiamond1", selectBg.Transform, new Vector2(-250f, 0f), new Vector2(24f, 24f), Vector4.One)).SceneObject;
        menu.bigDiamond2 = NoHit(UiObjects.CreateImage("BigDiamond2", selectBg.Transform, new Vector2(250f, 0f), new Vector2(24f, 24f), Vector4.One)).SceneObject;
    }

    static void SecondFloor(Transform at, PauseMenuController menu)
    {
        var floor = Floor(at, "SecondFloor");
        menu.secondFloor = floor;
        var f = floor.Transform;

        // The chapter list is put together by hand instead of through Page, because its back row
        // must stay outside the column. The column then holds nothing but what the chapter
        // controller puts there.
        var list = UiObjects.Create("Chapter列表", f, Vector2.Zero, PanelSize);
        var chapters = TitleScene.Column(UiObjects.Create(PauseMenuController.ChaptersName, list.Transform, Vector2.Zero, new Vector2(460f, 64f)));
        var controller = chapters.SceneObject.AddComponent<ChapterMenuController>();
        controller.chapters = chapters;
        // The prefab is created under the menu root's Templates holder and not in the column, so
        // it never takes up a row itself.
        controller.chapterPrefab = ChapterButton(at, menu);
        // The back row gets a holder of its own at y -330, near the panel's lower edge, so its
        // place does not depend on how many chapters there are.
        Back2(UiObjects.Create("BackRow", list.Transform, new Vector2(0f, -330f), new Vector2(460f, 64f)).Transform, menu);
        list.SceneObject.SetActive(false);
        menu.chaptersUI = list.SceneObject;
        menu.chapters = controller;

        menu.options = Page(f, "OptionsUI", "设置", out var options);
        Entry(options, "Difficulty", "难度", menu, nameof(PauseMenuController.Open_Difficulty));
        Entry(options, "Sound", "声音", menu, nameof(PauseMenuController.Open_SoundsUI));
        Entry(options, "Graphics", "画面", menu, nameof(PauseMenuController.Open_GfxUI));
        Entry(options, "Control", "操作设置", menu, nameof(PauseMenuController.Open_ControlUI));
        Entry(options, "Language", "语言", menu, nameof(PauseMenuController.Open_LanguageSelect));
        Entry(options, "JoystickMap", "手柄键位", menu, nameof(PauseMenuController.Open_Joystick));
        Entry(options, "TouchLayout", "触屏布局", menu, nameof(PauseMenuController.openUserDefinedPic));
        Entry(options, "Rebind", "按键设置", menu, nameof(PauseMenuController.Open_Reconfig));
        Back2(options, menu);

        menu.archivesUI = Page(f, "ArchivesUI", "读取存档", out var slots);
        // The column is stored next to the page because the slot buttons are its children, while
        // the page itself also holds the title.
        menu.archivesVertical = slots.SceneObject;
        // One button per name in the controller's SlotNames, in that order, with the back entry
        // after the last one.
        foreach (var name in PauseMenuController.SlotNames) SlotButton(slots, name, menu);
        Back2(slots, menu);

        menu.extraUI = Page(f, "ExtraUI", "收集", out var extras);
        // The three collection entries get no operation here. The first two each gain a red point
        // for one category, and Achievements has none.
        UnseenMarker(Entry(extras, "Cards", "卡片", menu, null), card: true);
        UnseenMarker(Entry(extras, "Cartoons", "漫画", menu, null), card: false);
        Entry(extras, "Achievements", "成就", menu, null);
        Back2(extras, menu);
        floor.SetActive(false);
    }

    /// <summary>A save slot: its file's name (hidden), date, chapter, save point and picture; empty until a file fills it.</summary>
    static void SlotButton(Transform list, string name, PauseMenuController menu)
    {
        // The slot's name becomes the object's name and the caption stays blank, since the texts
        // added below carry what the player reads.
        var button = Entry(list, name, "", menu, null);
        var t = button.Transform;
        // The child objects take their names from the controller's own strings, so a lookup by
        // those strings matches. This one has zero size and is inactive, because it carries data
        // for the click and nothing to read.
        var file = UiObjects.CreateText(menu.fileNameStr, t, "", 10f, Vector2.Zero, Vector2.Zero);
        file.SceneObject.SetActive(false);
        // The listener's fixed argument is the Text component, not a copy of its string. A file
        // name written into the component later is therefore what ContinueGame can read on a
        // click.
        button.OnClick.AddPersistentListener(menu, nameof(PauseMenuController.ContinueGame), PersistentArgumentMode.Static, file);
        var bg = NoHit(UiObjects.CreateImage(menu.sceneBgStr, t, new Vector2(-170f, 0f), new Vector2(90f, 54f), new Vector4(1f, 1f, 1f, 0.2f)));
        NoHit(UiObjects.CreateText(menu.displayNameStr, t, "", 24f, new Vector2(40f, 12f), new Vector2(300f, 30f))).Color = new Vector4(0f, 0f, 0f, 1f);
        // This label starts visible while the date, chapter and save point texts are blank, so an
        // unfilled slot reads as empty without further work.
        var empty = NoHit(UiObjects.CreateText(menu.emptyStr, t, "空", 30f, Vector2.Zero, new Vector2(300f, 40f)));
        empty.Color = new Vector4(0f, 0f, 0f, 1f);
        Localised(empty);
        var scene = NoHit(UiObjects.CreateText(menu.sceneNameStr, t, "", 22f, new Vector2(20f, -14f), new Vector2(260f, 28f)));
        scene.Color = new Vector4(0f, 0f, 0f, 1f);
        // The chapter text gets a translation component but no fixed wording here, because what it
        // shows depends on the save.
        scene.SceneObject.AddComponent<I18NUI>();
        NoHit(UiObjects.CreateText(menu.savePointNumberStr, t, "", 22f, new Vector2(180f, -14f), new Vector2(40f, 28f))).Color = new Vector4(0f, 0f, 0f, 1f);
    }

    static SceneObject ChapterButton(Transform menuRoot, PauseMenuController menu)
    {
        // The holder is made by whichever template builder runs first. ChapterButton creates it
        // and LanguageButton later finds it, so one menu root gets a single Templates object.
        var templates = menuRoot.Find("Templates") ?? MakeTemplates(menuRoot);
        var button = TitleScene.Entry(templates, "Chapter", "", null, null);
        var relay = button.SceneObject.AddComponent<PauseMenuChapterPrefabAnimation>();
        // The click goes to a relay on the button's own object, where the ordinary menu entries
        // target the controller directly.
        button.OnClick.AddPersistentListener(relay, nameof(PauseMenuChapterPrefabAnimation.Open_PromptWindows));
        NoHit(UiObjects.CreateText(ChapterMenuController.DisplayNameChild, button.Transform, "", 32f, Vector2.Zero, new Vector2(440f, 60f))).SceneObject.AddComponent<I18NUI>();
        // The scene name travels with the button as an inactive, zero-sized text: the player sees
        // the display name and the code can read this one.
        UiObjects.CreateText(ChapterMenuController.SceneNameChild, button.Transform, "", 10f, Vector2.Zero, Vector2.Zero).SceneObject.SetActive(false);
        return button.SceneObject;
    }

    static Transform MakeTemplates(Transform menuRoot)
    {
        var holder = new SceneObject("Templates");
        holder.Transform.SetParent(menuRoot, false);
        // Switching off the holder hides the templates while their own active flags stay on, so a
        // copy placed under an active parent shows without being activated first.
        holder.SetActive(false);
        return holder.Transform;
    }

    static void ThirdFloor(Transform at, PauseMenuController menu, bool onTitle)
    {
        var floor = Floor(at, "ThirdFloor");
        menu.thirdFloor = floor;
        var f = floor.Transform;

        menu.difficultyUI = Page(f, "DifficultyUI", "难度", out var difficulty);
        // The label belongs to the page and not to its list, so the column does not lay it out as
        // one more row.
        var label = UiObjects.CreateText("CurrentDifficulty", menu.difficultyUI.Transform, "正常", 34f, new Vector2(0f, 260f), new Vector2(600f, 50f));
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Vector4.One;
        Localised(label);
        menu.currentDifficultyText = label;
        // Easy and Normal call the same method without an argument and differ in name and caption.
        // The easy entry takes its name from the controller's string, so a comparison with that
        // string holds.
        Entry(difficulty, menu.easyStr, "简单", menu, nameof(PauseMenuController.SetDifficulty));
        Entry(difficulty, "Normal", "正常", menu, nameof(PauseMenuController.SetDifficulty));
        Back3(difficulty, menu);

        // Both controllers must already be on the menu. They are read with null-forgiving
        // operators, so calling this builder earlier would fail once they are used.
        var options = menu.SceneObject.GetComponent<OptionsController_Game>()!;
        var graphics = menu.optionsController_Graphics!;
        menu.soundsUI = Page(f, "SoundsUI", "声音", out var sounds);
        OptionRows.VolumeSliders(sounds, options);
        Back3(sounds, menu);
        menu.gfxUI = Page(f, "GfxUI", "画面", out var gfx);
        // Rows are created in the table's order but assigned by name below. A name missing from
        // GraphicsRows throws at its lookup, and a repeated name would keep just the later row.
        var rows = new Dictionary<string, SceneObject>();
        foreach (var row in OptionRows.GraphicsRows)
            rows[row.Name] = OptionRows.ValueRow(gfx, row.Name, row.Caption, graphics, row.Select, row.Deselect, moveArrowOnSelect: true).SceneObject;
        menu.fullScreenButton = rows["Full Screen"];
        menu.resolutionButton = rows["Resolution"];
        menu.resolutionModifierButton = rows["ResolutionModifier"];
        menu.v_syncButton = rows["vSync"];
        menu.frameRateButton = rows["Frame Rate"];
        menu.quiltyButton = rows["TextureQuality"];
        menu.anti_aliasingButton = rows["AntiAlias"];
        // The arrows are attached to the page itself, outside the column, since they move to the
        // selected row and are not rows of their own.
        OptionRows.Arrows(menu.gfxUI.Transform, graphics);
        OptionRows.AppliesOnOpening(menu.gfxUI, graphics);
        Back3(gfx, menu);

        menu.controlUI = Page(f, "ControlUI", "操作设置", out var control);
        var controls = OptionRows.ControlRows;
        // Slots 0 and 1 become value rows from controls[0] and controls[1]; slots 2 and 3 become
        // blank entries named Row2 and Row3. ControlOptionButtons therefore needs at least four
        // places.
        for (int i = 0; i < 4; i++)
            menu.ControlOptionButtons[i] = i < 2
                ? OptionRows.ValueRow(control, controls[i].Name, controls[i].Caption, graphics, controls[i].Select, controls[i].Deselect, moveArrowOnSelect: true).SceneObject
                : Entry(control, "Row" + i, "", menu, null).SceneObject;
        // This row uses controls[2] but is made after the loop, so it stands fifth in the column,
        // below Row2 and Row3 and above the sensitivity sliders.
        menu.HandleVibration = OptionRows.ValueRow(control, controls[2].Name, controls[2].Caption, graphics, controls[2].Select, controls[2].Deselect, moveArrowOnSelect: true).SceneObject;
        OptionRows.SensitivitySliders(control, options);
        Back3(control, menu);
        var pictures = menu.controlUI.Transform;
        menu.PS4_JoystickPic = DevicePicture(pictures, "PS4_JoystickPic", new Vector4(0.3f, 0.4f, 0.9f, 1f));
        menu.Xbox_JoystickPic = DevicePicture(pictures, "Xbox_JoystickPic", new Vector4(0.3f, 0.8f, 0.3f, 1f));
        // This component is given the PS4 and Xbox pictures only. The other two are reachable
        // through the menu's fields.
        var pads = menu.controlUI.AddComponent<PSOrXBoxJoystickPic>();
        (pads.PS4_JoystickPic, pads.Xbox_JoystickPic) = (menu.PS4_JoystickPic, menu.Xbox_JoystickPic);
        menu.NS_Joystick = DevicePicture(pictures, "NS_Joystick", new Vector4(0.9f, 0.3f, 0.3f, 1f));
        menu.Touch_Pic = DevicePicture(pictures, "Touch_Pic", new Vector4(0.8f, 0.8f, 0.8f, 1f));
        // Measured from the centre, the pictures cover y -340 to -230 and this caption -378 to
        // -342. It fits between them and the panel's edge at -380, with little room to grow.
        var caption = UiObjects.CreateText("Joystick_Text", pictures, "手柄", 26f, new Vector2(0f, -360f), new Vector2(300f, 36f));
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.Color = Vector4.One;
        Localised(caption);
        menu.Joystick_Text = caption.SceneObject;

        menu.languageSelect = Page(f, "LanguageSelect", "语言", out var languages);
        // A column nested in the page's list receives the language buttons, so however many are
        // added they stay above the back entry, which belongs to the outer list.
        menu.languageButtonsParent = TitleScene.Column(UiObjects.Create("PauseLanguageButtons", languages, Vector2.Zero, new Vector2(460f, 64f)));
        menu.languageButtonPrefab = LanguageButton(at);
        Back3(languages, menu);

        // The last branch takes any name that is neither Cards nor Cartoons. A fourth page added
        // to this list needs its own branch, or it would replace AchievementsUI.
        foreach (var (name, title) in new[] { ("Cards", "卡片"), ("Cartoons", "漫画"), ("Achievements", "成就") })
        {
            var page = Page(f, name + "UI", title, out var list);
            // The back entry is already in the list when PauseCollectionPage receives it.
            Back3(list, menu);
            PauseCollectionPage(page, list, menu, name);
            if (name == "Cards") menu.cardsUI = page;
            else if (name == "Cartoons") menu.CartoonsUI = page;
            else menu.AchievementsUI = page;
        }
        menu.joystick = Page(f, "Joystick", "手柄键位", out var pad);
        Back3(pad, menu);
        menu._UserDefinedPanel = Page(f, "_UserDefinedPanel", "触屏布局", out var touch);
        // Called before Back3 so that the edit entry stands above the back entry. On the title it
        // adds nothing and the page has only its way back.
        TouchLayoutEditing(menu._UserDefinedPanel, touch, onTitle);
        Back3(touch, menu);
        menu.reconfig = Page(f, "_Reconfig", "按键设置", out var rebind);
        Back3(rebind, menu);
        // The rebinding component lives on the menu's object, not on the page, so hiding the page
        // does not deactivate it.
        var rebinding = menu.SceneObject.AddComponent<EIU.EIU_ControlsMenu>();
        menu.eIU_ControlsMenu = rebinding;
        (_, menu.RebindDialog, menu.CoverageReminding) = Menus.GeneratedMenus.ClassicRebinding<AxisPrefabPauseMenuAnimation>(menu.reconfig.Transform, rebinding, "Axis Prefab");
        floor.SetActive(false);
    }

    /// <summary>A red point on a collection entry while one of its category's held entries is unseen.</summary>
    static void UnseenMarker(MenuButton entry, bool card)
    {
        var point = NoHit(UiObjects.CreateImage(HideRedPoints.RedPointName, entry.Transform, new Vector2(200f, 16f), new Vector2(22f, 22f), new Vector4(0.9f, 0.15f, 0.15f, 1f)));
        point.SceneObject.SetActive(false);
        var marker = entry.SceneObject.AddComponent<ShowRedPoint>();
        marker.redPointObj = point.SceneObject;
        // The two flags are set as opposites, so a marker watches exactly one category: card true
        // gives cartoon false.
        marker.card = card;
        marker.cartoon = !card;
    }

    // The page's first entry opens the layout editor (a canvas of its own, over the menu); its close comes back here.
    static void TouchLayoutEditing(SceneObject page, Transform list, bool title)
    {
        if (title) return;
        var opener = page.AddComponent<TouchLayoutPage>();
        // The null menu is harmless because the operation is null too, so Entry never passes it
        // on. The listener is added on the next line, with the page's own component as target.
        var edit = Entry(list, "EditTouchLayout", "调整触屏布局", null!, null);
        edit.OnClick.AddPersistentListener(opener, nameof(TouchLayoutPage.Open));
        var (editor, close) = Foundation.TouchLayoutEditorPanel.Build();
        // Build returns the panel, not the top of its tree, so the climb finds the outermost
        // object. It has to happen before the tree is moved under the HUD, or it would end at the
        // HUD's root.
        var root = editor.Transform;
        while (root.Parent is not null) root = root.Parent;
        root.SceneObject.Name = "PauseTouchLayoutEditor";
        // The hall's own editor keeps the plain names.
        editor.SceneObject.Name = "PauseLayoutPanel";
        // Kept with the HUD, which outlives the levels.
        var hud = page.Transform;
        while (hud.Parent is not null) hud = hud.Parent;
        // The whole editor tree moves, keeping its local placement. It ends up under the topmost
        // ancestor of the page and beside the menu's branch, so hiding the menu does not hide the
        // editor.
        root.SetParent(hud, false);
        close.OnClick.AddPersistentListener(opener, nameof(TouchLayoutPage.Close));
        opener.editorPanel = root.SceneObject;
        opener.openButton = edit;
    }

    static SceneObject DevicePicture(Transform at, string name, Vector4 colour)
    {
        // Under the rows, inside the menu's strip.
        var pic = NoHit(UiObjects.CreateImage(name, at, new Vector2(0f, -285f), new Vector2(200f, 110f), colour));
        // The device pictures share one position and size and differ in name and colour. They
        // start hidden, and showing two at once would stack them.
        pic.SceneObject.SetActive(false);
        return pic.SceneObject;
    }

    static SceneObject LanguageButton(Transform menuRoot)
    {
        var templates = menuRoot.Find("Templates") ?? MakeTemplates(menuRoot);
        // Built piece by piece instead of through Entry, since a language button needs a face, a
        // separate background for marking the choice and a label that fills it.
        var template = UiObjects.Create("LanguageButton", templates, Vector2.Zero, new Vector2(460f, 64f));
        var face = template.SceneObject.AddComponent<Image>();
        face.Color = new Vector4(1f, 1f, 1f, 0.85f);
        var button = template.SceneObject.AddComponent<Button>();
        LanguageChoice.ShowFocusOn(button, face);
        // Created before the label, so it comes first among the children, and it starts in the
        // unmarked colour until a language is marked.
        var bg = NoHit(UiObjects.CreateImage(LanguageChoice.ButtonBackgroundName, template.Transform, Vector2.Zero, Vector2.Zero, LanguageChoice.Unmarked));
        UiObjects.Stretch(bg.RectTransform);
        var label = NoHit(UiObjects.CreateText("displayName", template.Transform, "", 34f, Vector2.Zero, Vector2.Zero));
        UiObjects.Stretch(label.RectTransform);
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Vector4.One;
        var info = template.SceneObject.AddComponent<LanguageButtonInfo>();
        var handler = template.SceneObject.AddComponent<PausuMainMenuChangeLanguage>();
        // The fixed argument is the info component on this same button, so SetLanguage is told
        // which button was pressed without searching for it.
        button.OnClick.AddPersistentListener(handler, nameof(PausuMainMenuChangeLanguage.SetLanguage), PersistentArgumentMode.Static, info);
        return template.SceneObject;
    }

    static void Prompt(Transform at, PauseMenuController menu)
    {
        // Attached to the menu root and not to a floor, so the prompt can appear whichever floor
        // is showing.
        var prompt = UiObjects.Create("ConfirmationPrompt", at, Vector2.Zero, new Vector2(820f, 300f));
        var text = UiObjects.CreateText("PromptText", prompt.Transform, "", 38f, new Vector2(0f, 80f), new Vector2(780f, 100f));
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Vector4.One;
        // The prompt's wording is set at run time through promptText, so the text gets a
        // translation component but no fixed caption.
        text.SceneObject.AddComponent<I18NUI>();
        menu.promptText = text;
        var column = TitleScene.Column(UiObjects.Create("Buttons", prompt.Transform, new Vector2(0f, -60f), new Vector2(460f, 64f)));
        menu.yesButton = Entry(column, "Yes", "是", menu, nameof(PauseMenuController.confirmationEvent));
        menu.noButton = Entry(column, "No", "否", menu, nameof(PauseMenuController.close_ConfirmationPrompt));
        prompt.SceneObject.SetActive(false);
        menu.confirmationPrompt = prompt.SceneObject;
    }

    static void GameOverPanel(Transform at, PauseMenuController menu)
    {
        // A sibling of the three floors, so it can be shown while they are hidden. Its entries
        // open the same prompt as the first floor's, with names taken from the controller's
        // strings.
        var panel = UiObjects.Create("GameOverUI", at, Vector2.Zero, PanelSize);
        var title = UiObjects.CreateText("Title", panel.Transform, "游戏结束", 64f, new Vector2(0f, 200f), new Vector2(800f, 90f));
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = Vector4.One;
        Localised(title);
        var column = TitleScene.Column(UiObjects.Create("Buttons", panel.Transform, Vector2.Zero, new Vector2(460f, 64f)));
        // The way back into the level pulses, so it is the one the eye finds after a death.
        Entry(column, menu.lastStartStr, "从上一存档点开始", menu, nameof(PauseMenuController.Open_PromptWindows)).SceneObject.AddComponent<ButtonShake>();
        Entry(column, menu.mainMenuOrNewGameButtonStr, "返回主菜单", menu, nameof(PauseMenuController.Open_PromptWindows));
        panel.SceneObject.SetActive(false);
        menu.gameOverUI = panel.SceneObject;
    }

    static void Frame(Transform at, PauseMenuController menu)
    {
        // Frame runs before the floors are built, so its boards and lines precede them among the
        // root's children. The two boards and the two lines start on the same spot and look like
        // one each until they are moved apart.
        var bg = UiObjects.Create("Bg", at, Vector2.Zero, Vector2.Zero);
        var line = new Vector4(1f, 1f, 1f, 0.6f);
        menu.bg = bg.SceneObject;
        menu.board1 = NoHit(UiObjects.CreateImage("Board1", bg.Transform, Vector2.Zero, new Vector2(500f, 540f), new Vector4(0f, 0f, 0f, 0.5f))).SceneObject;
        menu.board2 = NoHit(UiObjects.CreateImage("Board2", bg.Transform, Vector2.Zero, new Vector2(500f, 540f), new Vector4(0f, 0f, 0f, 0.5f))).SceneObject;
        menu.line1 = NoHit(UiObjects.CreateImage("Line1", bg.Transform, Vector2.Zero, new Vector2(2f, 1080f), line)).SceneObject;
        menu.line2 = NoHit(UiObjects.CreateImage("Line2", bg.Transform, Vector2.Zero, new Vector2(2f, 1080f), line)).SceneObject;
    }

    static void SelectionArt(Transform at, PauseMenuUIAnimation art)
    {
        var white = new Vector4(1f, 1f, 1f, 0.9f);
        art.selectionFram = NoHit(UiObjects.CreateImage("SelectionFram", at, Vector2.Zero, new Vector2(470f, 70f), new Vector4(1f, 1f, 1f, 0.25f))).SceneObject;
        art.selectionFram2 = NoHit(UiObjects.CreateImage("SelectionFram2", at, Vector2.Zero, new Vector2(480f, 76f), new Vector4(0.1f, 0.1f, 0.15f, 0.8f))).SceneObject;
        // The frames start at scale zero and so are invisible. The board and the two side marks
        // below are children of the first frame and vanish with it.
        art.selectionFram.Transform.LocalScale = Vector3.Zero;
        art.selectionFram2.Transform.LocalScale = Vector3.Zero;
        art.board = NoHit(UiObjects.CreateImage("Board", art.selectionFram.Transform, Vector2.Zero, new Vector2(420f, 24f), new Vector4(1f, 1f, 1f, 0.1f)));
        art.BigLeft = NoHit(UiObjects.CreateImage("BigLeft", art.selectionFram.Transform, Vector2.Zero, new Vector2(20f, 20f), white));
        art.BigRight = NoHit(UiObjects.CreateImage("BigRight", art.selectionFram.Transform, Vector2.Zero, new Vector2(20f, 20f), white));
        // This frame has neither size nor scale at first, so both must be set before it can be
        // seen.
        var big = NoHit(UiObjects.CreateImage("BigSelectionFram", at, Vector2.Zero, Vector2.Zero, new Vector4(1f, 1f, 1f, 0.3f)));
        big.Transform.LocalScale = Vector3.Zero;
        art.BigSelectionFram = big.SceneObject;
    }

    static void Situation(SwitchSituation s, PauseMenuController menu)
    {
        var first = menu.container!.Transform;
        // A missing child gives null instead of an exception, so an entry renamed in a floor
        // builder leaves its field here empty without any error.
        SceneObject? F(Transform t, string name) => t.Find(name)?.SceneObject;
        // The List lookups, unlike those through F, must succeed: a null list would throw at the
        // first search inside it.
        var options = menu.options!.Transform.Find("List")!;
        s.pauseMenuController = menu;
        s.container = first.SceneObject;
        s.handleMapPic = F(options, "JoystickMap");
        s.teachingButton = F(first, "Teaching");
        s.optionButton = F(first, "OptionsButton");
        s.chapterButton = F(first, "ChapterButton");
        s.startFromLastButton = F(first, "LastStart");
        s.returnMainmenuButton = F(first, "MainMenu");
        s.difficulty = F(options, "Difficulty");
        s.sound = F(options, "Sound");
        s.control = F(options, "Control");
        s.language = F(options, "Language");
        s.load = menu.loadButton;
        s.collectionButton = F(first, "ExtraButton");
        var extras = menu.extraUI!.Transform.Find("List")!;
        s.achievementsButton = F(extras, "Achievements");
        // The chapter controller is passed on as a component, not as an object, so SecondFloor
        // must have stored it already.
        s.chapters01 = menu.chapters;
    }
}
