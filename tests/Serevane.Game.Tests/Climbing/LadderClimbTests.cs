using System.Numerics;
using System.Reflection;
using Serevane.Climbing;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Audio;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;
using static Serevane.Game.Tests.Climbing.LadderLevelTests;

namespace Serevane.Game.Tests.Climbing;

public class LadderClimbTests
{
    static readonly int EndUp = Animator.StringToHash("isEndClimbUp"), EndDown = Animator.StringToHash("isEndClimbDown");

    /// <summary>A state reading at <paramref name="time"/> of a state tagged <paramref name="tag"/>, as the graph hands the behaviours.</summary>
    static AnimatorStateInfo At(float time, string tag = "")
    {
        var ctor = typeof(AnimatorStateInfo).GetConstructors(BindingFlags.NonPublic | BindingFlags.Instance).Single();
        return (AnimatorStateInfo)ctor.Invoke([0, 0, Animator.StringToHash(tag), time, 1f, 1f, 1f, false]);
    }

    /// <summary>The player placed at <paramref name="position"/> facing <paramref name="yaw"/>, the stick pointing <paramref name="inputYaw"/> (null: let go).</summary>
    static bool Mounts(HoldRoom room, Vector3 position, float yaw, float? inputYaw)
    {
        var hub = Const.playerGlobalVariableAgent!;
        hub.PlayerRoot.SetPositionAndRotation(position, Mathx.Euler(0f, yaw, 0f));
        hub.PlayerCamera = null;
        var dir = inputYaw is { } d ? Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, d, 0f)) : Vector3.Zero;
        hub.InputLeftStickX = dir.X;
        hub.InputLeftStickY = dir.Z;
        var state = hub.ClimbLadderState!;
        state.SetClimbExit();
        return state.CheckGroundToLadder();
    }

    [Theory]
    // At the foot (facing the ladder, +Z): the stick must point within 80° of the ladder.
    [InlineData(true, 0f, 0f, true)]
    [InlineData(true, 0f, 80f, true)]
    [InlineData(true, 0f, -80f, true)]
    [InlineData(true, 0f, 81f, false)]
    [InlineData(true, 0f, null, false)]
    // At the foot but facing away: the foot test fails and the top is not in reach.
    [InlineData(true, 180f, 0f, false)]
    // At the top (facing away from the ladder, −Z): the stick let go, or within 80° of the ladder's back.
    [InlineData(false, 180f, null, true)]
    [InlineData(false, 180f, 180f, true)]
    [InlineData(false, 180f, 100f, true)]
    [InlineData(false, 180f, 99f, false)]
    [InlineData(false, 180f, 0f, false)]
    public void Stepping_on_at_the_foot_needs_the_stick_toward_the_ladder_and_at_the_top_it_may_be_let_go(bool atFoot, float yaw, float? inputYaw, bool mounts)
    {
        using var room = new HoldRoom();
        room.Host.RunFrames(3);
        var ladder = Ladder(4.035f, withAreas: true);
        var at = atFoot ? new Vector3(0f, 0f, -0.5f) : new Vector3(0f, 4.035f, 0.5f);
        Assert.Equal(mounts, Mounts(room, at, yaw, inputYaw));
        var state = Const.playerGlobalVariableAgent!.ClimbLadderState!;
        if (!mounts) return;
        Assert.Same(ladder, state.mLadder);
        Assert.Same(ladder, PlayerConst.rCurrentClimbableObject);
        Assert.Equal(atFoot ? ClimbLadderState.ClimbLadderType.PrepareForClimbingUp : ClimbLadderState.ClimbLadderType.PrepareForClimbingDown,
            state.mClimbLadderType);
        // Prepared already: a second ground check finds nothing more until the climb ends.
        Assert.False(state.CheckGroundToLadder());
    }

    [Theory]
    // behaviour, start level, level after, the end flag it raises (end level 7)
    [InlineData("up", 5, 6, false)]
    [InlineData("up", 6, 7, true)]
    [InlineData("up2", 4, 5, false)]
    [InlineData("up2", 5, 6, true)]
    [InlineData("down", 2, 1, false)]
    [InlineData("down", 1, 0, true)]
    public void Each_rung_behaviour_moves_one_level_and_flags_the_end_on_the_last_rung(string kind, int from, int to, bool flagged)
    {
        using var room = new HoldRoom();
        var ladder = Ladder(4.035f);
        ladder.mCurLevel = from;
        PlayerConst.rCurrentClimbableObject = ladder;
        var animator = room.Animator;
        animator.SetBool(EndUp, !flagged && kind == "down");
        animator.SetBool(EndDown, !flagged && kind != "down");
        StateMachineBehaviour b = kind switch { "up" => new LadderLevelUp(), "up2" => new LadderLevelUp2(), _ => new LadderLevelDown() };
        b.OnStateEnter(animator, At(0f), 0);
        Assert.Equal(to, ladder.mCurLevel);
        bool up = kind != "down";
        Assert.Equal(flagged, animator.GetBool(up ? EndUp : EndDown));
        // The other end's flag is cleared whatever happens.
        Assert.False(animator.GetBool(up ? EndDown : EndUp));

        // Leaving the climb puts the root on the new rung, unless it was the last.
        var root = Const.playerGlobalVariableAgent!.PlayerRoot;
        root.Position = new Vector3(3f, 9f, 3f);
        b.OnStateExit(animator, At(1f), 0);
        if (flagged) Assert.Equal(new Vector3(3f, 9f, 3f), root.Position);
        else Assert.Equal(ladder.getCurLevelPosition(), root.Position);
    }

    [Fact]
    public void A_rung_behaviour_on_a_hold_that_is_not_a_ladder_does_nothing()
    {
        using var room = new HoldRoom();
        var ledge = HoldRoom.Hold<ClimbableEdge>("Ledge");
        PlayerConst.rCurrentClimbableObject = ledge;
        var animator = room.Animator;
        animator.SetBool(EndUp, false);
        foreach (StateMachineBehaviour b in new StateMachineBehaviour[] { new LadderLevelUp(), new LadderLevelDown(), new LadderCheckHandOnTop(), new LadderJumpAdjust() })
        {
            b.OnStateEnter(animator, At(0f), 0);
            b.OnStateEnter(animator, At(0f), 0);
            b.OnStateExit(animator, At(1f), 0);
        }
        Assert.False(animator.GetBool(EndUp));
    }

    [Theory]
    // Normalised times frame by frame; the step sounds posted. A frame past several marks sounds one; the rest follow a frame each.
    [InlineData(new[] { 0.1f, 0.25f, 0.45f, 0.65f, 0.85f }, 3)]
    [InlineData(new[] { 0.1f, 0.65f, 0.7f, 0.75f, 0.85f }, 3)]
    [InlineData(new[] { 0.1f, 0.15f }, 0)]
    public void The_top_step_off_posts_its_three_steps_at_most_one_a_frame(float[] times, int steps)
    {
        using var f = new HallFixture();
        var exit = new LadderToNormalExit();
        f.Animator.SetPlayerState(PlayerState.Ladder);
        exit.OnStateEnter(f.Animator, At(0f), 0);
        SoundEngine.Journal!.Clear();
        int before = exit.state;
        foreach (var t in times)
        {
            int was = exit.state;
            exit.OnStateUpdate(f.Animator, At(t), 0);
            Assert.InRange(exit.state - was, 0, 1);
        }
        Assert.Equal(0, before);
        Assert.Equal(steps, exit.state);
        Assert.Equal(steps, SoundEngine.Journal.Entries.Count(e => e.Kind is SoundJournalKind.Post or SoundJournalKind.PostFailed));
        Assert.Equal(times[^1] >= 0.8f, exit.mHasEnd);
        Assert.Equal(times[^1] >= 0.8f ? PlayerState.Normal : PlayerState.Ladder, f.PlayerState);
    }

    [Theory]
    // jump, neighbour kind, offset along the neighbour's right and forward axes
    [InlineData(JumpToDirection.Left, "edge", 0.2f, 0.06f)]
    [InlineData(JumpToDirection.Right, "edge", -0.2f, 0.06f)]
    [InlineData(JumpToDirection.Backward, "edge", 0f, -0.15f)]
    [InlineData(JumpToDirection.Left, "ladder", 0.22f, 0f)]
    [InlineData(JumpToDirection.Right, "ladder", -0.22f, 0f)]
    [InlineData(JumpToDirection.Backward, "ladder", 0f, -0.08f)]
    public void A_jump_off_a_ladder_lands_off_the_neighbours_catch_point_by_its_kind(JumpToDirection jump, string kind, float right, float forward)
    {
        using var room = new HoldRoom();
        ClimbableObject neighbour = kind == "edge"
            ? HoldRoom.Hold<ClimbableEdge>("Ledge", 3f, Mathx.Euler(0f, 30f, 0f))
            : Ladder(4.035f, "Other");
        if (neighbour is ClimbableLadder l) l.Transform.SetPositionAndRotation(new Vector3(3f, 0f, 1f), Mathx.Euler(0f, 30f, 0f));
        var from = new Vector3(2.5f, 1.3f, 0.5f);
        var catchPoint = neighbour.getCatchPoint(ClimbableObject.ArrivalSide(jump), from);
        var expected = catchPoint + right * neighbour.RightDirection + forward * neighbour.mForwardDirection;
        HallClimbTests.Near(expected, ClimbLadderState.LandingPoint(neighbour, jump, from), 1e-4f);
    }
}
