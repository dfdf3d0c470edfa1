/*
 * Generates the vertices, normals and texture coordinates of the built-in shapes. Build picks a
 * shape's method, which fills its own MeshBuilder, joins the returned vertex indices into quads or
 * triangles, and has the builder make the Mesh. The builder turns triangles to face their vertex
 * normals and drops those without area, so correct normals matter more here than corner order.
 */
using System.Numerics;

namespace Serevane.Engine.Rendering;

/// <summary>Builds the primitive meshes; <see cref="Primitives"/> keeps one shared copy of each.</summary>
internal static class PrimitiveMeshes
{
    const int Longitudes = 24;
    /// <summary>
    /// Keep this even: RoundBody splits its rings at Latitudes / 2, which is the equator only then
    /// (8 of 16 gives theta = pi / 2).
    /// </summary>
    const int Latitudes = 16;

    public static Mesh Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => RoundBody("Sphere", 0f),
        PrimitiveType.Capsule => RoundBody("Capsule", 0.5f),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    static Mesh Cube()
    {
        var b = new MeshBuilder();
        // Each face: outward normal and the "up" it shows a viewer outside; right = cross(normal, up).
        Face(b, Vector3.UnitZ, Vector3.UnitY);
        Face(b, -Vector3.UnitZ, Vector3.UnitY);
        Face(b, Vector3.UnitX, Vector3.UnitY);
        Face(b, -Vector3.UnitX, Vector3.UnitY);
        Face(b, Vector3.UnitY, Vector3.UnitZ);
        Face(b, -Vector3.UnitY, -Vector3.UnitZ);
        return b.Build("Cube");
    }

    /// <summary>
    /// Adds a unit square half a unit out along n. Both n and up must be unit length and
    /// perpendicular, or right comes out short and the face is skewed. The four vertices are the
    /// face's own, which keeps the cube's edges sharp.
    /// </summary>
    static void Face(MeshBuilder b, Vector3 n, Vector3 up)
    {
        var right = Vector3.Cross(n, up);
        var c = n * 0.5f;
        int bl = b.Add(c - right * 0.5f - up * 0.5f, n, new Vector2(0, 0));
        int tl = b.Add(c - right * 0.5f + up * 0.5f, n, new Vector2(0, 1));
        int tr = b.Add(c + right * 0.5f + up * 0.5f, n, new Vector2(1, 1));
        int br = b.Add(c + right * 0.5f - up * 0.5f, n, new Vector2(1, 0));
        b.Quad(bl, tl, tr, br);
    }

    /// <summary>A sphere of radius 0.5 whose upper and lower halves are pulled apart by <paramref name="halfGap"/> (a capsule).</summary>
    static Mesh RoundBody(string name, float halfGap)
    {
        var b = new MeshBuilder();
        const float r = 0.5f;
        float totalHeight = 2f * (r + halfGap);
        // Rings from the top pole down; the equator appears twice when the halves are apart, forming the side band.
        var rings = new List<(float Theta, float Shift)>();
        // Both loops include the equator index, but the second skips it when halfGap is 0. That
        // gives 9 + 8 = 17 rings for the sphere and 9 + 9 = 18 for the capsule.
        for (int i = 0; i <= Latitudes / 2; i++) rings.Add((MathF.PI * i / Latitudes, halfGap));
        for (int i = Latitudes / 2; i <= Latitudes; i++)
            if (halfGap > 0f || i > Latitudes / 2) rings.Add((MathF.PI * i / Latitudes, -halfGap));

        var index = new int[rings.Count, Longitudes + 1];
        for (int ring = 0; ring < rings.Count; ring++)
        {
            var (theta, shift) = rings[ring];
            // The last column repeats the first one's position with u = 1; without it the final
            // strip would run its texture backwards from 23/24 to 0.
            for (int j = 0; j <= Longitudes; j++)
            {
                float phi = 2f * MathF.PI * j / Longitudes;
                var n = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                var p = n * r + new Vector3(0, shift, 0);
                // v follows height, not angle, so the texture keeps its scale along the capsule's
                // band: its top edge at y = 0.5 gets (0.5 + 1) / 2 = 0.75.
                var uv = new Vector2(j / (float)Longitudes, (p.Y + totalHeight * 0.5f) / totalHeight);
                index[ring, j] = b.Add(p, n, uv);
            }
        }
        // At a pole a whole ring falls on one point, so one triangle of each quad there has no
        // area and the builder drops it.
        for (int ring = 0; ring + 1 < rings.Count; ring++)
            for (int j = 0; j < Longitudes; j++)
                b.Quad(index[ring, j], index[ring, j + 1], index[ring + 1, j + 1], index[ring + 1, j]);
        return b.Build(name);
    }

    static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        const float r = 0.5f, h = 1f;
        // Neighbouring strips repeat their shared edge's vertices with equal normals, so the side
        // still shades smoothly. h is half the height.
        for (int j = 0; j < Longitudes; j++)
        {
            float a0 = 2f * MathF.PI * j / Longitudes, a1 = 2f * MathF.PI * (j + 1) / Longitudes;
            var n0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var n1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            float u0 = j / (float)Longitudes, u1 = (j + 1) / (float)Longitudes;
            b.Quad(b.Add(n0 * r + new Vector3(0, h, 0), n0, new(u0, 1)), b.Add(n1 * r + new Vector3(0, h, 0), n1, new(u1, 1)),
                   b.Add(n1 * r - new Vector3(0, h, 0), n1, new(u1, 0)), b.Add(n0 * r - new Vector3(0, h, 0), n0, new(u0, 0)));
        }
        Cap(b, h, Vector3.UnitY);
        Cap(b, -h, -Vector3.UnitY);
        return b.Build("Cylinder");
    }

    static void Cap(MeshBuilder b, float y, Vector3 n)
    {
        int centre = b.Add(new Vector3(0, y, 0), n, new(0.5f, 0.5f));
        int first = -1, previous = -1;
        // Runs one step past the last segment to repeat the first rim point and close the fan. The
        // first pass has no previous point and adds no triangle, leaving 24.
        for (int j = 0; j <= Longitudes; j++)
        {
            float a = 2f * MathF.PI * j / Longitudes;
            int v = b.Add(new Vector3(MathF.Sin(a) * 0.5f, y, MathF.Cos(a) * 0.5f), n, new(0.5f + MathF.Sin(a) * 0.5f, 0.5f + MathF.Cos(a) * 0.5f));
            if (previous >= 0) b.Triangle(centre, previous, v);
            if (first < 0) first = v;
            previous = v;
        }
    }

    static Mesh Plane()
    {
        var b = new MeshBuilder();
        const int cells = 10;
        var index = new int[cells + 1, cells + 1];
        // Subtracting cells / 2f centres the grid: x and z run from -5 to 5 in steps of 1, giving
        // 121 vertices.
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                index[x, z] = b.Add(new Vector3(x - cells / 2f, 0, z - cells / 2f), Vector3.UnitY, new(x / (float)cells, z / (float)cells));
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
                b.Quad(index[x, z], index[x, z + 1], index[x + 1, z + 1], index[x + 1, z]);
        return b.Build("Plane");
    }

    static Mesh Quad()
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        b.Quad(b.Add(new(-0.5f, -0.5f, 0), n, new(0, 0)), b.Add(new(-0.5f, 0.5f, 0), n, new(0, 1)),
               b.Add(new(0.5f, 0.5f, 0), n, new(1, 1)), b.Add(new(0.5f, -0.5f, 0), n, new(1, 0)));
        return b.Build("Quad");
    }
}
