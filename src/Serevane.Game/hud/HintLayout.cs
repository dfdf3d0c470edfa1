namespace Serevane.Hud;

/// <summary>One hint: its texts (localisation keys), one per hint slot, in slot order.</summary>
public sealed class HintLayout
{
    public enum LayoutType { Horizontal = 0, Grid = 1, Perspective = 2 }

    public readonly List<string> hints = new(3);
    public LayoutType layoutType = LayoutType.Horizontal;

    public HintLayout(params string[] texts) => hints.AddRange(texts);
}
