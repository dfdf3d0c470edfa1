/*
 * Checks the JPEG encoder by encoding a synthetic RGBA picture, decoding the result with a
 * test-side decoder and measuring how far the colours moved. TestPicture supplies repeatable
 * input, and Error reduces a source and its decoded copy to a mean and a maximum, which the tests
 * hold against fixed bounds or against each other. The leading bytes and the argument checks are
 * tested apart, on tiny inputs.
 */
using Serevane.Engine.Codecs;

namespace Serevane.Engine.Tests.Codecs;

public class JpegWriterTests
{
    /// <summary>
    /// 64x48 divides evenly into 8x8 blocks, 13x7 leaves partial blocks on both axes, and 1x1 is a
    /// single pixel, where TestPicture relies on Math.Max to avoid dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(64, 48)]
    [InlineData(13, 7)]
    [InlineData(1, 1)]
    public void QualityNinetySixDecodesCloseToTheSource(int width, int height)
    {
        var rgba = TestPicture(width, height);

        var jpeg = JpegWriter.Encode(rgba, width, height, quality: 96);
        var decoded = JpegDecoderForTests.Decode(jpeg);

        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        var (mean, max) = Error(rgba, decoded.Rgb);
        Assert.True(mean < 2.0, $"mean error {mean}");
        Assert.True(max < 40, $"max error {max}");
    }

    [Fact]
    public void LowerQualityIsSmallerAndCoarser()
    {
        var rgba = TestPicture(96, 64);

        var fine = JpegWriter.Encode(rgba, 96, 64, quality: 96);
        var coarse = JpegWriter.Encode(rgba, 96, 64, quality: 10);

        Assert.True(coarse.Length < fine.Length / 2);
        Assert.True(Error(rgba, JpegDecoderForTests.Decode(coarse).Rgb).Mean > Error(rgba, JpegDecoderForTests.Decode(fine).Rgb).Mean);
    }

    [Fact]
    public void StartsAsJfifAndRefusesBadSizes()
    {
        var jpeg = JpegWriter.Encode(new byte[4 * 4 * 4], 4, 4, 96);
        Assert.Equal([0xFF, 0xD8, 0xFF, 0xE0], jpeg[..4]);
        Assert.Equal("JFIF"u8.ToArray(), jpeg[6..10]);
        // A 4x4 picture needs 64 bytes, so 10 are refused. Assert.Throws wants the exact type: the
        // derived ArgumentOutOfRangeException would not satisfy this line.
        Assert.Throws<ArgumentException>(() => JpegWriter.Encode(new byte[10], 4, 4, 96));
        Assert.Throws<ArgumentOutOfRangeException>(() => JpegWriter.Encode([], 0, 4, 96));
    }

    // Gradients, a hard edge and noise: smooth areas, sharp detail and every channel.
    static byte[] TestPicture(int width, int height)
    {
        var random = new Random(3);
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int at = (y * width + x) * 4;
                rgba[at] = (byte)(x * 255 / Math.Max(1, width - 1));
                rgba[at + 1] = (byte)(y * 255 / Math.Max(1, height - 1));
                rgba[at + 2] = (byte)(x < width / 2 ? 40 : 200);
                rgba[at + 3] = 255;
                // About one pixel in ten has its green moved by -20 to 20, as the upper bound of
                // Next is exclusive. Without the clamp 250 + 20 would wrap to 14.
                if (random.Next(10) == 0)
                    rgba[at + 1] = (byte)Math.Clamp(rgba[at + 1] + random.Next(-20, 21), 0, 255);
            }
        return rgba;
    }

    static (double Mean, int Max) Error(byte[] rgba, byte[] rgb)
    {
        long total = 0;
        int max = 0;
        // i steps over four bytes and j over three, so alpha is left out. The mean is per channel
        // value, not per pixel.
        for (int i = 0, j = 0; j < rgb.Length; i += 4, j += 3)
            for (int c = 0; c < 3; c++)
            {
                int e = Math.Abs(rgba[i + c] - rgb[j + c]);
                total += e;
                max = Math.Max(max, e);
            }
        return ((double)total / rgb.Length, max);
    }
}
