/*
 * Fills an existing object from parsed JSON by walking the fields of its TypeModel and looking up
 * each name in the JSON. ReadInto passes a field's token and present value to ReadValue, which
 * picks a reader by FieldKind; nested objects come back through ReadInto, so the two recurse
 * together. Objects and float structs are merged with the present value, whereas lists and arrays
 * are rebuilt from nothing. A token of the wrong kind throws JsonFormatException, and fields set
 * before that point keep their new values.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;

namespace Serevane.Engine.Serialization;

/// <summary>Lays a parsed JSON object over an object: fields named in the JSON are replaced, the others keep their values.</summary>
internal static class FieldJsonReader
{
    public static void ReadInto(JObject json, object target, TypeModel model)
    {
        // The loop runs over the model and not over the JSON, so keys without a matching field are
        // never looked at.
        foreach (var field in model.Fields)
        {
            if (!json.TryGetValue(field.Name, out var token))
                continue;
            // The present value is fetched first because objects and float structs keep whatever
            // parts the JSON leaves out.
            var current = field.Info.GetValue(target);
            field.Info.SetValue(target, ReadValue(token, field.Model, current));
        }
        // Runs after the loop, so nested receivers have already had their own callback when the
        // outer one rebuilds its state.
        if (target is ISerializationCallbackReceiver receiver)
            receiver.OnAfterDeserialize();
    }

    static object? ReadValue(JToken token, TypeModel model, object? current) => model.Kind switch
    {
        FieldKind.Bool => JsonValues.ReadBool(token),
        FieldKind.Integer => ReadInteger(token, model),
        FieldKind.Single => (float)ReadNumber(token),
        FieldKind.Double => ReadNumber(token),
        FieldKind.String => JsonValues.ReadString(token) ?? "",
        FieldKind.Enum => Enum.ToObject(model.Type, ReadInteger(token, model)!),
        FieldKind.FloatStruct => ReadFloats(token, model, current),
        FieldKind.Object => ReadObject(token, model, current),
        FieldKind.List => ReadList(token, model),
        FieldKind.Array => ReadArray(token, model),
        _ => current,
    };

    /// <summary>
    /// JSON null gives a fresh default instance, whereas an object is laid over the present one,
    /// which keeps its identity if it is a class. A struct is filled in its box, and the caller
    /// must store the returned box for the change to take effect.
    /// </summary>
    static object ReadObject(JToken token, TypeModel model, object? current)
    {
        var json = JsonValues.ReadObject(token);
        if (json == null)
            return model.Create();
        var target = current ?? model.Create();
        ReadInto(json, target, model);
        return target;
    }

    /// <summary>
    /// Components missing from the JSON keep their present value: {"x":5} over (1, 2, 3) gives (5,
    /// 2, 3). JSON null gives the default instance instead.
    /// </summary>
    static object ReadFloats(JToken token, TypeModel model, object? current)
    {
        var json = JsonValues.ReadObject(token);
        var value = current ?? model.Create();
        if (json == null)
            return model.Create();
        var floats = model.Floats!;
        for (int i = 0; i < floats.Names.Length; i++)
        {
            // With returns a new box and leaves the old one alone, so the result has to be carried
            // into the next round.
            if (json.TryGetValue(floats.Names[i], out var component))
                value = floats.With(value, i, (float)ReadNumber(component));
        }
        return value;
    }

    /// <summary>
    /// Old elements are dropped and not merged: items are read with no present value, so fields
    /// missing from an item take the defaults of a new instance. JSON null gives an empty list.
    /// </summary>
    static object ReadList(JToken token, TypeModel model)
    {
        var list = (IList)Activator.CreateInstance(model.Type)!;
        var array = JsonValues.ReadArray(token);
        if (array != null)
        {
            foreach (var item in array)
                list.Add(ReadValue(item, model.Element, null));
        }
        return list;
    }

    /// <summary>
    /// The length must be known before filling, so it comes from the JSON array; null counts as
    /// zero items.
    /// </summary>
    static object ReadArray(JToken token, TypeModel model)
    {
        var items = JsonValues.ReadArray(token);
        var array = Array.CreateInstance(model.ElementType!, items?.Count ?? 0);
        for (int i = 0; i < array.Length; i++)
            array.SetValue(ReadValue(items![i], model.Element, null), i);
        return array;
    }

    // Any JSON number is accepted for a float; the writer's strings for NaN and the infinities too.
    static double ReadNumber(JToken token)
    {
        if (token is JValue { Type: JTokenType.Integer or JTokenType.Float } number)
            return number.Value is BigInteger big ? (double)big : Convert.ToDouble(number.Value, CultureInfo.InvariantCulture);
        if (token is JValue { Type: JTokenType.String, Value: string text })
        {
            switch (text)
            {
                case "NaN": return double.NaN;
                case "Infinity": return double.PositiveInfinity;
                case "-Infinity": return double.NegativeInfinity;
            }
        }
        throw JsonValues.Fail(token, $"Expected a number, found {token.Kind()}");
    }

    // An integer field also takes a real with no fraction (3.0), since other writers may produce one.
    static object ReadInteger(JToken token, TypeModel model)
    {
        // Going through BigInteger lets one range test serve every width without overflowing on
        // the way. For a byte field 3.0 becomes 3, 3.5 is refused as no integer, and 300 is
        // refused as outside 0 to 255.
        BigInteger value;
        if (token is JValue { Type: JTokenType.Integer } integer)
            value = integer.Value is BigInteger big ? big : new BigInteger(Convert.ToInt64(integer.Value, CultureInfo.InvariantCulture));
        else if (token is JValue { Type: JTokenType.Float, Value: double real } && Math.Floor(real) == real && double.IsFinite(real))
            value = new BigInteger(real);
        else
            throw JsonValues.Fail(token, $"Expected an integer, found {token.Kind()}");

        var (min, max) = Range(model.Code);
        if (value < min || value > max)
            throw JsonValues.Fail(token, $"Integer {value} is out of range for {model.Type.Name}");
        // A ulong above long.MaxValue would overflow the cast to long, so that type is cast
        // directly; the range test has made both casts fit.
        return model.Code == TypeCode.UInt64 ? (object)(ulong)value : Convert.ChangeType((long)value, model.Code, CultureInfo.InvariantCulture);
    }

    static (BigInteger Min, BigInteger Max) Range(TypeCode code) => code switch
    {
        TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
        TypeCode.Byte => (byte.MinValue, byte.MaxValue),
        TypeCode.Int16 => (short.MinValue, short.MaxValue),
        TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
        TypeCode.Int32 => (int.MinValue, int.MaxValue),
        TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
        TypeCode.Int64 => (long.MinValue, long.MaxValue),
        _ => (ulong.MinValue, ulong.MaxValue),
    };
}
