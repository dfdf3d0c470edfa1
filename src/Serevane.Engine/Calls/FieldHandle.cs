using System.Reflection;

namespace Serevane.Engine;

/// <summary>A public field found by name or marker: read and write it, and tell the run-time type of its value.</summary>
public sealed class FieldHandle
{
    internal FieldHandle(FieldInfo field) => Field = field;

    public FieldInfo Field { get; }
    public string Name => Field.Name;
    public Type FieldType => Field.FieldType;
    public bool IsStatic => Field.IsStatic;
    public bool IsReadOnly => Field.IsInitOnly || Field.IsLiteral;

    public object? GetValue(object? target) => Field.GetValue(IsStatic ? null : target);

    /// <summary>The type of the value the field holds now (a general object field tells what it carries); null when it holds nothing.</summary>
    public Type? RuntimeType(object? target) => GetValue(target)?.GetType();

    /// <summary>True when <paramref name="value"/> can be stored as it is.</summary>
    public bool CanHold(object? value)
    {
        if (IsReadOnly) return false;
        if (value is null) return !FieldType.IsValueType || Nullable.GetUnderlyingType(FieldType) is not null;
        return FieldType.IsInstanceOfType(value);
    }

    /// <summary>Stores <paramref name="value"/>; a value of another kind is refused with a logged warning, never thrown.</summary>
    public bool TrySetValue(object? target, object? value)
    {
        if (!CanHold(value))
        {
            string what = value is null ? "null" : $"a {value.GetType().Name}";
            Log.Warning($"Field {Field.DeclaringType?.Name}.{Name} ({FieldType.Name}{(IsReadOnly ? ", read-only" : "")}) refused {what} value");
            return false;
        }
        Field.SetValue(IsStatic ? null : target, value);
        return true;
    }
}
