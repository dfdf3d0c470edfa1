using Raylib_cs;

namespace Serevane.Desktop.Rendering;

/// <summary>Where a rasterised glyph sits in the atlas and how it stands on its line, in pixels at its size step.</summary>
internal struct UiGlyph
{
    public static readonly UiGlyph Missing = new() { Step = -1 };

    public int Step;
    public int Page;
    public Rectangle Source;
    public float OffsetX, OffsetY, Advance;

    public readonly bool IsMissing => Step < 0;
    public readonly bool HasImage => Source.Width > 0f;
}
