/*
 * Holds one rectangle for a machine, as a named variable or as an unnamed constant. TrySetRawValue
 * unboxes a RectangleF and CopyFrom copies from another RectVar; both return false without a
 * change when the type differs.
 */
using System.Drawing;
using System.Globalization;

namespace Serevane.Engine.Scripting;

/// <summary>A rectangle (x, y, width, height).</summary>
[Serializable]
public sealed class RectVar : MachineVariable
{
    public RectangleF Value;

    public RectVar() { }

    public RectVar(string name, RectangleF value = default)
    {
        Name = name;
        Value = value;
    }

    public override VariableKind Kind => VariableKind.Rect;
    public override Type RealType => typeof(RectangleF);

    public override bool TrySetRawValue(object? value)
    {
        if (value is not RectangleF v) return false;
        Value = v;
        return true;
    }

    public override bool CopyFrom(MachineVariable other)
    {
        if (other is not RectVar o) return false;
        Value = o.Value;
        return true;
    }

    protected override object? GetRaw() => Value;

    /// <summary>
    /// Two decimals with a point in any culture: a width of 10 and a height of 2.255 print as
    /// width:10.00 and a rounded height.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"(x:{Value.X:F2}, y:{Value.Y:F2}, width:{Value.Width:F2}, height:{Value.Height:F2})");

    /// <summary>A constant typed into an action.</summary>
    public static implicit operator RectVar(RectangleF value) => new() { Value = value };
}
