/*
 * Fills a platform's derived fields from the first triangle list of its mesh, with each
 * measurement taken on world-space points, so the results hold for the transform as it stands
 * during the call. One pass gathers the directed triangle edges; a second sums the area and uses
 * that set to pick out the rim.
 */
using System.Numerics;
using Serevane.Devtools;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Sandbox;

/// <summary>The authors' tool side of the platforms: derives a platform's normal, centre, border, perimeter and area from its mesh.</summary>
public static class PlatformBaker
{
    public static void Bake(PlatformAttrs p)
    {
        var mesh = p.GetComponent<MeshFilter>()!.SharedMesh!;
        var t = p.Transform;
        var v = mesh.VertexSpan;
        var tris = mesh.TriangleSpan(0);
        // Neighbours wound the same way run a shared edge in opposite directions. Triangles 0-1-2
        // and 0-2-3 hold (2, 0) and (0, 2), which leaves 0-1, 1-2, 2-3 and 3-0 as rim.
        var directed = new HashSet<(int, int)>();
        for (int i = 0; i < tris.Length; i += 3)
            for (int k = 0; k < 3; k++) directed.Add((tris[i + k], tris[i + (k + 1) % 3]));

        var border = new List<int>();
        float perimeter = 0f, area = 0f;
        for (int i = 0; i < tris.Length; i += 3)
        {
            var a = t.TransformPoint(v[tris[i]]);
            var b = t.TransformPoint(v[tris[i + 1]]);
            var c = t.TransformPoint(v[tris[i + 2]]);
            area += Vector3.Cross(b - a, c - a).Length() * 0.5f;
            for (int k = 0; k < 3; k++)
            {
                int from = tris[i + k], to = tris[i + (k + 1) % 3];
                // An edge no neighbour triangle runs back along is on the rim.
                if (directed.Contains((to, from))) continue;
                // Each pair of entries is one segment, in triangle order rather than as a joined
                // loop.
                border.Add(from);
                border.Add(to);
                perimeter += Vector3.Distance(t.TransformPoint(v[from]), t.TransformPoint(v[to]));
            }
        }
        var centre = Vector3.Zero;
        foreach (var vertex in v) centre += t.TransformPoint(vertex);
        var n0 = t.TransformPoint(v[tris[0]]);
        // The first triangle alone sets the direction, by its winding.
        p.normal = Vector3.Normalize(Vector3.Cross(t.TransformPoint(v[tris[1]]) - n0, t.TransformPoint(v[tris[2]]) - n0));
        p.centroid = centre / v.Length;
        p.borderPoints = border.ToArray();
        p.perimeter = perimeter;
        p.area = area;
    }
}
