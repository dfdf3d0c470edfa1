using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.Tests.Rendering;

/// <summary>A renderer keeps its world box until something it depends on changes; each change must show.</summary>
public sealed class RendererBoundsTests
{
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
                var mesh = rig.Filter.Mesh!;
                var v = mesh.Vertices;
                for (int i = 0; i < v.Length; i++) v[i] += new Vector3(0.5f, 0.5f, 0.5f);
                mesh.Vertices = v;
                break;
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
        Camera MakeCamera(string name, float depth)
        {
            var o = new SceneObject(name);
            o.Transform.Position = new Vector3(0f, 0f, -10f);
            var c = o.AddComponent<Camera>();
            c.Depth = depth;
            return c;
        }
        var first = MakeCamera("First", 0f);
        var second = MakeCamera("Second", 1f);
        var rig = new Rig();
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
}
