/*
 * Checks that events play while their bank is loaded, and what a caller sees when a bank or an
 * event is missing. A failed post returns 0 and logs its reason once, so the tests collect log
 * lines through Log.MessageReceived and compare them with the return values.
 */
using Serevane.Engine.Audio;

namespace Serevane.Engine.Tests.Audio;

public class SoundBankTests
{
    [Fact]
    public void AnEventOfAnUnloadedBankPlaysNothingAndSaysWhy()
    {
        // The table is added but its bank is left unloaded, so the event is known by name and
        // still cannot play.
        using var f = new SoundFixture(loadBank: false);
        var lines = new List<string>();
        Log.MessageReceived += e => lines.Add(e.Message);

        Assert.Equal(0u, SoundEngine.PostEvent("Beep"));
        Assert.Equal(0u, SoundEngine.PostEvent("Beep"));

        // Two failed posts give one log line, while the journal below records both failures.
        Assert.Single(lines, l => l.Contains("'Beep'") && l.Contains("'TestBank' is not loaded"));
        Assert.Empty(f.Backend.Voices);
        Assert.Equal(2, f.Journal.OfKind(SoundJournalKind.PostFailed).Count());
    }

    [Fact]
    public void AnUnknownEventIsLoggedOnceAndPlaysNothing()
    {
        using var f = new SoundFixture();
        var lines = new List<string>();
        Log.MessageReceived += e => lines.Add(e.Message);

        for (int i = 0; i < 3; i++) Assert.Equal(0u, SoundEngine.PostEvent("NoSuchSound"));

        Assert.Single(lines, l => l.Contains("'NoSuchSound'"));
    }

    [Fact]
    public void BankLoadsAreCountedAndTheLastUnloadStopsItsSounds()
    {
        using var f = new SoundFixture();
        // The fixture has already loaded this bank, so the count is now 2; the lower-case name
        // reaches the same bank. The first unload leaves 1 and the hum plays on, and the second,
        // made by id, reaches 0 and stops it.
        SoundEngine.LoadBank("testbank");
        uint id = SoundEngine.PostEvent("Hum");

        SoundEngine.UnloadBank("TestBank");
        Assert.True(SoundEngine.IsPlaying(id));
        SoundEngine.UnloadBank(SoundIds.Of("TestBank"));

        Assert.False(SoundEngine.IsPlaying(id));
        Assert.False(SoundEngine.IsBankLoaded("TestBank"));
        Assert.Equal(0u, SoundEngine.PostEvent("Hum"));
    }

    [Fact]
    public void ABankNoTableKnowsDoesNotLoad()
    {
        using var f = new SoundFixture();
        Assert.False(SoundEngine.LoadBank("Missing"));
        Assert.False(SoundEngine.IsBankLoaded("Missing"));
    }

    [Fact]
    public void TheLoaderComponentLoadsOnWakeAndUnloadsOnDestroy()
    {
        using var f = new SoundFixture(loadBank: false);
        // A scene build sets the fields before the object wakes.
        SceneCatalogue.Register("Banks", s => new SceneObject("SoundBank").AddComponent<SoundBankLoader>().BankName = "TestBank");
        f.Host.LoadSceneNow("Banks");

        Assert.True(SoundEngine.IsBankLoaded("TestBank"));
        // DestroyImmediate is used so that the unload can be checked on the next line without
        // running a frame.
        EngineObject.DestroyImmediate(SceneObject.Find("SoundBank"));
        Assert.False(SoundEngine.IsBankLoaded("TestBank"));
    }
}
