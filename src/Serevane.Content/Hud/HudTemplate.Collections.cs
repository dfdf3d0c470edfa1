/*
 * Fills one pause menu page, choosing its content by the page's name: the achievements list, or a
 * grid of entries with a viewer. PauseCollectionPage wires the parts in order of need: backdrop,
 * viewer, red-point component, the grid that takes both as listeners, then the scrollbar and panel
 * that take the grid.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Hud;
using Serevane.Menus;
using Kind = Serevane.Content.Hud.CollectionScreens.Kind;

namespace Serevane.Content.Hud;

// The pause menu's collection pages: fragments and cards as classic panels filled once with their viewer, and the achievements list.
public static partial class HudTemplate
{
    static void PauseCollectionPage(SceneObject page, Transform list, PauseMenuController menu, string name)
    {
        RectTransform.Of(list.SceneObject).AnchoredPosition = new Vector2(0f, -320f);
        // A dimmed backdrop behind the page while it is open.
        var backdrop = UiObjects.CreateImage(name + "UIBg", page.Transform.Parent!, Vector2.Zero, Vector2.Zero, new Vector4(0f, 0f, 0f, 0.45f));
        UiObjects.Stretch(backdrop.RectTransform);
        backdrop.RaycastTarget = false;
        // The backdrop is the page's sibling, not its child, so it must come first to draw behind
        // it.
        backdrop.Transform.SetAsFirstSibling();
        backdrop.SceneObject.SetActive(false);
        page.AddComponent<ShowCollectionUIBg>().bg = backdrop.SceneObject;
        if (name == "Achievements")
        {
            CollectionScreens.AchievementsList(page.Transform, new Vector2(0f, 20f), new Vector2(980f, 560f));
            return;
        }
        // Names other than "Cards" all become Cartoons here, a misspelt one too.
        var kind = name == "Cards" ? Kind.Cards : Kind.Cartoons;
        var viewer = CollectionScreens.ClassicViewer(page.Transform, kind == Kind.Cards ? Serevane.Menus.MainMenuController.cardicStr : Serevane.Menus.MainMenuController.cartoonPicStr,
            kind == Kind.Cards ? new Vector2(420f, 578f) : new Vector2(560f, 560f));
        viewer.pauseMenuUIAnimation = menu.pauseMenuUIAnimation;
        var marks = page.AddComponent<HideRedPoints>();
        var (grid, _) = CollectionScreens.Grid(page.Transform, kind, new Vector2(0f, 30f),
            (viewer, nameof(SetImage.CreateAndMoveImage)), (marks, nameof(HideRedPoints.SetRedPoint)));
        // The grid takes the viewer as a listener and so is made after it; moving the viewer last
        // lets it draw over the grid.
        viewer.Transform.SetAsLastSibling();
        page.AddComponent<MoveScrollbar>().content = RectTransform.Of(grid.SceneObject);
        CollectionPanel panel = kind == Kind.Cards ? page.AddComponent<InitCards>() : page.AddComponent<InitCartoons>();
        panel.parent = grid;
    }
}
