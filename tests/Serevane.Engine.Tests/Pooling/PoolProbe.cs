using Serevane.Engine.Pooling;

namespace Serevane.Engine.Tests.Pooling;

/// <summary>Records life-cycle and pool messages through a delegate (clones share it); counts its own uses in a field the pool must keep.</summary>
public class PoolProbe : Behaviour, IPoolable
{
    public Action<string> Record = static _ => { };
    public int Uses;

    protected internal override void Awake() => Record("Awake");
    protected internal override void OnEnable() => Record("OnEnable");
    protected internal override void OnDisable() => Record("OnDisable");
    protected internal override void OnDestroy() => Record("OnDestroy");

    public void OnSpawned()
    {
        Uses++;
        Record("OnSpawned");
    }

    public void OnDespawned() => Record("OnDespawned");
}
