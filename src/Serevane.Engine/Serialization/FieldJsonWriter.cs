/*
 * Turns an object into JSON text by appending to one StringBuilder while it walks the object's
 * TypeModel. WriteObject emits the braces and names and hands each field value to WriteValue,
 * which branches on FieldKind and comes back to WriteObject or WriteSequence for nested data. The
 * depth argument travels down with these calls and stops endless recursion, while the shared
 * indent rises at the first item of a container and falls again in Close.
 */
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

    void WriteObject(object value, TypeModel model, int depth)
    {
        // The root is at depth 0, and stepping into a field or a sequence item adds one, so an
        // object at depth 32 is written and one at 33 throws. An object inside a list field sits
        // two levels below the list's owner.
        if (depth > FieldJson.MaxDepth)
            throw new InvalidOperationException($"Serialisation depth limit {FieldJson.MaxDepth} exceeded in {model.Type}; is there a cycle?");
        // Must come before the fields are fetched below, or the text would hold the values from
        // before the callback.
        if (value is ISerializationCallbackReceiver receiver)
            receiver.OnBeforeSerialize();

        var fields = model.Fields;
        text.Append('{');
        for (int i = 0; i < fields.Length; i++)
        {
            if (i > 0)
                text.Append(',');
            // The first item opens a deeper level and later ones stay on it; Close undoes the
            // step.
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
                // The invariant culture keeps the minus sign the same on every machine, as JSON
                // needs.
                text.Append(((IFormattable)value!).ToString(null, CultureInfo.InvariantCulture));
                break;
            case FieldKind.Single:
                JsonWriting.AppendReal(text, (float)value!, single: true);
                break;
            case FieldKind.Double:
                JsonWriting.AppendReal(text, (double)value!, single: false);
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
                // A null is written as a default instance, so reading the text back yields an
                // object and not null.
                WriteObject(value ?? model.Create(), model, depth);
                break;
            case FieldKind.List or FieldKind.Array:
                // Arrays implement IList as List does, so one path serves both kinds.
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
            JsonWriting.AppendReal(text, floats.Get(value, i), single: true);
        }
        Close('}', floats.Names.Length > 0);
    }

    /// <summary>
    /// A null sequence counts as zero items and comes out as [], the same text as an empty one.
    /// </summary>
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

    /// <summary>
    /// Lowers the indent only if an item raised it, so an empty container stays on one line as {}
    /// or [] and the indent remains balanced.
    /// </summary>
    void Close(char bracket, bool hadItems)
    {
        if (hadItems)
            NewLine(-1);
        text.Append(bracket);
    }

    /// <summary>
    /// Does nothing in compact mode. Otherwise the indent changes before the line is started, so a
    /// closing bracket lands under its opener: at indent 2 with a change of -1 it gets four spaces.
    /// </summary>
    void NewLine(int indentChange)
    {
        if (!pretty)
            return;
        indent += indentChange;
        text.Append('\n').Append(' ', indent * 4);
    }

    /// <summary>
    /// Enums based on ulong need their own branch, since a value above long.MaxValue would make
    /// Convert.ToInt64 throw an OverflowException.
    /// </summary>
    static string EnumNumber(object value, TypeCode code) => code is TypeCode.UInt64
        ? Convert.ToUInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)
        : Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);

    void AppendString(string value) => JsonWriting.AppendString(text, value);
}
