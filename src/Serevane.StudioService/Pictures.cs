/*
 * Builds two small avatar images in memory as complete file bytes. The GIF is a literal array; the
 * PNG is drawn pixel by pixel, compressed and wrapped in checksummed chunks on first use, then
 * kept in a static field.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Serevane.StudioService;

/// <summary>The avatars the service hands out, made here so the project carries no picture files.</summary>
static class Pictures
{
    const int Size = 48;

    /// <summary>
    /// Callers receive this same array, so writing into it would alter later replies.
    /// </summary>
    static byte[]? png;

    /// <summary>An RGBA PNG: a warm disc on a slate ground.</summary>
    public static byte[] Png() => png ??= MakePng();

    /// <summary>A one-pixel GIF (two-colour table, one frame).</summary>
    public static byte[] Gif() =>
    [
        0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 0x01, 0x00, 0x01, 0x00, 0x80, 0x00, 0x00,
        0xE0, 0x90, 0x40, 0x20, 0x30, 0x40,
        0x21, 0xF9, 0x04, 0x00, 0x00, 0x00, 0x00, 0x00,
        0x2C, 0x00, 0x00, 0x00, 0x00, 0x01, 0x00, 0x01, 0x00, 0x00,
        0x02, 0x02, 0x44, 0x01, 0x00, 0x3B,
    ];

    static byte[] MakePng()
    {
        // Each row takes one filter byte plus four bytes per pixel: 48 * (1 + 192) = 9264 bytes.
        var raw = new byte[Size * (1 + Size * 4)];
        int o = 0;
        for (int y = 0; y < Size; y++)
        {
            raw[o++] = 0;
            for (int x = 0; x < Size; x++)
            {
                // 23.5 is midway between columns 0 and 47; on row 23 the disc covers x = 6 to 41.
                float dx = x - 23.5f, dy = y - 23.5f;
                bool disc = dx * dx + dy * dy < 18f * 18f;
                raw[o++] = disc ? (byte)235 : (byte)50;
                raw[o++] = disc ? (byte)150 : (byte)62;
                raw[o++] = disc ? (byte)70 : (byte)80;
                raw[o++] = 255;
            }
        }
        using var deflated = new MemoryStream();
        // Disposing the compressor writes its final data and checksum, so that must happen before
        // the buffer is read.
        using (var z = new ZLibStream(deflated, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);

        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Size);
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", deflated.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// The length counts only the data, but the checksum covers type and data, hence the joined
    /// array.
    /// </summary>
    static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(four, Crc32(typed));
        s.Write(four);
    }

    /// <summary>
    /// Bitwise, low bit first; PNG requires the all-ones start and the final inversion.
    /// </summary>
    static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
