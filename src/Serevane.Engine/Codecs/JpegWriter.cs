/*
 * Turns RGBA rows into a complete JPEG byte array: headers, one scan with the three components
 * interleaved, then the end marker. Encode scales both quantisation tables once and passes the
 * same arrays to the headers and the scan, because a decoder multiplies by the steps the header
 * declares. WriteScan walks the picture in 8x8 blocks; LoadBlock converts the colours, and
 * EncodeBlock transforms, quantises and Huffman-codes each component. The Huffman tables named in
 * the headers must be the ones EncodeBlock receives.
 */
namespace Serevane.Engine.Codecs;

/// <summary>Baseline JPEG (JFIF) encoder with a quality setting; 4:4:4, the standard's example tables.</summary>
public static class JpegWriter
{
    static readonly JpegHuffman dcLuminance = new(JpegTables.DcLuminanceCounts, JpegTables.DcValues);
    static readonly JpegHuffman acLuminance = new(JpegTables.AcLuminanceCounts, JpegTables.AcLuminanceValues);
    static readonly JpegHuffman dcChrominance = new(JpegTables.DcChrominanceCounts, JpegTables.DcValues);
    static readonly JpegHuffman acChrominance = new(JpegTables.AcChrominanceCounts, JpegTables.AcChrominanceValues);
    static readonly float[] cosines = BuildCosines();

    /// <summary>Encodes RGBA8 pixels (rows top to bottom, alpha ignored) at <paramref name="quality"/> 1 to 100.</summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height, int quality)
    {
        // The frame header stores each side in 16 bits, hence the upper bound.
        if (width is < 1 or > 65535 || height is < 1 or > 65535)
            throw new ArgumentOutOfRangeException(nameof(width), $"Image {width}x{height} is outside 1 to 65535 pixels a side.");
        // The product is taken as long because 65535 x 65535 x 4 does not fit an int.
        if ((long)width * height * 4 != rgba.Length)
            throw new ArgumentException($"Expected {(long)width * height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        // The lower bound also keeps Scale from dividing by zero.
        quality = Math.Clamp(quality, 1, 100);

        var luminance = Scale(JpegTables.Luminance, quality);
        var chrominance = Scale(JpegTables.Chrominance, quality);
        var output = new MemoryStream();
        WriteHeaders(output, width, height, luminance, chrominance);
        WriteScan(output, rgba, width, height, luminance, chrominance);
        output.Write([0xFF, 0xD9]);
        return output.ToArray();
    }

    // The common quality scaling: 50 keeps the example tables, 100 makes every step 1.
    static byte[] Scale(byte[] table, int quality)
    {
        // Quality 25 gives scale 200, so a step of 16 becomes 32; quality 75 gives 50 and turns it
        // into 8. The clamp below keeps a step from reaching 0, which Transform would divide by,
        // and from outgrowing its byte.
        int scale = quality < 50 ? 5000 / quality : 200 - quality * 2;
        var scaled = new byte[64];
        for (int i = 0; i < 64; i++)
            scaled[i] = (byte)Math.Clamp((table[i] * scale + 50) / 100, 1, 255);
        return scaled;
    }

    static void WriteHeaders(Stream output, int width, int height, byte[] luminance, byte[] chrominance)
    {
        output.Write([0xFF, 0xD8]);
        output.Write([0xFF, 0xE0, 0, 16, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0]);
        WriteQuantisation(output, 0, luminance);
        WriteQuantisation(output, 1, chrominance);
        // Height comes before width, high byte first. Three components follow as id, 1x1 sampling
        // and quantisation table: table 0 for the first, table 1 for the other two.
        output.Write([0xFF, 0xC0, 0, 17, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3,
            1, 0x11, 0, 2, 0x11, 1, 3, 0x11, 1]);
        WriteHuffman(output, 0x00, dcLuminance);
        WriteHuffman(output, 0x10, acLuminance);
        WriteHuffman(output, 0x01, dcChrominance);
        WriteHuffman(output, 0x11, acChrominance);
        // Component 1 uses DC and AC tables 0, components 2 and 3 use tables 1, matching what
        // WriteScan passes. The closing 0, 63, 0 says that one scan carries all 64 coefficients at
        // full precision.
        output.Write([0xFF, 0xDA, 0, 12, 3, 1, 0x00, 2, 0x11, 3, 0x11, 0, 63, 0]);
    }

    static void WriteQuantisation(Stream output, byte id, byte[] table)
    {
        // The segment length 67 counts its own two bytes, the id and 64 steps. The steps are held
        // row by row in memory, so they are reordered to zigzag on the way out.
        output.Write([0xFF, 0xDB, 0, 67, id]);
        for (int k = 0; k < 64; k++)
            output.WriteByte(table[JpegTables.ZigZag[k]]);
    }

    /// <summary>
    /// The high half of classAndId is the class, 0 for DC and 1 for AC; the low half is the table
    /// number that the scan header refers to.
    /// </summary>
    static void WriteHuffman(Stream output, byte classAndId, JpegHuffman table)
    {
        int length = 2 + 1 + 16 + table.Values.Length;
        output.Write([0xFF, 0xC4, (byte)(length >> 8), (byte)length, classAndId]);
        output.Write(table.Counts);
        output.Write(table.Values);
    }

    static void WriteScan(Stream output, ReadOnlySpan<byte> rgba, int width, int height, byte[] luminance, byte[] chrominance)
    {
        var bits = new JpegBitWriter(output);
        Span<float> y = stackalloc float[64], cb = stackalloc float[64], cr = stackalloc float[64];
        // Each component predicts its DC value from its own previous block, starting from 0 as a
        // decoder does, so the three must not be mixed.
        int previousY = 0, previousCb = 0, previousCr = 0;
        for (int top = 0; top < height; top += 8)
        {
            for (int left = 0; left < width; left += 8)
            {
                LoadBlock(rgba, width, height, left, top, y, cb, cr);
                previousY = EncodeBlock(bits, y, luminance, previousY, dcLuminance, acLuminance);
                previousCb = EncodeBlock(bits, cb, chrominance, previousCb, dcChrominance, acChrominance);
                previousCr = EncodeBlock(bits, cr, chrominance, previousCr, dcChrominance, acChrominance);
            }
        }
        // The bits left over must reach the stream before Encode appends the end marker, which has
        // to start on a byte boundary.
        bits.Flush();
    }

    // Edge blocks repeat the last row and column, which keeps ringing out of the visible edge.
    static void LoadBlock(ReadOnlySpan<byte> rgba, int width, int height, int left, int top, Span<float> y, Span<float> cb, Span<float> cr)
    {
        for (int row = 0; row < 8; row++)
        {
            int py = Math.Min(top + row, height - 1);
            for (int col = 0; col < 8; col++)
            {
                // With width 10, the block at left 8 reads columns 8, 9 and then 9 six more times.
                int px = Math.Min(left + col, width - 1);
                int at = (py * width + px) * 4;
                float r = rgba[at], g = rgba[at + 1], b = rgba[at + 2];
                int i = row * 8 + col;
                // Luminance is shifted from 0..255 to -128..127. The chroma weights each sum to
                // zero, so grey pixels already give about 0 and need no shift.
                y[i] = 0.299f * r + 0.587f * g + 0.114f * b - 128f;
                cb[i] = -0.168736f * r - 0.331264f * g + 0.5f * b;
                cr[i] = 0.5f * r - 0.418688f * g - 0.081312f * b;
            }
        }
    }

    static int EncodeBlock(JpegBitWriter bits, Span<float> block, byte[] quantisation, int previousDc, JpegHuffman dc, JpegHuffman ac)
    {
        Span<int> coefficients = stackalloc int[64];
        Transform(block, quantisation, coefficients);

        // Only the change from the previous block's DC is sent: a Huffman code for its bit size,
        // then that many raw bits. For -3 the size is 2 and the bits are 00; for 3 they are 11. A
        // change of 0 has size 0, and the second write then emits nothing.
        int diff = coefficients[0] - previousDc;
        int size = Magnitude(diff);
        bits.Write(dc.Codes[size], dc.Lengths[size]);
        bits.Write(Amplitude(diff, size), size);

        int zeros = 0;
        for (int k = 1; k < 64; k++)
        {
            int value = coefficients[JpegTables.ZigZag[k]];
            if (value == 0)
            {
                zeros++;
                continue;
            }
            // A symbol has four bits for the run, so longer runs first emit 0xF0, which stands for
            // 16 zeros. With 35 zeros before a value, two of these go out and a run of 3 remains.
            // Doing this only once a non-zero value turns up keeps trailing zeros out of the
            // stream.
            for (; zeros >= 16; zeros -= 16)
                bits.Write(ac.Codes[0xF0], ac.Lengths[0xF0]);
            size = Magnitude(value);
            // Two zeros before the value 5, which needs 3 bits, give symbol 0x23.
            int symbol = zeros << 4 | size;
            bits.Write(ac.Codes[symbol], ac.Lengths[symbol]);
            bits.Write(Amplitude(value, size), size);
            zeros = 0;
        }
        // Symbol 0x00 ends the block early. When coefficient 63 is non-zero the block is already
        // full and the code must be left out.
        if (zeros > 0)
            bits.Write(ac.Codes[0x00], ac.Lengths[0x00]);
        // The caller passes this quantised value back as previousDc for the same component's next
        // block.
        return coefficients[0];
    }

    // Separable 8x8 DCT-II with the standard's scaling, then division by the quantisation step.
    static void Transform(Span<float> block, byte[] quantisation, Span<int> coefficients)
    {
        // The first pass transforms along each row, the second down each column of that result,
        // which takes 16 products per coefficient instead of 64.
        Span<float> rows = stackalloc float[64];
        for (int y = 0; y < 8; y++)
            for (int u = 0; u < 8; u++)
            {
                float sum = 0;
                for (int x = 0; x < 8; x++)
                    sum += block[y * 8 + x] * cosines[u * 8 + x];
                rows[y * 8 + u] = sum;
            }
        for (int v = 0; v < 8; v++)
            for (int u = 0; u < 8; u++)
            {
                float sum = 0;
                for (int y = 0; y < 8; y++)
                    sum += rows[y * 8 + u] * cosines[v * 8 + y];
                // Results stay in row order, v down and u across, like the quantisation table;
                // EncodeBlock applies the zigzag. A flat block of 127 sums to about 1016 at
                // position 0, so a step of 8 gives 127.
                coefficients[v * 8 + u] = (int)MathF.Round(sum / quantisation[v * 8 + u]);
            }
    }

    // cosines[u * 8 + x] = C(u) / 2 * cos((2x + 1) u pi / 16), C(0) = 1 / sqrt(2).
    static float[] BuildCosines()
    {
        var table = new float[64];
        for (int u = 0; u < 8; u++)
            for (int x = 0; x < 8; x++)
                table[u * 8 + x] = (float)((u == 0 ? Math.Sqrt(0.5) : 1.0) / 2 * Math.Cos((2 * x + 1) * u * Math.PI / 16));
        return table;
    }

    /// <summary>
    /// Counts the bits needed for the absolute value: 0 gives 0, 1 gives 1 and -5 gives 3.
    /// </summary>
    static int Magnitude(int value)
    {
        int size = 0;
        for (int a = Math.Abs(value); a > 0; a >>= 1)
            size++;
        return size;
    }

    // Negative values are sent as their one's complement in <size> bits.
    static int Amplitude(int value, int size) => value >= 0 ? value : value + (1 << size) - 1;
}
