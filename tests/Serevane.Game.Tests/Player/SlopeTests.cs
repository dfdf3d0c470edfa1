using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine.Input;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

public class SlopeTests
{
    static readonly Vector3 OnDeck = new(-21.5f, WestWing.DeckHeight + 0.05f, WestWing.DeckMaxZ - 1f);

    static void WalkNorthOntoTheSlope(HallFixture f)
    {
        f.UsePad();
        f.Place(OnDeck);
        var (forward, right) = f.CameraAxes();
        f.Stick(Vector3.Dot(Vector3.UnitZ, right), Vector3.Dot(Vector3.UnitZ, forward));
        f.Host.RunUntil(() => f.InState("Slide"), 300, "the slide");
        f.Stick(0f, 0f);
    }

    [Fact]
    public void The_slope_slides_the_player_down_to_the_floor_and_lets_them_walk_on()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        WalkNorthOntoTheSlope(f);
        Assert.True(PlayerConst.rInteracting || !f.Animator.GetBool("Slide"));
        f.Host.RunUntil(() => f.InState("Idle") || f.InState("Move"), 400, "the slope's foot");
        Assert.True(f.Position.Y < 0.5f, $"left at y {f.Position.Y} " + string.Join(";", f.Lines.Where(l => l.StartsWith("DBG"))));
        Assert.False(PlayerConst.rInteracting);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.True(f.Animator.ApplyRootMotion);
    }

    [Fact]
    public void A_on_the_slope_jumps_off_it()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        WalkNorthOntoTheSlope(f);
        f.Seconds(0.1f);
        f.Devices.PressPad(0, GamepadButton.South);
        f.Host.RunFrames(2);
        f.Devices.ReleasePad(0, GamepadButton.South);
        f.Host.RunUntil(() => f.PlayerState == PlayerState.Jump, 100, "the jump");
        Assert.Equal(JumpState.JumpType.ForwardFree, JumpState.JumpMessage.needJumpType);
        Assert.False(PlayerConst.rInteracting);
    }
}
