/*
 * Tags the type of value a machine variable holds, as Vector2Var.Kind and Vector3Var.Kind do.
 */
namespace Serevane.Engine.Scripting;

/// <summary>The kinds of machine variables.</summary>
public enum VariableKind
{
    Float,
    Int,
    Bool,
    String,
    Vector2,
    Vector3,
    Quaternion,
    Color,
    Rect,
    SceneObject,
    Object,
    Material,
    Texture,
    Array,
    Enum,
}
