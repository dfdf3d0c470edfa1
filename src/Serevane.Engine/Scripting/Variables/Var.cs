namespace Serevane.Engine.Scripting;

/// <summary>
/// Action parameters bound to machine variables by name: <c>new FloatAdd(Var.Float("hp"), -10f)</c>. The machine
/// replaces each with its own variable of that name (or the global one) when it initialises.
/// </summary>
public static class Var
{
    public static FloatVar Float(string name) => new() { Name = name };
    public static IntVar Int(string name) => new() { Name = name };
    public static BoolVar Bool(string name) => new() { Name = name };
    public static StringVar String(string name) => new() { Name = name };
    public static Vector2Var Vector2(string name) => new() { Name = name };
    public static Vector3Var Vector3(string name) => new() { Name = name };
    public static QuaternionVar Quaternion(string name) => new() { Name = name };
    public static ColorVar Color(string name) => new() { Name = name };
    public static RectVar Rect(string name) => new() { Name = name };
    public static SceneObjectVar SceneObject(string name) => new() { Name = name };
    public static ObjectVar Object(string name, Type? objectType = null) => new() { Name = name, ObjectType = objectType };
    public static MaterialVar Material(string name) => new() { Name = name };
    public static TextureVar Texture(string name) => new() { Name = name };
    public static ArrayVar Array(string name) => new() { Name = name };
    public static EnumVar Enum(string name) => new() { Name = name };
}
