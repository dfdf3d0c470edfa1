/*
 * Builds a record by appending each value to one MemoryStream through a BinaryWriter, so the order
 * of the Write calls is the whole layout. Fixed-width integers first make room with Reserve and
 * are turned by BinaryPrimitives, because BinaryWriter on its own writes little-endian. Strings,
 * byte arrays, lists and maps put an int32 count in front of their content. List elements and map
 * entries pass through WriteObject, which picks the overload by run-time type, and GetBufferData
 * copies out the finished bytes.
 */
using System.Buffers.Binary;
using System.Text;

namespace Nimbra;

/// <summary>Writes game-service records: fields untagged, in order, integers big-endian, strings as count plus UTF-8.</summary>
public sealed class DravelBufferWriter
{
    public const int DefaultCapacity = 128;

    readonly MemoryStream stream;
    readonly BinaryWriter writer;

    public DravelBufferWriter() : this(DefaultCapacity) { }

    public DravelBufferWriter(int capacity) : this(new MemoryStream(capacity)) { }

    public DravelBufferWriter(MemoryStream stream)
    {
        this.stream = stream;
        // The caller's stream stays open, and BinaryWriter hands bytes straight to it, so
        // GetBufferData needs no flush.
        writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
    }

    public int Capacity => stream.Capacity;
    public long Length => stream.Length;

    /// <summary>Grows to (capacity + n) × 2 when fewer than n bytes are free; the library's peers size buffers the same way.</summary>
    public void Reserve(int n)
    {
        // With capacity 128 and 126 bytes written, an int finds 2 free bytes and the capacity
        // becomes (128 + 4) × 2 = 264. A stream over a fixed array cannot grow and throws here.
        if (stream.Capacity - stream.Length < n) stream.Capacity = (stream.Capacity + n) * 2;
    }

    public byte[] GetBufferData() => stream.ToArray();

    public void Write(bool v) { Reserve(1); writer.Write((byte)(v ? 1 : 0)); }
    public void Write(byte v) { Reserve(1); writer.Write(v); }
    public void Write(short v) { Reserve(2); Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteInt16BigEndian(b, v); writer.Write(b); }
    public void Write(ushort v) { Reserve(2); Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteUInt16BigEndian(b, v); writer.Write(b); }
    public void Write(int v) { Reserve(4); Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteInt32BigEndian(b, v); writer.Write(b); }
    public void Write(uint v) { Reserve(4); Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteUInt32BigEndian(b, v); writer.Write(b); }
    public void Write(long v) { Reserve(8); Span<byte> b = stackalloc byte[8]; BinaryPrimitives.WriteInt64BigEndian(b, v); writer.Write(b); }
    public void Write(ulong v) { Reserve(8); Span<byte> b = stackalloc byte[8]; BinaryPrimitives.WriteUInt64BigEndian(b, v); writer.Write(b); }

    public void Write(string? s)
    {
        // Null and "" both become count 0. The count is in bytes, not characters: "é" gives 2,
        // then C3 A9.
        var bytes = s is null ? Array.Empty<byte>() : Encoding.UTF8.GetBytes(s);
        Reserve(bytes.Length + 4);
        Write(bytes.Length);
        if (bytes.Length > 0) writer.Write(bytes);
    }

    public void Write(byte[]? data) => Write(data, -1);

    public void Write(byte[]? data, int length)
    {
        if (data is null)
        {
            Write(0);
            return;
        }
        // -1 stands for the whole array; other lengths must lie between 0 and data.Length.
        if (length == -1) length = data.Length;
        Write(length);
        writer.Write(data, 0, length);
    }

    /// <summary>A nested record inline; its own failure is swallowed and the outer record goes on.</summary>
    public void Write(DravelBufferBase? record)
    {
        // A null record adds no bytes, not even a count or marker.
        if (record is not null) record.Encode(this);
    }

    public void Write<T>(List<T>? list)
    {
        Write(list?.Count ?? 0);
        if (list is null) return;
        foreach (var item in list) WriteObject(item);
    }

    public void Write<T>(List<T>? list, int n)
    {
        // The count is written as given, so the list must hold at least n elements; null is
        // accepted when n is 0.
        Write(n);
        for (int i = 0; i < n; i++) WriteObject(list![i]);
    }

    public void Write<TKey, TValue>(Dictionary<TKey, TValue>? map) where TKey : notnull
    {
        Write(map?.Count ?? 0);
        if (map is null) return;
        foreach (var (k, v) in map)
        {
            WriteObject(k);
            WriteObject(v);
        }
    }

    /// <summary>Writes a value by its run-time kind: list elements, map entries and enumeration fields.</summary>
    public void WriteObject(object? value)
    {
        // Null matches no type pattern and reaches the default, which throws.
        switch (value)
        {
            case byte b: Write(b); break;
            case bool b: Write(b); break;
            case short s: Write(s); break;
            case int i: Write(i); break;
            case long l: Write(l); break;
            case ulong u: Write(u); break;
            case string s: Write(s); break;
            case DravelBufferBase r: Write(r); break;
            case byte[] a: Write(a); break;
            // A boxed enumeration does not match the int case above, so it needs its own; one not
            // based on int32 falls through to the exception.
            case Enum e when Type.GetTypeCode(e.GetType()) == TypeCode.Int32: Write(Convert.ToInt32(e)); break;
            default: throw new InvalidOperationException("write object error: unsupport type. " + value + "\n");
        }
    }

    /// <summary>An enumeration field as its int32 value.</summary>
    public void WriteEnum<T>(T value) where T : struct, Enum => WriteObject(value);
}
