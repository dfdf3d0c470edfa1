/*
 * Builds GIF files in memory from palette indices. Write lays out the header, the global palette
 * and, per frame, a control block, a descriptor and the pixel data, which Order puts in storage
 * order and Lzw compresses. Input is not validated: the palette needs a power-of-two number of
 * entries and each frame at least one pixel.
 */
namespace Serevane.Engine.Tests.Codecs;

/// <summary>A plain GIF encoder (standard LZW with table growth and clears) to build test files.</summary>
internal static class GifWriterForTests
{
    /// <summary>
    /// Indices run row by row from the top, even for interlaced frames, since Order does the
    /// shuffling. DelayCs is in hundredths of a second, and a negative Transparent means no
    /// transparent index.
    /// </summary>
    public sealed record Frame(int Left, int Top, int Width, int Height, byte[] Indices, int DelayCs = 0, int Disposal = 0, int Transparent = -1, bool Interlaced = false);

    public static byte[] Write(int width, int height, byte[] palette, params Frame[] frames)
    {
        var bytes = new List<byte>();
        bytes.AddRange("GIF89a"u8.ToArray());
        U16(bytes, width);
        U16(bytes, height);
        // The header stores the palette size as an exponent less one: 12 bytes are 4 entries,
        // giving 1 and a flag byte of 0xF1.
        int bitsMinus1 = (int)Math.Log2(palette.Length / 3) - 1;
        bytes.Add((byte)(0x80 | 0x70 | bitsMinus1));
        bytes.Add(0);
        bytes.Add(0);
        bytes.AddRange(palette);
        foreach (var frame in frames)
        {
            bytes.AddRange([0x21, 0xF9, 4, (byte)(frame.Disposal << 2 | (frame.Transparent >= 0 ? 1 : 0))]);
            U16(bytes, frame.DelayCs);
            bytes.AddRange([(byte)Math.Max(frame.Transparent, 0), 0]);
            bytes.Add(0x2C);
            U16(bytes, frame.Left);
            U16(bytes, frame.Top);
            U16(bytes, frame.Width);
            U16(bytes, frame.Height);
            bytes.Add((byte)(frame.Interlaced ? 0x40 : 0));
            // GIF demands at least 2 here, even for a two-colour palette.
            int minCodeSize = Math.Max(2, bitsMinus1 + 1);
            bytes.Add((byte)minCodeSize);
            var packed = Lzw(Order(frame), minCodeSize);
            // A sub-block's length is a single byte, so data is cut into pieces of at most 255;
            // the zero added after the loop ends the chain.
            for (int i = 0; i < packed.Count; i += 255)
            {
                int n = Math.Min(255, packed.Count - i);
                bytes.Add((byte)n);
                bytes.AddRange(packed.GetRange(i, n));
            }
            bytes.Add(0);
        }
        bytes.Add(0x3B);
        return bytes.ToArray();
    }

    static byte[] Order(Frame frame)
    {
        if (!frame.Interlaced)
            return frame.Indices;
        var rows = new List<int>();
        foreach (var (start, step) in new[] { (0, 8), (4, 8), (2, 4), (1, 2) })
            for (int y = start; y < frame.Height; y += step)
                rows.Add(y);
        return rows.SelectMany(y => frame.Indices.Skip(y * frame.Width).Take(frame.Width)).ToArray();
    }

    static List<byte> Lzw(byte[] pixels, int minCodeSize)
    {
        var output = new List<byte>();
        int bitBuffer = 0, bitCount = 0;
        // With a minimum size of 2, clear is 4, end is 5, the first free code is 6 and codes start
        // 3 bits wide.
        int clear = 1 << minCodeSize, codeSize = minCodeSize + 1, next = clear + 2;
        var table = new Dictionary<(int, byte), int>();

        void Emit(int code)
        {
            // Codes are packed from the lowest bit up, and leftover bits wait for the next call.
            bitBuffer |= code << bitCount;
            bitCount += codeSize;
            while (bitCount >= 8)
            {
                output.Add((byte)bitBuffer);
                bitBuffer >>= 8;
                bitCount -= 8;
            }
        }

        Emit(clear);
        int w = pixels[0];
        foreach (var c in pixels.Skip(1))
        {
            if (table.TryGetValue((w, c), out int code))
            {
                w = code;
                continue;
            }
            Emit(w);
            if (next < 4096)
            {
                table[(w, c)] = next++;
                // The decoder adds its entry one code later, so the width grows one code later too.
                if (next == (1 << codeSize) + 1 && codeSize < 12)
                    codeSize++;
            }
            else
            {
                // The clear code must go out at the old 12-bit width, because the decoder narrows
                // its codes only after reading it.
                Emit(clear);
                table.Clear();
                codeSize = minCodeSize + 1;
                next = clear + 2;
            }
            w = c;
        }
        Emit(w);
        Emit(clear + 1);
        // Flushes the last partial byte, whose unused high bits are zero.
        if (bitCount > 0)
            output.Add((byte)bitBuffer);
        return output;
    }

    static void U16(List<byte> bytes, int value)
    {
        bytes.Add((byte)value);
        bytes.Add((byte)(value >> 8));
    }
}
