using Serevane.Engine.IO;

namespace Serevane.Engine;

/// <summary>
/// Templates, data assets, texts and bytes by path, as content registers them. A template is built once,
/// on its first load, into an object that lives in no scene; instantiating it clones it.
/// Texts and bytes not registered are read from the read-only content folder, each within a size bound:
/// a file that is missing, unreadable or too large is reported once and loads as absent.
/// </summary>
public static class Resources
{
    /// <summary>Default bound on one text or bytes entry (fonts are the largest content files).</summary>
    public const long DefaultMaxBytes = 64L * 1024 * 1024;

    static readonly Dictionary<string, Func<SceneObject>> templateBuilders = new(StringComparer.Ordinal);
    static readonly Dictionary<string, SceneObject> templates = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Func<object>> assetBuilders = new(StringComparer.Ordinal);
    static readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    static readonly Dictionary<string, byte[]> bytes = new(StringComparer.Ordinal);
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public static void RegisterTemplate(string path, Func<SceneObject> build) => templateBuilders[Normalise(path)] = build;
    public static void RegisterAsset(string path, Func<object> build) => assetBuilders[Normalise(path)] = build;
    public static void RegisterText(string path, string text) => bytes[Normalise(path)] = System.Text.Encoding.UTF8.GetBytes(text);
    public static void RegisterBytes(string path, byte[] data) => bytes[Normalise(path)] = data;

    public static bool HasTemplate(string path) => templateBuilders.ContainsKey(Normalise(path));

    /// <summary>The template at a path, built on first use; null (and an error line) when none is registered.</summary>
    public static SceneObject? LoadTemplate(string path)
    {
        path = Normalise(path);
        if (templates.TryGetValue(path, out var t) && EngineObject.IsAlive(t)) return t;
        if (!templateBuilders.TryGetValue(path, out var build))
        {
            Log.Warning($"No template at resource path '{path}'");
            return null;
        }
        t = Lifecycle.BuildTemplate(build);
        templates[path] = t;
        return t;
    }

    /// <summary>A data asset (a definition object); the same instance on every load until unused assets are released.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(SceneObject)) return LoadTemplate(path) as T;
        path = Normalise(path);
        if (assets.TryGetValue(path, out var a)) return a as T;
        if (assetBuilders.TryGetValue(path, out var build))
        {
            a = build();
            assets[path] = a;
            return a as T;
        }
        if (typeof(T) == typeof(string)) return LoadText(path) as T;
        if (typeof(T) == typeof(byte[])) return LoadBytes(path) as T;
        return null;
    }

    /// <summary>The UTF-8 text at a path; null when it is absent, unreadable or over <paramref name="maxBytes"/>.</summary>
    public static string? LoadText(string path, long maxBytes = DefaultMaxBytes)
    {
        var b = LoadBytes(path, maxBytes);
        return b is null ? null : System.Text.Encoding.UTF8.GetString(b);
    }

    /// <summary>The bytes at a path; null when they are absent, unreadable or over <paramref name="maxBytes"/>.</summary>
    public static byte[]? LoadBytes(string path, long maxBytes = DefaultMaxBytes)
    {
        path = Normalise(path);
        if (bytes.TryGetValue(path, out var b))
            return b.Length <= maxBytes ? b : Refused(path, $"is {b.Length} bytes, over its {maxBytes}-byte limit");
        var file = ContentFile(path);
        if (file is null) return null;
        return BoundedFile.TryRead(file, maxBytes, out var read, out var problem) ? read : Refused(path, problem);
    }

    // Loaders may ask again every frame; one line per path says it.
    static byte[]? Refused(string path, string problem)
    {
        if (reported.Add(path)) Log.Warning($"Content '{path}' {problem}; treated as missing");
        return null;
    }

    /// <summary>A file of the read-only content folder, with or without its extension; null when absent.</summary>
    static string? ContentFile(string path)
    {
        try
        {
            var root = Path.GetFullPath(App.ReadOnlyDataPath);
            var full = Path.GetFullPath(Path.Combine(root, path));
            // Resource paths come from data; never let one climb out of the content folder (nor into a sibling sharing its prefix).
            if (!full.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return full;
            var dir = Path.GetDirectoryName(full);
            if (dir is null || !Directory.Exists(dir)) return null;
            foreach (var f in Directory.GetFiles(dir, Path.GetFileName(full) + ".*"))
                return f;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Refused(path, $"cannot be looked up ({e.Message})");
        }
        return null;
    }

    /// <summary>Releases built templates and data assets that scenes don't hold; the next load builds them again.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        templates.Clear();
        assets.Clear();
        GC.Collect();
        return AsyncOperation.Done();
    }

    internal static IEnumerable<SceneObject> LoadedTemplates() => templates.Values;

    static string Normalise(string path) => path.Replace('\\', '/').TrimStart('/');

    internal static void Reset()
    {
        templateBuilders.Clear();
        templates.Clear();
        assetBuilders.Clear();
        assets.Clear();
        bytes.Clear();
        reported.Clear();
    }
}
