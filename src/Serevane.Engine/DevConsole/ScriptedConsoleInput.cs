/*
 * Gathers scripted presses into one pending frame; Read hands it over whole and starts an empty
 * one, so calls made between two reads arrive as a single frame.
 */
namespace Serevane.Engine.DevConsole;

/// <summary>Console input queued by tests or the headless host; everything queued is delivered at the next read.</summary>
public sealed class ScriptedConsoleInput : IConsoleInput
{
    ConsoleInputFrame next;

    /// <summary>
    /// DevConsole ignores the rest of a frame that toggles, so text typed before the next read is
    /// lost.
    /// </summary>
    public void PressToggle() => next = next with { Toggle = true };
    public void Type(string text) => next = next with { Text = next.Text + text };
    public void PressSubmit() => next = next with { Submit = true };
    /// <summary>
    /// Counts add up: one press and then two deliver 3.
    /// </summary>
    public void PressBackspace(int times = 1) => next = next with { Backspaces = next.Backspaces + times };
    public void PressDelete(int times = 1) => next = next with { Deletes = next.Deletes + times };
    public void MoveCaret(int steps) => next = next with { CaretMove = next.CaretMove + steps };
    public void PressHistoryUp() => next = next with { HistoryUp = true };
    public void PressHistoryDown() => next = next with { HistoryDown = true };
    public void ScrollBy(int lines) => next = next with { Scroll = next.Scroll + lines };

    public ConsoleInputFrame Read()
    {
        var frame = next;
        next = default;
        return frame;
    }
}
