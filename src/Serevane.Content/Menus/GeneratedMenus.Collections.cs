using System.Numerics;
using Serevane.Content.Hud;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Hud;
using Serevane.Menus;
using Btn = Serevane.Menus.ButtonsDefinition.ButtonInfo;
using Kind = Serevane.Content.Hud.CollectionScreens.Kind;

namespace Serevane.Content.Menus;

// The generated menus' collections page (fragments and cards with the picture viewer) and achievements page.
public static partial class GeneratedMenus
{
    public const string CollectionsEntry = "收集", AchievementsEntry = "成就";

    static Btn CollectionsPageEntry() => Entry(CollectionsEntry, ButtonTemplate<OpenInterface>("OpenInterfaceButton"), CollectionsPage(), BackOnly());

    static Btn AchievementsPageEntry() => Entry(AchievementsEntry, ButtonTemplate<OpenInterface>("OpenInterfaceButton"), AchievementsPage(), BackOnly());

    /// <summary>"CollectionsPage": the window refilled at each opening, the two grids under their captions and markers, the viewer over them.</summary>
    static SceneObject CollectionsPage() => Template("CollectionsPage", () =>
    {
        var root = UiObjects.Stretch(UiObjects.Create("CollectionsPage"));
        var window = UiObjects.Create("CollectionsWindow", root.Transform, Vector2.Zero, new Vector2(1400f, 900f));
        var w = window.Transform;
        var viewer = CollectionScreens.GeneratedViewer(w, "CollectionPic", new Vector2(520f, 520f));
        var marks = window.SceneObject.AddComponent<HideRedPoints>();
        var fill = window.SceneObject.AddComponent<InitCollectionsWindow>();
        fill.noneSprite = Resources.Load<Sprite>(HudTemplate.NoneSpritePath);

        var (cartoons, cartoonMarks) = CollectionScreens.Grid(w, Kind.Cartoons, new Vector2(0f, 150f),
            (viewer, nameof(ViewPicture.CreateAndMoveImage)), (marks, nameof(HideRedPoints.SetRedPoint)));
        var (cards, cardMarks) = CollectionScreens.Grid(w, Kind.Cards, new Vector2(0f, -250f),
            (viewer, nameof(ViewPicture.CreateAndMoveImage)), (marks, nameof(HideRedPoints.SetRedPoint)));
        fill.parentCartoons = cartoons;
        fill.parentCards = cards;
        fill.cartoonsAllRedPoints = cartoonMarks;
        fill.cardsAllRedPoints = cardMarks;
        fill.cartoonButtonRedPoints = Caption(w, "CartoonsCaption", "记忆碎片", new Vector2(0f, 420f));
        fill.cardButtonRedPoints = Caption(w, "CardsCaption", "卡片", new Vector2(0f, -140f));
        var scroll = window.SceneObject.AddComponent<MoveScrollbar>();
        scroll.content = RectTransform.Of(cartoons.SceneObject);
        fill.moveScrollbar = scroll;
        viewer.Transform.SetAsLastSibling();

        var back = VerticalPanel(w, "ButtonsVertical", 1);
        RectTransform.Of(back.SceneObject).AnchoredPosition = new Vector2(0f, -420f);
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    });

    /// <summary>A category caption with its marker beside it.</summary>
    static SceneObject Caption(Transform parent, string name, string key, Vector2 at)
    {
        var caption = Label(parent, name, key, 34f, at, new Vector2(400f, 50f));
        caption.Color = ButtonsParentClass.White;
        return CollectionScreens.Marker(caption.Transform, 140f);
    }

    static SceneObject AchievementsPage() => Template("AchievementsPage", () =>
    {
        var root = UiObjects.Stretch(UiObjects.Create("AchievementsPage"));
        var window = UiObjects.Create("AchievementsWindow", root.Transform, Vector2.Zero, new Vector2(1100f, 900f));
        var title = Label(window.Transform, "Title", "成就", 48f, new Vector2(0f, 400f), new Vector2(900f, 70f));
        title.Color = ButtonsParentClass.White;
        CollectionScreens.AchievementsList(window.Transform, new Vector2(0f, 20f), new Vector2(980f, 640f));
        var back = VerticalPanel(window.Transform, "ButtonsVertical", 1);
        RectTransform.Of(back.SceneObject).AnchoredPosition = new Vector2(0f, -400f);
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    });
}
