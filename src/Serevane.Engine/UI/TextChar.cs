using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>One displayed character of a parsed text with the style its tags gave it.</summary>
public struct TextChar
{
    /// <summary>The character; 0 for an inline sprite.</summary>
    public int Codepoint;
    /// <summary>Index of the character (or of the sprite tag's '&lt;') in the source text.</summary>
    public int SourceIndex;
    /// <summary>Colour from a &lt;color&gt; tag, used when <see cref="HasColor"/>.</summary>
    public Vector4 Color;
    public bool HasColor;
    /// <summary>Size from a &lt;size&gt; tag; 0 means the text's own size.</summary>
    public float Size;
    /// <summary>Offset from a relative &lt;size=+N&gt; applied to the text's own size.</summary>
    public float SizeOffset;
    /// <summary>Relative size factor from a percentage &lt;size&gt;; 1 when none.</summary>
    public float SizeScale;

    /// <summary>The size this character is drawn at, given the text's own size.</summary>
    public readonly float SizeFor(float baseSize) => MathF.Max(1f, (Size > 0f ? Size : baseSize + SizeOffset) * SizeScale);
    public FontStyle Style;
    /// <summary>Name of an inline sprite; null for characters.</summary>
    public string? SpriteName;
    /// <summary>Index of an inline sprite given by number; -1 when given by name.</summary>
    public int SpriteIndex;
    /// <summary>Tint the sprite with the text colour instead of drawing it white.</summary>
    public bool SpriteTint;

    public readonly bool IsSprite => SpriteName is not null || SpriteIndex >= 0;
}
