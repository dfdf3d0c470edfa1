/*
 * Takes the figure onto the vine net by a jump, up it and off to the ledge above, then checks what
 * happens when the net state is entered without a net. The first test is one chain in which each
 * step needs the one before it, with RunFor confirming each change of state. The net's canMoveUp
 * and canJumpUp flags mark the point where climbing ends and the jump opens.
 */
using System.Numerics;
using Serevane.Climbing;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Climbing;

/// <summary>The ladder yard's vine net, jumped onto, moved over and left with scripted input.</summary>
public class HallNetTests
{
    [Fact]
    public void The_net_is_caught_from_a_jump_moved_over_by_the_clip_without_drift_and_left_by_a_jump_up_to_the_ledge_above()
    {
        using var f = new HallFixture();
        var net = SceneQueries.FindAll<ClimbableCirrus>().Single(n => n.SceneObject.Name == "VineNet");
        f.UsePad();
        // Placed 0.45 beyond the yard's largest X and turned by -90 degrees, toward -X, so that a
        // jump on the spot brings the net within reach.
        f.Place(new Vector3(LadderCourt.MaxX + 0.45f, 0f, -16f), -90f);
        f.Tap(LogicalInputs.AButton);
        var state = f.Hub.ClimbCirrusState!;
        Assert.True(f.RunFor(2f, () => f.PlayerState == PlayerState.Cirrus && state.mClimbCirrusType == ClimbCirrusState.ClimbCirrusType.Climbing),
            $"caught; {f.PlayerState} at {f.Position}");
        Assert.Same(net, state.mCurClimbCirrus);
        HallClimbTests.Near(net.getCatchPoint(f.Position), f.Position, 1e-3f);

        // Idle: no drift. Then up the net with the stick: the body stays on the root all the way.
        var still = f.Position;
        f.Seconds(0.5f);
        HallClimbTests.Near(still, f.Position, 1e-4f);
        f.Stick(0f, 1f);
        bool moved = false, bodyOnRoot = true;
        f.Seconds(2.5f, () =>
        {
            moved |= f.InState(ClimbCirrusState.NAME_CIRRUSMOVE);
            // The clip has to move the root and not the body under it. A squared length below 1e-8
            // allows an offset of less than 0.0001, checked on every frame.
            bodyOnRoot &= f.Hub.Transform.LocalPosition.LengthSquared() < 1e-8f;
        });
        Assert.True(moved);
        Assert.True(bodyOnRoot);
        Assert.True(f.Position.Y > still.Y + 0.5f, $"{still} -> {f.Position}");
        HallClimbTests.Near(net.getCatchPoint(f.Position), f.Position, 1e-3f);
        // Two and a half seconds of climbing reach the net's upper limit, where moving up closes
        // and jumping up opens.
        Assert.False(net.canMoveUp);
        Assert.True(net.canJumpUp);

        // At the top: the look up, then A jumps to the ledge above.
        Assert.True(f.RunFor(1f, () => f.InState("CirrusLookUp")), "looking up");
        f.Seconds(0.2f);
        f.Tap(LogicalInputs.AButton);
        f.Stick(0f, 0f);
        Assert.True(f.RunFor(3f, () => f.PlayerState == PlayerState.Climb && f.Hub.ClimbEdgeState!.mType == ClimbEdgeState.ClimbEdgeType.Climbing),
            $"on the ledge; {f.PlayerState} at {f.Position}");
        Assert.Equal("NetTopLedge", f.Hub.ClimbEdgeState!.CurrentEdge!.SceneObject.Name);
    }

    [Fact]
    public void Entering_the_net_climb_with_no_net_drops_the_player_into_the_fall()
    {
        using var f = new HallFixture();
        // Emptied first, so that the Single check below counts only lines written after the state
        // is forced.
        f.Lines.Clear();
        f.Animator.SetPlayerState(PlayerState.Cirrus);
        bool fell = false;
        // Sampled per frame, because the fall may already be over when the second ends.
        f.Seconds(1f, () => fell |= f.PlayerState == PlayerState.Fall);
        Assert.True(fell);
        Assert.Single(f.Lines, l => l.Contains("entered with no vine net", StringComparison.Ordinal));
    }
}
