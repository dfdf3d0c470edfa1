/*
 * Edits a line of text at a caret, with each method keeping the caret between 0 and Text.Length so
 * that the next insertion or removal has a valid index.
 */
namespace Serevane.Engine.DevConsole;

/// <summary>The line being typed and its caret (a character index).</summary>
internal sealed class ConsoleInputLine
{
    public string Text { get; private set; } = "";
    public int Caret { get; private set; }

    public void Insert(string typed)
    {
        foreach (char c in typed)
        {
            if (char.IsControl(c)) continue;
            Text = Text.Insert(Caret, c.ToString());
            Caret++;
        }
    }

    public void Backspace(int times)
    {
        // Limited to the characters left of the caret: with "abcd", caret 3 and two presses, "ad"
        // remains and the caret is 1.
        int n = Math.Min(times, Caret);
        if (n <= 0) return;
        Text = Text.Remove(Caret - n, n);
        Caret -= n;
    }

    public void Delete(int times)
    {
        int n = Math.Min(times, Text.Length - Caret);
        if (n > 0) Text = Text.Remove(Caret, n);
    }

    public void MoveCaret(int steps) => Caret = Math.Clamp(Caret + steps, 0, Text.Length);

    public void Set(string text)
    {
        Text = text;
        Caret = text.Length;
    }

    public void Clear() => Set("");
}
