/*
 * Follows one fragment from a chest in the hall to the title's extras, where it must count as new
 * until its picture has been opened. The order matters: pick up, flush the save, load the title,
 * open the entry, then walk back out and look at the markers.
 */
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Game.Tests.Hud;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Extras;

public class CollectRoadTests
{
    [Fact]
    public void What_the_hall_chests_give_shows_new_on_the_titles_extras_until_it_is_opened()
    {
        using var f = new HudFixture();
        f.Contents.ChangePickUpDialogShow(Serevane.Content.Levels.HudStation.FragmentTitle, InGameDialogController.kTypeCartoon);
        // Waits for queued save writes, so the title does not start while the record is still
        // being written.
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));

        Const.loadScene("FellwindMainMenu");
        f.Host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "FellwindMainMenu" && Const.director!.isGameRunning, 60 * 30, "the title");
        f.Host.RunSeconds(0.5f);
        var menu = SceneQueries.FindFirst<MainMenuController>()!;
        var window = menu.ExtraContents!.GetComponent<InitCollectionsWindow>()!;
        Assert.True(window.collectionButtonRedPoint!.ActiveSelf);

        menu.openExtraContents();
        f.Host.RunSeconds(0.1f);
        Assert.True(window.cartoonButtonRedPoints!.ActiveSelf);
        menu.openCartoonsWindow();
        f.Host.RunSeconds(0.1f);
        // Buttons follow the order of the definitions, not of the record, so the title's place in
        // that list picks the button.
        var index = Collections.mTreasureBoxDefinition!.cartoons.FindIndex(c => c.title == Serevane.Content.Levels.HudStation.FragmentTitle);
        var entry = window.parentCartoons!.SceneObject.GetComponentsInChildren<Button>(true)[index];
        entry.OnClick.Invoke();
        f.Host.RunSeconds(0.5f);
        // The picture, then its window.
        menu.BackMouse();
        f.Host.RunSeconds(0.5f);
        menu.BackMouse();
        f.Host.RunSeconds(0.2f);
        Assert.Equal("ExtraContents", menu.orderList[^1].Name);
        Assert.False(window.cartoonButtonRedPoints.ActiveSelf);
        Assert.False(window.collectionButtonRedPoint.ActiveSelf);
    }
}
