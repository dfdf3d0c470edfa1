/*
 * Covers the collection and achievement pages outside the title's extras: the generated menu,
 * opened from its own fixture and over a paused level, and the pause menu's own fragment page.
 * Records are written before a page opens, as the page is filled from them. The picture tests then
 * click an entry and wait for the viewer's opening time. The generated page uses ViewPicture and
 * the pause menu SetImage; in both, isReturn turns true once the picture is open and may be
 * closed.
 */
using Serevane.Content.Menus;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Game.Tests.Menus;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Extras;

public class MenuPagesTests
{
    [Fact]
    public void The_generated_collections_page_marks_new_entries_and_its_picture_opens_holds_the_pages_back_and_closes_on_cancel()
    {
        using var f = new GeneratedMenusFixture();
        CollectionData.instance.cartoons["Cartoon04"] = false;
        f.Click(GeneratedMenus.CollectionsEntry);
        var window = f.Get("CollectionsWindow").GetComponent<InitCollectionsWindow>()!;
        // Index 3 is Cartoon04, the one held title, so only the cartoons tab may be lit.
        var entry = window.parentCartoons!.SceneObject.GetComponentsInChildren<Button>(true)[3];
        Assert.True(entry.Transform.Find(HideRedPoints.RedPointName)!.SceneObject.ActiveSelf);
        Assert.True(window.cartoonButtonRedPoints!.ActiveSelf);
        Assert.False(window.cardButtonRedPoints!.ActiveSelf);

        var viewer = window.SceneObject.GetComponentInChildren<ViewPicture>()!;
        entry.OnClick.Invoke();
        // Opening the entry stores it as seen within the click, before the picture has finished
        // growing.
        Assert.True(CollectionData.instance.cartoons["Cartoon04"]);
        Assert.False(entry.Transform.Find(HideRedPoints.RedPointName)!.SceneObject.ActiveSelf);
        f.Host.RunSeconds(viewer.time + 0.05f);
        Assert.True(viewer.isReturn);
        // While the picture is open the page's own return is held back, so one Escape cannot close
        // both. It is given back after the picture has closed.
        Assert.False(viewer.returnInterface!.isReturn);
        Assert.Equal(viewer.scale_01, viewer.image!.Transform.LocalScale);

        // Cancel closes the picture, not the page.
        f.Key(KeyCode.Escape);
        Assert.NotNull(f.Find("CollectionsWindow"));
        // The shrinking has to finish first; the next Escape is then meant for the page.
        f.Host.RunSeconds(viewer.time + 0.05f);
        Assert.False(viewer.bg!.ActiveSelf);
        Assert.True(viewer.returnInterface.isReturn);
        f.Key(KeyCode.Escape);
        // The page is removed from the scene, not just hidden, so the search must come back empty.
        f.Host.RunFrames(2);
        Assert.Null(f.Find("CollectionsWindow"));
    }

    [Fact]
    public void In_a_paused_level_the_generated_collections_page_opens_its_picture_all_the_same()
    {
        using var f = new Serevane.Game.Tests.Hud.HudFixture();
        // Selects the generated menu and so has to be set before the start button opens the pause
        // menu.
        f.Ui.useNewPauseMenu = true;
        CollectionData.instance.cards["01."] = true;
        f.Tap(Serevane.Foundation.LogicalInputs.StartButton);
        f.Host.RunSeconds(0.2f);
        // Makes sure that game time really stands still: a picture that grew with game time would
        // never set isReturn below.
        Assert.Equal(0f, Time.TimeScale);
        // Searches inactive objects too, but skips destroyed ones, which could still be listed
        // under the same name.
        SceneObject Live(string name) => f.Ui.menuObj!.GetComponentsInChildren<Transform>(true).First(t => t.SceneObject.Name == name && !t.SceneObject.IsDestroyed).SceneObject;
        // Sends the click straight to the entry, so no pointer position or hit test is involved.
        ExecuteEvents.Execute<IPointerClickHandler>(Live(GeneratedMenus.CollectionsEntry), new PointerEventData(EventSystem.Current), (h, d) => h.OnPointerClick((PointerEventData)d));
        f.Host.RunSeconds(0.1f);
        var window = Live("CollectionsWindow").GetComponent<InitCollectionsWindow>()!;
        var viewer = window.SceneObject.GetComponentInChildren<ViewPicture>()!;
        window.parentCards!.SceneObject.GetComponentsInChildren<Button>(true)[0].OnClick.Invoke();
        f.Host.RunSeconds(viewer.time + 0.05f);
        Assert.True(viewer.isReturn);
        Assert.Equal(viewer.scale_01, viewer.image!.Transform.LocalScale);
    }

    [Fact]
    public void The_generated_achievements_page_lists_every_achievement()
    {
        using var f = new GeneratedMenusFixture();
        f.Click(GeneratedMenus.AchievementsEntry);
        var show = f.Get("AchievementsWindow").GetComponentInChildren<GetAchievementShow>()!;
        // Only active slots are counted, so a hidden spare slot cannot make up the number.
        Assert.Equal(CollectionData.AchievementCount, show.ChangeInstance.Count(e => e.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_pause_menus_fragment_page_fills_once_marks_the_unseen_and_its_picture_opens_over_a_paused_game()
    {
        using var f = new PauseMenuFixture();
        CollectionData.instance.cartoons["Cartoon01"] = true;
        CollectionData.instance.cartoons["Cartoon02"] = false;
        f.Pause();
        // The fragment page lies below the extras page, so the two are opened in this order.
        f.Menu.Open_ExtraUI(null);
        f.Host.RunSeconds(0.1f);
        f.Menu.Open_CartoonsUI(null);
        f.Host.RunSeconds(0.1f);
        var page = f.Menu.CartoonsUI!;
        // The backdrop is an object of its own: it must come on with the page and go off again in
        // Back_3UI.
        var backdrop = page.GetComponent<ShowCollectionUIBg>()!.bg!;
        Assert.True(backdrop.ActiveSelf);
        var buttons = page.GetComponent<InitCartoons>()!.buttons;
        Assert.Equal(CollectionData.AllCartoonsCount, buttons.Length);
        Assert.False(buttons[0].Transform.Find(HideRedPoints.RedPointName)!.SceneObject.ActiveSelf);
        Assert.True(buttons[1].Transform.Find(HideRedPoints.RedPointName)!.SceneObject.ActiveSelf);
        Assert.NotNull(InitCollectionsWindow.ImageOf(buttons[1])!.Sprite);
        // On this page an entry that is not held has no sprite at all, unlike the title's window,
        // which puts noneSprite there.
        Assert.Null(InitCollectionsWindow.ImageOf(buttons[2])!.Sprite);

        var viewer = page.GetComponentInChildren<SetImage>()!;
        buttons[1].OnClick.Invoke();
        Assert.Equal(Serevane.Menus.MainMenuController.cartoonPicStr, f.Top);
        f.Host.RunSeconds(viewer.time + 0.05f);
        Assert.True(viewer.isReturn);
        // Cancel is held for one frame and then released. It must take only the picture off the
        // stack and leave both the page and the pause menu open.
        f.Hud.Hall.Press(Serevane.Foundation.LogicalInputs.Cancel);
        f.Host.RunFrame();
        f.Hud.Hall.Release(Serevane.Foundation.LogicalInputs.Cancel);
        f.Host.RunFrame();
        Assert.Equal("CartoonsUI", f.Top);
        Assert.True(f.Open);
        f.Menu.Back_3UI(null);
        Assert.False(backdrop.ActiveSelf);
    }
}
