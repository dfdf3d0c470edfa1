namespace Serevane.Foundation;

/// <summary>The facade's 28 map entries in map order ("" where a column is empty).</summary>
internal static class InputKeyTable
{
    public static InputKey[] Create() =>
    [
        new("LeftStickXAxis", "", "LeftStickXAxis", "LeftStickXAxis", PadElement.LeftStickHorizontal),
        new("LeftStickYAxis", "", "LeftStickYAxis", "LeftStickYAxis", PadElement.LeftStickVertical),
        new("RightStickXAxis", "", "RightStickXAxisMac", "RightStickXAxisWin", PadElement.RightStickHorizontal),
        new("RightStickYAxis", "", "RightStickYAxisMac", "RightStickYAxisWin", PadElement.RightStickVertical),
        new("CameraX", "", "CameraXMac", "CameraXWin", PadElement.RightStickHorizontal),
        new("CameraY", "", "CameraYMac", "CameraYWin", PadElement.RightStickVertical),
        new("LeftTriggerAxis", "LeftTriggerAxis", "LeftTriggerAxisMac", "LeftTriggerAxisWin", PadElement.L2),
        new("RightTriggerAxis", "RightTriggerAxis", "RightTriggerAxisMac", "RightTriggerAxisWin", PadElement.R2),
        new("DPadXAxisWin", "", "", "DPadXAxisWin", PadElement.DPadHorizontal),
        new("DPadYAxisWin", "", "", "DPadYAxisWin", PadElement.DPadVertical),
        new("DPadUpMac", "", "DPadUpMac", "", PadElement.DPadUp),
        new("DPadDownMac", "", "DPadDownMac", "", PadElement.DPadDown),
        new("DPadLeftMac", "", "DPadLeftMac", "", PadElement.DPadLeft),
        new("DPadRightMac", "", "DPadRightMac", "", PadElement.DPadRight),
        new("StartButton", "StartButton", "StartButtonMac", "StartButtonWin", PadElement.Start),
        new("BackButton", "BackButton", "BackButtonMac", "BackButtonWin", PadElement.Select),
        new("AButton", "AButton", "AButtonMac", "AButtonWin", PadElement.FaceButton1),
        new("BButton", "BButton", "BButtonMac", "BButtonWin", PadElement.FaceButton2),
        new("XButton", "XButton", "XButtonMac", "XButtonWin", PadElement.FaceButton3),
        new("YButton", "YButton", "YButtonMac", "YButtonWin", PadElement.FaceButton4),
        new("LeftStickButton", "", "LeftStickButtonMac", "LeftStickButtonWin", PadElement.L3),
        new("RightStickButton", "", "RightStickButtonMac", "RightStickButtonWin", PadElement.R3),
        new("LeftBumperButton", "LeftBumperButton", "LeftBumperButtonMac", "LeftBumperButtonWin", PadElement.L1),
        new("RightBumperButton", "RightBumperButton", "RightBumperButtonMac", "RightBumperButtonWin", PadElement.R1),
        new("LeftStickXAxis_Menu", "", "LeftStickXAxis_Menu", "LeftStickXAxis_Menu", PadElement.DPadHorizontal),
        new("LeftStickYAxis_Menu", "", "LeftStickYAxis_Menu", "LeftStickYAxis_Menu", PadElement.DPadVertical),
        new("Submit", "Submit", "SubmitMac", "SubmitWin", PadElement.FaceButton1),
        new("Cancel", "Cancel", "CancelMac", "CancelWin", PadElement.FaceButton2),
    ];
}
