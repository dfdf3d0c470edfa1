/*
 * Checks the animator-driven side of the player: turning in place, stand-by animations, jumping
 * during a hand-over, and the slide and fall decisions. Tests of timing run the full player in a
 * HallFixture, while slope decisions are asked directly in a ProbeRoom, where the probes' answers
 * end up as animator parameters. The last test wakes a bare probe set with no groups and reads the
 * error log.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

public class PlayerStateBehaviourTests
{
    [Theory]
    [InlineData(35f, false)]
    [InlineData(37f, true)]
    public void Standing_still_the_stick_within_36_degrees_walks_off_and_beyond_turns_in_place_first(float degrees, bool turns)
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        float r = degrees * Mathx.Deg2Rad;
        bool turned = false;
        // Sine and cosine place the stick at the given angle away from straight ahead, at full
        // deflection.
        f.Stick(MathF.Sin(r), MathF.Cos(r));
        // The turn may show up as the current state or as the one being blended to, and may be
        // over before the time is up, so any sighting is kept.
        f.Seconds(0.3f, () => turned |= f.InState("TurnInPlace") || f.Animator.GetNextAnimatorStateInfo(0).IsName("TurnInPlace"));

        Assert.Equal(turns, turned);
        // The turn speed falls from 3 at 0 degrees to 1 at 180; 37 degrees gives about 2.59.
        if (turns) Assert.Equal(3f - 2f * degrees / 180f, f.Animator.GetFloat("TurnSpeed"), 0.01f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Stand_by_with_one_animation_or_none_configured_plays_only_the_state_that_exists(int standByNumber)
    {
        using var f = new HallFixture();
        var standBy = f.Animator.GetBehaviour<StandByAnimationControl>()!;
        standBy.StandByNumber = standByNumber;
        standBy.ChangeTime = 1f;
        // Running past the change time of 1 s gives the behaviour the chance to switch to an
        // animation that is not configured.
        f.Seconds(1.5f);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(4).IsName("StandByAnimation1"));
        Assert.Equal(-1f, standBy.EmptyTime);
    }

    [Fact]
    public void A_jump_pressed_in_the_step_one_normal_state_hands_over_to_another_is_not_lost()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        f.Stick(0f, 1f);
        // The walk has to be settled, with no blend under way, so that the cross-fade below is the
        // only hand-over in play.
        Assert.True(f.RunFor(2f, () => f.InState("Move") && !f.Animator.IsInTransition(0)), "walking");
        // The press goes down in the very step the walk hands over to standing.
        f.Animator.CrossFade("Idle", 0.2f);
        f.Devices.PressPad(0, Serevane.Engine.Input.GamepadButton.South);
        f.Host.RunFrame();
        f.Devices.ReleasePad(0, Serevane.Engine.Input.GamepadButton.South);
        // If the hand-over had not begun in this frame, the jump check below would pass without
        // testing the overlap.
        Assert.True(f.Animator.GetNextAnimatorStateInfo(0).IsName("Idle"), "the hand-over began in that step");
        Assert.Equal(PlayerState.Jump, f.PlayerState);
    }

    [Fact]
    public void On_a_slide_slope_the_verdict_sets_the_slide_bool_and_the_slope_angle()
    {
        using var room = new ProbeRoom();
        room.StandAt(Place.SlideSlope);
        var animator = room.Hub.PlayerAnimator!;
        // The verdict is called directly, without running a frame, so the parameters read below
        // come from this call alone.
        animator.GetBehaviour<NormalControl>()!.TransformVerdict(animator);

        Assert.True(animator.GetBool("Slide"));
        // The 30 degree slope gives -0.25.
        Assert.Equal((30f - 40f) / 40f, animator.GetFloat("SlopeAngle"), 0.01f);
        Assert.True(PlayerConst.rInteracting);
    }

    [Fact]
    public void The_normal_entry_check_slides_on_slope_ground_and_enters_normal_elsewhere_while_other_checks_stay_quiet()
    {
        using var room = new ProbeRoom();
        var animator = room.Hub.PlayerAnimator!;
        // The condition is given no player, so it reaches the room's animator through shared
        // state.
        var condition = new TransformCondition();
        room.StandAt(Place.SlideSlope);
        Assert.True(condition.CheckNormalStateEnter());
        Assert.True(animator.GetBool("Slide"));
        // The entry check goes 0.06 lower than the verdict, to -0.31; the tolerance of 0.01 is
        // tight enough to tell the two apart.
        Assert.Equal((30f - 40f) / 40f - 0.06f, animator.GetFloat("SlopeAngle"), 0.01f);

        room.StandAt(Place.Flat);
        Assert.True(condition.CheckNormalStateEnter());
        Assert.True(animator.GetBool("EnterNormal"));
        Assert.False(condition.CheckFallStateEnter());
        Assert.False(condition.CheckJumpStateEnter());
        Assert.False(animator.GetBool("FallDown"));
    }

    [Fact]
    public void Probe_groups_too_small_for_their_indices_are_reported_at_load_and_their_questions_answer_false()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        // The handler is attached before the probes are activated, because the complaints are
        // logged during activation.
        Log.MessageReceived += e => { if (e.Level == LogLevel.Error) lines.Add(e.Message); };
        var o = new SceneObject("Probes");
        o.SetActive(false);
        var set = o.AddComponent<DetectorSet>();
        var detect = o.AddComponent<PlayerStateDetect>();
        detect.detSet = set;
        o.SetActive(true);

        Assert.Contains(lines, l => l.Contains("\"IsGrounded\" has 0 probes, the player needs 6"));
        Assert.Contains(lines, l => l.Contains("\"BalanceDetect\""));
        // With empty groups each question has to answer false rather than fail on a missing index.
        Assert.False(detect.IsGroundedDetect());
        Assert.False(detect.FallDownDetect());
        Assert.False(detect.BumpDetectFootDown());
        Assert.False(detect.PushDetect());
        Assert.False(detect.EdgeDownDetect());
    }
}
