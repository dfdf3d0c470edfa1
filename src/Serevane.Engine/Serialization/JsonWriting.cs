using System.Globalization;
using System.Text;

namespace Serevane.Engine.Serialization;

/// <summary>The field serialiser's text forms of strings and reals, for writers that build JSON by hand in the same form.</summary>
public static class JsonWriting
{
    /// <summary>A JSON string: quotes, backslashes and control characters escaped; everything else as it stands.</summary>
    public static void AppendString(StringBuilder text, string value)
    {
        Span<char> hex = stackalloc char[4];
        text.Append('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                case < ' ':
                    ((int)c).TryFormat(hex, out _, "x4", CultureInfo.InvariantCulture);
                    text.Append("\\u").Append(hex);
                    break;
                default: text.Append(c); break;
            }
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
