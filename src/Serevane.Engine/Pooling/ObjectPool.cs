using System.Numerics;

namespace Serevane.Engine.Pooling;

/// <summary>
/// Instances of one template, handed out and taken back instead of being made and destroyed each time.
/// Spawning activates a parked instance (or clones a new one, named as Instantiate names it); despawning
/// deactivates it and parks it under the pool's holder, which lives in the persistent scene. Both go through
/// SetActive, so behaviours see OnEnable and OnDisable on every use; their fields are left as they were.
/// Main thread only.
/// </summary>
public sealed class ObjectPool
{
    readonly HashSet<SceneObject> spawned = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<SceneObject> parkedSet = new(ReferenceEqualityComparer.Instance);
    // Last parked is the first handed out again.
    readonly List<SceneObject> parked = new();
    SceneObject? holder;

    internal ObjectPool(int id, SceneObject template)
    {
        Id = id;
        Template = template;
    }

    public int Id { get; }

    /// <summary>What new instances are cloned from.</summary>
    public SceneObject Template { get; }

    internal bool WarnedAboutTemplate { get; set; }

    /// <summary>True once the pool manager destroyed this pool; despawning into it then destroys the object.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Instances handed out and still alive.</summary>
    public int CountActive
    {
        get
        {
            spawned.RemoveWhere(static o => o.IsDestroyed);
            return spawned.Count;
        }
    }

    /// <summary>Instances parked and ready to be handed out.</summary>
    public int CountInactive
    {
        get
        {
            PruneParked();
            return parked.Count;
        }
    }

    public int CountAll => CountActive + CountInactive;

    /// <summary>True when the object was made by this pool and is out or parked.</summary>
    public bool Contains(SceneObject? obj) => obj is not null && !obj.IsDestroyed && (spawned.Contains(obj) || parkedSet.Contains(obj));

    /// <summary>True when the object was made by this pool and is currently out.</summary>
    public bool IsSpawned(SceneObject? obj) => obj is not null && !obj.IsDestroyed && spawned.Contains(obj);

    /// <summary>Hands out an instance at a world position and rotation, under <paramref name="parent"/> or at the root of the active scene.</summary>
    public SceneObject Spawn(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        parent = LiveOrNull(parent);
        var obj = TakeParked();
        if (obj is null) obj = SceneObject.Instantiate(Template, position, rotation, parent);
        else
        {
            PlaceUnder(obj, parent);
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
        }
        return Activate(obj);
    }

    /// <summary>Hands out an instance under <paramref name="parent"/> with the template's local pose, as Instantiate(template, parent) places a clone.</summary>
    public SceneObject Spawn(Transform? parent = null)
    {
        parent = LiveOrNull(parent);
        var obj = TakeParked();
        if (obj is null) obj = SceneObject.Instantiate(Template, parent);
        else
        {
            PlaceUnder(obj, parent);
            var t = Template.Transform;
            obj.Transform.LocalPosition = t.LocalPosition;
            obj.Transform.LocalRotation = t.LocalRotation;
        }
        return Activate(obj);
    }

    /// <summary>The pooling package's name for <see cref="Spawn(Vector3, Quaternion, Transform?)"/>.</summary>
    public SceneObject FastInstantiate(Vector3 position, Quaternion rotation, Transform? parent = null) => Spawn(position, rotation, parent);

    /// <summary>The pooling package's name for <see cref="Spawn(Transform?)"/>.</summary>
    public SceneObject FastInstantiate(Transform? parent = null) => Spawn(parent);

    /// <summary>Takes an instance back: deactivated and parked. An object this pool did not hand out is destroyed instead.</summary>
    public void Despawn(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (parkedSet.Contains(obj))
        {
            Log.Warning($"'{obj.Name}' is already back in pool {Id}");
            return;
        }
        if (IsDestroyed || !spawned.Remove(obj))
        {
            Log.Warning($"'{obj.Name}' does not belong to pool {Id} ({Template.Name}); destroyed instead");
            EngineObject.Destroy(obj);
            return;
        }
        PoolMessages.SendDespawned(obj);
        // The message may have destroyed it or handed it elsewhere; only park what is still ours to park.
        if (obj.IsDestroyed) return;
        obj.SetActive(false);
        Park(obj);
    }

    /// <summary>The pooling package's name for <see cref="Despawn"/>.</summary>
    public void FastDestroy(SceneObject? obj) => Despawn(obj);

    /// <summary>Makes parked instances until <paramref name="count"/> are parked; they wake (Awake) on their first spawn.</summary>
    public void Preallocate(int count)
    {
        if (IsDestroyed) return;
        PruneParked();
        while (parked.Count < count)
        {
            // Cloned under the inactive holder, so no Awake or OnEnable runs yet.
            var obj = SceneObject.Instantiate(Template, Holder().Transform);
            obj.SetActive(false);
            parked.Add(obj);
            parkedSet.Add(obj);
        }
    }

    /// <summary>Destroys the parked instances and the holder; instances still out stay in their scenes as ordinary objects.</summary>
    internal void DestroyPool()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        if (EngineObject.IsAlive(holder)) EngineObject.Destroy(holder);
        holder = null;
        parked.Clear();
        parkedSet.Clear();
        spawned.Clear();
    }

    SceneObject? TakeParked()
    {
        while (parked.Count > 0)
        {
            var obj = parked[^1];
            parked.RemoveAt(parked.Count - 1);
            parkedSet.Remove(obj);
            if (!obj.IsDestroyed) return obj;
        }
        return null;
    }

    SceneObject Activate(SceneObject obj)
    {
        if (!IsDestroyed) spawned.Add(obj);
        if (!obj.ActiveSelf) obj.SetActive(true);
        PoolMessages.SendSpawned(obj);
        return obj;
    }

    static void PlaceUnder(SceneObject obj, Transform? parent)
    {
        obj.Transform.SetParent(parent, false);
        if (parent is not null) return;
        // A root lands in the active scene, as a fresh clone would, and goes with it.
        var scene = SceneManager.GetActiveScene() ?? SceneManager.PersistentScene;
        if (obj.Scene != scene) SceneManager.MoveObjectToScene(obj, scene);
    }

    void Park(SceneObject obj)
    {
        // Local pose and scale are kept; only the parent changes.
        obj.Transform.SetParent(Holder().Transform, false);
        parked.Add(obj);
        parkedSet.Add(obj);
    }

    void PruneParked()
    {
        for (int i = parked.Count - 1; i >= 0; i--)
        {
            if (!parked[i].IsDestroyed) continue;
            parkedSet.Remove(parked[i]);
            parked.RemoveAt(i);
        }
    }

    SceneObject Holder()
    {
        if (EngineObject.IsAlive(holder)) return holder!;
        holder = PoolManager.CreateHolder(this);
        return holder;
    }

    static Transform? LiveOrNull(Transform? t) => EngineObject.IsAlive(t) ? t : null;
}
