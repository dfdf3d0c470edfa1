using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Serevane.Engine.Physics;

/// <summary>
/// A triangle mesh (vertices in local space, three indices per triangle). Non-convex meshes suit static and kinematic
/// geometry and report the hit triangle; a convex mesh collides as the hull of its vertices and reports no triangle.
/// </summary>
public sealed class MeshCollider : Collider
{
    [SerializeField] Vector3[] vertices = [];
    [SerializeField] int[] triangles = [];
    [SerializeField] bool convex;

    // Solver triangles skip degenerate source triangles; this maps them back.
    TriangleMesh? mesh;
    int[] sourceTriangle = [];

    /// <summary>Vertices in the object's local space (set with <see cref="SetMesh"/>).</summary>
    public Vector3[] Vertices => vertices;
    /// <summary>Three vertex indices per triangle; hits report the triangle's position in this list.</summary>
    public int[] Triangles => triangles;

    /// <summary>The ground is terrain: surface lookups give it the default surface, whatever its renderer's materials.</summary>
    public bool IsTerrain { get; set; }

    /// <summary>Collide as the convex hull of the vertices (needed on dynamic bodies).</summary>
    public bool Convex { get => convex; set { convex = value; ShapeChanged(); } }

    /// <summary>Sets the mesh; <paramref name="triangles"/> holds three vertex indices per triangle.</summary>
    public void SetMesh(Vector3[] vertices, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles need three indices each", nameof(triangles));
        foreach (int i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"Triangle index {i} is outside the {vertices.Length} vertices", nameof(triangles));
        this.vertices = vertices;
        this.triangles = triangles;
        ShapeChanged();
    }

    internal override void BuildShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into)
    {
        mesh = null;
        sourceTriangle = [];
        if (vertices.Length == 0) return;
        var placed = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) placed[i] = offset + Vector3.Transform(vertices[i] * scale, rotation);
        if (convex) BuildHull(placed, into);
        else BuildTriangles(placed, into);
    }

    void BuildHull(JVector[] placed, List<RigidBodyShape> into)
    {
        try { into.Add(new PointCloudShape(placed)); }
        catch (ArgumentException) { Log.Warning($"Convex mesh collider on '{Name}' encloses no volume and is ignored"); }
    }

    void BuildTriangles(JVector[] placed, List<RigidBodyShape> into)
    {
        var kept = new List<int>(triangles.Length);
        var source = new List<int>(triangles.Length / 3);
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = placed[triangles[t]];
            var b = placed[triangles[t + 1]];
            var c = placed[triangles[t + 2]];
            // Stricter than the solver's own test, so the solver never drops one behind our back.
            if (((Vector3)((b - a) % (c - a))).LengthSquared() < 1e-16f) continue;
            kept.Add(triangles[t]);
            kept.Add(triangles[t + 1]);
            kept.Add(triangles[t + 2]);
            source.Add(t / 3);
        }
        if (source.Count == 0) return;
        mesh = new TriangleMesh(placed, kept.ToArray(), false);
        sourceTriangle = source.ToArray();
        foreach (var shape in TriangleShape.CreateAllShapes(mesh)) into.Add(shape);
    }

    internal override bool Owns(RigidBodyShape shape)
        => shape is TriangleShape t ? ReferenceEquals(t.Mesh, mesh) : base.Owns(shape);

    internal override bool OwnsShapeId(ulong shapeId)
    {
        if (mesh is null) return base.OwnsShapeId(shapeId);
        // Triangle shapes take consecutive ids when created together.
        return shapes.Count > 0 && shapeId >= shapes[0].ShapeId && shapeId <= shapes[^1].ShapeId;
    }

    internal override int TriangleIndexOf(RigidBodyShape shape)
        => shape is TriangleShape t && ReferenceEquals(t.Mesh, mesh) && (uint)t.Index < (uint)sourceTriangle.Length ? sourceTriangle[t.Index] : -1;

    internal override ColliderDebugInfo DebugInfo()
    {
        var t = Transform;
        return new ColliderDebugInfo(this, ColliderShapeKind.Mesh, t.Position, t.Rotation, Vector3.Abs(t.LossyScale), 0f, 0f);
    }
}
