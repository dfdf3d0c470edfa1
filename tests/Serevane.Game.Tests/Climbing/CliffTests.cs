/*
 * Checks the geometry and links of a single cliff face built in a HoldRoom: where an arriving
 * figure hangs, how far it may shuffle, and which neighbour a jump leads to. Each test builds its
 * own room, which is disposed when the test ends, and questions the cliff directly without playing
 * a jump.
 */
using System.Numerics;
using Serevane.Climbing;
using static Serevane.Game.Tests.Climbing.HoldRoom;

namespace Serevane.Game.Tests.Climbing;

public class CliffTests
{
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{expected} != {actual}");

    [Theory]
    // Arrival side, take-off x, hanging point: sideways arrivals land on fixed points; no side and behind have no place.
    [InlineData(JumpFromDirection.Left, 0.9f, -0.5f, 0.5f, -0.25f)]
    [InlineData(JumpFromDirection.Left, -7f, -0.5f, 0.5f, -0.25f)]
    [InlineData(JumpFromDirection.Right, -7f, 0.5f, 0.5f, -0.25f)]
    [InlineData(JumpFromDirection.Down, 0.3f, 0.3f, 0.5f, -0.25f)]
    [InlineData(JumpFromDirection.Up, 5f, 0.75f, 0.5f, -0.25f)]
    [InlineData(JumpFromDirection.Forward, -5f, -0.75f, 0.5f, -0.25f)]
    [InlineData(JumpFromDirection.None, 0.3f, 0f, 0f, 0f)]
    [InlineData(JumpFromDirection.Backward, 0.3f, 0f, 0f, 0f)]
    public void The_catch_point_follows_the_arrival_side(JumpFromDirection side, float fromX, float x, float y, float z)
    {
        using var room = new HoldRoom();
        var cliff = Hold<ClimbableCliff>("Cliff");
        // The take-off's height 3 and depth -2 never reach the result. For Down, Up and Forward
        // only its x counts, kept within 0.75 of the middle: 0.3 stays 0.3, while 5 becomes 0.75.
        // A side with no place answers the zero vector.
        Near(new Vector3(x, y, z), cliff.getCatchPoint(side, new Vector3(fromX, 3f, -2f)));
    }

    [Fact]
    public void Past_the_end_the_figure_hangs_at_the_jump_inset_while_the_shuffle_stops_at_the_wider_cliff_inset()
    {
        using var room = new HoldRoom();
        var cliff = Hold<ClimbableCliff>("Cliff");
        // At x 0.6 the way right is already refused, although a hanging point may lie as far out
        // as 0.75.
        cliff.checkLimit(new Vector3(0.6f, 0.5f, -0.25f), 2f);
        Assert.False(cliff.canMoveRight);
        Assert.True(cliff.canMoveLeft);
        Assert.Equal(0.75f, cliff.getCatchPoint(new Vector3(5f, 0.5f, -0.25f)).X, 5);
    }

    [Fact]
    public void Neighbours_come_from_the_single_side_links_and_the_first_catching_chain_entry()
    {
        using var room = new HoldRoom();
        var cliff = Hold<ClimbableCliff>("Cliff");
        var far = Hold<ClimbableEdge>("Far", 9f);
        var above = Hold<ClimbableEdge>("Above", 0.5f);
        var root = new Vector3(0f, 0.5f, -0.25f);
        Assert.Null(cliff.getCatchClimbObject(JumpToDirection.Up, root));
        Assert.Null(cliff.getCatchClimbObject(JumpToDirection.Left, root));
        // The entry at 9 comes first, yet the one at 0.5 is expected, so list order alone does not
        // decide. The single right link returns that same far edge.
        cliff.upChains = [far, above];
        cliff.rightChain = far;
        Assert.Same(above, cliff.getCatchClimbObject(JumpToDirection.Up, root));
        Assert.Same(far, cliff.getCatchClimbObject(JumpToDirection.Right, root));
        Assert.Null(cliff.getCatchClimbObject(JumpToDirection.Forwoard, root));
    }

    [Fact]
    public void A_cliff_face_moved_after_its_first_frame_keeps_its_planes()
    {
        using var room = new HoldRoom();
        var cliff = Hold<ClimbableCliff>("Cliff");
        // This frame has to run before the move: the height of 0.5 expected below is the one from
        // before the cliff rose by 3.
        room.Host.RunFrames(1);
        cliff.Transform.Position += new Vector3(0f, 3f, 0f);
        room.Host.RunFrames(1);
        Assert.Equal(0.5f, cliff.getCatchPoint(new Vector3(0f, 0.5f, -0.25f)).Y, 5);
    }
}
