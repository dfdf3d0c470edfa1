/*
 * Checks that a VideoPlayer shows real decoded frames at the right times, and that it falls back
 * to its clock when decoding isn't possible. Host runs updates of 0.1 s and points the data path
 * at the fixtures, and Player makes a film whose declared length and rate are wrong, so a test can
 * tell probed values from declared ones. Tests that need ffmpeg carry FfmpegFact; the fallback
 * tests run without it. VideoPlayer.Backend and FfmpegDecoder.LiveCount are static, so they are
 * shared between players.
 */
using Serevane.Engine.Rendering;
using Serevane.Engine.Video;

namespace Serevane.Engine.Tests.Video;

/// <summary>A fact that needs the ffmpeg commands; skipped, saying so, where they are not installed.</summary>
public sealed class FfmpegFactAttribute : FactAttribute
{
    /// <summary>
    /// Setting Skip in the constructor makes the test framework report the test as skipped with
    /// this reason, instead of letting it fail.
    /// </summary>
    public FfmpegFactAttribute()
    {
        if (!FfmpegDecoder.Available) Skip = "ffmpeg is not installed: real decoding is not checked (apt-get install ffmpeg)";
    }
}

/// <summary>Real decoding through ffmpeg on a three-second fixture: red, green, blue, one second each.</summary>
public class FilmDecodingTests
{
    static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Video", "Fixtures");

    static HeadlessHost Host() => new(new HeadlessOptions { FrameDelta = 0.1f, ReadOnlyDataPath = Fixtures });

    static VideoPlayer Player(string file = "Colours.webm")
    {
        var p = new SceneObject("Film").AddComponent<VideoPlayer>();
        // Declared wrong on purpose: the probe must replace them.
        p.Clip = VideoClip.OfFile("Colours", file, seconds: 10f, frameRate: 12f);
        p.WaitForDecoder = true;
        p.SendFrameReadyEvents = true;
        return p;
    }

    /// <summary>
    /// Reads the pixel at row height / 2 and column width / 2 of the row-by-row pixel data: for
    /// 64x36 that is 18 * 64 + 32 = 1184. A texture must already exist.
    /// </summary>
    static Color32 Centre(VideoPlayer p)
    {
        var t = p.Texture!;
        return t.PixelSpan[t.Height / 2 * t.Width + t.Width / 2];
    }

    /// <summary>
    /// Wide thresholds accept colours that decoding has shifted a little; a mixed or dark pixel
    /// gives '?', which matches no expected letter.
    /// </summary>
    static char Dominant(Color32 c) => c.R > 160 && c.G < 90 && c.B < 90 ? 'R' : c.G > 160 && c.R < 90 && c.B < 90 ? 'G' : c.B > 160 && c.R < 90 && c.G < 90 ? 'B' : '?';

    /// <summary>
    /// The small tolerance absorbs rounding in the summed 0.1 s steps, which could otherwise cost
    /// an extra frame. The limit of 200 updates makes a stalled clock end in a failed assert and
    /// not in an endless loop.
    /// </summary>
    static void RunTo(HeadlessHost host, VideoPlayer p, double seconds)
    {
        for (int i = 0; i < 200 && p.Time < seconds - 1e-6; i++) host.RunFrame();
    }

    [FfmpegFact]
    public void TheFixtureShowsItsColoursAtTheirTimesAndTheProbeSetsRateAndCount()
    {
        using var host = Host();
        var p = Player();
        p.Play();
        host.RunFrame();
        Assert.True(p.IsDecoding);
        // The declared rate was 12, so 30 can only come from the probe; 90 frames at that rate are
        // the fixture's three seconds.
        Assert.Equal(30f, p.FrameRate);
        Assert.Equal(90, p.FrameCount);
        Assert.Equal((64, 36), (p.Texture!.Width, p.Texture.Height));

        var seen = new List<char>();
        // Each time is the middle of a one-second colour, so the allowed error of three frames
        // can't cross into the next one.
        foreach (var at in new[] { 0.5, 1.5, 2.5 })
        {
            RunTo(host, p, at);
            Assert.InRange(p.DecodedFrame, (long)(at * 30) - 3, (long)(at * 30) + 3);
            seen.Add(Dominant(Centre(p)));
        }
        Assert.Equal(['R', 'G', 'B'], seen);
    }

    [FfmpegFact]
    public void ASeekRestartsTheDecoderAtTheTargetAndStopEndsTheProcess()
    {
        using var host = Host();
        var p = Player();
        p.Play();
        host.RunFrames(3);
        p.Time = 2.2;
        host.RunFrames(2);
        Assert.Equal('B', Dominant(Centre(p)));
        // 2.2 s is frame 66 at 30 fps, and the two updates can carry the clock at most to 2.4 s,
        // frame 72.
        Assert.InRange(p.DecodedFrame, 66, 72);

        // One live decoder after a seek means the restart didn't leave the earlier one running.
        Assert.Equal(1, FfmpegDecoder.LiveCount);
        p.Stop();
        Assert.Equal(0, FfmpegDecoder.LiveCount);
        Assert.False(p.IsDecoding);
    }

    [FfmpegFact]
    public void ASteadyPlayingFrameAllocatesNothing()
    {
        using var host = Host();
        var p = Player();
        p.Play();
        // Lets start-up allocations happen before measuring. The counter covers the current thread
        // alone, so work on other threads isn't part of this check.
        host.RunFrames(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// One path climbs out of the fixtures folder and the other names something that isn't a film.
    /// Both must leave the player running without a texture.
    /// </summary>
    [Theory]
    [InlineData("../outside.webm")]
    [InlineData("NotAFilm.txt")]
    public void AFileThatLeavesTheContentFolderOrDoesNotProbePlaysOnTheClock(string file)
    {
        using var host = Host();
        var p = Player(file);
        p.Play();
        host.RunFrames(3);
        Assert.True(p.IsPlaying);
        Assert.False(p.IsDecoding);
        Assert.Null(p.Texture);
        Assert.True(p.Frame >= 0);
    }

    /// <summary>
    /// Throws from Probe and Open, so the test also proves that the player looks at Unavailable
    /// before it uses the backend.
    /// </summary>
    sealed class NoDecoder : IVideoBackend
    {
        public string? Unavailable => "no decoder on this machine";
        public Task<VideoProbe?> Probe(string file) => throw new InvalidOperationException("never probed");
        public IVideoDecoder Open(int width, int height) => throw new InvalidOperationException("never opened");
    }

    [Fact]
    public void Without_a_decoder_a_film_plays_on_its_clock_and_says_why_once()
    {
        using var host = Host();
        VideoPlayer.Backend = new NoDecoder();
        var lines = new List<string>();
        // Keeps just the lines with the backend's reason. The event is static, so the handler is
        // taken off again below.
        void Capture(LogEntry e) { if (e.Message.Contains("no decoder on this machine")) lines.Add(e.Message); }
        Log.MessageReceived += Capture;
        var first = Player();
        var second = Player();
        first.Play();
        second.Play();
        host.RunFrames(3);
        Log.MessageReceived -= Capture;
        // Two players hit the same missing decoder, yet the reason is logged once.
        Assert.Single(lines);
        Assert.True(first.IsPlaying && second.IsPlaying);
        Assert.False(first.IsDecoding);
        // With no probe, the declared rate stays in force.
        Assert.Equal(12f, first.FrameRate);
    }
}
