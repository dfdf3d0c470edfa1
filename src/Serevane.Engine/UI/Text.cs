namespace Serevane.Engine.UI;

/// <summary>A plain UI text: a font, colour tags, size and style tags; sprite tags show as written.</summary>
public class Text : TextGraphic
{
    [SerializeField] Font? font;

    /// <summary>The font; null uses <see cref="Font.Default"/>.</summary>
    public Font? Font
    {
        get => font;
        set { if (font == value) return; font = value; Changed(); }
    }

    public override Font ResolvedFont => font ?? Font.Default;
}
