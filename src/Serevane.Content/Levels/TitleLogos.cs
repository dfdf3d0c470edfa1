/*
 * Registers one logo texture per language under a resource path, each painted by Draw only when
 * its factory runs, with the path doubling as the texture's name.
 */
using Serevane.Content.Hud;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Levels;

/// <summary>The title logo of each language, drawn in code: the game's name over the language's own band.</summary>
public static class TitleLogos
{
    public const string Chinese = "Title/Logo_Chinese", English = "Title/Logo_English", Japanese = "Title/Logo_Japanese";

    public static void Register()
    {
        Resources.RegisterAsset(Chinese, () => Draw(Chinese, new Color(0.78f, 0.16f, 0.14f), "SEREVANE", "CN"));
        Resources.RegisterAsset(English, () => Draw(English, new Color(0.16f, 0.32f, 0.7f), "SEREVANE", "EN"));
        Resources.RegisterAsset(Japanese, () => Draw(Japanese, new Color(0.92f, 0.92f, 0.9f), "SEREVANE", "JP"));
    }

    static Texture2D Draw(string name, Color band, string title, string mark)
    {
        const int w = 256, h = 64;
        var t = new Texture2D(w, h, name);
        var clear = new Color(0.1f, 0.12f, 0.18f, 1f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, y < 12 ? band : clear);
        var ink = new Color(0.97f, 0.95f, 0.88f);
        // A character takes 4 cells of 7 pixels, the last cell a gap; adding 7 drops the final gap
        // from the centring. Eight letters give (256 - 224 + 7) / 2 = 19.
        PixelFont.Draw(t, title, (w - title.Length * 4 * 7 + 7) / 2, 22, 7, ink);
        // Dark ink on a pale band: the Japanese one sums to 2.74, the others stay below 1.2.
        PixelFont.Draw(t, mark, w - 30, 2, 2, band.R + band.G + band.B > 2f ? clear : ink);
        t.Apply();
        return t;
    }
}
