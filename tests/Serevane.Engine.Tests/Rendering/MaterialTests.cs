/*
 * Pins down who owns a material and what a copy of one carries. Reading Material or Materials on a
 * renderer swaps the shared material in its slot for an instance of its own, while SharedMaterial
 * and SharedMaterials hand out what the slot holds without cloning. The renderer tests build cubes
 * through the Cube helper, inside a HeadlessHost that must be open before scene objects are made.
 * The remaining tests cover the copy constructor's property bag and the global shader floats,
 * whose static store outlives a single object but not the host.
 */
using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.Tests.Rendering;

public class MaterialTests
{
    /// <summary>
    /// Assigns through SharedMaterial, so the returned renderer has not cloned anything yet and the
    /// caller decides when the first clone happens.
    /// </summary>
    static MeshRenderer Cube(Material shared)
    {
        var r = Primitives.Create(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        r.SharedMaterial = shared;
        return r;
    }

    [Fact]
    public void Reading_Material_clones_the_shared_one_for_that_renderer_only()
    {
        using var host = new HeadlessHost();
        var shared = new Material("Stone") { Color = Color.Gray };
        var a = Cube(shared);
        var b = Cube(shared);

        // The first read does the cloning and puts the clone in the renderer's slot. That is why
        // SharedMaterial on the same renderer returns the clone afterwards, while b still points
        // at the material both began with.
        var own = a.Material;
        own.Color = Color.Red;

        Assert.NotSame(shared, own);
        Assert.Equal("Stone (Instance)", own.Name);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(Color.Gray, shared.Color);
        Assert.Same(shared, b.SharedMaterial);

        // Changing the shared material after the clone exists tests separation in the other
        // direction: b follows to blue, a stays red.
        shared.Color = Color.Blue;
        Assert.Equal(Color.Blue, b.SharedMaterial!.Color);
        Assert.Equal(Color.Red, a.Material.Color);
    }

    [Fact]
    public void Assigned_material_is_the_renderers_own_and_is_not_cloned_again()
    {
        using var host = new HeadlessHost();
        var r = Cube(Material.Default);
        var mine = new Material("Mine");
        // The assignment comes before any read of Material, so the getter has to know an assigned
        // material as the renderer's own rather than clone it on first access.
        r.Material = mine;
        Assert.Same(mine, r.Material);
    }

    [Fact]
    public void Materials_clones_every_slot_and_SharedMaterials_none()
    {
        using var host = new HeadlessHost();
        var m0 = new Material("A");
        var m1 = new Material("B");
        var r = Cube(m0);
        r.SharedMaterials = [m0, m1];

        Assert.Equal([m0, m1], r.SharedMaterials);
        var own = r.Materials;
        Assert.NotSame(m0, own[0]);
        Assert.NotSame(m1, own[1]);
        // Compares element by element, so a second read must give the same instances instead of a
        // fresh set of clones, and the shared slots must now hold them too.
        Assert.Equal(own, r.Materials);
        Assert.Equal(own, r.SharedMaterials);
    }

    [Fact]
    public void A_clone_shares_the_material_it_was_made_with_but_makes_its_own_instance()
    {
        using var host = new HeadlessHost();
        var shared = new Material("Shared");
        var original = Cube(shared);
        var originalOwn = original.Material;

        // The original has already made its instance, so the copied object starts with that
        // instance as its shared material. Ownership does not travel with it: the clone's first
        // read of Material makes a further instance and leaves the original's alone.
        var clone = SceneObject.Instantiate(original.SceneObject).GetComponent<MeshRenderer>()!;
        Assert.Same(originalOwn, clone.SharedMaterial);
        var cloneOwn = clone.Material;
        Assert.NotSame(originalOwn, cloneOwn);
        Assert.Same(originalOwn, original.Material);
    }

    [Fact]
    public void Property_bag_keeps_every_value_and_copies_with_the_material()
    {
        var m = new Material("Bag");
        Assert.True(m.HasProperty(Material.ColorProperty));
        Assert.True(m.HasProperty(Material.MainTextureProperty));
        Assert.False(m.HasProperty("_Cutoff"));

        var tex = new Texture2D(2, 2);
        m.SetFloat("_Cutoff", 0.25f);
        m.SetVector("_Wind", new Vector4(1, 2, 3, 4));
        m.SetColor("_RimColor", Color.Cyan);
        m.SetTexture("_Detail", tex);
        m.SetTextureOffset("_Detail", new Vector2(0.5f, 0f));
        m.EnableKeyword("WIREFRAME");
        m.Color = Color.Green;

        // The source is changed after copying, so a copy that still shared storage with it would
        // read 0.9 for the cutoff and find the keyword off.
        var copy = new Material(m);
        m.SetFloat("_Cutoff", 0.9f);
        m.DisableKeyword("WIREFRAME");

        Assert.True(copy.HasProperty("_Cutoff"));
        Assert.Equal(0.25f, copy.GetFloat("_Cutoff"));
        Assert.Equal(new Vector4(1, 2, 3, 4), copy.GetVector("_Wind"));
        Assert.Equal(Color.Cyan, copy.GetColor("_RimColor"));
        Assert.Same(tex, copy.GetTexture("_Detail"));
        Assert.Equal(new Vector2(0.5f, 0f), copy.GetTextureOffset("_Detail"));
        // Only the offset was set for this texture; the scale was left untouched and must read as
        // one on both axes.
        Assert.Equal(Vector2.One, copy.GetTextureScale("_Detail"));
        Assert.True(copy.IsKeywordEnabled("WIREFRAME"));
        Assert.False(m.IsKeywordEnabled("WIREFRAME"));
        Assert.Equal(Color.Green, copy.GetColor(Material.ColorProperty));
    }

    [Fact]
    public void Global_shader_floats_are_kept_until_the_engine_resets()
    {
        // The block disposes the first host before the second starts. The value 3.5 must survive
        // within the first and read as zero in the second, so one run cannot leak shader state
        // into the next.
        using (new HeadlessHost())
        {
            Shader.SetGlobalFloat("GlobalUnscaledTime", 3.5f);
            Assert.Equal(3.5f, Shader.GetGlobalFloat("GlobalUnscaledTime"));
        }
        using var host = new HeadlessHost();
        Assert.Equal(0f, Shader.GetGlobalFloat("GlobalUnscaledTime"));
    }
}
