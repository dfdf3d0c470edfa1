namespace Serevane.Engine.UI;

/// <summary>Font metrics for text layout. The desktop host supplies real font metrics; the headless host a fixed advance.</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one character at a font size, in the same units as the size.</summary>
    float GetAdvance(Font font, float size, int codepoint, FontStyle style);

    /// <summary>Height of one line at a font size.</summary>
    float GetLineHeight(Font font, float size);
}

/// <summary>Headless metrics: every character advances a fixed share of the size, wide (CJK) ones a larger share.</summary>
public sealed class FixedAdvanceTextMeasurer(float advance = 0.5f, float wideAdvance = 1f, float lineHeight = 1f) : ITextMeasurer
{
    public float GetAdvance(Font font, float size, int codepoint, FontStyle style)
        => size * (IsWide(codepoint) ? wideAdvance : advance);

    public float GetLineHeight(Font font, float size) => size * lineHeight;

    /// <summary>CJK ideographs, kana, Hangul and full-width forms.</summary>
    public static bool IsWide(int cp) => cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 or >= 0x20000;
}

/// <summary>The measurer text layout uses.</summary>
public static class TextMeasurer
{
    static ITextMeasurer current = new FixedAdvanceTextMeasurer();

    /// <summary>Set by the desktop host to its font metrics; texts lay out again when it changes.</summary>
    public static ITextMeasurer Current
    {
        get => current;
        set
        {
            current = value ?? new FixedAdvanceTextMeasurer();
            Version++;
        }
    }

    internal static int Version { get; private set; }

    internal static void Reset() => Current = new FixedAdvanceTextMeasurer();
}
