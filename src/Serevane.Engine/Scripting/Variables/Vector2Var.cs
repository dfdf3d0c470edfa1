/*
 * Holds a two-component vector as a machine variable. A new value arrives boxed through
 * TrySetRawValue or from another variable through CopyFrom, and both return false and leave Value
 * untouched when the type differs.
 */
using System.Numerics;

namespace Serevane.Engine.Scripting;

/// <summary>A 2-vector.</summary>
[Serializable]
public sealed class Vector2Var : MachineVariable
{
    public Vector2 Value;

    public Vector2Var() { }

    public Vector2Var(string name, Vector2 value = default)
    {
        Name = name;
        Value = value;
    }

    public override VariableKind Kind => VariableKind.Vector2;
    public override Type RealType => typeof(Vector2);

    public override bool TrySetRawValue(object? value)
    {
        // Unboxing needs an exact Vector2, so null or a Vector3 is refused and not converted.
        if (value is not Vector2 v) return false;
        Value = v;
        return true;
    }

    public override bool CopyFrom(MachineVariable other)
    {
        if (other is not Vector2Var o) return false;
        Value = o.Value;
        return true;
    }

    protected override object? GetRaw() => Value;

    public override string ToString() => $"({F1(Value.X)}, {F1(Value.Y)})";

    /// <summary>A constant typed into an action.</summary>
    public static implicit operator Vector2Var(Vector2 value) => new() { Value = value };
}
