/*
 * Turns sound-table JSON into immutable-looking definitions for the catalog. Load fetches the text
 * and passes it to Parse, which deserializes it and hands the raw data to Build. Build runs once
 * per table, filling the lists and the id-to-name map. Cross references are stored as name hashes
 * and are not looked up here, so an event may name a bus or target that appears later or in
 * another table. Bad entries throw through Fault, which aborts the whole table.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Serevane.Engine.Audio;

/// <summary>
/// The sound table: what each event plays (file, tone or silence), its bank, bus, loop, volume, markers and
/// music tempo; the buses and the game parameters that drive them. Content loads it from JSON
/// (format in SOUND-TABLE.md beside this file).
/// </summary>
public sealed class SoundTable
{
    /// <summary>
    /// Shared with the markers sidecar files, so an unknown key is rejected there as well. The
    /// invariant culture keeps number parsing independent of the machine's locale.
    /// </summary>
    static readonly JsonSerializerSettings settings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
    };

    readonly List<SoundEventDef> events = new();
    readonly List<SoundBusDef> buses = new();
    readonly List<SoundParameterDef> parameters = new();
    readonly List<uint> banks = new();
    /// <summary>
    /// Ids are one-way hashes, so this map is what turns them back into readable text.
    /// </summary>
    readonly Dictionary<uint, string> names = new();

    /// <summary>
    /// Private, so a table is obtained through Parse; if Build throws, the half-filled instance is
    /// never returned.
    /// </summary>
    SoundTable(string source) => Source = source;

    /// <summary>Where the table came from, for messages.</summary>
    public string Source { get; }
    public IReadOnlyList<SoundEventDef> Events => events;
    public IReadOnlyList<SoundBusDef> Buses => buses;
    public IReadOnlyList<SoundParameterDef> Parameters => parameters;
    /// <summary>Banks the table knows: those it lists and those its events name.</summary>
    public IReadOnlyList<uint> Banks => banks;
    /// <summary>Every name the table mentions, by identifier (for logs and the journal).</summary>
    public IReadOnlyDictionary<uint, string> Names => names;

    /// <summary>Reads a table from content (a resource text or a file under the content folder).</summary>
    public static SoundTable Load(string resourcePath)
    {
        // A missing table throws FileNotFoundException, while a malformed one throws
        // FormatException from Parse.
        var text = Resources.LoadText(resourcePath) ?? throw new FileNotFoundException($"Sound table '{resourcePath}' not found", resourcePath);
        return Parse(text, resourcePath);
    }

    /// <summary>Parses a table; a malformed one throws <see cref="FormatException"/> naming the event at fault.</summary>
    public static SoundTable Parse(string json, string source = "sound table")
    {
        SoundTableJson? data;
        // Syntax errors and schema errors both derive from JsonException, so callers get one
        // exception type prefixed with the source.
        try { data = JsonConvert.DeserializeObject<SoundTableJson>(json, settings); }
        catch (JsonException e) { throw new FormatException($"{source}: {e.Message}", e); }
        // Empty text and a bare JSON null deserialize to null rather than throwing.
        if (data is null) throw new FormatException($"{source}: empty");
        var table = new SoundTable(source);
        table.Build(data);
        return table;
    }

    void Build(SoundTableJson data)
    {
        // A section left out counts as empty. The order decides the order of Banks and which
        // spelling of a name is kept, since Name keeps the first.
        foreach (var b in data.Banks ?? []) AddBank(b);
        if (data.Bank is not null) AddBank(data.Bank);
        foreach (var (name, p) in data.Parameters ?? new()) AddParameter(name, p);
        foreach (var (name, b) in data.Buses ?? new()) AddBus(name, b);
        foreach (var (name, e) in data.Events ?? new()) AddEvent(name, e, data);
    }

    uint Name(string name)
    {
        uint id = SoundIds.Of(name);
        // Ids ignore letter case, so "Music" and "music" share one entry; TryAdd keeps the first
        // spelling and does not throw on the repeat.
        names.TryAdd(id, name);
        return id;
    }

    void AddBank(string name)
    {
        uint id = Name(name);
        // A bank is often repeated, by the table default and by each event using it, so it is
        // listed once, at its first mention.
        if (!banks.Contains(id)) banks.Add(id);
    }

    void AddParameter(string name, SoundParameterJson p)
    {
        Name(name);
        // Max is 100 when omitted, so giving only a min of 100 or more also fails here. The check
        // keeps SoundParameterDef.Share from dividing by an empty range.
        if (p.Max <= p.Min) throw Fault(name, "a parameter's max must be above its min");
        // Without a default the parameter starts at its max, where Share is 1: with a range of
        // 0..10 it starts at 10 and leaves its bus at full level.
        parameters.Add(new SoundParameterDef(name) { Min = p.Min, Max = p.Max, Default = p.Default ?? p.Max });
    }

    void AddBus(string name, SoundBusJson b)
    {
        Name(name);
        // Parent and Parameter hold 0 for none, the value BusVolume tests for. A parent missing
        // from the tables is not an error here; BusVolume warns when it meets it.
        buses.Add(new SoundBusDef(name)
        {
            Parent = b.Parent is null ? 0 : Name(b.Parent),
            Volume = b.Volume,
            Parameter = b.Parameter is null ? 0 : Name(b.Parameter),
        });
    }

    void AddEvent(string name, SoundEventJson e, SoundTableJson data)
    {
        Name(name);
        // Values with a sensible floor are raised to it, so beatsPerBar 0 becomes 1 and a negative
        // fade becomes 0. Pitch and gridBeats have no such floor and are refused at 0 or below.
        var def = new SoundEventDef(name)
        {
            Action = ParseAction(name, e.Action),
            Loop = e.Loop,
            Volume = e.Volume,
            Pitch = e.Pitch > 0f ? e.Pitch : throw Fault(name, "pitch must be above 0"),
            MaxDistance = e.MaxDistance,
            Bpm = e.Bpm,
            BeatsPerBar = Math.Max(1, e.BeatsPerBar),
            GridBeats = e.GridBeats > 0f ? e.GridBeats : throw Fault(name, "gridBeats must be above 0"),
            TransitionMs = Math.Max(0, e.TransitionMs),
            ActionFadeMs = Math.Max(0, e.FadeMs),
        };
        // The event's bank wins over the table's. With neither, Bank is left unset, and
        // SoundWorld.Post asks for no loaded bank when it is 0.
        string? bank = e.Bank ?? data.Bank;
        if (bank is not null) { AddBank(bank); def.Bank = SoundIds.Of(bank); }
        string? bus = e.Bus ?? data.DefaultBus;
        if (bus is not null) def.Bus = Name(bus);
        // The target is kept as an id, so it may name an event defined further down.
        if (def.Action == SoundAction.Stop)
            def.ActionTarget = e.Target is null ? throw Fault(name, "a stop action names its \"target\" event") : Name(e.Target);
        // The other actions make no sound of their own, so they are not required to name a file,
        // tone or silence.
        if (def.Action == SoundAction.Play) BuildSounds(def, e);
        events.Add(def);
    }

    void BuildSounds(SoundEventDef def, SoundEventJson e)
    {
        // Variants keep their order in the data, and each must say what it plays. The event's own
        // sound is optional once there is a variant.
        var variants = new List<SoundVariant>();
        foreach (var v in e.Variants ?? [])
        {
            var variant = BuildVariant(def.Name, v, required: true);
            SetCondition(def.Name, variant, v);
            variants.Add(variant);
        }
        def.variants = variants.ToArray();
        // An event with variants and no sound of its own gets a fallback with neither file nor
        // tone, which counts as silent.
        bool hasOwn = e.File is not null || e.Tone is not null || e.Silent;
        if (!hasOwn && variants.Count == 0)
            throw Fault(def.Name, "plays nothing: give it a \"file\", a \"tone\" or \"silent\": true");
        // The event's own volume is the event's; its fallback sound plays at full level.
        var own = BuildVariant(def.Name, e, required: false);
        // VolumeOf multiplies the event's volume by the variant's. Left at the event's 0.5, the
        // fallback would play at 0.5 * 0.5 = 0.25.
        own.Volume = 1f;
        def.Sound = own;
    }

    /// <summary>
    /// Serves both variants and the event's own fallback; required is false for the latter because
    /// BuildSounds has already judged it. Silence is stored as the absence of a file and a tone.
    /// </summary>
    SoundVariant BuildVariant(string ev, SoundJson s, bool required)
    {
        if (s.File is not null && s.Tone is not null) throw Fault(ev, "a sound is either a \"file\" or a \"tone\", not both");
        if (required && s.File is null && s.Tone is null && !s.Silent) throw Fault(ev, "a variant plays nothing: give it a \"file\", a \"tone\" or \"silent\": true");
        var v = new SoundVariant
        {
            File = s.File is null ? null : CheckPath(ev, s.File),
            Tone = s.Tone is null ? null : BuildTone(ev, s.Tone),
            Length = Math.Max(0f, s.Length),
            Volume = s.Volume,
        };
        v.markers = BuildMarkers(ev, s);
        return v;
    }

    /// <summary>
    /// A variant may carry a state and a switch at once; SoundVariant.Matches then needs both to
    /// hold.
    /// </summary>
    void SetCondition(string ev, SoundVariant v, SoundVariantJson j)
    {
        if (j.State is not null)
        {
            var (g, s) = SplitPair(ev, j.State, "state");
            v.StateGroup = g;
            v.State = s;
        }
        if (j.Switch is not null)
        {
            var (g, s) = SplitPair(ev, j.Switch, "switch");
            v.SwitchGroup = g;
            v.Switch = s;
        }
    }

    (uint, uint) SplitPair(string ev, string text, string what)
    {
        // Splits at the first slash, so "Music/Boss/Two" gives group "Music" and value "Boss/Two".
        // "Music", "/Boss" and "Music/" are refused because one side would be missing.
        int slash = text.IndexOf('/');
        if (slash <= 0 || slash == text.Length - 1) throw Fault(ev, $"a {what} is written \"Group/Value\", not \"{text}\"");
        return (Name(text[..slash]), Name(text[(slash + 1)..]));
    }

    static string CheckPath(string ev, string path)
    {
        // Backslashes are unified first so that the split below sees ".." segments written either
        // way. Whole segments are compared, so "a..b/hit.wav" passes while "sfx/../hit.wav" does
        // not.
        var p = path.Replace('\\', '/');
        // Paths come from content; they must stay inside the content folder.
        if (Path.IsPathRooted(p) || p.Split('/').Contains("..")) throw Fault(ev, $"the file \"{path}\" must be a path inside the content folder");
        return p;
    }

    static ToneRecipe BuildTone(string ev, ToneJson t)
    {
        // An omitted wave means sine.
        var wave = ToneWave.Sine;
        if (t.Wave is not null && !Enum.TryParse(t.Wave, ignoreCase: true, out wave))
            throw Fault(ev, $"unknown wave \"{t.Wave}\" (sine, square, triangle, saw, noise)");
        var recipe = new ToneRecipe
        {
            Wave = wave,
            Frequency = t.Frequency,
            FrequencyEnd = t.FrequencyEnd,
            Notes = t.Notes ?? [],
            NoteLength = t.NoteLength,
            Duration = t.Duration,
            Attack = Math.Max(0f, t.Attack),
            Decay = Math.Max(0f, t.Decay),
            Sustain = Math.Clamp(t.Sustain, 0f, 1f),
            Release = Math.Max(0f, t.Release),
            Volume = Math.Clamp(t.Volume, 0f, 1f),
        };
        // Tested on the finished recipe, since SoundWorld.Start uses its Length for the timeline
        // when the variant gives none.
        if (recipe.Length <= 0f) throw Fault(ev, "a tone needs a duration (or notes with a noteLength) above 0");
        return recipe;
    }

    /// <summary>
    /// Merges inline markers with those of the sidecar file. Negative times become 0 and a missing
    /// label becomes an empty string.
    /// </summary>
    SoundMarker[] BuildMarkers(string ev, SoundJson s)
    {
        var list = new List<SoundMarker>();
        foreach (var m in s.Markers ?? []) list.Add(new SoundMarker(Math.Max(0f, m.Time), m.Label ?? ""));
        if (s.MarkersFile is not null) list.AddRange(LoadSidecar(ev, CheckPath(ev, s.MarkersFile)));
        // Data may list markers in any order; callbacks must come in timeline order.
        return list.OrderBy(m => m.Time).ToArray();
    }

    /// <summary>
    /// A missing file is logged and costs just the markers; a file that exists but is malformed
    /// throws.
    /// </summary>
    static IEnumerable<SoundMarker> LoadSidecar(string ev, string path)
    {
        var text = Resources.LoadText(path);
        if (text is null)
        {
            Log.Error($"Sound table entry '{ev}': markers file '{path}' not found; it plays without markers");
            return [];
        }
        try
        {
            var token = JToken.Parse(text);
            // Accepts a bare array or an object with a "markers" array; any other shape leaves
            // null and throws below.
            var array = token is JObject o ? o["markers"] as JArray : token as JArray;
            var markers = array?.ToObject<List<SoundMarkerJson>>(JsonSerializer.Create(settings)) ?? throw new FormatException("expected a list of markers");
            return markers.Select(m => new SoundMarker(Math.Max(0f, m.Time), m.Label ?? "")).ToList();
        }
        catch (JsonException e) { throw Fault(ev, $"markers file '{path}': {e.Message}"); }
    }

    static SoundAction ParseAction(string ev, string? action)
    {
        if (action is null) return SoundAction.Play;
        if (Enum.TryParse(action, ignoreCase: true, out SoundAction a)) return a;
        throw Fault(ev, $"unknown action \"{action}\" (play, stop, stopAll, pauseAll, resumeAll)");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside ?? and
    /// conditional expressions.
    /// </summary>
    static FormatException Fault(string entry, string what) => new($"Sound table entry '{entry}': {what}");
}
