/*
 * Holds a reference to any object under the Material kind, and accepts whatever boxed value it is
 * given, null included. Only CopyFrom checks anything, namely that the source is also a
 * MaterialVar.
 */
namespace Serevane.Engine.Scripting;

/// <summary>A material asset, held as a plain object until the renderer's types are in the engine.</summary>
[Serializable]
public sealed class MaterialVar : MachineVariable
{
    public object? Value;

    public MaterialVar() { }

    public MaterialVar(string name, object? value = null)
    {
        Name = name;
        Value = value;
    }

    public override VariableKind Kind => VariableKind.Material;
    /// <summary>
    /// Follows the current value, so it can change with each store and is object while empty.
    /// </summary>
    public override Type RealType => Value?.GetType() ?? typeof(object);

    public override bool TrySetRawValue(object? value)
    {
        Value = value;
        return true;
    }

    public override bool CopyFrom(MachineVariable other)
    {
        if (other is not MaterialVar o) return false;
        Value = o.Value;
        return true;
    }

    protected override object? GetRaw() => Value;

    public override string ToString() => Value?.ToString() ?? "None";
}
