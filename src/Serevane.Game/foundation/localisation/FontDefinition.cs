using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Foundation;

/// <summary>
/// Which font, and at what size factor, each language's texts use. The default definition is the resource
/// "Fonts/FontDefinitions/Normal"; fonts are resources under "Fonts/".
/// </summary>
[Serializable]
public sealed class FontDefinition
{
    public const string fontPath = "Fonts/";
    public const string fontDefinitionPath = "Fonts/FontDefinitions/";
    public const string fontDefinitionDefaultPath = "Fonts/FontDefinitions/Normal";

    public List<FontForLanguage> fontForLanguageList = new();

    // Rich texts need a font asset; a plain font at the same path is wrapped once.
    [NonSerialized] Dictionary<Font, FontAsset>? wrapped;

    /// <summary>The default definition, or none when content registers none.</summary>
    public static FontDefinition? Default() => Resources.Load<FontDefinition>(fontDefinitionDefaultPath);

    /// <summary>The plain-text font of the first entry of a language; none without an entry or when the resource is no font.</summary>
    public Font? getFontForLanguage(SystemLanguage language)
    {
        var entry = First(language);
        return entry is null ? null : Font.Load(fontPath + entry.fontName);
    }

    /// <summary>The rich-text font asset of the first entry of a language; none without an entry or a font.</summary>
    public FontAsset? getTMPFontForLanguage(SystemLanguage language)
    {
        var entry = First(language);
        if (entry is null) return null;
        var path = fontPath + entry.fontName;
        if (FontAsset.Load(path) is { } asset) return asset;
        if (Font.Load(path) is not { } font) return null;
        wrapped ??= new Dictionary<Font, FontAsset>();
        if (!wrapped.TryGetValue(font, out asset))
        {
            asset = new FontAsset(font.Name, font);
            wrapped[font] = asset;
        }
        return asset;
    }

    /// <summary>The size factor of <paramref name="newLanguage"/> over that of <paramref name="language"/> (each the last entry's, else 1).</summary>
    public float getRelativeScale(SystemLanguage language, SystemLanguage newLanguage) => ScaleOf(newLanguage) / ScaleOf(language);

    FontForLanguage? First(SystemLanguage language)
    {
        foreach (var e in fontForLanguageList)
            if (e.language == language) return e;
        return null;
    }

    float ScaleOf(SystemLanguage language)
    {
        float scale = 1f;
        foreach (var e in fontForLanguageList)
            if (e.language == language) scale = e.scale;
        // A zero or negative factor in the data would make sizes infinite or negative.
        return scale > 0f ? scale : 1f;
    }
}
