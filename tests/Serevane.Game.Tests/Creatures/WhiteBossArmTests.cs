/*
 * Checks how the white boss moves its left claw, its head and its whole body. The arm tests set or
 * clear hand_L_target on a bare controller and compare the claw's position frame by frame with the
 * easing formula. Setting a target starts a timed reach that ends in an exact hold, and clearing
 * it eases the claw back to its origin. The last test instead drives the body through an animator
 * state with root motion.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.World;

namespace Serevane.Game.Tests.Creatures;

public class WhiteBossArmTests
{
    // The left claw resting at the origin, its target 10 to the east; the head 2 up.
    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly WhiteBossArmController Arms;
        public readonly Transform Claw = new SceneObject("Claw_L").Transform;
        public readonly SceneObject Target = new("Marker_L");
        public readonly Transform Player = new SceneObject("Player").Transform;

        public Fixture()
        {
            Arms = new SceneObject("WhiteBossBody").AddComponent<WhiteBossArmController>();
            Arms.hand_L_claw = Claw;
            Arms.hand_L_origin = new SceneObject("Origin_L").Transform;
            Arms.head = new SceneObject("Head").Transform;
            Arms.head.Position = new Vector3(0f, 2f, 0f);
            Arms.player = Player;
            Player.Position = new Vector3(0f, 0f, 5f);
            Target.Transform.Position = new Vector3(10f, 0f, 0f);
        }

        public float X => Claw.Position.X;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_reach_closes_a_twelfth_of_the_gap_per_frame_for_half_a_second_then_holds_the_target()
    {
        using var f = new Fixture();
        f.Arms.hand_L_target = f.Target;
        float x = 0f;
        for (int frame = 1; frame <= 29; frame++)
        {
            f.Host.RunFrame();
            // Each frame covers a twelfth of what is left, not of the whole: from 0 the claw goes
            // to 0.833, then to 0.833 + 9.167 / 12 = 1.597.
            Assert.Equal(x + (10f - x) / 12f, f.X, 3);
            x = f.X;
        }
        // After 29 frames the gap is still 10 * (11/12)^29, about 0.8, so easing alone would not
        // close it. Two frames take the reach past its time limit, after which the claw sits
        // exactly on the target.
        f.Host.RunFrames(2);
        Assert.Equal(f.Target.Transform.Position, f.Claw.Position);
        f.Target.Transform.Position = new Vector3(3f, 4f, 5f);
        f.Host.RunFrame();
        Assert.Equal(f.Target.Transform.Position, f.Claw.Position);
    }

    [Fact]
    public void A_replaced_target_does_not_restart_the_reach()
    {
        using var f = new Fixture();
        f.Arms.hand_L_target = f.Target;
        f.Host.RunFrames(20);
        var other = new SceneObject("Marker_L2");
        other.Transform.Position = new Vector3(0f, 0f, -8f);
        f.Arms.hand_L_target = other;
        // 20 and 12 frames together outlast the reach, while 12 alone would not. The exact match
        // therefore shows that the time already spent carried over to the new target.
        f.Host.RunFrames(12);
        Assert.Equal(other.Transform.Position, f.Claw.Position);
    }

    [Fact]
    public void A_cleared_target_eases_home_without_snapping_and_the_next_reach_smooths_again()
    {
        using var f = new Fixture();
        f.Arms.hand_L_target = f.Target;
        f.Host.RunFrames(40);
        f.Arms.hand_L_target = null;
        for (int frame = 1; frame <= 60; frame++)
        {
            float before = f.X;
            f.Host.RunFrame();
            // The origin is at 0, so closing a twelfth of the gap leaves eleven twelfths of the
            // position.
            Assert.Equal(before * 11f / 12f, f.X, 3);
        }
        // 10 * (11/12)^60 is about 0.054, so the claw is still short of home after a full second;
        // a snap at the end would give 0.
        Assert.True(f.X > 0.05f);

        f.Arms.hand_L_target = f.Target;
        float start = f.X;
        f.Host.RunFrame();
        // Clearing the target also ended the hold, so the new reach starts with one easing step
        // instead of jumping to the target.
        Assert.Equal(start + (10f - start) / 12f, f.X, 3);
    }

    [Theory]
    [InlineData(5f, -3f, 5f)]
    [InlineData(-4f, 9f, 0f)]
    [InlineData(0f, 2f, -6f)]
    public void The_head_turns_to_the_player_but_stays_level(float x, float y, float z)
    {
        using var f = new Fixture();
        f.Player.Position = new Vector3(x, y, z);
        f.Host.RunFrame();
        var forward = f.Arms.head!.Forward;
        // The head stands at x = 0 and z = 0, so the player's own x and z are the direction;
        // height is dropped to keep the head level.
        var expected = Vector3.Normalize(new Vector3(x, 0f, z));
        Assert.True(Vector3.Distance(expected, forward) < 1e-3f, $"{forward}");
    }

    [Fact]
    public void The_lunge_state_moves_and_turns_the_boss_by_its_root_motion()
    {
        var (c, root) = Bridges.BridgeRig.Controller("WhiteBoss");
        var lunge = root.AddState("Lunge");
        lunge.Motion = new AnimationClip("lunge", 1f, loop: true).SetRootVelocity(new Vector3(0f, 0f, 2f), 90f);
        lunge.AddBehaviour(new WhiteBossTransformControl());
        SceneObject boss = null!;
        using var rig = new Bridges.BridgeRig(_ => Bridges.BridgeRig.Animate(boss = new SceneObject("WhiteBossBody"), c));
        rig.Frames(50);
        // 2 m/s turning 90 degrees a second: a quarter circle in one second.
        float r = 2f / (MathF.PI / 2f);
        // The radius is speed over turn rate, 2 / (pi / 2) = 1.273. Starting at the origin facing
        // +Z and turning towards +X, a quarter circle ends r along both axes.
        Assert.True(Vector3.Distance(new Vector3(r, 0f, r), boss.Transform.Position) < 0.02f, $"{boss.Transform.Position}");
        Assert.Equal(90f, boss.Transform.EulerAngles.Y, 0);
    }
}
