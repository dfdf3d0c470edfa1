/*
 * Decodes a baseline JPEG so that tests can compare its pixels with what was encoded. Decode
 * builds an instance and calls Run, which walks the marker segments and stores their tables in
 * fields until the scan header appears. DecodeScan then reads Huffman-coded blocks, dequantises
 * and inverse-transforms them into one plane per component, and ToRgb fills Rgb. All readers share
 * pos and the bit buffer, so tables and frame must precede the scan. Departures from the supported
 * format fail an assertion or throw.
 */
namespace Serevane.Engine.Tests.Codecs;

/// <summary>A small baseline JPEG decoder (no subsampling, no restart markers) written from the standard, to check what the writer makes.</summary>
internal sealed class JpegDecoderForTests
{
    readonly byte[] data;
    readonly int[][] quantisation = new int[4][];
    /// <summary>
    /// Keyed by the table's id byte, where the high nibble is the class: 0x00 and up for DC, 0x10
    /// and up for AC.
    /// </summary>
    readonly Dictionary<int, Dictionary<(int Length, int Code), byte>> huffman = new();
    readonly int[] componentIds = new int[3];
    readonly int[] componentTables = new int[3];
    readonly int[] dcTables = new int[3];
    readonly int[] acTables = new int[3];
    int pos;
    int bitBuffer;
    int bitCount;

    JpegDecoderForTests(byte[] jpeg) => data = jpeg;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public byte[] Rgb { get; private set; } = [];

    public static JpegDecoderForTests Decode(byte[] data)
    {
        var decoder = new JpegDecoderForTests(data);
        decoder.Run();
        return decoder;
    }

    void Run()
    {
        Expect(0xFF, 0xD8);
        while (true)
        {
            Assert.Equal(0xFF, data[pos]);
            int marker = data[pos + 1];
            int length = data[pos + 2] << 8 | data[pos + 3];
            // The length counts its own two bytes but not the two marker bytes, so the next
            // segment starts at pos + 2 + length.
            int body = pos + 4, next = pos + 2 + length;
            switch (marker)
            {
                case 0xDB: ReadQuantisation(body, next); break;
                case 0xC4: ReadHuffman(body, next); break;
                case 0xC0: ReadFrame(body); break;
                case 0xDA:
                    ReadScanHeader(body);
                    // ReadBits draws from pos, so it has to stand on the first entropy-coded byte
                    // before the scan is decoded.
                    pos = next;
                    DecodeScan();
                    Expect(0xFF, 0xD9);
                    Assert.Equal(data.Length, pos);
                    return;
                case 0xE0: break;
                default: throw new InvalidDataException($"Unexpected marker {marker:X2}");
            }
            pos = next;
        }
    }

    void ReadQuantisation(int at, int end)
    {
        // Each table is one id byte plus 64 values, and a segment may hold several. The high
        // nibble must be 0, meaning 8-bit values; they stay in zig-zag order.
        for (; at < end; at += 65)
        {
            Assert.Equal(0, data[at] >> 4);
            quantisation[data[at] & 15] = data.AsSpan(at + 1, 64).ToArray().Select(b => (int)b).ToArray();
        }
    }

    void ReadHuffman(int at, int end)
    {
        while (at < end)
        {
            int id = data[at];
            var codes = new Dictionary<(int, int), byte>();
            // Sixteen counts, one per code length, precede the symbols. Codes are numbered upwards
            // and doubled when the length grows: one code of length 2 and five of length 3 give
            // 00, then 010 to 110.
            int k = at + 17, code = 0;
            for (int length = 1; length <= 16; length++)
            {
                for (int i = 0; i < data[at + length]; i++)
                    codes[(length, code++)] = data[k++];
                code <<= 1;
            }
            huffman[id] = codes;
            at = k;
        }
    }

    void ReadFrame(int at)
    {
        Assert.Equal(8, data[at]);
        Height = data[at + 1] << 8 | data[at + 2];
        Width = data[at + 3] << 8 | data[at + 4];
        Assert.Equal(3, data[at + 5]);
        for (int c = 0; c < 3; c++)
        {
            componentIds[c] = data[at + 6 + c * 3];
            // Sampling 1 x 1 for each component means every unit of the scan is one block per
            // component, which the loop in DecodeScan depends on.
            Assert.Equal(0x11, data[at + 7 + c * 3]);
            componentTables[c] = data[at + 8 + c * 3];
        }
    }

    void ReadScanHeader(int at)
    {
        Assert.Equal(3, data[at]);
        for (int c = 0; c < 3; c++)
        {
            Assert.Equal(componentIds[c], data[at + 1 + c * 2]);
            dcTables[c] = data[at + 2 + c * 2] >> 4;
            acTables[c] = data[at + 2 + c * 2] & 15;
        }
    }

    void DecodeScan()
    {
        var zigzag = ZigZagOrder();
        var planes = new float[3][];
        // Partial blocks at the right and bottom edges are stored whole, so sizes round up: a
        // width of 17 takes 3 blocks. ToRgb drops the surplus.
        int blocksX = (Width + 7) / 8, blocksY = (Height + 7) / 8;
        for (int c = 0; c < 3; c++)
            planes[c] = new float[blocksX * 8 * blocksY * 8];
        var dc = new int[3];
        for (int by = 0; by < blocksY; by++)
            for (int bx = 0; bx < blocksX; bx++)
                for (int c = 0; c < 3; c++)
                {
                    var coefficients = new int[64];
                    int size = ReadSymbol(0x00 | dcTables[c]);
                    // DC values are coded as differences from the same component's previous block,
                    // so the running sums must survive across blocks.
                    dc[c] += Extend(ReadBits(size), size);
                    coefficients[0] = dc[c];
                    for (int k = 1; k < 64;)
                    {
                        int symbol = ReadSymbol(0x10 | acTables[c]);
                        // Symbol 0 ends the block and leaves the remaining coefficients at zero.
                        if (symbol == 0)
                            break;
                        // The high nibble counts zeros to skip, the low one the bits of the next
                        // value. 0xF0 skips 15 and has no value, so with the k++ below it covers
                        // 16 zeros.
                        k += symbol >> 4;
                        size = symbol & 15;
                        if (size > 0)
                            coefficients[zigzag[k]] = Extend(ReadBits(size), size);
                        k++;
                    }
                    var q = quantisation[componentTables[c]];
                    // The quantisation table is indexed in zig-zag order, the coefficients in
                    // natural order.
                    for (int k = 0; k < 64; k++)
                        coefficients[zigzag[k]] *= q[k];
                    InverseTransform(coefficients, planes[c], bx * 8, by * 8, blocksX * 8);
                }
        SkipToMarker();
        ToRgb(planes, blocksX * 8);
    }

    static void InverseTransform(int[] f, float[] plane, int left, int top, int stride)
    {
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
            {
                // Sums the inverse cosine transform directly, slow but easy to check. A block with
                // only f[0] = 80 gives 80 * 0.5 / 4 = 10 at each pixel.
                double sum = 0;
                for (int v = 0; v < 8; v++)
                    for (int u = 0; u < 8; u++)
                    {
                        double cu = u == 0 ? Math.Sqrt(0.5) : 1, cv = v == 0 ? Math.Sqrt(0.5) : 1;
                        sum += cu * cv * f[v * 8 + u] * Math.Cos((2 * x + 1) * u * Math.PI / 16) * Math.Cos((2 * y + 1) * v * Math.PI / 16);
                    }
                plane[(top + y) * stride + left + x] = (float)(sum / 4);
            }
    }

    void ToRgb(float[][] planes, int stride)
    {
        Rgb = new byte[Width * Height * 3];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = y * stride + x;
                // Samples are centred on zero. Only luma gets its 128 back, because the colour
                // formulas need the chroma values centred.
                float luma = planes[0][i] + 128, cb = planes[1][i], cr = planes[2][i];
                int at = (y * Width + x) * 3;
                Rgb[at] = Clamp(luma + 1.402f * cr);
                Rgb[at + 1] = Clamp(luma - 0.344136f * cb - 0.714136f * cr);
                Rgb[at + 2] = Clamp(luma + 1.772f * cb);
            }
    }

    // Walks the anti-diagonals, alternating direction, to list natural indices in zig-zag order.
    static int[] ZigZagOrder()
    {
        var order = new List<int>();
        for (int s = 0; s < 15; s++)
        {
            // Each diagonal is listed by rising row, and reversing the even ones makes the path
            // alternate: 0, then 1, 8, then 16, 9, 2.
            var diagonal = Enumerable.Range(0, 8).Where(i => s - i is >= 0 and < 8).Select(row => row * 8 + (s - row)).ToList();
            if (s % 2 == 0)
                diagonal.Reverse();
            order.AddRange(diagonal);
        }
        return order.ToArray();
    }

    int ReadSymbol(int table)
    {
        var codes = huffman[table];
        int code = 0;
        for (int length = 1; length <= 16; length++)
        {
            // The code grows by one bit per try. Length is part of the key because 0 and 00 have
            // the same value but are different codes.
            code = code << 1 | ReadBits(1);
            if (codes.TryGetValue((length, code), out byte symbol))
                return symbol;
        }
        throw new InvalidDataException("Bad Huffman code");
    }

    int ReadBits(int n)
    {
        int value = 0;
        for (int i = 0; i < n; i++)
        {
            if (bitCount == 0)
            {
                bitBuffer = data[pos++];
                // In entropy-coded data a 0xFF byte is followed by a stuffed 0, which is skipped;
                // anything else would be a marker inside the scan. Bits are taken from the highest
                // down.
                if (bitBuffer == 0xFF)
                    Assert.Equal(0, data[pos++]);
                bitCount = 8;
            }
            bitCount--;
            value = value << 1 | (bitBuffer >> bitCount & 1);
        }
        return value;
    }

    void SkipToMarker()
    {
        // The unused bits of the last byte must be padded with ones: with 3 left, the low bits
        // must equal 7. pos is already past that byte, so dropping them leaves it on the end
        // marker.
        Assert.Equal((1 << bitCount) - 1, bitBuffer & ((1 << bitCount) - 1));
        bitCount = 0;
    }

    /// <summary>
    /// The lower half of each size's range stands for negatives. For size 3, 101 is 5, while 010 is
    /// 2 - 8 + 1 = -5.
    /// </summary>
    static int Extend(int bits, int size) => size == 0 ? 0 : bits < 1 << (size - 1) ? bits - (1 << size) + 1 : bits;

    /// <summary>
    /// Quantisation can push values slightly outside 0 to 255, where a bare cast would wrap around.
    /// </summary>
    static byte Clamp(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);

    void Expect(byte a, byte b)
    {
        Assert.Equal(a, data[pos]);
        Assert.Equal(b, data[pos + 1]);
        pos += 2;
    }
}
