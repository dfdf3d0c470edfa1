using System.Buffers.Binary;
using System.Text;

namespace Serevane.Platform;

/// <summary>
/// The simulated game service's own codec for the records it reads and answers: big-endian integers and
/// count-prefixed UTF-8, written apart from the game's so a round trip between the two checks both.
/// </summary>
public sealed class WireWriter
{
    readonly List<byte> bytes = new();

    public WireWriter Bool(bool v) { bytes.Add(v ? (byte)1 : (byte)0); return this; }

    public WireWriter Int(int v)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b, v);
        foreach (var x in b) bytes.Add(x);
        return this;
    }

    public WireWriter UInt(uint v) => Int(unchecked((int)v));

    public WireWriter Long(long v)
    {
        Span<byte> b = stackalloc byte[8];
        BinaryPrimitives.WriteInt64BigEndian(b, v);
        foreach (var x in b) bytes.Add(x);
        return this;
    }

    public WireWriter Str(string? s)
    {
        var b = Encoding.UTF8.GetBytes(s ?? "");
        Int(b.Length);
        bytes.AddRange(b);
        return this;
    }

    /// <summary>The answer records' nested result: code, reason, two extra codes.</summary>
    public WireWriter Result(int code, string? reason = "", int ext = 0, int ext2 = 0) => Int(code).Str(reason).Int(ext).Int(ext2);

    public byte[] ToArray() => bytes.ToArray();
}

/// <summary>A strict reader: any record the game sends must be whole, so running short is an error here.</summary>
public sealed class WireReader(byte[] data)
{
    int at;

    public bool AtEnd => at >= data.Length;

    ReadOnlySpan<byte> Take(int n)
    {
        if (n < 0 || data.Length - at < n) throw new FormatException($"record short at {at}: {n} bytes wanted");
        var s = data.AsSpan(at, n);
        at += n;
        return s;
    }

    public bool Bool() => Take(1)[0] != 0;
    public int Int() => BinaryPrimitives.ReadInt32BigEndian(Take(4));
    public long Long() => BinaryPrimitives.ReadInt64BigEndian(Take(8));
    public string Str() => Encoding.UTF8.GetString(Take(Int()));
}

/// <summary>One anti-addiction instruction the simulated service pushes.</summary>
public sealed record SimInstruction(int Type, string Title, string Msg, string Url = "", int Modal = 0, string Data = "", string Ratio = "", string RuleName = "");

/// <summary>What the simulated game service answers, set by a test or the desktop's publisher mode.</summary>
public sealed class GameServiceScript
{
    public enum SignInAnswer { SignedIn, NetworkException, Error, None }

    public SignInAnswer SignIn { get; set; } = SignInAnswer.SignedIn;
    /// <summary>The cloud save's answer code: 0 stores, anything else (42, invalid data) refuses.</summary>
    public int SaveCode { get; set; }
    public int ReportCode { get; set; }
}
