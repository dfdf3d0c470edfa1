/*
 * Drives scripted mouse, pad and touch input through a headless host and checks what the static
 * input classes report. Each test builds a host first, queues input on InputDevices.Scripted, and
 * calls RunFrame before it asserts, because the assertions read the state that the frame produced.
 * Order within a test therefore matters: input queued before one RunFrame belongs to that frame,
 * and a frame without input is what ends one-frame states such as axis movement or an ended touch.
 */
using System.Numerics;
using Serevane.Engine.Input;

namespace Serevane.Engine.Tests.Input;

public class PointerAndPadTests
{
    [Fact]
    public void Mouse_position_is_y_up_in_screen_space_and_y_down_for_the_gui()
    {
        // The screen height is fixed because the GUI position depends on it: 600 - 150 = 450.
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 800, ScreenHeight = 600 });
        InputDevices.Scripted!.MoveMouse(100f, 150f);
        host.RunFrame();
        Assert.Equal(new Vector2(100f, 150f), Mouse.Position);
        Assert.Equal(new Vector2(100f, 450f), Mouse.GuiPosition);
    }

    [Fact]
    public void Mouse_axes_are_movement_this_frame_times_a_tenth()
    {
        using var host = new HeadlessHost();
        var input = InputDevices.Scripted!;
        input.MoveMouse(10f, 10f);
        // This frame absorbs the jump to (10, 10), so the next one sees only the relative movement
        // of (30, -20).
        host.RunFrame();
        input.MoveMouseBy(30f, -20f);
        input.Scroll(2f);
        host.RunFrame();

        // 30, -20 and 2 scroll steps, each times 0.1, give 3, -2 and 0.2.
        Assert.Equal(3f, Mouse.GetAxis("Mouse X"), 4);
        Assert.Equal(-2f, Mouse.GetAxis("Mouse Y"), 4);
        Assert.Equal(0.2f, Mouse.GetAxis("Mouse ScrollWheel"), 4);
        // A name that is not a mouse axis reads as 0 instead of throwing.
        Assert.Equal(0f, Mouse.GetAxis("Horizontal"));

        // With no new input the axes fall back to 0 while the position stays at (10 + 30, 10 -
        // 20). The negative Y shows that it is not clamped to the screen.
        host.RunFrame();
        Assert.Equal(0f, Mouse.AxisX);
        Assert.Equal(0f, Mouse.ScrollWheel);
        Assert.Equal(new Vector2(40f, -10f), Mouse.Position);
    }

    [Fact]
    public void Mouse_buttons_go_down_and_up()
    {
        using var host = new HeadlessHost();
        var input = InputDevices.Scripted!;
        input.PressMouse(0);
        host.RunFrame();
        // In the frame of the press both the edge and the held state are true.
        Assert.True(Mouse.GetButtonDown(0) && Mouse.GetButton(0));
        input.ReleaseMouse(0);
        host.RunFrame();
        // In the frame of the release the button already counts as not held.
        Assert.True(Mouse.GetButtonUp(0));
        Assert.False(Mouse.GetButton(0));
    }

    [Fact]
    public void Cursor_changes_reach_the_backend()
    {
        using var host = new HeadlessHost();
        Mouse.CursorLock = CursorLockMode.Locked;
        Mouse.CursorVisible = false;
        host.RunFrame();
        Assert.Equal(CursorLockMode.Locked, InputDevices.Scripted!.CursorLock);
        Assert.False(InputDevices.Scripted.CursorVisible);
    }

    /// <summary>
    /// The requested lock and hidden cursor apply only in the first row, where the host makes no
    /// claim and the window has focus. Either condition alone is enough to free the cursor.
    /// </summary>
    [Theory]
    [InlineData(false, true, CursorLockMode.Locked, false)]
    [InlineData(true, true, CursorLockMode.None, true)]
    [InlineData(false, false, CursorLockMode.None, true)]
    [InlineData(true, false, CursorLockMode.None, true)]
    public void A_captured_cursor_is_freed_and_shown_while_the_host_needs_it_or_the_window_has_no_focus_and_taken_again_after(
        bool releasedByHost, bool focused, CursorLockMode applied, bool shown)
    {
        using var host = new HeadlessHost();
        var input = InputDevices.Scripted!;
        Mouse.CursorLock = CursorLockMode.Locked;
        Mouse.CursorVisible = false;
        host.RunFrame();
        // Mouse.CursorLock and CursorVisible are not touched from here on, so differences seen on
        // the backend come from these two conditions.
        Mouse.ReleasedByHost = releasedByHost;
        App.NotifyFocus(focused);
        host.RunFrame();
        Assert.Equal(applied, input.CursorLock);
        Assert.Equal(shown, input.CursorVisible);

        // The game's request must survive the interruption: it is applied again without being set
        // a second time.
        Mouse.ReleasedByHost = false;
        App.NotifyFocus(true);
        host.RunFrame();
        Assert.Equal(CursorLockMode.Locked, input.CursorLock);
        Assert.False(input.CursorVisible);
    }

    [Fact]
    public void Pads_raise_connect_and_disconnect_once_with_their_name()
    {
        using var host = new HeadlessHost();
        var input = InputDevices.Scripted!;
        var notices = new List<string>();
        // The handlers have to be attached before the frame that notices the pads, or the notices
        // would be missed.
        Gamepads.Connected += p => notices.Add($"+{p.Index} {p.Name}");
        Gamepads.Disconnected += p => notices.Add($"-{p.Index}");

        input.ConnectPad(0, "Wireless Controller");
        input.ConnectPad(2, "Pro Controller");
        // Three frames, so a notice raised on every frame instead of once would lengthen the list.
        host.RunFrames(3);
        Assert.Equal(["+0 Wireless Controller", "+2 Pro Controller"], notices);
        // Slot 1 stays empty: pads keep their own index and are not packed together.
        Assert.Equal([0, 2], Gamepads.ConnectedPads.Select(p => p.Index));

        input.DisconnectPad(0);
        host.RunFrame();
        Assert.Equal("-0", notices[^1]);
        Assert.Equal(1, Gamepads.Count);
        // A slot without a pad still returns an object to ask, not null.
        Assert.False(Gamepads.Get(0).IsConnected);
    }

    [Fact]
    public void Pad_buttons_axes_and_last_active_time()
    {
        using var host = new HeadlessHost();
        var input = InputDevices.Scripted!;
        input.ConnectPad(0);
        input.ConnectPad(1);
        host.RunFrame();
        var pad = Gamepads.Get(0);
        // -1 marks a pad that has not been active yet; connecting does not count as activity.
        Assert.Equal(-1f, pad.LastActiveTime);
        Assert.Null(Gamepads.LastActive);

        // A deflection of 0.1 is too small to count as activity, so stick drift cannot claim the
        // pad.
        input.SetAxis(0, GamepadAxis.LeftStickY, 0.1f);
        host.RunFrame();
        Assert.Equal(-1f, pad.LastActiveTime);

        input.PressPad(0, GamepadButton.South);
        input.SetAxis(0, GamepadAxis.LeftStickY, 0.8f);
        host.RunFrame();
        Assert.True(pad.GetButtonDown(GamepadButton.South));
        Assert.Equal(0.8f, pad.GetAxis(GamepadAxis.LeftStickY));
        Assert.Equal(Time.UnscaledTime, pad.LastActiveTime);
        // The object fetched before the input is the same one reported here, so a pad reference
        // can be kept across frames.
        Assert.Same(pad, Gamepads.LastActive);

        // Pad 0 goes back to rest in a frame of its own, which leaves pad 1 as the only one with
        // input in the last frame.
        input.ReleasePad(0, GamepadButton.South);
        input.SetAxis(0, GamepadAxis.LeftStickY, 0f);
        host.RunFrame();
        input.SetAxis(1, GamepadAxis.RightTrigger, 1f);
        host.RunFrame();
        Assert.Same(Gamepads.Get(1), Gamepads.LastActive);
    }

    [Fact]
    public void Scripted_touches_move_through_their_phases()
    {
        using var host = new HeadlessHost();
        var input = InputDevices.Scripted!;
        // 3 is the finger's id; the lookups below use 0, its place in the list of current touches.
        input.BeginTouch(3, new Vector2(10f, 10f));
        host.RunFrame();
        Assert.Equal(1, Touches.Count);
        Assert.Equal(TouchPhase.Began, Touches.Get(0).Phase);

        host.RunFrame();
        Assert.Equal(TouchPhase.Stationary, Touches.Get(0).Phase);

        input.MoveTouch(3, new Vector2(15f, 12f));
        host.RunFrame();
        Assert.Equal(TouchPhase.Moved, Touches.Get(0).Phase);
        // The delta is measured from the previous frame's position: (15 - 10, 12 - 10).
        Assert.Equal(new Vector2(5f, 2f), Touches.Get(0).DeltaPosition);

        input.EndTouch(3);
        host.RunFrame();
        Assert.Equal(TouchPhase.Ended, Touches.Get(0).Phase);
        // An ended touch stays listed for exactly the frame that reports Ended, then drops out.
        host.RunFrame();
        Assert.Equal(0, Touches.Count);
    }

    [Fact]
    public void Mouse_emulates_one_finger_and_a_mirrored_second_with_the_modifier()
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 800, ScreenHeight = 600 });
        var input = InputDevices.Scripted!;
        Touches.MouseEmulation = true;
        input.MoveMouse(100f, 200f);
        // Moving without a button held must not create a touch.
        host.RunFrame();
        Assert.Equal(0, Touches.Count);

        input.PressMouse(0);
        host.RunFrame();
        Assert.Equal(1, Touches.Count);
        Assert.Equal(TouchPhase.Began, Touches.Get(0).Phase);
        Assert.Equal(new Vector2(100f, 200f), Touches.Get(0).Position);

        // Key and movement arrive in the same frame, so the first finger reports Moved while the
        // second only begins.
        input.Press(Touches.SecondFingerKey);
        input.MoveMouseBy(10f, 0f);
        host.RunFrame();
        Assert.Equal(2, Touches.Count);
        Assert.Equal(TouchPhase.Moved, Touches.Get(0).Phase);
        Assert.Equal(TouchPhase.Began, Touches.Get(1).Phase);
        // The second finger is the first mirrored through the screen centre: (800 - 110, 600 -
        // 200).
        Assert.Equal(new Vector2(690f, 400f), Touches.Get(1).Position);

        // Letting go of the modifier ends only the second finger; the first carries on with the
        // button.
        input.Release(Touches.SecondFingerKey);
        host.RunFrame();
        Assert.Equal(TouchPhase.Stationary, Touches.Get(0).Phase);
        Assert.Equal(TouchPhase.Ended, Touches.Get(1).Phase);

        input.ReleaseMouse(0);
        host.RunFrame();
        // The second touch ended a frame earlier and is gone, so only the first is left to report
        // its end.
        Assert.Equal(1, Touches.Count);
        Assert.Equal(TouchPhase.Ended, Touches.Get(0).Phase);
        host.RunFrame();
        Assert.Equal(0, Touches.Count);
    }
}
