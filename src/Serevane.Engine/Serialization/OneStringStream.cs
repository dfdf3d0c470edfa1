using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Serevane.Engine.Serialization;

/// <summary>A .NET binary-serialisation (MS-NRBF) stream whose only object is one string: the save files' byte layout.</summary>
public static class OneStringStream
{
    // Header record (type 0, root id 1, header id -1, version 1.0), string record (type 6) with id 1, end record (type 11).
    const byte HeaderRecord = 0x00;
    const byte StringRecord = 0x06;
    const byte EndRecord = 0x0B;
    const int HeaderSize = 17;
    const int RootId = 1;

    /// <summary>Largest stream <see cref="Read(Stream)"/> takes in, in bytes.</summary>
    public const int MaxStreamBytes = 256 * 1024 * 1024;

    /// <summary>The stream bytes holding <paramref name="text"/> as UTF-8 (no byte-order mark).</summary>
    public static byte[] Write(string text)
    {
        using var buffer = new MemoryStream();
        Write(buffer, text);
        return buffer.ToArray();
    }

    /// <summary>Writes the stream holding <paramref name="text"/> to <paramref name="output"/>.</summary>
    public static void Write(Stream output, string text)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(text);
        var utf8 = Encoding.UTF8.GetBytes(text);

        Span<byte> head = stackalloc byte[HeaderSize + 1 + 4 + 5];
        head[0] = HeaderRecord;
        BinaryPrimitives.WriteInt32LittleEndian(head[1..], RootId);
        BinaryPrimitives.WriteInt32LittleEndian(head[5..], -1);
        BinaryPrimitives.WriteInt32LittleEndian(head[9..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(head[13..], 0);
        head[17] = StringRecord;
        BinaryPrimitives.WriteInt32LittleEndian(head[18..], RootId);
        int used = 22 + Write7BitLength(head[22..], utf8.Length);

        output.Write(head[..used]);
        output.Write(utf8);
        output.WriteByte(EndRecord);
    }

    /// <summary>Reads the one string of a stream; throws <see cref="FormatException"/> for any other shape, a cut-short stream or garbage.</summary>
    public static string Read(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        CheckLayout(data);
        try
        {
            using var input = new MemoryStream(data, writable: false);
            var root = NrbfDecoder.Decode(input, leaveOpen: true);
            if (root is not PrimitiveTypeRecord<string> text || root.RecordType != SerializationRecordType.BinaryObjectString)
                throw new FormatException($"Root record is {root.RecordType}, not a string.");
            if (input.Position != input.Length)
                throw new FormatException($"{input.Length - input.Position} bytes follow the end record.");
            return text.Value;
        }
        catch (Exception ex) when (ex is not FormatException && IsDecodeFailure(ex))
        {
            throw new FormatException("Not a one-string binary stream: " + ex.Message, ex);
        }
    }

    /// <summary>Reads the whole of <paramref name="input"/> and returns its one string, as <see cref="Read(byte[])"/>.</summary>
    public static string Read(Stream input)
    {
        ArgumentNullException.ThrowIfNull(input);
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = input.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > MaxStreamBytes)
                throw new FormatException($"Stream exceeds {MaxStreamBytes} bytes.");
            buffer.Write(chunk, 0, read);
        }
        return Read(buffer.ToArray());
    }

    // The decoder accepts richer streams than ours, so the fixed part of the layout is checked first.
    static void CheckLayout(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderSize + 1 + 4 + 1 + 1)
            throw new FormatException($"Stream of {data.Length} bytes is too short for a one-string stream.");
        if (data[0] != HeaderRecord)
            throw new FormatException($"First record type is 0x{data[0]:X2}, not the header.");
        if (BinaryPrimitives.ReadInt32LittleEndian(data[1..]) != RootId
            || BinaryPrimitives.ReadInt32LittleEndian(data[5..]) != -1
            || BinaryPrimitives.ReadInt32LittleEndian(data[9..]) != 1
            || BinaryPrimitives.ReadInt32LittleEndian(data[13..]) != 0)
            throw new FormatException("Header record is not root 1, no headers, version 1.0.");
        if (data[17] != StringRecord || BinaryPrimitives.ReadInt32LittleEndian(data[18..]) != RootId)
            throw new FormatException($"Second record is type 0x{data[17]:X2}, not the root string.");
    }

    static int Write7BitLength(Span<byte> target, int value)
    {
        uint rest = (uint)value;
        int i = 0;
        while (rest >= 0x80)
        {
            target[i++] = (byte)(rest | 0x80);
            rest >>= 7;
        }
        target[i++] = (byte)rest;
        return i;
    }

    static bool IsDecodeFailure(Exception ex) =>
        ex is SerializationException or InvalidDataException or EndOfStreamException or NotSupportedException or FormatException
            or DecoderFallbackException or OverflowException or ArgumentException or IOException;
}
