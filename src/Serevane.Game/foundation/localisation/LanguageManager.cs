using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Serevane.Engine;
using Serevane.Engine.IO;

namespace Serevane.Foundation;

/// <summary>
/// The table of the current language: one flat JSON object per language, keyed by the Chinese source text.
/// A key the table lacks shows as itself, so the Chinese table may be empty.
/// </summary>
public sealed class LanguageManager
{
    // Tests build objects without booting the game; the engine's reset clears this hub all the same.
    static LanguageManager() => EngineState.AddResetHook(Reset);

    static LanguageManager? instance;

    /// <summary>The singleton, made on first use; it lives for the whole run.</summary>
    public static LanguageManager inst => instance ??= new LanguageManager();

    public const string languagePath = "Languages/";
    /// <summary>The development key list, under the read-only data folder.</summary>
    public const string langTotalPath = "/Lang/langTotal.txt";
    /// <summary>Largest table read; a real one is tens of kilobytes, and a runaway one must not be laid out until memory runs out.</summary>
    public const long MaxTableBytes = 4L * 1024 * 1024;

    public Dictionary<string, string> languageDict = new(StringComparer.Ordinal);
    public SystemLanguage currentLanguage = SystemLanguage.English;
    public Dictionary<string, string> langTotal = new(StringComparer.Ordinal);
    public object? currentFont;
    public string? currentFontName;

    /// <summary>Makes a language current: reads "Languages/" + its name; without a table every text shows its key.</summary>
    public void LoadLanguage(SystemLanguage language)
    {
        string name = language.ToString();
        Log.Debug("Load Language:" + name);
        var text = Resources.LoadText(languagePath + name, MaxTableBytes);
        if (text is null)
        {
            Log.Warning(name + " not exit! ");
            languageDict.Clear();
            currentLanguage = language;
            return;
        }
        // A broken table must not blank the screen: keep what is shown and say why.
        var table = Parse(text, name);
        if (table is null) return;
        languageDict = table;
        currentLanguage = language;
    }

    /// <summary>The text of a key in the current language, or the key itself.</summary>
    public string GetValue(string key) => languageDict.TryGetValue(key, out var v) ? v : key;

    /// <summary>A menu's language name to its language; any other name, and none, is English.</summary>
    public static SystemLanguage StringToLanguage(string? name) => name switch
    {
        "中文" => SystemLanguage.Chinese,
        "English" => SystemLanguage.English,
        "Japanese" => SystemLanguage.Japanese,
        "Français" => SystemLanguage.French,
        "Español" => SystemLanguage.Spanish,
        "Português do Brasil" => SystemLanguage.Portuguese,
        _ => SystemLanguage.English,
    };

    /// <summary>Reads the development key list; the game itself never calls it.</summary>
    public void LoadLanguageTotal()
    {
        var path = LangTotalFile();
        if (!BoundedFile.TryRead(path, MaxTableBytes, out var bytes, out var problem) && problem != BoundedFile.Missing)
            Log.Error($"Language key list '{path}' {problem}");
        if (bytes.Length == 0)
        {
            Log.Warning(path + " not exit! ");
            return;
        }
        langTotal = Parse(Encoding.UTF8.GetString(bytes), path) ?? langTotal;
    }

    /// <summary>Writes the development key list, every key with an empty value (a comma after each member).</summary>
    public void SaveLanguageTotal()
    {
        var sb = new StringBuilder("{");
        foreach (var key in langTotal.Keys)
            sb.Append(JsonConvert.ToString(key)).Append(":\"\",\n");
        sb.Append('}');
        var path = LangTotalFile();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, sb.ToString(), new UTF8Encoding(false));
    }

    static string LangTotalFile() => Path.Combine(App.ReadOnlyDataPath, langTotalPath.TrimStart('/'));

    /// <summary>A flat JSON object as key to text; values that are not strings in their JSON text. Null when malformed.</summary>
    static Dictionary<string, string>? Parse(string text, string what)
    {
        JObject obj;
        try
        {
            obj = JObject.Parse(text, new JsonLoadSettings { CommentHandling = CommentHandling.Ignore });
        }
        catch (JsonException e)
        {
            Log.Error($"Language table '{what}' is malformed ({e.Message}); the texts shown stay as they are");
            return null;
        }
        var table = new Dictionary<string, string>(obj.Count, StringComparer.Ordinal);
        foreach (var member in obj.Properties())
        {
            var v = member.Value;
            table[member.Name] = v.Type switch
            {
                JTokenType.String => (string)v!,
                JTokenType.Null => "",
                _ => v.ToString(Formatting.None),
            };
        }
        return table;
    }

    internal static void Reset() => instance = null;
}
