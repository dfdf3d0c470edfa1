/*
 * Checks the ids that PostEvent returns: how they are listed per object, how they are stopped, and
 * what happens to them when their object is destroyed. The listing fills a span supplied by the
 * caller and returns the count written, so the tests slice the span to that count before using it.
 * Posts and stops show in the listing without a frame being run.
 */
using Serevane.Engine.Audio;

namespace Serevane.Engine.Tests.Audio;

public class PlayingIdTests
{
    [Fact]
    public void AnObjectsPlayingIdsAreListedOldestFirstAndCappedAt32()
    {
        using var f = new SoundFixture();
        var cube = new SceneObject("Cube");
        // ToArray makes the lazy query post its 40 events here, once, and keeps the ids in post
        // order for the comparison below.
        var posted = Enumerable.Range(0, 40).Select(_ => SoundEngine.PostEvent("Hum", cube)).ToArray();
        SoundEngine.PostEvent("Hum", new SceneObject("Other"));

        // The span has room for 64, so the result of 32 comes from the engine's own limit and not
        // from the buffer.
        Span<uint> ids = stackalloc uint[64];
        int n = SoundEngine.GetPlayingIds(cube, ids);

        Assert.Equal(32, n);
        Assert.Equal(posted[..32], ids[..n].ToArray());
    }

    [Fact]
    public void StoppingTheListedIdsLeavesTheRestPlaying()
    {
        using var f = new SoundFixture();
        var cube = new SceneObject("Cube");
        for (int i = 0; i < 40; i++) SoundEngine.PostEvent("Hum", cube);

        Span<uint> ids = stackalloc uint[SoundEngine.MaxPlayingIds];
        int n = SoundEngine.GetPlayingIds(cube, ids);
        // One call lists at most 32 of the 40 ids, so stopping these leaves 40 - 32 = 8. A caller
        // that wants to stop everything on an object must repeat this or use StopAll.
        foreach (var id in ids[..n]) SoundEngine.StopPlayingId(id);

        Assert.Equal(8, SoundEngine.GetPlayingIds(cube, ids));
    }

    [Fact]
    public void StopAllOnAnObjectLeavesOtherObjectsAlone()
    {
        using var f = new SoundFixture();
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        SoundEngine.PostEvent("Hum", a);
        uint onB = SoundEngine.PostEvent("Hum", b);

        SoundEngine.StopAll(a);

        Span<uint> ids = stackalloc uint[4];
        Assert.Equal(0, SoundEngine.GetPlayingIds(a, ids));
        Assert.True(SoundEngine.IsPlaying(onB));
    }

    [Fact]
    public void DestroyingTheEmitterCutsItsSoundsWithoutCallbacks()
    {
        using var f = new SoundFixture();
        var cube = new SceneObject("Cube");
        uint id = SoundEngine.PostEvent("Hum", cube, SoundCallbackType.EndOfEvent, f.Record);
        f.Host.RunFrame();

        EngineObject.Destroy(cube);
        // Running frames after the destroy gives a wrongly queued EndOfEvent the chance to arrive
        // before Calls is checked. The voice remains in the backend's list but no longer plays.
        f.Host.RunFrames(2);

        Assert.False(SoundEngine.IsPlaying(id));
        Assert.Empty(f.Calls);
        Assert.False(f.Backend.Voices.Single().IsPlaying);
    }

    [Fact]
    public void PlayingIdsAreNeverZeroAndNeverRepeat()
    {
        using var f = new SoundFixture();
        // ToList matters: the query is lazy, and counting it twice would post new events. Zero is
        // excluded because PostEvent returns it when nothing was played.
        var ids = Enumerable.Range(0, 10).Select(_ => SoundEngine.PostEvent("Beep")).ToList();
        Assert.DoesNotContain(0u, ids);
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }
}
