/*
 * Turns a key code into the label shown to a player, through one switch in Display that keeps no
 * state between calls. Digit, keypad and extra mouse keys are computed from their offset in a
 * range, the main mouse buttons, space and arrows go through I18NUI.Get, and many named keys have
 * fixed English text. Punctuation comes from a table, and whatever is left, such as a letter,
 * shows its enumeration name. No arm throws for an unlisted key, so a new key code needs an arm
 * here only when its enumeration name reads badly.
 */
using Serevane.Engine.Input;
using Serevane.Foundation;

namespace EIU;

/// <summary>
/// A key as a player reads it on the rebinding rows: the key cap's label ("3", "Left Shift", ","), the mouse
/// buttons, the space bar and the arrows in the player's language. The stored bindings keep the enumeration.
/// </summary>
public static class KeyNames
{
    /// <summary>
    /// These texts are the arguments Display hands to I18NUI.Get, so they serve as lookup keys:
    /// editing one changes what is looked up, not just what is shown.
    /// </summary>
    public const string LeftClick = "鼠标左键";
    public const string RightClick = "鼠标右键";
    public const string MiddleClick = "鼠标中键";
    public const string SpaceBar = "空格键";
    /// <summary>
    /// Looked up afresh on each Display call, with nothing cached here, so a label already handed
    /// out does not follow a later language change.
    /// </summary>
    public const string UpArrow = "上方向键";
    public const string DownArrow = "下方向键";
    public const string LeftArrow = "左方向键";
    public const string RightArrow = "右方向键";

    /// <summary>The label of a key; the empty text for None.</summary>
    public static string Display(KeyCode key) => key switch
    {
        KeyCode.None => "",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => Digits[key - KeyCode.Alpha0],
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => "Num " + Digits[key - KeyCode.Keypad0],
        >= KeyCode.Mouse3 and <= KeyCode.Mouse6 => "Mouse " + Digits[key - KeyCode.Mouse0 + 1],
        KeyCode.Mouse0 => I18NUI.Get(LeftClick),
        KeyCode.Mouse1 => I18NUI.Get(RightClick),
        KeyCode.Mouse2 => I18NUI.Get(MiddleClick),
        KeyCode.Space => I18NUI.Get(SpaceBar),
        KeyCode.UpArrow => I18NUI.Get(UpArrow),
        KeyCode.DownArrow => I18NUI.Get(DownArrow),
        KeyCode.LeftArrow => I18NUI.Get(LeftArrow),
        KeyCode.RightArrow => I18NUI.Get(RightArrow),
        KeyCode.Return => "Enter",
        KeyCode.KeypadEnter => "Num Enter",
        KeyCode.Escape => "Esc",
        KeyCode.LeftShift => "Left Shift",
        KeyCode.RightShift => "Right Shift",
        KeyCode.LeftControl => "Left Ctrl",
        KeyCode.RightControl => "Right Ctrl",
        KeyCode.LeftAlt => "Left Alt",
        KeyCode.RightAlt => "Right Alt",
        KeyCode.LeftCommand => "Left Cmd",
        KeyCode.RightCommand => "Right Cmd",
        KeyCode.LeftWindows => "Left Win",
        KeyCode.RightWindows => "Right Win",
        KeyCode.PageUp => "Page Up",
        KeyCode.PageDown => "Page Down",
        KeyCode.CapsLock => "Caps Lock",
        KeyCode.Numlock => "Num Lock",
        KeyCode.ScrollLock => "Scroll Lock",
        KeyCode.KeypadPeriod => "Num .",
        KeyCode.KeypadDivide => "Num /",
        KeyCode.KeypadMultiply => "Num *",
        KeyCode.KeypadMinus => "Num -",
        KeyCode.KeypadPlus => "Num +",
        KeyCode.KeypadEquals => "Num =",
        >= KeyCode.Exclaim and <= KeyCode.Slash or >= KeyCode.Colon and <= KeyCode.At
            or >= KeyCode.LeftBracket and <= KeyCode.BackQuote or >= KeyCode.LeftCurlyBracket and <= KeyCode.Tilde
            => Symbols.TryGetValue(key, out var s) ? s : key.ToString(),
        _ => key.ToString(),
    };

    /// <summary>
    /// Indexed by a key's distance from the start of its range, which relies on consecutive codes:
    /// Alpha3 gives 3 and "3", Keypad3 "Num 3". Mouse labels count from one, so Mouse3 is 3 + 1 and
    /// reads "Mouse 4", and Mouse6 reads "Mouse 7", still inside the ten entries.
    /// </summary>
    static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>
    /// Consulted only for the four punctuation ranges in Display, so an entry for a key outside
    /// them would have no effect. A key inside them but absent here falls back to its enumeration
    /// name.
    /// </summary>
    static readonly Dictionary<KeyCode, string> Symbols = new()
    {
        [KeyCode.Exclaim] = "!", [KeyCode.DoubleQuote] = "\"", [KeyCode.Hash] = "#", [KeyCode.Dollar] = "$",
        [KeyCode.Percent] = "%", [KeyCode.Ampersand] = "&", [KeyCode.Quote] = "'", [KeyCode.LeftParen] = "(",
        [KeyCode.RightParen] = ")", [KeyCode.Asterisk] = "*", [KeyCode.Plus] = "+", [KeyCode.Comma] = ",",
        [KeyCode.Minus] = "-", [KeyCode.Period] = ".", [KeyCode.Slash] = "/", [KeyCode.Colon] = ":",
        [KeyCode.Semicolon] = ";", [KeyCode.Less] = "<", [KeyCode.Equals] = "=", [KeyCode.Greater] = ">",
        [KeyCode.Question] = "?", [KeyCode.At] = "@", [KeyCode.LeftBracket] = "[", [KeyCode.Backslash] = "\\",
        [KeyCode.RightBracket] = "]", [KeyCode.Caret] = "^", [KeyCode.Underscore] = "_", [KeyCode.BackQuote] = "`",
        [KeyCode.LeftCurlyBracket] = "{", [KeyCode.Pipe] = "|", [KeyCode.RightCurlyBracket] = "}", [KeyCode.Tilde] = "~",
    };
}
