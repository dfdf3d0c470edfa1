/*
 * Checks three users of light beans: a pool that stocks its spawn point while the player stands in
 * it, a tool that tops the scene up to ten, and the energy machine that takes a bean in. They work
 * from one bean template, and PoolManager finds the object pool by that template, which lets a
 * test take a bean from the spawner by despawning it. The first two build small scenes in a
 * PuzzleRoom and the last runs in a HallFixture. Pool and collector react to contacts, so a test
 * places things first and then runs frames.
 */
using System.Numerics;
using Serevane.Content;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Pooling;
using Serevane.Game.Tests.Player;

namespace Serevane.Game.Tests.Puzzles;

/// <summary>The light pool, the top-up tool and the player's collector with the energy machine.</summary>
public class BeanTests
{
    const string BeanPath = "Tests/LightBean";

    /// <summary>A bean template outside the scene: tagged "Bean", a small trigger on the puzzle-field layer.</summary>
    static SceneObject BeanTemplate()
    {
        Resources.RegisterTemplate(BeanPath, () =>
        {
            var o = new SceneObject("LightBean") { Tag = HowManyBeanInSence.BeanTag, Layer = Layers.PuzzleField };
            var c = o.AddComponent<SphereCollider>();
            c.Radius = 0.2f;
            c.IsTrigger = true;
            return o;
        });
        return Resources.LoadTemplate(BeanPath)!;
    }

    sealed class Pool
    {
        public PowerPoolSpawner Spawner = null!;
        public SceneObject Visitor = null!;
        /// <summary>
        /// Looks the pool up by the spawner's own template, so a Despawn through it reaches the
        /// same pool that the spawner's beans came from.
        /// </summary>
        public ObjectPool Beans => PoolManager.GetPool(Spawner.bean!);
        /// <summary>
        /// Counts direct children, so a bean carried off under another parent drops out of this
        /// number while beanList still holds it.
        /// </summary>
        public int AtSpawn => Spawner.spawnPoint!.ChildCount;
    }

    static Pool BuildPool(PuzzleRoom room)
    {
        var p = new Pool();
        room.Load(_ =>
        {
            var o = new SceneObject("LightPool");
            var c = o.AddComponent<BoxCollider>();
            c.Size = new Vector3(3f, 2f, 3f);
            c.IsTrigger = true;
            new SceneObject("FX").Transform.SetParent(o.Transform, false);
            var spawn = new SceneObject("SpawnPoint");
            spawn.Transform.SetParent(o.Transform, false);
            spawn.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            p.Spawner = o.AddComponent<PowerPoolSpawner>();
            p.Spawner.maxBeanNum = 5;
            p.Spawner.bean = BeanTemplate();
            p.Spawner.spawnPoint = spawn.Transform;

            p.Visitor = new SceneObject("Visitor") { Tag = "Player" };
            // Starts 20 units away, clear of the 3-unit trigger box, so the pool stays idle until
            // a test moves the visitor. Being kinematic and without gravity, the body stays where
            // it is put.
            p.Visitor.Transform.Position = new Vector3(0f, 0f, 20f);
            p.Visitor.AddComponent<SphereCollider>().Radius = 0.3f;
            var body = p.Visitor.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
        });
        return p;
    }

    [Fact]
    public void Standing_in_the_pool_keeps_its_stock_refills_a_taken_bean_at_once_and_leaving_takes_the_rest_back()
    {
        using var room = new PuzzleRoom();
        var p = BuildPool(room);
        var fx = p.Spawner.Transform.Find("FX")!.SceneObject;
        Assert.False(fx.ActiveSelf);

        p.Visitor.Transform.Position = Vector3.Zero;
        room.Host.RunFrames(3);
        Assert.True(fx.ActiveSelf);
        Assert.Equal(5, p.AtSpawn);
        Assert.Equal(p.Spawner.spawnPoint!.Position, p.Spawner.beanList[0].Transform.Position);

        // Taken as the energy machine takes one: back to its pool. Another, carried off, keeps its place in the list.
        p.Beans.Despawn(p.Spawner.beanList[0]);
        var carried = p.Spawner.beanList[1];
        carried.Transform.SetParent(new SceneObject("Hand").Transform, true);
        room.Host.RunFrame();
        // Of five beans one was despawned and one carried off, which leaves three at the spawn
        // point; one refill makes four. The list is back at five because it counts the carried
        // bean.
        Assert.Equal(4, p.AtSpawn);
        Assert.Equal(5, p.Spawner.beanList.Count);

        p.Visitor.Transform.Position = new Vector3(0f, 0f, 20f);
        room.Host.RunFrames(2);
        Assert.False(fx.ActiveSelf);
        Assert.Equal(0, p.AtSpawn);
        Assert.Equal(new[] { carried }, p.Spawner.beanList);
        // nowBeanNum drops to 0 while the list still holds the carried bean, so the two numbers
        // are not interchangeable after the visitor has left.
        Assert.Equal(0, p.Spawner.nowBeanNum);
        // Waits on with nobody inside, to show that leaving ends the refilling as well as clearing
        // the stock.
        room.Seconds(0.2f);
        Assert.Equal(0, p.AtSpawn);

        // The carried bean still counts against the stock until it is taken away.
        p.Visitor.Transform.Position = Vector3.Zero;
        room.Host.RunFrames(3);
        Assert.Equal(4, p.AtSpawn);
        p.Beans.Despawn(carried);
        room.Host.RunFrame();
        Assert.Equal(5, p.AtSpawn);
    }

    /// <summary>
    /// The number added is ten less those present, and never below zero: 7 gives 3, 12 gives 0.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(12, 0)]
    [InlineData(0, 10)]
    public void A_top_up_fills_the_scene_to_ten_beans_from_the_pool_or_by_copies(int present, int added)
    {
        // Both ways of filling must give the same totals, so each gets a fresh room with the same
        // beans in it.
        foreach (bool pooled in new[] { true, false })
        {
            using var room = new PuzzleRoom();
            HowManyBeanInSence tool = null!;
            room.Load(_ =>
            {
                tool = new SceneObject("TopUp").AddComponent<HowManyBeanInSence>();
                tool.Transform.Position = new Vector3(5f, 0f, 0f);
                tool.Bean = BeanTemplate();
                tool.Root = new SceneObject("Root");
                tool.Root.Transform.Position = new Vector3(-5f, 0f, 0f);
                for (int i = 0; i < present; i++) SceneObject.Instantiate(tool.Bean);
            });
            if (pooled) tool.FindBeanInSence();
            else tool.FindBeanInSence02();
            var all = SceneObject.FindAllWithTag(HowManyBeanInSence.BeanTag);
            Assert.Equal(present + added, all.Length);
            // Pooled beans appear at Root, x = -5, and copies at the tool, x = 5. The beans placed
            // beforehand are at neither spot, so an exact match of position counts the added ones
            // alone.
            var spot = pooled ? tool.Root!.Transform.Position : tool.Transform.Position;
            Assert.Equal(added, all.Count(b => b.Transform.Position == spot));
            // The logged number is the count found before filling, not the total afterwards.
            if (pooled) Assert.Contains(room.Lines, l => l == "数组长度" + present);
        }
    }

    [Fact]
    public void The_collector_hands_a_bean_to_the_energy_machine_which_raises_the_energy_to_its_limit_and_pools_the_bean()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        var energy = f.Hub.EnergyVesselFSM!.Variables;
        energy.GetInt("当前能量")!.Value = 50;
        var pool = PoolManager.GetPool(BeanTemplate());
        // The bean appears one unit above the player's root, so the next frames bring the contact
        // about without anyone moving.
        var bean = pool.Spawn(f.Position + new Vector3(0f, 1f, 0f), Quaternion.Identity);
        f.Host.RunFrames(3);
        Assert.Equal(50 + Serevane.Content.Player.PlayerMachines.BeanEnergy, energy.GetInt("当前能量")!.Value);
        Assert.False(bean.ActiveSelf);
        // An inactive bean might only have been switched off; IsSpawned tells that it really went
        // back to its pool.
        Assert.False(pool.IsSpawned(bean));

        // From 95 a single bean brings the energy to the limit, which must read exactly 100. The
        // machine then has to be back in "Ready".
        energy.GetInt("当前能量")!.Value = 95;
        pool.Spawn(f.Position + new Vector3(0f, 1f, 0f), Quaternion.Identity);
        f.Host.RunFrames(3);
        Assert.Equal(100, energy.GetInt("当前能量")!.Value);
        Assert.Equal("Ready", f.Hub.EnergyVesselFSM.ActiveStateName);
    }
}
