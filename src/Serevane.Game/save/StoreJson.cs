using System.Globalization;
using System.Numerics;
using System.Text;

namespace Serevane.Save;

/// <summary>
/// Writes the object stores' "keys"/"values" texts straight from their maps, in the field serialiser's exact form,
/// so a save pass allocates only the finished texts. Main thread only (one shared builder).
/// </summary>
internal static class StoreJson
{
    // Large enough for any record text, so it never grows (and allocates) during a pass.
    static readonly StringBuilder text = new(4096);

    public static string Floats(Dictionary<string, float> map)
    {
        Open(map.Keys);
        foreach (var v in map.Values) { Comma(); Real(v); }
        return Close();
    }

    public static string Ints(Dictionary<string, int> map)
    {
        Open(map.Keys);
        Span<char> buffer = stackalloc char[16];
        foreach (var v in map.Values)
        {
            Comma();
            v.TryFormat(buffer, out int n, default, CultureInfo.InvariantCulture);
            text.Append(buffer[..n]);
        }
        return Close();
    }

    public static string Bools(Dictionary<string, bool> map)
    {
        Open(map.Keys);
        foreach (var v in map.Values) { Comma(); text.Append(v ? "true" : "false"); }
        return Close();
    }

    public static string Strings(Dictionary<string, string> map)
    {
        Open(map.Keys);
        foreach (var v in map.Values) { Comma(); Str(v); }
        return Close();
    }

    /// <summary>An owner map: owner names to value-map texts, each carried as a JSON string.</summary>
    public static string OwnerMap(Dictionary<string, string> map) => Strings(map);

    public static string Vectors(Dictionary<string, Vector3> map)
    {
        Open(map.Keys);
        foreach (var v in map.Values)
        {
            Comma();
            text.Append("{\"x\":"); Real(v.X);
            text.Append(",\"y\":"); Real(v.Y);
            text.Append(",\"z\":"); Real(v.Z);
            text.Append('}');
        }
        return Close();
    }

    public static string Quaternions(Dictionary<string, Quaternion> map)
    {
        Open(map.Keys);
        foreach (var v in map.Values)
        {
            Comma();
            text.Append("{\"x\":"); Real(v.X);
            text.Append(",\"y\":"); Real(v.Y);
            text.Append(",\"z\":"); Real(v.Z);
            text.Append(",\"w\":"); Real(v.W);
            text.Append('}');
        }
        return Close();
    }

    static bool first;

    static void Open(Dictionary<string, float>.KeyCollection keys) => OpenKeys(keys.GetEnumerator());
    static void Open(Dictionary<string, int>.KeyCollection keys) => OpenKeys(keys.GetEnumerator());
    static void Open(Dictionary<string, bool>.KeyCollection keys) => OpenKeys(keys.GetEnumerator());
    static void Open(Dictionary<string, string>.KeyCollection keys) => OpenKeys(keys.GetEnumerator());
    static void Open(Dictionary<string, Vector3>.KeyCollection keys) => OpenKeys(keys.GetEnumerator());
    static void Open(Dictionary<string, Quaternion>.KeyCollection keys) => OpenKeys(keys.GetEnumerator());

    static void OpenKeys<TEnum>(TEnum keys) where TEnum : IEnumerator<string>
    {
        text.Clear();
        text.Append("{\"keys\":[");
        first = true;
        while (keys.MoveNext()) { Comma(); Str(keys.Current); }
        text.Append("],\"values\":[");
        first = true;
    }

    static string Close()
    {
        text.Append("]}");
        return text.ToString();
    }

    static void Comma()
    {
        if (!first) text.Append(',');
        first = false;
    }

    // The serialiser's float form: shortest round trip, whole numbers with ".0", non-finite values as strings.
    static void Real(float v)
    {
        if (!float.IsFinite(v))
        {
            text.Append(float.IsNaN(v) ? "\"NaN\"" : v > 0 ? "\"Infinity\"" : "\"-Infinity\"");
            return;
        }
        Span<char> buffer = stackalloc char[32];
        v.TryFormat(buffer, out int n, "R", CultureInfo.InvariantCulture);
        var s = buffer[..n];
        text.Append(s);
        if (s.IndexOfAny('.', 'E') < 0) text.Append(".0");
    }

    static void Str(string value)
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
                    text.Append("\\u");
                    ((int)c).TryFormat(hex, out _, "x4", CultureInfo.InvariantCulture);
                    text.Append(hex);
                    break;
                default: text.Append(c); break;
            }
        }
        text.Append('"');
    }
}
