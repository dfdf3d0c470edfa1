using System.Numerics;
using Serevane.Climbing;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Game.Tests.Climbing;

public class VineNetTests
{
    /// <summary>A net 4 m wide and high, 0.2 m thick, its centre at (0, 2, 0), facing +Z: its climber side is −Z, its top at y = 4.</summary>
    static ClimbableCirrus Net(bool chains)
    {
        var o = new SceneObject("Net");
        o.Transform.Position = new Vector3(0f, 2f, 0f);
        o.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.2f);
        var net = o.AddComponent<ClimbableCirrus>();
        if (chains)
        {
            ClimbableObject other = HoldRoom.Hold<ClimbableEdge>("Other", 10f);
            net.leftChains = net.rightChains = [other];
            net.upChains = net.downChains = net.backwardChains = [other];
        }
        return net;
    }

    static Vector3 Root(float x, float y) => new(x, y, -0.35f);

    [Theory]
    // x, y of the root; moves left, right, up, down; jumps left, right, up, down, back (chains on every side).
    [InlineData(0f, 2f, true, true, true, true, false, false, false, false, true)]
    // The top limit: hands 1.5 m above the root reach y = 4 at y = 2.5.
    [InlineData(0f, 2.5f, true, true, false, true, false, false, true, false, true)]
    // The top limit, but beyond the vertical-jump range at the side: no jump up.
    [InlineData(1.9f, 2.5f, true, false, false, true, false, true, false, false, false)]
    // The left limit (toLeft 0.25 from x = −2).
    [InlineData(-1.75f, 2f, false, true, true, true, true, false, false, false, true)]
    // The bottom limit (toFeet 0.25 above y = 0).
    [InlineData(0f, 0.25f, true, true, true, false, false, false, false, true, true)]
    public void Moves_and_jump_flags_follow_the_room_left_on_each_side(float x, float y, bool ml, bool mr, bool mu, bool md,
        bool jl, bool jr, bool ju, bool jd, bool jb)
    {
        using var room = new HoldRoom();
        var net = Net(chains: true);
        net.checkLimit(Root(x, y), 0.4f, 0.4f);
        Assert.Equal((ml, mr, mu, md), (net.canMoveLeft, net.canMoveRight, net.canMoveUp, net.canMoveDown));
        Assert.Equal((jl, jr, ju, jd, jb), (net.canJumpLeft, net.canJumpRight, net.canJumpUp, net.canJumpDown, net.canJumpBack));

        var bare = Net(chains: false);
        bare.checkLimit(Root(x, y), 0.4f, 0.4f);
        Assert.False(bare.canJumpLeft || bare.canJumpRight || bare.canJumpUp || bare.canJumpDown || bare.canJumpBack);
    }

    [Theory]
    // Root height and distance from the net's back plane (z = 0.1): grabbed or not.
    [InlineData(2.4f, 0.45f, true)]
    [InlineData(2.41f, 0.45f, false)]
    [InlineData(0.1f, 0.45f, true)]
    [InlineData(0.09f, 0.45f, false)]
    [InlineData(1f, 0.55f, false)]
    [InlineData(1f, -0.05f, false)]
    public void The_net_is_grabbed_within_reach_at_least_one_point_six_below_its_top_and_a_tenth_above_its_foot(float y, float fromBack, bool grabbed)
    {
        using var room = new HoldRoom();
        var net = Net(chains: false);
        Assert.Equal(grabbed, net.checkCanCatch(new Vector3(0f, y, 0.1f - fromBack)));
    }

    [Theory]
    [InlineData(0f, -3f, 0f, 0.25f)]
    [InlineData(0f, 9f, 0f, 2.5f)]
    [InlineData(5f, 1f, 1.75f, 1f)]
    [InlineData(-5f, 1f, -1.75f, 1f)]
    [InlineData(0.5f, 1.2f, 0.5f, 1.2f)]
    public void The_hanging_place_is_the_nearest_one_inside_the_move_ranges(float x, float y, float cx, float cy)
    {
        using var room = new HoldRoom();
        var net = Net(chains: false);
        var p = net.getCatchPoint(JumpFromDirection.Down, new Vector3(x, y, -2f));
        // Onto the back plane (z = 0.1), then the hanging distance (0.25) out toward the climber.
        HallClimbTests.Near(new Vector3(cx, cy, -0.15f), p, 1e-4f);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(60f, true)]
    [InlineData(-60f, true)]
    [InlineData(61f, false)]
    public void A_jump_onto_the_net_needs_the_facing_within_sixty_degrees_of_it(float yaw, bool ok)
    {
        using var room = new HoldRoom();
        var net = Net(chains: false);
        var player = new SceneObject("Jumper");
        player.Transform.Rotation = Mathx.Euler(0f, yaw, 0f);
        Assert.Equal(ok, net.checkCanJumpToCirrus(player.Transform));
    }
}
