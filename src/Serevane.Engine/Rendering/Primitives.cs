namespace Serevane.Engine.Rendering;

/// <summary>Shared primitive meshes and ready-made objects that draw them.</summary>
public static class Primitives
{
    static readonly Mesh?[] meshes = new Mesh?[Enum.GetValues<PrimitiveType>().Length];

    /// <summary>The shared mesh of a primitive; don't change it, read a filter's <see cref="MeshFilter.Mesh"/> copy instead.</summary>
    public static Mesh GetMesh(PrimitiveType type)
    {
        lock (meshes) return meshes[(int)type] ??= PrimitiveMeshes.Build(type);
    }

    /// <summary>An object with a filter and renderer for the primitive, drawn with the shared default material.</summary>
    public static SceneObject Create(PrimitiveType type, string? name = null)
    {
        var o = new SceneObject(name ?? type.ToString());
        o.AddComponent<MeshFilter>().SharedMesh = GetMesh(type);
        o.AddComponent<MeshRenderer>();
        return o;
    }

    /// <summary>As <see cref="Create(PrimitiveType, string?)"/>, with a material of its own in <paramref name="color"/>.</summary>
    public static SceneObject Create(PrimitiveType type, string name, Color color)
    {
        var o = Create(type, name);
        o.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(name) { Color = color };
        return o;
    }
}
