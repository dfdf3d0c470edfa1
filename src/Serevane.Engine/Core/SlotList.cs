using System.Collections;

namespace Serevane.Engine;

/// <summary>
/// An ordered registry where adding, removing and membership cost O(1): each member keeps its index in
/// <see cref="EngineObject.listSlot"/>, a removal leaves a hole, and the holes are closed (order kept) on the
/// next read, so a batch of removals costs one pass. An object sits in at most one such list at a time.
/// </summary>
internal sealed class SlotList<T> : IReadOnlyList<T> where T : EngineObject
{
    T?[] items = new T?[8];
    int count;
    int holes;

    public int Count
    {
        get
        {
            if (holes != 0) Compact();
            return count;
        }
    }

    public T this[int index]
    {
        get
        {
            if (holes != 0) Compact();
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return items[index]!;
        }
    }

    public bool Contains(T item)
    {
        int slot = item.listSlot;
        return slot >= 0 && slot < count && ReferenceEquals(items[slot], item);
    }

    /// <summary>Appends the item; false when it is already a member.</summary>
    public bool Add(T item)
    {
        if (Contains(item)) return false;
        if (count == items.Length)
        {
            if (holes != 0) Compact();
            if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        }
        item.listSlot = count;
        items[count++] = item;
        return true;
    }

    public bool Remove(T item)
    {
        if (!Contains(item)) return false;
        items[item.listSlot] = null;
        item.listSlot = -1;
        holes++;
        return true;
    }

    /// <summary>The member's index (holes closed first), or -1.</summary>
    public int IndexOf(T item)
    {
        if (holes != 0) Compact();
        return Contains(item) ? item.listSlot : -1;
    }

    /// <summary>Moves a member to <paramref name="index"/> (clamped), shifting the ones between.</summary>
    public void Move(T item, int index)
    {
        int from = IndexOf(item);
        if (from < 0) return;
        int to = Math.Clamp(index, 0, count - 1);
        if (from < to) for (int i = from; i < to; i++) Place(items[i + 1]!, i);
        else for (int i = from; i > to; i--) Place(items[i - 1]!, i);
        Place(item, to);
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++)
            if (items[i] is { } x) x.listSlot = -1;
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }

    public void CopyTo(List<T> results)
    {
        if (holes != 0) Compact();
        for (int i = 0; i < count; i++) results.Add(items[i]!);
    }

    public T[] ToArray()
    {
        if (holes != 0) Compact();
        return items.AsSpan(0, count).ToArray()!;
    }

    void Place(T item, int index)
    {
        items[index] = item;
        item.listSlot = index;
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
            if (items[r] is { } x) Place(x, w++);
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the members present at each step; removals during the walk are skipped, not thrown on.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        readonly SlotList<T> list;
        int index;
        T? current;

        internal Enumerator(SlotList<T> list)
        {
            this.list = list;
            if (list.holes != 0) list.Compact();
            index = 0;
            current = null;
        }

        public readonly T Current => current!;
        readonly object IEnumerator.Current => current!;

        public bool MoveNext()
        {
            // Reads the live array: a member removed mid-walk is a hole here and is skipped.
            while (index < list.count)
            {
                var x = list.items[index++];
                if (x is null) continue;
                current = x;
                return true;
            }
            current = null;
            return false;
        }

        public void Reset() => index = 0;
        public readonly void Dispose() { }
    }
}
