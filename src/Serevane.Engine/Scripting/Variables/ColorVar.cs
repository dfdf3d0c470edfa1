using System.Globalization;
using System.Numerics;

namespace Serevane.Engine.Scripting;

/// <summary>A colour as (r, g, b, a) in 0..1, black by default.</summary>
// Held as a Vector4 until the renderer's colour type is in the engine; the channels map one to one.
[Serializable]
public sealed class ColorVar : MachineVariable
{
    public Vector4 Value = new(0f, 0f, 0f, 1f);

    public ColorVar() { }

    public ColorVar(string name, Vector4 value)
    {
        Name = name;
        Value = value;
    }

    public override VariableKind Kind => VariableKind.Color;
    public override Type RealType => typeof(Vector4);

    public override bool TrySetRawValue(object? value)
    {
        if (value is not Vector4 v) return false;
        Value = v;
        return true;
    }

    public override bool CopyFrom(MachineVariable other)
    {
        if (other is not ColorVar o) return false;
        Value = o.Value;
        return true;
    }

    protected override object? GetRaw() => Value;

    public override string ToString()
        => string.Create(CultureInfo.InvariantCulture, $"RGBA({Value.X:F3}, {Value.Y:F3}, {Value.Z:F3}, {Value.W:F3})");

    public static implicit operator ColorVar(Vector4 value) => new() { Value = value };
}
