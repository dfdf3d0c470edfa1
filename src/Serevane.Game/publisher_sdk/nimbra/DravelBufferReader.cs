using System.Buffers.Binary;
using System.Text;

namespace Nimbra;

/// <summary>A record's bytes ran out inside a value, or held something no record can hold.</summary>
public sealed class DravelDecodeException(string message) : Exception(message);

/// <summary>
/// Reads game-service records. At the exact end of the data reads do not fail: integers, strings and byte arrays keep
/// their values, bools become false, enumerations 0, lists empty. Running out inside a value fails.
/// </summary>
public sealed class DravelBufferReader
{
    byte[]? buffer;
    int position;

    public DravelBufferReader(byte[]? buffer) => this.buffer = buffer;

    public int Position => position;
    public bool IsEof => buffer is null || position >= buffer.Length;
    int Left => buffer is null ? 0 : buffer.Length - position;

    public void Reset()
    {
        buffer = null;
        position = 0;
    }

    public void ResetPosition() => position = 0;

    ReadOnlySpan<byte> Take(int width)
    {
        if (Left < width) throw new DravelDecodeException($"record ends inside a {width}-byte value at {position}");
        var span = buffer.AsSpan(position, width);
        position += width;
        return span;
    }

    public byte Read(ref byte target)
    {
        if (IsEof) return 0;
        target = buffer![position++];
        return target;
    }

    public bool Read(ref bool target)
    {
        byte b = 0;
        Read(ref b);
        target = b != 0;
        return target;
    }

    public short Read(ref short target) => IsEof ? (short)0 : target = BinaryPrimitives.ReadInt16BigEndian(Take(2));
    public ushort Read(ref ushort target) => IsEof ? (ushort)0 : target = BinaryPrimitives.ReadUInt16BigEndian(Take(2));
    public int Read(ref int target) => IsEof ? 0 : target = BinaryPrimitives.ReadInt32BigEndian(Take(4));
    public uint Read(ref uint target) => IsEof ? 0u : target = BinaryPrimitives.ReadUInt32BigEndian(Take(4));
    public long Read(ref long target) => IsEof ? 0L : target = BinaryPrimitives.ReadInt64BigEndian(Take(8));
    public ulong Read(ref ulong target) => IsEof ? 0UL : target = BinaryPrimitives.ReadUInt64BigEndian(Take(8));

    /// <summary>Length 0 or less gives null and keeps the target; a length past the data fails before anything is allocated.</summary>
    public byte[]? Read(ref byte[]? target)
    {
        if (IsEof) return null;
        int n = 0;
        Read(ref n);
        if (n <= 0) return null;
        var bytes = Take(n).ToArray();
        target = bytes;
        return bytes;
    }

    /// <summary>An empty string on the wire keeps the target as it was.</summary>
    public string? Read(ref string? target)
    {
        byte[]? bytes = null;
        if (Read(ref bytes) is null) return null;
        target = Encoding.UTF8.GetString(bytes!);
        return target;
    }

    public DravelBufferBase? Read(DravelBufferBase? record)
    {
        record?.DecodeFields(this);
        return record;
    }

    /// <summary>Copies a length-prefixed block into the start of the destination when it fits strictly.</summary>
    public int ReadArray(byte[] destination)
    {
        if (buffer is null || destination.Length == 0) return 0;
        int n = 0;
        Read(ref n);
        if (n < 1 || n >= destination.Length) return 0;
        Take(n).CopyTo(destination);
        return n;
    }

    /// <summary>Reads a value by its kind, creating it first when null; used for enumeration and nested record fields.</summary>
    public T Read<T>(ref T target)
    {
        target ??= BasicClassTypeUtil.CreateObject<T>();
        object boxed = target!;
        object? value = boxed switch
        {
            byte b => Read(ref b),
            char c => (char)ReadByteValue(),
            bool v => Read(ref v),
            short s => Read(ref s),
            ushort s => Read(ref s),
            int i => Read(ref i),
            uint i => Read(ref i),
            long l => Read(ref l),
            ulong l => Read(ref l),
            Enum => Enum.ToObject(typeof(T), IsEof ? 0 : ReadInt()),
            string s => IsEof ? null : ReadStringKeeping(s),
            DravelBufferBase r => Read(r),
            Array a => a,
            _ => throw new DravelDecodeException("read object error: unsupport type:" + boxed.GetType().Name + " value:" + boxed),
        };
        target = (T)value!;
        return target;
    }

    byte ReadByteValue()
    {
        byte b = 0;
        return Read(ref b);
    }

    int ReadInt()
    {
        int i = 0;
        return Read(ref i);
    }

    string? ReadStringKeeping(string? s)
    {
        Read(ref s);
        return s;
    }

    /// <summary>Reads a count that the remaining bytes can hold: every element kind takes at least one byte.</summary>
    int ReadCount()
    {
        int count = IsEof ? 0 : ReadInt();
        if (count > Left) throw new DravelDecodeException($"count {count} is past the {Left} bytes left");
        return count;
    }

    /// <summary>Empties the list and reads count elements, each created fresh.</summary>
    public List<T> ReadList<T>(ref List<T>? list)
    {
        int count = ReadCount();
        list ??= new List<T>();
        list.Clear();
        for (int i = 0; i < count; i++)
        {
            var item = BasicClassTypeUtil.CreateObject<T>();
            list.Add(Read(ref item));
        }
        return list;
    }

    /// <summary>Reads the data's count of elements into the list's own elements, in place; the list never grows.</summary>
    public List<T> ReadList<T>(List<T> list) => ReadList(list, ReadCount());

    /// <summary>
    /// Reads <paramref name="count"/> elements into the list's own elements, in place, without adding any: elements
    /// past the list's end are read and dropped, so whatever follows them is read from its own place.
    /// </summary>
    public List<T> ReadList<T>(List<T> list, int count)
    {
        if (count > Left) throw new DravelDecodeException($"count {count} is past the {Left} bytes left");
        for (int i = 0; i < count; i++)
        {
            var item = i < list.Count ? list[i] : BasicClassTypeUtil.CreateObject<T>();
            Read(ref item);
            if (i < list.Count) list[i] = item;
        }
        return list;
    }

    /// <summary>Reads a fresh map that replaces the target; a null or repeated key fails.</summary>
    public Dictionary<TKey, TValue> ReadMap<TKey, TValue>(ref Dictionary<TKey, TValue>? map) where TKey : notnull
    {
        var fresh = new Dictionary<TKey, TValue>();
        int count = ReadCount();
        for (int i = 0; i < count; i++)
        {
            var key = BasicClassTypeUtil.CreateObject<TKey>();
            var value = BasicClassTypeUtil.CreateObject<TValue>();
            Read(ref key);
            Read(ref value);
            if (key is null || !fresh.TryAdd(key, value)) throw new DravelDecodeException("map key is null or repeated");
        }
        map = fresh;
        return fresh;
    }
}
