/*
 * Gives the audio tests a running engine: it creates a headless host, adds a small sound table
 * and, unless told otherwise, loads the table's bank. Tests then drive time through Host, read
 * results from Backend and Journal, and pass Record as a callback to collect what arrives in
 * Calls. Disposing the fixture disposes the host, so tests hold it in a using declaration.
 */
using Serevane.Engine.Audio;

namespace Serevane.Engine.Tests.Audio;

/// <summary>A headless host on an exact frame step (1/8 s, so times add up exactly) with a small sound table.</summary>
internal sealed class SoundFixture : IDisposable
{
    /// <summary>
    /// Tests rely on the exact values here, so a change to a length, marker or fade moves their
    /// expected frames. Events without a "bus" go to SFX, and both buses are scaled by the master
    /// bus. The markers of "Speech" are out of order on purpose, to show that the engine sorts
    /// them.
    /// </summary>
    public const string Table = """
    {
      "bank": "TestBank",
      "defaultBus": "SFX",
      "parameters": {
        "VolumeMaster": { "default": 100 },
        "VolumeMusic": { "default": 100 },
        "VolumeSFX": { "default": 100 }
      },
      "buses": {
        "Master Audio Bus": { "parameter": "VolumeMaster" },
        "Music": { "parent": "Master Audio Bus", "parameter": "VolumeMusic" },
        "SFX": { "parent": "Master Audio Bus", "parameter": "VolumeSFX" }
      },
      "events": {
        "Beep": { "tone": { "frequency": 880, "duration": 0.5 } },
        "Speech": { "silent": true, "length": 2.0,
          "markers": [ { "time": 1.5, "label": "<subtitle>b" }, { "time": 0.5, "label": "<subtitle>a" }, { "time": 1.0, "label": "</subtitle>" } ] },
        "Hum": { "loop": true, "tone": { "duration": 1.0 }, "markers": [ { "time": 0.25, "label": "tick" } ] },
        "Credits": { "bus": "Music", "silent": true, "length": 4.0, "bpm": 120, "beatsPerBar": 4, "gridBeats": 2 },
        "Music": { "bus": "Music", "loop": true, "transitionMs": 500,
          "tone": { "frequency": 220, "duration": 2 },
          "variants": [
            { "state": "Stage/Fighting", "tone": { "frequency": 330, "duration": 2 } },
            { "state": "Stage/None", "silent": true }
          ] },
        "Step": { "tone": { "frequency": 100, "duration": 0.25 },
          "variants": [ { "switch": "Surface/Grass", "tone": { "frequency": 200, "duration": 0.25 } } ] },
        "Far": { "maxDistance": 10, "loop": true, "tone": { "duration": 1 } },
        "PAUSEALL": { "action": "pauseAll" },
        "RESUMEALL": { "action": "resumeAll" },
        "StopHum": { "action": "stop", "target": "Hum", "fadeMs": 250 }
      }
    }
    """;

    public SoundFixture(bool loadBank = true)
    {
        // 0.125 is exact in binary floating point, so 16 frames add up to exactly 2 s and events
        // end on a predictable frame.
        Host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.125f });
        SoundEngine.AddTable(SoundTable.Parse(Table, "test"));
        // This has to follow AddTable, because LoadBank returns false for a bank that no table
        // names.
        if (loadBank) SoundEngine.LoadBank("TestBank");
    }

    public HeadlessHost Host { get; }
    /// <summary>
    /// The cast throws if the engine runs on another backend, so a wrong setup fails here and not
    /// in a later comparison.
    /// </summary>
    public RecordingAudioBackend Backend => (RecordingAudioBackend)SoundEngine.Backend;
    public SoundJournal Journal => SoundEngine.Journal!;
    public List<SoundCallback> Calls { get; } = new();

    public void Record(SoundCallback c) => Calls.Add(c);

    public void Dispose() => Host.Dispose();
}
