/*
 * Checks the player's clock, its events and their order, using clips described by rate and frame
 * count, not decoded films. Host advances 0.125 s per update, and Watched builds a player whose
 * events are written to a log as "update:event", so a test can compare both the order and the
 * exact update. The first update shows time 0, so update n stands at (n - 1) / 8 seconds until the
 * clip ends, is paused or is moved by a seek.
 */
using System.Numerics;
using Serevane.Engine.Audio;
using Serevane.Engine.Video;

namespace Serevane.Engine.Tests.Video;

public class VideoPlayerTests
{
    // 1/8 s updates on an 8 fps clip: one video frame per update.
    static HeadlessHost Host() => new(new HeadlessOptions { FrameDelta = 0.125f });

    /// <summary>
    /// Attaches its log handlers before returning, so they run ahead of any handler a test adds
    /// later. A null clip leaves the player to look for one by name.
    /// </summary>
    static (VideoPlayer Player, List<string> Log) Watched(VideoClip? clip, string name = "")
    {
        var p = new SceneObject("Video").AddComponent<VideoPlayer>();
        p.Clip = clip;
        p.ClipName = name;
        p.SendFrameReadyEvents = true;
        var log = new List<string>();
        p.PrepareCompleted += _ => log.Add($"{Time.FrameCount}:prepared");
        p.Started += _ => log.Add($"{Time.FrameCount}:started");
        p.FrameReady += (_, f) => log.Add($"{Time.FrameCount}:frame {f}");
        p.SeekCompleted += v => log.Add($"{Time.FrameCount}:seeked {v.Time}");
        p.LoopPointReached += _ => log.Add($"{Time.FrameCount}:end");
        p.ErrorReceived += (_, m) => log.Add($"{Time.FrameCount}:error {m}");
        return (p, log);
    }

    [Fact]
    public void PrepareThenPlayRaisesTheEventsInOrderAndEndsAfterTheLength()
    {
        using var host = Host();
        var (p, log) = Watched(new VideoClip("Intro", 8f, 8));
        // The log handler was attached first, so "prepared" is written before this Play call leads
        // to "started".
        p.PrepareCompleted += v => v.Play();
        p.Prepare();
        host.RunFrames(10);

        // Eight frames at 8 fps last 1 s, which the clock reaches on update 9. The tenth update
        // adds nothing, and the player keeps its last frame, 7, with the time at 1.
        Assert.Equal(
            ["1:prepared", "1:started", "1:frame 0", "2:frame 1", "3:frame 2", "4:frame 3", "5:frame 4", "6:frame 5", "7:frame 6", "8:frame 7", "9:end"],
            log);
        Assert.False(p.IsPlaying);
        Assert.Equal(1.0, p.Time);
        Assert.Equal(7, p.Frame);
    }

    [Fact]
    public void AClipWithoutFramesEndsAtOnce()
    {
        using var host = Host();
        // A frame count of zero gives a length of zero: start and end fall in the same update, and
        // no frame is reported.
        var (p, log) = Watched(new VideoClip("Logo", 30f, 0));
        p.Play();
        host.RunFrame();

        Assert.Equal(["1:prepared", "1:started", "1:end"], log);
    }

    [Fact]
    public void AMissingClipReportsAnErrorAndNeverPrepares()
    {
        using var host = Host();
        var (p, log) = Watched(null, "NoSuchVideo");
        p.Play();
        host.RunFrames(3);

        // Three updates still give one error, so the failed search isn't reported again.
        Assert.Equal(["1:error Video clip 'NoSuchVideo' not found"], log);
        Assert.False(p.IsPrepared);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void SeekingCompletesOnTheNextUpdateAndPlayGoesOnFromThere()
    {
        using var host = Host();
        var (p, log) = Watched(new VideoClip("Intro", 8f, 8));
        p.Play();
        host.RunFrames(5);
        log.Clear();

        p.Time = 0.25;
        host.RunFrames(2);

        // The clock stood at 0.5 after five updates. Update 6 completes the seek and shows frame
        // 0.25 * 8 = 2 without moving on; update 7 advances to frame 3.
        Assert.Equal(["6:seeked 0.25", "6:frame 2", "7:frame 3"], log);
    }

    [Fact]
    public void ASeekPastTheEndStopsAtTheLength()
    {
        using var host = Host();
        var (p, _) = Watched(new VideoClip("Intro", 8f, 8));
        p.Play();
        host.RunFrame();
        // The clip is 1 s long, so the clock is held there instead of at 5.
        p.Time = 5;
        host.RunFrame();
        Assert.Equal(1.0, p.Time);
    }

    [Fact]
    public void ALoopingPlayerReachesItsLoopPointEveryLengthAndGoesOn()
    {
        using var host = Host();
        // Four frames last 0.5 s, or four updates, so the end falls on updates 5, 9 and 13. The
        // clock returns to 0 in the same update, which is why Time is 0 after the last one.
        var (p, log) = Watched(new VideoClip("Idle", 8f, 4));
        p.IsLooping = true;
        p.Play();
        host.RunFrames(13);

        Assert.Equal(["5:end", "9:end", "13:end"], log.Where(l => l.EndsWith(":end")));
        Assert.True(p.IsPlaying);
        Assert.Equal(0.0, p.Time);
    }

    [Fact]
    public void PauseHoldsTheClockAndPlayResumesWithoutANewStart()
    {
        using var host = Host();
        var (p, log) = Watched(new VideoClip("Intro", 8f, 8));
        p.Play();
        host.RunFrames(3);
        p.Pause();
        host.RunFrames(5);
        // The third update stood at 0.25, and five paused updates don't add to it. Resuming adds
        // one step, 0.375, without a second "started".
        Assert.Equal(0.25, p.Time);
        Assert.True(p.IsPaused);

        p.Play();
        host.RunFrame();
        Assert.Equal(0.375, p.Time);
        Assert.Single(log, l => l.EndsWith("started"));
    }

    [Fact]
    public void DisablingTheObjectStopsAndReleasesTheClip()
    {
        using var host = Host();
        var (p, log) = Watched(new VideoClip("Intro", 8f, 8));
        p.Play();
        host.RunFrames(3);
        // Takes effect without another update: the clip is released, the frame becomes -1 and the
        // clock goes back to 0.
        p.SceneObject.SetActive(false);

        Assert.False(p.IsPrepared);
        Assert.Equal(-1, p.Frame);
        Assert.Equal(0.0, p.Time);
    }

    [Fact]
    public void ASplashPlaysByClipNameOnActivationAndItsEndDeactivatesIt()
    {
        using var host = Host();
        VideoClips.Register(VideoClip.OfLength("StudioLogo", 0.5f, 8f));
        var o = new SceneObject("Splash");
        // The object is inactive while the player is set up, so PlayOnAwake acts on activation,
        // when the clip name is already known.
        o.SetActive(false);
        var p = o.AddComponent<VideoPlayer>();
        p.ClipName = "StudioLogo";
        p.PlayOnAwake = true;
        p.LoopPointReached += v => v.SceneObject.SetActive(false);

        o.SetActive(true);
        host.RunUntil(() => !o.ActiveSelf, 20, "splash end");

        // Four frames of 0.125 s put the end on update 5, and the handler deactivates the object
        // in that same update. The limit of 20 given above stops the wait if that never happens.
        Assert.Equal(5, Time.FrameCount);
        Assert.Equal("StudioLogo", p.ClipDisplayName);
        Assert.Equal((8f, 4L, 0.5), (p.FrameRate, p.FrameCount, p.Length));
    }

    [Fact]
    public void TheCurrentFrameShowsTheShotAtTheClock()
    {
        using var host = Host();
        var red = new Vector4(1, 0, 0, 1);
        var clip = new VideoClip("Cut", 8f, 16).ColourField(0f, 1f, red, fadeIn: 0.5f).TitleCard(1f, 1f, "Chapter One", Vector4.Zero);
        var (p, _) = Watched(clip);
        Assert.True(p.CurrentFrame.IsEmpty);
        p.Play();
        // Three updates reach 0.25 s, halfway through the 0.5 s fade, so alpha is 0.5. Eight more
        // reach 1.25 s, inside the title card that starts at 1 s.
        host.RunFrames(3);

        Assert.Equal((VideoSegmentKind.ColourField, red, 0.5f), (p.CurrentFrame.Kind, p.CurrentFrame.Color, p.CurrentFrame.Alpha));
        host.RunFrames(8);
        Assert.Equal("Chapter One", p.CurrentFrame.Title);
    }

    [Fact]
    public void TheSoundtrackIsPostedOnThePlayersObjectAtTheStartAndStoppedWithIt()
    {
        using var host = Host();
        // The event lasts 10, far longer than the one update that is run, so it is still playing
        // when Stop is called and can't have ended by itself.
        SoundEngine.AddTable(SoundTable.Parse("""{ "events": { "IntroMusic": { "silent": true, "length": 10 } } }"""));
        var (p, _) = Watched(new VideoClip("Intro", 8f, 8) { Soundtrack = "IntroMusic" });
        p.PostSoundtrack = true;
        p.Play();
        host.RunFrame();

        var post = SoundEngine.Journal!.PostsOf("IntroMusic").Single();
        // The post carries the name of the object Watched made, which ties the sound to the
        // player's own object.
        Assert.Equal("Video", post.ObjectName);
        Assert.True(SoundEngine.IsPlaying(post.PlayingId));
        p.Stop();
        Assert.False(SoundEngine.IsPlaying(post.PlayingId));
    }
}
