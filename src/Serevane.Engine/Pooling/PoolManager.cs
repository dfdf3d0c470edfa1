namespace Serevane.Engine.Pooling;

/// <summary>
/// The pools of the run, by id. A template's pool id is the target pool id of its <see cref="Despawner"/>
/// when it carries one, else its instance id. Pools and their parked instances last across scene loads.
/// Main thread only.
/// </summary>
public static class PoolManager
{
    const string RootName = "Pools";

    static readonly Dictionary<int, ObjectPool> pools = new();
    static readonly List<ObjectPool> poolList = new();
    static SceneObject? root;

    static PoolManager() => EngineState.AddModuleReset(Forget);

    public static int PoolCount => poolList.Count;

    /// <summary>The pool id a template is pooled under.</summary>
    public static int PoolIdOf(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var despawner = template.GetComponent<Despawner>();
        return despawner is not null ? despawner.TargetPoolId : template.InstanceId;
    }

    /// <summary>The pool of a template under its pool id, created when absent.</summary>
    public static ObjectPool GetPool(SceneObject template, int preallocate = 0) => GetPool(PoolIdOf(template), template, preallocate);

    /// <summary>The pool with this id, created for <paramref name="template"/> when absent (and filled with <paramref name="preallocate"/> parked instances).</summary>
    public static ObjectPool GetPool(int id, SceneObject template, int preallocate = 0)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (pools.TryGetValue(id, out var pool))
        {
            // A template rebuilt after its assets were released has the same name; a different name is a data mistake.
            if (!pool.WarnedAboutTemplate && pool.Template.Name != template.Name)
            {
                pool.WarnedAboutTemplate = true;
                Log.Warning($"Pool {id} holds '{pool.Template.Name}', not '{template.Name}'; handing out '{pool.Template.Name}'");
            }
            return pool;
        }
        pool = new ObjectPool(id, template);
        pools.Add(id, pool);
        poolList.Add(pool);
        if (preallocate > 0) pool.Preallocate(preallocate);
        return pool;
    }

    public static bool TryGetPool(int id, out ObjectPool pool) => pools.TryGetValue(id, out pool!);

    /// <summary>The pool that made this object, or null.</summary>
    public static ObjectPool? PoolOf(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return null;
        for (int i = 0; i < poolList.Count; i++)
            if (poolList[i].Contains(obj)) return poolList[i];
        return null;
    }

    /// <summary>Sends an object back to the pool that made it; an object no pool made is destroyed.</summary>
    public static void Despawn(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        var pool = PoolOf(obj);
        if (pool is not null) pool.Despawn(obj);
        else EngineObject.Destroy(obj);
    }

    /// <summary>Destroys a pool with its parked instances; the next request for its id makes a new one.</summary>
    public static void DestroyPool(int id)
    {
        if (!pools.Remove(id, out var pool)) return;
        poolList.Remove(pool);
        pool.DestroyPool();
    }

    /// <summary>Destroys every pool with its parked instances.</summary>
    public static void Reset()
    {
        for (int i = poolList.Count - 1; i >= 0; i--) poolList[i].DestroyPool();
        pools.Clear();
        poolList.Clear();
        if (EngineObject.IsAlive(root)) EngineObject.Destroy(root);
        root = null;
    }

    /// <summary>An inactive holder for one pool's parked instances, under a root kept across scenes.</summary>
    internal static SceneObject CreateHolder(ObjectPool pool)
    {
        if (!EngineObject.IsAlive(root))
        {
            root = new SceneObject(RootName);
            EngineObject.DontDestroyOnLoad(root);
        }
        var holder = new SceneObject($"Pool {pool.Id} ({pool.Template.Name})");
        holder.SetActive(false);
        holder.Transform.SetParent(root!.Transform, false);
        return holder;
    }

    // The engine reset has already dropped every scene object; only the tables go.
    static void Forget()
    {
        pools.Clear();
        poolList.Clear();
        root = null;
    }
}
