namespace Serevane.Engine.Serialization;

/// <summary>A struct stored as a JSON object of named floats, such as a vector as {"x":..,"y":..,"z":..}.</summary>
internal sealed class FloatStructMapping(string[] names, Func<object, int, float> get, Func<object, int, float, object> with)
{
    public string[] Names { get; } = names;

    /// <summary>Component <c>i</c> of a boxed value.</summary>
    public float Get(object value, int i) => get(value, i);

    /// <summary>A boxed copy of the value with component <c>i</c> replaced.</summary>
    public object With(object value, int i, float component) => with(value, i, component);
}
