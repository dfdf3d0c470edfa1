using System.Text;

namespace Serevane.Devtools;

/// <summary>Pretty-prints JSON in one pass: a line per member or element, four spaces a level, strings left as they are.</summary>
public static class JsonHelper
{
    const string Indent = "    ";

    public static string FormatJson(string str)
    {
        int level = 0;
        bool quoted = false;
        var sb = new StringBuilder(str.Length * 2);
        for (int i = 0; i < str.Length; i++)
        {
            char ch = str[i];
            switch (ch)
            {
                case '{':
                case '[':
                    sb.Append(ch);
                    if (!quoted) NewLine(sb, ++level);
                    break;
                case '}':
                case ']':
                    if (!quoted)
                    {
                        if (--level < 0) throw new ArgumentOutOfRangeException(nameof(str), "More closing than opening brackets.");
                        NewLine(sb, level);
                    }
                    sb.Append(ch);
                    break;
                case '"':
                    sb.Append(ch);
                    // An even run of backslashes escapes itself, not the quote.
                    int slashes = 0;
                    for (int j = i - 1; j >= 0 && str[j] == '\\'; j--) slashes++;
                    if (slashes % 2 == 0) quoted = !quoted;
                    break;
                case ',':
                    sb.Append(ch);
                    if (!quoted) NewLine(sb, level);
                    break;
                case ':':
                    sb.Append(ch);
                    if (!quoted) sb.Append(' ');
                    break;
                default:
                    sb.Append(ch);
                    break;
            }
        }
        return sb.ToString();
    }

    static void NewLine(StringBuilder sb, int level)
    {
        sb.Append('\n');
        Enumerable.Range(0, level).ForEach(_ => sb.Append(Indent));
    }
}

public static class JsonHelperExtensions
{
    /// <summary>Runs the action on each element in order; the enumerator is released even when the action throws.</summary>
    public static void ForEach<T>(this IEnumerable<T> ie, Action<T> action)
    {
        using var e = ie.GetEnumerator();
        while (e.MoveNext()) action(e.Current);
    }
}
