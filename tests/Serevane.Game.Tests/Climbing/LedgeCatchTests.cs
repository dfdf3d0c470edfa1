/*
 * Puts the figure in front of a ledge in a bare HoldRoom, calls CheckJumpToClimbEdge once and
 * reads back what ClimbEdgeState took on. The room is built first, since the hub is then read from
 * Const. The jump message and the registered target are static, so each case writes them before
 * the check and reads the target's state after it.
 */
using System.Numerics;
using Serevane.Climbing;
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;
using static Serevane.Game.Tests.Climbing.HoldRoom;

namespace Serevane.Game.Tests.Climbing;

public class LedgeCatchTests
{
    public enum Case { Free, FacingAway, JustLeft, Registered, RegisteredCliff, CannotInterrupt }

    /// <summary>
    /// A false result does not mean nothing changed: the FacingAway row expects a refusal, yet also
    /// PrepareForClimbing with the near ledge as CurrentEdge. The other refusals stay at ClimbEnd.
    /// </summary>
    [Theory]
    [InlineData(Case.Free, true, ClimbEdgeState.ClimbEdgeType.PrepareForClimbing, JumpFromDirection.Down)]
    [InlineData(Case.FacingAway, false, ClimbEdgeState.ClimbEdgeType.PrepareForClimbing, JumpFromDirection.Down)]
    [InlineData(Case.JustLeft, false, ClimbEdgeState.ClimbEdgeType.ClimbEnd, JumpFromDirection.None)]
    [InlineData(Case.Registered, true, ClimbEdgeState.ClimbEdgeType.PrepareForDirectClimbing, JumpFromDirection.Left)]
    [InlineData(Case.RegisteredCliff, false, ClimbEdgeState.ClimbEdgeType.ClimbEnd, JumpFromDirection.None)]
    [InlineData(Case.CannotInterrupt, false, ClimbEdgeState.ClimbEdgeType.ClimbEnd, JumpFromDirection.None)]
    public void A_jump_is_caught_by_the_ledge_in_reach_or_the_one_it_was_aimed_at(
        Case c, bool caught, ClimbEdgeState.ClimbEdgeType phase, JumpFromDirection side)
    {
        using var room = new HoldRoom();
        var hub = Const.playerGlobalVariableAgent!;
        hub.setPhysicsEnabled(false);
        var state = hub.ClimbEdgeState!;
        var ledge = Hold<ClimbableEdge>("Ledge");
        ledge.SceneObject.Layer = Layers.ClimbGrab;
        var aimed = Hold<ClimbableEdge>("Aimed", 20f);
        var yaw = c == Case.FacingAway ? 100f : 0f;
        hub.PlayerRoot.SetPositionAndRotation(new Vector3(0f, 0.5f, -0.3f), Mathx.Euler(0f, yaw, 0f));
        // The root and the ledges were just moved, so the poses are pushed to physics before the
        // check queries it.
        Physics.SyncTransforms();
        JumpState.JumpMessage.useWithCanInterrupt(JumpState.JumpType.UpFree);
        switch (c)
        {
            case Case.JustLeft: state.mCurJumpDownClimbEdge = ledge; break;
            case Case.Registered: PlayerConst.climbableObjectMessage.regsiter(ClimbableObjectType.Edge, aimed, JumpFromDirection.Left); break;
            case Case.RegisteredCliff: PlayerConst.climbableObjectMessage.regsiter(ClimbableObjectType.Cliff, aimed, JumpFromDirection.Left); break;
            case Case.CannotInterrupt:
                // Replaces the interruptible jump set above; the target is the same as in
                // Registered, so the interrupt flag alone accounts for the different result.
                JumpState.JumpMessage.useWithCannotInterrupt(JumpState.JumpType.UpFree);
                PlayerConst.climbableObjectMessage.regsiter(ClimbableObjectType.Edge, aimed, JumpFromDirection.Left);
                break;
        }

        Assert.Equal(caught, state.CheckJumpToClimbEdge());
        Assert.Equal(phase, state.mType);
        // On ClimbEnd neither side nor edge is compared, so the None in those rows is only a
        // filler.
        if (phase != ClimbEdgeState.ClimbEdgeType.ClimbEnd)
        {
            Assert.Equal(side, state.mEnterJumpDirection);
            Assert.Same(c == Case.Registered ? aimed : ledge, state.CurrentEdge);
        }
        // Only the ledge that takes the target clears it; a refused check leaves the aim in place.
        Assert.Equal(c is Case.RegisteredCliff or Case.CannotInterrupt, PlayerConst.climbableObjectMessage.hasRegister);
    }
}
