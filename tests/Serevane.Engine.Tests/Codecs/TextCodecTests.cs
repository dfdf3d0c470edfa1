using Serevane.Engine.Codecs;

namespace Serevane.Engine.Tests.Codecs;

public class TextCodecTests
{
    [Theory]
    [InlineData("")]
    [InlineData("评论 comment with 🐦 and \"quotes\"")]
    public void GzipBase64RoundTrips(string text)
    {
        var packed = GzipText.CompressToBase64(text);
        // 0x1F is the first byte of the gzip signature, so the Base64 text really wraps a gzip
        // stream, even for an empty string.
        Assert.Equal(0x1F, Base64Text.Decode(packed)[0]);
        Assert.Equal(text, GzipText.DecompressFromBase64(packed));
    }

    [Fact]
    public void GzipRefusesOutputBeyondTheLimitAndGarbage()
    {
        // The same bytes inflate without trouble under the default limit, so the refusal comes
        // from the inflated size and not from damage.
        var bomb = GzipText.Compress(new byte[1_000_000]);
        Assert.Throws<FormatException>(() => GzipText.Decompress(bomb, maxBytes: 100_000));
        Assert.Equal(1_000_000, GzipText.Decompress(bomb).Length);
        Assert.Throws<FormatException>(() => GzipText.Decompress("not gzip at all"u8));
    }

    /// <summary>
    /// The first string has to match a label in the switch of the test below. A name without its
    /// own label lands in the default arm, which is the one that serves "method 7".
    /// </summary>
    public static TheoryData<string, string> DamagedGzip() => new()
    {
        { "cut in half", "cut short before the end of its compressed data" },
        { "no trailer", "cut short: its 8-byte trailer has 0 bytes" },
        { "half a trailer", "cut short: its 8-byte trailer has 4 bytes" },
        { "trailing garbage", "unexpected bytes after its trailer" },
        { "a second copy appended", "unexpected bytes after its trailer" },
        { "bad check sum", "fails its CRC-32 check sum" },
        { "bad length", "does not inflate to the length its trailer records" },
        { "reserved block type", "damaged" },
        { "header cut short", "cut short inside its header" },
        { "name never ends", "cut short inside its header" },
        { "method 7", "compression method 7 is not supported" },
    };

    [Theory]
    [MemberData(nameof(DamagedGzip))]
    public void GzipDamageIsAnErrorThatSaysWhat(string damage, string message)
    {
        var good = GzipText.Compress(System.Text.Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("comment text, ", 400))));
        // The offsets rest on a ten-byte header without optional fields and an eight-byte trailer,
        // CRC-32 first and length second. Byte 2 is the method, byte 3 the flags and byte 10 the
        // start of the deflate data. There 0x07 has its low three bits set: a final block of the
        // reserved type 3. Flag 0x08 announces a file name, which "na" leaves without its closing
        // zero.
        byte[] bad = damage switch
        {
            "cut in half" => good[..(good.Length / 2)],
            "no trailer" => good[..^8],
            "half a trailer" => good[..^4],
            "trailing garbage" => [.. good, 1, 2, 3],
            "a second copy appended" => [.. good, .. good],
            "bad check sum" => Flip(good, good.Length - 8),
            "bad length" => Flip(good, good.Length - 1),
            "reserved block type" => Replace(good, 10, 0x07),
            "header cut short" => good[..6],
            "name never ends" => [.. Replace(good, 3, 0x08)[..10], (byte)'n', (byte)'a'],
            _ => Replace(good, 2, 7),
        };
        var e = Assert.Throws<FormatException>(() => GzipText.Decompress(bad));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void GzipHeaderFieldsAreSkipped()
    {
        var text = "comment text"u8.ToArray();
        // The three flags announce fields that must follow the ten-byte header in this order: the
        // extra field with its little-endian length 3, 0 and three bytes, then the name and the
        // comment, each closed by a zero.
        var plain = GzipText.Compress(text);
        // Extra field, file name and comment, as other compressors write them.
        byte[] named = [.. plain[..3], 0x04 | 0x08 | 0x10, .. plain[4..10], 3, 0, 9, 9, 9, .. "notes.txt\0"u8, .. "hi\0"u8, .. plain[10..]];
        Assert.Equal(text, GzipText.Decompress(named));
        Assert.Empty(GzipText.Decompress(GzipText.Compress([])));
    }

    /// <summary>
    /// XOR with a non-zero value changes the byte whatever it was, so the damage is certain.
    /// </summary>
    static byte[] Flip(byte[] bytes, int at) => Replace(bytes, at, (byte)(bytes[at] ^ 0x5A));

    static byte[] Replace(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    /// <summary>
    /// Escapes are made per UTF-8 byte, so 中 becomes three and the bird four. A space turns into
    /// %20 and not a plus sign.
    /// </summary>
    [Theory]
    [InlineData("AZaz09-._~", "AZaz09-._~")]
    [InlineData("a b+c/d?e=f&g", "a%20b%2Bc%2Fd%3Fe%3Df%26g")]
    [InlineData("中", "%E4%B8%AD")]
    [InlineData("🐦", "%F0%9F%90%A6")]
    public void PercentEncodingKeepsOnlyUnreserved(string text, string encoded)
    {
        Assert.Equal(encoded, PercentEncoding.Encode(text));
        Assert.Equal(text, PercentEncoding.Decode(encoded));
    }

    /// <summary>
    /// No digit, one digit and a digit that is not hexadecimal.
    /// </summary>
    [Theory]
    [InlineData("%")]
    [InlineData("%4")]
    [InlineData("%G1")]
    public void PercentDecodingRefusesBrokenEscapes(string text)
    {
        Assert.Throws<FormatException>(() => PercentEncoding.Decode(text));
    }

    [Fact]
    public void UnicodeEscapesEveryUnitUpperCase()
    {
        Assert.Equal("\\u0041\\u0042", UnicodeEscape.EscapeAll("AB"));
        // Escapes are made per UTF-16 unit, so the bird, which lies beyond U+FFFF, becomes the
        // surrogate pair D83D and DC26.
        Assert.Equal("\\u4E2D\\uD83D\\uDC26", UnicodeEscape.EscapeAll("中🐦"));
        Assert.Equal("a\\u00E9b", UnicodeEscape.EscapeNonAscii("aéb"));
    }

    /// <summary>
    /// An escape takes exactly four hex digits in either case, so the x after 4e2d stays text. Too
    /// few digits or wrong ones leave the input unchanged instead of raising an error.
    /// </summary>
    [Theory]
    [InlineData("\\u4E2D\\u6587", "中文")]
    [InlineData("\\u4e2dx", "中x")]
    [InlineData("\\uD83D\\uDC26", "🐦")]
    [InlineData("\\u12", "\\u12")]
    [InlineData("\\uZZZZ", "\\uZZZZ")]
    [InlineData("plain", "plain")]
    public void UnescapeDecodesWholeEscapesOnly(string text, string expected)
    {
        Assert.Equal(expected, UnicodeEscape.Unescape(text));
    }
}
