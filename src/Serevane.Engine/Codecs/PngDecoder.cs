/*
 * Decodes a PNG held in memory in four stages: walk the chunks, inflate the joined picture data,
 * undo the row filters, and expand each pixel to RGBA. The header's size is checked against the
 * limits before the picture buffers are allocated from it. Filters must be undone top to bottom
 * and left to right, because each byte may depend on bytes already restored.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Serevane.Engine.Codecs;

/// <summary>
/// Reads non-interlaced 8-bit PNG pictures (grey, grey with alpha, RGB, RGBA, palette) into RGBA rows, top row
/// first. Anything else, a broken file or a picture past the size limits, throws <see cref="FormatException"/>.
/// </summary>
public static class PngDecoder
{
    /// <summary>
    /// Applies to each side separately, next to the total in maxPixels; the default total allows
    /// 8192x2048 but not 8192x8192.
    /// </summary>
    public const int MaxSide = 8192;
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static (int Width, int Height, byte[] Rgba) Decode(ReadOnlySpan<byte> data, long maxPixels = 16L * 1024 * 1024)
    {
        if (data.Length < 8 || !data[..8].SequenceEqual(Signature)) throw new FormatException("not a PNG picture");
        // A colour type of -1 means no header was seen; the channel switch after the loop rejects
        // it.
        int pos = 8, width = 0, height = 0, colorType = -1;
        byte[]? palette = null, paletteAlpha = null;
        using var compressed = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            var kind = System.Text.Encoding.ASCII.GetString(data.Slice(pos + 4, 4));
            // A chunk takes 12 bytes besides its body: length, kind and a trailing checksum. The
            // sum is done in long so that a huge length cannot wrap, and a length above the int
            // range reads as negative.
            if (length < 0 || pos + 12L + length > data.Length) throw new FormatException("PNG chunk runs past the end");
            var body = data.Slice(pos + 8, length);
            pos += 12 + length;
            switch (kind)
            {
                case "IHDR":
                    if (length < 13) throw new FormatException("short PNG header");
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    colorType = body[9];
                    if (body[8] != 8 || body[12] != 0) throw new FormatException("only 8-bit, non-interlaced PNG pictures are read");
                    if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || (long)width * height > maxPixels)
                        throw new FormatException($"PNG picture of {width}x{height} is past the limits");
                    break;
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS": paletteAlpha = body.ToArray(); break;
                // The picture data is one zlib stream that may be cut anywhere into several
                // chunks, so the bodies are joined before inflating.
                case "IDAT": compressed.Write(body); break;
                // The break leaves just the switch, so moving the position to the end is what
                // stops the loop.
                case "IEND": pos = data.Length; break;
            }
        }
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new FormatException("unknown PNG colour type") };
        if (colorType == 3 && palette is null) throw new FormatException("PNG palette missing");
        int stride = width * channels;
        // Each row is preceded by one filter byte: a 2x2 RGB picture has a stride of 6 and needs
        // 14 bytes.
        var raw = new byte[(long)(stride + 1) * height];
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            int read = 0;
            // One Read may return fewer bytes than asked for, so it repeats until the buffer is
            // full; 0 means the stream ended first.
            while (read < raw.Length)
            {
                int n;
                // The inflater says InvalidDataException; a damaged picture is a format fault like any other here.
                try { n = z.Read(raw, read, raw.Length - read); }
                catch (InvalidDataException e) { throw new FormatException("PNG picture data is damaged: " + e.Message, e); }
                if (n == 0) throw new FormatException("PNG picture data ends early");
                read += n;
            }
        }
        var rows = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var up = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : default;
            for (int i = 0; i < stride; i++)
            {
                // The neighbours are the same channel's byte one pixel to the left (a), above (b)
                // and above left (c). They come from the restored rows, not from the filtered
                // input, and count as 0 outside the picture.
                int a = i >= channels ? row[i - channels] : 0, b = y > 0 ? up[i] : 0, c = i >= channels && y > 0 ? up[i - channels] : 0;
                int v = filter switch
                {
                    0 => src[i],
                    1 => src[i] + a,
                    2 => src[i] + b,
                    3 => src[i] + ((a + b) >> 1),
                    4 => src[i] + Paeth(a, b, c),
                    _ => throw new FormatException("unknown PNG row filter"),
                };
                // The cast keeps the low 8 bits, as the filters work modulo 256: 200 + 100 gives
                // 44.
                row[i] = (byte)v;
            }
        }
        var rgba = new byte[width * height * 4];
        for (int p = 0, n = width * height; p < n; p++)
        {
            int s = p * channels, d = p * 4;
            switch (colorType)
            {
                case 0: rgba[d] = rgba[d + 1] = rgba[d + 2] = rows[s]; rgba[d + 3] = 255; break;
                case 4: rgba[d] = rgba[d + 1] = rgba[d + 2] = rows[s]; rgba[d + 3] = rows[s + 1]; break;
                case 2: rgba[d] = rows[s]; rgba[d + 1] = rows[s + 1]; rgba[d + 2] = rows[s + 2]; rgba[d + 3] = 255; break;
                case 6: rows.AsSpan(s, 4).CopyTo(rgba.AsSpan(d)); break;
                case 3:
                    int index = rows[s];
                    // Each palette entry is three bytes, so index 2 needs at least 9 bytes of
                    // palette.
                    if (index * 3 + 2 >= palette!.Length) throw new FormatException("PNG palette index out of range");
                    rgba[d] = palette[index * 3]; rgba[d + 1] = palette[index * 3 + 1]; rgba[d + 2] = palette[index * 3 + 2];
                    // The alpha list may be shorter than the palette; entries beyond its end are
                    // opaque.
                    rgba[d + 3] = paletteAlpha is not null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                    break;
            }
        }
        return (width, height, rgba);
    }

    /// <summary>
    /// Returns the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b =
    /// 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is chosen. The tie order
    /// has to match the encoder's, or the error would spread to later pixels.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
