/*
 * Checks the mesh generators, which build a mesh from their settings and rebuild it when those
 * settings change. Make puts a generator on a fresh object, the test edits its fields, and the
 * return value of Refresh tells whether a rebuild took place. Each rebuild also logs a warning,
 * which Warnings collects as a second witness. The remaining tests pin down the geometry, the
 * ownership of the result and the equality on which change detection for curves depends.
 */
using System.Numerics;
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Game.Tests.Devtools;

public class GeneratorTests
{
    /// <summary>
    /// Adds the MeshFilter before the generator, so the place where the built mesh is published
    /// exists by the time the generator is added.
    /// </summary>
    static T Make<T>(string name) where T : Behaviour, new()
    {
        var go = new SceneObject(name);
        go.AddComponent<MeshFilter>();
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Returns a live list that goes on filling after the call, so call it before the refreshes to
    /// be counted. It keeps warnings of the calling thread only.
    /// </summary>
    static List<string> Warnings()
    {
        var lines = new List<string>();
        int main = Environment.CurrentManagedThreadId;
        Log.MessageReceived += e => { if (e.ThreadId == main && e.Level == LogLevel.Warning) lines.Add(e.Message); };
        return lines;
    }

    [Fact]
    public void A_generator_rebuilds_on_its_first_refresh_then_only_on_a_change_or_when_forced()
    {
        using var host = new HeadlessHost();
        var warnings = Warnings();
        var quad = Make<QuadGenerator>("Square");
        Assert.True(quad.Refresh(false));
        var mesh = quad.QuadMesh!;
        int version = mesh.Version;
        Assert.False(quad.Refresh(false));
        // A changed property that does not shape the mesh must not cause a rebuild, and the
        // unchanged mesh version confirms that nothing was rewritten.
        quad.SomeInessentialProperty = 7;
        Assert.False(quad.Refresh(false));
        Assert.Equal(version, mesh.Version);
        Assert.True(quad.Refresh(true));
        quad.Info.Length = 2f;
        Assert.True(quad.Refresh(false));
        // Rebuilds refill the same Mesh object, so a reference taken after the first refresh stays
        // valid.
        Assert.Same(mesh, quad.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Equal("QuadMesh (Generated)", mesh.Name);
        // The three are the first refresh, the forced one and the one after the length changed.
        // The two refreshes that returned false logged nothing.
        Assert.Equal(3, warnings.Count(w => w == "Refreshing QuadGenerator mesh in Square"));
    }

    /// <summary>
    /// With n steps there are n + 1 columns, so 2(n + 1) vertices and 2n triangles: 5 steps give 12
    /// and 10. Zero and negative counts behave like one step, which gives 4 and 2.
    /// </summary>
    [Theory]
    [InlineData(5, 12, 10)]
    [InlineData(1, 4, 2)]
    [InlineData(0, 4, 2)]
    [InlineData(-3, 4, 2)]
    public void The_strip_has_two_vertices_per_column_and_two_triangles_per_step(int steps, int vertices, int triangles)
    {
        using var host = new HeadlessHost();
        var strip = Make<CurveGenerator>("Strip");
        strip.NumSteps = steps;
        Assert.True(strip.Refresh(false));
        Assert.Equal(vertices, strip.Mesh!.VertexCount);
        // The span holds indices, three to a triangle, so 10 triangles make 30 entries.
        Assert.Equal(triangles * 3, strip.Mesh.TriangleSpan(0).Length);
        Assert.Equal("CurveMesh (Generated)", strip.Mesh.Name);
    }

    [Fact]
    public void A_curve_of_one_key_builds_an_empty_mesh_and_still_reports_a_rebuild()
    {
        using var host = new HeadlessHost();
        var warnings = Warnings();
        var strip = Make<CurveGenerator>("Strip");
        // A single key spans no width, so there is nothing to build a strip from. The refresh
        // still counts as a rebuild: it returns true and logs its warning.
        strip.Curve = new AnimationCurve(new Keyframe(0f, 1f));
        Assert.True(strip.Refresh(false));
        Assert.Equal(0, strip.Mesh!.VertexCount);
        Assert.Equal(["Refreshing CurveGenerator mesh in Strip"], warnings);
    }

    [Fact]
    public void Values_below_zero_keep_the_upper_edge_on_the_ground()
    {
        using var host = new HeadlessHost();
        var strip = Make<CurveGenerator>("Strip");
        // The curve is -1 along its whole length, so a strip that followed it would dip below the
        // ground. Every vertex at Y = 0 means the upper edge is held at zero.
        strip.Curve = AnimationCurve.Linear(0f, -1f, 1f, -1f);
        strip.Refresh(false);
        Assert.All(strip.Mesh!.Vertices, v => Assert.Equal(0f, v.Y));
    }

    [Fact]
    public void An_edited_key_of_the_curve_is_seen_by_the_next_refresh()
    {
        using var host = new HeadlessHost();
        var strip = Make<CurveGenerator>("Strip");
        strip.Refresh(false);
        Assert.False(strip.Refresh(false));
        var keys = strip.Curve.Keys;
        keys[1].Value = 3f;
        // The array is assigned back, so the edit reaches the curve whether or not Keys hands out
        // a copy. The curve object stays the same, hence the change can be noticed only by
        // comparing key values.
        strip.Curve.Keys = keys;
        Assert.True(strip.Refresh(false));
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(-4f)]
    public void A_square_of_area_four_has_corners_at_one_and_a_negative_area_reverses_them(float area)
    {
        using var host = new HeadlessHost();
        var quad = Make<QuadGenerator>("Square");
        quad.Info.Length = area;
        quad.Refresh(false);
        // Area 4 means a side of 2, so the corners lie 1 from the centre. For -4 the size comes
        // from the magnitude and the sign only reverses the corner order; the texture coordinates
        // keep theirs.
        Vector3[] corners = [new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f)];
        if (area < 0f) Array.Reverse(corners);
        Assert.Equal(corners, quad.QuadMesh!.Vertices);
        Assert.Equal([new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)], quad.QuadMesh.Uv);
    }

    [Fact]
    public void A_result_owned_by_another_generator_is_replaced_and_left_alone()
    {
        using var host = new HeadlessHost();
        var original = Make<QuadGenerator>("Square");
        original.Refresh(false);
        var clone = Make<QuadGenerator>("Square (Clone)");
        // Puts the clone in the state of a copied object that still refers to the first one's
        // result. Refresh must notice that the result's Parent is someone else and make its own,
        // because reusing or destroying the shared one would damage the first square.
        clone.LastResult = original.LastResult;
        Assert.True(clone.Refresh(false));
        Assert.NotSame(original.LastResult, clone.LastResult);
        Assert.Same(clone, clone.LastResult!.Parent);
        Assert.False(original.LastResult!.IsDestroyed);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Curve_containers_compare_by_keys(bool firstMissing, bool secondMissing, bool equal)
    {
        var a = new AnimationCurveContainer(firstMissing ? null : AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var b = new AnimationCurveContainer(secondMissing ? null : AnimationCurve.Linear(0f, 0f, 1f, 1f));
        // Both containers hold separately created curves with the same keys, so the first row is
        // true only if keys and not references are compared. One missing curve makes them unequal,
        // while two missing curves are equal.
        Assert.Equal(equal, a.Equals(b));
        Assert.True(new AnimationCurveContainer().Equals(new AnimationCurveContainer()));
        Assert.False(a.Equals(a.Curve));
    }
}
