using System.Globalization;

namespace Serevane.Engine.Scripting;

/// <summary>
/// A typed, named value of a machine (or of the global variables). The same class serves as an action's parameter:
/// with an empty <see cref="Name"/> it is a constant typed into the action; with a name it is bound to the machine's
/// variable of that name when the machine initialises, so the action and the machine then share one instance.
/// This base is the wrapper that knows its real type, for calls by name and stores.
/// </summary>
[Serializable]
public abstract class MachineVariable
{
    public string Name = "";

    /// <summary>Shown in the machine's inspector; the object store saves exactly these.</summary>
    public bool ShowInInspector;

    public abstract VariableKind Kind { get; }

    /// <summary>The concrete type of the value: float, SceneObject, the enum's type, the array type, and so on.</summary>
    public abstract Type RealType { get; }

    /// <summary>The value, boxed. Setting a value the variable cannot hold throws; use <see cref="TrySetRawValue"/> to refuse quietly.</summary>
    public object? RawValue
    {
        get => GetRaw();
        set
        {
            if (!TrySetRawValue(value))
                throw new ArgumentException($"Variable '{Name}' ({Kind}) cannot hold {(value is null ? "null" : value.GetType().Name)}");
        }
    }

    /// <summary>Stores a boxed value when it fits; false (and no change) when it does not.</summary>
    public abstract bool TrySetRawValue(object? value);

    /// <summary>Copies the value of a variable of the same kind (no boxing); false when the kinds differ.</summary>
    public abstract bool CopyFrom(MachineVariable other);

    protected abstract object? GetRaw();

    /// <summary>The value's text form (invariant culture): "1.5", "True", "(1.0, 2.0, 3.0)", Euler angles for a rotation.</summary>
    public abstract override string ToString();

    // Adding +0 turns a negative zero (which Euler conversion can give) into "0.0" rather than "-0.0".
    protected static string F1(float v) => (v + 0f).ToString("F1", CultureInfo.InvariantCulture);
}
