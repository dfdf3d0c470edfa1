namespace Nimbra;

/// <summary>Every game-service record: its fields in declaration order, read and written by the game-service codec.</summary>
public abstract class DravelBufferBase
{
    public abstract void WriteTo(DravelBufferWriter writer);
    public abstract void ReadFrom(DravelBufferReader reader);
    public virtual void BeforeEncode(DravelBufferWriter writer) { }
    public virtual void BeforeDecode(DravelBufferReader reader) { }

    /// <summary>The record's bytes; false with null on any failure, never a throw.</summary>
    public bool Encode(out byte[]? bytes)
    {
        try
        {
            var writer = new DravelBufferWriter();
            BeforeEncode(writer);
            WriteTo(writer);
            bytes = writer.GetBufferData();
            return true;
        }
        catch (Exception)
        {
            bytes = null;
            return false;
        }
    }

    public bool Encode(DravelBufferWriter writer)
    {
        try
        {
            BeforeEncode(writer);
            WriteTo(writer);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Reads the fields from the bytes; trailing bytes are ignored. Fields read before a failure stay.</summary>
    public bool Decode(byte[]? bytes) => bytes is not null && Decode(new DravelBufferReader(bytes));

    public bool Decode(DravelBufferReader reader)
    {
        try
        {
            DecodeFields(reader);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    // A nested record's failure is the outer record's failure: its bytes are inline, there is nothing to skip to.
    internal void DecodeFields(DravelBufferReader reader)
    {
        BeforeDecode(reader);
        ReadFrom(reader);
    }
}

/// <summary>A record tagged with an int32 action ahead of its own fields.</summary>
public abstract class ActionBufferBase : DravelBufferBase
{
    protected int action;

    public int GetAction() => action;
    public void SetAction(int value) => action = value;

    public override void BeforeEncode(DravelBufferWriter writer) => writer.Write(action);
    public override void BeforeDecode(DravelBufferReader reader) => reader.Read(ref action);
}

/// <summary>The bare action record: the tag 0 and nothing else.</summary>
public sealed class Action : ActionBufferBase
{
    public Action() => action = 0;
    public override void WriteTo(DravelBufferWriter writer) { }
    public override void ReadFrom(DravelBufferReader reader) { }
}

public static class BasicClassTypeUtil
{
    public static object? CreateObject(Type type) => type == typeof(string) ? "" : Activator.CreateInstance(type);

    public static T CreateObject<T>() => (T)CreateObject(typeof(T))!;

    public static object? CreateListItem(Type listType)
    {
        var args = listType.GetGenericArguments();
        return args.Length == 0 ? null : CreateObject(args[0]);
    }
}

/// <summary>Host order to the wire's big-endian order and back.</summary>
public static class ByteConverter
{
    public static short ReverseEndian(short v) => BitConverter.IsLittleEndian ? System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(v) : v;
    public static ushort ReverseEndian(ushort v) => BitConverter.IsLittleEndian ? System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(v) : v;
    public static int ReverseEndian(int v) => BitConverter.IsLittleEndian ? System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(v) : v;
    public static uint ReverseEndian(uint v) => BitConverter.IsLittleEndian ? System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(v) : v;
    public static long ReverseEndian(long v) => BitConverter.IsLittleEndian ? System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(v) : v;
    public static ulong ReverseEndian(ulong v) => BitConverter.IsLittleEndian ? System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(v) : v;
}
