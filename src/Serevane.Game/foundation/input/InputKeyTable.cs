/*
 * Supplies the entries HardInputManager loads into its map in Awake, where addInputKey stores each
 * under its inputName. That map decides which names may be read at all: a name without an entry
 * here reads as 0 or false and is warned about once. Pad values are sampled through PadActionMap
 * by position, so changing an element here does not by itself change what JoystickController
 * reads. Names are literals that must equal the constants in LogicalInputs, by ordinal comparison.
 */
namespace Serevane.Foundation;

/// <summary>The facade's 28 map entries in map order ("" where a column is empty).</summary>
internal static class InputKeyTable
{
    /// <summary>
    /// Builds a new array with new entries on each call, because InputKey is mutable and one
    /// caller's edits must not reach another's. Names are unique, since a repeated one would
    /// replace the earlier entry in the map, but elements may repeat: AButton and Submit both stand
    /// for FaceButton1.
    /// </summary>
    public static InputKey[] Create() =>
    [
        Key("LeftStickXAxis", "", "LeftStickXAxis", "LeftStickXAxis", PadElement.LeftStickHorizontal),
        Key("LeftStickYAxis", "", "LeftStickYAxis", "LeftStickYAxis", PadElement.LeftStickVertical),
        Key("RightStickXAxis", "", "RightStickXAxisMac", "RightStickXAxisWin", PadElement.RightStickHorizontal),
        Key("RightStickYAxis", "", "RightStickYAxisMac", "RightStickYAxisWin", PadElement.RightStickVertical),
        Key("CameraX", "", "CameraXMac", "CameraXWin", PadElement.RightStickHorizontal),
        Key("CameraY", "", "CameraYMac", "CameraYWin", PadElement.RightStickVertical),
        Key("LeftTriggerAxis", "LeftTriggerAxis", "LeftTriggerAxisMac", "LeftTriggerAxisWin", PadElement.L2),
        Key("RightTriggerAxis", "RightTriggerAxis", "RightTriggerAxisMac", "RightTriggerAxisWin", PadElement.R2),
        Key("DPadXAxisWin", "", "", "DPadXAxisWin", PadElement.DPadHorizontal),
        Key("DPadYAxisWin", "", "", "DPadYAxisWin", PadElement.DPadVertical),
        Key("DPadUpMac", "", "DPadUpMac", "", PadElement.DPadUp),
        Key("DPadDownMac", "", "DPadDownMac", "", PadElement.DPadDown),
        Key("DPadLeftMac", "", "DPadLeftMac", "", PadElement.DPadLeft),
        Key("DPadRightMac", "", "DPadRightMac", "", PadElement.DPadRight),
        Key("StartButton", "StartButton", "StartButtonMac", "StartButtonWin", PadElement.Start),
        Key("BackButton", "BackButton", "BackButtonMac", "BackButtonWin", PadElement.Select),
        Key("AButton", "AButton", "AButtonMac", "AButtonWin", PadElement.FaceButton1),
        Key("BButton", "BButton", "BButtonMac", "BButtonWin", PadElement.FaceButton2),
        Key("XButton", "XButton", "XButtonMac", "XButtonWin", PadElement.FaceButton3),
        Key("YButton", "YButton", "YButtonMac", "YButtonWin", PadElement.FaceButton4),
        Key("LeftStickButton", "", "LeftStickButtonMac", "LeftStickButtonWin", PadElement.L3),
        Key("RightStickButton", "", "RightStickButtonMac", "RightStickButtonWin", PadElement.R3),
        Key("LeftBumperButton", "LeftBumperButton", "LeftBumperButtonMac", "LeftBumperButtonWin", PadElement.L1),
        Key("RightBumperButton", "RightBumperButton", "RightBumperButtonMac", "RightBumperButtonWin", PadElement.R1),
        Key("LeftStickXAxis_Menu", "", "LeftStickXAxis_Menu", "LeftStickXAxis_Menu", PadElement.DPadHorizontal),
        Key("LeftStickYAxis_Menu", "", "LeftStickYAxis_Menu", "LeftStickYAxis_Menu", PadElement.DPadVertical),
        Key("Submit", "Submit", "SubmitMac", "SubmitWin", PadElement.FaceButton1),
        Key("Cancel", "Cancel", "CancelMac", "CancelWin", PadElement.FaceButton2),
    ];

    /// <summary>
    /// The four strings are positional, so two swapped columns still compile; "AButton", "AButton",
    /// "AButtonMac", "AButtonWin" run logical, keyboard, Mac, Windows. keyCodes keeps its empty
    /// default.
    /// </summary>
    static InputKey Key(string name, string keyboard, string mac, string windows, PadElement element) => new()
    {
        inputName = name,
        keyboardAxesName = keyboard,
        joystickAxesMacName = mac,
        joystickAxesWindowName = windows,
        rhoAxis = element,
    };
}
