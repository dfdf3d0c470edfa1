/*
 * Checks how vibration clips become pad motor levels or phone pulses. Active clips request levels
 * from their curves, a shared mixer keeps the strongest request for each motor, and the result
 * goes to the pad or the phone according to the controller used last. The pad tests put a log in
 * place of the motor driver, so they can check both the level a pad holds and how often it was
 * sent. The phone tests set the API level, which decides between amplitude pulses and a plain
 * vibration.
 */
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Game.Tests.Input;

public class VibrationTests
{
    sealed class MotorLog : IPadMotors
    {
        public readonly List<(int Slot, float Left, float Right)> Sent = new();
        public void SetMotors(int padSlot, float left, float right) => Sent.Add((padSlot, left, right));
    }

    /// <summary>
    /// The default of 10 seconds is longer than these tests run, so a clip reaches its end only
    /// where a test passes a shorter time.
    /// </summary>
    static Controller360Vibration Clip(float left, float right, float seconds = 10f)
    {
        var clip = new SceneObject("Clip").AddComponent<Controller360Vibration>();
        // One key: the level holds exactly until the clip's end at that key's time.
        clip.leftMotorCurve = new AnimationCurve(new Keyframe(seconds, left));
        clip.rightMotorCurve = new AnimationCurve(new Keyframe(seconds, right));
        // Curves set after the clip was enabled: enable again, as a clip placed in a scene would start.
        clip.SceneObject.SetActive(false);
        clip.SceneObject.SetActive(true);
        return clip;
    }

    static (InputFixture, JoystickController, MotorLog) WithPad()
    {
        var f = new InputFixture();
        var motors = new MotorLog();
        // The driver is replaced before the pad is first used, so no send can go past the log.
        PadActions.MotorDriver = motors;
        f.UsePad(0, "Xbox Wireless Controller");
        return (f, (JoystickController)PadActions.Joysticks[0], motors);
    }

    [Fact]
    public void The_strongest_request_of_a_frame_drives_each_motor_and_steady_levels_are_sent_once()
    {
        var (f, pad, motors) = WithPad();
        using var _ = f;
        Clip(0.3f, 0.1f);
        Clip(0.8f, 0f);
        f.Frame(10);
        // Each motor takes its own maximum: left 0.8 from the second clip, right 0.1 from the
        // first.
        Assert.Equal((0.8f, 0.1f), (pad.LeftMotor, pad.RightMotor));
        // Ten frames at the same level lead to a single send.
        Assert.Equal([(0, 0.8f, 0.1f)], motors.Sent);
        Assert.NotNull(SceneObject.Find(VibrationController.ObjectName));
    }

    [Fact]
    public void A_pause_stops_the_motors_drops_the_requests_and_play_starts_them_again()
    {
        var (f, pad, motors) = WithPad();
        using var _ = f;
        Clip(0.6f, 0.4f);
        f.Frame(3);
        var mixer = Controller360Vibration.vc!;

        Time.TimeScale = 0f;
        f.Frame(5);
        Assert.Equal((0f, 0f), (pad.LeftMotor, pad.RightMotor));
        // A request made during the pause has to be dropped in the next frame, not kept for when
        // play goes on.
        mixer.SetControllerVibration(0, 1f, 1f);
        f.Frame();
        Assert.Equal(0, mixer.PendingRequests);
        // The two sends are the start at 0.6 and 0.4 and the stop at zero; the further paused
        // frames add none.
        Assert.Equal(2, motors.Sent.Count);

        Time.TimeScale = 1f;
        f.Frame();
        // The clip stayed active through the pause, so it asks again by itself as soon as time
        // runs.
        Assert.Equal((0.6f, 0.4f), (pad.LeftMotor, pad.RightMotor));
        Assert.Equal(3, motors.Sent.Count);
    }

    [Fact]
    public void Switching_vibration_off_stops_the_motors_and_mixes_nothing_until_it_is_on_again()
    {
        var (f, pad, _) = WithPad();
        using var __ = f;
        Clip(0.5f, 0.5f);
        f.Frame(2);
        LocalConfigData.instance.HandleVibration = false;
        f.Frame(3);
        Assert.Equal((0f, 0f), (pad.LeftMotor, pad.RightMotor));
        // The clip is still active, yet nothing has piled up while the setting is off.
        Assert.Equal(0, Controller360Vibration.vc!.PendingRequests);
        LocalConfigData.instance.HandleVibration = true;
        f.Frame();
        Assert.Equal((0.5f, 0.5f), (pad.LeftMotor, pad.RightMotor));
    }

    [Fact]
    public void A_clip_ends_after_its_last_key_turns_the_motors_off_and_deactivates_itself()
    {
        var (f, pad, _) = WithPad();
        using var __ = f;
        var clip = Clip(0.7f, 0.7f, seconds: 0.2f);
        f.Frame(3);
        Assert.Equal(0.7f, pad.LeftMotor);
        // Three frames are about 0.05 seconds, inside the clip's 0.2; another 0.3 seconds goes
        // past its end.
        f.Host.RunSeconds(0.3f);
        Assert.False(clip.SceneObject.ActiveSelf);
        Assert.Equal((0f, 0f), (pad.LeftMotor, pad.RightMotor));
    }

    static InputFixture WithTouchController(int apiLevel)
    {
        var f = new InputFixture();
        MobileVibrator.Current.ApiLevel = apiLevel;
        var touch = PadActions.AddCustomController("Touch Controller", CustomController.TouchSourceId);
        // Holding the button for a frame counts as use and makes the touch controller the last
        // active one, so vibration goes to the phone.
        touch.SetButtonValue("AButton", true);
        f.Frame();
        touch.SetButtonValue("AButton", false);
        return f;
    }

    [Fact]
    public void A_touch_player_gets_at_most_one_amplitude_pulse_each_half_second()
    {
        using var f = WithTouchController(26);
        var clip = Clip(0f, 0f);
        // The rising curve changes the level all the time, so only the half-second limit holds
        // pulses back. In 1.2 seconds that leaves three, about 0, 0.5 and 1.0 seconds in.
        clip.leftMotorCurve = AnimationCurve.Linear(0f, 0.1f, 10f, 1f);
        f.Host.RunSeconds(1.2f);
        var calls = MobileVibrator.Current.Calls;
        Assert.All(calls, c => Assert.Equal(VibratorCallKind.OneShot, c.Kind));
        Assert.Equal(3, calls.Count);
        Assert.All(calls, c => Assert.Equal(VibrationController.milliseconds, c.Milliseconds));
    }

    /// <summary>
    /// 0.004 times 255 is 1.02 and becomes 1; 0.003 times 255 is 0.765 and becomes 0, which is sent
    /// as a cancel without a duration.
    /// </summary>
    [Theory]
    [InlineData(0.004f, VibratorCallKind.OneShot, 1)]
    [InlineData(0.003f, VibratorCallKind.Cancel, 0)]
    [InlineData(1f, VibratorCallKind.OneShot, 255)]
    public void The_phone_amplitude_is_the_truncated_level_times_255_and_zero_cancels(float level, VibratorCallKind kind, int amplitude)
    {
        using var f = WithTouchController(26);
        Clip(level, 0f);
        f.Frame(3);
        Assert.Equal([new VibratorCall(kind, kind == VibratorCallKind.Cancel ? 0 : 100, amplitude)], MobileVibrator.Current.Calls);
    }

    [Fact]
    public void An_older_phone_pulses_once_when_vibration_rises_from_silence()
    {
        using var f = WithTouchController(25);
        var clip = Clip(0f, 0f);
        // The level starts above zero and keeps rising, so there is one rise from silence and one
        // call. At API level 25 it carries no amplitude.
        clip.leftMotorCurve = AnimationCurve.Linear(0f, 0.2f, 1f, 1f);
        f.Host.RunSeconds(0.9f);
        Assert.Equal([new VibratorCall(VibratorCallKind.Vibrate, 100, 0)], MobileVibrator.Current.Calls);
    }

    [Fact]
    public void Only_player_zero_is_mixed()
    {
        var (f, pad, motors) = WithPad();
        using var _ = f;
        var clip = Clip(0.9f, 0.9f);
        // The index is changed before any frame runs, so not even a first request can reach player
        // zero's motors.
        clip.playerIndex = 2;
        f.Frame(3);
        Assert.Empty(motors.Sent);
        Assert.Equal(0f, pad.LeftMotor);
    }
}
