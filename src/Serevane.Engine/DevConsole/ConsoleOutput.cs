using System.Numerics;

namespace Serevane.Engine.DevConsole;

/// <summary>
/// The console's lines, oldest first, capped at <see cref="MaxLines"/>, with a scroll position counted in lines
/// up from the newest. Safe to print into from any thread; the overlay reads it on the main thread.
/// </summary>
internal sealed class ConsoleOutput
{
    public const int DefaultMaxLines = 500;

    readonly object gate = new();
    readonly List<ConsoleLine> lines = new();
    int maxLines = DefaultMaxLines;
    int scroll;

    public int MaxLines
    {
        get { lock (gate) return maxLines; }
        set
        {
            lock (gate)
            {
                maxLines = Math.Max(1, value);
                Trim();
            }
        }
    }

    public int Count
    {
        get { lock (gate) return lines.Count; }
    }

    public int Scroll
    {
        get { lock (gate) return scroll; }
    }

    public ConsoleLine this[int index]
    {
        get { lock (gate) return lines[index]; }
    }

    /// <summary>Adds a text, one line per line break it holds.</summary>
    public void Add(string? text, Vector4 color, ConsoleLineKind kind)
    {
        text ??= "";
        lock (gate)
        {
            int start = 0;
            while (true)
            {
                int end = text.IndexOf('\n', start);
                var part = end < 0 ? text[start..] : text[start..end];
                lines.Add(new ConsoleLine(part.TrimEnd('\r'), color, kind));
                // Keep the view where the developer scrolled it while new lines arrive.
                if (scroll > 0) scroll++;
                if (end < 0) break;
                start = end + 1;
            }
            Trim();
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            lines.Clear();
            scroll = 0;
        }
    }

    public void ScrollBy(int delta)
    {
        lock (gate) scroll = Math.Clamp(scroll + delta, 0, Math.Max(0, lines.Count - 1));
    }

    public void ScrollToNewest()
    {
        lock (gate) scroll = 0;
    }

    /// <summary>Copies the <paramref name="rows"/> lines that end at the scroll position, oldest first.</summary>
    public void CopyVisible(List<ConsoleLine> into, int rows)
    {
        into.Clear();
        lock (gate)
        {
            int end = lines.Count - scroll;
            int start = Math.Max(0, end - Math.Max(0, rows));
            for (int i = start; i < end; i++) into.Add(lines[i]);
        }
    }

    public void CopyAll(List<ConsoleLine> into)
    {
        into.Clear();
        lock (gate) into.AddRange(lines);
    }

    void Trim()
    {
        int excess = lines.Count - maxLines;
        if (excess > 0) lines.RemoveRange(0, excess);
        scroll = Math.Clamp(scroll, 0, Math.Max(0, lines.Count - 1));
    }
}
