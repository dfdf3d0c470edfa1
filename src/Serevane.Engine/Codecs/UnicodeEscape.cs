using System.Text;

namespace Serevane.Engine.Codecs;

/// <summary>"\uXXXX" escapes of UTF-16 code units, as JSON and the web service's name fields write them.</summary>
public static class UnicodeEscape
{
    /// <summary>Writes every UTF-16 unit as "\u" and four upper-case hex digits, high byte first.</summary>
    public static string EscapeAll(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var builder = new StringBuilder(text.Length * 6);
        foreach (char c in text)
            AppendEscape(builder, c);
        return builder.ToString();
    }

    /// <summary>Writes units above 0x7F as "\uXXXX" (upper-case hex) and keeps ASCII as it is.</summary>
    public static string EscapeNonAscii(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var builder = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (c > 0x7F)
                AppendEscape(builder, c);
            else
                builder.Append(c);
        }
        return builder.ToString();
    }

    /// <summary>Turns each "\u" followed by four hex digits into its unit; every other character, broken escapes included, stays.</summary>
    public static string Unescape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var builder = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (IsEscapeAt(text, i))
            {
                builder.Append((char)Convert.ToUInt16(text.Substring(i + 2, 4), 16));
                i += 5;
            }
            else
            {
                builder.Append(text[i]);
            }
        }
        return builder.ToString();
    }

    static bool IsEscapeAt(string text, int i) =>
        i + 5 < text.Length && text[i] == '\\' && text[i + 1] == 'u'
        && char.IsAsciiHexDigit(text[i + 2]) && char.IsAsciiHexDigit(text[i + 3])
        && char.IsAsciiHexDigit(text[i + 4]) && char.IsAsciiHexDigit(text[i + 5]);

    static void AppendEscape(StringBuilder builder, char c) =>
        builder.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
}
