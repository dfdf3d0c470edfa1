using Serevane.Engine.UI;

namespace Serevane.Game.Tests.Localisation;

/// <summary>
/// The desktop's text metrics without a window: the faces it draws with (the system sans, then the CJK face), read
/// from their character maps and horizontal metrics, with the advances the desktop takes (its rasteriser's whole
/// pixels at 64 px, scaled) and its line height of 1.2 sizes. Null when the faces are not installed.
/// </summary>
internal sealed class SystemFontMeasurer : ITextMeasurer
{
    const int MetricsSize = 64;
    public const string Sans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string Cjk = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    readonly FontCharacterMap[] faces;

    SystemFontMeasurer(FontCharacterMap[] faces) => this.faces = faces;

    public static SystemFontMeasurer? TryCreate() =>
        File.Exists(Sans) && File.Exists(Cjk)
            ? new SystemFontMeasurer([FontCharacterMap.TryRead(File.ReadAllBytes(Sans))!, FontCharacterMap.TryRead(File.ReadAllBytes(Cjk))!])
            : null;

    static bool Invisible(int cp) => cp < 32 || cp is >= 0x200B and <= 0x200F or 0x2060 or 0xFEFF;

    /// <summary>Whether some face draws the character (a missing one shows as a box).</summary>
    public bool HasGlyph(int cp) => Invisible(cp) || faces.Any(f => f.Has(cp));

    public float GetLineHeight(Font font, float size) => size * 1.2f;

    public float GetAdvance(Font font, float size, int codepoint, FontStyle style)
    {
        if (Invisible(codepoint)) return 0f;
        foreach (var f in faces)
        {
            int units = f.Advance(codepoint);
            if (units < 0) continue;
            return (int)(units * (float)MetricsSize / f.PixelHeightUnits) * size / MetricsSize;
        }
        return size * (FixedAdvanceTextMeasurer.IsWide(codepoint) ? 1f : 0.6f);
    }
}
