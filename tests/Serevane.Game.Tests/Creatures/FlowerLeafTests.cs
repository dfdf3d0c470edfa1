/*
 * Checks how a leaf counts the swords planted in it and turns that count into enter and exit
 * events for its state machine. Build makes a leaf whose machine tallies the events it receives,
 * and Sword stands a sword in the leaf's volume; the tests compare the tallies with cntSword and
 * hasSword. Contacts come from physics, so a few frames must run after a sword is placed or pulled
 * before anything is read. The last test plays the same story in the yard scene with a sword the
 * player plants.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.World;

namespace Serevane.Game.Tests.Creatures;

public class FlowerLeafTests
{
    sealed class Leaf
    {
        public FlowerLeaf Component = null!;
        public ScriptMachine Machine = null!;
        public SceneObject Ground = null!;
        public SceneObject Effect = null!;
        public int Enters => Machine.Variables.GetInt("Enters")!.Value;
        public int Exits => Machine.Variables.GetInt("Exits")!.Value;
    }

    static Leaf Build()
    {
        var leaf = new Leaf();
        var o = new SceneObject("FlowerLeaf");
        var volume = o.AddComponent<BoxCollider>();
        volume.Size = new Vector3(3f, 1f, 3f);
        volume.IsTrigger = true;
        leaf.Ground = new SceneObject("LeafGround");
        leaf.Ground.Transform.SetParent(o.Transform, false);
        leaf.Effect = new SceneObject("Puff");
        leaf.Component = o.AddComponent<FlowerLeaf>();
        leaf.Component.tfGround = leaf.Ground.Transform;
        leaf.Component.particlePrefab = leaf.Effect;
        // Enter and exit are global events, so they are taken from whichever state is current.
        // Each adds one and falls back to Waiting, ready to count the next.
        leaf.Machine = MachineBuilder.For(o, "FSM")
            .Var("Enters", 0).Var("Exits", 0)
            .Global("enter", "Entered").Global("exit", "Exited")
            .State("Waiting")
            .State("Entered", s => s.Do(new IntAdd(Var.Int("Enters"), 1)).OnFinished("Waiting"))
            .State("Exited", s => s.Do(new IntAdd(Var.Int("Exits"), 1)).OnFinished("Waiting"))
            .Component;
        return leaf;
    }

    /// <summary>A planted sword, anchored in <paramref name="anchor"/>, standing in the leaf's volume.</summary>
    static SceneObject Sword(SceneObject anchor, string name = "Sword")
    {
        var o = new SceneObject(name) { Tag = "Sword" };
        // The leaf's box is 1 m high around the origin, so a sword at height 0.2 overlaps it.
        o.Transform.Position = new Vector3(0f, 0.2f, 0f);
        o.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 1f, 0.1f);
        o.AddComponent<Rigidbody>().IsKinematic = true;
        // The leaf judges a sword by the anchor held in this machine: its own ground counts,
        // another object does not. The real sword in the last test carries a machine of the same
        // name.
        MachineBuilder.For(o, "爆炸光剑").Var("定位点", anchor).State("Stuck");
        return o;
    }

    /// <summary>
    /// The volume reaches only 1.5 m to each side, so 20 m ends the contact while the sword itself
    /// lives on.
    /// </summary>
    static void Pull(SceneObject sword) => sword.Transform.Position = new Vector3(20f, 0f, 0f);

    [Fact]
    public void Two_swords_send_one_enter_and_the_exit_comes_when_the_second_leaves()
    {
        using var room = new CreatureRoom();
        Leaf leaf = null!;
        SceneObject first = null!, second;
        room.Load(_ => { leaf = Build(); first = Sword(leaf.Ground); }, frames: 3);
        second = Sword(leaf.Ground, "Second");
        room.Host.RunFrames(3);
        // The second arrival raises the count to 2 but sends nothing, as enter marks the change
        // from no sword to some.
        Assert.Equal((1, 0), (leaf.Enters, leaf.Exits));
        Assert.Equal(2, leaf.Component.cntSword);

        Pull(first);
        room.Host.RunFrames(3);
        Assert.Equal((1, 0), (leaf.Enters, leaf.Exits));
        Pull(second);
        room.Host.RunFrames(3);
        Assert.Equal((1, 1), (leaf.Enters, leaf.Exits));
    }

    [Fact]
    public void A_sword_anchored_elsewhere_is_ignored_coming_and_going()
    {
        using var room = new CreatureRoom();
        Leaf leaf = null!;
        SceneObject stray = null!;
        room.Load(_ =>
        {
            leaf = Build();
            stray = Sword(new SceneObject("Rock"));
        }, frames: 3);
        Assert.Equal(0, leaf.Component.cntSword);
        Pull(stray);
        room.Host.RunFrames(3);
        Assert.Equal((0, 0), (leaf.Enters, leaf.Exits));
    }

    [Fact]
    public void After_a_disable_with_a_sword_counted_the_next_arrival_sends_no_enter_and_the_next_leaving_sends_exit()
    {
        using var room = new CreatureRoom();
        Leaf leaf = null!;
        room.Load(_ => { leaf = Build(); Sword(leaf.Ground); }, frames: 3);
        // Disabling clears the count but leaves hasSword set, and the two disagree until the next
        // sword has come and gone.
        leaf.Component.Enabled = false;
        Assert.Equal(0, leaf.Component.cntSword);
        leaf.Component.Enabled = true;
        Assert.True(leaf.Component.hasSword);

        var second = Sword(leaf.Ground, "Second");
        room.Host.RunFrames(3);
        // This one enter is the first sword's. With hasSword still set, the second arrival sends
        // none, but its leaving sends the exit although the first sword still stands there.
        Assert.Equal(1, leaf.Enters);
        Pull(second);
        room.Host.RunFrames(3);
        Assert.Equal(1, leaf.Exits);
    }

    [Fact]
    public void Each_arriving_sword_puffs_an_effect_under_it()
    {
        using var room = new CreatureRoom();
        Leaf leaf = null!;
        room.Load(_ => { leaf = Build(); Sword(leaf.Ground); }, frames: 3);
        // The prefab is itself a live object in this scene, so it is ruled out by reference and
        // only a spawned copy can match.
        var puff = SceneQueries.AllObjects(includeInactive: false).FirstOrDefault(o => o != leaf.Effect && o.Name.StartsWith("Puff"));
        Assert.NotNull(puff);
        Assert.Equal(new Vector3(0f, 0.2f - 0.55f, 0f), puff!.Transform.Position);
    }

    [Fact]
    public void The_yards_leaf_sinks_under_a_real_planted_sword_and_rises_once_the_sword_has_burst()
    {
        using var f = new Player.HallFixture(frameDelta: 0.02f, scene: "CreatureYard");
        var leaf = SceneObject.Find("FlowerLeaf")!.GetComponent<FlowerLeaf>()!;
        var ground = leaf.tfGround!;
        float up = ground.Position.Y;
        f.Place(Serevane.Content.Levels.CreatureYard.CreatureYardScene.LeafPlace + new Vector3(0f, 0.35f, 0f));
        Combat.SwordFixture.Summon(f);
        f.Tap(Serevane.Foundation.LogicalInputs.YButton);
        f.Host.RunUntil(() => f.Hub.FastenSwordGather.Count > 0, 100, "the plant");
        f.Seconds(0.3f);
        Assert.Equal(1, leaf.cntSword);
        Assert.True(ground.Position.Y < up - 0.1f, "the leaf did not sink");

        // The gathered entry is a child of the sword, so its parent is the object that bursts and
        // returns to the pool.
        var sword = f.Hub.FastenSwordGather[^1].Transform.Parent!.SceneObject;
        ScriptMachine.Find(sword.Transform.Find("SwordDetect")!.SceneObject, "爆炸光剑")!.SendEvent("爆炸");
        // A pooled sword is switched off, not moved away, and the leaf must still notice that it
        // has gone.
        f.Host.RunUntil(() => !sword.ActiveSelf, 300, "the sword back in its pool");
        f.Seconds(0.3f);
        Assert.Equal(0, leaf.cntSword);
        Assert.False(leaf.hasSword);
        Assert.Equal(up, ground.Position.Y, 0.01f);
    }
}
