/*
 * Packs pixels into a complete PNG in memory. Encode writes the signature, then the header, image
 * data and end chunks, in the order a PNG reader expects. Compress produces the image data, and
 * WriteChunk frames a chunk with its length and a checksum that Crc computes from the shared
 * table.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Serevane.Engine.Rendering;

/// <summary>Writes RGBA pixels (bottom row first) as an 8-bit RGBA PNG (top row first).</summary>
internal static class PngEncoder
{
    static readonly uint[] crcTable = BuildCrcTable();

    public static byte[] Encode(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        using var output = new MemoryStream();
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        WriteChunk(output, "IHDR", header);

        WriteChunk(output, "IDAT", Compress(pixels, width, height));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    static byte[] Compress(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        using var data = new MemoryStream();
        // Disposing this stream writes the last compressed bytes and the zlib checksum, so data
        // may be read only after the block; leaveOpen keeps data usable then.
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[1 + width * 4];
            for (int y = height - 1; y >= 0; y--)
            {
                row[0] = 0; // no filter
                // Copies raw memory, so Color32 must lie in memory as four bytes in R, G, B, A
                // order. Slice throws when pixels holds fewer than width * height entries.
                System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.Slice(y * width, width)).CopyTo(row.AsSpan(1));
                z.Write(row);
            }
        }
        return data.ToArray();
    }

    static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        Span<byte> typeBytes = [(byte)type[0], (byte)type[1], (byte)type[2], (byte)type[3]];
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. The running value passes from one
        // call to the next and is inverted only at the end.
        uint crc = Crc(0xFFFFFFFFu, typeBytes);
        crc = Crc(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
