namespace Serevane.Engine.UI;

/// <summary>The font a rich text uses: a source font plus the rich text's own fallback assets.</summary>
public sealed class FontAsset
{
    readonly List<FontAsset> fallbacks = new();

    public FontAsset(string name, Font sourceFont)
    {
        Name = name;
        SourceFont = sourceFont;
    }

    public string Name { get; }
    public Font SourceFont { get; }
    public IReadOnlyList<FontAsset> Fallbacks => fallbacks;

    public FontAsset AddFallback(FontAsset asset)
    {
        if (asset != this && !fallbacks.Contains(asset))
        {
            fallbacks.Add(asset);
            SourceFont.AddFallback(asset.SourceFont);
        }
        return this;
    }

    /// <summary>A font asset registered at a resource path; null when the path holds none or another kind.</summary>
    public static FontAsset? Load(string path) => Resources.Load<object>(path) as FontAsset;

    public override string ToString() => Name;
}
