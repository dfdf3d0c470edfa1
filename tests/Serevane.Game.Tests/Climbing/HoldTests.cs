/*
 * Checks the ledge hold: how far a hanging player can shuffle, what each end offers, where the
 * body hangs, who can grab it and which neighbour a jump picks, along with the target message and
 * the pose table. Each test builds a HoldRoom first and then places holds through Hold, so the
 * expected numbers follow from one box: ends at x = -1 and 1, top at y = 2, wall face at z =
 * 0.125. checkLimit leaves its answers in the ledge's members, so tests call it before reading
 * them and again after changing partners or chains.
 */
using System.Numerics;
using Serevane.Climbing;
using Serevane.Engine;
using Serevane.Player;
using static Serevane.Game.Tests.Climbing.HoldRoom;

namespace Serevane.Game.Tests.Climbing;

public class HoldTests
{
    /// <summary>
    /// Where the root hangs in the Climb pose: y is the top at 2 less toHands 1.5, and z is the
    /// face at 0.125 less toWall 0.25. A change to either the pose or the box in Hold has to be
    /// carried over here.
    /// </summary>
    static Vector3 Root(float x, float y = 0.5f) => new(x, y, -0.125f);

    /// <summary>
    /// Room is measured to the end less the 0.25 m body inset, so the left limit is x = -0.75. At x
    /// = -0.699 there is 0.051 m left, and the weight is that over maxMoveDist 2, or 0.0255. At x =
    /// 5 the quotient 5.75 / 2 is capped at 1, and at x = -0.9 the negative room gives 0.
    /// </summary>
    [Theory]
    // Root x, room to the left: half a millimetre short of 0.05 m stops, a millimetre over shuffles; past the limit the weight is 0.
    [InlineData(-0.7005f, false, 0.0495f / 2f)]
    [InlineData(-0.699f, true, 0.051f / 2f)]
    [InlineData(-0.9f, false, 0f)]
    [InlineData(0f, true, 0.375f)]
    [InlineData(5f, true, 1f)]
    public void Shuffling_left_needs_more_than_five_centimetres_of_room(float x, bool canMove, float weight)
    {
        using var room = new HoldRoom();
        var ledge = Hold<ClimbableEdge>("Ledge");
        ledge.checkLimit(Root(x), maxMoveDist: 2f);
        Assert.Equal(canMove, ledge.canMoveLeft);
        Assert.Equal(weight, ledge.moveLeftWeight, 3);
    }

    [Fact]
    public void An_end_with_a_partner_turns_instead_of_jumping_and_a_ledge_to_climb_over_never_jumps_up()
    {
        // The ledge gets a partner and a neighbour on the same end, so the first half shows which
        // one wins. Root(-1) lies past the shuffle limit of -0.75, which puts the player at the
        // left end, where turning and jumping come into question.
        using var room = new HoldRoom();
        var ledge = Hold<ClimbableEdge>("Ledge");
        var partner = Hold<ClimbableEdge>("Partner", -4f, Mathx.Euler(0f, 90f, 0f));
        var next = Hold<ClimbableEdge>("Next", -8f);
        var above = Hold<ClimbableEdge>("Above", 0f);
        ledge.leftTurnPart = partner;
        ledge.leftChains = [next];
        ledge.upChains = [above];
        ledge.canBeOnTop = true;
        ledge.checkLimit(Root(-1f), 2f);
        Assert.True(ledge.canTurnLeft);
        Assert.False(ledge.canJumpLeft);
        Assert.False(ledge.canJumpUp);

        // Only the two blocking conditions are lifted while both chains stay, so the jumps that
        // now appear prove the chains were usable all along. The flags hold the earlier answers
        // until checkLimit runs again.
        ledge.leftTurnPart = null;
        ledge.canBeOnTop = false;
        ledge.checkLimit(Root(-1f), 2f);
        Assert.True(ledge.canJumpLeft);
        Assert.True(ledge.canJumpUp);
    }

    /// <summary>
    /// A yaw of 90 turns the partner's forward from +Z to +X, and -90 turns it to -X. The corner
    /// reads as inner when that forward points outward past the end in question: +X on the right,
    /// -X on the left. The 85 row is 5 degrees off the axis and still passes.
    /// </summary>
    [Theory]
    // Partner's forward along this ledge's right axis: an inner corner on the right end, an outer one on the left.
    [InlineData(true, 90f, true)]
    [InlineData(true, 85f, true)]
    [InlineData(true, 0f, false)]
    [InlineData(false, 90f, false)]
    [InlineData(false, -90f, true)]
    public void Corner_kind_comes_from_the_ten_degree_test(bool rightEnd, float partnerYaw, bool inner)
    {
        using var room = new HoldRoom();
        var ledge = Hold<ClimbableEdge>("Ledge");
        var partner = Hold<ClimbableEdge>("Partner", 4f, Mathx.Euler(0f, partnerYaw, 0f));
        if (rightEnd) ledge.rightTurnPart = partner; else ledge.leftTurnPart = partner;
        ledge.checkLimit(Root(rightEnd ? 1f : -1f), 2f);
        // Both kinds of corner, and even a parallel partner, allow the turn; inOrOut tells only
        // which kind it is.
        Assert.True(rightEnd ? ledge.canTurnRight : ledge.canTurnLeft);
        Assert.Equal(inner, ledge.inOrOut);
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(5f, 0.75f)]
    [InlineData(-5f, -0.75f)]
    public void The_hanging_point_sits_below_the_lip_and_stays_inside_the_ends(float x, float expectedX)
    {
        // The given y = 7 and z = -3 have no effect: the point takes only its place along the
        // ledge from the argument, held within 0.75 either side of the middle.
        using var room = new HoldRoom();
        var ledge = Hold<ClimbableEdge>("Ledge");
        var p = ledge.getCatchPoint(new Vector3(x, 7f, -3f));
        Assert.True(Vector3.Distance(new Vector3(expectedX, 0.5f, -0.125f), p) < 1e-5f, p.ToString());
        // Copying p's Y and Z into the second result leaves only X to compare, so this overload is
        // held to the same clamp along the ledge and to nothing about height or depth.
        Assert.Equal(p, ledge.getCatchPoint(JumpFromDirection.Left, new Vector3(x, 0f, 0f)) with { Y = p.Y, Z = p.Z });
    }

    [Fact]
    public void Turn_points_hang_at_the_ends_inset_by_the_body()
    {
        using var room = new HoldRoom();
        var ledge = Hold<ClimbableEdge>("Ledge");
        // The starting x of 0.4 does not matter, because a turn point belongs to the end: -1 plus
        // the 0.25 inset. leftPoint, by contrast, is the bare end of the box at its centre height,
        // without inset or hanging offset.
        Assert.True(Vector3.Distance(new Vector3(-0.75f, 0.5f, -0.125f), ledge.getLeftTurnPoint(Root(0.4f))) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(0.75f, 0.5f, -0.125f), ledge.getRightTurnPoint(Root(-0.4f))) < 1e-5f);
        Assert.Equal(new Vector3(-1f, 1.875f, 0f), ledge.leftPoint);
    }

    /// <summary>
    /// Reach comes from the Jump pose, not from Climb. With the top at 2, toHands 1.25 and toFeet
    /// 1.75 allow a root y from 0.25 to 0.75, and toWall 0.5 puts the farthest z at 0.125 - 0.5 =
    /// -0.375. Sideways the full half width of 1 counts, with no body inset.
    /// </summary>
    [Theory]
    // Hands exactly toHands or toFeet below the top and exactly toWall out are caught; a hair past each is not.
    [InlineData(0f, 0.75f, -0.375f, true)]
    [InlineData(0f, 0.25f, -0.375f, true)]
    [InlineData(1f, 0.5f, -0.2f, true)]
    [InlineData(0f, 0.76f, -0.375f, false)]
    [InlineData(0f, 0.24f, -0.375f, false)]
    [InlineData(0f, 0.5f, -0.38f, false)]
    [InlineData(0f, 0.5f, 0.2f, false)]
    [InlineData(1.01f, 0.5f, -0.2f, false)]
    public void A_rising_or_falling_figure_grabs_within_reach(float x, float y, float z, bool caught)
    {
        using var room = new HoldRoom();
        var ledge = Hold<ClimbableEdge>("Ledge");
        Assert.Equal(caught, ledge.checkCanCatch(new Vector3(x, y, z)));
    }

    [Fact]
    public void A_moved_ledge_answers_with_its_new_place()
    {
        using var room = new HoldRoom();
        var ledge = Hold<ClimbableEdge>("Ledge");
        // A frame runs at the old place first, so a ledge that went on answering from there would
        // give 0.5. After the move the top is at 3, and 3 less toHands 1.5 gives 1.5.
        room.Host.RunFrames(1);
        ledge.Transform.Position += new Vector3(0f, 1f, 0f);
        room.Host.RunFrames(1);
        Assert.Equal(1.5f, ledge.getCatchPoint(Root(0f)).Y, 4);
    }

    [Fact]
    public void Without_a_pose_table_a_ledge_warns_once_and_catches_nobody()
    {
        var warnings = new List<string>();
        void OnLog(LogEntry e) { if (e.Level == LogLevel.Warning && e.Message.Contains("PlayerPoseOffset")) warnings.Add(e.Message); }
        using var room = new HoldRoom(withPoseTable: false);
        // Listening starts after the room has booted, so only warnings raised from here on are
        // counted. The handler has to come off again in the finally block, as the event is static
        // and would otherwise go on calling it in later tests.
        Log.MessageReceived += OnLog;
        try
        {
            var ledge = Hold<ClimbableEdge>("Ledge");
            // This root is within reach when the table exists, so the refusal comes from the
            // missing table. The second identical call is what shows that the warning is not
            // repeated.
            Assert.False(ledge.checkCanCatch(new Vector3(0f, 0.5f, -0.375f)));
            Assert.False(ledge.checkCanCatch(new Vector3(0f, 0.5f, -0.375f)));
            Assert.Single(warnings);
        }
        finally { Log.MessageReceived -= OnLog; }
    }

    public enum Chain { Empty, LadderFirst, EqualSideways, TooFar, Forward, UpFirstCatchable }

    /// <summary>
    /// Seven is a marker that no jump writes, so reading 7 afterwards means the search left the
    /// animator alone. Of two sideways neighbours 3 m away the first in the list wins, even though
    /// A lies on the left. Going up, A spans x = -4 to -2 and misses the player at 0, while B spans
    /// -0.5 to 1.5 and is taken.
    /// </summary>
    [Theory]
    [InlineData(Chain.Empty, null, 7f)]
    [InlineData(Chain.LadderFirst, "Ladder", 1f)]
    [InlineData(Chain.EqualSideways, "A", 2f)]
    [InlineData(Chain.TooFar, null, 7f)]
    [InlineData(Chain.Forward, null, 7f)]
    [InlineData(Chain.UpFirstCatchable, "B", 2f)]
    public void The_chain_search_picks_the_neighbour_and_the_jump_animation(Chain chain, string? expected, float jumpType)
    {
        using var room = new HoldRoom();
        room.Animator.SetFloat(ClimbableObject.JumpTypeParameter, 7f);
        var ledge = Hold<ClimbableEdge>("Ledge");
        var a = Hold<ClimbableEdge>("A", -3f);
        var b = Hold<ClimbableEdge>("B", 3f);
        var ladder = Hold<LadderStub>("Ladder", 9f);
        var dir = JumpToDirection.Right;
        switch (chain)
        {
            case Chain.LadderFirst: ledge.rightChains = [ladder, a]; break;
            case Chain.EqualSideways: ledge.rightChains = [a, b]; break;
            case Chain.TooFar: b.Transform.Position = new Vector3(1001f, 1.875f, 0f); ledge.rightChains = [b]; break;
            // The chain filled here is the upward one, so the null result shows that a forward
            // jump does not fall back on it.
            case Chain.Forward: ledge.upChains = [a]; dir = JumpToDirection.Forwoard; break;
            case Chain.UpFirstCatchable: b.Transform.Position = new Vector3(0.5f, 4f, 0f); ledge.upChains = [a, b]; dir = JumpToDirection.Up; break;
        }
        var found = ledge.getCatchClimbObject(dir, Root(0f));
        Assert.Equal(expected, found?.SceneObject.Name);
        Assert.Equal(jumpType, room.Animator.GetFloat(ClimbableObject.JumpTypeParameter));
    }

    [Fact]
    public void A_chain_entry_that_cannot_be_reached_that_way_is_skipped_with_a_warning()
    {
        var warnings = new List<string>();
        void OnLog(LogEntry e) { if (e.Level == LogLevel.Warning && e.Message.Contains("skipped")) warnings.Add(e.Message); }
        using var room = new HoldRoom();
        Log.MessageReceived += OnLog;
        try
        {
            var ledge = Hold<ClimbableEdge>("Ledge");
            var ladder = Hold<LadderStub>("Ladder", 9f);
            var a = Hold<ClimbableEdge>("A", 3f);
            ledge.rightChains = [a, ladder];
            // The chains have to be set before this frame, after which the unreachable ladder is
            // expected to be gone from the list and the reachable ledge kept.
            room.Host.RunFrames(1);
            Assert.Equal([a], ledge.rightChains);
            Assert.Single(warnings);
        }
        finally { Log.MessageReceived -= OnLog; }
    }

    [Fact]
    public void Taking_the_target_with_the_wrong_class_clears_it_and_keeps_its_kind_and_side()
    {
        using var room = new HoldRoom();
        var ledge = Hold<ClimbableEdge>("Ledge");
        var message = new ClimbableObjectMessage();
        message.regsiter(ClimbableObjectType.Edge, ledge, JumpFromDirection.Left);
        // Asking with the wrong class uses up the registration too, so the right class asked for
        // next also gets null. Code that needs the target must ask once, with the class that
        // matches climbableObjectType.
        Assert.Null(message.getClimbableObject<LadderStub>());
        Assert.False(message.hasRegister);
        Assert.Null(message.getClimbableObject<ClimbableEdge>());
        Assert.Equal(ClimbableObjectType.Edge, message.climbableObjectType);
        Assert.Equal(JumpFromDirection.Left, message.climbJumpDirection);
    }

    [Fact]
    public void The_pose_table_is_found_again_after_its_scene_is_gone_and_hands_out_copies()
    {
        using var room = new HoldRoom();
        var first = PlayerPoseOffset.instance!;
        var copy = first["Climb"];
        copy.toWall = 9f;
        Assert.Equal(Climb.toWall, first["Climb"].toWall);
        // Loading the scene again runs its registered builder, which creates a new table. The
        // static instance has to lead to that one, so a reference kept across a scene load is out
        // of date.
        room.Host.LoadSceneNow("HoldRoom");
        var again = PlayerPoseOffset.instance!;
        Assert.NotSame(first, again);
        Assert.Equal(Jump.toFeet, again["Jump"].toFeet);
    }
}
