/*
 * Tests the sky boss's state machine by standing in for the animator graph: the tests call the
 * To... methods that begin a state, run frames, then compare the state, the fired triggers, the
 * height and the pivot's heading. Fixture builds the pivot, boss, player and two flag machines,
 * and publishes the player through the static Const.player, so it must be disposed after each
 * test. InRange and InDeadZone steer the boss between frames. Turning is done by the pivot, while
 * climbing and sinking move the boss itself between its two points.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.World;
using S = Serevane.World.BossSkyIdleControl.BossState;

namespace Serevane.Game.Tests.Creatures;

public class SkyBossTests
{
    /// <summary>
    /// Fired lists triggers in this order, not in the order they were set.
    /// </summary>
    static readonly string[] Triggers = ["end", "down", "up", "right", "left", "go", "stop"];

    // A pivot at the origin facing +Z, the boss hanging 10 up at its upper point, the lower point 2 up.
    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly SceneObject Pivot = new("Pivot");
        public readonly SceneObject Player = new("Player");
        public readonly BossSkyIdleControl Boss;
        public readonly Animator Animator;
        readonly BoolVar inRange = new(BossSkyIdleControl.InRangeVar);
        readonly BoolVar inDeadZone = new(BossSkyIdleControl.InDeadZoneVar);

        public Fixture()
        {
            Const.player = Player;
            var boss = new SceneObject("SkyBoss");
            // The boss hangs on the pivot's own axis, so a swing turns it without changing its
            // height.
            boss.Transform.SetParent(Pivot.Transform, false);
            boss.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
            var c = new AnimatorController("SkyBoss");
            foreach (var t in Triggers) c.AddTrigger(t);
            c.AddLayer("Base Layer").StateMachine.AddState("Idle");
            Animator = boss.AddComponent<Animator>();
            Animator.Controller = c;
            Boss = boss.AddComponent<BossSkyIdleControl>();
            Boss.UpPoint = Point("UpPoint", 10f);
            Boss.DownPoint = Point("DownPoint", 2f);
            Boss.BossAnimator = Animator;
            Boss.RangeDetectFSM = Machine("Range", inRange);
            Boss.DeadZoneFSM = Machine("DeadZone", inDeadZone);
            // One frame lets the components start before a test asks for a state.
            Host.RunFrame();
        }

        static Transform Point(string name, float height)
        {
            var p = new SceneObject(name).Transform;
            p.Position = new Vector3(0f, height, 0f);
            return p;
        }

        static ScriptMachine Machine(string name, BoolVar flag)
        {
            var m = new SceneObject(name).AddComponent<ScriptMachine>();
            // InRange and InDeadZone write to this same variable object later, and the boss has to
            // see the new value through the machine.
            m.Variables.Add(flag);
            return m;
        }

        public bool InRange { set => inRange.Value = value; }
        public bool InDeadZone { set => inDeadZone.Value = value; }
        public float Height => Boss.Transform.Position.Y;

        /// <summary>The triggers fired since the last look, cleared.</summary>
        public string Fired()
        {
            // The controller has one state and no transitions to consume a trigger, so each stays
            // set until it is reset here. Triggers from several frames therefore add up: a "go"
            // and a later "stop" read as "go,stop".
            var fired = string.Join(",", Triggers.Where(Animator.GetBool));
            foreach (var t in Triggers) Animator.ResetTrigger(t);
            return fired;
        }

        public void Dispose()
        {
            // The player reference is static and would otherwise outlive this fixture and reach
            // the next test.
            Const.player = null;
            Host.Dispose();
        }
    }

    [Fact]
    public void With_the_player_in_range_the_boss_stays_put()
    {
        using var f = new Fixture();
        // Out of range, a player on this side would make the boss turn right, so it is the range
        // flag that holds it still.
        f.Player.Transform.Position = new Vector3(30f, 0f, 0f);
        f.InRange = true;
        f.Boss.ToSkyVIdle();
        f.Host.RunFrames(60);
        Assert.Equal(S.SkyVIdle, f.Boss.mBossState);
        Assert.Equal("", f.Fired());
        Assert.Equal(Quaternion.Identity, f.Pivot.Transform.Rotation);
    }

    [Fact]
    public void Waiting_states_ignore_the_player()
    {
        using var f = new Fixture();
        // From SkyVIdle this flag would send the boss down; here neither waiting state may react,
        // and the height must stay exactly 10.
        f.InDeadZone = true;
        foreach (var wait in new Action[] { f.Boss.ToHTransition, f.Boss.ToDizzy })
        {
            wait();
            f.Host.RunFrames(10);
            Assert.Equal("", f.Fired());
            Assert.Equal(10f, f.Height);
        }
    }

    /// <summary>
    /// The side comes from where the player stands relative to the pivot's forward, +Z: 1 for
    /// right, 0 for left. A player straight behind is on neither side and goes right. The stored
    /// direction is flattened, so the player's height of 3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, "right", 1)]
    [InlineData(-20f, 0f, "left", 0)]
    [InlineData(0f, -20f, "right", 1)]
    public void Out_of_range_the_boss_turns_toward_the_players_side(float x, float z, string trigger, int side)
    {
        using var f = new Fixture();
        f.Player.Transform.Position = new Vector3(x, 3f, z);
        f.Boss.ToSkyVIdle();
        f.Host.RunFrame();
        Assert.Equal(trigger, f.Fired());
        Assert.Equal((S.HTransition, side), (f.Boss.mBossState, f.Boss.mCurrentDirect));
        Assert.Equal(new Vector3(x, 0f, z), f.Boss.mTargetDirection);
    }

    [Fact]
    public void A_quarter_swing_takes_about_seven_seconds_and_stops_once_the_player_is_in_range()
    {
        using var f = new Fixture();
        f.Player.Transform.Position = new Vector3(20f, 0f, 0f);
        f.Boss.ToSkyVIdle();
        f.Host.RunFrame();
        f.Fired();
        // Plays the graph's part, ending the turn animation; the next frame then fires "go" and
        // starts the swing.
        f.Boss.ToSkyHIdle();
        f.Host.RunFrame();
        Assert.Equal(("go", S.SkyMove), (f.Fired(), f.Boss.mBossState));

        int frames = 0;
        // The cap of 1000 frames keeps a swing that never arrives from hanging the test; it would
        // then fail the range check with about 16.7 s.
        while (Mathx.Angle(f.Pivot.Transform.Forward, Vector3.UnitX) >= 1f && frames < 1000)
        {
            f.Host.RunFrame();
            frames++;
        }
        // Covering 89 of the 90 degrees in this time means about 13 degrees a second.
        Assert.InRange(frames / 60f, 6.7f, 7f);
        // Facing the player does not end the swing; that takes the range flag or a change of side.
        Assert.Equal(S.SkyMove, f.Boss.mBossState);

        f.InRange = true;
        f.Host.RunFrame();
        Assert.Equal(("stop", S.HTransition, Vector3.Zero), (f.Fired(), f.Boss.mBossState, f.Boss.mTargetDirection));
    }

    [Fact]
    public void A_player_crossing_sides_stops_the_swing()
    {
        using var f = new Fixture();
        // This is about 84 degrees to the right, so 7 s at roughly 13 degrees a second are enough
        // to face the player.
        f.Player.Transform.Position = new Vector3(20f, 0f, 2f);
        f.Boss.ToSkyVIdle();
        f.Host.RunFrame();
        f.Boss.ToSkyHIdle();
        f.Host.RunSeconds(7f);
        // Clears "right" and "go", so the next look shows just what the moved player causes.
        f.Fired();
        // Still to the right and out of range: the turn follows the player on.
        f.Player.Transform.Position = new Vector3(20f, 0f, -4f);
        // The player is now at about 101 degrees, some 17 further right, which the pivot can cover
        // in this time.
        f.Host.RunSeconds(1.5f);
        Assert.Equal((S.SkyMove, ""), (f.Boss.mBossState, f.Fired()));
        // Now on the pivot's left: the boss gives up.
        f.Player.Transform.Position = new Vector3(0f, 0f, 40f);
        f.Host.RunSeconds(0.2f);
        Assert.Equal((S.HTransition, "stop"), (f.Boss.mBossState, f.Fired()));
    }

    [Fact]
    public void A_cycle_of_up_swing_down_into_the_dead_zone_and_up_again()
    {
        using var f = new Fixture();
        f.Player.Transform.Position = new Vector3(-20f, 0f, 0f);
        f.Boss.ToSkyVIdle();
        f.Host.RunFrame();
        Assert.Equal("left", f.Fired());
        f.Boss.ToSkyHIdle();
        f.Host.RunSeconds(7f);
        f.InRange = true;
        f.Host.RunFrame();
        // "go" was not cleared after the swing began, so it appears together with "stop".
        Assert.Equal("go,stop", f.Fired());
        Assert.True(Mathx.Angle(f.Pivot.Transform.Forward, -Vector3.UnitX) < 1f);

        // The graph hands back; the player walks under the boss.
        f.Boss.ToSkyVIdle();
        // InRange is still true, so the boss has no reason to turn and the dead zone alone decides
        // what happens.
        f.InDeadZone = true;
        f.Host.RunFrame();
        Assert.Equal(("down", S.VTransition), (f.Fired(), f.Boss.mBossState));
        f.Host.RunSeconds(0.6f);
        // The boss sinks 5 units a second: 10 - 5 * 0.6 = 7.
        Assert.InRange(f.Height, 6.9f, 7.1f);

        // Out of the zone halfway down: the very next frame climbs.
        f.InDeadZone = false;
        float before = f.Height;
        f.Host.RunFrame();
        Assert.Equal(before + 5f / 60f, f.Height, 3);
        f.InDeadZone = true;
        f.Host.RunSeconds(2f);
        // About 5 units remain, so 2 s are plenty. The boss ends exactly on the lower point
        // without overshoot, and "end" alone shows that reversing halfway fired no new "up" or
        // "down".
        Assert.Equal(("end", S.DeadZone, 2f), (f.Fired(), f.Boss.mBossState, f.Height));

        f.InDeadZone = false;
        f.Host.RunFrame();
        Assert.Equal(("up", S.VTransition), (f.Fired(), f.Boss.mBossState));
        // The full climb of 8 units takes 1.6 s at 5 units a second, so the boss has just arrived.
        f.Host.RunSeconds(1.7f);
        Assert.Equal(("end", S.SkyVIdle, 10f), (f.Fired(), f.Boss.mBossState, f.Height));
    }
}
