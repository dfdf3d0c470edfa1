/*
 * Checks that a name becomes an id by hashing its lower-case UTF-8 bytes with 32-bit FNV-1, and
 * that either form finds the same event.
 */
using Serevane.Engine.Audio;

namespace Serevane.Engine.Tests.Audio;

public class SoundIdsTests
{
    /// <summary>
    /// FNV-1 multiplies first and then XORs the byte. For "a", 0x811C9DC5 times 0x01000193 gives
    /// 0x050C5D1F in 32 bits, and XOR 0x61 gives 0x050C5D7E. The two spellings of "playerfootstate"
    /// share one id.
    /// </summary>
    [Theory]
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0x050C5D7Eu)]
    [InlineData("init", 0x50C63A23u)]
    [InlineData("defaultsoundbank", 0x63D77777u)]
    [InlineData("master audio bus", 0xE2B7BC37u)]
    [InlineData("playerfootstate", 0x70294EB1u)]
    [InlineData("PlayerFootState", 0x70294EB1u)]
    [InlineData("PAUSEALL", 0xF3D86D0Eu)]
    [InlineData("Überfall", 0x888B97B4u)]
    public void IdsAreFnv1OfTheLowerCaseUtf8Name(string name, uint id) => Assert.Equal(id, SoundIds.Of(name));

    [Fact]
    public void ANameAndItsIdAddressTheSameEvent()
    {
        using var f = new SoundFixture();
        var byName = SoundEngine.PostEvent("BEEP");
        var byId = SoundEngine.PostEvent(SoundIds.Of("beep"));

        Assert.NotEqual(0u, byName);
        Assert.NotEqual(0u, byId);
        Assert.Same(SoundEngine.FindEvent("Beep"), SoundEngine.FindEvent(SoundIds.Of("beep")));
        Assert.Equal(2, f.Journal.PostsOf("Beep").Count());
    }
}
