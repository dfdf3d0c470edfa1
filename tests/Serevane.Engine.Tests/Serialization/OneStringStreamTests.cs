/*
 * Pins the byte layout that OneStringStream gives a single string. KnownAbc is the reference: the
 * write test compares against it, and the refusal test feeds damaged copies of it to Read, which
 * must answer with FormatException. The other tests vary the text length and go through a Stream
 * instead of an array.
 */
using System.Text;
using Serevane.Engine.Serialization;

namespace Serevane.Engine.Tests.Serialization;

public class OneStringStreamTests
{
    // Written out by hand from the format description: header, string record with id 1 and length 3, "abc", end.
    static readonly byte[] KnownAbc =
    [
        0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
        0x06, 0x01, 0x00, 0x00, 0x00, 0x03, (byte)'a', (byte)'b', (byte)'c',
        0x0B,
    ];

    [Fact]
    public void WritesTheKnownBytes()
    {
        Assert.Equal(KnownAbc, OneStringStream.Write("abc"));
        Assert.Equal("abc", OneStringStream.Read(KnownAbc));
    }

    /// <summary>
    /// A file is 17 header bytes, a type byte, 4 id bytes, the length prefix, the text and an end
    /// byte, so 23 plus prefix plus text. 200 becomes 0xC8 0x01: 72 with the continuation bit set,
    /// then 1 * 128.
    /// </summary>
    [Theory]
    [InlineData(0, 24, new byte[] { 0x00 })]
    [InlineData(127, 151, new byte[] { 0x7F })]
    [InlineData(128, 153, new byte[] { 0x80, 0x01 })]
    [InlineData(200, 225, new byte[] { 0xC8, 0x01 })]
    [InlineData(16384, 16384 + 26, new byte[] { 0x80, 0x80, 0x01 })]
    public void LengthPrefixIsSevenBitEncoded(int length, int fileSize, byte[] prefix)
    {
        var text = new string('x', length);
        var bytes = OneStringStream.Write(text);

        Assert.Equal(fileSize, bytes.Length);
        Assert.Equal(prefix, bytes.AsSpan(22, prefix.Length).ToArray());
        Assert.Equal(text, OneStringStream.Read(bytes));
    }

    [Fact]
    public void RoundTripsUtf8ThroughStreams()
    {
        const string json = "{\"name\":\"存档\",\"emoji\":\"🐦\",\"q\":\"\\\"\"}";
        using var file = new MemoryStream();
        OneStringStream.Write(file, json);

        // 24 is the overhead with a one-byte prefix, so this holds only while the text stays under
        // 128 UTF-8 bytes.
        Assert.Equal(Encoding.UTF8.GetByteCount(json), file.Length - 24);
        file.Position = 0;
        Assert.Equal(json, OneStringStream.Read(file));
    }

    public static TheoryData<byte[]> Refused()
    {
        // The cuts leave nothing, the header alone, a missing end byte, and a missing last letter.
        var data = new TheoryData<byte[]> { Array.Empty<byte>(), KnownAbc[..17], KnownAbc[..^1], KnownAbc[..^2] };
        data.Add(With(KnownAbc, 0, 0x01));                   // first record not the header
        data.Add(With(KnownAbc, 1, 0x02));                   // root id 2
        data.Add(With(KnownAbc, 17, 0x07));                  // not a string record
        data.Add(With(KnownAbc, 18, 0x02));                  // string id not the root
        data.Add(With(KnownAbc, 22, 0x04));                  // length runs past the text
        data.Add(With(KnownAbc, 22, 0x83));                  // unterminated length
        data.Add(With(KnownAbc, ^1, 0x0C));                  // no end record
        data.Add([.. KnownAbc, 0x00]);                       // trailing bytes
        data.Add(With(KnownAbc, 23, 0xFF));                  // invalid UTF-8
        return data;
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void OtherShapesAreRefused(byte[] bytes)
    {
        Assert.Throws<FormatException>(() => OneStringStream.Read(bytes));
    }

    static byte[] With(byte[] source, Index at, byte value)
    {
        // KnownAbc is shared by the tests, so a case must change a copy.
        var copy = (byte[])source.Clone();
        copy[at] = value;
        return copy;
    }
}
