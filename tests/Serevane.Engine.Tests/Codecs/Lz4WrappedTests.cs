/*
 * Pins down the wrapped LZ4 layout: the uncompressed length and the stored length as little-endian
 * 32-bit integers, then the stored bytes. Equal lengths mark raw data, and a shorter stored length
 * marks a compressed block. Round trips cover both forms and the empty one, while Header builds
 * inconsistent inputs that Unwrap must refuse with a FormatException and without a large
 * allocation.
 */
using System.Buffers.Binary;
using System.Text;
using Serevane.Engine.Codecs;

namespace Serevane.Engine.Tests.Codecs;

public class Lz4WrappedTests
{
    [Fact]
    public void EmptyInputIsEightZeroBytes()
    {
        Assert.Equal(new byte[8], Lz4Wrapped.Wrap([]));
        Assert.Empty(Lz4Wrapped.Unwrap(new byte[8]));
    }

    [Fact]
    public void CompressibleDataIsStoredAsABlock()
    {
        var data = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("{\"keys\":[\"2024-03-02\"]}", 200)));
        var wrapped = Lz4Wrapped.Wrap(data);

        Assert.Equal(data.Length, BinaryPrimitives.ReadInt32LittleEndian(wrapped));
        int stored = BinaryPrimitives.ReadInt32LittleEndian(wrapped.AsSpan(4));
        Assert.True(stored < data.Length);
        Assert.Equal(8 + stored, wrapped.Length);
        Assert.Equal(data, Lz4Wrapped.Unwrap(wrapped));
    }

    [Fact]
    public void TextThatDoesNotShrinkIsStoredRaw()
    {
        var data = Encoding.UTF8.GetBytes("0123456789");
        // Ten different digits give LZ4 no match to use, so a block would be longer than the
        // input. The data is kept raw, both lengths are 10 and the total is 8 + 10 = 18.
        var wrapped = Lz4Wrapped.Wrap(data);

        Assert.Equal(18, wrapped.Length);
        Assert.Equal([10, 0, 0, 0, 10, 0, 0, 0], wrapped[..8]);
        Assert.Equal(data, wrapped[8..]);
        Assert.Equal(data, Lz4Wrapped.Unwrap(wrapped));
    }

    [Fact]
    public void RandomDataRoundTripsRaw()
    {
        var data = new byte[4096];
        new Random(7).NextBytes(data);
        var wrapped = Lz4Wrapped.Wrap(data);

        Assert.Equal(4096 + 8, wrapped.Length);
        Assert.Equal(data, Lz4Wrapped.Unwrap(wrapped));
    }

    [Fact]
    public void TrailingBytesAfterTheStoredOnesAreIgnored()
    {
        // The header says three bytes are stored, so Unwrap has to stop by that count and not by
        // the end of the array.
        byte[] wrapped = [.. Lz4Wrapped.Wrap("abc"u8), 0xEE, 0xEE];
        Assert.Equal("abc"u8.ToArray(), Lz4Wrapped.Unwrap(wrapped));
    }

    public static TheoryData<byte[]> Inconsistent() => new()
    {
        new byte[7],
        Header(10, 11, 10),                       // stored length beyond the bytes that follow
        Header(0x7FFF_FFFF, 4, 4),                // uncompressed length over the cap
        Header(100, 0x7FFF_FFFF, 0),              // stored length over the cap
        Header(0xFFFF_FFFF, 0xFFFF_FFFF, 0),      // negative as int
        Header(5, 0, 0),                          // data promised, none stored
        Header(100, 4, 4),                        // a block that does not decode to 100 bytes
        Header(64 * 1024 * 1024, 1, 1),           // one stored byte cannot stand for 64 MB
        Header(256, 1, 1),                        // one past what one byte can expand to
    };

    [Theory]
    [MemberData(nameof(Inconsistent))]
    public void InconsistentHeadersAreRefused(byte[] wrapped)
    {
        // The limit on allocation shows that a header is refused before a buffer of its declared
        // length is made: the 64 MB row would far exceed the 64 KB left for the exception and
        // small buffers. The counter covers this thread alone, so tests running in parallel do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<FormatException>(() => Lz4Wrapped.Unwrap(wrapped));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 64 * 1024);
    }

    [Fact]
    public void TheMostCompressibleDataStillUnwraps()
    {
        // Zeros compress close to the best ratio the format allows, so this fails if the expansion
        // limit behind the last two refused headers is set too low.
        var zeros = new byte[16 * 1024 * 1024];
        Assert.Equal(zeros, Lz4Wrapped.Unwrap(Lz4Wrapped.Wrap(zeros)));
    }

    [Fact]
    public void BlockDecodingToTheWrongLengthIsRefused()
    {
        // A thousand zeros are stored as a short block, so a claim of 999 still looks plausible in
        // the header. The mismatch shows up when the block is decoded.
        var data = new byte[1000];
        var wrapped = Lz4Wrapped.Wrap(data);
        BinaryPrimitives.WriteInt32LittleEndian(wrapped, 999);
        Assert.Throws<FormatException>(() => Lz4Wrapped.Unwrap(wrapped));
    }

    /// <summary>
    /// The claimed stored length and the number of bytes that really follow are separate, so a
    /// header can promise more than it has: Header(10, 11, 10) claims 11 and carries 10. The
    /// lengths are unsigned so that 0xFFFF_FFFF can be written, which reads back as -1.
    /// </summary>
    static byte[] Header(uint uncompressed, uint stored, int following)
    {
        var bytes = new byte[8 + following];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, uncompressed);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), stored);
        bytes.AsSpan(8).Fill(0x41);
        return bytes;
    }
}
