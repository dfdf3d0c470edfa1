using System.Numerics;

namespace Serevane.Engine.Rendering;

/// <summary>
/// Triangles over shared vertex arrays, split into sub-meshes (one material slot each). Front faces wind
/// clockwise seen from outside, in the engine's left-handed space. Array properties hand out and take copies;
/// the spans are for backends that upload them.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertices = [];
    Vector3[] normals = [];
    Vector2[] uv = [];
    Color[] colors = [];
    readonly List<int[]> subMeshes = [[]];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Bumped on every change, so backends know when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>The backend's GPU copy; owned and disposed by the renderer backend.</summary>
    public object? BackendHandle { get; set; }

    public int VertexCount => vertices.Length;
    /// <summary>The box around the vertices in the mesh's own space; renderers cache their world box from it.</summary>
    public Bounds Bounds
    {
        get => bounds;
        set
        {
            bounds = value;
            BoundsVersion++;
            if (culled) CulledBoundsEdits++;
        }
    }

    Bounds bounds;
    bool culled;

    /// <summary>Bumped when a mesh some renderer was culled with changes its box, so the culling grid looks again.</summary>
    internal static int CulledBoundsEdits { get; private set; }

    internal void MarkCulled() => culled = true;

    /// <summary>Bumped whenever <see cref="Bounds"/> is set, so cached world boxes know to follow.</summary>
    internal int BoundsVersion { get; private set; }

    public Vector3[] Vertices
    {
        get => (Vector3[])vertices.Clone();
        set { vertices = Copy(value); RecalculateBounds(); Changed(); }
    }

    public Vector3[] Normals { get => (Vector3[])normals.Clone(); set { normals = Copy(value); Changed(); } }
    public Vector2[] Uv { get => (Vector2[])uv.Clone(); set { uv = Copy(value); Changed(); } }
    public Color[] Colors { get => (Color[])colors.Clone(); set { colors = Copy(value); Changed(); } }

    /// <summary>All sub-meshes' triangles joined; setting it makes a single sub-mesh.</summary>
    public int[] Triangles
    {
        get
        {
            if (subMeshes.Count == 1) return (int[])subMeshes[0].Clone();
            var all = new List<int>();
            foreach (var s in subMeshes) all.AddRange(s);
            return all.ToArray();
        }
        set
        {
            subMeshes.Clear();
            subMeshes.Add(CheckedIndices(value));
            Changed();
        }
    }

    public int SubMeshCount
    {
        get => subMeshes.Count;
        set
        {
            int count = Math.Max(1, value);
            while (subMeshes.Count > count) subMeshes.RemoveAt(subMeshes.Count - 1);
            while (subMeshes.Count < count) subMeshes.Add([]);
            Changed();
        }
    }

    public ReadOnlySpan<Vector3> VertexSpan => vertices;
    public ReadOnlySpan<Vector3> NormalSpan => normals;
    public ReadOnlySpan<Vector2> UvSpan => uv;
    public ReadOnlySpan<Color> ColorSpan => colors;
    public ReadOnlySpan<int> TriangleSpan(int subMesh) => subMeshes[subMesh];

    public int[] GetTriangles(int subMesh) => (int[])subMeshes[subMesh].Clone();

    /// <summary>Sets one sub-mesh's triangles (vertex indices, three per triangle), growing the sub-mesh count if needed.</summary>
    public void SetTriangles(int[] triangles, int subMesh)
    {
        if (subMesh < 0) throw new ArgumentOutOfRangeException(nameof(subMesh));
        if (subMesh >= subMeshes.Count) SubMeshCount = subMesh + 1;
        subMeshes[subMesh] = CheckedIndices(triangles);
        Changed();
    }

    public void GetVertices(List<Vector3> results)
    {
        results.Clear();
        results.AddRange(vertices);
    }

    public void Clear()
    {
        vertices = []; normals = []; uv = []; colors = [];
        subMeshes.Clear();
        subMeshes.Add([]);
        Bounds = default;
        Changed();
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { Bounds = default; return; }
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var b = new Bounds();
        b.SetMinMax(min, max);
        Bounds = b;
    }

    /// <summary>Smooth normals from the triangles; clockwise winding makes them point to the viewer of the front face.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        foreach (var tris in subMeshes)
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                var a = vertices[tris[i]];
                var face = Vector3.Cross(vertices[tris[i + 1]] - a, vertices[tris[i + 2]] - a);
                n[tris[i]] += face; n[tris[i + 1]] += face; n[tris[i + 2]] += face;
            }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        Changed();
    }

    /// <summary>A deep copy, named after this mesh.</summary>
    public Mesh Clone(string? name = null)
    {
        var m = new Mesh(name ?? Name)
        {
            vertices = Copy(vertices), normals = Copy(normals), uv = Copy(uv), colors = Copy(colors), Bounds = Bounds,
        };
        m.subMeshes.Clear();
        foreach (var s in subMeshes) m.subMeshes.Add((int[])s.Clone());
        return m;
    }

    int[] CheckedIndices(int[]? triangles)
    {
        var t = Copy(triangles);
        if (t.Length % 3 != 0) throw new ArgumentException("Triangle index count must be a multiple of 3");
        foreach (var i in t)
            if (i < 0 || i >= vertices.Length) throw new ArgumentException($"Triangle index {i} is out of the {vertices.Length} vertices");
        return t;
    }

    static T[] Copy<T>(T[]? a) => a is null ? [] : (T[])a.Clone();

    void Changed() => Version++;

    public override string ToString() => Name;
}
