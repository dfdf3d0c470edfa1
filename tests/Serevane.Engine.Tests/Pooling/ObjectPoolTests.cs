/*
 * Pins down how PoolManager and ObjectPool make, park, reuse and forget instances. The tests share
 * one setup: a HeadlessHost with a scene loaded, then a registered template carrying a PoolProbe,
 * then the pool for that template. Spawn and Despawn move an instance between CountActive and
 * CountInactive, while the probe writes its messages to a list, so a test can compare identity,
 * counts and message order. Destruction and scene loads are checked after the host has run a
 * frame, so a new test needs that step as well.
 */
using System.Numerics;
using Serevane.Engine.Pooling;

namespace Serevane.Engine.Tests.Pooling;

public class ObjectPoolTests
{
    /// <summary>
    /// Both scenes are registered before "Level" is loaded, so spawned objects have a scene to
    /// belong to from the start. "Other" only waits in the catalogue for the test that changes
    /// scene. The caller owns the host and disposes it.
    /// </summary>
    static HeadlessHost HostWithLevel()
    {
        var host = new HeadlessHost();
        SceneCatalogue.Register("Level", s => new SceneObject("Ground"));
        SceneCatalogue.Register("Other", s => new SceneObject("Sky"));
        host.LoadSceneNow("Level");
        return host;
    }

    /// <summary>
    /// The name is the key for registering and loading as well as the object's own name, so a test
    /// with two templates passes two names. Record is set on the loaded template, before a pool
    /// makes clones from it.
    /// </summary>
    static SceneObject Template(List<string> log, string name = "Spark")
    {
        Resources.RegisterTemplate(name, () =>
        {
            var o = new SceneObject(name);
            o.AddComponent<PoolProbe>();
            return o;
        });
        var t = Resources.LoadTemplate(name)!;
        // Clones copy the delegate, so they all write into this list.
        t.GetComponent<PoolProbe>()!.Record = log.Add;
        return t;
    }

    [Fact]
    public void Despawned_instance_comes_back_on_the_next_spawn_with_enable_messages_and_its_fields()
    {
        var log = new List<string>();
        using var host = HostWithLevel();
        var pool = PoolManager.GetPool(Template(log));

        var first = pool.Spawn(new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Equal("Spark(Clone)", first.Name);
        Assert.Equal("Level", first.Scene!.Name);
        pool.Despawn(first);
        Assert.False(first.ActiveSelf);
        // The pairs read as active, then inactive: the one instance made so far has moved from out
        // to parked.
        Assert.Equal((0, 1), (pool.CountActive, pool.CountInactive));

        var again = pool.Spawn(new Vector3(4, 5, 6), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.Equal(new Vector3(4, 5, 6), again.Transform.Position);
        // Parking must leave no trace: the reused instance is back in the loaded scene and has no
        // parent.
        Assert.Equal("Level", again.Scene!.Name);
        Assert.Null(again.Transform.Parent);
        Assert.Equal((1, 0), (pool.CountActive, pool.CountInactive));
        // Nothing is reset between uses: the count carries over.
        Assert.Equal(2, again.GetComponent<PoolProbe>()!.Uses);
        // Three entries belong to the first spawn, two to the despawn and two to the reuse. Awake
        // does not come again because the object is the same one, and OnDespawned arrives before
        // OnDisable, while the instance is still enabled.
        Assert.Equal(new[] { "Awake", "OnEnable", "OnSpawned", "OnDespawned", "OnDisable", "OnEnable", "OnSpawned" }, log);
    }

    /// <summary>
    /// Neither instance goes back before the next spawn, so there is nothing parked to reuse and
    /// both stay counted as active.
    /// </summary>
    [Fact]
    public void Spawning_with_an_empty_pool_makes_a_new_instance_each_time()
    {
        using var host = HostWithLevel();
        var pool = PoolManager.GetPool(Template(new List<string>()));
        var a = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        var b = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.Equal(2, pool.CountActive);
    }

    [Fact]
    public void Pool_id_is_the_despawner_target_id_when_the_template_has_one_else_its_instance_id()
    {
        using var host = HostWithLevel();
        var plain = Template(new List<string>(), "Plain");
        var marked = Template(new List<string>(), "Marked");
        // The id is read from the template when the pool is looked up, so the Despawner has to be
        // set up before GetPool.
        marked.AddComponent<Despawner>().TargetPoolId = 900;

        Assert.Equal(plain.InstanceId, PoolManager.PoolIdOf(plain));
        Assert.Equal(900, PoolManager.PoolIdOf(marked));
        var pool = PoolManager.GetPool(marked);
        Assert.Equal(900, pool.Id);
        Assert.Same(pool, PoolManager.GetPool(marked));
        Assert.True(PoolManager.TryGetPool(900, out var found));
        Assert.Same(pool, found);
        Assert.Same(marked, pool.Template);
        Assert.Equal(plain.InstanceId, PoolManager.GetPool(plain).Id);
        // Two pools exist by now: 900 for the marked template and the one the line above made
        // under the plain template's instance id.
        Assert.Equal(2, PoolManager.PoolCount);
        // The id decides: another template asking for pool 900 gets the existing pool and its template.
        Assert.Same(pool, PoolManager.GetPool(900, plain));
    }

    [Fact]
    public void Spawn_under_a_parent_places_by_world_pose_or_by_the_template_local_pose()
    {
        using var host = HostWithLevel();
        var template = Template(new List<string>());
        template.Transform.LocalPosition = new Vector3(0, 1, 0);
        var pool = PoolManager.GetPool(template);
        var parent = new SceneObject("Hand");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var byWorld = pool.Spawn(new Vector3(2, 0, 0), Quaternion.Identity, parent.Transform);
        Assert.Same(parent.Transform, byWorld.Transform.Parent);
        // The given position is a world position: 2 in the world under a parent at 10 leaves a
        // local x of -8.
        Assert.Equal(new Vector3(-8, 0, 0), byWorld.Transform.LocalPosition);

        pool.Despawn(byWorld);
        // Without a pose the template's local one counts: (0, 1, 0) under a parent at (10, 0, 0)
        // gives (10, 1, 0). The same instance comes back, so its earlier local x of -8 must be
        // overwritten.
        var byLocal = pool.Spawn(parent.Transform);
        Assert.Same(byWorld, byLocal);
        Assert.Equal(new Vector3(10, 1, 0), byLocal.Transform.Position);
    }

    [Fact]
    public void Despawning_an_object_the_pool_did_not_make_destroys_it_and_a_second_despawn_is_ignored()
    {
        var log = new List<string>();
        using var host = HostWithLevel();
        var pool = PoolManager.GetPool(Template(log));
        var stranger = new SceneObject("Stranger");
        pool.Despawn(stranger);
        // The destruction shows once a frame has run, hence the frame before the check.
        host.RunFrame();
        Assert.True(stranger.IsDestroyed);

        var obj = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        pool.Despawn(obj);
        // Clearing the log here leaves only what the repeated despawns would add. Both routes are
        // tried, through the pool and through PoolManager, and the frame after them would bring
        // out a wrongly requested destruction.
        log.Clear();
        pool.Despawn(obj);
        PoolManager.Despawn(obj);
        host.RunFrame();
        Assert.Empty(log);
        Assert.False(obj.IsDestroyed);
        Assert.Equal(1, pool.CountInactive);
    }

    [Fact]
    public void Parked_instances_survive_scene_loads_and_instances_out_in_an_unloaded_scene_are_forgotten()
    {
        using var host = HostWithLevel();
        var pool = PoolManager.GetPool(Template(new List<string>()));
        var parkedOne = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        var leftOut = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        pool.Despawn(parkedOne);

        // LoadScene is followed by a frame to let the load happen. The instance left out dies with
        // "Level" and drops out of the active count, which was 1 before, while the parked one
        // outlives the scene it was made in.
        SceneManager.LoadScene("Other");
        host.RunFrame();
        Assert.True(leftOut.IsDestroyed);
        Assert.False(parkedOne.IsDestroyed);
        Assert.Equal((0, 1), (pool.CountActive, pool.CountInactive));

        var reused = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        Assert.Same(parkedOne, reused);
        // The survivor joins the scene loaded now, not the one it was first spawned in.
        Assert.Equal("Other", reused.Scene!.Name);
    }

    [Fact]
    public void Preallocated_instances_wait_parked_and_wake_on_their_first_spawn()
    {
        var log = new List<string>();
        using var host = HostWithLevel();
        var template = Template(log);
        var pool = PoolManager.GetPool(PoolManager.PoolIdOf(template), template, preallocate: 3);
        Assert.Equal((0, 3), (pool.CountActive, pool.CountInactive));
        // An empty log shows that even Awake is held back while preallocated instances are parked.
        // It runs on the first spawn, which also takes the counts from (0, 3) to (1, 2).
        Assert.Empty(log);

        var obj = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        Assert.Equal("Spark(Clone)", obj.Name);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnSpawned" }, log);
        Assert.Equal((1, 2), (pool.CountActive, pool.CountInactive));
    }

    [Fact]
    public void Despawner_sends_its_object_back_after_its_delay_of_scaled_time()
    {
        using var host = HostWithLevel();
        var template = Template(new List<string>());
        var despawner = template.AddComponent<Despawner>();
        // The target id also becomes the pool's id, so the Despawner on a clone and the pool agree
        // on 7.
        despawner.TargetPoolId = 7;
        despawner.DespawnAfter = 0.5f;
        var pool = PoolManager.GetPool(template);

        var obj = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        // With a delay of 0.5 the object is still out after 0.4 seconds and is back after 0.6.
        host.RunSeconds(0.4f);
        Assert.True(obj.ActiveSelf);
        host.RunSeconds(0.2f);
        Assert.False(obj.ActiveSelf);
        Assert.Equal(1, pool.CountInactive);

        // The timer starts again on every spawn.
        Assert.Same(obj, pool.Spawn(Vector3.Zero, Quaternion.Identity));
        host.RunSeconds(0.4f);
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void Destroying_a_pool_destroys_its_parked_instances_and_the_next_request_makes_a_new_pool()
    {
        using var host = HostWithLevel();
        var template = Template(new List<string>());
        var pool = PoolManager.GetPool(template);
        var parkedOne = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        var outOne = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        pool.Despawn(parkedOne);

        // Only the parked instance goes down with the pool. The one that is out stays alive, but
        // no pool counts it as its own any more.
        PoolManager.DestroyPool(pool.Id);
        host.RunFrame();
        Assert.True(parkedOne.IsDestroyed);
        Assert.False(outOne.IsDestroyed);

        var fresh = PoolManager.GetPool(template);
        Assert.NotSame(pool, fresh);
        // An instance of the old pool is nobody's now: sending it back destroys it.
        fresh.Despawn(outOne);
        host.RunFrame();
        Assert.True(outOne.IsDestroyed);
    }

    /// <summary>
    /// Makes one full round trip per frame: last frame's instance goes back and one is spawned
    /// under this object. Pool has to be assigned before the first Update, and current is null only
    /// until that update has spawned.
    /// </summary>
    sealed class Juggler : Behaviour
    {
        public ObjectPool Pool = null!;
        SceneObject? current;

        protected internal override void Update()
        {
            // Despawning first lets the spawn below take the same instance. The other way round a
            // second instance would be needed and the final count would be (1, 1).
            if (current is not null) Pool.Despawn(current);
            current = Pool.Spawn(new Vector3(Time.FrameCount, 0, 0), Quaternion.Identity, Transform);
        }
    }

    [Fact]
    public void Spawning_and_despawning_every_frame_allocates_nothing_once_warm()
    {
        using var host = HostWithLevel();
        var template = Template(new List<string>());
        // The probe's usual list would grow with every message and spoil the measurement, so
        // recording is replaced by a delegate that does nothing.
        template.GetComponent<PoolProbe>()!.Record = static _ => { };
        var pool = PoolManager.GetPool(template);
        new SceneObject("Juggler").AddComponent<Juggler>().Pool = pool;
        // The warm-up frames take the one-time costs, such as the first instance and just-in-time
        // compilation, before the counter is read. The counter covers this thread only.
        host.RunFrames(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One instance went round and round.
        Assert.Equal((1, 0), (pool.CountActive, pool.CountInactive));
    }
}
