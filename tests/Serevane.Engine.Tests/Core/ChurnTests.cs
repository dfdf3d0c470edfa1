/*
 * Stresses the ordered lists behind the update pass, the scene roots, the children of an object
 * and the render world by adding, removing and re-enabling members in bulk or in the middle of a
 * pass. Recorder subclasses write labelled lines to a shared log, and Updates reduces it to the
 * order in which Update ran. Each test then compares the exact order, so a lost, doubled or
 * misplaced entry shows up.
 */
using Serevane.Engine.Rendering;

namespace Serevane.Engine.Tests.Core;

/// <summary>Adding and dropping objects in bulk keeps every order the frame and the scenes promise.</summary>
public class ChurnTests
{
    /// <summary>
    /// Lower numbers run first, ahead of the behaviours here that carry no order.
    /// </summary>
    [ExecutionOrder(-10)]
    sealed class Early : Recorder { }

    // A group of its own: no other behaviour in these tests has this order.
    [ExecutionOrder(-20)]
    sealed class Earliest : Recorder { }

    /// <summary>
    /// Changes the update list from inside the pass: it logs its own update, then destroys Victim
    /// and calls Spawn. Both are cleared after use, so each acts in one frame only.
    /// </summary>
    sealed class Killer : Recorder
    {
        public Recorder? Victim;
        public Func<Recorder>? Spawn;
        protected internal override void Update()
        {
            base.Update();
            // The immediate form removes the object during the pass. Destroy would wait, and the
            // victim would still get its update in this frame.
            if (Victim is not null) EngineObject.DestroyImmediate(Victim.SceneObject);
            Victim = null;
            Spawn?.Invoke();
            Spawn = null;
        }
    }

    /// <summary>
    /// The log and the label are set after AddComponent has returned, so whatever runs inside that
    /// call does not see them yet.
    /// </summary>
    static T Make<T>(List<string> log, string label) where T : Recorder, new()
    {
        var r = new SceneObject(label).AddComponent<T>();
        r.LogLines = log;
        r.Label = label;
        return r;
    }

    /// <summary>
    /// The dot in ".Update" keeps out lines such as "a.FixedUpdate" and "a.LateUpdate". What stands
    /// before the first dot is the label, so "a.Update" gives "a".
    /// </summary>
    static string[] Updates(List<string> log) => log.Where(l => l.EndsWith(".Update")).Select(l => l[..l.IndexOf('.')]).ToArray();

    [Fact]
    public void Updates_keep_execution_then_enable_order_through_removals_re_enables_and_changes_mid_pass()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = Make<Killer>(log, "a");
        var b = Make<Recorder>(log, "b");
        var c = Make<Recorder>(log, "c");
        var d = Make<Recorder>(log, "d");
        Make<Early>(log, "e");
        host.RunFrame();
        Assert.Equal(new[] { "e", "a", "b", "c", "d" }, Updates(log));

        log.Clear();
        EngineObject.Destroy(b.SceneObject);
        c.Enabled = false;
        c.Enabled = true;
        host.RunFrame();
        // b still updates in the frame of its request; c re-enabled goes to the back of its group.
        Assert.Equal(new[] { "e", "a", "b", "d", "c" }, Updates(log));

        log.Clear();
        // By now the order is e, a, d, c, so a runs before d and can remove it ahead of its turn.
        a.Victim = d;
        a.Spawn = () => Make<Early>(log, "f");
        host.RunFrame();
        // Dropped mid-pass: no update; made mid-pass, even in an earlier group: not until the next frame.
        Assert.Equal(new[] { "e", "a", "c" }, Updates(log));
        log.Clear();
        // f joins the early group behind e, which was enabled first, and so runs before a.
        host.RunFrame();
        Assert.Equal(new[] { "e", "f", "a", "c" }, Updates(log));
    }

    [Fact]
    public void A_behaviour_made_mid_pass_in_a_new_earlier_group_runs_nobody_twice()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Make<Early>(log, "e");
        var a = Make<Killer>(log, "a");
        Make<Recorder>(log, "b");
        host.RunFrame();
        log.Clear();

        // The group of n does not exist when the pass begins and belongs at the very front.
        // Putting it there moves everyone back one place, so a pass that trusted a bare index
        // would run a a second time.
        a.Spawn = () => Make<Earliest>(log, "n");
        host.RunFrame();
        Assert.Equal(new[] { "e", "a", "b" }, Updates(log));
        log.Clear();
        host.RunFrame();
        Assert.Equal(new[] { "n", "e", "a", "b" }, Updates(log));
    }

    [Fact]
    public void Scene_roots_keep_their_order_and_sibling_indices_when_many_go_at_once()
    {
        using var host = new HeadlessHost();
        var objects = Enumerable.Range(0, 10).Select(i => new SceneObject("o" + i)).ToArray();
        // Removes the even-numbered half, so gaps open throughout the list and not just at one
        // end.
        for (int i = 0; i < objects.Length; i += 2) EngineObject.Destroy(objects[i]);
        host.RunFrame();
        var scene = SceneManager.GetActiveScene() ?? SceneManager.PersistentScene;
        Assert.Equal(new[] { "o1", "o3", "o5", "o7", "o9" }, scene.GetRootObjects().Select(o => o.Name));
        // o5 is third among those left, after o1 and o3.
        Assert.Equal(2, objects[5].Transform.GetSiblingIndex());

        objects[9].Transform.SetAsFirstSibling();
        // With o9 in front the order is o9, o1, o3, o5, o7. Taking o1 out and inserting it at
        // index 3 of the remaining four puts it between o5 and o7.
        objects[1].Transform.SetSiblingIndex(3);
        Assert.Equal(new[] { "o9", "o3", "o5", "o1", "o7" }, scene.GetRootObjects().Select(o => o.Name));
        // A round trip through a parent gives up the old place among the roots: o3 comes back at
        // the end.
        objects[3].Transform.SetParent(objects[7].Transform, false);
        objects[3].Transform.SetParent(null, false);
        Assert.Equal(new[] { "o9", "o5", "o1", "o7", "o3" }, scene.GetRootObjects().Select(o => o.Name));
        Assert.Equal(5, scene.RootCount);
    }

    sealed class SiblingKiller : Recorder
    {
        public SceneObject? Sibling;
        /// <summary>
        /// Runs while the parent is being torn down, so the child list changes under whatever code
        /// is walking it.
        /// </summary>
        protected internal override void OnDestroy()
        {
            base.OnDestroy();
            if (Sibling is not null) EngineObject.DestroyImmediate(Sibling);
        }
    }

    [Fact]
    public void A_parent_goes_with_every_child_once_even_when_a_child_takes_a_sibling_with_it()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var parent = Fixture.Make(log, "p");
        var kids = new List<Recorder>();
        for (int i = 0; i < 4; i++) kids.Add(Fixture.Make(log, "k" + i, parent.SceneObject));
        // k3 carries two recorders, its own and this one, labelled x, which points back at k1.
        // Whether k1 or k3 is reached first, k1 must log a single OnDestroy.
        var killer = kids[3].SceneObject.AddComponent<SiblingKiller>();
        killer.LogLines = log;
        killer.Label = "x";
        killer.Sibling = kids[1].SceneObject;
        host.RunFrame();
        log.Clear();

        EngineObject.Destroy(parent.SceneObject);
        host.RunFrame();
        foreach (var label in new[] { "p", "k0", "k1", "k2", "k3", "x" })
            Assert.Single(log, label + ".OnDestroy");
        Assert.Equal(0, parent.SceneObject.Transform.ChildCount);
        Assert.All(kids, k => Assert.True(k.SceneObject == null));
    }

    [Fact]
    public void The_render_world_keeps_enable_order_when_renderers_come_and_go_in_bulk()
    {
        using var host = new HeadlessHost();
        var renderers = Enumerable.Range(0, 6).Select(i => new SceneObject("r" + i).AddComponent<MeshRenderer>()).ToArray();
        // Three ways of leaving the list at once: disabling the component, deactivating its object
        // and destroying the object. r1 later returns at the back, behind r5, while r4 stays out
        // because its object is still inactive.
        renderers[1].Enabled = false;
        renderers[4].SceneObject.SetActive(false);
        EngineObject.Destroy(renderers[2].SceneObject);
        host.RunFrame();
        renderers[1].Enabled = true;
        Assert.Equal(new[] { "r0", "r3", "r5", "r1" }, RenderWorld.Renderers.Select(r => r.SceneObject.Name));
        Assert.Equal(4, RenderWorld.Renderers.Count);
    }
}
