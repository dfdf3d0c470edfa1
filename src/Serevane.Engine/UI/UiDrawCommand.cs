using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>What a draw command draws.</summary>
public enum UiDrawKind : byte
{
    /// <summary>A textured or plain quad: four corners with their texture coordinates.</summary>
    Quad,
    /// <summary>One character of a text, drawn from the font into the quad's cell.</summary>
    Glyph,
    /// <summary>Clips everything that follows to <see cref="UiDrawCommand.Clip"/> (screen pixels), until the next clip command.</summary>
    SetClip,
    /// <summary>Ends clipping.</summary>
    ClearClip,
}

[Flags]
/// <summary>Bold and italic, from the text or its tags.</summary>
public enum FontStyle : byte { Normal = 0, Bold = 1, Italic = 2, BoldAndItalic = Bold | Italic }

/// <summary>
/// One thing the renderer draws for a canvas. Positions are screen pixels, origin bottom-left, y up;
/// corners run bottom-left, top-left, top-right, bottom-right. Colours are linear RGBA in 0..1 with every
/// alpha (graphic, tint, canvas groups) already multiplied in.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Vector4 Color;
    /// <summary>The texture to sample (a sprite's texture or a raw image's); null draws plain colour.</summary>
    public object? Texture;
    /// <summary>The sprite the quad came from, when it came from one.</summary>
    public Sprite? Sprite;
    public Font? Font;
    public int Codepoint;
    /// <summary>Glyph height in screen pixels.</summary>
    public float FontSize;
    public FontStyle Style;
    /// <summary>The clip rectangle of a <see cref="UiDrawKind.SetClip"/>, already intersected with the enclosing ones.</summary>
    public UiRect Clip;
    /// <summary>The component that produced the command.</summary>
    public Component? Source;

    /// <summary>Bounds of the four corners.</summary>
    public readonly UiRect Bounds
    {
        get
        {
            float x0 = MathF.Min(MathF.Min(P0.X, P1.X), MathF.Min(P2.X, P3.X));
            float x1 = MathF.Max(MathF.Max(P0.X, P1.X), MathF.Max(P2.X, P3.X));
            float y0 = MathF.Min(MathF.Min(P0.Y, P1.Y), MathF.Min(P2.Y, P3.Y));
            float y1 = MathF.Max(MathF.Max(P0.Y, P1.Y), MathF.Max(P2.Y, P3.Y));
            return UiRect.MinMax(x0, y0, x1, y1);
        }
    }
}
