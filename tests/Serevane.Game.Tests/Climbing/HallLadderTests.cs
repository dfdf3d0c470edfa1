/*
 * Climbs the yard's ladders from foot to top and back, and jumps between ladders and the ledge
 * beside them. Tests push the stick frame by frame through RunFor, which ends early when its
 * condition holds and reports whether it did, so each step begins from a confirmed state and not
 * after a guessed wait. ClimbTo gives the sideways-jump tests their start: the main ladder at a
 * given level, settled in the idle. The ladder object carries the current level, and the hub's
 * climb states tell which ladder or ledge holds the figure.
 */
using System.Numerics;
using Serevane.Climbing;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Climbing;

/// <summary>The ladder yard's ladders, climbed with scripted input as a player would.</summary>
public class HallLadderTests
{
    static ClimbableLadder Ladder(string name) => SceneQueries.FindAll<ClimbableLadder>().Single(l => l.SceneObject.Name == name);

    [Fact]
    public void The_ladder_is_climbed_to_the_top_stepped_off_mounted_from_the_top_and_climbed_down()
    {
        using var f = new HallFixture();
        var ladder = Ladder("MainLadder");
        f.UsePad();
        // Placed 1.3 out from the face and turned by 180 degrees to look at it along -Z, which is
        // also the way the push below walks.
        f.Place(new Vector3(LadderCourt.MainLadderX, 0f, LadderCourt.FaceZ + 1.3f), 180f);

        Assert.True(f.RunFor(3f, () => f.PlayerState == PlayerState.Ladder, () => f.PushToward(-Vector3.UnitZ)), "mounted at the foot");
        f.Stick(0f, 1f);
        int highest = 0;
        // The level is sampled each frame on the way up, since what matters is the highest rung
        // reached before the figure steps off.
        Assert.True(f.RunFor(15f, () => f.PlayerState == PlayerState.Normal, () => highest = Math.Max(highest, ladder.mCurLevel)),
            $"stepped off the top; level {ladder.mCurLevel}, at {f.Position}");
        Assert.Equal(ladder.mEndLevel, highest);
        f.Stick(0f, 0f);
        f.Seconds(0.5f);
        Assert.Equal(LadderCourt.TowerTop, f.Position.Y, 1);
        // The ladder stands on the +Z side of the face, so a Z below it means the figure stepped
        // onto the tower and did not fall back.
        Assert.True(f.Position.Z < LadderCourt.FaceZ, f.Position.ToString());
        Assert.Contains("Enter ClimbLadderState", f.Lines);

        // Back to the edge: the top mounts the ladder and the stick held down climbs to the foot and steps off.
        Assert.True(f.RunFor(4f, () => f.PlayerState == PlayerState.Ladder, () => f.PushToward(Vector3.UnitZ)), $"mounted at the top, at {f.Position}");
        // Mounting from above must start on the end level, or the way down would not cover the
        // whole ladder.
        Assert.Equal(ladder.mEndLevel, ladder.mCurLevel);
        f.Stick(0f, -1f);
        // Starts at the largest integer so that the first frame's level replaces it. If the
        // callback never ran, the comparison with zero would fail.
        int lowest = int.MaxValue;
        Assert.True(f.RunFor(15f, () => f.PlayerState == PlayerState.Normal, () => lowest = Math.Min(lowest, ladder.mCurLevel)),
            $"stepped off the foot; level {ladder.mCurLevel}, at {f.Position}");
        f.Stick(0f, 0f);
        f.Seconds(0.5f);
        Assert.Equal(0, lowest);
        Assert.True(f.Position.Y < 0.1f, f.Position.ToString());
        // Back on the ladder's side of the face, the opposite of the check made on top.
        Assert.True(f.Position.Z > LadderCourt.FaceZ, f.Position.ToString());
    }

    /// <summary>Mounts the main ladder at its foot and climbs until its level reaches <paramref name="level"/>.</summary>
    static ClimbableLadder ClimbTo(HallFixture f, int level)
    {
        var ladder = Ladder("MainLadder");
        f.UsePad();
        f.Place(new Vector3(LadderCourt.MainLadderX, 0f, LadderCourt.FaceZ + 1.3f), 180f);
        Assert.True(f.RunFor(3f, () => f.PlayerState == PlayerState.Ladder, () => f.PushToward(-Vector3.UnitZ)), "mounted at the foot");
        f.Stick(0f, 1f);
        // Waits for the level to be reached or passed, not matched, because a step already under
        // way may end beyond it.
        Assert.True(f.RunFor(10f, () => ladder.mCurLevel >= level), "climbed");
        f.Stick(0f, 0f);
        // The stick is centred first and the idle awaited, so that the caller's next stick
        // direction is not mixed with a climbing step.
        Assert.True(f.RunFor(2f, () => f.InState("LadderIdle")), "settled");
        return ladder;
    }

    [Fact]
    public void A_jump_sideways_needs_the_stick_past_nine_tenths_and_lands_on_the_ledge_beside_the_ladder()
    {
        using var f = new HallFixture();
        ClimbTo(f, 3);
        var ledge = SceneQueries.FindAll<ClimbableEdge>().Single(e => e.SceneObject.Name == "LadderLedge");

        // The ledge lies to the ladder's left (+X); the camera looks along the climber, so the stick's left is the ladder's left.
        f.Stick(-0.85f, 0f);
        // A stick at 0.85 is already enough for the look to the left, so the refusal below comes
        // from the jump's own higher limit.
        Assert.True(f.RunFor(1f, () => f.InState("LadderLookLeft")), "looking left");
        f.Seconds(0.3f);
        f.Tap(LogicalInputs.AButton);
        f.Seconds(0.3f);
        // The figure is still on the ladder 0.3 seconds after the tap: A did nothing at 0.85.
        Assert.Equal(PlayerState.Ladder, f.PlayerState);

        f.Stick(-1f, 0f);
        f.Seconds(0.1f);
        f.Tap(LogicalInputs.AButton);
        // Both parts are needed: the player state alone could already be Climb while the edge
        // state is still catching.
        Assert.True(f.RunFor(3f, () => f.PlayerState == PlayerState.Climb && f.Hub.ClimbEdgeState!.mType == ClimbEdgeState.ClimbEdgeType.Climbing),
            $"caught the ledge; {f.PlayerState} at {f.Position}");
        f.Stick(0f, 0f);
        Assert.Same(ledge, f.Hub.ClimbEdgeState!.CurrentEdge);
        Assert.True(Math.Abs(f.Position.X - LadderCourt.LedgeX) < 0.5f, f.Position.ToString());
    }

    [Fact]
    public void A_jump_at_a_ladder_catches_it_on_the_rung_at_the_height_reached()
    {
        using var f = new HallFixture();
        var ladder = Ladder("SideLadder");
        // Only 0.6 out and with no stick pushed, so the figure gets onto the ladder by the jump
        // and not by walking into its foot.
        f.Place(new Vector3(LadderCourt.SideLadderX, 0f, LadderCourt.FaceZ + 0.6f), 180f);
        f.Tap(LogicalInputs.AButton);
        Assert.True(f.RunFor(2f, () => f.PlayerState == PlayerState.Ladder), $"caught; {f.PlayerState} at {f.Position}");
        var state = f.Hub.ClimbLadderState!;
        Assert.Same(ladder, state.mLadder);
        Assert.True(f.RunFor(2f, () => f.InState("LadderIdle")), "hanging");
        // A level above 1 shows that the rung was chosen from the height of the jump, not from the
        // foot of the ladder.
        Assert.True(ladder.mCurLevel > 1);
        // The last argument is a number of decimals, so the heights must agree when rounded to
        // hundredths.
        Assert.Equal(ladder.getCurLevelHeight(), f.Position.Y, 2);
        Assert.Equal(LadderCourt.FaceZ + LadderCourt.FootOut, f.Position.Z, 2);
    }

    [Fact]
    public void A_jump_right_off_the_ladder_is_caught_by_the_neighbouring_ladder_on_the_rung_it_arrives_at()
    {
        using var f = new HallFixture();
        var main = ClimbTo(f, 3);
        var side = Ladder("SideLadder");
        f.Stick(1f, 0f);
        Assert.True(f.RunFor(1f, () => f.InState("LadderLookRight")), "looking right");
        f.Seconds(0.2f);
        f.Tap(LogicalInputs.AButton);
        Assert.True(f.RunFor(1f, () => f.PlayerState == PlayerState.Jump), "jumped");
        // Centred as soon as the jump has begun: the flight to the next ladder must not need the
        // stick any longer.
        f.Stick(0f, 0f);
        Assert.Equal(1f, f.Animator.GetFloat(ClimbableObject.JumpTypeParameter));
        Assert.True(f.RunFor(3f, () => f.PlayerState == PlayerState.Ladder && f.InState("LadderIdle")), $"caught; {f.PlayerState} at {f.Position}");
        Assert.Same(side, f.Hub.ClimbLadderState!.mLadder);
        Assert.Equal(LadderCourt.SideLadderX, f.Position.X, 2);
        Assert.Equal(side.getCurLevelHeight(), f.Position.Y, 2);
        // The shared current object must have been handed over and may not still name the ladder
        // that was left.
        Assert.NotSame(main, PlayerConst.rCurrentClimbableObject);
    }

    [Fact]
    public void From_the_ledge_beside_the_ladder_a_jump_right_is_caught_by_the_ladder()
    {
        // The figure first crosses from the ladder to the ledge, so this test depends on the same
        // left jump as the one above and then makes the return trip.
        using var f = new HallFixture();
        ClimbTo(f, 3);
        var ladder = Ladder("MainLadder");
        f.Stick(-1f, 0f);
        Assert.True(f.RunFor(1f, () => f.InState("LadderLookLeft")), "looking left");
        f.Seconds(0.3f);
        f.Tap(LogicalInputs.AButton);
        Assert.True(f.RunFor(3f, () => f.PlayerState == PlayerState.Climb && f.Hub.ClimbEdgeState!.mType == ClimbEdgeState.ClimbEdgeType.Climbing),
            $"caught the ledge; {f.PlayerState} at {f.Position}");
        f.Stick(0f, 0f);
        f.Seconds(0.3f);

        // Along the ledge to its right end, where the jump to the ladder opens.
        f.Stick(1f, 0f);
        var edge = f.Hub.ClimbEdgeState!.CurrentEdge!;
        // Shuffles with the stick held until the ledge itself reports that a right jump is open,
        // instead of relying on a time or a distance.
        Assert.True(f.RunFor(3f, () => edge.canJumpRight), $"at the ledge's right end, at {f.Position}");
        f.Seconds(0.2f);
        f.Tap(LogicalInputs.AButton);
        Assert.True(f.RunFor(3f, () => f.PlayerState == PlayerState.Ladder && f.Hub.ClimbLadderState!.mClimbLadderType == ClimbLadderState.ClimbLadderType.Climbing),
            $"caught the ladder; {f.PlayerState} at {f.Position}");
        f.Stick(0f, 0f);
        Assert.Same(ladder, PlayerConst.rCurrentClimbableObject);
        Assert.True(Math.Abs(f.Position.X - LadderCourt.MainLadderX) < 0.3f, f.Position.ToString());
    }
}
