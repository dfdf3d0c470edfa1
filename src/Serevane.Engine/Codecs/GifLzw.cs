/*
 * Expands LZW codes into colour indices for GifDecoder. Each table entry is a prefix code plus one
 * last byte, so a string is read back to front onto a stack and then popped into the output. The
 * table grows by one entry per code after the first, until it is full or a clear code restarts it.
 */
namespace Serevane.Engine.Codecs;

/// <summary>The variable-width LZW of GIF image data (codes of up to 12 bits, least significant bit first).</summary>
internal static class GifLzw
{
    const int MaxCodes = 4096;

    /// <summary>Decodes into <paramref name="output"/> until it is full or the data ends; pixels not reached stay 0.</summary>
    public static void Decode(ReadOnlySpan<byte> data, int minCodeSize, Span<byte> output)
    {
        int clear = 1 << minCodeSize, end = clear + 1;
        Span<short> prefix = stackalloc short[MaxCodes];
        Span<byte> suffix = stackalloc byte[MaxCodes];
        Span<byte> stack = stackalloc byte[MaxCodes + 1];
        for (int i = 0; i < clear; i++)
            suffix[i] = (byte)i;

        int codeSize = minCodeSize + 1, next = clear + 2, previous = -1, first = 0, written = 0;
        int bits = 0, bitCount = 0, at = 0;
        while (written < output.Length)
        {
            while (bitCount < codeSize && at < data.Length)
            {
                bits |= data[at++] << bitCount;
                bitCount += 8;
            }
            if (bitCount < codeSize)
                return;
            // The lowest bits hold the oldest code; fewer than codeSize bits are left before each
            // refill, so the buffer fits an int.
            int code = bits & ((1 << codeSize) - 1);
            bits >>= codeSize;
            bitCount -= codeSize;

            if (code == clear)
            {
                codeSize = minCodeSize + 1;
                next = clear + 2;
                previous = -1;
                continue;
            }
            if (code == end)
                return;
            if (previous == -1)
            {
                // With no previous string to extend, only a plain colour index can be resolved.
                if (code >= clear)
                    throw new FormatException($"GIF LZW starts with code {code}.");
                output[written++] = suffix[code];
                previous = first = code;
                continue;
            }
            if (code > next || (code == next && next >= MaxCodes))
                throw new FormatException($"GIF LZW code {code} is not yet defined.");

            int top = 0, current = code;
            // The code names the entry about to be added: the previous string plus its own first
            // byte. With minCodeSize 2, codes 4, 1, 6 give 1, then 1 1.
            if (code == next)
            {
                stack[top++] = (byte)first;
                current = previous;
            }
            while (current >= clear)
            {
                stack[top++] = suffix[current];
                current = prefix[current];
            }
            first = suffix[current];
            stack[top++] = (byte)first;

            if (next < MaxCodes)
            {
                prefix[next] = (short)previous;
                suffix[next] = (byte)first;
                next++;
                // Codes widen once the next entry needs another bit: at 3 bits, when next reaches
                // 8. A full table stays at 12 bits until a clear code.
                if (next == 1 << codeSize && codeSize < 12)
                    codeSize++;
            }
            previous = code;
            // The length check drops whatever part of the last string exceeds the frame.
            while (top > 0 && written < output.Length)
                output[written++] = stack[--top];
        }
    }
}
