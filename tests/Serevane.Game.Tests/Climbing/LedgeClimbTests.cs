/*
 * Runs the ledge and cliff climbing states through real frames of a HallFixture, with scripted pad
 * input and animator states played by name. For ledges, Rig hangs the figure and waits for the
 * idle hang; a test then plays a look or turn state, runs frames and reads the outcome. Outcomes
 * land partly in static JumpMessage and PlayerConst, so tests that expect no jump reset the
 * message first. The cliff test does the same set-up by hand, because Rig only knows ledges.
 */
using System.Numerics;
using Serevane.Climbing;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Animation;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;
using static Serevane.Game.Tests.Climbing.HoldRoom;

namespace Serevane.Game.Tests.Climbing;

/// <summary>The ledge climb's choices in a bare room: the figure hung on a fixture ledge, the pad held as a player would.</summary>
public class LedgeClimbTests
{
    sealed class Rig : IDisposable
    {
        public readonly HallFixture Hall = new();
        public readonly ClimbableEdge Ledge;
        public readonly ClimbEdgeState State;
        public ScriptedInput Pad => Hall.Devices;
        public Animator Animator => Hall.Animator;

        /// <summary>A fixture ledge on open floor east of the start, 2 m wide, its lip 2 m up, facing north.</summary>
        public Rig(Action<ClimbableEdge>? setUp = null)
        {
            Ledge = Hold<ClimbableEdge>("Ledge");
            Ledge.Transform.Position += Offset;
            // The callback runs after the ledge has its final place but before the first frames,
            // so neighbours and corner partners are linked by the time the climb state sees the
            // ledge.
            setUp?.Invoke(Ledge);
            Hall.Host.RunFrames(2);
            var hub = Hall.Hub;
            State = hub.ClimbEdgeState!;
            // With physics off, the body cannot be pulled away from the pose set on the next line.
            hub.setPhysicsEnabled(false);
            hub.PlayerRoot.SetPositionAndRotation(Ledge.getCatchPoint(Offset), Quaternion.Identity);
            // The edge is handed over before the animator enters Climb, so the state has a ledge
            // to work with from its first frame.
            State.SetClimbEdge(Ledge);
            Animator.SetInteger("EntryType", 1);
            Animator.SetPlayerState(PlayerState.Climb);
            // Ten frames let the animator settle; the first theory asserts that it then stands in
            // ClimbIdle.
            Hall.Host.RunFrames(10);
            Hall.UsePad();
        }

        /// <summary>
        /// Static because set-up callbacks need it while the Rig is still being constructed.
        /// </summary>
        public static readonly Vector3 Offset = new(2f, 0f, 4f);

        /// <summary>Plays a look state with the given move and turn answers, then A with the stick held.</summary>
        public void JumpFrom(string look, bool canMove, bool canTurn, float x, float y)
        {
            // The stick is held before the look state starts and stays held after the method
            // returns; only the button is released. Two frames let the look state begin before its
            // answers are overwritten.
            Pad.SetAxis(0, GamepadAxis.LeftStickX, x);
            Pad.SetAxis(0, GamepadAxis.LeftStickY, y);
            Animator.Play(look, 0);
            Hall.Host.RunFrames(2);
            // Both sides get the same answers, so a test need not match them to the look it plays.
            // They are written right before the press, replacing whatever the earlier frames left
            // there.
            foreach (var side in new[] { "Left", "Right" })
            {
                Animator.SetBool("canMove" + side, canMove);
                Animator.SetBool("canTurn" + side, canTurn);
            }
            Pad.PressPad(0, GamepadButton.South);
            Hall.Host.RunFrames(3);
            Pad.ReleasePad(0, GamepadButton.South);
        }

        public void Dispose() => Hall.Dispose();
    }

    /// <summary>
    /// Room to move or a corner to turn suppresses the jump, shown by null. With neither, the left
    /// stick gives LeftFree, unless the bumper was pressed beforehand, which gives BackwardFree
    /// with the same stick.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, null)]
    [InlineData(false, true, false, null)]
    [InlineData(false, false, false, JumpState.JumpType.LeftFree)]
    [InlineData(false, false, true, JumpState.JumpType.BackwardFree)]
    public void A_with_the_stick_left_jumps_only_without_room_or_a_corner_and_the_backward_key_wins(
        bool canMove, bool canTurn, bool backwardKey, JumpState.JumpType? expected)
    {
        using var rig = new Rig();
        // Used only in the failure message, to tell which state the animator was in instead.
        var names = new[] { "ClimbIdle", "ClimbBuffer", "Idle", "LowAir", "Move", "ClimbMoveLeft", "ClimbMoveRight", "ClimbLookBack" };
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).IsName("ClimbIdle"),
            $"{rig.Animator.GetPlayerState()} {string.Join(",", names.Where(n => rig.Animator.GetCurrentAnimatorStateInfo(0).IsName(n)))} {rig.State.mType}");
        // The message is static and could still hold an earlier jump, which would spoil the rows
        // that expect Null.
        JumpState.JumpMessage.useWithCanInterrupt(JumpState.JumpType.Null);
        if (backwardKey)
        {
            // The bumper is up again before A goes down, so its effect has to outlast the release.
            rig.Pad.PressPad(0, GamepadButton.LeftBumper);
            rig.Hall.Host.RunFrames(2);
            rig.Pad.ReleasePad(0, GamepadButton.LeftBumper);
        }
        var sounds = rig.Hall.Hub.AkEventGather;
        // Switched off first, so an active object afterwards proves that this jump turned it on.
        sounds[24]!.SceneObject.SetActive(false);
        sounds[43]!.SceneObject.SetActive(false);
        rig.JumpFrom("ClimbLookLeft", canMove, canTurn, -1f, 0f);

        Assert.Equal(expected ?? JumpState.JumpType.Null, JumpState.JumpMessage.needJumpType);
        // The sideways jump's sound, or the backward leap's.
        Assert.Equal(expected == JumpState.JumpType.LeftFree, sounds[24]!.SceneObject.ActiveSelf);
        Assert.Equal(expected == JumpState.JumpType.BackwardFree, sounds[43]!.SceneObject.ActiveSelf);
        if (expected is null) return;
        Assert.Same(rig.Ledge, rig.State.mCurJumpDownClimbEdge);
        Assert.Same(rig.Ledge, PlayerConst.rCurrentClimbableObject);
        // The jump leads away from the hold: a left jump against the ledge's right, a backward one
        // against its forward direction, which points into the wall. The comparison is exact,
        // without tolerance.
        var away = expected == JumpState.JumpType.LeftFree ? -rig.Ledge.RightDirection : -rig.Ledge.mForwardDirection;
        Assert.Equal(away, PlayerConst.rTargetDirection);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_downward_jump_to_a_neighbour_picks_a_transit_and_a_free_drop_leaves_it(bool neighbour)
    {
        ClimbableEdge? below = null;
        // The neighbour hangs one metre under the ledge and is linked through downChains inside
        // the callback, which assigns the captured variable before the constructor returns.
        using var rig = new Rig(ledge =>
        {
            if (!neighbour) return;
            below = Hold<ClimbableEdge>("Below");
            below.Transform.Position += Rig.Offset + new Vector3(0f, -1f, 0f);
            ledge.downChains = [below];
        });
        // Seven lies outside the 1 to 3 that a linked jump may pick, so finding it unchanged
        // proves that a free drop never wrote the parameter.
        rig.Animator.SetFloat("Transit", 7f);
        rig.JumpFrom("ClimbLookDown", false, false, 0f, -1f);

        float transit = rig.Animator.GetFloat("Transit");
        if (neighbour)
        {
            Assert.Equal(JumpState.JumpType.Down, JumpState.JumpMessage.needJumpType);
            Assert.False(JumpState.JumpMessage.canInterrupt);
            Assert.Contains(transit, new[] { 1f, 2f, 3f });
            Assert.Same(below, PlayerConst.rCurrentClimbableObject);
        }
        else
        {
            Assert.Equal(JumpState.JumpType.DownFree, JumpState.JumpMessage.needJumpType);
            Assert.Equal(7f, transit);
            // All four components are zero, which differs from Quaternion.Identity, whose W is 1;
            // a free drop has no orientation to aim for.
            Assert.Equal(new Quaternion(0f, 0f, 0f, 0f), JumpState.JumpMessage.jumpTargetOrientation);
        }
    }

    [Fact]
    public void A_ledge_gone_under_the_hands_drops_the_figure_without_a_jump()
    {
        using var rig = new Rig();
        // Cleared so that the Null at the end shows the fall itself requested no jump.
        JumpState.JumpMessage.useWithCanInterrupt(JumpState.JumpType.Null);
        EngineObject.Destroy(rig.Ledge.SceneObject);
        rig.Hall.Host.RunFrames(3);

        Assert.True(rig.State.mHasEnd);
        Assert.NotEqual(PlayerState.Climb, rig.Animator.GetPlayerState());
        Assert.Equal(JumpState.JumpType.Null, JumpState.JumpMessage.needJumpType);
    }

    /// <summary>
    /// The left row has no partner at all. The right row has one, but on the left, so a check for
    /// just any partner would fail it.
    /// </summary>
    [Theory]
    [InlineData("ClimbTurnLeftIn", false)]
    [InlineData("ClimbTurnRightIn", true)]
    public void A_corner_turn_without_a_partner_on_its_side_does_nothing_and_says_so_once(string turn, bool partnerOnLeft)
    {
        using var rig = new Rig(ledge => { if (partnerOnLeft) ledge.leftTurnPart = Hold<ClimbableEdge>("Partner", 5f, Mathx.Euler(0f, 90f, 0f)); });
        // The turn is played twice, 45 frames each time, so a message logged per attempt would
        // appear twice and fail Assert.Single.
        for (int i = 0; i < 2; i++)
        {
            rig.Animator.Play(turn, 0);
            rig.Hall.Host.RunFrames(45);
        }

        Assert.Single(rig.Hall.Lines, l => l.Contains("no partner on that side"));
        Assert.Same(rig.Ledge, rig.State.CurrentEdge);
        Assert.Same(rig.Ledge, PlayerConst.rCurrentClimbableObject);
    }
}

public class CliffTurnTests
{
    [Fact]
    public void A_cliff_corner_turn_takes_the_partner_at_once_and_ends_on_its_far_end_facing_it()
    {
        using var hall = new HallFixture();
        var offset = new Vector3(2f, 0f, 4f);
        var face = Hold<ClimbableCliff>("Face");
        face.Transform.Position += offset;
        // The partner round the face's left end, its wall facing east.
        var partner = Hold<ClimbableCliff>("Partner", 0f, Mathx.Euler(0f, 90f, 0f));
        partner.Transform.Position += offset + new Vector3(-1.125f, 0f, 1.125f);
        face.leftTurnPart = partner;
        hall.Host.RunFrames(2);
        var hub = hall.Hub;
        var cliff = hub.ClimbCliffState!;
        hub.setPhysicsEnabled(false);
        // The figure starts at the face's left turn point, where a left turn leads round to the
        // partner.
        hub.PlayerRoot.SetPositionAndRotation(face.getLeftTurnPoint(offset), Quaternion.Identity);
        cliff.setClimbEdge(JumpFromDirection.Down, face);
        hall.Animator.SetPlayerState(PlayerState.Cliff);
        hall.Host.RunFrames(10);
        // Taken before the turn, because the expected end is worked out from this position rather
        // than from wherever the root finishes.
        var start = hub.PlayerRoot.Position;

        hall.Animator.Play("Cliff_TurnLeft", 0);
        // Two frames are far less than the second the turn is given below, so the partner must
        // become current at the start of the turn, not at its end.
        hall.Host.RunFrames(2);
        Assert.Same(partner, cliff.CurrentCliff);
        Assert.Same(partner, PlayerConst.rCurrentClimbableObject);
        hall.Host.RunSeconds(1f);

        // Turning left off the face arrives at the partner's right end.
        var end = partner.getRightTurnPoint(start);
        var at = hub.PlayerRoot.Position;
        // The turn's shares carry the root along the ground; its height stays that of the hang.
        Assert.True(new Vector2(end.X - at.X, end.Z - at.Z).Length() < 1e-3f, $"{end} vs {at}");
        Assert.True(Vector3.Distance(partner.mForwardDirection, hub.PlayerRoot.Forward) < 1e-3f, hub.PlayerRoot.Forward.ToString());
    }
}
