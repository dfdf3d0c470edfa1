namespace Serevane.Engine.Pooling;

/// <summary>Sends the spawned and despawned messages to the active components of an object's hierarchy.</summary>
internal static class PoolMessages
{
    // A message may spawn or despawn other pooled objects, so each send rents its own list.
    static readonly Stack<List<IPoolable>> spareLists = new();

    public static void SendSpawned(SceneObject obj) => Send(obj, spawned: true);
    public static void SendDespawned(SceneObject obj) => Send(obj, spawned: false);

    static void Send(SceneObject obj, bool spawned)
    {
        var list = spareLists.Count > 0 ? spareLists.Pop() : new List<IPoolable>();
        obj.GetComponentsInChildren(list, includeInactive: false);
        for (int i = 0; i < list.Count; i++)
        {
            var target = list[i];
            if (target is EngineObject e && e.IsDestroyed) continue;
            try
            {
                if (spawned) target.OnSpawned();
                else target.OnDespawned();
            }
            catch (Exception ex) { EngineErrors.Report(ex, target as EngineObject); }
        }
        list.Clear();
        spareLists.Push(list);
    }
}
