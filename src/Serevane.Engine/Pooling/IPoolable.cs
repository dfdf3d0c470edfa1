namespace Serevane.Engine.Pooling;

/// <summary>
/// Components that want to know when their object leaves or re-enters a pool; sent to the components of the
/// object and its children that are active at the time. OnSpawned comes after the object's OnEnable,
/// OnDespawned before its OnDisable. Nothing is reset by the pool: a component that must start fresh on every
/// use does it here (or in OnEnable).
/// </summary>
public interface IPoolable
{
    /// <summary>The object was handed out by its pool and is active.</summary>
    void OnSpawned();

    /// <summary>The object is about to be deactivated and parked in its pool.</summary>
    void OnDespawned();
}
