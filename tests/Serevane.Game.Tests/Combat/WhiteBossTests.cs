/*
 * Tests flying on the white creature, from steering and speed to the slash, hits and being thrown
 * off. Mounted finds the creature by its tag in the hall, mounts it, lifts it off the floor and
 * returns a Ride that bundles it with the fixture. The tests then move the pad or call the damage
 * judge and read the creature's body, animator and control. The control's Enabled flag tells
 * whether the creature can be flown, and the player's Root.Parent whether the player is still
 * seated.
 */
using System.Numerics;
using Serevane.Combat;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Audio;
using Serevane.Engine.Input;
using Serevane.Engine.Physics;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Combat;

/// <summary>Riding the flight pen's white creature: climb and sink, the turn, the speed-up, the slash and a first-phase hit.</summary>
public class WhiteBossTests
{
    /// <summary>
    /// Looks the components up on each access and owns the fixture, so disposing the ride disposes
    /// the hall.
    /// </summary>
    sealed class Ride(HallFixture f, SceneObject creature) : IDisposable
    {
        public readonly HallFixture F = f;
        public readonly SceneObject Creature = creature;
        public PlayerWhiteBossControl Control => Creature.GetComponent<PlayerWhiteBossControl>()!;
        public Rigidbody Body => Creature.GetComponent<Rigidbody>()!;
        public Animator Animator => Creature.GetComponent<Animator>()!;
        public float Speed => Animator.GetFloat("speed");
        public void Dispose() => F.Dispose();
    }

    /// <summary>Mounted, the creature lifted clear of the floor.</summary>
    static Ride Mounted(float height = 8f)
    {
        var f = BowFixture.Hall();
        f.UsePad();
        var creature = SceneObject.FindWithTag(PlayerBeHitDetect.NAME_WHITEBOSS)!;
        creature.GetComponent<FlightMount>()!.Mount();
        // Lifted only after mounting, with x and z kept. The two frames that follow let the mount
        // and the new height take effect before a test reads anything.
        creature.Transform.Position = creature.Transform.Position with { Y = height };
        f.Host.RunFrames(2);
        return new Ride(f, creature);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(-5f)]
    public void Letting_go_of_everything_settles_into_a_sink_at_the_creatures_gravity_by_twenty_a_second(float vertical)
    {
        using var r = Mounted();
        Assert.True(r.Control.Enabled);
        Assert.Same(r.Creature.Transform.Find(FlightPen.SeatName), r.F.Root.Parent);
        r.Body.Velocity = new Vector3(0f, vertical, 0f);
        r.F.Host.RunFrame();
        float after = r.Body.Velocity.Y;
        // With a step of 0.02 s the change is 0.4: a climb of 3 becomes 2.6 and a fall of -5
        // becomes -4.6. A fall faster than the creature's gravity is thus slowed, not sped up.
        Assert.Equal(vertical - MathF.Sign(vertical) * 20f * Time.FixedDeltaTime, after, 2);
        r.F.Seconds(0.6f);
        Assert.Equal(-r.Control.Gravity, r.Body.Velocity.Y, 3);
        r.F.Seconds(0.3f);
        // Read again 0.3 s later to show that the sink speed holds and does not keep growing.
        Assert.Equal(-r.Control.Gravity, r.Body.Velocity.Y, 3);
    }

    [Fact]
    public void Holding_A_climbs_with_the_climbing_particles()
    {
        using var r = Mounted();
        r.F.Devices.PressPad(0, GamepadButton.South);
        r.F.Seconds(0.5f);
        Assert.True(r.Body.Velocity.Y > 3f);
        Assert.True(r.Control.FlyUpParticle!.IsPlaying);
        r.F.Devices.ReleasePad(0, GamepadButton.South);
        // One frame is enough for the particles to stop, so they follow the button and not the
        // remaining upward speed.
        r.F.Host.RunFrame();
        Assert.False(r.Control.FlyUpParticle.IsPlaying);
    }

    [Fact]
    public void Within_two_degrees_it_does_not_turn_yet_its_angle_follows()
    {
        using var r = Mounted();
        r.Control.ForwardSpeed = 0f;
        // Turned off the camera's axes, so neither stick axis is small enough for the pad's dead zone.
        r.Creature.Transform.Rotation = Mathx.Euler(0f, 135f, 0f);
        var heading = r.Creature.Transform.Rotation;
        // Fixed once from the starting heading, 1.5 degrees off and so inside the two degree
        // limit. Were it taken again each frame it would follow a turning creature and hide the
        // turn.
        var wanted = Vector3.Transform(r.Creature.Transform.Forward, Mathx.Euler(0f, -1.5f, 0f));
        // The stick pointed along one world direction whatever the camera does.
        void Aim()
        {
            var (forward, right) = r.F.CameraAxes();
            // Projecting the wanted direction on the camera's axes gives the stick position that
            // means the same world direction from the present view.
            r.F.Stick(Vector3.Dot(wanted, right), Vector3.Dot(wanted, forward));
        }
        // Sets the stick before the first frame runs; the callback then corrects it as the camera
        // moves.
        Aim();
        r.F.Seconds(1f, Aim);
        Assert.True(Mathx.Angle(heading, r.Creature.Transform.Rotation) < 0.01f);
        // The animator's angle is in units of 90 degrees, so 1.5 degrees gives at most about
        // 0.0167, with a small allowance for rounding.
        Assert.InRange(MathF.Abs(r.Animator.GetFloat("angle")), 0.01f, 1.5f / 90f + 1e-3f);
        Assert.Equal(r.Animator.GetFloat("angle"), r.F.Animator.GetFloat("AngleOnMove"), 4);
    }

    [Fact]
    public void The_right_bumper_at_full_stick_drives_the_speed_to_three_with_the_fast_particles_and_sound_from_one_and_a_half()
    {
        // Starts higher than the other rides because this one flies on for four seconds.
        using var r = Mounted(15f);
        SoundEngine.Journal!.Clear();
        r.F.Stick(0f, 1f);
        r.F.Devices.PressPad(0, GamepadButton.RightBumper);
        // A negative value means the fast particles have not been seen yet; the first frame that
        // shows them stores the speed once.
        float fastFrom = -1f;
        bool early = false;
        r.F.Seconds(4f, () =>
        {
            bool fast = r.Control.FlyFastParticle!.IsPlaying;
            if (fast && fastFrom < 0f) fastFrom = r.Speed;
            // Catches particles at speeds below 1.3, including any that come on again later, which
            // the first reading alone would miss.
            early |= fast && r.Speed < 1.5f - 0.2f;
        });
        Assert.InRange(fastFrom, 1.5f, 1.8f);
        Assert.False(early);
        Assert.InRange(r.Speed, 2.9f, 3f);
        Assert.Equal(r.Speed, r.F.Animator.GetFloat("Forward"), 3);
        // One post in four seconds shows that the sound is started on crossing the threshold and
        // not again on each frame above it.
        Assert.Equal(1, SoundEngine.Journal.PostsOf("WhiteBoss_Accelerate").Count());
        Assert.Equal(1, SoundEngine.Journal.PostsOf("WhiteBoss_Fly").Count());
    }

    [Fact]
    public void X_during_the_slash_does_not_start_it_again()
    {
        using var r = Mounted();
        SoundEngine.Journal!.Clear();
        void X()
        {
            r.F.Devices.PressPad(0, GamepadButton.West);
            r.F.Host.RunFrame();
            r.F.Devices.ReleasePad(0, GamepadButton.West);
        }
        X();
        r.F.Host.RunUntil(() => r.Animator.GetCurrentAnimatorStateInfo(0).IsTag("Attack"), 20, "the slash");
        // Waits until the blow is under way, so the second X lands in mid-slash with the hit area
        // switched on.
        r.F.Host.RunUntil(() => r.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 0.4f, 50, "the blow");
        Assert.True(r.Control.AttackDtect!.ActiveSelf);
        float at = r.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        X();
        r.F.Host.RunFrame();
        // A restarted slash would have dropped back towards 0, so a larger fraction proves the
        // same one is still running.
        Assert.True(r.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > at);
        r.F.Host.RunUntil(() => r.Animator.GetCurrentAnimatorStateInfo(0).IsTag(PlayerWhiteBossControl.TAG_LOCOMOTION), 100, "flying on");
        // The extra half second would reveal a second slash stored from the ignored press.
        r.F.Seconds(0.5f);
        Assert.False(r.Control.AttackDtect.ActiveSelf);
        Assert.Equal(1, SoundEngine.Journal.PostsOf("WhiteBoss_Slash").Count());
        Assert.True(r.Animator.GetCurrentAnimatorStateInfo(0).IsTag(PlayerWhiteBossControl.TAG_LOCOMOTION));
    }

    [Fact]
    public void A_first_phase_hit_falls_on_the_creature_which_flies_again_six_tenths_later()
    {
        using var r = Mounted();
        var before = r.F.PlayerState;
        var push = new Vector3(0f, 4f, -6f);
        r.F.Damage().BeDarkHitCateGoryJudge("被一阶段乒乓球攻击", push);
        Assert.Equal(80f, r.F.Health());
        Assert.False(r.Control.Enabled);
        // The push replaces the body's velocity outright, and is read before a frame can alter it.
        Assert.Equal(push, r.Body.Velocity);
        Assert.True(r.Control.BeatenParticle!.ActiveSelf);
        Assert.Equal(before, r.F.PlayerState);
        Assert.Equal(0, r.F.DieState());
        // The readings at 0.5 s and 0.7 s bracket the 0.6 s for which the creature cannot be
        // steered.
        r.F.Seconds(0.5f);
        Assert.False(r.Control.Enabled);
        r.F.Seconds(0.2f);
        Assert.True(r.Control.Enabled);
    }

    [Fact]
    public void Scattering_sets_the_player_down_and_a_killing_first_phase_hit_throws_them_off()
    {
        // Each block disposes its hall before the next is built, so the two endings do not share a
        // scene.
        using (var r = Mounted())
        {
            r.F.Damage().BeDarkHitCateGoryJudge("散", Vector3.Zero);
            r.F.Seconds(0.3f);
            Assert.Null(r.F.Root.Parent);
            Assert.False(r.Control.Enabled);
            Assert.False(PlayerConst.rInteracting);
        }
        using (var r = Mounted())
        {
            // This hit uses up a health of 20, so the same attack that the creature shrugs off
            // elsewhere now kills. The player is off the seat as soon as the call returns, whereas
            // scattering is given 0.3 s.
            r.F.SetHealth(20f);
            r.F.Damage().BeDarkHitCateGoryJudge("被一阶段乒乓球攻击", Vector3.Zero);
            Assert.Null(r.F.Root.Parent);
            Assert.True(r.F.Dead());
            Assert.Equal(5, r.F.DieState());
            Assert.False(r.Control.Enabled);
        }
    }
}
