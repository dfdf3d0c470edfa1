namespace Serevane.Engine.Input;

/// <summary>One pad slot: its name while connected, buttons, axes and when it was last used.</summary>
public sealed class Gamepad
{
    /// <summary>Stick or trigger travel that counts as use of the pad.</summary>
    public const float ActivityThreshold = 0.2f;

    // Raw joystick button numbers of the common pad layout (JoystickButton0 = south, ...).
    static readonly GamepadButton[] rawOrder =
    [
        GamepadButton.South, GamepadButton.East, GamepadButton.West, GamepadButton.North,
        GamepadButton.LeftBumper, GamepadButton.RightBumper, GamepadButton.Select, GamepadButton.Start,
        GamepadButton.LeftStick, GamepadButton.RightStick,
    ];

    PadState state;

    internal Gamepad(int index, PadState state)
    {
        Index = index;
        this.state = state;
    }

    public int Index { get; }
    public bool IsConnected { get; private set; }
    /// <summary>The device's own name ("Xbox Wireless Controller"); empty when not connected.</summary>
    public string Name { get; private set; } = "";

    /// <summary>Time.UnscaledTime of the last frame a button was held or a stick or trigger moved; -1 before that.</summary>
    public float LastActiveTime { get; private set; } = -1f;
    public int LastActiveFrame { get; private set; } = -1;

    public bool GetButton(GamepadButton b) => IsConnected && state.Buttons.IsHeld((int)b);
    public bool GetButtonDown(GamepadButton b) => IsConnected && state.Buttons.WentDown((int)b);
    public bool GetButtonUp(GamepadButton b) => IsConnected && state.Buttons.WentUp((int)b);
    public float GetAxis(GamepadAxis a) => IsConnected ? state.Axes[(int)a] : 0f;

    /// <summary>A button by its raw joystick number (0 south, 1 east, 2 west, 3 north, 4/5 bumpers, 6 select, 7 start, 8/9 sticks).</summary>
    public bool GetRawButton(int number) => ReadRaw(number, ButtonEdge.Held);

    internal bool ReadRaw(int number, ButtonEdge edge)
    {
        if (!IsConnected || (uint)number >= (uint)rawOrder.Length) return false;
        return Keyboard.Read(state.Buttons, (int)rawOrder[number], edge);
    }

    /// <summary>Takes this frame's slot state; returns +1 on connect, -1 on disconnect, else 0.</summary>
    internal int Update(PadState s)
    {
        state = s;
        int change = 0;
        if (s.Connected != IsConnected)
        {
            IsConnected = s.Connected;
            change = IsConnected ? 1 : -1;
        }
        if (IsConnected && !ReferenceEquals(Name, s.Name)) Name = s.Name;
        if (IsConnected && IsActive(s))
        {
            LastActiveTime = Time.UnscaledTime;
            LastActiveFrame = Time.FrameCount;
        }
        return change;
    }

    static bool IsActive(PadState s)
    {
        var b = s.Buttons;
        for (int i = 0; i < b.Count; i++)
            if (b.Held[i] || b.Down[i] || b.Up[i]) return true;
        for (int i = 0; i < s.Axes.Length; i++)
            if (MathF.Abs(s.Axes[i]) > ActivityThreshold) return true;
        return false;
    }

    internal void Reset(PadState s)
    {
        state = s;
        IsConnected = false;
        Name = "";
        LastActiveTime = -1f;
        LastActiveFrame = -1;
    }

    public override string ToString() => IsConnected ? $"{Index}: {Name}" : $"{Index}: (none)";
}
