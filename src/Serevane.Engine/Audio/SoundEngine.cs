using System.Numerics;

namespace Serevane.Engine.Audio;

/// <summary>
/// The game's interactive sound engine (our stand-in): events, banks, states, switches, game parameters and
/// buses addressed by <see cref="SoundIds"/>; what the events play comes from the sound tables. Main thread only.
/// </summary>
public static class SoundEngine
{
    /// <summary>The most playing ids one query hands back for an object.</summary>
    public const int MaxPlayingIds = 32;

    static SoundWorld world = new(new RecordingAudioBackend());

    internal static SoundWorld World => world;

    /// <summary>What plays the voices; silent recording until a host sets one.</summary>
    public static IAudioBackend Backend { get => world.Backend; set => world.Backend = value ?? new RecordingAudioBackend(); }

    /// <summary>When set, every call is written to it with its real time (the headless host sets one).</summary>
    public static SoundJournal? Journal { get => world.Journal; set => world.Journal = value; }

    // ---- tables and banks ----

    /// <summary>Adds a sound table; one with the same source replaces the old one.</summary>
    public static void AddTable(SoundTable table) => world.AddTable(table);
    public static bool RemoveTable(string source) => world.Catalog.Remove(source);
    public static SoundEventDef? FindEvent(uint id) => world.Catalog.Event(id);
    public static SoundEventDef? FindEvent(string name) => world.Catalog.Event(SoundIds.Of(name));
    /// <summary>A name known for an id (from the tables or earlier calls), else the id in hex.</summary>
    public static string NameOf(uint id) => world.Catalog.NameOf(id);

    /// <summary>Loads a bank (counted: each load needs its unload); false and a log line for a bank no table knows.</summary>
    public static bool LoadBank(string name) => world.LoadBank(world.Catalog.Remember(name));
    public static bool LoadBank(uint id) => world.LoadBank(id);
    public static bool UnloadBank(string name) => world.UnloadBank(SoundIds.Of(name));
    public static bool UnloadBank(uint id) => world.UnloadBank(id);
    public static bool IsBankLoaded(string name) => world.IsBankLoaded(SoundIds.Of(name));
    public static bool IsBankLoaded(uint id) => world.IsBankLoaded(id);

    // ---- events ----

    /// <summary>Posts an event on an object (null: globally); returns its playing id, 0 when nothing plays (unknown event, bank not loaded).</summary>
    public static uint PostEvent(string name, SceneObject? emitter = null, SoundCallbackType flags = SoundCallbackType.None, Action<SoundCallback>? callback = null, object? cookie = null)
        => world.Post(world.Catalog.Remember(name), emitter, flags, callback, cookie);

    public static uint PostEvent(uint eventId, SceneObject? emitter = null, SoundCallbackType flags = SoundCallbackType.None, Action<SoundCallback>? callback = null, object? cookie = null)
        => world.Post(eventId, emitter, flags, callback, cookie);

    /// <summary>Stops one playing instance, fading out over <paramref name="fadeMs"/> milliseconds.</summary>
    public static void StopPlayingId(uint playingId, int fadeMs = 0) => world.StopPlayingId(playingId, fadeMs);

    /// <summary>Stops the instances of an event on an object (null: its global instances).</summary>
    public static void StopEvent(uint eventId, SceneObject? emitter, int fadeMs = 0) => world.StopEvent(eventId, emitter, fadeMs);
    public static void StopEvent(string name, SceneObject? emitter, int fadeMs = 0) => world.StopEvent(SoundIds.Of(name), emitter, fadeMs);

    /// <summary>Stops everything playing on an object, or everything anywhere when it is null.</summary>
    public static void StopAll(SceneObject? emitter = null) => world.StopAll(emitter);

    /// <summary>Writes the playing ids of an object (oldest first, at most <see cref="MaxPlayingIds"/>) and returns how many.</summary>
    public static int GetPlayingIds(SceneObject emitter, Span<uint> ids) => world.GetPlayingIds(emitter, ids);

    /// <summary>Whether the instance still plays (a fading one does).</summary>
    public static bool IsPlaying(uint playingId) => world.IsPlaying(playingId);

    /// <summary>Seconds into the playing instance's timeline.</summary>
    public static float GetPosition(uint playingId) => world.PositionOf(playingId);

    /// <summary>Pauses everything playing now; sounds posted afterwards play.</summary>
    public static void PauseAll() => world.PauseAll();
    public static void ResumeAll() => world.ResumeAll();

    /// <summary>Instances playing anywhere, for diagnostics.</summary>
    public static int PlayingCount => world.PlayingCount;

    // ---- states, switches, parameters, buses ----

    /// <summary>Sets a global state; playing loops that depend on the group re-pick their variant.</summary>
    public static void SetState(string group, string state) => world.SetState(world.Catalog.Remember(group), world.Catalog.Remember(state));
    public static void SetState(uint group, uint state) => world.SetState(group, state);
    /// <summary>The group's current state; 0 while never set.</summary>
    public static uint GetState(uint group) => world.StateOf(group);
    public static uint GetState(string group) => world.StateOf(SoundIds.Of(group));

    /// <summary>Sets a switch on an object; it picks variants of the events posted on it afterwards.</summary>
    public static void SetSwitch(string group, string value, SceneObject emitter) => world.SetSwitch(world.Catalog.Remember(group), world.Catalog.Remember(value), emitter);
    public static void SetSwitch(uint group, uint value, SceneObject emitter) => world.SetSwitch(group, value, emitter);
    public static uint GetSwitch(uint group, SceneObject emitter) => world.SwitchOf(emitter.InstanceId, group);

    /// <summary>Sets a game parameter globally (null) or for one object; clamped to the table's range.</summary>
    public static void SetParameter(string name, float value, SceneObject? emitter = null) => world.SetParameter(world.Catalog.Remember(name), value, emitter);
    public static void SetParameter(uint id, float value, SceneObject? emitter = null) => world.SetParameter(id, value, emitter);
    public static float GetParameter(string name, SceneObject? emitter = null) => world.ParameterOf(SoundIds.Of(name), emitter?.InstanceId ?? 0);
    public static float GetParameter(uint id, SceneObject? emitter = null) => world.ParameterOf(id, emitter?.InstanceId ?? 0);

    /// <summary>A bus's volume 0..1 with its parameters and parents applied (global parameter values).</summary>
    public static float GetBusVolume(string bus) => world.BusVolume(SoundIds.Of(bus), 0);
    public static float GetBusVolume(uint bus) => world.BusVolume(bus, 0);

    /// <summary>Where the listener stands, for distance attenuation; a listener component keeps it up to date.</summary>
    public static Vector3 ListenerPosition { get => world.ListenerPosition; set => world.ListenerPosition = value; }

    internal static void Reset()
    {
        world.Release();
        world = new SoundWorld(new RecordingAudioBackend());
    }
}
