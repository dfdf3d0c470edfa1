/*
 * Holds one int for a machine, as a named variable or as an unnamed constant. TrySetRawValue takes
 * boxed values and CopyFrom takes another IntVar without boxing; a mismatch returns false and
 * keeps the old value.
 */
using System.Globalization;

namespace Serevane.Engine.Scripting;

/// <summary>A 32-bit integer.</summary>
[Serializable]
public sealed class IntVar : MachineVariable
{
    public int Value;

    public IntVar() { }

    public IntVar(string name, int value = default)
    {
        Name = name;
        Value = value;
    }

    public override VariableKind Kind => VariableKind.Int;
    public override Type RealType => typeof(int);

    public override bool TrySetRawValue(object? value)
    {
        // The box must contain exactly an int: a boxed long 3 or float 3.0 is refused, not
        // converted.
        if (value is not int v) return false;
        Value = v;
        return true;
    }

    public override bool CopyFrom(MachineVariable other)
    {
        if (other is not IntVar o) return false;
        Value = o.Value;
        return true;
    }

    protected override object? GetRaw() => Value;

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A constant typed into an action.</summary>
    public static implicit operator IntVar(int value) => new() { Value = value };
}
