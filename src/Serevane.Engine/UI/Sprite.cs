using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>
/// A rectangle of a texture with a pivot and nine-slice borders. The texture is an opaque handle the renderer
/// understands (a texture or render texture object); sizes are texture pixels, y up from the texture's bottom.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, object? texture, int textureWidth, int textureHeight, UiRect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        TextureWidth = Math.Max(1, textureWidth);
        TextureHeight = Math.Max(1, textureHeight);
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        Border = border;
    }

    /// <summary>A whole-texture sprite with its pivot in the centre.</summary>
    public static Sprite Create(string name, object? texture, int width, int height, float pixelsPerUnit = 100f, Vector4 border = default)
        => new(name, texture, width, height, new UiRect(0, 0, width, height), new Vector2(0.5f), pixelsPerUnit, border);

    public string Name { get; set; }
    public object? Texture { get; }
    public int TextureWidth { get; }
    public int TextureHeight { get; }
    public UiRect Rect { get; }
    /// <summary>Pivot in 0..1 of the rectangle.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public Vector2 Size => Rect.Size;

    /// <summary>The texture coordinates of the rectangle: (u min, v min, u max, v max), v up.</summary>
    public Vector4 Uv => new(Rect.XMin / TextureWidth, Rect.YMin / TextureHeight, Rect.XMax / TextureWidth, Rect.YMax / TextureHeight);

    public override string ToString() => Name;
}
