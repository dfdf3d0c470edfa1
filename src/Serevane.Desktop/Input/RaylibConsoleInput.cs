/*
 * Turns Raylib's key, character and wheel state into one ConsoleInputFrame per Read: only the
 * toggle while the console is closed, the full set while it is open.
 */
using System.Text;
using Raylib_cs;
using Serevane.Engine.DevConsole;

namespace Serevane.Desktop.Input;

/// <summary>The developer console's keys: backquote or F1 toggles; typed characters come from Raylib's queue.</summary>
public sealed class RaylibConsoleInput : IConsoleInput
{
    readonly StringBuilder typed = new();

    public ConsoleInputFrame Read()
    {
        bool toggle = Raylib.IsKeyPressed(KeyboardKey.Grave) || Raylib.IsKeyPressed(KeyboardKey.F1);
        // Returning before the character queue is read leaves it to RaylibInput, which drains the
        // same queue for an open text entry.
        if (!DevConsole.IsOpen) return toggle ? new ConsoleInputFrame { Toggle = true } : ConsoleInputFrame.None;

        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            // The toggle key's own character must not land in the input line.
            if (c != '`' && c != '~') typed.Append(char.ConvertFromUtf32(c));
        // The cast cuts toward zero: a wheel move of 0.5 scrolls 1 line, 0.3 scrolls none.
        int scroll = (int)(Raylib.GetMouseWheelMove() * 3f);
        if (Pressed(KeyboardKey.PageUp)) scroll += 10;
        if (Pressed(KeyboardKey.PageDown)) scroll -= 10;
        return new ConsoleInputFrame
        {
            Toggle = toggle,
            Text = typed.Length == 0 ? "" : typed.ToString(),
            Submit = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter),
            Backspaces = Pressed(KeyboardKey.Backspace) ? 1 : 0,
            Deletes = Pressed(KeyboardKey.Delete) ? 1 : 0,
            CaretMove = (Pressed(KeyboardKey.Right) ? 1 : 0) - (Pressed(KeyboardKey.Left) ? 1 : 0),
            HistoryUp = Raylib.IsKeyPressed(KeyboardKey.Up),
            HistoryDown = Raylib.IsKeyPressed(KeyboardKey.Down),
            Scroll = scroll,
        };
    }

    /// <summary>
    /// True on the press and on each repeat while held, so holding Backspace keeps deleting; Enter
    /// and the history keys act once per press.
    /// </summary>
    static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);
}
