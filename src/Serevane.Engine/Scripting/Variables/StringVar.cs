/*
 * Holds one text for a machine, as a named variable or as an unnamed constant, starting out empty.
 * TrySetRawValue and CopyFrom return false and keep the old text when the type does not match.
 */
namespace Serevane.Engine.Scripting;

/// <summary>A text.</summary>
[Serializable]
public sealed class StringVar : MachineVariable
{
    public string Value = "";

    public StringVar() { }

    public StringVar(string name, string value = "")
    {
        Name = name;
        Value = value;
    }

    public override VariableKind Kind => VariableKind.String;
    public override Type RealType => typeof(string);

    public override bool TrySetRawValue(object? value)
    {
        // Null fails this pattern too, so a raw write cannot clear the text; the implicit
        // conversion instead turns null into an empty string.
        if (value is not string v) return false;
        Value = v;
        return true;
    }

    public override bool CopyFrom(MachineVariable other)
    {
        if (other is not StringVar o) return false;
        Value = o.Value;
        return true;
    }

    protected override object? GetRaw() => Value;

    public override string ToString() => Value;

    /// <summary>A constant text typed into an action (bind to a variable with <see cref="Var.String"/>).</summary>
    public static implicit operator StringVar(string value) => new() { Value = value ?? "" };
}
