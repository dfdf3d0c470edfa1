namespace Serevane.Engine.UI;

/// <summary>
/// A font by resource path (normally under "Fonts/"), with a fallback chain for characters it lacks.
/// The renderer loads the file and only the glyphs texts have asked for; the measurer gives advances.
/// </summary>
public sealed class Font
{
    readonly HashSet<int> usedCodepoints = new();
    readonly List<Font> fallbacks = new();

    public Font(string name, string? resourcePath = null)
    {
        Name = name;
        ResourcePath = resourcePath;
    }

    public string Name { get; }

    /// <summary>Where the font's file is found through <see cref="Resources.LoadBytes"/>; null for a built-in font.</summary>
    public string? ResourcePath { get; }

    /// <summary>Fonts tried in order for characters this one lacks (a CJK font after a Latin one, say).</summary>
    public IReadOnlyList<Font> Fallbacks => fallbacks;

    /// <summary>The characters laid out with this font so far; the renderer builds its glyph atlas from them.</summary>
    public IReadOnlyCollection<int> UsedCodepoints => usedCodepoints;

    /// <summary>Grows whenever a new character is used, so the renderer knows to rebuild its atlas.</summary>
    public int GlyphSetVersion { get; private set; }

    /// <summary>Font used by texts that name none.</summary>
    public static Font Default
    {
        get => defaultFont;
        set { defaultFont = value ?? new Font("Default"); UiSystem.MarkLayoutChanged(); }
    }

    static Font defaultFont = new("Default");

    public Font AddFallback(Font font)
    {
        if (font != this && !fallbacks.Contains(font)) fallbacks.Add(font);
        return this;
    }

    public byte[]? LoadData() => ResourcePath is null ? null : Resources.LoadBytes(ResourcePath);

    /// <summary>
    /// A font by resource path: a registered font asset, else a font over the file at that path
    /// (with or without extension). Null when neither exists.
    /// </summary>
    public static Font? Load(string path)
    {
        var asset = Resources.Load<object>(path);
        if (asset is Font f) return f;
        if (asset is FontAsset fa) return fa.SourceFont;
        if (asset is not null) return null;
        var key = path.Replace('\\', '/').TrimStart('/');
        if (loaded.TryGetValue(key, out var cached)) return cached;
        if (Resources.LoadBytes(key) is null) return null;
        var font = new Font(Path.GetFileNameWithoutExtension(key), key);
        loaded[key] = font;
        return font;
    }

    static readonly Dictionary<string, Font> loaded = new(StringComparer.Ordinal);

    internal void NoteCodepoint(int codepoint)
    {
        if (usedCodepoints.Add(codepoint)) GlyphSetVersion++;
    }

    public override string ToString() => Name;

    internal static void Reset()
    {
        loaded.Clear();
        defaultFont = new Font("Default");
    }
}
