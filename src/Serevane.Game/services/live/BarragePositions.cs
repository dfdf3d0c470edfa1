using System.Globalization;
using System.Numerics;

namespace Serevane.Services;

/// <summary>
/// Position texts: three whole numbers joined by "/", by which comments are stored, anchored and uploaded.
/// Written and read with the invariant culture, so a player's locale never changes a key.
/// </summary>
public static class BarragePositions
{
    /// <summary>The largest coordinate a stored position may have.</summary>
    public const float Limit = 100000f;

    /// <summary>Each coordinate rounded to a whole number, halves to even.</summary>
    public static string Write(Vector3 p) => Whole(p.X) + "/" + Whole(p.Y) + "/" + Whole(p.Z);

    static string Whole(float v)
    {
        if (!float.IsFinite(v)) v = 0f;
        double r = Math.Round(Math.Clamp(v, int.MinValue, int.MaxValue), MidpointRounding.ToEven);
        return ((long)r).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The three parts as decimal numbers; zero for any part that does not read.</summary>
    public static Vector3 Read(string text)
    {
        TryRead(text, out var p);
        return p;
    }

    /// <summary>Exactly three finite numbers within ±<see cref="Limit"/>.</summary>
    public static bool TryRead(string? text, out Vector3 position)
    {
        position = Vector3.Zero;
        if (text is null) return false;
        var s = text.AsSpan();
        Span<float> v = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            int slash = s.IndexOf('/');
            var part = i < 2 ? (slash < 0 ? default : s[..slash]) : s;
            if (i < 2 && slash < 0) return false;
            if (i == 2 && s.IndexOf('/') >= 0) return false;
            if (!float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out v[i])) return false;
            if (!float.IsFinite(v[i]) || MathF.Abs(v[i]) > Limit) return false;
            if (i < 2) s = s[(slash + 1)..];
        }
        position = new Vector3(v[0], v[1], v[2]);
        return true;
    }
}
