/*
 * Holds a list of boxed elements plus the type they should have when handed out. Values enter
 * through the constructor, TrySetRawValue or CopyFrom and are stored untyped; the element type
 * comes into play on reading, when GetRaw builds a typed array through ToTypedArray. KindOf maps a
 * type to its variable kind and also supplies ElementKind in the named constructor.
 */
namespace Serevane.Engine.Scripting;

/// <summary>An array of values of one kind; <see cref="ElementType"/> is the element's real type.</summary>
[Serializable]
public sealed class ArrayVar : MachineVariable
{
    public VariableKind ElementKind;
    public Type? ElementType;
    public object?[] Values = [];

    public ArrayVar() { }

    public ArrayVar(string name, Type elementType, params object?[] values)
    {
        Name = name;
        ElementType = elementType;
        ElementKind = KindOf(elementType);
        Values = values;
    }

    public override VariableKind Kind => VariableKind.Array;
    /// <summary>
    /// An element type of float gives float[]; with none set the result is object[].
    /// </summary>
    public override Type RealType => (ElementType ?? typeof(object)).MakeArrayType();

    public int Length => Values.Length;

    /// <summary>The elements copied into a new array of <paramref name="elementType"/>, as a method parameter needs.</summary>
    public Array ToTypedArray(Type elementType)
    {
        var a = Array.CreateInstance(elementType, Values.Length);
        // SetValue unboxes each element into the typed slot: a null becomes the default in a
        // value-type array (0 for int), and an element that cannot convert throws
        // InvalidCastException.
        for (int i = 0; i < Values.Length; i++) a.SetValue(Values[i], i);
        return a;
    }

    public override bool TrySetRawValue(object? value)
    {
        if (value is null) { Values = []; return true; }
        if (value is not Array a) return false;
        // Elements are boxed into a fresh array, so later writes to the caller's array do not show
        // here.
        var copy = new object?[a.Length];
        for (int i = 0; i < a.Length; i++) copy[i] = a.GetValue(i);
        Values = copy;
        return true;
    }

    public override bool CopyFrom(MachineVariable other)
    {
        if (other is not ArrayVar o) return false;
        // A shallow clone: the two variables get separate arrays, but reference elements are
        // shared.
        Values = (object?[])o.Values.Clone();
        return true;
    }

    /// <summary>
    /// With an element type the caller gets a new array on each read, so writing into it leaves the
    /// variable alone; without one it gets the live Values array.
    /// </summary>
    protected override object? GetRaw() => ElementType is null ? Values : ToTypedArray(ElementType);

    public override string ToString() => $"{ElementType?.Name ?? "Object"}[{Values.Length}]";

    /// <summary>The variable kind that holds values of <paramref name="type"/>.</summary>
    public static VariableKind KindOf(Type type)
    {
        // Types are compared exactly, so a class derived from SceneObject falls through to Object.
        if (type == typeof(float)) return VariableKind.Float;
        if (type == typeof(int)) return VariableKind.Int;
        if (type == typeof(bool)) return VariableKind.Bool;
        if (type == typeof(string)) return VariableKind.String;
        if (type == typeof(System.Numerics.Vector2)) return VariableKind.Vector2;
        if (type == typeof(System.Numerics.Vector3)) return VariableKind.Vector3;
        if (type == typeof(System.Numerics.Quaternion)) return VariableKind.Quaternion;
        if (type == typeof(System.Numerics.Vector4)) return VariableKind.Color;
        if (type == typeof(System.Drawing.RectangleF)) return VariableKind.Rect;
        if (type == typeof(SceneObject)) return VariableKind.SceneObject;
        if (type.IsEnum) return VariableKind.Enum;
        if (type.IsArray) return VariableKind.Array;
        return VariableKind.Object;
    }
}
