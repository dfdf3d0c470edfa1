using System.Numerics;
using Serevane.Combat;
using Serevane.Content.Foundation;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using EngineCamera = Serevane.Engine.Rendering.Camera;

namespace Serevane.Content.Hud;

/// <summary>
/// The HUD template "GameUI/GameCanvas" every level and the title build, in draw order: the game picture, the aim
/// cross, health and energy, hints, the subtitle, the pick-up dialogs, the prompt window, the fade board, the
/// waiting mask, the pause menu and the menu root; beside the canvas a UI camera, the HUD's event system and the
/// glyph sets.
/// </summary>
public static partial class HudTemplate
{
    public const string CanvasName = "GameCanvas";
    public const int UiLayer = 5;
    /// <summary>Which menus the scenes use: the generated ones when set, else the classic ones (the default).</summary>
    public static bool UseNewPauseMenu => Serevane.Menus.MenuGeneration.UseDataDriven;

    static readonly Vector4 HintBox = new(0f, 0f, 0f, 173f / 255f);

    /// <summary>The collection pictures at the paths the definitions name, drawn when first loaded.</summary>
    public static void Register()
    {
        var boxes = Progress.CollectionDefinitions.TreasureBoxes();
        var paths = new List<string>();
        foreach (var c in boxes.cartoons) paths.Add(c.sprite);
        foreach (var b in boxes.BloodCells) paths.Add(b.sprite);
        foreach (var c in Progress.CollectionDefinitions.Cards().cards.items) paths.Add(c.sprite);
        foreach (var path in paths)
            if (!string.IsNullOrEmpty(path)) Resources.RegisterAsset(path, () => HudArt.CollectionPicture(path));
        foreach (var a in Progress.CollectionDefinitions.Animations().animations) Resources.RegisterAsset(a.sprite, () => HudArt.CollectionPicture(a.sprite));
        RegisterAchievementArt();
    }

    /// <summary>Builds the HUD; nothing when the scene already has a "GameUI". The title adds an active "CanNotPause".</summary>
    public static GameUI Build(bool title = false)
    {
        if (SceneObject.FindIncludingInactive(GameUI.ObjectName)?.GetComponent<GameUI>() is { } existing) return existing;
        var root = new SceneObject(GameUI.ObjectName) { Layer = UiLayer };
        var canvas = UiObjects.CreateCanvas(CanvasName, sortingOrder: 10);
        canvas.SceneObject.Layer = UiLayer;
        canvas.Transform.SetParent(root.Transform, false);
        var hud = root.AddComponent<GameUI>();
        root.AddComponent<Serevane.Menus.SliderOnUI>();
        // The developer's "noUI0"/"noUI1" move the canvas behind or in front of its siblings.
        root.AddComponent<SetSibling>().targetTran = canvas.Transform;
        hud.Enabled = false;
        hud.useNewPauseMenu = UseNewPauseMenu;
        hud.inputAssets = HudGlyphs.Build();

        var at = canvas.Transform;
        GamePicture(at);
        AimCross(at, hud);
        HealthDisplay(at);
        BossBar(at);
        HintArea(at);
        SubtitleArea(at);
        hud.pickUpDialog = PickUpDialogs(at);
        PromptWindow(at);
        AchievementPopups(at);
        SavingBadge(at);
        if (!title) RankingWindows(at);
        hud.fadeBoard = FadeBoard(at);
        hud.waitingMask = WaitingMask(at);
        hud.firstFloor = PauseMenu(at, hud, title);
        if (!title) FunctionBar(at, hud);
        var menu = UiObjects.Stretch(UiObjects.Create("Menu", at)).SceneObject;
        menu.SetActive(false);
        Menus.GeneratedMenus.Holder(menu);
        hud.menuObj = menu;

        UiCamera(root);
        ShareContent(root);
        UiObjects.CreateEventSystem("EventSystemUI").Transform.SetParent(root.Transform, false);
        if (title) new SceneObject(GameUI.CanNotPauseName).Transform.SetParent(root.Transform, false);
        return hud;
    }

    // First child: drawn under the rest of the HUD. Off until the camera's output switches it on.
    static void GamePicture(Transform canvas)
    {
        var picture = UiObjects.Stretch(UiObjects.Create("RenderTexture", canvas)).SceneObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        picture.Enabled = false;
    }

    static void AimCross(Transform canvas, GameUI hud)
    {
        var background = UiObjects.CreateImage("AimCrossBG", canvas, Vector2.Zero, new Vector2(120f, 120f), new Vector4(0f, 0f, 0f, 0.25f));
        background.RaycastTarget = false;
        background.SceneObject.SetActive(false);
        var cross = UiObjects.CreateImage("AimCross", canvas, Vector2.Zero, new Vector2(36f, 36f), Vector4.One);
        cross.RaycastTarget = false;
        cross.SceneObject.AddComponent<aimCrossController>();
        cross.SceneObject.SetActive(false);
        hud.aimCross = cross.SceneObject;
        hud.aimCrossBG = background.SceneObject;
    }

    /// <summary>Two hint slots in a row at the bottom: a dark box with the localised hint text and its glyph.</summary>
    static void HintArea(Transform canvas)
    {
        var area = Anchored(UiObjects.Create(GameUI.HintAreaName, canvas), new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(900f, 72f));
        var row = area.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        for (int i = 0; i < 2; i++)
        {
            var slot = UiObjects.CreateImage("Hint" + (i + 1), area.Transform, Vector2.Zero, new Vector2(300f, 64f), HintBox);
            slot.RaycastTarget = false;
            LocalisedRichText("Text", slot.Transform, 34f);
        }
    }

    static void SubtitleArea(Transform canvas)
    {
        var area = Anchored(UiObjects.Create(GameUI.SubtitleAreaName, canvas), new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(1400f, 90f));
        area.SceneObject.AddComponent<VerticalLayoutGroup>().ChildAlignment = TextAnchor.LowerCenter;
        var line = UiObjects.CreateImage("Line", area.Transform, Vector2.Zero, new Vector2(1400f, 80f), new Vector4(0f, 0f, 0f, 0.55f));
        line.RaycastTarget = false;
        var text = UiObjects.Create("Text", line.Transform);
        UiObjects.Stretch(text);
        var rich = text.SceneObject.AddComponent<RichText>();
        rich.FontSize = 34f;
        rich.Alignment = TextAnchor.MiddleCenter;
        rich.RaycastTarget = false;
    }

    static SceneObject FadeBoard(Transform canvas)
    {
        var board = UiObjects.CreateImage("FadeBoard", canvas, Vector2.Zero, Vector2.Zero, new Vector4(1f, 1f, 1f, 0f));
        UiObjects.Stretch(board.RectTransform);
        // Off before the fade is added: an enabled fade starts at once, and would open the game over on a HUD built outside a scene load.
        board.SceneObject.SetActive(false);
        board.SceneObject.AddComponent<Serevane.Cameras.ColorFade>();
        return board.SceneObject;
    }

    static SceneObject WaitingMask(Transform canvas)
    {
        var mask = UiObjects.CreateImage("WaitingMask", canvas, Vector2.Zero, Vector2.Zero, new Vector4(0f, 0f, 0f, 0.6f));
        UiObjects.Stretch(mask.RectTransform);
        mask.SceneObject.SetActive(false);
        mask.SceneObject.AddComponent<Serevane.Menus.WaitingMask>();
        Localised(UiObjects.CreateText("Text", mask.Transform, "保存中...", 44f, Vector2.Zero, new Vector2(600f, 80f))).Alignment = TextAnchor.MiddleCenter;
        mask.SceneObject.SetActive(false);
        return mask.SceneObject;
    }

    // The canvas draws as an overlay; the camera only frames world-space HUD pieces, so it draws nothing of the scene.
    static void UiCamera(SceneObject root)
    {
        var o = new SceneObject("UICamera") { Layer = UiLayer };
        o.Transform.SetParent(root.Transform, false);
        var camera = o.AddComponent<EngineCamera>();
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.CullingMask = 1 << UiLayer;
        camera.Depth = 10f;
        camera.Enabled = false;
    }

    static RectTransform Anchored(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A stretched rich text with a localised-text component (its key set later), white on the hint boxes.</summary>
    static RichText LocalisedRichText(string name, Transform parent, float size)
    {
        var rect = UiObjects.Stretch(UiObjects.Create(name, parent));
        var text = rect.SceneObject.AddComponent<RichText>();
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Vector4.One;
        text.RaycastTarget = false;
        rect.SceneObject.AddComponent<I18NUI>();
        return text;
    }

    /// <summary>Puts a text's own caption in as its key, so it shows in the current language.</summary>
    static Text Localised(Text text)
    {
        Levels.TitleLanguages.Localise(text);
        return text;
    }
}
