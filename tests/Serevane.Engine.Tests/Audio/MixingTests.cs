/*
 * Checks how parameters, listener distance, states and switches decide what a posted event sounds
 * like, and how pausing and the journal behave. A test sets values through the static SoundEngine,
 * posts events from the fixture's table, runs frames on the headless host and then reads the
 * voices the recording backend kept. New voices and changed volumes are read after a frame has
 * run, so the RunFrame calls between an action and its check matter. Because the engine is reached
 * through static members, each test opens its own SoundFixture and disposes it when it ends.
 */
using System.Numerics;
using Serevane.Engine.Audio;

namespace Serevane.Engine.Tests.Audio;

public class MixingTests
{
    /// <summary>
    /// A bus volume is its own parameter times its parent's, each scaled from 0-100 to 0-1. In the
    /// third row 50 and 30 give 0.5 * 0.3 = 0.15 for Music, and 50 and 80 give 0.4 for SFX. The
    /// last row shows the limits: 150 counts as 1 and -20 as 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 100f, 1f, 1f)]
    [InlineData(100f, 30f, 100f, 0.3f, 1f)]
    [InlineData(50f, 30f, 80f, 0.15f, 0.4f)]
    [InlineData(0f, 100f, 100f, 0f, 0f)]
    [InlineData(100f, 150f, -20f, 1f, 0f)]
    public void GameParametersDriveBusVolumes(float master, float music, float sfx, float musicBus, float sfxBus)
    {
        using var f = new SoundFixture();
        SoundEngine.SetParameter("VolumeMaster", master);
        SoundEngine.SetParameter("VolumeMusic", music);
        SoundEngine.SetParameter("VolumeSFX", sfx);

        Assert.Equal(musicBus, SoundEngine.GetBusVolume("Music"), 4);
        Assert.Equal(sfxBus, SoundEngine.GetBusVolume("SFX"), 4);
    }

    [Fact]
    public void APlayingVoiceFollowsItsBusVolume()
    {
        using var f = new SoundFixture();
        // "Ambient" matches neither variant of the event, so its own tone plays. Under "None" the
        // silent variant would be picked, and Single() below would find no voice.
        SoundEngine.SetState("Stage", "Ambient");
        SoundEngine.PostEvent("Music");
        f.Host.RunFrame();
        var voice = f.Backend.Voices.Single();
        Assert.Equal(1f, voice.Volume, 4);

        // The voice is already playing, so this proves that volume is worked out again on a later
        // frame and not fixed at the post.
        SoundEngine.SetParameter("VolumeMusic", 30f);
        f.Host.RunFrame();
        Assert.Equal(0.3f, voice.Volume, 4);
        Assert.Equal(SoundIds.Of("Music"), voice.Bus);
    }

    [Fact]
    public void AnObjectsOwnParameterValueWinsOverTheGlobalOne()
    {
        using var f = new SoundFixture();
        var near = new SceneObject("Near");
        SoundEngine.SetParameter("VolumeSFX", 50f);
        // Passing an object stores a second value beside the global one. The voice posted on that
        // object gets 20 / 100 = 0.2, while the voice without an object falls back to the global
        // 50 and gets 0.5.
        SoundEngine.SetParameter("VolumeSFX", 20f, near);
        SoundEngine.PostEvent("Hum", near);
        SoundEngine.PostEvent("Hum");
        f.Host.RunFrame();

        Assert.Equal([0.2f, 0.5f], f.Backend.Voices.Select(v => MathF.Round(v.Volume, 4)));
        Assert.Equal(20f, SoundEngine.GetParameter("VolumeSFX", near));
        Assert.Equal(50f, SoundEngine.GetParameter("VolumeSFX"));
    }

    [Fact]
    public void UnsetParametersUseTheirDefault()
    {
        using var f = new SoundFixture();
        // Nothing has been set, so the value comes from the "default" of 100 in the fixture's
        // table, which gives a full bus volume of 1.
        Assert.Equal(100f, SoundEngine.GetParameter("VolumeMusic"));
        Assert.Equal(1f, SoundEngine.GetBusVolume("Music"));
    }

    [Fact]
    public void DistanceToTheListenerAttenuatesLinearly()
    {
        using var f = new SoundFixture();
        var far = new SceneObject("Far");
        // The event's maxDistance is 10, so at 7.5 units the volume is 1 - 7.5 / 10 = 0.25. At 20
        // units the same formula would go below zero, and the result is held at 0.
        far.Transform.Position = new Vector3(0, 0, 7.5f);
        new SceneObject("Ears").AddComponent<SoundListener>();
        SoundEngine.PostEvent("Far", far);
        f.Host.RunFrame();

        Assert.Equal(0.25f, f.Backend.Voices.Single().Volume, 4);
        far.Transform.Position = new Vector3(0, 0, 20f);
        f.Host.RunFrame();
        Assert.Equal(0f, f.Backend.Voices.Single().Volume, 4);
    }

    [Fact]
    public void StatesPickTheMusicAndAPlayingLoopFollowsThem()
    {
        using var f = new SoundFixture();
        // No variant for "Ambient": the event's own sound plays.
        SoundEngine.SetState("Stage", "Ambient");
        uint id = SoundEngine.PostEvent("Music");
        f.Host.RunFrame();
        // The change comes while the loop plays. The next frame starts the matching variant as a
        // second voice and stops the first with a fade, all under the id returned by the post.
        SoundEngine.SetState("Stage", "Fighting");
        f.Host.RunFrame();

        var voices = f.Backend.Voices;
        Assert.Equal(2, voices.Count);
        Assert.Contains("tone:Sine:220", voices[0].Clip.Name);
        Assert.Contains("tone:Sine:330", voices[1].Clip.Name);
        // The old variant fades out over the event's 500 ms transition; the playing id stays the same.
        Assert.Equal(0.5f, voices[0].StopFade);
        Assert.True(voices[1].IsPlaying);
        Assert.True(SoundEngine.IsPlaying(id));
        Assert.Equal(SoundIds.Of("Fighting"), SoundEngine.GetState("Stage"));
    }

    [Fact]
    public void ANeverSetGroupCountsAsNoneAndSilenceIsAVariant()
    {
        using var f = new SoundFixture();
        // "None" selects the "Stage/None" variant, which is silent. The event therefore gets a
        // playing id but no voice in the backend.
        SoundEngine.SetState("Stage", "None");
        uint id = SoundEngine.PostEvent("Music");
        f.Host.RunFrame();

        Assert.Empty(f.Backend.Voices);
        Assert.True(SoundEngine.IsPlaying(id));
    }

    [Fact]
    public void SwitchesPickOnPostAndOneShotsKeepWhatTheyPicked()
    {
        using var f = new SoundFixture();
        var foot = new SceneObject("Foot");
        SoundEngine.PostEvent("Step", foot);
        SoundEngine.SetSwitch("Surface", "Grass", foot);
        SoundEngine.PostEvent("Step", foot);
        // A switch belongs to one object, so this second object still gets the 100 Hz base tone
        // although the first one now stands on "Grass".
        SoundEngine.PostEvent("Step", new SceneObject("OtherFoot"));
        f.Host.RunFrame();

        // Clip names have the form "tone:Sine:100", so the third part is the frequency. The voices
        // are in post order, and the first stays at 100 although its object's switch changed after
        // the post.
        Assert.Equal(["100", "200", "100"], f.Backend.Voices.Select(v => v.Clip.Name.Split(':')[2]));
        Assert.Equal(SoundIds.Of("grass"), SoundEngine.GetSwitch(SoundIds.Of("surface"), foot));
    }

    [Fact]
    public void TheJournalRecordsPostsStatesSwitchesAndParametersWithTheirTimes()
    {
        using var f = new SoundFixture();
        var foot = new SceneObject("Foot");
        // Two frames of 0.125 s put the clock at the 0.250 that the expected entries start with.
        f.Host.RunFrames(2);
        SoundEngine.SetState("Stage", "Fighting");
        SoundEngine.SetSwitch("Surface", "Grass", foot);
        SoundEngine.SetParameter("VolumeMusic", 30f);
        SoundEngine.PostEvent("Step", foot);

        // Comparing just the last four entries keeps the test independent of anything journaled
        // before them.
        var tail = f.Journal.Entries.Skip(f.Journal.Entries.Count - 4).Select(e => e.ToString()).ToArray();
        Assert.Equal(["0.250 State Stage=Fighting", "0.250 Switch Surface=Grass on Foot", "0.250 Parameter VolumeMusic 30", "0.250 Post Step #1 on Foot"], tail);
    }

    [Fact]
    public void PauseAllHoldsWhatPlaysAndLetsNewSoundsThrough()
    {
        using var f = new SoundFixture();
        // This event is silent and makes no voice, which is why Voices[0] below is the hum and
        // Voices[1] the beep.
        uint speech = SoundEngine.PostEvent("Speech", null, SoundCallbackType.EndOfEvent, f.Record);
        SoundEngine.PostEvent("Hum");
        f.Host.RunFrames(4);
        SoundEngine.PostEvent("PAUSEALL");
        uint beep = SoundEngine.PostEvent("Beep");
        // Forty frames are 5 s, far beyond the 0.5 s beep and the 2 s speech. The beep ends in
        // that time, while the speech stays at the 0.5 s it had reached after four frames.
        f.Host.RunFrames(40);

        var (hum, beepVoice) = (f.Backend.Voices[0], f.Backend.Voices[1]);
        Assert.True(hum.Paused);
        Assert.False(beepVoice.Paused);
        Assert.False(SoundEngine.IsPlaying(beep));
        Assert.Equal(0.5f, SoundEngine.GetPosition(speech));

        SoundEngine.PostEvent("RESUMEALL");
        Assert.False(hum.Paused);
        // The speech has 2 - 0.5 = 1.5 s left, which is 12 frames. Eleven frames must bring no
        // callback and the twelfth brings the end.
        f.Host.RunFrames(11);
        Assert.Empty(f.Calls);
        f.Host.RunFrame();
        Assert.Single(f.Calls);
    }
}
