/*
 * Holds one float for a machine, as a named variable or as an unnamed constant. TrySetRawValue
 * takes boxed values and CopyFrom takes another FloatVar without boxing; a mismatch returns false
 * and keeps the old value.
 */
using System.Globalization;

namespace Serevane.Engine.Scripting;

/// <summary>A float.</summary>
[Serializable]
public sealed class FloatVar : MachineVariable
{
    public float Value;

    public FloatVar() { }

    public FloatVar(string name, float value = default)
    {
        Name = name;
        Value = value;
    }

    public override VariableKind Kind => VariableKind.Float;
    public override Type RealType => typeof(float);

    public override bool TrySetRawValue(object? value)
    {
        // The box must contain exactly a float: a boxed int 3 or double 3.0 is refused, not
        // converted.
        if (value is not float v) return false;
        Value = v;
        return true;
    }

    public override bool CopyFrom(MachineVariable other)
    {
        if (other is not FloatVar o) return false;
        Value = o.Value;
        return true;
    }

    protected override object? GetRaw() => Value;

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A constant typed into an action.</summary>
    public static implicit operator FloatVar(float value) => new() { Value = value };
}
