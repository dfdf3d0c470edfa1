using System.Numerics;
using Serevane.Engine.Input;

namespace Serevane.Engine.UI;

public enum GuiEventType { MouseDown, MouseDrag, MouseUp, KeyDown }

/// <summary>One input event of the immediate-mode pass: pointer in GUI pixels (top-left origin, y down).</summary>
public readonly record struct GuiEvent(GuiEventType Type, Vector2 MousePosition, int Button, KeyCode KeyCode, bool Shift);

/// <summary>A behaviour that takes the immediate-mode pass's input events, one call per event.</summary>
public interface IGuiEventHandler
{
    void OnGuiEvent(in GuiEvent e);
}

/// <summary>
/// The immediate-mode pass's input events. The input sample turns the frame's device edges into events (mouse down,
/// drag and up per button, a finger's touch as mouse button 0 when no mouse button is busy, key downs with shift);
/// the pass hands each to every subscribed, active handler in order. Both hosts feed it through their devices.
/// </summary>
public static class GuiEvents
{
    const int Capacity = 64;
    static readonly GuiEvent[] events = new GuiEvent[Capacity];
    static int count;
    static readonly List<IGuiEventHandler> handlers = new();
    static readonly List<IGuiEventHandler> dispatching = new();
    static bool fingerDown;

    static GuiEvents() => EngineState.AddModuleReset(Reset);

    /// <summary>This frame's events, in the order they are raised.</summary>
    public static ReadOnlySpan<GuiEvent> Current => events.AsSpan(0, count);

    public static void Subscribe(IGuiEventHandler handler)
    {
        if (!handlers.Contains(handler)) handlers.Add(handler);
    }

    public static void Unsubscribe(IGuiEventHandler handler) => handlers.Remove(handler);

    static void Add(GuiEventType type, Vector2 at, int button, KeyCode key, bool shift)
    {
        // A frame rarely holds more; beyond the buffer the rest of the frame's events are dropped.
        if (count < Capacity) events[count++] = new GuiEvent(type, at, button, key, shift);
    }

    internal static void Clear() => count = 0;

    /// <summary>Turns the sampled devices into this frame's events; the input sample calls it.</summary>
    internal static void Collect(InputSnapshot s)
    {
        count = 0;
        var gui = new Vector2(s.MousePosition.X, Screen.Height - s.MousePosition.Y);
        bool mouseBusy = false;
        if (s.MousePresent)
        {
            var buttons = s.MouseButtons;
            for (int b = 0; b < 3; b++)
            {
                bool down = buttons.WentDown(b), held = buttons.IsHeld(b), up = buttons.WentUp(b);
                mouseBusy |= down || held || up;
                if (down) Add(GuiEventType.MouseDown, gui, b, KeyCode.None, false);
                else if (held && s.MouseDelta != Vector2.Zero) Add(GuiEventType.MouseDrag, gui, b, KeyCode.None, false);
                if (up) Add(GuiEventType.MouseUp, gui, b, KeyCode.None, false);
            }
        }
        if (!mouseBusy) CollectFinger(s);
        else fingerDown = false;
        bool shift = s.Keys.IsHeld((int)KeyCode.LeftShift) || s.Keys.IsHeld((int)KeyCode.RightShift);
        var downs = s.Keys.Down;
        for (int k = 1; k < downs.Length && k < (int)KeyCode.Mouse0; k++)
            if (downs[k]) Add(GuiEventType.KeyDown, gui, -1, (KeyCode)k, shift);
    }

    // The first finger on the screen stands for mouse button 0, as a phone's pointer does.
    static void CollectFinger(InputSnapshot s)
    {
        if (s.TouchCount == 0)
        {
            fingerDown = false;
            return;
        }
        var t = s.Touches[0];
        var at = new Vector2(t.Position.X, Screen.Height - t.Position.Y);
        switch (t.Phase)
        {
            case TouchPhase.Began:
                fingerDown = true;
                Add(GuiEventType.MouseDown, at, 0, KeyCode.None, false);
                break;
            case TouchPhase.Moved when fingerDown:
                Add(GuiEventType.MouseDrag, at, 0, KeyCode.None, false);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when fingerDown:
                fingerDown = false;
                Add(GuiEventType.MouseUp, at, 0, KeyCode.None, false);
                break;
        }
    }

    /// <summary>Hands this frame's events to the handlers; the immediate-mode pass calls it first.</summary>
    internal static void Dispatch()
    {
        if (count == 0 || handlers.Count == 0) return;
        dispatching.Clear();
        dispatching.AddRange(handlers);
        for (int e = 0; e < count; e++)
        {
            for (int i = 0; i < dispatching.Count; i++)
            {
                var h = dispatching[i];
                if (h is Behaviour b && (b.IsDestroyed || !b.IsActiveAndEnabled)) continue;
                try { h.OnGuiEvent(in events[e]); }
                catch (Exception ex) { EngineErrors.Report(ex, h as Behaviour); }
            }
        }
    }

    static void Reset()
    {
        count = 0;
        handlers.Clear();
        dispatching.Clear();
        fingerDown = false;
    }
}
