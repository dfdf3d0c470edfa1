/*
 * Checks the components and named references through which scene objects use the sound engine. A
 * test sets up a component's fields, lets a scene load, an activation or a direct call trigger it,
 * and then looks at the playing id, the voices or the journal. The fields must be filled before
 * the trigger comes, which is why setup happens in a scene builder or on an inactive object.
 */
using Serevane.Engine.Audio;

namespace Serevane.Engine.Tests.Audio;

public class SoundComponentTests
{
    public sealed class Subtitles : Behaviour
    {
        public readonly List<string> Labels = new();
        /// <summary>
        /// Found through its name, given as a string in CallbackMethod. Callbacks without a label
        /// are listed by their kind, so an unexpected one would show up in the comparison.
        /// </summary>
        public void OnSoundCallback(SoundCallback c) => Labels.Add(c.Label ?? c.Type.ToString());
    }

    [Fact]
    public void AnEventComponentPostsOnStartOnItsObjectAndCallsItsReceiverByName()
    {
        using var f = new SoundFixture();
        // The builder fills in the fields before the component starts, so the Start trigger
        // already finds its event, mask and receiver.
        SceneCatalogue.Register("Cut", s =>
        {
            var o = new SceneObject("Soundtrack");
            var ev = o.AddComponent<SoundEvent>();
            ev.Event = new SoundEventRef("Speech");
            ev.PostOn = SoundTrigger.Start;
            ev.CallbackFlags = SoundCallbackType.Marker;
            ev.CallbackReceiver = o.AddComponent<Subtitles>();
            ev.CallbackMethod = nameof(Subtitles.OnSoundCallback);
        });
        f.Host.LoadSceneNow("Cut");
        f.Host.RunFrames(20);

        var o = SceneObject.Find("Soundtrack")!;
        Assert.Equal(["<subtitle>a", "</subtitle>", "<subtitle>b"], o.GetComponent<Subtitles>()!.Labels);
        Assert.Equal("Soundtrack", f.Journal.PostsOf("speech").Single().ObjectName);
    }

    [Fact]
    public void StopFadesAndTheObjectMayBeDeactivatedMeanwhile()
    {
        using var f = new SoundFixture();
        var o = new SceneObject("Vine");
        var ev = o.AddComponent<SoundEvent>();
        ev.Event = new SoundEventRef("Hum");
        uint id = ev.Post();
        f.Host.RunFrame();

        // The fade lasts two frames. Deactivating the object right after must not cut it short, so
        // the event still counts as playing until those frames have run.
        ev.Stop(250);
        o.SetActive(false);
        Assert.True(ev.IsPlaying);
        f.Host.RunFrames(2);
        Assert.False(SoundEngine.IsPlaying(id));
        Assert.Equal(0.25f, f.Backend.Voices.Single().StopFade);
    }

    [Theory]
    [InlineData(SoundTrigger.Enable, SoundTrigger.Disable)]
    [InlineData(SoundTrigger.TriggerEnter, SoundTrigger.TriggerExit)]
    public void TriggerMomentsPostAndStop(SoundTrigger post, SoundTrigger stop)
    {
        using var f = new SoundFixture();
        var o = new SceneObject("Fan");
        // The object is inactive while the component is added and set up. Otherwise its enable
        // moment could pass before PostOn has a value.
        o.SetActive(false);
        var ev = o.AddComponent<SoundEvent>();
        ev.Event = new SoundEventRef("Hum");
        ev.PostOn = post;
        ev.StopOn = stop;
        o.SetActive(true);
        // The mask lets the trigger through in the row that waits for TriggerEnter. In the Enable
        // row the activation above has already posted the event.
        ev.HandleTrigger(post & SoundTrigger.TriggerEnter);
        Assert.True(ev.IsPlaying);

        o.SetActive(false);
        // In the Disable row the deactivation has stopped the event already. In the other row this
        // call does it, and it works although the object is inactive.
        ev.HandleTrigger(stop & SoundTrigger.TriggerExit);
        Assert.False(ev.IsPlaying);
    }

    [Fact]
    public void DisablingTheEmitterSilencesItsObjectButDeactivatingTheObjectDoesNot()
    {
        using var f = new SoundFixture();
        var o = new SceneObject("Pillar");
        var emitter = o.AddComponent<SoundEmitter>();
        uint first = SoundEngine.PostEvent("Hum", o);

        // Switching the whole object off and on again leaves the hum playing. Turning off the
        // emitter component, as below, stops it at once.
        o.SetActive(false);
        o.SetActive(true);
        Assert.True(SoundEngine.IsPlaying(first));

        emitter.Enabled = false;
        Assert.False(SoundEngine.IsPlaying(first));
    }

    [Fact]
    public void ReferencesSetStatesAndSwitchesByName()
    {
        using var f = new SoundFixture();
        var foot = new SceneObject("Foot");
        new SoundStateRef("PlayerFootState", "Run").SetValue();
        new SoundSwitchRef("PlayerFootstepMaterial", "Grass").SetValue(foot);

        // This number is the id of "playerfootstate", so a state set through a name can be read
        // back by id whatever the letter case.
        Assert.Equal(SoundIds.Of("run"), SoundEngine.GetState(0x70294EB1));
        Assert.Equal(SoundIds.Of("grass"), SoundEngine.GetSwitch(SoundIds.Of("playerfootstepmaterial"), foot));
    }
}
