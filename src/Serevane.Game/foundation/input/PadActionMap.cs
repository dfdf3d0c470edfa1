using Serevane.Engine.Input;

namespace Serevane.Foundation;

/// <summary>
/// Which pad element drives each of the 28 actions. The raw layer reports buttons by position, so one table serves
/// every family: face button 1 is the bottom one whether it prints A, a cross or B; the glyph sets show each
/// family's own labels.
/// </summary>
public static class PadActionMap
{
    /// <summary>Indexed like <see cref="LogicalInputs.All"/>.</summary>
    public static readonly PadBinding[] Standard =
    [
        PadBinding.Stick(GamepadAxis.LeftStickX),
        PadBinding.Stick(GamepadAxis.LeftStickY),
        PadBinding.Stick(GamepadAxis.RightStickX),
        PadBinding.Stick(GamepadAxis.RightStickY),
        PadBinding.Stick(GamepadAxis.RightStickX),
        PadBinding.Stick(GamepadAxis.RightStickY),
        PadBinding.Trigger(GamepadAxis.LeftTrigger),
        PadBinding.Trigger(GamepadAxis.RightTrigger),
        PadBinding.Pair(GamepadButton.DpadRight, GamepadButton.DpadLeft),
        PadBinding.Pair(GamepadButton.DpadUp, GamepadButton.DpadDown),
        PadBinding.Button(GamepadButton.DpadUp),
        PadBinding.Button(GamepadButton.DpadDown),
        PadBinding.Button(GamepadButton.DpadLeft),
        PadBinding.Button(GamepadButton.DpadRight),
        PadBinding.Button(GamepadButton.Start),
        PadBinding.Button(GamepadButton.Select),
        PadBinding.Button(GamepadButton.South),
        PadBinding.Button(GamepadButton.East),
        PadBinding.Button(GamepadButton.West),
        PadBinding.Button(GamepadButton.North),
        PadBinding.Button(GamepadButton.LeftStick),
        PadBinding.Button(GamepadButton.RightStick),
        PadBinding.Button(GamepadButton.LeftBumper),
        PadBinding.Button(GamepadButton.RightBumper),
        PadBinding.StickOrPair(GamepadAxis.LeftStickX, GamepadButton.DpadRight, GamepadButton.DpadLeft),
        PadBinding.StickOrPair(GamepadAxis.LeftStickY, GamepadButton.DpadUp, GamepadButton.DpadDown),
        PadBinding.Button(GamepadButton.South),
        PadBinding.Button(GamepadButton.East),
    ];

    /// <summary>The table of a family (<see cref="HardInputManager.InputDevice.XBox"/>, PS or NS); all share the positional one.</summary>
    public static PadBinding[] For(HardInputManager.InputDevice family) => Standard;
}
