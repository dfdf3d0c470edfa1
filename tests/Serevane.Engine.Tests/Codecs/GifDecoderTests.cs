/*
 * Exercises the GIF decoder on hand-made bytes, on files from GifWriterForTests and on forged or
 * damaged data. The first tests compare decoded RGBA pixels with the palette indices that went in,
 * covering LZW, compositing, disposal and interlacing. The later ones check that bad input ends in
 * FormatException and that the frame and byte limits hold, measuring allocations as well as
 * results.
 */
using Serevane.Engine.Codecs;

namespace Serevane.Engine.Tests.Codecs;

public class GifDecoderTests
{
    // A 1x1 GIF as commonly served for tracking pixels: white palette entry 0, transparent.
    static readonly byte[] OnePixel =
    [
        0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 0x01, 0x00, 0x01, 0x00, 0x80, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0x00, 0x00, 0x00,
        0x21, 0xF9, 0x04, 0x01, 0x0A, 0x00, 0x00, 0x00,
        0x2C, 0x00, 0x00, 0x00, 0x00, 0x01, 0x00, 0x01, 0x00, 0x00, 0x02, 0x02, 0x44, 0x01, 0x00, 0x3B,
    ];

    /// <summary>
    /// Four RGB entries: 0 black, 1 red, 2 green, 3 blue. Entry i starts at byte i * 3, which the
    /// pixel checks rely on.
    /// </summary>
    static readonly byte[] Palette = [0, 0, 0, 255, 0, 0, 0, 255, 0, 0, 0, 255];

    [Fact]
    public void DecodesAHandBuiltOnePixelGif()
    {
        var image = GifDecoder.Decode(OnePixel);

        Assert.Equal((1, 1), (image.Width, image.Height));
        var frame = Assert.Single(image.Frames);
        // The delay bytes 0x0A, 0x00 mean 10 hundredths of a second, hence 100 ms. The only pixel
        // uses the transparent index, so the untouched canvas shows instead of white.
        Assert.Equal(100, frame.DelayMs);
        Assert.Equal([0, 0, 0, 0], frame.Rgba);
    }

    [Fact]
    public void LargeNoisyFrameFillsTheCodeTableAndRoundTrips()
    {
        var random = new Random(5);
        var indices = new byte[300 * 200];
        // Runs of 50 equal pixels broken by noise at each seventh one give LZW strings of varied
        // length. The fixed seed keeps the file identical between runs.
        for (int i = 0; i < indices.Length; i++)
            indices[i] = (byte)(i % 7 == 0 ? random.Next(4) : (i / 50) % 4);
        var gif = GifWriterForTests.Write(300, 200, Palette, new GifWriterForTests.Frame(0, 0, 300, 200, indices));

        var frame = Assert.Single(GifDecoder.Decode(gif).Frames);

        for (int i = 0; i < indices.Length; i++)
            Assert.Equal(Palette[indices[i] * 3], frame.Rgba[i * 4]);
    }

    [Fact]
    public void FramesCompositeWithDelaysTransparencyAndDisposal()
    {
        var red = Enumerable.Repeat((byte)1, 16).ToArray();
        var holey = new byte[] { 2, 3, 3, 2 };   // index 3 is transparent in frame 2
        // Frame 1 paints all of it red. Frame 2 puts green at (1,1) and (2,2), leaves red showing
        // through its two holes, and is then undone by disposal 3. Frame 3 sets (0,0) to green and
        // disposal 2 clears it before frame 4 draws at (3,3). The remarks below count frames from
        // 1, the array from 0.
        var gif = GifWriterForTests.Write(4, 4, Palette,
            new GifWriterForTests.Frame(0, 0, 4, 4, red, DelayCs: 5),
            new GifWriterForTests.Frame(1, 1, 2, 2, holey, DelayCs: 12, Disposal: 3, Transparent: 3),
            new GifWriterForTests.Frame(0, 0, 1, 1, [2], DelayCs: 0, Disposal: 2),
            new GifWriterForTests.Frame(3, 3, 1, 1, [2]));

        var frames = GifDecoder.Decode(gif).Frames;

        Assert.Equal([50, 120, 0, 0], frames.Select(f => f.DelayMs));
        Assert.Equal(Rgba(0, 255, 0), Pixel(frames[1], 1, 1));
        Assert.Equal(Rgba(255, 0, 0), Pixel(frames[1], 2, 1));
        Assert.Equal(Rgba(255, 0, 0), Pixel(frames[2], 1, 1));   // frame 2 was put back
        Assert.Equal(Rgba(0, 255, 0), Pixel(frames[2], 0, 0));
        Assert.Equal([0, 0, 0, 0], Pixel(frames[3], 0, 0));        // frame 3's rectangle was cleared
        Assert.Equal(Rgba(0, 255, 0), Pixel(frames[3], 3, 3));
    }

    [Fact]
    public void InterlacedRowsLandInPlace()
    {
        var indices = new byte[3 * 11];
        // Eleven rows are stored as 0, 8, then 4, then 2, 6, 10, then the odd ones. Each row
        // carries y % 4, and only index 2 has a green byte of 255, so green must come back in rows
        // 2, 6 and 10 alone.
        for (int y = 0; y < 11; y++)
            for (int x = 0; x < 3; x++)
                indices[y * 3 + x] = (byte)(y % 4);
        var gif = GifWriterForTests.Write(3, 11, Palette, new GifWriterForTests.Frame(0, 0, 3, 11, indices, Interlaced: true));

        var frame = GifDecoder.Decode(gif).Frames[0];

        for (int y = 0; y < 11; y++)
            Assert.Equal(Palette[(y % 4) * 3 + 1], Pixel(frame, 2, y, 3)[1]);
    }

    [Fact]
    public void FrameAndSizeLimitsApply()
    {
        var gif = GifWriterForTests.Write(4, 4, Palette,
            new GifWriterForTests.Frame(0, 0, 4, 4, new byte[16]),
            new GifWriterForTests.Frame(0, 0, 4, 4, new byte[16]));

        // Reaching the frame limit ends decoding with the frames so far, while the byte limit
        // throws: the canvas and one frame copy take 64 bytes each, already more than 100.
        Assert.Single(GifDecoder.Decode(gif, maxFrames: 1).Frames);
        Assert.Throws<FormatException>(() => GifDecoder.Decode(gif, maxBytes: 100));
    }

    [Fact]
    public void HugeFrameRectangleIsRefusedBeforeAllocating()
    {
        var gif = GifWriterForTests.Write(4, 4, Palette, new GifWriterForTests.Frame(0, 0, 4, 4, new byte[16]));
        // The search starts after the 6-byte signature and 7-byte screen descriptor. No palette or
        // control byte here equals 0x2C, so the first hit is the image descriptor, whose bytes 5
        // to 8 are width and height; the frame now claims 65535 x 65535.
        int descriptor = Array.IndexOf(gif, (byte)0x2C, 13);
        gif[descriptor + 5] = gif[descriptor + 6] = gif[descriptor + 7] = gif[descriptor + 8] = 0xFF;
        Assert.Throws<FormatException>(() => GifDecoder.Decode(gif));
    }

    // Small files whose header claims a huge canvas: refused before the canvas, its restore copy or a frame copy exist.
    public static TheoryData<byte[], long> HugeClaims() => new()
    {
        { Forged(8192, 8192, 1, 1, disposal: 3), GifDecoder.DefaultMaxBytes },
        { Forged(8192, 8192, 1, 1, disposal: 0), GifDecoder.DefaultMaxBytes },
        { Forged(4096, 4096, 1, 1, disposal: 3), 1 << 20 },
        { Forged(16, 16, 8192, 8192, disposal: 0), 1 << 20 },   // frame rectangle far beyond the canvas
    };

    [Theory]
    [MemberData(nameof(HugeClaims))]
    public void ForgedSizesAreRefusedWithinTheLimit(byte[] gif, long maxBytes)
    {
        // The counter is per thread, so tests running in parallel don't disturb it. An 8192 x 8192
        // RGBA canvas would need 256 MiB, so allocating first and checking afterwards would show
        // up here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<FormatException>(() => GifDecoder.Decode(gif, maxBytes: maxBytes));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, maxBytes);
    }

    [Fact]
    public void RestoreCopyIsCountedOnceAcrossFrames()
    {
        var frames = Enumerable.Range(0, 6).Select(i => new GifWriterForTests.Frame(0, 0, 16, 16, new byte[256], Disposal: 3)).ToArray();
        var gif = GifWriterForTests.Write(16, 16, Palette, frames);
        // Canvas, restore copy and six frame copies of 1 KiB each, plus six 256-byte index buffers.
        Assert.Equal(6, GifDecoder.Decode(gif, maxBytes: 8 * 1024 + 6 * 256).Frames.Count);
        // The sum is 9728 bytes and exact: it passes above and one byte less is refused. Charging
        // the restore copy per frame would break the passing case.
        Assert.Throws<FormatException>(() => GifDecoder.Decode(gif, maxBytes: 8 * 1024 + 6 * 256 - 1));
    }

    [Fact]
    public void CutShortFileKeepsCompletedFrames()
    {
        var gif = GifWriterForTests.Write(4, 4, Palette,
            new GifWriterForTests.Frame(0, 0, 4, 4, new byte[16]),
            new GifWriterForTests.Frame(0, 0, 4, 4, new byte[16]));
        // The second frame's pixel data packs into 4 bytes, so dropping 12 bytes cuts the file
        // inside that frame's image descriptor.
        Assert.Single(GifDecoder.Decode(gif.AsSpan(0, gif.Length - 12)).Frames);
    }

    /// <summary>
    /// In order: no data, a PNG signature, a width of zero, a valid header followed at once by the
    /// trailer, and an unknown block type.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 0, 0, 1, 0, 0, 0, 0, 0x3B })]
    [InlineData(new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 1, 0, 1, 0, 0, 0, 0, 0x3B })]
    [InlineData(new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 1, 0, 1, 0, 0, 0, 0, 0x99 })]
    public void NonGifsAndEmptyGifsAreRefused(byte[] data)
    {
        Assert.Throws<FormatException>(() => GifDecoder.Decode(data));
    }

    public static TheoryData<int, byte[]> FuzzSeeds() => new()
    {
        { 21, GifWriterForTests.Write(8, 8, Palette, new GifWriterForTests.Frame(0, 0, 8, 8, new byte[64])) },
        { 22, Forged(8192, 8192, 1, 1, disposal: 3) },
    };

    [Theory]
    [MemberData(nameof(FuzzSeeds))]
    public void RandomDamageOnlyRefusesWithinTheLimit(int seed, byte[] gif)
    {
        // Each round overwrites one to four bytes and then cuts the file at a random length,
        // possibly zero. Damage may be harmless, so a successful decode is fine too; any exception
        // other than FormatException escapes and fails the test.
        const long limit = 1 << 20;
        var random = new Random(seed);
        for (int i = 0; i < 3000; i++)
        {
            var damaged = (byte[])gif.Clone();
            for (int f = random.Next(1, 5); f > 0; f--)
                damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            int length = random.Next(damaged.Length + 1);
            long allocated = Serialization.DecoderFuzzTests.AllocatedBy(() =>
            {
                try
                {
                    GifDecoder.Decode(damaged.AsSpan(0, length), maxBytes: limit);
                }
                catch (FormatException)
                {
                }
            });
            // Pixels within the limit; the rest is the file's copy, its LZW data and small tables.
            Assert.InRange(allocated, 0, limit + 4L * length + Serialization.DecoderFuzzTests.Slack);
        }
    }

    // Header, one graphic control block, a descriptor and a one-pixel LZW stream: 43 bytes whatever the sizes claimed.
    static byte[] Forged(int width, int height, int frameWidth, int frameHeight, int disposal) =>
    [
        .."GIF89a"u8, (byte)width, (byte)(width >> 8), (byte)height, (byte)(height >> 8), 0x80, 0, 0, 0, 0, 0, 255, 255, 255,
        0x21, 0xF9, 4, (byte)(disposal << 2), 0, 0, 0, 0,
        0x2C, 0, 0, 0, 0, (byte)frameWidth, (byte)(frameWidth >> 8), (byte)frameHeight, (byte)(frameHeight >> 8), 0, 2, 2, 0x44, 0x01, 0, 0x3B,
    ];

    static byte[] Rgba(byte r, byte g, byte b) => [r, g, b, 255];

    /// <summary>
    /// The default width suits the 4 x 4 tests. Other images must pass their own, as the row offset
    /// is computed from it.
    /// </summary>
    static byte[] Pixel(GifFrame frame, int x, int y, int width = 4) => frame.Rgba.AsSpan((y * width + x) * 4, 4).ToArray();
}
