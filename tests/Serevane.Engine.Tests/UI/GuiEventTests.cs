/*
 * Feeds simulated mouse, key and touch input into a headless host and checks the exact list of GUI
 * events that a subscribed behaviour receives. The tests add a Listener, run one frame before
 * giving input, then run frames to have the input delivered. Since whole event lists are compared,
 * an extra or missing event fails a test as surely as a wrong one.
 */
using System.Numerics;
using Serevane.Engine.Input;
using Serevane.Engine.UI;

namespace Serevane.Engine.Tests.UI;

public class GuiEventTests
{
    /// <summary>
    /// Subscription follows the enabled state, so deactivating the object is enough to stop the
    /// recording.
    /// </summary>
    sealed class Listener : Behaviour, IGuiEventHandler
    {
        public readonly List<GuiEvent> seen = new();
        protected internal override void OnEnable() => GuiEvents.Subscribe(this);
        protected internal override void OnDisable() => GuiEvents.Unsubscribe(this);
        public void OnGuiEvent(in GuiEvent e) => seen.Add(e);
    }

    [Fact]
    public void Mouse_down_drag_and_up_arrive_once_each_in_gui_pixels_with_their_button()
    {
        using var host = new HeadlessHost();
        var l = new SceneObject("L").AddComponent<Listener>();
        host.RunFrame();
        // Input counts y from the bottom and GUI events from the top, so Height - 50 must arrive
        // as 50.
        host.Input.MoveMouse(100f, Screen.Height - 50f);
        host.Input.PressMouse(1);
        host.RunFrame();
        host.RunFrame(); // held without moving: no drag
        host.Input.MoveMouse(120f, Screen.Height - 60f);
        host.RunFrame();
        host.Input.ReleaseMouse(1);
        host.RunFrame();
        Assert.Equal([GuiEventType.MouseDown, GuiEventType.MouseDrag, GuiEventType.MouseUp], l.seen.Select(e => e.Type));
        Assert.Equal(new Vector2(100f, 50f), l.seen[0].MousePosition);
        Assert.Equal(new Vector2(120f, 60f), l.seen[1].MousePosition);
        Assert.All(l.seen, e => Assert.Equal(1, e.Button));
    }

    [Fact]
    public void A_tap_within_one_frame_gives_down_then_up_and_keys_carry_shift()
    {
        using var host = new HeadlessHost();
        var l = new SceneObject("L").AddComponent<Listener>();
        host.RunFrame();
        host.Input.PressMouse(0);
        host.Input.ReleaseMouse(0);
        host.Input.Press(KeyCode.LeftShift);
        host.Input.Tap(KeyCode.A);
        host.RunFrame();
        Assert.Equal([GuiEventType.MouseDown, GuiEventType.MouseUp, GuiEventType.KeyDown, GuiEventType.KeyDown], l.seen.Select(e => e.Type));
        // Single also proves that A came once; the other KeyDown belongs to LeftShift, pressed
        // before it in the same frame.
        var a = l.seen.Single(e => e.KeyCode == KeyCode.A);
        Assert.True(a.Shift);
    }

    [Fact]
    public void A_finger_stands_for_mouse_button_zero_and_inactive_listeners_hear_nothing()
    {
        using var host = new HeadlessHost();
        var l = new SceneObject("L").AddComponent<Listener>();
        var off = new SceneObject("Off").AddComponent<Listener>();
        host.RunFrame();
        // Done after a frame in which the listener was active, so this covers leaving the event
        // list, not just never joining it.
        off.SceneObject.SetActive(false);
        // Touch id 3 differs from the expected button 0, so a button number copied from the id
        // would fail.
        host.Input.BeginTouch(3, new Vector2(10f, Screen.Height - 20f));
        host.RunFrame();
        host.Input.MoveTouch(3, new Vector2(40f, Screen.Height - 20f));
        host.RunFrame();
        host.Input.EndTouch(3);
        host.RunFrame();
        Assert.Equal([GuiEventType.MouseDown, GuiEventType.MouseDrag, GuiEventType.MouseUp], l.seen.Select(e => e.Type));
        Assert.Equal(new Vector2(40f, 20f), l.seen[1].MousePosition);
        Assert.All(l.seen, e => Assert.Equal(0, e.Button));
        Assert.Empty(off.seen);
    }
}
