namespace Serevane.Engine.Scripting;

/// <summary>One line of a machine's log: when, in which state, what happened.</summary>
public readonly record struct MachineLogEntry(int Frame, float GameTime, string State, string Text);

/// <summary>
/// A machine's recent history (events received, states entered and left, sends to other targets), kept while logging
/// is on. Holds the last <see cref="Capacity"/> entries. Off by default: it costs a string per entry.
/// </summary>
public sealed class MachineLog
{
    public const int Capacity = 64;

    readonly MachineLogEntry[] entries = new MachineLogEntry[Capacity];
    int start, count;

    /// <summary>One switch for all machines; they write their logs only while it is on.</summary>
    public static bool Enabled { get; set; }

    public int Count => count;

    /// <summary>Entry <paramref name="index"/>, oldest first.</summary>
    public MachineLogEntry this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return entries[(start + index) % Capacity];
        }
    }

    public void Add(string state, string text)
    {
        var e = new MachineLogEntry(Time.FrameCount, Time.GameTime, state, text);
        if (count < Capacity) entries[(start + count++) % Capacity] = e;
        else
        {
            entries[start] = e;
            start = (start + 1) % Capacity;
        }
    }

    public void Clear()
    {
        start = 0;
        count = 0;
    }

    /// <summary>The entries as lines, oldest first, for the console and the overlay.</summary>
    public List<string> ToLines()
    {
        var lines = new List<string>(count);
        for (int i = 0; i < count; i++)
        {
            var e = this[i];
            lines.Add(FormattableString.Invariant($"[{e.Frame}] {e.State}: {e.Text}"));
        }
        return lines;
    }
}
