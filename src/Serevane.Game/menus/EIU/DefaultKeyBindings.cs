/*
 * Supplies the starting keys that the rebinding menu shows, overwrites and restores. Two helpers
 * build the entries: Axis for inputs with two directions, Button for those with one key. One key
 * may serve several entries, as Alpha1 does for DPadYAxisWin and DPadUpMac, so code that clears a
 * key has to look through the whole list.
 */
using Serevane.Engine.Input;
using Serevane.Foundation;

namespace EIU;

/// <summary>The keyboard layer's built-in axes: one per logical input name, with its default keys and menu labels.</summary>
public static class DefaultKeyBindings
{
    /// <summary>A fresh list (the layer keeps one for the bindings and one for the defaults).</summary>
    public static List<EIU_AxisBase> Create() =>
    [
        Axis(LogicalInputs.LeftStickXAxis, KeyCode.D, KeyCode.A),
        Axis(LogicalInputs.LeftStickYAxis, KeyCode.W, KeyCode.S),
        // The mouse turns the camera; these stay free for players who want keys.
        Axis(LogicalInputs.RightStickXAxis, KeyCode.None, KeyCode.None),
        Axis(LogicalInputs.RightStickYAxis, KeyCode.None, KeyCode.None),
        Axis(LogicalInputs.CameraX, KeyCode.None, KeyCode.None),
        Axis(LogicalInputs.CameraY, KeyCode.None, KeyCode.None),
        Button(LogicalInputs.LeftTriggerAxis, KeyCode.Mouse1),
        Button(LogicalInputs.RightTriggerAxis, KeyCode.Mouse0),
        Axis(LogicalInputs.DPadXAxisWin, KeyCode.Alpha4, KeyCode.Alpha3),
        Axis(LogicalInputs.DPadYAxisWin, KeyCode.Alpha1, KeyCode.Alpha2),
        Button(LogicalInputs.DPadUpMac, KeyCode.Alpha1),
        Button(LogicalInputs.DPadDownMac, KeyCode.Alpha2),
        Button(LogicalInputs.DPadLeftMac, KeyCode.Alpha3),
        Button(LogicalInputs.DPadRightMac, KeyCode.Alpha4),
        Button(LogicalInputs.StartButton, KeyCode.Escape),
        Button(LogicalInputs.BackButton, KeyCode.Tab),
        Button(LogicalInputs.AButton, KeyCode.Space),
        Button(LogicalInputs.BButton, KeyCode.LeftShift),
        Button(LogicalInputs.XButton, KeyCode.Comma),
        Button(LogicalInputs.YButton, KeyCode.Period),
        Button(LogicalInputs.LeftStickButton, KeyCode.V),
        Button(LogicalInputs.RightStickButton, KeyCode.Mouse2),
        Button(LogicalInputs.LeftBumperButton, KeyCode.C),
        Button(LogicalInputs.RightBumperButton, KeyCode.E),
        Axis(LogicalInputs.LeftStickXAxisMenu, KeyCode.RightArrow, KeyCode.LeftArrow),
        Axis(LogicalInputs.LeftStickYAxisMenu, KeyCode.UpArrow, KeyCode.DownArrow),
        Button(LogicalInputs.Submit, KeyCode.Return),
        Button(LogicalInputs.Cancel, KeyCode.Backspace),
    ];

    /// <summary>
    /// The positive key drives the value to 1 and the negative one to -1, so on LeftStickXAxis D
    /// gives 1 and A gives -1. Both descriptions are translation keys built from the name, so
    /// renaming an input changes the keys its labels are looked up by.
    /// </summary>
    static EIU_AxisBase Axis(string name, KeyCode positive, KeyCode negative) =>
        new() { axisName = name, positiveKey = positive, negativeKey = negative, pKeyDescription = "Key_" + name + "_Positive", nKeyDescription = "Key_" + name + "_Negative" };

    /// <summary>
    /// The negative description stays empty, and EIU_ControlsMenu.Init takes that as the sign to
    /// create one row instead of two. A description added here would give the button a second row.
    /// </summary>
    static EIU_AxisBase Button(string name, KeyCode key) => new() { axisName = name, positiveKey = key, pKeyDescription = "Key_" + name };
}
