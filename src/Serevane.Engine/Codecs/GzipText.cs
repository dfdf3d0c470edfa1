using System.Buffers.Binary;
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

    /// <summary>
    /// Inflates one gzip member; throws <see cref="FormatException"/> when the data is not gzip, is cut short,
    /// is damaged, fails its check sum or length, has bytes after its trailer, or inflates beyond <paramref name="maxBytes"/>.
    /// </summary>
    public static byte[] Decompress(ReadOnlySpan<byte> data, int maxBytes = DefaultMaxBytes)
    {
        int start = HeaderLength(data);
        var source = new DeflateSource(data[start..].ToArray());
        using var output = new MemoryStream();
        using (var inflate = new DeflateStream(source, CompressionMode.Decompress))
        {
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = Inflate(inflate, chunk)) > 0)
            {
                if (output.Length + read > maxBytes)
                    throw new FormatException($"gzip data inflates beyond the {maxBytes}-byte limit.");
                output.Write(chunk, 0, read);
            }
        }
        if (source.RanOut)
            throw new FormatException("gzip data is cut short before the end of its compressed data.");

        int trailer = source.EndOfDeflate;
        int rest = source.Count - trailer;
        if (rest < 8)
            throw new FormatException($"gzip data is cut short: its 8-byte trailer has {Math.Max(rest, 0)} bytes.");
        if (rest > 8)
            throw new FormatException("gzip data has unexpected bytes after its trailer.");
        var tail = data[(start + trailer)..];
        var inflated = output.GetBuffer().AsSpan(0, (int)output.Length);
        if (BinaryPrimitives.ReadUInt32LittleEndian(tail) != Crc32(inflated))
            throw new FormatException("gzip data fails its CRC-32 check sum.");
        if (BinaryPrimitives.ReadUInt32LittleEndian(tail[4..]) != (uint)inflated.Length)
            throw new FormatException("gzip data does not inflate to the length its trailer records.");
        return inflated.ToArray();
    }

    static int Inflate(DeflateStream inflate, byte[] chunk)
    {
        try
        {
            return inflate.Read(chunk, 0, chunk.Length);
        }
        catch (InvalidDataException e)
        {
            // The inflater's own words name a compression method whatever went wrong.
            throw new FormatException("gzip compressed data is damaged.", e);
        }
    }

    // RFC 1952 header: magic, method 8 (deflate), flags, time, extra flags, system, then the optional fields.
    static int HeaderLength(ReadOnlySpan<byte> data)
    {
        if (data.Length < 2 || data[0] != 0x1F || data[1] != 0x8B)
            throw new FormatException("Not gzip data.");
        if (data.Length < 10)
            throw new FormatException("gzip data is cut short inside its header.");
        if (data[2] != 8)
            throw new FormatException($"gzip compression method {data[2]} is not supported.");
        byte flags = data[3];
        if ((flags & 0xE0) != 0)
            throw new FormatException("gzip header has reserved flags set.");
        int at = 10;
        if ((flags & 0x04) != 0)
            at = data.Length < at + 2 ? int.MaxValue : at + 2 + BinaryPrimitives.ReadUInt16LittleEndian(data[at..]);
        if ((flags & 0x08) != 0)
            at = SkipZeroTerminated(data, at);
        if ((flags & 0x10) != 0)
            at = SkipZeroTerminated(data, at);
        if ((flags & 0x02) != 0)
        {
            if (at > data.Length - 2)
                throw new FormatException("gzip data is cut short inside its header.");
            if (BinaryPrimitives.ReadUInt16LittleEndian(data[at..]) != (ushort)Crc32(data[..at]))
                throw new FormatException("gzip header fails its check sum.");
            at += 2;
        }
        if (at > data.Length)
            throw new FormatException("gzip data is cut short inside its header.");
        return at;
    }

    static int SkipZeroTerminated(ReadOnlySpan<byte> data, int at)
    {
        if (at >= data.Length)
            return int.MaxValue;
        int zero = data[at..].IndexOf((byte)0);
        return zero < 0 ? int.MaxValue : at + zero + 1;
    }

    static readonly uint[] crcTable = BuildCrcTable();

    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes)
            c = crcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return ~c;
    }

    /// <summary>
    /// The deflate data and what follows it, fed so that where the inflater stops is known: in whole reads up to
    /// just before the trailer a well-formed member has, then one byte per read, so the last byte asked for ends the deflate data.
    /// </summary>
    sealed class DeflateSource(byte[] bytes) : Stream
    {
        int position;

        public int Count => bytes.Length;
        public bool RanOut { get; private set; }
        public int EndOfDeflate => position;

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            if (position >= bytes.Length)
            {
                RanOut = true;
                return 0;
            }
            int wholeUpTo = bytes.Length - 9;
            int take = position < wholeUpTo ? Math.Min(buffer.Length, wholeUpTo - position) : Math.Min(buffer.Length, 1);
            bytes.AsSpan(position, take).CopyTo(buffer);
            position += take;
            return take;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => bytes.Length;
        public override long Position { get => position; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>UTF-8 text of the gzip data in a Base64 text; throws <see cref="FormatException"/>.</summary>
    public static string DecompressFromBase64(string base64, int maxBytes = DefaultMaxBytes) =>
        Encoding.UTF8.GetString(Decompress(Base64Text.Decode(base64), maxBytes));
}
