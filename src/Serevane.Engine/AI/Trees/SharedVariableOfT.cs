/*
 * Holds one typed value and lets code that knows only the base class read and write it as an
 * object, converting on the way in.
 */
using System.Globalization;

namespace Serevane.Engine.AI;

/// <summary>A shared variable of one value type; subclass it for a type of your own.</summary>
public class SharedVariable<T> : SharedVariable
{
    /// <summary>The value tasks read and write.</summary>
    public T Value { get; set; } = default!;

    public override Type ValueType => typeof(T);

    public override object? GetValue() => Value;

    public override void SetValue(object? value) => Value = Convert(value);

    T Convert(object? value)
    {
        switch (value)
        {
            // Null never matches this pattern, even for a reference type, so it falls through to
            // the next case and becomes default(T), 0 for a float.
            case T typed:
                return typed;
            case null:
                return default!;
            case Component c when typeof(T) == typeof(SceneObject):
                return (T)(object)c.SceneObject;
            // An int 3 set on a float variable is stored as 3f; the invariant culture keeps "1.5"
            // from depending on the machine's settings.
            case IConvertible when typeof(IConvertible).IsAssignableFrom(typeof(T)):
                return (T)System.Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
            default:
                throw new InvalidCastException($"Shared variable '{Name}' holds {typeof(T).Name}, not {value.GetType().Name}");
        }
    }

    public override string ToString() => IsNone ? $"{Name} (none)" : $"{Name} = {Value}";
}
