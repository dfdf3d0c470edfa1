/*
 * Checks that a hold the player has just jumped off is remembered and refused for the rest of that
 * jump. The ladder test plays the whole route by pad: mount, climb, look back, jump, land. The
 * vine net test instead sets the memory by hand and asks the free catch directly. Both read the
 * memory from the climb state objects on the hub.
 */
using System.Numerics;
using Serevane.Climbing;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Climbing;

/// <summary>A hold jumped off with no neighbour that way is not caught again while the jump lasts.</summary>
public class JumpOffTests
{
    /// <summary>
    /// The button stays down for three frames so that the game's input polling sees it. No frame
    /// runs after the release, so the caller has to run on before the game notices it.
    /// </summary>
    static void TapPad(HallFixture f, GamepadButton button)
    {
        f.Devices.PressPad(0, button);
        f.Host.RunFrames(3);
        f.Devices.ReleasePad(0, button);
    }

    [Fact]
    public void A_ladder_jumped_off_backward_is_not_caught_again_until_the_jump_ends()
    {
        using var f = new HallFixture();
        var ladder = SceneQueries.FindAll<ClimbableLadder>().Single(l => l.SceneObject.Name == "MainLadder");
        var state = f.Hub.ClimbLadderState!;
        f.UsePad();
        // The player stands 1.3 m before the ladder's face and is turned to -Z, the direction the
        // stick is then pushed until the mount happens.
        f.Place(new Vector3(LadderCourt.MainLadderX, 0f, LadderCourt.FaceZ + 1.3f), 180f);
        Assert.True(f.RunFor(3f, () => f.PlayerState == PlayerState.Ladder, () => f.PushToward(-Vector3.UnitZ)), "mounted");
        f.Stick(0f, 1f);
        Assert.True(f.RunFor(8f, () => ladder.mCurLevel >= 3), "climbed");
        f.Stick(0f, 0f);
        Assert.True(f.RunFor(3f, () => f.InState("LadderIdle") && !f.Animator.IsInTransition(0)), "on the idle");
        TapPad(f, GamepadButton.LeftBumper);
        Assert.True(f.RunFor(2f, () => f.InState("LadderLookBack") && !f.Animator.IsInTransition(0)), "looking back");
        // The button is held until the jump state shows and only then released, so the press
        // cannot fall between two steps.
        f.Devices.PressPad(0, GamepadButton.South);
        Assert.True(f.RunFor(1f, () => f.PlayerState == PlayerState.Jump), "jumped off");
        f.Devices.ReleasePad(0, GamepadButton.South);
        Assert.Same(ladder, state.mCurJumpDownClimbLadder);

        bool caught = false;
        // The second callback looks for the ladder state throughout the flight, so a brief catch
        // is noticed even if the player lands normally afterwards. Once landed, the memory must be
        // empty, or the ladder would stay refused.
        Assert.True(f.RunFor(4f, () => f.PlayerState == PlayerState.Normal, () => caught |= f.PlayerState == PlayerState.Ladder), $"landed, at {f.Position}");
        Assert.False(caught);
        Assert.Null(state.mCurJumpDownClimbLadder);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_vine_net_just_jumped_off_is_not_caught_by_the_free_catch(bool remembered, bool caught)
    {
        using var f = new HallFixture();
        var net = SceneQueries.FindAll<ClimbableCirrus>().Single(n => n.SceneObject.Name == "VineNet");
        var state = f.Hub.ClimbCirrusState!;
        // With the hub's physics off and no frame run, the root stays where it is put.
        // SyncTransforms then hands the new pose to the physics world before the catch queries it.
        // Both rows share this pose, so the remembered net alone decides the result.
        f.Hub.setPhysicsEnabled(false);
        // In the air before the net's middle, facing it, where a jump arrives.
        f.Root.SetPositionAndRotation(new Vector3(LadderCourt.MaxX + 0.4f, 1.2f, -16f), Mathx.Euler(0f, -90f, 0f));
        Engine.Physics.Physics.SyncTransforms();
        state.mCurJumpDownClimbCirrus = remembered ? net : null;
        Assert.Equal(caught, state.checkJumpFromGroundToCirrus());
    }
}
