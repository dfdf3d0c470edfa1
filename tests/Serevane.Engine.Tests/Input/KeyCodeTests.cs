/*
 * Pins the numeric values and names of key codes, and checks that no two names share a number. The
 * table is a sample across the ranges rather than the full enum; the second test goes through
 * every value.
 */
using Serevane.Engine.Input;

namespace Serevane.Engine.Tests.Input;

public class KeyCodeTests
{
    // Stored bindings and glyph sprite names depend on these numbers and names.
    [Theory]
    [InlineData(KeyCode.Backspace, 8, "Backspace")]
    [InlineData(KeyCode.Return, 13, "Return")]
    [InlineData(KeyCode.Escape, 27, "Escape")]
    [InlineData(KeyCode.Space, 32, "Space")]
    [InlineData(KeyCode.Alpha0, 48, "Alpha0")]
    [InlineData(KeyCode.Alpha9, 57, "Alpha9")]
    [InlineData(KeyCode.A, 97, "A")]
    [InlineData(KeyCode.C, 99, "C")]
    [InlineData(KeyCode.Z, 122, "Z")]
    [InlineData(KeyCode.Delete, 127, "Delete")]
    [InlineData(KeyCode.Keypad0, 256, "Keypad0")]
    [InlineData(KeyCode.UpArrow, 273, "UpArrow")]
    [InlineData(KeyCode.LeftArrow, 276, "LeftArrow")]
    [InlineData(KeyCode.PageDown, 281, "PageDown")]
    [InlineData(KeyCode.F1, 282, "F1")]
    [InlineData(KeyCode.F15, 296, "F15")]
    [InlineData(KeyCode.RightShift, 303, "RightShift")]
    [InlineData(KeyCode.LeftControl, 306, "LeftControl")]
    [InlineData(KeyCode.LeftAlt, 308, "LeftAlt")]
    [InlineData(KeyCode.Mouse0, 323, "Mouse0")]
    [InlineData(KeyCode.Mouse6, 329, "Mouse6")]
    [InlineData(KeyCode.JoystickButton0, 330, "JoystickButton0")]
    [InlineData(KeyCode.JoystickButton19, 349, "JoystickButton19")]
    [InlineData(KeyCode.Joystick1Button0, 350, "Joystick1Button0")]
    [InlineData(KeyCode.Joystick2Button0, 370, "Joystick2Button0")]
    [InlineData(KeyCode.Joystick8Button19, 509, "Joystick8Button19")]
    public void Codes_keep_their_numbers_and_names(KeyCode code, int number, string name)
    {
        // The joystick rows fit blocks of 20 codes per joystick starting at 350, so
        // Joystick8Button19 is 350 + 7 × 20 + 19 = 509.
        Assert.Equal(number, (int)code);
        Assert.Equal(name, code.ToString());
        // Parsing is case-sensitive here, so a change of case alone would fail.
        Assert.Equal(code, Enum.Parse<KeyCode>(name));
    }

    [Fact]
    public void Every_code_has_one_name()
    {
        var values = Enum.GetValues<KeyCode>();
        // GetValues returns an entry for each name, repeats included. If two names stood for 13,
        // the array would hold 13 twice and the distinct count would fall short. Such a pair would
        // also make ToString ambiguous about which name it gives.
        Assert.Equal(values.Length, values.Distinct().Count());
    }
}
