namespace Serevane.Engine.UI;

/// <summary>
/// A rich text with a font asset and inline sprites (&lt;sprite name="..."&gt;, tint=1 to take the text colour),
/// drawn from its sprite set or, when it names none, from <see cref="SpriteAsset.Current"/>.
/// Works on a canvas and, holding its text and layout, outside one (3-D labels).
/// </summary>
public class RichText : TextGraphic
{
    [SerializeField] FontAsset? fontAsset;
    [SerializeField] SpriteAsset? spriteAsset;

    public FontAsset? FontAsset
    {
        get => fontAsset;
        set { if (fontAsset == value) return; fontAsset = value; Changed(); }
    }

    /// <summary>The sprite set for inline sprites; the game swaps it per input device.</summary>
    public SpriteAsset? SpriteAsset
    {
        get => spriteAsset;
        set { if (spriteAsset == value) return; spriteAsset = value; Changed(); }
    }

    public override Font ResolvedFont => fontAsset?.SourceFont ?? Font.Default;

    protected override SpriteAsset? ResolvedSprites => spriteAsset ?? SpriteAsset.Current;

    protected override bool AllowsSprites => true;
}
