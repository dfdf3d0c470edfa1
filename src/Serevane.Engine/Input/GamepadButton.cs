namespace Serevane.Engine.Input;

/// <summary>Pad buttons by position, whatever the family prints on them (south is A on one pad, cross on another).</summary>
public enum GamepadButton
{
    South, East, West, North,
    LeftBumper, RightBumper,
    /// <summary>Triggers as buttons: pressed past half travel.</summary>
    LeftTrigger, RightTrigger,
    Select, Start, Guide,
    LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}

/// <summary>Pad axes: sticks -1..1 with x right and y up positive, triggers 0..1.</summary>
public enum GamepadAxis
{
    LeftStickX, LeftStickY, RightStickX, RightStickY, LeftTrigger, RightTrigger,
}
