/*
 * Keeps node indices ordered by a 64-bit key in two parallel arrays, while a third maps each node
 * back to its heap slot. Push and Pop restore the order through Up and Down, and Swap and Move
 * keep the three arrays in step. Resize has to cover a node index before Push, which writes to the
 * node's place without growing that array.
 */
namespace Serevane.Engine.AI;

/// <summary>The open set of a search: a binary min-heap of node indices, with each node's place kept for key decreases.</summary>
internal sealed class PathHeap
{
    int[] items = new int[256];
    ulong[] keys = new ulong[256];
    int[] place = [];
    int count;

    public int Count => count;

    /// <summary>Makes room for node indices below <paramref name="nodeCount"/>.</summary>
    public void Resize(int nodeCount)
    {
        if (place.Length < nodeCount) Array.Resize(ref place, nodeCount);
    }

    public void Clear() => count = 0;

    public void Push(int node, ulong key)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref keys, count * 2);
        }
        items[count] = node;
        keys[count] = key;
        place[node] = count;
        Up(count++);
    }

    /// <summary>Lowers the key of a node that is in the heap.</summary>
    public void Decrease(int node, ulong key)
    {
        // The slot is current only while the node is in the heap, because Pop leaves the old value
        // behind.
        int i = place[node];
        keys[i] = key;
        Up(i);
    }

    public int Pop()
    {
        int top = items[0];
        count--;
        if (count > 0)
        {
            // The last entry fills the root and then sinks; popping the only entry leaves nothing
            // to move.
            Move(count, 0);
            Down(0);
        }
        return top;
    }

    void Up(int i)
    {
        while (i > 0)
        {
            // Children of slot i sit at 2i + 1 and 2i + 2, so slots 5 and 6 both give parent 2.
            int parent = (i - 1) >> 1;
            if (keys[parent] <= keys[i]) return;
            Swap(i, parent);
            i = parent;
        }
    }

    void Down(int i)
    {
        while (true)
        {
            int left = 2 * i + 1;
            if (left >= count) return;
            int smallest = left + 1 < count && keys[left + 1] < keys[left] ? left + 1 : left;
            if (keys[i] <= keys[smallest]) return;
            Swap(i, smallest);
            i = smallest;
        }
    }

    void Move(int from, int to)
    {
        items[to] = items[from];
        keys[to] = keys[from];
        place[items[to]] = to;
    }

    void Swap(int a, int b)
    {
        (items[a], items[b]) = (items[b], items[a]);
        (keys[a], keys[b]) = (keys[b], keys[a]);
        place[items[a]] = a;
        place[items[b]] = b;
    }
}
