/*
 * Puts a cliff and an arrival side into the shared static messages, asks ClimbCliffState whether
 * the jump is caught, and checks the answer together with the state it leaves behind.
 */
using Serevane.Climbing;
using Serevane.Foundation;
using Serevane.Player;
using static Serevane.Game.Tests.Climbing.HoldRoom;

namespace Serevane.Game.Tests.Climbing;

public class CliffCatchTests
{
    [Theory]
    [InlineData(JumpFromDirection.Down, true)]
    [InlineData(JumpFromDirection.Left, true)]
    [InlineData(JumpFromDirection.None, false)]
    [InlineData(JumpFromDirection.Backward, false)]
    public void A_jump_aimed_at_a_cliff_face_is_caught_only_from_a_side_with_a_hanging_place(JumpFromDirection side, bool caught)
    {
        using var room = new HoldRoom();
        var state = Const.playerGlobalVariableAgent!.ClimbCliffState!;
        var cliff = Hold<ClimbableCliff>("Cliff");
        // The check takes no arguments, so the jump type and the registered cliff must both be in
        // place before it is called.
        JumpState.JumpMessage.useWithCanInterrupt(JumpState.JumpType.UpFree);
        PlayerConst.climbableObjectMessage.regsiter(ClimbableObjectType.Cliff, cliff, side);

        Assert.Equal(caught, state.CheckJumpToClimbCliff());
        // A refused jump must leave ClimbEnd and no current cliff, not a half-entered climb.
        Assert.Equal(caught ? ClimbCliffState.ClimbCliffType.PrepareForClimbing : ClimbCliffState.ClimbCliffType.ClimbEnd, state.mType);
        Assert.Equal(caught ? cliff : null, state.CurrentCliff);
        if (caught) Assert.Equal(side, state.mEnterJumpDirection);
    }
}
