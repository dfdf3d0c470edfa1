using System.Globalization;
using System.Text;

namespace Serevane.Engine.Serialization;

/// <summary>The field serialiser's text forms of strings and reals, for writers that build JSON by hand in the same form.</summary>
public static class JsonWriting
{
    // Quote, backslash and the control characters; everything else is copied in runs, as save twins hold texts of
    // hundreds of kilobytes that are mostly plain.
    static readonly System.Buffers.SearchValues<char> needsEscape = System.Buffers.SearchValues.Create(
        "\"\\\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\t\n\u000b\f\r\u000e\u000f\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f");

    /// <summary>A JSON string: quotes, backslashes and control characters escaped; everything else as it stands.</summary>
    public static void AppendString(StringBuilder text, string value)
    {
        Span<char> hex = stackalloc char[4];
        text.Append('"');
        var rest = value.AsSpan();
        while (true)
        {
            int at = rest.IndexOfAny(needsEscape);
            if (at < 0)
            {
                text.Append(rest);
                break;
            }
            text.Append(rest[..at]);
            char c = rest[at];
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                default:
                    ((int)c).TryFormat(hex, out _, "x4", CultureInfo.InvariantCulture);
                    text.Append("\\u").Append(hex);
                    break;
            }
            rest = rest[(at + 1)..];
        }
        text.Append('"');
    }

    /// <summary>A real: shortest round-trip form, whole numbers with ".0"; NaN and infinities as strings. Allocates nothing.</summary>
    public static void AppendReal(StringBuilder text, double value, bool single)
    {
        if (!double.IsFinite(value))
        {
            text.Append(double.IsNaN(value) ? "\"NaN\"" : value > 0 ? "\"Infinity\"" : "\"-Infinity\"");
            return;
        }
        Span<char> buffer = stackalloc char[40];
        int n;
        if (single) ((float)value).TryFormat(buffer, out n, "R", CultureInfo.InvariantCulture);
        else value.TryFormat(buffer, out n, "R", CultureInfo.InvariantCulture);
        var s = buffer[..n];
        text.Append(s);
        if (s.IndexOfAny('.', 'E') < 0) text.Append(".0");
    }
}
