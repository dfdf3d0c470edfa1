using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>Where one displayed character of a text was placed; the per-character hook texts effects read.</summary>
public struct TextCharInfo
{
    /// <summary>The character; 0 for an inline sprite.</summary>
    public int Codepoint;
    /// <summary>Index in the source text (tags included).</summary>
    public int SourceIndex;
    public int Line;
    /// <summary>The character's cell in the text's local space (pivot at the origin, y up).</summary>
    public UiRect Cell;
    /// <summary>Size the character is drawn at, in local units.</summary>
    public float Size;
    public Vector4 TagColor;
    public bool HasTagColor;
    public FontStyle Style;
    public Sprite? Sprite;
    public bool SpriteTint;
    /// <summary>False when the line was cut by vertical truncation.</summary>
    public bool Visible;
}
