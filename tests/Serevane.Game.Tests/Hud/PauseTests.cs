/*
 * Presses the pause keys on a running hall and reads the menu's active flag together with
 * Time.TimeScale: an open menu goes with 0, normal play with 1. The first test follows the ways in
 * and out, the theory sets up one situation per row and taps a key once, and the last test has a
 * dialog in the way. HudFixture.Tap runs two frames, so the key has been handled when the checks
 * are made.
 */
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Game.Tests.Hud;

public class PauseTests
{
    [Fact]
    public void Start_pauses_to_the_first_floor_and_continue_or_start_resume()
    {
        using var f = new HudFixture();
        f.Tap(LogicalInputs.StartButton);
        Assert.True(f.PauseMenu.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        f.Tap(LogicalInputs.StartButton);
        Assert.False(f.PauseMenu.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        // Cancel only closes.
        f.Tap(LogicalInputs.StartButton);
        f.Tap(LogicalInputs.Cancel);
        Assert.False(f.PauseMenu.ActiveSelf);

        // The continue button is selected on opening: confirming it resumes.
        f.Tap(LogicalInputs.StartButton);
        f.Tap(LogicalInputs.Submit);
        // A menu button runs its press after a short real-time beat.
        f.Seconds(0.3f);
        Assert.False(f.PauseMenu.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Situations the theory can set up. PausedElsewhereWithFunctionBar is the odd one, as the menu
    /// does open there.
    /// </summary>
    public enum Refusal { SlowMotionPause, SlowMotionResume, PausedElsewhere, PausedElsewhereWithFunctionBar, CanNotPause, PlayerDead, CancelWhileRunning, StartOnSubPage, Saving }

    [Theory]
    [InlineData(Refusal.SlowMotionPause, false, 0.5f)]
    // Refused; the open menu then holds the game at 0 again.
    [InlineData(Refusal.SlowMotionResume, true, 0f)]
    [InlineData(Refusal.PausedElsewhere, false, 0f)]
    [InlineData(Refusal.PausedElsewhereWithFunctionBar, true, 0f)]
    [InlineData(Refusal.CanNotPause, false, 1f)]
    [InlineData(Refusal.PlayerDead, false, 1f)]
    [InlineData(Refusal.CancelWhileRunning, false, 1f)]
    [InlineData(Refusal.StartOnSubPage, true, 0f)]
    [InlineData(Refusal.Saving, false, 0f)]
    public void The_pause_keys_respect_every_refusal(Refusal situation, bool menuAfter, float scaleAfter)
    {
        using var f = new HudFixture();
        // Start is the key unless the situation swaps it, as CancelWhileRunning does.
        string key = LogicalInputs.StartButton;
        switch (situation)
        {
            case Refusal.SlowMotionPause: Time.TimeScale = 0.5f; break;
            case Refusal.SlowMotionResume: f.Tap(key); Time.TimeScale = 0.5f; break;
            case Refusal.PausedElsewhere: Time.TimeScale = 0f; break;
            // The time scale is 0 as in the case above, but with a FunctionsUIAnimation instance
            // present the menu opens all the same.
            case Refusal.PausedElsewhereWithFunctionBar: Time.TimeScale = 0f; FunctionsUIAnimation.instance = new SceneObject("FunctionsUI").AddComponent<FunctionsUIAnimation>(); break;
            // The name of the object is what counts, so it is given no component.
            case Refusal.CanNotPause: new SceneObject("CanNotPause"); break;
            case Refusal.PlayerDead: f.Health.GetBool("IsDead")!.Value = true; break;
            case Refusal.CancelWhileRunning: key = LogicalInputs.Cancel; break;
            // The menu stays open with its first floor off, as on a sub-page, and Start must then
            // not close it.
            case Refusal.StartOnSubPage: f.Tap(key); f.Ui.firstFloor!.SetActive(false); break;
            case Refusal.Saving: SavingIndicator.saving = true; break;
        }
        f.Tap(key);
        Assert.Equal(menuAfter, f.PauseMenu.ActiveSelf);
        Assert.Equal(scaleAfter, Time.TimeScale);
        // The logged line tells this refusal from a key press that went unseen.
        if (situation == Refusal.PausedElsewhere) Assert.Contains("return", f.Lines);
        // While a save is written the waiting mask stands in for the menu.
        Assert.Equal(situation == Refusal.Saving, f.Ui.waitingMask!.ActiveSelf);
    }

    [Fact]
    public void The_pause_keys_are_ignored_while_a_pick_up_dialog_shows()
    {
        using var f = new HudFixture();
        // The dialog is opened by a direct call, without a chest, so the Start key is the one
        // input in play.
        f.Dialog.showDialog(Serevane.Hud.InGameDialogController.kTypeCartoon);
        f.Tap(LogicalInputs.StartButton);
        Assert.False(f.PauseMenu.ActiveSelf);
    }
}
