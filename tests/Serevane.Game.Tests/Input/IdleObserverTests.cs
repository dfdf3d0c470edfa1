/*
 * Checks that GlobalInputObserver counts real seconds without input and returns to zero while
 * something is held. Frames last 0.1 seconds here, so expected times are simply frame counts
 * divided by ten.
 */
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Input;

public class IdleObserverTests
{
    [Theory]
    [InlineData(GamepadAxis.LeftStickX, -0.9f)]
    [InlineData(GamepadAxis.LeftStickY, 0.9f)]
    [InlineData(GamepadAxis.RightStickY, -0.5f)]
    [InlineData(GamepadAxis.RightTrigger, 0.6f)]
    public void A_pad_axis_held_either_way_keeps_the_idle_time_at_zero(GamepadAxis axis, float value)
    {
        using var f = new InputFixture(frameDelta: 0.1f);
        var observer = SceneQueries.FindFirst<GlobalInputObserver>()!;
        f.Devices.ConnectPad(0, "Xbox Wireless Controller");
        // Booting may already have added idle time, so growth is measured from this value: five
        // frames add 0.5.
        float before = observer.timeSinceLastInput;
        f.Frame(5);
        Assert.Equal(0.5f, observer.timeSinceLastInput - before, 4);

        f.Devices.SetAxis(0, axis, value);
        f.Frame(5);
        // Negative rows matter here, as a stick held at -0.9 must count just like one at 0.9.
        Assert.Equal(0f, observer.timeSinceLastInput);
    }

    [Fact]
    public void Idle_time_grows_in_real_time_while_paused_and_a_held_key_resets_it()
    {
        using var f = new InputFixture(frameDelta: 0.1f);
        var observer = SceneQueries.FindFirst<GlobalInputObserver>()!;
        Time.TimeScale = 0f;
        float before = observer.timeSinceLastInput;
        f.Frame(3);
        // Three frames add 0.3 although the time scale is 0.
        Assert.Equal(0.3f, observer.timeSinceLastInput - before, 4);
        f.Devices.Press(KeyCode.K);
        f.Frame(2);
        Assert.Equal(0f, observer.timeSinceLastInput);
    }
}
