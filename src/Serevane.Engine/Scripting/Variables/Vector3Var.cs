/*
 * Holds a three-component vector as a machine variable. A boxed value comes in through
 * TrySetRawValue and another variable's value through CopyFrom; a type mismatch yields false with
 * Value unchanged, so callers must check the result.
 */
using System.Numerics;

namespace Serevane.Engine.Scripting;

/// <summary>A 3-vector; its text carries one decimal.</summary>
[Serializable]
public sealed class Vector3Var : MachineVariable
{
    public Vector3 Value;

    public Vector3Var() { }

    public Vector3Var(string name, Vector3 value = default)
    {
        Name = name;
        Value = value;
    }

    public override VariableKind Kind => VariableKind.Vector3;
    public override Type RealType => typeof(Vector3);

    public override bool TrySetRawValue(object? value)
    {
        // Null and other vector types fail this match; a Vector2 is not widened with a zero Z.
        if (value is not Vector3 v) return false;
        Value = v;
        return true;
    }

    public override bool CopyFrom(MachineVariable other)
    {
        if (other is not Vector3Var o) return false;
        Value = o.Value;
        return true;
    }

    protected override object? GetRaw() => Value;

    public override string ToString() => $"({F1(Value.X)}, {F1(Value.Y)}, {F1(Value.Z)})";

    /// <summary>A constant typed into an action.</summary>
    public static implicit operator Vector3Var(Vector3 value) => new() { Value = value };
}
