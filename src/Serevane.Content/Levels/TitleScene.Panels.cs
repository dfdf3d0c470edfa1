/*
 * Builds the title menu's object tree in code and hands the pieces to the MainMenuController
 * through its fields. Entry makes a button, Column turns a rect into a self-sizing list, and Panel
 * joins a title and a Column into a page that starts hidden; the page methods then fill that list
 * from top to bottom. FirstFloor lays out the nine opening entries, Containers builds the second-
 * and third-level pages, and Prompt builds the yes/no window. Clicks are bound by method name to
 * operations on the controller. Containers expects an OptionsController_Game on the menu's object
 * already, and ControlsPanel has to run before GfxPanel.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;

namespace Serevane.Content.Levels;

// The first floor, the panels of both containers and the prompt.
public static partial class TitleScene
{
    /// <summary>
    /// The default button box. It is also the starting size of a list and the base of the thanks
    /// page's selection frame, so a change here moves more than the buttons.
    /// </summary>
    static readonly Vector2 EntrySize = new(420f, 64f);
    /// <summary>
    /// The gap Column gives a list; FirstFloor replaces it with a smaller one after its column is
    /// built.
    /// </summary>
    const float EntryGap = 14f;
    /// <summary>
    /// Where a panel sits unless its caller passes another place. Offsets add up: a title at 320
    /// inside a panel at -90 lands at 230 in the container.
    /// </summary>
    static readonly Vector2 PanelAt = new(0f, -90f);

    /// <summary>Light at rest, dark when it has the focus, so its caption's black and white both read.</summary>
    static readonly ColorBlock EntryTint = new()
    {
        NormalColor = new Vector4(0.86f, 0.87f, 0.9f, 0.92f),
        HighlightedColor = new Vector4(0.86f, 0.87f, 0.9f, 0.92f),
        PressedColor = new Vector4(0.05f, 0.06f, 0.1f, 1f),
        SelectedColor = new Vector4(0.12f, 0.14f, 0.2f, 0.95f),
        DisabledColor = new Vector4(0.5f, 0.5f, 0.5f, 0.5f),
        ColorMultiplier = 1f,
        FadeDuration = 0.08f,
    };

    /// <summary>A classic menu button: delayed press, the controller's selection look, a background and a caption.</summary>
    internal static MenuButton Entry(Transform parent, string name, string caption, object? target = null, string? operation = null, Vector2? size = null)
    {
        // One box sizes the object, its background and its caption alike, so a caller that passes
        // a size needs to adjust none of them afterwards, unless it wants the caption moved.
        var box = size ?? EntrySize;
        var rt = UiObjects.Create(name, parent, Vector2.Zero, box);
        var button = rt.SceneObject.AddComponent<MenuButton>();
        var bg = UiObjects.CreateImage("Bg", rt.Transform, Vector2.Zero, box, Vector4.One);
        // The background is plain white and is the graphic the button tints, so the colours of
        // EntryTint are what shows.
        button.TargetGraphic = bg;
        button.Colors = EntryTint;
        var label = Caption(UiObjects.CreateText("Text", rt.Transform, caption, 36f, Vector2.Zero, box), TextAnchor.MiddleCenter);
        label.Color = new Vector4(0f, 0f, 0f, 1f);
        // A caption the menu writes itself (a slot's date) is no text key.
        if (caption.Length > 0) TitleLanguages.Localise(label);
        // The MenuButtonEvents listener is added ahead of the caller's operation, so it comes
        // first in the click's listener list.
        var events = rt.SceneObject.AddComponent<MenuButtonEvents>();
        button.OnClick.AddPersistentListener(events, nameof(MenuButtonEvents.OnClick));
        // An operation is bound here only when both the target and its name are given. Callers
        // that need a stored argument, such as the continue button, the save slots and the links,
        // leave both out and add their own listener to the returned button.
        if (target is not null && operation is not null) button.OnClick.AddPersistentListener(target, operation);
        return button;
    }

    /// <summary>
    /// The buttons made here share one object name, kStrBack, so look for one below its own page
    /// rather than across the menu. Called after a list's other entries, it becomes the bottom row.
    /// </summary>
    static MenuButton Back(Transform parent, MainMenuController menu) => Entry(parent, MenuController.kStrBack, "返回", menu, nameof(MainMenuController.BackMouse));

    /// <summary>A panel: its title and a vertical list for the caller to fill.</summary>
    static SceneObject Panel(Transform container, string name, string title, out Transform list, Vector2? at = null)
    {
        var panel = UiObjects.Create(name, container, at ?? PanelAt, new Vector2(1200f, 700f));
        TitleLanguages.Localise(Caption(UiObjects.CreateText("Title", panel.Transform, title, 48f, new Vector2(0f, 320f), new Vector2(900f, 70f)), TextAnchor.MiddleCenter)).textComponent!.Color = Vector4.One;
        // The list is handed out empty at one entry's size; the fitter added by Column resizes it
        // to whatever the caller puts in.
        list = Column(UiObjects.Create("List", panel.Transform, Vector2.Zero, EntrySize));
        // Hidden before the caller adds any row, so a page under construction does not show. Code
        // that wants the panel visible has to activate it.
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>A vertical list that keeps its children's own sizes and grows with the ones shown.</summary>
    internal static Transform Column(RectTransform rt)
    {
        var layout = rt.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = EntryGap;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // With neither expansion nor size control, the layout only places the children. That lets
        // 420 by 64 entries, 620 by 96 save slots and option rows share this one method.
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.Padding = new RectOffset(20, 20, 10, 10);
        rt.SceneObject.AddComponent<ButtonBgSet>();
        // The fitter takes the list's size from the layout's preferred size. Three default entries
        // give 3 × 64 + 2 × 14 + 20 of padding = 240 high; hiding one entry takes away its 64 and
        // one gap of 14.
        var fit = rt.SceneObject.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = fit.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // A starting size for one row: the 40 is the left and right padding of 20 each, so 420
        // becomes 460. The fitter replaces it, for example with 660 for the 620 wide save slots.
        rt.SizeDelta = new Vector2(EntrySize.X + 40f, EntrySize.Y);
        return rt.Transform;
    }


    /// <summary>A panel whose page comes later: its title and its back button.</summary>
    static SceneObject EmptyPanel(Transform container, string name, string title, MainMenuController menu)
    {
        var panel = Panel(container, name, title, out var list);
        Back(list, menu);
        return panel;
    }

    /// <summary>
    /// Creates the entries in the order they are displayed and stores them for the menu. It has to
    /// run before Notice, which adds a component to firstFloor_Buttons and would fail on a null
    /// there.
    /// </summary>
    static void FirstFloor(MainMenuController menu, Transform at)
    {
        // Unlike the pages made by Panel, this one is left active.
        var main = UiObjects.Create("MainScreenPanel", at, Vector2.Zero, new Vector2(1920f, 1080f));
        // Centred between the logo and the notice line, a little tighter than the panels: all nine entries fit between them.
        var floor = UiObjects.Create("FirstFloor", main.Transform, new Vector2(0f, -110f), EntrySize);
        var f = Column(floor);
        // With all nine entries shown the column is 9 × 64 + 8 × 10 + 20 = 676 high, so from its
        // centre at -110 it reaches down to -448, just above the notice's bar at -462. The usual
        // gap of 14 would make it 708 high and carry it to -464, across the bar.
        floor.SceneObject.GetComponent<VerticalLayoutGroup>()!.Spacing = 10f;

        var cont = Entry(f, "ContinueButton", "继续游戏");
        // A hidden text that serves as storage. The listener below holds the text object itself,
        // so ContinueGame receives whatever file name has been written into it by the time of the
        // click, not the empty string it starts with.
        var fileName = UiObjects.CreateText(MainMenuController.fileNameStr, cont.Transform, "", 10f, Vector2.Zero, Vector2.Zero);
        fileName.SceneObject.SetActive(false);
        cont.OnClick.AddPersistentListener(menu, nameof(MainMenuController.ContinueGame), PersistentArgumentMode.Static, fileName);
        menu.continueButton = cont;
        menu.startButton = Entry(f, "StartButton", "开始游戏", menu, nameof(MainMenuController.open_EasyOrHard)).SceneObject;
        menu.loadButton = Entry(f, "LoadButton", "读取存档", menu, nameof(MainMenuController.Open_ArchivesWindow)).SceneObject;
        menu.chapterButton = Entry(f, "ChapterButton", "章节选择", menu, nameof(MainMenuController.openChaptersWindow)).SceneObject;
        menu.settingButton = Entry(f, "SettingButton", "设置", menu, nameof(MainMenuController.openOptions)).SceneObject;
        menu.extraButton = Entry(f, "ExtraButton", "额外内容", menu, nameof(MainMenuController.openExtraContents)).SceneObject;
        menu.productionTeamButton = Entry(f, "ProductionTeamButton", "制作团队", menu, nameof(MainMenuController.openProductionTeamWindow)).SceneObject;
        menu.returnLoginUIButton = Entry(f, "ReturnLoginUIButton", "返回登录", menu, nameof(MainMenuController.logout)).SceneObject;
        // Quitting, clearing data and the two difficulties all click through to Open_PromptWindow,
        // and each of these four buttons takes its object name from a MainMenuController constant.
        // Keep the constants when editing them, not copied literals.
        menu.quitButton = Entry(f, MainMenuController.quitStr, "退出游戏", menu, nameof(MainMenuController.Open_PromptWindow)).SceneObject;
        menu.mainScreenPanel = main.SceneObject;
        menu.firstFloor_Buttons = floor.SceneObject;
    }

    /// <summary>
    /// Fills two full-size layers: the first holds the pages that lead on to others, with credits
    /// and rebinding, and the second holds the detail pages. Each page's Back call comes last
    /// because the vertical list shows its children in the order they were added.
    /// </summary>
    static void Containers(MainMenuController menu, Transform at)
    {
        var second = UiObjects.Stretch(UiObjects.Create("allOptionsPanel", at)).Transform;
        var third = UiObjects.Stretch(UiObjects.Create("allOptions", at)).Transform;
        menu.allOptionsPanel = second.SceneObject;
        menu.allOptions = third.SceneObject;

        menu.MainOptionsPanel = Panel(second, "MainOptionsPanel", "设置", out var options);
        menu.audioButtno = Entry(options, "AudioButton", "音频", menu, nameof(MainMenuController.open_SoundsOptions)).SceneObject;
        menu.controlButton = Entry(options, "ControlButton", "控制", menu, nameof(MainMenuController.openOptions_Controls)).SceneObject;
        menu.videoButton = Entry(options, "VideoButton", "画面", menu, nameof(MainMenuController.openOptions_Gfx)).SceneObject;
        menu.languageButton = Entry(options, "LanguageButton", "语言", menu, nameof(MainMenuController.open_LanguageOptions)).SceneObject;
        menu.OtherOptionsButton = Entry(options, "OtherOptionsButton", "其他", menu, nameof(MainMenuController.open_OtherOptions)).SceneObject;
        Back(options, menu);

        menu.StartGameOptionsPanel = Panel(second, "StartGameOptionsPanel", "开始游戏", out var start);
        Entry(start, "NewGameButton", "新游戏", menu, nameof(MainMenuController.open_EasyOrHard));
        Entry(start, "ChapterSelectButton", "章节选择", menu, nameof(MainMenuController.openChaptersWindow));
        Back(start, menu);

        menu.ExtraContents = Panel(second, "ExtraContents", "额外内容", out var extras);
        foreach (var (name, caption) in new[] { ("CardsButton", "卡片"), ("CartoonsButton", "记忆碎片"), ("AnimationsButton", "动画"), ("AchievementsButton", "成就"), ("BonusButton", "奖励") })
        {
            // No target is passed, so the click carries just the MenuButtonEvents listener at this
            // point. Two of the five buttons are also kept in fields of the menu, picked out by
            // name; renaming one in the array means changing its test too.
            var entry = Entry(extras, name, caption).SceneObject;
            if (name == "AchievementsButton") menu.achievementsButton = entry;
            if (name == "BonusButton") menu.BonusButton = entry;
        }
        Back(extras, menu);

        menu.ProductionTeamWindow = CreditsWindow.BuildPanel(second, menu);
        menu.Reconfig = EmptyPanel(second, MainMenuController._ReconfigStr, "按键设置", menu);
        // The rebinding component lives on the menu's own object, while its widgets go under the
        // Reconfig panel, which therefore has to exist first. The call after it fills three menu
        // fields from one returned tuple.
        var rebinding = menu.SceneObject.AddComponent<EIU.EIU_ControlsMenu>();
        menu.eIU_ControlsMenu = rebinding;
        (menu.ControlsList, menu.RebindDialog, menu.CoverageReminding) = Menus.GeneratedMenus.ClassicRebinding<EIU.AxisPrefabAnimation>(menu.Reconfig.Transform, rebinding, "Axis Prefab(mainMenu)");
        menu._Joystick = EmptyPanel(second, MainMenuController.joystickStr, "手柄", menu);
        menu._UserDefinedPanel = EmptyPanel(second, "UserDefinedPanel", "自定义", menu);

        menu.soundOptions = Panel(third, "SoundOptions", "音频", out var sound);
        // Reads a component that must already be on the menu's object; the exclamation mark only
        // quiets the compiler and does not check for null. ControlsPanel relies on the same
        // component.
        OptionRows.VolumeSliders(sound, menu.SceneObject.GetComponent<OptionsController_Game>()!);
        Back(sound, menu);
        // Must stay ahead of GfxPanel: this call creates the graphics controller and stores it in
        // the menu, and the next one reads it from there.
        menu.ControlsPanel = ControlsPanel(third, menu);
        menu.GfxPanel = GfxPanel(third, menu);
        menu._LanguageOptions = Panel(third, "LanguageOptions", "语言", out var languages);
        TitleLanguages.Build(menu, languages, sounds);
        Back(languages, menu);

        menu.OtherOptionsPanel = Panel(third, "OtherOptionsPanel", "其他", out var other);
        Entry(other, MainMenuController.clearDataStr, "清除数据", menu, nameof(MainMenuController.Open_PromptWindow));
        // Called between the two entries so that the thanks button it adds to this list lands
        // above the back button.
        ThanksPage(third, other, menu);
        Back(other, menu);

        menu._EasyOrHard = Panel(third, "EasyOrHard", "选择难度", out var difficulty);
        var story = Entry(difficulty, MainMenuController.storyModeButtonStr, "故事模式", menu, nameof(MainMenuController.Open_PromptWindow));
        // Focus and click do different things here: taking the focus runs the describing
        // operation, and pressing opens the prompt.
        OnSelect(story, menu, nameof(MainMenuController.open_EasyDescribeText));
        var challenge = Entry(difficulty, MainMenuController.challengeModeButtonStr, "挑战模式", menu, nameof(MainMenuController.Open_PromptWindow));
        OnSelect(challenge, menu, nameof(MainMenuController.open_HardDescribeText));
        Back(difficulty, menu);
        menu.storyModeButton = story;

        menu.ChaptersWindow = ChaptersWindow(third, menu);
        menu.ArchivesWindow = ArchivesWindow(third, menu);

        menu._CartoonsWindow = CartoonsWindow(third, menu);
        menu._CardsWindow = CardsWindow(third, menu);
        menu._AnimationsWindow = Panel(third, FilmViewerScreen.ScreenName, "动画", out var films);
        // One button per film. The caption joins "<title>" to the film's value, and since it is
        // not empty, Entry treats it as a text key.
        foreach (var film in FilmViewerScreen.Films) Entry(films, FilmViewerScreen.ButtonName(film), "<title>" + film);
        Back(films, menu);
        menu._AchievementsWindow = AchievementsWindow(third, menu);
        menu._BonusWindow = BonusWindow(third, menu);
    }

    /// <summary>Runs an operation when the control takes the focus, with a stored argument when one is given.</summary>
    static void OnSelect(Selectable s, object target, string operation, object? argument = null)
    {
        // Reuses a trigger that is already there, so repeated calls on one control add up. A save
        // slot calls this twice and ends with two Select entries on one EventTrigger.
        var trigger = s.SceneObject.GetComponent<EventTrigger>() ?? s.SceneObject.AddComponent<EventTrigger>();
        var entry = new EventTrigger.Entry { EventId = EventTriggerType.Select };
        // Without an argument the operation is bound as a call with no parameter; with one, that
        // object is stored in the listener and passed each time. The named method must have the
        // matching signature.
        entry.Callback.AddPersistentListener(target, operation, argument is null ? PersistentArgumentMode.Void : PersistentArgumentMode.Static, argument);
        trigger.Triggers.Add(entry);
    }

    /// <summary>The controls page: device pictures, the vibration row and the rebinding pieces; its rows come with the options pages.</summary>
    static SceneObject ControlsPanel(Transform container, MainMenuController menu)
    {
        var panel = Panel(container, "ControlsPanel", "控制", out var list);
        // On the canvas, so the stick steps the rows of whichever page shows them.
        var graphics = menu.SceneObject.AddComponent<OptionsController_Graphics>();
        graphics.Enabled = false;
        // Stored for GfxPanel, whose rows and arrows work on this same controller. It starts
        // disabled, so something has to enable it before it can respond to the stick.
        menu.optionsController_Graphics = graphics;
        var t = panel.Transform;
        SceneObject Picture(string name, string caption, Vector2 at)
        {
            var image = NoRaycastImage(UiObjects.CreateImage(name, t, at, new Vector2(300f, 60f), new Vector4(0f, 0f, 0f, 0.5f)));
            TitleLanguages.Localise(Caption(UiObjects.CreateText("Text", image.Transform, caption, 28f, Vector2.Zero, new Vector2(300f, 60f)), TextAnchor.MiddleCenter)).textComponent!.Color = Vector4.One;
            image.SceneObject.SetActive(false);
            return image.SceneObject;
        }
        // Under the rows and inside the page's strip, which the right of the page would cross.
        var device = new Vector2(160f, -250f);
        // These four pictures share one position and start hidden, so showing one means hiding the
        // others or they overlap.
        menu.Xbox_JoystickPic = Picture("Xbox_JoystickPic", "XBox", device);
        menu.PS4_JoystickPic = Picture("PS4_JoystickPic", "PlayStation", device);
        menu.NS_JoystickPic = Picture("NS_JoystickPic", "Switch", device);
        menu.Touch_Pic = Picture("Touch_Pic", "触摸", device);
        menu.Joystick_Text = Picture("Joystick_Text", "手柄", new Vector2(-160f, -250f));
        menu._KeyboardMousePic = Picture("KeyboardMousePic", "键盘鼠标", new Vector2(160f, -320f));
        var rows = new List<SceneObject>();
        foreach (var (name, caption, select, deselect) in OptionRows.ControlRows)
            rows.Add(OptionRows.ValueRow(list, name, caption, graphics, select, deselect, moveArrowOnSelect: false).SceneObject);
        // Picks the vibration row by position: it must remain the third entry of
        // OptionRows.ControlRows. Inserting a row before it would hide and register the wrong one,
        // and fewer than three rows would throw.
        menu.HandleVibration = rows[2];
        menu.HandleVibration.SetActive(false);
        var sensitivities = menu.SceneObject.GetComponent<OptionsController_Game>()!;
        OptionRows.SensitivitySliders(list, sensitivities);
        // Find looks for a child called "Mouse", so this must come after the rows and sliders are
        // in the list. The array has four places, of which the last two are null.
        menu.ControlOptionButtons = [menu.HandleVibration, list.Find("Mouse")!.SceneObject, null, null];
        Back(list, menu);
        return panel;
    }

    /// <summary>The graphics page: one value row per display option; the arrows follow the selected row.</summary>
    static SceneObject GfxPanel(Transform container, MainMenuController menu)
    {
        var panel = Panel(container, "GfxPanel", "画面", out var list);
        // Ten rows: the list sits lower than the other pages' so it clears the page's title.
        RectTransform.Of(list.SceneObject).AnchoredPosition = new Vector2(0f, -60f);
        var graphics = menu.optionsController_Graphics!;
        foreach (var (name, caption, select, deselect) in OptionRows.GraphicsRows)
        {
            var row = OptionRows.ValueRow(list, name, caption, graphics, select, deselect, moveArrowOnSelect: false);
            // The frame-rate row is offered only by builds that apply it.
            if (name == "Frame Rate" && !BuildSettingsLoader.LoadedSettings.showFrameRateButton) row.SceneObject.SetActive(false);
        }
        // Parented to the panel rather than the list, so the vertical layout does not count the
        // arrows as a row.
        OptionRows.Arrows(panel.Transform, graphics);
        Back(list, menu);
        OptionRows.AppliesOnOpening(panel, graphics);
        return panel;
    }

    static SceneObject Inactive(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    static void Prompt(MainMenuController menu, Transform at)
    {
        var window = UiObjects.CreateImage("_PromptWindow", at, new Vector2(0f, -60f), new Vector2(900f, 380f), new Vector4(0.06f, 0.07f, 0.11f, 0.94f));
        var question = Caption(UiObjects.CreateText("prompt_Text", window.Transform, "", 40f, new Vector2(0f, 70f), new Vector2(820f, 200f)), TextAnchor.MiddleCenter);
        question.Color = Vector4.One;
        // The question starts empty but is localised all the same, because the menu keeps the
        // component returned by Localise rather than the Text.
        menu.prompt_Text = TitleLanguages.Localise(question);
        var size = new Vector2(260f, 64f);
        var yes = Entry(window.Transform, "Yes", "是", menu, nameof(MainMenuController.YesExecute), size);
        // The window has no layout group, so both buttons are placed by hand. Each is 260 wide and
        // centred 170 from the middle, spanning 40 to 300 on its side, which leaves 80 between
        // them and fits the 900 wide window.
        RectTransform.Of(yes).AnchoredPosition = new Vector2(-170f, -110f);
        var no = Entry(window.Transform, "No", MainMenuController.NoCaption, menu, nameof(MainMenuController.Close_PromptWindow), size);
        RectTransform.Of(no).AnchoredPosition = new Vector2(170f, -110f);
        menu.YesButton = yes;
        menu.NoButton = no;
        menu._PromptWindow = window.SceneObject;
        window.SceneObject.SetActive(false);
    }
}
