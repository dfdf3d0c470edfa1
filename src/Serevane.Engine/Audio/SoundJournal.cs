using System.Globalization;

namespace Serevane.Engine.Audio;

public enum SoundJournalKind { Post, PostFailed, Stop, StopAll, End, State, Switch, Parameter, BankLoaded, BankUnloaded, PauseAll, ResumeAll }

/// <summary>
/// One call into the sound engine. <see cref="Name"/> is the event, group or parameter; <see cref="Value"/> the
/// state, switch or bank detail; <see cref="Amount"/> a parameter's value or a fade in milliseconds.
/// </summary>
public sealed record SoundJournalEntry(double Time, SoundJournalKind Kind, string Name, string? Value, float Amount, uint PlayingId, string? ObjectName)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Time:0.000} {Kind} {Name}{(Value is null ? "" : "=" + Value)}{(Amount != 0 ? " " + Amount.ToString(CultureInfo.InvariantCulture) : "")}{(PlayingId != 0 ? " #" + PlayingId : "")}{(ObjectName is null ? "" : " on " + ObjectName)}");
}

/// <summary>What the game asked of the sound engine, with real times; the headless host keeps one so tests can read it.</summary>
public sealed class SoundJournal
{
    readonly List<SoundJournalEntry> entries = new();

    public IReadOnlyList<SoundJournalEntry> Entries => entries;

    public IEnumerable<SoundJournalEntry> OfKind(SoundJournalKind kind) => entries.Where(e => e.Kind == kind);

    /// <summary>Posts of an event (by its name in any letter case).</summary>
    public IEnumerable<SoundJournalEntry> PostsOf(string eventName) =>
        entries.Where(e => e.Kind == SoundJournalKind.Post && string.Equals(e.Name, eventName, StringComparison.OrdinalIgnoreCase));

    public void Clear() => entries.Clear();

    internal void Add(SoundJournalKind kind, string name, string? value = null, float amount = 0f, uint playingId = 0, SceneObject? obj = null)
        => entries.Add(new SoundJournalEntry(Time.UnscaledTimeAsDouble, kind, name, value, amount, playingId, EngineObject.IsAlive(obj) ? obj!.Name : null));
}
