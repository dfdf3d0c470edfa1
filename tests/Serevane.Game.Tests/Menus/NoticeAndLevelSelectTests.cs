/*
 * Drives the title menu through a TitleFixture to check when the notice objects show, and how the
 * level-select window lists, scrolls, locks and loads scenes. A test opens the window either with
 * the "levels" console command, which closes it again when given a second time, or by calling
 * LevelSelectWindow.Build. Rows are then read back as LevelSelectItem components, and presses go
 * through the fixture so that the menu's own handlers run.
 */
using Serevane.Content.Levels;
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Engine.DevConsole;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

public class NoticeAndLevelSelectTests
{
    [Fact]
    public void The_notice_shows_with_the_first_page_only_and_its_publisher_text_stays_empty_and_hidden_on_the_desktop()
    {
        using var f = new TitleFixture();
        var notice = f.Find("ISBN");
        var bar = f.Find("Guobatiao");
        Assert.True(notice.ActiveSelf);
        Assert.False(f.Find("PCISBN").ActiveSelf);
        var phone = f.Find("PallamorISBN");
        Assert.False(phone.ActiveSelf);
        Assert.Equal("", phone.GetComponent<Text>()!.Text);
        Assert.False(bar.ActiveSelf);

        // Opening a page leaves the first page and Cancel returns to it, so the notice has to
        // follow the page in both directions and not be set once at start.
        f.Press("SettingButton");
        Assert.False(notice.ActiveSelf);
        f.Tap(LogicalInputs.Cancel);
        Assert.True(notice.ActiveSelf);
    }

    [Fact]
    public void With_the_publisher_notice_on_its_paragraph_shows_unbroken_with_its_companion_and_hides_under_a_panel()
    {
        using var f = new TitleFixture();
        f.Settings.showPallamorISBN = true;
        // The flag changes after the fixture has built the title, so the title is reopened to take
        // it up. The objects are looked up after that, not before.
        f.Reopen();
        var phone = f.Find("PallamorISBN");
        var bar = f.Find("Guobatiao");
        Assert.True(phone.ActiveSelf);
        Assert.True(bar.ActiveSelf);
        var text = phone.GetComponent<Text>()!.Text;
        // U+00A0 is a no-break space, so a line breaker finds no place between the words to split
        // the paragraph.
        Assert.Equal(TitleScene.NoticePlaceholder.Replace(' ', '\u00A0'), text);
        Assert.DoesNotContain(' ', text);

        f.Press("SettingButton");
        Assert.False(f.Find("ISBN").ActiveSelf);
        Assert.False(bar.ActiveSelf);
        f.Tap(LogicalInputs.Cancel);
        Assert.True(bar.ActiveSelf);
    }

    /// <summary>
    /// Gives the vertical extent of an object in world space from two opposite corners, 0 and 2.
    /// Min and Max order them, so Bottom stays at or below Top even if the rect is flipped.
    /// </summary>
    static (float Bottom, float Top) Span(SceneObject o)
    {
        System.Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        RectTransform.Of(o)!.GetWorldCorners(c);
        return (MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].Y, c[2].Y));
    }

    [Fact]
    public void The_levels_list_stays_inside_its_panel_and_scrolls_to_the_focused_row()
    {
        using var f = new TitleFixture();
        DevConsole.Execute("levels");
        f.Host.RunFrame();
        var items = SceneQueries.FindAll<LevelSelectItem>();
        var viewport = SceneObject.Find(LevelSelectWindow.ObjectName)!.Transform.Find("Panel/View/Viewport")!.SceneObject;
        Assert.NotNull(viewport.GetComponent<RectMask2D>());
        var view = Span(viewport);
        // The viewport has to start above the top edge of the Close button, so that the rows it
        // masks do not overlap the button.
        Assert.True(view.Bottom > Span(SceneObject.Find(LevelSelectWindow.ObjectName)!.Transform.Find("Panel/Close")!.SceneObject).Top);
        // The last row comes first, so focus has to travel to the far end and back. Checking the
        // first row alone could pass without any scrolling.
        foreach (var item in new[] { items[^1], items[0] })
        {
            EventSystem.Current!.SetSelectedGameObject(item.SceneObject);
            f.Host.RunFrame();
            // Layout is brought up to date here, so that the corners read next include the scroll
            // caused by the new focus.
            Canvas.ForceUpdateCanvases();
            var row = Span(item.SceneObject);
            Assert.InRange(row.Bottom, view.Bottom - 0.5f, view.Top + 0.5f);
            Assert.InRange(row.Top, view.Bottom - 0.5f, view.Top + 0.5f);
        }
        DevConsole.Execute("levels");
    }

    [Fact]
    public void The_levels_command_lists_every_scene_and_a_locked_chapter_shows_its_lock_and_does_not_load()
    {
        using var f = new TitleFixture();
        DevConsole.Execute("levels");
        f.Host.RunFrame();
        var items = SceneQueries.FindAll<LevelSelectItem>();
        var names = items.Select(i => i.levelToLoad).ToList();
        // The check runs from the catalogue to the rows: a missing scene fails it, an additional
        // row does not. "Director" is exempt.
        for (int i = 0; i < SceneCatalogue.Count; i++)
            if (SceneCatalogue.NameOf(i) != "Director") Assert.Contains(SceneCatalogue.NameOf(i)!, names);

        var hall = items.Single(i => i.levelToLoad == Serevane.Content.Levels.Chapters.ChapterList.FirstChapter);
        Assert.True(hall.isLocked);
        Assert.True(hall.lockIcon!.ActiveSelf);
        Assert.True(hall.levelSubName!.SceneObject.ActiveSelf);
        var sandbox = items.Single(i => i.levelToLoad == "Sandbox");
        Assert.False(sandbox.lockIcon!.ActiveSelf);
        // No sub-name: its text is hidden.
        Assert.False(sandbox.levelSubName!.SceneObject.ActiveSelf);

        // One second of game time gives a load the chance to start, so the title still being the
        // active scene shows that the press was refused.
        f.Press(hall.GetComponent<Button>()!);
        f.Host.RunSeconds(1f);
        Assert.Equal("FellwindMainMenu", SceneManager.GetActiveScene()!.Name);

        DevConsole.Execute("levels");
        f.Host.RunFrame();
        Assert.Empty(SceneQueries.FindAll<LevelSelectItem>());
    }

    [Fact]
    public void A_reached_chapter_opens_and_its_entry_loads_the_scene()
    {
        using var f = new TitleFixture();
        // The chapter is recorded before the window is built, and its row comes out unlocked.
        // Without that record, as in the test above, the same row is locked.
        CollectionData.instance.AddToScenes(Serevane.Content.Levels.Chapters.ChapterList.FirstChapter, false);
        var hall = LevelSelectWindow.Build().Single(i => i.levelToLoad == Serevane.Content.Levels.Chapters.ChapterList.FirstChapter);
        Assert.False(hall.isLocked);
        f.Press(hall.GetComponent<Button>()!);
        // Loading takes a number of frames, so the test runs on until the chapter is active and
        // gives up at the limit of 60 * 30 = 1800.
        f.Host.RunUntil(() => SceneManager.GetActiveScene()?.Name == Serevane.Content.Levels.Chapters.ChapterList.FirstChapter, 60 * 30, "the chapter");
    }
}
