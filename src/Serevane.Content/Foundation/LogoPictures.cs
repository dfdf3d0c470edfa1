/*
 * Paints the two splash logos pixel by pixel into square textures and wraps each in a sprite of
 * the same size. Each call paints a new texture; StartupAssets registers both methods as asset
 * factories.
 */
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;

namespace Serevane.Content.Foundation;

/// <summary>The splash pictures, drawn in code: the game's emblem and the studio's mark.</summary>
public static class LogoPictures
{
    const int Size = 256;

    /// <summary>A teal disc crossed by a white wave, the game's emblem.</summary>
    public static Sprite Emblem()
    {
        var t = new Texture2D(Size, Size, "SerevaneLogo");
        var teal = new Color(0.1f, 0.55f, 0.6f, 1f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Maps pixel centres to -1..1, so x = 0 gives about -0.996 and the picture stays
                // symmetric about its middle.
                float u = (x + 0.5f) / Size * 2f - 1f, v = (y + 0.5f) / Size * 2f - 1f;
                float r = MathF.Sqrt(u * u + v * v);
                float wave = MathF.Abs(v - 0.25f * MathF.Sin(u * 3.4f));
                var c = r > 0.92f ? new Color(1f, 1f, 1f, 0f) : wave < 0.09f ? Color.White : teal * (1f - 0.35f * r);
                // Sets alpha apart from the shading, so the disc is opaque up to radius 0.92 and
                // clear beyond it, whatever the multiplication above does to alpha.
                c.A = r > 0.92f ? 0f : 1f;
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return Sprite.Create("SerevaneLogo", t, Size, Size);
    }

    /// <summary>Three stacked bars of warm colours, the studio's mark.</summary>
    public static Sprite StudioMark()
    {
        var t = new Texture2D(Size, Size, "StudioMark");
        Color[] bars = [new(0.95f, 0.55f, 0.2f, 1f), new(0.9f, 0.35f, 0.3f, 1f), new(0.6f, 0.25f, 0.45f, 1f)];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int band = y * 5 / Size;
                bool bar = band % 2 == 1 || band == 4 ? false : true;
                int index = Math.Min(2, band / 2);
                // Each further bar is narrower by a tenth of the width per side: index 0 fills x
                // 31 to 225, index 1 fills x 57 to 199.
                float inset = 0.12f + 0.1f * index;
                bool inside = bar && x > Size * inset && x < Size * (1f - inset);
                t.SetPixel(x, y, inside ? bars[index] : new Color(1f, 1f, 1f, 0f));
            }
        t.Apply();
        return Sprite.Create("StudioMark", t, Size, Size);
    }
}
