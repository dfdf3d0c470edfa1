namespace Serevane.Engine;

/// <summary>
/// Base of everything that lives in the engine: scene objects and their components.
/// A destroyed object compares equal to null, so game code can test references with == null.
/// </summary>
public abstract class EngineObject
{
    static int nextInstanceId = 1;

    protected EngineObject()
    {
        InstanceId = nextInstanceId++;
    }

    /// <summary>Unique per run; never reused.</summary>
    public int InstanceId { get; internal set; }

    /// <summary>True once the object was destroyed; such an object compares equal to null.</summary>
    public bool IsDestroyed { get; internal set; }

    public abstract string Name { get; set; }

    // Index in the one ordered registry that holds the object (its scene's roots, the render world); -1 when none.
    internal int listSlot = -1;
    // Set while the object waits in the frame's destroy queue, so a second request costs nothing.
    internal bool destroyQueued;

    internal static void ResetIds() => nextInstanceId = 1;

    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aDead = a is null || a.IsDestroyed;
        bool bDead = b is null || b.IsDestroyed;
        if (aDead || bDead) return aDead && bDead;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public override bool Equals(object? obj) => obj is EngineObject e ? this == e : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => Name;

    /// <summary>Destroys an object or component at the end of the frame.</summary>
    public static void Destroy(EngineObject? o) => Lifecycle.RequestDestroy(o, 0f);

    /// <summary>Destroys an object or component after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(EngineObject? o, float delaySeconds) => Lifecycle.RequestDestroy(o, delaySeconds);

    /// <summary>Destroys at once; for editor-style tools and tests, not for gameplay.</summary>
    public static void DestroyImmediate(EngineObject? o) => Lifecycle.DestroyNow(o);

    /// <summary>Keeps a root object alive across scene loads by moving it to the persistent scene.</summary>
    public static void DontDestroyOnLoad(EngineObject? o)
    {
        var so = o as SceneObject ?? (o as Component)?.SceneObject;
        if (!IsAlive(so)) return;
        SceneManager.MoveToPersistent(so!.Transform.Root.SceneObject);
    }
}
