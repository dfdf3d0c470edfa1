using System.Numerics;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;
using EngineMesh = Serevane.Engine.Rendering.Mesh;

namespace Serevane.Desktop.Rendering;

/// <summary>
/// An engine mesh on the GPU: one Raylib mesh per sub-mesh. Triangles are uploaded with their winding reversed:
/// our front faces wind clockwise on screen and the Z mirror at the view keeps that, while GL culls clockwise
/// faces by default.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    public GpuMesh(EngineMesh mesh)
    {
        Version = mesh.Version;
        Parts = new RlMesh[mesh.SubMeshCount];
        for (int i = 0; i < Parts.Length; i++) Parts[i] = Upload(mesh, mesh.TriangleSpan(i));
    }

    public int Version { get; }
    public RlMesh[] Parts { get; }

    static RlMesh Upload(EngineMesh mesh, ReadOnlySpan<int> triangles)
    {
        if (triangles.Length == 0) return default;
        // 16-bit indices hold 65,535 vertices; bigger meshes go up unindexed.
        bool indexed = mesh.VertexCount <= ushort.MaxValue;
        int vertexCount = indexed ? mesh.VertexCount : triangles.Length;
        var m = new RlMesh(vertexCount, triangles.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        var positions = m.VerticesAs<Vector3>();
        var normals = m.NormalsAs<Vector3>();
        var uvs = m.TexCoordsAs<Vector2>();
        if (indexed)
        {
            for (int v = 0; v < vertexCount; v++) WriteVertex(mesh, v, v, positions, normals, uvs);
            m.AllocIndices();
            var indices = m.IndicesAs<ushort>();
            for (int t = 0; t < triangles.Length; t += 3)
            {
                indices[t] = (ushort)triangles[t];
                indices[t + 1] = (ushort)triangles[t + 2];
                indices[t + 2] = (ushort)triangles[t + 1];
            }
        }
        else
        {
            for (int t = 0; t < triangles.Length; t += 3)
            {
                WriteVertex(mesh, triangles[t], t, positions, normals, uvs);
                WriteVertex(mesh, triangles[t + 2], t + 1, positions, normals, uvs);
                WriteVertex(mesh, triangles[t + 1], t + 2, positions, normals, uvs);
            }
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    static void WriteVertex(EngineMesh mesh, int from, int to, Span<Vector3> positions, Span<Vector3> normals, Span<Vector2> uvs)
    {
        positions[to] = mesh.VertexSpan[from];
        normals[to] = from < mesh.NormalSpan.Length ? mesh.NormalSpan[from] : Vector3.UnitY;
        uvs[to] = from < mesh.UvSpan.Length ? mesh.UvSpan[from] : Vector2.Zero;
    }

    public void Dispose()
    {
        foreach (var p in Parts)
            if (p.VertexCount > 0) Raylib.UnloadMesh(p);
    }
}
