/*
 * Tests the PNG decoder against pictures written by the engine's own encoder and against files
 * assembled by hand. Build writes the signature, header, optional palette, pixel data and end
 * chunk through Chunk, taking scanlines that already carry their filter bytes, so a test can
 * choose filters and damage that an encoder would not produce. Refused pictures must end in a
 * FormatException, whatever part of them is wrong.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Serevane.Engine.Codecs;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.Tests.Codecs;

public class PngDecoderTests
{
    [Fact]
    public void A_written_picture_reads_back_top_row_first()
    {
        var t = new Texture2D(3, 2);
        // Texture rows run bottom first: (0,1) is the top-left pixel of the file.
        t.SetPixels32([new(255, 0, 0, 255), new(0, 255, 0, 255), new(0, 0, 255, 255), new(10, 20, 30, 40), new(50, 60, 70, 80), new(90, 100, 110, 120)]);
        var (w, h, rgba) = PngDecoder.Decode(PngEncoder.Encode(t.PixelSpan, 3, 2));
        Assert.Equal((3, 2), (w, h));
        // Pixel (0,1), fourth in the texture, comes out first, and pixel (2,0), the blue third
        // one, comes out last: rows are flipped while columns keep their order.
        Assert.Equal(new byte[] { 10, 20, 30, 40 }, rgba[..4]);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, rgba[^4..]);
    }

    [Fact]
    public void A_palette_picture_with_every_row_filter_reads_its_colours()
    {
        // 2x5 palette picture, one row per filter type 0..4, all pixels index 1 then 0.
        var rows = new List<byte>();
        // Each row after the first is un-filtered against the result of the row above, so a
        // mistake in one filter also spoils the rows below it.
        for (int filter = 0; filter < 5; filter++) rows.AddRange(filter == 0 ? [0, 1, 0] : Filtered(filter));
        var png = Build(2, 5, 3, [0, 0, 0, 200, 100, 50], [.. rows]);
        var (_, _, rgba) = PngDecoder.Decode(png);
        // An output row is two pixels of four bytes, 8 in all. Index 1 gives the second palette
        // entry and index 0 the black first one, both opaque because no transparency is supplied.
        for (int y = 0; y < 5; y++)
        {
            Assert.Equal(new byte[] { 200, 100, 50, 255 }, rgba[(y * 8)..(y * 8 + 4)]);
            Assert.Equal(new byte[] { 0, 0, 0, 255 }, rgba[(y * 8 + 4)..(y * 8 + 8)]);
        }
    }

    // Rows whose raw bytes are [1, 0] once un-filtered against an identical row above.
    static byte[] Filtered(int filter) => filter switch
    {
        1 => [1, 1, 255],       // sub: 0 = 255 + 1
        2 => [2, 0, 0],         // up: same as above
        3 => [3, 1, 0],         // average: 1 = 1 + (0 + 1) / 2 → 1 + 0; 0 = 0 + (1 + 0) / 2
        _ => [4, 0, 0],         // Paeth predicts the row above here
    };

    /// <summary>
    /// Each entry is built to fail for one reason. The 16-bit row has its full 1 + 6 bytes, so the
    /// depth is what is refused, while the 4x4 RGBA picture needs 4 * (1 + 16) = 68 bytes and gets
    /// three.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "not a PNG", "GIF89a.."u8.ToArray() },
        { "16-bit", Build(1, 1, 2, null, [0, 0, 0, 0, 0, 0, 0], depth: 16) },
        { "too wide", Build(PngDecoder.MaxSide + 1, 1, 6, null, [0]) },
        { "data ends early", Build(4, 4, 6, null, [0, 1, 2]) },
        { "unknown filter", Build(1, 1, 6, null, [9, 1, 2, 3, 4]) },
        // A zlib header followed by a deflate block of a type that does not exist.
        { "damaged zlib data", Build(1, 1, 6, null, [], idat: [0x78, 0x9C, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF]) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_or_unsupported_picture_is_refused(string name, byte[] file)
    {
        Assert.NotNull(name);
        Assert.Throws<FormatException>(() => PngDecoder.Decode(file));
    }

    /// <summary>
    /// rows holds a filter byte before the pixels of each scanline. When idat is given it is
    /// written as it stands and the compressed rows are dropped, which lets a test supply a damaged
    /// stream.
    /// </summary>
    internal static byte[] Build(int w, int h, byte colorType, byte[]? palette, byte[] rows, byte depth = 8, byte[]? idat = null)
    {
        var s = new MemoryStream();
        s.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = depth;
        header[9] = colorType;
        Chunk(s, "IHDR", header);
        if (palette is not null) Chunk(s, "PLTE", palette);
        var z = new MemoryStream();
        // Disposing the compressor writes its last block and trailer, so this has to finish before
        // z is read.
        using (var zl = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zl.Write(rows);
        Chunk(s, "IDAT", idat ?? z.ToArray());
        Chunk(s, "IEND", []);
        return s.ToArray();
    }

    /// <summary>
    /// The length counts the body alone, without the kind or the checksum. The checksum field is
    /// four zero bytes and not computed, so pictures built here decode only while the decoder does
    /// not verify it.
    /// </summary>
    static void Chunk(Stream s, string kind, byte[] body)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        s.Write(System.Text.Encoding.ASCII.GetBytes(kind));
        s.Write(body);
        s.Write(new byte[4]);
    }
}
