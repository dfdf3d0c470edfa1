/*
 * Holds a reference to a scene object that may be destroyed while it is still stored. GetRaw and
 * ToString test that it is alive first, giving null and "None" otherwise, whereas the Value field
 * hands back the stored reference untested.
 */
namespace Serevane.Engine.Scripting;

/// <summary>A scene object; a destroyed one reads as missing through the engine's null test.</summary>
[Serializable]
public sealed class SceneObjectVar : MachineVariable
{
    public SceneObject? Value;

    public SceneObjectVar() { }

    public SceneObjectVar(string name, SceneObject? value = null)
    {
        Name = name;
        Value = value;
    }

    public override VariableKind Kind => VariableKind.SceneObject;
    public override Type RealType => typeof(SceneObject);

    public override bool TrySetRawValue(object? value)
    {
        // Null passes and clears the variable; only a non-null value of another type is refused.
        if (value is not null and not SceneObject) return false;
        Value = (SceneObject?)value;
        return true;
    }

    public override bool CopyFrom(MachineVariable other)
    {
        if (other is not SceneObjectVar o) return false;
        Value = o.Value;
        return true;
    }

    protected override object? GetRaw() => EngineObject.IsAlive(Value) ? Value : null;

    public override string ToString() => EngineObject.IsAlive(Value) ? Value!.Name : "None";

    public static implicit operator SceneObjectVar(SceneObject? value) => new() { Value = value };
}
