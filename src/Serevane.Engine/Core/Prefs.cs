using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Serevane.Engine;

/// <summary>
/// The device preferences store: ints, floats and strings by key, in "prefs.json" in the data folder.
/// Read on first use; written by <see cref="Save"/> (and by the host at quit) through a temporary file.
/// </summary>
public static class Prefs
{
    const string FileName = "prefs.json";
    static Dictionary<string, JToken>? values;
    static bool dirty;

    static Dictionary<string, JToken> Values => values ??= Read();

    public static string FilePath => Path.Combine(App.DataPath, FileName);

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0)
        => Values.TryGetValue(key, out var v) && v.Type == JTokenType.Integer ? (int)(long)v : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => Values.TryGetValue(key, out var v) && v.Type is JTokenType.Float or JTokenType.Integer ? (float)v : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => Values.TryGetValue(key, out var v) && v.Type == JTokenType.String ? (string)v! : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new JValue(value));
    public static void SetFloat(string key, float value) => Set(key, new JValue(value));
    public static void SetString(string key, string value) => Set(key, new JValue(value ?? ""));

    public static void DeleteKey(string key) { if (Values.Remove(key)) dirty = true; }

    public static void DeleteAll()
    {
        Values.Clear();
        dirty = true;
    }

    static void Set(string key, JToken v)
    {
        Values[key] = v;
        dirty = true;
    }

    public static void Save()
    {
        if (!dirty || values is null) return;
        var obj = new JObject();
        foreach (var pair in values) obj[pair.Key] = pair.Value;
        var tmp = FilePath + ".tmp";
        File.WriteAllText(tmp, obj.ToString(Formatting.Indented));
        File.Move(tmp, FilePath, overwrite: true);
        dirty = false;
    }

    static Dictionary<string, JToken> Read()
    {
        var result = new Dictionary<string, JToken>(StringComparer.Ordinal);
        try
        {
            if (!File.Exists(FilePath)) return result;
            var obj = JObject.Parse(File.ReadAllText(FilePath));
            foreach (var p in obj.Properties()) result[p.Name] = p.Value;
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidCastException)
        {
            // A damaged prefs file must not stop the game; start clean and say so.
            Log.Warning($"Preferences could not be read ({e.Message}); using defaults");
        }
        return result;
    }

    internal static void Reset()
    {
        values = null;
        dirty = false;
    }
}
