/*
 * Checks how a ladder turns heights into rung levels, which steps and catches those levels allow,
 * and how LadderControllerSystem resizes a ladder. The static Ladder helper builds a complete
 * ladder from the distance between its mounts, and other ladder tests use it too. Level n lies
 * 0.035 + 0.4 n above the foot mount, so the usual span of 4.035 m has ten pitches, and its climb
 * ends at level 7. Most tests set mCurLevel or call recordLevel and then read the ladder's
 * answers.
 */
using System.Numerics;
using Serevane.Climbing;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Game.Tests.Climbing;

public class LadderLevelTests
{
    /// <summary>A ladder at the origin facing +Z, its foot mount at y = 0 and its top mount <paramref name="span"/> above.</summary>
    internal static ClimbableLadder Ladder(float span, string name = "Ladder", bool withAreas = false)
    {
        var o = new SceneObject(name) { Layer = Serevane.Content.Layers.ClimbGrab };
        var box = o.AddComponent<BoxCollider>();
        // The box stands on the foot mount and reaches 0.8 m above the top mount, and its depth
        // lies on the -Z side where the climber hangs. As a trigger it can be found by queries
        // without blocking the player.
        box.Size = new Vector3(0.77f, span + 0.8f, 0.2f);
        box.Center = new Vector3(0f, (span + 0.8f) * 0.5f, -0.1f);
        box.IsTrigger = true;
        var ladder = o.AddComponent<ClimbableLadder>();
        var foot = new SceneObject(name + "Foot");
        foot.Transform.SetParent(o.Transform, false);
        var top = new SceneObject(name + "Top");
        top.Transform.SetParent(o.Transform, false);
        top.Transform.LocalPosition = new Vector3(0f, span, 0f);
        ladder.climbUpTrans = foot;
        ladder.climbDownTrans = top;
        if (withAreas)
        {
            // The foot area in front (−Z), the top area behind the ladder's plane on its top.
            ladder.climbUpArea = Area(o, new Vector3(0f, 0.4f, -0.6f));
            ladder.climbDownArea = Area(o, new Vector3(0f, span + 0.4f, 0.6f));
        }
        // Build comes after the mounts and areas are assigned, because tests read the level counts
        // straight away without running a frame.
        ladder.Build();
        return ladder;
    }

    /// <summary>
    /// The checker sits on the ladder's own object and its centre is local, so the area follows the
    /// ladder when a test moves or turns it.
    /// </summary>
    static Serevane.Player.PhysicsCheckerData Area(SceneObject ladder, Vector3 centre)
    {
        var data = ladder.AddComponent<Serevane.Player.PhysicsCheckerData>();
        data.type = Serevane.Player.PhysicsCheckerData.CheckerType.Box;
        data.localCenter = centre;
        data.size = new Vector3(1f, 1.2f, 0.8f);
        return data;
    }

    /// <summary>
    /// A height between two rungs counts as the upper one: (1.0 - 0.035) / 0.4 is about 2.4, which
    /// gives level 3. Exactly 0.835 is still level 2. Heights beyond the climb are held to 0 and to
    /// the end level 7, not to the total of 10.
    /// </summary>
    [Theory]
    // The worked example: 4.035 m between the mounts; a root 1.0 m up is on level 3.
    [InlineData(1.0f, 3)]
    [InlineData(-0.5f, 0)]
    [InlineData(100f, 7)]
    // Exactly on level 2's height, then a millimetre above it.
    [InlineData(0.835f, 2)]
    [InlineData(0.836f, 3)]
    [InlineData(0.035f, 0)]
    public void The_level_at_a_height_is_the_rung_at_or_above_it_within_the_climb(float rootHeight, int level)
    {
        using var room = new HoldRoom();
        var ladder = Ladder(4.035f);
        Assert.Equal(10, ladder.mTotalOfLevel);
        Assert.Equal(7, ladder.mEndLevel);
        ladder.recordLevel(new Vector3(0f, rootHeight, 0f));
        Assert.Equal(level, ladder.mCurLevel);
    }

    [Fact]
    public void The_worked_example_places_level_three_one_point_two_three_five_up()
    {
        using var room = new HoldRoom();
        var ladder = Ladder(4.035f);
        // The ladder is moved after Build, so the level has to be measured from where the foot is
        // now: 2 - 1 = 1.0 m up, again level 3. The position is 1 + 1.235 high and on the ladder's
        // own line, so the root's extra 0.3 in z is dropped.
        ladder.Transform.Position = new Vector3(2f, 1f, 3f);
        ladder.recordLevel(new Vector3(2f, 2f, 3.3f));
        Assert.Equal(3, ladder.mCurLevel);
        var p = ladder.getCurLevelPosition();
        Assert.Equal(2.235f, p.Y, 4);
        Assert.Equal(2f, p.X, 4);
        Assert.Equal(3f, p.Z, 4);
    }

    /// <summary>
    /// A step up is allowed only while it stays below the end level: from 5, one step reaches 6 and
    /// passes, but two reach 7 and fail. Going down stops at level 1 in the same way, since 0 is
    /// the foot. isOnEndLevel2 is already true one rung early, at 6.
    /// </summary>
    [Theory]
    // level, canLevelUp(1), canLevelUp(2), canLevelDown, isOnEndLevel, isOnEndLevel2 (end level 7)
    [InlineData(1, true, true, false, false, false)]
    [InlineData(2, true, true, true, false, false)]
    [InlineData(5, true, false, true, false, false)]
    [InlineData(6, false, false, true, false, true)]
    [InlineData(7, false, false, true, true, true)]
    public void Level_queries_near_the_ends(int level, bool up1, bool up2, bool down, bool end, bool end2)
    {
        using var room = new HoldRoom();
        var ladder = Ladder(4.035f);
        ladder.mCurLevel = level;
        Assert.Equal(up1, ladder.canLevelUp(1));
        Assert.Equal(up2, ladder.canLevelUp(2));
        Assert.Equal(down, ladder.canLevelDown());
        Assert.Equal(end, ladder.isOnEndLevel());
        Assert.Equal(end2, ladder.isOnEndLevel2());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    [InlineData(1)]
    public void A_ladder_of_three_pitches_or_less_never_allows_a_level_up(int pitches)
    {
        using var room = new HoldRoom();
        var ladder = Ladder(0.035f + 0.4f * pitches);
        // The end level may be zero or negative on such short ladders, so recording a height far
        // above the top still has to give 0: the lower bound wins over the end level.
        Assert.True(ladder.mEndLevel <= 0);
        for (int level = 0; level <= 3; level++)
        {
            ladder.mCurLevel = level;
            Assert.False(ladder.canLevelUp(1));
        }
        ladder.recordLevel(new Vector3(0f, 5f, 0f));
        Assert.Equal(0, ladder.mCurLevel);
    }

    [Theory]
    [InlineData(JumpFromDirection.Up)]
    [InlineData(JumpFromDirection.Down)]
    [InlineData(JumpFromDirection.None)]
    [InlineData(JumpFromDirection.Backward)]
    public void A_catch_from_above_below_or_behind_has_no_point_and_leaves_the_level(JumpFromDirection side)
    {
        using var room = new HoldRoom();
        var ladder = Ladder(4.035f);
        // Level 4 differs from the level 3 that a height of 1.0 would record, so an unwanted
        // recording would show. Vector3.Zero stands for no point here, and a caller has to tell it
        // apart from a real position.
        ladder.mCurLevel = 4;
        Assert.Equal(Vector3.Zero, ladder.getCatchPoint(side, new Vector3(0f, 1f, 0f)));
        Assert.Equal(4, ladder.mCurLevel);
        // A catch from the side does record: it moves the level from 4 to 3, whose height is 0.035
        // + 3 × 0.4 = 1.235.
        Assert.Equal(1.235f, ladder.getCatchPoint(JumpFromDirection.Left, new Vector3(0f, 1f, 0f)).Y, 4);
    }

    [Theory]
    // yaw of the player, root height, caught
    [InlineData(0f, 1.0f, true)]
    [InlineData(60f, 1.0f, true)]
    [InlineData(61f, 1.0f, false)]
    [InlineData(180f, 1.0f, false)]
    [InlineData(0f, 0.4f, false)]
    public void A_jump_catch_faces_the_ladder_above_level_one_and_always_records_the_level(float yaw, float height, bool caught)
    {
        using var room = new HoldRoom();
        var ladder = Ladder(4.035f);
        var player = new SceneObject("Jumper");
        player.Transform.SetPositionAndRotation(new Vector3(0f, height, -0.3f), Mathx.Euler(0f, yaw, 0f));
        // None of the heights tried lies on level 6, so a level left unrecorded would be noticed,
        // in the refused rows too. The height 0.4 falls on level 1, which is too low to catch even
        // when facing the ladder.
        ladder.mCurLevel = 6;
        Assert.Equal(caught, ladder.checkCanJumpToLadder(player.Transform));
        Assert.Equal(ladder.LevelAt(player.Transform.Position), ladder.mCurLevel);
    }

    [Fact]
    public void The_jump_test_of_other_holds_answers_false_on_a_ladder()
    {
        using var room = new HoldRoom();
        var ladder = Ladder(4.035f);
        // Ladders take their jump catches through checkCanJumpToLadder, so code that asks a hold
        // this general question must not read false as out of reach.
        Assert.False(ladder.checkCanCatchMeWithJumping(JumpFromDirection.Down, Vector3.Zero));
        Assert.False(ladder.checkCanCatchMeWithJumping(JumpFromDirection.Left, Vector3.Zero));
    }

    [Fact]
    public void AutoLadder_below_seven_builds_the_seven_rung_ladder_and_longer_ones_add_middle_pieces()
    {
        using var room = new HoldRoom();
        var ladder = Ladder(4.035f);
        var tool = ladder.SceneObject.AddComponent<LadderControllerSystem>();
        var top = new SceneObject("TopPiece");
        var piece = new SceneObject("Piece");
        tool.LadderlastPiece = top;
        tool.piecePrefab = piece;
        // The top piece and the prefab are assigned before initVariables, and AutoLadder is called
        // only after it.
        tool.initVariables();
        var box = ladder.GetComponent<BoxCollider>()!;

        tool.AutoLadder(7);
        // These are value copies of the seven-rung result, so they keep their numbers when the
        // next call lays the ladder out again.
        var (c7, s7, t7) = (box.Center, box.Size, top.Transform.Position);
        tool.AutoLadder(3);
        Assert.Equal(c7, box.Center);
        Assert.Equal(s7, box.Size);
        Assert.Equal(t7, top.Transform.Position);
        Assert.Empty(tool.pieceList);
        Assert.Equal(7 * 0.4f + 0.035f, t7.Y, 4);

        // Rungs beyond seven get one middle piece each, from 2.835 up in steps of 0.4, which puts
        // the third at 3.635. The box is two pitches taller than the rung count. Going back to 8
        // leaves a single piece, so a call replaces the earlier pieces and does not add to them.
        tool.AutoLadder(10);
        Assert.Equal(3, tool.pieceList.Count);
        Assert.Equal(0.035f + 7 * 0.4f + 2 * 0.4f, tool.pieceList[2].Transform.Position.Y, 4);
        Assert.Equal(0.4f * 12f, box.Size.Y, 4);
        tool.AutoLadder(8);
        Assert.Single(tool.pieceList);
    }
}
