using System.Numerics;

namespace Serevane.Engine.AI;

/// <summary>A triangle of a <see cref="NavMeshGraph"/>; it stands at its centroid and links to the triangles sharing an edge.</summary>
public sealed class TriangleNode : GraphNode
{
    internal readonly List<(TriangleNode To, uint Cost, Vector3 EdgeA, Vector3 EdgeB)> links = new();

    internal TriangleNode(NavMeshGraph graph, Vector3 a, Vector3 b, Vector3 c) : base(graph)
    {
        A = a;
        B = b;
        C = c;
        Position = (a + b + c) / 3f;
    }

    /// <summary>First corner (world space).</summary>
    public Vector3 A { get; }
    /// <summary>Second corner.</summary>
    public Vector3 B { get; }
    /// <summary>Third corner.</summary>
    public Vector3 C { get; }

    public override Vector3 ClosestPointOnNode(Vector3 p) => ClosestPointOnTriangle(p, A, B, C);

    internal override void VisitConnections(IConnectionVisitor visitor)
    {
        for (int i = 0; i < links.Count; i++) visitor.Visit(links[i].To, links[i].Cost);
    }

    /// <summary>The shared edge with a linked triangle.</summary>
    internal bool TryGetPortal(TriangleNode other, out Vector3 a, out Vector3 b)
    {
        for (int i = 0; i < links.Count; i++)
        {
            if (links[i].To != other) continue;
            a = links[i].EdgeA;
            b = links[i].EdgeB;
            return true;
        }
        a = b = default;
        return false;
    }

    /// <summary>The point of triangle abc nearest to p (by regions of the vertices, edges and face).</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }
}
