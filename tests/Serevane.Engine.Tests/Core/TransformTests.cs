/*
 * Checks the transform hierarchy through poses worked out by hand, and the cloning of object
 * templates. The pose tests set position, rotation and scale on objects inside a HeadlessHost and
 * compare world or local results through Near, which allows for rounding. The clone test builds a
 * small chest hierarchy as a template, instantiates it and inspects the Holder on both sides to
 * see what was copied, remapped or left alone.
 */
using System.Numerics;
using Serevane.Engine;

namespace Serevane.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance because rotations go through floating-point trigonometry and rarely
    /// land on exact values.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_through_parents_in_the_left_handed_space()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c").Transform;
        // Passing false keeps the child's local values, so it takes on the parent's position, turn
        // and scale.
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);

        // Turning +90 about +Y takes +Z onto +X.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(0, 0, -1), child.Right);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        // The inverse undoes the steps in reverse: (12,0,0) less 10 is (2,0,0), turned back is
        // (0,0,2), divided by scale 2 is (0,0,1).
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(new Vector3(12, 0, 0)));
        Near(Vector3.Zero, child.InverseTransformPoint(new Vector3(12, 0, 0)));
        Near(new Vector3(0, 90, 0), child.EulerAngles);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_pose_as_asked()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a").Transform;
        a.Position = new Vector3(0, 5, 0);
        var b = new SceneObject("b").Transform;
        b.Position = new Vector3(1, 1, 1);
        // Keeping the world pose rewrites the local one: world y 1 under a parent at y 5 gives
        // local y -4.
        b.SetParent(a, worldPositionStays: true);
        Near(new Vector3(1, 1, 1), b.Position);
        Near(new Vector3(1, -4, 1), b.LocalPosition);
        // Detaching with false keeps the local numbers, which then count as world ones, so the
        // object moves from y 1 to y -4.
        b.SetParent(null, worldPositionStays: false);
        Near(new Vector3(1, -4, 1), b.Position);
    }

    [Fact]
    public void Euler_angles_read_back_in_zero_to_360()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("t").Transform;
        t.LocalEulerAngles = new Vector3(-30, -90, 0);
        // Negative angles come back with 360 added: -30 reads as 330 and -90 as 270.
        Near(new Vector3(330, 270, 0), t.LocalEulerAngles);
    }

    [Fact]
    public void Rotate_around_and_look_at()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(0, 0, 1);
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Near(new Vector3(1, 0, 0), t.Position);
        // The target differs from the object's position in z alone, so facing it means facing +Z
        // whatever turn the orbit left behind.
        t.LookAt(new Vector3(1, 0, 5));
        Near(Vector3.UnitZ, t.Forward);
    }

    [Fact]
    public void Clone_copies_fields_remaps_inner_references_and_names_the_clone()
    {
        using var host = new HeadlessHost();
        var template = Lifecycle.BuildTemplate(() =>
        {
            var root = new SceneObject("Chest");
            var lid = new SceneObject("Lid");
            lid.Transform.SetParent(root.Transform, false);
            var holder = root.AddComponent<Holder>();
            holder.Lid = lid;
            holder.Items.Add("key");
            return root;
        });
        Assert.True(template.IsTemplate);
        var clone = SceneObject.Instantiate(template, new Vector3(3, 0, 0), Quaternion.Identity);
        var h = clone.GetComponent<Holder>()!;
        Assert.Equal("Chest(Clone)", clone.Name);
        // The clone's field must point at the clone's own child; a plain field copy would still
        // refer to the template's lid.
        Assert.Same(clone.Transform.Find("Lid")!.SceneObject, h.Lid);
        Assert.Equal(new[] { "key" }, h.Items);
        // Equal contents in a separate list, so adding to a clone's items leaves the template
        // unchanged.
        Assert.NotSame(template.GetComponent<Holder>()!.Items, h.Items);
        Assert.Equal(1, h.Awakes);
        // Building a template must not run Awake on its behaviours; a count of 1 on the clone
        // therefore comes from its own Awake.
        Assert.Equal(0, template.GetComponent<Holder>()!.Awakes);
        Near(new Vector3(3, 0, 0), clone.Transform.Position);
    }

    public sealed class Holder : Behaviour
    {
        public SceneObject? Lid;
        public List<string> Items = new();
        public int Awakes;
        protected internal override void Awake() => Awakes++;
    }
}
