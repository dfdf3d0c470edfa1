/*
 * Holds a reference to any object under the Texture kind, and accepts whatever boxed value it is
 * given, null included. Only CopyFrom checks anything, namely that the source is also a
 * TextureVar.
 */
namespace Serevane.Engine.Scripting;

/// <summary>A texture asset, held as a plain object until the renderer's types are in the engine.</summary>
[Serializable]
public sealed class TextureVar : MachineVariable
{
    public object? Value;

    public TextureVar() { }

    public TextureVar(string name, object? value = null)
    {
        Name = name;
        Value = value;
    }

    public override VariableKind Kind => VariableKind.Texture;
    public override Type RealType => Value?.GetType() ?? typeof(object);

    public override bool TrySetRawValue(object? value)
    {
        Value = value;
        return true;
    }

    public override bool CopyFrom(MachineVariable other)
    {
        if (other is not TextureVar o) return false;
        // Copies the reference, so both variables then point to the same object.
        Value = o.Value;
        return true;
    }

    protected override object? GetRaw() => Value;

    public override string ToString() => Value?.ToString() ?? "None";
}
