using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Devtools;

static class GeneratedMesh
{
    /// <summary>Fills the generator's mesh, hands it to the object's mesh filter and warns that it was rebuilt.</summary>
    public static void Publish(Behaviour generator, Mesh mesh, Vector3[] vertices, int[] triangles, Vector2[] uv)
    {
        mesh.Vertices = vertices;
        mesh.Triangles = triangles;
        mesh.Uv = uv;
        mesh.RecalculateBounds();
        mesh.RecalculateNormals();
        var so = generator.SceneObject;
        (so.GetComponent<MeshFilter>() ?? so.AddComponent<MeshFilter>()).SharedMesh = mesh;
        Log.Warning("Refreshing " + generator.GetType().Name + " mesh in " + so.Name);
    }
}
