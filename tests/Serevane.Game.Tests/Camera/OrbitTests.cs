/*
 * Checks how the orbit camera answers the right stick, the mouse and the panning level. Each test
 * builds a CameraFixture, runs a few frames to settle, notes the view's yaw and measures the
 * change after scripted input. The fixture's flat turn curves let the expected angles be worked
 * out as plain products.
 */
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Game.Tests.Cameras;

public class OrbitTests
{
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1f, false)]
    [InlineData(0.5f, true)]
    public void The_right_stick_turns_the_view_at_its_configured_speed(float deflection, bool inverted)
    {
        using var f = new CameraFixture();
        LocalConfigData.instance.XReversion = inverted;
        f.Pad(GamepadAxis.RightStickX, deflection);
        f.Frames(2);
        // The expected speed uses the value the facade reports, which need not equal the raw
        // deflection.
        float read = f.Facade.getAxis(LogicalInputs.RightStickXAxis);
        float before = f.ViewYaw;
        f.Frames(30);

        // 100 x |stick| x sensitivity (10 x 0.1) x degrees per second x seconds x both curve factors.
        float expected = 100f * read * 1f * f.Orbit.freeRotationDegreePerSecond * (30f / 60f) * CameraFixture.CurveValue * CameraFixture.CurveValue;
        // A stick read as zero would make the expected turn zero and let the next check pass with
        // a still camera.
        Assert.True(read > 0.1f, $"stick read {read}");
        Assert.Equal(inverted ? -expected : expected, Mathx.DeltaAngle(before, f.ViewYaw), 2);
    }

    [Theory]
    [InlineData(50f, false, 7f)]
    [InlineData(-20f, false, -2.8f)]
    [InlineData(50f, true, -7f)]
    public void A_mouse_move_turns_the_view_by_its_distance_times_the_mouse_sensitivity(float pixels, bool inverted, float degrees)
    {
        using var f = new CameraFixture();
        LocalConfigData.instance.XReversion = inverted;
        f.Frames(2);
        float before = f.ViewYaw;
        f.Devices.MoveMouseBy(pixels, 0f);
        f.Frames(1);
        // Mouse option 7: 0.14 degrees a pixel.
        Assert.Equal(degrees, Mathx.DeltaAngle(before, f.ViewYaw), 3);
        // With no new mouse movement the angle must hold, so a move is spent once and not applied
        // again.
        f.Frames(5);
        Assert.Equal(degrees, Mathx.DeltaAngle(before, f.ViewYaw), 3);
    }

    [Fact]
    public void Camera_input_is_silent_while_the_players_input_is_disabled()
    {
        using var f = new CameraFixture();
        f.Frames(2);
        float before = f.ViewYaw;
        Const.PlayerDisableInput();
        // Stick and mouse are both driven, as either could get past the block alone.
        f.Pad(GamepadAxis.RightStickX, 1f);
        f.Devices.MoveMouseBy(80f, 0f);
        f.Frames(20);
        Assert.Equal(before, f.ViewYaw, 3);
    }

    [Theory]
    [InlineData(0, 3f)]
    [InlineData(1, 6f)]
    [InlineData(2, 9f)]
    [InlineData(5, 3f)]
    public void The_distance_band_follows_the_panning_level(int level, float band)
    {
        // From a base of 3 m, levels 0, 1 and 2 give one, two and three times the base; level 5 is
        // out of range and falls back to the base.
        using var f = new CameraFixture(tune: o => o.distanceAway = 3f);
        f.Agent.CameraPanning = level;
        // The orbit distance moves while the player moves; a held left stick stands in for walking.
        f.Pad(GamepadAxis.LeftStickY, 1f);
        // Time enough for the distance to reach its band.
        f.Host.RunSeconds(4f);

        Assert.Equal(band, f.Orbit.distanceAway, 2);
        // Nearly the band times 1.5, a little closer for the height above the look-at point.
        Assert.InRange(f.HorizontalDistance, band * 1.2f, band * 1.5f);
    }
}
