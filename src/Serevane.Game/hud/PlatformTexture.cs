using Serevane.Engine.UI;

namespace Serevane.Hud;

/// <summary>A pad's face-button pictures. Kept for the data; hints draw their glyphs from the input glyph sets.</summary>
public sealed class PlatformTexture
{
    public static PlatformTexture? currentSettings;

    public Sprite? AButton;
    public Sprite? BButton;
    public Sprite? XButton;
    public Sprite? YButton;
}
