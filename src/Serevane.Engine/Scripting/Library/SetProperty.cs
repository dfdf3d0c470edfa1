using System.Reflection;

namespace Serevane.Engine.Scripting;

/// <summary>
/// Sets a public field or writable property of a component (or any engine object) by name to a variable's value,
/// once on entry or every frame. A member that cannot be found or cannot hold the value logs an error and is left as it is.
/// </summary>
[Serializable]
public sealed class SetProperty : RepeatingAction
{
    public ObjectVar Target = new();
    public StringVar Member = new();
    public MachineVariable? Value;

    public SetProperty() { }

    public SetProperty(EngineObject target, string member, MachineVariable value)
    {
        Target = target;
        Member = member;
        Value = value;
    }

    protected override void Act()
    {
        if (Target.Value is not EngineObject target || !EngineObject.IsAlive(target) || Value is null) return;
        var value = Value.RawValue;
        var type = target.GetType();
        if (type.GetField(Member.Value, BindingFlags.Public | BindingFlags.Instance) is { } field && !field.IsInitOnly && TryFit(field.FieldType, value, out var fitted))
        {
            field.SetValue(target, fitted);
            return;
        }
        if (type.GetProperty(Member.Value, BindingFlags.Public | BindingFlags.Instance) is { CanWrite: true } property && TryFit(property.PropertyType, value, out fitted))
        {
            property.SetValue(target, fitted);
            return;
        }
        LogError($"{type.Name} has no public field or property '{Member.Value}' that takes {value?.GetType().Name ?? "null"}");
    }

    // Variables hold engine-neutral types (a colour is a Vector4): an implicit conversion either side bridges them.
    static bool TryFit(Type type, object? value, out object? fitted)
    {
        fitted = value;
        if (value is null) return !type.IsValueType;
        if (type.IsInstanceOfType(value)) return true;
        var from = value.GetType();
        var convert = Implicit(type, from, type) ?? Implicit(from, from, type);
        if (convert is null) return false;
        fitted = convert.Invoke(null, [value]);
        return true;
    }

    static MethodInfo? Implicit(Type declaring, Type from, Type to)
    {
        foreach (var m in declaring.GetMethods(BindingFlags.Public | BindingFlags.Static))
            if (m.Name == "op_Implicit" && m.ReturnType == to && m.GetParameters() is [var p] && p.ParameterType == from) return m;
        return null;
    }
}
