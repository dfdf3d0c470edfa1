/*
 * Converts text to and from percent-encoded form by way of its UTF-8 bytes. Encode tests each byte
 * on its own, so a non-ASCII character becomes several escapes, such as é to %C3%A9. Decode
 * gathers escaped and literal characters into one byte list and converts it only at the end, since
 * a character's bytes may be spread over several escapes.
 */
using System.Text;

namespace Serevane.Engine.Codecs;

/// <summary>Percent-encoding of UTF-8 text for URL parts (RFC 3986): unreserved characters stay, every other byte becomes %XX.</summary>
public static class PercentEncoding
{
    /// <summary>Encodes every byte outside A-Z, a-z, 0-9, '-', '.', '_', '~' as '%' and two upper-case hex digits.</summary>
    public static string Encode(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bytes = Encoding.UTF8.GetBytes(text);
        // Three characters per byte is the longest possible result, so the builder need not grow.
        var builder = new StringBuilder(bytes.Length * 3);
        foreach (byte b in bytes)
        {
            if (IsUnreserved(b))
                builder.Append((char)b);
            else
                builder.Append('%').Append(HexDigit(b >> 4)).Append(HexDigit(b & 15));
        }
        return builder.ToString();
    }

    /// <summary>Decodes %XX sequences as UTF-8 bytes; '+' stays '+'. Throws <see cref="FormatException"/> on a broken escape.</summary>
    public static string Decode(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bytes = new List<byte>(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '%')
            {
                // Literal characters need not be ASCII, so they are added as UTF-8 too.
                AppendUtf8(bytes, text, ref i);
                continue;
            }
            if (i + 2 >= text.Length || !IsHex(text[i + 1]) || !IsHex(text[i + 2]))
                throw new FormatException($"Broken percent escape at position {i}.");
            bytes.Add((byte)(HexValue(text[i + 1]) << 4 | HexValue(text[i + 2])));
            i += 2;
        }
        return Encoding.UTF8.GetString(bytes.ToArray());
    }

    static void AppendUtf8(List<byte> bytes, string text, ref int i)
    {
        // A surrogate pair must be converted as one unit, because either half alone would become a
        // replacement character. The index then moves past the second half.
        int length = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
        bytes.AddRange(Encoding.UTF8.GetBytes(text.Substring(i, length)));
        i += length - 1;
    }

    static bool IsUnreserved(byte b) =>
        b is >= (byte)'A' and <= (byte)'Z' or >= (byte)'a' and <= (byte)'z' or >= (byte)'0' and <= (byte)'9'
            or (byte)'-' or (byte)'.' or (byte)'_' or (byte)'~';

    static char HexDigit(int value) => (char)(value < 10 ? '0' + value : 'A' + value - 10);

    static bool IsHex(char c) => char.IsAsciiHexDigit(c);

    /// <summary>
    /// Expects a character that passed IsHex; setting bit 0x20 folds 'A'-'F' onto 'a'-'f', so 'B'
    /// and 'b' both give 11.
    /// </summary>
    static int HexValue(char c) => c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;
}
