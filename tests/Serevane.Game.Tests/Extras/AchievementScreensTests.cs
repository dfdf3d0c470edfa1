/*
 * Tests the two places where achievements appear: the popup shown on an unlock and the list window
 * in the extras menu. CollectionData.Achievements records an unlock and passes it to the popup
 * control, which shows one entry at a time and queues the rest, while the window reads the
 * recorded flags when it opens. TitleFixture supplies the running title scene, its settings and
 * the captured log lines. Popup timing is observed from outside by Watch, which steps the host
 * frame by frame.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Game.Tests.Menus;
using Serevane.Hud;
using Serevane.Save;
using A = Serevane.Save.CollectionData.Achievement;

namespace Serevane.Game.Tests.Extras;

public class AchievementScreensTests
{
    static AchievementPopupControl Control => SceneObject.Find(CollectionData.AchievementPopupControlName)!.GetComponent<AchievementPopupControl>()!;

    /// <summary>Frames until the popup's id changes or it hides; answers (id shown, real seconds it spent at its shown position).</summary>
    static List<(A Id, float Stayed)> Watch(TitleFixture f, int popups)
    {
        var control = Control;
        var view = control.TargetAchievement!;
        var seen = new List<(A, float)>();
        // Negative means the popup has not reached its shown position yet. An entry that never
        // arrives would be reported with the current time plus one second as its stay.
        float arrived = -1f;
        A? current = null;
        // Gives up after 30 seconds' worth of frames at 60 a second and returns what it has, so a
        // stuck queue shows up as a short list and not as an endless loop.
        for (int frame = 0; frame < 60 * 30 && seen.Count < popups; frame++)
        {
            f.Host.RunFrame();
            bool shown = view.SceneObject.ActiveSelf;
            if (shown && current is null) current = view.AchievementID;
            // Needs exact equality, so timing begins only when the popup has fully arrived, not
            // while it is still sliding.
            if (shown && arrived < 0f && view.Transform.LocalPosition == control.TargetPosition) arrived = Time.RealtimeSinceStartup;
            if (current is { } id && (!shown || view.AchievementID != id))
            {
                seen.Add((id, Time.RealtimeSinceStartup - arrived));
                // If the view went straight to the next id without hiding, that id becomes current
                // at once. After a hide, the next visible frame sets it.
                current = shown ? view.AchievementID : null;
                arrived = -1f;
            }
        }
        return seen;
    }

    [Fact]
    public void Three_unlocks_in_one_frame_show_one_after_another_each_after_the_one_before_stayed_two_seconds()
    {
        using var f = new TitleFixture();
        var control = Control;
        Assert.Equal(control.OriginPosition + new Vector3(0f, 300f, 0f), control.TargetPosition);
        CollectionData.Achievements(A.SecretRoom);
        CollectionData.Achievements(A.WakeUp);
        CollectionData.Achievements(A.AngerOfLight);
        // No frame has run yet: the first unlock shows at once, and the other two wait in the
        // queue.
        Assert.True(control.TargetAchievement!.SceneObject.ActiveSelf);
        Assert.Equal(A.SecretRoom, control.TargetAchievement.AchievementID);

        var seen = Watch(f, 3);
        Assert.Equal([A.SecretRoom, A.WakeUp, A.AngerOfLight], seen.Select(s => s.Id));
        // The view is polled once a frame, so a stay of 2 s may be seen up to two frames late, at
        // about 2.033 s. The small allowance below 2 covers rounding.
        Assert.All(seen, s => Assert.InRange(s.Stayed, 2f - 1e-3f, 2f + 2f / 60f));
        Assert.Empty(control.AchievementIdList);
        Assert.Equal(control.OriginPosition, control.TargetAchievement.Transform.LocalPosition);
    }

    [Fact]
    public void An_unlock_while_paused_shows_the_popup_which_moves_only_once_the_game_runs()
    {
        using var f = new TitleFixture();
        var view = Control.TargetAchievement!;
        Time.TimeScale = 0f;
        CollectionData.Achievements(A.SecretRoom);
        f.Host.RunSeconds(3f);
        Assert.True(view.SceneObject.ActiveSelf);
        // Three real seconds pass without movement, so the slide depends on game time.
        // animateSwitch is already 1 because the popup has begun.
        Assert.Equal(Control.OriginPosition, view.Transform.LocalPosition);
        Assert.Equal(1, Control.animateSwitch);
        Time.TimeScale = 1f;
        f.Host.RunFrames(2);
        Assert.True(view.Transform.LocalPosition.Y > Control.OriginPosition.Y);
    }

    [Fact]
    public void The_plate_fades_in_on_the_first_popup_only_and_only_alphas_change()
    {
        using var f = new TitleFixture();
        var view = Control.TargetAchievement!;
        // Kept so that the later comparison proves the fade touches alpha only.
        var plateRgb = new Vector3(view.FlootImage!.Color.X, view.FlootImage.Color.Y, view.FlootImage.Color.Z);
        CollectionData.Achievements(A.SecretRoom);
        CollectionData.Achievements(A.WakeUp);
        f.Host.RunFrame();
        Assert.InRange(view.FlootImage.Color.W, 0f, 0.2f);
        Assert.InRange(view.PictureImage!.Color.W, 0f, 0.2f);
        f.Host.RunSeconds(1f);
        // The plate settles at 0.7 and stays translucent, while the text goes to full opacity.
        Assert.Equal(0.7f, view.FlootImage.Color.W, 3);
        Assert.Equal(1f, view.AchievementText2!.Color.W, 3);
        Assert.Equal(plateRgb, new Vector3(view.FlootImage.Color.X, view.FlootImage.Color.Y, view.FlootImage.Color.Z));

        f.Host.RunUntil(() => view.AchievementID == A.WakeUp, 60 * 10, "the second popup");
        // On the second popup the plate is still near its final 0.7, but the picture starts again
        // from transparent.
        Assert.True(view.FlootImage.Color.W > 0.6f);
        Assert.InRange(view.PictureImage.Color.W, 0f, 0.2f);
        Assert.NotNull(view.PictureImage.Sprite);
    }

    [Fact]
    public void A_demo_product_shows_no_popup()
    {
        using var f = new TitleFixture();
        f.Settings.productName = "Serevane Demo";
        CollectionData.Achievements(A.SecretRoom);
        // The unlock is still recorded. Only the popup is held back by the product name.
        Assert.True(CollectionData.AchievementIsAchieved((int)A.SecretRoom));
        Assert.Empty(Control.AchievementIdList);
        Assert.False(Control.TargetAchievement!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_id_without_a_definition_is_said_once_and_skipped_and_the_queue_goes_on()
    {
        using var f = new TitleFixture();
        var control = Control;
        control.AchievementDictionary.Remove(A.WakeUp);
        control.PopupAchievement((int)A.WakeUp);
        control.PopupAchievement((int)A.WakeUp);
        // The skipped requests must leave neither a queue entry nor a started animation, or later
        // popups would wait behind them.
        Assert.Empty(control.AchievementIdList);
        Assert.Equal(0, control.animateSwitch);

        control.PopupAchievement((int)A.SecretRoom);
        // Placed between two valid ids, to show that the queue passes over it and still reaches
        // the third.
        control.PopupAchievement((int)A.WakeUp);
        control.PopupAchievement((int)A.AngerOfLight);
        var seen = Watch(f, 2);
        Assert.Equal([A.SecretRoom, A.AngerOfLight], seen.Select(s => s.Id));
        // WakeUp was requested three times in all, twice alone and once within the queue, but only
        // one log line may report the skip.
        Assert.Single(f.Lines, l => l.Contains(nameof(A.WakeUp), StringComparison.Ordinal) && l.Contains("跳过", StringComparison.Ordinal));
    }

    [Fact]
    public void A_control_that_woke_before_the_definitions_were_loaded_takes_them_at_its_first_popup()
    {
        using var f = new TitleFixture();
        // Imitates a control that woke with no definitions. The first popup must refill the
        // dictionary to its full count and still show at once.
        Control.AchievementDictionary.Clear();
        CollectionData.Achievements(A.WakeUp);
        Assert.Equal(1, Control.animateSwitch);
        Assert.Equal(A.WakeUp, Control.TargetAchievement!.AchievementID);
        Assert.Equal(CollectionData.AchievementCount, Control.AchievementDictionary.Count);
    }

    [Fact]
    public void The_window_lists_achieved_then_open_then_hidden_each_in_definition_order_with_their_looks_scrolled_to_the_top()
    {
        using var f = new TitleFixture();
        var record = CollectionData.instance;
        // Hidden by definition: GamesLinkage1, GamesLinkage2, ShouldersOfGiants, WakeUp; WakeUp earned.
        foreach (var a in new[] { A.WakeUp, A.SecretRoom, A.FirstBlood }) record.m_Achievements[(int)a].m_bAchieved = true;
        f.Menu.openExtraContents();
        f.Host.RunSeconds(0.1f);
        f.Menu.openAchievementsWindow();
        f.Host.RunFrames(2);

        var show = f.Find("AchievementsWindow").GetComponentInChildren<GetAchievementShow>()!;
        Assert.Equal(CollectionData.AchievementCount, show.ChangeInstance.Count);
        // The list stays in definition order while the screen follows sibling order, so this turns
        // the displayed order into definition indices.
        var order = show.ChangeInstance.OrderBy(e => e.Transform.GetSiblingIndex()).Select(e => show.ChangeInstance.IndexOf(e)).ToList();
        // WakeUp is hidden by definition but earned, so it belongs to the first group and is
        // missing from the hidden one.
        var achieved = new[] { A.SecretRoom, A.FirstBlood, A.WakeUp }.Select(a => (int)a);
        var hidden = new[] { A.GamesLinkage1, A.GamesLinkage2, A.ShouldersOfGiants }.Select(a => (int)a);
        // Whatever is neither achieved nor hidden, still ascending, because Except keeps the order
        // of the range.
        var open = Enumerable.Range(0, CollectionData.AchievementCount).Except(achieved).Except(hidden);
        Assert.Equal(achieved.Concat(open).Concat(hidden), order);

        var first = show.ChangeInstance[(int)A.SecretRoom];
        var middle = show.ChangeInstance[(int)A.Platinum];
        var last = show.ChangeInstance[(int)A.GamesLinkage1];
        Assert.Equal((false, true, false, true, false), Look(first));
        Assert.Equal(first.YellowColor, first.DestributionText!.Color);
        Assert.Equal(first.AllBlackColor, first.Baseboard!.Color);
        Assert.Equal((true, false, false, true, false), Look(middle));
        Assert.Equal(middle.WhiteColor, middle.DestributionText2!.Color);
        // Open and hidden entries share this baseboard colour and differ in the grey head against
        // the lock, and in which text is shown.
        Assert.Equal(middle.HarfBlackColor, middle.Baseboard!.Color);
        Assert.Equal((false, false, true, false, true), Look(last));
        Assert.Equal(last.HarfBlackColor, last.Baseboard!.Color);
        // A value of 1 is the top of the list.
        Assert.Equal(1f, show.Scrollbar!.Value);
    }

    /// <summary>
    /// Gathers the active flags into one tuple, so a single comparison also catches a part left on
    /// by mistake. An achieved entry has the white head and texts, an open one the grey head and
    /// texts, a hidden one the lock and its own text.
    /// </summary>
    static (bool Grey, bool White, bool Lock, bool Texts, bool HiddenText) Look(AchievementChange e) =>
        (e.GrayHeadImage!.ActiveSelf, e.WhiteHeadImage!.ActiveSelf, e.LockImage!.ActiveSelf, e.DestributionText!.SceneObject.ActiveSelf, e.DestributionText3!.SceneObject.ActiveSelf);
}
