/*
 * Enters two animator states by hand, CirrusEndSoundPlay and SoundStopControl, against a player's
 * list of sound events. Each is given only the animator and acts on one slot of the agent's
 * AkEventGather on the same object: slot 4 is started and slot 16 is stopped. The effect is read
 * from the journal and from the active flags of the sound objects.
 */
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Audio;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Sound;

public class PlayerSoundBehaviourTests
{
    [Fact]
    public void Entering_the_states_posts_the_vine_net_end_and_fades_out_slot_sixteen()
    {
        using var f = new SoundFixture();
        var body = new SceneObject("Body");
        var animator = body.AddComponent<Animator>();
        var agent = body.AddComponent<PlayerGlobalVariableAgent>();
        // Seventeen empty entries make 16 the last valid index.
        agent.AkEventGather = new List<SoundEvent?>(new SoundEvent?[17]);
        agent.AkEventGather[4] = Sound(body, "CirrusEnd", "PlayerCirrusMove", active: false);
        agent.AkEventGather[16] = Sound(body, "Slide", "PlayerLadderSlide", active: true);
        // The slide must already be sounding, so that the later stop has something to fade and
        // journal.
        agent.AkEventGather[16]!.Post();

        new CirrusEndSoundPlay().OnStateEnter(animator, default, 0);
        // The sound's object began inactive, so entering the state has to switch it on as well as
        // post once.
        Assert.True(agent.AkEventGather[4]!.SceneObject.ActiveSelf);
        Assert.Single(f.Journal.PostsOf("PlayerCirrusMove"));

        new SoundStopControl().OnStateEnter(animator, default, 0);
        var stop = Assert.Single(f.Journal.OfKind(SoundJournalKind.Stop));
        Assert.Equal(200f, stop.Amount);
        Assert.False(agent.AkEventGather[16]!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_missing_sound_slot_is_ignored()
    {
        using var f = new SoundFixture();
        var body = new SceneObject("Body");
        var animator = body.AddComponent<Animator>();
        body.AddComponent<PlayerGlobalVariableAgent>();
        new CirrusEndSoundPlay().OnStateEnter(animator, default, 0);
        new SoundStopControl().OnStateEnter(animator, default, 0);
        // The agent's list was never filled here, and the fixture's own music post is left out of
        // the check.
        Assert.DoesNotContain(f.Journal.OfKind(SoundJournalKind.Post), e => !e.Name.Equals("Music", StringComparison.OrdinalIgnoreCase));
    }

    static SoundEvent Sound(SceneObject parent, string name, string eventName, bool active)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        var e = o.AddComponent<SoundEvent>();
        e.Event = new SoundEventRef(eventName);
        o.SetActive(active);
        return e;
    }
}
