/*
 * Guards the cached world boxes of renderers and the culling built on them, where a missed change
 * would leave an object drawn in the wrong place or not at all. Tests read or draw once to fill
 * the cached state, make one kind of change, then read or draw again and expect the new result.
 * Rig supplies a box two levels down a hierarchy, and MakeCamera a camera at z = -10 looking along
 * +Z. Culling is also compared with a direct frustum test over many boxes, and with a move made
 * between two cameras of one frame.
 */
using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.Tests.Rendering;

/// <summary>A renderer keeps its world box until something it depends on changes; each change must show.</summary>
public sealed class RendererBoundsTests
{
    /// <summary>
    /// The chain runs Grandparent, Parent, Box, so a change at the top has to pass through an
    /// untouched middle object to reach the box.
    /// </summary>
    sealed class Rig
    {
        public readonly SceneObject Grandparent = new("Grandparent");
        public readonly SceneObject Parent = new("Parent");
        public readonly SceneObject Box = Primitives.Create(PrimitiveType.Cube, "Box");

        public Rig()
        {
            Parent.Transform.SetParent(Grandparent.Transform, false);
            Box.Transform.SetParent(Parent.Transform, false);
        }

        public MeshRenderer Renderer => Box.GetComponent<MeshRenderer>()!;
        public MeshFilter Filter => Box.GetComponent<MeshFilter>()!;
    }

    /// <summary>
    /// The expected boxes are axis-aligned in world space. A unit cube turned 45 degrees about Y
    /// spans cos 45 + sin 45, about 1.414, on X and Z and keeps its height of 1; the capsule is 1
    /// by 2 by 1.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Changes => new()
    {
        // change -> centre, size after it
        { "own move", new Vector3(3f, 0f, 0f), Vector3.One },
        { "parent move", new Vector3(0f, 2f, 0f), Vector3.One },
        { "grandparent scale", Vector3.Zero, new Vector3(2f, 2f, 2f) },
        { "grandparent turn", Vector3.Zero, new Vector3(MathF.Sqrt(2f), 1f, MathF.Sqrt(2f)) },
        { "mesh swapped", Vector3.Zero, new Vector3(1f, 2f, 1f) },
        { "mesh edited", new Vector3(0.5f, 0.5f, 0.5f), Vector3.One },
        { "mesh box set", new Vector3(0f, 4f, 0f), new Vector3(2f, 2f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_pose_up_the_hierarchy_or_of_the_mesh_shows_in_the_next_read(string change, Vector3 centre, Vector3 size)
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        // This read fills the cached box. Without it, the read after the change would be the first
        // one, and a box that was never refreshed would go unnoticed.
        var before = rig.Renderer.Bounds;
        Assert.Equal(Vector3.Zero, before.Center);
        Assert.Equal(Vector3.One, before.Size);

        switch (change)
        {
            case "own move": rig.Box.Transform.Position = new Vector3(3f, 0f, 0f); break;
            case "parent move": rig.Parent.Transform.LocalPosition = new Vector3(0f, 2f, 0f); break;
            case "grandparent scale": rig.Grandparent.Transform.LocalScale = new Vector3(2f, 2f, 2f); break;
            case "grandparent turn": rig.Grandparent.Transform.LocalRotation = Mathx.Euler(0f, 45f, 0f); break;
            case "mesh swapped": rig.Filter.SharedMesh = Primitives.GetMesh(PrimitiveType.Capsule); break;
            case "mesh edited":
                // Mesh gives the filter its own copy, so the primitive shared with other tests
                // stays as it was. Assigning the moved array back is what makes the mesh take the
                // edit and its bounds move by half a unit.
                var mesh = rig.Filter.Mesh!;
                var v = mesh.Vertices;
                for (int i = 0; i < v.Length; i++) v[i] += new Vector3(0.5f, 0.5f, 0.5f);
                mesh.Vertices = v;
                break;
            // Handles "mesh box set": bounds assigned by hand must reach the renderer although no
            // vertex moved.
            default: rig.Filter.Mesh!.Bounds = new Bounds(new Vector3(0f, 4f, 0f), new Vector3(2f, 2f, 2f)); break;
        }

        var after = rig.Renderer.Bounds;
        Assert.True(Vector3.Distance(centre, after.Center) < 1e-4f, $"{change}: centre {after.Center}");
        Assert.True(Vector3.Distance(size, after.Size) < 1e-4f, $"{change}: size {after.Size}");
    }

    [Fact]
    public void A_renderer_moved_by_its_parent_comes_into_view_of_every_camera_the_next_frame()
    {
        using var host = new HeadlessHost();
        var first = MakeCamera("First", 0f);
        var second = MakeCamera("Second", 1f);
        var rig = new Rig();
        // Puts the box at z = -30, behind both cameras at z = -10. The parent's later offset of 30
        // brings it to the origin without touching the box's own transform.
        rig.Grandparent.Transform.Position = new Vector3(0f, 0f, -30f);

        host.RunFrame();
        Assert.Empty(RenderWorld.Recording!.Find(first)!.Drawn);
        Assert.False(rig.Renderer.IsVisible);

        rig.Parent.Transform.LocalPosition = new Vector3(0f, 0f, 30f);
        host.RunFrame();
        Assert.Equal([rig.Renderer], RenderWorld.Recording!.Find(first)!.Drawn);
        Assert.Equal([rig.Renderer], RenderWorld.Recording!.Find(second)!.Drawn);
        Assert.True(rig.Renderer.IsVisible);
    }

    static Camera MakeCamera(string name, float depth)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(0f, 0f, -10f);
        var c = o.AddComponent<Camera>();
        c.Depth = depth;
        return c;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    [InlineData(315f)]
    public void Culling_by_cells_draws_exactly_the_boxes_a_plain_frustum_test_finds(float yaw)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera("Camera", 0f);
        cam.Transform.Rotation = Mathx.Euler(10f, yaw, 0f);
        // A fixed seed gives the same scene on every run, so a failure can be repeated.
        var random = new Random(11);
        var boxes = new List<MeshRenderer>();
        for (int i = 0; i < 1500; i++)
        {
            var o = Primitives.Create(PrimitiveType.Cube, "Box " + i);
            o.Transform.Position = new Vector3(random.NextSingle() * 300f - 150f, random.NextSingle() * 40f - 20f, random.NextSingle() * 300f - 150f);
            // Widths run from 1 to 21, so many boxes reach far beyond their centre and a lookup by
            // centre alone would miss some of them.
            o.Transform.LocalScale = new Vector3(1f + random.NextSingle() * 20f, 1f, 1f);
            boxes.Add(o.GetComponent<MeshRenderer>()!);
        }
        host.RunFrame();
        // Some move after the grid was built, across cells and within them.
        for (int i = 0; i < boxes.Count; i += 7) boxes[i].Transform.Position += new Vector3(random.NextSingle() * 80f - 40f, 0f, random.NextSingle() * 80f - 40f);
        // Every seventh box, 215 of the 1500, has just moved by up to 40 units on X and on Z. The
        // drawn list compared below comes from this frame, so stale placement shows up as missed
        // or extra boxes.
        host.RunFrame();

        Span<System.Numerics.Plane> planes = stackalloc System.Numerics.Plane[6];
        // The camera has not moved since the frame, so these planes match the ones it was culled
        // with.
        cam.CalculateFrustumPlanes(planes);
        var expected = new HashSet<string>();
        foreach (var r in boxes)
            if (Inside(planes, r.Bounds)) expected.Add(r.Name);
        var drawn = RenderWorld.Recording!.Find(cam)!.Drawn.Select(r => r.Name).ToHashSet();
        Assert.NotEmpty(expected);
        Assert.True(expected.SetEquals(drawn), $"missed {string.Join(", ", expected.Except(drawn))}; extra {string.Join(", ", drawn.Except(expected))}");
    }

    /// <summary>
    /// Keeps a box unless it lies wholly behind one plane, with normals pointing into the view.
    /// This can accept a box that is outside near a corner of the frustum, and the engine's culling
    /// must agree on those too.
    /// </summary>
    static bool Inside(ReadOnlySpan<System.Numerics.Plane> planes, Bounds b)
    {
        foreach (var p in planes)
        {
            // The box's half-size measured along the plane's normal. For a unit cube and a normal
            // along X it is 0.5, so a centre 0.4 behind the plane is kept and one 0.6 behind is
            // rejected.
            float reach = MathF.Abs(p.Normal.X) * b.Extents.X + MathF.Abs(p.Normal.Y) * b.Extents.Y + MathF.Abs(p.Normal.Z) * b.Extents.Z;
            if (Vector3.Dot(p.Normal, b.Center) + p.D + reach < 0f) return false;
        }
        return true;
    }

    [Theory]
    [InlineData("layer")]
    [InlineData("empty mesh")]
    [InlineData("shadows only")]
    [InlineData("filter destroyed")]
    [InlineData("own mesh edited away")]
    public void A_drawn_box_stops_being_drawn_when_its_layer_mesh_or_mode_changes(string change)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera("Camera", 0f);
        cam.CullingMask = ~(1 << 5);
        var rig = new Rig();
        // Taken before the first frame, so the frame draws this very mesh and the last case can
        // edit it without going through the filter again.
        var own = rig.Filter.Mesh!;
        host.RunFrame();
        Assert.Equal([rig.Renderer], RenderWorld.Recording!.Find(cam)!.Drawn);

        switch (change)
        {
            case "layer": rig.Box.Layer = 5; break;
            case "empty mesh": rig.Filter.SharedMesh = new Mesh("Empty"); break;
            case "shadows only": rig.Renderer.ShadowCastingMode = ShadowCastingMode.ShadowsOnly; break;
            case "filter destroyed": SceneObject.DestroyImmediate(rig.Filter); break;
            default:
                // Edited in place, past the filter: only the mesh itself knows.
                var v = own.Vertices;
                // The camera is ten units from the box, so 500 units sideways takes it far out of
                // view.
                for (int i = 0; i < v.Length; i++) v[i] += new Vector3(500f, 0f, 0f);
                own.Vertices = v;
                break;
        }
        host.RunFrame();

        Assert.Empty(RenderWorld.Recording!.Find(cam)!.Drawn);
        Assert.False(rig.Renderer.IsVisible);
    }

    [Fact]
    public void A_box_moved_while_the_first_camera_draws_is_seen_by_the_second_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        var first = MakeCamera("First", 0f);
        var second = MakeCamera("Second", 1f);
        var rig = new Rig();
        rig.Box.Transform.Position = new Vector3(0f, 0f, -40f);
        // Runs after each camera, but acts only after First, which draws earlier because its depth
        // is lower. Second must then cull against the new position instead of one gathered at the
        // start of the frame.
        void Move(Camera c)
        {
            if (c == first) rig.Box.Transform.Position = Vector3.Zero;
        }
        Camera.PostRender += Move;
        // The event is static, so the handler is taken off even if the frame throws.
        try { host.RunFrame(); }
        finally { Camera.PostRender -= Move; }

        Assert.Empty(RenderWorld.Recording!.Find(first)!.Drawn);
        Assert.Equal([rig.Renderer], RenderWorld.Recording!.Find(second)!.Drawn);
    }
}
