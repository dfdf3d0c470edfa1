namespace Serevane.Engine.Serialization;

/// <summary>Field-based JSON serialiser: public fields and [SerializeField] fields, base class first, in declaration order.</summary>
/// <remarks>
/// Stored: bool, integers and enums as numbers, float and double in the shortest round-trip form with ".0" on whole
/// numbers (1f is 1.0, 0.1f is 0.1; NaN and infinities as the strings "NaN", "Infinity", "-Infinity"), strings
/// (null as ""), vectors and quaternions as {"x":..,"y":..}, [Serializable] classes and structs (null as a default
/// instance), lists and arrays of any of these (null as []). Not stored: dictionaries, [NonSerialized], readonly,
/// static and other fields. Safe to call from any thread.
/// </remarks>
public static class FieldJson
{
    /// <summary>Deepest nesting of stored objects; deeper means a reference cycle or a runaway type.</summary>
    public const int MaxDepth = 32;

    /// <summary>The JSON text of <paramref name="value"/>'s stored fields; compact, or indented by four spaces; "" for null.</summary>
    public static string ToJson(object? value, bool pretty = false)
    {
        if (value == null)
            return "";
        return FieldJsonWriter.Write(value, TypeModel.Root(value.GetType()), pretty);
    }

    /// <summary>A new <typeparamref name="T"/> (its constructor's defaults) with the fields the text names read from it.</summary>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    /// <summary>A new instance of <paramref name="type"/> with the fields the text names read from it.</summary>
    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var model = TypeModel.Root(type);
        var target = model.Create();
        FieldJsonReader.ReadInto(JsonText.ParseObject(json), target, model);
        return target;
    }

    /// <summary>Overwrites the fields of <paramref name="target"/> that the text names; the others keep their values, unknown keys are ignored.</summary>
    /// <exception cref="JsonFormatException">The text is not a JSON object or a value does not fit its field; fields read before the fault stay read.</exception>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetType().IsValueType)
            throw new ArgumentException("A boxed struct cannot be overwritten in place; use FromJson.", nameof(target));
        var parsed = JsonText.ParseObject(json);
        FieldJsonReader.ReadInto(parsed, target, TypeModel.Root(target.GetType()));
    }

    /// <summary>Stores struct <typeparamref name="T"/> as an object of the named float components (a colour as r, g, b, a);
    /// call at start-up, before the first serialisation of a type that holds it.</summary>
    public static void RegisterFloatStruct<T>(string[] names, Func<T, int, float> get, Func<T, int, float, T> with) where T : struct
    {
        ArgumentNullException.ThrowIfNull(names);
        TypeModel.AddFloatStruct(names, get, with);
    }
}
