using System.Globalization;
using Serevane.Engine.Input;

namespace Serevane.Foundation;

/// <summary>
/// Input axes by engine name: "Mouse X", "Mouse Y", "Mouse ScrollWheel", and the raw joystick axes "Axis 1" to
/// "Axis 28" of any pad (the deflection furthest from rest wins). Numbered as the classic desktop pad layout: 1 and 2
/// left stick (2 down positive), 4 and 5 right stick (5 down positive), 6 and 7 d-pad (7 up positive), 9 and 10 the
/// triggers; the others read 0.
/// </summary>
public static class EngineAxes
{
    public const int JoystickAxisCount = 28;

    /// <summary>The numbers that carry a pad element.</summary>
    public static readonly int[] PadAxisNumbers = [1, 2, 4, 5, 6, 7, 9, 10];

    static readonly string[] joystickNames = BuildNames();
    static readonly Dictionary<string, int> numbers = BuildNumbers();

    static string[] BuildNames()
    {
        var names = new string[JoystickAxisCount + 1];
        for (int i = 1; i <= JoystickAxisCount; i++) names[i] = "Axis " + i.ToString(CultureInfo.InvariantCulture);
        return names;
    }

    static Dictionary<string, int> BuildNumbers()
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 1; i <= JoystickAxisCount; i++) map.Add(joystickNames[i], i);
        return map;
    }

    /// <summary>"Axis n".</summary>
    public static string JoystickAxisName(int number) => joystickNames[number];

    /// <summary>The axis's value this frame; 0 for a name that is no axis.</summary>
    public static float Get(string name)
    {
        if (numbers.TryGetValue(name, out int n)) return Joystick(n);
        return Mouse.GetAxis(name);
    }

    static float Joystick(int number)
    {
        float best = 0f;
        var pads = Gamepads.ConnectedPads;
        for (int i = 0; i < pads.Count; i++)
        {
            float v = Read(pads[i], number);
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return best;
    }

    static float Read(Gamepad p, int number) => number switch
    {
        1 => p.GetAxis(GamepadAxis.LeftStickX),
        2 => -p.GetAxis(GamepadAxis.LeftStickY),
        4 => p.GetAxis(GamepadAxis.RightStickX),
        5 => -p.GetAxis(GamepadAxis.RightStickY),
        6 => (p.GetButton(GamepadButton.DpadRight) ? 1f : 0f) - (p.GetButton(GamepadButton.DpadLeft) ? 1f : 0f),
        7 => (p.GetButton(GamepadButton.DpadUp) ? 1f : 0f) - (p.GetButton(GamepadButton.DpadDown) ? 1f : 0f),
        9 => p.GetAxis(GamepadAxis.LeftTrigger),
        10 => p.GetAxis(GamepadAxis.RightTrigger),
        _ => 0f,
    };
}
