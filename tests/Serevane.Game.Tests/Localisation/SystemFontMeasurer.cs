using System.Buffers.Binary;
using Serevane.Engine.UI;

namespace Serevane.Game.Tests.Localisation;

/// <summary>
/// The desktop's text metrics without a window: the faces it draws with (the system sans, then the CJK face), read
/// from their character maps and horizontal metrics, with the advances the desktop takes (its rasteriser's whole
/// pixels at 64 px, scaled) and its line height of 1.2 sizes. Null when the faces are not installed.
/// </summary>
internal sealed class SystemFontMeasurer : ITextMeasurer
{
    const int MetricsSize = 64;
    public const string Sans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string Cjk = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    readonly Face[] faces;

    SystemFontMeasurer(Face[] faces) => this.faces = faces;

    public static SystemFontMeasurer? TryCreate() =>
        File.Exists(Sans) && File.Exists(Cjk) ? new SystemFontMeasurer([new Face(File.ReadAllBytes(Sans)), new Face(File.ReadAllBytes(Cjk))]) : null;

    static bool Invisible(int cp) => cp < 32 || cp is >= 0x200B and <= 0x200F or 0x2060 or 0xFEFF;

    /// <summary>Whether some face draws the character (a missing one shows as a box).</summary>
    public bool HasGlyph(int cp) => Invisible(cp) || faces.Any(f => f.Glyph(cp) != 0);

    public float GetLineHeight(Font font, float size) => size * 1.2f;

    public float GetAdvance(Font font, float size, int codepoint, FontStyle style)
    {
        if (Invisible(codepoint)) return 0f;
        foreach (var f in faces)
        {
            int g = f.Glyph(codepoint);
            if (g == 0) continue;
            return (int)(f.Advance(g) * (float)MetricsSize / f.PixelHeightUnits) * size / MetricsSize;
        }
        return size * (FixedAdvanceTextMeasurer.IsWide(codepoint) ? 1f : 0.6f);
    }

    /// <summary>One TrueType file's "cmap" (formats 4 and 12), "hhea" and "hmtx".</summary>
    sealed class Face
    {
        readonly byte[] d;
        readonly Dictionary<int, int> map = new();
        readonly int hmtx, metrics;
        public readonly int PixelHeightUnits;

        public Face(byte[] data)
        {
            d = data;
            int tables = U16(4);
            int cmap = 0, hhea = 0;
            for (int i = 0; i < tables; i++)
            {
                int rec = 12 + 16 * i;
                string tag = System.Text.Encoding.ASCII.GetString(d, rec, 4);
                int offset = (int)U32(rec + 8);
                if (tag == "cmap") cmap = offset;
                else if (tag == "hhea") hhea = offset;
                else if (tag == "hmtx") hmtx = offset;
            }
            PixelHeightUnits = (short)U16(hhea + 4) - (short)U16(hhea + 6);
            metrics = U16(hhea + 34);
            ReadCmap(cmap);
        }

        int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));
        uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at));

        void ReadCmap(int cmap)
        {
            int count = U16(cmap + 2);
            int best4 = 0, best12 = 0;
            for (int i = 0; i < count; i++)
            {
                int rec = cmap + 4 + 8 * i;
                int platform = U16(rec), encoding = U16(rec + 2);
                int sub = cmap + (int)U32(rec + 4);
                int format = U16(sub);
                bool unicode = platform == 0 || platform == 3 && encoding is 1 or 10;
                if (!unicode) continue;
                if (format == 12) best12 = sub;
                else if (format == 4 && best4 == 0) best4 = sub;
            }
            if (best12 != 0)
            {
                int groups = (int)U32(best12 + 12);
                for (int g = 0; g < groups; g++)
                {
                    int at = best12 + 16 + 12 * g;
                    int start = (int)U32(at), end = (int)U32(at + 4), glyph = (int)U32(at + 8);
                    for (int c = start; c <= end && c - start < 70000; c++) map[c] = glyph + (c - start);
                }
                return;
            }
            if (best4 == 0) return;
            int segs = U16(best4 + 6) / 2;
            int ends = best4 + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, ranges = deltas + 2 * segs;
            for (int s = 0; s < segs; s++)
            {
                int end = U16(ends + 2 * s), start = U16(starts + 2 * s);
                short delta = (short)U16(deltas + 2 * s);
                int range = U16(ranges + 2 * s);
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    if (range == 0) glyph = (c + delta) & 0xFFFF;
                    else
                    {
                        int at = ranges + 2 * s + range + 2 * (c - start);
                        glyph = U16(at);
                        if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    }
                    if (glyph != 0) map[c] = glyph;
                }
            }
        }

        public int Glyph(int cp) => map.TryGetValue(cp, out int g) ? g : 0;

        public int Advance(int glyph) => U16(hmtx + 4 * Math.Min(glyph, metrics - 1));
    }
}
