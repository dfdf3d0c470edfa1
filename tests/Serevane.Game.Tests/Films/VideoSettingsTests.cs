/*
 * Checks a film's skip, overlay, looping, soundtrack and stall recovery against the fake decoder
 * of FilmFixture. Most tests call Play, change one condition and step an exact number of 0.125 s
 * frames, so limits can be tested on either side. The stall tests need the debugFrameDrop switch,
 * without which the play clock stays at zero. Flags set on static classes are put back before a
 * test ends, or by the fixture.
 */
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Foundation;
using Serevane.Player;
using Serevane.Save;

namespace Serevane.Game.Tests.Films;

public class VideoSettingsTests
{
    // 1/8 s frames add up exactly, so "held for exactly 1 s" is 8 frames.
    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void Holding_the_skip_button_skips_only_once_the_hold_passes_one_second(int frames, bool skipped)
    {
        // The limit is strict: 8 frames make 1.0 s and do not skip, 9 make 1.125 s and do. The
        // overlay is opened first so that every held frame counts.
        using var f = new FilmFixture();
        f.Play();
        f.Film.toggleOverlay(true);
        f.HoldSkip(frames);
        Assert.Equal(skipped, f.Film.isEnded);
        Assert.Equal(!skipped, f.Film.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_overlay_shown_for_touch_never_skips_and_shows_the_close_button_instead()
    {
        using var f = new FilmFixture();
        f.Play();
        HardInputManager.instance!.lastInputIsTouch = true;
        f.Film.toggleOverlay(true);
        Assert.True(f.Film.ButtonCloseVideo!.ActiveSelf);
        Assert.False(f.Film.imageProgress!.SceneObject.ActiveSelf);
        // Sixteen frames are 2 s, twice the time a keyboard skip needs, yet the timer must not
        // even start.
        f.HoldSkip(16);
        Assert.False(f.Film.isEnded);
        Assert.Equal(0f, f.Film.timerSkip);
    }

    [Fact]
    public void While_the_players_input_is_disabled_the_skip_button_reads_as_not_held()
    {
        using var f = new FilmFixture();
        f.Play();
        f.Film.toggleOverlay(true);
        PlayerConst.rDisableInput = true;
        // The flag is static, so it is cleared in a finally block; left set, it would block input
        // in later tests.
        try { f.HoldSkip(16); }
        finally { PlayerConst.rDisableInput = false; }
        Assert.False(f.Film.isEnded);
    }

    [Fact]
    public void At_time_scale_zero_the_skip_and_hide_timers_stand_still_while_the_debug_play_clock_runs()
    {
        using var f = new FilmFixture(debugFrameDrop: true);
        f.Play();
        f.Film.toggleOverlay(true);
        Time.TimeScale = 0f;
        float clock = f.Film.playTime;
        f.HoldSkip(16);
        // Together with the hold this makes 56 frames, or 7 s of unscaled time. The play clock
        // must gain more than 6.5 s of it while both scaled timers stay at zero.
        f.Host.RunFrames(40);
        Assert.Equal(0f, f.Film.timerSkip);
        Assert.Equal(0f, f.Film.timerHideSkip);
        Assert.True(f.Film.isListeningSkip);
        Assert.True(f.Film.playTime - clock > 6.5f);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void The_overlay_hides_after_three_seconds_without_the_skip_button()
    {
        using var f = new FilmFixture();
        f.Play();
        f.Film.toggleOverlay(true);
        // 24 frames are exactly 3.0 s, which is not yet past the limit; the next frame makes 3.125
        // s and hides the overlay.
        f.Host.RunFrames(24);
        Assert.True(f.Film.isListeningSkip);
        f.Host.RunFrame();
        Assert.False(f.Film.isListeningSkip);
    }

    [Fact]
    public void A_film_prepares_plays_with_its_soundtrack_and_ends_inactive()
    {
        using var f = new FilmFixture();
        f.Film.SceneObject.SetActive(true);
        Assert.False(f.Film.isEnded);
        f.Host.RunFrames(2);
        Assert.True(f.Film.isReady);
        Assert.True(f.Film.isPlaying);
        Assert.Contains(f.Host.Audio.Voices, v => v.Clip.Name.EndsWith("TrainingHallFilm.ogg", StringComparison.Ordinal));
        Assert.True(f.Film.player!.IsDecoding);

        // The film lasts 8 s, so half a second more carries it past its end.
        f.Host.RunSeconds(8.5f);
        Assert.True(f.Film.isEnded);
        Assert.False(f.Film.isPlaying);
        Assert.False(f.Film.SceneObject.ActiveSelf);
        Assert.False(f.Film.player.IsPlaying);
    }

    [Fact]
    public void A_looping_film_never_ends_and_a_skip_posts_its_soundtrack_again()
    {
        using var f = new FilmFixture(loop: true);
        f.Play();
        uint first = f.Film.akEvent!.LastPlayingId;
        // Nine seconds pass the 8 s length once. A new playing id shows that the soundtrack was
        // posted again at the loop.
        f.Host.RunSeconds(9f);
        Assert.False(f.Film.isEnded);
        uint atLoop = f.Film.akEvent.LastPlayingId;
        Assert.NotEqual(first, atLoop);

        f.Film.toggleOverlay(true);
        // Nine frames would end an ordinary film. A looping one restarts instead, and its
        // soundtrack gets yet another id.
        f.HoldSkip(9);
        Assert.False(f.Film.isEnded);
        Assert.True(f.Film.SceneObject.ActiveSelf);
        Assert.NotEqual(atLoop, f.Film.akEvent.LastPlayingId);
    }

    [Fact]
    public void The_progress_record_hears_of_the_film_on_its_first_activation()
    {
        using var f = new FilmFixture();
        var lines = new List<string>();
        void Capture(LogEntry e) => lines.Add(e.Message);
        Log.MessageReceived += Capture;
        f.Play();
        Log.MessageReceived -= Capture;
        Assert.Contains(lines, l => l.StartsWith("AddElementInAnimations "));
        Assert.True(f.Film.isPlaying);
    }

    [Fact]
    public void Without_the_debug_switch_no_stall_is_watched_and_the_seek_bar_stays_empty()
    {
        using var f = new FilmFixture();
        f.Backend.StallAt = 10;
        f.Play();
        // Five seconds leave the clock far more than 3 s beyond frame 10, so the same stall would
        // be noticed if the switch were on.
        f.Host.RunSeconds(5f);
        Assert.False(f.Film.player!.SendFrameReadyEvents);
        Assert.False(f.Film.hasStuck);
        Assert.Equal(0f, f.Film.imageSeekTime!.FillAmount);
        Assert.Equal(0f, f.Film.playTime);
    }

    [Fact]
    public void A_stalled_decoder_makes_the_picture_seek_ahead_by_the_default_offset_and_resume_on_the_clock()
    {
        using var f = new FilmFixture(debugFrameDrop: true);
        f.Backend.StallAt = 10;
        f.Play();
        // The clock runs more than 3 s of frames past the last ready one (frame 10).
        while (!f.Film.hasStuck && f.Film.playTime < 6f) f.Host.RunFrame();
        Assert.True(f.Film.hasStuck);
        // Frame 10 was the last one delivered, so the film is stuck waiting for 11.
        Assert.Equal(11, f.Film.stuckFrame);
        double target = f.Film.seekTime;
        Assert.Equal(f.Film.playTime + f.Film.defaultSeekOffset, target, 3);
        Assert.True(f.Film.player!.IsPaused);

        // Lifting the stall lets the decoder answer the seek. The picture then waits, paused,
        // until the play clock reaches the target.
        f.Backend.StallAt = long.MaxValue;
        f.Host.RunFrame();
        Assert.True(f.Film.doneSeek);
        f.Host.RunSeconds(1.25f);
        Assert.False(f.Film.hasStuck);
        // double.MaxValue means that no seek is pending.
        Assert.Equal(double.MaxValue, f.Film.seekTime);
        Assert.True(f.Film.player.IsPlaying);
    }

    [Fact]
    public void The_console_command_runs_the_stall_handling_of_the_active_film_and_does_nothing_without_one()
    {
        using var f = new FilmFixture(debugFrameDrop: true);
        Serevane.Devtools.ConsoleCommands.InitAllCommands();
        bool Failed(List<Serevane.Engine.DevConsole.ConsoleLine> lines) => lines.Exists(l => l.Kind == Serevane.Engine.DevConsole.ConsoleLineKind.Error);
        // The film is still inactive here, so the command finds nothing to act on and must finish
        // without an error line.
        Assert.False(Failed(Serevane.Game.Tests.Devtools.ConsoleCommandsTests.Run("TestFrameDrop")));
        Assert.False(f.Film.hasStuck);

        f.Play();
        f.Host.RunSeconds(1f);
        Assert.False(Failed(Serevane.Game.Tests.Devtools.ConsoleCommandsTests.Run("TestFrameDrop")));
        Assert.True(f.Film.hasStuck);
    }

    [Fact]
    public void A_stall_near_the_end_seeks_nowhere()
    {
        using var f = new FilmFixture(debugFrameDrop: true);
        f.Play();
        // Under a second of the 8 s film is left. The stall is still flagged, but no seek target
        // is set and the player keeps running.
        f.Host.RunSeconds(7.25f);
        f.Film.TestFrameDrop();
        Assert.True(f.Film.hasStuck);
        Assert.Equal(double.MaxValue, f.Film.seekTime);
        Assert.True(f.Film.player!.IsPlaying);
    }

    [Fact]
    public void A_seek_that_completes_late_tries_again_with_the_rounded_up_wait_plus_one_second()
    {
        using var f = new FilmFixture(debugFrameDrop: true);
        f.Play();
        f.Host.RunSeconds(1f);
        var lines = new List<string>();
        void Capture(LogEntry e) => lines.Add(e.Message);
        Log.MessageReceived += Capture;
        f.Film.TestFrameDrop();
        // The play clock passes the target before the seek reports back (as a slow decoder would have it).
        f.Film.playTime += 2.5f;
        f.Host.RunFrame();
        Log.MessageReceived -= Capture;
        // The wall clock moved one frame (0.125 s) since the seek: rounded up 1, plus 1.
        Assert.Equal(["TrySeek(1)", "TrySeek(2)"], lines.Where(l => l.StartsWith("TrySeek(")).ToList());
        Assert.False(f.Film.doneSeek);
        Assert.True(f.Film.seekTime > f.Film.playTime);
    }

    [Fact]
    public void The_close_button_ends_the_film_and_a_disabled_film_hides_its_overlay_parts()
    {
        using var f = new FilmFixture();
        f.Play();
        HardInputManager.instance!.lastInputIsTouch = true;
        f.Film.toggleOverlay(true);
        f.Film.ButtonCloseVideo!.GetComponent<Serevane.Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(f.Film.isEnded);
        // ActiveSelf is an object's own flag and stays true under an inactive parent, so this
        // proves that the parts themselves were switched off.
        Assert.False(f.Film.ButtonCloseVideo.ActiveSelf);
        Assert.False(f.Film.imageProgress!.SceneObject.ActiveSelf);
    }
}
