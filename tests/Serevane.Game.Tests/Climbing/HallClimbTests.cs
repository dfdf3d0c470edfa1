/*
 * Runs the game hall frame by frame and checks how the figure catches ledges, turns corners, jumps
 * along chains, moves on the cliff face and climbs down over edges. Each test builds its own
 * HallFixture, places the figure, feeds it input, lets simulated seconds pass, then reads the
 * player state, the position and the climb states from the hub. Hang and OnCliff bring the figure
 * to a known hold first, so later steps rely on the fixed waits inside them. Per-frame callbacks
 * watch for things that exist only briefly, such as a turn or a remembered ledge. The static
 * PlayerConst and JumpState.JumpMessage are also read.
 */
using System.Numerics;
using Serevane.Climbing;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Climbing;

/// <summary>Climbs on the hall's tower and platform, driven by scripted input as a player would.</summary>
public class HallClimbTests
{
    /// <summary>
    /// Measures straight-line distance, not each component, and the bound is strict: a distance
    /// equal to the tolerance fails. The net tests use it too.
    /// </summary>
    internal static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    /// <summary>
    /// Single throws when no object or more than one of type T has the name, so names used here
    /// must be unique within their type.
    /// </summary>
    static T Find<T>(string name) where T : ClimbableObject =>
        SceneQueries.FindAll<T>().Single(h => h.SceneObject.Name == name);

    /// <summary>Jumps at a ledge from below and waits until the figure hangs from it.</summary>
    internal static ClimbEdgeState Hang(HallFixture f, string ledge, float x)
    {
        // The stand point lies 0.45 behind the ledge against its forward direction, but only its Z
        // is kept; X comes from the caller. That fits ledges whose forward runs along Z, and would
        // put the figure in the wrong place for one facing along X.
        var edge = Find<ClimbableEdge>(ledge);
        var face = edge.Transform.Position - edge.mForwardDirection * 0.45f;
        f.Place(new Vector3(x, 0f, face.Z), 0f);
        f.Tap(LogicalInputs.AButton);
        var state = f.Hub.ClimbEdgeState!;
        // A fixed wait covers jump, catch and matching. Nothing is asserted here, so a missed
        // catch shows up only in the caller's later checks.
        f.Seconds(2f);
        return state;
    }

    [Fact]
    public void A_jump_at_the_tower_is_caught_and_matched_onto_the_ledge_at_three_tenths_of_the_buffer()
    {
        using var f = new HallFixture();
        var low = Find<ClimbableEdge>("LowLedge");
        var state = f.Hub.ClimbEdgeState!;
        f.Place(new Vector3(-16.1f, 0f, ClimbingTower.SouthFaceZ - 0.55f), 0f);
        f.Tap(LogicalInputs.AButton);
        // Minus one means no climbing frame has been seen yet. It lies outside the range asserted
        // below, so a catch that never happens fails there.
        float matchedAt = -1f;
        Vector3 matchedPos = default;
        f.Seconds(2f, () =>
        {
            // Only the first frame that is both in the Climbing type and in the Climb player state
            // is recorded; later frames return early because matchedAt is then no longer negative.
            if (matchedAt >= 0f || state.mType != ClimbEdgeState.ClimbEdgeType.Climbing || f.PlayerState != PlayerState.Climb) return;
            var info = f.Animator.GetCurrentAnimatorStateInfo(0);
            // If that first climbing frame is not in a state tagged as the climb buffer, 99 is
            // stored, which fails the range check instead of passing on another clip's time.
            matchedAt = info.IsTag(ClimbEdgeState.TAG_CLIMBBUFFER) ? info.NormalizedTime : 99f;
            matchedPos = f.Position;
        });

        Assert.Same(low, state.CurrentEdge);
        Assert.InRange(matchedAt, 0.3f, 0.45f);
        // Exact equality, without tolerance: asking the ledge for the catch point of the recorded
        // position must give that very position back, so the figure was already on the ledge in
        // that frame.
        Assert.Equal(low.getCatchPoint(matchedPos), matchedPos);
        // The figure started 0.55 out from the south face and must hang 0.35 out, 1.15 below the
        // lip, with its X of -16.1 unchanged.
        Assert.True(Vector3.Distance(new Vector3(-16.1f, ClimbingTower.LowLip - 1.15f, ClimbingTower.SouthFaceZ - 0.35f), f.Position) < 1e-4f, f.Position.ToString());
        Near(low.mForwardDirection, f.Root.Forward, 1e-4f);
        Assert.Contains("Enter ClimbEdgeState", f.Lines);
    }

    /// <summary>
    /// The sign of the stick picks the way along the ledge: 1 leaves LowLedge at its right end, -1
    /// leaves WestLedge at its left. One row uses the outward turn and the other the inward one.
    /// </summary>
    [Theory]
    [InlineData("LowLedge", -16.1f, 1f, "ClimbTurnRightOut", "EastLedge")]
    [InlineData("WestLedge", -18.4f, -1f, "ClimbTurnLeftIn", "WingLedge")]
    public void Shuffling_to_the_end_turns_the_corner_onto_the_partners_turn_point_facing_its_forward(
        string ledge, float x, float stick, string turn, string partnerName)
    {
        using var f = new HallFixture();
        var state = Hang(f, ledge, x);
        var partner = Find<ClimbableEdge>(partnerName);
        f.UsePad();
        f.Stick(stick, 0f);
        // The second flag starts true and is only ever and-ed, so it would stay true if no turn
        // happened; the separate check on turning rules that out.
        bool turning = false, leftStillCurrentWhileTurning = true;
        f.Seconds(2.5f, () =>
        {
            if (!f.InState(turn)) return;
            turning = true;
            // The ledge being left must stay current through every frame of the turn clip; the
            // partner may take over only afterwards.
            leftStillCurrentWhileTurning &= state.CurrentEdge!.SceneObject.Name == ledge;
        });
        f.Stick(0f, 0f);
        f.Seconds(0.2f);

        Assert.True(turning);
        Assert.True(leftStillCurrentWhileTurning);
        Assert.Same(partner, state.CurrentEdge);
        // The edge state and the shared static hold separate references to the ledge, and both
        // must have moved on to the partner.
        Assert.Same(partner, PlayerConst.rCurrentClimbableObject);
        Assert.Equal(ClimbEdgeState.ClimbEdgeType.Climbing, state.mType);
        // Turning right arrives at the partner's left end, turning left at its right end.
        var end = stick > 0f ? partner.getLeftTurnPoint(f.Position) : partner.getRightTurnPoint(f.Position);
        Near(end, f.Position, 1e-3f);
        Near(partner.mForwardDirection, f.Root.Forward, 1e-3f);
    }

    /// <summary>
    /// The rate becomes the fixture's frame delta, for example 1/30 of a second for 30. The landing
    /// is compared exactly at each rate, so the end of the arc may not depend on where a frame
    /// happens to fall.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_with_the_stick_toward_a_chained_neighbour_lands_exactly_on_its_catch_point_and_it_catches(int fps)
    {
        using var f = new HallFixture(1f / fps);
        var state = Hang(f, "WestLedge", -18.4f);
        var low = Find<ClimbableEdge>("LowLedge");
        f.UsePad();
        f.Stick(1f, 0f);
        f.Seconds(1.2f);
        Assert.True(f.InState("ClimbLookRight"), "looking toward the gap");
        var from = f.Position;
        // The last shuffle is weighted by the room left: it stops exactly at the ledge's right limit.
        var west = state.CurrentEdge!;
        // The probe lies five units past the ledge's right point, so the catch point returned for
        // it is the furthest right the figure can hang.
        Near(west.getCatchPoint(west.rightPoint + west.RightDirection * 5f), from, 1e-3f);
        // Worked out before the button is pressed, from the take-off position. The jump goes
        // right, so the figure reaches the next ledge from its left.
        var target = low.getCatchPoint(JumpFromDirection.Left, from);
        Vector3? landed = null;
        f.Devices.PressPad(0, Serevane.Engine.Input.GamepadButton.South);
        f.Seconds(0.1f);
        f.Devices.ReleasePad(0, Serevane.Engine.Input.GamepadButton.South);
        f.Stick(0f, 0f);
        f.Seconds(1.5f, () =>
        {
            // The log keeps its lines, so this is true on every frame after the arc's end is
            // reported; the null check keeps the position of the first such frame. Without that
            // line, landed stays null and the comparison below fails.
            if (landed is null && f.Lines.Contains("抛物线结束")) landed = f.Position;
        });

        Assert.Equal(target, landed);
        Assert.Equal(PlayerState.Climb, f.PlayerState);
        Assert.Same(low, state.CurrentEdge);
        // Checked again after the catch: taking hold of the ledge must not shift the figure from
        // where the arc put it.
        Assert.Equal(target, f.Position);
        // No climbable object may be left registered in the shared message once the jump has been
        // caught.
        Assert.False(PlayerConst.climbableObjectMessage.hasRegister);
    }

    /// <summary>A tap of the pad's A button while the stick is held.</summary>
    static void PadA(HallFixture f)
    {
        // A tenth of a second of frames runs with the button down before it is released, and the
        // caller's stick setting is left as it is.
        f.Devices.PressPad(0, Serevane.Engine.Input.GamepadButton.South);
        f.Seconds(0.1f);
        f.Devices.ReleasePad(0, Serevane.Engine.Input.GamepadButton.South);
    }

    [Fact]
    public void Up_jumps_climb_the_chain_and_stick_up_climbs_over_the_top_ledge_without_a()
    {
        using var f = new HallFixture();
        var state = Hang(f, "LowLedge", -16.1f);
        f.UsePad();
        // Two jumps, LowLedge to UpperLedge and UpperLedge to TopLedge. Each pass begins from the
        // hanging state the previous one ended in.
        foreach (var next in new[] { "UpperLedge", "TopLedge" })
        {
            f.Stick(0f, 1f);
            f.Seconds(0.4f);
            Assert.True(f.InState("ClimbLookUp"), "looking up from " + state.CurrentEdge!.SceneObject.Name);
            PadA(f);
            // The stick is let go before the long wait. Held up, it would carry the figure over
            // the top as soon as it hung from the last ledge, since that climb needs no button.
            f.Stick(0f, 0f);
            f.Seconds(1.5f);
            Assert.Equal(PlayerState.Climb, f.PlayerState);
            Assert.Equal(next, state.CurrentEdge!.SceneObject.Name);
        }
        // On the top ledge the two flags part: climbing over is open and jumping up is closed, so
        // the stick alone has to finish the route.
        Assert.True(f.Animator.GetBool("CanBeOnTop"));
        Assert.False(f.Animator.GetBool("canJumpUp"));

        bool overSeen = false;
        f.Stick(0f, 1f);
        f.Seconds(2f, () =>
        {
            overSeen |= f.InState("ClimbReachTop");
            // Centred as soon as the figure stands, so that it does not keep walking over the top
            // and miss the Z range checked below.
            if (f.PlayerState == PlayerState.Normal) f.Stick(0f, 0f);
        });
        f.Stick(0f, 0f);
        f.Seconds(0.5f);

        Assert.True(overSeen);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.InRange(f.Position.Y, ClimbingTower.HighTop - 0.05f, ClimbingTower.HighTop + 0.2f);
        Assert.InRange(f.Position.Z, ClimbingTower.SouthFaceZ + 0.2f, ClimbingTower.NorthFaceZ);
    }

    [Fact]
    public void A_free_backward_jump_is_not_caught_again_by_its_own_ledge_until_it_ends()
    {
        using var f = new HallFixture();
        var state = Hang(f, "LowLedge", -16.1f);
        var low = state.CurrentEdge!;
        // Only the ledge left stays in reach: the one above would take the rising figure.
        Find<ClimbableEdge>("UpperLedge").SceneObject.SetActive(false);
        f.UsePad();
        f.Devices.PressPad(0, Serevane.Engine.Input.GamepadButton.LeftBumper);
        f.Seconds(0.1f);
        f.Devices.ReleasePad(0, Serevane.Engine.Input.GamepadButton.LeftBumper);
        f.Seconds(0.3f);
        // The left bumper sets the backward key in the animator, and the A press that follows then
        // becomes a backward jump instead of a jump along the chain.
        Assert.True(f.Animator.GetBool("backwardKey"));
        PadA(f);
        bool remembered = false, caughtAgain = false;
        f.Seconds(2.5f, () =>
        {
            // The remembered ledge is sampled only while jumping, because it must be null again
            // once the jump is over.
            if (f.PlayerState == PlayerState.Jump) remembered |= ReferenceEquals(state.mCurJumpDownClimbEdge, low);
            caughtAgain |= f.PlayerState == PlayerState.Climb;
        });

        Assert.True(remembered);
        Assert.False(caughtAgain);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.Null(state.mCurJumpDownClimbEdge);
        Assert.True(f.Position.Z < ClimbingTower.SouthFaceZ - 1f, f.Position.ToString());
        // The figure ends with its back to the ledge. On unit vectors a distance of 0.05 allows an
        // error of about three degrees.
        Near(-low.mForwardDirection, f.Root.Forward, 0.05f);
    }

    /// <summary>
    /// The first row never pulls back and climbs down. Pulling back at 0.5 cancels; at 0.93 the
    /// limit has passed and the climb down goes on.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.5f)]
    [InlineData(true, 0.93f)]
    public void Walking_off_the_platform_edge_climbs_down_unless_the_stick_pulls_back_before_ninety_percent(bool pullBack, float at)
    {
        using var f = new HallFixture();
        var ledge = Find<ClimbableEdge>(PlatformLedge.Name);
        var state = f.Hub.ClimbEdgeState!;
        f.Place(new Vector3(8f, 1f, 11.8f), 0f);
        f.UsePad();
        f.Stick(0f, 1f);
        f.Seconds(2f, () =>
        {
            // Until the edge clip begins the stick stays forward, which walks the figure to the
            // lip. From its first frame the stick is centred, and it is reversed only once the
            // clip time reaches the row's value.
            if (!f.InState("EdgeBegin")) return;
            float t = f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
            // Toward the platform is the ledge's forward: the stick pulled back, with the camera still looking north.
            f.Stick(0f, pullBack && t >= at ? -1f : 0f);
        });
        f.Stick(0f, 0f);
        f.Seconds(1.5f);

        // The expected outcome follows from the row: true with 0.5 gives cancelled, while true
        // with 0.93 and the row without a pull both give a climb.
        bool cancelled = pullBack && at < 0.9f;
        Assert.Equal(cancelled ? PlayerState.Normal : PlayerState.Climb, f.PlayerState);
        if (cancelled)
        {
            // A cancelled figure is still on the platform, near its height of 1 and short of Z 13.
            Assert.True(f.Position.Y > 0.9f && f.Position.Z < 13f, f.Position.ToString());
            return;
        }
        Assert.Same(ledge, state.CurrentEdge);
        Near(ledge.getCatchPoint(f.Position), f.Position, 1e-3f);
        Near(ledge.mForwardDirection, f.Root.Forward, 1e-3f);
    }

    /// <summary>From the west ledge, up onto the cliff face of its up chain, waiting in the hanging idle.</summary>
    static ClimbCliffState OnCliff(HallFixture f)
    {
        // Up from WestLedge leads to a cliff face, not to another ledge, so the same up-jump input
        // ends in the Cliff state. The asserts here are preconditions for both cliff tests.
        Hang(f, "WestLedge", -18.4f);
        f.UsePad();
        f.Stick(0f, 1f);
        f.Seconds(0.4f);
        PadA(f);
        f.Stick(0f, 0f);
        f.Seconds(2f);
        Assert.Equal(PlayerState.Cliff, f.PlayerState);
        Assert.True(f.InState(ClimbCliffState.NAME_CLIFFIDLE));
        var cliff = f.Hub.ClimbCliffState!;
        Assert.Equal(ClimbCliffState.ClimbCliffType.Climbing, cliff.mType);
        Near(cliff.CurrentCliff!.getCatchPoint(f.Position), f.Position, 1e-3f);
        return cliff;
    }

    /// <summary>
    /// The limit is strict: a stick at exactly 0.9 stays on the face, 0.95 goes over.
    /// </summary>
    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(0.95f, true)]
    public void On_the_cliff_face_only_a_stick_beyond_nine_tenths_climbs_over(float up, bool over)
    {
        using var f = new HallFixture();
        OnCliff(f);
        f.Stick(0f, up);
        f.Seconds(2f, () => { if (f.PlayerState == PlayerState.Normal) f.Stick(0f, 0f); });
        f.Stick(0f, 0f);
        f.Seconds(0.3f);

        Assert.Equal(over ? PlayerState.Normal : PlayerState.Cliff, f.PlayerState);
        if (over) Assert.InRange(f.Position.Y, ClimbingTower.LowTop - 0.05f, ClimbingTower.LowTop + 0.2f);
    }

    /// <summary>
    /// The mirror of climbing over: -0.9 with A keeps hold and -0.95 with A lets go, so the limit
    /// itself is excluded here too.
    /// </summary>
    [Theory]
    [InlineData(-0.9f, false)]
    [InlineData(-0.95f, true)]
    public void Letting_go_of_the_cliff_needs_a_with_the_stick_below_nine_tenths_and_files_no_orientation(float down, bool drops)
    {
        using var f = new HallFixture();
        var cliff = OnCliff(f);
        // Kept from before the drop, so that the remembered cliff can be compared by reference
        // once the figure has let go.
        var face = cliff.CurrentCliff;
        f.Stick(0f, down);
        f.Seconds(0.1f);
        PadA(f);
        bool dropping = false, remembered = false;
        f.Seconds(0.2f, () =>
        {
            dropping |= f.PlayerState == PlayerState.Jump;
            // The dropping flag is updated first, so the face counts as remembered only from the
            // first jump frame onward.
            remembered |= dropping && ReferenceEquals(face, cliff.mCurJumpDownClimbCliff);
        });
        Assert.Equal(drops, dropping);
        if (!drops)
        {
            Assert.Equal(PlayerState.Cliff, f.PlayerState);
            return;
        }
        Assert.Equal(JumpState.JumpType.DownFree, JumpState.JumpMessage.needJumpType);
        Assert.True(JumpState.JumpMessage.canInterrupt);
        // With all four parts zero this is not a rotation; the identity would have W at 1. It
        // shows that the drop set no orientation to turn to.
        Assert.Equal(new Quaternion(0f, 0f, 0f, 0f), JumpState.JumpMessage.jumpTargetOrientation);
        Assert.True(remembered);
        f.Stick(0f, 0f);
        f.Seconds(2f);
        // Dropping past the west ledge below, its free catch may take the figure again; the face is left either way.
        Assert.Contains(f.PlayerState, new[] { PlayerState.Normal, PlayerState.Climb });
        Assert.True(f.Position.Y < ClimbingTower.LowTop - 1.85f, f.Position.ToString());
        Assert.Null(cliff.mCurJumpDownClimbCliff);
    }

    [Fact]
    public void Letting_go_of_the_platforms_ledge_drops_to_the_floor_below()
    {
        using var f = new HallFixture();
        f.Place(new Vector3(8f, 1f, 11.8f), 0f);
        f.UsePad();
        f.Stick(0f, 1f);
        // The stick is centred during the edge clip, because pulling it back there would cancel
        // the climb down.
        f.Seconds(2.5f, () => { if (f.InState("EdgeBegin")) f.Stick(0f, 0f); });
        Assert.Equal(PlayerState.Climb, f.PlayerState);
        f.Stick(0f, -1f);
        f.Seconds(0.4f);
        // The look down has to be showing before A is pressed, so that the press is a letting go.
        Assert.True(f.InState("ClimbLookDown"));
        PadA(f);
        f.Stick(0f, 0f);
        f.Seconds(2f);

        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.InRange(f.Position.Y, -0.05f, 0.1f);
        // The platform ends near Z 13, so a larger Z together with a height near zero means the
        // figure is on the floor beyond it and not back on top.
        Assert.True(f.Position.Z > 13f, f.Position.ToString());
    }

    [Fact]
    public void Walking_off_the_tall_blocks_north_lip_climbs_down_onto_its_loose_ledge()
    {
        using var f = new HallFixture();
        var lip = Find<ClimbableEdge>("NorthLipLedge");
        // Starts on top of the tall block, 1.2 short of its north face and facing it, so that
        // holding the stick forward walks straight to the lip.
        f.Place(new Vector3(-16.25f, ClimbingTower.HighTop, ClimbingTower.NorthFaceZ - 1.2f), 0f);
        f.UsePad();
        f.Stick(0f, 1f);
        f.Seconds(3f, () => { if (f.InState("EdgeBegin")) f.Stick(0f, 0f); });
        f.Stick(0f, 0f);
        f.Seconds(0.5f);

        Assert.Equal(PlayerState.Climb, f.PlayerState);
        Assert.Same(lip, f.Hub.ClimbEdgeState!.CurrentEdge);
        Near(lip.getCatchPoint(f.Position), f.Position, 1e-3f);
    }
}
