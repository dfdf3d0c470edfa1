namespace Serevane.Engine;

/// <summary>
/// Behaviours of one update kind, grouped by execution order, in enable order within a group. Each behaviour
/// keeps its slot, so adding and removing cost O(1); a removal leaves a hole that is closed (order kept) after
/// the next pass. A pass only visits what was present when it began, so adds and removes mid-pass are safe.
/// </summary>
internal sealed class BehaviourList(UpdateKind kind)
{
    sealed class Bucket(int order)
    {
        public readonly int Order = order;
        public Behaviour?[] Items = new Behaviour?[16];
        public int Count;
        public int Holes;
        // What the running pass visits: the count when it began, 0 for a group made during it.
        public int PassCount;
    }

    readonly List<Bucket> buckets = new();
    int live;
    int iterating;

    public int Count => live;

    public void Add(Behaviour b)
    {
        ref int slot = ref SlotOf(b);
        if (Holds(slot, b)) return;
        var bucket = BucketFor(OrderOf(b), create: true)!;
        if (bucket.Count == bucket.Items.Length)
        {
            // Close holes before growing, so a list that churns without passes stays its size.
            if (bucket.Holes != 0 && iterating == 0) Compact(bucket);
            if (bucket.Count == bucket.Items.Length) Array.Resize(ref bucket.Items, bucket.Items.Length * 2);
        }
        bucket.Items[bucket.Count++] = b;
        slot = bucket.Count;
        live++;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref SlotOf(b);
        if (!Holds(slot, b)) return;
        var bucket = BucketFor(OrderOf(b), create: false)!;
        bucket.Items[slot - 1] = null;
        bucket.Holes++;
        slot = 0;
        live--;
    }

    bool Holds(int slot, Behaviour b)
        => slot > 0 && BucketFor(OrderOf(b), create: false) is { } bucket && slot <= bucket.Count && ReferenceEquals(bucket.Items[slot - 1], b);

    ref int SlotOf(Behaviour b)
    {
        switch (kind)
        {
            case UpdateKind.Fixed: return ref b.listSlots.Fixed;
            case UpdateKind.Frame: return ref b.listSlots.Frame;
            default: return ref b.listSlots.Late;
        }
    }

    static int OrderOf(Behaviour b)
    {
        ref var slots = ref b.listSlots;
        if (!slots.HasOrder)
        {
            slots.Order = ExecutionOrderAttribute.Of(b.GetType());
            slots.HasOrder = true;
        }
        return slots.Order;
    }

    /// <summary>Calls the message for each behaviour present when the pass began; a throw is reported and the pass goes on.</summary>
    public void Run()
    {
        iterating++;
        try
        {
            switch (kind)
            {
                case UpdateKind.Fixed: RunAll<FixedCall>(); break;
                case UpdateKind.Frame: RunAll<FrameCall>(); break;
                default: RunAll<LateCall>(); break;
            }
        }
        finally
        {
            iterating--;
            if (iterating == 0)
                for (int bi = 0; bi < buckets.Count; bi++)
                    if (buckets[bi].Holes != 0) Compact(buckets[bi]);
        }
    }

    void RunAll<TCall>() where TCall : struct, ICall
    {
        for (int bi = 0; bi < buckets.Count; bi++) buckets[bi].PassCount = buckets[bi].Count;
        for (int bi = 0; bi < buckets.Count;)
        {
            var bucket = buckets[bi];
            int n = bucket.PassCount;
            for (int i = 0; i < n; i++)
            {
                // Read the array each time: an add mid-pass may grow it, and a removal writes its hole there.
                var b = bucket.Items[i];
                if (b is null) continue;
                try { default(TCall).Call(b); }
                catch (Exception e) { EngineErrors.Report(e, b); }
            }
            // By the group just run, not by index: one inserted ahead of it mid-pass moved it along.
            bi = NextBucket(bucket);
        }
    }

    // A group made mid-pass shifts the ones after it; find where the pass stands by reference.
    int NextBucket(Bucket done)
    {
        for (int i = 0; i < buckets.Count; i++)
            if (buckets[i] == done) return i + 1;
        return buckets.Count;
    }

    interface ICall { void Call(Behaviour b); }
    struct FixedCall : ICall { public void Call(Behaviour b) => b.FixedUpdate(); }
    struct FrameCall : ICall { public void Call(Behaviour b) => b.Update(); }
    struct LateCall : ICall { public void Call(Behaviour b) => b.LateUpdate(); }

    public void Clear()
    {
        foreach (var bucket in buckets)
            for (int i = 0; i < bucket.Count; i++)
                if (bucket.Items[i] is { } b) SlotOf(b) = 0;
        buckets.Clear();
        live = 0;
    }

    // A handful of groups at most, so a scan beats any lookup.
    Bucket? BucketFor(int order, bool create)
    {
        int i = 0;
        while (i < buckets.Count && buckets[i].Order < order) i++;
        if (i < buckets.Count && buckets[i].Order == order) return buckets[i];
        if (!create) return null;
        var b = new Bucket(order) { PassCount = 0 };
        buckets.Insert(i, b);
        return b;
    }

    void Compact(Bucket bucket)
    {
        var items = bucket.Items;
        int w = 0;
        for (int r = 0; r < bucket.Count; r++)
        {
            var b = items[r];
            if (b is null) continue;
            if (w != r)
            {
                items[w] = b;
                SlotOf(b) = w + 1;
            }
            w++;
        }
        Array.Clear(items, w, bucket.Count - w);
        bucket.Count = w;
        bucket.Holes = 0;
    }
}

/// <summary>A behaviour's place in the fixed, frame and late lists: index + 1 within its execution-order group, 0 when absent.</summary>
internal struct BehaviourSlots
{
    public int Fixed, Frame, Late;
    public int Order;
    public bool HasOrder;
}

internal enum UpdateKind { Fixed, Frame, Late }

/// <summary>Lower orders update first; default 0. Used where the game needs a fixed order within a step.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, int> cache = new();

    public int Order { get; } = order;

    internal static int Of(Type t) => cache.GetOrAdd(t, static type =>
        type.GetCustomAttributes(typeof(ExecutionOrderAttribute), true) is [ExecutionOrderAttribute a, ..] ? a.Order : 0);
}
