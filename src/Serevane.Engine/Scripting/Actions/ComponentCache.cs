namespace Serevane.Engine.Scripting;

/// <summary>Remembers the component found on the last object asked, so per-frame actions do not search every frame.</summary>
public sealed class ComponentCache<T> where T : class
{
    SceneObject? cachedObject;
    T? cached;

    /// <summary>The first <typeparamref name="T"/> on <paramref name="o"/>; null when the object is missing or has none.</summary>
    public T? Get(SceneObject? o)
    {
        if (!EngineObject.IsAlive(o)) { cachedObject = null; cached = null; return null; }
        if (ReferenceEquals(o, cachedObject) && cached is not null && (cached is not EngineObject e || EngineObject.IsAlive(e))) return cached;
        cachedObject = o;
        cached = o!.GetComponent<T>();
        return cached;
    }

    public void Clear()
    {
        cachedObject = null;
        cached = null;
    }
}
