using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using System.Globalization;
using Serevane.Engine.IO;
using Serevane.Engine.Serialization;

namespace Serevane.Engine;

/// <summary>
/// The device preferences store: ints, floats and strings by key, in "prefs.json" in the data folder.
/// Read on first use; written by <see cref="Save"/> (and by the host at quit) through a temporary file.
/// A stored value outside its type's range reads as the default; a file that does not read is set aside as ".bak"
/// and the defaults are used; a save that fails is logged and tried again at the next.
/// </summary>
public static class Prefs
{
    const string FileName = "prefs.json";
    /// <summary>Far beyond any real preferences file, so a damaged or hostile one is refused before it is read.</summary>
    public const long MaxFileBytes = 1024 * 1024;
    static Dictionary<string, JToken>? values;
    static bool dirty;

    static Dictionary<string, JToken> Values => values ??= Read();

    public static string FilePath => Path.Combine(App.DataPath, FileName);

    public static bool HasKey(string key) => Values.ContainsKey(key);

    // The stored value's own type is checked, never converted: an integer beyond 64 bits is a BigInteger, one beyond 32 must not wrap.
    public static int GetInt(string key, int defaultValue = 0)
        => Values.TryGetValue(key, out var v) && v is JValue { Value: long l and >= int.MinValue and <= int.MaxValue } ? (int)l : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        if (!Values.TryGetValue(key, out var v) || v is not JValue { Value: var stored }) return defaultValue;
        double d = stored switch
        {
            double x => x,
            float x => x,
            long x => x,
            _ => double.NaN,
        };
        return Math.Abs(d) <= float.MaxValue ? (float)d : defaultValue;
    }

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
        var tmp = "";
        try
        {
            tmp = FilePath + ".tmp";
            File.WriteAllText(tmp, obj.ToString(Formatting.Indented));
            File.Move(tmp, FilePath, overwrite: true);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Quitting or a settings change must not fail over a preferences file; what is set stays set for this run.
            Log.Error($"Preferences could not be saved ({e.Message})");
            try { if (tmp.Length > 0) File.Delete(tmp); } catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }

    static Dictionary<string, JToken> Read()
    {
        var result = new Dictionary<string, JToken>(StringComparer.Ordinal);
        var path = FilePath;
        if (!BoundedFile.TryReadText(path, MaxFileBytes, out var text, out var problem))
        {
            if (problem == BoundedFile.Missing) return result;
            Log.Warning($"Preferences file {problem}; using defaults");
            // An oversized file is as unreadable as a damaged one; a folder or a special file is no file to move.
            if (File.Exists(path) && FileKind.Of(path) == FileKindOf.Regular) SetAside(path);
            return result;
        }
        try
        {
            foreach (var p in JsonText.ParseObject(text).Properties()) result[p.Name] = p.Value;
        }
        catch (FormatException e)
        {
            // The player's file is kept beside, never silently replaced by the defaults at the next save.
            Log.Warning($"Preferences could not be read ({e.Message}); using defaults");
            SetAside(path);
            result.Clear();
        }
        return result;
    }

    /// <summary>Moves an unreadable file to its name + "-" + the date text + ".bak", as the save store does.</summary>
    static void SetAside(string path)
    {
        try { File.Move(path, path + "-" + Time.LocalNow.ToString("yyyy-MM-dd-HH-mm-ss", CultureInfo.InvariantCulture) + ".bak", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file could not be set aside ({e.Message})");
        }
    }

    internal static void Reset()
    {
        values = null;
        dirty = false;
    }
}
