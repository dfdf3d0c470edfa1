namespace Serevane.Engine.DevConsole;

/// <summary>Lines entered earlier, walked with up and down; the line being typed is kept while walking.</summary>
internal sealed class ConsoleHistory
{
    public const int MaxEntries = 64;

    readonly List<string> entries = new();
    // entries.Count means "not walking": the draft is shown.
    int cursor;
    string draft = "";

    public int Count => entries.Count;
    public string this[int index] => entries[index];

    public void Add(string line)
    {
        if (line.Length > 0 && (entries.Count == 0 || entries[^1] != line))
        {
            entries.Add(line);
            if (entries.Count > MaxEntries) entries.RemoveAt(0);
        }
        cursor = entries.Count;
        draft = "";
    }

    /// <summary>The next older entry, or null at the oldest.</summary>
    public string? Older(string current)
    {
        if (cursor == 0 || entries.Count == 0) return null;
        if (cursor == entries.Count) draft = current;
        return entries[--cursor];
    }

    /// <summary>The next newer entry, the draft after the newest, or null when not walking.</summary>
    public string? Newer()
    {
        if (cursor >= entries.Count) return null;
        cursor++;
        return cursor == entries.Count ? draft : entries[cursor];
    }

    public void Clear()
    {
        entries.Clear();
        cursor = 0;
        draft = "";
    }
}
