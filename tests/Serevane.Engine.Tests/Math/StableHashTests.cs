/*
 * Pins two string hashes to fixed values, so a change to either algorithm shows up as a failed
 * row. StableHash mixes in whole UTF-16 units, xor before multiply, and returns an int. Fnv1
 * lower-cases the name, encodes it as UTF-8 and multiplies before the xor, which is why "a"
 * differs between the two tables.
 */
namespace Serevane.Engine.Tests.Maths;

public class StableHashTests
{
    [Theory]
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    [InlineData("init", 0x16B1D373u)]
    // Whole UTF-16 units, not their bytes.
    [InlineData("日本", 0x5FFCBEA4u)]
    public void OfIsFnv1aOverUtf16Units(string text, uint expected)
    {
        // The cast keeps the bit pattern; values above int.MaxValue, such as 0xE40C292C, become
        // negative ints.
        Assert.Equal(unchecked((int)expected), StableHash.Of(text));
        Assert.Equal(unchecked((int)expected), StableHash.Of(text.AsSpan()));
    }

    [Fact]
    public void OfIsCaseSensitiveAndTreatsNullAsEmpty()
    {
        Assert.NotEqual(StableHash.Of("MoveLeg"), StableHash.Of("moveleg"));
        Assert.Equal(StableHash.Of(""), StableHash.Of((string?)null));
        // A slice must hash like a separate string with the same characters, whatever its offset.
        Assert.Equal(StableHash.Of("CrouchDetect"), StableHash.Of("xCrouchDetect".AsSpan(1)));
    }

    /// <summary>
    /// Rows that differ only in case, such as "init" and "INIT", share one expected value.
    /// </summary>
    [Theory]
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0x050C5D7Eu)]
    [InlineData("foobar", 0x31F0B262u)]
    [InlineData("init", 0x50C63A23u)]
    [InlineData("defaultsoundbank", 0x63D77777u)]
    [InlineData("master audio bus", 0xE2B7BC37u)]
    [InlineData("Master Audio Bus", 0xE2B7BC37u)]
    [InlineData("INIT", 0x50C63A23u)]
    [InlineData("DefaultSoundBank", 0x63D77777u)]
    // Lower-cased before encoding: "äö" as UTF-8.
    [InlineData("ÄÖ", 0x2869C15Fu)]
    [InlineData("日本", 0x0502DC45u)]
    // A surrogate pair is one 4-byte UTF-8 sequence.
    [InlineData("𝄞x", 0xA608EB8Eu)]
    public void Hash32LowerUtf8IsFnv1OfLowerCaseUtf8(string name, uint expected) =>
        Assert.Equal(expected, Fnv1.Hash32LowerUtf8(name));

    [Fact]
    public void Hash32LowerUtf8TreatsNullAsEmpty() => Assert.Equal(0x811C9DC5u, Fnv1.Hash32LowerUtf8(null));
}
