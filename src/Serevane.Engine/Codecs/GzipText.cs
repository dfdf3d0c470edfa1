using System.IO.Compression;
using System.Text;

namespace Serevane.Engine.Codecs;

/// <summary>gzip (RFC 1952) of bytes or UTF-8 text, with Base64 text forms and a bound on what decompression may produce.</summary>
public static class GzipText
{
    /// <summary>Default bound on decompressed output, in bytes.</summary>
    public const int DefaultMaxBytes = 64 * 1024 * 1024;

    // GZipStream writes nothing at all for empty input; this is the one-member gzip of no bytes.
    static readonly byte[] emptyMember =
        [0x1F, 0x8B, 0x08, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x03, 0x03, 0x00, 0, 0, 0, 0, 0, 0, 0, 0];

    /// <summary>gzip of the bytes at the default compression level.</summary>
    public static byte[] Compress(ReadOnlySpan<byte> data)
    {
        if (data.IsEmpty)
            return (byte[])emptyMember.Clone();
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(data);
        return buffer.ToArray();
    }

    /// <summary>Base64 of the gzip of the text's UTF-8 bytes.</summary>
    public static string CompressToBase64(string text) => Base64Text.Encode(Compress(Encoding.UTF8.GetBytes(text)));

    /// <summary>Inflates gzip data; throws <see cref="InvalidDataException"/> on corrupt data or output beyond <paramref name="maxBytes"/>.</summary>
    public static byte[] Decompress(ReadOnlySpan<byte> data, int maxBytes = DefaultMaxBytes)
    {
        using var input = new MemoryStream(data.ToArray(), writable: false);
        using var gzip = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = gzip.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (output.Length + read > maxBytes)
                throw new InvalidDataException($"gzip data inflates beyond the {maxBytes}-byte limit.");
            output.Write(chunk, 0, read);
        }
        return output.ToArray();
    }

    /// <summary>UTF-8 text of the gzip data in a Base64 text; throws <see cref="FormatException"/> or <see cref="InvalidDataException"/>.</summary>
    public static string DecompressFromBase64(string base64, int maxBytes = DefaultMaxBytes) =>
        Encoding.UTF8.GetString(Decompress(Base64Text.Decode(base64), maxBytes));
}
