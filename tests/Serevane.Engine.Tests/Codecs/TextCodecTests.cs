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
        Assert.Equal(0x1F, Base64Text.Decode(packed)[0]);
        Assert.Equal(text, GzipText.DecompressFromBase64(packed));
    }

    [Fact]
    public void GzipRefusesOutputBeyondTheLimitAndGarbage()
    {
        var bomb = GzipText.Compress(new byte[1_000_000]);
        Assert.Throws<InvalidDataException>(() => GzipText.Decompress(bomb, maxBytes: 100_000));
        Assert.Equal(1_000_000, GzipText.Decompress(bomb).Length);
        Assert.Throws<InvalidDataException>(() => GzipText.Decompress("not gzip at all"u8));
    }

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
        Assert.Equal("\\u4E2D\\uD83D\\uDC26", UnicodeEscape.EscapeAll("中🐦"));
        Assert.Equal("a\\u00E9b", UnicodeEscape.EscapeNonAscii("aéb"));
    }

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
