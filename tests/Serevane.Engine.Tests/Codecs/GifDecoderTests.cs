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

    static readonly byte[] Palette = [0, 0, 0, 255, 0, 0, 0, 255, 0, 0, 0, 255];

    [Fact]
    public void DecodesAHandBuiltOnePixelGif()
    {
        var image = GifDecoder.Decode(OnePixel);

        Assert.Equal((1, 1), (image.Width, image.Height));
        var frame = Assert.Single(image.Frames);
        Assert.Equal(100, frame.DelayMs);
        Assert.Equal([0, 0, 0, 0], frame.Rgba);
    }

    [Fact]
    public void LargeNoisyFrameFillsTheCodeTableAndRoundTrips()
    {
        var random = new Random(5);
        var indices = new byte[300 * 200];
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

        Assert.Single(GifDecoder.Decode(gif, maxFrames: 1).Frames);
        Assert.Throws<InvalidDataException>(() => GifDecoder.Decode(gif, maxBytes: 100));
    }

    [Fact]
    public void HugeFrameRectangleIsRefusedBeforeAllocating()
    {
        var gif = GifWriterForTests.Write(4, 4, Palette, new GifWriterForTests.Frame(0, 0, 4, 4, new byte[16]));
        int descriptor = Array.IndexOf(gif, (byte)0x2C, 13);
        gif[descriptor + 5] = gif[descriptor + 6] = gif[descriptor + 7] = gif[descriptor + 8] = 0xFF;
        Assert.Throws<InvalidDataException>(() => GifDecoder.Decode(gif));
    }

    [Fact]
    public void CutShortFileKeepsCompletedFrames()
    {
        var gif = GifWriterForTests.Write(4, 4, Palette,
            new GifWriterForTests.Frame(0, 0, 4, 4, new byte[16]),
            new GifWriterForTests.Frame(0, 0, 4, 4, new byte[16]));
        Assert.Single(GifDecoder.Decode(gif.AsSpan(0, gif.Length - 12)).Frames);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 0, 0, 1, 0, 0, 0, 0, 0x3B })]
    [InlineData(new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 1, 0, 1, 0, 0, 0, 0, 0x3B })]
    [InlineData(new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 1, 0, 1, 0, 0, 0, 0, 0x99 })]
    public void NonGifsAndEmptyGifsAreRefused(byte[] data)
    {
        Assert.Throws<InvalidDataException>(() => GifDecoder.Decode(data));
    }

    [Fact]
    public void RandomDamageOnlyRefuses()
    {
        var gif = GifWriterForTests.Write(8, 8, Palette, new GifWriterForTests.Frame(0, 0, 8, 8, new byte[64]));
        var random = new Random(21);
        for (int i = 0; i < 3000; i++)
        {
            var damaged = (byte[])gif.Clone();
            for (int f = random.Next(1, 5); f > 0; f--)
                damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            try
            {
                GifDecoder.Decode(damaged.AsSpan(0, random.Next(damaged.Length + 1)), maxBytes: 1 << 20);
            }
            catch (InvalidDataException)
            {
            }
        }
    }

    static byte[] Rgba(byte r, byte g, byte b) => [r, g, b, 255];

    static byte[] Pixel(GifFrame frame, int x, int y, int width = 4) => frame.Rgba.AsSpan((y * width + x) * 4, 4).ToArray();
}
