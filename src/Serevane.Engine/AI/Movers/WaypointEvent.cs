namespace Serevane.Engine.AI;

/// <summary>Listeners called when a spline mover reaches one waypoint. Listeners are run-time only: clones start without any.</summary>
[Serializable]
public sealed class WaypointEvent
{
    [NonSerialized] List<Action>? listeners;

    /// <summary>How many listeners are registered.</summary>
    public int ListenerCount => listeners?.Count ?? 0;

    /// <summary>Adds a listener, called after those added before.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        (listeners ??= new()).Add(listener);
    }

    /// <summary>Removes one registration of the listener (equal delegates count as the same).</summary>
    public void RemoveListener(Action listener) => listeners?.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners?.Clear();

    /// <summary>Calls the listeners in the order they were added.</summary>
    public void Invoke()
    {
        if (listeners is null) return;
        int count = listeners.Count;
        for (int i = 0; i < count && i < listeners.Count; i++) listeners[i]();
    }
}
