using System.Numerics;

namespace Serevane.Engine.Scripting;

/// <summary>A rotation. Its text form is its Euler angles in degrees, each in [0, 360), to one decimal: "(12.3, 0.0, 0.0)".</summary>
[Serializable]
public sealed class QuaternionVar : MachineVariable
{
    public Quaternion Value = Quaternion.Identity;

    public QuaternionVar() { }

    public QuaternionVar(string name, Quaternion value)
    {
        Name = name;
        Value = value;
    }

    public override VariableKind Kind => VariableKind.Quaternion;
    public override Type RealType => typeof(Quaternion);

    public override bool TrySetRawValue(object? value)
    {
        if (value is not Quaternion v) return false;
        Value = v;
        return true;
    }

    public override bool CopyFrom(MachineVariable other)
    {
        if (other is not QuaternionVar o) return false;
        Value = o.Value;
        return true;
    }

    protected override object? GetRaw() => Value;

    // The object store saves rotations through this text, so they come back rounded to 0.1 degree.
    public override string ToString()
    {
        var e = Mathx.ToEuler(Value);
        return $"({F1(e.X)}, {F1(e.Y)}, {F1(e.Z)})";
    }

    public static implicit operator QuaternionVar(Quaternion value) => new() { Value = value };
}
