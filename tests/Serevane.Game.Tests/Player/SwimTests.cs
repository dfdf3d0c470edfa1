/*
 * Exercises the Swim component in a pool laid over the training hall, checking heights, blends,
 * turning, diving and clean-up against numbers. Every test builds its own Rig, which swaps the
 * walking physics for an enabled swimmer, then pushes the stick or a button and runs frames.
 * Positions are read from the fixture's root or the swimmer's anchor, and expected values are
 * worked out from animator state. Stick directions are world directions projected onto the
 * camera's axes, so a test can steer relative to the swimmer's heading.
 */
using System.Numerics;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

/// <summary>Swimming in a water volume over the hall, one physics step per frame, steered with the pad's stick.</summary>
public class SwimTests
{
    /// <summary>
    /// Owns the fixture, so disposing the rig disposes the hall with it. A rig comes out of its
    /// constructor already swimming.
    /// </summary>
    internal sealed class Rig : IDisposable
    {
        public const float Surface = 4f;
        public readonly HallFixture F;
        public readonly Swim Swim;
        public readonly WaterVolume Water;

        public Rig(Func<float>? deltas = null)
        {
            // The 0.02 s frame equals the physics step, so one frame is one step unless a deltas
            // function is passed in to vary the frame length.
            F = new HallFixture(frameDelta: 0.02f, deltas: deltas);
            F.UsePad();
            var o = new SceneObject("TestPool");
            o.Transform.Position = new Vector3(F.Position.X, Surface, F.Position.Z);
            Water = WaterVolume.Create(o, new Vector3(30f, 3f, 30f));
            // Starts the root 1.2 m down, at y = 2.8, and facing the camera's forward, so that
            // pushing the stick straight up means straight ahead.
            F.Root.SetPositionAndRotation(new Vector3(F.Position.X, Surface - 1.2f, F.Position.Z), Mathx.LookRotation(F.CameraAxes().Forward, Vector3.UnitY));
            // Walking physics goes off before the swimmer comes on, so the two don't both drive
            // the same root.
            F.Hub.setPhysicsEnabled(false);
            Swim = F.Hub.SceneObject.GetComponent<Swim>()!;
            // A fixed seed keeps the swimmer's random choices the same from run to run. It and the
            // water are set before Enabled, so both are in place when swimming starts.
            Swim.Random = new GameRandom(7);
            Swim.water = Water;
            Swim.Enabled = true;
            F.Host.RunFrames(2);
        }

        public Animator Anim => Swim.anim!;
        public Transform Anchor => Swim.anchorObject!.Transform;
        /// <summary>
        /// A state stays current while it blends out, so the transition check is what limits this
        /// to a settled state.
        /// </summary>
        public bool In(string state) => Anim.GetCurrentAnimatorStateInfo(0).IsName(state) && !Anim.IsInTransition(0);
        public float RootY => F.Position.Y;

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Floating_without_input_bobs_within_003_round_the_idle_height_and_never_thrusts()
    {
        using var r = new Rig();
        Assert.Equal(PlayerSwimControllerName, r.Anim.Controller!.Name);
        var start = r.Anchor.Position;
        bool bobbed = false;
        r.F.Seconds(4f, () =>
        {
            if (!r.In("swim_idle")) return;
            // Idle height is 4 - 0.48 = 3.52. The band is 0.03 either way plus 0.0001 for
            // rounding, and frames outside settled idle are skipped.
            float off = r.RootY - (Rig.Surface - 0.48f);
            Assert.InRange(off, -0.0301f, 0.0301f);
            // Latches real movement, so a root held still at the idle height, or a run that never
            // reached idle, fails the test.
            bobbed |= MathF.Abs(off) > 0.001f;
        });
        Assert.True(bobbed);
        Assert.False(r.Swim.isMoving);
        // Multiplying by (1, 0, 1) drops the height, so the bob doesn't count as drift.
        Assert.True(Vector3.Distance(start * new Vector3(1, 0, 1), r.Anchor.Position * new Vector3(1, 0, 1)) < 0.01f);
    }

    const string PlayerSwimControllerName = "FellwindSwim";

    [Fact]
    public void Crawling_sits_the_root_03_under_the_surface_and_eases_in_and_out()
    {
        using var r = new Rig();
        r.F.Stick(0f, 1f);
        r.F.Seconds(1.2f, () =>
        {
            if (!r.Anim.IsInTransition(0) || !r.Anim.GetNextAnimatorStateInfo(0).IsName("swim_move1")) return;
            float t = r.Anim.GetAnimatorTransitionInfo(0).NormalizedTime;
            float e = r.RootY - (Rig.Surface - 0.3f);
            // The offset from crawl height follows half a cosine: -0.18 at t = 0, which is the
            // idle height 3.52, then -0.09 at t = 0.5 and 0 at t = 1. The slack of 0.031 leaves
            // room for the 0.03 idle bob.
            Assert.InRange(e, -0.18f * (MathF.Cos(MathF.PI * t) + 1f) / 2f - 0.031f, -0.18f * (MathF.Cos(MathF.PI * t) + 1f) / 2f + 0.031f);
        });
        Assert.True(r.In("swim_move1"));
        Assert.Equal(Rig.Surface - 0.3f, r.RootY, 3);
        Assert.True(r.Swim.rigidBody!.Velocity.Length() > 0.5f);

        // The swimmer places the root in the physics step before the animator's: it sees the graph as the last step left it.
        r.F.Stick(0f, 0f);
        bool eased = false;
        // Holds the blend time seen on the previous frame, with -1 meaning there was no blend out
        // of the crawl to compare against.
        float last = -1f;
        r.F.Seconds(0.6f, () =>
        {
            if (last > 0f)
            {
                // On the way out the drop follows a square root, steep at first: a blend time of
                // 0.25 gives 3.7 - 0.09 = 3.61, and 1 gives the idle height 3.52.
                Assert.Equal(Rig.Surface - 0.3f - 0.18f * MathF.Sqrt(last), r.RootY, 3);
                eased = true;
            }
            var s = r.Anim.GetCurrentAnimatorStateInfo(0);
            last = s.IsName("swim_move1") && r.Anim.IsInTransition(0) ? r.Anim.GetAnimatorTransitionInfo(0).NormalizedTime : -1f;
        });
        Assert.True(eased);
    }

    [Fact]
    public void A_90_degree_steer_counts_as_moving_only_in_the_crawl()
    {
        using var r = new Rig();
        r.F.Stick(1f, 0f);
        r.F.Seconds(0.1f);
        Assert.False(r.Swim.isMoving);
        Assert.True(r.In("swim_idle") || r.In("swim_idle_right"));

        r.F.Stick(0f, 1f);
        r.F.Host.RunUntil(() => r.In("swim_move1"), 200, "the crawl");
        var cam = r.F.CameraAxes();
        // Up cross forward gives the swimmer's right. It is taken from the anchor now, because the
        // heading may have changed since the rig was built.
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, r.Anchor.Forward * new Vector3(1, 0, 1)));
        r.F.Stick(Vector3.Dot(side, cam.Right), Vector3.Dot(side, cam.Forward));
        // A single frame is run so that the anchor has barely begun to turn and the steer is still
        // close to 90 degrees off.
        r.F.Host.RunFrame();
        Assert.True(r.Swim.isMoving);
    }

    [Fact]
    public void Diving_sinks_the_anchor_to_half_a_metre_under_the_dive_limit()
    {
        using var r = new Rig();
        Assert.Equal(Rig.Surface - 1f, r.Swim.underwaterLimit, 3);
        r.F.Press("BButton");
        // B stays held until the dive is the current state, and is let go only then.
        r.F.Host.RunUntil(() => r.Anim.GetCurrentAnimatorStateInfo(0).IsName("swim_dive"), 100, "the dive");
        r.F.Release("BButton");
        Assert.True(r.Swim.underwater);
        bool deep = false;
        float? last = null;
        r.F.Seconds(PlayerSwimDive, () =>
        {
            if (last is { } f)
            {
                // With the limit at 3 this comes to 4 + 1.5 * f, where f is the previous frame's
                // curve value: f = -0.5 puts the anchor at 3.25 and f = -1 at 2.5.
                Assert.Equal(Rig.Surface - f * (r.Swim.underwaterLimit - 0.5f - Rig.Surface), r.Anchor.Position.Y, 3);
                if (f == -1f)
                {
                    Assert.Equal(Rig.Surface - 1.5f, r.Anchor.Position.Y, 3);
                    deep = true;
                }
            }
            bool diving = r.Anim.GetCurrentAnimatorStateInfo(0).IsName("swim_dive") && !r.Anim.IsInTransition(0);
            // Outside the settled dive the sample is cleared, so the next frame makes no
            // comparison.
            last = diving ? r.Anim.GetFloat("divingOffsetY") : null;
        });
        Assert.True(deep);
        Assert.True(r.Swim.underwater);
    }

    /// <summary>
    /// Seconds the dive is watched, which is 60 frames of 0.02 s.
    /// </summary>
    const float PlayerSwimDive = 1.2f;

    [Fact]
    public void Under_water_a_170_degree_steer_starts_a_u_turn_that_glides_and_comes_back_round()
    {
        using var r = new Rig();
        r.F.Press("BButton");
        // Waiting for a settled underwater state makes sure the dive itself is over before the
        // steer is given.
        r.F.Host.RunUntil(() => r.In("swim_idle2") || r.In("swim_move2"), 200, "under water");
        r.F.Release("BButton");
        var before = r.Anchor.Forward;
        var cam = r.F.CameraAxes();
        var flat = Vector3.Normalize(before * new Vector3(1, 0, 1));
        // At 170 degrees, unlike 180, one way round is plainly the shorter.
        var steer = Vector3.Transform(flat, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 170f * MathF.PI / 180f));
        r.F.Stick(Vector3.Dot(steer, cam.Right), Vector3.Dot(steer, cam.Forward));
        r.F.Host.RunUntil(() => r.Anim.GetBool("UTurn"), 50, "the u-turn");
        Assert.Contains("uTurnBool, true", r.F.Lines);
        Assert.False(r.Swim.interactive);

        for (int i = 0; i < 10; i++)
        {
            var p0 = r.Anchor.Position;
            var fwd = r.Anchor.Forward;
            var v = r.Swim.rigidBody!.Velocity;
            // The glide expected from one step, using the boost read before the frame runs: a
            // speedBoost of 1 gives 4 * 0.02 = 0.08 m along the heading.
            var glide = fwd * (r.Anim.GetFloat("speedBoost") * 4f * 0.02f);
            r.F.Host.RunFrame();
            if (!r.Anim.GetBool("UTurn")) break;
            // What the glide doesn't explain must fit within the body's own velocity over one
            // step, plus 1 cm.
            Assert.True(Vector3.Distance(r.Anchor.Position - p0, glide) <= v.Length() * 0.02f + 0.01f);
        }
        r.F.Host.RunUntil(() => !r.Anim.GetBool("UTurn"), 100, "the turn's end");
        Assert.Contains("uTurnBool, false", r.F.Lines);
        Assert.True(r.Swim.interactive);
        // A negative dot product means the new heading is more than 90 degrees from the old one.
        Assert.True(Vector3.Dot(r.Anchor.Forward * new Vector3(1, 0, 1), flat) < 0f);
    }

    [Fact]
    public void TurnLR_runs_from_minus_one_to_one_in_04_seconds()
    {
        using var r = new Rig();
        r.Anim.SetFloat("TurnLR", -1f);
        var cam = r.F.CameraAxes();
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, r.Anchor.Forward * new Vector3(1, 0, 1)));
        r.F.Stick(Vector3.Dot(right, cam.Right), Vector3.Dot(right, cam.Forward));
        // Going from -1 to 1 in 0.4 s takes 20 steps of 0.1, so 19 frames should leave 0.9 and the
        // twentieth should land on 1.
        for (int i = 0; i < 19; i++) r.F.Host.RunFrame();
        Assert.InRange(r.Anim.GetFloat("TurnLR"), 0.85f, 0.95f);
        r.F.Host.RunFrame();
        Assert.Equal(1f, r.Anim.GetFloat("TurnLR"), 4);
    }

    [Theory]
    [InlineData("12")]
    [InlineData("30")]
    [InlineData("60")]
    [InlineData("144")]
    [InlineData("jittered")]
    public void TurnLR_and_the_heading_follow_game_time_at_every_frame_rate(string rate)
    {
        using var r = new Rig(Chapters.FrameRateRouteTests.Deltas(rate));
        r.Anim.SetFloat("TurnLR", -1f);
        var cam = r.F.CameraAxes();
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, r.Anchor.Forward * new Vector3(1, 0, 1)));
        float yaw = r.Anchor.EulerAngles.Y;
        r.F.Stick(Vector3.Dot(right, cam.Right), Vector3.Dot(right, cam.Forward));
        // Counting physics steps rather than frames makes the result comparable across frame
        // rates.
        long from = Time.FixedStepCount;
        Assert.True(r.F.RunFor(2f, () => r.Anim.GetFloat("TurnLR") >= 1f - 1e-4f), "TurnLR reached 1");
        // 0.4 s of steps, give or take the last frame's share.
        Assert.InRange(Time.FixedStepCount - from, 20, 20 + FrameSteps(rate));
        r.F.Host.RunSeconds(0.6f);
        // DeltaAngle takes the short way across the 360 degree wrap, so going from 350 to 10
        // counts as 20.
        float turned = Mathx.DeltaAngle(yaw, r.Anchor.EulerAngles.Y);
        Assert.InRange(turned, 15f, 60f);
    }

    /// <summary>
    /// Physics steps that one frame can span at 50 steps a second, rounded up: 12 fps gives 5, 30
    /// gives 2, and 60 and 144 give 1.
    /// </summary>
    static int FrameSteps(string rate) => rate == "jittered" ? 5 : (int)MathF.Ceiling(50f / float.Parse(rate, System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void Switching_off_takes_the_anchor_and_targets_away()
    {
        using var r = new Rig();
        // Kept in a local because the swimmer's own reference is expected to be null after the
        // switch-off.
        var anchor = r.Swim.anchorObject!;
        Assert.Equal(Swim.NAME_ANCHOR, anchor.Name);
        Assert.Equal(60f, r.Swim.rigidBody!.Mass);
        Assert.False(r.Swim.rigidBody.UseGravity);
        r.Swim.Enabled = false;
        r.F.Host.RunFrame();
        Assert.True(anchor.IsDestroyed);
        Assert.Null(r.Swim.anchorObject);
        Assert.Equal(0f, r.Anim.GetLayerWeight(1));
    }

    [Fact]
    public void Steering_off_drops_the_inputs_and_the_head_aim_while_on_the_aim_rises_to_its_limit()
    {
        using var r = new Rig();
        var solver = r.Swim.LookSolver!;
        Assert.Same(r.Swim.lookTarget!.Transform, solver.Target);
        r.Swim.setLookWeight(true);
        r.F.Seconds(0.2f, () => r.Swim.setLookWeight(true));
        // dt / 0.6 a step: about a third after 0.2 s.
        Assert.InRange(solver.IKPositionWeight, 0.3f, 0.4f);
        // At 0.02 / 0.6 a step the weight needs about 23 steps to reach 0.75, so another second is
        // ample and shows that it stops there.
        r.F.Seconds(1f, () => r.Swim.setLookWeight(true));
        Assert.Equal(0.75f, solver.IKPositionWeight, 3);

        // The stick stays pushed while steering is off, so a zero v shows the input being dropped
        // and not a stick at rest.
        r.F.Stick(0f, 1f);
        r.Swim.setInteractive(false);
        Assert.Contains("interactive=False", r.F.Lines);
        r.F.Host.RunFrame();
        Assert.Equal(0f, r.Swim.v);
        Assert.False(r.Swim.isMoving);
        r.Swim.setInteractive(true);
        Assert.Contains("interactive=True", r.F.Lines);
        // Checked before another frame runs: switching steering back on must restart the smoothed
        // rotation from the present heading.
        Assert.Equal(r.Anchor.Rotation, r.Swim.lerpedRot);
        r.F.Host.RunFrame();
        Assert.Equal(1f, r.Swim.v, 2);
    }
}
