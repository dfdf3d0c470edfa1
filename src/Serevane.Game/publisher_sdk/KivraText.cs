using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Serevane.Engine.Serialization;

namespace Kivra;

/// <summary>The label a field shows in its record's text form, when it is not the field's name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KivraLabelAttribute(string label) : Attribute
{
    public string Label { get; } = label;
}

/// <summary>
/// Text forms of the records for log lines, and the masking of secrets in them and in raw result texts:
/// token values, pf_key and any member whose name holds "token" never reach a log.
/// </summary>
public static partial class KivraText
{
    public const string Mask = "***";

    public static bool IsSecret(string name) =>
        name == "pf_key" || name.Contains("token", StringComparison.OrdinalIgnoreCase);

    /// <summary>One "label:value" line per field in declaration order; lists show their elements' forms.</summary>
    public static string Form(object record)
    {
        var sb = new StringBuilder();
        foreach (var f in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(BaseFirst))
            Line(sb, f.GetCustomAttribute<KivraLabelAttribute>()?.Label ?? f.Name, f.GetValue(record), IsSecret(f.Name));
        return sb.ToString();
    }

    // Reflection lists a derived type's own fields before the inherited ones; the form shows the base first.
    static int BaseFirst(FieldInfo f) => f.DeclaringType == typeof(CallbackRet) ? 0 : 1;

    public static void Line(StringBuilder sb, string label, object? value, bool secret = false)
    {
        if (value is IList list && value is not string)
        {
            foreach (var item in list) sb.Append(item?.ToString());
            return;
        }
        sb.Append(label).Append(':');
        if (secret && value is string s && s.Length > 0) sb.Append(Mask);
        else sb.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
        sb.Append('\n');
    }

    /// <summary>A result text with its secrets masked; a text that is not JSON is masked by pattern.</summary>
    public static string Redact(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        try
        {
            var token = JsonText.Parse(text);
            return MaskToken(token) ? JsonText.Write(token) : text;
        }
        catch (Exception)
        {
            return SecretPair().Replace(text, m => m.Groups[1].Value + "\"" + Mask + "\"");
        }
    }

    static bool MaskToken(JToken token)
    {
        bool changed = false;
        if (token is JObject o)
            foreach (var p in o.Properties())
            {
                if (IsSecret(p.Name)) changed |= MaskAll(p);
                else changed |= MaskToken(p.Value);
            }
        else if (token is JArray a)
            foreach (var item in a) changed |= MaskToken(item);
        return changed;
    }

    // A secret member: a plain value is masked whole; in a token list each "value" is masked and the rest kept.
    static bool MaskAll(JProperty p)
    {
        if (p.Value is JValue v)
        {
            if (v.Type == JTokenType.Null) return false;
            p.Value = Mask;
            return true;
        }
        bool changed = false;
        foreach (var inner in ((JContainer)p.Value).DescendantsAndSelf().OfType<JObject>().ToList())
            foreach (var q in inner.Properties())
                if (q.Name == "value" && q.Value is JValue { Type: not JTokenType.Null })
                {
                    q.Value = Mask;
                    changed = true;
                }
        return changed;
    }

    [GeneratedRegex("(\"(?:pf_key|[^\"]*[Tt][Oo][Kk][Ee][Nn][^\"]*|value)\"\\s*:\\s*)(\"(?:[^\"\\\\]|\\\\.)*\"|'[^']*')")]
    private static partial Regex SecretPair();
}
