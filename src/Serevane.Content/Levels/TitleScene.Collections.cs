using System.Numerics;
using Serevane.Cameras;
using Serevane.Content.Hud;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Services;
using Kind = Serevane.Content.Hud.CollectionScreens.Kind;

namespace Serevane.Content.Levels;

// The extras' windows: memory fragments and cards with their viewers, the animations' entries, the achievements
// list and the bonus window; the window builder on the extras panel with the markers of its buttons.
public static partial class TitleScene
{
    public const string CartoonPicName = MainMenuController.cartoonPicStr, CardPicName = MainMenuController.cardicStr;

    static SceneObject CollectionWindow(Transform container, MainMenuController menu, string name, string title, Kind kind, string picture, Vector2 pictureSize)
    {
        var window = Panel(container, name, title, out var list);
        Back(list, menu);
        RectTransform.Of(list.SceneObject).AnchoredPosition = new Vector2(0f, -300f);
        var viewer = CollectionScreens.ClassicViewer(window.Transform, picture, pictureSize);
        viewer.uiAnimations = menu.uIAnimations;
        var marks = window.AddComponent<HideRedPoints>();
        // The viewer is built after the grid, so it draws over it.
        var (grid, _) = CollectionScreens.Grid(window.Transform, kind, new Vector2(0f, 30f),
            (viewer, nameof(SetImage.CreateAndMoveImage)), (marks, nameof(HideRedPoints.SetRedPoint)));
        viewer.Transform.SetAsLastSibling();
        window.AddComponent<MoveScrollbar>().content = RectTransform.Of(grid.SceneObject);
        menu.setImage ??= viewer;
        return window;
    }

    static SceneObject CartoonsWindow(Transform third, MainMenuController menu) =>
        CollectionWindow(third, menu, "CartoonsWindow", "记忆碎片", Kind.Cartoons, CartoonPicName, new Vector2(560f, 560f));

    static SceneObject CardsWindow(Transform third, MainMenuController menu) =>
        CollectionWindow(third, menu, "CardsWindow", "卡片", Kind.Cards, CardPicName, new Vector2(420f, 578f));

    /// <summary>The animations' entries above the film list; each plays its film through the viewer and marks itself seen.</summary>
    static void AnimationEntries(SceneObject window, AnimationUIVideoPlayer? viewer)
    {
        var marks = window.AddComponent<HideRedPoints>();
        var (grid, _) = CollectionScreens.Grid(window.Transform, Kind.Animations, new Vector2(0f, 170f), (marks, nameof(HideRedPoints.SetRedPoint)));
        grid.SceneObject.Name = "AnimationEntries";
        if (window.Transform.Find("List") is { } films) RectTransform.Of(films.SceneObject).AnchoredPosition = new Vector2(0f, -170f);
        if (viewer is null) return;
        var buttons = grid.SceneObject.GetComponentsInChildren<Button>(includeInactive: true);
        for (int i = 0; i < buttons.Length && i < FilmViewerScreen.Films.Length; i++)
        {
            var label = UiObjects.CreateText("Label", buttons[i].Transform, FilmViewerScreen.Films[i], 10f, Vector2.Zero, Vector2.Zero);
            label.SceneObject.SetActive(false);
            buttons[i].OnClick.AddPersistentListener(viewer, nameof(AnimationUIVideoPlayer.SetVideoClip), PersistentArgumentMode.Static, label);
        }
    }

    static SceneObject AchievementsWindow(Transform third, MainMenuController menu)
    {
        var window = Panel(third, "AchievementsWindow", "成就", out var list);
        Back(list, menu);
        RectTransform.Of(list.SceneObject).AnchoredPosition = new Vector2(0f, -330f);
        CollectionScreens.AchievementsList(window.Transform, new Vector2(0f, 20f), new Vector2(980f, 560f));
        return window;
    }

    /// <summary>
    /// The bonus window: the rules with their check boxes (the sister's with "Share"), the notice shown while the
    /// extras are closed, and the three switch rows, which are the bonus buttons.
    /// </summary>
    static SceneObject BonusWindow(Transform third, MainMenuController menu)
    {
        var window = Panel(third, "BonusWindow", "奖励", out var list);
        RectTransform.Of(list.SceneObject).AnchoredPosition = new Vector2(0f, -180f);
        var description = UiObjects.Create("Description", window.Transform, new Vector2(0f, 150f), new Vector2(1000f, 260f));
        Rule(description.Transform, "LeaderboardRule", BonusTexts.LeaderboardRule, 80f, share: false);
        Rule(description.Transform, "SisterRule", BonusMenuController.SisterRule, 0f, share: true);
        Rule(description.Transform, "ButterflyRule", BonusTexts.ButterflyRule, -80f, share: false);
        var hidden = UiObjects.Create("Hidden", window.Transform, new Vector2(0f, 150f), new Vector2(1000f, 260f));
        TitleLanguages.Localise(Caption(UiObjects.CreateText("Text", hidden.Transform, BonusTexts.Closed, 34f, Vector2.Zero, new Vector2(1000f, 120f)), TextAnchor.MiddleCenter)).textComponent!.Color = Vector4.One;

        var graphics = menu.optionsController_Graphics!;
        // The leaderboard row also opens the board (the levels' chapter-end window, on the title's own canvas so it
        // draws over its windows, and closing it loads nothing); the butterflies' window is the boss fight's unlock
        // screen, so that row only switches.
        var ranking = Serevane.Content.Hud.HudTemplate.RankingWindows(menu.Transform);
        var leaderboard = OptionRows.BonusRow(list, OptionsController_Graphics.kStrLeaderboard, "排行榜", graphics);
        leaderboard.OnClick.AddPersistentListener(ranking, nameof(RankingManager.ShowRankingWindow), PersistentArgumentMode.Static, false);
        OptionRows.BonusRow(list, OptionsController_Graphics.kStrSister, "妹妹", graphics);
        OptionRows.BonusRow(list, OptionsController_Graphics.kStrButterflies, "蝴蝶", graphics);
        Back(list, menu);
        var bonus = window.AddComponent<BonusMenuController>();
        bonus.Description = description.SceneObject;
        bonus.Hidden = hidden.SceneObject;
        return window;
    }

    /// <summary>A rule line: its text and the check box beside it, the mark at "Checkbox/Image/Image/Checked".</summary>
    static void Rule(Transform description, string name, string key, float y, bool share)
    {
        var group = UiObjects.Create(name, description, new Vector2(0f, y), new Vector2(1000f, 70f));
        var line = UiObjects.Create("Line", group.Transform, Vector2.Zero, new Vector2(1000f, 70f));
        var text = Caption(UiObjects.CreateText("Text", line.Transform, "", 28f, new Vector2(40f, 0f), new Vector2(880f, 70f)), TextAnchor.MiddleLeft);
        text.Color = Vector4.One;
        text.SceneObject.AddComponent<I18NUI>().setText(key);
        var box = NoRaycastImage(UiObjects.CreateImage("Checkbox", line.Transform, new Vector2(-470f, 0f), new Vector2(40f, 40f), new Vector4(1f, 1f, 1f, 0.3f)));
        var frame = NoRaycastImage(UiObjects.CreateImage("Image", box.Transform, Vector2.Zero, new Vector2(34f, 34f), new Vector4(0f, 0f, 0f, 0.6f)));
        var inner = NoRaycastImage(UiObjects.CreateImage("Image", frame.Transform, Vector2.Zero, new Vector2(30f, 30f), new Vector4(0f, 0f, 0f, 0f)));
        var check = NoRaycastImage(UiObjects.CreateImage("Checked", inner.Transform, Vector2.Zero, new Vector2(26f, 26f), new Vector4(0.4f, 0.95f, 0.5f, 1f)));
        check.Enabled = false;
        if (!share) return;
        var button = UiObjects.CreateButton(BonusMenuController.ShareName, group.Transform, "分享", new Vector2(440f, 0f), new Vector2(120f, 50f));
        // The share panel behind it comes with the account services; sharing is not offered on the desktop.
        button.SceneObject.SetActive(false);
    }

    /// <summary>The extras panel refills the windows each time it opens; markers sit on its buttons and on the first floor's.</summary>
    static InitCollectionsWindow CollectionsWindow(MainMenuController menu)
    {
        var extras = menu.ExtraContents!;
        var window = extras.AddComponent<InitCollectionsWindow>();
        window.noneSprite = Resources.Load<Sprite>(HudTemplate.NoneSpritePath);
        window.collectionButtonRedPoint = CollectionScreens.Marker(menu.extraButton!.Transform, EntrySize.X * 0.5f);
        var buttons = extras.Transform.FindDeep("List")!;
        window.cartoonButtonRedPoints = CollectionScreens.Marker(buttons.Find("CartoonsButton")!, EntrySize.X * 0.5f);
        window.cardButtonRedPoints = CollectionScreens.Marker(buttons.Find("CardsButton")!, EntrySize.X * 0.5f);
        window.animationButtonRedPoints = CollectionScreens.Marker(buttons.Find(FilmViewerScreen.OpenButtonName)!, EntrySize.X * 0.5f);
        window.parentCartoons = menu._CartoonsWindow!.Transform.Find(CollectionScreens.GridName);
        window.parentCards = menu._CardsWindow!.Transform.Find(CollectionScreens.GridName);
        window.parentAnimations = menu._AnimationsWindow!.Transform.Find("AnimationEntries");
        window.cartoonsAllRedPoints = window.parentCartoons?.SceneObject.GetComponent<AllRedPoints>();
        window.cardsAllRedPoints = window.parentCards?.SceneObject.GetComponent<AllRedPoints>();
        window.animationsAllRedPoints = window.parentAnimations?.SceneObject.GetComponent<AllRedPoints>();
        window.moveScrollbar = menu._CartoonsWindow.GetComponent<MoveScrollbar>();
        window.collections = Serevane.Save.Collections.instance;
        return window;
    }
}

/// <summary>The bonus window's texts other than the sister rule, whose two wordings the menu holds.</summary>
public static class BonusTexts
{
    public const string LeaderboardRule = "在排行榜上查看各章节的最速通关时间";
    public const string ButterflyRule = "在限定时间内战胜BOSS可获得<color=#ffd24a>蝴蝶</color>";
    public const string Closed = "通关并看完尾声动画后开放";
}
