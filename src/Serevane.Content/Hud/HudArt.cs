using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;

namespace Serevane.Content.Hud;

/// <summary>The HUD's pictures, drawn in code once per run: hearts, dots, the blood cell, glows and the collection pictures.</summary>
public static class HudArt
{
    static readonly Color None = new(1f, 1f, 1f, 0f);
    static readonly Dictionary<string, Sprite> made = new();

    /// <summary>A picture painted from a shade function over u, v in −1..1 (v up), cached by name.</summary>
    public static Sprite Paint(string name, int width, int height, Func<float, float, Color> shade)
    {
        if (made.TryGetValue(name, out var sprite)) return sprite;
        var t = new Texture2D(width, height, name);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel(x, y, shade((x + 0.5f) / width * 2f - 1f, (y + 0.5f) / height * 2f - 1f));
        t.Apply();
        return made[name] = Sprite.Create(name, t, width, height);
    }

    // Inside the classic heart curve, scaled to fill the square; soft at the edge.
    static float HeartField(float u, float v)
    {
        float x = u * 1.25f, y = v * 1.35f + 0.2f;
        float a = x * x + y * y - 1f;
        return a * a * a - x * x * y * y * y;
    }

    /// <summary>A filled heart of a colour.</summary>
    public static Sprite Heart(string name, Color colour) =>
        Paint(name, 64, 64, (u, v) => HeartField(u, v) <= 0f ? colour : None);

    /// <summary>The heart's outline: a dark ring inside the curve.</summary>
    public static Sprite HeartOutline() =>
        Paint("HeartOutline", 64, 64, (u, v) =>
        {
            float f = HeartField(u, v);
            return f > 0f ? None : HeartField(u * 1.18f, v * 1.18f) > 0f ? new Color(1f, 0.95f, 0.9f, 1f) : new Color(0.12f, 0.05f, 0.06f, 0.75f);
        });

    /// <summary>A disc, for dots, slots and the blood cells.</summary>
    public static Sprite Disc() => Paint("Disc", 32, 32, (u, v) => u * u + v * v <= 1f ? Color.White : None);

    /// <summary>A ring, for the empty dot slots of a partial heart.</summary>
    public static Sprite Ring() => Paint("Ring", 32, 32, (u, v) =>
    {
        float r = u * u + v * v;
        return r <= 1f && r >= 0.55f ? Color.White : None;
    });

    /// <summary>A soft radial glow for effects.</summary>
    public static Sprite Glow() => Paint("Glow", 64, 64, (u, v) =>
    {
        float r = MathF.Sqrt(u * u + v * v);
        return new Color(1f, 1f, 1f, MathF.Max(0f, 1f - r) * MathF.Max(0f, 1f - r));
    });

    /// <summary>The dialog's large blood cell: a red disc with a light rim and a highlight.</summary>
    public static Sprite BloodCell() => Paint("BloodCellBig", 96, 96, (u, v) =>
    {
        float r = MathF.Sqrt(u * u + v * v);
        if (r > 1f) return None;
        float dimple = MathF.Exp(-r * r * 6f) * 0.35f;
        float highlight = MathF.Max(0f, 1f - ((u + 0.35f) * (u + 0.35f) + (v - 0.4f) * (v - 0.4f)) * 10f);
        return new Color(0.85f - dimple + highlight * 0.15f, 0.1f + highlight * 0.5f, 0.14f + highlight * 0.5f, 1f);
    });

    /// <summary>
    /// A collection picture: a framed scene of soft hills under a sky, its hue and shapes from the title, so every
    /// page, cell and card looks its own.
    /// </summary>
    public static Sprite CollectionPicture(string path)
    {
        int seed = 17;
        foreach (char c in path) seed = seed * 31 + c;
        float hue = (seed & 0xFF) / 255f;
        float hills = 2f + (seed >> 8 & 3);
        bool card = path.Contains("Card", StringComparison.Ordinal);
        var sky = Hsv(hue, 0.35f, 0.95f);
        var ground = Hsv(hue + 0.35f, 0.55f, 0.55f);
        var accent = Hsv(hue + 0.6f, 0.7f, 1f);
        return Paint(path, 128, card ? 176 : 128, (u, v) =>
        {
            if (MathF.Abs(u) > 0.93f || MathF.Abs(v) > 0.93f) return card ? new Color(1f, 0.706f, 0f, 1f) : new Color(0.95f, 0.92f, 0.85f, 1f);
            float horizon = -0.2f + 0.18f * MathF.Sin(u * hills + hue * 6f);
            if (v < horizon) return Shade(ground, 0.8f + 0.2f * (v + 1f));
            float sunX = 0.4f - hue * 0.8f, sunY = 0.45f;
            if ((u - sunX) * (u - sunX) + (v - sunY) * (v - sunY) < 0.04f) return accent;
            return Shade(sky, 0.85f + 0.15f * v);
        });
    }

    static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    static Color Hsv(float h, float s, float v)
    {
        h = (h % 1f + 1f) % 1f * 6f;
        int i = (int)h;
        float f = h - i, p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return i switch
        {
            0 => new Color(v, t, p, 1f),
            1 => new Color(q, v, p, 1f),
            2 => new Color(p, v, t, 1f),
            3 => new Color(p, q, v, 1f),
            4 => new Color(t, p, v, 1f),
            _ => new Color(v, p, q, 1f),
        };
    }
}
