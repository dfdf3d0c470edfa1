using System.Numerics;
using Serevane.Climbing;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Game.Tests.Player;

namespace Serevane.Game.Tests.Climbing;

public class TowerTests
{
    static T Find<T>(string name) where T : ClimbableObject =>
        SceneQueries.FindAll<T>().Single(h => h.SceneObject.Name == name);

    [Fact]
    public void The_tower_hangs_the_figure_off_its_walls_and_links_its_ledges_as_a_course()
    {
        using var hall = new HallFixture();
        var west = Find<ClimbableEdge>("WestLedge");
        var low = Find<ClimbableEdge>("LowLedge");
        var cliff = Find<ClimbableCliff>("WestCliff");
        Assert.DoesNotContain(hall.Lines, l => l.Contains("PlayerPoseOffset") || l.Contains("skipped"));

        // Hanging off the low ledge: in front of the wall by the body's reach, hands on the lip.
        var hang = low.getCatchPoint(new Vector3(-16f, 0f, 13f));
        Assert.True(Vector3.Distance(new Vector3(-16f, ClimbingTower.LowLip - 1.15f, ClimbingTower.SouthFaceZ - 0.35f), hang) < 1e-4f, hang.ToString());

        // Its west end turns inward onto the arm, the low ledge's east end outward round the block.
        west.checkLimit(west.getCatchPoint(new Vector3(-30f, 0f, 13f)), 0.5f);
        Assert.True(west.canTurnLeft);
        Assert.True(west.inOrOut);
        low.checkLimit(low.getCatchPoint(new Vector3(0f, 0f, 13f)), 0.5f);
        Assert.True(low.canTurnRight);
        Assert.False(low.inOrOut);

        // From the west ledge's east end the gap is jumped onto the low ledge; above it waits the cliff face.
        var atGap = west.getCatchPoint(new Vector3(0f, 0f, 13f));
        west.checkLimit(atGap, 0.5f);
        Assert.True(west.canJumpRight);
        Assert.Same(low, west.getCatchClimbObject(JumpToDirection.Right, atGap));
        Assert.Equal(2f, hall.Animator.GetFloat(ClimbableObject.JumpTypeParameter));
        Assert.Same(cliff, west.getCatchClimbObject(JumpToDirection.Up, atGap));
        Assert.False(Find<ClimbableEdge>("NorthLipLedge").IsStatic);
        Assert.True(Find<ClimbableEdge>("TopLedge").canBeOnTop);
    }
}
