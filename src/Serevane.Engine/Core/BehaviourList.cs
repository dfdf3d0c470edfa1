namespace Serevane.Engine;

/// <summary>
/// Behaviours of one update kind, grouped by execution order. Removal leaves a hole that is compacted after
/// the pass, and a pass only visits what was present when it began, so adds and removes mid-pass are safe.
/// </summary>
internal sealed class BehaviourList
{
    sealed class Bucket
    {
        public int Order;
        public readonly List<Behaviour?> Items = new();
        public int Holes;
    }

    readonly List<Bucket> buckets = new();
    readonly Dictionary<Behaviour, (Bucket Bucket, int Index)> slots = new(ReferenceEqualityComparer.Instance);
    int iterating;

    public int Count => slots.Count;

    public void Add(Behaviour b)
    {
        if (slots.ContainsKey(b)) return;
        var bucket = BucketFor(ExecutionOrderAttribute.Of(b.GetType()));
        bucket.Items.Add(b);
        slots[b] = (bucket, bucket.Items.Count - 1);
    }

    public void Remove(Behaviour b)
    {
        if (!slots.Remove(b, out var slot)) return;
        slot.Bucket.Items[slot.Index] = null;
        slot.Bucket.Holes++;
        if (iterating == 0) Compact(slot.Bucket);
    }

    /// <summary>Calls the message for each behaviour present when the pass began; a throw is reported and the pass goes on.</summary>
    public void Run(UpdateKind kind)
    {
        iterating++;
        try
        {
            for (int bi = 0; bi < buckets.Count; bi++)
            {
                var items = buckets[bi].Items;
                int n = items.Count;
                for (int i = 0; i < n; i++)
                {
                    var b = items[i];
                    if (b is null) continue;
                    try
                    {
                        switch (kind)
                        {
                            case UpdateKind.Fixed: b.FixedUpdate(); break;
                            case UpdateKind.Frame: b.Update(); break;
                            default: b.LateUpdate(); break;
                        }
                    }
                    catch (Exception e) { EngineErrors.Report(e, b); }
                }
            }
        }
        finally
        {
            iterating--;
            if (iterating == 0)
                for (int bi = 0; bi < buckets.Count; bi++) Compact(buckets[bi]);
        }
    }

    public void Clear()
    {
        buckets.Clear();
        slots.Clear();
    }

    Bucket BucketFor(int order)
    {
        int i = 0;
        while (i < buckets.Count && buckets[i].Order < order) i++;
        if (i < buckets.Count && buckets[i].Order == order) return buckets[i];
        var b = new Bucket { Order = order };
        buckets.Insert(i, b);
        return b;
    }

    void Compact(Bucket bucket)
    {
        if (bucket.Holes == 0) return;
        var items = bucket.Items;
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var b = items[r];
            if (b is null) continue;
            items[w] = b;
            if (w != r) slots[b] = (bucket, w);
            w++;
        }
        items.RemoveRange(w, items.Count - w);
        bucket.Holes = 0;
    }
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
