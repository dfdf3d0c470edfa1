namespace Serevane.Engine.Input;

/// <summary>
/// The engine's named inputs: "Horizontal" and "Vertical" (keys or the first pad's left stick, the larger deflection
/// wins), "Jump" and "Sprint" (a key or a pad button).
/// </summary>
public static class InputAxes
{
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => Combine(Keys(KeyCode.D, KeyCode.RightArrow) - Keys(KeyCode.A, KeyCode.LeftArrow), Stick(GamepadAxis.LeftStickX)),
        "Vertical" => Combine(Keys(KeyCode.W, KeyCode.UpArrow) - Keys(KeyCode.S, KeyCode.DownArrow), Stick(GamepadAxis.LeftStickY)),
        _ => 0f,
    };

    public static bool GetButton(string name) => name switch
    {
        "Jump" => Keyboard.GetKey(KeyCode.Space) || Pad(GamepadButton.South),
        "Sprint" => Keyboard.GetKey(KeyCode.LeftShift) || Pad(GamepadButton.LeftBumper),
        _ => false,
    };

    static float Keys(KeyCode a, KeyCode b) => Keyboard.GetKey(a) || Keyboard.GetKey(b) ? 1f : 0f;

    static float Stick(GamepadAxis axis) => Gamepads.Count > 0 ? Gamepads.ConnectedPads[0].GetAxis(axis) : 0f;

    static bool Pad(GamepadButton b) => Gamepads.Count > 0 && Gamepads.ConnectedPads[0].GetButton(b);

    static float Combine(float keys, float stick) => MathF.Abs(stick) > MathF.Abs(keys) ? stick : keys;
}
