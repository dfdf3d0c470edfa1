/*
 * Pins the strictness of JsonText.Parse, the typed reads of JsonValues and the output of
 * JsonText.Write. Kind tells parsed values apart, the JsonValues readers accept just the kinds
 * that fit, and Write turns Newtonsoft tokens back into text. Broken text and mistyped reads both
 * end in JsonFormatException, whose Line, Position and Path are checked as well.
 */
using Newtonsoft.Json.Linq;
using Serevane.Engine.Serialization;

namespace Serevane.Engine.Tests.Serialization;

public class JsonTextTests
{
    /// <summary>
    /// The integer rows sit on the borders: 2147483647 is the largest Int32 and one more gives
    /// Int64; 9223372036854775807 is the largest Int64 and one more gives BigInteger. 1e3 is Real
    /// although its value is whole, and text that looks like a date stays a String.
    /// </summary>
    [Theory]
    [InlineData("null", JsonKind.Null)]
    [InlineData("true", JsonKind.Bool)]
    [InlineData("2147483647", JsonKind.Int32)]
    [InlineData("-2147483648", JsonKind.Int32)]
    [InlineData("2147483648", JsonKind.Int64)]
    [InlineData("9223372036854775807", JsonKind.Int64)]
    [InlineData("9223372036854775808", JsonKind.BigInteger)]
    [InlineData("1.0", JsonKind.Real)]
    [InlineData("1e3", JsonKind.Real)]
    [InlineData("\"2024-03-02T09:05:07\"", JsonKind.String)]
    [InlineData("'single'", JsonKind.String)]
    [InlineData("[]", JsonKind.Array)]
    [InlineData("// c\n{} /* tail */", JsonKind.Object)]
    public void KindTellsIntegerWidthsAndRealsApart(string json, JsonKind kind)
    {
        Assert.Equal(kind, JsonText.Parse(json).Kind());
    }

    [Fact]
    public void StrictReadsTakeOnlyTheirKind()
    {
        // The key "i" appears twice and the last value, 7, is the one read.
        var o = JsonText.ParseObject("{\"i\":5,\"l\":5000000000,\"r\":1.5,\"s\":null,\"b\":false,\"i\":7}");

        Assert.Equal(7, JsonValues.ReadInt32(o["i"]!));
        Assert.Equal(5000000000L, JsonValues.ReadInt64(o["l"]!));
        // An Int32 may be read as a real, but the Int64 under "l" is refused below.
        Assert.Equal(7.0, JsonValues.ReadReal(o["i"]!));
        Assert.Equal(1.5, JsonValues.ReadReal(o["r"]!));
        // Null is a valid string value, while ReadBool refuses it further down.
        Assert.Null(JsonValues.ReadString(o["s"]!));
        Assert.False(JsonValues.ReadBool(o["b"]!));

        Assert.Throws<JsonFormatException>(() => JsonValues.ReadInt32(o["l"]!));
        Assert.Throws<JsonFormatException>(() => JsonValues.ReadInt32(o["r"]!));
        Assert.Throws<JsonFormatException>(() => JsonValues.ReadReal(o["l"]!));
        Assert.Throws<JsonFormatException>(() => JsonValues.ReadString(o["i"]!));
        var error = Assert.Throws<JsonFormatException>(() => JsonValues.ReadBool(o["s"]!));
        Assert.Equal("s", error.Path);
    }

    /// <summary>
    /// Lines count from 1, even for empty text. Many rows are forms that lenient parsers let
    /// through, such as trailing commas, unquoted names, leading zeros and hex. 1e999 is well
    /// formed but beyond the range of a double.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("{\"a\":1,\n\"b\":}", 2)]
    [InlineData("/* open", 1)]
    [InlineData("017", 1)]
    [InlineData("0x10", 1)]
    [InlineData("1.", 1)]
    [InlineData("-", 1)]
    [InlineData("[1,]", 1)]
    [InlineData("{\"a\":1,}", 1)]
    [InlineData("{a:1}", 1)]
    [InlineData("[,1]", 1)]
    [InlineData("1e999", 1)]
    [InlineData("\"tab\there\"", 1)]
    [InlineData("\"\\x\"", 1)]
    [InlineData("\"\\u12\"", 1)]
    [InlineData("nul", 1)]
    [InlineData("trueish", 1)]
    [InlineData("[1,2", 1)]
    [InlineData("{} {}", 1)]
    [InlineData("{\"a\":NaN}", 1)]
    [InlineData("{\"a\":-Infinity}", 1)]
    [InlineData("[undefined]", 1)]
    [InlineData("new Date(1)", 1)]
    [InlineData("\"open", 1)]
    public void MalformedTextReportsTheFirstError(string json, int line)
    {
        var error = Assert.Throws<JsonFormatException>(() => JsonText.Parse(json));
        Assert.Equal(line, error.Line);
    }

    [Fact]
    public void ErrorPositionIsTheOffendingCharacter()
    {
        var error = Assert.Throws<JsonFormatException>(() => JsonText.Parse("{\"a\":1,\n  \"b\":}"));
        // In the second line two spaces, "b" and the colon fill positions 1 to 6, so the brace is
        // at 7.
        Assert.Equal((2, 7), (error.Line, error.Position));
        Assert.Contains("line 2, position 7", error.Message);
    }

    [Fact]
    public void DeepNestingIsAnErrorNotAStackOverflow()
    {
        // A stack overflow cannot be caught in .NET and would end the whole test run, so the
        // parser has to stop at a depth limit of its own.
        var deep = new string('[', 100_000) + new string(']', 100_000);
        Assert.Throws<JsonFormatException>(() => JsonText.Parse(deep));
    }

    [Fact]
    public void WriterKeepsOrderAndPrettyPrintsWithFourSpaces()
    {
        var doc = JsonText.Parse("{\"z\":1,\"a\":[1,{\"b\":\"中\"}],\"e\":{}}");

        Assert.Equal("{\"z\":1,\"a\":[1,{\"b\":\"中\"}],\"e\":{}}", JsonText.Write(doc));
        // Escapes use lower-case hex, and ASCII text is left as it is.
        Assert.Equal("{\"z\":1,\"a\":[1,{\"b\":\"\\u4e2d\"}],\"e\":{}}", JsonText.Write(doc, escapeNonAscii: true));
        Assert.Equal(
            "{\n    \"z\": 1,\n    \"a\": [\n        1,\n        {\n            \"b\": \"中\"\n        }\n    ],\n    \"e\": {}\n}",
            JsonText.Write(doc, pretty: true));
    }

    [Fact]
    public void WriterNumbersAreCultureInvariant()
    {
        var previous = Thread.CurrentThread.CurrentCulture;
        try
        {
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            // With a decimal comma this would come out as [1,5,2,0], which is still valid JSON but
            // has four elements. The ".0" on 2.0 keeps it a real when it is read again.
            Assert.Equal("[1.5,2.0]", JsonText.Write(new JArray(1.5, 2.0)));
            Assert.Equal(1.5, JsonValues.ReadReal(JsonText.Parse("1.5")));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = previous;
        }
    }
}
