/*
 * Holds an enum value together with the enum type it must belong to. Once EnumType is set, boxed
 * writes and copies of another enum type are refused, while IntValue gives access by number and
 * uses that type to turn an integer back into an enum.
 */
namespace Serevane.Engine.Scripting;

/// <summary>A value of an enumeration type, <see cref="EnumType"/>.</summary>
[Serializable]
public sealed class EnumVar : MachineVariable
{
    public Enum? Value;
    public Type? EnumType;

    public EnumVar() { }

    public EnumVar(string name, Enum value)
    {
        Name = name;
        Value = value;
        EnumType = value.GetType();
    }

    public override VariableKind Kind => VariableKind.Enum;
    public override Type RealType => EnumType ?? Value?.GetType() ?? typeof(Enum);

    /// <summary>The value as its underlying integer.</summary>
    public int IntValue
    {
        get => Value is null ? 0 : Convert.ToInt32(Value, System.Globalization.CultureInfo.InvariantCulture);
        set
        {
            // With neither a type nor a value, RealType is System.Enum, whose IsEnum is false, so
            // the number is ignored.
            var t = RealType;
            if (t.IsEnum) Value = (Enum)Enum.ToObject(t, value);
        }
    }

    public override bool TrySetRawValue(object? value)
    {
        if (value is not Enum e) return false;
        if (EnumType is not null && e.GetType() != EnumType) return false;
        Value = e;
        // The first value stored in an untyped variable fixes its type for later writes.
        EnumType ??= e.GetType();
        return true;
    }

    public override bool CopyFrom(MachineVariable other)
    {
        if (other is not EnumVar o) return false;
        if (o.Value is not null && EnumType is not null && o.Value.GetType() != EnumType) return false;
        Value = o.Value;
        return true;
    }

    protected override object? GetRaw() => Value;

    public override string ToString() => Value?.ToString() ?? "None";

    public static implicit operator EnumVar(Enum value) => new() { Value = value, EnumType = value.GetType() };
}
