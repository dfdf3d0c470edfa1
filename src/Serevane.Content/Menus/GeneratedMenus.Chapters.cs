using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Hud;
using Serevane.Menus;
using Btn = Serevane.Menus.ButtonsDefinition.ButtonInfo;

namespace Serevane.Content.Menus;

// The chapter roads of the generated menus: the title's carousel page and the pause menu's chapter list.
public static partial class GeneratedMenus
{
    public const string ChaptersEntry = "章节";

    static Btn TitleChapters() => Entry(ChaptersEntry, ButtonTemplate<OpenInterface>("ChaptersWindow"), TitleChaptersPage(), BackOnly(), description: "选择已到达的章节");

    static Btn PauseChapters() => Entry(ChaptersEntry, ButtonTemplate<OpenInterface>("OpenInterfaceButton"), PauseChaptersPage(), BackOnly());

    /// <summary>The page: "ChaptersWindow" (the carousel's driver) round "Chapters", the centre mark and the back column.</summary>
    static SceneObject TitleChaptersPage() => Template("ChaptersPage", () =>
    {
        var root = UiObjects.Stretch(UiObjects.Create("ChaptersPage"));
        var window = UiObjects.Create("ChaptersWindow", root.Transform, Vector2.Zero, new Vector2(1400f, 800f));
        var driver = window.SceneObject.AddComponent<Serevane.Menus.ChaptersWindow>();
        var title = Label(window.Transform, "Title", "章节选择", 48f, new Vector2(0f, 350f), new Vector2(900f, 70f));
        title.Color = ButtonsParentClass.White;

        var chapters = UiObjects.Create(OpenInterface.ChaptersName, window.Transform, new Vector2(0f, 40f), new Vector2(1200f, 420f));
        var controller = chapters.SceneObject.AddComponent<ChapterMenuController>();
        var carousel = chapters.SceneObject.AddComponent<MoveChapterButton>();
        controller.chapters = chapters.Transform;
        controller.chapterPrefab = ChapterCard<ChapterButton>("ChapterCard", new Vector2(420f, 300f), withLock: true);
        carousel.ArrowLeft = Arrow(window.Transform, "ArrowLeft", "<", -560f);
        carousel.ArrowRight = Arrow(window.Transform, "ArrowRight", ">", 560f);
        driver.Content_MoveChapterButton = carousel;

        UiObjects.Create(ChapterButtonCentre, window.Transform, new Vector2(0f, 140f), new Vector2(420f, 300f));
        var back = VerticalPanel(window.Transform, "ButtonsVertical", 1);
        RectTransform.Of(back.SceneObject).AnchoredPosition = new Vector2(0f, -330f);
        driver.ButtonVertical = back.SceneObject;
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    });

    const string ChapterButtonCentre = "CenterButton";

    /// <summary>The pause page: "ChapterUI" round the "Chapters" column and the back column.</summary>
    static SceneObject PauseChaptersPage() => Template("ChapterListPage", () =>
    {
        var root = UiObjects.Stretch(UiObjects.Create("ChapterListPage"));
        var list = UiObjects.Create("ChapterUI", root.Transform, Vector2.Zero, new Vector2(ButtonSize.X, 760f));
        var chapters = UiObjects.Create(OpenInterface.ChaptersName, list.Transform, new Vector2(0f, 60f), new Vector2(ButtonSize.X, 600f));
        var group = chapters.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10f;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.ChildControlWidth = group.ChildControlHeight = group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        var controller = chapters.SceneObject.AddComponent<ChapterMenuController>();
        controller.chapters = chapters.Transform;
        controller.chapterPrefab = ChapterCard<ChapterButton_1>("ChapterRow", ButtonSize, withLock: false);
        var back = VerticalPanel(list.Transform, "ButtonsVertical", 1);
        RectTransform.Of(back.SceneObject).AnchoredPosition = new Vector2(0f, -330f);
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    });

    /// <summary>A chapter button: its title, the hidden scene it starts, the lock over it on the title, and its prompt.</summary>
    static SceneObject ChapterCard<T>(string name, Vector2 size, bool withLock) where T : OpenInterface, new() => Template(name, () =>
    {
        var root = UiObjects.Create(name, null, Vector2.Zero, size);
        var hit = root.SceneObject.AddComponent<Image>();
        hit.Color = new Vector4(0f, 0f, 0f, 0f);
        UiObjects.CreateImage("ButtonBg", root.Transform, Vector2.Zero, size, Row).RaycastTarget = false;
        var button = root.SceneObject.AddComponent<MenuButton>();
        button.Transition = Selectable.TransitionKind.None;
        button.TargetGraphic = hit;
        var label = UiObjects.CreateText(ChapterMenuController.DisplayNameChild, root.Transform, "", withLock ? 44f : 30f, Vector2.Zero, new Vector2(size.X - 20f, 70f));
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = ButtonsParentClass.Black;
        label.RaycastTarget = false;
        label.SceneObject.AddComponent<Serevane.Foundation.I18NUI>();
        UiObjects.CreateText(ChapterMenuController.SceneNameChild, root.Transform, "", 10f, Vector2.Zero, Vector2.Zero).SceneObject.SetActive(false);
        if (withLock)
        {
            var locked = UiObjects.CreateImage(ChapterMenuController.LockImageName, root.Transform, Vector2.Zero, size, new Vector4(0f, 0f, 0f, 0.6f));
            locked.RaycastTarget = false;
            var text = Label(locked.Transform, "Text", ChapterButton.LockedHint, 30f, new Vector2(0f, 60f), new Vector2(size.X, 50f));
            text.Color = ButtonsParentClass.White;
            text.RaycastTarget = false;
        }
        root.SceneObject.AddComponent<EventTrigger>();
        var c = root.SceneObject.AddComponent<T>();
        c.newInterfacePrefab = HintInterface();
        c.newInterfacButtonsDefinition = Confirm();
        c.hintText = ChapterButton.StartHint;
        return root.SceneObject;
    });

    static SceneObject Arrow(Transform parent, string name, string glyph, float x)
    {
        var arrow = Label(parent, name, glyph, 96f, new Vector2(x, 40f), new Vector2(80f, 120f));
        arrow.Color = ButtonsParentClass.White;
        arrow.SceneObject.SetActive(false);
        return arrow.SceneObject;
    }
}
