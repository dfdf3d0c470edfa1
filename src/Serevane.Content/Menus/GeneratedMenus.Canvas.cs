/*
 * Builds the menu's object tree in code, for the title screen and for the pause menu. BuildCanvas
 * makes the live root and passes the hidden shared pieces to the components that use them, by
 * setting their fields. The save-file, keyboard and language pages are made inside Template
 * callbacks and come back inactive, so something else has to show them. RowsView, AxisRow and
 * DialogButton are the rebinding parts shared by KeyboardPage and ClassicRebinding, which puts the
 * same widgets on a page that already exists. Child names matter as much as references, since
 * parts such as "ButtonBg" and "ButtonName" are found by name.
 */
using System.Numerics;
using EIU;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Content.Menus;

// The canvas, its shared frame and background, and the laid-out pages (save files, keyboard, language).
public static partial class GeneratedMenus
{
    /// <summary>"MenuCanvas" with its hub, option controllers, rebinding menu, shared frame, "Bg" and the home page.</summary>
    static RectTransform BuildCanvas(Transform? parent, bool title)
    {
        // The title gets a canvas of its own and ignores parent; the pause menu is a stretched
        // child of parent instead, with a translucent Image over its whole area as a backdrop.
        RectTransform root;
        if (title) root = UiObjects.CreateCanvas(CreateButtons.MenuCanvasName, sortingOrder: 6).Rt();
        else root = UiObjects.Stretch(UiObjects.Create(CreateButtons.MenuCanvasName, parent));
        var o = root.SceneObject;
        if (!title) o.AddComponent<Image>().Color = new Vector4(0.03f, 0.04f, 0.06f, 0.55f);
        var hub = o.AddComponent<MenuManager>();
        if (title)
        {
            var reader = o.AddComponent<InitArchiveFiles>();
            reader.versionNumberText = UiObjects.CreateText("Version", root.Transform, "", 24f, new Vector2(-820f, -505f), new Vector2(260f, 40f));
        }
        // Kept in a local because Arrows, further down, fills this component's arrow, button and
        // image fields.
        var graphics = o.AddComponent<GraphicsSetting>();
        o.AddComponent<VolumeAndSensitivitySetting>();
        var rebinding = o.AddComponent<EIU_ControlsMenu>();
        rebinding.Enabled = true;

        // The click board is created before the frame but needs a reference to it, so its
        // component is added only once SelectionFrame has returned. The frame arrives inactive.
        var board = UiObjects.Stretch(UiObjects.Create(RemoveSelectionFrameFromButton.clickBoardStr, root.Transform));
        var frame = SelectionFrame(root.Transform);
        board.SceneObject.AddComponent<SetCurrentButtonSelect>().selectionFrame = frame;
        Bg(root.Transform);
        Arrows(root.Transform, graphics);

        var home = UiObjects.Stretch(UiObjects.Create(HomePage, root.Transform));
        home.SceneObject.AddComponent<InitHomePage>();
        // The reset keeps this holder; its panel is torn down like any other and shown again by scene data.
        var holder = UiObjects.Stretch(UiObjects.Create(HomeButtons, home.Transform));
        // Only the entries differ between the two menus, TitleHome or PauseHome; holder, panel
        // name and position are the same. The hub keeps the panel, so this assignment has to
        // follow the panel's creation.
        var panel = VerticalPanel(holder.Transform, HomePanel, 7, title ? TitleHome() : PauseHome());
        RectTransform.Of(panel.SceneObject).AnchoredPosition = new Vector2(0f, -40f);
        hub.createButtons = panel;
        if (title)
        {
            // Built for the title alone, so on the pause menu nothing here sets productionTeamUI,
            // and code reading that field has to allow for it.
            var team = CreditsWindowPanel(root.Transform);
            hub.productionTeamUI = team;
        }
        return root;
    }

    /// <summary>
    /// Shortens the step from a Canvas to the RectTransform on the same object, so that both
    /// branches in BuildCanvas yield the same type.
    /// </summary>
    static RectTransform Rt(this Canvas c) => Engine.UI.RectTransform.Of(c.SceneObject);

    public const string CloseProductionTeamName = "CloseProductionTeam";

    /// <summary>
    /// Returns the outer holder, not the credits window inside it. The inner window is set active
    /// while the holder ends inactive, so switching the holder alone shows or hides the credits
    /// together with the close button.
    /// </summary>
    static SceneObject CreditsWindowPanel(Transform parent)
    {
        var holder = UiObjects.Stretch(UiObjects.Create("ProductionTeamWindow 1", parent));
        Levels.CreditsWindow.Build(holder.Transform, "ProductionTeamWindow").SetActive(true);
        // A way back for the pointer beside the cancel key; placed here, it takes the generated buttons' handlers.
        var close = ButtonRoot(CloseProductionTeamName);
        // ButtonRoot takes no parent, so the button is attached afterwards; passing false keeps
        // its local values rather than its world placement. The 220 by 58 size is then given to
        // the root, to "ButtonBg" and to the label, so that all three agree.
        close.Transform.SetParent(holder.Transform, false);
        close.SizeDelta = new Vector2(220f, 58f);
        RectTransform.Of(close.Transform.Find("ButtonBg")!.SceneObject).SizeDelta = new Vector2(220f, 58f);
        close.AnchoredPosition = new Vector2(800f, -480f);
        Label(close.Transform, "ButtonName", BackName, 28f, Vector2.Zero, new Vector2(220f, 58f));
        close.SceneObject.AddComponent<GetClickAction>().isAddAllEvents = true;
        close.SceneObject.GetComponent<Button>()!.OnClick.AddListener(MenuManager.closeProductionTeamWindow);
        holder.SceneObject.SetActive(false);
        return holder.SceneObject;
    }

    /// <summary>
    /// Makes two diamonds, 250 units left and right of the centre, each a 26-unit black square
    /// turned by 45° with a 12-unit white one inside it. The inner square takes its turn from its
    /// parent. None of the images is a raycast target, so the frame does not take pointer hits from
    /// the button it surrounds.
    /// </summary>
    static SceneObject SelectionFrame(Transform parent)
    {
        var frame = UiObjects.Stretch(UiObjects.Create("SelectionFrame", parent));
        var pair = UiObjects.Stretch(UiObjects.Create("两个菱形", frame.Transform));
        foreach (var (side, x) in new[] { ("Left菱形", -250f), ("Right菱形", 250f) })
        {
            var big = UiObjects.CreateImage(side, pair.Transform, new Vector2(x, 0f), new Vector2(26f, 26f), ButtonsParentClass.Black);
            big.RaycastTarget = false;
            big.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
            UiObjects.CreateImage("Image小菱形", big.Transform, Vector2.Zero, new Vector2(12f, 12f), ButtonsParentClass.White).RaycastTarget = false;
            // The description board hangs from the right diamond only; the left one is complete at
            // this point.
            if (side != "Right菱形") continue;
            // The board inherits the diamond's 45° turn, so it is turned back by the same angle to
            // keep its text level. The offset still follows the turned axis: 220 along it puts the
            // board's centre about 156 to the right and 156 up from the diamond (220 × cos 45°).
            var board = UiObjects.CreateImage("说明板", big.Transform, new Vector2(220f, 0f), new Vector2(360f, 70f), Panel);
            board.RaycastTarget = false;
            board.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4f);
            var group = UiObjects.Create("子菜单说明：", board.Transform, Vector2.Zero, new Vector2(340f, 60f));
            var text = Label(group.Transform, "说明字", "", 22f, Vector2.Zero, new Vector2(340f, 60f));
            text.Color = ButtonsParentClass.White;
            // The board has its own active state, apart from the frame's: showing the frame does
            // not show the description until the board is switched on too.
            board.SceneObject.SetActive(false);
        }
        frame.SceneObject.SetActive(false);
        return frame.SceneObject;
    }

    /// <summary>
    /// Creates the shades and lines all at the centre, with starting sizes only; nothing here
    /// spreads them out. They ignore raycasts so that they cannot block the buttons.
    /// </summary>
    static void Bg(Transform parent)
    {
        var bg = UiObjects.Stretch(UiObjects.Create(CreateButtons.BgName, parent));
        var shade = new Vector4(0.02f, 0.02f, 0.03f, 0.7f);
        foreach (var name in new[] { CreateButtons.BgUpName, CreateButtons.BgDownName })
            UiObjects.CreateImage(name, bg.Transform, Vector2.Zero, new Vector2(460f, 540f), shade).RaycastTarget = false;
        foreach (var name in new[] { CreateButtons.LineLeftName, CreateButtons.LineRightName })
            UiObjects.CreateImage(name, bg.Transform, Vector2.Zero, new Vector2(2f, 1400f), new Vector4(0.9f, 0.9f, 0.95f, 0.6f)).RaycastTarget = false;
        // The background is created after the click board and the selection frame, so in creation
        // order it would be drawn over them. Moving it to the front of the sibling list puts it
        // beneath.
        bg.Transform.SetAsFirstSibling();
        bg.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Creates one pair of arrows and hands it to the graphics settings, holder, buttons and images
    /// alike. The images are those on the button objects themselves, so they are fetched only after
    /// the buttons exist.
    /// </summary>
    static void Arrows(Transform parent, GraphicsSetting graphics)
    {
        var arrow = UiObjects.Stretch(UiObjects.Create("Arrow", parent));
        var left = UiObjects.CreateButton("LeftArrow", arrow.Transform, "<", new Vector2(-120f, 0f), new Vector2(40f, 40f));
        var right = UiObjects.CreateButton("RightArrow", arrow.Transform, ">", new Vector2(120f, 0f), new Vector2(40f, 40f));
        // With navigation off, moving the focus by keys or stick cannot land on an arrow; the
        // pointer can still click it.
        foreach (var b in new[] { left, right }) b.Navigation = new Navigation { Mode = NavigationMode.None };
        graphics.Arrow = arrow.SceneObject;
        graphics.leftButton = left;
        graphics.rightButton = right;
        graphics.leftImage = left.GetComponent<Image>();
        graphics.rightImage = right.GetComponent<Image>();
        arrow.SceneObject.SetActive(false);
    }

    /// <summary>The save-file page: four slots and the shared displays; the back button is generated below them.</summary>
    static SceneObject ArchivesWindow() => Template(CreateButtons.ArchivesWindowName, () =>
    {
        var root = UiObjects.Stretch(UiObjects.Create(CreateButtons.ArchivesWindowName));
        var page = UiObjects.Create("Slots", root.Transform, new Vector2(-200f, 0f), new Vector2(520f, 560f));
        page.SceneObject.AddComponent<InitSaveFileInterface>();
        // Slots are named 存档_01 to 存档_04, the number being i + 1. Their centres step down by 120
        // from 210, giving 210, 90, -30 and -150, and a height of 100 leaves gaps of 20.
        for (int i = 0; i < 4; i++)
        {
            var slot = ButtonRoot("存档_0" + (i + 1));
            slot.Transform.SetParent(page.Transform, false);
            slot.SizeDelta = new Vector2(500f, 100f);
            RectTransform.Of(slot.Transform.Find("ButtonBg")!.SceneObject).SizeDelta = new Vector2(500f, 100f);
            slot.AnchoredPosition = new Vector2(0f, 210f - i * 120f);
            var bg = UiObjects.CreateImage("SceneBg", slot.Transform, new Vector2(-190f, 0f), new Vector2(110f, 80f), new Vector4(0.3f, 0.3f, 0.35f, 1f));
            bg.RaycastTarget = false;
            // Holds a value rather than showing it: a size 1 text placed 2000 units down, out of
            // sight. "savePointNumber" below is kept the same way, so neither should be removed as
            // an invisible leftover.
            UiObjects.CreateText("fileName", slot.Transform, "", 1f, new Vector2(0f, -2000f), Vector2.One);
            UiObjects.CreateText("displayName", slot.Transform, "", 24f, new Vector2(60f, 25f), new Vector2(360f, 36f)).Color = ButtonsParentClass.Black;
            // This caption ("empty save") covers y -20 to 20 and so overlaps displayName (7 to 43)
            // and sceneName (-40 to -10). It is readable only while those two are blank or hidden.
            Label(slot.Transform, "empty", "空存档", 28f, new Vector2(60f, 0f), new Vector2(360f, 40f));
            Label(slot.Transform, "sceneName", "", 22f, new Vector2(60f, -25f), new Vector2(360f, 30f));
            UiObjects.CreateText("savePointNumber", slot.Transform, "", 1f, new Vector2(0f, -2000f), Vector2.One);
            slot.SceneObject.AddComponent<ShowCurrentSaveFileScene_02>();
            slot.SceneObject.AddComponent<WireButtonEvents>();
        }
        // One display serves all four slots. Its left edge is at 480 - 200 = 280 in the page's
        // space, 30 clear of the slots' right edge at 250.
        var shared = UiObjects.Create("SceneName", page.Transform, new Vector2(480f, 120f), new Vector2(400f, 120f));
        Label(shared.Transform, "sceneName", "", 30f, new Vector2(0f, 30f), new Vector2(400f, 44f)).Color = ButtonsParentClass.White;
        var point = UiObjects.Create("savePointNumber", shared.Transform, new Vector2(0f, -30f), new Vector2(400f, 44f));
        Label(point.Transform, "savePoint", "", 1f, new Vector2(0f, -2000f), Vector2.One);
        Label(point.Transform, "number", "", 1f, new Vector2(0f, -2000f), Vector2.One);
        // This is the line the player reads; "savePoint" and "number" above are parked out of
        // sight as its separate parts. The I18NUI sits on the parent, which has no text of its
        // own, so it must be told which text to write to.
        var combined = UiObjects.CreateText("Text", point.Transform, "", 28f, Vector2.Zero, new Vector2(400f, 44f));
        combined.Color = ButtonsParentClass.White;
        point.SceneObject.AddComponent<I18NUI>().textComponent = combined;
        // A child of the slots' page, so it moves with them. At -300 it lies below the last slot,
        // whose bottom edge is at -150 - 50 = -200.
        var back = VerticalPanel(page.Transform, "ArchivesButtons", 1);
        RectTransform.Of(back.SceneObject).AnchoredPosition = new Vector2(0f, -300f);
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    });

    /// <summary>The keyboard page: the rows' list, the mouse block, restore, the press-a-key dialog and the reminder.</summary>
    static SceneObject KeyboardPage() => Template("KeyboardPage", () =>
    {
        var root = UiObjects.Stretch(UiObjects.Create("KeyboardPage"));
        root.SceneObject.AddComponent<Image>().Color = new Vector4(0.03f, 0.04f, 0.06f, 0.85f);
        var page = root.SceneObject.AddComponent<CreateKeyBoardButtons>();
        // While this page shows, the classic option pages' sliders may sound.
        root.SceneObject.AddComponent<ChangeOptionsController_GameTimes>();
        // The view reaches from y 420 down to -280, which leaves the strip at -380 for the mouse
        // block and the restore button, and -460 for the back button.
        page.controlsList = RowsView(root.Transform, new Vector2(0f, 70f), new Vector2(1100f, 700f));
        page.axisPrefab = AxisRow("Axis Prefab");
        var mouse = UiObjects.Create("Mouse", root.Transform, new Vector2(-300f, -380f), new Vector2(480f, 60f));
        // Works on a copy, so the new name and caption do not alter the shared slider template.
        // The template must have a "ButtonName" child with an I18NUI, or the caption line fails on
        // null.
        var mouseRow = SceneObject.Instantiate(SliderTemplate<MouseSensitivitySlider>("MouseSensitivitySlider"), mouse.Transform);
        mouseRow.Name = "鼠标灵敏度";
        mouseRow.Transform.Find("ButtonName")!.SceneObject.GetComponent<I18NUI>()!.setText("鼠标灵敏度");
        page.mouse = mouse.Transform;
        // The controller map lays the mouse block out and links its slider with the back button; its holder sits
        // so that the block stays beside the restore button.
        var map = UiObjects.Create("ControllerMap", root.Transform, new Vector2(0f, -651f), Vector2.Zero);
        map.SceneObject.AddComponent<ControllerMapSwitch>().mouse = mouse.SceneObject;
        var restore = ButtonRoot("恢复默认");
        restore.Transform.SetParent(root.Transform, false);
        restore.AnchoredPosition = new Vector2(300f, -380f);
        Label(restore.Transform, "ButtonName", "恢复默认", 28f, Vector2.Zero, ButtonSize);
        restore.SceneObject.AddComponent<RebindDialogRestore>();
        page.restoreButton = restore.SceneObject;

        // The dialog and the reminder are created after the rows and the restore button and
        // centred on the page, so they lie over them. Each is hidden once its children are in
        // place. The page keeps the dialog's EIU_RebindButton component, but for the reminder it
        // keeps the object itself.
        var dialog = UiObjects.CreateImage("RebindDialog", root.Transform, Vector2.Zero, new Vector2(760f, 260f), Panel);
        var rebind = dialog.SceneObject.AddComponent<EIU_RebindButton>();
        Label(dialog.Transform, "Prompt", "请按下新的按键", 30f, new Vector2(0f, 70f), new Vector2(700f, 50f)).Color = ButtonsParentClass.White;
        var axisText = UiObjects.CreateText("AxisText", dialog.Transform, "", 30f, new Vector2(0f, 15f), new Vector2(700f, 50f));
        axisText.Alignment = TextAnchor.MiddleCenter;
        rebind.axis_text = axisText;
        DialogButton<RebindDialogCancel>(dialog.Transform, "取消", new Vector2(0f, -80f));
        dialog.SceneObject.SetActive(false);
        page.rebBtn = rebind;

        var remind = UiObjects.CreateImage("CoverageReminding", root.Transform, Vector2.Zero, new Vector2(760f, 260f), Panel);
        Label(remind.Transform, "Text", "该按键已被使用，是否覆盖？", 30f, new Vector2(0f, 60f), new Vector2(700f, 60f)).Color = ButtonsParentClass.White;
        DialogButton<CoverageRemindingYes>(remind.Transform, "是", new Vector2(-130f, -70f));
        DialogButton<CoverageRemindingNo>(remind.Transform, "否", new Vector2(130f, -70f));
        remind.SceneObject.SetActive(false);
        page.coverageReminding = remind.SceneObject;

        var back = VerticalPanel(root.Transform, "KeyboardButtons", 1);
        RectTransform.Of(back.SceneObject).AnchoredPosition = new Vector2(0f, -460f);
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    });

    /// <summary>
    /// Makes a small button whose caption is also its object name. No click listener is added here,
    /// so what a press does rests entirely with the component type T.
    /// </summary>
    static void DialogButton<T>(Transform parent, string caption, Vector2 at) where T : RebindDialogButtonParent, new()
    {
        var b = ButtonRoot(caption);
        b.Transform.SetParent(parent, false);
        b.SizeDelta = new Vector2(220f, 58f);
        b.AnchoredPosition = at;
        Label(b.Transform, "ButtonName", caption, 28f, Vector2.Zero, new Vector2(220f, 58f));
        b.SceneObject.AddComponent<T>();
    }

    /// <summary>
    /// Two columns take 2 × 540 + 12 = 1092, just inside the 1100 width both callers ask for. With
    /// 8 between rows, 13 rows need 694 of the keyboard page's 700, and 9 rows need 478 of the
    /// classic page's 480. A larger row size has to be checked against both.
    /// </summary>
    static readonly Vector2 AxisRowSize = new(540f, 46f);

    /// <summary>
    /// The rows' scroll view: two columns of rows in a clipped viewport with a scroll bar, kept on the focused row.
    /// Returns the rows' parent.
    /// </summary>
    static Transform RowsView(Transform page, Vector2 at, Vector2 size)
    {
        var (view, content, scrollbar) = Hud.CollectionScreens.VerticalScrollView(page, "ControlsView", "ControlsList", at, size, 14f);
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = AxisRowSize;
        grid.Spacing = new Vector2(12f, 8f);
        grid.ConstraintCount = 2;
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // Sits on the view rather than on the content, so it needs both the bar and the content
        // handed to it to keep the focused row visible.
        var keep = view.SceneObject.AddComponent<MoveScrollbar>();
        keep.scrollBar = scrollbar;
        keep.content = content;
        return content.Transform;
    }

    /// <summary>
    /// The model row for both rebinding pages, with its texts left empty. Within a half width of
    /// 270, the action's name covers x -248 to 92 and the key's name 90 to 260, so widening one
    /// means narrowing the other.
    /// </summary>
    static SceneObject AxisRow(string name) => Template(name, () =>
    {
        var root = ButtonRoot(name);
        root.SizeDelta = AxisRowSize;
        // Stretched rather than given a size, so the background follows the row if AxisRowSize
        // changes.
        UiObjects.Stretch(RectTransform.Of(root.Transform.Find("ButtonBg")!.SceneObject));
        var row = root.SceneObject.AddComponent<EIU_AxisButton>();
        var label = UiObjects.CreateText("Axis Name", root.Transform, "", 22f, new Vector2(-78f, 0f), new Vector2(340f, 40f));
        label.Alignment = TextAnchor.MiddleLeft;
        label.Color = ButtonsParentClass.Black;
        row.axisName_text = label;
        row.translator = Levels.TitleLanguages.Localise(label);
        var key = UiObjects.CreateText("KeyName", root.Transform, "", 22f, new Vector2(175f, 0f), new Vector2(170f, 40f));
        key.Alignment = TextAnchor.MiddleCenter;
        key.Color = ButtonsParentClass.Black;
        row.keyName_text = key;
        var button = root.SceneObject.GetComponent<Button>()!;
        // The listener holds its target, the method's name and a fixed argument, so a press calls
        // RebindAxis with this row's own button. nameof guards the name only: a changed parameter
        // type would not be caught here by the compiler.
        button.OnClick.AddPersistentListener(row, nameof(EIU_AxisButton.RebindAxis), PersistentArgumentMode.Static, button);
        return root.SceneObject;
    });

    /// <summary>The language page: one button per language of the build, made when the page opens.</summary>
    static SceneObject LanguagePage() => Template("LanguagePage", () =>
    {
        var root = UiObjects.Stretch(UiObjects.Create("LanguagePage"));
        // Left empty here: the page component receives this list as the buttons' parent, together
        // with the button to make them from.
        var list = UiObjects.Create("Languages", root.Transform, new Vector2(0f, 80f), new Vector2(ButtonSize.X, 260f));
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10f;
        // With control and expansion off, the group only places the buttons, 10 apart and centred,
        // and leaves each at its own size.
        group.ChildControlWidth = group.ChildControlHeight = group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var page = root.SceneObject.AddComponent<CreateLanguageButtons>();
        page.languageButtonsParent = list.Transform;
        page.languageButtonPrefab = LanguageButton();
        root.SceneObject.AddComponent<ChildrenButtonSelect>();
        // Attached to the root, not to the list, so the layout group does not move it however many
        // languages there are. The list ends at 80 - 130 = -50, well above -200.
        var back = VerticalPanel(root.Transform, "LanguageButtons", 1);
        RectTransform.Of(back.SceneObject).AnchoredPosition = new Vector2(0f, -200f);
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    });

    /// <summary>
    /// The button starts in the colour ChangeLanguage_02.Other with no caption. A press passes the
    /// LanguageButtonInfo on the same object to SetLanguage; nothing is written into that info
    /// here, so each button needs its info and text filled in before use.
    /// </summary>
    static SceneObject LanguageButton() => Template("LanguageButton_02", () =>
    {
        var root = ButtonRoot("LanguageButton_02");
        var bg = root.Transform.Find("ButtonBg")!.SceneObject.GetComponent<Image>()!;
        bg.Color = ChangeLanguage_02.Other;
        var name = UiObjects.CreateText("ButtonName", root.Transform, "", 30f, Vector2.Zero, ButtonSize);
        name.Alignment = TextAnchor.MiddleCenter;
        var info = root.SceneObject.AddComponent<LanguageButtonInfo>();
        var handler = root.SceneObject.AddComponent<ChangeLanguage_02>();
        root.SceneObject.GetComponent<Button>()!.OnClick.AddPersistentListener(handler, nameof(ChangeLanguage_02.SetLanguage), PersistentArgumentMode.Static, info);
        return root.SceneObject;
    });
}

public static partial class GeneratedMenus
{
    /// <summary>
    /// The classic controls page's rebinding: the rows' list, the press-a-key dialog, the reminder and restore,
    /// handed to the page's rebinding menu. Returns the dialog and the reminder for the classic back rules.
    /// </summary>
    public static (SceneObject List, SceneObject Dialog, SceneObject Reminding) ClassicRebinding<TRowRelay>(Transform page, EIU_ControlsMenu menu, string rowName)
        where TRowRelay : Behaviour, new()
    {
        // Between the page's title and its bottom row: the rows first, so the page opens on the first of them,
        // then restore beside the page's back button.
        var list = RowsView(page, new Vector2(0f, 20f), new Vector2(1100f, 480f));
        // RowsView returns the rows' parent, which lies two levels below the scroll view, so the
        // view is reached through Parent twice. Index 1 puts it right after the page's first
        // child. Changing the nesting of the scroll view would make this move the wrong object.
        list.Parent!.Parent!.SetSiblingIndex(1);
        menu.controlsList = list;
        // The relay goes onto the model row itself, not onto single rows, and the null check keeps
        // it to one when the row already carries it.
        menu.axisPrefab = AxisRow(rowName);
        // The rows' animation events go to their menu's tweens and selection through this relay.
        if (menu.axisPrefab.GetComponent<TRowRelay>() is null) menu.axisPrefab.AddComponent<TRowRelay>();
        // A page without a "List" child is left as it is. Otherwise the list moves to x -250,
        // mirroring the restore button at 250 on the same height.
        if (page.Find("List") is { } back) RectTransform.Of(back.SceneObject).AnchoredPosition = new Vector2(-250f, -300f);

        var restore = ButtonRoot("恢复默认");
        restore.Transform.SetParent(page, false);
        restore.AnchoredPosition = new Vector2(250f, -300f);
        Label(restore.Transform, "ButtonName", "恢复默认", 28f, Vector2.Zero, ButtonSize);
        restore.SceneObject.AddComponent<RebindDialogRestore>();
        menu.restoreButton = restore.SceneObject;

        // From here on the widgets repeat those of KeyboardPage, with menu taking the references
        // in place of page. A change to a caption, size or button type has to be made in both
        // places to keep the two pages alike.
        var dialog = UiObjects.CreateImage("RebindDialog", page, Vector2.Zero, new Vector2(760f, 260f), Panel);
        var rebind = dialog.SceneObject.AddComponent<EIU_RebindButton>();
        Label(dialog.Transform, "Prompt", "请按下新的按键", 30f, new Vector2(0f, 70f), new Vector2(700f, 50f)).Color = ButtonsParentClass.White;
        var axisText = UiObjects.CreateText("AxisText", dialog.Transform, "", 30f, new Vector2(0f, 15f), new Vector2(700f, 50f));
        axisText.Alignment = TextAnchor.MiddleCenter;
        rebind.axis_text = axisText;
        DialogButton<RebindDialogCancel>(dialog.Transform, "取消", new Vector2(0f, -80f));
        dialog.SceneObject.SetActive(false);
        menu.rebBtn = rebind;

        var remind = UiObjects.CreateImage("CoverageReminding", page, Vector2.Zero, new Vector2(760f, 260f), Panel);
        Label(remind.Transform, "Text", "该按键已被使用，是否覆盖？", 30f, new Vector2(0f, 60f), new Vector2(700f, 60f)).Color = ButtonsParentClass.White;
        DialogButton<CoverageRemindingYes>(remind.Transform, "是", new Vector2(-130f, -70f));
        DialogButton<CoverageRemindingNo>(remind.Transform, "否", new Vector2(130f, -70f));
        remind.SceneObject.SetActive(false);
        menu.coverageReminding = remind.SceneObject;
        // The dialog and the reminder are returned hidden. The first item is the rows' parent, not
        // the scroll view around it, so switching it off would leave the view itself active.
        return (list.SceneObject, dialog.SceneObject, remind.SceneObject);
    }
}
