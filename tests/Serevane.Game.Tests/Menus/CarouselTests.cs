/*
 * Drives the title's chapter carousel through its own handlers and checks which card is current,
 * where cards sit during a slide, and how hidden, locked and unlocked chapters turn into buttons.
 * Tests go through Open, which sets the chapter list, reopens the title so the list takes effect
 * and presses the chapter button. Index changes are read straight after a call, while positions
 * and re-enabled input are read after the host has run long enough for the tween to end.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Save;

namespace Serevane.Game.Tests.Menus;

public class CarouselTests
{
    /// <summary>The title with a chapter list of its own, its chapter window open.</summary>
    static TitleFixture Open(string[] scenes, string? hidden = null, Action<TitleFixture>? before = null)
    {
        // The list and the before hook have to come ahead of Reopen, since the buttons are built
        // from what the settings and the collection data hold by then. With hidden left null no
        // chapter is hidden, because no scene name equals null.
        var f = new TitleFixture();
        f.Settings.chapterDefinition!.chapters = scenes.Select(s => new ChapterDef { sceneName = s, displayName = s, hidden = s == hidden }).ToList();
        before?.Invoke(f);
        f.Reopen();
        f.Press("ChapterButton");
        return f;
    }

    static MoveChapterButton Carousel(TitleFixture f) => f.Menu.Content_MoveChapterButton!;

    static string Scene(Button b) => b.Transform.Find(ChapterMenuController.SceneNameChild)!.SceneObject.GetComponent<Text>()!.Text;

    static bool Locked(Button b) => b.Transform.Find(ChapterMenuController.LockImageName)!.SceneObject.ActiveSelf;

    [Fact]
    public void One_chapter_never_steps_and_keeps_back_enabled()
    {
        using var f = Open(["A"]);
        var c = Carousel(f);
        // With one chapter both neighbours wrap round to index 0, so there is nowhere to step.
        // canClick and the back button staying true show that no step began, as a running step
        // switches them off.
        c.ButtonMoveToNext(-1);
        c.ButtonMoveToLast(-1);
        Assert.Equal((0, 0, 0, true, true), (c.currentButton, c.nextButton, c.lastButton, c.canClick, c.back!.Interactable));
    }

    static (float Min, float Max) Across(SceneObject o)
    {
        // Corners 0 and 2 lie diagonally opposite, so their X values give both vertical edges. Min
        // and Max keep the pair ordered even if the rectangle is mirrored.
        Span<Vector3> c = stackalloc Vector3[4];
        RectTransform.Of(o)!.GetWorldCorners(c);
        return (MathF.Min(c[0].X, c[2].X), MathF.Max(c[0].X, c[2].X));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sliding_cards_never_overlap_and_only_the_current_one_shows_at_rest(bool forward)
    {
        using var f = Open(["A", "B", "C"]);
        var c = Carousel(f);
        var window = Across(c.SceneObject);
        if (forward) c.ButtonMoveToNext(-1); else c.ButtonMoveToLast(-1);
        // Card 0 is the current one after opening. currentButton already holds the target index
        // once the step is called, so it names the incoming card before any frame has run.
        var leaving = c.buttons[0].SceneObject;
        var coming = c.buttons[c.currentButton].SceneObject;
        // Frames enough for the step at any frame rate the host runs.
        for (int i = 0; i < (int)((c.time + 0.2f) * 150f); i++)
        {
            f.Host.RunFrame();
            var (a, b) = (Across(leaving), Across(coming));
            // Either card may be the left one, as the direction differs per case. Half a unit of
            // slack absorbs rounding: a right edge at 100 passes against a left edge at 99.6 but
            // fails at 99.4.
            Assert.True(a.Max <= b.Min + 0.5f || b.Max <= a.Min + 0.5f, $"the cards overlap at frame {i}: {a} {b}");
        }
        Assert.True(c.canMove);
        // At rest the one that left is outside the carousel's clipped window.
        Assert.NotNull(c.SceneObject.GetComponent<RectMask2D>());
        var left = Across(leaving);
        Assert.True(left.Max <= window.Min + 0.5f || left.Min >= window.Max - 0.5f);
    }

    [Fact]
    public void Back_from_the_first_of_five_brings_in_the_last()
    {
        using var f = Open(["A", "B", "C", "D", "E"]);
        var c = Carousel(f);
        c.ButtonMoveToLast(-1);
        // Indices run from 0 to 4, so stepping back from 0 wraps to 4. Its neighbours are then 3
        // on the one side and, wrapping again, 0 on the other.
        Assert.Equal((4, 3, 0), (c.currentButton, c.lastButton, c.nextButton));
        Assert.False(c.back!.Interactable);
        // A second step while the tween runs is ignored.
        c.ButtonMoveToLast(-1);
        Assert.Equal(4, c.currentButton);
        f.Host.RunSeconds(c.time + 0.1f);
        Assert.True(c.canMove && c.canClick && c.back.Interactable);
        Assert.Equal(c.currentPos, c.buttons[4].Transform.LocalPosition);
        Assert.Equal(c.points[4].Transform, c.point!.Transform.Parent);
    }

    [Fact]
    public void A_jump_from_point_0_to_3_waits_the_step_time_before_bringing_the_chapter_in()
    {
        using var f = Open(["A", "B", "C", "D", "E"]);
        var c = Carousel(f);
        // The jump moves currentButton at once, but the card waits one step time at nextPos and
        // then takes another to slide in. At 0.8 step times it is still waiting; at 0.8 + 1.5 =
        // 2.3 both phases are over.
        c.points[3].GetComponent<JumpToSpecifiedChapter>()!.Jump();
        Assert.Equal(3, c.currentButton);
        f.Host.RunSeconds(c.time * 0.8f);
        Assert.Equal(c.nextPos, c.buttons[3].Transform.LocalPosition);
        f.Host.RunSeconds(c.time * 1.5f);
        Assert.Equal(c.currentPos, c.buttons[3].Transform.LocalPosition);
        Assert.Equal(c.points[3].Transform, c.point!.Transform.Parent);
        Assert.Equal(3, c.currentPoint);
    }

    [Fact]
    public void A_hidden_first_chapter_gets_no_button_and_the_next_takes_the_centre()
    {
        using var f = Open(["A", "B", "C"], hidden: "A");
        var c = Carousel(f);
        Assert.Equal(new[] { "B", "C" }, c.buttons.Select(Scene));
        // B takes the centre at x 0 as the first visible chapter, and C is parked 2500 to the
        // right. The hidden A leaves no gap in the positions.
        Assert.Equal(new Vector3(0f, 100f, 0f), RectTransform.Of(c.buttons[0]).AnchoredPosition3D);
        Assert.Equal(new Vector3(2500f, 100f, 0f), RectTransform.Of(c.buttons[1]).AnchoredPosition3D);
    }

    [Fact]
    public void Locks_follow_the_reached_scenes()
    {
        using var f = Open(["A", "B", "C"], before: _ => CollectionData.instance.AddToScenes("B", false));
        Assert.Equal(new[] { true, false, true }, Carousel(f).buttons.Select(Locked));
    }

    [Fact]
    public void Unlock_all_levels_marks_every_chapter_reached_and_saves_once_before_building()
    {
        int saves = 0;
        using var f = Open(["A", "B", "C"], hidden: "C", before: t =>
        {
            t.Settings.unlockAllLevels = true;
            // The count is taken inside the hook, after the fixture's own start and before Reopen,
            // so the difference below covers only the saves made by reopening and opening the
            // chapters.
            saves = t.Count("HandleData.SaveCollectionDataAsFile()");
        });
        Assert.All(Carousel(f).buttons, b => Assert.False(Locked(b)));
        // C is hidden and has no button, yet it must be marked as reached too.
        Assert.True(CollectionData.instance.scenes.ContainsKey("C"));
        Assert.Equal(1, f.Count("HandleData.SaveCollectionDataAsFile()") - saves);
    }
}
