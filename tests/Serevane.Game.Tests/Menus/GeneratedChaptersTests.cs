/*
 * Checks the generated chapter page in its two settings: on the title, where unreached chapters
 * are locked, and in the pause menu, where none are. A click on a card opens a prompt, and only
 * that prompt's confirm button loads the scene. OpenChapters prepares the title case with one
 * reached, one hidden and one unreached chapter. The pause case builds its own list on a HUD
 * fixture and looks objects up under the live menu.
 */
using Serevane.Content.Menus;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

/// <summary>The generated title's chapter page: one card per visible chapter, locked until reached.</summary>
public class GeneratedChaptersTests
{
    static GeneratedMenusFixture OpenChapters()
    {
        var f = new GeneratedMenusFixture();
        // The chapters and the reached scene are set before the page is opened, because opening it
        // builds the cards. Three entries give two cards: the reached one first, then the locked
        // "Far".
        f.Title.Settings.chapterDefinition!.chapters =
        [
            new ChapterDef { sceneName = MenuManager.NewGameScene, displayName = "序章" },
            new ChapterDef { sceneName = "Hidden", displayName = "Hidden", hidden = true },
            new ChapterDef { sceneName = "Far", displayName = "远方" },
        ];
        CollectionData.instance.AddToScenes(MenuManager.NewGameScene, false);
        f.Click(GeneratedMenus.ChaptersEntry);
        return f;
    }

    static Button[] Cards(GeneratedMenusFixture f) => f.Get(OpenInterface.ChaptersName).GetComponent<ChapterMenuController>()!.buttons;

    static string Scene(Button b) => b.Transform.Find(ChapterMenuController.SceneNameChild)!.SceneObject.GetComponent<Text>()!.Text;

    /// <summary>
    /// Cards are clicked by object and not by name, through the same pointer handler a real click
    /// uses. The short run afterwards gives the prompt time to open.
    /// </summary>
    static void ClickCard(GeneratedMenusFixture f, Button card)
    {
        ExecuteEvents.Execute<IPointerClickHandler>(card.SceneObject, new PointerEventData(EventSystem.Current), (h, d) => h.OnPointerClick((PointerEventData)d));
        f.Host.RunSeconds(0.1f);
    }

    /// <summary>
    /// Returns the prompt's direct children that are buttons, in child order, so the comparisons
    /// check the order of the entries as well as their presence.
    /// </summary>
    static string[] PromptEntries(GeneratedMenusFixture f) =>
        f.Get("HintButtons").Transform.Children().Where(t => t.SceneObject.GetComponent<ButtonsParentClass>() is not null).Select(t => t.SceneObject.Name).ToArray();

    static string Hint(GeneratedMenusFixture f) => f.Get(OpenInterface.HintTextName).GetComponent<Text>()!.Text;

    [Fact]
    public void The_page_lists_the_visible_chapters_and_a_locked_one_only_offers_back_to_the_carousel()
    {
        using var f = OpenChapters();
        Assert.False(f.Get(GeneratedMenus.HomePanel).ActiveSelf);
        var cards = Cards(f);
        Assert.Equal([MenuManager.NewGameScene, "Far"], cards.Select(Scene));
        // On the title each card has a lock image, switched on or off. The pause menu test below
        // expects no such child.
        Assert.Equal([false, true], cards.Select(c => c.Transform.Find(ChapterMenuController.LockImageName)!.SceneObject.ActiveSelf));

        ClickCard(f, cards[1]);
        Assert.Equal(ChapterButton.LockedHint, Hint(f));
        Assert.Equal([GeneratedMenus.BackName], PromptEntries(f));
        // No action is pending after a click on a locked card, so there is nothing a later confirm
        // could start by mistake.
        Assert.Null(f.Hub.action);

        f.Click(GeneratedMenus.BackName);
        // Going back removes the prompt alone. The chapter window under it must still be active,
        // and the scene unchanged.
        Assert.Null(f.Find(OpenInterface.HintInterfaceClone));
        Assert.True(f.Get("ChaptersWindow").ActiveSelf);
        Assert.Equal("FellwindMainMenu", SceneManager.GetActiveScene()!.Name);
    }

    [Fact]
    public void An_unlocked_chapter_asks_first_and_its_confirm_starts_that_chapter()
    {
        using var f = OpenChapters();
        ClickCard(f, Cards(f)[0]);
        Assert.Equal(ChapterButton.StartHint, Hint(f));
        Assert.Equal([GeneratedMenus.ConfirmName, GeneratedMenus.BackName], PromptEntries(f));
        // The click on the card has only asked so far. The scene must not change until the prompt
        // is confirmed.
        Assert.Equal("FellwindMainMenu", SceneManager.GetActiveScene()!.Name);

        // Confirming goes by keyboard here: the button is selected first, because Return submits
        // whatever is selected. The pause menu test confirms with a pointer click instead.
        f.Select(GeneratedMenus.ConfirmName);
        f.Key(KeyCode.Return);
        f.Host.RunUntil(() => SceneManager.GetActiveScene()?.Name == MenuManager.NewGameScene, 60 * 30, "the chapter");
    }

    [Fact]
    public void The_pause_menu_lists_every_visible_chapter_unlocked_and_its_confirm_starts_an_unreached_one()
    {
        using var f = new Hud.HudFixture();
        f.Ui.useNewPauseMenu = true;
        // "Far" is registered as an empty scene so that confirming has something to load. It is
        // never marked as reached, which is what makes its unlocked card worth checking.
        SceneCatalogue.Register("Far", _ => { });
        BuildSettingsLoader.LoadedSettings.chapterDefinition!.chapters =
        [
            new ChapterDef { sceneName = "TrainingHall", displayName = "训练场" },
            new ChapterDef { sceneName = "Far", displayName = "远方" },
        ];
        f.Ui.Pause(true);
        f.Host.RunSeconds(0.2f);
        // The menu object is read only after pausing and a short run.
        var menu = new GeneratedMenusFixtureView(f.Ui.menuObj!);
        Click(f, menu.Get(GeneratedMenus.ChaptersEntry));
        var cards = menu.Get(OpenInterface.ChaptersName).GetComponent<ChapterMenuController>()!.buttons;
        Assert.Equal(["TrainingHall", "Far"], cards.Select(Scene));
        Assert.All(cards, c => Assert.Null(c.Transform.Find(ChapterMenuController.LockImageName)));

        Click(f, cards[1].SceneObject);
        Assert.False(menu.Get("ChapterUI").ActiveSelf);
        // The hint is compared through the text set on the I18NUI component, not through the
        // caption on screen, so the check doesn't depend on the language.
        Assert.Equal(ChapterButton.StartHint, menu.Get(OpenInterface.HintTextName).GetComponent<Serevane.Foundation.I18NUI>()!.text);
        Click(f, menu.Get(GeneratedMenus.ConfirmName));
        f.Host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "Far", 60 * 30, "the chapter");
    }

    static void Click(Hud.HudFixture f, SceneObject o)
    {
        ExecuteEvents.Execute<IPointerClickHandler>(o, new PointerEventData(EventSystem.Current), (h, d) => h.OnPointerClick((PointerEventData)d));
        f.Host.RunSeconds(0.1f);
    }

    /// <summary>Name look-ups under one live menu, the newest object winning.</summary>
    sealed class GeneratedMenusFixtureView(SceneObject root)
    {
        /// <summary>
        /// The search goes on after a match, so a later object of the same name replaces an earlier
        /// one. Inactive objects count, destroyed ones don't, and no match at all throws and fails
        /// the test.
        /// </summary>
        public SceneObject Get(string name)
        {
            SceneObject? found = null;
            foreach (var t in root.GetComponentsInChildren<Transform>(true))
                if (t.SceneObject.Name == name && !t.SceneObject.IsDestroyed) found = t.SceneObject;
            return found ?? throw new Xunit.Sdk.XunitException("no live " + name);
        }
    }
}
