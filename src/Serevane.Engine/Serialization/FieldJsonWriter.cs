using System.Collections;
using System.Globalization;
using System.Text;

namespace Serevane.Engine.Serialization;

/// <summary>Writes objects field by field as JSON text, compact or indented by four spaces.</summary>
internal sealed class FieldJsonWriter(bool pretty)
{
    readonly StringBuilder text = new();
    int indent;

    public static string Write(object value, TypeModel model, bool pretty)
    {
        var writer = new FieldJsonWriter(pretty);
        writer.WriteObject(value, model, 0);
        return writer.text.ToString();
    }

    /// <summary>Float text: shortest round-trip form, whole numbers with ".0"; NaN and infinities as strings.</summary>
    public static string FormatReal(double value, bool single)
    {
        if (!double.IsFinite(value))
            return double.IsNaN(value) ? "\"NaN\"" : value > 0 ? "\"Infinity\"" : "\"-Infinity\"";
        var s = single
            ? ((float)value).ToString("R", CultureInfo.InvariantCulture)
            : value.ToString("R", CultureInfo.InvariantCulture);
        return s.AsSpan().IndexOfAny('.', 'E') < 0 ? s + ".0" : s;
    }

    void WriteObject(object value, TypeModel model, int depth)
    {
        if (depth > FieldJson.MaxDepth)
            throw new InvalidOperationException($"Serialisation depth limit {FieldJson.MaxDepth} exceeded in {model.Type}; is there a cycle?");
        if (value is ISerializationCallbackReceiver receiver)
            receiver.OnBeforeSerialize();

        var fields = model.Fields;
        text.Append('{');
        for (int i = 0; i < fields.Length; i++)
        {
            if (i > 0)
                text.Append(',');
            NewLine(i == 0 ? 1 : 0);
            AppendString(fields[i].Name);
            text.Append(pretty ? ": " : ":");
            WriteValue(fields[i].Info.GetValue(value), fields[i].Model, depth + 1);
        }
        Close('}', fields.Length > 0);
    }

    void WriteValue(object? value, TypeModel model, int depth)
    {
        switch (model.Kind)
        {
            case FieldKind.Bool:
                text.Append((bool)value! ? "true" : "false");
                break;
            case FieldKind.Integer:
                text.Append(((IFormattable)value!).ToString(null, CultureInfo.InvariantCulture));
                break;
            case FieldKind.Single:
                text.Append(FormatReal((float)value!, single: true));
                break;
            case FieldKind.Double:
                text.Append(FormatReal((double)value!, single: false));
                break;
            case FieldKind.String:
                AppendString((string?)value ?? "");
                break;
            case FieldKind.Enum:
                text.Append(EnumNumber(value!, model.Code));
                break;
            case FieldKind.FloatStruct:
                WriteFloats(value!, model.Floats!);
                break;
            case FieldKind.Object:
                WriteObject(value ?? model.Create(), model, depth);
                break;
            case FieldKind.List or FieldKind.Array:
                WriteSequence((IList?)value, model.Element, depth);
                break;
        }
    }

    void WriteFloats(object value, FloatStructMapping floats)
    {
        text.Append('{');
        for (int i = 0; i < floats.Names.Length; i++)
        {
            if (i > 0)
                text.Append(',');
            NewLine(i == 0 ? 1 : 0);
            AppendString(floats.Names[i]);
            text.Append(pretty ? ": " : ":");
            text.Append(FormatReal(floats.Get(value, i), single: true));
        }
        Close('}', floats.Names.Length > 0);
    }

    void WriteSequence(IList? items, TypeModel element, int depth)
    {
        int count = items?.Count ?? 0;
        text.Append('[');
        for (int i = 0; i < count; i++)
        {
            if (i > 0)
                text.Append(',');
            NewLine(i == 0 ? 1 : 0);
            WriteValue(items![i], element, depth + 1);
        }
        Close(']', count > 0);
    }

    void Close(char bracket, bool hadItems)
    {
        if (hadItems)
            NewLine(-1);
        text.Append(bracket);
    }

    void NewLine(int indentChange)
    {
        if (!pretty)
            return;
        indent += indentChange;
        text.Append('\n').Append(' ', indent * 4);
    }

    static string EnumNumber(object value, TypeCode code) => code is TypeCode.UInt64
        ? Convert.ToUInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)
        : Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);

    // Quote, backslash and the control characters; everything else is copied in runs, as save twins hold texts of
    // hundreds of kilobytes that are mostly plain.
    static readonly System.Buffers.SearchValues<char> needsEscape = System.Buffers.SearchValues.Create(
        "\"\\\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\t\n\u000b\f\r\u000e\u000f\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f");

    void AppendString(string value)
    {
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
                default: text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
            }
            rest = rest[(at + 1)..];
        }
        text.Append('"');
    }
}
