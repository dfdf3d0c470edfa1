/*
 * Checks that objects instantiated from a registered template are independent of it and of each
 * other. The template factory builds a particle burst and a sound event whose end callback goes to
 * a Receiver on the same object. Two clones are made, one is changed, and after a few frames the
 * settings and call counts of all three are compared.
 */
using Serevane.Engine.Audio;
using Serevane.Engine.Effects;

namespace Serevane.Engine.Tests.Effects;

public class TemplateCloneTests
{
    public sealed class Receiver : Behaviour
    {
        public int Calls;
        public void OnSound(SoundCallback c) => Calls++;
    }

    [Fact]
    public void ClonesOfAnEffectTemplateOwnTheirSettingsAndCallBackTheirOwnReceiver()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.125f });
        SoundEngine.AddTable(SoundTable.Parse("""{ "events": { "Hit": { "silent": true, "length": 0.25 } } }"""));
        Resources.RegisterTemplate("fx/hit", () =>
        {
            var o = new SceneObject("Hit");
            var ps = o.AddComponent<ParticleSystem>();
            ps.Main.StartSpeed = 3f;
            ps.Emission.RateOverTime = 0f;
            ps.Emission.Bursts.Add(new ParticleBurst(0f, 4));
            var ev = o.AddComponent<SoundEvent>();
            ev.Event = new SoundEventRef("Hit");
            ev.PostOn = SoundTrigger.Start;
            ev.CallbackFlags = SoundCallbackType.EndOfEvent;
            // This reference points at the template's own component, so cloning has to redirect it
            // to the Receiver of each clone.
            ev.CallbackReceiver = o.AddComponent<Receiver>();
            ev.CallbackMethod = nameof(Receiver.OnSound);
            return o;
        });
        var template = Resources.LoadTemplate("fx/hit")!;

        var a = SceneObject.Instantiate(template);
        var b = SceneObject.Instantiate(template);
        // If clones shared their settings object, the template and the other clone would read 9 as
        // well.
        a.GetComponent<ParticleSystem>()!.Main.StartSpeed = 9f;
        // Four frames are 0.5 s, enough for the 0.25 s event to end and call back.
        host.RunFrames(4);

        Assert.Equal(3f, template.GetComponent<ParticleSystem>()!.Main.StartSpeed.Min);
        Assert.Equal(3f, b.GetComponent<ParticleSystem>()!.Main.StartSpeed.Min);
        Assert.Equal(4, b.GetComponent<ParticleSystem>()!.ParticleCount);
        Assert.Equal((1, 1, 0), (a.GetComponent<Receiver>()!.Calls, b.GetComponent<Receiver>()!.Calls, template.GetComponent<Receiver>()!.Calls));
    }
}
