using Serevane.Engine;
using Serevane.Engine.Input;

namespace Serevane.Hud;

/// <summary>A developer logger: one line a frame for each gamepad button held.</summary>
public sealed class ButtonControl : Behaviour
{
    static readonly string[] Lines =
    [
        "button 0", "button 1", "button 2", "button 3", "button 4", "button 5-DU", "button 6-DB", "button 7-DF",
        "button 8-DR", "button 9-Menu", "button 10-Start", "button 11-摇杆1", "button 12-摇杆2", "button 13-LB",
        "button 14-RB", "button 15-xbox", "button 16-A", "button 17-B", "button 18-X", "button 19-Y",
    ];

    protected override void Update()
    {
        for (int i = 0; i < Lines.Length; i++)
        {
            // 14 and 15 are read on the first pad only.
            var key = i is 14 or 15 ? KeyCode.Joystick1Button0 + i : KeyCode.JoystickButton0 + i;
            if (Keyboard.GetKey(key)) Log.Debug(Lines[i]);
        }
    }
}
