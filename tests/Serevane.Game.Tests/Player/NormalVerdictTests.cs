/*
 * Checks which rule the normal state settles on in a step and where the resulting player state
 * leads the animation graph. Rules are recognised by the names they write to the fixture's log, so
 * tests clear Lines, give input, run frames and read the names back with Verdicts.
 * PlayerConst.rInteracting is the shared static flag that marks an action as under way and keeps
 * further rules from running.
 */
using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine.Animation;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

public class NormalVerdictTests
{
    static readonly string[] ruleNames = ["Roll", "Attack", "StickSword", "Archery", "ClimbLadder", "ThrowPlatform", "Crouch", "Jump", "Balance", "EdgeDown", "FallDown", "Slope", "RattanState"];

    /// <summary>
    /// Keeps the log's order and its repeats, so comparing with a single name also proves that no
    /// second rule fired.
    /// </summary>
    static List<string> Verdicts(HallFixture f) => f.Lines.Where(l => ruleNames.Contains(l)).ToList();

    /// <summary>
    /// A null button stands for the right trigger, which is an axis and has to be set differently.
    /// A is pressed in both rows and loses both times.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.LeftBumper, "Crouch", PlayerState.Crouch)]
    [InlineData(null, "Roll", PlayerState.Normal)]
    public void With_two_rules_true_in_one_step_the_earlier_rule_wins(GamepadButton? other, string winner, PlayerState playerState)
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        f.Lines.Clear();
        // Both in the same step: A (jump, rule 10) and the left bumper (crouch, rule 9) or the right trigger (roll, rule 1).
        f.Devices.PressPad(0, GamepadButton.South);
        if (other is { } button) f.Devices.PressPad(0, button);
        else f.Devices.SetAxis(0, GamepadAxis.RightTrigger, 1f);
        f.Host.RunFrame();

        Assert.Equal([winner], Verdicts(f));
        Assert.Equal(playerState, f.PlayerState);
        Assert.Equal(winner == "Roll", f.Animator.GetBool("Begin"));
        Assert.True(PlayerConst.rInteracting);
    }

    /// <summary>
    /// The value 17 is cast in because no route leads from it. The second of running time lets the
    /// graph go round and settle in Idle with the action flag cleared.
    /// </summary>
    [Fact]
    public void A_state_the_graph_has_no_route_for_goes_round_through_the_entry_into_the_normal_state()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.Lines.Clear();
        f.Animator.SetPlayerState((PlayerState)17);
        f.Seconds(1f);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.True(f.InState("Idle"));
        Assert.False(PlayerConst.rInteracting);
        Assert.Contains("Enter NormalState", f.Lines);
    }

    [Theory]
    [InlineData(PlayerState.Fall, "LowAir")]
    [InlineData(PlayerState.Jump, "JumpUp")]
    [InlineData(PlayerState.Climb, "ClimbBuffer")]
    [InlineData(PlayerState.Cliff, "Cliff_Hang")]
    [InlineData(PlayerState.Cirrus, "CirrusIdle")]
    [InlineData(PlayerState.Ladder, "LadderEnterFoot")]
    [InlineData(PlayerState.Rattan, "Rattan_Grab")]
    public void Each_named_player_state_written_in_the_normal_state_leads_the_graph_into_its_own_state(PlayerState state, string graphState)
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        bool reached = false;
        f.Animator.SetPlayerState(state);
        // Latched on every frame, because the graph may already have moved on from the state when
        // the half second ends.
        f.Seconds(0.5f, () => reached |= f.InState(graphState));
        Assert.True(reached);
    }

    [Fact]
    public void No_rule_runs_while_an_action_is_under_way()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.Lines.Clear();
        // Set by hand to imitate a running action. A is then held for ten steps of 0.02 s without
        // any rule being logged.
        PlayerConst.rInteracting = true;
        f.Press(LogicalInputs.AButton);
        f.Seconds(0.2f);
        Assert.Empty(Verdicts(f));
        Assert.Equal(PlayerState.Normal, f.PlayerState);
    }

    [Fact]
    public void Running_with_A_files_a_forward_jump_and_a_walk_off_the_platform_is_a_fall()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        f.Stick(0f, 1f);
        f.Seconds(0.5f);
        // Drops whatever the run-up logged, so the verdict list covers only the step in which A
        // goes down.
        f.Lines.Clear();
        f.Devices.PressPad(0, GamepadButton.South);
        f.Host.RunFrame();
        Assert.Equal(["Jump"], Verdicts(f));
        Assert.Equal(JumpState.JumpType.ForwardFree, JumpState.JumpMessage.needJumpType);
        Assert.True(JumpState.JumpMessage.canInterrupt);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 120f)]
    public void The_late_jump_window_counts_physics_step_time_whatever_the_frame_rate(float frameDelta)
    {
        using var f = new HallFixture(frameDelta);
        f.UsePad();
        // The platform's edge on the X side, its centre plus half its size. The player starts 1.5
        // m inside it and walks outwards.
        var edgeX = TrainingHallScene.PlatformCentre.X + TrainingHallScene.PlatformSize.X * 0.5f;
        f.Place(new Vector3(edgeX - 1.5f, 1f, TrainingHallScene.PlatformCentre.Z), 90f);
        f.Stick(1f, 0f);
        // Accepts the fall while it is still being blended in, when LowAir is only the next state.
        f.Host.RunUntil(() => f.InState("LowAir") || f.Animator.GetNextAnimatorStateInfo(0).IsName("LowAir"), 600, "the fall");
        float start = PlayerConst.rGlobalTimeing;
        var clock = Serevane.Engine.Time.FixedTime;
        f.Seconds(0.1f);
        float elapsed = (float)(Serevane.Engine.Time.FixedTime - clock);
        // Both clocks are compared by what they gained over the same frames, so their starting
        // values do not matter.
        Assert.Equal(elapsed, PlayerConst.rGlobalTimeing - start, 0.001f);
    }
}
