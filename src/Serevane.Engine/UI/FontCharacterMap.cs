using System.Buffers.Binary;

namespace Serevane.Engine.UI;

/// <summary>
/// Which characters a TrueType/OpenType file draws, and their advances: its "cmap" (formats 4 and 12), "hhea" and
/// "hmtx". A rasteriser hands back the file's box glyph for a character the file lacks; this says it lacks it, so
/// the next face of a chain can draw it.
/// </summary>
public sealed class FontCharacterMap
{
    readonly byte[] d;
    readonly Dictionary<int, int> map = new();
    readonly int hmtx, metrics;

    /// <summary>Ascender minus descender, in font units: the height a pixel size measures.</summary>
    public int PixelHeightUnits { get; }

    FontCharacterMap(byte[] data)
    {
        d = data;
        int tables = U16(4), cmap = 0, hhea = 0;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + 16 * i;
            int offset = (int)U32(rec + 8);
            switch (System.Text.Encoding.ASCII.GetString(d, rec, 4))
            {
                case "cmap": cmap = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
            }
        }
        if (cmap == 0 || hhea == 0 || hmtx == 0) throw new InvalidDataException("no cmap, hhea or hmtx table");
        PixelHeightUnits = (short)U16(hhea + 4) - (short)U16(hhea + 6);
        metrics = U16(hhea + 34);
        ReadCmap(cmap);
    }

    /// <summary>The map of a font file; null when the bytes are not one that can be read.</summary>
    public static FontCharacterMap? TryRead(byte[] data)
    {
        try { return data.Length >= 12 ? new FontCharacterMap(data) : null; }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or IndexOutOfRangeException) { return null; }
    }

    public bool Has(int codepoint) => map.ContainsKey(codepoint);

    /// <summary>The advance in font units; -1 for a character the file lacks.</summary>
    public int Advance(int codepoint) =>
        map.TryGetValue(codepoint, out int g) ? U16(hmtx + 4 * Math.Min(g, Math.Max(metrics, 1) - 1)) : -1;

    int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));
    uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at));

    void ReadCmap(int cmap)
    {
        int count = U16(cmap + 2), best4 = 0, best12 = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(rec), encoding = U16(rec + 2);
            int sub = cmap + (int)U32(rec + 4);
            if (!(platform == 0 || platform == 3 && encoding is 1 or 10)) continue;
            int format = U16(sub);
            if (format == 12) best12 = sub;
            else if (format == 4 && best4 == 0) best4 = sub;
        }
        if (best12 != 0) ReadFormat12(best12);
        else if (best4 != 0) ReadFormat4(best4);
    }

    void ReadFormat12(int sub)
    {
        int groups = (int)U32(sub + 12);
        for (int g = 0; g < groups; g++)
        {
            int at = sub + 16 + 12 * g;
            int start = (int)U32(at), end = (int)U32(at + 4), glyph = (int)U32(at + 8);
            for (int c = start; c <= end && c <= 0x10FFFF; c++) map[c] = glyph + (c - start);
        }
    }

    void ReadFormat4(int sub)
    {
        int segs = U16(sub + 6) / 2;
        int ends = sub + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, ranges = deltas + 2 * segs;
        for (int s = 0; s < segs; s++)
        {
            int end = U16(ends + 2 * s), start = U16(starts + 2 * s), range = U16(ranges + 2 * s);
            short delta = (short)U16(deltas + 2 * s);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph = range == 0 ? (c + delta) & 0xFFFF : U16(ranges + 2 * s + range + 2 * (c - start));
                if (range != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0) map[c] = glyph;
            }
        }
    }
}
