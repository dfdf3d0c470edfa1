/*
 * Tests three helpers around particle effects: running on unscaled time, playing a sound when an
 * effect starts, and spawning an effect by list index. Objects whose components depend on one
 * another are assembled while inactive and then activated, so that the parts find each other when
 * they wake.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Effects;
using Serevane.Game.Tests.Sound;

namespace Serevane.Game.Tests.Effects;

public class ParticleComponentTests
{
    /// <summary>
    /// Ten particles a second that live ten seconds: none dies during a short test, so the particle
    /// count measures how much time the system has seen.
    /// </summary>
    static ParticleSystem Sparks(SceneObject o, bool playOnAwake = true)
    {
        var ps = o.AddComponent<ParticleSystem>();
        ps.Main.PlayOnAwake = playOnAwake;
        ps.Main.StartLifetime = 10f;
        ps.Emission.RateOverTime = 10f;
        return ps;
    }

    [Fact]
    public void An_unscaled_effect_runs_on_real_time_while_the_game_is_paused()
    {
        using var host = BareHost.Boot();
        var o = new SceneObject("Fx");
        o.SetActive(false);
        var ps = Sparks(o);
        o.AddComponent<ParticleUnscaledTime>();
        o.SetActive(true);
        // On scaled time nothing would be emitted from here on. About ten particles after one real
        // second show that the system is fed real time.
        Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Assert.InRange(ps.ParticleCount, 9, 11);
    }

    [Fact]
    public void The_sound_of_an_effect_sounds_on_its_first_two_playing_frames_only()
    {
        using var f = new SoundFixture();
        var o = new SceneObject("Fx");
        o.SetActive(false);
        var ps = Sparks(o, playOnAwake: false);
        var sound = o.AddComponent<SoundEvent>();
        sound.Event = new SoundEventRef("PlayerCirrusMove");
        o.AddComponent<ParticleTriggerCallback>().akEvent = sound;
        o.SetActive(true);
        f.Host.RunFrames(3);
        Assert.Equal(0, f.PostCount("PlayerCirrusMove"));

        ps.Play();
        f.Host.RunFrames(5);
        // Five playing frames post twice, one post for each of the first two.
        Assert.Equal(2, f.PostCount("PlayerCirrusMove"));
        ps.Stop();
        f.Host.RunFrames(2);
        ps.Play();
        f.Host.RunFrames(3);
        // Stopping and playing again does not restart the count, so the total stays at 2.
        Assert.Equal(2, f.PostCount("PlayerCirrusMove"));
    }

    [Fact]
    public void Effects_by_index_spawn_under_their_parent_and_an_index_outside_the_list_spawns_nothing()
    {
        using var host = BareHost.Boot();
        var hand = new SceneObject("Hand");
        hand.Transform.Position = new Vector3(1f, 2f, 3f);
        var template = new SceneObject("Glow");
        template.SetActive(false);
        var player = new SceneObject("Player").AddComponent<PlayEffectEvent>();
        player.effectParams.Add(new PlayerEffectParam { parent = hand.Transform, effect = template });
        // The list has one entry, so 1 is the first index past its end. Both bad indices have to
        // be ignored without an exception.
        player.PlayEffect(1);
        player.PlayEffect(-1);
        Assert.Equal(0, hand.Transform.ChildCount);
        player.PlayEffect(0);
        Assert.Equal(1, hand.Transform.ChildCount);
        var fx = hand.Transform.GetChild(0);
        Assert.Equal(hand.Transform.Position, fx.Position);
        Assert.Equal(Quaternion.Identity, fx.Rotation);
    }
}
