namespace Serevane.Engine.DevConsole;

/// <summary>What the console overlay draws: read-only, read on the main thread once per frame by the renderer.</summary>
public sealed class DevConsoleView
{
    public const string Prompt = "> ";

    readonly ConsoleOutput output;
    readonly ConsoleInputLine input;

    internal DevConsoleView(ConsoleOutput lines, ConsoleInputLine line)
    {
        output = lines;
        input = line;
    }

    /// <summary>Draw the overlay only while this is true.</summary>
    public bool IsVisible => DevConsole.IsOpen;

    /// <summary>The line being typed, shown after <see cref="Prompt"/>.</summary>
    public string InputText => input.Text;

    /// <summary>Character index in <see cref="InputText"/> the caret stands before.</summary>
    public int Caret => input.Caret;

    public int LineCount => output.Count;

    /// <summary>Lines scrolled back from the newest; 0 shows the newest line at the bottom.</summary>
    public int ScrollOffset => output.Scroll;

    public ConsoleLine GetLine(int index) => output[index];

    /// <summary>The <paramref name="rows"/> lines to draw, oldest first, ending at the scroll position; fills a list the caller keeps.</summary>
    public void GetVisibleLines(List<ConsoleLine> into, int rows) => output.CopyVisible(into, rows);
}
