using System.Numerics;

namespace Serevane.Engine.Input;

/// <summary>
/// In-memory devices for the headless host. Changes made between frames show at the next frame's sample:
/// a press is "down" for that frame and "held" until released; a release is "up" for one frame.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    readonly ScriptedButtons keys = new(InputSnapshot.KeyCount);
    readonly ScriptedButtons mouseButtons = new(InputSnapshot.MouseButtonCount);
    readonly ScriptedPad[] pads = new ScriptedPad[InputSnapshot.MaxPads];
    readonly Touch[] touches = new Touch[InputSnapshot.MaxTouches];
    int touchCount;
    Vector2 mousePosition, mouseDelta, scroll;

    public ScriptedInput()
    {
        for (int i = 0; i < pads.Length; i++) pads[i] = new ScriptedPad();
    }

    /// <summary>What the game last asked of the cursor.</summary>
    public bool CursorVisible { get; private set; } = true;
    public CursorLockMode CursorLock { get; private set; }

    /// <summary>Reports a touch screen, as a phone would.</summary>
    public bool TouchSupported { get; set; }

    // ---- keys and mouse buttons ----

    /// <summary>Presses a key; a mouse code presses that mouse button, a joystick code that raw pad button.</summary>
    public void Press(KeyCode key) => Route(key, true);
    public void Release(KeyCode key) => Route(key, false);

    /// <summary>Down and up within the next frame.</summary>
    public void Tap(KeyCode key)
    {
        Press(key);
        Release(key);
    }

    public void PressMouse(int button) => mouseButtons.Press(button);
    public void ReleaseMouse(int button) => mouseButtons.Release(button);

    /// <summary>Moves the pointer to screen pixels (y up); the move counts as this frame's movement.</summary>
    public void MoveMouse(float x, float y)
    {
        var to = new Vector2(x, y);
        mouseDelta += to - mousePosition;
        mousePosition = to;
    }

    /// <summary>Moves the pointer by pixels (y up), as relative mouse motion.</summary>
    public void MoveMouseBy(float dx, float dy)
    {
        mouseDelta += new Vector2(dx, dy);
        mousePosition += new Vector2(dx, dy);
    }

    /// <summary>Wheel notches; positive away from the user.</summary>
    public void Scroll(float notches) => scroll.Y += notches;

    /// <summary>Lets go of every key, button and pad button.</summary>
    public void ReleaseAll()
    {
        keys.ReleaseAll();
        mouseButtons.ReleaseAll();
        foreach (var p in pads) p.Buttons.ReleaseAll();
    }

    void Route(KeyCode key, bool press)
    {
        int code = (int)key;
        if (code < (int)KeyCode.Mouse0)
        {
            if (press) keys.Press(code); else keys.Release(code);
        }
        else if (code < (int)KeyCode.JoystickButton0)
        {
            if (press) mouseButtons.Press(code - (int)KeyCode.Mouse0); else mouseButtons.Release(code - (int)KeyCode.Mouse0);
        }
        else
        {
            int offset = code - (int)KeyCode.JoystickButton0;
            int pad = Math.Max(0, offset / 20 - 1);
            var button = RawButton(offset % 20);
            if (press) PressPad(pad, button); else ReleasePad(pad, button);
        }
    }

    static GamepadButton RawButton(int raw) => raw switch
    {
        0 => GamepadButton.South, 1 => GamepadButton.East, 2 => GamepadButton.West, 3 => GamepadButton.North,
        4 => GamepadButton.LeftBumper, 5 => GamepadButton.RightBumper, 6 => GamepadButton.Select, 7 => GamepadButton.Start,
        8 => GamepadButton.LeftStick, 9 => GamepadButton.RightStick,
        _ => throw new ArgumentOutOfRangeException(nameof(raw), $"Raw joystick button {raw} has no pad button"),
    };

    // ---- pads ----

    public void ConnectPad(int index, string name = "Xbox Controller")
    {
        pads[index].Connected = true;
        pads[index].Name = name;
    }

    public void DisconnectPad(int index)
    {
        pads[index].Connected = false;
        pads[index].Buttons.ReleaseAll();
        Array.Clear(pads[index].Axes);
    }

    public void PressPad(int index, GamepadButton button) => pads[index].Buttons.Press((int)button);
    public void ReleasePad(int index, GamepadButton button) => pads[index].Buttons.Release((int)button);

    /// <summary>Sticks -1..1 (y up positive), triggers 0..1; held until changed.</summary>
    public void SetAxis(int index, GamepadAxis axis, float value) => pads[index].Axes[(int)axis] = value;

    // ---- touches ----

    public void BeginTouch(int fingerId, Vector2 position)
    {
        if (touchCount == touches.Length) throw new InvalidOperationException("Too many fingers");
        touches[touchCount++] = new Touch { FingerId = fingerId, Position = position, Phase = TouchPhase.Began, TapCount = 1 };
    }

    public void MoveTouch(int fingerId, Vector2 position)
    {
        int i = FindTouch(fingerId);
        touches[i].DeltaPosition += position - touches[i].Position;
        touches[i].Position = position;
        if (touches[i].Phase != TouchPhase.Began) touches[i].Phase = TouchPhase.Moved;
    }

    public void EndTouch(int fingerId) => touches[FindTouch(fingerId)].Phase = TouchPhase.Ended;

    int FindTouch(int fingerId)
    {
        for (int i = 0; i < touchCount; i++)
            if (touches[i].FingerId == fingerId && touches[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return i;
        throw new ArgumentException($"No finger {fingerId} on the screen", nameof(fingerId));
    }

    // ---- backend ----

    readonly System.Text.StringBuilder typed = new();

    /// <summary>Characters typed in the next frame, as a keyboard's text input reports them.</summary>
    public void Type(string text) => typed.Append(text);

    public void Sample(InputSnapshot s)
    {
        for (int i = 0; i < typed.Length; i++) s.AddTyped(typed[i]);
        typed.Clear();
        keys.WriteTo(s.Keys);
        mouseButtons.WriteTo(s.MouseButtons);
        s.MousePosition = mousePosition;
        s.MouseDelta = mouseDelta;
        s.Scroll = scroll;
        mouseDelta = scroll = Vector2.Zero;
        for (int i = 0; i < pads.Length; i++) pads[i].WriteTo(s.Pads[i]);
        WriteTouches(s);
    }

    void WriteTouches(InputSnapshot s)
    {
        s.TouchSupported = TouchSupported;
        Array.Copy(touches, s.Touches, touchCount);
        s.TouchCount = touchCount;
        // What was reported moves on: began/moved become stationary, ended fingers leave.
        int kept = 0;
        for (int i = 0; i < touchCount; i++)
        {
            var t = touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            t.Phase = TouchPhase.Stationary;
            t.DeltaPosition = Vector2.Zero;
            touches[kept++] = t;
        }
        touchCount = kept;
    }

    public void ApplyCursor(bool visible, CursorLockMode lockMode)
    {
        CursorVisible = visible;
        CursorLock = lockMode;
    }

    sealed class ScriptedPad
    {
        public bool Connected;
        public string Name = "";
        public readonly ScriptedButtons Buttons = new(Enum.GetValues<GamepadButton>().Length);
        public readonly float[] Axes = new float[Enum.GetValues<GamepadAxis>().Length];

        public void WriteTo(PadState p)
        {
            p.Connected = Connected;
            p.Name = Name;
            Buttons.WriteTo(p.Buttons);
            Axes.CopyTo(p.Axes, 0);
        }
    }

    /// <summary>Held state plus the edges that happened since the last sample.</summary>
    sealed class ScriptedButtons(int count)
    {
        readonly bool[] held = new bool[count];
        readonly bool[] pressed = new bool[count];
        readonly bool[] released = new bool[count];

        public void Press(int i)
        {
            if (!held[i]) pressed[i] = true;
            held[i] = true;
        }

        public void Release(int i)
        {
            if (held[i] || pressed[i]) released[i] = true;
            held[i] = false;
        }

        public void ReleaseAll()
        {
            for (int i = 0; i < held.Length; i++) Release(i);
        }

        public void WriteTo(ButtonSet set)
        {
            for (int i = 0; i < held.Length; i++) set.Set(i, held[i], pressed[i], released[i]);
            Array.Clear(pressed);
            Array.Clear(released);
        }
    }
}
