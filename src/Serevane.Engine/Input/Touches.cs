using System.Numerics;

namespace Serevane.Engine.Input;

/// <summary>
/// Fingers on the screen this frame. Where the device has no touch screen and <see cref="MouseEmulation"/> is on,
/// the left mouse button is finger 0, and holding <see cref="SecondFingerKey"/> with it adds finger 1 mirrored
/// through the window's centre (a pinch).
/// </summary>
public static class Touches
{
    static readonly Touch[] current = new Touch[InputSnapshot.MaxTouches];
    static int count;
    static bool firstDown, secondDown;
    static Vector2 secondPosition;

    public static bool MouseEmulation { get; set; }
    public static KeyCode SecondFingerKey { get; set; } = KeyCode.LeftAlt;

    /// <summary>The device has a touch screen (the headless host's scripted one counts).</summary>
    public static bool Supported => InputDevices.Current.TouchSupported;

    public static int Count => count;

    public static Touch Get(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), $"Only {count} touches this frame");
        return current[index];
    }

    internal static void Update(InputSnapshot s)
    {
        count = Math.Min(s.TouchCount, current.Length);
        Array.Copy(s.Touches, current, count);
        if (count == 0 && MouseEmulation) Emulate(s);
        else firstDown = secondDown = false;
    }

    static void Emulate(InputSnapshot s)
    {
        var buttons = s.MouseButtons;
        bool held = buttons.Held[0], down = buttons.Down[0], up = buttons.Up[0];
        var p = s.MousePosition;
        if (held || down || up)
        {
            var phase = down && !firstDown ? TouchPhase.Began : !held ? TouchPhase.Ended : s.MouseDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            Add(0, p, s.MouseDelta, phase);
            firstDown = held;
        }
        else firstDown = false;

        bool modifier = s.Keys.IsHeld((int)SecondFingerKey);
        bool wantSecond = firstDown && modifier;
        if (wantSecond || secondDown)
        {
            var mirrored = new Vector2(Screen.Width, Screen.Height) - p;
            var phase = !secondDown ? TouchPhase.Began : !wantSecond ? TouchPhase.Ended : mirrored != secondPosition ? TouchPhase.Moved : TouchPhase.Stationary;
            Add(1, mirrored, secondDown ? mirrored - secondPosition : Vector2.Zero, phase);
            secondPosition = mirrored;
            secondDown = wantSecond;
        }
    }

    static void Add(int id, Vector2 position, Vector2 delta, TouchPhase phase)
    {
        current[count++] = new Touch { FingerId = id, Position = position, DeltaPosition = delta, Phase = phase, TapCount = 1 };
    }

    internal static void Reset()
    {
        count = 0;
        firstDown = secondDown = false;
        MouseEmulation = false;
        SecondFingerKey = KeyCode.LeftAlt;
    }
}
