/*
 * Turns a string-keyed map into one JSON object holding two parallel arrays. Each public method
 * opens with the keys, appends the values in its own format, then closes and returns the text. A
 * key and its value are matched by position alone, which holds because a dictionary enumerates
 * Keys and Values in the same order while unchanged. The builder and the comma flag are shared, so
 * one text must be finished before the next begins.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Serevane.Engine.Serialization;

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

    /// <summary>
    /// For example, a=1 and b=-2 give {"keys":["a","b"],"values":[1,-2]}; an empty map gives two
    /// empty arrays.
    /// </summary>
    public static string Ints(Dictionary<string, int> map)
    {
        Open(map.Keys);
        Span<char> buffer = stackalloc char[16];
        foreach (var v in map.Values)
        {
            Comma();
            // The longest int, -2147483648, takes 11 characters, so 16 suffice and the result
            // needs no check.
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
        foreach (var v in map.Values) { Comma(); Members([v.X, v.Y, v.Z]); }
        return Close();
    }

    public static string Quaternions(Dictionary<string, Quaternion> map)
    {
        Open(map.Keys);
        foreach (var v in map.Values) { Comma(); Members([v.X, v.Y, v.Z, v.W]); }
        return Close();
    }

    static readonly string[] memberNames = ["{\"x\":", ",\"y\":", ",\"z\":", ",\"w\":"];

    /// <summary>
    /// Takes at most four values, one per entry in memberNames; the opening brace comes with the
    /// first name.
    /// </summary>
    static void Members(ReadOnlySpan<float> values)
    {
        for (int i = 0; i < values.Length; i++)
        {
            text.Append(memberNames[i]);
            Real(values[i]);
        }
        text.Append('}');
    }

    /// <summary>
    /// True until the current array has its first element; OpenKeys sets it again for each array.
    /// </summary>
    static bool first;

    static void Open(Dictionary<string, float>.KeyCollection keys) => OpenKeys(keys.GetEnumerator());
    static void Open(Dictionary<string, int>.KeyCollection keys) => OpenKeys(keys.GetEnumerator());
    static void Open(Dictionary<string, bool>.KeyCollection keys) => OpenKeys(keys.GetEnumerator());
    static void Open(Dictionary<string, string>.KeyCollection keys) => OpenKeys(keys.GetEnumerator());
    static void Open(Dictionary<string, Vector3>.KeyCollection keys) => OpenKeys(keys.GetEnumerator());
    static void Open(Dictionary<string, Quaternion>.KeyCollection keys) => OpenKeys(keys.GetEnumerator());

    /// <summary>
    /// Generic over the enumerator so that the dictionary's struct enumerator is not boxed.
    /// Clearing first also drops whatever an interrupted call left behind.
    /// </summary>
    static void OpenKeys<TEnum>(TEnum keys) where TEnum : IEnumerator<string>
    {
        text.Clear();
        text.Append("{\"keys\":[");
        first = true;
        while (keys.MoveNext()) { Comma(); Str(keys.Current); }
        text.Append("],\"values\":[");
        first = true;
    }

    /// <summary>
    /// ToString copies the characters out, so reusing the builder leaves returned texts intact.
    /// </summary>
    static string Close()
    {
        text.Append("]}");
        return text.ToString();
    }

    /// <summary>
    /// Call before each element, never after, so no trailing comma appears.
    /// </summary>
    static void Comma()
    {
        if (!first) text.Append(',');
        first = false;
    }

    static void Real(float v) => JsonWriting.AppendReal(text, v, single: true);

    static void Str(string value) => JsonWriting.AppendString(text, value);
}
