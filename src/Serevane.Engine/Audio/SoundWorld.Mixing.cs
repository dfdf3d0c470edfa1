/*
 * Holds the states, switches and parameters the game sets, and computes from them which variant a
 * loop plays and how loud each sound is. A state change re-picks dependent loops at once. Switch
 * and parameter changes are just stored: switches are read at the next pick, parameters when a
 * volume is next computed. VolumeOf combines event, variant, bus chain and distance, and the frame
 * step calls it again so that changes reach running voices.
 */
using System.Numerics;

namespace Serevane.Engine.Audio;

internal sealed partial class SoundWorld
{
    /// <summary>
    /// A group missing here reads as 0, which SoundVariant treats as its "none" state.
    /// </summary>
    readonly Dictionary<uint, uint> states = new();
    readonly Dictionary<(int Emitter, uint Group), uint> switches = new();
    readonly Dictionary<uint, float> globalParameters = new();
    readonly Dictionary<(int Emitter, uint Parameter), float> objectParameters = new();
    /// <summary>
    /// Buses already warned about; BusVolume runs for sounding voices each frame and would flood
    /// the log.
    /// </summary>
    readonly HashSet<uint> reportedBuses = new();

    public Vector3 ListenerPosition { get; set; }

    // ---- states ----

    public void SetState(uint group, uint state)
    {
        // Journalled even when the state does not change, since it records what was asked.
        Journal?.Add(SoundJournalKind.State, catalog.NameOf(group), catalog.NameOf(state));
        if (states.TryGetValue(group, out var old) && old == state) return;
        // Stored before the re-pick, because Pick reads the new value back through StateOf.
        states[group] = state;
        RepickLoops(group);
    }

    public uint StateOf(uint group) => states.GetValueOrDefault(group);

    /// <summary>Looping events (music) follow the states they depend on; one-shots keep what they picked.</summary>
    void RepickLoops(uint group)
    {
        for (int i = 0; i < playing.Count; i++)
        {
            var p = playing[i];
            if (p.Finished || !p.Event.Loop || !p.Event.DependsOnState(group)) continue;
            var next = p.Event.Pick(this, p.EmitterId);
            // A loop whose variant stays the same plays on without a restart.
            if (ReferenceEquals(next, p.Variant)) continue;
            // The old voice fades out while Start begins the new one, giving a crossfade:
            // TransitionMs 1500 fades over 1.5 seconds. The playing id stays the same.
            if (p.Voice > 0) backend.Stop(p.Voice, p.Event.TransitionMs / 1000f);
            p.Voice = 0;
            Start(p, next);
        }
    }

    // ---- switches ----

    public void SetSwitch(uint group, uint value, SceneObject emitter)
    {
        Journal?.Add(SoundJournalKind.Switch, catalog.NameOf(group), catalog.NameOf(value), obj: emitter);
        // Running sounds are not re-picked; the switch counts the next time an event is picked for
        // this emitter.
        switches[(emitter.InstanceId, group)] = value;
    }

    public uint SwitchOf(int emitterId, uint group) => switches.GetValueOrDefault((emitterId, group));

    // ---- game parameters ----

    public void SetParameter(uint id, float value, SceneObject? emitter)
    {
        var def = catalog.Parameter(id);
        // A parameter absent from the tables has no known range, so its value is stored as given.
        if (def is not null) value = Math.Clamp(value, def.Min, def.Max);
        Journal?.Add(SoundJournalKind.Parameter, catalog.NameOf(id), amount: value, obj: emitter);
        if (emitter is null) globalParameters[id] = value;
        else objectParameters[(emitter.InstanceId, id)] = value;
    }

    /// <summary>The object's own value, else the global one, else the table's default (100 when the table has none).</summary>
    public float ParameterOf(uint id, int emitterId)
    {
        // Id 0 stands for no emitter, so the lookup goes straight to the global value.
        if (emitterId != 0 && objectParameters.TryGetValue((emitterId, id), out var v)) return v;
        if (globalParameters.TryGetValue(id, out v)) return v;
        return catalog.Parameter(id)?.Default ?? 100f;
    }

    float ShareOf(uint parameter, int emitterId)
    {
        float value = ParameterOf(parameter, emitterId);
        var def = catalog.Parameter(parameter);
        // Without a definition the value is read as a percentage: 25 gives 0.25.
        return def?.Share(value) ?? Math.Clamp(value / 100f, 0f, 1f);
    }

    // ---- buses ----

    /// <summary>The product of the bus's level and parameter share with all its parents'.</summary>
    public float BusVolume(uint bus, int emitterId)
    {
        float volume = 1f;
        // The depth limit ends the walk if the parents form a loop. For a bus at 0.5 with its
        // parameter at half range, under a parent at 0.8, the result is 0.5 * 0.5 * 0.8 = 0.2.
        for (int depth = 0; bus != 0 && depth < 16; depth++)
        {
            var def = catalog.Bus(bus);
            if (def is null)
            {
                if (reportedBuses.Add(bus)) Log.Warning($"Sound bus '{catalog.NameOf(bus)}' is not in the sound tables; it plays at full volume");
                break;
            }
            volume *= def.Volume;
            if (def.Parameter != 0) volume *= ShareOf(def.Parameter, emitterId);
            bus = def.Parent;
        }
        return volume;
    }

    float VolumeOf(PlayingSound p) =>
        Math.Clamp(p.Event.Volume * p.Variant.Volume * BusVolume(p.Event.Bus, p.EmitterId) * Attenuation(p), 0f, 1f);

    /// <summary>Linear fall-off to silence at the event's max distance from the listener.</summary>
    float Attenuation(PlayingSound p)
    {
        // Sounds without a max distance or a live emitter have no position to fade by and play at
        // full level.
        if (p.Event.MaxDistance <= 0f || p.Emitter is null || p.Emitter.IsDestroyed) return 1f;
        float d = Vector3.Distance(p.Emitter.Transform.Position, ListenerPosition);
        // With a max distance of 20, a sound 5 away plays at 0.75, and one at 20 or beyond at 0.
        return Math.Clamp(1f - d / p.Event.MaxDistance, 0f, 1f);
    }

    /// <summary>Forgets the switches and parameters of an object that is gone.</summary>
    void ForgetEmitter(int emitterId)
    {
        if (emitterId == 0) return;
        RemoveKeys(switches, emitterId);
        RemoveKeys(objectParameters, emitterId);
    }

    static void RemoveKeys<TValue>(Dictionary<(int, uint), TValue> map, int emitterId)
    {
        // Removing during enumeration is allowed for Dictionary on modern .NET; adding a key here
        // would throw.
        foreach (var key in map.Keys)
            if (key.Item1 == emitterId) map.Remove(key);
    }
}
