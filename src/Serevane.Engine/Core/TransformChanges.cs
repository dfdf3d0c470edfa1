namespace Serevane.Engine;

/// <summary>
/// The watched transforms that moved (or whose parent moved) since their owner last looked, each once. The owner
/// walks it and clears it, so a system caching world poses pays for what moved, not for what it holds. Whoever
/// takes a transform from a set must refresh its world pose (reading it does), or a later move of a parent would
/// stop at it unreported.
/// </summary>
internal sealed class TransformChanges
{
    /// <summary>Transforms carrying colliders or bodies; taken by the physics sync.</summary>
    internal static readonly TransformChanges Physics = new(0);

    /// <summary>Transforms carrying culled renderers; taken by the culling grid.</summary>
    internal static readonly TransformChanges Render = new(1);

    readonly int channel;
    readonly List<Transform> items = new();

    static readonly Action<Transform, int> setPhysicsSlot = static (t, i) => t.physicsSlot = i;
    static readonly Action<Transform, int> setRenderSlot = static (t, i) => t.renderSlot = i;

    TransformChanges(int channel) => this.channel = channel;

    public int Count => items.Count;
    public Transform this[int index] => items[index];

    ref int Slot(Transform t) => ref channel == 0 ? ref t.physicsSlot : ref t.renderSlot;

    public void Add(Transform t)
    {
        ref int slot = ref Slot(t);
        if (slot >= 0) return;
        slot = items.Count;
        items.Add(t);
    }

    /// <summary>Forgets a change the owner made itself (a body's own write-back); O(1).</summary>
    public void Remove(Transform t)
    {
        ref int slot = ref Slot(t);
        int index = slot;
        if (index < 0) return;
        slot = -1;
        SwapRemove.At(items, index, channel == 0 ? setPhysicsSlot : setRenderSlot);
    }

    public void Clear()
    {
        for (int i = 0; i < items.Count; i++) Slot(items[i]) = -1;
        items.Clear();
    }
}
