using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>The tints of a selectable's states, a multiplier, and the fade time in seconds of real time.</summary>
public struct ColorBlock
{
    public Vector4 NormalColor;
    public Vector4 HighlightedColor;
    public Vector4 PressedColor;
    public Vector4 SelectedColor;
    public Vector4 DisabledColor;
    public float ColorMultiplier;
    public float FadeDuration;

    public static ColorBlock Default => new()
    {
        NormalColor = Vector4.One,
        HighlightedColor = new Vector4(245f / 255f, 245f / 255f, 245f / 255f, 1f),
        PressedColor = new Vector4(200f / 255f, 200f / 255f, 200f / 255f, 1f),
        SelectedColor = new Vector4(245f / 255f, 245f / 255f, 245f / 255f, 1f),
        DisabledColor = new Vector4(200f / 255f, 200f / 255f, 200f / 255f, 128f / 255f),
        ColorMultiplier = 1f,
        FadeDuration = 0.1f,
    };
}

/// <summary>The sprites a sprite-swap selectable shows per state (none keeps the image's own sprite).</summary>
public struct SpriteState
{
    public Sprite? HighlightedSprite;
    public Sprite? PressedSprite;
    public Sprite? SelectedSprite;
    public Sprite? DisabledSprite;
}
