namespace Serevane.Engine.DevConsole;

/// <summary>What the developer did to the console in one frame.</summary>
public readonly record struct ConsoleInputFrame
{
    readonly string? text;

    /// <summary>The open/close key went down.</summary>
    public bool Toggle { get; init; }
    /// <summary>Characters typed this frame, in order; control characters are ignored.</summary>
    public string Text { get => text ?? ""; init => text = value; }
    /// <summary>Enter: run the input line.</summary>
    public bool Submit { get; init; }
    /// <summary>Backspace presses this frame (key repeat included).</summary>
    public int Backspaces { get; init; }
    /// <summary>Delete presses this frame.</summary>
    public int Deletes { get; init; }
    /// <summary>Caret steps: negative to the left, positive to the right.</summary>
    public int CaretMove { get; init; }
    /// <summary>Up arrow: an older history entry.</summary>
    public bool HistoryUp { get; init; }
    /// <summary>Down arrow: a newer history entry.</summary>
    public bool HistoryDown { get; init; }
    /// <summary>Output lines to scroll: positive towards older lines.</summary>
    public int Scroll { get; init; }

    public static ConsoleInputFrame None => default;
}
