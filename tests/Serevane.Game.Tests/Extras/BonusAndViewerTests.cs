/*
 * Drives the title screen's bonus window and picture viewer headlessly through ExtrasFixture,
 * which owns the title and is disposed at the end of each test. The first class opens the bonus
 * window and checks which rules, marks and buttons show for given progress and switches. The
 * second opens a held picture from the cartoons window and follows it through growing, open and
 * shrinking. Progress has to be in CollectionData.instance before the extras panel opens, because
 * opening refills the windows from it. The tests wait by running the host for a span, often one
 * taken from the viewer's own timings.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Extras;

public class BonusMenuTests
{
    /// <summary>
    /// The extras panel has to be open before the bonus window, and the 0.1 s of frames lets the
    /// controller settle before it is read. A second call after the window was closed reopens the
    /// same window, which the sister test relies on.
    /// </summary>
    static BonusMenuController Open(ExtrasFixture f)
    {
        f.OpenExtras();
        f.Title.Menu.openBonusWindow();
        f.Title.Host.RunSeconds(0.1f);
        return f.Title.Menu._BonusWindow!.GetComponent<BonusMenuController>()!;
    }

    /// <summary>
    /// The check mark is found from the rule text's parent, and its Image being enabled is what
    /// counts, not whether its object is active.
    /// </summary>
    static bool Checked(I18NUI rule) => rule.Transform.Parent!.Find(BonusMenuController.CheckedPath)!.SceneObject.GetComponent<Image>()!.Enabled;

    [Fact]
    public void Closed_extras_show_only_the_notice_and_no_bonus_button()
    {
        using var f = new ExtrasFixture();
        // Nothing is set beforehand: with no progress and neither bonus switch on, the window must
        // take its closed form.
        var bonus = Open(f);
        Assert.False(bonus.Description!.ActiveSelf);
        Assert.True(bonus.Hidden!.ActiveSelf);
        // Looking the names up in the controller's own array finds inactive buttons too. A button
        // missing altogether fails the test with a null reference rather than passing as hidden.
        foreach (var name in new[] { BonusMenuController.LeaderboardName, BonusMenuController.SisterName, BonusMenuController.ButterfliesName })
            Assert.False(Array.Find(bonus.buttons, b => b.Name == name)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_leaderboard_button_opens_the_board_over_the_title_and_closing_it_stays_there()
    {
        using var f = new ExtrasFixture();
        // Both switches are reached through statics and would outlive this test, so the finally
        // block puts them back for the tests that follow.
        CollectionData.testBonusContents = true;
        Serevane.Foundation.RuntimeSettings.instance.supportLeaderboard = true;
        try
        {
            var bonus = Open(f);
            // Inactive objects are searched as well, and Single also demands that there is exactly
            // one manager.
            var manager = Assert.Single(SceneQueries.FindAll<Serevane.Services.RankingManager>(includeInactive: true));
            // Submits as a keyboard or pad would, without a pointer, then gives the window half a
            // second to appear.
            void Press(string name)
            {
                var b = Array.Find(bonus.buttons, x => x.Name == name)!;
                b.OnSubmit(new BaseEventData(null));
                f.Title.Host.RunSeconds(0.5f);
            }
            // Pressed first, while the board is still closed: with these switches the butterflies
            // button must not bring up its window.
            Press(BonusMenuController.ButterfliesName);
            Assert.False(manager.ButterflyWindow!.ActiveInHierarchy);
            Press(BonusMenuController.LeaderboardName);
            Assert.True(manager.RankingWindow!.ActiveInHierarchy);
            // Drawn over the title's own windows.
            Assert.Equal(manager.Transform.Parent!.ChildCount - 1, manager.Transform.GetSiblingIndex());
            manager.RankingReturnBtn!.OnClick.Invoke();
            f.Title.Host.RunFrames(3);
            Assert.False(manager.RankingWindow.ActiveSelf);
            Assert.Equal(1f, Time.TimeScale);
            Assert.False(SceneManager.IsBusy);
            Assert.Equal(Serevane.Content.Levels.TitleScene.SceneName, SceneManager.GetActiveScene()!.Name);
        }
        finally
        {
            CollectionData.testBonusContents = false;
            Serevane.Foundation.RuntimeSettings.instance.supportLeaderboard = false;
            // Time is put back here too, in case an assertion fails before the board has been
            // closed.
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void The_sister_check_follows_the_chests_without_reopening_and_its_line_keeps_its_mark_word()
    {
        using var f = new ExtrasFixture();
        f.Title.Settings.showBonusContents = true;
        // The epilogue record and showBonusContents together give the open form, while the chests
        // are still unfound, so the sister rule starts unchecked.
        CollectionData.instance.animations[CollectionData.kStrEpilogue] = true;
        var bonus = Open(f);
        Assert.True(bonus.Description!.ActiveSelf);
        Assert.False(bonus.Hidden!.ActiveSelf);
        var sister = bonus.itextSister!;
        Assert.False(Checked(sister));
        Assert.False(Array.Find(bonus.buttons, b => b.Name == BonusMenuController.SisterName)!.SceneObject.ActiveSelf);
        // Sharing is not offered on the desktop: the plain wording, and no share button.
        Assert.Equal(BonusMenuController.SisterRule, sister.getText());
        Assert.False(sister.Transform.Parent!.Parent!.Find(BonusMenuController.ShareName)!.SceneObject.ActiveSelf);

        // Marks every defined chest title of both kinds as held. The window stays open meanwhile,
        // and CheckSisterRule reads the records again when called, so the mark can turn on without
        // a reopening.
        foreach (var c in Serevane.Content.Progress.CollectionDefinitions.TreasureBoxes().cartoons) CollectionData.instance.cartoons[c.title] = true;
        foreach (var c in Serevane.Content.Progress.CollectionDefinitions.TreasureBoxes().BloodCells) CollectionData.instance.bloodCells[c.title] = true;
        bonus.CheckSisterRule();
        Assert.True(Checked(sister));
        Assert.Contains(BonusMenuController.SisterMark, sister.getText(), StringComparison.Ordinal);

        f.Title.Menu.BackMouse();
        f.Title.Host.RunSeconds(0.1f);
        bonus = Open(f);
        // Getting the same text object back shows that the window is kept and reused. The sister
        // button is checked only after this second opening.
        Assert.Same(sister, bonus.itextSister);
        Assert.True(Array.Find(bonus.buttons, b => b.Name == BonusMenuController.SisterName)!.SceneObject.ActiveSelf);
    }
}

public class PictureViewerTests
{
    static SetImage Viewer(ExtrasFixture f) => f.Title.Menu._CartoonsWindow!.GetComponentInChildren<SetImage>()!;

    /// <summary>
    /// Records Cartoon02 as held but unseen before the refill, so the second button (index 1)
    /// becomes a real entry and the others stay placeholders. Custom content must be written after
    /// OpenExtras, since the refill puts the entry's own text there and would overwrite it.
    /// </summary>
    static Button OpenWindowWithFragment(ExtrasFixture f, string content = "")
    {
        CollectionData.instance.cartoons["Cartoon02"] = false;
        f.OpenExtras();
        f.Title.Menu.openCartoonsWindow();
        f.Title.Host.RunSeconds(0.1f);
        var b = f.Cartoons[1];
        if (content.Length > 0) b.Transform.Find("Content")!.SceneObject.GetComponent<Text>()!.Text = content;
        return b;
    }

    /// <summary>
    /// Press and release each get a frame of their own, so code that looks at input once a frame
    /// sees both changes.
    /// </summary>
    static void Tap(ExtrasFixture f, KeyCode key)
    {
        InputDevices.Scripted!.Press(key);
        f.Title.Host.RunFrame();
        InputDevices.Scripted.Release(key);
        f.Title.Host.RunFrame();
    }

    [Fact]
    public void A_placeholder_sounds_and_opens_nothing()
    {
        using var f = new ExtrasFixture();
        OpenWindowWithFragment(f);
        // The journal may already hold this sound from opening the menus, so the click is measured
        // as one more than the count before it.
        int accepts = SoundEngine.Journal!.PostsOf("OptionAccept").Count();
        int depth = f.Title.Menu.orderList.Count;
        // The sixth entry has no record, which makes it a placeholder.
        f.Cartoons[5].OnClick.Invoke();
        f.Title.Host.RunFrame();
        Assert.Equal(accepts + 1, SoundEngine.Journal.PostsOf("OptionAccept").Count());
        // Half a second would let a delayed opening show itself before the stack is checked.
        f.Title.Host.RunSeconds(0.5f);
        Assert.Equal(depth, f.Title.Menu.orderList.Count);
        Assert.False(Viewer(f).bg!.ActiveSelf);
    }

    [Fact]
    public void The_picture_grows_onto_the_stack_ignores_cancel_and_a_second_open_while_opening_and_goes_back_on_cancel()
    {
        using var f = new ExtrasFixture();
        var b = OpenWindowWithFragment(f);
        var viewer = Viewer(f);
        var holder = viewer.image!.Transform.Parent!;
        int depth = f.Title.Menu.orderList.Count;
        b.OnClick.Invoke();
        // No frame runs between the two clicks, so the second lands while the picture is still
        // opening. The stack may grow by one entry only.
        b.OnClick.Invoke();
        Assert.Equal(depth + 1, f.Title.Menu.orderList.Count);
        Assert.Equal(MainMenuController.cartoonPicStr, f.Title.Top);
        Assert.Same(viewer.image.Sprite, InitCollectionsWindow.ImageOf(b)!.Sprite);
        Assert.True(viewer.bg!.ActiveSelf);
        // Navigation is off while the picture is up, and comes back as soon as cancel is accepted,
        // before the shrinking ends.
        Assert.False(EventSystem.Current!.SendNavigationEvents);
        Assert.Equal("Cartoon02", Collections.collectionTitle);
        Assert.Equal(0, Collections.collectionType);

        // Only a couple of frames have passed, so the picture is still growing and isReturn is not
        // yet true: this cancel must be ignored.
        Tap(f, KeyCode.Escape);
        Assert.Equal(MainMenuController.cartoonPicStr, f.Title.Top);
        // Stopping game time shows that the growth does not depend on it; otherwise the picture
        // would never reach scale_01.
        Time.TimeScale = 0f;
        f.Title.Host.RunSeconds(viewer.time + viewer.delayTime);
        Assert.True(viewer.isReturn);
        Assert.Equal(viewer.scale_01, holder.LocalScale);
        Assert.Equal(viewer.position_01, holder.LocalPosition);

        Tap(f, KeyCode.Escape);
        // The stack entry goes at once, while the background stays until the shrinking, which
        // takes viewer.time, is over.
        Assert.Equal(depth, f.Title.Menu.orderList.Count);
        Assert.Equal("CartoonsWindow", f.Title.Top);
        Assert.True(EventSystem.Current.SendNavigationEvents);
        f.Title.Host.RunSeconds(viewer.time + 0.1f);
        Assert.False(viewer.bg.ActiveSelf);
        Assert.Equal(viewer.scale_02, holder.LocalScale);
        Assert.Same(b.SceneObject, EventSystem.Current.CurrentSelectedGameObject);
    }

    [Fact]
    public void A_console_text_blinks_its_cursor_every_1_2_seconds_until_the_picture_closes()
    {
        using var f = new ExtrasFixture();
        var b = OpenWindowWithFragment(f, "boot>_");
        var viewer = Viewer(f);
        b.OnClick.Invoke();
        f.Title.Host.RunSeconds(viewer.time + 0.05f);
        var text = viewer.text!;
        Assert.Equal(SetImage.kStrShowCursor, text.Text);
        // The samples fall about 0.05, 0.70 and 1.30 s after the opening time and read shown,
        // hidden, shown. That fits a cursor that flips every 0.6 s, a full blink being 1.2 s.
        f.Title.Host.RunSeconds(0.65f);
        Assert.Equal(SetImage.kStrHideCursor, text.Text);
        f.Title.Host.RunSeconds(0.6f);
        Assert.Equal(SetImage.kStrShowCursor, text.Text);

        viewer.MoveBackImage();
        f.Title.Host.RunSeconds(viewer.time + 0.1f);
        Assert.Null(viewer.coroutineBlink);
        var after = text.Text;
        f.Title.Host.RunSeconds(1.3f);
        Assert.Equal(after, text.Text);
    }

    [Fact]
    public void The_back_button_closes_an_open_picture()
    {
        using var f = new ExtrasFixture();
        var b = OpenWindowWithFragment(f);
        b.OnClick.Invoke();
        f.Title.Host.RunSeconds(Viewer(f).time + 0.05f);
        // BackMouse takes the top of the stack, here the picture, so the cartoons window must
        // remain. No frame runs before the checks: the stack and isReturn change within the call.
        f.Title.Menu.BackMouse();
        Assert.Equal("CartoonsWindow", f.Title.Top);
        Assert.False(Viewer(f).isReturn);
    }

    [Fact]
    public void A_play_time_redirect_closes_an_open_picture()
    {
        using var f = new ExtrasFixture();
        var b = OpenWindowWithFragment(f);
        var viewer = Viewer(f);
        int depth = f.Title.Menu.orderList.Count;
        b.OnClick.Invoke();
        f.Title.Host.RunSeconds(viewer.time + viewer.delayTime + 0.05f);
        Assert.True(viewer.isReturn);

        // The guardian is given no reference to the viewer and has to reach the open picture by
        // itself. The stack and isReturn change within the call; only the background needs the
        // shrinking time.
        new SceneObject("Guardian").AddComponent<Serevane.Services.SolvaneGuardian>().PreprocessRedirect();
        Assert.False(viewer.isReturn);
        Assert.Equal(depth, f.Title.Menu.orderList.Count);
        f.Title.Host.RunSeconds(viewer.time + 0.1f);
        Assert.False(viewer.bg!.ActiveSelf);
    }
}
