using System.Buffers.Binary;
using K4os.Compression.LZ4;

namespace Serevane.Engine.Codecs;

/// <summary>LZ4 block in a wrapped form: u32le uncompressed length, u32le stored length, then the block or the raw bytes.</summary>
public static class Lz4Wrapped
{
    /// <summary>Size of the two length fields.</summary>
    public const int HeaderSize = 8;

    /// <summary>Largest uncompressed or stored length accepted, so a forged header cannot make us allocate gigabytes.</summary>
    public const int MaxLength = 64 * 1024 * 1024;

    /// <summary>Most bytes one byte of an LZ4 block can stand for: each extra match-length byte adds at most 255.</summary>
    public const int MaxExpansion = 255;

    /// <summary>Wraps <paramref name="data"/>; stores it raw when LZ4 does not make it smaller. Empty input gives 8 zero bytes.</summary>
    public static byte[] Wrap(ReadOnlySpan<byte> data)
    {
        if (data.Length > MaxLength)
            throw new ArgumentException($"Input of {data.Length} bytes exceeds the {MaxLength}-byte limit.", nameof(data));

        var block = new byte[LZ4Codec.MaximumOutputSize(data.Length)];
        int encoded = data.Length == 0 ? 0 : LZ4Codec.Encode(data, block);
        bool compressed = encoded > 0 && encoded < data.Length;
        var stored = compressed ? block.AsSpan(0, encoded) : data;

        var result = new byte[HeaderSize + stored.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(result, (uint)data.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(result.AsSpan(4), (uint)stored.Length);
        stored.CopyTo(result.AsSpan(HeaderSize));
        return result;
    }

    /// <summary>Unwraps a wrapped form; throws <see cref="FormatException"/> on a short, inconsistent or corrupt input.</summary>
    public static byte[] Unwrap(ReadOnlySpan<byte> wrapped)
    {
        var (uncompressed, stored) = ReadHeader(wrapped);
        var body = wrapped.Slice(HeaderSize, stored);

        // A stored length not below the uncompressed one means the bytes were kept raw.
        if (stored >= uncompressed)
            return body[..uncompressed].ToArray();

        var result = new byte[uncompressed];
        int decoded = LZ4Codec.Decode(body, result);
        if (decoded != uncompressed)
            throw new FormatException($"LZ4 block decodes to {decoded} bytes, header says {uncompressed}.");
        return result;
    }

    static (int Uncompressed, int Stored) ReadHeader(ReadOnlySpan<byte> wrapped)
    {
        if (wrapped.Length < HeaderSize)
            throw new FormatException($"LZ4 wrapped form needs {HeaderSize} header bytes, got {wrapped.Length}.");

        uint uncompressed = BinaryPrimitives.ReadUInt32LittleEndian(wrapped);
        uint stored = BinaryPrimitives.ReadUInt32LittleEndian(wrapped[4..]);
        if (uncompressed > MaxLength || stored > MaxLength)
            throw new FormatException($"LZ4 header lengths {uncompressed}/{stored} exceed the {MaxLength}-byte limit.");
        if (stored > wrapped.Length - HeaderSize)
            throw new FormatException($"LZ4 stored length {stored} exceeds the {wrapped.Length - HeaderSize} bytes that follow.");
        if (stored == 0 && uncompressed != 0)
            throw new FormatException("LZ4 header has data but no stored bytes.");
        // Checked before the output is allocated, so a few bytes cannot claim megabytes.
        if (stored < uncompressed && uncompressed > (long)stored * MaxExpansion)
            throw new FormatException($"LZ4 header claims {uncompressed} bytes from {stored} stored bytes, more than a block can expand to.");
        return ((int)uncompressed, (int)stored);
    }
}
