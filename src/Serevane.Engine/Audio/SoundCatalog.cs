namespace Serevane.Engine.Audio;

/// <summary>The loaded sound tables merged: a later table's entry replaces an earlier one of the same name.</summary>
internal sealed class SoundCatalog
{
    readonly List<SoundTable> tables = new();
    readonly Dictionary<uint, SoundEventDef> events = new();
    readonly Dictionary<uint, SoundBusDef> buses = new();
    readonly Dictionary<uint, SoundParameterDef> parameters = new();
    readonly HashSet<uint> banks = new();
    readonly Dictionary<uint, string> names = new();

    public int TableCount => tables.Count;

    /// <summary>Adds a table; one from the same source replaces the old one in place.</summary>
    public void Add(SoundTable table)
    {
        int i = tables.FindIndex(t => t.Source == table.Source);
        if (i >= 0) tables[i] = table;
        else tables.Add(table);
        Rebuild();
    }

    public bool Remove(string source)
    {
        int removed = tables.RemoveAll(t => t.Source == source);
        if (removed > 0) Rebuild();
        return removed > 0;
    }

    public void Clear()
    {
        tables.Clear();
        Rebuild();
    }

    void Rebuild()
    {
        events.Clear();
        buses.Clear();
        parameters.Clear();
        banks.Clear();
        foreach (var t in tables)
        {
            foreach (var e in t.Events) events[e.Id] = e;
            foreach (var b in t.Buses) buses[b.Id] = b;
            foreach (var p in t.Parameters) parameters[p.Id] = p;
            foreach (var b in t.Banks) banks.Add(b);
            foreach (var (id, name) in t.Names) names[id] = name;
        }
    }

    public SoundEventDef? Event(uint id) => events.GetValueOrDefault(id);
    public SoundBusDef? Bus(uint id) => buses.GetValueOrDefault(id);
    public SoundParameterDef? Parameter(uint id) => parameters.GetValueOrDefault(id);
    public bool KnowsBank(uint id) => banks.Contains(id);
    public IEnumerable<SoundEventDef> Events => events.Values;

    /// <summary>A name the tables or the callers gave for an id; the id in hex when none is known.</summary>
    public string NameOf(uint id) => names.TryGetValue(id, out var n) ? n : "0x" + id.ToString("X8", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Remembers a name handed in as text so logs can show it.</summary>
    public uint Remember(string name)
    {
        uint id = SoundIds.Of(name);
        names.TryAdd(id, name);
        return id;
    }
}
