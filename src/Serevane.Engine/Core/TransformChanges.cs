namespace Serevane.Engine;

/// <summary>
/// The watched transforms that moved (or whose parent moved) since their owner last looked, each once. The owner
/// walks it and clears it, so a system caching world poses pays for what moved, not for what it holds.
/// </summary>
internal sealed class TransformChanges
{
    /// <summary>Transforms carrying colliders or bodies; taken by the physics sync.</summary>
    internal static readonly TransformChanges Physics = new();

    readonly List<Transform> items = new();

    public int Count => items.Count;
    public Transform this[int index] => items[index];

    public void Add(Transform t)
    {
        if (t.physicsSlot >= 0) return;
        t.physicsSlot = items.Count;
        items.Add(t);
    }

    /// <summary>Forgets a change the owner made itself (a body's own write-back); O(1).</summary>
    public void Remove(Transform t)
    {
        int slot = t.physicsSlot;
        if (slot < 0) return;
        int last = items.Count - 1;
        var moved = items[last];
        items[slot] = moved;
        moved.physicsSlot = slot;
        items.RemoveAt(last);
        t.physicsSlot = -1;
    }

    public void Clear()
    {
        for (int i = 0; i < items.Count; i++) items[i].physicsSlot = -1;
        items.Clear();
    }
}
