namespace Serevane.Engine.Scripting;

/// <summary>
/// A named event that machines send and their transitions wait for. Events are global: one instance per name in the
/// global event list, which a lookup of an unknown name extends.
/// </summary>
public sealed class MachineEvent
{
    /// <summary>Raised by a state when all its actions have finished.</summary>
    public const string FinishedName = "FINISHED";

    static readonly List<MachineEvent> eventList = new();
    static readonly Dictionary<string, MachineEvent> byName = new(StringComparer.Ordinal);

    MachineEvent(string name) => Name = name;

    public string Name { get; }

    /// <summary>Every event known so far, in the order they were first named.</summary>
    public static IReadOnlyList<MachineEvent> EventList => eventList;

    public static MachineEvent Finished => Get(FinishedName);

    /// <summary>The event of that name; a new one is made and added to the global list when the name is unknown.</summary>
    public static MachineEvent Get(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (byName.TryGetValue(name, out var e)) return e;
        e = new MachineEvent(name);
        byName.Add(name, e);
        eventList.Add(e);
        return e;
    }

    /// <summary>The event of that name, or null when no one has named it yet (nothing is added).</summary>
    public static MachineEvent? Find(string? name) => name is not null && byName.TryGetValue(name, out var e) ? e : null;

    /// <summary>Same name, whichever run made the instance.</summary>
    public bool Is(MachineEvent? other) => other is not null && (ReferenceEquals(this, other) || other.Name == Name);

    public static implicit operator MachineEvent(string name) => Get(name);

    public override string ToString() => Name;

    internal static void Reset()
    {
        eventList.Clear();
        byName.Clear();
    }
}
