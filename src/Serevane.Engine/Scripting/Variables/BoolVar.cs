
/*
 * Holds one bool for a machine, as a named variable or as an unnamed constant. Boxed writes go
 * through TrySetRawValue and typed ones through CopyFrom; both answer false and leave Value as it
 * was on a mismatch.
 */
namespace Serevane.Engine.Scripting;

/// <summary>A truth value.</summary>
[Serializable]
public sealed class BoolVar : MachineVariable
{
    public bool Value;

    public BoolVar() { }

    public BoolVar(string name, bool value = default)
    {
        Name = name;
        Value = value;
    }

    public override VariableKind Kind => VariableKind.Bool;
    public override Type RealType => typeof(bool);

    public override bool TrySetRawValue(object? value)
    {
        // Null, the integer 1 and the text "True" are all refused; nothing is converted.
        if (value is not bool v) return false;
        Value = v;
        return true;
    }

    public override bool CopyFrom(MachineVariable other)
    {
        if (other is not BoolVar o) return false;
        Value = o.Value;
        return true;
    }

    protected override object? GetRaw() => Value;

    public override string ToString() => Value ? "True" : "False";

    /// <summary>A constant typed into an action.</summary>
    public static implicit operator BoolVar(bool value) => new() { Value = value };
}
