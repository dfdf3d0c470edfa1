/*
 * Checks the geometry and pixel conventions the renderer relies on: primitive sizes, clockwise
 * winding in left-handed space, sub-mesh index rules, copy on access for a filter's mesh, and row
 * order in textures and PNG data. Shapes are read through spans from Primitives.GetMesh and tested
 * triangle by triangle. Mesh.Version serves as the sign of change, so a refused edit must leave it
 * alone and a real one must raise it. The tests that create scene objects open a HeadlessHost
 * first; the pure mesh and texture tests need none.
 */
using System.IO.Compression;
using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.Tests.Rendering;

public class MeshTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f, true)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f, true)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f, true)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f, true)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f, false)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f, false)]
    public void Primitives_have_the_usual_size_and_wind_clockwise_around_outward_normals(PrimitiveType type, float sx, float sy, float sz, bool closed)
    {
        var mesh = Primitives.GetMesh(type);
        var size = mesh.Bounds.Size;
        // Rounded to three decimals so that small float errors in the curved shapes do not fail an
        // exact comparison.
        Assert.Equal(new Vector3(sx, sy, sz), new Vector3(MathF.Round(size.X, 3), MathF.Round(size.Y, 3), MathF.Round(size.Z, 3)));
        Assert.Equal(Vector3.Zero, Vector3.Round(mesh.Bounds.Center));

        var v = mesh.VertexSpan;
        var n = mesh.NormalSpan;
        var t = mesh.TriangleSpan(0);
        Assert.True(t.Length > 0);
        for (int i = 0; i < t.Length; i += 3)
        {
            // Clockwise seen from the front, in left-handed space: cross(b - a, c - a) points at the viewer.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(face, n[t[i]]) > 0f, $"{type} triangle {i / 3} faces away from its normal");
            // A closed shape is centred on the origin, so a vertex position also points outwards
            // and must agree with its normal. The plane and quad are flat through the origin,
            // where this product would be zero, so they skip the check.
            if (closed) Assert.True(Vector3.Dot(n[t[i]], v[t[i]]) > 0f, $"{type} normal points inwards");
        }
    }

    [Fact]
    public void Quad_faces_a_default_camera_and_plane_faces_up()
    {
        // An unrotated camera looks along +Z, so a surface facing it has its normal along -Z.
        Assert.Equal(-Vector3.UnitZ, Primitives.GetMesh(PrimitiveType.Quad).NormalSpan[0]);
        Assert.Equal(Vector3.UnitY, Primitives.GetMesh(PrimitiveType.Plane).NormalSpan[0]);
    }

    [Fact]
    public void Sub_meshes_keep_their_own_triangles_and_bad_indices_are_refused()
    {
        var m = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Vector3.One] };
        m.SetTriangles([0, 1, 2], 0);
        m.SetTriangles([1, 3, 2], 1);
        // Taken after both valid edits, so the comparison below shows that the refused calls
        // changed nothing.
        int version = m.Version;

        Assert.Equal(2, m.SubMeshCount);
        Assert.Equal([1, 3, 2], m.GetTriangles(1));
        Assert.Equal([0, 1, 2, 1, 3, 2], m.Triangles);
        // Four vertices allow indices 0 to 3, so 4 is out of range; the next call fails because
        // two indices do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => m.SetTriangles([0, 1, 4], 0));
        Assert.Throws<ArgumentException>(() => m.SetTriangles([0, 1], 0));
        Assert.Equal(version, m.Version);

        m.RecalculateNormals();
        // Vertex 0 belongs to the first triangle alone, whose edges are +Y and +X. Their cross
        // product is -Z, which gives the expected normal.
        Assert.Equal(-Vector3.UnitZ, m.NormalSpan[0]);
        Assert.True(m.Version > version);
    }

    [Fact]
    public void A_filters_Mesh_is_its_own_copy()
    {
        using var host = new HeadlessHost();
        var a = Primitives.Create(PrimitiveType.Cube).GetComponent<MeshFilter>()!;
        var b = Primitives.Create(PrimitiveType.Cube).GetComponent<MeshFilter>()!;
        // Reading Mesh gives this filter its own copy. Cutting it to one vertex must leave the
        // cached cube that b shares at 24 vertices, four for each of six faces.
        var own = a.Mesh!;
        own.Vertices = [Vector3.Zero];
        Assert.Same(own, a.Mesh);
        Assert.Same(Primitives.GetMesh(PrimitiveType.Cube), b.SharedMesh);
        Assert.Equal(24, b.SharedMesh!.VertexCount);
    }

    [Fact]
    public void Texture_pixels_are_bottom_row_first_and_png_rows_top_first()
    {
        var t = new Texture2D(1, 2);
        t.SetPixel(0, 0, Color.Red);
        t.SetPixel(0, 1, Color.Blue);
        Assert.Equal([new Color32(255, 0, 0, 255), new Color32(0, 0, 255, 255)], t.GetPixels32());

        var png = t.EncodeToPng();
        // A PNG chunk is a four-byte big-endian length, a four-byte type, then the data. Here idat
        // points just past the type, so the length starts eight bytes earlier.
        int idat = IndexOf(png, "IDAT"u8) + 4;
        int length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(idat - 8));
        using var z = new ZLibStream(new MemoryStream(png, idat, length), CompressionMode.Decompress);
        // Two rows, each one filter byte plus four RGBA bytes for the single pixel, make ten
        // bytes.
        var rows = new byte[10];
        z.ReadExactly(rows);
        // Filter byte, then the top row (blue), then the bottom row (red).
        Assert.Equal(new byte[] { 0, 0, 0, 255, 255, 0, 255, 0, 0, 255 }, rows);
    }

    static int IndexOf(byte[] data, ReadOnlySpan<byte> what) => data.AsSpan().IndexOf(what);
}
