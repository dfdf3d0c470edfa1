/*
 * Checks which callbacks a posted event delivers, on which frame and in which order. A test posts
 * with a mask of callback kinds and a handler, runs the host in steps of 1/8 s, and compares what
 * the handler recorded. Callbacks arrive while frames run, so every expected moment is a sound
 * time divided by 0.125. The tests also cover stopping with and without a fade, and from inside a
 * handler.
 */
using Serevane.Engine.Audio;

namespace Serevane.Engine.Tests.Audio;

public class SoundCallbackTests
{
    /// <summary>
    /// Used to ask for these kinds together, so that the order of points falling at the same moment
    /// can be seen.
    /// </summary>
    static readonly SoundCallbackType All = SoundCallbackType.EndOfEvent | SoundCallbackType.Marker | SoundCallbackType.Duration
        | SoundCallbackType.MusicBeat | SoundCallbackType.MusicBar | SoundCallbackType.MusicGrid;

    [Fact]
    public void MarkersComeInTimelineOrderAtTheirTimesThenTheEnd()
    {
        using var f = new SoundFixture();
        var frames = new List<(int Frame, SoundCallbackType Type, string? Label)>();
        uint id = SoundEngine.PostEvent("Speech", null, SoundCallbackType.Marker | SoundCallbackType.EndOfEvent,
            c => frames.Add((Time.FrameCount, c.Type, c.Label)));

        f.Host.RunFrames(20);

        // 1/8 s frames: 0.5 s is frame 4, the 2 s end is frame 16. The data lists the markers out of order.
        Assert.Equal(
            [(4, SoundCallbackType.Marker, "<subtitle>a"), (8, SoundCallbackType.Marker, "</subtitle>"), (12, SoundCallbackType.Marker, "<subtitle>b"), (16, SoundCallbackType.EndOfEvent, null)],
            frames);
        Assert.False(SoundEngine.IsPlaying(id));
    }

    [Fact]
    public void CallbacksArriveOnTheMainThreadInTheUpdatePhaseWithKindNumbers()
    {
        using var f = new SoundFixture();
        // Taken before any frame runs, as the thread each callback must be on.
        int thread = Environment.CurrentManagedThreadId;
        var seen = new List<(uint Kind, FramePhase Phase, int Thread, object? Cookie)>();
        var cookie = new object();
        SoundEngine.PostEvent("Speech", null, SoundCallbackType.Marker | SoundCallbackType.EndOfEvent,
            c => seen.Add(((uint)c.Type, GameLoop.Phase, Environment.CurrentManagedThreadId, c.Cookie)), cookie);

        // The speech ends on frame 16, so 17 frames cover the three markers and the end.
        f.Host.RunFrames(17);

        // The numbers are those of the enum: 4 for a marker and 1 for the end. Comparing them as
        // uint fails the test if the enum values are ever changed.
        Assert.Equal([4u, 4u, 4u, 1u], seen.Select(s => s.Kind));
        Assert.All(seen, s => Assert.Equal((FramePhase.Update, thread, cookie), (s.Phase, s.Thread, s.Cookie)));
    }

    [Fact]
    public void OnlyTheAskedKindsAreDelivered()
    {
        using var f = new SoundFixture();
        // The speech also has three markers, but they are not in the mask and so must not reach
        // the handler.
        SoundEngine.PostEvent("Speech", null, SoundCallbackType.EndOfEvent, f.Record);
        f.Host.RunFrames(17);
        Assert.Equal([SoundCallbackType.EndOfEvent], f.Calls.Select(c => c.Type));
    }

    [Fact]
    public void MusicGridFollowsTheTempoAndStopsBeforeTheEnd()
    {
        using var f = new SoundFixture();
        // 120 bpm: beats every 0.5 s, bars (4 beats) every 2 s, grid (2 beats) every 1 s; 4 s long.
        SoundEngine.PostEvent("Credits", null, SoundCallbackType.MusicGrid | SoundCallbackType.EndOfEvent, f.Record);
        // Forty frames are 5 s, one more than the event lasts. The grid point that would fall at 4
        // s is left out, because it coincides with the end.
        f.Host.RunFrames(40);

        Assert.Equal(
            [(SoundCallbackType.MusicGrid, 0f), (SoundCallbackType.MusicGrid, 1f), (SoundCallbackType.MusicGrid, 2f), (SoundCallbackType.MusicGrid, 3f), (SoundCallbackType.EndOfEvent, 4f)],
            f.Calls.Select(c => (c.Type, c.Position)));
        // For a grid callback Duration is the grid's interval: 2 beats of 0.5 s make 1 s.
        Assert.Equal(1f, f.Calls[0].Duration);
    }

    [Fact]
    public void SimultaneousPointsComeInKindOrder()
    {
        using var f = new SoundFixture();
        SoundEngine.PostEvent("Credits", null, All, f.Record);
        // A single frame reaches 0.125 s, before the next beat at 0.5 s, so just the points at
        // time 0 are delivered.
        f.Host.RunFrame();

        // At 0: the duration first (it is sent on post), then beat, bar and grid.
        Assert.Equal([SoundCallbackType.Duration, SoundCallbackType.MusicBeat, SoundCallbackType.MusicBar, SoundCallbackType.MusicGrid], f.Calls.Select(c => c.Type));
        // For the Duration kind the same field holds the length of the whole event, 4 s.
        Assert.Equal(4f, f.Calls[0].Duration);
    }

    [Fact]
    public void LoopsRepeatTheirMarkersAndNeverEndByThemselves()
    {
        using var f = new SoundFixture();
        uint id = SoundEngine.PostEvent("Hum", null, SoundCallbackType.Marker | SoundCallbackType.EndOfEvent, f.Record);
        // Twenty-four frames are 3 s, three full rounds of the loop.
        f.Host.RunFrames(24);

        // "tick" at 0.25 s of a 1 s loop: 0.25, 1.25, 2.25 s.
        Assert.Equal(3, f.Calls.Count(c => c.Type == SoundCallbackType.Marker));
        Assert.True(SoundEngine.IsPlaying(id));
        Assert.DoesNotContain(f.Calls, c => c.Type == SoundCallbackType.EndOfEvent);
    }

    [Fact]
    public void SoundTimeIsRealTimeAndIgnoresTheTimeScale()
    {
        using var f = new SoundFixture();
        // With the time scale at 0 scaled time stands still, yet the 2 s speech must still end
        // after 16 frames.
        Time.TimeScale = 0f;
        SoundEngine.PostEvent("Speech", null, SoundCallbackType.EndOfEvent, f.Record);
        f.Host.RunFrames(16);
        Assert.Single(f.Calls);
    }

    [Fact]
    public void APostFromAnUpdateStartsAtThatFrame()
    {
        using var f = new SoundFixture();
        var poster = new SceneObject("Poster").AddComponent<PostOnFrame>();
        poster.Fixture = f;
        f.Host.RunFrames(20);

        // Posted during frame 1's update: its 2 s end comes 16 frames later.
        Assert.Equal(17, poster.EndFrame);
    }

    /// <summary>
    /// Posts once, from its first Update, and notes the frame on which the end arrives. The flag is
    /// needed because Update runs again on later frames and would start more speeches.
    /// </summary>
    sealed class PostOnFrame : Behaviour
    {
        public SoundFixture? Fixture;
        public int EndFrame;
        bool posted;

        protected internal override void Update()
        {
            if (posted) return;
            posted = true;
            SoundEngine.PostEvent("Speech", SceneObject, SoundCallbackType.EndOfEvent, _ => EndFrame = Time.FrameCount);
        }
    }

    [Fact]
    public void AStopWithFadeEndsTheEventWhenTheFadeHasRunOut()
    {
        using var f = new SoundFixture();
        var cube = new SceneObject("Cube");
        uint id = SoundEngine.PostEvent("Hum", cube, SoundCallbackType.EndOfEvent, c => f.Calls.Add(c));
        f.Host.RunFrames(2);
        // The voice is looked up by id from here on, which lets the test read its state before and
        // after the fade.
        int voice = f.Backend.Voices.Single().Id;

        SoundEngine.StopPlayingId(id, 500);
        Assert.Equal(0.5f, f.Backend.Voice(voice)!.StopFade);
        // Three frames are 375 ms of the 500 ms fade, so the id still counts as playing and no end
        // has been reported.
        f.Host.RunFrames(3);
        Assert.True(SoundEngine.IsPlaying(id));
        Assert.Empty(f.Calls);
        f.Host.RunFrame();

        // 500 ms = 4 frames of 1/8 s.
        Assert.False(SoundEngine.IsPlaying(id));
        Assert.Single(f.Calls);
        Assert.False(f.Backend.Voice(voice)!.IsPlaying);
    }

    [Fact]
    public void AStopWithoutFadeEndsAtOnceAndIsReportedOnTheNextPass()
    {
        using var f = new SoundFixture();
        uint id = SoundEngine.PostEvent("Hum", null, SoundCallbackType.EndOfEvent, f.Record);
        f.Host.RunFrame();
        // Without a fade the id and its voice stop inside this call, but the handler is not called
        // from it. EndOfEvent waits for the next frame, so code that stops a sound must not expect
        // its callback at once.
        SoundEngine.StopPlayingId(id);

        Assert.False(SoundEngine.IsPlaying(id));
        Assert.False(f.Backend.Voices.Single().IsPlaying);
        Assert.Empty(f.Calls);
        f.Host.RunFrame();
        Assert.Single(f.Calls);
    }

    [Fact]
    public void AStopActionEventFadesTheTargetOnTheSameObject()
    {
        using var f = new SoundFixture();
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        uint onA = SoundEngine.PostEvent("Hum", a);
        uint onB = SoundEngine.PostEvent("Hum", b);
        // Posting this event plays nothing itself: it is a stop action aimed at "Hum" with a 250
        // ms fade. It was posted on one object, so the hum on the other keeps playing.
        SoundEngine.PostEvent("StopHum", a);

        // 250 ms: two frames of 1/8 s.
        f.Host.RunFrame();
        Assert.True(SoundEngine.IsPlaying(onA));
        f.Host.RunFrame();
        Assert.False(SoundEngine.IsPlaying(onA));
        Assert.True(SoundEngine.IsPlaying(onB));
    }

    [Fact]
    public void AHandlerThatStopsItsOwnSoundGetsTheEndInTheSamePass()
    {
        using var f = new SoundFixture();
        // The handler captures this variable, which must exist before the post and is filled when
        // PostEvent returns. The marker comes at 0.25 s, on the second frame, so the handler sees
        // the real id.
        uint id = 0;
        id = SoundEngine.PostEvent("Hum", null, SoundCallbackType.Marker | SoundCallbackType.EndOfEvent, c =>
        {
            f.Calls.Add(c);
            if (c.Type == SoundCallbackType.Marker) SoundEngine.StopPlayingId(id);
        });
        // The second frame delivers the marker, the handler stops the sound, and the end follows
        // within that same frame. A third frame is not needed.
        f.Host.RunFrames(2);

        Assert.Equal([SoundCallbackType.Marker, SoundCallbackType.EndOfEvent], f.Calls.Select(c => c.Type));
    }
}
