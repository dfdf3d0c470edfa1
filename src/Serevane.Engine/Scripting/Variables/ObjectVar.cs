namespace Serevane.Engine.Scripting;

/// <summary>An engine object (a component, a scene object) of a declared type, <see cref="ObjectType"/>.</summary>
[Serializable]
public sealed class ObjectVar : MachineVariable
{
    public EngineObject? Value;

    /// <summary>The type the variable is declared to hold; its real type. Null means any engine object.</summary>
    public Type? ObjectType;

    public ObjectVar() { }

    public ObjectVar(string name, EngineObject? value = null, Type? objectType = null)
    {
        Name = name;
        Value = value;
        ObjectType = objectType ?? value?.GetType();
    }

    public override VariableKind Kind => VariableKind.Object;
    public override Type RealType => ObjectType ?? typeof(EngineObject);

    public override bool TrySetRawValue(object? value)
    {
        if (value is null) { Value = null; return true; }
        if (value is not EngineObject e || !RealType.IsInstanceOfType(e)) return false;
        Value = e;
        return true;
    }

    public override bool CopyFrom(MachineVariable other)
    {
        if (other is not ObjectVar o) return false;
        Value = o.Value;
        return true;
    }

    protected override object? GetRaw() => EngineObject.IsAlive(Value) ? Value : null;

    public override string ToString() => EngineObject.IsAlive(Value) ? $"{Value!.Name} ({Value.GetType().Name})" : "None";

    public static implicit operator ObjectVar(EngineObject? value) => new() { Value = value, ObjectType = value?.GetType() };
}
