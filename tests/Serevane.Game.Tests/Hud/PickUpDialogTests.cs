/*
 * Runs pick-ups in a headless game and checks the dialog that presents them: the pause, the entry
 * in CollectionData, the sound, the health gain, and what follows the close. Apart from the
 * title-screen test, which boots its own host, the tests build a HudFixture, show an item through
 * Open and then step frames. HoldAUntilClosed measures the close in real seconds, because the open
 * dialog holds the time scale at 0. CollectionData.instance, animatorOver and ShareInfos are
 * static state that game code reads too, so the order of steps within a test matters.
 */
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Save;

namespace Serevane.Game.Tests.Hud;

public class PickUpDialogTests
{
    /// <summary>
    /// Fills in the contents before showing the dialog, and passes the same kind to both so that
    /// the page and the dialog agree.
    /// </summary>
    static void Open(HudFixture f, string title, int kind)
    {
        f.Contents.ChangePickUpDialogShow(title, kind);
        f.Dialog.showDialog(kind);
    }

    /// <summary>Holds A from now and returns the real seconds until the dialog closed.</summary>
    static float HoldAUntilClosed(HudFixture f, float limit = 4f)
    {
        var dialog = f.Dialog.SceneObject;
        f.Hall.Press(LogicalInputs.AButton);
        // Taken before any frame runs, so the result covers the whole wait from the press onwards.
        float start = Time.RealtimeSinceStartup;
        // The limit is turned into frames at 60 a second, so the default of 4 seconds allows 240
        // frames.
        f.Host.RunUntil(() => !dialog.ActiveSelf, (int)(limit * 60f), "the dialog closing");
        // Letting go here keeps a second opening in the same test from starting with A already
        // held.
        f.Hall.Release(LogicalInputs.AButton);
        return Time.RealtimeSinceStartup - start;
    }

    [Fact]
    public void A_fragment_pauses_records_itself_and_closes_on_held_A_one_second_later()
    {
        using var f = new HudFixture();
        Open(f, "Cartoon01", InGameDialogController.kTypeCartoon);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(f.Contents.Cartoon!.ActiveSelf);
        Assert.True(CollectionData.instance.cartoons.ContainsKey("Cartoon01"));
        Assert.Equal(I18NUI.Get("Cartoon01"), f.Contents.title!.Text);
        // If the translation were missing and Get handed back the key, the check above would still
        // pass; this one would not.
        Assert.NotEqual("Cartoon01", f.Contents.title.Text);
        Assert.NotNull(f.Contents.CartoonImage!.Sprite);

        float took = HoldAUntilClosed(f);
        // The delay is one second, and two frames of slack put the upper bound at about 1.033.
        Assert.InRange(took, 1f, 1f + 2f / 60f);
        Assert.Equal(1f, Time.TimeScale);
        // The close hint showed and went with the dialog.
        Assert.Equal("", f.Ui.activeHintKey);
    }

    [Fact]
    public void The_desktop_build_has_no_share_panel_or_function_bar_and_keeps_the_share_button_hidden()
    {
        using var f = new HudFixture();
        Assert.False(Serevane.Menus.FunctionsUIAnimation.CanShow());
        Assert.Null(f.Dialog.shareWindow);
        Assert.Null(SceneObject.FindIncludingInactive(Serevane.Content.Hud.HudTemplate.FunctionBarName));
        Open(f, "Cartoon01", InGameDialogController.kTypeCartoon);
        // Waits past the one-second delay, so the button is checked after the point where the
        // dialog may be closed.
        f.Seconds(1.2f);
        Assert.False(f.Dialog.Transform.Find(PickUpDialogController.ShareButtonName)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_dialog_stays_before_its_delay_and_while_a_share_prompt_is_open()
    {
        using var f = new HudFixture();
        Open(f, "Cartoon01", InGameDialogController.kTypeCartoon);
        // Called with no time passed since the opening, so the request has to be ignored.
        f.Dialog.hideDialog();
        Assert.True(f.Dialog.SceneObject.ActiveSelf);

        Serevane.Services.ShareInfos.promptingWindowIsOpen = true;
        f.Hall.Press(LogicalInputs.AButton);
        // Longer than the one-second delay, which leaves the open prompt as the reason the dialog
        // stays.
        f.Seconds(1.5f);
        Assert.True(f.Dialog.SceneObject.ActiveSelf);
        Serevane.Services.ShareInfos.promptingWindowIsOpen = false;
        // A has been held all along, so a single frame closes the dialog without a new press.
        f.Host.RunFrame();
        Assert.False(f.Dialog.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_blood_cell_flight_keeps_the_dialog_open_and_one_cell_adds_health_once()
    {
        using var f = new HudFixture();
        // The gain is measured against this value, so it has to be read before the cell is picked
        // up.
        float limit = f.Health.GetFloat("BloodUpLimit")!.Value;
        Open(f, "BloodCell01", InGameDialogController.kTypeBlood);
        // False means the flight of a new cell is still to finish, and that holds back the close.
        Assert.False(InGameDialogController.animatorOver);

        float took = HoldAUntilClosed(f);
        // The flight stretches the wait from 1 second to 1.8, with three frames of slack up to
        // 1.85.
        Assert.InRange(took, 1.8f, 1.8f + 3f / 60f);
        Assert.Equal(limit + 10f, f.Health.GetFloat("BloodUpLimit")!.Value);
        // Current health is filled up to the raised limit, not just increased by the same 10.
        Assert.Equal(f.Health.GetFloat("BloodUpLimit")!.Value, f.CurrentHealth);

        Open(f, "BloodCell01", InGameDialogController.kTypeBlood);
        // The title is already collected, so there is no flight to wait for and the flag is true
        // at once.
        Assert.True(InGameDialogController.animatorOver);
        // The log line says that a blood cell collected before adds no health.
        Assert.Contains("重复收集过的血块不会加血...", f.Lines);
        HoldAUntilClosed(f);
        // Outlasts the 1.8 seconds of a flight, so a late second gain would show in the next
        // check.
        f.Seconds(2f);
        Assert.Equal(limit + 10f, f.Health.GetFloat("BloodUpLimit")!.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_new_cell_flies_into_the_slot_after_those_held(int held)
    {
        using var f = new HudFixture();
        // The seeded titles are BloodCell10 and BloodCell11, which differ from the BloodCell01
        // picked up below, so that one still counts as new.
        for (int i = 0; i < held; i++) CollectionData.instance.bloodCells["BloodCell1" + i] = false;
        Open(f, "BloodCell01", InGameDialogController.kTypeBlood);
        var cells = f.Contents.showBloodIncrease!;
        var slots = new[] { cells.bloodCell01!, cells.bloodCell02!, cells.bloodCell03! };
        // The count of held cells is the index of the next slot: with 1 held, the target is
        // slots[1], which is bloodCell02.
        var target = slots[held];
        Assert.True(target.ActiveSelf);
        // It starts on the big cell and flies home.
        Assert.True(System.Numerics.Vector3.Distance(cells.mBloodCell!.Transform.Position, target.Transform.Position) < 0.01f);
        // Slots beyond the target stay hidden; with 2 held there are none and the loop does not
        // run.
        for (int i = held + 1; i < 3; i++) Assert.False(slots[i].ActiveSelf);
        // Long enough for the 1.8-second flight to end, so the slot must now be home and its
        // effect showing.
        f.Seconds(2f);
        Assert.True(System.Numerics.Vector3.Distance(cells.pos, target.Transform.Position) < 0.01f);
        Assert.True(target.Transform.Find(ShowBloodIncrease.EffectName)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_pick_up_sound_plays_once_an_opening_and_never_for_a_card()
    {
        using var f = new HudFixture();
        var backend = (RecordingAudioBackend)SoundEngine.Backend;
        // The pick-up chime's synthesised clip, by its three notes.
        int Sounds() => backend.Voices.Count(v => v.Clip.Name.Contains("659.25,880,1108.73", StringComparison.Ordinal));
        // Later counts are compared with this baseline, so chimes recorded before the first
        // opening do not matter.
        int before = Sounds();
        Open(f, "Cartoon01", InGameDialogController.kTypeCartoon);
        f.Seconds(0.5f);
        Assert.Equal(before + 1, Sounds());
        HoldAUntilClosed(f);
        Open(f, "Cartoon02", InGameDialogController.kTypeCartoon);
        f.Seconds(0.5f);
        Assert.Equal(before + 2, Sounds());
        HoldAUntilClosed(f);

        // No sound for a card; after it the level ends.
        Open(f, "01.", InGameDialogController.kTypeCard);
        f.Seconds(0.5f);
        Assert.Equal(before + 2, Sounds());
    }

    [Fact]
    public void A_card_without_bonuses_resumes_and_loads_the_next_chapter()
    {
        using var f = new HudFixture();
        Open(f, "01.", InGameDialogController.kTypeCard);
        Assert.False(f.Contents.PlayerStatus!.ActiveSelf);
        // The card is recorded on opening, before the dialog is closed.
        Assert.True(CollectionData.instance.cards.ContainsKey("01."));
        HoldAUntilClosed(f);
        Assert.Equal(1f, Time.TimeScale);
        // The training hall is no chapter, so the credits follow.
        f.Host.RunUntil(() => SceneManager.GetActiveScene()?.Name == Serevane.Content.Levels.Chapters.ChapterList.CreditScene, 1200, "the next chapter");
    }

    [Fact]
    public void A_console_card_text_is_left_aligned_with_a_blinking_cursor()
    {
        using var f = new HudFixture();
        // Replaces the static card definitions with a single console card, so the text under test
        // does not depend on the game's own cards.
        var cards = new CardsDefinition();
        cards.cards.Add(new CardInfos { number = 9, title = "09.", content = "Log>_", sprite = "Collections/Card01" });
        Collections.mCardsDefinition = cards;
        // Set before Open because the alignment is checked straight after it, with no frame in
        // between.
        f.Contents.toArray = true;
        Open(f, "09.", InGameDialogController.kTypeCard);
        var text = f.Contents.cardContent!;
        Assert.Equal(TextAnchor.MiddleLeft, text.Alignment);
        f.Host.RunFrame();
        Assert.Equal(SetImage.kStrShowCursor, text.Text);
        // The samples lie at about 0, 0.7 and 1.3 seconds and must fall in alternating phases:
        // shown, hidden, shown.
        f.Seconds(0.7f);
        Assert.Equal(SetImage.kStrHideCursor, text.Text);
        f.Seconds(0.6f);
        Assert.Equal(SetImage.kStrShowCursor, text.Text);
    }

    [Fact]
    public void The_last_chest_content_opens_the_sister_notice_when_bonus_contents_show()
    {
        using var f = new HudFixture();
        BuildSettingsLoader.LoadedSettings.showBonusContents = true;
        // Marks every other cartoon and all blood cells as collected, so that picking up Cartoon01
        // completes the set.
        foreach (var t in Collections.CartoonTitles()) if (t != "Cartoon01") CollectionData.instance.cartoons[t] = false;
        foreach (var t in Collections.BloodCellTitles()) CollectionData.instance.bloodCells[t] = false;
        // The notice is inactive until the set is complete, so the search has to include inactive
        // objects.
        var sister = SceneObject.FindIncludingInactive(CollectionData.PickUpDialogSisterName)!;
        Open(f, "Cartoon01", InGameDialogController.kTypeCartoon);
        HoldAUntilClosed(f);
        Assert.True(sister.ActiveSelf);
        Assert.Equal(InGameDialogController.kTypeSister, sister.GetComponent<PickUpDialogController>()!.type);
    }

    [Fact]
    public void On_the_title_the_dialog_opens_and_closes_without_touching_the_time_scale()
    {
        using var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll, "FellwindMainMenu");
        // Gives the title scene a few frames to start up before its dialog is looked up.
        host.RunFrames(5);
        var dialog = SceneObject.FindIncludingInactive("PickUpDialog")!.GetComponent<PickUpDialogController>()!;
        dialog.showDialog(InGameDialogController.kTypeCartoon);
        Assert.True(dialog.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        host.RunFrame();
        // One frame after opening is enough here, whereas in a level the same call is ignored
        // until a second has passed.
        dialog.hideDialog();
        Assert.False(dialog.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }
}
