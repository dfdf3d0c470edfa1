/*
 * Checks the climbing input rules as plain calculations, with no room, host or player. The first
 * tests feed directions, flags and a bumper press to ClimbInputRules and ClimbBackwardKey. The
 * last two feed clock readings to ClimbStepGuard, which decides whether a callback may advance the
 * climb.
 */
using System.Numerics;
using Serevane.Climbing;
using Serevane.Engine;

namespace Serevane.Game.Tests.Climbing;

public class ClimbInputRulesTests
{
    /// <summary>
    /// Unit Z turned about the vertical axis, so 0 degrees is the wall's own direction in these
    /// tests and 180 its opposite.
    /// </summary>
    static Vector3 Yawed(float degrees) => Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, degrees, 0f));

    /// <summary>
    /// The dead band includes both its ends: 70 and 110 give zero, while 69 keeps the full speed
    /// and 111 reverses it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f)]
    [InlineData(69f, 0.8f)]
    [InlineData(70f, 0f)]
    [InlineData(110f, 0f)]
    [InlineData(111f, -0.8f)]
    [InlineData(180f, -0.8f)]
    public void The_sideways_speed_follows_the_camera(float cameraAngle, float expected)
    {
        Assert.Equal(expected, ClimbInputRules.HSpeed(Vector3.UnitZ, Yawed(cameraAngle), 0.8f), 4);
    }

    /// <summary>
    /// A key set by the stick drops once the stick lets go (second row), but one set by the bumper
    /// stays (fourth). A second press clears it (fifth), unless the stick is holding it at that
    /// moment (sixth).
    /// </summary>
    [Theory]
    // Start (key, hand), side-on camera with the stick away, bumper pressed: end (key, hand).
    [InlineData(false, false, true, false, true, false)]
    [InlineData(true, false, false, false, false, false)]
    [InlineData(false, false, false, true, true, true)]
    [InlineData(true, true, false, false, true, true)]
    [InlineData(true, true, false, true, false, false)]
    [InlineData(true, true, true, true, true, true)]
    [InlineData(false, false, false, false, false, false)]
    public void The_left_bumper_latches_the_backward_key_and_the_stick_only_holds_it(
        bool key, bool hand, bool stickAwaySideOn, bool bumper, bool keyAfter, bool handAfter)
    {
        var k = new ClimbBackwardKey { mJumpBackwardKey = key, mHandControl = hand };
        k.Step(stickAwaySideOn, stickAwaySideOn, bumper);
        Assert.Equal((keyAfter, handAfter), (k.mJumpBackwardKey, k.mHandControl));
    }

    [Fact]
    public void Away_from_the_wall_needs_a_stick_pointing_back_and_a_camera_along_the_wall()
    {
        Assert.True(ClimbInputRules.StickAwayFromWall(-Vector3.UnitZ, Vector3.UnitZ));
        Assert.False(ClimbInputRules.StickAwayFromWall(Vector3.Zero, Vector3.UnitZ));
        Assert.False(ClimbInputRules.StickAwayFromWall(Yawed(150f), Vector3.UnitZ));
        // A camera pitched 45 degrees down still counts as side-on, so its height part must not
        // matter. Looking straight down leaves no direction on the ground, and the answer is no.
        Assert.True(ClimbInputRules.SideOnCamera(Yawed(90f) - Vector3.UnitY, Vector3.UnitZ));
        Assert.False(ClimbInputRules.SideOnCamera(-Vector3.UnitY, Vector3.UnitZ));
    }

    [Fact]
    public void Two_callbacks_with_one_clock_reading_advance_once()
    {
        var guard = new ClimbStepGuard();
        Assert.True(guard.TryAccept(0.5f));
        Assert.False(guard.TryAccept(0.5f));
        Assert.True(guard.TryAccept(0.6f));
        // Reset forgets the last reading, so the same 0.6 is accepted a second time.
        guard.Reset();
        Assert.True(guard.TryAccept(0.6f));
    }

    [Fact]
    public void Physics_steps_under_one_real_clock_reading_each_advance_but_a_second_callback_in_a_step_does_not()
    {
        var guard = new ClimbStepGuard();
        Assert.True(guard.TryAccept(0.5f, 10));
        Assert.False(guard.TryAccept(0.5f, 10));
        Assert.True(guard.TryAccept(0.5f, 11));
        Assert.False(guard.TryAccept(0.5f, 11));
        // A change in either number is enough: here the step is still 11 and only the clock has
        // moved.
        Assert.True(guard.TryAccept(0.6f, 11));
    }
}
