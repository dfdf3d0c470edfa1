/*
 * Checks how a JSON sound table is parsed, how tables replace one another in the engine, and how
 * tones and sound files become clips. Parsing errors are tested on SoundTable.Parse alone, while
 * tests that use the engine or registered resources first create a HeadlessHost. The file tests
 * compare the frame on which an event ends with the length of its sound, and a helper writes a
 * small WAV file for that.
 */
using Serevane.Engine.Audio;

namespace Serevane.Engine.Tests.Audio;

public class SoundTableTests
{
    /// <summary>
    /// Each row has one mistake and a piece of the message it must cause. Unknown keys are errors
    /// too, so "lenght" is rejected and not ignored, and a parameter range needs a max above its
    /// min.
    /// </summary>
    [Theory]
    [InlineData("""{ "events": { "X": { "bus": "SFX" } } }""", "'X': plays nothing")]
    [InlineData("""{ "events": { "X": { "file": "a.wav", "tone": {} } } }""", "not both")]
    [InlineData("""{ "events": { "X": { "silent": true, "variants": [ { "state": "Stage" , "silent": true } ] } } }""", "\"Group/Value\"")]
    [InlineData("""{ "events": { "X": { "silent": true, "variants": [ { "state": "A/B" } ] } } }""", "a variant plays nothing")]
    [InlineData("""{ "events": { "X": { "tone": { "wave": "organ" } } } }""", "unknown wave")]
    [InlineData("""{ "events": { "X": { "action": "explode" } } }""", "unknown action")]
    [InlineData("""{ "events": { "X": { "action": "stop" } } }""", "\"target\"")]
    [InlineData("""{ "events": { "X": { "file": "../../etc/passwd" } } }""", "inside the content folder")]
    [InlineData("""{ "events": { "X": { "file": "/tmp/a.wav" } } }""", "inside the content folder")]
    [InlineData("""{ "events": { "X": { "silent": true, "lenght": 2 } } }""", "lenght")]
    [InlineData("""{ "parameters": { "P": { "min": 10, "max": 10 } } }""", "'P'")]
    public void MistakesInTheTableAreReportedWithTheEntry(string json, string fragment)
    {
        var e = Assert.Throws<FormatException>(() => SoundTable.Parse(json));
        Assert.Contains(fragment, e.Message);
    }

    [Fact]
    public void EventsInheritTheTablesBankAndDefaultBus()
    {
        var t = SoundTable.Parse("""{ "bank": "Main", "defaultBus": "SFX", "events": { "A": { "silent": true }, "B": { "silent": true, "bank": "Other", "bus": "Music" } } }""");
        var a = t.Events.Single(e => e.Name == "A");
        var b = t.Events.Single(e => e.Name == "B");

        Assert.Equal((SoundIds.Of("main"), SoundIds.Of("sfx")), (a.Bank, a.Bus));
        Assert.Equal((SoundIds.Of("other"), SoundIds.Of("music")), (b.Bank, b.Bus));
        // Both sides are sorted because the order of Banks is not part of what is promised here.
        Assert.Equal(new[] { SoundIds.Of("main"), SoundIds.Of("other") }.Order(), t.Banks.Order());
    }

    [Fact]
    public void MarkersComeFromASidecarFileMergedInTimelineOrder()
    {
        using var host = new HeadlessHost();
        // The text must be registered before Parse, which reads the marker file while it builds
        // the table. The inline marker at 2 then lands between the file's markers at 1 and 3.
        Resources.RegisterText("sounds/credits.markers.json", """[ { "time": 3, "label": "c" }, { "time": 1, "label": "a" } ]""");
        var t = SoundTable.Parse("""{ "events": { "Credits": { "silent": true, "length": 5, "markers": [ { "time": 2, "label": "b" } ], "markersFile": "sounds/credits.markers.json" } } }""");

        Assert.Equal(["a", "b", "c"], t.Events[0].Sound.Markers.Select(m => m.Label));
    }

    [Fact]
    public void ALaterTableReplacesEntriesOfTheSameName()
    {
        using var host = new HeadlessHost();
        SoundEngine.AddTable(SoundTable.Parse("""{ "events": { "A": { "silent": true, "length": 1 } } }""", "one"));
        SoundEngine.AddTable(SoundTable.Parse("""{ "events": { "A": { "silent": true, "length": 2 } } }""", "two"));
        Assert.Equal(2f, SoundEngine.FindEvent("a")!.Sound.Length);

        // The second argument names the table's source. Adding "two" again replaces the earlier
        // table of that name, so removing it once uncovers the entry from "one" with length 1.
        SoundEngine.AddTable(SoundTable.Parse("""{ "events": { "A": { "silent": true, "length": 3 } } }""", "two"));
        Assert.Equal(3f, SoundEngine.FindEvent("a")!.Sound.Length);
        SoundEngine.RemoveTable("two");
        Assert.Equal(1f, SoundEngine.FindEvent("a")!.Sound.Length);
    }

    [Fact]
    public void AWavFileEventEndsAtTheFilesLengthOnASilentHost()
    {
        // The random part keeps runs that overlap from sharing, or deleting, one another's folder.
        var content = Path.Combine(Path.GetTempPath(), "serevane-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "sounds"));
        try
        {
            WriteWav(Path.Combine(content, "sounds", "click.wav"), seconds: 0.75f);
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes the folder it reads from.
            using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.125f, ReadOnlyDataPath = content });
            SoundEngine.AddTable(SoundTable.Parse("""{ "events": { "Click": { "file": "sounds/click.wav" } } }"""));
            var ends = new List<int>();
            SoundEngine.PostEvent("Click", null, SoundCallbackType.EndOfEvent, _ => ends.Add(Time.FrameCount));
            host.RunFrames(10);

            // The table gives no length, so it comes from the file: 0.75 s / 0.125 s = 6 frames.
            Assert.Equal([6], ends);
            var clip = ((RecordingAudioBackend)SoundEngine.Backend).Clips.Single();
            Assert.True(clip.FromFile);
            Assert.Equal(0.75f, clip.Length, 3);
        }
        finally { Directory.Delete(content, recursive: true); }
    }

    [Fact]
    public void AMissingFileIsReportedOnceAndTheEventStillEnds()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.125f });
        var lines = new List<string>();
        Log.MessageReceived += e => lines.Add(e.Message);
        // The file does not exist, so the declared length of 0.25 s decides the end, after two
        // frames. Two posts must still give a single log line.
        SoundEngine.AddTable(SoundTable.Parse("""{ "events": { "Gone": { "file": "sounds/gone.ogg", "length": 0.25 } } }"""));
        uint a = SoundEngine.PostEvent("Gone");
        SoundEngine.PostEvent("Gone");
        host.RunFrames(2);

        Assert.Single(lines, l => l.Contains("sounds/gone.ogg"));
        Assert.False(SoundEngine.IsPlaying(a));
    }

    [Fact]
    public void ToneRecipesRenderTheirLengthWithAnEnvelope()
    {
        var tone = new ToneRecipe { Notes = [440f, 0f, 660f], NoteLength = 0.1f, Attack = 0.01f, Release = 0.02f, Volume = 0.5f };
        var pcm = ToneSynth.Render(tone);

        // Three notes of 0.1 s at 44100 samples per second make 3 * 4410 = 13230 samples. The
        // attack starts from silence, so the first sample is 0.
        Assert.Equal(13230, pcm.Length);
        Assert.Equal(0, pcm[0]);
        // The second note has frequency 0 and is a rest, so samples 4410 to 8819 are silent.
        Assert.All(pcm[4410..8820], s => Assert.Equal(0, s));
        // Volume 0.5 of the 16-bit range peaks near 16384. The lower bound makes sure the tone
        // reaches about that level.
        Assert.InRange(pcm.Max(s => (int)s), 15000, 16384);
    }

    /// <summary>
    /// Writes a silent 16-bit mono PCM file at 8000 samples per second. BinaryWriter writes numbers
    /// in little-endian order, as WAV requires. For 0.75 s there are 6000 samples, or 12000 bytes
    /// of data.
    /// </summary>
    static void WriteWav(string path, float seconds)
    {
        const int rate = 8000;
        int samples = (int)(rate * seconds);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes of the file: 36 bytes of remaining header
        // plus the data, so 12036 for 0.75 s.
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        // Bytes per second: 8000 samples of 2 bytes each. A reader may work out the length from
        // this, so it must agree with the rate and sample size.
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
    }
}
