namespace Serevane.Engine.UI;

/// <summary>
/// A named set of sprites that rich texts draw inline with &lt;sprite name="..."&gt;. The game keeps one set per
/// input device whose sprite names are the key and button names, and swaps the set a text uses.
/// </summary>
public sealed class SpriteAsset
{
    readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    readonly List<Sprite> sprites = new();

    public SpriteAsset(string name) => Name = name;

    public string Name { get; set; }

    /// <summary>Looked up when a name is missing here.</summary>
    public SpriteAsset? Fallback { get; set; }

    public IReadOnlyList<Sprite> Sprites => sprites;

    /// <summary>The set rich texts use when they name none; the game sets it per device.</summary>
    public static SpriteAsset? Current
    {
        get => current;
        set { current = value; UiSystem.MarkLayoutChanged(); }
    }

    static SpriteAsset? current;

    public SpriteAsset Add(Sprite sprite)
    {
        if (byName.TryGetValue(sprite.Name, out var old)) sprites.Remove(old);
        byName[sprite.Name] = sprite;
        sprites.Add(sprite);
        return this;
    }

    public Sprite? Find(string name)
    {
        for (var a = this; a is not null; a = a.Fallback)
            if (a.byName.TryGetValue(name, out var s)) return s;
        return null;
    }

    /// <summary>The sprite at an index of this set (for &lt;sprite=N&gt;).</summary>
    public Sprite? At(int index) => index >= 0 && index < sprites.Count ? sprites[index] : null;

    public override string ToString() => Name;

    internal static void Reset() => current = null;
}
